using System.Collections;
using System.Reflection;

namespace Tollivane.Platform;

/// <summary>
/// A component with an enabled flag and the lifecycle hooks. The effective state is the object's
/// active-in-hierarchy AND <see cref="enabled"/>; enable and disable hooks fire only when it really changes.
/// Order: Awake (once, when the component first becomes live in an active object, even if disabled),
/// OnEnable, Start (once, on the frame after creation, before the first Update; one made earlier and switched on by
/// another's Start starts in that same pass), Update, LateUpdate,
/// OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;

    internal bool awakened;
    internal bool effectiveEnabled;
    internal bool started;
    internal bool startQueued;
    internal int startStamp;

    // The frame during which the component was made (or copied); one made earlier may start in the frame it is switched on.
    internal int createdFrame;
    internal bool inUpdateList;

    // Parked in a PrefabPool: it leaves the update lists at the end of the frame, and joins them again when taken.
    internal bool updatesParked;
    internal BehaviourHooks hooks = null!;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }
            enabledSelf = value;
            if (go is not null)
            {
                Engine.Current.RefreshEnabled(this, deactivatedObject: false);
            }
        }
    }

    public bool isActiveAndEnabled => effectiveEnabled;

    protected virtual void Awake()
    {
    }

    internal void CallAwake() => Awake();

    protected virtual void OnEnable()
    {
    }

    internal void CallOnEnable() => OnEnable();

    protected virtual void Start()
    {
    }

    internal void CallStart() => Start();

    protected virtual void Update()
    {
    }

    internal void CallUpdate() => Update();

    protected virtual void LateUpdate()
    {
    }

    internal void CallLateUpdate() => LateUpdate();

    protected virtual void OnDisable()
    {
    }

    internal void CallOnDisable() => OnDisable();

    protected virtual void OnDestroy()
    {
    }

    internal void CallOnDestroy() => OnDestroy();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        awakened = false;
        effectiveEnabled = false;
        started = false;
        startQueued = false;
        startStamp = 0;
        createdFrame = Engine.HasCurrent ? Engine.Current.Time.frameCount : 0;
        inUpdateList = false;
        updatesParked = false;
    }

    // ----- timed routines -----

    /// <summary>Starts a routine that runs at once to its first yield, then resumes on later frames.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine, null);

    /// <summary>
    /// Starts a routine as <see cref="StartCoroutine(IEnumerator)"/> does, but hands back no handle, so the engine can
    /// reuse its bookkeeping once it ends: the engine allocates nothing for it. Stop it with
    /// <see cref="StopAllCoroutines"/>, by ending it from inside, or with its owner.
    /// </summary>
    public void StartRoutine(IEnumerator routine) => Engine.Current.Routines.StartPooled(this, routine);

    /// <summary>Starts the routine returned by this component's method of that name (optionally with one argument).</summary>
    public Coroutine StartCoroutine(string methodName, object? argument = null)
    {
        var method = FindMethod(GetType(), methodName)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        var args = method.GetParameters().Length == 0 ? null : new[] { argument };
        var routine = (IEnumerator)method.Invoke(this, args)!;
        return Engine.Current.Routines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            Engine.Current.Routines.Stop(routine);
        }
    }

    public void StopCoroutine(string methodName) => Engine.Current.Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    // ----- delayed and repeating calls (game time) -----

    public void Invoke(Action action, float delay) => Engine.Current.Invokes.Add(this, action, null, delay, -1f);

    public void Invoke(string methodName, float delay) => Engine.Current.Invokes.Add(this, MethodAction(methodName), methodName, delay, -1f);

    public void InvokeRepeating(Action action, float firstDelay, float period) => Engine.Current.Invokes.Add(this, action, null, firstDelay, Math.Max(period, 0.0001f));

    public void InvokeRepeating(string methodName, float firstDelay, float period) => Engine.Current.Invokes.Add(this, MethodAction(methodName), methodName, firstDelay, Math.Max(period, 0.0001f));

    public void CancelInvoke() => Engine.Current.Invokes.Cancel(this, null, null);

    public void CancelInvoke(Action action) => Engine.Current.Invokes.Cancel(this, action, null);

    public void CancelInvoke(string methodName) => Engine.Current.Invokes.Cancel(this, null, methodName);

    public bool IsInvoking() => Engine.Current.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Engine.Current.Invokes.IsInvoking(this, methodName);

    Action MethodAction(string methodName)
    {
        var method = FindMethod(GetType(), methodName);
        if (method is null || method.GetParameters().Length != 0)
        {
            throw new MissingMethodException(GetType().Name, methodName);
        }
        return (Action)Delegate.CreateDelegate(typeof(Action), this, method);
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null)
            {
                return m;
            }
        }
        return null;
    }
}

/// <summary>Which lifecycle hooks a behaviour type overrides, worked out once per type.</summary>
internal sealed class BehaviourHooks
{
    static readonly Dictionary<Type, BehaviourHooks> cache = [];

    public bool update;
    public bool lateUpdate;

    public static BehaviourHooks For(Type type)
    {
        if (cache.TryGetValue(type, out var hooks))
        {
            return hooks;
        }
        hooks = new BehaviourHooks
        {
            update = Overrides(type, "Update"),
            lateUpdate = Overrides(type, "LateUpdate"),
        };
        cache[type] = hooks;
        return hooks;
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
