/*
 * Paints the shift HUD's buttons, symbols, boost badges, constraint signs, multiplier dial and
 * light effects from vector shapes. Each public picture method passes ArtCache a key, a size and a
 * painter from this class, so a picture that varies must carry its variation in the key. Painters
 * work from back to front, usually shadow, outlined body, then gloss and details, and take their
 * positions as fixed pixels with y running down. The dial, its wedges and the rays share one angle
 * rule, kept in Direction, while the arrow is a separate sprite that turns about its own pivot.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The shift HUD's own pictures: round buttons with their symbols, the boost badges, the constraint signs, the
/// multiplier dial with its arrow and glow, and the shine behind a won card. Same outlined, glossy style as the icons.
/// </summary>
public static class HudArt
{
    /// <summary>
    /// The icon painters place their shapes in a 96 by 96 square centred on (48, 48). Changing the
    /// size would not scale them.
    /// </summary>
    public const int IconSize = IconArt.Size;

    static readonly Vector2 c = new(48f, 48f);
    /// <summary>
    /// The shadow offset shared by the badges and signs, so they seem to float at the same height.
    /// </summary>
    static readonly Vector2 lift = new(0f, 4f);

    /// <summary>A round button face in <paramref name="colour"/>, sinking when pressed.</summary>
    public static Sprite RoundButton(Color colour, bool pressed = false)
        => ArtCache.Get($"hud.round.{UiArt.Hex(colour)}{(pressed ? ".pressed" : string.Empty)}", 128, 128, p => PaintRound(p, colour, pressed));

    public static Sprite Pause() => ArtCache.Get("hud.sym.pause", IconSize, IconSize, PaintPause);

    public static Sprite Home() => ArtCache.Get("hud.sym.home", IconSize, IconSize, PaintHome);

    public static Sprite Play() => ArtCache.Get("hud.sym.play", IconSize, IconSize, PaintPlay);

    public static Sprite Video() => ArtCache.Get("hud.sym.video", IconSize, IconSize, PaintVideo);

    /// <summary>The badge of a switchable boost.</summary>
    public static Sprite Boost(Boost.BoostName name)
        => ArtCache.Get("hud.boost." + name.ToString().ToLowerInvariant(), IconSize, IconSize, p => PaintBoost(p, name));

    /// <summary>
    /// Shares the "hud.boost." prefix with Boost(name), as do the cupcake and second chance. A
    /// BoostName whose lower-case name matched one of these keys would collide with it.
    /// </summary>
    public static Sprite Dazzler() => ArtCache.Get("hud.boost.dazzler", IconSize, IconSize, PaintDazzler);

    public static Sprite Cupcake() => ArtCache.Get("hud.boost.cupcake", IconSize, IconSize, PaintCupcake);

    /// <summary>
    /// The ring round a switched-on boost tile with its tick badge in the lower right corner; shown at 1.25 times
    /// the tile's size, so the ring sits on the tile's rim and the tick over its count bubble.
    /// </summary>
    public static Sprite SelectedRing() => ArtCache.Get("hud.selring", 160, 160, PaintSelectedRing);

    public static Sprite SecondChance() => ArtCache.Get("hud.boost.secondchance", IconSize, IconSize, PaintSecondChance);

    /// <summary>Constraint signs: 0 don't burn, 1 don't lose a customer, 2 don't trash.</summary>
    public static Sprite Constraint(int index)
        => ArtCache.Get("hud.constraint." + index.ToString(System.Globalization.CultureInfo.InvariantCulture), IconSize, IconSize, p => PaintConstraint(p, index));

    /// <summary>
    /// Twice the hub's x of 280, so the dial sits in the middle. The radius of 230 leaves 50 pixels
    /// on either side and 10 above.
    /// </summary>
    public const int DialWidth = 560;
    public const int DialHeight = 360;

    /// <summary>Pixel position of the arrow's pivot on the dial, the hub; the fan reaches a little below it.</summary>
    public static readonly Vector2 DialHub = new(280f, 240f);

    /// <summary>
    /// The outer edge of the rim. The coloured sectors stop 10 pixels short of it, so the rim shows
    /// as a band around them.
    /// </summary>
    public const float DialRadius = 230f;

    // Nothing is painted below this row, so the picture's edges stay clear when it is scaled.
    const float DialFloor = 312f;

    /// <summary>
    /// The multiplier dial: sectors fanned round <see cref="DialHub"/>, each given by its start and end angle in
    /// degrees counter-clockwise from straight up, painted in alternating warm colours.
    /// </summary>
    /// <summary>The success screen's multiplier sectors left to right as the arrow sweeps, each (start, end) counter-clockwise from up.</summary>
    public static readonly float[] DialEdges = [72f, 108f, 36f, 72f, -36f, 36f, -72f, -36f, -108f, -72f];

    /// <summary>
    /// Edges come in pairs, start then end, and each pair is one sector. The key writes them as
    /// whole degrees, so the default set begins "72_108_36_72", and edges that round alike give the
    /// same key.
    /// </summary>
    public static Sprite Dial(float[] sectorEdges)
    {
        ArgumentNullException.ThrowIfNull(sectorEdges);
        var key = string.Join('_', Array.ConvertAll(sectorEdges, e => e.ToString("0", System.Globalization.CultureInfo.InvariantCulture)));
        return ArtCache.Get("hud.dial." + key, DialWidth, DialHeight, p => PaintDial(p, sectorEdges));
    }

    /// <summary>The dial's arrow, pointing up from its pivot at the bottom centre.</summary>
    public static Sprite Arrow() => ArtCache.Get("hud.arrow", 64, 240, PaintArrow, 100f, new Vector2(0.5f, 0.1f));

    /// <summary>A soft round glow, white so an image colour tints it.</summary>
    public static Sprite Glow() => ArtCache.Get("hud.glow", 160, 160, PaintGlow);

    /// <summary>Rays of light behind a won card.</summary>
    public static Sprite Rays() => ArtCache.Get("hud.rays", 256, 256, PaintRays);

    /// <summary>
    /// The face slides over a rim that stays put. Unpressed, the rim shows 8 pixels below the face;
    /// pressed, the face drops by 6 and only 2 remain, while the button's foot stays at y = 118.
    /// </summary>
    static void PaintRound(Painter p, Color colour, bool pressed)
    {
        var sink = pressed ? 6f : 0f;
        var face = Shape.Circle(new Vector2(64f, 58f + sink), 52f);
        var rim = Shape.Circle(new Vector2(64f, 66f), 52f);
        p.Shadow(face.Union(rim), new Vector2(0f, 4f), 5f, 0.3f);
        p.FillOutlined(face.Union(rim), Palette.Shade(colour, 0.35f), 3f, Palette.Outline(colour));
        var body = pressed ? Palette.Shade(colour, 0.12f) : colour;
        // The gloss runs from the face's top to its bottom, 6 to 110 when unpressed, and moves
        // down with it so the shading doesn't slide across the face.
        p.Fill(face, IconArt.Glossy(body, 6f + sink, 110f + sink));
        p.Highlight(new Vector2(52f, 30f + sink), 30f, 14f, pressed ? 0.3f : 0.5f, face.Grow(-3f));
    }

    static void PaintPause(Painter p)
    {
        var bars = Shape.RoundedRect(26f, 22f, 16f, 52f, 5f).Union(Shape.RoundedRect(54f, 22f, 16f, 52f, 5f));
        p.Shadow(bars, new Vector2(0f, 3f), 3f, 0.3f);
        p.FillOutlined(bars, Palette.Paper, 3f, Palette.Ink);
    }

    static void PaintHome(Painter p)
    {
        var roof = Shape.Polygon(new Vector2(48f, 14f), new Vector2(84f, 48f), new Vector2(12f, 48f)).Grow(2f);
        // The walls start at y = 44, above the roof's base at 48, so the two merge without a seam.
        // The door runs to 82, past the walls' foot at 80, which leaves it open at the bottom.
        var house = Shape.Rect(22f, 44f, 52f, 36f).Union(roof).Subtract(Shape.RoundedRect(40f, 58f, 16f, 24f, 4f));
        p.Shadow(house, new Vector2(0f, 3f), 3f, 0.3f);
        p.FillOutlined(house, Palette.Paper, 3f, Palette.Ink);
    }

    static void PaintPlay(Painter p)
    {
        var tri = Shape.Polygon(new Vector2(32f, 20f), new Vector2(76f, 48f), new Vector2(32f, 76f)).Grow(3f);
        p.Shadow(tri, new Vector2(0f, 3f), 3f, 0.3f);
        p.FillOutlined(tri, Palette.Paper, 3f, Palette.Ink);
    }

    static void PaintVideo(Painter p)
    {
        var body = Shape.RoundedRect(10f, 28f, 56f, 42f, 9f);
        // The lens starts at x = 64, inside the body's right edge at 66, so both join under one
        // outline.
        var lens = Shape.Polygon(new Vector2(64f, 44f), new Vector2(88f, 30f), new Vector2(88f, 68f), new Vector2(64f, 54f)).Grow(2f);
        p.Shadow(body.Union(lens), lift, 3f, 0.3f);
        p.FillOutlined(body.Union(lens), IconArt.Glossy(Palette.ButtonRed, 28f, 70f), 3f);
        p.Fill(Shape.Polygon(new Vector2(30f, 38f), new Vector2(48f, 49f), new Vector2(30f, 60f)).Grow(1f), Palette.Paper);
    }

    /// <summary>
    /// A name without a case paints nothing and leaves a blank picture, so a new boost needs its
    /// own case here.
    /// </summary>
    static void PaintBoost(Painter p, Boost.BoostName name)
    {
        switch (name)
        {
            // The Game prefix is needed because in an expression a plain Boost would mean this
            // class's method of that name and not the type.
            case Game.Boost.BoostName.PriceDoubler:
                PaintCoinStack(p);
                break;
            case Game.Boost.BoostName.InstaCook:
                PaintBolt(p);
                break;
            case Game.Boost.BoostName.BurnProofer:
                PaintShield(p);
                break;
            case Game.Boost.BoostName.Waiter:
                PaintBell(p);
                break;
            case Game.Boost.BoostName.EasyCombo:
                PaintComboRing(p);
                break;
        }
    }

    static void Coin(Painter p, Vector2 at, float r)
    {
        var face = Shape.Circle(at, r);
        // The rim is the same circle moved down by 0.18 of the radius, 4.5 pixels for a radius of
        // 25, which gives the coin its thickness.
        var rim = Shape.Circle(at + new Vector2(0f, r * 0.18f), r);
        p.FillOutlined(face.Union(rim), Palette.Shade(Palette.Gold, 0.3f), 3f);
        p.Fill(face, IconArt.Glossy(Palette.Gold, at.Y - r, at.Y + r));
        p.Fill(Shape.Ring(at, r * 0.72f, 3f), Palette.Shade(Palette.Gold, 0.25f), 0.8f);
        p.Highlight(at + new Vector2(-r * 0.3f, -r * 0.4f), r * 0.6f, r * 0.3f, 0.55f, face.Grow(-2f));
    }

    static void PaintCoinStack(Painter p)
    {
        p.Shadow(Shape.Circle(new Vector2(36f, 56f), 26f).Union(Shape.Circle(new Vector2(60f, 42f), 26f)), lift, 4f, 0.3f);
        // The left coin comes first so that the right one overlaps it.
        Coin(p, new Vector2(36f, 58f), 25f);
        Coin(p, new Vector2(60f, 40f), 25f);
        // The doubling arrow over the coins.
        var arrow = Shape.Polygon(new Vector2(74f, 66f), new Vector2(90f, 66f), new Vector2(82f, 52f)).Union(Shape.RoundedRect(79f, 64f, 6f, 22f, 2f));
        p.FillOutlined(arrow, Palette.ButtonGreen, 2.5f);
    }

    static void PaintBolt(Painter p)
    {
        var bolt = Shape.Polygon(new Vector2(56f, 8f), new Vector2(22f, 54f), new Vector2(46f, 54f), new Vector2(36f, 90f), new Vector2(76f, 38f), new Vector2(52f, 38f)).Grow(1.5f);
        p.Shadow(bolt, lift, 4f, 0.3f);
        p.FillOutlined(bolt, Fill.Vertical(Palette.BreakfastButter, Palette.BurgerMustard, 8f, 90f), 3f, Palette.Outline(Palette.BurgerMustard));
        p.Highlight(new Vector2(46f, 30f), 8f, 12f, 0.6f, bolt.Grow(-2f));
    }

    /// <summary>
    /// The point given is not the flame's middle: the tip lies 30 * s above it and the base 26 * s
    /// below. At scale 0.8 and y = 48 the flame runs from 24 to 68.8, which fits the shield's inner
    /// panel.
    /// </summary>
    static Shape FlameShape(Vector2 at, float s)
        => Shape.Ellipse(at + new Vector2(0f, 10f * s), 18f * s, 16f * s)
            .Union(Shape.Polygon(at + new Vector2(0f, -30f * s), at + new Vector2(16f * s, 4f * s), at + new Vector2(-16f * s, 4f * s)));

    static void Flame(Painter p, Vector2 at, float s)
    {
        var flame = FlameShape(at, s);
        // The gradient ends match the tip and base in FlameShape, so a change to that shape's
        // height must be repeated here.
        p.FillOutlined(flame, Fill.Vertical(Palette.BurgerMustard, Palette.SteakEmber, at.Y - 30f * s, at.Y + 26f * s), 2.5f);
        p.Fill(Shape.Ellipse(at + new Vector2(0f, 14f * s), 8f * s, 9f * s), Palette.BreakfastButter);
    }

    static void PaintShield(Painter p)
    {
        var shield = Shape.Polygon(new Vector2(48f, 8f), new Vector2(84f, 20f), new Vector2(80f, 56f), new Vector2(48f, 88f), new Vector2(16f, 56f), new Vector2(12f, 20f)).Grow(1.5f);
        p.Shadow(shield, lift, 4f, 0.3f);
        p.FillOutlined(shield, IconArt.Glossy(Palette.BreakfastSky, 8f, 88f), 3f);
        p.Fill(Shape.Polygon(new Vector2(48f, 16f), new Vector2(76f, 25f), new Vector2(72f, 54f), new Vector2(48f, 78f)), Palette.Shade(Palette.BreakfastSky, 0.12f), 0.6f);
        Flame(p, new Vector2(48f, 48f), 0.8f);
        p.Highlight(new Vector2(32f, 26f), 12f, 8f, 0.5f, shield.Grow(-3f));
    }

    static void PaintBell(Painter p)
    {
        // The rectangle cuts away the lower half of the ellipse, leaving a dome from y = 26 to 66.
        var dome = Shape.Ellipse(new Vector2(48f, 66f), 34f, 40f).Subtract(Shape.Rect(0f, 66f, 96f, 40f));
        var plate = Shape.RoundedRect(8f, 64f, 80f, 12f, 6f);
        var knob = Shape.Circle(new Vector2(48f, 22f), 7f);
        p.Shadow(dome.Union(plate), lift, 4f, 0.3f);
        // The order hides the joints: the dome covers the knob's lower edge, and the plate,
        // starting at y = 64, covers the dome's flat cut.
        p.FillOutlined(knob, Palette.Gold, 3f);
        p.FillOutlined(dome, IconArt.Glossy(Palette.Gold, 26f, 66f), 3f);
        p.FillOutlined(plate, IconArt.Glossy(Palette.Shade(Palette.Gold, 0.15f), 64f, 76f), 3f);
        p.Highlight(new Vector2(36f, 44f), 12f, 9f, 0.7f, dome.Grow(-3f));
        // Speed lines: the dish goes out by itself.
        for (var i = 0; i < 3; i++)
        {
            // Each line is 2 pixels shorter than the one above, ending at x = 14, 12 and 10,
            // because the dome widens towards the plate.
            p.StrokeLine(new Vector2(4f, 36f + i * 10f), new Vector2(14f - i * 2f, 36f + i * 10f), 3.5f, Palette.Ink);
        }
    }

    static void PaintComboRing(Painter p)
    {
        var ring = Shape.Ring(c, 36f, 12f);
        p.Shadow(ring, lift, 4f, 0.3f);
        p.FillOutlined(ring, IconArt.Glossy(Palette.DonutMint, 12f, 84f), 2.5f);
        var star = Shape.Star(c, 20f, 9f).Grow(1.5f);
        p.FillOutlined(star, IconArt.Glossy(Palette.Gold, 28f, 68f), 2.5f);
        var badge = Shape.Circle(new Vector2(74f, 74f), 15f);
        p.FillOutlined(badge, IconArt.Glossy(Palette.ButtonGreen, 59f, 89f), 2.5f);
        // Two crossed bars, both centred on the badge at (74, 74), make the plus sign.
        p.Fill(Shape.RoundedRect(66f, 71f, 16f, 6f, 2f).Union(Shape.RoundedRect(71f, 66f, 6f, 16f, 2f)), Palette.Paper);
    }

    static void PaintDazzler(Painter p)
    {
        var purple = Palette.Dazzler;
        // Eight points here and four on the smaller star above it, so the two read as separate
        // bursts.
        var burst = Shape.Star(c, 42f, 16f, 8).Grow(1.5f);
        p.Shadow(burst, lift, 4f, 0.3f);
        p.FillOutlined(burst, IconArt.Glossy(purple, 6f, 90f), 3f);
        var star = Shape.Star(c, 24f, 10f, 4).Grow(1f);
        p.Fill(star, Palette.Paper);
        p.Glint(new Vector2(70f, 26f), 5f);
        p.Glint(new Vector2(26f, 70f), 4f);
    }

    static void PaintCupcake(Painter p)
    {
        var cup = Shape.Polygon(new Vector2(22f, 52f), new Vector2(74f, 52f), new Vector2(66f, 88f), new Vector2(30f, 88f)).Grow(1.5f);
        var frosting = Shape.Ellipse(new Vector2(48f, 48f), 32f, 16f).Union(Shape.Ellipse(new Vector2(48f, 34f), 22f, 14f)).Union(Shape.Ellipse(new Vector2(48f, 22f), 11f, 9f));
        p.Shadow(cup.Union(frosting), lift, 4f, 0.3f);
        // The frosting is painted later and reaches y = 64, so it hides the cup's top edge and the
        // upper ends of the stripes.
        p.FillOutlined(cup, IconArt.Glossy(Palette.DonutMint, 52f, 88f), 3f);
        for (var x = 32f; x <= 64f; x += 10f)
        {
            p.StrokeLine(new Vector2(x, 56f), new Vector2(x + (x - 48f) * 0.15f, 84f), 2.5f, Palette.Shade(Palette.DonutMint, 0.3f));
        }
        p.FillOutlined(frosting, IconArt.Glossy(Palette.StrawberryLight, 12f, 62f), 3f, Palette.Outline(Palette.Strawberry));
        p.FillOutlined(Shape.Circle(new Vector2(50f, 12f), 7f), Palette.BurgerRed, 2.5f);
        for (var i = 0; i < Palette.Sprinkles.Length; i++)
        {
            // Colours are laid out 9 pixels apart, in two alternating rows, and are not clipped to
            // the frosting. A sixth sprinkle ends at x = 77, inside the frosting's edge at 80, but
            // a seventh would end at 86, outside it.
            var x = 28f + i * 9f;
            var y = 40f + (i % 2) * 8f;
            p.StrokeLine(new Vector2(x, y), new Vector2(x + 4f, y - 3f), 3f, Palette.Sprinkles[i]);
        }
        p.Highlight(new Vector2(38f, 30f), 12f, 6f, 0.6f, frosting);
    }

    static void PaintSelectedRing(Painter p)
    {
        // At 1.25 times the tile's size, the tile itself covers 128 of the 160 pixels, from 16 to
        // 144. This outline, from 18 to 142, therefore lies just inside its rim.
        var tile = Shape.RoundedRect(18f, 18f, 124f, 124f, 30f);
        p.Fill(tile.Edge(8f), Palette.ButtonGreen);
        // The thinner, lighter band must follow the wide green one, which would otherwise cover
        // it.
        p.Fill(tile.Edge(2.5f), Palette.Tint(Palette.ButtonGreen, 0.6f));
        var at = new Vector2(126f, 124f);
        var disc = Shape.Circle(at, 27f);
        p.Shadow(disc, new Vector2(0f, 3f), 3f, 0.3f);
        p.FillOutlined(disc, IconArt.Glossy(Palette.ButtonGreen, at.Y - 27f, at.Y + 27f), 3f);
        p.Fill(Shape.Polyline([at + new Vector2(-13f, 1f), at + new Vector2(-4f, 10f), at + new Vector2(13f, -9f)], 7f), Palette.Paper);
    }

    static void PaintSecondChance(Painter p)
    {
        var heart = Shape.Heart(new Vector2(48f, 50f), 70f);
        p.Shadow(heart, lift, 4f, 0.3f);
        p.FillOutlined(heart, IconArt.Glossy(Palette.HeartRed, 16f, 84f), 3f);
        // A turning arrow on the heart: go again.
        var arc = Shape.Ring(new Vector2(48f, 48f), 16f, 6f).Subtract(Shape.Polygon(new Vector2(48f, 48f), new Vector2(96f, 20f), new Vector2(96f, 60f)));
        p.Fill(arc, Palette.Paper);
        p.FillPolygon(Palette.Paper, new Vector2(62f, 28f), new Vector2(72f, 44f), new Vector2(54f, 44f));
        p.Highlight(new Vector2(34f, 34f), 10f, 7f, 0.55f, heart.Grow(-3f));
    }

    static void PaintConstraint(Painter p, int index)
    {
        var disc = Shape.Circle(c, 42f);
        p.Shadow(disc, lift, 4f, 0.3f);
        p.FillOutlined(disc, Fill.Vertical(Palette.Paper, Palette.Cream, 6f, 90f), 3f, Palette.Outline(Palette.PanelDeep));
        // Only 0 and 1 are tested, so any other index, not just 2, shows the bin. The slash is
        // painted after the symbol and lies across it.
        switch (index)
        {
            case 0:
                Flame(p, new Vector2(48f, 50f), 1f);
                break;
            case 1:
                var head = Shape.Circle(new Vector2(48f, 34f), 12f);
                // The ellipse spans y 54 to 90 and is cut at 74, leaving shoulders with a gap
                // below the head, which ends at 46.
                var body = Shape.Ellipse(new Vector2(48f, 72f), 22f, 18f).Subtract(Shape.Rect(0f, 74f, 96f, 30f));
                p.FillOutlined(head.Union(body), IconArt.Glossy(Palette.BreakfastSky, 22f, 74f), 2.5f);
                break;
            default:
                var lid = Shape.RoundedRect(24f, 24f, 48f, 8f, 3f).Union(Shape.RoundedRect(40f, 18f, 16f, 8f, 3f));
                var bin = Shape.Polygon(new Vector2(28f, 34f), new Vector2(68f, 34f), new Vector2(63f, 76f), new Vector2(33f, 76f));
                p.FillOutlined(lid.Union(bin), IconArt.Glossy(Palette.Steel, 18f, 76f), 2.5f);
                // Gives three grooves, at x = 38, 48 and 58.
                for (var x = 38f; x <= 58f; x += 10f)
                {
                    p.StrokeLine(new Vector2(x, 42f), new Vector2(x, 70f), 3f, Palette.Shade(Palette.Steel, 0.35f));
                }
                break;
        }
        // The "don't" slash across the sign.
        var no = Shape.Ring(c, 42f, 7f).Union(Shape.Line(new Vector2(20f, 20f), new Vector2(76f, 76f), 8f).Intersect(disc));
        p.Fill(no, Palette.ButtonRed, 0.9f);
    }

    /// <summary>
    /// Matched to sectors by their order in the edge list, not by angle, so reordering the sectors
    /// reorders the colours. With more than five sectors the list starts again.
    /// </summary>
    static readonly Color[] dialColours =
    [
        Color.FromHex("#FFB13A"), Color.FromHex("#7ED957"), Color.FromHex("#FFB13A"), Color.FromHex("#F2506A"), Color.FromHex("#F2506A"),
    ];

    /// <summary>
    /// Paints the rim disc first, then the wedges on it, and last the hub plate, which covers the
    /// point where the wedges meet. An empty edge list leaves just the rim disc, hub and shine.
    /// </summary>
    static void PaintDial(Painter p, float[] edges)
    {
        var floor = Shape.Rect(0f, 0f, DialWidth, DialFloor);
        var outer = Shape.Circle(DialHub, DialRadius).Intersect(floor);
        p.Shadow(outer, new Vector2(0f, 6f), 6f, 0.3f);
        p.FillOutlined(outer, Palette.PanelRim, 4f);
        // Steps through the edges two at a time; a last edge without a partner is ignored.
        for (var k = 0; k + 1 < edges.Length; k += 2)
        {
            // The outer sectors dip below the hub: at 108 degrees the wedge's corner is near (71,
            // 308), just above the floor row at 312. Wider sectors would be cut flat there.
            var wedge = Wedge(edges[k], edges[k + 1], DialRadius - 10f).Intersect(floor);
            var colour = dialColours[(k / 2) % dialColours.Length];
            p.Fill(wedge, Fill.Vertical(Palette.Tint(colour, 0.25f), Palette.Shade(colour, 0.1f), DialHub.Y - DialRadius, DialHub.Y));
            // Outlining each wedge keeps neighbours apart even where they share a colour, as the
            // last two default sectors do.
            p.Outline(wedge, Palette.Outline(colour), 2.5f);
        }
        p.Fill(Shape.Circle(DialHub, 58f), Palette.Panel);
        p.Outline(Shape.Circle(DialHub, 58f), Palette.PanelRim, 3f);
        p.Fill(Shape.Ring(DialHub, DialRadius - 18f, 4f).Intersect(outer), Palette.Shine, 0.25f);
    }

    /// <summary>A pie slice from angle <paramref name="from"/> to <paramref name="to"/> (degrees, counter-clockwise from up).</summary>
    static Shape Wedge(float from, float to, float radius)
    {
        // Steps cover at most 4 degrees, so at radius 220 the straight pieces stray only about
        // 0.13 pixels from the true arc. A 36 degree sector takes 9 steps and a 72 degree one 18;
        // the minimum of 2 covers very narrow sectors.
        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(to - from) / 4f));
        // One point for the hub plus steps + 1 along the arc, because both ends are included.
        var points = new Vector2[steps + 2];
        points[0] = DialHub;
        for (var i = 0; i <= steps; i++)
        {
            var deg = from + (to - from) * i / steps;
            points[i + 1] = DialHub + Direction(deg) * radius;
        }
        return Shape.Polygon(points);
    }

    /// <summary>Counter-clockwise from straight up, in the painter's y-down pixels.</summary>
    public static Vector2 Direction(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        // Gives a unit vector. Both signs are negative because up is negative y and positive
        // angles turn left: 0 gives (0, -1), 90 gives (-1, 0) and -90 gives (1, 0).
        return new Vector2(-MathF.Sin(r), -MathF.Cos(r));
    }

    static void PaintArrow(Painter p)
    {
        var arrow = Shape.Polygon(new Vector2(32f, 6f), new Vector2(50f, 60f), new Vector2(40f, 60f), new Vector2(38f, 214f), new Vector2(26f, 214f), new Vector2(24f, 60f), new Vector2(14f, 60f)).Grow(2f);
        p.Shadow(arrow, new Vector2(0f, 4f), 4f, 0.35f);
        p.FillOutlined(arrow, Fill.Horizontal(Palette.Tint(Palette.ButtonRed, 0.2f), Palette.Shade(Palette.ButtonRed, 0.15f), 14f, 50f), 3f);
        // The hub's centre is 24 pixels above the bottom of the 240 pixel picture, which is the
        // pivot's height of 0.1 set in Arrow. Move one and the other must follow, or the arrow
        // would swing about a point off its hub.
        var hub = Shape.Circle(new Vector2(32f, 216f), 20f);
        p.FillOutlined(hub, IconArt.Glossy(Palette.Gold, 196f, 236f), 3f);
        p.Glint(new Vector2(26f, 210f), 4f);
    }

    static void PaintGlow(Painter p)
    {
        // Stacks 12 faint discs, with radii from 76 down to 10. The middle lies under all of them
        // and the edge under one, so brightness builds up inwards.
        for (var r = 76f; r > 4f; r -= 6f)
        {
            // Smaller discs are also stronger: alpha grows from about 0.025 at radius 76 to 0.099
            // at radius 10.
            var a = 0.09f * (1f - r / 80f) + 0.02f;
            p.Fill(Shape.Circle(new Vector2(80f, 80f), r), Color.white with { a = a }, 1f, 6f);
        }
    }

    static void PaintRays(Painter p)
    {
        var centre = new Vector2(128f, 128f);
        for (var i = 0; i < 12; i++)
        {
            // Rays start every 30 degrees and are 12 wide, leaving gaps of 18. They reach 128
            // pixels, the distance from the centre to the picture's edge.
            var a0 = i * 30f;
            var ray = Shape.Polygon(centre, centre + Direction(a0 - 6f) * 128f, centre + Direction(a0 + 6f) * 128f);
            p.Fill(ray, Palette.Gold with { a = 0.45f }, 1f, 8f);
        }
        // Painted last to cover the point where the rays meet with one even glow.
        p.Fill(Shape.Circle(centre, 60f), Palette.Tint(Palette.Gold, 0.5f) with { a = 0.5f }, 1f, 30f);
    }
}
