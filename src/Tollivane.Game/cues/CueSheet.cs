namespace Tollivane.Game;

/// <summary>
/// Pictures of the states a player reads at a glance, composed from the kitchen's own pictures: food on a stove
/// (cooking, ready, about to burn, burned, each with its bar and mark), customers (calm, impatient, angry, each
/// face over its patience bar) and positions (open, locked). With a colour-vision simulation and a shape
/// comparison, so a check can prove each state differs from the others without its colour.
/// </summary>
public static class CueSheet
{
    public enum Vision
    {
        Normal,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    const int Cell = 200;

    /// <summary>Each group of states a player tells apart, each state's picture.</summary>
    public static IReadOnlyList<(string group, IReadOnlyList<(string state, PixelImage picture)> states)> Groups() =>
    [
        ("stove", [
            ("cooking", Stove(DonutLook.Raw, Palette.PatienceGood, 0.5f, CueArt.State.Cooking)),
            ("ready", Stove(DonutLook.Cooked, Palette.PatienceBad, 0.2f, CueArt.State.Ready)),
            ("about to burn", Stove(DonutLook.Cooked, Palette.PatienceBad, 0.8f, CueArt.State.AboutToBurn)),
            ("burned", Stove(DonutLook.Burned, Palette.PatienceBad, 1f, CueArt.State.Burned)),
        ]),
        ("customer", [
            ("calm", Customer(CustomerMood.Calm, Palette.PatienceGood, 0.8f)),
            ("impatient", Customer(CustomerMood.Impatient, Palette.PatienceWarn, 0.45f)),
            ("angry", Customer(CustomerMood.Angry, Palette.PatienceBad, 0.2f)),
        ]),
        ("position", [
            ("open", Position(false)),
            ("locked", Position(true)),
        ]),
    ];

    /// <summary>A stove item as the kitchen shows it: the food, its timer bar filled to <paramref name="fill"/>, and its mark.</summary>
    public static PixelImage Stove(DonutLook look, Color bar, float fill, CueArt.State? mark)
    {
        var img = new PixelImage(Cell, Cell);
        Over(img, Raster(FoodArt.Donut(look)), 100, 120, 150);
        Bar(img, bar, fill, 40);
        if (mark is { } m)
        {
            Over(img, Raster(CueArt.Mark(m)), 160, 70, 56);
        }
        return img;
    }

    static PixelImage Customer(CustomerMood mood, Color bar, float fill)
    {
        var img = new PixelImage(Cell, Cell);
        Over(img, Raster(CustomerArt.Customer(0, mood)), 100, 118, 150);
        Bar(img, bar, fill, 186);
        return img;
    }

    static PixelImage Position(bool locked)
    {
        var img = new PixelImage(Cell, Cell);
        var plate = Raster(StationArt.Plate());
        if (locked)
        {
            // The faded picture under a lock, as the station kit shows a position still to open.
            for (var i = 3; i < plate.rgba.Length; i += 4)
            {
                plate.rgba[i] = (byte)(plate.rgba[i] * 0.35f);
            }
        }
        Over(img, plate, 100, 100, 170);
        if (locked)
        {
            Over(img, Raster(IconArt.Icon(IconKind.Lock)), 100, 100, 70);
        }
        return img;
    }

    static PixelImage Raster(Sprite s) => s.rasterize?.Invoke() ?? throw new InvalidOperationException($"the picture {s.name} cannot be painted headless");

    /// <summary>A timer bar across the cell at height <paramref name="y"/>: a dark frame and a fill of <paramref name="colour"/>.</summary>
    static void Bar(PixelImage img, Color colour, float fill, int y)
    {
        const int x0 = 40, w = 120, h = 18;
        for (var yy = y - h / 2; yy < y + h / 2; yy++)
        {
            for (var xx = x0; xx < x0 + w; xx++)
            {
                var edge = yy == y - h / 2 || yy == y + h / 2 - 1 || xx == x0 || xx == x0 + w - 1;
                var inside = xx - x0 < fill * w;
                img.SetPixel(xx, yy, edge ? Palette.Ink : inside ? colour : Palette.Shade(Palette.Paper, 0.6f));
            }
        }
    }

