using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// A picture made in code: a size in pixels and a paint routine the desktop host runs once into a texture.
/// Headless nothing paints, but sizes and pivots work the same, so layout and hit tests do not depend on a window.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Action<IPainter>? paint = null, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size, not {width}x{height}.");
        }
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        }
        this.name = name;
        this.width = width;
        this.height = height;
        this.paint = paint;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    public float pixelsPerUnit { get; }

    /// <summary>The point the sprite hangs from, 0..1 from the bottom-left.</summary>
    public Vector2 pivot { get; }

    public Action<IPainter>? paint { get; }

    /// <summary>Alternatively, the picture as pixels, made on first use (the art kit's software painter).</summary>
    public Func<PixelImage>? rasterize { get; init; }

    PixelImage? pixels;

    /// <summary>The rasterized picture, made once and kept; null for sprites painted through <see cref="paint"/>.</summary>
    public PixelImage? Pixels => pixels ??= rasterize?.Invoke();

    /// <summary>Size in pixels.</summary>
    public Vector2 pixelSize => new(width, height);

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>Local bounds in world units around the pivot.</summary>
    public Rect bounds
    {
        get
        {
            var s = worldSize;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public override string ToString() => $"{name} ({width}x{height})";
}
