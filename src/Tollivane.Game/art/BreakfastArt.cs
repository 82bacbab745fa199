/*
 * Turns picture names and station calls into cached sprites drawn from vector shapes. Find maps a
 * content name to a paint method and its arguments, while the station methods use fixed names of
 * their own. Both go through ArtCache, which keeps the first paint delegate it is given for a
 * name, so a name has to spell out whatever changes the picture. Painters work in canvas
 * coordinates with y growing downwards and layer from back to front, so moving a step can hide or
 * uncover a part.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The breakfast diner's food and stations. Every dish is painted whole, as it looks with its last layer on, so a
/// stack with a pat of butter, one with butter and syrup running down its sides and a plain one differ in shape as
/// well as colour. Raw food is pale and glossy, cooked food golden or browned with its own marks, burned food dark
/// with smoke rising from it. Content names the pictures "breakfast.NAME" (see <see cref="Find"/>).
/// </summary>
public static class BreakfastArt
{
    /// <summary>
    /// Side of the square food canvas. The painters use absolute coordinates meant for 128, so
    /// another value would crop the food or leave a margin, not scale it.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Also tinted for the fat on cooked bacon, so a change here shows in PaintBacon and
    /// PaintEggWithBacon too.
    /// </summary>
    static readonly Color Pancake = Color.FromHex("#E8A556");
    /// <summary>
    /// The raw batter of both pancakes and waffles.
    /// </summary>
    static readonly Color PancakeRaw = Color.FromHex("#F7E7BE");
    static readonly Color Butter = Color.FromHex("#FFE37A");
    static readonly Color Syrup = Color.FromHex("#A8561C");
    static readonly Color EggWhite = Color.FromHex("#FFFDF6");
    static readonly Color Yolk = Color.FromHex("#FFB81F");
    static readonly Color Bread = Color.FromHex("#F4D9A2");
    /// <summary>
    /// Also tinted for the crisp edge of fried eggs.
    /// </summary>
    static readonly Color Toast = Color.FromHex("#D98D3C");
    static readonly Color Crust = Color.FromHex("#A9652A");
    static readonly Color BaconRaw = Color.FromHex("#F08A8A");
    static readonly Color BaconCooked = Color.FromHex("#B4412B");
    static readonly Color SausageRaw = Color.FromHex("#EFA3A0");
    static readonly Color SausageCooked = Color.FromHex("#93512C");
    static readonly Color Potato = Color.FromHex("#F6E3A4");
    static readonly Color HashBrown = Color.FromHex("#E0A23E");
    static readonly Color Waffle = Color.FromHex("#E9AC54");
    static readonly Color Blueberry = Color.FromHex("#4656B8");
    static readonly Color Raspberry = Color.FromHex("#E23B5C");
    static readonly Color Coffee = Color.FromHex("#5A3218");
    static readonly Color Orange = Color.FromHex("#FF9D1C");
    static readonly Color Mug = Color.FromHex("#7CC6F0");
    /// <summary>
    /// Dark metal shared by the griddle plate, pan, toaster slot, waffle plate, rack lamp and
    /// coffee pot lid.
    /// </summary>
    static readonly Color Iron = Color.FromHex("#4A4E57");

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// "breakfast.pancakes", "breakfast.pancakes.butter", "breakfast.pancakes.butter.syrup", "breakfast.egg.raw",
    /// "breakfast.waffle.berries", "breakfast.coffee", "breakfast.juice", ...; null for a name the diner has no picture for.
    /// </summary>
    public static Sprite? Find(string name)
    {
        const string prefix = "breakfast.";
        // Ordinal and case-sensitive, as are the food names below; only the cook state may be
        // written in any case.
        if (!name.StartsWith(prefix, StringComparison.Ordinal))
        {
            return null;
        }
        var rest = name[prefix.Length..];
        // Names that do not follow the food.state pattern are matched whole first. Left to the
        // split below, "pancakes.butter" would have "butter" read as a cook state and come back
        // null.
        switch (rest)
        {
            case "pancakes.butter":
                return ArtCache.Get(name, Size, Size, p => PaintPancakes(p, 1));
            case "pancakes.butter.syrup":
                return ArtCache.Get(name, Size, Size, p => PaintPancakes(p, 2));
            case "egg.bacon":
                return ArtCache.Get(name, Size, Size, PaintEggWithBacon);
            case "waffle.berries":
                // Berries come only on a cooked waffle, so "waffle.berries" carries no state.
                return ArtCache.Get(name, Size, Size, p => PaintWaffle(p, CookState.Cooked, true));
            case "coffee":
                // Drinks have narrower canvases than the food and no cook state: "coffee.raw"
                // misses this case, finds no food called coffee below and gives null.
                return ArtCache.Get(name, 112, 128, PaintCoffee);
            case "juice":
                return ArtCache.Get(name, 96, 128, PaintJuice);
        }
        // Splits at the first dot: "egg.raw" gives food "egg" and state Raw, plain "egg" keeps
        // Cooked, and "egg.raw.x" fails because "raw.x" is no state.
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        var food = dot < 0 ? rest : rest[..dot];
        var state = CookState.Cooked;
        // TryParse also accepts numbers, so the digit test turns away names such as "egg.1". The
        // order matters: for "egg." the parse of the empty text fails first, and rest[dot + 1] is
        // never read past the end.
        if (dot >= 0 && (!Enum.TryParse(rest[(dot + 1)..], ignoreCase: true, out state) || !Enum.IsDefined(state) || char.IsAsciiDigit(rest[dot + 1])))
        {
            return null;
        }
        Action<Painter>? paint = food switch
        {
            "pancakes" => p => PaintPancakes(p, 0, state),
            "egg" => p => PaintEgg(p, state),
            "toast" => p => PaintToast(p, state),
            "bacon" => p => PaintBacon(p, state),
            "sausages" => p => PaintSausages(p, state),
            "hashbrowns" => p => PaintHashBrowns(p, state),
            "waffle" => p => PaintWaffle(p, state, false),
            _ => null,
        };
        // The key is rebuilt from the parsed state, so "breakfast.egg", "breakfast.egg.cooked" and
        // "breakfast.egg.COOKED" share one sprite. An unknown food returns before it can add a
        // cache entry.
        return paint is null ? null : ArtCache.Get($"{prefix}{food}.{state.ToString().ToLowerInvariant()}", Size, Size, paint);
    }

    /// <summary>Smoke curling off something burned.</summary>
    static void Smoke(Painter p, float x, float y)
        => p.Fill(Shape.Circle(V(x - 12f, y), 9f).Union(Shape.Circle(V(x + 2f, y - 10f), 12f)).Union(Shape.Circle(V(x + 16f, y + 1f), 8f)), Palette.Smoke, 0.6f, 3f);

    /// <summary>
    /// Picks the main colour for a state. Raw and cooked differ by food, burned is the same dark
    /// dough for all that call this, and a value other than Raw or Burned counts as cooked.
    /// </summary>
    static Color Cooked(CookState s, Color raw, Color cooked) => s switch
    {
        CookState.Raw => raw,
        CookState.Burned => Palette.DoughBurned,
        _ => cooked,
    };

    // A stack of three pancakes on the griddle's finished plate; toppings: 1 a pat of butter, 2 butter under syrup.
    static void PaintPancakes(Painter p, int toppings, CookState state = CookState.Cooked)
    {
        // Toppings count only for a cooked stack; the raw and burned branch returns before they
        // are looked at.
        var colour = Cooked(state, PancakeRaw, Pancake);
        if (state != CookState.Cooked)
        {
            // On the griddle: one round of batter, pale and bubbly raw, black and smoking burned.
            var disc = Shape.WavyEllipse(V(64f, 84f), 50f, 20f, 0.04f, 9);
            p.Shadow(disc, V(0f, 4f), 4f, 0.3f);
            p.FillOutlined(disc, Fill.Vertical(Palette.Tint(colour, 0.2f), Palette.Shade(colour, 0.12f), 64f, 104f), 2.5f);
            // Each call to Next advances the seed through the ref, so a fixed start repeats the
            // same spots on every paint. Raw and burned start from different numbers to get
            // different patterns.
            var seed = state == CookState.Raw ? 12u : 13u;
            for (var i = 0; i < 9; i++)
            {
                var at = V(28f + FoodArt.Next(ref seed) * 72f, 76f + FoodArt.Next(ref seed) * 16f);
                p.Fill(Shape.Ring(at, 3f, 1.4f), state == CookState.Raw ? Palette.Shade(colour, 0.2f) : Palette.Char, 0.8f);
            }
            if (state == CookState.Burned)
            {
                Smoke(p, 64f, 48f);
            }
            return;
        }
        p.Shadow(Shape.Ellipse(V(64f, 108f), 50f, 9f), V(0f, 2f), 6f, 0.32f);
        for (var k = 0; k < 3; k++)
        {
            // Centres run 98, 84, 70 from the bottom up. A cake is 20 high but the step is 14, so
            // each one covers the top 6 units of the cake below it, which is why the lowest is
            // painted first.
            var y = 98f - k * 14f;
            // Each higher cake loses one unit on both sides and stays centred on x = 64.
            var cake = Shape.RoundedRect(14f + k, y - 9f, 100f - 2f * k, 20f, 10f);
            p.FillOutlined(cake, Fill.Vertical(Palette.Tint(colour, 0.2f), Palette.Shade(colour, 0.25f), y - 9f, y + 11f), 2.5f);
            p.Fill(Shape.RoundedRect(20f + k, y - 7f, 88f - 2f * k, 4f, 2f), Palette.Tint(colour, 0.45f), 0.7f);
        }
        // Base line for the toppings, 5 units below the upper edge of the top cake, which spans 61
        // to 81. It is not computed from the loop, so changing the number of cakes or their step
        // means moving it by hand.
        var top = 66f;
        // Syrup goes on before the butter, and level 2 passes both tests, so the pat ends up
        // sitting on the pool.
        if (toppings >= 2)
        {
            // Syrup pooled on top and running down the sides in drips.
            var pool = Shape.WavyEllipse(V(64f, top - 2f), 44f, 7f, 0.08f, 7)
                .Union(Shape.RoundedRect(22f, top - 2f, 9f, 30f, 4.5f)).Union(Shape.RoundedRect(48f, top - 2f, 8f, 40f, 4f))
                .Union(Shape.RoundedRect(78f, top - 2f, 9f, 24f, 4.5f)).Union(Shape.RoundedRect(98f, top - 2f, 8f, 34f, 4f));
            // The fill ends at top + 38 = 104, where the longest drip ends too (64 + 40). A longer
            // drip needs a longer gradient.
            p.FillOutlined(pool, Fill.Vertical(Palette.Tint(Syrup, 0.15f), Palette.Shade(Syrup, 0.2f), top - 10f, top + 38f), 2f);
            p.Fill(Shape.RoundedRect(34f, top - 6f, 30f, 3f, 1.5f), Palette.Shine, 0.55f);
        }
        if (toppings >= 1)
        {
            // A square pat of butter, melting at its foot.
            var pat = Shape.RoundedRect(50f, top - 24f, 28f, 18f, 4f);
            // The melted pool is painted before the pat, so only its rim shows round the butter's
            // foot.
            p.Fill(Shape.Ellipse(V(64f, top - 5f), 20f, 5f), Palette.Tint(Butter, 0.3f), 0.9f);
            p.FillOutlined(pat, Fill.Vertical(Palette.Tint(Butter, 0.35f), Palette.Shade(Butter, 0.12f), top - 24f, top - 6f), 2.2f);
            p.Fill(Shape.RoundedRect(54f, top - 22f, 14f, 4f, 2f), Palette.Shine, 0.7f);
        }
    }

    static void PaintEgg(Painter p, CookState state)
    {
        var white = Shape.WavyEllipse(V(62f, 78f), 48f, 30f, 0.1f, 6, 0.7f);
        p.Shadow(white, V(0f, 4f), 4f, 0.28f);
        // Not taken from Cooked, because a burned white is a shade darker than the shared burned
        // colour.
        var whiteColour = state switch
        {
            CookState.Raw => Color.FromHex("#E9EEF0"),
            CookState.Burned => Palette.Shade(Palette.DoughBurned, 0.2f),
            _ => EggWhite,
        };
        p.FillOutlined(white, whiteColour, 2.5f, Palette.Shade(Palette.Steel, 0.3f));
        // Edge gives a band along the outline, and the intersection drops the half that lies
        // outside the white, so the lace does not spill onto the plate.
        if (state == CookState.Cooked)
        {
            // A crisp golden lace round the edge.
            p.Fill(white.Edge(6f).Intersect(white), Palette.Tint(Toast, 0.35f), 0.55f);
        }
        var yolkColour = state == CookState.Burned ? Palette.Shade(Yolk, 0.65f) : Yolk;
        // A raw yolk is a little larger, radius 17 against 15, and gets a bigger glint below,
        // which makes it look wet. The gradient from 58 to 90 covers both sizes round the centre
        // at 74.
        var yolk = Shape.Circle(V(68f, 74f), state == CookState.Raw ? 17f : 15f);
        p.FillOutlined(yolk, Fill.Vertical(Palette.Tint(yolkColour, 0.3f), Palette.Shade(yolkColour, 0.15f), 58f, 90f), 2.2f);
        p.Glint(V(62f, 68f), state == CookState.Raw ? 6f : 4f, state == CookState.Burned ? 0.2f : 0.9f);
        if (state == CookState.Burned)
        {
            Smoke(p, 60f, 34f);
        }
    }

    // A fried egg sitting high on the plate with two crisp strips of bacon laid across its foot.
    static void PaintEggWithBacon(Painter p)
    {
        // A smaller, higher copy of the cooked egg in PaintEgg, with its own numbers. Changes to
        // the look of a fried egg have to be made in both places.
        var white = Shape.WavyEllipse(V(60f, 56f), 42f, 26f, 0.1f, 6, 0.7f);
        p.Shadow(white, V(0f, 4f), 4f, 0.28f);
        p.FillOutlined(white, EggWhite, 2.5f, Palette.Shade(Palette.Steel, 0.3f));
        p.Fill(white.Edge(6f).Intersect(white), Palette.Tint(Toast, 0.35f), 0.55f);
        var yolk = Shape.Circle(V(64f, 52f), 14f);
        p.FillOutlined(yolk, Fill.Vertical(Palette.Tint(Yolk, 0.3f), Palette.Shade(Yolk, 0.15f), 38f, 66f), 2.2f);
        p.Glint(V(58f, 46f), 4f, 0.9f);
        for (var k = 0; k < 2; k++)
        {
            // The strips lie at 88 and 105, below the yolk, which ends at 66, and they are painted
            // after the egg so that they cover its foot.
            var y = 88f + k * 17f;
            var strip = Shape.Cubic(V(12f, y), V(42f, y - 11f), V(82f, y + 11f), V(116f, y - 3f), 13f);
            p.Shadow(strip, V(0f, 3f), 3f, 0.25f);
            p.FillOutlined(strip, BaconCooked, 2.2f);
            // The strip's own curve moved down by 2 with both ends pulled in by 2, so the thin
            // streak follows the wave and stays inside the meat. Move the two curves together.
            var fat = Shape.Cubic(V(14f, y + 2f), V(42f, y - 9f), V(82f, y + 13f), V(114f, y - 1f), 3.5f);
            p.Fill(fat, Palette.Tint(Pancake, 0.4f), 0.9f);
        }
    }

    static void PaintToast(Painter p, CookState state)
    {
        // Two overlapping ellipses make the rounded shoulders and the rectangle the body. As one
        // united shape it gets a single outline, with no lines where the parts meet.
        var slice = Shape.Ellipse(V(44f, 44f), 26f, 22f).Union(Shape.Ellipse(V(84f, 44f), 26f, 22f)).Union(Shape.RoundedRect(22f, 44f, 84f, 62f, 8f));
        p.Shadow(slice, V(0f, 4f), 4f, 0.3f);
        var crust = state == CookState.Burned ? Palette.Char : state == CookState.Raw ? Palette.Shade(Bread, 0.3f) : Crust;
        p.FillOutlined(slice, crust, 2.5f);
        // Drawing the slice again 7 units smaller leaves a border of crust in the colour beneath.
        var inside = slice.Grow(-7f);
        var colour = Cooked(state, Bread, Toast);
        p.Fill(inside, Fill.Vertical(Palette.Tint(colour, 0.25f), Palette.Shade(colour, 0.1f), 24f, 100f));
        // Only cooked toast has the paler middle, which starts 17 units in from the outer edge (7
        // + 10).
        if (state == CookState.Cooked)
        {
            p.Fill(inside.Grow(-10f), Palette.Tint(colour, 0.3f), 0.6f, 6f);
        }
        var seed = 77u;
        for (var i = 0; i < 12; i++)
        {
            // The first draw sets x and the second y, so an extra draw in this loop would move the
            // crumbs that follow. Clipping to the inside keeps them off the crust.
            var at = V(34f + FoodArt.Next(ref seed) * 60f, 40f + FoodArt.Next(ref seed) * 52f);
            p.Fill(Shape.Circle(at, 1.6f).Intersect(inside), Palette.Shade(colour, 0.3f), 0.7f);
        }
        if (state == CookState.Burned)
        {
            Smoke(p, 64f, 22f);
        }
    }

    static void PaintBacon(Painter p, CookState state)
    {
        var colour = Cooked(state, BaconRaw, BaconCooked);
        for (var k = 0; k < 3; k++)
        {
            // Strips lie at 56, 74 and 92. With a width of 13 and a step of 18 a gap stays between
            // them.
            var y = 56f + k * 18f;
            var strip = Shape.Cubic(V(16f, y), V(44f, y - 12f), V(80f, y + 12f), V(112f, y - 2f), 13f);
            if (k == 0)
            {
                p.Shadow(strip, V(0f, 4f), 4f, 0.25f);
            }
            p.FillOutlined(strip, colour, 2.2f);
            // The fat streak along each strip: creamy raw, golden cooked.
            var fat = Shape.Cubic(V(18f, y + 2f), V(44f, y - 10f), V(80f, y + 14f), V(110f, y), 3.5f);
            // The streak copies the strip's curve 2 units lower and shorter at both ends, so the
            // two must be edited together.
            p.Fill(fat, state == CookState.Raw ? Palette.Cream : state == CookState.Burned ? Palette.Char : Palette.Tint(Pancake, 0.4f), 0.9f);
        }
        if (state == CookState.Burned)
        {
            Smoke(p, 64f, 30f);
        }
    }

    static void PaintSausages(Painter p, CookState state)
    {
        var colour = Cooked(state, SausageRaw, SausageCooked);
        for (var k = 0; k < 3; k++)
        {
            var y = 58f + k * 20f;
            // Each lower link starts 4 units further in and is 8 shorter, so they span 18 to 110,
            // 22 to 106 and 26 to 102, all centred on 64.
            var link = Shape.RoundedRect(18f + k * 4f, y - 9f, 92f - k * 8f, 19f, 9.5f);
            p.Shadow(link, V(0f, 3f), 3f, 0.25f);
            p.FillOutlined(link, Fill.Vertical(Palette.Tint(colour, 0.2f), Palette.Shade(colour, 0.2f), y - 9f, y + 10f), 2.2f);
            p.Fill(Shape.RoundedRect(28f + k * 4f, y - 6f, 50f, 3.5f, 1.75f), Palette.Shine, state == CookState.Burned ? 0.15f : 0.55f);
            if (state == CookState.Cooked)
            {
                // Grill marks start at 40 on each link and stop sooner on the shorter ones: the
                // first has marks at 40, 58, 76 and 94, the other two at 40, 58 and 76.
                for (var x = 40f; x < 100f - k * 8f; x += 18f)
                {
                    p.Fill(Shape.Line(V(x, y - 6f), V(x - 5f, y + 6f), 2.5f), Palette.Shade(colour, 0.45f), 0.8f);
                }
            }
        }
        if (state == CookState.Burned)
        {
            Smoke(p, 64f, 30f);
        }
    }

    static void PaintHashBrowns(Painter p, CookState state)
    {
        var colour = Cooked(state, Potato, HashBrown);
        var patty = Shape.WavyEllipse(V(64f, 76f), 46f, 26f, 0.07f, 11);
        p.Shadow(patty, V(0f, 4f), 4f, 0.3f);
        p.FillOutlined(patty, Fill.Vertical(Palette.Tint(colour, 0.2f), Palette.Shade(colour, 0.2f), 50f, 102f), 2.5f);
        // Shreds of potato criss-crossing the top.
        var seed = 808u;
        // Each shred takes three draws in order, x, y and angle, from the one seed; adding or
        // dropping a draw rearranges the shreds after it.
        for (var i = 0; i < 16; i++)
        {
            var at = V(26f + FoodArt.Next(ref seed) * 76f, 60f + FoodArt.Next(ref seed) * 32f);
            var angle = FoodArt.Next(ref seed) * MathF.PI;
            // Half of the shred, laid off both ways from its middle, so half a turn of angles is
            // enough. Halving the sine flattens it to match the patty seen at a slant: at angle 0
            // a shred is 18 long, at a right angle only 9.
            var half = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.5f) * 9f;
            // Clipped 3 units inside the patty so that shreds near the rim do not cross its
            // outline. Light and dark shreds alternate.
            p.Fill(Shape.Line(at - half, at + half, 3f).Intersect(patty.Grow(-3f)), i % 2 == 0 ? Palette.Tint(colour, 0.35f) : Palette.Shade(colour, 0.3f), 0.85f);
        }
        if (state == CookState.Burned)
        {
            Smoke(p, 64f, 36f);
        }
    }

    static void PaintWaffle(Painter p, CookState state, bool berries)
    {
        var colour = Cooked(state, PancakeRaw, Waffle);
        var body = Shape.RoundedRect(20f, 36f, 88f, 74f, 14f);
        p.Shadow(body, V(0f, 5f), 5f, 0.3f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(colour, 0.2f), Palette.Shade(colour, 0.2f), 36f, 110f), 2.5f);
        // The grid of square pockets that tells a waffle from a pancake.
        for (var gx = 0; gx < 4; gx++)
        {
            for (var gy = 0; gy < 3; gy++)
            {
                // Pockets start at 30, 48, 66 and 84 across and 46, 65 and 84 down, which leaves a
                // rim of 10 to 12 units inside the body.
                var cell = Shape.RoundedRect(30f + gx * 18f, 46f + gy * 19f, 13f, 14f, 3f);
                p.Fill(cell, Palette.Shade(colour, 0.3f), 0.85f);
            }
        }
        p.Highlight(V(48f, 44f), 22f, 5f, 0.4f, body.Grow(-3f));
        if (berries)
        {
            Vector2[] blue = [V(42f, 58f), V(78f, 52f), V(60f, 80f), V(90f, 86f), V(36f, 92f)];
            foreach (var b in blue)
            {
                p.FillOutlined(Shape.Circle(b, 8f), Fill.Vertical(Palette.Tint(Blueberry, 0.25f), Palette.Shade(Blueberry, 0.2f), b.Y - 8f, b.Y + 8f), 2f);
                p.Glint(b + V(-3f, -3f), 2.2f, 0.8f);
            }
            Vector2[] red = [V(62f, 56f), V(50f, 74f), V(82f, 70f)];
            // Red berries are painted after the blue ones and cover them where they meet, as the
            // one at (50, 74) does with the blue one at (60, 80).
            foreach (var r in red)
            {
                var berry = Shape.Circle(r, 9f);
                p.FillOutlined(berry, Raspberry, 2f);
                for (var i = 0; i < 4; i++)
                {
                    // The remainder picks the column and the quotient the row, giving four seeds
                    // at 3 units left or right and above or below the centre.
                    p.Fill(Shape.Circle(r + V(-3f + (i % 2) * 6f, -3f + (i / 2) * 6f), 1.5f), Palette.Tint(Raspberry, 0.45f));
                }
            }
        }
        if (state == CookState.Burned)
        {
            Smoke(p, 64f, 24f);
        }
    }

    static void PaintCoffee(Painter p)
    {
        var cup = Shape.RoundedRect(18f, 48f, 64f, 66f, 14f);
        // The rectangle takes away x from 60 to 84, the left half of the ring, so that no part of
        // the handle lies across the cup.
        var handle = Shape.Ring(V(84f, 78f), 14f, 7f).Subtract(Shape.Rect(60f, 50f, 24f, 60f));
        p.Shadow(cup.Union(handle), V(0f, 5f), 5f, 0.3f);
        p.FillOutlined(handle, Mug, 2.5f);
        p.FillOutlined(cup, Fill.Vertical(Palette.Tint(Mug, 0.25f), Palette.Shade(Mug, 0.2f), 48f, 114f), 2.5f);
        p.Fill(Shape.Ellipse(V(50f, 52f), 28f, 6f), Coffee);
        p.Fill(Shape.RoundedRect(24f, 70f, 52f, 8f, 4f), Palette.Tint(Palette.BreakfastButter, 0.2f), 0.9f);
        p.Highlight(V(34f, 88f), 6f, 14f, 0.5f, cup.Grow(-3f));
        // Steam says it is hot.
        for (var k = 0; k < 3; k++)
        {
            // Wisps rise at 36, 50 and 64, centred over the cup, and begin at y = 40, just above
            // its rim at 48.
            var x = 36f + k * 14f;
            p.Fill(Shape.Cubic(V(x, 40f), V(x - 8f, 30f), V(x + 8f, 22f), V(x, 10f), 3.5f), Palette.Shine, 0.75f);
        }
    }

    static void PaintJuice(Painter p)
    {
        var glass = Shape.Polygon(V(18f, 26f), V(78f, 26f), V(70f, 118f), V(26f, 118f));
        p.Shadow(glass, V(0f, 5f), 5f, 0.3f);
        p.FillOutlined(glass, Palette.Tint(Palette.BreakfastSky, 0.7f) with { a = 0.9f }, 2.5f, Palette.Shade(Palette.Steel, 0.3f));
        // Shrinking the glass by 4 leaves a wall round the juice, and the rectangle cuts it level
        // at y = 40. The rectangle reaches below the glass, so the bottom follows the glass and
        // not the cut.
        var juice = glass.Grow(-4f).Intersect(Shape.Rect(0f, 40f, 96f, 90f));
        p.Fill(juice, Fill.Vertical(Palette.Tint(Orange, 0.2f), Palette.Shade(Orange, 0.12f), 40f, 118f));
        p.Fill(Shape.Rect(20f, 40f, 56f, 5f).Intersect(glass), Palette.Tint(Orange, 0.5f));
        // A slice of orange on the rim: a pressed juice, not a soda.
        var slice = Shape.Circle(V(76f, 28f), 16f).Subtract(Shape.Rect(40f, 28f, 60f, 30f));
        p.FillOutlined(slice, Orange, 2.2f);
        p.Fill(Shape.Circle(V(76f, 28f), 11f).Subtract(Shape.Rect(40f, 28f, 60f, 30f)), Palette.Tint(Orange, 0.55f));
        for (var k = 0; k < 3; k++)
        {
            // The angles are 225, 270 and 315 degrees. As y grows downwards these point up into
            // the half slice; the middle one ends at (76, 17).
            var a = MathF.PI + (k + 1) * MathF.PI / 4f;
            p.StrokeLine(V(76f, 28f), V(76f + MathF.Cos(a) * 11f, 28f + MathF.Sin(a) * 11f), 1.5f, Orange);
        }
        p.Highlight(V(30f, 70f), 5f, 24f, 0.55f, glass);
    }

    // The stations.

    /// <summary>A square of hot griddle plate with a rim.</summary>
    public static Sprite GriddleSlot() => ArtCache.Get("breakfast.station.griddle", 160, 128, PaintGriddle);

    /// <summary>A round black frying pan, handle to the side.</summary>
    public static Sprite EggPan() => ArtCache.Get("breakfast.station.eggpan", 160, 128, PaintPan);

    /// <summary>A chrome two-slice toaster, seen from the front.</summary>
    public static Sprite Toaster() => ArtCache.Get("breakfast.station.toaster", 160, 128, PaintToaster);

    /// <summary>An open waffle iron, its lower plate gridded.</summary>
    public static Sprite WaffleIron() => ArtCache.Get("breakfast.station.waffleiron", 160, 128, PaintWaffleIron);

    /// <summary>The warming rack that keeps bacon crisp beside the griddle: a steel tray under a heat lamp.</summary>
    public static Sprite BaconRack() => ArtCache.Get("breakfast.station.baconrack", 200, 100, p => PaintBaconRack(p, false));

    /// <summary>The warming rack's lamp: dim while it holds bacon, glowing while it crisps the next strips.</summary>
    public static Sprite BaconRackLook(bool working) => ArtCache.Get($"breakfast.station.baconrack.{working}", 200, 100, p => PaintBaconRack(p, working));

    /// <summary>
    /// BaconRack and BaconRackLook(false) both paint the idle rack here, but under different cache
    /// names, so they look alike and are still two sprites.
    /// </summary>
    static void PaintBaconRack(Painter p, bool working)
    {
        var tray = Shape.RoundedRect(8f, 50f, 184f, 40f, 10f);
        p.Shadow(tray, V(0f, 4f), 5f, 0.3f);
        p.FillOutlined(tray, Fill.Vertical(Palette.Tint(Palette.Steel, 0.35f), Palette.Shade(Palette.Steel, 0.2f), 50f, 90f), 2.5f);
        for (var k = 0; k < 7; k++)
        {
            p.Fill(Shape.RoundedRect(20f + k * 24f, 56f, 4f, 28f, 2f), Palette.Shade(Palette.Steel, 0.35f), 0.7f);
        }
        var lamp = Shape.RoundedRect(22f, 10f, 156f, 18f, 9f);
        p.FillOutlined(lamp, Fill.Vertical(Palette.Tint(Iron, 0.25f), Iron, 10f, 28f), 2.2f);
        var glow = Shape.RoundedRect(34f, 24f, 132f, 6f, 3f);
        p.Fill(glow, working ? Orange : Palette.Shade(Orange, 0.55f), working ? 1f : 0.6f);
        if (working)
        {
            // The glow fills the space from the foot of the lamp strip at 30 to the top of the
            // tray at 50, so it has to change with either of them.
            p.Fill(Shape.RoundedRect(30f, 30f, 140f, 20f, 8f), Palette.Tint(Orange, 0.4f), 0.3f);
        }
    }

    /// <summary>A coffee machine with its glass pot.</summary>
    public static Sprite CoffeeMachine() => ArtCache.Get("breakfast.station.coffeemachine", 140, 180, PaintCoffeeMachine);

    /// <summary>The coffee machine's pot while it brews: fuller, with a red light.</summary>
    public static Sprite CoffeeMachineLook(bool brewing) => ArtCache.Get($"breakfast.station.coffeelook.{brewing}", 140, 180, p => PaintCoffeePot(p, brewing));

    /// <summary>A juice press with a hopper of oranges.</summary>
    public static Sprite JuicePress() => ArtCache.Get("breakfast.station.juicepress", 140, 180, PaintJuicePress);

    /// <summary>The press's spout: dry when idle, pouring while it works.</summary>
    public static Sprite JuicePressLook(bool pressing) => ArtCache.Get($"breakfast.station.presslook.{pressing}", 140, 180, p => PaintPressSpout(p, pressing));

    static void PaintGriddle(Painter p)
    {
        var body = Shape.RoundedRect(8f, 24f, 144f, 96f, 14f);
        p.Shadow(body, V(0f, 6f), 6f, 0.32f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(Palette.Steel, 0.2f), Palette.Shade(Palette.Steel, 0.3f), 24f, 120f), 3f);
        var plate = Shape.RoundedRect(18f, 32f, 124f, 66f, 8f);
        p.Fill(plate, Fill.Vertical(Iron, Palette.Shade(Iron, 0.3f), 32f, 98f));
        p.Fill(plate.Edge(2f), Palette.Shade(Iron, 0.5f));
        p.Fill(Shape.RoundedRect(24f, 36f, 100f, 5f, 2.5f), Palette.Shine, 0.25f);
        // The knob sits in the strip of body left free between the plate's lower edge at 98 and
        // the body's at 120.
        p.FillOutlined(Shape.Circle(V(80f, 108f), 6f), Palette.SteakEmber, 1.5f);
    }

    static void PaintPan(Painter p)
    {
        var handle = Shape.RoundedRect(112f, 60f, 44f, 14f, 7f);
        var pan = Shape.Ellipse(V(66f, 70f), 58f, 42f);
        p.Shadow(pan.Union(handle), V(0f, 6f), 6f, 0.32f);
        // The handle goes first because its inner 12 units, from 112 to 124, run under the pan,
        // which hides the joint.
        p.FillOutlined(handle, Fill.Vertical(Palette.SteakWood, Palette.Shade(Palette.SteakWood, 0.3f), 60f, 74f), 2.5f);
        p.FillOutlined(pan, Fill.Vertical(Palette.Shade(Iron, 0.1f), Palette.Shade(Iron, 0.45f), 28f, 112f), 3f);
        p.Fill(Shape.Ellipse(V(66f, 72f), 46f, 32f), Fill.Vertical(Palette.Shade(Iron, 0.35f), Iron, 40f, 104f));
        p.Highlight(V(46f, 50f), 22f, 6f, 0.3f, pan.Grow(-3f));
    }

    static void PaintToaster(Painter p)
    {
        var body = Shape.RoundedRect(14f, 36f, 132f, 84f, 26f);
        p.Shadow(body, V(0f, 6f), 6f, 0.32f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(Palette.Steel, 0.55f), Palette.Shade(Palette.Steel, 0.15f), 36f, 120f), 3f);
        p.Fill(Shape.RoundedRect(32f, 38f, 96f, 10f, 5f), Palette.Shade(Iron, 0.3f));
        // The band is as wide as the body and has square ends; the intersection trims it to the
        // body's outline.
        p.Fill(Shape.RoundedRect(14f, 86f, 132f, 12f, 0f).Intersect(body), Palette.BreakfastSky, 0.9f);
        p.FillOutlined(Shape.RoundedRect(132f, 60f, 16f, 10f, 4f), Palette.Shade(Iron, 0.1f), 2f);
        p.Highlight(V(46f, 60f), 24f, 8f, 0.6f, body.Grow(-3f));
    }

    static void PaintWaffleIron(Painter p)
    {
        var body = Shape.RoundedRect(10f, 28f, 140f, 92f, 20f);
        p.Shadow(body, V(0f, 6f), 6f, 0.32f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(Palette.BreakfastSky, 0.1f), Palette.Shade(Palette.BreakfastSky, 0.35f), 28f, 120f), 3f);
        var plate = Shape.RoundedRect(26f, 38f, 108f, 68f, 10f);
        p.Fill(plate, Iron);
        for (var gx = 0; gx < 6; gx++)
        {
            for (var gy = 0; gy < 4; gy++)
            {
                // Six by four pockets reach from 32 to 129 across and 44 to 100 down, 5 or 6 units
                // inside the plate on each side. A new count or step has to fit the plate again.
                p.Fill(Shape.RoundedRect(32f + gx * 17f, 44f + gy * 15f, 12f, 11f, 2f), Palette.Shade(Iron, 0.45f));
            }
        }
        p.FillOutlined(Shape.Circle(V(80f, 112f), 5f), Palette.SteakEmber, 1.5f);
    }

    /// <summary>
    /// Casing shared by the coffee machine and the juice press: a pale panel at the top, a dark
    /// recess from y = 60 to 156 and a steel tray across its foot. Callers paint their own details
    /// over it, so it must come first.
    /// </summary>
    static void PaintMachineBody(Painter p, Color colour)
    {
        var body = Shape.RoundedRect(14f, 10f, 112f, 160f, 16f);
        p.Shadow(body, V(0f, 7f), 7f, 0.34f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(colour, 0.2f), Palette.Shade(colour, 0.25f), 10f, 170f), 3f);
        p.Fill(Shape.RoundedRect(26f, 20f, 88f, 26f, 8f), Palette.Paper, 0.9f);
        p.Fill(Shape.RoundedRect(28f, 60f, 84f, 96f, 10f), Palette.Shade(colour, 0.4f));
        p.Fill(Shape.RoundedRect(20f, 150f, 100f, 12f, 5f), Palette.Steel);
    }

    static void PaintCoffeeMachine(Painter p)
    {
        PaintMachineBody(p, Palette.Shade(Palette.BreakfastSky, 0.15f));
        p.Fill(Shape.Ellipse(V(70f, 33f), 12f, 8f), Coffee);
        p.Fill(Shape.Cubic(V(66f, 28f), V(60f, 22f), V(74f, 18f), V(68f, 12f), 2.5f), Palette.Shade(Palette.Steel, 0.2f), 0.6f);
    }

    /// <summary>
    /// Uses the same 140 by 180 canvas as PaintCoffeeMachine and paints no casing, so its
    /// coordinates match the machine's: the pot falls inside the dark recess and the light beside
    /// the panel's right end.
    /// </summary>
    static void PaintCoffeePot(Painter p, bool brewing)
    {
        var pot = Shape.RoundedRect(40f, 90f, 60f, 60f, 16f);
        p.FillOutlined(pot, Palette.Tint(Palette.BreakfastSky, 0.75f) with { a = 0.85f }, 2.5f, Palette.Shade(Palette.Steel, 0.35f));
        // A smaller y means a fuller pot. The inside ends at 146, so the coffee is 46 deep while
        // brewing and 20 when idle.
        var level = brewing ? 100f : 126f;
        p.Fill(pot.Grow(-4f).Intersect(Shape.Rect(0f, level, 140f, 80f)), Coffee);
        p.FillOutlined(Shape.RoundedRect(36f, 84f, 68f, 12f, 5f), Iron, 2f);
        p.FillOutlined(Shape.Ring(V(104f, 118f), 12f, 5f).Subtract(Shape.Rect(80f, 100f, 22f, 40f)), Iron, 1.5f);
        p.FillOutlined(Shape.Circle(V(110f, 33f), 6f), brewing ? Palette.ButtonRed : Palette.ButtonGreen, 1.5f);
        if (brewing)
        {
            // Comes after the lid so that the stream stays visible across it, down to the lid's
            // lower edge at 96.
            p.Fill(Shape.Line(V(70f, 64f), V(70f, 96f), 4f), Coffee);
        }
    }

    static void PaintJuicePress(Painter p)
    {
        PaintMachineBody(p, Palette.BreakfastButter);
        var seed = 5u;
        for (var i = 0; i < 5; i++)
        {
            // Oranges sit 16 apart and are 18 wide, so each overlaps the one before it slightly.
            // Only the height varies, with one draw per orange.
            var at = V(38f + i * 16f, 34f + FoodArt.Next(ref seed) * 4f);
            p.FillOutlined(Shape.Circle(at, 9f), Orange, 1.8f);
            p.Glint(at + V(-3f, -3f), 2f, 0.7f);
        }
    }

    /// <summary>
    /// Shares the canvas size of PaintJuicePress, so the spout lands at the top of the casing's
    /// recess.
    /// </summary>
    static void PaintPressSpout(Painter p, bool pressing)
    {
        p.FillOutlined(Shape.RoundedRect(58f, 60f, 24f, 18f, 4f), Palette.Steel, 2f);
        p.FillOutlined(Shape.Circle(V(110f, 52f), 6f), pressing ? Palette.ButtonRed : Palette.ButtonGreen, 1.5f);
        if (pressing)
        {
            // The stream starts at the spout's lower edge, 78, and stops at 140, short of the
            // steel tray at 150.
            p.Fill(Shape.Line(V(70f, 78f), V(70f, 140f), 5f), Orange);
        }
    }
}
