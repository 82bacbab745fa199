using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// Screen pixels and canvas units. The interface is laid out for 1920x1080 and scaled by
/// min(screenW/1920, screenH/1080), so it always fits: the canvas is 1920 wide or 1080 tall and larger the other
/// way. Canvas units have their origin at the screen centre and y up.
/// </summary>
public static class CanvasMath
{
    public static readonly Vector2 referenceResolution = new(1920f, 1080f);

    public static float ScaleFactor(float screenWidth, float screenHeight)
        => MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y);

    public static float ScaleFactor() => ScaleFactor(Screen.width, Screen.height);

    /// <summary>The canvas size in canvas units for a screen size in pixels.</summary>
    public static Vector2 CanvasSize(float screenWidth, float screenHeight)
        => new Vector2(screenWidth, screenHeight) / ScaleFactor(screenWidth, screenHeight);

    public static Vector2 CanvasSize() => CanvasSize(Screen.width, Screen.height);

    public static Vector2 ScreenToCanvas(Vector2 screen, float screenWidth, float screenHeight)
    {
        var half = new Vector2(screenWidth, screenHeight) * 0.5f;
        return (screen - half) / ScaleFactor(screenWidth, screenHeight);
    }

    public static Vector2 ScreenToCanvas(Vector2 screen) => ScreenToCanvas(screen, Screen.width, Screen.height);

    public static Vector2 CanvasToScreen(Vector2 canvas, float screenWidth, float screenHeight)
    {
        var half = new Vector2(screenWidth, screenHeight) * 0.5f;
        return canvas * ScaleFactor(screenWidth, screenHeight) + half;
    }

    public static Vector2 CanvasToScreen(Vector2 canvas) => CanvasToScreen(canvas, Screen.width, Screen.height);
}
