using System.Runtime.ExceptionServices;

namespace Tollivane.Platform;

/// <summary>
/// The one engine instance: objects, scenes, time, routines, tweens, input and services. The static facades
/// (<see cref="Time"/>, <see cref="SceneManager"/>, ...) read <see cref="Current"/>, so a test makes a fresh
/// engine and nothing leaks from the last one.
///
/// One frame, in this order:
///  1. time advances (clamped step);
///  2. pointer events (enter, exit, down, up, click);
///  3. Start of behaviours created on an earlier frame;
///  4. Update;
///  5. delayed and repeating calls, then timed routines;
///  6. LateUpdate;
///  7. tweens;
///  8. end-of-frame routines;
///  9. the defined point: destroyed objects go, a requested scene swaps in, lists are compacted;
/// 10. the host draws.
/// </summary>
public sealed partial class Engine
{
    static Engine? current;

    readonly List<Behaviour> behaviours = [];

    // The behaviours whose type has Update or LateUpdate, in the same order as behaviours, so a frame walks
    // only what it calls.
    readonly List<Behaviour> updaters = [];
    readonly List<Behaviour> lateUpdaters = [];

    // Set when something was destroyed, so the lists are compacted only on the frames that need it.
    bool anyDestroyed;
    readonly List<Behaviour> startQueue = [];

    // Set while the frame's Start calls run.
    bool runningStarts;
    readonly List<EngineObject> destroyQueue = [];
    readonly List<GameObject> giveQueue = [];
    readonly List<(EngineObject obj, double at)> delayedDestroys = [];
    ILogSink? logSink;

    public Engine(EngineServices? services = null)
    {
        Services = services ?? EngineServices.CreateDoubles();
        logSink = Services.Log;
        Time = new TimeState();
        Routines = new RoutineRunner(this);
        Invokes = new InvokeScheduler(this);
        // Set before the scene, tween and pointer systems are built, so code in their constructors
        // that reads Current finds this engine and not an earlier one.
        current = this;
        SceneSystem = new SceneSystem(this);
        Tweens = new TweenSystem(this);
        Pointer = new PointerSystem(this);
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running: create an Engine first.");

    public static bool HasCurrent => current is not null;

    public void MakeCurrent() => current = this;

    public TimeState Time { get; }

    public EngineServices Services { get; }

    internal RoutineRunner Routines { get; }

    internal InvokeScheduler Invokes { get; }

    internal SceneSystem SceneSystem { get; }

    internal TweenSystem Tweens { get; }

    internal PointerSystem Pointer { get; }

    /// <summary>When set (tests), an exception thrown by game code stops the frame instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    public bool InFrame { get; private set; }

    public int BehaviourCount => behaviours.Count;

    public int RunningRoutineCount => Routines.Count;

    /// <summary>
    /// Makes spares up front for what the engine recycles by itself: pooled tweens (<see cref="PooledTweens"/>),
    /// routines started without a handle (<see cref="Behaviour.StartRoutine"/>) and delayed calls. A scene that
    /// starts many of these while it plays calls this as it loads, so that none of them allocates later.
    /// </summary>
    public void ReservePools(int tweens, int routines, int delayedCalls)
    {
        Tweens.Reserve(tweens);
        Routines.Reserve(routines);
        Invokes.Reserve(delayedCalls);
    }

    /// <summary>
    /// While a scene is being built its new roots join that scene; otherwise they join the active
    /// one.
    /// </summary>
    internal Scene SceneForNewObjects => SceneSystem.Building ?? SceneSystem.Active;

    public void SetLog(ILogSink? log) => logSink = log;

    internal void Log(LogLevel level, string message) => logSink?.Write(level, message);

    /// <summary>
    /// Logs first, so the message is kept even when the exception then leaves the frame. Callers
    /// must expect this method to throw when RethrowExceptions is set.
    /// </summary>
    internal void ReportException(Exception ex, EngineObject? context)
    {
        Log(LogLevel.Error, $"Exception in {context?.ToString() ?? "engine"}: {ex}");
        if (RethrowExceptions)
        {
            // Rethrowing through the dispatch info keeps the stack trace of the game code that
            // failed, which a plain throw of ex would replace.
            ExceptionDispatchInfo.Capture(ex).Throw();
        }
    }

    /// <summary>Runs one frame with the given real elapsed seconds.</summary>
    public void Frame(float realDeltaSeconds)
    {
        // With several engines alive, the static facades must reach the one whose frame is
        // running, so hooks called below see this engine's time and scenes.
        current = this;
        InFrame = true;
        try
        {
            Time.Advance(realDeltaSeconds);
            Pointer.Process();
            RunStarts();
            RunUpdates(late: false);
            Invokes.Run();
            Routines.Run(endOfFrame: false);
            RunUpdates(late: true);
            Tweens.Update();
            Routines.Run(endOfFrame: true);
            DefinedPoint();
        }
        finally
        {
            // Reset even when a rethrown exception cuts the frame short, or the engine would look
            // as if it were still inside a frame.
            InFrame = false;
        }
    }

    void RunStarts()
    {
        runningStarts = true;
        try
        {
            StartQueued();
        }
        finally
        {
            runningStarts = false;
        }
    }

    void StartQueued()
    {
        var frame = Time.frameCount;
        var any = false;
        // The list grows while it is walked: what a Start switches on joins it, and starts in this pass when it was
        // made on an earlier frame (its stamp says so); what was made during this frame waits for the next.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.destroyed || b.started)
            {
                any = true;
                continue;
            }
            if (b.startStamp >= frame || !b.effectiveEnabled)
            {
                continue;
            }
            b.started = true;
            b.startQueued = false;
            any = true;
            try
            {
                b.CallStart();
            }
            catch (Exception ex)
            {
                ReportException(ex, b);
            }
        }
        if (any)
        {
            startQueue.RemoveAll(static b => b.started || b.destroyed);
        }
    }

