namespace Tollivane.Game;

/// <summary>No advertising: banners and interstitials do nothing and no rewarded video is ever available.</summary>
internal sealed class NoAds : IAdsService
{
    public static readonly NoAds Instance = new();

    public bool IsRewardedVideoAvailable => false;

    public void HideCurrentBanner()
    {
    }

    public void ShowBigBanner()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowRewardedAd(Action callback, Action callBack_Fail) => callBack_Fail();
}
