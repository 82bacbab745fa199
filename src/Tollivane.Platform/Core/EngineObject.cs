using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// Base of everything that lives in a scene or a template: game objects and their components.
/// A destroyed object stays a valid reference but reports <see cref="IsDestroyed"/>; use
/// <see cref="Exists"/> (or the bool conversion) where an object may have gone.
/// </summary>
public abstract class EngineObject
{
    public string name = string.Empty;

    internal bool destroyed;
    internal bool destroyQueued;

    public bool IsDestroyed => destroyed;

    public static bool Exists(EngineObject? o) => o is not null && !o.destroyed;

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>Deep-clones a template (or a live object) under <paramref name="parent"/>, keeping local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => Cloner.Clone(original, parent, null);

    /// <summary>Clones and places the copy at a world position.</summary>
    public static T Instantiate<T>(T original, Vector3 worldPosition, Transform? parent = null) where T : EngineObject
        => Cloner.Clone(original, parent, worldPosition);

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (o is null || o.destroyed)
        {
            return;
        }
        Engine.Current.QueueDestroy(o, delay);
    }

    /// <summary>Destroys now: disable and destroy hooks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (o is null || o.destroyed)
        {
            return;
        }
        Engine.Current.DestroyNow(o);
    }

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject o)
    {
        var go = o as GameObject ?? (o as Component)?.gameObject;
        if (go is null)
        {
            return;
        }
        Engine.Current.MakePersistent(go.transform.root.gameObject);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => Engine.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Engine.Current.FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with what <see cref="FindObjectsOfType{T}(bool)"/> returns, allocating nothing.</summary>
    public static void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        Engine.Current.FindObjectsOfType(into, includeInactive);
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
