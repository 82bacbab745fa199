using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Kitchen pictures. Customers, the bubble, the bar, icons, wall and counter come from the art kit in the
/// kitchen's colours; the floor strip is every kitchen's, the shop window, awning, shelves and juice machine are
/// the donut kitchen's own dressing.
/// </summary>
public static class KitchenArt
{
    public const int LookCount = CustomerArt.LookCount;

    /// <summary>Room pictures are painted at this many pixels per world unit.</summary>
    public const float RoomPixelsPerUnit = 50f;

    public static Sprite Wall(KitchenColors colours) => StationArt.Wall(960, 540, colours.primary, Palette.Paper, 54f);

    /// <summary>The counter front, 19.2 units wide and 4 tall.</summary>
    public static Sprite Counter(KitchenColors colours) => StationArt.Counter(960, 200, colours.secondary, RoomPixelsPerUnit);

    public static Sprite Customer(int look, CustomerMood mood) => CustomerArt.Customer(look, mood);

    public static Sprite Bubble() => UiArt.Bubble();

    public static Sprite BarFrame() => UiArt.BarFrame();

    public static Sprite BarFill() => UiArt.BarFill();

    public static Sprite Like() => IconArt.Icon(IconKind.Like);

    /// <summary>The shop window onto the street, 6.4 × 3.2 units.</summary>
    public static Sprite Window() => ArtCache.Get("kitchen.window", 320, 160, PaintWindow, RoomPixelsPerUnit);

    /// <summary>A wall shelf, 3.6 units wide.</summary>
    public static Sprite Shelf() => ArtCache.Get("kitchen.shelf", 180, 18, PaintShelf, RoomPixelsPerUnit);

    /// <summary>The wainscot and floor between the wall and the counter, full width.</summary>
    public static Sprite Floor(KitchenColors colours)
        => ArtCache.Get($"kitchen.floor.{UiArt.Hex(colours.primary)}.{UiArt.Hex(colours.secondary)}", 960, 60, p => PaintFloor(p, colours), RoomPixelsPerUnit);

    /// <summary>A scalloped awning along the top of the wall.</summary>
    public static Sprite Awning(Color stripe) => ArtCache.Get($"kitchen.awning.{UiArt.Hex(stripe)}", 960, 44, p => PaintAwning(p, stripe), RoomPixelsPerUnit);

    /// <summary>The juice dispenser: a glass tank of juice over a steel body with its tap, 1.4 × 1.8 units.</summary>
    public static Sprite JuiceMachine() => ArtCache.Get("kitchen.juicemachine", 140, 180, PaintJuiceMachine);

    static Vector2 V(float x, float y) => new(x, y);

