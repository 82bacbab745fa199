/*
 * Stands in for three game services with one object that writes the calls it receives into public
 * lists, which a test reads afterwards. Two switches set beforehand decide outcomes: failAnalytics
 * makes logging throw, and rewardedSucceeds picks the callback a rewarded video runs.
 */
using Tollivane.Game;

namespace Tollivane.Tests.Game;

/// <summary>Analytics, tutorial and advertising stand-ins that record what the game asked of them.</summary>
internal sealed class RecordingServices : IAnalyticsService, ITutorialService, IAdsService
{
    public readonly List<(string name, string parameter, string value)> events = [];
    public readonly List<int> tutorialsStarted = [];
    public readonly List<string> adCalls = [];

    public bool failAnalytics;

    /// <summary>Rewarded videos play to the end and pay out; otherwise none is available.</summary>
    public bool rewardedSucceeds;

    public bool inTutorial { get; set; }

    public string? currentTag { get; set; }

    public bool IsRewardedVideoAvailable => false;

    public void LogEvent(string eventName, string parameterName, string parameterValue)
    {
        // Throws before adding to the list, so a failed event leaves no trace in events.
        if (failAnalytics)
        {
            throw new InvalidOperationException("analytics down");
        }
        events.Add((eventName, parameterName, parameterValue));
    }

    /// <summary>
    /// Goes through LogEvent, so it obeys failAnalytics too.
    /// </summary>
    public void CustomEvent(string eventName) => LogEvent(eventName, "", "");

    /// <summary>
    /// Compares with the exact method name, for example "ShowBigBanner", because the calls are
    /// stored with nameof.
    /// </summary>
    public int Count(string adCall)
    {
        var n = 0;
        foreach (var c in adCalls)
        {
            if (c == adCall)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Accepts any index and leaves inTutorial as it was; a test sets that itself.
    /// </summary>
    public bool StartTutorial(int index)
    {
        tutorialsStarted.Add(index);
        return true;
    }

    public void AdvanceIfTag(string tag)
    {
    }

    public void HideCurrentBanner() => adCalls.Add(nameof(HideCurrentBanner));

    public void ShowBigBanner() => adCalls.Add(nameof(ShowBigBanner));

    public void ShowInterstitial() => adCalls.Add(nameof(ShowInterstitial));

    /// <summary>
    /// Runs exactly one callback before returning, so the outcome is there without stepping a
    /// frame.
    /// </summary>
    public void ShowRewardedAd(Action callback, Action callBack_Fail)
    {
        adCalls.Add(nameof(ShowRewardedAd));
        if (rewardedSucceeds)
        {
            callback();
        }
        else
        {
            callBack_Fail();
        }
    }
}
