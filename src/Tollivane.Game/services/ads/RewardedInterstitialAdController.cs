/*
 * Shows a rewarded interstitial and settles the request through callbacks: the reward, a close
 * before it, or no ad being ready. It ends the fallback that RewardedAdController starts, so it
 * hands the request no further.
 */
namespace Tollivane.Game;

/// <summary>The rewarded interstitial, the rewarded video's stand-in; with none ready the request fails.</summary>
public sealed class RewardedInterstitialAdController(AdsWrapper wrapper) : FullScreenAdController(wrapper)
{
    protected override AdFormat Format => AdFormat.RewardedInterstitial;

    protected override string Name => "Rewarded interstitial";

    protected override string UnitId => Wrapper.rewardedInterID;

    public void ShowAd(Action? successCallback, Action? failCallback, Action? closedEarly = null)
    {
        if (IsReady)
        {
            Log.Info("Showing rewarded interstitial ad.");
            var ad = Ad!;
            var paid = false;
            ad.OnAdFullScreenContentClosed += () =>
            {
                // Only the reward handler sets paid, so a close after the reward reports nothing
                // more.
                if (!paid)
                {
                    closedEarly?.Invoke();
                }
            };
            ad.Show((amount, _) =>
            {
                paid = true;
                Log.Info("Rewarded interstitial ad rewarded : " + IntStrings.Of(amount));
                successCallback?.Invoke();
                LoadAd();
            });
            return;
        }
        Log.Info("Rewarded interstitial ad is not ready yet.");
        // This load serves a later request; the current one fails whatever it brings.
        LoadAd();
        failCallback?.Invoke();
    }
}
