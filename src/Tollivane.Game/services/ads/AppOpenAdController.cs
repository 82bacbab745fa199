namespace Tollivane.Game;

/// <summary>
/// The app-open card, shown when the game starts and when it comes back to the foreground, but only while
/// the advert is younger than <see cref="TIMEOUT"/>. A failed load is tried again later.
/// </summary>
public sealed class AppOpenAdController(AdsWrapper wrapper) : FullScreenAdController(wrapper)
{
    public enum AppState
    {
        Foreground,
        Background,
    }

    public static readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>After this moment (UTC) the loaded advert is not shown.</summary>
    public DateTime _expireTime;

    protected override AdFormat Format => AdFormat.AppOpen;

    protected override string Name => "App open";

    protected override string UnitId => Wrapper.appOpenID;

    protected override bool RetriesFailedLoads => true;

    protected override void OnLoaded(HouseAd ad) => _expireTime = Clock.UtcNow + TIMEOUT;

    public void ShowAd()
    {
        if (!ServiceSettings.ShowAds)
        {
            Log.Info("App open ad skipped: the player turned adverts off.");
            return;
        }
        if (IsReady && Clock.UtcNow < _expireTime)
        {
            Log.Info("Showing app open ad.");
            Ad!.Show();
        }
        else
        {
            Log.Error("App open ad is not ready yet.");
        }
    }

    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State changed to : " + state);
        if (state == AppState.Foreground)
        {
            ShowAd();
        }
    }
}
