namespace Tollivane.Platform;

/// <summary>Told when its copy is handed out again by a <see cref="PrefabPool"/>, to put back what the last use changed.</summary>
public interface IPooledReset
{
    /// <summary>Called on every component that has it of a copy taken from the parked spares (children and inactive ones included), before the copy is switched on.</summary>
    void OnTakenAgain();
}

/// <summary>
/// Copies of one prefab made up front and used again, so that a scene which keeps making and removing the same
/// thing allocates nothing for it while it plays.
/// <para>The contract:</para>
/// <list type="bullet">
/// <item><see cref="Fill"/> (call it while the scene loads) makes copies with
/// <see cref="EngineObject.Instantiate{T}(T, Transform?)"/> under an active holder, so each copy's behaviours get
/// Awake and OnEnable then; the copies are then switched off and parked under the pool's own inactive root, in the
/// scene that was being built or was active.</item>
/// <item><see cref="Take"/> hands out a parked copy (a new one, which allocates, when none is left): it is moved under
/// the parent, given the prefab's local position, rotation and scale and its first name back, then switched on, so
/// its behaviours get OnEnable. A copy's Start runs once, on the frame after its first use; later uses get no
/// Start. Before a parked copy (a filled one too) is switched on, every <see cref="IPooledReset"/> on it is told:
/// what a use changes and the next use must not see is that component's to put back. Anything else keeps its last
/// use's value.</item>
/// <item><see cref="Give"/> takes a copy back in place of Destroy: its tweens and its behaviours' routines and
/// delayed calls stop, its behaviours get OnDisable (never OnDestroy) and leave the engine's update lists at the end
/// of the frame (taken again, they join them at their end, as a new copy's would), and it is parked; copies of any pool found
/// inside it go back to their own pools first, so a dish hands back its layers. A copy that is destroyed
/// instead simply leaves the pool. A copy must come back once, to the pool it came from.
/// <see cref="GiveBackOrDestroy"/> does it at the end of the frame, where Destroy would have removed it, and
/// destroys what no pool made, so a caller can use it wherever it used Destroy.</item>
/// </list>
/// </summary>
public sealed class PrefabPool
{
    readonly GameObject park;
    readonly Stack<GameObject> spares = new();
    readonly HashSet<GameObject> parked = new(ReferenceEqualityComparer.Instance);
    readonly List<IPooledReset> resets = new(16);
    string? copyName;

    public PrefabPool(GameObject prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        this.prefab = prefab;
        park = new GameObject("Pool " + prefab.name);
        park.SetActive(false);
    }

    public GameObject prefab { get; }

    /// <summary>Copies parked and ready.</summary>
    public int SpareCount => spares.Count;

    /// <summary>Makes copies until <paramref name="count"/> are parked; <paramref name="prepare"/> sees each new one, awake and on, before it is parked.</summary>
    public void Fill(int count, Action<GameObject>? prepare = null)
    {
        if (spares.Count >= count)
        {
            return;
        }
        // Made under an active holder, so that they wake now rather than on first use.
        var holder = new GameObject("Pool holder");
        parked.EnsureCapacity(count);
        while (spares.Count < count)
        {
            var copy = EngineObject.Instantiate(prefab, holder.transform);
            copyName ??= copy.name;
            copy.pool = this;
            prepare?.Invoke(copy);
            Park(copy);
        }
        EngineObject.DestroyImmediate(holder);
    }

    /// <summary>A copy under <paramref name="parent"/>, switched on, placed as the prefab is in its parent.</summary>
    public GameObject Take(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        while (spares.TryPop(out var copy))
        {
            parked.Remove(copy);
            if (copy.IsDestroyed)
            {
                continue;
            }
            copy.name = copyName!;
            copy.transform.name = copyName!;
            copy.transform.SetParent(parent, worldPositionStays: false);
            var from = prefab.transform;
            copy.transform.localPosition = from.localPosition;
            copy.transform.localEulerAngles = from.localEulerAngles;
            copy.transform.localScale = from.localScale;
            resets.Clear();
            copy.CollectInChildren(resets, includeInactive: true);
            foreach (var r in resets)
            {
                r.OnTakenAgain();
            }
            resets.Clear();
            Engine.Current.UnparkUpdates(copy.transform);
            copy.SetActive(true);
            return copy;
        }
        var made = EngineObject.Instantiate(prefab, parent);
        copyName ??= made.name;
        made.pool = this;
        return made;
    }

    /// <summary>The pool that made <paramref name="go"/>, or null.</summary>
    public static PrefabPool? Of(GameObject? go) => go?.pool;

    /// <summary>
    /// Where Destroy(go) was: a copy a pool made goes back to it at the end of this frame (it stays as it is until
    /// then); anything else is destroyed as Destroy would.
    /// </summary>
    public static void GiveBackOrDestroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed)
        {
            return;
        }
        if (go.pool is null)
        {
            EngineObject.Destroy(go);
            return;
        }
        Engine.Current.QueueGive(go);
    }

    /// <summary>Takes a copy back (see the contract above); a copy already parked or destroyed is left alone.</summary>
    public void Give(GameObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (copy.IsDestroyed || parked.Contains(copy) || copy.pool != this)
        {
            return;
        }
        Park(copy);
    }

    void Park(GameObject copy)
    {
        var engine = Engine.Current;
        // Copies of other pools put inside this one during its use (layers on a dish) go back to their own pools.
        GiveBackInner(copy.transform);
        StopAll(engine, copy.transform);
        copy.SetActive(false);
        engine.ParkUpdates(copy.transform);
        copy.transform.SetParent(park.transform, worldPositionStays: false);
        parked.Add(copy);
        spares.Push(copy);
    }

    static void GiveBackInner(Transform t)
    {
        for (var i = t.childList.Count - 1; i >= 0; i--)
        {
            var child = t.childList[i];
            if (child.go.pool is { } other && !child.go.destroyed)
            {
                other.Give(child.go);
            }
            else
            {
                GiveBackInner(child);
            }
        }
    }

    static void StopAll(Engine engine, Transform t)
    {
        engine.Tweens.Kill(t.gameObject);
        foreach (var c in t.gameObject.components)
        {
            if (c is Behaviour b)
            {
                engine.Routines.StopAll(b);
                engine.Invokes.Cancel(b, null, null);
            }
        }
        foreach (var child in t.childList)
        {
            StopAll(engine, child);
        }
    }
}
