/*
 * Paints burgers, fried sides, sodas and the kitchen stations that hold them. The public methods
 * pass ArtCache.Get a key that spells out the options changing the picture, a canvas size and a
 * painter. Burger parts share a square frame and the PattyTop line: PaintStack paints bottom bun,
 * patty and toppings upwards, moving the line by LiftPixels after each topping, then sets the
 * upper bun on it. Painters go from back to front with y growing downwards, so call order decides
 * what hides what. Scattered details come from fixed seeds advanced by FoodArt.Next, which keeps a
 * repainted picture the same.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>What a burger can be built of, bottom (the patty on its bun) to top.</summary>
public enum BurgerLayer
{
    /// <summary>
    /// The two patties, Beef and Chicken, come first in a dish's layers. LiftPixels gives them 0
    /// and PaintTopping has no case for them, so as toppings they would add neither height nor
    /// paint.
    /// </summary>
    Beef,
    Chicken,
    /// <summary>
    /// From here on the values are toppings. A new one needs a case in LiftPixels, PaintTopping and
    /// PaintBin; without them it lifts nothing, paints nothing on the burger and leaves its bin an
    /// empty tub.
    /// </summary>
    Cheese,
    Lettuce,
    Tomato,
    Pickles,
    Bacon,
    Sauce,
}

/// <summary>
/// The burger joint's food. Every layer is painted in one frame, sitting on the patty's top, so a layer put on a
/// dish lands where it would on a real burger and the bun's upper half, a picture of its own, is lifted by each
/// layer's height. A dish in a request bubble is the same layers painted as one stack, so a cheeseburger (a
/// yellow slice with corners drooping over the patty) never reads as a plain one. Raw meat is pink and marbled,
/// cooked meat brown with grill marks, burned meat black with glowing cracks.
/// </summary>
public static class BurgerArt
{
    /// <summary>
    /// The side of the square frame the burger parts share. Their painters use literal coordinates
    /// around a middle of x = 64, so changing this number alone would move the canvas edge and not
    /// scale the art.
    /// </summary>
    public const int Size = 128;

    /// <summary>A whole burger's picture: the layers' frame without its empty margin.</summary>
    const int DishSize = 108;

    /// <summary>The line the patty's top stands on; toppings are painted on it.</summary>
    const float PattyTop = 76f;

    /// <summary>How many pixels each layer lifts the bun (the content's lifts are these at the kitchen's food size).</summary>
    public static int LiftPixels(BurgerLayer layer) => layer switch
    {
        BurgerLayer.Cheese => 8,
        BurgerLayer.Lettuce => 10,
        BurgerLayer.Tomato => 8,
        BurgerLayer.Pickles => 6,
        BurgerLayer.Bacon => 8,
        BurgerLayer.Sauce => 5,
        _ => 0,
    };

    /// <summary>
    /// The base tone of both bun halves. Painters derive lighter and darker versions with
    /// Palette.Tint and Palette.Shade, and the chicken bun is this colour shaded by 0.12.
    /// </summary>
    static readonly Color BunTop = Color.FromHex("#E9A24B");
    static readonly Color BunCrumb = Color.FromHex("#F8DDA4");
    /// <summary>
    /// Cooked and raw tones come in pairs, one pair for each patty. Burned meat has no entry here
    /// because both kinds then take Palette.DoughBurned.
    /// </summary>
    static readonly Color BeefCooked = Color.FromHex("#7A4326");
    static readonly Color BeefRaw = Color.FromHex("#E07A86");
    static readonly Color ChickenCooked = Color.FromHex("#E0A244");
    static readonly Color ChickenRaw = Color.FromHex("#F3C7B4");
    static readonly Color Cheese = Color.FromHex("#FFC42E");
    static readonly Color Lettuce = Color.FromHex("#6CCB3C");
    static readonly Color Tomato = Color.FromHex("#E8392E");
    static readonly Color Pickle = Color.FromHex("#7E9E2E");
    static readonly Color Bacon = Color.FromHex("#B8442E");
    static readonly Color Ketchup = Color.FromHex("#D6281E");
    static readonly Color Fries = Color.FromHex("#FFD24A");
    /// <summary>
    /// The batter colour of the onion rings; the geometry comes from Shape.Ring.
    /// </summary>
    static readonly Color Ring = Color.FromHex("#E9A94C");

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A patty with its bottom bun, as it lands on a tray.</summary>
    public static Sprite Base(BurgerLayer patty) => ArtCache.Get("burger." + Key(patty), Size, Size, p => PaintStack(p, patty, [], false, 0f));

    /// <summary>A patty alone on the grill: raw, cooked or burned.</summary>
    public static Sprite Patty(BurgerLayer patty, CookState state)
        => ArtCache.Get($"patty.{Key(patty)}.{state.ToString().ToLowerInvariant()}", Size, Size, p => PaintPatty(p, patty, state, 0f, true));

    /// <summary>The bun's upper half, resting on the patty; chicken comes in a plain glazed bun, beef in a sesame one.</summary>
    public static Sprite Top(BurgerLayer patty) => ArtCache.Get("burger.top." + Key(patty), Size, Size, p => PaintTopBun(p, patty, 0f));

    /// <summary>One topping alone, painted where it sits on the patty.</summary>
    public static Sprite Topping(BurgerLayer layer) => ArtCache.Get("topping." + Key(layer), Size, Size, p => PaintTopping(p, layer, PattyTop));

    /// <summary>A whole burger as ordered: <paramref name="layers"/> from the patty up, with its top on.</summary>
    public static Sprite Dish(IReadOnlyList<BurgerLayer> layers)
    {
        // Order is part of the key, as it is of the picture: beef, cheese, bacon gives
        // "burgerdish.beef.cheese.bacon", while swapping the toppings gives another key and
        // another stack.
        var key = "burgerdish." + string.Join('.', layers.Select(Key));
        // The painter below captures this array and not the caller's list, so it paints the layers
        // the key names even if the list changes before it runs.
        var copy = layers.ToArray();
        // Painted in the layers' frame, then cut to the burger's own square so it shows large in a bubble.
        return ArtCache.Get(key, DishSize, DishSize, p =>
        {
            // The total height the toppings add, with the patty skipped. It decides how far the
            // whole stack is moved to stay near the middle of the square.
            var rise = copy.Skip(1).Sum(LiftPixels);
            // A taller stack is painted lower to make room for its bun. Cheese and lettuce rise
            // 18, so the stack drops 18 * 0.45 - 4 = 4.1 pixels; a plain burger rises 0 and moves
            // up 4. The list must hold at least the patty, since copy[0] is read here.
            var full = Painter.Paint(Size, Size, q => PaintStack(q, copy[0], copy.Skip(1).ToArray(), true, rise * 0.45f - 4f));
            // (128 - 108) / 2 = 10, so columns and rows 10 to 117 of the full frame are kept.
            var margin = (Size - DishSize) / 2;
            for (var y = 0; y < DishSize; y++)
            {
                for (var x = 0; x < DishSize; x++)
                {
                    // Pixels are copied one to one, without scaling: (0, 0) takes (10, 10). The
                    // burger looks larger in a bubble because less empty margin surrounds it.
                    p.image.SetPixel(x, y, full.GetPixel(x + margin, y + margin));
                }
            }
        });
    }

    /// <summary>A carton of fries.</summary>
    public static Sprite FriesPortion() => ArtCache.Get("side.fries", Size, Size, PaintFries);

    /// <summary>A paper boat of onion rings.</summary>
    public static Sprite RingsPortion() => ArtCache.Get("side.onionrings", Size, Size, PaintRings);

    /// <summary>A striped soda cup (its lid and straw are <see cref="SodaLid"/>).</summary>
    public static Sprite Soda() => ArtCache.Get("side.soda", 96, 128, p => PaintSoda(p, false));

    /// <summary>The soda as a request bubble shows it: cup, lid and straw.</summary>
    public static Sprite SodaWhole() => ArtCache.Get("side.sodawhole", 96, 128, p => PaintSoda(p, true));

    /// <summary>
    /// Painted on the cup's own 96 by 128 canvas with the same coordinates SodaWhole uses, so it
    /// fits when laid over Soda() without an offset.
    /// </summary>
    public static Sprite SodaLid() => ArtCache.Get("side.sodalid", 96, 128, PaintSodaLid);

    /// <summary>
    /// The enum name in lower case, as the cache keys use it. Invariant lowering keeps a key the
    /// same whatever the machine's culture, and each caller adds its own prefix, so "burger.beef"
    /// and "burger.top.beef" stay apart.
    /// </summary>
    static string Key(BurgerLayer l) => l.ToString().ToLowerInvariant();

    /// <summary>
    /// Paints a burger from the bottom up, shifted down by drop. The toppings must be in order from
    /// the patty upwards, and an empty array leaves the upper bun, if wanted, resting on the patty.
    /// Base calls it without toppings or top, Dish with both.
    /// </summary>
    static void PaintStack(Painter p, BurgerLayer patty, BurgerLayer[] toppings, bool withTop, float drop)
    {
        p.Shadow(Shape.Ellipse(V(64f, 112f + drop), 50f, 8f), V(0f, 2f), 6f, 0.32f);
        // The bun goes before the patty, which overlaps its upper edge: the bun starts at y = 88
        // and the beef reaches down to 93.
        PaintBottomBun(p, drop);
        // Inside a stack the patty is cooked and not alone, so it casts no shadow of its own; the
        // ellipse above serves the whole burger.
        PaintPatty(p, patty, CookState.Cooked, drop, false);
        var y = PattyTop + drop;
        foreach (var t in toppings)
        {
            PaintTopping(p, t, y);
            // Lifting after painting puts each topping on the one below. With drop 0, cheese sits
            // on 76, lettuce on 68 and the bun on 58. Smaller y is higher.
            y -= LiftPixels(t);
        }
        if (withTop)
        {
            // PaintTopBun adds PattyTop itself, so it gets the distance from that line and not the
            // line: 58 - 76 = -18 in the example above.
            PaintTopBun(p, patty, y - PattyTop);
        }
    }

    static void PaintBottomBun(Painter p, float dy)
    {
        var bun = Shape.RoundedRect(16f, 88f + dy, 96f, 22f, 11f);
        p.FillOutlined(bun, Fill.Vertical(BunTop, Palette.Shade(BunTop, 0.2f), 88f + dy, 110f + dy), 2.5f);
        // The cut face of the bun. It is 7 pixels deep, but a beef patty painted next hides the
        // first 5, leaving a thin pale line beneath the meat.
        p.Fill(Shape.RoundedRect(20f, 88f + dy, 88f, 7f, 3.5f), BunCrumb);
    }

    /// <summary>
    /// Paints the meat with its top edge at PattyTop + dy. The alone flag is for a patty lying on
    /// the grill and adds a shadow, plus smoke when it is burned.
    /// </summary>
    static void PaintPatty(Painter p, BurgerLayer patty, CookState state, float dy, bool alone)
    {
        // Two looks exist: any layer other than Beef is drawn as chicken.
        var beef = patty == BurgerLayer.Beef;
        var colour = state switch
        {
            CookState.Raw => beef ? BeefRaw : ChickenRaw,
            CookState.Burned => Palette.DoughBurned,
            _ => beef ? BeefCooked : ChickenCooked,
        };
        var top = PattyTop + dy;
        // Beef is a straight slab whose flat top lies on the line. Chicken is an uneven ellipse
        // centred 8 below it with a half-height of 10, so it bulges a little above.
        Shape body = beef
            ? Shape.RoundedRect(12f, top, 104f, 17f, 8.5f)
            : Shape.WavyEllipse(V(64f, top + 8f), 54f, 10f, 0.06f, 11);
        if (alone)
        {
            p.Shadow(body, V(0f, 4f), 4f, 0.3f);
        }
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(colour, 0.12f), Palette.Shade(colour, 0.18f), top, top + 17f), 2.5f);
        // A fixed starting value for each kind of meat. FoodArt.Next advances it by reference, so
        // flecks look scattered yet land in the same places at each painting.
        var seed = beef ? 31u : 57u;
        switch (state)
        {
            case CookState.Raw:
                // Marbling for beef, a pale sheen for chicken: both plainly uncooked.
                for (var i = 0; i < 10; i++)
                {
                    // Each fleck takes two draws, x and then y. Adding or removing a draw in the
                    // loop would move the flecks that follow.
                    var at = V(22f + FoodArt.Next(ref seed) * 84f, top + 4f + FoodArt.Next(ref seed) * 9f);
                    p.Fill(Shape.Ellipse(at, 4f, 1.6f).Intersect(body.Grow(-2f)), Palette.Tint(colour, 0.6f), 0.9f);
                }
                break;
            case CookState.Burned:
                // Half-strength char lets the body's gradient show through and so keeps the
                // patty's rounded look.
                p.Fill(Shape.Rect(12f, top, 104f, 17f).Intersect(body), Palette.Char, 0.5f);
                // Two separate zigzags joined into one shape, so a single fill lights both.
                var cracks = Shape.Polyline([V(26f, top + 6f), V(36f, top + 10f), V(46f, top + 5f)], 2f)
                    .Union(Shape.Polyline([V(74f, top + 11f), V(86f, top + 6f), V(98f, top + 10f)], 2f));
                p.Fill(cracks.Intersect(body), Palette.SteakEmber, 0.9f);
                // The puffs rise to 38 pixels above the patty, the space toppings take in a stack,
                // so they belong to the lone patty.
                if (alone)
                {
                    p.Fill(Shape.Circle(V(44f, top - 18f), 9f).Union(Shape.Circle(V(58f, top - 26f), 12f)).Union(Shape.Circle(V(74f, top - 16f), 8f)), Palette.Smoke, 0.6f, 3f);
                }
                break;
            // Cooked, and any state without a case of its own, matching the colour switch above.
            default:
                if (beef)
                {
                    // Grill marks and a little crust texture.
                    for (var x = 28f; x < 108f; x += 18f)
                    {
                        p.Fill(Shape.Line(V(x, top + 3f), V(x - 8f, top + 13f), 3f).Intersect(body.Grow(-1.5f)), Palette.Shade(colour, 0.45f), 0.9f);
                    }
                }
                else
                {
                    for (var i = 0; i < 14; i++)
                    {
                        var at = V(18f + FoodArt.Next(ref seed) * 92f, top + 3f + FoodArt.Next(ref seed) * 10f);
                        p.Fill(Shape.Circle(at, 1.8f).Intersect(body), Palette.Shade(colour, 0.3f), 0.8f);
                    }
                }
                // The shine follows the grill marks or speckles so that it lies across them.
                p.Fill(Shape.RoundedRect(24f, top + 2f, 60f, 3f, 1.5f).Intersect(body), Palette.Shine, 0.3f);
                break;
        }
    }

    /// <summary>
    /// Paints the bun's upper half, with dy counted from PattyTop: 0 rests it on the patty and a
    /// negative value lifts it over toppings.
    /// </summary>
    static void PaintTopBun(Painter p, BurgerLayer patty, float dy)
    {
        // One pixel below the resting line, so the bun overlaps what it sits on and no gap shows
        // between them.
        var bottom = PattyTop + dy + 1f;
        // The ellipse is cut at its middle line to leave a dome 40 high, and the 8-pixel strip
        // gives it a rounded rim. The clip starts at y = 0, so bottom serves as its height.
        var dome = Shape.Ellipse(V(64f, bottom), 52f, 40f).Intersect(Shape.Rect(0f, 0f, Size, bottom)).Union(Shape.RoundedRect(12f, bottom - 8f, 104f, 8f, 4f));
        var colour = patty == BurgerLayer.Chicken ? Palette.Shade(BunTop, 0.12f) : BunTop;
        p.FillOutlined(dome, Fill.Vertical(Palette.Tint(colour, 0.15f), Palette.Shade(colour, 0.15f), bottom - 40f, bottom), 2.5f);
        // The shine is clipped to a dome shrunk by 3, which keeps it clear of the outline.
        p.Highlight(V(46f, bottom - 28f), 24f, 9f, 0.45f, dome.Grow(-3f));
        if (patty == BurgerLayer.Beef)
        {
            // x is a place in the frame while y is measured up from the bun's bottom, so the seeds
            // travel with the bun: for a bottom of 77, (56, -31) lands at y = 46.
            Vector2[] seeds = [V(40f, -24f), V(56f, -31f), V(74f, -28f), V(88f, -20f), V(64f, -18f), V(46f, -13f), V(82f, -10f), V(30f, -12f)];
            foreach (var s in seeds)
            {
                var at = V(s.X, bottom + s.Y);
                p.Fill(Shape.Ellipse(at, 3.2f, 1.8f), Palette.Cream);
                p.Outline(Shape.Ellipse(at, 3.2f, 1.8f), Palette.Shade(colour, 0.3f), 1f);
            }
        }
        else
        {
            // A glazed bun: a long shine instead of seeds.
            p.Fill(Shape.Quadratic(V(36f, bottom - 18f), V(64f, bottom - 36f), V(94f, bottom - 20f), 4f), Palette.Shine, 0.5f);
        }
    }

    /// <summary>
    /// Paints one topping on the line baseY. Its body stands mostly above the line, where the next
    /// layer will go, and drooping parts hang below it over whatever was painted earlier. Topping
    /// passes PattyTop, PaintStack the line it has climbed to.
    /// </summary>
    static void PaintTopping(Painter p, BurgerLayer layer, float baseY)
    {
        var b = baseY;
        switch (layer)
        {
            // Three points hang from the slice, to 11, 12 and 7 pixels below the line. On the
            // patty the deepest ends at y = 88, short of the beef's lower edge at 93, so meat
            // stays visible beneath the cheese.
            case BurgerLayer.Cheese:
                {
                    // A square slice laid corner-wise: two corners droop over the patty's front.
                    var slice = Shape.RoundedRect(14f, b - 8f, 100f, 8f, 3f)
                        .Union(Shape.Polygon(V(20f, b - 2f), V(40f, b - 2f), V(27f, b + 11f)))
                        .Union(Shape.Polygon(V(84f, b - 2f), V(108f, b - 2f), V(98f, b + 12f)))
                        .Union(Shape.Polygon(V(52f, b - 2f), V(70f, b - 2f), V(61f, b + 7f)));
                    // The gradient spans b - 8 to b + 12, from the slice's top to its longest
                    // corner, so the droops take the darker end.
                    p.FillOutlined(slice, Fill.Vertical(Palette.Tint(Cheese, 0.25f), Palette.Shade(Cheese, 0.1f), b - 8f, b + 12f), 2.2f);
                    p.Fill(Shape.Circle(V(36f, b - 4f), 1.8f).Union(Shape.Circle(V(76f, b - 5f), 1.5f)), Palette.Shade(Cheese, 0.2f), 0.8f);
                    break;
                }
            case BurgerLayer.Lettuce:
                {
                    // With a half-width of 60 the leaf spans about x = 4 to 124, past the bun's 12
                    // to 116, so its frill shows on both sides.
                    var leaf = Shape.WavyEllipse(V(64f, b - 4f), 60f, 7f, 0.18f, 13, 2f);
                    p.FillOutlined(leaf, Fill.Vertical(Palette.Tint(Lettuce, 0.3f), Palette.Shade(Lettuce, 0.15f), b - 12f, b + 4f), 2.2f);
                    for (var x = 20f; x < 110f; x += 16f)
                    {
                        p.Fill(Shape.Line(V(x, b - 6f), V(x + 6f, b - 1f), 1.5f).Intersect(leaf), Palette.Tint(Lettuce, 0.55f), 0.8f);
                    }
                    break;
                }
            case BurgerLayer.Tomato:
                {
                    for (var k = 0; k < 3; k++)
                    {
                        // Three slices side by side cover x = 10 to 118. Each is 9 tall but lifts
                        // the stack by 8, the extra pixel lapping over the layer below.
                        var slice = Shape.RoundedRect(10f + k * 36f, b - 8f, 36f, 9f, 4.5f);
                        p.FillOutlined(slice, Tomato, 2.2f);
                        p.Fill(Shape.RoundedRect(14f + k * 36f, b - 6f, 28f, 4f, 2f), Palette.Tint(Tomato, 0.35f));
                        p.Fill(Shape.Circle(V(21f + k * 36f, b - 4f), 1.4f).Union(Shape.Circle(V(28f + k * 36f, b - 4f), 1.4f)).Union(Shape.Circle(V(35f + k * 36f, b - 4f), 1.4f)), Palette.BreakfastButter);
                    }
                    break;
                }
            case BurgerLayer.Pickles:
                {
                    // Five thick slices, the outer ones poking out past the bun so the stack shows them.
                    foreach (var x in (ReadOnlySpan<float>)[12f, 38f, 64f, 90f, 116f])
                    {
                        // Centres 26 apart with a half-width of 13 make neighbours touch. The
                        // outer centres lie on the bun's edges, 12 and 116, so half of each outer
                        // slice sticks out.
                        var disc = Shape.Ellipse(V(x, b - 3.5f), 13f, 5f);
                        p.FillOutlined(disc, Pickle, 2f);
                        p.Fill(Shape.Ellipse(V(x, b - 4f), 8f, 2f), Palette.Tint(Pickle, 0.55f));
                        p.Fill(Shape.Circle(V(x - 3f, b - 4f), 1f).Union(Shape.Circle(V(x + 3f, b - 4f), 1f)), Palette.Shade(Pickle, 0.4f));
                    }
                    break;
                }
            case BurgerLayer.Bacon:
                {
                    // Two strips of 64 pixels, from x = 4 and x = 60, overlap by 8 in the middle.
                    // The phase shifts the second wave so that it does not repeat the first.
                    foreach (var (x0, phase) in (ReadOnlySpan<(float, float)>)[(4f, 0f), (60f, 1.5f)])
                    {
                        var pts = new Vector2[9];
                        for (var i = 0; i < pts.Length; i++)
                        {
                            pts[i] = V(x0 + i * 8f, b - 4f + MathF.Sin(i * 1.3f + phase) * 3f);
                        }
                        // The meat and the fat stripe are drawn along the same points at widths 7
                        // and 2, so the stripe follows each bend.
                        var strip = Shape.Polyline(pts, 7f);
                        p.FillOutlined(strip, Bacon, 2f);
                        p.Fill(Shape.Polyline(pts, 2f), Palette.Tint(Bacon, 0.6f));
                    }
                    break;
                }
            case BurgerLayer.Sauce:
                {
                    var sauce = Shape.RoundedRect(18f, b - 5f, 92f, 5f, 2.5f);
                    foreach (var x in (ReadOnlySpan<float>)[28f, 50f, 70f, 92f])
                    {
                        // Uneven drips look poured: 12 pixels at x = 50 and 92, 8 at the others.
                        var length = x is 50f or 92f ? 12f : 8f;
                        // The drips are joined to the strip before painting, so one outline runs
                        // round the whole sauce with no seams between them.
                        sauce = sauce.Union(Shape.Line(V(x, b - 2f), V(x, b + length), 5f));
                    }
                    p.FillOutlined(sauce, Ketchup, 2f);
                    p.Fill(Shape.RoundedRect(24f, b - 4f, 40f, 1.6f, 0.8f), Palette.Shine, 0.5f);
                    break;
                }
        }
    }

    static void PaintFries(Painter p)
    {
        p.Shadow(Shape.Ellipse(V(64f, 116f), 34f, 6f), V(0f, 2f), 5f, 0.3f);
        // The fries' lengths and leans come from this fixed seed, two draws for each fry, so the
        // carton looks the same whenever it is painted.
        var seed = 77u;
        for (var i = 0; i < 11; i++)
        {
            var x = 36f + i * 5.6f;
            var top = 22f + FoodArt.Next(ref seed) * 22f;
            // Subtracting a half centres the lean, so fries can tip either way.
            var lean = (FoodArt.Next(ref seed) - 0.5f) * 10f;
            // The feet end at y = 74, below the carton's mouth at 58, and the carton painted
            // afterwards hides them.
            var fry = Shape.Line(V(x, 74f), V(x + lean, top), 8f);
            p.FillOutlined(fry, Fill.Vertical(Palette.Tint(Fries, 0.2f), Palette.Shade(Fries, 0.15f), top, 74f), 1.8f);
        }
        var carton = Shape.Polygon(V(30f, 58f), V(98f, 58f), V(90f, 114f), V(38f, 114f));
        p.FillOutlined(carton, Fill.Vertical(Palette.BurgerRed, Palette.Shade(Palette.BurgerRed, 0.2f), 58f, 114f), 2.5f);
        // The carton's shape cuts off nearly all of the ellipse above the mouth; the lower half
        // remains as a curved, darker lip.
        p.Fill(Shape.Ellipse(V(64f, 58f), 34f, 8f).Intersect(carton.Grow(1f)), Palette.Shade(Palette.BurgerRed, 0.25f));
        // A white band with a mustard star across the carton's front.
        p.Fill(Shape.Rect(0f, 80f, 128f, 14f).Intersect(carton.Grow(-2f)), Palette.Paper);
        // The star's centre, y = 87, is the middle of the white band, which runs from 80 to 94.
        p.FillOutlined(Shape.Star(V(64f, 87f), 9f, 4f), Palette.BurgerMustard, 1.5f);
        p.Highlight(V(44f, 76f), 6f, 16f, 0.35f, carton);
    }

    static void PaintRings(Painter p)
    {
        p.Shadow(Shape.Ellipse(V(64f, 114f), 44f, 7f), V(0f, 2f), 5f, 0.3f);
        // Defined here but painted after the rings, so its front covers their lower parts: rings
        // reach y = 85, and the boat begins at 78.
        var boat = Shape.Polygon(V(14f, 78f), V(114f, 78f), V(100f, 110f), V(28f, 110f));
        // The upper ring comes last so that it lies over the two it rests on.
        foreach (var (c, r) in (ReadOnlySpan<(Vector2, float)>)[(V(40f, 66f), 19f), (V(84f, 64f), 19f), (V(62f, 50f), 19f)])
        {
            // The radius is that of the batter's middle line. With r = 19 it is 14, and a
            // thickness of 10 gives an outer edge at 19 and a hole of 9.
            var ring = Shape.Ring(c, r - 5f, 10f);
            p.FillOutlined(ring, Fill.Vertical(Palette.Tint(Ring, 0.25f), Palette.Shade(Ring, 0.2f), c.Y - r, c.Y + r), 2.2f);
            // Seeding from the ring's x gives 520, 1092 and 806, so the three rings get different
            // crumbs that are still the same at each painting.
            var seed = (uint)(c.X * 13f);
            for (var i = 0; i < 8; i++)
            {
                var a = FoodArt.Next(ref seed) * MathF.Tau;
                // Crumbs sit at r - 5, the middle of the batter, so they fall neither in the hole
                // nor over the outer edge.
                p.Fill(Shape.Circle(c + V(MathF.Cos(a), MathF.Sin(a)) * (r - 5f), 1.5f), Palette.Shade(Ring, 0.3f), 0.8f);
            }
        }
        p.FillOutlined(boat, Palette.Paper, 2.5f, Palette.Outline(Palette.Steel));
        for (var x = 20f; x < 110f; x += 14f)
        {
            // Stripes 7 wide at steps of 14 leave equal white gaps, and the shrunken boat trims
            // them to its sloping sides.
            p.Fill(Shape.Rect(x, 80f, 7f, 28f).Intersect(boat.Grow(-2f)), Palette.BurgerRed, 0.85f);
        }
    }

    static void PaintSoda(Painter p, bool whole)
    {
        var cup = Shape.Polygon(V(18f, 34f), V(78f, 34f), V(70f, 120f), V(26f, 120f));
        p.Shadow(Shape.Ellipse(V(48f, 122f), 28f, 5f), V(0f, 2f), 4f, 0.3f);
        p.FillOutlined(cup, Palette.Paper, 2.5f, Palette.Outline(Palette.Steel));
        // Bands at y = 46, 68, 90 and 112. The last would run to 122, past the cup's foot at 120,
        // and the clip cuts it there.
        for (var y = 46f; y < 120f; y += 22f)
        {
            p.Fill(Shape.Rect(0f, y, 96f, 10f).Intersect(cup.Grow(-2f)), Palette.BurgerRed);
        }
        p.Fill(Shape.Circle(V(48f, 78f), 11f), Palette.BurgerMustard);
        p.Outline(Shape.Circle(V(48f, 78f), 11f), Palette.Outline(Palette.BurgerMustard), 1.5f);
        p.Highlight(V(30f, 70f), 4f, 24f, 0.4f, cup);
        if (whole)
        {
            // The lid goes on last: it covers y = 26 to 36 and so hides the cup's rim at 34.
            PaintSodaLid(p);
        }
    }

    static void PaintSodaLid(Painter p)
    {
        // The straw is painted before the lid, which then covers its foot at y = 30 and makes it
        // seem to pass through.
        var straw = Shape.Polyline([V(54f, 30f), V(60f, 6f), V(72f, 0f)], 6f);
        p.FillOutlined(straw, Palette.BurgerMustard, 2f);
        var lid = Shape.RoundedRect(12f, 26f, 72f, 10f, 5f);
        p.FillOutlined(lid, Fill.Vertical(Palette.Tint(Palette.Steel, 0.6f), Palette.Steel, 26f, 36f), 2f);
    }

    // ---- Stations ----

    /// <summary>One place on the flat-top grill.</summary>
    public static Sprite GrillSlot() => ArtCache.Get("station.grill", 160, 120, PaintGrill);

    /// <summary>A red plastic tray with a checked paper liner, where burgers are built.</summary>
    public static Sprite Tray() => ArtCache.Get("station.burgertray", 160, 96, PaintTray);

    /// <summary>The steel side counter the fried sides wait on.</summary>
    public static Sprite SideCounter() => ArtCache.Get("station.sidecounter", 300, 80, PaintSideCounter);

    /// <summary>A paper liner on the side counter.</summary>
    public static Sprite Liner() => ArtCache.Get("station.liner", 96, 64, PaintLiner);

    /// <summary>The fryer vat a basket hangs over.</summary>
    public static Sprite FryVat() => ArtCache.Get("station.fryvat", 150, 150, PaintFryVat);

    /// <summary>The basket raised (idle) or down in bubbling oil (working).</summary>
    public static Sprite FryBasketLook(bool working) => ArtCache.Get("station.frybasket." + (working ? "down" : "up"), 150, 150, p => PaintBasket(p, working));

    /// <summary>
    /// The cabinet without nozzles. FountainLook has the same 150 by 190 canvas, so the two
    /// pictures line up when laid over each other.
    /// </summary>
    public static Sprite SodaFountain() => ArtCache.Get("station.sodafountain", 150, 190, PaintFountain);

    /// <summary>The fountain's nozzles: dry (idle) or pouring (working).</summary>
    public static Sprite FountainLook(bool pouring) => ArtCache.Get("station.fountain." + (pouring ? "pour" : "idle"), 150, 190, p => PaintNozzles(p, pouring));

    /// <summary>A supply tray heaped with one kind of burger makings.</summary>
    public static Sprite Bin(BurgerLayer layer) => ArtCache.Get("station.burgerbin." + Key(layer), 140, 110, p => PaintBin(p, layer));

    static void PaintGrill(Painter p)
    {
        var plate = Shape.RoundedRect(6f, 20f, 148f, 86f, 14f);
        p.Shadow(plate, V(0f, 6f), 6f, 0.32f);
        p.FillOutlined(plate, Fill.Vertical(Palette.Tint(Palette.Steel, 0.1f), Palette.Shade(Palette.Steel, 0.3f), 20f, 106f), 3f);
        var top = Shape.RoundedRect(18f, 30f, 124f, 60f, 8f);
        p.Fill(top, Fill.Vertical(Color.FromHex("#3B3432"), Color.FromHex("#2A2422"), 30f, 90f));
        // Five bars from y = 38 to 78. The faint glow that follows is painted over them, so it
        // warms the bars as well as the plate between.
        for (var y = 38f; y < 88f; y += 10f)
        {
            p.Fill(Shape.Rect(22f, y, 116f, 3f).Intersect(top), Color.FromHex("#554944"));
        }
        // A hot glow under the bars.
        p.Fill(Shape.Ellipse(V(80f, 62f), 48f, 18f).Intersect(top), Palette.SteakEmber, 0.18f, 14f);
        // The knobs sit on the steel lip, between the dark cooking surface that ends at y = 90 and
        // the plate's edge at 106.
        p.FillOutlined(Shape.Circle(V(30f, 98f), 5f), Palette.SteakEmber, 1.5f);
        p.FillOutlined(Shape.Circle(V(130f, 98f), 5f), Palette.SteakEmber, 1.5f);
    }

    static void PaintTray(Painter p)
    {
        var tray = Shape.RoundedRect(6f, 12f, 148f, 74f, 16f);
        p.Shadow(tray, V(0f, 6f), 6f, 0.3f);
        p.FillOutlined(tray, Fill.Vertical(Palette.Tint(Palette.BurgerRed, 0.1f), Palette.Shade(Palette.BurgerRed, 0.2f), 12f, 86f), 3f);
        var paper = Shape.RoundedRect(24f, 22f, 112f, 54f, 6f);
        p.Fill(paper, Palette.Paper);
        for (var x = 24f; x < 136f; x += 14f)
        {
            for (var y = 22f; y < 76f; y += 14f)
            {
                // Column plus row decides the colour: even is red, odd stays paper. The square at
                // (38, 22) is column 1, row 0, and stays white. Eight columns fill the paper's
                // width, while the fourth row would end at 78 and is cut at 76.
                if (((int)((x - 24f) / 14f) + (int)((y - 22f) / 14f)) % 2 == 0)
                {
                    p.Fill(Shape.Rect(x, y, 14f, 14f).Intersect(paper), Palette.Tint(Palette.BurgerRed, 0.55f));
                }
            }
        }
        p.Highlight(V(40f, 20f), 34f, 5f, 0.5f, tray);
    }

    static void PaintSideCounter(Painter p)
    {
        var shelf = Shape.RoundedRect(4f, 10f, 292f, 62f, 14f);
        p.Shadow(shelf, V(0f, 5f), 6f, 0.3f);
        p.FillOutlined(shelf, Fill.Vertical(Palette.Tint(Palette.Steel, 0.35f), Palette.Shade(Palette.Steel, 0.2f), 10f, 72f), 3f);
        // The bright strip along the back edge goes on before the warm light, which then tints the
        // steel around it.
        p.Fill(Shape.RoundedRect(12f, 14f, 276f, 6f, 3f), Palette.Shine, 0.5f);
        // Heat lamps' warm light on the steel.
        p.Fill(Shape.Ellipse(V(150f, 44f), 130f, 20f), Palette.SteakEmber, 0.12f, 16f);
    }

    static void PaintLiner(Painter p)
    {
        var liner = Shape.RoundedRect(6f, 10f, 84f, 46f, 8f);
        p.FillOutlined(liner, Palette.Paper, 2f, Palette.Outline(Palette.BurgerMustard));
        // Edge turns the inner rectangle into a thin border, set 6 pixels inside the liner.
        p.Fill(Shape.RoundedRect(12f, 16f, 72f, 34f, 5f).Edge(2f), Palette.BurgerMustard, 0.8f);
    }

    static void PaintFryVat(Painter p)
    {
        var box = Shape.RoundedRect(8f, 56f, 134f, 88f, 16f);
        p.Shadow(box, V(0f, 6f), 6f, 0.32f);
        p.FillOutlined(box, Fill.Vertical(Palette.Tint(Palette.Steel, 0.15f), Palette.Shade(Palette.Steel, 0.3f), 56f, 144f), 3f);
        // The oil's place matters to PaintBasket, which shares this 150 by 150 frame: the lowered
        // basket's rim and the bubbles are positioned against the surface that starts at y = 62.
        var oil = Shape.RoundedRect(18f, 62f, 114f, 26f, 12f);
        p.Fill(oil, Fill.Vertical(Palette.Shade(Palette.Oil, 0.15f), Palette.Oil, 62f, 88f));
        // The rim follows the oil so that it covers the edge of the fill.
        p.Fill(oil.Edge(2f), Palette.Shade(Palette.Steel, 0.45f));
        p.Fill(Shape.RoundedRect(24f, 100f, 102f, 34f, 8f), Palette.Shade(Palette.Steel, 0.25f));
        p.FillOutlined(Shape.Circle(V(44f, 117f), 8f), Palette.SteakEmber, 2f);
        p.FillOutlined(Shape.Circle(V(106f, 117f), 8f), Palette.BurgerMustard, 2f);
        // The drip rack above the oil, where the ready portions stand.
        p.Fill(Shape.RoundedRect(10f, 10f, 130f, 6f, 3f), Palette.Shade(Palette.Steel, 0.2f));
    }

    static void PaintBasket(Painter p, bool working)
    {
        // Lowering moves the basket 28 pixels. The handle is placed from the same y and goes down
        // with it.
        var y = working ? 58f : 30f;
        var basket = Shape.RoundedRect(36f, y, 78f, 30f, 6f);
        var handle = Shape.Line(V(112f, y + 8f), V(142f, y - 8f), 6f);
        // The handle comes first because its inner end, at x = 112, lies within the basket's 36 to
        // 114 and is then painted over.
        p.FillOutlined(handle, Palette.Deep, 2f);
        if (working)
        {
            // Only the rim shows above the oil, which bubbles round it.
            var shown = basket.Intersect(Shape.Rect(0f, 0f, 150f, 66f));
            // The clip ends at y = 66, so 8 pixels of the 30-pixel basket remain and the rest
            // seems to be under the oil.
            p.FillOutlined(shown, Palette.Shade(Palette.Steel, 0.2f), 2f);
            var seed = 5u;
            for (var i = 0; i < 10; i++)
            {
                // Each bubble takes three draws: x and y here, then its radius below. The fixed
                // seed keeps the pattern the same between paintings.
                var at = V(24f + FoodArt.Next(ref seed) * 102f, 66f + FoodArt.Next(ref seed) * 16f);
                p.Fill(Shape.Ring(at, 2.5f + FoodArt.Next(ref seed) * 2.5f, 1.5f), Palette.Tint(Palette.Oil, 0.65f));
            }
        }
        else
        {
            // A see-through fill, so what lies behind the basket shows between the wires.
            p.Fill(basket, Palette.Shade(Palette.Steel, 0.35f), 0.35f);
            for (var x = 40f; x < 114f; x += 8f)
            {
                p.Fill(Shape.Line(V(x, y), V(x, y + 30f), 1.6f), Palette.Shade(Palette.Steel, 0.3f));
            }
            // Wires at y = 30, 38, 46 and 54; the next step passes the basket's lower edge at 60.
            for (var yy = y; yy <= y + 30f; yy += 8f)
            {
                p.Fill(Shape.Line(V(36f, yy), V(114f, yy), 1.6f), Palette.Shade(Palette.Steel, 0.3f));
            }
            // The frame is drawn over the finished mesh, covering the wires' ends.
            p.Outline(basket, Palette.Shade(Palette.Steel, 0.5f), 2.5f);
        }
    }

    static void PaintFountain(Painter p)
    {
        var body = Shape.RoundedRect(10f, 8f, 130f, 176f, 16f);
        p.Shadow(body, V(0f, 6f), 6f, 0.3f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(Palette.BurgerRed, 0.05f), Palette.Shade(Palette.BurgerRed, 0.25f), 8f, 184f), 3f);
        var panel = Shape.RoundedRect(22f, 18f, 106f, 56f, 10f);
        p.FillOutlined(panel, Palette.Paper, 2f);
        // Three flavour badges on the panel.
        Color[] flavours = [Palette.Shade(Palette.Chocolate, 0.2f), Palette.BurgerMustard, Palette.ButtonGreen];
        // Badge centres lie at x = 44, 75 and 106. PaintNozzles uses the same spacing to put a
        // nozzle beneath each, so the two must change together.
        for (var k = 0; k < 3; k++)
        {
            var c = V(44f + k * 31f, 46f);
            p.FillOutlined(Shape.Circle(c, 11f), flavours[k], 2f);
            p.Fill(Shape.Circle(c + V(-3f, -3f), 3f), Palette.Shine, 0.6f);
        }
        var bay = Shape.RoundedRect(22f, 84f, 106f, 90f, 8f);
        p.Fill(bay, Fill.Vertical(Palette.Shade(Palette.Steel, 0.4f), Palette.Shade(Palette.Steel, 0.2f), 84f, 174f));
        for (var x = 28f; x < 124f; x += 10f)
        {
            // Slots of a drain along the bay's floor, just below where the streams of PaintNozzles
            // end.
            p.Fill(Shape.Rect(x, 164f, 5f, 8f), Palette.Shade(Palette.Steel, 0.55f));
        }
    }

    static void PaintNozzles(Painter p, bool pouring)
    {
        for (var k = 0; k < 3; k++)
        {
            // The same centres as the fountain's badges: 44, 75 and 106.
            var x = 44f + k * 31f;
            p.FillOutlined(Shape.RoundedRect(x - 8f, 84f, 16f, 16f, 4f), Palette.Tint(Palette.Steel, 0.3f), 2f);
            // This collar turns green while pouring, so the state can be read from more than the
            // stream.
            p.FillOutlined(Shape.RoundedRect(x - 10f, 102f, 20f, 8f, 3f), pouring ? Palette.ButtonGreen : Palette.Shade(Palette.Steel, 0.1f), 2f);
            if (pouring)
            {
                // The stream runs from the collar's lower edge at y = 110 to 160, stopping 4
                // pixels above the drain slots.
                p.Fill(Shape.Line(V(x, 110f), V(x, 160f), 4f), Palette.Shade(Palette.Chocolate, 0.1f), 0.85f);
                p.Fill(Shape.Circle(V(x - 3f, 150f), 2f).Union(Shape.Circle(V(x + 4f, 136f), 1.6f)), Palette.Paper, 0.8f);
            }
        }
    }

    /// <summary>
    /// Paints a steel tub and then a heap of one layer's makings. The tub goes first, so the heap
    /// overlaps its front edge at y = 50 and looks piled above it. Meat lies here raw, unlike the
    /// cooked patty of a stack.
    /// </summary>
    static void PaintBin(Painter p, BurgerLayer layer)
    {
        var tub = Shape.RoundedRect(8f, 50f, 124f, 54f, 12f);
        p.Shadow(tub, V(0f, 5f), 5f, 0.3f);
        p.FillOutlined(tub, Fill.Vertical(Palette.Tint(Palette.Steel, 0.4f), Palette.Shade(Palette.Steel, 0.15f), 50f, 104f), 3f);
        p.Fill(Shape.RoundedRect(16f, 54f, 108f, 5f, 2.5f), Palette.Shine, 0.5f);
        switch (layer)
        {
            case BurgerLayer.Beef:
            case BurgerLayer.Chicken:
                {
                    var colour = layer == BurgerLayer.Beef ? BeefRaw : ChickenRaw;
                    // The third patty is placed higher and painted last, so it rests on the other
                    // two.
                    foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(40f, 48f), (98f, 48f), (70f, 40f)])
                    {
                        Shape patty = layer == BurgerLayer.Beef ? Shape.Ellipse(V(x, y), 30f, 12f) : Shape.WavyEllipse(V(x, y), 30f, 12f, 0.07f, 9);
                        p.FillOutlined(patty, Fill.Vertical(Palette.Tint(colour, 0.2f), Palette.Shade(colour, 0.12f), y - 12f, y + 12f), 2.2f);
                        p.Fill(Shape.Ellipse(V(x - 6f, y - 2f), 8f, 2f), Palette.Tint(colour, 0.6f), 0.9f);
                    }
                    break;
                }
            case BurgerLayer.Cheese:
                for (var k = 0; k < 3; k++)
                {
                    // Each slice moves 6 right and 8 down over the one before, fanning the pile
                    // towards the viewer.
                    var s = Shape.RoundedRect(24f + k * 6f, 20f + k * 8f, 80f, 26f, 4f);
                    p.FillOutlined(s, Fill.Vertical(Palette.Tint(Cheese, 0.3f), Cheese, 20f, 60f), 2.2f);
                }
                p.Fill(Shape.Circle(V(60f, 48f), 3f).Union(Shape.Circle(V(84f, 42f), 2.2f)), Palette.Shade(Cheese, 0.2f));
                break;
            case BurgerLayer.Lettuce:
                foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(44f, 42f), (96f, 40f), (70f, 30f)])
                {
                    // The last argument is the leaf's x, where PaintTopping passes a constant, so
                    // the three leaves are not given the same value.
                    var leaf = Shape.WavyEllipse(V(x, y), 30f, 16f, 0.16f, 9, x);
                    p.FillOutlined(leaf, Fill.Vertical(Palette.Tint(Lettuce, 0.35f), Lettuce, y - 16f, y + 16f), 2.2f);
                    p.Fill(Shape.Line(V(x - 18f, y + 4f), V(x + 18f, y - 4f), 2f), Palette.Tint(Lettuce, 0.6f));
                }
                break;
            case BurgerLayer.Tomato:
                foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(38f, 44f), (100f, 44f), (70f, 34f)])
                {
                    p.FillOutlined(Shape.Circle(V(x, y), 19f), Tomato, 2.2f);
                    p.Fill(Shape.Circle(V(x, y), 14f), Palette.Tint(Tomato, 0.3f));
                    for (var k = 0; k < 4; k++)
                    {
                        // Four seeds a quarter turn apart, with 0.6 radians added to turn the
                        // cross off the upright.
                        var a = k * MathF.PI / 2f + 0.6f;
                        p.Fill(Shape.Ellipse(V(x, y) + V(MathF.Cos(a), MathF.Sin(a)) * 8f, 2.4f, 3.4f), Palette.BreakfastButter);
                    }
                }
                break;
            case BurgerLayer.Pickles:
                // The two highest slices, at y = 26 and 28, come last and so lie on top of the
                // four below.
                foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(34f, 46f), (60f, 38f), (86f, 44f), (108f, 38f), (72f, 26f), (46f, 28f)])
                {
                    p.FillOutlined(Shape.Circle(V(x, y), 11f), Pickle, 2f);
                    p.Fill(Shape.Circle(V(x, y), 6f), Palette.Tint(Pickle, 0.5f));
                }
                break;
            case BurgerLayer.Bacon:
                for (var k = 0; k < 3; k++)
                {
                    var pts = new Vector2[10];
                    for (var i = 0; i < pts.Length; i++)
                    {
                        // Strips start at heights 28, 38 and 48. Adding k to the sine's angle
                        // gives each its own wave, so the three do not run parallel.
                        pts[i] = V(22f + i * 10.5f, 28f + k * 10f + MathF.Sin(i * 1.2f + k) * 4f);
                    }
                    p.FillOutlined(Shape.Polyline(pts, 9f), Bacon, 2f);
                    p.Fill(Shape.Polyline(pts, 2.5f), Palette.Tint(Bacon, 0.6f));
                }
                break;
            case BurgerLayer.Sauce:
                {
                    // The nozzle narrows from 16 pixels to 4 at the top of the canvas. It starts 2
                    // pixels inside the body, so the union has one unbroken outline.
                    var bottle = Shape.RoundedRect(50f, 14f, 40f, 66f, 12f).Union(Shape.Polygon(V(62f, 16f), V(78f, 16f), V(72f, 0f), V(68f, 0f)));
                    // A gradient from left to right makes the bottle look round, where the flat
                    // foods in the other bins are shaded from top to bottom.
                    p.FillOutlined(bottle, Fill.Horizontal(Palette.Tint(Ketchup, 0.2f), Palette.Shade(Ketchup, 0.15f), 50f, 90f), 2.5f);
                    p.Fill(Shape.RoundedRect(56f, 38f, 28f, 20f, 4f), Palette.Paper);
                    p.Fill(Shape.Circle(V(70f, 48f), 6f), Ketchup);
                    p.Highlight(V(58f, 40f), 4f, 18f, 0.45f, bottle);
                    break;
                }
        }
    }
}
