using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The state marks on food that cooks: still cooking (a clock), ready (a tick), about to burn (a warning
/// triangle), burned (a cross). Each has its own outline, so the state reads without its colour.
/// </summary>
public static class CueArt
{
    public enum State
    {
        Cooking,
        Ready,
        AboutToBurn,
        Burned,
    }

    const int Size = 64;

    public static Sprite Mark(State state) => state switch
    {
        State.Cooking => IconArt.Icon(IconKind.Clock),
        State.Ready => ArtCache.Get("cue.ready", Size, Size, PaintReady),
        State.AboutToBurn => ArtCache.Get("cue.warning", Size, Size, PaintWarning),
        _ => ArtCache.Get("cue.burned", Size, Size, PaintBurned),
    };

    static void PaintReady(Painter p)
    {
        var disc = Shape.Circle(new Vector2(32f, 32f), 27f);
        p.Shadow(disc, new Vector2(0f, 2f), 2f, 0.3f);
        p.FillOutlined(disc, Palette.ButtonGreen, 2.5f, Palette.Ink);
        var tick = Shape.Polyline([new Vector2(18f, 33f), new Vector2(28f, 43f), new Vector2(46f, 21f)], 7f);
        p.Fill(tick, Palette.Paper);
    }

    static void PaintWarning(Painter p)
    {
        var tri = Shape.Polygon(new Vector2(32f, 6f), new Vector2(59f, 56f), new Vector2(5f, 56f)).Grow(1.5f);
        p.Shadow(tri, new Vector2(0f, 2f), 2f, 0.3f);
        p.FillOutlined(tri, Palette.BreakfastButter, 2.5f, Palette.Ink);
        p.Fill(Shape.RoundedRect(29f, 20f, 6f, 20f, 3f), Palette.Ink);
        p.FillCircle(new Vector2(32f, 47f), 3.6f, Palette.Ink);
    }

    static void PaintBurned(Painter p)
    {
        var disc = Shape.Circle(new Vector2(32f, 32f), 27f);
        p.Shadow(disc, new Vector2(0f, 2f), 2f, 0.3f);
        p.FillOutlined(disc, Palette.ButtonRed, 2.5f, Palette.Ink);
        p.Fill(Shape.Line(new Vector2(20f, 20f), new Vector2(44f, 44f), 7f).Union(Shape.Line(new Vector2(44f, 20f), new Vector2(20f, 44f), 7f)), Palette.Paper);
    }
}
