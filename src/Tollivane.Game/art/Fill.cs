using System.Numerics;

namespace Tollivane.Game;

/// <summary>What a shape is filled with: one colour, or a linear gradient between two points (clamped beyond them).</summary>
public readonly struct Fill
{
    readonly Color from;
    readonly Color to;
    readonly Vector2 start;
    readonly Vector2 axis;
    readonly float invLength2;

    Fill(Color from, Color to, Vector2 start, Vector2 end)
    {
        this.from = from;
        this.to = to;
        this.start = start;
        axis = end - start;
        var l2 = axis.LengthSquared();
        invLength2 = l2 > 0f ? 1f / l2 : 0f;
        isGradient = l2 > 0f && from != to;
    }

    public bool isGradient { get; }

    /// <summary>The colour a flat fill has, or the gradient's middle: what an outline is derived from.</summary>
    public Color average => isGradient ? Color.Lerp(from, to, 0.5f) : from;

    public static Fill Solid(Color color) => new(color, color, Vector2.Zero, Vector2.Zero);

    /// <summary>From <paramref name="top"/> at y = <paramref name="y0"/> to <paramref name="bottom"/> at y = <paramref name="y1"/>.</summary>
    public static Fill Vertical(Color top, Color bottom, float y0, float y1) => new(top, bottom, new Vector2(0f, y0), new Vector2(0f, y1));

    public static Fill Horizontal(Color left, Color right, float x0, float x1) => new(left, right, new Vector2(x0, 0f), new Vector2(x1, 0f));

    public static Fill Linear(Color from, Color to, Vector2 start, Vector2 end) => new(from, to, start, end);

    public static implicit operator Fill(Color color) => Solid(color);

    public Color At(Vector2 p)
    {
        if (!isGradient)
        {
            return from;
        }
        var t = Vector2.Dot(p - start, axis) * invLength2;
        return Color.Lerp(from, to, t);
    }
}
