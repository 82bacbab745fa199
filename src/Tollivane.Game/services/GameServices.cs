namespace Tollivane.Game;

/// <summary>
/// Where the game finds its outside services and its HUD. Each starts as a do-nothing stand-in, so a scene
/// runs without them; the real ones (or a test's recorders) are set here and the reset puts the stand-ins back.
/// </summary>
public static class GameServices
{
    static IAnalyticsService analytics = NoAnalytics.Instance;
    static ITutorialService tutorial = NoTutorial.Instance;
    static IAdsService ads = NoAds.Instance;
    static IShiftView shiftView = NoShiftView.Instance;

    public static IAnalyticsService Analytics
    {
        get => analytics;
        set => analytics = value ?? NoAnalytics.Instance;
    }

    public static ITutorialService Tutorial
    {
        get => tutorial;
        set => tutorial = value ?? NoTutorial.Instance;
    }

    public static IAdsService Ads
    {
        get => ads;
        set => ads = value ?? NoAds.Instance;
    }

    public static IShiftView ShiftView
    {
        get => shiftView;
        set => shiftView = value ?? NoShiftView.Instance;
    }

    /// <summary>Logs an analytics event; a failing service must never stop the game, so its fault only reaches the log.</summary>
    public static void LogEvent(string eventName, string parameterName, string parameterValue)
    {
        try
        {
            analytics.LogEvent(eventName, parameterName, parameterValue);
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics event {eventName} failed: {e.Message}");
        }
    }

    /// <summary>The engine channel's custom event; guarded like <see cref="LogEvent"/>.</summary>
    public static void CustomEvent(string eventName)
    {
        try
        {
            analytics.CustomEvent(eventName);
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics event {eventName} failed: {e.Message}");
        }
    }

    /// <summary>
    /// A shift's progress: <paramref name="step"/> is "StartedTier", "CompletedTier" or "FailedTier", the tier
    /// counted from 1. The log line comes first, then the event.
    /// </summary>
    public static void LevelProgression(string step, int tier, int level)
    {
        var parameter = step + IntStrings.Of(tier);
        var value = MyConstants.LevelStr + IntStrings.Of(level);
        Log.Info("LevelProgression ___ " + parameter + " ___ " + value);
        LogEvent("LevelProgression", parameter, value);
    }

    /// <summary>The daily reward's claim event, naming the calendar day that was claimed.</summary>
    public static string DailyRewardClaimEvent(int calendarDay)
        => "SelectionScreen-DailyRewardClaim Day - " + IntStrings.Of(calendarDay) + "Completed";

    /// <summary>Hands the HUD slot back to the stand-in, but only if <paramref name="view"/> still holds it.</summary>
    public static void ReleaseShiftView(IShiftView view)
    {
        if (ReferenceEquals(shiftView, view))
        {
            shiftView = NoShiftView.Instance;
        }
    }

    internal static void ResetStatics()
    {
        analytics = NoAnalytics.Instance;
        tutorial = NoTutorial.Instance;
        ads = NoAds.Instance;
        shiftView = NoShiftView.Instance;
        NoShiftView.Instance.attemptNumber = 0;
    }
}
