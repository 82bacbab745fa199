/*
 * Paints customers from a small table of looks and hands them out as cached sprites. Customer
 * checks the index, builds a name from its arguments and gives ArtCache a delegate; when that
 * delegate runs, Paint draws the figure from back to front, calling PaintHairBack, PaintFace and
 * PaintHairFront at set points between body and head. Nearly all positions are offsets from the
 * shared head centre, in pixels with y pointing down. The order of painting matters, since each
 * layer covers parts of the one before.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Customers: a round head on rounded shoulders, big eyes that can close for a blink, brows and a mouth that
/// carry the mood (a smile; a flat mouth under raised brows; a frown under angled brows with red cheeks).
/// Six looks differ in skin, hair shape and colour, and clothes, so a queue never looks cloned.
/// </summary>
public static class CustomerArt
{
    public const int Width = 176;
    public const int Height = 240;
    /// <summary>
    /// Must equal the number of entries in looks, because Customer checks the index against this
    /// constant and not against the array.
    /// </summary>
    public const int LookCount = 6;

    /// <summary>
    /// PaintHairFront has a case for each style and PaintHairBack only for those that show behind
    /// the head. A new style without a case is painted bald, with no error.
    /// </summary>
    enum Hair
    {
        Short,
        Bun,
        Curly,
        Bob,
        Spiky,
        Tufts,
    }

    /// <summary>
    /// The hair colour also sets the brows, in a darker shade, and the moustache.
    /// </summary>
    readonly record struct Look(Color skin, Color hair, Color shirt, Hair style, bool glasses, bool moustache);

    /// <summary>
    /// The position in this table is the public look number, so reordering entries changes which
    /// customer each caller gets.
    /// </summary>
    static readonly Look[] looks =
    [
        new(Color.FromHex("#FFD2B0"), Color.FromHex("#7A4A2A"), Palette.DonutMint, Hair.Short, false, false),
        new(Color.FromHex("#E9AF82"), Color.FromHex("#2E2230"), Palette.DonutPink, Hair.Bun, false, false),
        new(Color.FromHex("#9A6440"), Color.FromHex("#2A1A14"), Palette.BurgerMustard, Hair.Curly, false, false),
        new(Color.FromHex("#FFE0C4"), Color.FromHex("#F5C542"), Palette.BreakfastSky, Hair.Bob, false, false),
        new(Color.FromHex("#D89A6E"), Color.FromHex("#D9502E"), Palette.ButtonGreen, Hair.Spiky, true, false),
        new(Color.FromHex("#F4C7A4"), Color.FromHex("#D8D4D0"), Palette.SteakEmber, Hair.Tufts, true, true),
    ];

    /// <summary>
    /// The head circle covers x 38 to 138 and y 44 to 144. Moving this point moves face, ears and
    /// hair, but the shoulders, collar and neck have fixed coordinates and would stay behind.
    /// </summary>
    static readonly Vector2 head = new(88f, 94f);
    const float HeadR = 50f;

    /// <summary>Customer <paramref name="look"/> (0 to <see cref="LookCount"/> - 1) in a mood, eyes open or shut.</summary>
    public static Sprite Customer(int look, CustomerMood mood, bool eyesClosed = false)
    {
        // Checked before the cache is asked, because the table is read only when the delegate
        // runs; a bad index would otherwise fail later, far from the caller.
        ArgumentOutOfRangeException.ThrowIfNegative(look);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(look, LookCount);
        // An example is "customer.3.angry.blink". The name has to carry each argument that changes
        // the picture, since ArtCache returns the first sprite stored under a name and ignores the
        // delegate of later calls.
        var name = $"customer.{look}.{mood.ToString().ToLowerInvariant()}{(eyesClosed ? ".blink" : string.Empty)}";
        return ArtCache.Get(name, Width, Height, p => Paint(p, looks[look], mood, eyesClosed), 100f, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// Layers go shadow, back hair, shirt, collar, neck, ears, head, face, front hair, highlight.
    /// Swapping two of them changes what is hidden, for example a bun drawn after the head would
    /// cover the forehead.
    /// </summary>
    static void Paint(Painter p, Look look, CustomerMood mood, bool eyesClosed)
    {
        var body = Shape.RoundedRect(30f, 146f, 116f, 86f, 40f);
        var headShape = Shape.Circle(head, HeadR);
        var ears = Shape.Circle(head + new Vector2(-HeadR + 2f, 8f), 11f).Union(Shape.Circle(head + new Vector2(HeadR - 2f, 8f), 11f));
        // Joined into one shape so that the shadow is cast once; separate shadows would add up
        // where head, ears and body overlap.
        var silhouette = body.Union(headShape).Union(ears);
        p.Shadow(silhouette, new Vector2(0f, 6f), 7f, 0.28f);
        PaintHairBack(p, look);

        // Shirt with a collar and a darker lower half, so the shoulders read as cloth, not a blob.
        p.FillOutlined(body, Fill.Vertical(Palette.Tint(look.shirt, 0.15f), Palette.Shade(look.shirt, 0.15f), 146f, 232f), 3f);
        var collar = Shape.Polygon(new Vector2(68f, 148f), new Vector2(108f, 148f), new Vector2(88f, 174f));
        p.Fill(collar, Palette.Paper);
        p.Outline(collar, Palette.Outline(look.shirt), 2f);
        // The neck spans y 136 to 154, and the head drawn later covers it down to 144, so only a
        // short piece shows above the collar.
        p.Fill(Shape.RoundedRect(76f, 136f, 24f, 18f, 6f), Palette.Shade(look.skin, 0.15f));

        // The ear centres lie 48 from the middle of a head with radius 50, so the head must follow
        // to hide their inner halves.
        p.FillOutlined(ears, look.skin, 3f);
        p.FillOutlined(headShape, Fill.Vertical(Palette.Tint(look.skin, 0.12f), Palette.Shade(look.skin, 0.06f), head.Y - HeadR, head.Y + HeadR), 3f);
        p.Fill(Shape.Circle(head + new Vector2(-HeadR + 2f, 8f), 5f).Union(Shape.Circle(head + new Vector2(HeadR - 2f, 8f), 5f)), Palette.Shade(look.skin, 0.14f));

        PaintFace(p, look, mood, eyesClosed);
        PaintHairFront(p, look);
        // The highlight is limited to the head shrunk by 3, which keeps it off the outline.
        p.Highlight(head + new Vector2(-14f, -26f), 26f, 14f, 0.22f, headShape.Grow(-3f));
    }

    /// <summary>
    /// Draws cheeks, eyes, glasses, brows, nose, moustache and mouth in that order. Closed eyes
    /// replace only the eyes, so a blink leaves mood and glasses as they were.
    /// </summary>
    static void PaintFace(Painter p, Look look, CustomerMood mood, bool eyesClosed)
    {
        var ink = Palette.Ink;
        // The eyes sit at (69, 98) and (107, 98), mirrored about the head's centre line; brows and
        // glasses are placed from these same points.
        var left = head + new Vector2(-19f, 4f);
        var right = head + new Vector2(19f, 4f);

        // Cheeks: a soft blush when calm, hot red when angry.
        var cheekColour = mood == CustomerMood.Angry ? Palette.PatienceBad : Palette.HeartRed;
        var cheekAlpha = mood == CustomerMood.Angry ? 0.7f : 0.28f;
        var cheekR = mood == CustomerMood.Angry ? 10f : 8f;
        p.Fill(Shape.Ellipse(head + new Vector2(-31f, 22f), cheekR, cheekR * 0.7f).Union(Shape.Ellipse(head + new Vector2(31f, 22f), cheekR, cheekR * 0.7f)), cheekColour, cheekAlpha, 3f);

        if (eyesClosed)
        {
            foreach (var e in (ReadOnlySpan<Vector2>)[left, right])
            {
                // The middle control point is lower than the ends, so the lid curves downwards:
                // the ends are at +1 and the lowest point at +4.
                p.StrokeQuadratic(e + new Vector2(-8f, 1f), e + new Vector2(0f, 7f), e + new Vector2(8f, 1f), 3.6f, ink);
            }
        }
        else
        {
            foreach (var e in (ReadOnlySpan<Vector2>)[left, right])
            {
                var white = Shape.Ellipse(e, 9f, 11f);
                p.FillOutlined(white, Palette.Paper, 2f, ink);
                // Both pupils shift the same way, so the eyes look in one direction, sideways and
                // up when impatient. The shift of 3 plus the radius 5.8 gives 8.8, just inside the
                // eye's half-width of 9.
                var look1 = mood == CustomerMood.Impatient ? new Vector2(3f, -1f) : new Vector2(1f, 1f);
                p.Fill(Shape.Circle(e + look1, 5.8f), ink);
                p.Glint(e + look1 + new Vector2(-2f, -2.5f), 1.9f, 0.95f);
            }
        }

        if (look.glasses)
        {
            var frame = Shape.Ring(left, 14f, 3f).Union(Shape.Ring(right, 14f, 3f)).Union(Shape.Line(left + new Vector2(13f, -2f), right + new Vector2(-13f, -2f), 3f));
            // The lens tint goes on before the frame, so the rims and the bridge keep their full
            // colour.
            p.Fill(Shape.Circle(left, 13f).Union(Shape.Circle(right, 13f)), Palette.Tint(Palette.BreakfastSky, 0.6f), 0.25f);
            // The hair colour picks the frame: look 5, with this grey, gets wood, and look 4 gets
            // ink. The value must match the one in looks, or look 5 would fall back to ink too.
            p.Fill(frame, Palette.Shade(look.hair == Color.FromHex("#D8D4D0") ? Palette.SteakWood : Palette.Ink, 0.1f));
        }

        // Brows: soft arcs; raised high for impatience; slanted into a V for anger.
        var browColour = Palette.Shade(look.hair, 0.35f);
        // There is no default here or in the mouth switch below, so a new mood would be painted
        // without brows and mouth until both get a case.
        switch (mood)
        {
            case CustomerMood.Calm:
                p.StrokeQuadratic(left + new Vector2(-8f, -17f), left + new Vector2(0f, -22f), left + new Vector2(8f, -17f), 4f, browColour);
                p.StrokeQuadratic(right + new Vector2(-8f, -17f), right + new Vector2(0f, -22f), right + new Vector2(8f, -17f), 4f, browColour);
                break;
            case CustomerMood.Impatient:
                p.StrokeLine(left + new Vector2(-9f, -22f), left + new Vector2(8f, -26f), 4.2f, browColour);
                p.StrokeLine(right + new Vector2(-8f, -26f), right + new Vector2(9f, -22f), 4.2f, browColour);
                break;
            case CustomerMood.Angry:
                p.StrokeLine(left + new Vector2(-10f, -24f), left + new Vector2(9f, -14f), 5f, browColour);
                p.StrokeLine(right + new Vector2(-9f, -14f), right + new Vector2(10f, -24f), 5f, browColour);
                break;
        }

        p.Fill(Shape.Ellipse(head + new Vector2(0f, 16f), 5f, 4f), Palette.Shade(look.skin, 0.18f));
        if (look.moustache)
        {
            p.FillOutlined(Shape.Ellipse(head + new Vector2(-8f, 24f), 10f, 5f).Union(Shape.Ellipse(head + new Vector2(8f, 24f), 10f, 5f)), look.hair, 2f);
        }

        var mouth = head + new Vector2(0f, 33f);
        switch (mood)
        {
            case CustomerMood.Calm:
                // An open smile: a half-moon with a tongue.
                var smile = Shape.Ellipse(mouth + new Vector2(0f, -2f), 13f, 10f).Subtract(Shape.Rect(mouth.X - 20f, mouth.Y - 20f, 40f, 18f));
                p.FillOutlined(smile, Color.FromHex("#9C3B3B"), 2.5f, ink);
                // The tongue reaches y 136.5 but the smile ends at 135, so it is cut to the
                // smile's shape to keep it from spilling over the lip.
                p.Fill(Shape.Ellipse(mouth + new Vector2(0f, 6f), 7f, 3.5f).Intersect(smile), Palette.HeartRed);
                break;
            case CustomerMood.Impatient:
                p.StrokeLine(mouth + new Vector2(-10f, 2f), mouth + new Vector2(10f, 0f), 4f, ink);
                break;
            case CustomerMood.Angry:
                // The control point lies above the ends, so the middle of the stroke rises to
                // about -1 while the corners stay at +6, which makes the frown.
                p.StrokeQuadratic(mouth + new Vector2(-12f, 6f), mouth + new Vector2(0f, -8f), mouth + new Vector2(12f, 6f), 4.2f, ink);
                // A throbbing cross-vein on the temple, the cartoon shorthand for a temper.
                var vein = head + new Vector2(30f, -30f);
                // Four mirrored strokes each bend round a corner 2 pixels from the vein's centre,
                // which leaves a cross-shaped gap between them.
                p.StrokeQuadratic(vein + new Vector2(-7f, -2f), vein + new Vector2(-2f, -2f), vein + new Vector2(-2f, -7f), 3f, Palette.PatienceBad);
                p.StrokeQuadratic(vein + new Vector2(7f, -2f), vein + new Vector2(2f, -2f), vein + new Vector2(2f, -7f), 3f, Palette.PatienceBad);
                p.StrokeQuadratic(vein + new Vector2(-7f, 2f), vein + new Vector2(-2f, 2f), vein + new Vector2(-2f, 7f), 3f, Palette.PatienceBad);
                p.StrokeQuadratic(vein + new Vector2(7f, 2f), vein + new Vector2(2f, 2f), vein + new Vector2(2f, 7f), 3f, Palette.PatienceBad);
                break;
        }
    }

    /// <summary>
    /// Paints the hair that the head and shirt will partly cover, so it must run before both.
    /// Short, Spiky and Tufts have nothing behind the head and fall through the switch.
    /// </summary>
    static void PaintHairBack(Painter p, Look look)
    {
        switch (look.style)
        {
            case Hair.Bob:
                // Spans x 30 to 146 and y 38 to 150, so it frames the head on both sides and its
                // lower end disappears under the shirt, which starts at 146.
                p.FillOutlined(Shape.RoundedRect(head.X - HeadR - 8f, head.Y - HeadR - 6f, 2f * HeadR + 16f, HeadR + 62f, 34f), look.hair, 3f);
                break;
            case Hair.Bun:
                p.FillOutlined(Shape.Circle(head + new Vector2(0f, -HeadR - 4f), 20f), look.hair, 3f);
                break;
            case Hair.Curly:
                Shape curls = Shape.Circle(head + new Vector2(0f, -8f), HeadR + 8f);
                for (var i = 0; i < 9; i++)
                {
                    // Nine curls in steps of 22.5 degrees from pi to two pi. With y pointing down
                    // the sine is negative here, so they run from the left over the crown to the
                    // right.
                    var a = MathF.PI + i * MathF.PI / 8f;
                    curls = curls.Union(Shape.Circle(head + new Vector2(MathF.Cos(a), MathF.Sin(a) * 1.05f) * (HeadR + 6f) + new Vector2(0f, -6f), 15f));
                }
                // Cuts the hair off at y 116, so that the large base circle does not show as a
                // beard around the jaw.
                p.FillOutlined(curls.Subtract(Shape.Rect(0f, head.Y + 22f, Width, 100f)), look.hair, 3f);
                break;
        }
    }

    static void PaintHairFront(Painter p, Look look)
    {
        // A skullcap 3 pixels wider than the head that stops at y 76, above the eyes. Short, Bun,
        // Bob and Curly build on it; Spiky and Tufts do not use it.
        var cap = Shape.Circle(head, HeadR + 3f).Intersect(Shape.Rect(0f, 0f, Width, head.Y - 18f));
        var hairFill = Fill.Vertical(Palette.Tint(look.hair, 0.18f), Palette.Shade(look.hair, 0.1f), head.Y - HeadR, head.Y);
        switch (look.style)
        {
            case Hair.Short:
                {
                    var fringe = cap.Union(Shape.Ellipse(head + new Vector2(-22f, -26f), 26f, 14f)).Union(Shape.Ellipse(head + new Vector2(-44f, -6f), 8f, 18f));
                    // The fringe and sideburn ellipses stick out past the head, so they are
                    // trimmed to the cap's circle.
                    p.FillOutlined(fringe.Intersect(Shape.Circle(head, HeadR + 3f)), hairFill, 3f);
                    break;
                }
            case Hair.Bun:
            case Hair.Bob:
                {
                    var fringe = cap.Union(Shape.Ellipse(head + new Vector2(16f, -24f), 30f, 14f));
                    if (look.style == Hair.Bob)
                    {
                        // Two locks at x 32 to 48 and 128 to 144 hang down to y 132 and overlap
                        // the edges of the face, joining the fringe to the back hair.
                        fringe = fringe.Union(Shape.RoundedRect(head.X - HeadR - 6f, head.Y - 30f, 16f, 68f, 8f)).Union(Shape.RoundedRect(head.X + HeadR - 10f, head.Y - 30f, 16f, 68f, 8f));
                    }
                    p.FillOutlined(fringe, hairFill, 3f);
                    break;
                }
            case Hair.Curly:
                {
                    Shape fringe = Shape.Circle(head + new Vector2(-26f, -34f), 14f);
                    for (var i = 1; i < 5; i++)
                    {
                        // Curls are 13 apart with a radius of 14, so they overlap without gaps,
                        // and the remainder lowers every second one by 5 for an uneven edge.
                        fringe = fringe.Union(Shape.Circle(head + new Vector2(-26f + i * 13f, -38f + (i % 2) * 5f), 14f));
                    }
                    p.FillOutlined(fringe.Union(cap.Grow(-4f)), hairFill, 3f);
                    break;
                }
            case Hair.Spiky:
                {
                    var spikes = new List<Vector2>();
                    // Thirteen points, 15 degrees apart, alternate between tips at radius 70 and
                    // valleys at 48, giving seven tips and six valleys. At i = 6 the tip is
                    // straight up, at y 94 - 70 - 4 = 20.
                    for (var i = 0; i <= 12; i++)
                    {
                        var a = MathF.PI + i * MathF.PI / 12f;
                        var r = i % 2 == 0 ? HeadR + 20f : HeadR - 2f;
                        spikes.Add(head + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r + (i % 2 == 0 ? -4f : 6f)));
                    }
                    // These two points close the polygon from right to left. The loop ended on the
                    // right, so adding them the other way round would make the outline cross
                    // itself.
                    spikes.Add(head + new Vector2(HeadR, -6f));
                    spikes.Add(head + new Vector2(-HeadR, -6f));
                    // Everything below y 80 is removed, which clears the face and leaves a
                    // straight hairline.
                    p.FillOutlined(Shape.Polygon([.. spikes]).Grow(2f).Subtract(Shape.Rect(0f, head.Y - 14f, Width, 200f)), hairFill, 3f);
                    break;
                }
            case Hair.Tufts:
                {
                    // Hair only at the sides, around x 42 and 134; the crown stays bare and gets a
                    // faint shine instead.
                    var tufts = Shape.Ellipse(head + new Vector2(-HeadR + 4f, -10f), 12f, 20f).Union(Shape.Ellipse(head + new Vector2(HeadR - 4f, -10f), 12f, 20f));
                    p.FillOutlined(tufts, hairFill, 3f);
                    p.Fill(Shape.Ellipse(head + new Vector2(-10f, -38f), 16f, 6f), Palette.Shine, 0.25f, 2f);
                    break;
                }
        }
    }
}
