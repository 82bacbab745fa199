/*
 * Raises callbacks from an array copied out of the listener list, so a callback may add or remove
 * listeners during the loop. Each change to the list drops the array, and the next Invoke rebuilds
 * it.
 */
namespace Tollivane.Platform;

/// <summary>A list of callbacks taking the widget's new value; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = [];
    Action<T>[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Removes one match, so a listener added twice is still called once.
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

    public void Invoke(T value)
    {
        var calls = snapshot ??= [.. listeners];
        foreach (var call in calls)
        {
            call(value);
        }
    }

    internal UIEvent<T> Copy()
    {
        var e = new UIEvent<T>();
        e.listeners.AddRange(listeners);
        return e;
    }
}
