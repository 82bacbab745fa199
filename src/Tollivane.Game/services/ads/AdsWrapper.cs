/*
 * Passes the game's advert calls to one controller per format and keeps what they share: the
 * provider, the placement ids and the banner state. Awake builds the provider and the controllers,
 * registers with GameServices and starts the service; when that succeeds, Initialized loads the
 * full-screen formats. A banner call hides the current banner, loads the new one and shows it
 * after a short real-time wait, unless another show or hide comes first. The show calls need Awake
 * to have run on the kept copy, because the controllers are null until then.
 */
using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// The one door to advertising: banners in two sizes, interstitials, rewarded videos with the rewarded
/// interstitial behind them, and the app-open card. One persistent copy; a later copy removes itself. The
/// adverts are the game's own house cards (<see cref="HouseAdProvider"/>). The player's switch
/// (<see cref="ServiceSettings.ShowAds"/>) stops banners, interstitials and app-open cards; rewarded cards
/// stay available, since the player asks for them.
/// </summary>
public sealed class AdsWrapper : Behaviour, IAdsService
{
    public enum CurrentBanner
    {
        Nothing = 0,
        Smart = 1,
        Big = 2,
    }

    /// <summary>Back-button requests counted towards the next interstitial.</summary>
    public static int backBtnClick;

    public static AdsWrapper? instance;

    public bool RespawnPreviousBanner = true;

    public string appOpenID = "";
    public string bannerID = "";
    public string bigBannerID = "";
    public string interID = "";
    public string rewardedID = "";
    public string rewardedInterID = "";

    /// <summary>
    /// Set only when a banner is really shown, after the wait in ShowBannerOf, and back to Nothing
    /// on each hide. _previousBanner is written only by HideCurrentBanner, so a plain HideBanner
    /// leaves it alone.
    /// </summary>
    public CurrentBanner _currentBanner;
    public CurrentBanner _previousBanner;
    public AdSize _prevoisAdSize;
    public AdPosition _prevoisAdPos;

    /// <summary>
    /// Keeps the setting until Awake builds the provider, which takes its starting value from here.
    /// </summary>
    bool failLoads;

    public AdsPlatformController adsPlatformController = null!;
    public BannerViewController bannerViewController = null!;
    public InterstitialAdController interstitialAdController = null!;
    public RewardedAdController rewardedAdController = null!;
    public RewardedInterstitialAdController rewardedInterstitialAdController = null!;
    public AppOpenAdController appOpenAdController = null!;

    public HouseAdView? view;

    /// <summary>
    /// Raised by each HideBanner; a delayed show compares it with the value it saw when asked, to
    /// learn whether it is out of date.
    /// </summary>
    int bannerRequest;

    /// <summary>
    /// Null also when the stored object has been destroyed, so Awake lets a new copy take the place
    /// of a dead one.
    /// </summary>
    public static AdsWrapper? Instance => instance is not null && Exists(instance) ? instance : null;

    public HouseAdProvider Provider { get; private set; } = null!;

