namespace Tollivane.Game;

/// <summary>
/// What the four full-screen formats share: load with the facade's unit id (dropping the advert held),
/// keep the advert and listen to it, and load again once it has closed or failed to open. Each step is logged
/// under the format's name.
/// </summary>
public abstract class FullScreenAdController
{
    /// <summary>The first wait before a failed load is tried again, where a format retries; it doubles up to <see cref="MaxRetrySeconds"/>.</summary>
    public const float FirstRetrySeconds = 15f;
    public const float MaxRetrySeconds = 240f;

    protected FullScreenAdController(AdsWrapper wrapper) => Wrapper = wrapper;

    protected AdsWrapper Wrapper { get; }

    /// <summary>The advert held, if any.</summary>
    public HouseAd? Ad { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>The wait before the next retry of a failed load.</summary>
    public float RetrySeconds { get; private set; } = FirstRetrySeconds;

    protected abstract AdFormat Format { get; }

    /// <summary>The format's name at the start of a log line ("Interstitial", "Rewarded", ...).</summary>
    protected abstract string Name { get; }

    protected abstract string UnitId { get; }

    /// <summary>A failed load is tried again later, with a growing wait.</summary>
    protected virtual bool RetriesFailedLoads => false;

    /// <summary>An advert is held and can be shown now.</summary>
    public bool IsReady => Ad is not null && Ad.CanShowAd();

    public void LoadAd()
    {
        DestroyAd();
        if (IsLoading)
        {
            return;
        }
        IsLoading = true;
        Log.Info($"Loading {Name.ToLowerInvariant()} ad.");
        Wrapper.Provider.Load(Format, UnitId, Loaded);
    }

    void Loaded(HouseAd? ad, string? error)
    {
        IsLoading = false;
        if (error is not null)
        {
            Log.Error($"{Name} ad failed to load an ad with error : {error}");
            RetryLater();
            return;
        }
        if (ad is null)
        {
            Log.Error($"Unexpected error: {Name} load event fired with null ad and null error.");
            RetryLater();
            return;
        }
        Log.Info($"{Name} ad loaded with response : {ad.ResponseInfo}");
        Ad = ad;
        RetrySeconds = FirstRetrySeconds;
        OnLoaded(ad);
        RegisterEventHandlers(ad);
    }

    void RetryLater()
    {
        if (!RetriesFailedLoads)
        {
            return;
        }
        var wait = RetrySeconds;
        RetrySeconds = MathF.Min(RetrySeconds * 2f, MaxRetrySeconds);
        Log.Info($"{Name} ad loads again in {IntStrings.Of((int)wait)} s.");
        Wrapper.WaitForSecondsAndExecuteRealTime(wait, () =>
        {
            if (Ad is null && !IsLoading)
            {
                LoadAd();
            }
        });
    }

    protected virtual void OnLoaded(HouseAd ad)
    {
    }

    public void RegisterEventHandlers(HouseAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.OnAdFullScreenContentOpened += () => Log.Info($"{Name} ad full screen content opened.");
        ad.OnAdImpressionRecorded += () => Log.Info($"{Name} ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info($"{Name} ad was clicked.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info($"{Name} ad full screen content closed.");
            LoadAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Log.Error($"{Name} ad failed to open full screen content with error : {error}");
            LoadAd();
        };
    }

    public void DestroyAd()
    {
        if (Ad is null)
        {
            return;
        }
        Log.Info($"Destroying {Name.ToLowerInvariant()} ad.");
        Ad.Destroy();
        Ad = null;
    }

    public void LogResponseInfo() => Log.Info($"{Name} ad response info: {Ad?.ResponseInfo ?? "none"}");
}
