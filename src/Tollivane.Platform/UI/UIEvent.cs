namespace Tollivane.Platform;

/// <summary>
/// A list of callbacks a widget raises. Listeners added or removed while it is being raised take effect from the
/// next raise. Raising allocates nothing unless the list changed since the last raise.
/// </summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = [];
    Action[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
        {
            snapshot = null;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        var calls = snapshot ??= [.. listeners];
        foreach (var call in calls)
        {
            call();
        }
    }

    /// <summary>A separate event with the same listeners, for a cloned widget.</summary>
    internal UIEvent Copy()
    {
        var e = new UIEvent();
        e.listeners.AddRange(listeners);
        return e;
    }
}