    static void PaintJuiceMachine(Painter p)
    {
        var body = Shape.RoundedRect(14f, 92f, 112f, 84f, 14f);
        var tank = Shape.RoundedRect(22f, 6f, 96f, 92f, 22f);
        p.Shadow(body.Union(tank), V(0f, 6f), 6f, 0.3f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(Palette.Steel, 0.2f), Palette.Shade(Palette.Steel, 0.25f), 92f, 176f), 3f);
        p.FillOutlined(tank, Palette.Tint(Palette.BreakfastSky, 0.75f), 3f, Palette.Outline(Palette.Steel));
        var juice = Shape.RoundedRect(28f, 34f, 84f, 58f, 16f).Intersect(tank.Grow(-5f));
        p.Fill(juice, Fill.Vertical(Palette.Tint(Palette.Juice, 0.2f), Palette.Shade(Palette.Juice, 0.1f), 34f, 92f));
        p.Fill(Shape.WavyEllipse(V(70f, 36f), 40f, 5f, 0.12f, 6).Intersect(tank.Grow(-5f)), Palette.Tint(Palette.Juice, 0.45f));
        p.Highlight(V(46f, 30f), 10f, 22f, 0.55f, tank);
        // The spout and its lever, over a drip grate.
        p.FillOutlined(Shape.RoundedRect(60f, 112f, 20f, 30f, 5f), Palette.Shade(Palette.Steel, 0.4f), 2f);
        p.FillOutlined(Shape.RoundedRect(78f, 104f, 30f, 10f, 5f), Palette.ButtonOrange, 2f);
        p.Fill(Shape.RoundedRect(30f, 158f, 80f, 8f, 4f), Palette.Shade(Palette.Steel, 0.5f));
        p.FillOutlined(Shape.Circle(V(36f, 124f), 7f), Palette.Juice, 2f);
    }

    static void PaintWindow(Painter p)
    {
        var frame = Shape.RoundedRect(4f, 4f, 312f, 150f, 18f);
        p.Shadow(frame, V(0f, 5f), 6f, 0.25f);
        p.FillOutlined(frame, Palette.Paper, 3f, Palette.Outline(Palette.DonutPink));
        var glass = Shape.RoundedRect(18f, 18f, 284f, 122f, 10f);
        p.Fill(glass, Fill.Vertical(Palette.Tint(Palette.BreakfastSky, 0.35f), Palette.Tint(Palette.BreakfastSky, 0.7f), 18f, 140f));
        // Clouds, then the houses across the street, then the pavement.
        p.Fill(Shape.Ellipse(V(92f, 48f), 42f, 12f).Union(Shape.Ellipse(V(112f, 40f), 24f, 12f)), Palette.Tint(Palette.BreakfastSky, 0.9f));
        p.Fill(Shape.Ellipse(V(222f, 36f), 32f, 10f), Palette.Tint(Palette.BreakfastSky, 0.9f));
        var house = Shape.Rect(30f, 86f, 74f, 54f).Union(Shape.Polygon(V(24f, 88f), V(110f, 88f), V(67f, 60f))).Intersect(glass);
        p.FillOutlined(house, Palette.Tint(Palette.BurgerMustard, 0.45f), 2f);
        p.Fill(Shape.Polygon(V(24f, 88f), V(110f, 88f), V(67f, 60f)), Palette.Tint(Palette.BurgerRed, 0.35f));
        var shop = Shape.Rect(218f, 78f, 80f, 62f).Intersect(glass);
        p.FillOutlined(shop, Palette.Tint(Palette.DonutMint, 0.3f), 2f);
        p.Fill(Shape.Rect(230f, 92f, 18f, 18f).Union(Shape.Rect(266f, 92f, 18f, 18f)), Palette.Paper);
        p.Fill(Shape.Rect(18f, 128f, 284f, 12f).Intersect(glass), Palette.Tint(Palette.ButtonGreen, 0.5f));
        p.Fill(Shape.Rect(156f, 18f, 8f, 122f).Union(Shape.Rect(18f, 74f, 284f, 6f)), Palette.Paper);
        p.Highlight(V(70f, 40f), 40f, 14f, 0.35f, glass);
    }

    static void PaintShelf(Painter p)
    {
        var plank = Shape.RoundedRect(2f, 2f, 176f, 10f, 4f);
        p.Shadow(plank, V(0f, 3f), 3f, 0.25f);
        p.FillOutlined(plank, Fill.Vertical(Palette.Tint(Palette.MilkChocolate, 0.3f), Palette.MilkChocolate, 2f, 12f), 2f);
        p.Fill(Shape.Rect(16f, 12f, 8f, 6f).Union(Shape.Rect(156f, 12f, 8f, 6f)), Palette.Shade(Palette.MilkChocolate, 0.35f));
    }

    static void PaintFloor(Painter p, KitchenColors colours)
    {
        p.Fill(Shape.Rect(0f, 0f, 960f, 6f), Palette.Paper);
        p.Fill(Shape.Rect(0f, 6f, 960f, 22f), Palette.Tint(colours.secondary, 0.3f));
        for (var x = 0f; x < 960f; x += 40f)
        {
            p.Fill(Shape.Rect(x, 6f, 3f, 22f), Palette.Shade(colours.secondary, 0.1f));
        }
        p.Fill(Shape.Rect(0f, 28f, 960f, 32f), Palette.Cream);
        for (var x = 0; x < 960; x += 48)
        {
            var odd = x / 48 % 2;
            p.Fill(Shape.Rect(x + odd * 24f, 28f, 24f, 16f).Union(Shape.Rect(x + (1 - odd) * 24f, 44f, 24f, 16f)), Palette.Tint(colours.primary, 0.55f));
        }
    }

    static void PaintAwning(Painter p, Color stripeColour)
    {
        for (var x = 0; x < 960; x += 48)
        {
            var stripe = x / 48 % 2 == 0 ? stripeColour : Palette.Paper;
            p.Fill(Shape.Rect(x, 0f, 48f, 22f).Union(Shape.Ellipse(V(x + 24f, 22f), 24f, 18f)), stripe);
        }
        p.Fill(Shape.Rect(0f, 0f, 960f, 5f), Palette.Shade(stripeColour, 0.3f));
    }

    /// <summary>Drawn size for a kit picture shown <paramref name="height"/> units tall.</summary>
    public static Vector2 SizeForHeight(Sprite sprite, float height) => new(height * sprite.width / sprite.height, height);
}
