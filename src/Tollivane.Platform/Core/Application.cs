namespace Tollivane.Platform;

/// <summary>Application services: links, quitting, version, folders and network reachability.</summary>
public static class Application
{
    static EngineServices S => Engine.Current.Services;

    /// <summary>Hands an http, https or mailto link to the desktop; anything else is refused.</summary>
    public static bool OpenURL(string url) => S.Shell.OpenUrl(url);

    public static void Quit() => S.Shell.Quit();

    public static bool isQuitRequested => S.Shell.QuitRequested;

    public static string version => S.Shell.AppVersion;

    public static string persistentDataPath => S.Paths.PersistentDataPath;

    public static string dataPath => S.Paths.DataPath;

    public static NetworkReachability internetReachability => S.Shell.Reachability;

    public static DeviceReport deviceReport => S.Shell.GetDeviceReport();
}