    void RunUpdates(bool late)
    {
        var list = late ? lateUpdaters : updaters;
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.effectiveEnabled || !b.started)
            {
                continue;
            }
            try
            {
                if (late)
                {
                    b.CallLateUpdate();
                }
                else
                {
                    b.CallUpdate();
                }
            }
            catch (Exception ex)
            {
                ReportException(ex, b);
            }
        }
    }

    void DefinedPoint()
    {
        ProcessDestroys();
        SceneSystem.Process(Time.unscaledDeltaTime);
        ProcessDestroys();
        if (anyDestroyed)
        {
            anyDestroyed = false;
            behaviours.RemoveAll(static b => b.destroyed);
            updaters.RemoveAll(static b => b.destroyed);
            lateUpdaters.RemoveAll(static b => b.destroyed);
        }
        if (anyParked)
        {
            anyParked = false;
            updaters.RemoveAll(static b => LeavesUpdates(b));
            lateUpdaters.RemoveAll(static b => LeavesUpdates(b));
        }
    }

    void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Time.timeAsDouble;
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (now >= delayedDestroys[i].at)
                {
                    var o = delayedDestroys[i].obj;
                    delayedDestroys.RemoveAt(i);
                    if (!o.destroyQueued)
                    {
                        o.destroyQueued = true;
                        destroyQueue.Add(o);
                    }
                }
            }
        }
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }
        destroyQueue.Clear();
        // Pooled copies go back where others are destroyed: at the end of the frame, after the destroys.
        for (var i = 0; i < giveQueue.Count; i++)
        {
            giveQueue[i].pool?.Give(giveQueue[i]);
        }
        giveQueue.Clear();
    }

    /// <summary>Runs frames until the engine has no scene load pending (at most <paramref name="maxFrames"/>).</summary>
    public void RunUntilLoaded(float step, int maxFrames = 1000)
    {
        for (var i = 0; i < maxFrames && SceneSystem.IsLoading; i++)
        {
            Frame(step);
        }
    }

    static bool LeavesUpdates(Behaviour b)
    {
        if (!b.updatesParked)
        {
            return false;
        }
        b.inUpdateList = false;
        return true;
    }

    // ----- lifecycle bookkeeping -----

    internal static bool IsLive(GameObject go)
    {
        var s = go.transform.root.go.sceneRoot;
        return s is not null && s.isLoaded;
    }

    internal void AttachComponent(GameObject go, Component c)
    {
        if (go.destroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{go.name}'.");
        }
        if (c is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }
        c.go = go;
        c.name = go.name;
        go.components.Add(c);
        if (c is Behaviour b)
        {
            b.createdFrame = Time.frameCount;
            b.hooks = BehaviourHooks.For(b.GetType());
            if (IsLive(go) && go.activeInHierarchy)
            {
                AwakeOne(b);
                RefreshEnabled(b, deactivatedObject: false);
            }
        }
    }

    void JoinUpdateLists(Behaviour b)
    {
        if (b.hooks.update)
        {
            updaters.Add(b);
        }
        if (b.hooks.lateUpdate)
        {
            lateUpdaters.Add(b);
        }
        b.inUpdateList = true;
    }

    bool anyParked;

    /// <summary>A pooled copy's behaviours stop being looked at every frame: they leave the update lists at the end of the frame.</summary>
    internal void ParkUpdates(Transform top)
    {
        var list = RentBehaviourList();
        CollectBehaviours(top, list);
        foreach (var b in list)
        {
            b.updatesParked = true;
        }
        anyParked = true;
        ReturnBehaviourList(list);
    }

    /// <summary>A pooled copy taken again: its behaviours join the update lists at their end, as a new copy's would.</summary>
    internal void UnparkUpdates(Transform top)
    {
        var list = RentBehaviourList();
        CollectBehaviours(top, list);
        foreach (var b in list)
        {
            b.updatesParked = false;
            if (!b.inUpdateList && b.awakened)
            {
                JoinUpdateLists(b);
            }
        }
        ReturnBehaviourList(list);
    }

    void AwakeOne(Behaviour b)
    {
        if (b.awakened || b.destroyed)
        {
            return;
        }
        b.awakened = true;
        behaviours.Add(b);
        JoinUpdateLists(b);
        try
        {
            b.CallAwake();
        }
        catch (Exception ex)
        {
            ReportException(ex, b);
        }
    }

    internal void RefreshEnabled(Behaviour b, bool deactivatedObject)
    {
        var should = b.awakened && !b.destroyed && b.enabled && b.go.activeInHierarchy && IsLive(b.go);
        if (should == b.effectiveEnabled)
        {
            return;
        }
        b.effectiveEnabled = should;
        if (should)
        {
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                b.startStamp = runningStarts && b.createdFrame < Time.frameCount ? Time.frameCount - 1 : Time.frameCount;
                startQueue.Add(b);
            }
            try
            {
                b.CallOnEnable();
            }
            catch (Exception ex)
            {
                ReportException(ex, b);
            }
        }
        else
        {
            try
            {
                b.CallOnDisable();
            }
            catch (Exception ex)
            {
                ReportException(ex, b);
            }
        }
    }

    /// <summary>Brings a subtree's behaviours in line with its state: wake what became live and active, then enable or disable.</summary>
    internal void RefreshTree(Transform top)
    {
        var list = RentBehaviourList();
        CollectBehaviours(top, list);
        foreach (var b in list)
        {
            if (!b.awakened && b.go.activeInHierarchy && IsLive(b.go))
            {
                AwakeOne(b);
            }
        }
        foreach (var b in list)
        {
            var inactive = !b.go.activeInHierarchy;
            RefreshEnabled(b, deactivatedObject: inactive);
            if (inactive)
            {
                Routines.StopAll(b);
            }
        }
        ReturnBehaviourList(list);
    }

    // Lists for walking a subtree's behaviours, reused so that showing, hiding and destroying things allocates
    // nothing. A callback run during a walk may start another walk, which takes a list of its own.
    readonly Stack<List<Behaviour>> spareBehaviourLists = new();

    List<Behaviour> RentBehaviourList() => spareBehaviourLists.TryPop(out var list) ? list : [];

    void ReturnBehaviourList(List<Behaviour> list)
    {
        list.Clear();
        spareBehaviourLists.Push(list);
    }

    internal void WakeTree(Transform top) => RefreshTree(top);

    /// <summary>
    /// Parents come before their children and components keep their order in the list, which fixes
    /// the order of the hooks run over the result.
    /// </summary>
    static void CollectBehaviours(Transform t, List<Behaviour> list)
    {
        foreach (var c in t.go.components)
        {
            if (c is Behaviour b && !b.destroyed)
            {
                list.Add(b);
            }
        }
        foreach (var child in t.childList)
        {
            CollectBehaviours(child, list);
        }
    }

    internal void RefreshActive(GameObject go) => RefreshTree(go.transform);

    // ----- hierarchy -----

    internal void AddRoot(GameObject go, Scene scene)
    {
        go.sceneRoot = scene;
        scene.roots.Add(go);
    }

    internal void Reparent(Transform t, Transform? newParent)
    {
        var go = t.go;
        // Read before unlinking, which clears the link. An object whose new parent is null uses it
        // to become a root of the scene it came from.
        var oldScene = go.transform.root.go.sceneRoot;
        if (t.parentTransform is not null)
        {
            t.parentTransform.childList.Remove(t);
        }
        else if (go.sceneRoot is not null)
        {
            // Only roots keep a scene link. When root A of a scene moves under B, A leaves the
            // roots and its link becomes null; from then on its scene is found through B's root.
            go.sceneRoot.roots.Remove(go);
            go.sceneRoot = null;
        }
        t.parentTransform = newParent;
        if (newParent is not null)
        {
            newParent.childList.Add(t);
        }
        else if (oldScene is not null)
        {
            AddRoot(go, oldScene);
        }
        // The refresh is needed when the tree was in a scene or is live now. It wakes a template
        // moved under a live parent and disables a live tree moved under a template, while moves
        // among templates run no hooks.
        if (!go.destroyed && (oldScene is not null || IsLive(go)))
        {
            RefreshTree(t);
        }
    }

    /// <summary>
    /// Gives 0 for a child or a template root, as neither has a scene link.
    /// </summary>
    internal int RootIndex(Transform t) => t.go.sceneRoot?.roots.IndexOf(t.go) ?? 0;

    internal void MakePersistent(GameObject root)
    {
        // A template root belongs to no scene and is left as it is, as is a root that is already
        // persistent.
        if (root.sceneRoot is null || root.sceneRoot == SceneSystem.Persistent)
        {
            return;
        }
        root.sceneRoot.roots.Remove(root);
        AddRoot(root, SceneSystem.Persistent);
    }

    // ----- destruction -----

    internal void QueueGive(GameObject copy) => giveQueue.Add(copy);

    internal void QueueDestroy(EngineObject o, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((o, Time.timeAsDouble + delay));
            return;
        }
        if (o.destroyQueued)
        {
            return;
        }
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    internal void DestroyNow(EngineObject o)
    {
        if (o.destroyed)
        {
            return;
        }
        switch (o)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            // Must come before the Component case, which would also match a transform. An object
            // cannot exist without its transform, so the whole object goes.
            case Transform t:
                DestroyGameObject(t.go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    void DestroyGameObject(GameObject go)
    {
        var list = RentBehaviourList();
        CollectBehaviours(go.transform, list);
        // Destroying disables first.
        foreach (var b in list)
        {
            if (b.effectiveEnabled)
            {
                b.effectiveEnabled = false;
                try
                {
                    b.CallOnDisable();
                }
                catch (Exception ex)
                {
                    ReportException(ex, b);
                }
            }
        }
        foreach (var b in list)
        {
            Routines.StopAll(b);
            Invokes.Cancel(b, null, null);
            if (b.awakened)
            {
                try
                {
                    b.CallOnDestroy();
                }
                catch (Exception ex)
                {
                    ReportException(ex, b);
                }
            }
        }
        var t = go.transform;
        if (t.parentTransform is not null)
        {
            t.parentTransform.childList.Remove(t);
            t.parentTransform = null;
        }
        else if (go.sceneRoot is not null)
        {
            go.sceneRoot.roots.Remove(go);
            go.sceneRoot = null;
        }
        ReturnBehaviourList(list);
        MarkDestroyed(t);
    }

    void MarkDestroyed(Transform t)
    {
        anyDestroyed = true;
        t.go.destroyed = true;
        foreach (var c in t.go.components)
        {
            c.destroyed = true;
        }
        foreach (var child in t.childList)
        {
            MarkDestroyed(child);
        }
    }

    void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.effectiveEnabled)
            {
                b.effectiveEnabled = false;
                try
                {
                    b.CallOnDisable();
                }
                catch (Exception ex)
                {
                    ReportException(ex, b);
                }
            }
            Routines.StopAll(b);
            Invokes.Cancel(b, null, null);
            if (b.awakened)
            {
                try
                {
                    b.CallOnDestroy();
                }
                catch (Exception ex)
                {
                    ReportException(ex, b);
                }
            }
        }
        c.destroyed = true;
        anyDestroyed = true;
        c.go.components.Remove(c);
    }

    // ----- finding -----

    void ForEachLoadedRoot(Action<GameObject> visit)
    {
        // Copies are walked, so a visitor may change the root lists. Persistent roots come first
        // here, unlike in LoadedScenes, so name and tag searches prefer them.
        foreach (var r in SceneSystem.Persistent.roots.ToArray())
        {
            visit(r);
        }
        foreach (var r in SceneSystem.Active.roots.ToArray())
        {
            visit(r);
        }
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        // The active scene, then the persistent one, without an enumerator.
        return FindIn<T>(SceneSystem.Active, includeInactive) ?? FindIn<T>(SceneSystem.Persistent, includeInactive);
    }

    static T? FindIn<T>(Scene scene, bool includeInactive) where T : class
    {
        foreach (var r in scene.roots)
        {
            if (FindIn<T>(r.transform, includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    static T? FindIn<T>(Transform t, bool includeInactive) where T : class
    {
        // An inactive object hides its whole subtree. As the walk starts at a root, testing each
        // object's own flag is enough to leave out everything inactive in the hierarchy.
        if (!includeInactive && !t.go.activeSelfFlag)
        {
            return null;
        }
        foreach (var c in t.go.components)
        {
            if (c is T match && !c.destroyed)
            {
                return match;
            }
        }
        foreach (var child in t.childList)
        {
            var f = FindIn<T>(child, includeInactive);
            if (f is not null)
            {
                return f;
            }
        }
        return null;
    }

    internal void FindObjectsOfType<T>(List<T> into, bool includeInactive) where T : class
    {
        // The active scene, then the persistent one, as LoadedScenes gives them, without an enumerator.
        foreach (var r in SceneSystem.Active.roots)
        {
            r.CollectInChildren(into, includeInactive);
        }
        foreach (var r in SceneSystem.Persistent.roots)
        {
            r.CollectInChildren(into, includeInactive);
        }
    }

    internal GameObject? FindByName(string name)
    {
        GameObject? result = null;
        if (name.Contains('/'))
        {
            // Only the first slash splits the name: "a/b/c" looks for a root "a" and passes "b/c"
            // to Transform.Find.
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            var rest = name[(slash + 1)..];
            ForEachLoadedRoot(r =>
            {
                // A root with the right name but no active match below it does not end the search;
                // the next root of that name is tried.
                if (result is null && r.name == rootName && r.activeSelf)
                {
                    var t = r.transform.Find(rest);
                    if (t is not null && t.go.activeInHierarchy)
                    {
                        result = t.go;
                    }
                }
            });
            return result;
        }
        // Once result is set, the right side is no longer evaluated, so the remaining roots cost
        // only the visit.
        ForEachLoadedRoot(r => result ??= FindNamed(r.transform, name));
        return result;
    }

    static GameObject? FindNamed(Transform t, string name)
    {
        if (!t.go.activeSelfFlag)
        {
            return null;
        }
        if (t.go.name == name)
        {
            return t.go;
        }
        foreach (var c in t.childList)
        {
            var f = FindNamed(c, name);
            if (f is not null)
            {
                return f;
            }
        }
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        // The full list is built even for one result. Its first entry comes from a persistent root
        // if one matches there.
        var all = FindAllByTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        ForEachLoadedRoot(r => CollectTagged(r.transform, tag, list));
        return [.. list];
    }

    static void CollectTagged(Transform t, string tag, List<GameObject> list)
    {
        if (!t.go.activeSelfFlag)
        {
            return;
        }
        if (t.go.tag == tag)
        {
            list.Add(t.go);
        }
        foreach (var c in t.childList)
        {
            CollectTagged(c, tag, list);
        }
    }

    /// <summary>Every loaded root, persistent ones first; for the renderer and the pointer.</summary>
    internal void CollectRoots(List<GameObject> into)
    {
        into.AddRange(SceneSystem.Persistent.roots);
        into.AddRange(SceneSystem.Active.roots);
    }
}
