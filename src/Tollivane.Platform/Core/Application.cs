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

    /// <summary>The local notification service.</summary>
    public static NotificationSchedule notifications => S.Notifications;

    /// <summary>The app is in the background (its window lost the focus or was minimised).</summary>
    public static bool isPaused => Engine.Current.IsAppPaused;

    /// <summary>True when the app goes to the background, false when it comes back; only real changes.</summary>
    public static event Action<bool>? pauseChanged
    {
        add => Engine.Current.ApplicationPauseChanged += value;
        remove
        {
            if (Engine.HasCurrent)
            {
                Engine.Current.ApplicationPauseChanged -= value;
            }
        }
    }
}
