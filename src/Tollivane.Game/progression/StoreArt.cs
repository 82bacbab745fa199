using System.Numerics;

namespace Tollivane.Game;

/// <summary>The store's pictures: an item's tile at each of its levels (warmer and shinier as it is upgraded).</summary>
public static class StoreArt
{
    static readonly Color[] LevelColours =
    [
        Color.FromHex("#F4E3C6"),
        Color.FromHex("#F7C98B"),
        Color.FromHex("#9FD8F2"),
        Color.FromHex("#C9A6F5"),
        Color.FromHex("#FFD54A"),
    ];

    /// <summary>The tile behind an item at <paramref name="level"/> of <paramref name="levels"/>, with a pip per level reached.</summary>
    public static Sprite LevelTile(int level, int levels) => ArtCache.Get($"store.tile.{level}.{levels}", 200, 200, p =>
    {
        var last = Math.Max(levels - 1, 1);
        var colour = LevelColours[(int)MathF.Round(level * (LevelColours.Length - 1) / (float)last)];
        p.FillOutlined(Shape.RoundedRect(6f, 6f, 188f, 188f, 30f), Fill.Vertical(Palette.Tint(colour, 0.35f), colour, 6f, 194f), 4f, Palette.Shade(colour, 0.45f));
        p.Highlight(new Vector2(70f, 40f), 60f, 22f, 0.35f);
        var gap = 26f;
        var x0 = 100f - (levels - 1) * gap * 0.5f;
        for (var i = 0; i < levels; i++)
        {
            var c = new Vector2(x0 + i * gap, 176f);
            p.FillCircle(c, 8f, Fill.Solid(i <= level ? Palette.Gold : Palette.Shade(colour, 0.25f)));
            p.Outline(Shape.Circle(c, 8f), Palette.Shade(colour, 0.5f), 2f);
        }
    });

    /// <summary>The green arrow between a value now and after the next step.</summary>
    public static Sprite Arrow() => ArtCache.Get("store.arrow", 72, 56, p =>
    {
        var fill = Fill.Vertical(Palette.Tint(Palette.ButtonGreen, 0.25f), Palette.ButtonGreen, 4f, 52f);
        var shape = Shape.Polygon([new Vector2(4f, 20f), new Vector2(40f, 20f), new Vector2(40f, 4f), new Vector2(68f, 28f), new Vector2(40f, 52f), new Vector2(40f, 36f), new Vector2(4f, 36f)]);
        p.FillOutlined(shape, fill, 3f, Palette.Outline(Palette.ButtonGreen));
    });
}
