/*
 * Paints the donut looks, a puff of smoke and a glass of juice from vector shapes, one layer over
 * another. The public methods give ArtCache a key, a size and a painting callback, and return the
 * sprite it supplies. A donut goes from back to front: shadow, dough body, pale belt, top face,
 * then the flour, char or glaze of its look. These layers share one centre, one pair of radii and
 * one hole, in pixels with y running down, so they stay aligned. Scattered details come from a
 * generator with fixed seeds, which keeps the pictures repeatable.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Food and drink. Every dish reads at a glance by shape as well as colour: a plain glaze has a wavy, dripping
/// edge; the drizzled one adds zigzag lines; the sprinkled one adds coloured rods; burned dough is dark with
/// charred patches and glowing cracks, and raw dough is pale, matte and speckled with flour.
/// </summary>
public static class FoodArt
{
    /// <summary>
    /// The shapes use fixed pixel positions and don't scale with this size. At 128 the dough spans
    /// x 14 to 114 and y 18 to 106, which leaves room for outline and shadow.
    /// </summary>
    public const int DonutSize = 128;

    static readonly Vector2 centre = new(64f, 56f);
    const float Rx = 50f;
    const float Ry = 38f;
    const float Depth = 12f;

    /// <summary>
    /// The key holds the look's name in lower case, such as "donut.chocolatedrizzle", so each look
    /// has its own picture.
    /// </summary>
    public static Sprite Donut(DonutLook look)
        => ArtCache.Get("donut." + look.ToString().ToLowerInvariant(), DonutSize, DonutSize, p => PaintDonut(p, look));

    /// <summary>The puff that rises from a burned donut; it carries no outline so it can fade and drift.</summary>
    public static Sprite Smoke() => ArtCache.Get("food.smoke", 96, 96, PaintSmoke);

    /// <summary>A glass of juice with a straw.</summary>
    public static Sprite Juice() => ArtCache.Get("food.juice", 96, 128, PaintJuice);

    static Shape Hole => Shape.Ellipse(centre + new Vector2(0f, -1f), 17f, 10.5f);

    static Shape Top => Shape.Ellipse(centre, Rx, Ry);

    static void PaintDonut(Painter p, DonutLook look)
    {
        var raw = look == DonutLook.Raw;
        var burned = look == DonutLook.Burned;
        // Glazed looks are neither raw nor burned, so they take the cooked colours here and get
        // their glaze on top later.
        var top = raw ? Palette.DoughRaw : burned ? Palette.DoughBurned : Palette.DoughCooked;
        var side = raw ? Palette.Shade(Palette.DoughRaw, 0.12f) : burned ? Palette.Shade(Palette.DoughBurned, 0.3f) : Palette.Shade(Palette.DoughCooked, 0.18f);
        var hole = Hole;
        // The side is the top ellipse joined to a copy 12 pixels lower. The hole is cut last, so
        // it goes through both.
        var body = Top.Union(Top.Offset(new Vector2(0f, Depth))).Subtract(hole);

        p.Shadow(Shape.Ellipse(centre + new Vector2(0f, Depth + 14f), Rx - 2f, Ry * 0.6f), new Vector2(0f, 3f), 7f, 0.34f);
        p.FillOutlined(body, side, 3f, Palette.Outline(side));
        if (!burned)
        {
            // The pale belt where the dough rose in the oil.
            var belt = Top.Offset(new Vector2(0f, 6f)).Subtract(Top).Intersect(body);
            p.Fill(belt, raw ? Palette.Tint(side, 0.35f) : Palette.DoughBand);
        }
        // The top without its hole also serves as a clip for the details below, which keeps them
        // off the side and out of the hole.
        var face = Top.Subtract(hole);
        p.Fill(face, Fill.Linear(Palette.Tint(top, raw ? 0.2f : 0.18f), Palette.Shade(top, raw ? 0.04f : 0.1f), centre - new Vector2(30f, 34f), centre + new Vector2(30f, 34f)));
        // The far inner wall of the hole.
        p.Fill(hole.Subtract(hole.Offset(new Vector2(0f, 6f))), side);
        p.Outline(hole, Palette.Outline(side), 2f);

        // Runs after the dough is finished, since these details lie on it. The number given to
        // PaintGlaze must match the one PaintDrizzle or PaintSprinkles gives to GlazeShape, or the
        // decoration would be clipped to a different outline.
        switch (look)
        {
            case DonutLook.Raw:
                PaintFlour(p, face);
                break;
            case DonutLook.Cooked:
                p.Highlight(centre + new Vector2(-14f, -14f), 30f, 18f, 0.45f, face);
                break;
            case DonutLook.Burned:
                PaintChar(p, face);
                break;
            case DonutLook.Chocolate:
                PaintGlaze(p, Palette.Chocolate, 3);
                break;
            case DonutLook.Strawberry:
                PaintGlaze(p, Palette.Strawberry, 11);
                break;
            case DonutLook.ChocolateDrizzle:
                PaintGlaze(p, Palette.Chocolate, 3);
                PaintDrizzle(p);
                break;
            case DonutLook.StrawberrySprinkles:
                PaintGlaze(p, Palette.Strawberry, 11);
                PaintSprinkles(p);
                break;
        }
    }

    static void PaintFlour(Painter p, Shape face)
    {
        var seed = 7u;
        for (var i = 0; i < 16; i++)
        {
            var at = PointOnDonut(ref seed);
            p.Fill(Shape.Circle(at, 1.6f).Intersect(face), Palette.Tint(Palette.DoughRaw, 0.7f), 0.9f);
        }
        // A second seed gives the darker dots their own sequence, so the number of flour specks
        // can change without moving them.
        var dots = 9u;
        for (var i = 0; i < 8; i++)
        {
            var at = PointOnDonut(ref dots);
            p.Fill(Shape.Circle(at, 1.3f).Intersect(face), Palette.Shade(Palette.DoughRaw, 0.2f), 0.7f);
        }
    }

    static void PaintChar(Painter p, Shape face)
    {
        Shape patches = Shape.Circle(centre + new Vector2(-30f, -8f), 11f)
            .Union(Shape.Circle(centre + new Vector2(-22f, -18f), 8f))
            .Union(Shape.Circle(centre + new Vector2(26f, 12f), 12f))
            .Union(Shape.Circle(centre + new Vector2(34f, 2f), 8f))
            .Union(Shape.Circle(centre + new Vector2(8f, -26f), 9f))
            .Union(Shape.Circle(centre + new Vector2(-8f, 24f), 8f));
        p.Fill(patches.Intersect(face), Palette.Char, 0.9f, 2f);
        // Cracks that still glow.
        var cracks = Shape.Polyline([centre + new Vector2(-38f, 4f), centre + new Vector2(-28f, 0f), centre + new Vector2(-24f, 8f), centre + new Vector2(-17f, 5f)], 2.2f)
            .Union(Shape.Polyline([centre + new Vector2(18f, -22f), centre + new Vector2(24f, -14f), centre + new Vector2(33f, -16f)], 2.2f))
            .Union(Shape.Polyline([centre + new Vector2(4f, 18f), centre + new Vector2(12f, 26f), centre + new Vector2(20f, 24f)], 2f));
        // Painted after the charred patches, so the glow stays visible where a crack crosses one.
        p.Fill(cracks.Intersect(face), Palette.SteakEmber, 0.85f);
        p.Fill(Shape.Circle(centre + new Vector2(-20f, -30f), 4f).Union(Shape.Circle(centre + new Vector2(-13f, -33f), 3f)), Palette.Smoke, 0.55f, 2f);
    }

    /// <summary>The glaze: a wavy ellipse with a few drips running over the front edge.</summary>
    static Shape GlazeShape(int phase)
    {
        // The phase goes to the wavy edge and also turns the drips, so two glazes with different
        // phases don't share a silhouette.
        Shape glaze = Shape.WavyEllipse(centre, Rx - 4f, Ry - 3f, 0.05f, 7, phase);
        for (var k = 0; k < 4; k++)
        {
            // Drips hang from the front half of the rim, each ending in a round bead.
            var a = 0.5f + k * 0.7f + phase * 0.04f;
            // Angles between 0 and pi lie on the front half because y runs down. Phase 3 gives
            // 0.62, 1.32, 2.02 and 2.72; a phase of 14 or more would push the last drip past pi,
            // round to the back. The radii of 42 and 32 start each drip inside the glaze, so it
            // joins without a gap.
            var rim = centre + new Vector2(MathF.Cos(a) * (Rx - 8f), MathF.Sin(a) * (Ry - 6f));
            var length = k % 2 == 0 ? 10f : 6f;
            glaze = glaze.Union(Shape.Line(rim, rim + new Vector2(0f, length), k % 2 == 0 ? 10f : 8f));
        }
        // Cutting a slightly larger hole leaves a ring of bare dough around the real one.
        return glaze.Subtract(Hole.Grow(3.5f));
    }

    static void PaintGlaze(Painter p, Color glaze, int phase)
    {
        var shape = GlazeShape(phase);
        p.FillOutlined(shape, Fill.Linear(Palette.Tint(glaze, 0.18f), Palette.Shade(glaze, 0.12f), centre - new Vector2(20f, 30f), centre + new Vector2(20f, 34f)), 2f);
        p.Highlight(centre + new Vector2(-12f, -14f), 30f, 17f, 0.5f, shape.Grow(-3f));
        p.Glint(centre + new Vector2(28f, -18f), 3f, 0.8f);
    }

    static void PaintDrizzle(Painter p)
    {
        // Uses the same phase as the chocolate glaze, pulled in by one pixel so the lines stop
        // short of its outline.
        var glaze = GlazeShape(3).Grow(-1f);
        // One zigzag drizzle poured back and forth across the donut, as a chain of quadratic curves.
        var zig = new List<Vector2>();
        Vector2[] turns =
        [
            new(-44f, -4f), new(-30f, -30f), new(-22f, 22f), new(-6f, -36f), new(4f, 32f),
            new(18f, -34f), new(28f, 26f), new(40f, -20f), new(46f, 6f),
        ];
        for (var i = 0; i + 1 < turns.Length; i++)
        {
            var a = centre + turns[i];
            var b = centre + turns[i + 1];
            // The bend alternates sides. For the first stretch, from (20, 52) to (34, 26), the
            // control point is (33, 39) and the curve passes through (30, 39) halfway, 3 pixels
            // right of the straight line.
            var control = (a + b) * 0.5f + new Vector2(i % 2 == 0 ? 6f : -6f, 0f);
            // Later stretches skip k = 0 because the previous one already added that point. Nine
            // turns thus give 9 + 7 * 8 = 65 points with no duplicates at the joints.
            for (var k = i == 0 ? 0 : 1; k <= 8; k++)
            {
                var t = k / 8f;
                var u = 1f - t;
                zig.Add(u * u * a + 2f * u * t * control + t * t * b);
            }
        }
        var lines = Shape.Polyline([.. zig], 3.6f);
        // The wider dark line goes first and shows as a 1.6 pixel border around the lighter one.
        // Both are clipped to the glaze, which also breaks them at the hole.
        p.Fill(lines.Grow(1.6f).Intersect(glaze), Palette.Outline(Palette.Chocolate));
        p.Fill(lines.Intersect(glaze), Palette.Tint(Palette.MilkChocolate, 0.25f));
    }

    static void PaintSprinkles(Painter p)
    {
        var glaze = GlazeShape(11).Grow(-4f);
        var seed = 12345u;
        var placed = 0;
        // The cap on tries ends the loop even if few points qualify, so 24 is an upper limit and
        // not a promised count.
        for (var tries = 0; tries < 200 && placed < 24; tries++)
        {
            var at = PointOnDonut(ref seed);
            // Distance is negative inside the shape. With the shrink of 4 above, a rod's centre
            // stays about 6 pixels inside the glaze edge, enough for its half length of 4.5.
            if (glaze.Distance(at) > -2f)
            {
                continue;
            }
            var angle = Next(ref seed) * MathF.PI;
            var half = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4.5f;
            var rod = Shape.Line(at - half, at + half, 4.2f);
            // Counts placed rods and not tries, so the colours take turns evenly however many
            // points were rejected.
            var colour = Palette.Sprinkles[placed % Palette.Sprinkles.Length];
            p.Fill(rod.Grow(1.2f), Palette.Outline(colour), 0.9f);
            p.Fill(rod, colour);
            placed++;
        }
    }

    /// <summary>
    /// Takes two numbers from the generator, angle first and then radius; swapping them would move
    /// all the scattered details. The radius runs from 0.45 to just under 0.9 of the donut's, clear
    /// of the hole, which reaches only 0.34 of the width.
    /// </summary>
    static Vector2 PointOnDonut(ref uint seed)
    {
        var a = Next(ref seed) * MathF.Tau;
        var r = 0.45f + Next(ref seed) * 0.45f;
        return centre + new Vector2(MathF.Cos(a) * Rx * r, MathF.Sin(a) * Ry * r);
    }

    /// <summary>A small deterministic generator so scattered details land in the same place every run.</summary>
    internal static float Next(ref uint state)
    {
        // The state must not be zero, because shifts and exclusive-ors would keep it there for
        // good. Seed 7 becomes 0x1CE0E7 after the three steps and returns about 0.113.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // Only the low 24 bits are used. A float holds them exactly, so the result can reach 0 but
        // stays below 1.
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    static void PaintSmoke(Painter p)
    {
        var puff = Shape.Circle(new Vector2(48f, 58f), 22f)
            .Union(Shape.Circle(new Vector2(30f, 62f), 16f))
            .Union(Shape.Circle(new Vector2(66f, 62f), 16f))
            .Union(Shape.Circle(new Vector2(42f, 38f), 17f))
            .Union(Shape.Circle(new Vector2(60f, 40f), 13f));
        // A slightly larger, darker puff beneath the main one gives it an edge without a hard
        // outline.
        p.Fill(puff.Grow(2f), Palette.Shade(Palette.Smoke, 0.2f), 0.55f, 3f);
        p.Fill(puff, Fill.Vertical(Palette.Tint(Palette.Smoke, 0.45f), Palette.Smoke, 20f, 80f), 0.85f, 2f);
        p.Fill(Shape.Circle(new Vector2(40f, 36f), 7f).Union(Shape.Circle(new Vector2(28f, 56f), 6f)), Palette.Tint(Palette.Smoke, 0.75f), 0.7f, 3f);
    }

    static void PaintJuice(Painter p)
    {
        var glass = Shape.Polygon(new Vector2(20f, 30f), new Vector2(76f, 30f), new Vector2(68f, 116f), new Vector2(28f, 116f)).Grow(3f);
        // Clipping to the glass shrunk by 3 leaves the wall visible around the juice.
        var juice = Shape.Polygon(new Vector2(22f, 46f), new Vector2(74f, 46f), new Vector2(67f, 113f), new Vector2(29f, 113f)).Intersect(glass.Grow(-3f));
        p.Shadow(Shape.Ellipse(new Vector2(48f, 118f), 30f, 7f), new Vector2(0f, 2f), 5f, 0.35f);
        // Straw behind the rim, bent towards the drinker.
        var straw = Shape.Polyline([new Vector2(54f, 80f), new Vector2(60f, 18f), new Vector2(74f, 6f)], 7f);
        // Must come before the glass, whose fill at 0.9 alpha then covers the lower straw and
        // leaves the end above the rim clear.
        p.FillOutlined(straw, Palette.ButtonRed, 2f);
        p.Fill(Shape.Polyline([new Vector2(57f, 60f), new Vector2(59f, 40f)], 6f).Union(Shape.Line(new Vector2(61f, 20f), new Vector2(66f, 15f), 6f)), Palette.Paper, 0.9f);
        p.FillOutlined(glass, Palette.Tint(Palette.BreakfastSky, 0.75f) with { a = 0.9f }, 2.5f, Palette.Outline(Palette.BreakfastSky));
        p.Fill(juice, Fill.Vertical(Palette.Tint(Palette.Juice, 0.2f), Palette.Shade(Palette.Juice, 0.1f), 46f, 113f));
        p.Fill(Shape.Ellipse(new Vector2(48f, 47f), 26f, 4f).Intersect(glass.Grow(-3f)), Palette.Tint(Palette.Juice, 0.55f));
        // Pulp bubbles and a tall gloss stripe sell it as a glass, not a box.
        p.Fill(Shape.Circle(new Vector2(40f, 78f), 3f).Union(Shape.Circle(new Vector2(52f, 96f), 2.5f)).Union(Shape.Circle(new Vector2(58f, 66f), 2f)), Palette.Tint(Palette.Juice, 0.6f), 0.8f);
        p.Fill(Shape.Polyline([new Vector2(28f, 40f), new Vector2(33f, 104f)], 5f), Palette.Shine, 0.55f, 1.5f);
        // Orange slice on the rim.
        var slice = Shape.Circle(new Vector2(24f, 30f), 13f).Subtract(Shape.Rect(0f, 30f, 60f, 30f));
        // The rectangle removes everything below y = 30, so only the upper half of the slice
        // stands on the rim.
        p.FillOutlined(slice, Palette.Juice, 2f);
        p.Fill(Shape.Circle(new Vector2(24f, 30f), 9f).Subtract(Shape.Rect(0f, 30f, 60f, 30f)), Palette.Tint(Palette.Juice, 0.45f));
    }
}
