namespace Tollivane.Platform;

/// <summary>Pictures of the screen, saved by the host as PNG files after the current frame is drawn.</summary>
public static class ScreenCapture
{
    /// <summary>Asks for a PNG of this frame at <paramref name="file"/>; a host without a window logs and skips it.</summary>
    public static void CaptureScreenshot(string file)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(file);
        Engine.Current.pendingCaptures.Enqueue(file);
    }

    /// <summary>The next asked-for picture, for the host; false when none waits.</summary>
    public static bool TryTakePending(out string file) => Engine.Current.pendingCaptures.TryDequeue(out file!);
}
