namespace Tollivane.Game;

/// <summary>A banner view of the local provider: made for one unit id, size and position, then loaded, shown and hidden.</summary>
public sealed class BannerView
{
    internal BannerView(HouseAdProvider provider, string unitId, AdSize size, AdPosition position)
    {
        Provider = provider;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    internal HouseAdProvider Provider { get; }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public HouseCard Card { get; internal set; }

    public int KitchenShown { get; internal set; }

    public bool Loaded { get; internal set; }

    public bool Visible { get; private set; }

    public bool Destroyed { get; private set; }

    public event Action<string>? OnBannerAdLoaded;

    public event Action<string>? OnBannerAdLoadFailed;

    /// <summary>Asks the provider for a card; the view shows it once it has arrived and is visible.</summary>
    public void LoadAd() => Provider.LoadBanner(this);

    public void Show()
    {
        Visible = true;
        Provider.Refresh(this);
    }

    public void Hide()
    {
        Visible = false;
        Provider.Refresh(this);
    }

    public void Destroy()
    {
        Visible = false;
        Destroyed = true;
        Provider.Refresh(this);
    }

    internal void RaiseLoaded(string response) => OnBannerAdLoaded?.Invoke(response);

    internal void RaiseFailed(string error) => OnBannerAdLoadFailed?.Invoke(error);
}
