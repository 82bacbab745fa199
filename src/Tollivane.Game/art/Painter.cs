using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tollivane.Game;

/// <summary>
/// Paints anti-aliased shapes into a <see cref="PixelImage"/> with straight-alpha "over" compositing. Pixel
/// centres sit at half coordinates, y down. Every operation is a pure function of its arguments, so a sprite comes
/// out byte-for-byte the same on every run and every machine that shares the float model.
/// </summary>
public sealed class Painter
{
    /// <summary>The outline width foreground objects share.</summary>
    public const float OutlineWidth = 2.5f;

    readonly byte[] px;

    public Painter(PixelImage image)
    {
        this.image = image;
        px = image.rgba;
        width = image.width;
        height = image.height;
    }

    public PixelImage image { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>A fresh transparent picture painted by <paramref name="paint"/>.</summary>
    public static PixelImage Paint(int width, int height, Action<Painter> paint)
    {
        var image = new PixelImage(width, height);
        paint(new Painter(image));
        return image;
    }

    public void Clear(Color color)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                image.SetPixel(x, y, color);
            }
        }
    }

    /// <summary>
    /// Fills a shape. <paramref name="softness"/> is the width in pixels of the edge ramp (1 is a crisp
    /// anti-aliased edge; more blurs it); <paramref name="opacity"/> scales the fill's own alpha.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Fill fill, float opacity = 1f, float softness = 1f)
    {
        var soft = MathF.Max(softness, 0.25f);
        var b = shape.Bounds;
        var pad = soft + 1f;
        var x0 = Math.Max(0, (int)MathF.Floor(b.Left - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(b.Top - pad));
        var x1 = Math.Min(width, (int)MathF.Ceiling(b.Right + pad));
        var y1 = Math.Min(height, (int)MathF.Ceiling(b.Bottom + pad));
        var solid = !fill.isGradient;
        var flat = fill.average;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = Math.Clamp(0.5f - shape.Distance(p) / soft, 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }
                Blend(x, y, solid ? flat : fill.At(p), cover * opacity);
            }
        }
    }

    /// <summary>The shape with a darker rim: the outline is the shape grown by <paramref name="outlineWidth"/> under the fill.</summary>
    public void FillOutlined(Shape shape, Fill fill, float outlineWidth = OutlineWidth, Color? outline = null)
    {
        Fill(shape.Grow(outlineWidth), outline ?? Palette.Outline(fill.average));
        Fill(shape, fill);
    }

    /// <summary>A stroke just outside the shape's edge (overlapping it by half a pixel, so no seam shows).</summary>
    public void Outline(Shape shape, Color color, float outlineWidth = OutlineWidth)
        => Fill(shape.Grow(outlineWidth).Subtract(shape.Grow(-0.5f)), color);

    /// <summary>A soft, translucent copy of the shape, offset (usually down) and blurred by <paramref name="blur"/> pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shadow(Shape shape, Vector2 offset, float blur = 6f, float opacity = 0.3f, Color? color = null)
    {
        var s = shape.Offset(offset);
        var c = color ?? Palette.Shadow;
        var radius = MathF.Max(blur, 0.5f);
        var b = s.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(b.Left - radius - 1f));
        var y0 = Math.Max(0, (int)MathF.Floor(b.Top - radius - 1f));
        var x1 = Math.Min(width, (int)MathF.Ceiling(b.Right + radius + 1f));
        var y1 = Math.Min(height, (int)MathF.Ceiling(b.Bottom + radius + 1f));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = s.Distance(new Vector2(x + 0.5f, y + 0.5f));
                var t = Math.Clamp((radius - d) / (2f * radius), 0f, 1f);
                if (t <= 0f)
                {
                    continue;
                }
                Blend(x, y, c, t * t * (3f - 2f * t) * opacity);
            }
        }
    }

    /// <summary>
    /// A glossy crescent: the top of an ellipse minus a lower copy, soft-edged, optionally kept inside
    /// <paramref name="clip"/> so the shine never spills over an outline.
    /// </summary>
    public void Highlight(Vector2 centre, float rx, float ry, float opacity = 0.5f, Shape? clip = null)
    {
        Shape crescent = Shape.Ellipse(centre, rx, ry).Subtract(Shape.Ellipse(centre + new Vector2(0f, ry * 0.55f), rx * 1.15f, ry));
        if (clip is not null)
        {
            crescent = crescent.Intersect(clip);
        }
        Fill(crescent, Palette.Shine, opacity, 1.6f);
    }

    /// <summary>A small round glint, the kind a glossy surface shows.</summary>
    public void Glint(Vector2 centre, float radius, float opacity = 0.85f)
        => Fill(Shape.Circle(centre, radius), Palette.Shine, opacity, 1.2f);

    public void FillCircle(Vector2 centre, float radius, Fill fill) => Fill(Shape.Circle(centre, radius), fill);

    public void FillEllipse(Vector2 centre, float rx, float ry, Fill fill) => Fill(Shape.Ellipse(centre, rx, ry), fill);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Fill fill) => Fill(Shape.RoundedRect(x, y, w, h, radius), fill);

    public void FillRing(Vector2 centre, float radius, float thickness, Fill fill) => Fill(Shape.Ring(centre, radius, thickness), fill);

    public void FillPolygon(Fill fill, params Vector2[] points) => Fill(Shape.Polygon(points), fill);

    public void StrokeLine(Vector2 a, Vector2 b, float lineWidth, Fill fill) => Fill(Shape.Line(a, b, lineWidth), fill);

    public void StrokeQuadratic(Vector2 a, Vector2 control, Vector2 b, float lineWidth, Fill fill)
        => Fill(Shape.Quadratic(a, control, b, lineWidth), fill);

    public void StrokeCubic(Vector2 a, Vector2 c1, Vector2 c2, Vector2 b, float lineWidth, Fill fill)
        => Fill(Shape.Cubic(a, c1, c2, b, lineWidth), fill);

    /// <summary>Straight-alpha "over": the source colour at <paramref name="coverage"/> on top of what is there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Color c, float coverage)
    {
        var sa = c.a * coverage;
        if (sa <= 0f)
        {
            return;
        }
        var i = (y * width + x) * 4;
        var da = px[i + 3] / 255f;
        var keep = da * (1f - sa);
        var oa = sa + keep;
        if (oa <= 0f)
        {
            return;
        }
        var inv = 1f / oa;
        px[i] = ToByte((c.r * sa + px[i] / 255f * keep) * inv);
        px[i + 1] = ToByte((c.g * sa + px[i + 1] / 255f * keep) * inv);
        px[i + 2] = ToByte((c.b * sa + px[i + 2] / 255f * keep) * inv);
        px[i + 3] = ToByte(oa);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
