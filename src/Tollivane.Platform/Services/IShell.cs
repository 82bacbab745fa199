namespace Tollivane.Platform;

/// <summary>What the game asks of the desktop it runs on.</summary>
public interface IShell
{
    /// <summary>Hands an http, https or mailto URL to the desktop; false if refused or nothing could open it.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to close after the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    string AppVersion { get; }

    NetworkReachability Reachability { get; }

    DeviceReport GetDeviceReport();
}
