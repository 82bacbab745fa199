/*
 * Supplies the interstitial's format, name and unit id to the shared full-screen controller, and
 * shows the loaded ad on request unless the player has turned adverts off.
 */
namespace Tollivane.Game;

/// <summary>The interstitial: a full-screen card between screens. A failed load is tried again later.</summary>
public sealed class InterstitialAdController(AdsWrapper wrapper) : FullScreenAdController(wrapper)
{
    protected override AdFormat Format => AdFormat.Interstitial;

    protected override string Name => "Interstitial";

    protected override string UnitId => Wrapper.interID;

    protected override bool RetriesFailedLoads => true;

    public void ShowAd()
    {
        if (!ServiceSettings.ShowAds)
        {
            Log.Info("Interstitial ad skipped: the player turned adverts off.");
            return;
        }
        if (IsReady)
        {
            Log.Info("Showing interstitial ad.");
            Ad!.Show();
        }
        else
        {
            // No load is started here and nothing is returned, so the caller cannot tell that no
            // ad appeared.
            Log.Error("Interstitial ad is not ready yet.");
        }
    }
}
