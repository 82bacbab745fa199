/*
 * Draws each interface icon with vector shapes on a square canvas and hands it out through
 * ArtCache. Icon looks up a ready-made name and painter by the kind's number, and the painter
 * leads to Paint, which picks the drawing method. Those methods work from back to front: shadow,
 * outlined body, details, then mostly a highlight, so the order of calls decides what covers what.
 * Coordinates are canvas units with y growing downwards, and many shapes are placed from the
 * shared centre point.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>Interface icons: chunky, outlined and glossy like the food, with a small drop shadow to lift them off panels.</summary>
public static class IconArt
{
    public const int Size = 96;

    /// <summary>
    /// Sits 2 units above the canvas middle (48, 48), leaving more room below for the shadow. The
    /// coin shows the fit: its rim ends at 46 + 5 + 34 = 85 and its shifted shadow at 89, inside
    /// the 96.
    /// </summary>
    static readonly Vector2 c = new(48f, 46f);
    static readonly Vector2 lift = new(0f, 4f);

    public static Sprite Icon(IconKind kind)
    {
        var i = (int)kind;
        // The names and painters are made once, so asking for an icon every frame allocates nothing.
        return (uint)i < (uint)names.Length ? ArtCache.Get(names[i], Size, Size, painters[i]) : ArtCache.Get(NameOf(kind), Size, Size, PainterOf(kind));
    }

    /// <summary>
    /// Both arrays are indexed by the enum's number, which works only while IconKind runs from 0
    /// without gaps. A member given a value out of line would fetch another icon's name and
    /// painter.
    /// </summary>
    static readonly string[] names = [.. Enum.GetValues<IconKind>().Select(NameOf)];
    static readonly Action<Painter>[] painters = [.. Enum.GetValues<IconKind>().Select(PainterOf)];

    static Action<Painter> PainterOf(IconKind kind) => p => Paint(p, kind);

    static string NameOf(IconKind kind) => "icon." + kind.ToString().ToLowerInvariant();

    static void Paint(Painter p, IconKind kind)
    {
        switch (kind)
        {
            case IconKind.Coin:
                Coin(p);
                break;
            case IconKind.Gem:
                Gem(p);
                break;
            case IconKind.Heart:
                Heart(p, Palette.HeartRed);
                break;
            case IconKind.Clock:
                Clock(p);
                break;
            case IconKind.Lock:
                Lock(p);
                break;
            case IconKind.Star:
                Star(p);
                break;
            case IconKind.Customer:
                Person(p);
                break;
            case IconKind.Dish:
                Dish(p);
                break;
            case IconKind.Like:
                Like(p);
                break;
        }
    }

    /// <summary>
    /// Lighter at the top, darker at the bottom. The two y values should span the shape being
    /// filled, since the gradient is clamped outside them; the coin's face, 46 ± 34, passes 12 and
    /// 80.
    /// </summary>
    internal static Fill Glossy(Color colour, float top, float bottom)
        => Fill.Vertical(Palette.Tint(colour, 0.3f), Palette.Shade(colour, 0.12f), top, bottom);

    static void Coin(Painter p)
    {
        var face = Shape.Circle(c, 34f);
        // The same circle set 5 lower. Once the face is painted over the dark union, a crescent
        // stays visible below and reads as the coin's thickness.
        var rim = Shape.Circle(c + new Vector2(0f, 5f), 34f);
        p.Shadow(face.Union(rim), lift, 4f, 0.3f);
        p.FillOutlined(face.Union(rim), Palette.Shade(Palette.Gold, 0.3f), 3f);
        p.Fill(face, Glossy(Palette.Gold, 12f, 80f));
        p.Fill(Shape.Ring(c, 26f, 3.5f), Palette.Shade(Palette.Gold, 0.25f), 0.8f);
        var star = Shape.Star(c, 17f, 7.5f).Grow(1.5f);
        p.Fill(star.Offset(new Vector2(0f, 1.5f)), Palette.Shade(Palette.Gold, 0.35f));
        p.Fill(star, Palette.Tint(Palette.Gold, 0.45f));
        p.Highlight(c + new Vector2(-8f, -14f), 22f, 12f, 0.55f, face.Grow(-2f));
    }

    static void Gem(Painter p)
    {
        Vector2[] outline = [new(18f, 34f), new(32f, 18f), new(64f, 18f), new(78f, 34f), new(48f, 80f)];
        var gem = Shape.Polygon(outline).Grow(1.5f);
        p.Shadow(gem, lift, 4f, 0.3f);
        p.FillOutlined(gem, Palette.Gem, 3f);
        var g = Palette.Gem;
        // The facets share the corners (38, 34) and (58, 34), so moving one means moving it in
        // each call that uses it. The triangle between those two and the tip (48, 80) is left
        // unpainted and shows the base colour.
        p.FillPolygon(Palette.Tint(g, 0.35f), new(32f, 18f), new(64f, 18f), new(58f, 34f), new(38f, 34f));
        p.FillPolygon(Palette.Tint(g, 0.15f), new(18f, 34f), new(32f, 18f), new(38f, 34f));
        p.FillPolygon(Palette.Shade(g, 0.08f), new(64f, 18f), new(78f, 34f), new(58f, 34f));
        p.FillPolygon(Palette.Shade(g, 0.22f), new(58f, 34f), new(78f, 34f), new(48f, 80f));
        p.FillPolygon(Palette.Tint(g, 0.05f), new(18f, 34f), new(38f, 34f), new(48f, 80f));
        p.Fill(Shape.Line(new Vector2(40f, 24f), new Vector2(50f, 24f), 4f), Palette.Shine, 0.8f);
        p.Glint(new Vector2(30f, 38f), 3f);
    }

    /// <summary>
    /// Takes its colour as a parameter because Like draws the same heart in pink.
    /// </summary>
    static void Heart(Painter p, Color colour)
    {
        var heart = Shape.Heart(c + new Vector2(0f, 2f), 80f);
        p.Shadow(heart, lift, 4f, 0.3f);
        p.FillOutlined(heart, Glossy(colour, 14f, 84f), 3f);
        p.Highlight(c + new Vector2(-16f, -16f), 14f, 10f, 0.6f, heart.Grow(-3f));
        p.Glint(c + new Vector2(18f, -18f), 3.5f, 0.7f);
    }

    static void Clock(Painter p)
    {
        var bell = Shape.RoundedRect(40f, 6f, 16f, 10f, 4f).Union(Shape.Rect(45f, 12f, 6f, 8f));
        var face = Shape.Circle(c + new Vector2(0f, 4f), 33f);
        p.Shadow(face, lift, 4f, 0.3f);
        // The bell goes down before the face, which covers the end of its stem: the stem reaches y
        // = 20 and the face begins at 50 - 33 = 17, so no gap shows.
        p.FillOutlined(bell, Palette.ButtonRed, 3f);
        p.FillOutlined(face, Glossy(Palette.ButtonRed, 16f, 84f), 3f);
        var inner = Shape.Circle(c + new Vector2(0f, 4f), 25f);
        p.Fill(inner, Fill.Vertical(Palette.Paper, Palette.Cream, 24f, 76f));
        p.Outline(inner, Palette.Outline(Palette.ButtonRed), 2f);
        var o = c + new Vector2(0f, 4f);
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns put a mark on each side; i = 1 gives (0, 1), which is the bottom
            // because y grows downwards. The marks end at 22, inside the dial's radius of 25.
            var a = i * MathF.PI / 2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.StrokeLine(o + d * 19f, o + d * 22f, 3f, Palette.Ink);
        }
        p.StrokeLine(o, o + new Vector2(0f, -16f), 4f, Palette.Ink);
        p.StrokeLine(o, o + new Vector2(11f, 6f), 4f, Palette.Ink);
        p.FillCircle(o, 4f, Palette.ButtonRed);
        p.Highlight(c + new Vector2(-10f, -14f), 20f, 10f, 0.5f, face);
    }

    static void Lock(Painter p)
    {
        // Only the ring's upper half is kept, and two straight legs carry it down. They are as
        // wide as the band: 17 ± 4 from x = 48 gives 27 to 35 and 61 to 69. The legs end at y =
        // 50, behind the body that starts at 44 and is painted later.
        var shackle = Shape.Ring(new Vector2(48f, 40f), 17f, 8f).Subtract(Shape.Rect(0f, 40f, 96f, 60f))
            .Union(Shape.Rect(27f, 40f, 8f, 10f)).Union(Shape.Rect(61f, 40f, 8f, 10f));
        var body = Shape.RoundedRect(20f, 44f, 56f, 42f, 10f);
        p.Shadow(body, lift, 4f, 0.3f);
        p.FillOutlined(shackle, Fill.Vertical(Palette.Tint(Palette.Steel, 0.4f), Palette.Shade(Palette.Steel, 0.1f), 20f, 50f), 3f);
        p.FillOutlined(body, Glossy(Palette.Gold, 44f, 86f), 3f);
        p.Fill(Shape.Circle(new Vector2(48f, 60f), 6f).Union(Shape.Polygon(new Vector2(44f, 62f), new Vector2(52f, 62f), new Vector2(50f, 76f), new Vector2(46f, 76f))), Palette.Shade(Palette.Gold, 0.65f));
        p.Fill(Shape.RoundedRect(26f, 48f, 44f, 6f, 3f), Palette.Shine, 0.45f, 1.5f);
    }

    static void Star(Painter p)
    {
        var star = Shape.Star(c + new Vector2(0f, 3f), 40f, 18f).Grow(2.5f);
        p.Shadow(star, lift, 4f, 0.3f);
        p.FillOutlined(star, Glossy(Palette.Gold, 6f, 86f), 3f);
        p.Fill(Shape.Star(c + new Vector2(0f, 4f), 24f, 11f).Grow(1f), Palette.Tint(Palette.Gold, 0.25f), 0.6f);
        p.Highlight(c + new Vector2(-8f, -10f), 16f, 10f, 0.55f, star.Grow(-3f));
    }

    static void Person(Painter p)
    {
        var head = Shape.Circle(new Vector2(48f, 32f), 17f);
        // The ellipse would run down to y = 106, so it is cut at 84 to leave shoulders. The bar
        // fills the lower sides out to the full width, 16 to 80.
        var body = Shape.Ellipse(new Vector2(48f, 80f), 32f, 26f).Subtract(Shape.Rect(0f, 84f, 96f, 20f)).Union(Shape.RoundedRect(16f, 70f, 64f, 14f, 6f));
        p.Shadow(head.Union(body), lift, 4f, 0.3f);
        p.FillOutlined(body, Glossy(Palette.BreakfastSky, 54f, 86f), 3f);
        p.FillOutlined(head, Glossy(Palette.BreakfastSky, 14f, 50f), 3f);
        p.Highlight(new Vector2(42f, 24f), 10f, 6f, 0.55f, head);
        p.Highlight(new Vector2(40f, 62f), 20f, 7f, 0.4f, body);
    }

    static void Dish(Painter p)
    {
        var plate = Shape.Ellipse(new Vector2(48f, 74f), 40f, 9f);
        // Keeps the ellipse's upper half, from y = 32 to 70, so its flat edge rests on the plate.
        // The knob ends at 34 and is painted first, so the dome covers its foot.
        var dome = Shape.Ellipse(new Vector2(48f, 70f), 32f, 38f).Subtract(Shape.Rect(0f, 70f, 96f, 30f));
        var knob = Shape.Circle(new Vector2(48f, 28f), 6f);
        p.Shadow(plate, lift, 4f, 0.35f);
        p.FillOutlined(plate, Fill.Vertical(Palette.Paper, Palette.Shade(Palette.Paper, 0.15f), 66f, 84f), 3f);
        p.FillOutlined(knob, Palette.Steel, 3f);
        p.FillOutlined(dome, Fill.Linear(Palette.Tint(Palette.Steel, 0.6f), Palette.Shade(Palette.Steel, 0.15f), new Vector2(20f, 36f), new Vector2(76f, 72f)), 3f);
        p.Fill(Shape.Rect(16f, 66f, 64f, 4f), Palette.Shade(Palette.Steel, 0.2f));
        p.Highlight(new Vector2(38f, 46f), 14f, 10f, 0.7f, dome.Grow(-3f));
    }

    static void Like(Painter p)
    {
        Heart(p, Palette.DonutPink);
        var badge = Shape.Circle(new Vector2(72f, 70f), 15f);
        p.FillOutlined(badge, Glossy(Palette.ButtonGreen, 55f, 85f), 2.5f);
        // Both bars centre on the badge at (72, 70): the first spans x 65 to 79 and y 67 to 73,
        // the second x 69 to 75 and y 61 to 79. Moving the badge means moving both, along with its
        // gloss range of 55 to 85.
        var plus = Shape.RoundedRect(70f - 7f + 2f, 68f - 1f, 14f, 6f, 2f).Union(Shape.RoundedRect(69f, 61f, 6f, 18f, 2f));
        p.Fill(plus, Palette.Paper);
    }
}
