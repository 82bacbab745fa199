namespace Tollivane.Platform;

/// <summary>Test double: records URLs instead of opening them and reports whatever it is told to.</summary>
public sealed class FakeShell : IShell
{
    public List<string> OpenedUrls { get; } = [];

    /// <summary>What <see cref="OpenUrl"/> answers, to test the game's reaction to a failed open.</summary>
    public bool OpenUrlResult { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public string AppVersion { get; set; } = "0.0.0";

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public DeviceReport Report { get; set; } = new("Test Device", "Test Model", "Test OS", "1920 x 1080 @ 60Hz", 8192);

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return OpenUrlResult;
    }

    public void Quit() => QuitRequested = true;

    public DeviceReport GetDeviceReport() => Report;
}
