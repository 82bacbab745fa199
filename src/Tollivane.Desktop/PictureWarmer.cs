using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// Rasterizes every pictured sprite of a freshly loaded scene on all cores, so its first frame only uploads
/// textures instead of painting them one after another on the main thread.
/// </summary>
internal static class PictureWarmer
{
    public static void Warm(Scene scene)
    {
        var sprites = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var r in EngineObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
        {
            Add(sprites, r.sprite);
        }
        foreach (var i in EngineObject.FindObjectsOfType<Image>(includeInactive: true))
        {
            Add(sprites, i.sprite);
        }
        // Each sprite paints into its own picture; painters share nothing but the locked sprite cache.
        Parallel.ForEach(sprites, s => _ = s.Pixels);
    }

    static void Add(HashSet<Sprite> into, Sprite? s)
    {
        if (s?.rasterize is not null)
        {
            into.Add(s);
        }
    }
}
