namespace Tollivane.Platform;

/// <summary>
/// Base for scene components of which each scene holds one. <see cref="Instance"/> returns the cached
/// component while it exists, else finds one in the loaded scenes and caches it. Nothing registers an
/// instance explicitly.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : class
{
    static T? cached;

    static Singleton() => StaticReset.Register(static () => cached = null);

    public static T? Instance
    {
        get
        {
            if (cached is EngineObject eo && !eo.IsDestroyed)
            {
                return cached;
            }
            cached = FindObjectOfType<T>() ?? FindObjectOfType<T>(includeInactive: true);
            return cached;
        }
    }
}
