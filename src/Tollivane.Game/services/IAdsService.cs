namespace Tollivane.Game;

/// <summary>The advertising calls the kitchen and its result screen make.</summary>
public interface IAdsService
{
    /// <summary>A rewarded video could be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Hides whichever banner is on screen, remembering its kind.</summary>
    void HideCurrentBanner();

    /// <summary>Shows the medium-rectangle banner at the bottom right.</summary>
    void ShowBigBanner();

    /// <summary>The medium-rectangle banner is up at the bottom right, or asked for and about to be.</summary>
    bool IsBigBannerShown => false;

    void ShowInterstitial();

    /// <summary>
    /// Plays a rewarded video: <paramref name="callback"/> runs when the reward is earned, <paramref name="callBack_Fail"/>
    /// when no video could be shown; closing the video early runs neither.
    /// </summary>
    void ShowRewardedAd(Action callback, Action callBack_Fail);

    /// <summary>
    /// As <see cref="ShowRewardedAd(Action, Action)"/>; <paramref name="closedEarly"/> runs when the player closed
    /// the video before its end, so the asking screen can give its controls back.
    /// </summary>
    void ShowRewardedAd(Action callback, Action callBack_Fail, Action? closedEarly) => ShowRewardedAd(callback, callBack_Fail);
}
