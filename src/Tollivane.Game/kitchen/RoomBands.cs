using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The room carried on past its designed frame, for windows of another shape than the frame: the wall goes on
/// above (upside down, so its light edge meets the light edge), the counter's front goes on below, and every
/// piece goes on to the left and right as its mirror image, so the seams match.
/// </summary>
public static class RoomBands
{
    /// <summary>How far the bands reach past the frame, in world units: enough for a window twice as tall or wide.</summary>
    public const float Reach = 20f;

    public const string Suffix = " Band";

    const float Overlap = 0.06f;

    /// <summary>The wall continued upwards from its top edge.</summary>
    public static SpriteRenderer Above(SpriteRenderer wall)
    {
        ArgumentNullException.ThrowIfNull(wall);
        var size = wall.drawSize;
        var band = Copy(wall, "Above");
        band.flipY = !wall.flipY;
        band.size = new Vector2(size.X, Reach);
        band.transform.position = wall.transform.position + new Vector3(0f, (size.Y + Reach) * 0.5f, 0f);
        return band;
    }

    /// <summary><paramref name="continuation"/> laid under <paramref name="counter"/>, from its bottom edge down.</summary>
    public static SpriteRenderer Below(SpriteRenderer counter, Sprite continuation)
    {
        ArgumentNullException.ThrowIfNull(counter);
        var size = counter.drawSize;
        var band = Copy(counter, "Below");
        band.sprite = continuation;
        band.size = new Vector2(size.X, Reach);
        // A hair of overlap hides the seam where the two pictures' edges are filtered.
        band.transform.position = counter.transform.position - new Vector3(0f, (size.Y + Reach) * 0.5f - Overlap, 0f);
        return band;
    }

    /// <summary>Mirror images of <paramref name="piece"/> on both sides of it.</summary>
    public static void Sides(SpriteRenderer piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var width = piece.drawSize.X;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var band = Copy(piece, side < 0f ? "Left" : "Right");
            band.flipX = !piece.flipX;
            band.transform.position = piece.transform.position + new Vector3(side * width, 0f, 0f);
        }
    }

    /// <summary>Above, below and to the sides of a room of a wall, a counter and strips along them (awning, floor).</summary>
    public static void Around(SpriteRenderer wall, SpriteRenderer counter, Sprite counterBase, params SpriteRenderer[] strips)
    {
        ArgumentNullException.ThrowIfNull(strips);
        var above = Above(wall);
        var below = Below(counter, counterBase);
        Sides(wall);
        Sides(above);
        Sides(counter);
        Sides(below);
        foreach (var strip in strips)
        {
            Sides(strip);
        }
    }

    static SpriteRenderer Copy(SpriteRenderer piece, string where)
    {
        var go = new GameObject(piece.gameObject.name + " " + where + Suffix, piece.transform.parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = piece.sprite;
        r.color = piece.color;
        r.size = piece.size;
        r.flipX = piece.flipX;
        r.flipY = piece.flipY;
        r.sortingLayerName = piece.sortingLayerName;
        r.sortingOrder = piece.sortingOrder;
        go.transform.position = piece.transform.position;
        return r;
    }
}
