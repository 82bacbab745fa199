using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// The advertising service of this game: it serves the game's own house cards (the town's other restaurants,
/// the daily gift, the boost shop). Loads take a moment and can fail, loaded adverts expire, each is shown once,
/// and a switch makes every load fail so the game's handling of a missing advert can be tried.
/// </summary>
public sealed class HouseAdProvider
{
    /// <summary>Real seconds a load takes.</summary>
    public const float LoadSeconds = 0.5f;

    /// <summary>A loaded full-screen advert is good for this long (the app-open card keeps its own, shorter limit).</summary>
    public static readonly TimeSpan AdLifetime = TimeSpan.FromHours(6);

    readonly Behaviour runner;
    int nextCard;
    // The player starts in the first kitchen, so the cards begin with the others.
    int nextKitchen = 2;

    /// <param name="runner">Runs the load delays (in real time).</param>
    /// <param name="view">Draws the cards; without one nothing can be shown.</param>
    public HouseAdProvider(Behaviour runner, HouseAdView? view)
    {
        this.runner = runner;
        View = view;
    }

    public HouseAdView? View { get; }

    /// <summary>Every load fails with a "no fill" error.</summary>
    public bool failLoads { get; set; }

    /// <summary>Loads started, by format; tests read it.</summary>
    public Dictionary<AdFormat, int> LoadsStarted { get; } = [];

    public void Initialize(Action<string?> onComplete) => runner.StartCoroutine(After(0.1f, () => onComplete("house adverts ready")));

    /// <summary>Loads a full-screen advert; <paramref name="done"/> gets the advert or an error.</summary>
    public void Load(AdFormat format, string unitId, Action<HouseAd?, string?> done)
    {
        Count(format);
        runner.StartCoroutine(After(LoadSeconds, () =>
        {
            if (Refusal(unitId) is { } error)
            {
                done(null, error);
                return;
            }
            var (card, kitchen) = NextCard();
            var now = Clock.UtcNow;
            done(new HouseAd(this, format, unitId, card, kitchen, now, now + AdLifetime), null);
        }));
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);

    internal void LoadBanner(BannerView banner)
    {
        Count(AdFormat.Banner);
        runner.StartCoroutine(After(LoadSeconds, () =>
        {
            if (banner.Destroyed)
            {
                return;
            }
            if (Refusal(banner.UnitId) is { } error)
            {
                banner.RaiseFailed(error);
                return;
            }
            (banner.Card, banner.KitchenShown) = NextCard();
            banner.Loaded = true;
            banner.RaiseLoaded("house card " + banner.Card + " for " + banner.UnitId);
            Refresh(banner);
        }));
    }

    internal void Refresh(BannerView banner) => View?.ShowBanner(banner.Visible && banner.Loaded && !banner.Destroyed ? banner : null, banner);

    internal bool Present(HouseAd ad, Action<int, string>? onReward) => View is not null && View.ShowFullScreen(ad, onReward);

    string? Refusal(string unitId)
        => failLoads ? "No fill (loads are set to fail)."
        : string.IsNullOrEmpty(unitId) ? "No ad unit id is set for this placement."
        : null;

    (HouseCard card, int kitchen) NextCard()
    {
        var card = (HouseCard)(nextCard++ % 3);
        var kitchen = nextKitchen;
        if (card == HouseCard.OtherRestaurant)
        {
            nextKitchen = nextKitchen % 4 + 1;
        }
        return (card, kitchen);
    }

    void Count(AdFormat format) => LoadsStarted[format] = LoadsStarted.GetValueOrDefault(format) + 1;

    static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Realtime(seconds);
        action();
    }
}
