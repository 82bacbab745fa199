namespace Tollivane.Game;

/// <summary>
/// One loaded house advert of a full-screen format, as the local provider hands it out: it can be shown once,
/// before it expires, and reports its opening, closing, failure and (for the rewarded formats) its reward.
/// </summary>
public sealed class HouseAd
{
    internal HouseAd(HouseAdProvider provider, AdFormat format, string unitId, HouseCard card, int kitchenShown, DateTime loadedUtc, DateTime expiresUtc)
    {
        Provider = provider;
        Format = format;
        UnitId = unitId;
        Card = card;
        KitchenShown = kitchenShown;
        LoadedUtc = loadedUtc;
        ExpiresUtc = expiresUtc;
    }

    internal HouseAdProvider Provider { get; }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public HouseCard Card { get; }

    /// <summary>For a restaurant card, which kitchen's building it shows (1 to 4).</summary>
    public int KitchenShown { get; }

    public DateTime LoadedUtc { get; }

    public DateTime ExpiresUtc { get; }

    public bool Shown { get; private set; }

    public bool Destroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<string>? OnAdFullScreenContentFailed;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    /// <summary>The response info the controllers log.</summary>
    public string ResponseInfo => $"house card {Card} for {UnitId}";

    /// <summary>Loaded, not yet shown, not destroyed and not expired.</summary>
    public bool CanShowAd() => !Shown && !Destroyed && Clock.UtcNow < ExpiresUtc;

    /// <summary>Shows the card; <paramref name="onReward"/> runs when a rewarded card was watched to the end.</summary>
    public void Show(Action<int, string>? onReward = null)
    {
        if (!CanShowAd())
        {
            OnAdFullScreenContentFailed?.Invoke(Destroyed ? "the advert was destroyed" : Shown ? "the advert was already shown" : "the advert expired");
            return;
        }
        Shown = true;
        if (!Provider.Present(this, onReward))
        {
            OnAdFullScreenContentFailed?.Invoke("nothing can show the advert");
        }
    }

    public void Destroy() => Destroyed = true;

    internal void RaiseOpened()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
    }

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    internal void RaiseClicked() => OnAdClicked?.Invoke();
}
