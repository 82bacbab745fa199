namespace Tollivane.Game;

/// <summary>Starts the advertising service once; a start that ends without a status may be asked again.</summary>
public sealed class AdsPlatformController(AdsWrapper wrapper)
{
    readonly AdsConsentController consent = new();

    /// <summary>No value: never asked; false: under way; true: done.</summary>
    public bool? _isInitialized;

    public void InitializeAds(Action? initSuccessCallback)
    {
        if (_isInitialized.HasValue)
        {
            return;
        }
        _isInitialized = false;
        Log.Info("Initializing the advertising service.");
        // The house service runs ad events on the main thread and never pauses the app for a full-screen card.
        wrapper.Provider.Initialize(status =>
        {
            if (status is null)
            {
                Log.Error("Advertising service initialization failed.");
                _isInitialized = null;
                return;
            }
            initSuccessCallback?.Invoke();
            Log.Info($"Adapter {nameof(HouseAdProvider)} is Ready ({status})");
            Log.Info("Advertising service initialization complete.");
            _isInitialized = true;
        });
    }

    public void OpenAdInspector()
    {
        Log.Info("Opening ad Inspector.");
        var a = wrapper;
        Log.Info($"Ad Inspector opened successfully. Interstitial ready: {a.interstitialAdController.IsReady}, rewarded ready: {a.rewardedAdController.IsReady}, rewarded interstitial ready: {a.rewardedInterstitialAdController.IsReady}, app open ready: {a.appOpenAdController.IsReady}, loads fail: {a.Provider.failLoads}.");
    }

    public void OpenPrivacyOptions() => consent.ShowPrivacyOptionsForm(error =>
    {
        if (error is not null)
        {
            Log.Warning("Failed to show consent privacy form with error: " + error);
        }
        else
        {
            Log.Info("Privacy form opened successfully.");
        }
    });
}
