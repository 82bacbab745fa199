/*
 * Draws the map and interface pictures outside the kitchen. Public methods pass `ArtCache.Get` a
 * key, a size and a painter; short pictures are painted inline, longer ones in the private
 * `Paint...` methods. Whatever varies (kitchen, `closed`, `tiersDone`, colour) is part of the key
 * and has to stay there, or different pictures would share a name. Coordinates are literal pixels
 * of the stated size, and later fills cover earlier ones, so moving a step changes what is
 * visible. `PaintBuilding` is the largest and takes its colours and emblem from the kitchen
 * definition.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Pictures of the screens outside the kitchen: the town map (sky, hills, grass, the four restaurants, open or
/// boarded up), the level pins by shifts done, the card badge, the constraint icons, the gear and close buttons.
/// </summary>
public static class ScreenArt
{
    /// <summary>
    /// `PaintBuilding` works in fixed coordinates for this size, so changing either constant crops
    /// or pads the picture rather than scaling it.
    /// </summary>
    public const int BuildingWidth = 600;
    public const int BuildingHeight = 560;

    /// <summary>A tall strip of sky, stretched across a screen.</summary>
    public static Sprite Sky() => ArtCache.Get("screen.sky", 8, 256, p => p.Fill(Shape.Rect(0f, 0f, 8f, 256f), Fill.Vertical(Color.FromHex("#8FD3F4"), Color.FromHex("#FDE9C8"), 0f, 256f)));

    /// <summary>Grass, darker towards the front.</summary>
    public static Sprite Grass() => ArtCache.Get("screen.grass", 8, 256, p => p.Fill(Shape.Rect(0f, 0f, 8f, 256f), Fill.Vertical(Color.FromHex("#9BDB6B"), Color.FromHex("#5DAE4A"), 0f, 256f)));

    /// <summary>The sky's top colour, for windows taller than the map.</summary>
    public static Sprite SkyAbove() => ArtCache.Get("screen.sky.above", 8, 8, p => p.Fill(Shape.Rect(0f, 0f, 8f, 8f), Color.FromHex("#8FD3F4")));

    /// <summary>The grass's front colour, for windows taller than the map.</summary>
    public static Sprite GrassBelow() => ArtCache.Get("screen.grass.below", 8, 8, p => p.Fill(Shape.Rect(0f, 0f, 8f, 8f), Color.FromHex("#5DAE4A")));

    /// <summary>Rolling hills with a few round trees, tiled along the horizon.</summary>
    public static Sprite Hills() => ArtCache.Get("screen.hills", 1200, 260, PaintHills);

    /// <summary>A kitchen's restaurant front; boarded up with a barrier while it is closed.</summary>
    public static Sprite Building(KitchenDefinition kitchen, bool closed)
        => ArtCache.Get($"screen.building.{kitchen.sceneName}{(closed ? ".closed" : string.Empty)}", BuildingWidth, BuildingHeight, p => PaintBuilding(p, kitchen, closed));

    /// <summary>A level pin with three stars, <paramref name="tiersDone"/> of them lit.</summary>
    public static Sprite Pin(int tiersDone) => ArtCache.Get($"screen.pin.{tiersDone}", 150, 190, p => PaintPin(p, tiersDone));

    /// <summary>The comment card badge on a pin.</summary>
    public static Sprite CommentCard() => ArtCache.Get("screen.card", 80, 64, PaintCard);

    /// <summary>A round stepping stone of the path between pins.</summary>
    public static Sprite PathStone() => ArtCache.Get("screen.stone", 40, 28, p =>
    {
        // The stone ends at y = 23, which leaves the last 5 px of the picture for the shadow's 3
        // px offset and 2 px blur.
        var s = Shape.Ellipse(new Vector2(20f, 13f), 17f, 10f);
        p.Shadow(s, new Vector2(0f, 3f), 2f, 0.25f);
        p.FillOutlined(s, Fill.Vertical(Palette.Cream, Palette.PanelDeep, 3f, 23f), 2f, Palette.PanelRim);
    });

    public static Sprite Gear() => ArtCache.Get("screen.gear", 96, 96, PaintGear);

    /// <summary>A round red close button with a white cross.</summary>
    public static Sprite Close() => ArtCache.Get("screen.close", 96, 96, PaintClose);

    /// <summary>A round button face in <paramref name="colour"/>, for icon buttons.</summary>
    public static Sprite RoundButton(Color colour) => ArtCache.Get("screen.round." + UiArt.Hex(colour), 128, 128, p =>
    {
        var face = Shape.Circle(new Vector2(64f, 60f), 54f);
        p.Shadow(face, new Vector2(0f, 6f), 5f, 0.3f);
        // The union with a circle 6 px lower forms the button's body. The lighter face then covers
        // the upper circle, leaving a dark crescent below as the button's thickness.
        p.FillOutlined(face.Union(Shape.Circle(new Vector2(64f, 66f), 54f)), Palette.Shade(colour, 0.35f), 3f, Palette.Outline(colour));
        p.Fill(face, Fill.Vertical(Palette.Tint(colour, 0.25f), Palette.Shade(colour, 0.08f), 6f, 114f));
        // Growing by a negative amount shrinks the clip, so the shine stays 3 px inside the face's
        // edge.
        p.Highlight(new Vector2(50f, 30f), 30f, 14f, 0.45f, face.Grow(-3f));
    });

    /// <summary>A pill-shaped counter back for the top bar.</summary>
    public static Sprite CounterPill() => ArtCache.Get("screen.pill", 300, 84, p =>
    {
        // The corner radius is half the height of 66, which turns both ends into half circles.
        var pill = Shape.RoundedRect(6f, 8f, 288f, 66f, 33f);
        p.Shadow(pill, new Vector2(0f, 4f), 3f, 0.3f);
        p.FillOutlined(pill, Fill.Vertical(Color.FromHex("#6B4128"), Color.FromHex("#4A2C1D"), 8f, 74f), 3f, Color.FromHex("#2E1A10"));
        p.Fill(Shape.RoundedRect(18f, 12f, 264f, 16f, 8f), Palette.Shine, 0.18f, 2f);
    });

    /// <summary>A glowing ring that circles a button the player should press.</summary>
    public static Sprite Ring() => ArtCache.Get("screen.ring", 400, 200, p =>
    {
        var ring = Shape.Ellipse(new Vector2(200f, 100f), 186f, 88f).Edge(10f);
        // The wider, blurred band is painted before the crisp ring and shows on both sides of it
        // as a glow.
        p.Fill(Shape.Ellipse(new Vector2(200f, 100f), 186f, 88f).Edge(24f), Palette.Gold, 0.3f, 6f);
        p.FillOutlined(ring, Palette.Gold, 2f, Palette.Outline(Palette.Gold));
    });

    /// <summary>A wrapped present with a bow.</summary>
    public static Sprite GiftBox() => ArtCache.Get("screen.gift", 256, 256, p =>
    {
        var box = Shape.RoundedRect(40f, 110f, 176f, 126f, 12f);
        // The lid overlaps the box by 14 px and overhangs it by 12 px on each side, so it has to
        // be painted after the box.
        var lid = Shape.RoundedRect(28f, 80f, 200f, 44f, 12f);
        p.Shadow(box.Union(lid), new Vector2(0f, 8f), 6f, 0.3f);
        p.FillOutlined(box, Fill.Vertical(Palette.Tint(Palette.ButtonBlue, 0.2f), Palette.Shade(Palette.ButtonBlue, 0.15f), 110f, 236f), 3f);
        p.FillOutlined(lid, Fill.Vertical(Palette.Tint(Palette.ButtonBlue, 0.35f), Palette.ButtonBlue, 80f, 124f), 3f);
        // The ribbon is centred on x = 128 and runs from the lid's top to the box's bottom, so it
        // follows both shapes before the bow goes on.
        p.Fill(Shape.Rect(112f, 80f, 32f, 156f), Palette.Gold);
        p.FillOutlined(Shape.Ellipse(new Vector2(98f, 62f), 32f, 20f).Union(Shape.Ellipse(new Vector2(158f, 62f), 32f, 20f)), Palette.Gold, 3f);
        // The knot comes last to hide the place where the two loops meet.
        p.FillOutlined(Shape.Circle(new Vector2(128f, 72f), 14f), Palette.Tint(Palette.Gold, 0.2f), 3f);
        p.Highlight(new Vector2(80f, 92f), 30f, 8f, 0.5f, lid);
    });

    static void PaintHills(Painter p)
    {
        // The ellipses are centred at or below the bottom edge (y = 260), so just their upper
        // parts appear as hills. The back crests reach y = 90 and 70, the front ones 140 to 160,
        // which keeps the back row visible above the front.
        var back = Shape.Ellipse(new Vector2(220f, 260f), 320f, 170f).Union(Shape.Ellipse(new Vector2(820f, 270f), 420f, 200f));
        p.Fill(back, Fill.Vertical(Color.FromHex("#A8DDA0"), Color.FromHex("#8FCB86"), 60f, 260f));
        var front = Shape.Ellipse(new Vector2(560f, 290f), 380f, 150f).Union(Shape.Ellipse(new Vector2(1130f, 300f), 260f, 150f)).Union(Shape.Ellipse(new Vector2(0f, 300f), 240f, 140f));
        p.Fill(front, Fill.Vertical(Color.FromHex("#8ACF72"), Color.FromHex("#74BE60"), 140f, 260f));
        // The starting seed is fixed and passed on by `ref`, so the trees depend on the order of
        // the draws: x, y, then radius for each tree. An added or reordered draw changes the trees
        // after it.
        var seed = 17u;
        for (var i = 0; i < 9; i++)
        {
            var x = 60f + i * 130f + FoodArt.Next(ref seed) * 40f;
            var y = 150f + FoodArt.Next(ref seed) * 50f;
            var r = 22f + FoodArt.Next(ref seed) * 14f;
            p.Fill(Shape.Rect(x - 4f, y, 8f, r + 10f), Palette.SteakWood);
            // The crown is centred a little above the trunk's top and hides it down to `y + 0.8r`.
            // For r = 30 it ends at y + 24 and the trunk at y + 40, so 16 px of trunk show.
            var crown = Shape.Circle(new Vector2(x, y - r * 0.2f), r);
            p.FillOutlined(crown, Fill.Vertical(Color.FromHex("#6CC15A"), Color.FromHex("#3E8F3E"), y - r, y + r), 2f, Color.FromHex("#2F6B2F"));
            p.Highlight(new Vector2(x - r * 0.3f, y - r * 0.6f), r * 0.5f, r * 0.3f, 0.35f, crown);
        }
    }

    static void PaintBuilding(Painter p, KitchenDefinition kitchen, bool closed)
    {
        var accents = kitchen.palette;
        // Closed kitchens have both accents mixed 45% towards steel. Everything below derives from
        // `wallColour` and `trim`, so the wall, cornice, sign rim and awning fade together, while
        // the door and glass keep their colours.
        var wallColour = closed ? Color.Lerp(accents.primary, Palette.Steel, 0.45f) : accents.primary;
        var trim = closed ? Color.Lerp(accents.secondary, Palette.Steel, 0.45f) : accents.secondary;
        const float left = 70f;
        const float right = 530f;
        const float top = 170f;
        const float bottom = 540f;
        var body = Shape.Rect(left, top, right - left, bottom - top);
        p.Shadow(body, new Vector2(8f, 10f), 10f, 0.3f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(wallColour, 0.35f), Palette.Tint(wallColour, 0.05f), top, bottom), 3f, Palette.Outline(wallColour));
        // The brick courses that give the wall its texture.
        for (var y = top + 24f; y < bottom; y += 28f)
        {
            // The courses run across the whole wall, and the windows and door painted later cover
            // them. The alpha of 0.35 is set on the colour itself because `StrokeLine` takes no
            // opacity.
            p.StrokeLine(new Vector2(left + 4f, y), new Vector2(right - 4f, y), 1.5f, Palette.Shade(wallColour, 0.12f) with { a = 0.35f });
        }
        // The cornice sticks out 20 px on each side and overlaps the wall's top edge by 10 px,
        // hiding its rim.
        var cornice = Shape.RoundedRect(left - 20f, top - 26f, right - left + 40f, 36f, 8f);
        p.FillOutlined(cornice, Fill.Vertical(Palette.Tint(trim, 0.2f), Palette.Shade(trim, 0.15f), top - 26f, top + 10f), 3f, Palette.Outline(trim));
        var sign = Shape.RoundedRect(130f, 70f, 340f, 82f, 18f);
        // The two brackets bridge the sign's bottom (y = 152) and the cornice. They are painted
        // first, so the sign covers their tops.
        p.Fill(Shape.Rect(200f, 150f, 10f, 20f).Union(Shape.Rect(390f, 150f, 10f, 20f)), Palette.Shade(Palette.Steel, 0.3f));
        p.Shadow(sign, new Vector2(0f, 5f), 4f, 0.3f);
        p.FillOutlined(sign, Fill.Vertical(Palette.Paper, Palette.Cream, 70f, 152f), 4f, Palette.Outline(trim));
        // The emblem is centred over the wall, and the sign starts at y = 70. There are 36 px
        // below the centre before the two touch; the donut, with radius 32 and a 3 px rim, just
        // fits.
        kitchen.paintEmblem(p, new Vector2(300f, 34f), closed);

        // Awning: stripes in the two accents with a scalloped edge.
        const float awningTop = 212f;
        const float awningBottom = 272f;
        // A trapezoid, 440 px wide at the top and 488 at the bottom, so the awning seems to lean
        // outwards.
        var awning = Shape.Polygon(new Vector2(left - 14f, awningBottom), new Vector2(left + 10f, awningTop), new Vector2(right - 10f, awningTop), new Vector2(right + 14f, awningBottom));
        var stripes = 10;
        // The 28 is the 14 px overhang on both sides: 488 / 10 gives stripes 48.8 px wide.
        var w = (right - left + 28f) / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var x = left - 14f + i * w;
            // Each strip is cut to the awning plus a circle on its lower edge, which gives the
            // scallop. The strip ends 16 px below the awning, so the circle, with a radius of
            // 24.4, is cut off there.
            var stripe = Shape.Rect(x, awningTop, w, awningBottom - awningTop + 16f).Intersect(awning.Union(Shape.Circle(new Vector2(x + w * 0.5f, awningBottom), w * 0.5f)));
            p.Fill(stripe, i % 2 == 0 ? Palette.Paper : trim);
        }
        // The rim follows the trapezoid alone, so it crosses the stripes at y = 272 and the
        // scallops hang below it.
        p.Outline(awning, Palette.Outline(trim), 3f);

        // Windows either side of the door.
        foreach (var wx in (ReadOnlySpan<float>)[100f, 390f])
        {
            // At x = 100 and 390 with a width of 110, the windows mirror each other about the
            // wall's centre, x = 300.
            var window = Shape.RoundedRect(wx, 310f, 110f, 130f, 10f);
            p.FillOutlined(window, Fill.Vertical(Color.FromHex("#CFEFFF"), Color.FromHex("#8BC8E8"), 310f, 440f), 5f, Palette.Paper);
            p.StrokeLine(new Vector2(wx + 55f, 312f), new Vector2(wx + 55f, 438f), 4f, Palette.Paper);
            p.Fill(Shape.Polygon(new Vector2(wx + 12f, 420f), new Vector2(wx + 40f, 320f), new Vector2(wx + 58f, 320f), new Vector2(wx + 30f, 420f)), Palette.Shine, 0.35f);
            if (closed)
            {
                // Both planks overhang the window by 10 px on each side and slope in opposite
                // directions, so they cross.
                Plank(p, new Vector2(wx - 10f, 340f), new Vector2(wx + 120f, 390f));
                Plank(p, new Vector2(wx - 10f, 400f), new Vector2(wx + 120f, 350f));
            }
        }
        var door = Shape.RoundedRect(240f, 320f, 120f, 220f, 14f);
        p.FillOutlined(door, Fill.Vertical(Palette.Tint(Palette.SteakWood, 0.2f), Palette.SteakWood, 320f, 540f), 4f, Palette.Outline(Palette.SteakWood));
        p.Fill(Shape.RoundedRect(256f, 340f, 88f, 70f, 8f), Fill.Vertical(Color.FromHex("#CFEFFF"), Color.FromHex("#8BC8E8"), 340f, 410f));
        p.FillCircle(new Vector2(340f, 440f), 6f, Palette.Gold);
        if (closed)
        {
            Plank(p, new Vector2(226f, 380f), new Vector2(374f, 460f));
            Plank(p, new Vector2(226f, 470f), new Vector2(374f, 400f));
            // The barrier comes last because it stands in front of the planked door. With 520, its
            // feet end at y = 540, level with the wall's bottom.
            Barrier(p, 520f);
        }
        else
        {
            // Potted shrubs by the door.
            foreach (var sx in (ReadOnlySpan<float>)[212f, 388f])
            {
                p.FillOutlined(Shape.RoundedRect(sx - 16f, 506f, 32f, 32f, 6f), Palette.SteakEmber, 2f);
                // The shrub's lower edge reaches y = 514 and the pot starts at 506, so the shrub
                // is painted second to look planted in it.
                p.FillOutlined(Shape.Circle(new Vector2(sx, 494f), 20f), Fill.Vertical(Color.FromHex("#7AD06A"), Color.FromHex("#3E8F3E"), 474f, 514f), 2f);
            }
        }
    }

    /// <summary>
    /// `a` and `b` are the ends of the plank's centre line. The gradient runs from `a` to `b`, so
    /// swapping them swaps the lighter and darker ends.
    /// </summary>
    static void Plank(Painter p, Vector2 a, Vector2 b)
    {
        var plank = Shape.Line(a, b, 20f);
        p.Shadow(plank, new Vector2(0f, 3f), 2f, 0.3f);
        p.FillOutlined(plank, Fill.Linear(Color.FromHex("#D9A066"), Color.FromHex("#B07A45"), a, b), 2.5f, Color.FromHex("#6B4128"));
        // The nails sit 12% in from either end along the line, so they stay on the plank at any
        // slope. For (226, 380) to (374, 460), the first is at about (244, 390).
        p.FillCircle(a + (b - a) * 0.12f, 3f, Palette.Steel);
        p.FillCircle(a + (b - a) * 0.88f, 3f, Palette.Steel);
    }

    /// <summary>
    /// `y` is a reference height, not the ground: the bar spans `y - 40` to `y - 10`, and the feet
    /// reach `y + 20`.
    /// </summary>
    static void Barrier(Painter p, float y)
    {
        var bar = Shape.RoundedRect(40f, y - 40f, 520f, 30f, 6f);
        p.Fill(Shape.Rect(80f, y - 20f, 12f, 40f).Union(Shape.Rect(508f, y - 20f, 12f, 40f)), Palette.Shade(Palette.Steel, 0.2f));
        p.Shadow(bar, new Vector2(0f, 4f), 3f, 0.3f);
        p.Fill(bar, Palette.Gold);
        for (var x = 40f; x < 560f; x += 44f)
        {
            // Each stripe is a 22 px wide parallelogram leaning right, repeated every 44 px, so
            // dark and gold are equally wide. The last starts at x = 524 and would reach 568, past
            // the bar's end at 560; intersecting with `bar` trims it.
            p.Fill(Shape.Polygon(new Vector2(x, y - 10f), new Vector2(x + 22f, y - 40f), new Vector2(x + 44f, y - 40f), new Vector2(x + 22f, y - 10f)).Intersect(bar), Palette.Ink);
        }
        p.Outline(bar, Palette.Outline(Palette.Gold), 3f);
        foreach (var cx in (ReadOnlySpan<float>)[30f, 570f])
        {
            var cone = Shape.Polygon(new Vector2(cx - 22f, y + 18f), new Vector2(cx - 6f, y - 44f), new Vector2(cx + 6f, y - 44f), new Vector2(cx + 22f, y + 18f));
            p.FillOutlined(cone, Palette.SteakEmber, 2.5f);
            // The band is a plain rectangle, cut to the cone so that it takes on the sloping
            // sides.
            p.Fill(Shape.Rect(cx - 16f, y - 14f, 32f, 10f).Intersect(cone), Palette.Paper);
        }
    }

    static void PaintPin(Painter p, int tiersDone)
    {
        // Three or more tiers turn the pin gold. Values above 3 light all three stars, and 0 or
        // less lights none.
        var done = tiersDone >= 3;
        var colour = done ? Palette.Gold : Palette.Ribbon;
        var head = Shape.Circle(new Vector2(75f, 66f), 56f);
        var point = Shape.Polygon(new Vector2(36f, 104f), new Vector2(114f, 104f), new Vector2(75f, 150f));
        // The triangle starts at y = 104, inside the circle, which reaches 122. Joining them first
        // gives a single rim with no line between head and point.
        var pin = head.Union(point);
        // A flat, soft ellipse at the tip's height reads as the spot where the pin touches the
        // ground, separate from the pin's own drop shadow.
        p.Fill(Shape.Ellipse(new Vector2(75f, 152f), 30f, 9f), Palette.Shadow, 0.3f, 3f);
        p.Shadow(pin, new Vector2(0f, 5f), 5f, 0.3f);
        p.FillOutlined(pin, Fill.Vertical(Palette.Tint(colour, 0.25f), Palette.Shade(colour, 0.15f), 10f, 150f), 3f, Palette.Outline(colour));
        p.FillOutlined(Shape.Circle(new Vector2(75f, 66f), 40f), Fill.Vertical(Palette.Paper, Palette.Cream, 26f, 106f), 2.5f, Palette.Outline(colour));
        p.Highlight(new Vector2(58f, 32f), 22f, 10f, 0.5f, head.Grow(-3f));
        // Three stars below, lit for the shifts done.
        for (var i = 0; i < 3; i++)
        {
            // The stars sit at x = 35, 75 and 115, with the middle one 6 px higher. They light
            // from the left: 2 tiers light the first two.
            var at = new Vector2(35f + i * 40f, 168f - (i == 1 ? 6f : 0f));
            var star = Shape.Star(at, 19f, 8.5f).Grow(1.5f);
            var lit = i < tiersDone;
            p.Shadow(star, new Vector2(0f, 2f), 2f, 0.3f);
            p.FillOutlined(star, lit ? Fill.Vertical(Palette.Tint(Palette.Gold, 0.3f), Palette.Shade(Palette.Gold, 0.1f), at.Y - 18f, at.Y + 18f) : Palette.Tint(Palette.Steel, 0.3f), 2.5f,
                lit ? Palette.Outline(Palette.Gold) : Palette.Shade(Palette.Steel, 0.4f));
        }
    }

    static void PaintCard(Painter p)
    {
        var card = Shape.RoundedRect(8f, 8f, 64f, 46f, 8f);
        p.Shadow(card, new Vector2(0f, 3f), 3f, 0.3f);
        p.FillOutlined(card, Fill.Vertical(Palette.Paper, Palette.Cream, 8f, 54f), 2.5f, Palette.Outline(Palette.PanelRim));
        p.Fill(Shape.Heart(new Vector2(26f, 30f), 22f), Palette.HeartRed);
        for (var i = 0; i < 3; i++)
        {
            // The three lines, at y = 22, 31 and 40, are centred on the card's middle and start at
            // x = 42, to the right of the heart.
            p.StrokeLine(new Vector2(42f, 22f + i * 9f), new Vector2(62f, 22f + i * 9f), 3f, Palette.Shade(Palette.PanelDeep, 0.3f));
        }
    }

    static void PaintGear(Painter p)
    {
        var c = new Vector2(48f, 46f);
        var gear = Shape.Circle(c, 28f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Eight teeth, 45 degrees apart, run from radius 24 to 38. They start inside the disc
            // of radius 28, so the union leaves no gap at their roots.
            gear = gear.Union(Shape.Line(c + d * 24f, c + d * 38f, 14f));
        }
        // The hole is cut before the gear is outlined, so its edge gets a rim too.
        gear = gear.Subtract(Shape.Circle(c, 11f));
        p.Shadow(gear, new Vector2(0f, 4f), 3f, 0.3f);
        p.FillOutlined(gear, Fill.Vertical(Palette.Tint(Palette.Steel, 0.5f), Palette.Shade(Palette.Steel, 0.15f), 8f, 84f), 3f);
        p.Highlight(c + new Vector2(-10f, -14f), 14f, 8f, 0.5f, gear);
    }

    static void PaintClose(Painter p)
    {
        // The centre is 2 px above the picture's middle, leaving room for the shadow, which
        // reaches y = 92 of 96.
        var c = new Vector2(48f, 46f);
        var face = Shape.Circle(c, 38f);
        p.Shadow(face, new Vector2(0f, 4f), 4f, 0.3f);
        p.FillOutlined(face, Fill.Vertical(Palette.Tint(Palette.ButtonRed, 0.25f), Palette.Shade(Palette.ButtonRed, 0.1f), 8f, 84f), 3f);
        var cross = Shape.Line(c + new Vector2(-15f, -15f), c + new Vector2(15f, 15f), 10f).Union(Shape.Line(c + new Vector2(15f, -15f), c + new Vector2(-15f, 15f), 10f));
        p.Fill(cross, Palette.Paper);
        p.Highlight(c + new Vector2(-12f, -18f), 18f, 9f, 0.45f, face.Grow(-3f));
    }
}
