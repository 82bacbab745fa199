namespace Tollivane.Platform;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    // Set by the engine when the component is attached; never null afterwards.
    internal GameObject go = null!;

    public GameObject gameObject => go;

    public Transform transform => go.transform;

    public string tag
    {
        get => go.tag;
        set => go.tag = value;
    }

    public bool CompareTag(string t) => go.tag == t;

    public T? GetComponent<T>() where T : class => go.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => go.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => go.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => go.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => go.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => go.GetComponentInParent<T>();

    /// <summary>Shallow copy used by the cloner; engine bookkeeping is reset by the caller.</summary>
    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Called on a fresh clone so it carries no bookkeeping of its original.</summary>
    internal virtual void ResetEngineState()
    {
        destroyed = false;
        destroyQueued = false;
    }

    /// <summary>Called by the cloner after fields were remapped, so a component can rebuild derived engine data.</summary>
    internal virtual void OnCloned(Component original)
    {
    }

    public override string ToString() => $"{(go is null ? name : go.name)} ({GetType().Name})";
}
