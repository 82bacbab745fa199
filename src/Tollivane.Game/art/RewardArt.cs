/*
 * Draws the reward pictures in code. Each public method hands `ArtCache.Get` a key, a pixel size
 * and a paint callback, and the coordinates inside the callback are literal pixels for that size.
 * The key carries the argument that changes the picture (`grade` or `closed`), so a new variation
 * needs a new key as well. Callbacks paint from back to front: shadow, outlined body, then details
 * and shine. `PaintCupcake` is shared by the single cupcake and the filled jar.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>Pictures of the map's rewards: star badges by grade, the badge's lock, trophies, and the cupcake jar.</summary>
public static class RewardArt
{
    static readonly Color Bronze = Color.FromHex("#D98A4E");
    static readonly Color Silver = Color.FromHex("#C9D3DC");
    static readonly Color Empty = Color.FromHex("#B9A58F");

    /// <summary>
    /// Grades other than 1 to 3 get `Empty`, so `Star(0)` needs no colour case of its own.
    /// </summary>
    static Color GradeColour(int grade) => grade switch
    {
        3 => Palette.Gold,
        2 => Silver,
        1 => Bronze,
        _ => Empty,
    };

    /// <summary>A star badge: a medal with a star. Grade 0 is the outlined, unearned star; 1 to 3 bronze, silver, gold.</summary>
    public static Sprite Star(int grade) => ArtCache.Get($"reward.star.{grade}", 200, 200, p =>
    {
        var c = new Vector2(100f, 100f);
        var colour = GradeColour(grade);
        // The radius of 90 leaves a 10 px margin, which holds the 4 px rim.
        var disc = Shape.Circle(c, 90f);
        p.Shadow(disc, new Vector2(0f, 6f), 6f, 0.3f);
        p.FillOutlined(disc, Fill.Vertical(Palette.Tint(colour, 0.45f), Palette.Shade(colour, 0.1f), 10f, 190f), 4f, Palette.Outline(colour));
        p.Fill(Shape.Ring(c, 74f, 5f), Palette.Tint(colour, 0.55f), 0.8f);
        var star = Shape.Star(c + new Vector2(0f, 4f), 58f, 26f);
        if (grade == 0)
        {
            // Not earned yet: a hollow star, told apart from the medals by its shape as well as its colour.
            p.Fill(star, Palette.Shade(Empty, 0.15f), 0.35f);
            // `Outline` paints a band from half a pixel inside the edge to 5 px outside it, so the
            // faint fill stays visible in the middle.
            p.Outline(star, Palette.Paper, 5f);
        }
        else
        {
            p.FillOutlined(star, Fill.Vertical(Palette.Tint(colour, 0.6f), colour, 40f, 160f), 3f, Palette.Outline(colour));
            p.Highlight(new Vector2(82f, 70f), 22f, 12f, 0.6f, star);
            // One dot under the star per grade, so the grades differ by more than colour.
            for (var i = 0; i < grade; i++)
            {
                // Subtracting half of `grade - 1` centres the row on x = 100: one dot sits at 100,
                // two at 89 and 111, three at 78, 100 and 122.
                p.FillOutlined(Shape.Circle(new Vector2(100f + (i - (grade - 1) * 0.5f) * 22f, 172f), 7f), Palette.Paper, 2f, Palette.Outline(colour));
            }
        }
        p.Glint(new Vector2(60f, 50f), 8f);
    });

    /// <summary>A locked badge: a grey medal with a padlock.</summary>
    public static Sprite LockedBadge() => ArtCache.Get("reward.locked", 200, 200, p =>
    {
        var c = new Vector2(100f, 100f);
        var disc = Shape.Circle(c, 90f);
        p.Shadow(disc, new Vector2(0f, 6f), 6f, 0.3f);
        p.FillOutlined(disc, Fill.Vertical(Palette.Tint(Palette.Steel, 0.3f), Palette.Shade(Palette.Steel, 0.2f), 10f, 190f), 4f, Palette.Outline(Palette.Steel));
        // The rectangle removes the ring below y = 84, leaving an arch.
        var shackle = Shape.Ring(new Vector2(100f, 82f), 30f, 11f).Subtract(Shape.Rect(50f, 84f, 100f, 60f));
        p.FillOutlined(shackle, Palette.Shade(Palette.Steel, 0.35f), 2f);
        // The legs start at y = 80, overlapping the arch by 4 px, and have no rim of their own, so
        // no line crosses the joint. Their lower ends reach y = 100 and are hidden by the body,
        // which starts at 92 and must be painted after them.
        p.Fill(Shape.Rect(70f, 80f, 11f, 20f).Union(Shape.Rect(119f, 80f, 11f, 20f)), Palette.Shade(Palette.Steel, 0.35f));
        var body = Shape.RoundedRect(58f, 92f, 84f, 66f, 12f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(Palette.Gold, 0.2f), Palette.Shade(Palette.Gold, 0.2f), 92f, 158f), 3f);
        p.Fill(Shape.Circle(new Vector2(100f, 118f), 9f).Union(Shape.Rect(96f, 118f, 8f, 22f)), Palette.Shade(Palette.Gold, 0.6f));
    });

    /// <summary>A trophy cup for goals reached: 1 bronze, 2 silver, 3 gold, taller with each grade.</summary>
    public static Sprite Trophy(int grade) => ArtCache.Get($"reward.trophy.{grade}", 160, 180, p =>
    {
        var colour = GradeColour(grade);
        // Grade 1 gives 0, grade 2 gives 6 and grade 3 gives 12 extra pixels.
        var grow = (grade - 1) * 6f;
        // Top and height change together, so the cup's bottom stays at y = 96 and it grows
        // upwards; half of the extra width goes to each side, keeping it centred on x = 80. At
        // grade 3 it starts at (30, 8) and measures 100 by 88. The added rectangle squares off the
        // rounded top corners.
        var cup = Shape.RoundedRect(36f - grow * 0.5f, 20f - grow, 88f + grow, 76f + grow, 30f).Union(Shape.Rect(36f - grow * 0.5f, 20f - grow, 88f + grow, 30f));
        // The ring centres follow the cup's sides. The cup is painted later and hides their inner
        // halves, so each ring reads as a handle.
        var handles = Shape.Ring(new Vector2(36f - grow * 0.5f, 52f), 20f, 8f).Union(Shape.Ring(new Vector2(124f + grow * 0.5f, 52f), 20f, 8f));
        // The stem overlaps the cup and the foot by 2 px each, so their union has no gap.
        var stem = Shape.Rect(70f, 94f, 20f, 34f);
        var foot = Shape.RoundedRect(40f, 126f, 80f, 22f, 6f).Union(Shape.RoundedRect(30f, 146f, 100f, 24f, 6f));
        // One shadow for the whole silhouette avoids darker patches where the parts' own shadows
        // would overlap.
        var all = cup.Union(handles).Union(stem).Union(foot);
        p.Shadow(all, new Vector2(0f, 5f), 5f, 0.3f);
        p.FillOutlined(handles, colour, 3f, Palette.Outline(colour));
        p.FillOutlined(cup.Union(stem).Union(foot), Fill.Vertical(Palette.Tint(colour, 0.5f), Palette.Shade(colour, 0.15f), 10f, 170f), 3f, Palette.Outline(colour));
        p.Fill(Shape.Star(new Vector2(80f, 56f), 20f, 9f), Palette.Paper, 0.85f);
        p.Highlight(new Vector2(58f, 36f), 12f, 20f, 0.5f, cup);
    });

    /// <summary>The cupcake jar: a glass jar of cupcakes with a pink lid; closed, it stands behind scaffolding.</summary>
    public static Sprite Jar(bool closed) => ArtCache.Get(closed ? "reward.jar.closed" : "reward.jar", 320, 360, p => PaintJar(p, closed));

    /// <summary>A soft golden glow behind a jar with a batch waiting.</summary>
    public static Sprite Glow() => ArtCache.Get("reward.glow", 256, 256, p =>
    {
        var c = new Vector2(128f, 128f);
        // Thirteen discs, from radius 124 down to 28, pile up towards the centre. Each adds 0.08
        // opacity to what is left, so the middle reaches about 1 - 0.92^13 = 0.66 while the border
        // stays faint. The soft edge adds 3 px, which keeps the largest disc within the 128 px
        // half-width.
        for (var r = 124f; r > 20f; r -= 8f)
        {
            p.Fill(Shape.Circle(c, r), Palette.Gold, 0.08f, 6f);
        }
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // `(-dir.Y, dir.X)` is `dir` turned by a right angle, so each ray is a triangle with a
            // 16 px base at radius 40 and its tip at 122.
            p.Fill(Shape.Polygon(c + dir * 40f + new Vector2(-dir.Y, dir.X) * 8f, c + dir * 122f, c + dir * 40f - new Vector2(-dir.Y, dir.X) * 8f), Palette.Tint(Palette.Gold, 0.4f), 0.35f, 3f);
        }
    });

    /// <summary>A small cupcake, for the counter and the popups.</summary>
    public static Sprite Cupcake() => ArtCache.Get("reward.cupcake", 120, 120, p => PaintCupcake(p, new Vector2(60f, 64f), 1f));

    /// <summary>
    /// `c` is the middle of the paper cup's top edge, not of the whole cake: the cup reaches 44
    /// below it and the topping 66 above, both times `s`. Rim widths, pleat width and blur are not
    /// scaled.
    /// </summary>
    static void PaintCupcake(Painter p, Vector2 c, float s)
    {
        var cup = Shape.Polygon(c + new Vector2(-34f, 0f) * s, c + new Vector2(34f, 0f) * s, c + new Vector2(24f, 44f) * s, c + new Vector2(-24f, 44f) * s);
        var cream = Shape.Ellipse(c + new Vector2(0f, -6f) * s, 40f * s, 22f * s).Union(Shape.Ellipse(c + new Vector2(0f, -26f) * s, 28f * s, 18f * s)).Union(Shape.Circle(c + new Vector2(0f, -44f) * s, 12f * s));
        p.Shadow(cup.Union(cream), new Vector2(0f, 4f * s), 4f, 0.3f);
        p.FillOutlined(cup, Fill.Vertical(Palette.DonutMint, Palette.Shade(Palette.DonutMint, 0.2f), c.Y, c.Y + 44f * s), 2.5f);
        for (var i = -2; i <= 2; i++)
        {
            // The pleats close in from 12 to 9 px apart to follow the cup's taper. Their upper
            // ends are covered by the cream, which is painted afterwards.
            p.StrokeLine(c + new Vector2(i * 12f, 4f) * s, c + new Vector2(i * 9f, 40f) * s, 2f, Palette.Shade(Palette.DonutMint, 0.35f));
        }
        p.FillOutlined(cream, Fill.Vertical(Palette.Tint(Palette.DonutPink, 0.5f), Palette.DonutPink, c.Y - 56f * s, c.Y + 14f * s), 2.5f);
        p.FillOutlined(Shape.Circle(c + new Vector2(4f, -58f) * s, 8f * s), Palette.Ribbon, 2f);
        p.Highlight(c + new Vector2(-14f, -20f) * s, 12f * s, 6f * s, 0.5f, cream);
    }

    static void PaintJar(Painter p, bool closed)
    {
        var glass = Shape.RoundedRect(50f, 80f, 220f, 260f, 50f);
        var lid = Shape.RoundedRect(70f, 44f, 180f, 48f, 14f);
        p.Shadow(glass.Union(lid), new Vector2(6f, 10f), 10f, 0.3f);
        // The glass goes down before the cupcakes, and its edge and shine after them, which makes
        // the cakes look as if they are inside.
        p.Fill(glass, Fill.Vertical(Color.FromHex("#E8F6FF"), Color.FromHex("#BFE3F5"), 80f, 340f), closed ? 0.6f : 0.85f);
        if (!closed)
        {
            for (var row = 0; row < 2; row++)
            {
                for (var col = 0; col < 3 - row; col++)
                {
                    // Row 0 holds three cakes at x = 110, 170 and 230; row 1 holds two at 140 and
                    // 200, centred over the gaps. The 60 px step equals the cream's width at this
                    // scale (80 × 0.75), so neighbours just touch.
                    PaintCupcake(p, new Vector2(110f + col * 60f + row * 30f, 290f - row * 78f), 0.75f);
                }
            }
        }
        p.Outline(glass, Color.FromHex("#7FB4CF"), 4f);
        p.Highlight(new Vector2(92f, 170f), 14f, 60f, 0.6f, glass);
        var lidColour = closed ? Palette.Steel : Palette.DonutPink;
        // The lid reaches y = 92 and the glass starts at 80, so painting the lid later covers the
        // jar's top edge.
        p.FillOutlined(lid, Fill.Vertical(Palette.Tint(lidColour, 0.3f), Palette.Shade(lidColour, 0.1f), 44f, 92f), 3f);
        var label = Shape.RoundedRect(96f, 112f, 128f, 52f, 12f);
        p.FillOutlined(label, Palette.Paper, 3f, Palette.Outline(lidColour));
        if (closed)
        {
            // Scaffolding planks and a stripe: the jar is not built yet.
            p.FillOutlined(Shape.Polygon(new(20f, 200f), new(300f, 150f), new(300f, 178f), new(20f, 228f)), Fill.Vertical(Color.FromHex("#C48A52"), Color.FromHex("#9C6A3A"), 150f, 228f), 3f);
            p.FillOutlined(Shape.Polygon(new(20f, 290f), new(300f, 250f), new(300f, 278f), new(20f, 318f)), Fill.Vertical(Color.FromHex("#C48A52"), Color.FromHex("#9C6A3A"), 250f, 318f), 3f);
            // The posts come last and so pass in front of both planks, whose ends stick out 10 px
            // beyond them on either side.
            p.Fill(Shape.Rect(30f, 120f, 14f, 230f).Union(Shape.Rect(276f, 120f, 14f, 230f)), Color.FromHex("#8A5A30"));
        }
    }
}
