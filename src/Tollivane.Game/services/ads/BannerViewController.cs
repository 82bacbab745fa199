/*
 * Holds at most one live banner view and passes load, show and hide on to it. Each load replaces
 * the view with a new one that starts hidden, so ShowAd has to be called again after every LoadAd.
 * Without a view, showing and hiding do nothing.
 */
namespace Tollivane.Game;

/// <summary>The banner: one view at a time, made for a unit id, size and position, then loaded, shown, hidden.</summary>
public sealed class BannerViewController(AdsWrapper wrapper)
{
    public BannerView? View { get; private set; }

    public void CreateBannerView(AdSize size, AdPosition position, string id)
    {
        Log.Info("Creating banner view.");
        DestroyAd();
        View = wrapper.Provider.CreateBanner(id, size, position);
        Log.Info("Banner view created.");
    }

    public void LoadAd(AdSize size, AdPosition position, string id)
    {
        CreateBannerView(size, position, id);
        ListenToAdEvents();
        Log.Info("Loading banner ad.");
        View!.LoadAd();
    }

    /// <summary>
    /// Works before the load has finished too: the view stays marked visible, and the provider
    /// draws it once its card arrives.
    /// </summary>
    public void ShowAd()
    {
        if (View is not null)
        {
            Log.Info("Showing banner view.");
            View.Show();
        }
    }

    public void HideAd()
    {
        if (View is not null)
        {
            Log.Info("Hiding banner view.");
            View.Hide();
        }
    }

    public void DestroyAd()
    {
        if (View is not null)
        {
            Log.Info("Destroying banner view.");
            // A load still under way finds the view destroyed and ends without raising either
            // event.
            View.Destroy();
            View = null;
        }
    }

    void ListenToAdEvents()
    {
        var view = View!;
        view.OnBannerAdLoaded += response => Log.Info("Banner view loaded an ad with response : " + response);
        view.OnBannerAdLoadFailed += error => Log.Error("Banner view failed to load an ad with error : " + error);
    }
}
