using System.Numerics;

namespace Tollivane.Game;

/// <summary>Pictures of the interface effects: the glint that sweeps over a reward button.</summary>
public static class EffectArt
{
    /// <summary>A soft diagonal streak of light, one of two (wide and narrow) so a shine reads as a sweep.</summary>
    public static Sprite Shine(int look) => ArtCache.Get("effect.shine." + look, 120, 120, p =>
    {
        var w = look == 0 ? 26f : 12f;
        var x = look == 0 ? 40f : 76f;
        p.Fill(Shape.Polygon(new Vector2(x, 120f), new Vector2(x + w, 120f), new Vector2(x + w + 40f, 0f), new Vector2(x + 40f, 0f)), Color.white, 0.75f, 6f);
    });
}
