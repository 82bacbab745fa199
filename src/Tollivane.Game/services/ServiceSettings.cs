namespace Tollivane.Game;

/// <summary>
/// The player's switches for the platform services, kept in the preference store (1 on, 0 off; absent means on).
/// The settings panel shows them as toggles.
/// </summary>
public static class ServiceSettings
{
    /// <summary>A running shift pauses itself when the window loses the focus.</summary>
    public const string AUTO_PAUSE_ON_FOCUS_LOSS = "AUTO_PAUSE_ON_FOCUS_LOSS";

    /// <summary>Banners, interstitials and app-open cards; rewarded cards stay available on request.</summary>
    public const string SHOW_ADS = "SHOW_ADS";

    /// <summary>Analytics events are written to the local event log.</summary>
    public const string LOCAL_ANALYTICS = "LOCAL_ANALYTICS";

    public static bool AutoPauseOnFocusLoss
    {
        get => MyUtils.GetBool(AUTO_PAUSE_ON_FOCUS_LOSS, true);
        set => MyUtils.SetBool(AUTO_PAUSE_ON_FOCUS_LOSS, value);
    }

    public static bool ShowAds
    {
        get => MyUtils.GetBool(SHOW_ADS, true);
        set => MyUtils.SetBool(SHOW_ADS, value);
    }

    public static bool LocalAnalytics
    {
        get => MyUtils.GetBool(LOCAL_ANALYTICS, true);
        set => MyUtils.SetBool(LOCAL_ANALYTICS, value);
    }
}
