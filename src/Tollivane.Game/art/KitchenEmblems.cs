/*
 * Paints one food picture per method around a centre point `c`, straight onto the caller's painter
 * and without a cache. The methods share the signature with which `ScreenArt.PaintBuilding` calls
 * `kitchen.paintEmblem`. Each one layers from back to front, so the order of the fills decides
 * what covers what.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>What each kitchen serves, painted above its sign; a closed kitchen's emblem is faded.</summary>
public static class KitchenEmblems
{
    public static void Donut(Painter p, Vector2 c, bool closed)
    {
        var fade = closed ? 0.6f : 1f;
        var hole = Shape.Circle(c, 10f);
        p.FillOutlined(Shape.Circle(c, 32f).Subtract(hole), Palette.DoughCooked, 3f);
        // The icing band runs from radius 13 to 27, and the sprinkles start at radius 20, its
        // middle.
        p.Fill(Shape.Circle(c, 27f).Subtract(Shape.Circle(c, 13f)), Palette.Strawberry, fade);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 0.8f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 20f;
            p.StrokeLine(at, at + new Vector2(4f, 2f), 3f, Palette.Sprinkles[i % Palette.Sprinkles.Length]);
        }
    }

    public static void Burger(Painter p, Vector2 c, bool closed)
    {
        // The rectangle cuts the ellipse below `c.Y - 6`, leaving a dome on which the next layer's
        // top edge sits exactly.
        p.FillOutlined(Shape.Ellipse(c + new Vector2(0f, -10f), 40f, 20f).Subtract(Shape.Rect(c.X - 50f, c.Y - 6f, 100f, 30f)), Palette.DoughCooked, 3f);
        p.FillOutlined(Shape.RoundedRect(c.X - 42f, c.Y - 6f, 84f, 8f, 4f), Color.FromHex("#6CC15A"), 2f);
        p.FillOutlined(Shape.RoundedRect(c.X - 40f, c.Y + 2f, 80f, 14f, 7f), Palette.Chocolate, 2.5f);
        p.FillOutlined(Shape.RoundedRect(c.X - 38f, c.Y + 16f, 76f, 12f, 6f), Palette.DoughCooked, 2.5f);
    }

    public static void Breakfast(Painter p, Vector2 c, bool closed)
    {
        p.FillOutlined(Shape.WavyEllipse(c, 38f, 26f, 0.08f, 7), Palette.Paper, 3f);
        p.FillOutlined(Shape.Circle(c + new Vector2(4f, -2f), 13f), Color.FromHex("#FFC23A"), 2.5f);
    }

    public static void Steak(Painter p, Vector2 c, bool closed)
    {
        var steak = Shape.WavyEllipse(c, 40f, 25f, 0.05f, 6);
        p.FillOutlined(steak, Fill.Vertical(Color.FromHex("#B5523B"), Color.FromHex("#7A2E22"), c.Y - 25f, c.Y + 25f), 3f);
        for (var i = -1; i <= 1; i++)
        {
            // Each bar leans 20 px to the right over 28 px of height; the left one runs from x -26
            // to -6.
            p.StrokeLine(c + new Vector2(i * 16f - 10f, -14f), c + new Vector2(i * 16f + 10f, 14f), 4f, Palette.Char);
        }
    }
}
