/*
 * Numbers the advert kinds from 0, so inserting one renumbers those after it.
 */
namespace Tollivane.Game;

/// <summary>The advert formats.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
