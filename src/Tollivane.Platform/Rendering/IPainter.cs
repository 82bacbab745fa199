using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// What a procedural sprite draws with. Coordinates are pixels with (0,0) at the top-left of the picture and
/// y down, like any bitmap; the desktop host implements it over a texture. Kept small on purpose.
/// </summary>
public interface IPainter
{
    int width { get; }

    int height { get; }

    void Clear(Color color);

    void FillRect(float x, float y, float w, float h, Color color);

    void FillRoundedRect(float x, float y, float w, float h, float radius, Color color);

    void FillCircle(float cx, float cy, float r, Color color);

    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void StrokeLine(Vector2 a, Vector2 b, float width, Color color);
}
