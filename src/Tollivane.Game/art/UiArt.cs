using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Interface pieces: big glossy buttons that sink when pressed, popup cards with a title ribbon, speech bubbles,
/// patience bars and rounded panels. The bar fill is painted near-white so an image colour tints it to its state.
/// </summary>
public static class UiArt
{
    public const int ButtonWidth = 320;
    public const int ButtonHeight = 128;

    /// <summary>A chunky button face on a darker base; pressed, the face sinks onto the base and darkens.</summary>
    public static Sprite Button(Color face, bool pressed = false)
        => ArtCache.Get($"ui.button.{Hex(face)}{(pressed ? ".pressed" : string.Empty)}", ButtonWidth, ButtonHeight, p => PaintButton(p, face, pressed));

    /// <summary>A popup card: a cream panel with an inset well for its contents.</summary>
    public static Sprite Card(int width = 640, int height = 480)
        => ArtCache.Get($"ui.card.{width}x{height}", width, height, p => PaintCard(p, width, height));

    /// <summary>A title ribbon with folded, notched tails.</summary>
    public static Sprite Ribbon(Color colour)
        => ArtCache.Get($"ui.ribbon.{Hex(colour)}", 600, 128, p => PaintRibbon(p, colour));

    /// <summary>A speech bubble whose tail points down-left, towards the customer who asks.</summary>
    public static Sprite Bubble() => ArtCache.Get("ui.bubble", 176, 152, PaintBubble);

    public const int BarWidth = 240;
    public const int BarHeight = 44;

    /// <summary>The patience bar's frame; the fill sits inside it, inset by <see cref="BarInset"/> pixels.</summary>
    public static Sprite BarFrame() => ArtCache.Get("ui.bar.frame", BarWidth, BarHeight, PaintBarFrame);

    public const int BarInset = 7;

    /// <summary>The bar's fill, white and glossy, meant to be tinted (green, yellow, red) and filled horizontally.</summary>
    public static Sprite BarFill() => ArtCache.Get("ui.bar.fill", BarWidth - 2 * BarInset, BarHeight - 2 * BarInset, PaintBarFill);

    /// <summary>A rounded panel with a vertical gradient and a darker rim, painted at the size it is shown.</summary>
    public static Sprite Panel(int width, int height, Color top, Color bottom, float radius = 28f)
        => ArtCache.Get($"ui.panel.{width}x{height}.{Hex(top)}.{Hex(bottom)}.{radius:0}", width, height, p => PaintPanel(p, width, height, top, bottom, radius));

