/*
 * Draws the steakhouse's cuts, sauced dishes, sides and soup from plain shapes on square canvases.
 * The public methods build a text key and hand ArtCache a painter callback; the key carries every
 * argument that changes the picture, so a new argument has to enter the key too. Cut and Dish meet
 * in PaintCut, which passes lobster on to PaintLobster, and Dish then lays sauce and parsley on
 * top. Later fills cover earlier ones, so the order of calls in a painter is its layering.
 * Scattered details use seeds set inside the painter, so a repaint starts from the same numbers.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>What comes off the steakhouse's charcoal grill.</summary>
public enum SteakCut
{
    Sirloin,
    Ribeye,
    Lobster,
}

/// <summary>
/// The steakhouse's food. The two cuts read apart at a glance: a sirloin is a long strip with a white fat cap along
/// its top edge, a ribeye a round steak with a pale fat eye in its middle; a lobster tail is a red fanned shell.
/// Raw meat is red and marbled, cooked meat brown with dark grill marks, burned meat black with glowing cracks. A
/// sauce is poured over the steak's middle and hides the grill marks there: peppercorn sauce is cream with black
/// pepper dots, mushroom sauce dark gravy with pale mushroom slices, so a sauced steak never passes for a plain
/// one. Sides stand alone on their own small plates.
/// </summary>
public static class SteakArt
{
    /// <summary>
    /// Width and height of the sprites made here. The painters' coordinates are written out for 128
    /// and don't scale with it: besides the canvas, only the full-width bands in PaintCut,
    /// PaintSide and PaintSoup read it.
    /// </summary>
    public const int Size = 128;

    static readonly Color MeatRaw = Color.FromHex("#D8474E");
    static readonly Color MeatCooked = Color.FromHex("#7B3F22");
    static readonly Color Fat = Color.FromHex("#F6E7CF");
    static readonly Color ShellRaw = Color.FromHex("#566A86");
    static readonly Color ShellCooked = Color.FromHex("#E5472E");
    static readonly Color LobsterMeat = Color.FromHex("#FFF1E2");
    static readonly Color Pepper = Color.FromHex("#E9D3A6");
    static readonly Color Gravy = Color.FromHex("#5A3222");
    static readonly Color Mushroom = Color.FromHex("#D8C0A0");
    static readonly Color Potato = Color.FromHex("#B8814A");
    static readonly Color Butter = Color.FromHex("#FFE37A");
    static readonly Color Chive = Color.FromHex("#4FA83A");
    static readonly Color Corn = Color.FromHex("#FFD23C");
    static readonly Color Tea = Color.FromHex("#B8561C");
    static readonly Color SoupColour = Color.FromHex("#E8893A");
    static readonly Color Broth = Color.FromHex("#EBD8A8");

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A cut alone on the grill: raw, cooked or burned.</summary>
    public static Sprite Cut(SteakCut cut, CookState state)
        => ArtCache.Get($"steak.{Key(cut)}.{Key(state)}", Size, Size, p => PaintCut(p, cut, state, true));

    /// <summary>A cut served on a platter, with its sauce when it has one (null: plain).</summary>
    public static Sprite Dish(SteakCut cut, string? sauce)
        => ArtCache.Get($"steakdish.{Key(cut)}" + (sauce is null ? "" : "." + sauce), Size, Size, p =>
        {
            // The cut goes down first because the sauce pool has to land over the grill marks. A
            // sauce name that matches neither branch leaves a plain cooked cut, stored under a key
            // that still contains that name.
            PaintCut(p, cut, CookState.Cooked, false);
            if (sauce == "peppercorn")
            {
                PaintPeppercorn(p, cut);
            }
            else if (sauce == "mushroom")
            {
                PaintMushroom(p, cut);
            }
            // A sprig of parsley marks a served steak.
            p.FillOutlined(Shape.Ellipse(V(104f, 44f), 9f, 6f), Chive, 1.5f);
            p.FillOutlined(Shape.Ellipse(V(112f, 52f), 7f, 5f), Palette.Shade(Chive, 0.15f), 1.5f);
        });

    /// <summary>A side on its own plate: "bakedpotato", "mash", "corn", "veg", "garlicbread", "salad", "dessert", "icedtea".</summary>
    public static Sprite? Side(string name) => name switch
    {
        "bakedpotato" or "mash" or "corn" or "veg" or "garlicbread" or "salad" or "dessert" or "icedtea"
            => ArtCache.Get("steakside." + name, Size, Size, p => PaintSide(p, name)),
        _ => null,
    };

    /// <summary>The soup in its bowl: a pale raw broth, a cooked orange soup with steam, or a burned brown crust.</summary>
    public static Sprite Soup(CookState state) => ArtCache.Get("steaksoup." + Key(state), Size, Size, p => PaintSoup(p, state));

    /// <summary>
    /// The member's name in lower case becomes part of the cache key, as in "steak.sirloin.raw" or
    /// "steakdish.lobster.mushroom", so renaming a member changes the keys built from it.
    /// </summary>
    static string Key(SteakCut c) => c.ToString().ToLowerInvariant();

    static string Key(CookState s) => s.ToString().ToLowerInvariant();

    /// <summary>
    /// Serves both as the filled body and as the clip for fat, marbling, cracks and grill marks, so
    /// a change here moves them along. Grow pushes the sirloin's polygon out by 4: its highest
    /// corner at y 40 ends up near 36, its lowest at 92 near 96.
    /// </summary>
    static Shape CutShape(SteakCut cut) => cut switch
    {
        // A long strip, a little narrower at one end.
        SteakCut.Sirloin => Shape.Polygon(V(12f, 58f), V(30f, 42f), V(96f, 40f), V(118f, 52f), V(116f, 82f), V(96f, 92f), V(26f, 90f), V(10f, 78f)).Grow(4f),
        // A round steak.
        SteakCut.Ribeye => Shape.WavyEllipse(V(62f, 66f), 44f, 34f, 0.05f, 7),
        _ => Shape.Ellipse(V(64f, 66f), 50f, 24f),
    };

    /// <summary>
    /// Works upwards in layers: shadow, body, fat, then the marks of the state. The flag alone is
    /// true for a cut on the grill and false for one on a platter; it decides between smoke over a
    /// burned cut and a wide shadow underneath.
    /// </summary>
    static void PaintCut(Painter p, SteakCut cut, CookState state, bool alone)
    {
        if (!alone)
        {
            p.Shadow(Shape.Ellipse(V(64f, 100f), 56f, 12f), V(0f, 2f), 6f, 0.3f);
        }
        // Lobster leaves here, before the body and fat steps but after the platter shadow, which
        // it shares with the steaks.
        if (cut == SteakCut.Lobster)
        {
            PaintLobster(p, state, alone);
            return;
        }
        var body = CutShape(cut);
        var colour = state switch
        {
            CookState.Raw => MeatRaw,
            CookState.Burned => Palette.DoughBurned,
            _ => MeatCooked,
        };
        p.Shadow(body, V(0f, 4f), 4f, 0.3f);
        // The gradient is fixed to the canvas, not to the shape. Its 30 to 100 takes in both
        // steaks: the ribeye reaches from about y 32 to 100 (66 less and plus 34), the sirloin
        // from about 36 to 96.
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(colour, 0.15f), Palette.Shade(colour, 0.2f), 30f, 100f), 2.5f);
        // Fat darkens with cooking: unshaded when raw, by 0.08 when cooked, by 0.55 when burned.
        // On burned meat the char laid over the whole body further down dims it once more.
        var fatColour = state == CookState.Burned ? Palette.Shade(Fat, 0.55f) : state == CookState.Cooked ? Palette.Shade(Fat, 0.08f) : Fat;
        if (cut == SteakCut.Sirloin)
        {
            // The fat cap along the top edge.
            p.Fill(Shape.Rect(0f, 34f, Size, 13f).Intersect(body), fatColour);
            // The fat band runs from y 34 to 47, so this line from 46 to 48 overlaps its last unit
            // and covers the join between fat and meat.
            p.Fill(Shape.Rect(0f, 46f, Size, 2f).Intersect(body), Palette.Shade(fatColour, 0.25f), 0.8f);
        }
        else
        {
            // The eye of fat in the middle, with a ring of marbling round it.
            p.FillOutlined(Shape.WavyEllipse(V(70f, 60f), 12f, 9f, 0.12f, 5), fatColour, 1.5f, Palette.Shade(fatColour, 0.3f));
            // The ring shares the ribeye's centre at (62, 66), while the eye sits off-centre at
            // (70, 60). Its radius of 26 stays within the body's shorter radius of 34.
            p.Fill(Shape.Ring(V(62f, 66f), 26f, 3f).Intersect(body), fatColour, 0.45f);
        }
        // A fixed seed per cut keeps the marbling the same on each repaint and different between
        // the two steaks. Only the raw case draws on it.
        var seed = cut == SteakCut.Sirloin ? 11u : 23u;
        switch (state)
        {
            case CookState.Raw:
                for (var i = 0; i < 12; i++)
                {
                    // Each call to Next moves the seed on, so x is drawn before y and swapping
                    // them would change the pattern. With values from 0 to 1 the flecks fall in x
                    // 24 to 104 and y 52 to 84; being 1.8 high either way, they start below the
                    // sirloin's fat cap, which ends at 48.
                    var at = V(24f + FoodArt.Next(ref seed) * 80f, 52f + FoodArt.Next(ref seed) * 32f);
                    p.Fill(Shape.Ellipse(at, 5f, 1.8f).Intersect(body.Grow(-3f)), Palette.Tint(MeatRaw, 0.55f), 0.85f);
                }
                break;
            case CookState.Burned:
                // The char veils meat and fat alike, and the cracks must follow it or their glow
                // would be dulled too.
                p.Fill(body, Palette.Char, 0.45f);
                var cracks = Shape.Polyline([V(26f, 66f), V(40f, 74f), V(54f, 62f), V(66f, 76f)], 2.5f)
                    .Union(Shape.Polyline([V(72f, 82f), V(88f, 72f), V(102f, 80f)], 2.5f));
                p.Fill(cracks.Intersect(body), Palette.SteakEmber, 0.9f);
                if (alone)
                {
                    // Joined into one shape, the overlapping puffs are filled once at 0.6; filled
                    // one by one, the overlaps would come out denser. The highest puff reaches y 1
                    // (14 less 13), so there is no room to move it up.
                    p.Fill(Shape.Circle(V(48f, 22f), 10f).Union(Shape.Circle(V(64f, 14f), 13f)).Union(Shape.Circle(V(80f, 24f), 9f)), Palette.Smoke, 0.6f, 3f);
                }
                break;
            default:
                // Diagonal grill marks across the whole cut.
                for (var x = 20f; x < 130f; x += 17f)
                {
                    // Seven marks, at x 20, 37 and so on to 122, each leaning 26 to the left on
                    // its way down. They start at y 48, where the sirloin's fat cap ends, and the
                    // clip, 2 inside the body, keeps them off the outline.
                    p.Fill(Shape.Line(V(x, 48f), V(x - 26f, 96f), 4f).Intersect(body.Grow(-2f)), Palette.Shade(MeatCooked, 0.5f), 0.9f);
                }
                p.Highlight(V(50f, 56f), 22f, 6f, 0.25f, body);
                break;
        }
    }

    /// <summary>
    /// Expects PaintCut to have laid the platter shadow already. The states differ in more than
    /// colour: cooked is split open, burned has cracks, and raw has a row of pale spots.
    /// </summary>
    static void PaintLobster(Painter p, CookState state, bool alone)
    {
        var shell = state switch
        {
            CookState.Raw => ShellRaw,
            CookState.Burned => Palette.Char,
            _ => ShellCooked,
        };
        // The tail: five shell segments getting smaller towards the fan.
        var fan = Shape.Polygon(V(100f, 66f), V(124f, 46f), V(124f, 86f));
        p.Shadow(Shape.Ellipse(V(60f, 68f), 50f, 22f), V(0f, 4f), 4f, 0.3f);
        // The fan goes down before the shell so that the last segment, which reaches x 107.2,
        // covers its point at x 100.
        p.FillOutlined(fan, Palette.Shade(shell, 0.1f), 2.5f);
        // Counting down paints the small segment by the fan first, so each larger one overlaps its
        // neighbour on the right. Segment 4 is centred at x 94 with radii 13.2 and 16, segment 0
        // at x 22 with radii 18 and 24.
        for (var k = 4; k >= 0; k--)
        {
            var seg = Shape.Ellipse(V(22f + k * 18f, 66f), 18f - k * 1.2f, 24f - k * 2f);
            p.FillOutlined(seg, Fill.Vertical(Palette.Tint(shell, 0.2f), Palette.Shade(shell, 0.25f), 42f, 90f), 2.5f);
        }
        if (state == CookState.Cooked)
        {
            // Split open along the top: white meat with a dab of butter.
            var meat = Shape.Ellipse(V(52f, 58f), 38f, 8f);
            p.FillOutlined(meat, LobsterMeat, 1.5f);
            p.Fill(Shape.Ellipse(V(46f, 56f), 10f, 3f), Butter, 0.9f);
        }
        else if (state == CookState.Burned)
        {
            p.Fill(Shape.Polyline([V(20f, 60f), V(40f, 72f), V(60f, 62f), V(82f, 74f)], 2.5f), Palette.SteakEmber, 0.9f);
            if (alone)
            {
                p.Fill(Shape.Circle(V(48f, 26f), 10f).Union(Shape.Circle(V(64f, 18f), 13f)), Palette.Smoke, 0.6f, 3f);
            }
        }
        else
        {
            for (var k = 0; k < 5; k++)
            {
                // One spot per shell segment: the x formula repeats the one in the segment loop,
                // and the two have to change together.
                p.Fill(Shape.Circle(V(22f + k * 18f, 58f), 3f), Palette.Tint(shell, 0.45f), 0.8f);
            }
        }
    }

    /// <summary>
    /// Needs the cut painted beforehand, since it only adds the pool and its dots.
    /// </summary>
    static void PaintPeppercorn(Painter p, SteakCut cut)
    {
        // The pool spans x 22 to 102 on the long sirloin and 32 to 92 on the other cuts, which
        // leaves meat showing round it. PaintMushroom uses the same shape.
        var pool = Shape.WavyEllipse(V(62f, 66f), cut == SteakCut.Sirloin ? 40f : 30f, 18f, 0.1f, 8);
        p.FillOutlined(pool, Fill.Vertical(Palette.Tint(Pepper, 0.2f), Pepper, 48f, 84f), 2f, Palette.Shade(Pepper, 0.45f));
        var seed = 5u;
        for (var i = 0; i < 16; i++)
        {
            // The dots fall in a box of x 34 to 90 and y 54 to 78. Its corners stick out of the
            // narrower pool: (34, 54) gives (28/30)² + (12/18)² = 1.32, over 1 and so outside the
            // ellipse, which is why each dot is clipped.
            var at = V(34f + FoodArt.Next(ref seed) * 56f, 54f + FoodArt.Next(ref seed) * 24f);
            p.Fill(Shape.Circle(at, 2.4f).Intersect(pool), Palette.Char);
        }
        p.Highlight(V(52f, 58f), 14f, 4f, 0.5f, pool);
    }

    static void PaintMushroom(Painter p, SteakCut cut)
    {
        var pool = Shape.WavyEllipse(V(62f, 66f), cut == SteakCut.Sirloin ? 40f : 30f, 18f, 0.1f, 8);
        p.FillOutlined(pool, Fill.Vertical(Palette.Tint(Gravy, 0.15f), Gravy, 48f, 84f), 2f, Palette.Char);
        // Hand-placed centres instead of random ones, because the slices are not clipped to the
        // pool: a centre has to leave about 8 to each side and 6 below, even in the narrower pool.
        Vector2[] at = [V(48f, 62f), V(66f, 58f), V(78f, 70f), V(56f, 74f)];
        foreach (var c in at)
        {
            // A sliced mushroom: a cap and its stem.
            var cap = Shape.Ellipse(c, 8f, 5f).Intersect(Shape.Rect(c.X - 9f, c.Y - 6f, 18f, 6f));
            // The clip leaves the upper half of the cap, ending at c.Y. The stem starts 1 above
            // that, so the two overlap and the union gets a single outline with no line between
            // them.
            p.FillOutlined(cap.Union(Shape.RoundedRect(c.X - 3f, c.Y - 1f, 6f, 7f, 2f)), Mushroom, 1.5f);
        }
        p.Highlight(V(52f, 56f), 14f, 4f, 0.35f, pool);
    }

    /// <summary>
    /// Has to be called before the food, which is painted over it. Salad and iced tea skip it, as
    /// they bring their own bowl and glass.
    /// </summary>
    static void SidePlate(Painter p)
    {
        var plate = Shape.Ellipse(V(64f, 92f), 54f, 20f);
        p.Shadow(plate, V(0f, 3f), 5f, 0.3f);
        p.FillOutlined(plate, Fill.Vertical(Palette.Paper, Color.FromHex("#D9D2C8"), 72f, 112f), 2.5f);
        p.Fill(Shape.Ellipse(V(64f, 92f), 40f, 13f), Color.FromHex("#EFE9E0"));
    }

    /// <summary>
    /// Side filters the names first. A new side needs an entry in both switches: missing from Side
    /// it gives null, missing here it gives an empty picture.
    /// </summary>
    static void PaintSide(Painter p, string name)
    {
        // Derived from the name's length, so it is the same in every run. Only the baked potato
        // and the garlic bread use it, and with 11 letters each they both start from 11 * 7 + 3 =
        // 80.
        var seed = (uint)name.Length * 7u + 3u;
        switch (name)
        {
            case "bakedpotato":
                SidePlate(p);
                // Foil round a split potato, butter melting in the split, chives on top.
                p.FillOutlined(Shape.Ellipse(V(64f, 78f), 42f, 22f), Fill.Vertical(Color.FromHex("#E4E8EE"), Palette.Steel, 56f, 100f), 2.5f);
                // The potato sits 8 higher than the foil and is narrower, so foil stays visible at
                // the sides and below: the foil ends at y 100, the potato at 90.
                p.FillOutlined(Shape.Ellipse(V(64f, 70f), 34f, 20f), Fill.Vertical(Palette.Tint(Potato, 0.2f), Potato, 50f, 90f), 2.5f);
                p.FillOutlined(Shape.Ellipse(V(64f, 66f), 20f, 9f), Color.FromHex("#FFF3C8"), 2f);
                p.FillOutlined(Shape.RoundedRect(55f, 58f, 18f, 11f, 3f), Butter, 1.5f);
                for (var i = 0; i < 8; i++)
                {
                    var at = V(48f + FoodArt.Next(ref seed) * 32f, 60f + FoodArt.Next(ref seed) * 12f);
                    p.Fill(Shape.Line(at, at + V(4f, -2f), 2.2f), Chive);
                }
                break;
            case "mash":
                SidePlate(p);
                var mound = Shape.WavyEllipse(V(64f, 74f), 38f, 22f, 0.08f, 9);
                p.FillOutlined(mound, Fill.Vertical(Palette.Paper, Color.FromHex("#EADFC4"), 52f, 96f), 2.5f);
                // Gravy before butter: the pat spans y 58 to 66 and lies across the pool's upper
                // edge at 60.
                p.FillOutlined(Shape.Ellipse(V(64f, 66f), 14f, 6f), Gravy, 1.5f);
                p.FillOutlined(Shape.RoundedRect(58f, 58f, 12f, 8f, 2f), Butter, 1.5f);
                break;
            case "corn":
                SidePlate(p);
                var cob = Shape.RoundedRect(18f, 60f, 92f, 28f, 14f);
                p.FillOutlined(cob, Corn, 2.5f);
                // Eleven columns, x 24 to 104, of four rows at y 64, 71, 78 and 85, make 44
                // kernels.
                for (var x = 24f; x < 108f; x += 8f)
                {
                    for (var y = 64f; y < 86f; y += 7f)
                    {
                        // The clip matters at the edges: a kernel in the bottom row reaches y
                        // 87.8, while the cob shrunk by 1 ends at 87.
                        p.Fill(Shape.Circle(V(x, y), 2.8f).Intersect(cob.Grow(-1f)), Palette.Tint(Corn, 0.4f));
                    }
                }
                p.Fill(Shape.RoundedRect(40f, 62f, 30f, 6f, 3f), Butter, 0.8f);
                p.FillOutlined(Shape.Polygon(V(110f, 66f), V(124f, 58f), V(120f, 84f)), Color.FromHex("#9CC45A"), 2f);
                break;
            case "veg":
                SidePlate(p);
                // Strips of grilled pepper, courgette and onion, each with its char lines.
                (Color c, float y)[] strips = [(Color.FromHex("#E8402E"), 62f), (Color.FromHex("#6DAA3A"), 74f), (Color.FromHex("#F2C33A"), 86f)];
                // Here y is the middle of a strip. Strips are 12 high and 12 apart, so they touch
                // at y 68 and 80 and no plate shows between them.
                foreach (var (c, y) in strips)
                {
                    var s = Shape.RoundedRect(22f, y - 6f, 84f, 12f, 6f);
                    p.FillOutlined(s, c, 2f);
                    for (var x = 32f; x < 104f; x += 14f)
                    {
                        p.Fill(Shape.Line(V(x, y - 5f), V(x - 5f, y + 5f), 2.5f).Intersect(s), Palette.Char, 0.6f);
                    }
                }
                break;
            case "garlicbread":
                SidePlate(p);
                // Slices are 34 wide but 28 apart, so each overlaps the one before by 6, and the
                // middle one sits 6 lower.
                for (var k = 0; k < 3; k++)
                {
                    var slice = Shape.RoundedRect(20f + k * 28f, 56f + (k % 2) * 6f, 34f, 30f, 8f);
                    p.FillOutlined(slice, Color.FromHex("#D9953E"), 2.5f);
                    p.Fill(slice.Grow(-5f), Color.FromHex("#FFE19A"));
                    for (var i = 0; i < 5; i++)
                    {
                        // The offsets repeat the slice's own, 28 per step and 6 for the odd one.
                        // For the first slice, x 20 to 54, the herbs land in x 28 to 46, inside
                        // the buttered part that starts 5 in from the crust.
                        var at = V(28f + k * 28f + FoodArt.Next(ref seed) * 18f, 62f + (k % 2) * 6f + FoodArt.Next(ref seed) * 16f);
                        p.Fill(Shape.Circle(at, 1.8f), Chive);
                    }
                }
                break;
            case "salad":
                // Cutting the ellipse at its centre line leaves only the lower half, y 74 to 104,
                // which gives a bowl with a flat rim.
                var bowl = Shape.Ellipse(V(64f, 74f), 50f, 30f).Intersect(Shape.Rect(0f, 74f, Size, 60f));
                p.Shadow(bowl, V(0f, 3f), 5f, 0.3f);
                for (var i = 0; i < 9; i++)
                {
                    // Heights cycle through y 66, 60 and 54. The lowest leaves reach down to about
                    // 75, past the rim at 74, so they seem to stand in the bowl.
                    var at = V(24f + i * 10f, 66f - (i % 3) * 6f);
                    p.FillOutlined(Shape.WavyEllipse(at, 13f, 9f, 0.15f, 6), i % 2 == 0 ? Palette.Tint(Chive, 0.15f) : Chive, 1.5f);
                }
                p.FillOutlined(Shape.Circle(V(50f, 58f), 7f), Color.FromHex("#E8392E"), 1.5f);
                p.FillOutlined(Shape.Circle(V(80f, 62f), 6f), Color.FromHex("#E8392E"), 1.5f);
                // The bowl's front comes last so that it hides the bottoms of the leaves.
                p.FillOutlined(bowl, Fill.Vertical(Color.FromHex("#8B5A34"), Color.FromHex("#5E3A22"), 74f, 104f), 2.5f);
                break;
            case "dessert":
                SidePlate(p);
                // A wedge of chocolate cake with cream and a cherry.
                var wedge = Shape.Polygon(V(24f, 90f), V(100f, 90f), V(100f, 56f), V(36f, 62f));
                p.FillOutlined(wedge, Fill.Vertical(Color.FromHex("#6E3B1F"), Color.FromHex("#4A2614"), 56f, 90f), 2.5f);
                // The band is wider than the cake, x 30 to 102; the clip trims it to the slanted
                // left side, near x 32 at this height, and to the right side at 100.
                p.Fill(Shape.Rect(30f, 72f, 72f, 4f).Intersect(wedge), Palette.Cream);
                p.FillOutlined(Shape.WavyEllipse(V(86f, 52f), 14f, 8f, 0.15f, 6), Palette.Cream, 2f);
                p.FillOutlined(Shape.Circle(V(86f, 42f), 7f), Color.FromHex("#C8202E"), 2f);
                p.Glint(V(84f, 40f), 2f);
                break;
            case "icedtea":
                // A tall glass of amber tea with ice, a lemon slice on the rim.
                var glass = Shape.Polygon(V(30f, 14f), V(98f, 14f), V(90f, 120f), V(38f, 120f));
                p.Shadow(glass, V(0f, 3f), 5f, 0.3f);
                p.Fill(glass, Palette.Shine, 0.35f);
                var tea = Shape.Polygon(V(33f, 30f), V(95f, 30f), V(89f, 116f), V(39f, 116f));
                p.Fill(tea, Fill.Vertical(Palette.Tint(Tea, 0.25f), Tea, 30f, 116f));
                p.FillOutlined(Shape.RoundedRect(42f, 36f, 18f, 16f, 4f), Palette.Shine, 1.5f, Palette.Tint(Tea, 0.4f));
                p.FillOutlined(Shape.RoundedRect(64f, 46f, 16f, 15f, 4f), Palette.Shine, 1.5f, Palette.Tint(Tea, 0.4f));
                // Outlined separately and after the filling, so that tea and ice cannot cover the
                // glass's edge.
                p.Outline(glass, Palette.Ink, 2.5f);
                // Only the half of the slice above y 20 is kept.
                var lemon = Shape.Circle(V(94f, 20f), 14f).Intersect(Shape.Rect(70f, 6f, 50f, 14f));
                p.FillOutlined(lemon, Color.FromHex("#FFE34A"), 2f);
                // The straw is painted last because it crosses the rim and ends over the second
                // ice cube.
                p.Fill(Shape.Line(V(60f, 4f), V(70f, 60f), 4f), Color.FromHex("#F2F2F2"));
                break;
        }
    }

    static void PaintSoup(Painter p, CookState state)
    {
        // The lower ellipse is cut off at y 70, which alone would leave a flat top; the flat
        // ellipse joined to it rounds the rim, so the bowl spans y 58 to 108.
        var bowl = Shape.Ellipse(V(64f, 76f), 50f, 32f).Intersect(Shape.Rect(0f, 70f, Size, 60f)).Union(Shape.Ellipse(V(64f, 70f), 50f, 12f));
        p.Shadow(bowl, V(0f, 3f), 5f, 0.3f);
        p.FillOutlined(bowl, Fill.Vertical(Palette.Paper, Color.FromHex("#CFC6BA"), 60f, 108f), 2.5f);
        // Smaller than the rim, 42 by 9 against 50 by 12, so a pale lip of the bowl stays visible
        // all round.
        var top = Shape.Ellipse(V(64f, 70f), 42f, 9f);
        var colour = state switch
        {
            CookState.Raw => Broth,
            CookState.Burned => Palette.DoughBurned,
            _ => SoupColour,
        };
        p.Fill(top, Fill.Vertical(Palette.Tint(colour, 0.2f), colour, 61f, 79f));
        if (state == CookState.Cooked)
        {
            p.Fill(Shape.WavyEllipse(V(64f, 70f), 12f, 3f, 0.2f, 5), Palette.Cream, 0.9f);
            p.Fill(Shape.Circle(V(72f, 68f), 2.2f), Chive);
            p.Fill(Shape.Circle(V(56f, 71f), 2.2f), Chive);
            for (var k = 0; k < 3; k++)
            {
                var x = 44f + k * 20f;
                // The two inner points pull 8 left and then 8 right, bending each wisp into an S
                // that rises from y 56, just above the rim, to 24.
                p.Fill(Shape.Cubic(V(x, 56f), V(x - 8f, 44f), V(x + 8f, 36f), V(x, 24f), 3f), Palette.Shine, 0.6f);
            }
        }
        else if (state == CookState.Burned)
        {
            p.Fill(top, Palette.Char, 0.5f);
            p.Fill(Shape.Circle(V(50f, 36f), 10f).Union(Shape.Circle(V(66f, 28f), 13f)).Union(Shape.Circle(V(82f, 38f), 9f)), Palette.Smoke, 0.6f, 3f);
        }
        else
        {
            // Chopped vegetables floating in the cold broth.
            p.Fill(Shape.Rect(50f, 66f, 6f, 5f), SoupColour);
            p.Fill(Shape.Rect(70f, 70f, 6f, 5f), Chive);
        }
    }
}
