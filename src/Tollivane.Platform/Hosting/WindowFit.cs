namespace Tollivane.Platform;

/// <summary>The window's first size: its default, or the largest of the same shape that fits a smaller screen.</summary>
public static class WindowFit
{
    /// <summary>Share of a small screen the window may take, leaving room for the desktop's own bars.</summary>
    public const float ScreenShare = 0.95f;

    /// <summary>
    /// The size to open at on a screen of <paramref name="screenW"/>×<paramref name="screenH"/> pixels: the default
    /// when it fits or the screen is unknown (0), else the default's shape scaled down to fit.
    /// </summary>
    public static (int w, int h) For(int screenW, int screenH, int defaultW, int defaultH)
    {
        if (screenW <= 0 || screenH <= 0 || (screenW >= defaultW && screenH >= defaultH))
        {
            return (defaultW, defaultH);
        }
        var scale = Math.Min(screenW * ScreenShare / defaultW, screenH * ScreenShare / defaultH);
        return (Math.Max(1, (int)MathF.Floor(defaultW * scale)), Math.Max(1, (int)MathF.Floor(defaultH * scale)));
    }
}