    /// <summary>Draws <paramref name="src"/> centred at (cx, cy), fitted into a square of <paramref name="size"/> pixels, over what is there.</summary>
    static void Over(PixelImage dst, PixelImage src, int cx, int cy, int size)
    {
        var scale = (float)Math.Max(src.width, src.height) / size;
        var w = (int)(src.width / scale);
        var h = (int)(src.height / scale);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var dx = cx - w / 2 + x;
                var dy = cy - h / 2 + y;
                if (dx < 0 || dy < 0 || dx >= dst.width || dy >= dst.height)
                {
                    continue;
                }
                var s = src.GetPixel(Math.Min(src.width - 1, (int)(x * scale)), Math.Min(src.height - 1, (int)(y * scale)));
                if (s.a <= 0f)
                {
                    continue;
                }
                var d = dst.GetPixel(dx, dy);
                var a = s.a + d.a * (1f - s.a);
                Color o = a <= 0f ? default : new Color(
                    (s.r * s.a + d.r * d.a * (1f - s.a)) / a,
                    (s.g * s.a + d.g * d.a * (1f - s.a)) / a,
                    (s.b * s.a + d.b * d.a * (1f - s.a)) / a,
                    a);
                dst.SetPixel(dx, dy, o);
            }
        }
    }

    // Full-severity dichromacy in linear RGB (Machado, Oliveira and Fernandes, 2009).
    static readonly float[][] Matrices =
    [
        [1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f],
        [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    ];

    /// <summary>The picture as a viewer with <paramref name="vision"/> sees it.</summary>
    public static PixelImage Simulate(PixelImage img, Vision vision)
    {
        ArgumentNullException.ThrowIfNull(img);
        var m = Matrices[(int)vision];
        var o = new PixelImage(img.width, img.height);
        for (var y = 0; y < img.height; y++)
        {
            for (var x = 0; x < img.width; x++)
            {
                var c = img.GetPixel(x, y);
                float r = Lin(c.r), g = Lin(c.g), b = Lin(c.b);
                o.SetPixel(x, y, new Color(
                    Srgb(m[0] * r + m[1] * g + m[2] * b),
                    Srgb(m[3] * r + m[4] * g + m[5] * b),
                    Srgb(m[6] * r + m[7] * g + m[8] * b),
                    c.a));
            }
        }
        return o;
    }

    static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    static float Srgb(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }

    /// <summary>How many pixels of the two pictures' silhouettes and dark strokes differ: their difference in shape alone.</summary>
    public static int ShapeChange(PixelImage a, PixelImage b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var n = 0;
        for (var y = 0; y < a.height; y++)
        {
            for (var x = 0; x < a.width; x++)
            {
                var pa = a.GetPixel(x, y);
                var pb = b.GetPixel(x, y);
                n += (pa.a > 0.5f) != (pb.a > 0.5f) ? 1 : 0;
                n += Dark(pa) != Dark(pb) ? 1 : 0;
            }
        }
        return n;
    }

    static bool Dark(Color c) => c.a > 0.5f && 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b < 0.3f;

    /// <summary>All the groups side by side, as <paramref name="vision"/> sees them: one row per group.</summary>
    public static PixelImage Sheet(Vision vision)
    {
        var groups = Groups();
        var cols = groups.Max(g => g.states.Count);
        var sheet = new PixelImage(cols * Cell, groups.Count * Cell);
        for (var y = 0; y < sheet.height; y++)
        {
            for (var x = 0; x < sheet.width; x++)
            {
                sheet.SetPixel(x, y, Palette.Paper);
            }
        }
        for (var r = 0; r < groups.Count; r++)
        {
            for (var c = 0; c < groups[r].states.Count; c++)
            {
                Over(sheet, Simulate(groups[r].states[c].picture, vision), c * Cell + Cell / 2, r * Cell + Cell / 2, Cell);
            }
        }
        return sheet;
    }
}
