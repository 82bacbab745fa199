/*
 * Paints filled shapes into one PixelImage for the code that builds pictures. The public shapes
 * reduce to a bounding box and an inside test passed to Shape, either directly or through another
 * shape, as Circle does through Ellipse and Arc through Line. Shape samples each pixel in the
 * clipped box, and Blend mixes the colour in by the share of samples that hit. The image is the
 * state that calls build up, so their order decides what ends on top.
 */
namespace Tollivane.Game;

/// <summary>
/// A tiny software painter for pictures made in code: shapes are blended over what is there, with their edges
/// smoothed by sampling each pixel 4 × 4 times. Runs once per picture, never per frame.
/// </summary>
internal sealed class PixelPainter(int width, int height)
{
    /// <summary>
    /// Samples per axis, so a pixel takes 16 tests and coverage moves in steps of 1/16. The cost
    /// grows with the square of this number.
    /// </summary>
    const int Samples = 4;

    public PixelImage image { get; } = new(width, height);

    public int width => image.width;

    public int height => image.height;

    /// <summary>
    /// The right and bottom edges are excluded, so rectangles that share an edge never both claim a
    /// sample there. A zero width or height paints nothing.
    /// </summary>
    public void Rect(float x, float y, float w, float h, Color c)
        => Shape(x, y, x + w, y + h, c, (px, py) => px >= x && px < x + w && py >= y && py < y + h);

    public void RoundedRect(float x, float y, float w, float h, float r, Color c)
    {
        // Caps the radius at half the shorter side. A larger one would turn the clamp ranges below
        // inside out, and Math.Clamp throws when its minimum exceeds its maximum.
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        Shape(x, y, x + w, y + h, c, (px, py) =>
        {
            if (px < x || px >= x + w || py < y || py >= y + h)
            {
                return false;
            }
            // Finds the nearest point of the rectangle inset by r. Along the straight sides the
            // distance to it stays within r; near a corner the test becomes a quarter circle.
            var cx = Math.Clamp(px, x + r, x + w - r);
            var cy = Math.Clamp(py, y + r, y + h - r);
            var dx = px - cx;
            var dy = py - cy;
            return dx * dx + dy * dy <= r * r;
        });
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
        => Shape(cx - rx, cy - ry, cx + rx, cy + ry, c, (px, py) =>
        {
            var dx = (px - cx) / rx;
            var dy = (py - cy) / ry;
            return dx * dx + dy * dy <= 1f;
        });

    public void Circle(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A ring between two radii.</summary>
    public void Ring(float cx, float cy, float inner, float outer, Color c)
        => Shape(cx - outer, cy - outer, cx + outer, cy + outer, c, (px, py) =>
        {
            var d = (px - cx) * (px - cx) + (py - cy) * (py - cy);
            return d <= outer * outer && d >= inner * inner;
        });

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        var r = thickness * 0.5f;
        var dx = x1 - x0;
        var dy = y1 - y0;
        // The floor avoids dividing by zero when both ends coincide; the line is then a round dot.
        var len2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        Shape(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r, c, (px, py) =>
        {
            // t is the nearest position along the segment, and clamping it to 0..1 is what rounds
            // the ends.
            var t = Math.Clamp(((px - x0) * dx + (py - y0) * dy) / len2, 0f, 1f);
            var ex = px - (x0 + t * dx);
            var ey = py - (y0 + t * dy);
            return ex * ex + ey * ey <= r * r;
        });
    }

    /// <summary>A curve through three points (a smile or a frown), drawn as a thick stroke.</summary>
    public void Arc(float x0, float y0, float xm, float ym, float x1, float y1, float thickness, Color c)
    {
        // The curve is drawn as 12 straight strokes whose round ends overlap. A translucent colour
        // would therefore come out darker at the joints.
        const int Segments = 12;
        var px = x0;
        var py = y0;
        for (var i = 1; i <= Segments; i++)
        {
            var t = i / (float)Segments;
            var u = 1f - t;
            // Quadratic curve whose middle passes through (xm, ym).
            var cxp = 2f * xm - 0.5f * (x0 + x1);
            // Solves for the control point that brings the curve through ym at t = 0.5. With ends
            // at 64 and a middle of 76 it is 2 * 76 - 64 = 88, and 0.25 * 64 + 0.5 * 88 + 0.25 *
            // 64 gives 76 again.
            var cyp = 2f * ym - 0.5f * (y0 + y1);
            var nx = u * u * x0 + 2f * u * t * cxp + t * t * x1;
            var ny = u * u * y0 + 2f * u * t * cyp + t * t * y1;
            Line(px, py, nx, ny, thickness, c);
            px = nx;
            py = ny;
        }
    }

    /// <summary>
    /// A point is inside when the three edge tests don't disagree in sign, so the corners may be
    /// given in either direction and points on an edge count as inside.
    /// </summary>
    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c)
        => Shape(MathF.Min(ax, MathF.Min(bx, cx)), MathF.Min(ay, MathF.Min(by, cy)), MathF.Max(ax, MathF.Max(bx, cx)), MathF.Max(ay, MathF.Max(by, cy)), c, (px, py) =>
        {
            var d1 = (px - bx) * (ay - by) - (ax - bx) * (py - by);
            var d2 = (px - cx) * (by - cy) - (bx - cx) * (py - cy);
            var d3 = (px - ax) * (cy - ay) - (cx - ax) * (py - ay);
            var neg = d1 < 0 || d2 < 0 || d3 < 0;
            var pos = d1 > 0 || d2 > 0 || d3 > 0;
            return !(neg && pos);
        });

    void Shape(float x0, float y0, float x1, float y1, Color c, Func<float, float, bool> inside)
    {
        // Clips the box to the image, so shapes may hang over the edges; one wholly outside leaves
        // the loops empty. The box must enclose the shape, as nothing beyond it is tested.
        var ix0 = Math.Max(0, (int)MathF.Floor(x0));
        var iy0 = Math.Max(0, (int)MathF.Floor(y0));
        var ix1 = Math.Min(width - 1, (int)MathF.Ceiling(x1));
        var iy1 = Math.Min(height - 1, (int)MathF.Ceiling(y1));
        for (var y = iy0; y <= iy1; y++)
        {
            for (var x = ix0; x <= ix1; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Samples lie at the centres of a 4 by 4 grid, at 0.125, 0.375, 0.625 and
                        // 0.875 of the pixel.
                        if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))
                        {
                            hits++;
                        }
                    }
                }
                if (hits > 0)
                {
                    Blend(x, y, c, hits / (float)(Samples * Samples));
                }
            }
        }
    }

    /// <summary>
    /// Source-over blending with colours not premultiplied by alpha, which is why the sums are
    /// divided by outA. Half coverage of an opaque colour on an empty pixel keeps the full colour
    /// at alpha 0.5.
    /// </summary>
    void Blend(int x, int y, Color c, float coverage)
    {
        var a = c.a * coverage;
        var dst = image.GetPixel(x, y);
        var outA = a + dst.a * (1f - a);
        // Nothing visible would result, and the divisions below would be by zero.
        if (outA <= 0f)
        {
            return;
        }
        image.SetPixel(x, y, new Color(
            (c.r * a + dst.r * dst.a * (1f - a)) / outA,
            (c.g * a + dst.g * dst.a * (1f - a)) / outA,
            (c.b * a + dst.b * dst.a * (1f - a)) / outA,
            outA));
    }
}
