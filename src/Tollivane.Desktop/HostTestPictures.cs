using System.Numerics;
using Tollivane.Platform;
using PColor = Tollivane.Platform.Color;

namespace Tollivane.Desktop;

/// <summary>Small anti-aliased pictures for the host check scene, drawn pixel by pixel from distance fields.</summary>
public static class HostTestPictures
{
    /// <summary>A rounded card with a vertical gradient and an outline (width 0 for none).</summary>
    public static void RoundedRect(PixelImage img, float radius, PColor top, PColor bottom, PColor outline, float outlineWidth)
    {
        var half = new Vector2(img.width, img.height) * 0.5f;
        for (var y = 0; y < img.height; y++)
        {
            var fill = PColor.Lerp(top, bottom, y / (float)(img.height - 1));
            for (var x = 0; x < img.width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                var q = Vector2.Abs(p) - half + new Vector2(radius, radius);
                var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                img.SetPixel(x, y, Shade(d, fill, outline, outlineWidth));
            }
        }
    }

    /// <summary>A glazed ring: dough edge, icing on top, a hole in the middle, a soft highlight.</summary>
    public static void Donut(PixelImage img, PColor dough, PColor icing)
    {
        var c = new Vector2(img.width, img.height) * 0.5f;
        var outer = img.width * 0.46f;
        var hole = img.width * 0.14f;
        var outline = PColor.FromHex("#5A3A1E");
        for (var y = 0; y < img.height; y++)
        {
            for (var x = 0; x < img.width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var r = Vector2.Distance(p, c);
                var ring = MathF.Max(r - outer, hole - r);
                var wobble = 6f * MathF.Sin(MathF.Atan2(p.Y - c.Y, p.X - c.X) * 7f);
                var icingRing = MathF.Max(r - (outer - 14f + wobble), hole + 8f - r);
                var col = icingRing < 0f ? icing : dough;
                if (icingRing is > -1.5f and < 0f)
                {
                    col = PColor.Lerp(dough, icing, -icingRing / 1.5f);
                }
                var hl = Vector2.Distance(p, c + new Vector2(-outer * 0.35f, -outer * 0.45f));
                if (hl < outer * 0.18f)
                {
                    col = PColor.Lerp(col, PColor.white, 0.35f * (1f - hl / (outer * 0.18f)));
                }
                img.SetPixel(x, y, Shade(ring, col, outline, 4f));
            }
        }
    }

    /// <summary>A plain disc with an outline.</summary>
    public static void Disc(PixelImage img, PColor fill, PColor outline)
    {
        var c = new Vector2(img.width, img.height) * 0.5f;
        var radius = img.width * 0.5f - 1f;
        for (var y = 0; y < img.height; y++)
        {
            for (var x = 0; x < img.width; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) - radius;
                img.SetPixel(x, y, Shade(d, fill, outline, 5f));
            }
        }
    }

    // d is the signed distance to the shape's edge (negative inside): one pixel of soft edge, then the outline band.
    static PColor Shade(float d, PColor fill, PColor outline, float outlineWidth)
    {
        var coverage = Math.Clamp(0.5f - d, 0f, 1f);
        var col = fill;
        if (outlineWidth > 0f)
        {
            var inner = Math.Clamp(-d - outlineWidth + 0.5f, 0f, 1f);
            col = PColor.Lerp(outline, fill, inner);
        }
        return col with { a = col.a * coverage };
    }
}
