using System.Numerics;

namespace Tollivane.Game;

/// <summary>The undo button's symbol: an arrow curling back to the left, in the HUD symbols' style.</summary>
public static class UndoArt
{
    public static Sprite Symbol() => ArtCache.Get("hud.sym.undo", HudArt.IconSize, HudArt.IconSize, Paint);

    static void Paint(Painter p)
    {
        var curl = Shape.Cubic(new Vector2(34f, 40f), new Vector2(64f, 24f), new Vector2(88f, 50f), new Vector2(58f, 76f), 11f);
        var head = Shape.Polygon(new Vector2(14f, 40f), new Vector2(40f, 20f), new Vector2(40f, 60f)).Grow(2f);
        var arrow = curl.Union(head);
        p.Shadow(arrow, new Vector2(0f, 3f), 3f, 0.3f);
        p.FillOutlined(arrow, Palette.Paper, 3f, Palette.Ink);
    }
}
