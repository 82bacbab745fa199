namespace Tollivane.Platform;

/// <summary>
/// A named node of a scene (or of a template) carrying components; its <see cref="transform"/> is always
/// the first component. A root created with <c>new GameObject(name)</c> joins the scene being built or the
/// active scene; <see cref="CreateTemplate"/> makes a root kept outside every scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = [];
    internal Scene? sceneRoot;
    internal bool activeSelfFlag = true;

    // The pool this object is a copy of, when a PrefabPool made it.
    internal PrefabPool? pool;
    Transform transformComponent = null!;

    public string tag = "Untagged";

    /// <summary>Layer number: 0 Default, 5 UI (see <see cref="Layers"/>).</summary>
    public int layer;

    public GameObject(string name = "GameObject") : this(name, null, typeof(Transform), true)
    {
    }

    public GameObject(string name, Transform? parent) : this(name, parent, typeof(Transform), true)
    {
    }

    internal GameObject(string name, Transform? parent, Type transformType, bool joinScene)
    {
        this.name = name;
        // The type must derive from Transform and have a public constructor without parameters.
        var t = (Transform)Activator.CreateInstance(transformType)!;
        // Has to come first, as Reparent and AddRoot work on an object whose transform is already
        // linked to it.
        AttachTransform(t);
        if (parent is not null)
        {
            Engine.Current.Reparent(t, parent);
            // The layer is copied once, at creation. Moving the object under another parent later
            // does not change it.
            layer = parent.go.layer;
        }
        else if (joinScene)
        {
            Engine.Current.AddRoot(this, Engine.Current.SceneForNewObjects);
        }
    }

    /// <summary>A root object kept outside every scene: clone it with <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, typeof(Transform), false);

    /// <summary>Creates a child object whose transform is of the given type (e.g. a rect transform).</summary>
    public static GameObject CreateWithTransform<TTransform>(string name, Transform? parent) where TTransform : Transform, new()
        => new(name, parent, typeof(TTransform), true);

    internal void AttachTransform(Transform t)
    {
        t.go = this;
        t.name = name;
        transformComponent = t;
        // Goes in at index 0, before any other component, and directly, because
        // Engine.AttachComponent refuses transforms.
        components.Insert(0, t);
    }

    public Transform transform => transformComponent;

    public GameObject gameObject => this;

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make the object inactive, even if its own flag is
            // set. The cost grows with the depth of the tree.
            for (var t = transformComponent; t is not null; t = t.parentTransform)
            {
                if (!t.go.activeSelfFlag)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The scene this object lives in, or null for templates.</summary>
    public Scene? scene => transformComponent.root.go.sceneRoot;

    public bool isTemplate => scene is null;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        // Setting the same value again does nothing, so the enable and disable hooks do not
        // repeat.
        if (activeSelfFlag == value)
        {
            return;
        }
        // The flag must be stored before the refresh, which reads activeInHierarchy to decide what
        // to wake, enable or disable. On a destroyed object only the flag changes.
        activeSelfFlag = value;
        if (!destroyed)
        {
            Engine.Current.RefreshActive(this);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        // On a live, active object Awake and OnEnable run inside this call, before the caller gets
        // the component. Fields set afterwards are too late for them but in time for Start, which
        // comes in a later frame. To set fields first, add the component while the object is
        // inactive.
        Engine.Current.AttachComponent(this, c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // A type that is not a Component fails at the cast, and one without a public parameterless
        // constructor fails in CreateInstance.
        var c = (Component)Activator.CreateInstance(type)!;
        Engine.Current.AttachComponent(this, c);
        return c;
    }

    /// <summary>
    /// T may be an interface as well as a component type. The first match in list order wins, so
    /// asking for Component gives the transform.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // When this returns false, component is null despite its non-nullable type.
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                list.Add(t);
            }
        }
        return [.. list];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The starting object is tested against its ancestors too. Below it each child's own flag
        // is enough to skip an inactive branch.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in transformComponent.childList)
        {
            if (!includeInactive && !child.go.activeSelfFlag)
            {
                continue;
            }
            var found = child.go.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests only the flags from this object downwards. An inactive object ends its branch, so
        // active children under it are not collected.
        if (!includeInactive && !activeSelfFlag)
        {
            return;
        }
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                list.Add(t);
            }
        }
        foreach (var child in transformComponent.childList)
        {
            child.go.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and does not skip inactive ones.
        for (var t = transformComponent; t is not null; t = t.parentTransform)
        {
            var c = t.go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>An active object of that name in a loaded scene; "a/b" looks for child b of a root a.</summary>
    public static GameObject? Find(string name) => Engine.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.Current.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.FindAllByTag(tag);
}
