/*
 * Draws the street scene's sprites in code from simple shapes, with no image files read here.
 * Public methods build a string key, a pixel size and a paint callback and pass them to
 * ArtCache.Get; the private Paint methods do the drawing when called with a Painter. An argument
 * that changes the picture has to appear in the key, or two different pictures would share one
 * entry. Inside a painter the order of calls is the layering: later shapes cover earlier ones, and
 * many joints are hidden that way. Coordinates are pixels of the sprite's own canvas, with y
 * growing downwards.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The living street's pictures: the backdrop seen through a shop window, clouds, the helicopter and its pad,
/// the passers-by in their walking and riding steps with their shadows, the traffic light, a street lamp, a lit
/// signboard, the search light's beams, the photographer and her flash, a rooftop pinwheel, the touch sparkle.
/// Pixel sizes are the street's own units (its frame is 1920 × 1080).
/// </summary>
public static class StreetArt
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Shared by the backdrop's road and the helipad, so a change here recolours both.
    /// </summary>
    static readonly Color Asphalt = Color.FromHex("#6F6A74");
    static readonly Color Pavement = Color.FromHex("#E9D9C2");
    /// <summary>
    /// Skin and Hair are shared by several figures; a new tone for one of them needs its own
    /// colour.
    /// </summary>
    static readonly Color Skin = Color.FromHex("#F5C9A0");
    static readonly Color Hair = Color.FromHex("#6B3F24");

    /// <summary>What the window looks out on: sky, a row of houses and shops across the road, the pavement and the road.</summary>
    public static Sprite Backdrop() => ArtCache.Get("street.backdrop", 960, 540, PaintBackdrop);

    /// <summary>A shop window's frame and glazing bars, its glass left clear so the street shows through; 6.4 × 3.2 units.</summary>
    public static Sprite WindowFrame(Color rim) => ArtCache.Get("street.window." + UiArt.Hex(rim), 320, 160, p => PaintWindowFrame(p, rim), KitchenArt.RoomPixelsPerUnit);

    /// <summary>
    /// Only the parity of the look matters to the painter: 0 and 2 give the same shape, though they
    /// are stored under different keys.
    /// </summary>
    public static Sprite Cloud(int look) => ArtCache.Get("street.cloud." + look, 220, 110, p => PaintCloud(p, look));

    public static Sprite Helicopter() => ArtCache.Get("street.helicopter", 200, 110, PaintHelicopter);

    public static Sprite Helipad() => ArtCache.Get("street.helipad", 220, 70, PaintHelipad);

    /// <summary>A walker seen from the front or from the back, in step <paramref name="step"/> (0 or 1).</summary>
    public static Sprite Walker(int look, bool back, int step) => ArtCache.Get($"street.walker.{look}.{(back ? "back" : "front")}.{step}", 60, 130, p => PaintWalker(p, look, back, step));

    /// <summary>A rider on a bicycle from the side, pedals in position <paramref name="step"/>.</summary>
    public static Sprite Cyclist(int look, int step) => ArtCache.Get($"street.cyclist.{look}.{step}", 130, 120, p => PaintCyclist(p, look, step));

    /// <summary>The cycling boy riding towards the viewer or away.</summary>
    public static Sprite CyclingBoy(bool back, int step) => ArtCache.Get($"street.cyclingboy.{(back ? "back" : "front")}.{step}", 80, 120, p => PaintCyclingBoy(p, back, step));

    /// <summary>
    /// The step only turns the wheels; the rider and the body of the bike stay the same in all
    /// steps.
    /// </summary>
    public static Sprite Biker(int step) => ArtCache.Get("street.biker." + step, 150, 110, p => PaintBiker(p, step));

    /// <summary>A soft shadow on the ground; the two cast ones lean left or right with the sun.</summary>
    public static Sprite Shadow(int lean) => ArtCache.Get("street.shadow." + lean, 90, 30, p =>
        p.Fill(Shape.Ellipse(V(45f + lean * 10f, 15f), 34f, 9f), Palette.Shadow, 0.35f, 4f));

    /// <summary>
    /// Paints the post and box with three dark sockets and no light. A lit lamp is a separate
    /// sprite, laid over a socket.
    /// </summary>
    public static Sprite TrafficLightBox() => ArtCache.Get("street.traffic", 60, 260, PaintTrafficLight);

    /// <summary>One lit lamp of the traffic light.</summary>
    public static Sprite Lamp(Color colour) => ArtCache.Get("street.lamp." + UiArt.Hex(colour), 40, 40, p =>
    {
        // The faint halo goes down first so that the solid lamp covers its middle and only the rim
        // glows.
        p.Fill(Shape.Circle(V(20f, 20f), 19f), colour, 0.35f, 6f);
        // Radius 12 equals the socket radius in PaintTrafficLight, so a lamp drawn at the same
        // scale fills its socket exactly. Change both together.
        p.FillOutlined(Shape.Circle(V(20f, 20f), 12f), Fill.Vertical(Palette.Tint(colour, 0.5f), colour, 8f, 32f), 2f);
        p.Glint(V(16f, 15f), 3.5f);
    });

    /// <summary>
    /// The glow is left out and comes from LampGlow, so it can change without repainting the post.
    /// The lantern's centre on this canvas is (45, 50), the point the glow's centre (60, 60)
    /// belongs on.
    /// </summary>
    public static Sprite StreetLampPost() => ArtCache.Get("street.lamppost", 90, 300, PaintLampPost);

    /// <summary>The glow of a street lamp, the part that flickers.</summary>
    public static Sprite LampGlow() => ArtCache.Get("street.lampglow", 120, 120, p =>
    {
        p.Fill(Shape.Circle(V(60f, 60f), 56f), Palette.BreakfastButter, 0.45f, 30f);
        p.Fill(Shape.Circle(V(60f, 60f), 18f), Color.FromHex("#FFF8D8"), 1f, 4f);
    });

    /// <summary>A signboard, lit in its colour or glowing white.</summary>
    public static Sprite Board(Color colour, bool white) => ArtCache.Get($"street.board.{UiArt.Hex(colour)}.{white}", 180, 80, p => PaintBoard(p, colour, white));

    /// <summary>The search light's beam at one of four angles.</summary>
    public static Sprite SearchBeam(int angle) => ArtCache.Get("street.beam." + angle, 300, 400, p => PaintBeam(p, angle));

    /// <summary>
    /// Pose 0 holds the camera low; any other value raises it to her face.
    /// </summary>
    public static Sprite Photographer(int pose) => ArtCache.Get("street.photographer." + pose, 70, 130, p => PaintPhotographer(p, pose));

    public static Sprite Flash() => ArtCache.Get("street.flash", 60, 60, p =>
    {
        // A half-transparent soft disc lies under the sharp four-pointed star, which gives the
        // burst its haze.
        p.Fill(Shape.Circle(V(30f, 30f), 28f), Color.white, 0.5f, 14f);
        p.Fill(Shape.Star(V(30f, 30f), 26f, 6f, 4), Color.white, 1f, 2f);
    });

    public static Sprite Pinwheel() => ArtCache.Get("street.pinwheel", 120, 120, PaintPinwheel);

    public static Sprite Monument() => ArtCache.Get("street.monument", 120, 260, PaintMonument);

    // ----- painting -----

    static void PaintBackdrop(Painter p)
    {
        // The sky fills the whole canvas and its gradient ends at 330, just above the ground line
        // at 340; pavement and road cover the rest later.
        p.Fill(Shape.Rect(0f, 0f, 960f, 540f), Fill.Vertical(Color.FromHex("#8FD3F4"), Color.FromHex("#FDE9C8"), 0f, 330f));
        // Houses and shops across the road, each its own colour and roof.
        Color[] fronts = [Palette.Tint(Palette.BurgerMustard, 0.45f), Palette.Tint(Palette.DonutMint, 0.3f), Palette.Tint(Palette.DonutPink, 0.35f), Palette.Tint(Palette.BreakfastSky, 0.35f), Palette.Tint(Palette.SteakEmber, 0.5f)];
        // Starting at -20 and running to 980 lets the row be cut by both picture edges, so no gap
        // shows at the sides. The house count follows from the widths: they start at -20, 136,
        // 329, 499, 706 and 890, which makes six.
        var x = -20f;
        for (var i = 0; x < 980f; i++)
        {
            // Multiplying and taking the remainder varies the sizes without a random generator, so
            // the picture comes out the same on each paint. Widths stay within 150 to 209 and
            // heights within 150 to 239; house 1 is 187 wide and 203 high.
            var w = 150f + (i * 37 % 60);
            var h = 150f + (i * 53 % 90);
            // Measured up from the shared ground line at 340, so houses of different heights stand
            // level.
            var top = 340f - h;
            // The two extra pixels reach below the ground line, where the pavement painted
            // afterwards hides the lower edge.
            var body = Shape.Rect(x, top, w, h + 2f);
            p.FillOutlined(body, Fill.Vertical(fronts[i % fronts.Length], Palette.Shade(fronts[i % fronts.Length], 0.12f), top, 340f), 2.5f);
            // The eaves overhang by 8 pixels on both sides, more than the 6-pixel gap between
            // houses, so neighbouring roofs overlap slightly.
            p.FillOutlined(Shape.Polygon(V(x - 8f, top + 2f), V(x + w + 8f, top + 2f), V(x + w * 0.5f, top - 42f)), Palette.Tint(Palette.BurgerRed, 0.25f), 2.5f);
            // A window is 30 wide, so stopping 40 short of the right wall leaves at least 10
            // pixels of wall. House 0 spans -20 to 130 and gets columns at 2 and 50; the next, at
            // 98, is past the limit of 90.
            for (var wx = x + 22f; wx < x + w - 40f; wx += 48f)
            {
                // Rows start below 300 and are 34 high, so they end above the ground line. A house
                // with its top at 190 gets rows at 214 and 270.
                for (var wy = top + 24f; wy < 300f; wy += 56f)
                {
                    p.FillOutlined(Shape.RoundedRect(wx, wy, 30f, 34f, 4f), Palette.Tint(Palette.BreakfastSky, 0.55f), 2f);
                }
            }
            x += w + 6f;
        }
        // Pavement, kerb and road with its lane marks.
        p.Fill(Shape.Rect(0f, 340f, 960f, 60f), Fill.Vertical(Pavement, Palette.Shade(Pavement, 0.1f), 340f, 400f));
        for (var px = 0f; px < 960f; px += 64f)
        {
            p.Fill(Shape.Rect(px, 340f, 2f, 60f), Palette.Shade(Pavement, 0.2f));
        }
        // The kerb begins two pixels above the pavement's end at 400, so no seam can open, and
        // stops at 406 where the road starts.
        p.Fill(Shape.Rect(0f, 398f, 960f, 8f), Palette.Shade(Pavement, 0.3f));
        p.Fill(Shape.Rect(0f, 406f, 960f, 134f), Fill.Vertical(Asphalt, Palette.Shade(Asphalt, 0.2f), 406f, 540f));
        // Dashes of 60 with gaps of 60, from 20 to the last one at 860, which ends at 920.
        for (var lx = 20f; lx < 960f; lx += 120f)
        {
            p.Fill(Shape.RoundedRect(lx, 468f, 60f, 8f, 4f), Palette.Paper, 0.85f);
        }
    }

    static void PaintWindowFrame(Painter p, Color rim)
    {
        // The canvas is 160 high and the frame ends at 154; the space below is left for its
        // shadow.
        var frame = Shape.RoundedRect(4f, 4f, 312f, 150f, 18f);
        var glass = Shape.RoundedRect(18f, 18f, 284f, 122f, 10f);
        // Subtracting the glass keeps the frame's fill off the opening, which is what leaves the
        // pane transparent. Filling the uncut frame would hide the street.
        p.Shadow(frame.Subtract(glass), V(0f, 5f), 6f, 0.25f);
        p.FillOutlined(frame.Subtract(glass), Palette.Paper, 3f, Palette.Outline(rim));
        p.Outline(glass, Palette.Outline(rim), 2.5f);
        // Glazing bars, and a faint sheen on the glass.
        p.FillOutlined(Shape.Rect(156f, 18f, 8f, 122f).Union(Shape.Rect(18f, 74f, 284f, 6f)), Palette.Paper, 1.5f, Palette.Shade(Palette.Paper, 0.3f));
        p.Fill(Shape.Polygon(V(40f, 18f), V(90f, 18f), V(40f, 70f)).Intersect(glass), Color.white, 0.22f, 2f);
        p.Fill(Shape.Polygon(V(190f, 140f), V(250f, 80f), V(270f, 80f), V(210f, 140f)).Intersect(glass), Color.white, 0.15f, 2f);
    }

    static void PaintCloud(Painter p, int look)
    {
        // The ellipse and circles are united into one silhouette before filling, so no overlaps
        // show inside the translucent shapes.
        var s = look % 2 == 0
            ? Shape.Ellipse(V(110f, 72f), 96f, 28f).Union(Shape.Circle(V(80f, 56f), 34f)).Union(Shape.Circle(V(130f, 46f), 40f))
            : Shape.Ellipse(V(110f, 76f), 90f, 24f).Union(Shape.Circle(V(70f, 62f), 26f)).Union(Shape.Circle(V(112f, 50f), 34f)).Union(Shape.Circle(V(152f, 62f), 24f));
        // A bluish copy shifted down by 6 is painted first; the white cloud then covers all but
        // its lower rim, which reads as shade.
        p.Fill(s.Offset(V(0f, 6f)), Palette.Tint(Palette.BreakfastSky, 0.4f), 0.8f, 3f);
        p.Fill(s, Fill.Vertical(Color.white, Palette.Tint(Palette.BreakfastSky, 0.75f), 10f, 100f), 1f, 1.5f);
    }

    static void PaintHelicopter(Painter p)
    {
        var body = Shape.Ellipse(V(80f, 62f), 50f, 28f);
        var tail = Shape.Polygon(V(120f, 54f), V(186f, 50f), V(186f, 60f), V(120f, 72f));
        p.Shadow(body, V(0f, 4f), 4f, 0.2f);
        // The tail is painted before the body, which reaches to x 130 and so covers the joint at
        // 120. The craft faces left.
        p.FillOutlined(tail.Union(Shape.RoundedRect(176f, 34f, 12f, 30f, 5f)), Palette.BurgerRed, 2.5f);
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(Palette.BurgerRed, 0.2f), Palette.Shade(Palette.BurgerRed, 0.15f), 34f, 90f), 2.5f);
        // Clipping to the body shrunk by 4 keeps a red rim around the cockpit glass even if the
        // ellipse is moved.
        p.FillOutlined(Shape.Ellipse(V(62f, 56f), 24f, 16f).Intersect(body.Grow(-4f)), Palette.Tint(Palette.BreakfastSky, 0.55f), 2f);
        p.Highlight(V(56f, 50f), 10f, 5f, 0.6f);
        // Rotor mast and blades, skids.
        p.FillOutlined(Shape.Rect(76f, 22f, 8f, 14f), Palette.Steel, 2f);
        p.FillOutlined(Shape.RoundedRect(6f, 16f, 150f, 7f, 3.5f), Palette.Shade(Palette.Steel, 0.3f), 2f);
        // The struts end at y 100, two pixels inside the skid, which is painted next and covers
        // their feet.
        p.Fill(Shape.Line(V(56f, 88f), V(52f, 100f), 4f).Union(Shape.Line(V(102f, 88f), V(106f, 100f), 4f)), Palette.Shade(Palette.Steel, 0.4f));
        p.FillOutlined(Shape.RoundedRect(30f, 98f, 100f, 7f, 3.5f), Palette.Shade(Palette.Steel, 0.3f), 2f);
    }

    static void PaintHelipad(Painter p)
    {
        var pad = Shape.Ellipse(V(110f, 35f), 104f, 30f);
        p.FillOutlined(pad, Fill.Vertical(Palette.Tint(Asphalt, 0.25f), Asphalt, 5f, 65f), 2.5f);
        // The ring and the three bars of an H are joined into one shape and painted in a single
        // fill. The H spans 96 to 124 by 22 to 48, centred on the pad at (110, 35).
        p.Fill(Shape.Ring(V(110f, 35f), 22f, 5f).Union(Shape.Rect(96f, 22f, 6f, 26f)).Union(Shape.Rect(118f, 22f, 6f, 26f)).Union(Shape.Rect(96f, 32f, 28f, 6f)), Palette.BreakfastButter);
    }

    /// <summary>
    /// Looks index this table by remainder, so any look from 0 up is valid, while a negative one
    /// can give a negative index and throw. Adding or reordering colours changes what existing
    /// looks wear.
    /// </summary>
    static readonly Color[] Shirts = [Palette.ButtonBlue, Palette.ButtonGreen, Palette.Dazzler, Palette.ButtonOrange];

    static void PaintWalker(Painter p, int look, bool back, int step)
    {
        var shirt = Shirts[look % Shirts.Length];
        // Step 0 puts the feet at x 18 and 42, a full stride; step 1 brings both to 30, legs
        // passing. The arms use the opposite sign, ending at 16 and 44 and then at 4 and 56.
        var swing = step == 0 ? 6f : -6f;
        var trousers = Palette.Shade(Palette.ButtonBlue, 0.45f);
        p.Fill(Shape.Line(V(24f, 84f), V(24f - swing, 122f), 10f), trousers);
        p.Fill(Shape.Line(V(36f, 84f), V(36f + swing, 122f), 10f), trousers);
        p.Fill(Shape.Ellipse(V(24f - swing, 124f), 7f, 4f).Union(Shape.Ellipse(V(36f + swing, 124f), 7f, 4f)), Palette.Ink);
        // Legs start at y 84 and arms at 48, both inside this box, so the torso painted after them
        // hides where they join.
        var torso = Shape.RoundedRect(14f, 40f, 32f, 50f, 12f);
        p.Fill(Shape.Line(V(16f, 48f), V(10f + swing, 84f), 8f).Union(Shape.Line(V(44f, 48f), V(50f - swing, 84f), 8f)), Palette.Shade(shirt, 0.1f));
        p.FillOutlined(torso, Fill.Vertical(Palette.Tint(shirt, 0.15f), Palette.Shade(shirt, 0.1f), 40f, 90f), 2.5f);
        var head = Shape.Circle(V(30f, 24f), 15f);
        p.FillOutlined(head, Skin, 2.5f);
        if (back)
        {
            // The hair circle sits 2 pixels higher than the head and is clipped to it, leaving
            // just a thin strip of skin at the neck.
            p.Fill(Shape.Circle(V(30f, 22f), 15f).Intersect(head), Hair);
        }
        else
        {
            p.Fill(Shape.Ellipse(V(30f, 12f), 15f, 7f).Intersect(head), Hair);
            p.Fill(Shape.Circle(V(25f, 25f), 2f).Union(Shape.Circle(V(35f, 25f), 2f)), Palette.Ink);
            p.Fill(Shape.Quadratic(V(25f, 31f), V(30f, 35f), V(35f, 31f), 1.8f), Palette.Ink);
        }
    }

    /// <summary>
    /// Three lines through the hub make six spokes, so the wheel looks the same again after a turn
    /// of a third of pi, about 1.05 radians. Callers pick turns well short of that, or the wheel
    /// would seem to stand still.
    /// </summary>
    static void PaintWheel(Painter p, Vector2 c, float r, float turn)
    {
        p.Fill(Shape.Ring(c, r, 5f), Palette.Ink);
        for (var k = 0; k < 3; k++)
        {
            var a = turn + k * MathF.PI / 3f;
            // Stops the spokes 2 pixels short of the wheel's radius so that their ends stay within
            // the tyre.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - 2f);
            p.Fill(Shape.Line(c - d, c + d, 1.5f), Palette.Steel);
        }
    }

    static void PaintCyclist(Painter p, int look, int step)
    {
        // Shifted by one, so a cyclist and a walker with the same look wear different shirts: look
        // 0 takes the second colour and look 3 wraps to the first.
        var shirt = Shirts[(look + 1) % Shirts.Length];
        // Half a radian is nearly midway between two spokes, so alternating steps 0 and 1 reads as
        // rolling.
        var turn = step * 0.5f;
        PaintWheel(p, V(28f, 94f), 22f, turn);
        PaintWheel(p, V(102f, 94f), 22f, turn);
        var frame = Palette.BurgerRed;
        p.Fill(Shape.Polyline([V(28f, 94f), V(58f, 94f), V(88f, 62f), V(102f, 94f)], 4f).Union(Shape.Line(V(58f, 94f), V(50f, 62f), 4f)).Union(Shape.Line(V(50f, 62f), V(88f, 62f), 4f)), frame);
        // Knee and foot must change together: the leg is one bent line from the hip at (50, 58)
        // through both. Only step 0 has its own pose; all other steps share the second.
        var knee = step == 0 ? V(70f, 70f) : V(62f, 80f);
        var foot = step == 0 ? V(66f, 100f) : V(50f, 92f);
        p.Fill(Shape.Polyline([V(50f, 58f), knee, foot], 8f), Palette.Shade(Palette.ButtonBlue, 0.45f));
        p.FillOutlined(Shape.RoundedRect(40f, 24f, 26f, 38f, 10f), shirt, 2.5f);
        p.Fill(Shape.Line(V(62f, 32f), V(88f, 56f), 7f), Palette.Shade(shirt, 0.1f));
        p.FillOutlined(Shape.Circle(V(58f, 14f), 12f), Skin, 2.5f);
        p.Fill(Shape.Ellipse(V(56f, 6f), 13f, 6f), Palette.ButtonOrange);
        p.Fill(Shape.Circle(V(64f, 14f), 1.8f), Palette.Ink);
    }

    static void PaintCyclingBoy(Painter p, bool back, int step)
    {
        // In step 0 both legs run from 70 to 100. Otherwise the left runs from 73 to 97 and the
        // right from 67 to 103, so one looks drawn up and the other stretched.
        var bob = step == 0 ? 0f : 3f;
        p.Fill(Shape.RoundedRect(34f, 70f, 12f, 48f, 6f), Palette.Ink);
        p.Fill(Shape.Line(V(14f, 66f), V(66f, 66f), 4f), Palette.Steel);
        p.Fill(Shape.Line(V(30f, 70f + bob), V(30f, 100f - bob), 8f).Union(Shape.Line(V(50f, 70f - bob), V(50f, 100f + bob), 8f)), Palette.Shade(Palette.ButtonBlue, 0.45f));
        p.FillOutlined(Shape.RoundedRect(24f, 34f, 32f, 40f, 11f), Palette.ButtonGreen, 2.5f);
        p.Fill(Shape.Line(V(26f, 42f), V(16f, 64f), 7f).Union(Shape.Line(V(54f, 42f), V(64f, 64f), 7f)), Palette.Shade(Palette.ButtonGreen, 0.1f));
        var head = Shape.Circle(V(40f, 20f), 14f);
        p.FillOutlined(head, Skin, 2.5f);
        // From behind, the cap is larger and lower and covers most of the head; from the front it
        // stops above the eyes. Clipping to the head grown by 2 lets it cover the outline too.
        p.Fill(Shape.Ellipse(V(40f, back ? 18f : 9f), 15f, back ? 13f : 7f).Intersect(head.Grow(2f)), Palette.BurgerRed);
        if (!back)
        {
            p.Fill(Shape.Circle(V(35f, 22f), 2f).Union(Shape.Circle(V(45f, 22f), 2f)), Palette.Ink);
        }
    }

    static void PaintBiker(Painter p, int step)
    {
        var turn = step * 0.6f;
        PaintWheel(p, V(30f, 86f), 20f, turn);
        PaintWheel(p, V(120f, 86f), 20f, turn);
        // Painted after the wheels so that the body overlaps their tops; the pointed part on the
        // right is the front, the way the rider leans.
        var body = Shape.RoundedRect(34f, 56f, 76f, 26f, 12f).Union(Shape.Polygon(V(96f, 58f), V(124f, 50f), V(126f, 62f), V(108f, 72f)));
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(Palette.ButtonBlue, 0.2f), Palette.Shade(Palette.ButtonBlue, 0.2f), 50f, 82f), 2.5f);
        p.Fill(Shape.Line(V(110f, 56f), V(120f, 84f), 4f).Union(Shape.Line(V(40f, 80f), V(30f, 86f), 4f)), Palette.Steel);
        p.FillOutlined(Shape.RoundedRect(56f, 20f, 30f, 40f, 10f), Palette.Ink, 2.5f);
        p.Fill(Shape.Line(V(80f, 30f), V(114f, 50f), 7f), Palette.Ink);
        p.FillOutlined(Shape.Circle(V(74f, 14f), 13f), Palette.BurgerMustard, 2.5f);
        p.Fill(Shape.RoundedRect(74f, 8f, 14f, 8f, 3f), Palette.Tint(Palette.BreakfastSky, 0.3f));
    }

    static void PaintTrafficLight(Painter p)
    {
        // The post starts at 110, inside the box that ends at 126, so the box painted over it
        // hides the join.
        p.Fill(Shape.Rect(26f, 110f, 8f, 150f), Palette.Shade(Palette.Steel, 0.4f));
        var box = Shape.RoundedRect(6f, 6f, 48f, 120f, 10f);
        p.Shadow(box, V(0f, 4f), 3f, 0.3f);
        p.FillOutlined(box, Fill.Vertical(Palette.Shade(Palette.Steel, 0.55f), Palette.Shade(Palette.Steel, 0.7f), 6f, 126f), 2.5f);
        for (var i = 0; i < 3; i++)
        {
            // Socket centres lie at y 26, 64 and 102. A lamp's own centre is (20, 20), so at equal
            // scale its top left corner goes to (10, 6), (10, 44) or (10, 82).
            p.Fill(Shape.Circle(V(30f, 26f + i * 38f), 12f), Palette.Shade(Palette.Steel, 0.8f));
        }
    }

    static void PaintLampPost(Painter p)
    {
        var steel = Palette.Shade(Palette.ButtonGreen, 0.55f);
        p.FillOutlined(Shape.RoundedRect(40f, 50f, 10f, 244f, 4f).Union(Shape.RoundedRect(28f, 280f, 34f, 16f, 5f)), steel, 2f);
        p.FillOutlined(Shape.Polygon(V(22f, 44f), V(68f, 44f), V(56f, 20f), V(34f, 20f)), steel, 2f);
        p.FillOutlined(Shape.RoundedRect(30f, 44f, 30f, 12f, 4f), Palette.Tint(Palette.BreakfastButter, 0.3f), 2f);
    }

    static void PaintBoard(Painter p, Color colour, bool white)
    {
        var board = Shape.RoundedRect(6f, 6f, 168f, 68f, 14f);
        if (white)
        {
            // The halo exists only for the white board and must come before it, so that it shows
            // just around the edge.
            p.Fill(board.Grow(4f), Color.white, 0.6f, 8f);
            p.FillOutlined(board, Fill.Vertical(Color.white, Palette.Tint(colour, 0.7f), 6f, 74f), 3f, Palette.Outline(colour));
        }
        else
        {
            p.FillOutlined(board, Fill.Vertical(Palette.Tint(colour, 0.2f), Palette.Shade(colour, 0.15f), 6f, 74f), 3f);
        }
        // A donut and a cup: a snack bar's sign, read without words.
        p.FillOutlined(Shape.Ring(V(56f, 40f), 16f, 12f), white ? Palette.Strawberry : Palette.StrawberryLight, 2f);
        p.FillOutlined(Shape.RoundedRect(100f, 26f, 26f, 30f, 6f), Palette.Paper, 2f);
        // The cup's handle is a ring centred 4 pixels outside the cup's right side; being the same
        // paper colour, the part over the cup blends in.
        p.Fill(Shape.Ring(V(130f, 40f), 7f, 3f), Palette.Paper);
    }

    static void PaintBeam(Painter p, int angle)
    {
        var tip = V(150f, 400f);
        // Angles 0 to 3 become -30, -10, 10 and 30 degrees from straight up, negative leaning
        // left.
        var a = (-30f + angle * 20f) * MathF.PI / 180f;
        // The cosine is negated because y grows downwards. Angle 2 is 10 degrees and puts the far
        // end near (218, 16).
        var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var side = new Vector2(-dir.Y, dir.X);
        var end = tip + dir * 390f;
        // The beam widens from 12 pixels at the tip to 88 at the far end. The corners go round the
        // outline in order; swapping two would make the sides cross.
        p.Fill(Shape.Polygon(tip - side * 6f, end - side * 44f, end + side * 44f, tip + side * 6f), Color.FromHex("#FFF6C8"), 0.45f, 10f);
    }

    static void PaintPhotographer(Painter p, int pose)
    {
        var dress = Palette.DonutPink;
        p.Fill(Shape.Line(V(28f, 92f), V(26f, 124f), 8f).Union(Shape.Line(V(42f, 92f), V(44f, 124f), 8f)), Skin);
        p.FillOutlined(Shape.Polygon(V(20f, 44f), V(50f, 44f), V(58f, 98f), V(12f, 98f)), Fill.Vertical(Palette.Tint(dress, 0.2f), Palette.Shade(dress, 0.15f), 44f, 98f), 2.5f);
        var head = Shape.Circle(V(35f, 26f), 14f);
        // The long hair lies behind the head and is painted before it, so it frames the face; the
        // fringe is added afterwards, clipped to the head.
        p.Fill(Shape.Ellipse(V(35f, 30f), 17f, 20f), Hair);
        p.FillOutlined(head, Skin, 2.5f);
        p.Fill(Shape.Ellipse(V(35f, 15f), 15f, 7f).Intersect(head), Hair);
        if (pose == 0)
        {
            p.Fill(Shape.Line(V(22f, 50f), V(18f, 84f), 7f).Union(Shape.Line(V(48f, 50f), V(52f, 84f), 7f)), Skin);
            p.FillOutlined(Shape.RoundedRect(40f, 78f, 18f, 12f, 3f), Palette.Ink, 1.5f);
            p.Fill(Shape.Circle(V(30f, 27f), 2f).Union(Shape.Circle(V(40f, 27f), 2f)), Palette.Ink);
        }
        else
        {
            // The camera raised to her eye.
            p.Fill(Shape.Line(V(22f, 50f), V(40f, 34f), 7f).Union(Shape.Line(V(48f, 50f), V(50f, 34f), 7f)), Skin);
            // Painted after the arms and face, so the camera covers the hands and the part of the
            // face behind it.
            p.FillOutlined(Shape.RoundedRect(36f, 20f, 26f, 18f, 4f), Palette.Ink, 1.5f);
            p.Fill(Shape.Circle(V(52f, 29f), 5f), Palette.Steel);
        }
    }

    static void PaintPinwheel(Painter p)
    {
        // One colour per blade: the loop below runs four times and reads an entry each time, so
        // the two counts must match.
        Color[] colours = [Palette.BurgerRed, Palette.BreakfastButter, Palette.ButtonBlue, Palette.ButtonGreen];
        var c = V(60f, 60f);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A quarter turn of the blade's direction. Because it turns with the blade, all four
            // lean the same way: blade 0 has corners (60, 60), (114, 60) and (90, 90).
            var n = new Vector2(-d.Y, d.X);
            p.FillOutlined(Shape.Polygon(c, c + d * 54f, c + d * 30f + n * 30f), colours[i], 2f);
        }
        // The hub comes last to cover the point where the four blades meet.
        p.FillOutlined(Shape.Circle(c, 7f), Palette.Paper, 2f);
    }

    static void PaintMonument(Painter p)
    {
        var stone = Color.FromHex("#D8CBB8");
        p.FillOutlined(Shape.RoundedRect(10f, 220f, 100f, 36f, 6f), Palette.Shade(stone, 0.15f), 2.5f);
        // The shaft reaches 2 pixels into the plinth, and the gold tip in turn starts 2 pixels
        // below the shaft's top, so no gaps show. The gradient runs sideways, light to dark, which
        // makes the stone look lit from the left.
        p.FillOutlined(Shape.Polygon(V(40f, 222f), V(80f, 222f), V(70f, 40f), V(50f, 40f)), Fill.Horizontal(Palette.Tint(stone, 0.3f), Palette.Shade(stone, 0.15f), 40f, 80f), 2.5f);
        p.FillOutlined(Shape.Polygon(V(48f, 42f), V(72f, 42f), V(60f, 8f)), Palette.Gold, 2.5f);
    }
}
