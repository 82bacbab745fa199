/*
 * Paints the wall pieces of a breakfast room as sprites. Each public method hands ArtCache.Get a
 * key, a canvas size in pixels and one private painter, so a canvas size and the literal
 * coordinates in its painter must change together. The painters work from back to front with y
 * growing downwards: whatever is painted later covers what came before, and the order of calls is
 * part of the picture.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>The breakfast diner's room: a wide window onto a morning sky, a checked band and shelves of mugs.</summary>
public static class BreakfastRoomArt
{
    /// <summary>
    /// Shared by the three sprites, so they keep one scale: at 54 pixels to the unit the 960-pixel
    /// band is about 17.8 units wide.
    /// </summary>
    const float RoomPixelsPerUnit = 54f;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A wide window with a morning sky, the sun coming up over hills and a couple of clouds.</summary>
    public static Sprite Window() => ArtCache.Get("breakfast.room.window", 420, 190, PaintWindow, RoomPixelsPerUnit);

    /// <summary>A shelf board with three mugs on it.</summary>
    public static Sprite MugShelf() => ArtCache.Get("breakfast.room.mugshelf", 190, 70, PaintMugShelf, RoomPixelsPerUnit);

    /// <summary>A checked band of butter and white running under the ceiling.</summary>
    public static Sprite Band() => ArtCache.Get("breakfast.room.band", 960, 30, PaintBand, RoomPixelsPerUnit);

    static void PaintWindow(Painter p)
    {
        var frame = Shape.RoundedRect(6f, 6f, 408f, 178f, 18f);
        p.Shadow(frame, V(0f, 6f), 8f, 0.3f);
        p.FillOutlined(frame, Fill.Vertical(Palette.Paper, Palette.Shade(Palette.Paper, 0.12f), 6f, 184f), 3f, Palette.Outline(Palette.BreakfastSky));
        var glass = Shape.RoundedRect(20f, 20f, 380f, 150f, 10f);
        p.Fill(glass, Fill.Vertical(Color.FromHex("#9FD8FA"), Color.FromHex("#FFE9B8"), 20f, 170f));
        // The soft glow goes down before the smaller disc. The disc ends at y = 150, about where
        // the right hill begins below it, so the sun seems to stand on the hill.
        p.Fill(Shape.Circle(V(300f, 120f), 44f).Intersect(glass), Palette.Tint(Palette.BreakfastButter, 0.2f), 0.45f, 10f);
        p.Fill(Shape.Circle(V(300f, 122f), 28f).Intersect(glass), Color.FromHex("#FFD34D"));
        var hills = Shape.Ellipse(V(110f, 190f), 150f, 52f).Union(Shape.Ellipse(V(330f, 200f), 140f, 50f)).Intersect(glass);
        p.Fill(hills, Fill.Vertical(Color.FromHex("#8FD16A"), Color.FromHex("#5FAF48"), 140f, 170f));
        foreach (var (c, s) in (ReadOnlySpan<(Vector2, float)>)[(V(90f, 56f), 1f), (V(210f, 42f), 0.8f)])
        {
            // Offsets and radii are multiplied by s, so both clouds are one shape at two sizes.
            var cloud = Shape.Circle(c, 16f * s).Union(Shape.Circle(c + V(18f * s, -8f * s), 20f * s)).Union(Shape.Circle(c + V(40f * s, 0f), 15f * s))
                .Union(Shape.RoundedRect(c.X - 10f * s, c.Y, 62f * s, 14f * s, 7f * s));
            p.Fill(cloud.Intersect(glass), Palette.Shine, 0.95f);
        }
        // Mullions and a short café curtain in butter yellow.
        p.Fill(Shape.Rect(206f, 20f, 8f, 150f), Palette.Paper);
        // The bars cross at (210, 95), the middle of the glass.
        p.Fill(Shape.Rect(20f, 92f, 380f, 6f), Palette.Paper);
        // A scalloped valance in butter yellow along the top of the glass.
        Shape valance = Shape.RoundedRect(20f, 20f, 380f, 14f, 4f);
        for (var x = 30f; x < 400f; x += 20f)
        {
            // Circles of radius 10 set 20 apart touch each other, and their lower halves hang from
            // y = 34 to 44 as scallops.
            valance = valance.Union(Shape.Circle(V(x, 34f), 10f));
        }
        valance = valance.Intersect(Shape.Rect(20f, 20f, 380f, 60f));
        p.FillOutlined(valance, Fill.Vertical(Palette.BreakfastButter, Palette.Shade(Palette.BreakfastButter, 0.12f), 20f, 44f), 2.2f);
        // Steps of 40 stripe every other scallop; the shrunken clip keeps the stripes off the
        // outline.
        for (var x = 30f; x < 400f; x += 40f)
        {
            p.Fill(Shape.Rect(x - 4f, 20f, 8f, 14f).Union(Shape.Circle(V(x, 34f), 4f)).Intersect(valance.Grow(-2f)), Palette.Paper, 0.9f);
        }
        p.Fill(glass.Edge(3f), Palette.Shade(Palette.Paper, 0.25f));
    }

    static void PaintMugShelf(Painter p)
    {
        var board = Shape.RoundedRect(4f, 54f, 182f, 12f, 4f);
        p.Shadow(board, V(0f, 4f), 4f, 0.3f);
        Color[] colours = [Palette.BreakfastSky, Palette.BreakfastButter, Palette.Shade(Palette.BreakfastSky, 0.25f)];
        for (var k = 0; k < 3; k++)
        {
            var x = 26f + k * 56f;
            var mug = Shape.RoundedRect(x, 16f, 34f, 38f, 8f);
            // The rectangle cuts away the ring's inner side, leaving a handle that the mug then
            // meets.
            p.FillOutlined(Shape.Ring(V(x + 38f, 34f), 9f, 4.5f).Subtract(Shape.Rect(x + 20f, 20f, 16f, 30f)), colours[k], 2f);
            p.FillOutlined(mug, Fill.Vertical(Palette.Tint(colours[k], 0.25f), Palette.Shade(colours[k], 0.15f), 16f, 54f), 2.5f);
            p.Highlight(V(x + 9f, 30f), 4f, 9f, 0.5f, mug);
        }
        // The board comes last so that its top edge covers the mugs' feet at y = 54.
        p.FillOutlined(board, Fill.Vertical(Palette.Tint(Palette.SteakWood, 0.35f), Palette.SteakWood, 54f, 66f), 2.5f);
    }

    static void PaintBand(Painter p)
    {
        p.Fill(Shape.Rect(0f, 0f, 960f, 30f), Palette.Paper);
        for (var i = 0; i < 64; i++)
        {
            // Even squares sit in the upper row and odd ones in the lower. The 64 squares of 15
            // pixels fill 960 exactly and end low, so a copy placed alongside continues the
            // pattern.
            p.Fill(Shape.Rect(i * 15f, (i % 2) * 15f, 15f, 15f), Palette.BreakfastButter);
        }
        p.Fill(Shape.Rect(0f, 26f, 960f, 4f), Palette.Shade(Palette.BreakfastButter, 0.35f));
    }
}
