using System.Numerics;
using Raylib_cs;
using Tollivane.Platform;
using RColor = Raylib_cs.Color;

namespace Tollivane.Desktop;

/// <summary>
/// The <see cref="IPainter"/> a sprite's paint routine draws with, over a render texture. The caller sets up a
/// blend that stores premultiplied colour, so every colour here goes in straight and comes out premultiplied.
/// Coordinates are the sprite's pixels; <see cref="scale"/> paints the texture larger than the sprite so its
/// mipmaps smooth the edges that Raylib's shapes draw without anti-aliasing.
/// </summary>
public sealed class RaylibPainter : IPainter
{
    Vector2[] scratch = new Vector2[64];
    readonly List<int> remaining = [];

    public RaylibPainter(int width, int height, float scale)
    {
        this.width = width;
        this.height = height;
        this.scale = scale;
    }

    public int width { get; }

    public int height { get; }

    public float scale { get; }

    public void Clear(Tollivane.Platform.Color color)
    {
        // Clearing replaces the pixels, it does not blend: store premultiplied values directly.
        var a = Math.Clamp(color.a, 0f, 1f);
        Raylib.ClearBackground(ToRaylib(new Tollivane.Platform.Color(color.r * a, color.g * a, color.b * a, a)));
    }

    public void FillRect(float x, float y, float w, float h, Tollivane.Platform.Color color)
        => Raylib.DrawRectangleRec(new Rectangle(x * scale, y * scale, w * scale, h * scale), ToRaylib(color));

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Tollivane.Platform.Color color)
    {
        var shortSide = MathF.Min(w, h);
        if (shortSide <= 0f)
        {
            return;
        }
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(x * scale, y * scale, w * scale, h * scale), roundness, 16, ToRaylib(color));
    }

    public void FillCircle(float cx, float cy, float r, Tollivane.Platform.Color color)
        => Raylib.DrawCircleSector(new Vector2(cx * scale, cy * scale), r * scale, 0f, 360f, Math.Clamp((int)(r * scale), 24, 128), ToRaylib(color));

    /// <summary>Any simple polygon, convex or not (ear clipping), in either winding.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Tollivane.Platform.Color color)
    {
        var n = points.Length;
        if (n < 3)
        {
            return;
        }
        if (scratch.Length < n)
        {
            scratch = new Vector2[n * 2];
        }
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            scratch[i] = points[i] * scale;
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        var c = ToRaylib(color);
        remaining.Clear();
        for (var i = 0; i < n; i++)
        {
            remaining.Add(i);
        }
        var sign = area >= 0f ? 1f : -1f;
        var guard = 0;
        while (remaining.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                var ib = remaining[i];
                var ic = remaining[(i + 1) % remaining.Count];
                if (IsEar(ia, ib, ic, sign))
                {
                    Triangle(scratch[ia], scratch[ib], scratch[ic], c);
                    remaining.RemoveAt(i);
                    clipped = true;
                    break;
                }
            }
            if (!clipped)
            {
                // Self-intersecting input: fill what is left as a fan rather than loop forever.
                break;
            }
        }
        for (var i = 1; i + 1 < remaining.Count; i++)
        {
            Triangle(scratch[remaining[0]], scratch[remaining[i]], scratch[remaining[i + 1]], c);
        }
    }

    public void StrokeLine(Vector2 a, Vector2 b, float width, Tollivane.Platform.Color color)
    {
        var c = ToRaylib(color);
        var w = width * scale;
        Raylib.DrawLineEx(a * scale, b * scale, w, c);
        // Round caps so joined segments (a drizzle made of many short lines) have no notches.
        Raylib.DrawCircleV(a * scale, w * 0.5f, c);
        Raylib.DrawCircleV(b * scale, w * 0.5f, c);
    }

    bool IsEar(int ia, int ib, int ic, float sign)
    {
        var a = scratch[ia];
        var b = scratch[ib];
        var c = scratch[ic];
        if (Cross(b - a, c - b) * sign <= 0f)
        {
            return false;
        }
        foreach (var j in remaining)
        {
            if (j != ia && j != ib && j != ic && Inside(scratch[j], a, b, c, sign))
            {
                return false;
            }
        }
        return true;
    }

    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float sign)
        => Cross(b - a, p - a) * sign >= 0f && Cross(c - b, p - b) * sign >= 0f && Cross(a - c, p - c) * sign >= 0f;

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // Raylib wants counter-clockwise triangles on screen (y down); culling is off, but keep to it anyway.
        if (Cross(b - a, c - a) > 0f)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a, b, c, color);
    }

    internal static RColor ToRaylib(Tollivane.Platform.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
