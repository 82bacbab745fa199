/*
 * Draws the fixed pieces of the steakhouse: wall decorations and the stations where food is
 * cooked, served or poured. Each public method gives ArtCache a key, a canvas size and the painter
 * that fills it; the wall pieces add RoomPixelsPerUnit, the stations leave it out. Painters use
 * coordinates written out for their own canvas, so a size changed in the public method needs its
 * painter changed as well. They paint from back to front, and only the tea tap has more than one
 * picture, chosen by its pouring flag.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The steakhouse's room and stations, for an evening: dark wood panels, a night window with the moon over the
/// town, warm wall sconces, a wine rack and a chalkboard of the house's dishes; on the counter a charcoal grill
/// glowing under its grate, wooden platter boards, small side plates, the soup burner and the iced tea jar.
/// </summary>
public static class SteakRoomArt
{
    /// <summary>
    /// Scale shared by the wall pieces, which keeps them in proportion to each other: the
    /// moulding's 960 pixels come to about 17.8 units (960 / 54), the window's 150 to about 2.8.
    /// </summary>
    const float RoomPixelsPerUnit = 54f;

    static readonly Color NightSky = Color.FromHex("#1E2546");
    static readonly Color Moon = Color.FromHex("#FFF2C2");
    static readonly Color Brass = Color.FromHex("#D7A447");
    static readonly Color Wine = Color.FromHex("#6E1A2A");
    static readonly Color Coal = Color.FromHex("#2A2220");
    static readonly Color Tea = Color.FromHex("#B8561C");

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A wood moulding that runs the wall's whole width under the ceiling.</summary>
    public static Sprite Moulding() => ArtCache.Get("steak.room.moulding", 960, 36, PaintMoulding, RoomPixelsPerUnit);

    /// <summary>A window onto the evening street: night sky, the moon and a few lit windows across the way.</summary>
    public static Sprite NightWindow() => ArtCache.Get("steak.room.window", 150, 130, PaintWindow, RoomPixelsPerUnit);

    /// <summary>A brass wall sconce with its warm glow.</summary>
    public static Sprite Sconce() => ArtCache.Get("steak.room.sconce", 90, 110, PaintSconce, RoomPixelsPerUnit);

    /// <summary>A rack of wine bottles.</summary>
    public static Sprite WineRack() => ArtCache.Get("steak.room.winerack", 150, 110, PaintWineRack, RoomPixelsPerUnit);

    /// <summary>The chalkboard the room hangs its dishes on.</summary>
    public static Sprite Chalkboard() => ArtCache.Get("steak.room.chalkboard", 360, 170, PaintChalkboard, RoomPixelsPerUnit);

    /// <summary>One place on the charcoal grill: a grate over glowing coals.</summary>
    public static Sprite GrillSlot() => ArtCache.Get("steak.station.grill", 160, 120, PaintGrill);

    /// <summary>A wooden platter board where steaks are served.</summary>
    public static Sprite Platter() => ArtCache.Get("steak.station.platter", 170, 100, PaintPlatter);

    /// <summary>A small plate on the side board.</summary>
    public static Sprite SideSpot() => ArtCache.Get("steak.station.sidespot", 130, 90, PaintSideSpot);

    /// <summary>A burner ring where the soup heats.</summary>
    public static Sprite Burner() => ArtCache.Get("steak.station.burner", 140, 110, PaintBurner);

    /// <summary>The iced tea jar with its tap.</summary>
    public static Sprite TeaJar() => ArtCache.Get("steak.station.teajar", 130, 170, PaintTeaJar);

    /// <summary>The dessert cart: a little wooden trolley on wheels with a cake under a glass dome.</summary>
    public static Sprite DessertCart() => ArtCache.Get("steak.station.dessertcart", 140, 140, PaintDessertCart);

    /// <summary>The tea jar's tap while it pours: a stream into the glass below.</summary>
    public static Sprite TeaPouring(bool pouring) => ArtCache.Get("steak.station.teapour." + (pouring ? "on" : "off"), 130, 170, p => PaintTap(p, pouring));

    static void PaintMoulding(Painter p)
    {
        p.Fill(Shape.Rect(0f, 0f, 960f, 36f), Fill.Vertical(Palette.Tint(Palette.SteakWood, 0.15f), Palette.Shade(Palette.SteakWood, 0.3f), 0f, 36f));
        p.Fill(Shape.Rect(0f, 24f, 960f, 5f), Brass, 0.8f);
        // Twenty joints, at x 0, 48 and so on to 912. They run from y 4 to 22 and stop just above
        // the brass strip, which starts at 24.
        for (var x = 0; x < 960; x += 48)
        {
            p.Fill(Shape.Rect(x, 4f, 2f, 18f), Palette.Shade(Palette.SteakWood, 0.45f), 0.7f);
        }
    }

    /// <summary>
    /// Builds the view from far to near: sky, moon and stars, houses, lit windows, and the window
    /// bars in front of it all.
    /// </summary>
    static void PaintWindow(Painter p)
    {
        var frame = Shape.RoundedRect(4f, 4f, 142f, 122f, 10f);
        p.Shadow(frame, V(0f, 4f), 6f, 0.35f);
        p.FillOutlined(frame, Palette.Shade(Palette.SteakWood, 0.2f), 3f);
        var glass = Shape.RoundedRect(14f, 14f, 122f, 102f, 6f);
        p.Fill(glass, Fill.Vertical(NightSky, Color.FromHex("#46355E"), 14f, 116f));
        p.Fill(Shape.Circle(V(104f, 38f), 13f).Intersect(glass), Moon);
        // A slightly smaller disc in a night colour, moved 6 right and 4 up, covers part of the
        // moon and leaves a crescent open on its lower left.
        p.Fill(Shape.Circle(V(110f, 34f), 11f).Intersect(glass), Color.FromHex("#2A2F55"));
        Vector2[] stars = [V(30f, 28f), V(56f, 22f), V(74f, 40f), V(40f, 48f)];
        foreach (var s in stars)
        {
            p.Fill(Shape.Circle(s, 1.6f), Moon, 0.9f);
        }
        // Houses across the street with warm windows.
        var houses = Shape.Polygon(V(14f, 116f), V(14f, 80f), V(38f, 66f), V(60f, 80f), V(60f, 72f), V(92f, 62f), V(136f, 78f), V(136f, 116f));
        // The outline has square corners at the bottom, while the pane's are rounded by 6, so the
        // clip keeps the houses off the frame.
        p.Fill(houses.Intersect(glass), Color.FromHex("#15182E"));
        // These points are top left corners, not centres, and each has to lie below the roof line
        // above it: at x 26 the roof is at y 73 and the window starts at 88.
        Vector2[] lit = [V(26f, 88f), V(42f, 90f), V(72f, 84f), V(100f, 86f), V(116f, 96f)];
        foreach (var l in lit)
        {
            p.Fill(Shape.Rect(l.X, l.Y, 8f, 9f), Brass, 0.9f);
        }
        // The bars share the frame's colour and cross the middle of the canvas, at x 75 and y 65.
        // They come last because the upright one passes in front of the lit window at x 72 to 80.
        p.Fill(Shape.Rect(73f, 14f, 4f, 102f), Palette.Shade(Palette.SteakWood, 0.2f));
        p.Fill(Shape.Rect(14f, 63f, 122f, 4f), Palette.Shade(Palette.SteakWood, 0.2f));
    }

    static void PaintSconce(Painter p)
    {
        // The glow lies behind the lamp and fades downwards from y 44 to 86. Copying Moon with
        // only its alpha set to zero keeps the hue the same through the fade.
        p.Fill(Shape.Circle(V(45f, 44f), 42f), Fill.Linear(Moon, Moon with { a = 0f }, V(45f, 44f), V(45f, 86f)), 0.35f, 20f);
        p.FillOutlined(Shape.RoundedRect(38f, 70f, 14f, 34f, 5f), Brass, 2f);
        var shade = Shape.Polygon(V(24f, 66f), V(66f, 66f), V(58f, 30f), V(32f, 30f));
        p.FillOutlined(shade, Fill.Vertical(Color.FromHex("#FFE6A8"), Color.FromHex("#F2A94E"), 30f, 66f), 2.5f);
    }

    static void PaintWineRack(Painter p)
    {
        var frame = Shape.RoundedRect(4f, 4f, 142f, 102f, 8f);
        p.Shadow(frame, V(0f, 4f), 6f, 0.3f);
        p.FillOutlined(frame, Palette.Shade(Palette.SteakWood, 0.1f), 3f);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Centres run over x 26, 59, 92 and 125 and y 24, 54 and 84. Round each, a dark
                // hole of radius 12, a bottle of 9 and a brass spot of 3.5 are stacked.
                var c = V(26f + col * 33f, 24f + row * 30f);
                p.Fill(Shape.Circle(c, 12f), Palette.Shade(Palette.SteakWood, 0.5f));
                // Row plus column divisible by 3 picks four of the twelve bottles for green, along
                // diagonals: (0, 0), (0, 3), (1, 2) and (2, 1).
                p.FillOutlined(Shape.Circle(c, 9f), (row + col) % 3 == 0 ? Color.FromHex("#2E4A2A") : Wine, 1.5f);
                p.Fill(Shape.Circle(c, 3.5f), Brass, 0.9f);
            }
        }
    }

    /// <summary>
    /// Paints no dishes or lettering: only a heading bar centred at x 180 and five short bars near
    /// the bottom, with the board between y 30 and 134 left empty.
    /// </summary>
    static void PaintChalkboard(Painter p)
    {
        var frame = Shape.RoundedRect(4f, 4f, 352f, 160f, 12f);
        p.Shadow(frame, V(0f, 5f), 6f, 0.35f);
        p.FillOutlined(frame, Fill.Vertical(Palette.Tint(Palette.SteakWood, 0.1f), Palette.Shade(Palette.SteakWood, 0.2f), 4f, 164f), 3f);
        var board = Shape.RoundedRect(16f, 16f, 328f, 136f, 6f);
        p.Fill(board, Fill.Vertical(Color.FromHex("#2F3B33"), Color.FromHex("#222B25"), 16f, 152f));
        p.Fill(Shape.RoundedRect(110f, 24f, 140f, 6f, 3f), Palette.Paper, 0.7f);
        // The bars start at x 30, 94, 158, 222 and 286 and are 36 wide, so their middles lie 64
        // apart, from x 48 to 304.
        for (var k = 0; k < 5; k++)
        {
            p.Fill(Shape.RoundedRect(30f + k * 64f, 134f, 36f, 4f, 2f), Palette.Paper, 0.55f);
        }
    }

    static void PaintGrill(Painter p)
    {
        var box = Shape.RoundedRect(6f, 14f, 148f, 100f, 12f);
        p.Shadow(box, V(0f, 4f), 5f, 0.35f);
        p.FillOutlined(box, Fill.Vertical(Color.FromHex("#3C3836"), Color.FromHex("#1E1B1A"), 14f, 114f), 3f);
        var bed = Shape.RoundedRect(16f, 24f, 128f, 78f, 8f);
        p.Fill(bed, Coal);
        // The fixed seed gives the same coal bed on each repaint. Every coal takes four numbers in
        // turn, for x, y, size and glow, so one more call in the loop would shift all the coals
        // after it.
        var seed = 9u;
        for (var i = 0; i < 22; i++)
        {
            var at = V(22f + FoodArt.Next(ref seed) * 116f, 30f + FoodArt.Next(ref seed) * 66f);
            // Centres keep 6 away from the edge of the bed, but a coal's radius runs from 7 to 11,
            // so it can spill over and has to be clipped.
            p.Fill(Shape.Circle(at, 7f + FoodArt.Next(ref seed) * 4f).Intersect(bed), Color.FromHex("#3A2C28"));
            // The glow's strength varies from 0.55 to 0.95. As coal and ember are painted in
            // pairs, a later coal can partly cover an earlier ember, which makes the bed uneven.
            p.Fill(Shape.Circle(at, 3.5f).Intersect(bed), Palette.SteakEmber, 0.55f + FoodArt.Next(ref seed) * 0.4f, 3f);
        }
        // Nine bars, x 24 to 136, each 4 wide with gaps of 10. They come after the coals, so the
        // glow shows only through the gaps.
        for (var x = 24f; x < 140f; x += 14f)
        {
            p.Fill(Shape.Rect(x, 24f, 4f, 78f), Palette.Steel);
        }
        p.Fill(Shape.Rect(16f, 24f, 128f, 3f), Palette.Tint(Palette.Steel, 0.3f));
    }

    static void PaintPlatter(Painter p)
    {
        var board = Shape.RoundedRect(6f, 16f, 158f, 76f, 26f);
        p.Shadow(board, V(0f, 4f), 5f, 0.3f);
        p.FillOutlined(board, Fill.Vertical(Color.FromHex("#B9844E"), Color.FromHex("#8A5A30"), 16f, 92f), 3f);
        // Five grain lines, at y 30, 42, 54, 66 and 78; the next would be at 90, almost on the
        // board's lower edge at 92.
        for (var y = 30f; y < 86f; y += 12f)
        {
            p.Fill(Shape.Rect(14f, y, 142f, 1.5f).Intersect(board), Palette.Shade(Palette.SteakWood, 0.1f), 0.35f);
        }
        p.FillOutlined(Shape.Circle(V(150f, 54f), 5f), Palette.Shade(Palette.SteakWood, 0.3f), 1.5f);
    }

    /// <summary>
    /// Paints a mat and no plate. The fill is slightly see-through at 0.85, so the counter's colour
    /// comes through a little.
    /// </summary>
    static void PaintSideSpot(Painter p)
    {
        var mat = Shape.RoundedRect(6f, 20f, 118f, 62f, 14f);
        p.Fill(mat, Wine, 0.85f);
        p.Outline(mat, Palette.Shade(Wine, 0.3f), 2f);
        // Edge turns the inner rectangle, set 6 in from the mat, into a thin line instead of a
        // filled area.
        p.Fill(Shape.RoundedRect(12f, 26f, 106f, 50f, 10f).Edge(1.5f), Brass, 0.6f);
    }

    static void PaintBurner(Painter p)
    {
        var plate = Shape.RoundedRect(6f, 20f, 128f, 84f, 12f);
        p.Shadow(plate, V(0f, 4f), 5f, 0.3f);
        p.FillOutlined(plate, Fill.Vertical(Color.FromHex("#4A4644"), Color.FromHex("#2A2625"), 20f, 104f), 3f);
        // Both rings are centred on the plate, (70, 62). The blue one has a softened edge and lies
        // outside the steel one, which is drawn sharp.
        p.Fill(Shape.Ring(V(70f, 62f), 30f, 5f), Color.FromHex("#5B84E0"), 0.85f, 2f);
        p.Fill(Shape.Ring(V(70f, 62f), 18f, 4f), Palette.Steel);
    }

    /// <summary>
    /// Goes from back to front: wooden base, see-through jar, tea, jar outline, lid. Its canvas is
    /// the same size as the tap's, so PaintTap's coordinates fit this jar when the two are laid on
    /// each other.
    /// </summary>
    static void PaintTeaJar(Painter p)
    {
        p.Shadow(Shape.RoundedRect(14f, 20f, 102f, 140f, 16f), V(0f, 4f), 6f, 0.3f);
        p.FillOutlined(Shape.RoundedRect(20f, 140f, 90f, 22f, 6f), Palette.SteakWood, 2.5f);
        var jar = Shape.RoundedRect(18f, 18f, 94f, 116f, 22f);
        p.Fill(jar, Palette.Shine, 0.35f);
        var tea = Shape.RoundedRect(22f, 44f, 86f, 86f, 18f);
        p.Fill(tea, Fill.Vertical(Palette.Tint(Tea, 0.2f), Tea, 44f, 130f));
        p.Fill(Shape.Circle(V(50f, 70f), 6f), Color.FromHex("#FFE34A"), 0.9f);
        p.Fill(Shape.Circle(V(80f, 96f), 6f), Color.FromHex("#FFE34A"), 0.9f);
        // The outline waits until the tea and lemon are in, so they cannot paint over the glass's
        // edge. The lid follows and covers the outline's top, as it spans y 8 to 24 and the jar
        // starts at 18.
        p.Outline(jar, Palette.Ink, 2.5f);
        p.FillOutlined(Shape.RoundedRect(26f, 8f, 78f, 16f, 6f), Brass, 2.5f);
        p.Highlight(V(36f, 70f), 6f, 30f, 0.4f, jar);
    }

    static void PaintDessertCart(Painter p)
    {
        p.Shadow(Shape.Ellipse(V(70f, 128f), 56f, 8f), V(0f, 2f), 5f, 0.3f);
        // Handle, shelf and legs, then the wheels.
        p.StrokeLine(V(118f, 64f), V(132f, 44f), 5f, Brass);
        p.FillOutlined(Shape.RoundedRect(14f, 100f, 112f, 10f, 4f), Palette.SteakWood, 2f);
        p.FillOutlined(Shape.Rect(20f, 70f, 6f, 44f), Palette.Shade(Palette.SteakWood, 0.2f), 1.5f);
        p.FillOutlined(Shape.Rect(114f, 70f, 6f, 44f), Palette.Shade(Palette.SteakWood, 0.2f), 1.5f);
        p.FillOutlined(Shape.Circle(V(28f, 122f), 9f), Coal, 2f);
        p.FillOutlined(Shape.Circle(V(112f, 122f), 9f), Coal, 2f);
        // The top board comes after the legs and spans y 62 to 74, hiding their upper ends at 70.
        // The cake and the dome both stand on its upper edge at 62.
        p.FillOutlined(Shape.RoundedRect(10f, 62f, 120f, 12f, 5f), Fill.Vertical(Palette.Tint(Palette.SteakWood, 0.2f), Palette.SteakWood, 62f, 74f), 2.5f);
        // A round cake under its dome.
        p.FillOutlined(Shape.RoundedRect(42f, 40f, 56f, 22f, 6f), Fill.Vertical(Color.FromHex("#6E3B1F"), Color.FromHex("#4A2614"), 40f, 62f), 2f);
        p.Fill(Shape.Rect(44f, 50f, 52f, 3f), Palette.Cream);
        p.FillOutlined(Shape.Circle(V(70f, 36f), 6f), Color.FromHex("#C8202E"), 1.5f);
        // Upper half of an ellipse centred on the board's edge: 44 high, it rises from y 62 to 18.
        var dome = Shape.Ellipse(V(70f, 62f), 38f, 44f).Intersect(Shape.Rect(0f, 0f, 140f, 62f));
        // Laid over the cake at only 0.25, so the cake stays visible through the glass. The knob
        // at y 16 follows and covers the dome's peak.
        p.Fill(dome, Palette.Shine, 0.25f);
        p.Outline(dome, Palette.Steel, 2.5f);
        p.FillOutlined(Shape.Circle(V(70f, 16f), 4f), Brass, 1.5f);
        p.Highlight(V(50f, 34f), 6f, 14f, 0.5f, dome);
    }

    /// <summary>
    /// Draws the tap in both states, so the picture is never empty. Pouring recolours the handle
    /// and adds the stream.
    /// </summary>
    static void PaintTap(Painter p, bool pouring)
    {
        p.FillOutlined(Shape.RoundedRect(56f, 128f, 18f, 10f, 3f), Brass, 2f);
        p.FillOutlined(Shape.RoundedRect(70f, 122f, 22f, 6f, 3f), pouring ? Palette.SteakEmber : Brass, 1.5f);
        if (pouring)
        {
            // The stream starts at y 138, exactly where the spout ends (128 + 10), and is centred
            // under it at x 65. It stops at 168, just inside the canvas height of 170.
            p.Fill(Shape.RoundedRect(61f, 138f, 8f, 30f, 3f), Tea, 0.85f);
        }
    }
}
