/*
 * Paints the kitchen's furniture in code and hands it out as sprites through ArtCache. Each public
 * method builds a key and passes a paint callback to the matching private method, which lays
 * shapes from back to front, so the order of calls decides what covers what. The key carries each
 * argument that changes the picture; a new parameter must be added to it, or different pictures
 * would share one entry. Plate, fryer and bin use fixed coordinates that fit their canvas sizes,
 * while counter and wall scale with the size asked for. Coordinates start at the top left, with y
 * growing downwards.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>Kitchen furniture: the plate, the fryer, the topping bins, the counter and the wall behind it.</summary>
public static class StationArt
{
    public static Sprite Plate() => ArtCache.Get("station.plate", 160, 96, PaintPlate);

    /// <summary>A fryer slot seen from the front, its oil bubbling in a golden well.</summary>
    public static Sprite Fryer() => ArtCache.Get("station.fryer", 192, 144, PaintFryer);

    /// <summary>A topping bin heaped with <paramref name="contents"/>; speckled for sprinkles.</summary>
    public static Sprite Bin(Color contents, bool speckled = false)
        => ArtCache.Get($"station.bin.{UiArt.Hex(contents)}{(speckled ? ".speckled" : string.Empty)}", 160, 120, p => PaintBin(p, contents, speckled));

    /// <summary>A counter front: a lit lip over planks, painted at the size it is shown.</summary>
    public static Sprite Counter(int width, int height, Color colour, float pixelsPerUnit = 100f)
        => ArtCache.Get($"station.counter.{width}x{height}.{UiArt.Hex(colour)}.{pixelsPerUnit:0.##}", width, height, p => PaintCounter(p, width, height, colour), pixelsPerUnit);

    /// <summary>The counter's front carried on downwards, for the floor band under the kitchen on a tall window.</summary>
    public static Sprite CounterBase(int width, int height, Color colour, float pixelsPerUnit = 100f)
        => ArtCache.Get($"station.counterbase.{width}x{height}.{UiArt.Hex(colour)}.{pixelsPerUnit:0.##}", width, height, p => PaintCounterBase(p, width, height, colour), pixelsPerUnit);

    /// <summary>Striped wallpaper under a soft vertical gradient, for the back of a kitchen.</summary>
    public static Sprite Wall(int width, int height, Color colour, Color stripe, float pixelsPerUnit = 100f)
        => ArtCache.Get($"station.wall.{width}x{height}.{UiArt.Hex(colour)}.{UiArt.Hex(stripe)}.{pixelsPerUnit:0.##}", width, height, p => PaintWall(p, width, height, colour, stripe), pixelsPerUnit);

    /// <summary>
    /// Coordinates are made for the 160 by 96 canvas that Plate asks for, so the two must change
    /// together.
    /// </summary>
    static void PaintPlate(Painter p)
    {
        var c = new Vector2(80f, 44f);
        var plate = Shape.Ellipse(c, 72f, 34f);
        p.Shadow(plate, new Vector2(0f, 7f), 6f, 0.32f);
        p.FillOutlined(plate, Fill.Vertical(Palette.Paper, Palette.Shade(Palette.Paper, 0.14f), 10f, 78f), 3f, Palette.Outline(Palette.Steel));
        var well = Shape.Ellipse(c + new Vector2(0f, 2f), 50f, 22f);
        // The gradient runs the opposite way to the plate's, dark at the top and light at the
        // bottom, which makes the centre look sunken.
        p.Fill(well, Fill.Vertical(Palette.Shade(Palette.Paper, 0.12f), Palette.Paper, 24f, 68f));
        p.Fill(Shape.Ellipse(c + new Vector2(0f, 2f), 50f, 22f).Edge(2f), Palette.Shade(Palette.Paper, 0.2f), 0.8f);
        // The ring is a circle of radius 64 but the plate is only 34 high from its centre, so the
        // clip leaves just two short mint arcs, at the left and right ends.
        p.Fill(Shape.Ring(c, 64f, 2.5f).Intersect(plate.Grow(-3f)), Palette.DonutMint, 0.8f);
        p.Highlight(c + new Vector2(-22f, -20f), 34f, 9f, 0.7f, plate.Grow(-2f));
    }

    static void PaintFryer(Painter p)
    {
        var box = Shape.RoundedRect(10f, 36f, 172f, 96f, 18f);
        var rim = Shape.RoundedRect(6f, 22f, 180f, 38f, 18f);
        // Box and rim cast one shadow as a joined shape; two separate shadows would darken where
        // they overlap.
        p.Shadow(box.Union(rim), new Vector2(0f, 7f), 7f, 0.34f);
        p.FillOutlined(box, Fill.Vertical(Palette.Tint(Palette.Steel, 0.15f), Palette.Shade(Palette.Steel, 0.25f), 36f, 132f), 3f);
        p.Fill(Shape.RoundedRect(26f, 70f, 140f, 48f, 10f), Palette.Shade(Palette.Steel, 0.3f));
        p.Fill(Shape.RoundedRect(26f, 70f, 140f, 48f, 10f).Edge(2f), Palette.Shade(Palette.Steel, 0.5f));
        // Control knobs: one ember-hot, one cool.
        p.FillOutlined(Shape.Circle(new Vector2(60f, 94f), 10f), Palette.SteakEmber, 2f);
        p.FillOutlined(Shape.Circle(new Vector2(132f, 94f), 10f), Palette.DonutMint, 2f);
        p.StrokeLine(new Vector2(60f, 94f), new Vector2(60f, 86f), 3f, Palette.Paper);
        p.StrokeLine(new Vector2(132f, 94f), new Vector2(138f, 89f), 3f, Palette.Paper);
        // Painted after the box so that it covers the box's top edge, from y 36 to 60. The oil
        // must follow, since it lies inside the rim.
        p.FillOutlined(rim, Fill.Vertical(Palette.Tint(Palette.Steel, 0.5f), Palette.Steel, 22f, 60f), 3f);
        var oil = Shape.RoundedRect(20f, 28f, 152f, 24f, 12f);
        p.Fill(oil, Fill.Vertical(Palette.Shade(Palette.Oil, 0.2f), Palette.Oil, 28f, 52f));
        p.Fill(oil.Edge(2f), Palette.Shade(Palette.Steel, 0.45f));
        var seed = 99u;
        // A fixed seed gives the same bubbles on each painting. With Next between 0 and 1, centres
        // stay within x 30 to 162 and y 34 to 46, and the largest ring, radius 4.5, still fits in
        // the oil, which ends at y 52.
        for (var i = 0; i < 9; i++)
        {
            var at = new Vector2(30f + FoodArt.Next(ref seed) * 132f, 34f + FoodArt.Next(ref seed) * 12f);
            p.Fill(Shape.Ring(at, 2.5f + FoodArt.Next(ref seed) * 2f, 1.4f), Palette.Tint(Palette.Oil, 0.6f), 0.9f);
        }
        p.Fill(Shape.RoundedRect(14f, 24f, 164f, 6f, 3f), Palette.Shine, 0.5f, 1.5f);
    }

    static void PaintBin(Painter p, Color contents, bool speckled)
    {
        var front = Shape.Polygon(new Vector2(14f, 44f), new Vector2(146f, 44f), new Vector2(136f, 110f), new Vector2(24f, 110f)).Grow(4f);
        // The wavy mound is cut off at y 46 and joined to a flat ellipse, so its base is smooth
        // and wide. The front panel is painted later and hides the lower part, making the contents
        // seem to sit inside.
        var heap = Shape.WavyEllipse(new Vector2(80f, 44f), 62f, 22f, 0.06f, 9).Subtract(Shape.Rect(0f, 46f, 160f, 80f))
            .Union(Shape.Ellipse(new Vector2(80f, 46f), 66f, 10f));
        p.Shadow(front, new Vector2(0f, 6f), 6f, 0.3f);
        p.FillOutlined(heap, Fill.Vertical(Palette.Tint(contents, 0.25f), contents, 20f, 50f), 3f);
        if (speckled)
        {
            var seed = 4242u;
            for (var i = 0; i < 26; i++)
            {
                var at = new Vector2(28f + FoodArt.Next(ref seed) * 104f, 28f + FoodArt.Next(ref seed) * 18f);
                // Half a turn is enough, because a line looks the same when turned by 180 degrees.
                var angle = FoodArt.Next(ref seed) * MathF.PI;
                var half = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3.5f;
                // Clipped to the heap shrunk by 2, so no sprinkle paints over the outline. The
                // remainder cycles through the palette however many colours it has.
                p.Fill(Shape.Line(at - half, at + half, 3.5f).Intersect(heap.Grow(-2f)), Palette.Sprinkles[i % Palette.Sprinkles.Length]);
            }
        }
        else
        {
            p.Highlight(new Vector2(66f, 32f), 30f, 9f, 0.45f, heap.Grow(-2f));
        }
        var wood = Palette.Tint(Palette.SteakWood, 0.25f);
        p.FillOutlined(front, Fill.Vertical(Palette.Tint(wood, 0.15f), Palette.Shade(wood, 0.2f), 40f, 114f), 3f);
        p.Fill(Shape.RoundedRect(12f, 42f, 136f, 10f, 5f), Palette.Tint(wood, 0.35f));
        p.Fill(Shape.RoundedRect(52f, 70f, 56f, 24f, 8f), Palette.Paper, 0.9f);
        // A dot in the contents' colour on the paper label, painted last so that the label doesn't
        // cover it.
        p.Fill(Shape.Circle(new Vector2(80f, 82f), 7f), contents);
    }

    static void PaintCounter(Painter p, int width, int height, Color colour)
    {
        // A quarter of the height, up to 28: a counter 80 high gets a lip of 20, and from 112
        // upwards it stays at 28.
        var lip = MathF.Min(28f, height * 0.25f);
        p.Fill(Shape.Rect(0f, lip, width, height - lip), Fill.Vertical(Palette.Shade(colour, 0.05f), Palette.Shade(colour, 0.3f), lip, height));
        // Plank seams every 96 pixels from 48, so a width of 300 has them at 48, 144 and 240.
        // PaintCounterBase repeats these numbers to keep the seams in line.
        for (var x = 48f; x < width; x += 96f)
        {
            p.Fill(Shape.Rect(x, lip + 8f, 3f, height - lip - 8f), Palette.Shade(colour, 0.4f), 0.5f);
        }
        p.Fill(Shape.Rect(0f, lip, width, 10f), Palette.Shadow, 0.25f, 6f);
        // Reaches 10 pixels past both sides, so the rounded ends fall almost wholly off the canvas
        // and the lip runs edge to edge. Painted after the soft shadow to cover what spreads
        // upwards.
        p.Fill(Shape.RoundedRect(-10f, 0f, width + 20f, lip, lip * 0.4f), Fill.Vertical(Palette.Tint(colour, 0.45f), Palette.Tint(colour, 0.1f), 0f, lip));
        p.Fill(Shape.Rect(0f, lip - 3f, width, 3f), Palette.Outline(colour));
        p.Fill(Shape.Rect(0f, 3f, width, 4f), Palette.Shine, 0.4f, 1.5f);
    }

    // Starts in the colour the counter's front ends in, with its panel seams, and darkens towards a kick plate.
    static void PaintCounterBase(Painter p, int width, int height, Color colour)
    {
        // The top shade of 0.3 equals the bottom shade in PaintCounter. Change one without the
        // other and a visible line appears where the two sprites meet.
        p.Fill(Shape.Rect(0f, 0f, width, height), Fill.Vertical(Palette.Shade(colour, 0.3f), Palette.Shade(colour, 0.45f), 0f, height));
        for (var x = 48f; x < width; x += 96f)
        {
            // Seams stop at 80% of the height, where the dark line of the kick plate begins.
            p.Fill(Shape.Rect(x, 0f, 3f, height * 0.8f), Palette.Shade(colour, 0.4f), 0.5f);
        }
        p.Fill(Shape.Rect(0f, height * 0.8f, width, 4f), Palette.Shade(colour, 0.55f));
    }

    static void PaintWall(Painter p, int width, int height, Color colour, Color stripe)
    {
        p.Fill(Shape.Rect(0f, 0f, width, height), Fill.Vertical(Palette.Tint(colour, 0.25f), Palette.Shade(colour, 0.08f), 0f, height));
        // Sixteen bands across, every second one striped, starting half a band in. At width 1600
        // the eight stripes begin at 50, 250 and so on to 1450, leaving an equal margin of 50 on
        // both sides.
        var band = width / 16f;
        for (var x = band * 0.5f; x < width; x += band * 2f)
        {
            p.Fill(Shape.Rect(x, 0f, band, height), stripe, 0.22f);
        }
        // Soft light from above, falling off towards the counter.
        p.Fill(Shape.Ellipse(new Vector2(width * 0.5f, -height * 0.1f), width * 0.6f, height * 0.5f), Palette.Shine, 0.22f, height * 0.25f);
    }
}