    /// <summary>
    /// Either kind will do, because ShowRewardedAd falls back to the rewarded interstitial.
    /// </summary>
    public bool IsRewardedVideoAvailable => rewardedAdController.IsReady || rewardedInterstitialAdController.IsReady;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (Instance is not null && instance != this)
        {
            // A surplus copy leaves before anything is built or registered, so its controllers
            // stay null; OnEnable and OnDestroy compare with instance for the same reason.
            Destroy(gameObject);
            return;
        }
        instance = this;
        view ??= HouseAdView.Create();
        Provider = new HouseAdProvider(this, view) { failLoads = failLoads };
        adsPlatformController = new AdsPlatformController(this);
        bannerViewController = new BannerViewController(this);
        interstitialAdController = new InterstitialAdController(this);
        rewardedAdController = new RewardedAdController(this);
        rewardedInterstitialAdController = new RewardedInterstitialAdController(this);
        appOpenAdController = new AppOpenAdController(this);
        if (GameServices.Ads is NoAds)
        {
            GameServices.Ads = this;
        }
        // Must come last: it calls Provider, and its success callback loads through the
        // controllers made above.
        adsPlatformController.InitializeAds(Initialized);
    }

    protected override void OnEnable()
    {
        if (instance == this)
        {
            Application.pauseChanged += AppPauseChanged;
        }
    }

    /// <summary>
    /// Needs no check for the kept copy, since removing a handler that was never added does
    /// nothing.
    /// </summary>
    protected override void OnDisable() => Application.pauseChanged -= AppPauseChanged;

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }
        instance = null;
        if (ReferenceEquals(GameServices.Ads, this))
        {
            GameServices.Ads = null!;
        }
    }

    void AppPauseChanged(bool paused) => appOpenAdController.OnAppStateChanged(paused ? AppOpenAdController.AppState.Background : AppOpenAdController.AppState.Foreground);

    void Initialized()
    {
        LoadAppOpen();
        LoadInterstitial();
        LoadRewarded();
        LoadRewardedInterstitial();
        // The app-open card is asked for one real second after its load began, not in the same
        // step.
        WaitForSecondsAndExecuteRealTime(1f, appOpenAdController.ShowAd);
    }

    /// <summary>Makes every later load fail (or succeed again), for trying the game without adverts.</summary>
    public void SetLoadsFail(bool fail)
    {
        // Works before and after Awake: the field serves a provider still to be built, and an
        // existing one is changed directly.
        failLoads = fail;
        if (Provider is not null)
        {
            Provider.failLoads = fail;
        }
    }

    public void LoadAppOpen() => appOpenAdController.LoadAd();

    /// <summary>
    /// The null check makes this do nothing on a copy whose Awake has not built the controllers.
    /// </summary>
    public void LoadInterstitial() => interstitialAdController?.LoadAd();

    public void LoadRewarded() => rewardedAdController?.LoadAd();

    public void LoadRewardedInterstitial() => rewardedInterstitialAdController?.LoadAd();

    // ----- banners -----

    public void ShowBanner(AdSize size, AdPosition position) => ShowBannerOf(CurrentBanner.Smart, bannerID, size, position);

    public void ShowBigBanner(AdSize size, AdPosition position) => ShowBannerOf(CurrentBanner.Big, bigBannerID, size, position);

    /// <summary>The medium rectangle at the bottom right.</summary>
    public void ShowBigBanner() => ShowBigBanner(AdSize.MediumRectangle, AdPosition.BottomRight);

    void ShowBannerOf(CurrentBanner kind, string id, AdSize size, AdPosition position)
    {
        // Leaves before HideBanner, so a call with adverts off changes neither the banner state
        // nor the request count.
        if (!ServiceSettings.ShowAds)
        {
            Log.Info($"{kind} banner skipped: the player turned adverts off.");
            return;
        }
        // Must come before the next lines: it clears bigBannerAsked and raises bannerRequest, so
        // the flag has to be set and the count read afterwards. Example: this show raises the
        // count to 1 and remembers 1; a hide or another show within the wait makes it 2, and the
        // delayed step sees 1 against 2 and stops.
        HideBanner();
        bigBannerAsked = kind == CurrentBanner.Big && position == AdPosition.BottomRight;
        bannerViewController.LoadAd(size, position, id);
        var request = bannerRequest;
        WaitForSecondsAndExecuteRealTime(0.01f, () =>
        {
            // A hide that came in the meantime wins.
            if (request != bannerRequest)
            {
                return;
            }
            bannerViewController.ShowAd();
            _currentBanner = kind;
            _prevoisAdSize = size;
            _prevoisAdPos = position;
        });
    }

    /// <summary>
    /// True from the request on, before the banner is up, and only for a big banner at the bottom
    /// right; one placed at the top does not count.
    /// </summary>
    bool bigBannerAsked;

    public bool IsBigBannerShown => bigBannerAsked && ServiceSettings.ShowAds;

    public void HideBanner()
    {
        bannerRequest++;
        bigBannerAsked = false;
        bannerViewController?.HideAd();
        _currentBanner = CurrentBanner.Nothing;
    }

    public void HideCurrentBanner()
    {
        // Hiding twice in a row keeps the remembered kind, because the second call finds Nothing
        // and skips the assignment.
        if (_currentBanner != CurrentBanner.Nothing)
        {
            _previousBanner = _currentBanner;
        }
        HideBanner();
    }

    /// <summary>Brings back the banner hidden last, where it was; the log says what happened.</summary>
    public void ShowPreviousCurrentBanner()
    {
        if (!RespawnPreviousBanner)
        {
            Log.Info("The previous banner is not brought back: bringing banners back is off.");
            return;
        }
        // After a big banner was shown and HideCurrentBanner called, this is Big, and the size and
        // position saved when it was shown are used again.
        switch (_previousBanner)
        {
            case CurrentBanner.Smart:
                ShowBanner(_prevoisAdSize, _prevoisAdPos);
                Log.Info($"Showing the previous Smart banner again ({_prevoisAdSize}, {_prevoisAdPos}).");
                break;
            case CurrentBanner.Big:
                ShowBigBanner(_prevoisAdSize, _prevoisAdPos);
                Log.Info($"Showing the previous Big banner again ({_prevoisAdSize}, {_prevoisAdPos}).");
                break;
            default:
                Log.Info("No Ad to show: no banner was hidden before.");
                break;
        }
    }

    public void TestingBannerButton() => ShowBanner(AdSize.Banner, AdPosition.Bottom);

    public void TestingBigBannerButton() => ShowBigBanner(AdSize.MediumRectangle, AdPosition.Top);

    // ----- full-screen formats -----

    public void ShowInterstitial() => interstitialAdController.ShowAd();

    public void ShowAppOpen() => appOpenAdController.ShowAd();

    /// <summary>A rewarded video, or else a rewarded interstitial; with neither, <paramref name="callBack_Fail"/> runs once.</summary>
    public void ShowRewardedAd(Action callback, Action callBack_Fail) => rewardedAdController.ShowAd(callback, callBack_Fail, rewardedInterstitialAdController);

    public void ShowRewardedAd(Action callback, Action callBack_Fail, Action? closedEarly) => rewardedAdController.ShowAd(callback, callBack_Fail, rewardedInterstitialAdController, closedEarly);

    public void ShowRewardedInterstitialAd(Action callback, Action callBack_Fail) => rewardedInterstitialAdController.ShowAd(callback, callBack_Fail);

    public void RewardedAdSuccessCalled() => Log.Info("RewardedAdSuccessCalled");

    public void RewardedAdNotAvailable() => Log.Info("rewarded ad not available, show UI accordingly");

    public void WaitForSecondsAndExecuteRealTime(float waitTime, Action action) => StartCoroutine(AfterRealtime(waitTime, action));

    /// <summary>For a back control: the first two requests count, the third shows an interstitial.</summary>
    public void BackBtnAd() => StartCoroutine(BackBtnAdRoutine());

    IEnumerator BackBtnAdRoutine()
    {
        yield return Wait.Realtime(0.3f);
        // The count is read after the wait. From 0, two requests raise it to 2; the third finds 2,
        // sets it back to 0 and asks for the interstitial, and counting starts over whether or not
        // a card appears.
        if (backBtnClick > 1)
        {
            backBtnClick = 0;
            ShowInterstitial();
        }
        else
        {
            backBtnClick++;
        }
    }

    /// <summary>
    /// Waits in real time, so a stopped game clock does not hold the action back.
    /// </summary>
    static IEnumerator AfterRealtime(float seconds, Action action)
    {
        yield return Wait.Realtime(seconds);
        action();
    }

    /// <summary>The facade with the placement ids of the settings, in the scene being built.</summary>
    public static AdsWrapper Create()
    {
        var settings = GameSettings.Current;
        var go = new GameObject(nameof(AdsWrapper));
        var ads = go.AddComponent<AdsWrapper>();
        ads.appOpenID = settings.AdAppOpenId;
        ads.bannerID = settings.AdBannerId;
        ads.bigBannerID = settings.AdBigBannerId;
        ads.interID = settings.AdInterstitialId;
        ads.rewardedID = settings.AdRewardedId;
        ads.rewardedInterID = settings.AdRewardedInterstitialId;
        ads.SetLoadsFail(settings.AdLoadsFail);
        return ads;
    }

    /// <summary>
    /// Clears only this class's own statics; the object itself is not destroyed, and GameServices
    /// resets its advert slot separately.
    /// </summary>
    internal static void ResetStatics()
    {
        instance = null;
        backBtnClick = 0;
    }
}