    internal static string Hex(Color c)
    {
        static int B(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return $"{B(c.r):x2}{B(c.g):x2}{B(c.b):x2}{B(c.a):x2}";
    }

    static void PaintButton(Painter p, Color face, bool pressed)
    {
        const float x = 10f;
        const float w = ButtonWidth - 20f;
        const float faceH = 88f;
        const float depth = 14f;
        var sink = pressed ? 10f : 0f;
        var top = 8f + sink;
        var radius = 40f;
        var baseShape = Shape.RoundedRect(x, 8f + 10f, w, faceH + depth - 10f, radius);
        var faceShape = Shape.RoundedRect(x, top, w, faceH, radius);
        var whole = baseShape.Union(faceShape);
        p.Shadow(whole, new Vector2(0f, pressed ? 2f : 5f), pressed ? 4f : 6f, 0.3f);
        p.FillOutlined(whole, Palette.Shade(face, 0.35f), 3f, Palette.Outline(face));
        var body = pressed ? Palette.Shade(face, 0.12f) : face;
        p.Fill(faceShape, Fill.Vertical(Palette.Tint(body, 0.22f), Palette.Shade(body, 0.06f), top, top + faceH));
        // Gloss over the upper half, kept inside the face with a margin.
        var gloss = Shape.RoundedRect(x + 14f, top + 6f, w - 28f, faceH * 0.42f, 24f);
        p.Fill(gloss, Fill.Vertical(Palette.Shine with { a = pressed ? 0.3f : 0.5f }, Palette.Shine with { a = 0.05f }, top + 6f, top + 6f + faceH * 0.42f));
        p.Glint(new Vector2(x + 34f, top + 20f), 5f, pressed ? 0.4f : 0.8f);
    }

    static void PaintCard(Painter p, int width, int height)
    {
        var card = Shape.RoundedRect(12f, 12f, width - 24f, height - 32f, 40f);
        p.Shadow(card, new Vector2(0f, 10f), 10f, 0.35f);
        p.FillOutlined(card, Fill.Vertical(Palette.Panel, Palette.PanelDeep, 12f, height - 20f), 4f, Palette.PanelRim);
        p.Fill(Shape.RoundedRect(16f, 16f, width - 32f, 40f, 36f), Palette.Shine, 0.35f, 2f);
        var well = Shape.RoundedRect(40f, 90f, width - 80f, height - 170f, 26f);
        p.Fill(well.Offset(new Vector2(0f, 3f)), Palette.Shade(Palette.PanelDeep, 0.25f));
        p.Fill(well, Fill.Vertical(Palette.Shade(Palette.Paper, 0.04f), Palette.Paper, 90f, height - 80f));
        // A row of stitches around the rim, the little detail that makes a panel feel crafted.
        var stitch = Palette.Shade(Palette.PanelDeep, 0.2f);
        for (var sx = 60f; sx < width - 60f; sx += 22f)
        {
            p.StrokeLine(new Vector2(sx, 28f), new Vector2(sx + 10f, 28f), 3f, stitch);
            p.StrokeLine(new Vector2(sx, height - 38f), new Vector2(sx + 10f, height - 38f), 3f, stitch);
        }
    }

    static void PaintRibbon(Painter p, Color colour)
    {
        var dark = Palette.Shade(colour, 0.3f);
        var left = Shape.Polygon(new Vector2(12f, 36f), new Vector2(96f, 36f), new Vector2(96f, 106f), new Vector2(12f, 106f), new Vector2(36f, 71f));
        var right = Shape.Polygon(new Vector2(588f, 36f), new Vector2(504f, 36f), new Vector2(504f, 106f), new Vector2(588f, 106f), new Vector2(564f, 71f));
        var band = Shape.RoundedRect(60f, 14f, 480f, 78f, 14f);
        p.Shadow(band.Union(left).Union(right), new Vector2(0f, 6f), 6f, 0.3f);
        p.FillOutlined(left.Union(right), Fill.Vertical(Palette.Shade(colour, 0.12f), dark, 36f, 106f), 3f, Palette.Outline(colour));
        // The folds where the band turns behind itself.
        p.FillPolygon(Palette.Shade(colour, 0.5f), new Vector2(60f, 92f), new Vector2(96f, 92f), new Vector2(96f, 106f));
        p.FillPolygon(Palette.Shade(colour, 0.5f), new Vector2(540f, 92f), new Vector2(504f, 92f), new Vector2(504f, 106f));
        p.FillOutlined(band, Fill.Vertical(Palette.Tint(colour, 0.2f), Palette.Shade(colour, 0.08f), 14f, 92f), 3f);
        p.Fill(Shape.RoundedRect(72f, 20f, 456f, 22f, 10f), Palette.Shine, 0.3f, 2f);
        var stitch = Palette.Tint(colour, 0.45f);
        for (var sx = 80f; sx < 520f; sx += 20f)
        {
            p.StrokeLine(new Vector2(sx, 24f), new Vector2(sx + 9f, 24f), 2.5f, stitch);
            p.StrokeLine(new Vector2(sx, 82f), new Vector2(sx + 9f, 82f), 2.5f, stitch);
        }
    }

    static void PaintBubble(Painter p)
    {
        var body = Shape.RoundedRect(10f, 8f, 156f, 108f, 30f);
        var tail = Shape.Polygon(new Vector2(34f, 100f), new Vector2(70f, 100f), new Vector2(26f, 142f)).Grow(2f);
        var bubble = body.Union(tail);
        p.Shadow(bubble, new Vector2(0f, 5f), 5f, 0.28f);
        p.FillOutlined(bubble, Fill.Vertical(Palette.Paper, Palette.Shade(Palette.Paper, 0.06f), 8f, 140f), 3f, Palette.Outline(Palette.PanelDeep));
        p.Fill(Shape.RoundedRect(20f, 14f, 136f, 26f, 14f), Palette.Shine, 0.6f, 2f);
    }

    static void PaintBarFrame(Painter p)
    {
        var outer = Shape.RoundedRect(3f, 3f, BarWidth - 6f, BarHeight - 8f, (BarHeight - 8f) * 0.5f);
        p.Shadow(outer, new Vector2(0f, 3f), 3f, 0.3f);
        p.FillOutlined(outer, Fill.Vertical(Palette.Tint(Palette.SteakWood, 0.15f), Palette.Shade(Palette.SteakWood, 0.15f), 3f, BarHeight - 5f), 2f);
        var groove = Shape.RoundedRect(BarInset - 1f, BarInset - 1f, BarWidth - 2f * BarInset + 2f, BarHeight - 2f * BarInset + 2f - 4f, (BarHeight - 2f * BarInset) * 0.5f);
        p.Fill(groove, Palette.Shade(Palette.SteakWood, 0.55f));
        p.Fill(Shape.RoundedRect(10f, 5f, BarWidth - 20f, 5f, 2.5f), Palette.Shine, 0.25f, 1.5f);
    }

    static void PaintBarFill(Painter p)
    {
        var w = BarWidth - 2 * BarInset;
        var h = BarHeight - 2 * BarInset - 4;
        var bar = Shape.RoundedRect(0f, 0f, w, h, h * 0.5f);
        p.Fill(bar, Fill.Vertical(Color.white, Color.FromHex("#D8D8D8"), 0f, h));
        p.Fill(Shape.RoundedRect(6f, 3f, w - 12f, h * 0.35f, h * 0.2f), Palette.Shine, 0.8f, 1.5f);
    }

    static void PaintPanel(Painter p, int width, int height, Color top, Color bottom, float radius)
    {
        var panel = Shape.RoundedRect(6f, 6f, width - 12f, height - 14f, radius);
        p.Shadow(panel, new Vector2(0f, 5f), 5f, 0.25f);
        p.FillOutlined(panel, Fill.Vertical(top, bottom, 6f, height - 8f), 3f, Palette.Outline(bottom));
        p.Fill(Shape.RoundedRect(12f, 10f, width - 24f, MathF.Min(24f, height * 0.2f), radius * 0.8f), Palette.Shine, 0.25f, 2f);
    }
}
