/*
 * Supplies the kitchen's sprites, each created under a string key on first request and painted in
 * code. A public method goes through Cached, which returns the stored sprite or makes one; that
 * sprite carries a rasterize callback, which runs a Paint method on a fresh PixelPainter and
 * returns its image. Creating a sprite and painting it are therefore separate moments. Painting
 * works in pixels from the top left with y growing downwards, and later shapes cover earlier ones.
 * The cache is the shared mutable state; it has no locking, and ResetStatics empties it.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The donut kitchen's pictures: backdrop, counter, the six customer looks with a face per mood, the request
/// bubble and its bar, and the dishes. Each picture is painted once, the first time it is drawn.
/// </summary>
public static class KitchenArt
{
    /// <summary>
    /// Must equal the number of entries in looks, since it is the modulus used to index them. Look
    /// 6 is painted like look 0 but cached under its own key; a negative look would fail with an
    /// index error when painted.
    /// </summary>
    public const int LookCount = 6;

    /// <summary>Customer pictures are this many pixels per world unit.</summary>
    public const float CustomerPixelsPerUnit = 100f;

    /// <summary>Body picture size in pixels; the face sits on the head at <see cref="FaceOffset"/>.</summary>
    public const int BodyWidth = 170;
    /// <summary>
    /// At 100 pixels per unit the body stands 3 units tall. The 78 in the face offset below is the
    /// head's centre measured from the top, the same as headY in PaintBody, which puts the face
    /// 2.22 units above the feet. Change the two together, or the face slides off the head.
    /// </summary>
    public const int BodyHeight = 300;

    /// <summary>Where the face's centre sits above the feet, in world units.</summary>
    public static readonly Vector2 FaceOffset = new(0f, (BodyHeight - 78) / CustomerPixelsPerUnit);

    /// <summary>
    /// Keyed by picture name plus whatever varies it, such as look, mood or dish tag. Two pictures
    /// sharing a key would show as whichever was requested first.
    /// </summary>
    static readonly Dictionary<string, Sprite> cache = [];

    /// <summary>
    /// Dark edge colour for the customers' shirt and head.
    /// </summary>
    static readonly Color Outline = Color.FromHex("#4a3040");

    /// <summary>
    /// The colours and hair of one customer. The trim is the collar, the hair colour also draws the
    /// calm and impatient eyebrows, and hairStyle picks a case in both switches of PaintBody.
    /// </summary>
    readonly record struct Look(Color skin, Color hair, Color shirt, Color trim, int hairStyle);

    static readonly Look[] looks =
    [
        new(Color.FromHex("#f6d2b8"), Color.FromHex("#6b3f2a"), Color.FromHex("#6fb7e8"), Color.FromHex("#ffffff"), 0),
        new(Color.FromHex("#c98d66"), Color.FromHex("#1f1a1c"), Color.FromHex("#f28cb1"), Color.FromHex("#ffe1ec"), 1),
        new(Color.FromHex("#8d5a3b"), Color.FromHex("#2b1d18"), Color.FromHex("#9ad97a"), Color.FromHex("#f3ffe8"), 2),
        new(Color.FromHex("#fbe0c8"), Color.FromHex("#e6a43a"), Color.FromHex("#b59cf0"), Color.FromHex("#efe7ff"), 3),
        new(Color.FromHex("#e8b894"), Color.FromHex("#a23b2a"), Color.FromHex("#ffb35c"), Color.FromHex("#fff0dc"), 4),
        new(Color.FromHex("#b07a55"), Color.FromHex("#8a8a94"), Color.FromHex("#5cc8b8"), Color.FromHex("#e4fff9"), 5),
    ];

    /// <summary>
    /// 900 by 500 pixels at 50 per unit gives 18 by 10 units. The pixel size is repeated in
    /// PaintBackdrop, and the two must agree; the same holds for the other pictures whose painter
    /// has its own numbers.
    /// </summary>
    public static Sprite Backdrop() => Cached("kitchen-backdrop", () => new Sprite("kitchen-backdrop", 900, 500, pixelsPerUnit: 50f) { rasterize = PaintBackdrop });

    /// <summary>The counter, hung from the middle of its top edge.</summary>
    public static Sprite Counter() => Cached("kitchen-counter", () => new Sprite("kitchen-counter", 900, 190, pixelsPerUnit: 50f, pivot: new Vector2(0.5f, 1f)) { rasterize = PaintCounter });

    /// <summary>A customer's body and hair, standing on the middle of its bottom edge.</summary>
    public static Sprite CustomerBody(int look) => Cached("customer-body-" + look, () =>
        new Sprite("customer-body-" + look, BodyWidth, BodyHeight, pixelsPerUnit: CustomerPixelsPerUnit, pivot: new Vector2(0.5f, 0f)) { rasterize = () => PaintBody(looks[look % LookCount]) });

    /// <summary>
    /// Look and mood are both part of the key, so each pairing has its own picture. It holds just
    /// the features on a transparent ground, to lie over the head that PaintBody draws.
    /// </summary>
    public static Sprite CustomerFace(int look, Customer.Mood mood) => Cached("customer-face-" + look + "-" + (int)mood, () =>
        new Sprite("customer-face-" + look + "-" + (int)mood, 110, 100, pixelsPerUnit: CustomerPixelsPerUnit) { rasterize = () => PaintFace(looks[look % LookCount], mood) });

    /// <summary>
    /// The size is given twice, once for the sprite and once for the painter; keep them equal here
    /// and in the outline and bars below.
    /// </summary>
    public static Sprite Bubble() => Cached("bubble", () => new Sprite("bubble", 230, 132, pixelsPerUnit: 100f) { rasterize = () => PaintBubble(230, 132, Color.white) });

    /// <summary>The outline drawn behind the bubble, a little larger.</summary>
    public static Sprite BubbleOutline() => Cached("bubble-outline", () => new Sprite("bubble-outline", 246, 148, pixelsPerUnit: 100f) { rasterize = () => PaintBubble(246, 148, Color.FromHex("#ff3b3b")) });

    /// <summary>
    /// Larger than the fill by 8 pixels each way, which leaves a dark rim of 4 around a full bar.
    /// </summary>
    public static Sprite BarBack() => Cached("bar-back", () => new Sprite("bar-back", 184, 20, pixelsPerUnit: 100f) { rasterize = () => PaintBar(184, 20, Color.FromHex("#5a4650")) });

    /// <summary>White, so the band colour tints it; hung from its left edge so it drains to the left.</summary>
    public static Sprite BarFill() => Cached("bar-fill", () => new Sprite("bar-fill", 176, 12, pixelsPerUnit: 100f, pivot: new Vector2(0f, 0.5f)) { rasterize = () => PaintBar(176, 12, Color.white) });

    public static Sprite Heart() => Cached("heart", () => new Sprite("heart", 34, 30, pixelsPerUnit: 100f) { rasterize = PaintHeart });

    /// <summary>
    /// Any tag is accepted. One that PaintDish doesn't list gets its own cache entry and the plain
    /// cream donut.
    /// </summary>
    public static Sprite Dish(string tag) => Cached("dish-" + tag, () => new Sprite("dish-" + tag, 60, 60, pixelsPerUnit: 100f) { rasterize = () => PaintDish(tag) });

    /// <summary>
    /// Forgets the sprites without touching them: those already handed out stay with their holders,
    /// and the next request makes a new one.
    /// </summary>
    internal static void ResetStatics() => cache.Clear();

    /// <summary>
    /// Looks the key up and calls make on a miss. The sprite is stored before it is returned, so
    /// repeated requests give the same instance until the cache is cleared.
    /// </summary>
    static Sprite Cached(string key, Func<Sprite> make)
    {
        if (!cache.TryGetValue(key, out var s))
        {
            s = make();
            cache[key] = s;
        }
        return s;
    }

    // ----- painting -----

    static PixelImage PaintBackdrop()
    {
        var p = new PixelPainter(900, 500);
        var wall = Color.FromHex("#ffd6e3");
        var stripe = Color.FromHex("#ffe6ee");
        p.Rect(0, 0, 900, 500, wall);
        // Stripes 30 wide at a step of 60, so the wall colour shows through as the other half of
        // the pattern.
        for (var x = 0; x < 900; x += 60)
        {
            p.Rect(x, 0, 30, 500, stripe);
        }
        // A scalloped awning along the top.
        p.Rect(0, 0, 900, 26, Color.FromHex("#8fdcc6"));
        // The step equals the circles' diameter, so the scallops just touch. Integer division
        // numbers them 0 to 17, and even ones are mint like the band above.
        for (var x = 0; x < 900; x += 50)
        {
            p.Circle(x + 25, 26, 25, x / 50 % 2 == 0 ? Color.FromHex("#8fdcc6") : Color.white);
        }
        // The shop window, with the street outside.
        p.RoundedRect(292, 58, 316, 150, 18, Color.white);
        // The pane is inset 12 pixels from the white frame on all sides. Clouds and greenery go on
        // next and the two window bars last, so that the bars cross in front of the view.
        p.RoundedRect(304, 70, 292, 126, 10, Color.FromHex("#bfe9ff"));
        p.Ellipse(380, 120, 60, 22, Color.FromHex("#eaf8ff"));
        p.Ellipse(510, 100, 48, 16, Color.FromHex("#eaf8ff"));
        p.Rect(304, 168, 292, 28, Color.FromHex("#cdeccd"));
        p.Rect(446, 70, 8, 126, Color.white);
        p.Rect(304, 128, 292, 6, Color.white);
        // Shelves with donuts either side of the window.
        foreach (var sx in new[] { 70f, 660f })
        {
            for (var row = 0; row < 2; row++)
            {
                // The shelves' top edges are at 110 and 180.
                var sy = 110f + row * 70f;
                p.RoundedRect(sx, sy, 170, 10, 4, Color.FromHex("#c98f6b"));
                for (var k = 0; k < 4; k++)
                {
                    var cx = sx + 24 + k * 41;
                    // Adding the row shifts the glazes by one, so donuts above each other differ:
                    // the upper shelf runs pink, brown, cream, pink and the lower one brown,
                    // cream, pink, brown.
                    var glaze = ((k + row) % 3) switch
                    {
                        0 => Color.FromHex("#ff8fb8"),
                        1 => Color.FromHex("#8a5236"),
                        _ => Color.FromHex("#fff2c4"),
                    };
                    // The dough's lowest point is sy + 1, one pixel into the shelf, so the donut
                    // rests on it instead of floating.
                    p.Ellipse(cx, sy - 12, 18, 13, Color.FromHex("#e9b071"));
                    p.Ellipse(cx, sy - 14, 16, 10, glaze);
                    p.Ellipse(cx, sy - 14, 5, 3, Color.FromHex("#c98f6b"));
                }
            }
        }
        // The wainscot and the floor behind the counter.
        p.Rect(0, 290, 900, 8, Color.white);
        p.Rect(0, 298, 900, 32, Color.FromHex("#b8ecdc"));
        for (var x = 0; x < 900; x += 45)
        {
            p.Rect(x, 298, 3, 32, Color.FromHex("#a4dfcd"));
        }
        p.Rect(0, 330, 900, 170, Color.FromHex("#f3e9f7"));
        // Rows start 30 pixels in whenever y / 30 is odd, which makes the checks: 330 gives 11 and
        // starts at x 30, 360 gives 12 and starts at 0. The last row runs past the bottom edge,
        // where the painter clips it.
        for (var y = 330; y < 500; y += 30)
        {
            for (var x = (y / 30 % 2) * 30; x < 900; x += 60)
            {
                p.Rect(x, y, 30, 30, Color.FromHex("#d8f3ea"));
            }
        }
        return p.image;
    }

    /// <summary>
    /// Painted downwards from the top edge, which is also the sprite's pivot: marble, a shadow line
    /// under it, the panels, then a darker strip along the foot.
    /// </summary>
    static PixelImage PaintCounter()
    {
        var p = new PixelPainter(900, 190);
        p.Rect(0, 0, 900, 190, Color.FromHex("#ff9ec0"));
        // Marble top.
        p.Rect(0, 0, 900, 24, Color.FromHex("#fdfbff"));
        p.Rect(0, 24, 900, 5, Color.FromHex("#e3d6e8"));
        // Mint front panels.
        for (var x = 12; x < 900; x += 112)
        {
            // Panels of 96 at a step of 112 leave gaps of 16. Eight fit, the last from 796 to 892.
            p.RoundedRect(x, 44, 96, 130, 14, Color.FromHex("#9fe3cf"));
            p.RoundedRect(x + 8, 52, 80, 114, 10, Color.FromHex("#b5ecdc"));
        }
        p.Rect(0, 182, 900, 8, Color.FromHex("#e57ea4"));
        return p.image;
    }

    /// <summary>
    /// Paints from back to front: rear hair, shirt, neck, head, then the hair or cap on top. The
    /// face is left blank for the separate face sprite. Moving a step changes what covers what, for
    /// instance rear hair drawn later would hide the head.
    /// </summary>
    static PixelImage PaintBody(Look look)
    {
        var p = new PixelPainter(BodyWidth, BodyHeight);
        const float cx = BodyWidth / 2f;
        const float headY = 78f;
        // Hair behind the head.
        switch (look.hairStyle)
        {
            case 1:
                p.RoundedRect(cx - 58, headY - 44, 116, 130, 40, look.hair);
                break;
            case 3:
                // Ten overlapping circles from 0.9 to 2.07 pi. With y pointing down these angles
                // pass over the crown, so the curls run from one side of the head across the top
                // to the other.
                for (var a = 0; a < 10; a++)
                {
                    var ang = MathF.PI * (0.9f + a * 0.13f);
                    p.Circle(cx + MathF.Cos(ang) * 52, headY + MathF.Sin(ang) * 50, 20, look.hair);
                }
                break;
            case 5:
                p.Ellipse(cx + 50, headY - 10, 18, 40, look.hair);
                break;
        }
        // Shirt and arms.
        p.RoundedRect(cx - 68, 150, 136, 170, 42, Outline);
        // Inset 4 pixels from the outline shape, with the radius cut by 4 as well, so the dark
        // edge keeps an even width. Both shapes run below the picture's bottom at 300, and
        // clipping there gives the body a nearly straight lower edge.
        p.RoundedRect(cx - 64, 154, 128, 160, 38, look.shirt);
        p.RoundedRect(cx - 34, 154, 68, 22, 11, look.trim);
        p.Rect(cx - 20, 126, 40, 34, look.skin);
        // Head.
        p.Circle(cx, headY, 56, Outline);
        // A radius 3 smaller than the outline's leaves a ring of 3 pixels. The ears come after it
        // and cover the ring at the sides.
        p.Circle(cx, headY, 53, look.skin);
        p.Ellipse(cx - 54, headY + 6, 9, 13, look.skin);
        p.Ellipse(cx + 54, headY + 6, 9, 13, look.skin);
        // Hair on top.
        switch (look.hairStyle)
        {
            case 0:
                p.Ellipse(cx, headY - 34, 54, 26, look.hair);
                p.Ellipse(cx - 30, headY - 22, 22, 16, look.hair);
                break;
            case 1:
                p.Ellipse(cx, headY - 36, 56, 24, look.hair);
                p.Ellipse(cx + 26, headY - 26, 30, 14, look.hair);
                break;
            case 2:
                p.Circle(cx, headY - 66, 22, look.hair);
                p.Ellipse(cx, headY - 36, 54, 22, look.hair);
                break;
            case 3:
                p.Ellipse(cx, headY - 38, 50, 20, look.hair);
                break;
            case 4:
                // A baker's cap.
                p.RoundedRect(cx - 50, headY - 62, 100, 34, 14, Color.white);
                p.Circle(cx - 26, headY - 66, 22, Color.white);
                p.Circle(cx + 4, headY - 74, 26, Color.white);
                p.Circle(cx + 30, headY - 64, 20, Color.white);
                p.Rect(cx - 52, headY - 36, 104, 10, Color.FromHex("#f0e4ea"));
                break;
            // Style 5 lands here, adding a tuft to the side hair drawn behind the head; so would
            // any number without a case of its own.
            default:
                p.Ellipse(cx, headY - 38, 54, 20, look.hair);
                p.Rect(cx - 6, headY - 74, 12, 30, look.hair);
                break;
        }
        return p.image;
    }

    static PixelImage PaintFace(Look look, Customer.Mood mood)
    {
        var p = new PixelPainter(110, 100);
        var ink = Color.FromHex("#3a2630");
        const float cx = 55f;
        const float eyeY = 42f;
        // The angry flush goes on first and is mostly transparent, so the eyes and mouth painted
        // later stay sharp on top of it.
        if (mood == Customer.Mood.Angry)
        {
            p.Ellipse(cx, 60, 46, 26, new Color(1f, 0.25f, 0.25f, 0.28f));
        }
        // Cheeks.
        var blush = mood == Customer.Mood.Angry ? new Color(0.95f, 0.3f, 0.3f, 0.75f) : new Color(1f, 0.55f, 0.6f, 0.45f);
        p.Ellipse(cx - 30, 60, 10, 6, blush);
        p.Ellipse(cx + 30, 60, 10, 6, blush);
        // Eyes.
        p.Ellipse(cx - 18, eyeY, 6, 8, ink);
        p.Ellipse(cx + 18, eyeY, 6, 8, ink);
        // Both glints sit 2 pixels right of and 3 above their eye's centre, so the light seems to
        // come from one side.
        p.Circle(cx - 16, eyeY - 3, 2, Color.white);
        p.Circle(cx + 20, eyeY - 3, 2, Color.white);
        switch (mood)
        {
            case Customer.Mood.Calm:
                // Since y grows downwards, a middle point lower than the ends (76 against 64)
                // makes a smile. The angry mouth reverses this, with ends at 74 and middle at 64.
                p.Arc(cx - 16, 64, cx, 76, cx + 16, 64, 4.5f, ink);
                p.Line(cx - 26, eyeY - 16, cx - 12, eyeY - 19, 3.5f, look.hair);
                p.Line(cx + 12, eyeY - 19, cx + 26, eyeY - 16, 3.5f, look.hair);
                break;
            case Customer.Mood.Impatient:
                p.Line(cx - 12, 70, cx + 12, 67, 4.5f, ink);
                p.Line(cx - 26, eyeY - 14, cx - 10, eyeY - 18, 3.5f, look.hair);
                p.Line(cx + 10, eyeY - 20, cx + 26, eyeY - 18, 3.5f, look.hair);
                // A bead of sweat.
                p.Ellipse(cx + 40, eyeY - 8, 4, 6, Color.FromHex("#7cc8ff"));
                break;
            // Takes Angry and any mood not listed above, though the red flush and stronger cheeks
            // are given to Angry alone. The brows' inner ends are 8 pixels lower than the outer
            // ones, which gives the scowl.
            default:
                p.Arc(cx - 15, 74, cx, 64, cx + 15, 74, 4.5f, ink);
                p.Line(cx - 28, eyeY - 20, cx - 8, eyeY - 12, 4.5f, ink);
                p.Line(cx + 8, eyeY - 12, cx + 28, eyeY - 20, 4.5f, ink);
                break;
        }
        return p.image;
    }

    /// <summary>
    /// The bottom 16 pixels of the height are kept for the tail. For a height of 132 the body ends
    /// at 116 and the tail runs from 114 to 132; the overlap of 2 avoids a visible seam.
    /// </summary>
    static PixelImage PaintBubble(int w, int h, Color fill)
    {
        var p = new PixelPainter(w, h);
        var body = h - 16;
        p.RoundedRect(0, 0, w, body, 26, fill);
        p.Triangle(w / 2f - 16, body - 2, w / 2f + 16, body - 2, w / 2f, h, fill);
        return p.image;
    }

    /// <summary>
    /// A radius of half the height gives fully rounded ends.
    /// </summary>
    static PixelImage PaintBar(int w, int h, Color c)
    {
        var p = new PixelPainter(w, h);
        p.RoundedRect(0, 0, w, h, h / 2f, c);
        return p.image;
    }

    /// <summary>
    /// Two circles make the lobes and a triangle the point; a translucent white dot adds the shine.
    /// </summary>
    static PixelImage PaintHeart()
    {
        var p = new PixelPainter(34, 30);
        var red = Color.FromHex("#ff4f7b");
        p.Circle(10, 10, 9, red);
        p.Circle(24, 10, 9, red);
        p.Triangle(2, 13, 32, 13, 17, 29, red);
        p.Circle(8, 7, 2.5f, new Color(1f, 1f, 1f, 0.8f));
        return p.image;
    }

    static PixelImage PaintDish(string tag)
    {
        var p = new PixelPainter(60, 60);
        if (tag == "J")
        {
            // The straw goes first so that the glass covers its lower end. This dish returns early
            // because it shares nothing with the donuts below.
            p.Line(38, 4, 32, 22, 4, Color.FromHex("#ff5f8f"));
            p.RoundedRect(14, 14, 32, 42, 6, Color.FromHex("#dff4ff"));
            p.RoundedRect(17, 24, 26, 29, 5, Color.FromHex("#ffa62b"));
            p.Rect(19, 27, 6, 20, new Color(1f, 1f, 1f, 0.45f));
            return p.image;
        }
        // The tags pair up by glaze, and the longer one of each pair gets toppings further down.
        // Other tags get the cream glaze and no toppings.
        var glaze = tag switch
        {
            "CD" or "CDC" => Color.FromHex("#7a4a2e"),
            "SD" or "SDS" => Color.FromHex("#ff8fb8"),
            _ => Color.FromHex("#fff1c9"),
        };
        p.Ellipse(30, 34, 27, 21, Color.FromHex("#d9964f"));
        p.Ellipse(30, 31, 25, 18, glaze);
        // The hole is painted in the dough colour, not cut out, so nothing behind the dish shows
        // through it.
        p.Ellipse(30, 31, 8, 5, Color.FromHex("#d9964f"));
        p.Ellipse(22, 24, 7, 3, new Color(1f, 1f, 1f, 0.5f));
        if (tag == "CDC")
        {
            // Flat x, y pairs, hence the step of 2: twelve numbers make six chips. Keep the count
            // even, or the last read of i + 1 goes past the end.
            ReadOnlySpan<float> chips = [14, 30, 22, 40, 40, 24, 44, 36, 30, 44, 20, 20];
            for (var i = 0; i < chips.Length; i += 2)
            {
                p.Ellipse(chips[i], chips[i + 1], 3.2f, 2.4f, Color.FromHex("#f7efe0"));
            }
        }
        else if (tag == "SDS")
        {
            ReadOnlySpan<float> bits = [14, 30, 22, 41, 40, 23, 45, 34, 31, 44, 20, 21, 36, 40];
            Color[] colors = [Color.FromHex("#ffffff"), Color.FromHex("#6fd3ff"), Color.FromHex("#ffe15c"), Color.FromHex("#7ee081")];
            for (var i = 0; i < bits.Length; i += 2)
            {
                var x = bits[i];
                var y = bits[i + 1];
                // Each sprinkle is a short stroke rising to the right. i / 2 is its number, and
                // the remainder cycles the four colours, so the seventh (i = 12) takes index 6 % 4
                // = 2, the yellow.
                p.Line(x - 2.5f, y + 1.5f, x + 2.5f, y - 1.5f, 2.6f, colors[i / 2 % colors.Length]);
            }
        }
        return p.image;
    }
}
