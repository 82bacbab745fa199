namespace Tollivane.Platform;

/// <summary>
/// The app's focus. The host reports whether the window has the focus and is on screen; losing either pauses
/// the app and getting both back resumes it. Listeners hear only real changes, in the order they subscribed.
/// </summary>
public sealed partial class Engine
{
    bool windowFocused = true;
    bool windowMinimized;

    /// <summary>The app is in the background: its window lost the focus or was minimised.</summary>
    public bool IsAppPaused { get; private set; }

    /// <summary>Raised with true when the app goes to the background and false when it comes back.</summary>
    public event Action<bool>? ApplicationPauseChanged;

    /// <summary>The host's report of its window; headless hosts call it to simulate the player leaving.</summary>
    public void ReportWindowState(bool focused, bool minimized)
    {
        windowFocused = focused;
        windowMinimized = minimized;
        var paused = !focused || minimized;
        if (paused == IsAppPaused)
        {
            return;
        }
        IsAppPaused = paused;
        Log(LogLevel.Info, paused ? "App paused (the window lost the focus or was minimised)." : "App resumed.");
        var handlers = ApplicationPauseChanged;
        if (handlers is null)
        {
            return;
        }
        // A failing listener is logged like any game fault; the others still hear it.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)d)(paused);
            }
            catch (Exception ex)
            {
                ReportException(ex, null);
            }
        }
    }

    public bool IsWindowFocused => windowFocused;

    public bool IsWindowMinimized => windowMinimized;
}
