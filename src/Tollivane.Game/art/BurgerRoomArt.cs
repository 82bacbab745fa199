using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The burger joint's room: a black-and-white checked band under the ceiling, a menu board of burgers over the
/// counter, round diner lamps, and shelves of ketchup and mustard bottles, in the joint's red and mustard.
/// </summary>
public static class BurgerRoomArt
{
    const float RoomPixelsPerUnit = 54f;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The checked band that runs the wall's whole width.</summary>
    public static Sprite CheckerBand() => ArtCache.Get("burger.room.checker", 960, 40, PaintChecker, RoomPixelsPerUnit);

    /// <summary>The menu board; the room hangs five pictured dishes on it, each over its price dots.</summary>
    public static Sprite MenuBoard() => ArtCache.Get("burger.room.menuboard", 360, 170, PaintMenuBoard, RoomPixelsPerUnit);

    /// <summary>A round hanging diner lamp.</summary>
    public static Sprite Lamp() => ArtCache.Get("burger.room.lamp", 60, 90, PaintLamp, RoomPixelsPerUnit);

    /// <summary>A shelf with sauce bottles standing on it.</summary>
    public static Sprite BottleShelf() => ArtCache.Get("burger.room.bottleshelf", 200, 70, PaintBottleShelf, RoomPixelsPerUnit);

    /// <summary>A round wall clock.</summary>
    public static Sprite Clock() => ArtCache.Get("burger.room.clock", 70, 70, PaintClock, RoomPixelsPerUnit);

    static void PaintChecker(Painter p)
    {
        p.Fill(Shape.Rect(0f, 0f, 960f, 40f), Palette.Paper);
        for (var x = 0; x < 960; x += 20)
        {
            var odd = x / 20 % 2;
            p.Fill(Shape.Rect(x, odd * 14f, 20f, 14f), Color.FromHex("#2B2326"));
        }
        p.Fill(Shape.Rect(0f, 28f, 960f, 12f), Palette.BurgerMustard);
        p.Fill(Shape.Rect(0f, 38f, 960f, 2f), Palette.Shade(Palette.BurgerMustard, 0.35f));
    }

    static void PaintMenuBoard(Painter p)
    {
        var frame = Shape.RoundedRect(4f, 4f, 352f, 160f, 14f);
        p.Shadow(frame, V(0f, 5f), 6f, 0.3f);
        p.FillOutlined(frame, Fill.Vertical(Palette.Tint(Palette.SteakWood, 0.2f), Palette.SteakWood, 4f, 164f), 3f);
        var board = Shape.RoundedRect(16f, 16f, 328f, 136f, 8f);
        p.Fill(board, Fill.Vertical(Color.FromHex("#35302F"), Color.FromHex("#262221"), 16f, 152f));
        // A title ribbon of mustard dashes, then the pictured menu.
        p.Fill(Shape.RoundedRect(120f, 24f, 120f, 14f, 7f), Palette.BurgerMustard);
        p.Fill(Shape.RoundedRect(130f, 29f, 100f, 4f, 2f), Palette.Shade(Palette.BurgerMustard, 0.4f));
        // Price dots under the five places the room hangs its pictured dishes in.
        for (var k = 0; k < 5; k++)
        {
            var x = 52f + k * 64f;
            for (var d = 0; d <= k % 3; d++)
            {
                p.Fill(Shape.Circle(V(x - 8f + d * 8f, 136f), 3f), Palette.Paper, 0.85f);
            }
        }
    }

    static void PaintLamp(Painter p)
    {
        p.Fill(Shape.Rect(28f, 0f, 4f, 34f), Palette.Deep);
        var shade = Shape.Ellipse(V(30f, 58f), 26f, 22f).Intersect(Shape.Rect(0f, 30f, 60f, 30f));
        p.FillOutlined(shade, Fill.Vertical(Palette.Tint(Palette.BurgerRed, 0.1f), Palette.Shade(Palette.BurgerRed, 0.2f), 34f, 60f), 2.5f);
        p.Fill(Shape.Ellipse(V(30f, 62f), 14f, 6f), Palette.Tint(Palette.BreakfastButter, 0.5f));
        p.Fill(Shape.Ellipse(V(30f, 72f), 26f, 16f), Palette.BreakfastButter, 0.25f, 10f);
    }

    static void PaintBottleShelf(Painter p)
    {
        var plank = Shape.RoundedRect(2f, 56f, 196f, 10f, 4f);
        Color[] colours = [Palette.BurgerRed, Palette.BurgerMustard, Palette.BurgerRed, Palette.ButtonGreen, Palette.BurgerMustard];
        for (var k = 0; k < colours.Length; k++)
        {
            var x = 24f + k * 38f;
            var bottle = Shape.RoundedRect(x - 11f, 16f, 22f, 40f, 7f).Union(Shape.Polygon(V(x - 4f, 18f), V(x + 4f, 18f), V(x + 2f, 4f), V(x - 2f, 4f)));
            p.FillOutlined(bottle, Fill.Horizontal(Palette.Tint(colours[k], 0.2f), Palette.Shade(colours[k], 0.15f), x - 11f, x + 11f), 2f);
            p.Fill(Shape.RoundedRect(x - 7f, 30f, 14f, 12f, 3f), Palette.Paper, 0.9f);
            p.Highlight(V(x - 5f, 30f), 2f, 10f, 0.4f, bottle);
        }
        p.Shadow(plank, V(0f, 3f), 3f, 0.25f);
        p.FillOutlined(plank, Fill.Vertical(Palette.Tint(Palette.MilkChocolate, 0.3f), Palette.MilkChocolate, 56f, 66f), 2f);
    }

    static void PaintClock(Painter p)
    {
        var c = V(35f, 35f);
        p.Shadow(Shape.Circle(c, 30f), V(0f, 3f), 4f, 0.25f);
        p.FillOutlined(Shape.Circle(c, 30f), Palette.BurgerRed, 3f);
        p.Fill(Shape.Circle(c, 24f), Palette.Paper);
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.Tau / 12f;
            var d = V(MathF.Cos(a), MathF.Sin(a));
            p.Fill(Shape.Line(c + d * 19f, c + d * 22f, 2f), Palette.Ink);
        }
        p.Fill(Shape.Line(c, c + V(0f, -15f), 3f).Union(Shape.Line(c, c + V(10f, 4f), 3f)), Palette.Ink);
        p.Fill(Shape.Circle(c, 3f), Palette.BurgerMustard);
    }
}
