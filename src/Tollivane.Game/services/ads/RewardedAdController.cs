/*
 * Shows a rewarded video and reports the outcome through the caller's callbacks: reward, early
 * close or failure. With no video ready, it starts a load for a later request and passes the same
 * callbacks to the rewarded interstitial, or fails at once if it was given none.
 */
namespace Tollivane.Game;

/// <summary>The rewarded video; when none is ready it loads one and hands the request to the rewarded interstitial.</summary>
public sealed class RewardedAdController(AdsWrapper wrapper) : FullScreenAdController(wrapper)
{
    protected override AdFormat Format => AdFormat.Rewarded;

    protected override string Name => "Rewarded";

    protected override string UnitId => Wrapper.rewardedID;

    public void ShowAd(Action? successCallback, Action? failCallback, RewardedInterstitialAdController? rewardedInterstitialAdController, Action? closedEarly = null)
    {
        if (IsReady)
        {
            Log.Info("Showing rewarded ad.");
            var ad = Ad!;
            var paid = false;
            // Subscribed before Show so the close cannot be missed. Both lambdas share paid, so a
            // close that follows the reward stays silent.
            ad.OnAdFullScreenContentClosed += () =>
            {
                if (!paid)
                {
                    closedEarly?.Invoke();
                }
            };
            ad.Show((amount, type) =>
            {
                paid = true;
                Log.Info($"Rewarded ad granted a reward: {IntStrings.Of(amount)} {type}");
                successCallback?.Invoke();
                LoadAd();
            });
            return;
        }
        Log.Info("Rewarded ad is not ready yet.");
        LoadAd();
        if (rewardedInterstitialAdController is null)
        {
            failCallback?.Invoke();
            return;
        }
        rewardedInterstitialAdController.ShowAd(successCallback, failCallback, closedEarly);
    }
}
