using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// Hands every pictured sprite of a freshly loaded scene, hidden popups included, to the texture cache to make in
/// the background once the visible ones are in, so opening a popup later does not wait for its pictures.
/// </summary>
internal static class PictureWarmer
{
    public static void Warm(Scene scene, TextureCache textures)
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
        textures.MakeLater(sprites);
    }

    static void Add(HashSet<Sprite> into, Sprite? s)
    {
        if (s?.rasterize is not null)
        {
            into.Add(s);
        }
    }
}
