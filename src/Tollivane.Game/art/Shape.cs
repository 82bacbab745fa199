/*
 * Builds 2D regions as trees of distance functions. The static factories make the leaves, such as
 * circles, polygons and sampled curves, while the instance methods wrap existing shapes in
 * combining, growing, moving or band-making nodes. Asking the outermost shape for a distance or a
 * box passes the question down to the leaves, and each node adjusts the answers on the way back.
 * Shapes change nothing after construction, but polygons and polylines keep the point array they
 * are given, so it must stay untouched once handed over.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using RectangleF = System.Drawing.RectangleF;

namespace Tollivane.Game;

/// <summary>
/// A 2D region as a signed distance in pixels (negative inside, zero on the edge, y down). The painter turns the
/// distance into anti-aliased coverage, and outlines, shadows and clipping all come from the same function, so one
/// shape definition gives a body, its outline and its shadow that line up exactly.
/// </summary>
public abstract class Shape
{
    /// <summary>The signed distance from <paramref name="p"/> to the edge: below zero inside.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds every point with a distance at or below zero.</summary>
    public abstract RectangleF Bounds { get; }

    public static Shape Circle(Vector2 centre, float radius) => new CircleShape(centre, radius);

    /// <summary>
    /// Radii within 0.001 of each other become a circle, whose distance is exact everywhere and
    /// cheaper, where the ellipse formula is exact only on the rim.
    /// </summary>
    public static Shape Ellipse(Vector2 centre, float rx, float ry)
        => MathF.Abs(rx - ry) < 1e-3f ? new CircleShape(centre, rx) : new EllipseShape(centre, rx, ry);

    public static Shape RoundedRect(float x, float y, float w, float h, float radius) => new RoundedRectShape(x, y, w, h, radius);

    /// <summary>
    /// With radius 0 the edge has sharp corners, yet the distance outside still curves around them,
    /// so growing the rectangle rounds it.
    /// </summary>
    public static Shape Rect(float x, float y, float w, float h) => new RoundedRectShape(x, y, w, h, 0f);

    /// <summary>A band of <paramref name="thickness"/> centred on a circle of <paramref name="radius"/>.</summary>
    public static Shape Ring(Vector2 centre, float radius, float thickness) => new BandShape(Circle(centre, radius), thickness);

    /// <summary>
    /// The closing edge from the last point back to the first is implied. Fewer than three points
    /// throw.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A line with round caps.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) => new PolylineShape([a, b], width);

    /// <summary>Connected segments with round caps and joins.</summary>
    public static Shape Polyline(Vector2[] points, float width) => new PolylineShape(points, width);

    /// <summary>
    /// Samples the curve at segments + 1 evenly spaced parameter values and joins them with
    /// straight pieces. Segments must be at least 1, because 0 leaves a single point, which
    /// PolylineShape rejects.
    /// </summary>
    public static Shape Quadratic(Vector2 a, Vector2 control, Vector2 b, float width, int segments = 24)
    {
        var pts = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            // The cast matters: integer division would give 0 for each step but the last.
            var t = i / (float)segments;
            var u = 1f - t;
            // The weights sum to 1, so the curve starts at a and ends at b. At t = 0.5 they are
            // 0.25, 0.5 and 0.25, so the control point pulls the curve without lying on it.
            pts[i] = u * u * a + 2f * u * t * control + t * t * b;
        }
        return new PolylineShape(pts, width);
    }

    public static Shape Cubic(Vector2 a, Vector2 c1, Vector2 c2, Vector2 b, float width, int segments = 32)
    {
        var pts = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var u = 1f - t;
            // Same scheme one degree higher: at t = 0.5 the weights are 0.125, 0.375, 0.375 and
            // 0.125.
            pts[i] = u * u * u * a + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * b;
        }
        return new PolylineShape(pts, width);
    }

    /// <summary>
    /// An ellipse whose rim waves in and out by <paramref name="amplitude"/> (a fraction of the radius),
    /// <paramref name="waves"/> times around: glaze edges, clouds, lettuce.
    /// </summary>
    public static Shape WavyEllipse(Vector2 centre, float rx, float ry, float amplitude, int waves, float phase = 0f)
        => new WavyEllipseShape(centre, rx, ry, amplitude, waves, phase);

    /// <summary>A five-pointed (or n-pointed) star, point up.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            // With y down, minus a quarter turn points up. Five points give ten vertices 36
            // degrees apart, even ones on the outer radius and odd ones on the inner.
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return new PolygonShape(pts);
    }

    public static Shape Heart(Vector2 centre, float size)
    {
        // Two lobes and a point: the lobes' outer tangents meet the point's sides, so the outline stays smooth.
        var r = size * 0.3f;
        // For size 100 the lobes have radius 30 and sit 24 to each side and 12 above the centre,
        // so the heart spans 54 each way and its top is 42 up.
        var left = centre + new Vector2(-size * 0.24f, -size * 0.12f);
        var right = centre + new Vector2(size * 0.24f, -size * 0.12f);
        var tip = centre + new Vector2(0f, size * 0.46f);
        // Vertices run left flank, notch, right flank, tip. Each flank corner lies 0.995 of a
        // radius from its lobe's centre, just inside the circle, so the polygon's corner does not
        // poke out of the lobe.
        var point = new PolygonShape([
            left + new Vector2(-r * 0.92f, r * 0.38f),
            new(centre.X, centre.Y - size * 0.05f),
            right + new Vector2(r * 0.92f, r * 0.38f),
            tip,
        ]);
        // Growing the point by 2% of the size overlaps the seams with the lobes and rounds the
        // tip.
        return new CircleShape(left, r).Union(new CircleShape(right, r)).Union(point.Grow(size * 0.02f));
    }

    public Shape Union(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Union);

    public Shape Intersect(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Intersect);

    /// <summary>
    /// Order matters here, unlike in Union and Intersect: other is cut out of this shape.
    /// </summary>
    public Shape Subtract(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Subtract);

    /// <summary>The shape pushed outwards (or inwards for a negative amount); corners round off as they grow.</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);

    public Shape Offset(Vector2 delta) => new OffsetShape(this, delta);

    /// <summary>A band of <paramref name="thickness"/> centred on this shape's edge.</summary>
    public Shape Edge(float thickness) => new BandShape(this, thickness);

    sealed class CircleShape(Vector2 centre, float radius) : Shape
    {
        /// <summary>
        /// AggressiveOptimization has the JIT compile the method fully optimized at once instead of
        /// starting in a quick, slower tier.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;

        public override RectangleF Bounds => new(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
    }

    sealed class EllipseShape(Vector2 centre, float rx, float ry) : Shape
    {
        // A first-order distance (value over gradient): exact on the edge, which is all coverage needs.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p)
        {
            var q = p - centre;
            // k0 is the radius relative to the rim (1 on it), and k1 / k0 is how fast k0 changes
            // per pixel, so dividing k0 - 1 by that gives pixels. With radii 20 and 10 and a point
            // 30 to the right, k0 = 1.5, k1 = 0.075 and the result is 10.
            var k0 = MathF.Sqrt(q.X * q.X / (rx * rx) + q.Y * q.Y / (ry * ry));
            var k1 = MathF.Sqrt(q.X * q.X / (rx * rx * rx * rx) + q.Y * q.Y / (ry * ry * ry * ry));
            // At the centre k0 and k1 are both 0 and the division would give NaN, so the smaller
            // radius stands in as the depth.
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }

        public override RectangleF Bounds => new(centre.X - rx, centre.Y - ry, 2f * rx, 2f * ry);
    }

    sealed class WavyEllipseShape(Vector2 centre, float rx, float ry, float amplitude, int waves, float phase) : Shape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p)
        {
            var q = p - centre;
            // Dividing by the radii measures the angle as on a unit circle. The angle jumps from
            // pi to -pi on the left side, and only a whole number of waves makes the rim meet
            // itself there.
            var angle = MathF.Atan2(q.Y / ry, q.X / rx);
            var wave = angle * waves + phase;
            // Scales both radii for this direction, so amplitude 0.1 moves the rim between 0.9 and
            // 1.1 of the plain ellipse. The amplitude must stay below 1 in size, or the scale can
            // reach 0 and be divided by.
            var scale = 1f + amplitude * MathF.Sin(wave);
            var ex = rx * scale;
            var ey = ry * scale;
            var k0 = MathF.Sqrt(q.X * q.X / (ex * ex) + q.Y * q.Y / (ey * ey));
            var k1 = MathF.Sqrt(q.X * q.X / (ex * ex * ex * ex) + q.Y * q.Y / (ey * ey * ey * ey));
            var d = k1 < 1e-6f ? -MathF.Min(ex, ey) : k0 * (k0 - 1f) / k1;
            // On a wave's slope the rim is tilted against the radius; dividing by the tilt keeps edges a true pixel wide.
            var slope = amplitude * waves * MathF.Cos(wave) / scale;
            return d / MathF.Sqrt(1f + slope * slope);
        }

        public override RectangleF Bounds
        {
            get
            {
                // The sine peaks at 1 whatever the sign of the amplitude, hence the absolute
                // value. The box may be loose, as a crest need not fall on an axis.
                var g = 1f + MathF.Abs(amplitude);
                return new RectangleF(centre.X - rx * g, centre.Y - ry * g, 2f * rx * g, 2f * ry * g);
            }
        }
    }

    sealed class RoundedRectShape : Shape
    {
        readonly Vector2 centre;
        readonly Vector2 half;
        readonly float radius;

        public RoundedRectShape(float x, float y, float w, float h, float r)
        {
            centre = new Vector2(x + w * 0.5f, y + h * 0.5f);
            half = new Vector2(w * 0.5f, h * 0.5f);
            // A radius beyond half the shorter side is cut to it: 100 by 40 with radius 50 gets 20
            // and becomes a pill. Width and height must not be negative, since Math.Clamp throws
            // when its maximum is below its minimum.
            radius = Math.Clamp(r, 0f, MathF.Min(half.X, half.Y));
        }


        [MethodImpl(MethodImplOptions.AggressiveOptimization)]


        public override float Distance(Vector2 p)
        {
            // Abs folds the four corners into one, and q is then measured from the centre of that
            // corner's arc. With half size (50, 20) and radius 10, an offset of (46, 18) gives q =
            // (6, 8), length 10, exactly on the edge.
            var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            var outside = Vector2.Max(q, Vector2.Zero).Length();
            // The second term counts only when both parts of q are negative, deep inside. At the
            // centre of the same box q = (-40, -10), giving -10 - 10 = -20, the half height.
            return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }

        public override RectangleF Bounds => new(centre.X - half.X, centre.Y - half.Y, 2f * half.X, 2f * half.Y);
    }

    sealed class PolygonShape : Shape
    {
        readonly Vector2[] pts;
        readonly Vector2[] edges;
        /// <summary>
        /// One over each edge's squared length, or 0 for a repeated point. The 0 pins the
        /// projection in Distance to the vertex instead of dividing by zero.
        /// </summary>
        readonly float[] invLength2;
        readonly RectangleF bounds;

        public PolygonShape(Vector2[] points)
        {
            if (points.Length < 3)
            {
                throw new ArgumentException("A polygon needs at least three points.", nameof(points));
            }
            pts = points;
            edges = new Vector2[points.Length];
            invLength2 = new float[points.Length];
            // j trails i by one and starts at the last point, so edge i runs from point i back to
            // the one before it and edge 0 closes the outline.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
            {
                edges[i] = points[j] - points[i];
                var l2 = edges[i].LengthSquared();
                invLength2[i] = l2 > 0f ? 1f / l2 : 0f;
            }
            bounds = BoundsOf(points, 0f);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p)
        {
            // Holds the squared distance until the return, so one square root serves all edges.
            var d = float.MaxValue;
            var inside = false;
            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var e = edges[i];
                var w = p - a;
                // Projects p onto the edge. Clamping to 0..1 keeps the nearest point on the
                // segment, so beyond its ends the vertex counts.
                var t = Math.Clamp((w.X * e.X + w.Y * e.Y) * invLength2[i], 0f, 1f);
                var dx = w.X - e.X * t;
                var dy = w.Y - e.Y * t;
                d = MathF.Min(d, dx * dx + dy * dy);
                // Crossing-number test folded into the same loop.
                var b = a + e;
                // Counts edges crossed to the right of p. The strict comparison on both ends
                // counts a shared vertex once and skips horizontal edges, so e.Y is not 0 in the
                // division. Where an outline overlaps itself, an even count means outside.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * e.X / e.Y)
                {
                    inside = !inside;
                }
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        }

        public override RectangleF Bounds => bounds;
    }

    sealed class PolylineShape : Shape
    {
        readonly Vector2[] pts;
        readonly Vector2[] edges;
        readonly float[] invLength2;
        readonly float halfWidth;
        readonly RectangleF bounds;

        public PolylineShape(Vector2[] points, float width)
        {
            if (points.Length < 2)
            {
                throw new ArgumentException("A line needs at least two points.", nameof(points));
            }
            pts = points;
            // The line stays open, so there is one edge fewer than points, each running forward
            // from its own point.
            edges = new Vector2[points.Length - 1];
            invLength2 = new float[points.Length - 1];
            for (var i = 0; i < edges.Length; i++)
            {
                edges[i] = points[i + 1] - points[i];
                var l2 = edges[i].LengthSquared();
                invLength2[i] = l2 > 0f ? 1f / l2 : 0f;
            }
            halfWidth = width * 0.5f;
            bounds = BoundsOf(points, halfWidth);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p)
        {
            var best = float.MaxValue;
            for (var i = 0; i < edges.Length; i++)
            {
                var e = edges[i];
                var w = p - pts[i];
                // The clamp makes the round caps. From (0, 0) to (10, 0) with width 4, the point
                // (13, 0) projects to 1.3, is held at 1, and lies 3 from the end, so 1 outside.
                // Two equal points draw a dot.
                var t = Math.Clamp((w.X * e.X + w.Y * e.Y) * invLength2[i], 0f, 1f);
                var dx = w.X - e.X * t;
                var dy = w.Y - e.Y * t;
                best = MathF.Min(best, dx * dx + dy * dy);
            }
            return MathF.Sqrt(best) - halfWidth;
        }

        public override RectangleF Bounds => bounds;
    }

    sealed class CombinedShape(Shape a, Shape b, CombinedShape.Mode mode) : Shape
    {
        public enum Mode
        {
            Union,
            Intersect,
            Subtract,
        }


        /// <summary>
        /// Min and max keep the edge and the sign right, but away from the edge the value can be
        /// smaller in size than the true distance. Growing an intersection can therefore leave its
        /// corners sharp. Negating b swaps its inside and outside for the cut.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]


        public override float Distance(Vector2 p) => mode switch
        {
            Mode.Union => MathF.Min(a.Distance(p), b.Distance(p)),
            Mode.Intersect => MathF.Max(a.Distance(p), b.Distance(p)),
            _ => MathF.Max(a.Distance(p), -b.Distance(p)),
        };

        /// <summary>
        /// Cutting only removes area, so a's box still holds the result. Boxes that don't meet
        /// intersect to the empty rectangle.
        /// </summary>
        public override RectangleF Bounds => mode switch
        {
            Mode.Union => RectangleF.Union(a.Bounds, b.Bounds),
            Mode.Intersect => RectangleF.Intersect(a.Bounds, b.Bounds),
            _ => a.Bounds,
        };
    }

    sealed class GrownShape(Shape inner, float amount) : Shape
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p) => inner.Distance(p) - amount;

        public override RectangleF Bounds
        {
            get
            {
                var b = inner.Bounds;
                // Shrinking keeps the inner box, which is larger than needed but still holds the
                // shape.
                var g = MathF.Max(amount, 0f);
                return new RectangleF(b.X - g, b.Y - g, b.Width + 2f * g, b.Height + 2f * g);
            }
        }
    }

    sealed class OffsetShape(Shape inner, Vector2 delta) : Shape
    {
        /// <summary>
        /// Moving the sample point back moves the shape forward: with delta (10, 0), the point (10,
        /// 0) reads the inner shape at (0, 0).
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p) => inner.Distance(p - delta);

        public override RectangleF Bounds
        {
            get
            {
                var b = inner.Bounds;
                return new RectangleF(b.X + delta.X, b.Y + delta.Y, b.Width, b.Height);
            }
        }
    }

    sealed class BandShape(Shape inner, float thickness) : Shape
    {
        /// <summary>
        /// Abs makes both sides of the inner edge count alike, which hollows the shape. At
        /// thickness 6 an inner distance of -2 gives -1, in the band, while -5 gives 2, in the
        /// hole.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - thickness * 0.5f;

        public override RectangleF Bounds
        {
            get
            {
                var b = inner.Bounds;
                var g = thickness * 0.5f;
                return new RectangleF(b.X - g, b.Y - g, b.Width + 2f * g, b.Height + 2f * g);
            }
        }
    }

    /// <summary>
    /// Reads points[0] without a check, so callers must reject short arrays first, as both
    /// constructors do. The pad is added on all sides.
    /// </summary>
    static RectangleF BoundsOf(Vector2[] points, float pad)
    {
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return new RectangleF(min.X - pad, min.Y - pad, max.X - min.X + 2f * pad, max.Y - min.Y + 2f * pad);
    }
}
