using System.Numerics;

namespace Tollivane.Platform;

/// <summary>Draws a sprite at its object's transform. Order: sorting layer, then sorting order, then hierarchy order.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
    public string sortingLayerName = SortingLayers.Default;
    public int sortingOrder;
    public bool flipX;
    public bool flipY;

    /// <summary>Drawn size in world units instead of the sprite's own, when set.</summary>
    public Vector2? size;

    /// <summary>A world rectangle outside which nothing of this sprite is drawn, when set (a view through a window).</summary>
    public Rect? clip;

    // Position in the last depth-first walk; ties in layer and order fall back to it.
    internal int drawSequence;

    // Its sorting layer's index as of the last walk, so sorting compares numbers, not names.
    internal int drawLayer;

    public int sortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    /// <summary>Local size in world units (before the transform's scale).</summary>
    public Vector2 drawSize => size ?? sprite?.worldSize ?? Vector2.Zero;

    /// <summary>Local rectangle around the pivot, before the transform.</summary>
    public Rect localBounds
    {
        get
        {
            var s = drawSize;
            var p = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
            return new Rect(-p.X * s.X, -p.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>World-space box around the drawn picture (axis-aligned, so it grows when rotated).</summary>
    public Rect bounds
    {
        get
        {
            var r = localBounds;
            var t = transform;
            var a = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
            var b = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
            var c = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
            var d = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
            return Rect.MinMax(
                MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
                MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
                MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        }
    }
}
