namespace Tollivane.Platform;

/// <summary>
/// The window's drawable size in pixels (1280x720 until the host says otherwise) and the frame rate the host aims
/// for. Screen pixels everywhere in the engine have y up from the bottom-left corner; the host flips them.
/// </summary>
public static class Screen
{
    public static int width => Engine.Current.screenWidth;

    public static int height => Engine.Current.screenHeight;

    public static float aspect => height > 0 ? width / (float)height : 1f;

    /// <summary>Frames per second the host should pace to; 0 or less means as fast as it can.</summary>
    public static int targetFrameRate
    {
        get => Engine.Current.targetFrameRate;
        set => Engine.Current.targetFrameRate = value;
    }

    /// <summary>Whether the game asks for the whole monitor; the host applies it, and sets it when the player presses F11.</summary>
    public static bool fullScreen
    {
        get => Engine.Current.fullScreen;
        set => Engine.Current.fullScreen = value;
    }

    /// <summary>Called by the host when the window changes size (and by tests).</summary>
    public static void SetResolution(int w, int h)
    {
        if (w <= 0 || h <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(w), $"A screen of {w}x{h} pixels has no area.");
        }
        var e = Engine.Current;
        e.screenWidth = w;
        e.screenHeight = h;
    }
}
