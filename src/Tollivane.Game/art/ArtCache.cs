namespace Tollivane.Game;

/// <summary>
/// Keeps one sprite per name, so the same arguments always give the same instance and the host paints each
/// picture once. Sprites never change after they are made, so the cache outlives scenes and tests on purpose.
/// </summary>
internal static class ArtCache
{
    static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    public static Sprite Get(string name, int width, int height, Action<Painter> paint, float pixelsPerUnit = 100f, System.Numerics.Vector2? pivot = null)
    {
        lock (gate)
        {
            if (!sprites.TryGetValue(name, out var sprite))
            {
                sprite = Make(name, width, height, paint, pixelsPerUnit, pivot);
                sprites.Add(name, sprite);
            }
            return sprite;
        }
    }

    // Apart, so that a lookup of a sprite already made does not pay for the closure.
    static Sprite Make(string name, int width, int height, Action<Painter> paint, float pixelsPerUnit, System.Numerics.Vector2? pivot)
        => new(name, width, height, null, pixelsPerUnit, pivot)
        {
            rasterize = () => Painter.Paint(width, height, paint),
        };

    public static int count
    {
        get
        {
            lock (gate)
            {
                return sprites.Count;
            }
        }
    }
}
