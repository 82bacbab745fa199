using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The world screen of the main orthographic camera: H = 2 × its orthographic size (or the taller height a
/// width-fitted camera shows), W = H ÷ screen height × screen width.
/// </summary>
public static class ScreenFit
{
    public static Vector2 WorldScreen(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var h = camera.viewSize.Y;
        var w = Screen.height > 0 ? h / Screen.height * Screen.width : 0f;
        return new Vector2(w, h);
    }

    /// <summary>The sprite's size at scale 1 as drawn, or null when there is no sprite.</summary>
    public static Vector2? SpriteSize(SpriteRenderer? sr) => sr?.sprite is null ? null : sr.drawSize;
}
