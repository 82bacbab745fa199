using System.Numerics;

namespace Tollivane.Game;

/// <summary>The tutorial's pictures: the dimming with its soft hole, and the ring that pulses around the target.</summary>
public static class TutorialArt
{
    public const int HoleSize = 256;

    /// <summary>White, opaque except for an oval hole with a soft edge that fills the picture.</summary>
    public static Sprite Hole() => ArtCache.Get("tutorial.hole", HoleSize, HoleSize, p =>
    {
        // Fully transparent in the middle, fading to opaque over the last pixels of the oval.
        const float edge = 12f;
        var r = HoleSize * 0.47f;
        var c = HoleSize * 0.5f;
        for (var y = 0; y < HoleSize; y++)
        {
            for (var x = 0; x < HoleSize; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                var a = Math.Clamp((d - (r - edge)) / edge, 0f, 1f);
                p.image.SetPixel(x, y, Color.white with { a = a });
            }
        }
    });

    /// <summary>A golden ring with a soft glow, drawn over the hole's edge.</summary>
    public static Sprite Circle() => ArtCache.Get("tutorial.circle", 256, 256, p =>
    {
        var c = new Vector2(128f, 128f);
        p.Fill(Shape.Ring(c, 116f, 18f), Palette.Gold, 0.35f, 8f);
        p.FillOutlined(Shape.Ring(c, 116f, 7f), Palette.Gold, 2f, Palette.Outline(Palette.Gold));
    });
}
