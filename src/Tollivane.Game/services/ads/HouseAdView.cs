using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Draws the house adverts in the game's own style: a banner (a strip or a medium card) at the asked position,
/// and full-screen cards over everything. An interstitial's close button appears after
/// <see cref="InterstitialCloseDelay"/> seconds; a rewarded card counts <see cref="RewardedSeconds"/> seconds
/// down on screen and pays only when the count reaches 0, while its close button ends it early for nothing.
/// Times are real time, so a frozen game clock does not stop them.
/// </summary>
public sealed class HouseAdView : Behaviour
{
    public const int BannerOrder = 95;
    public const int FullScreenOrder = 110;
    public const float InterstitialCloseDelay = 3f;
    public const float RewardedSeconds = 5f;

    static readonly Vector2 StripSize = new(1040f, 150f);
    /// <summary>Canvas units the medium rectangle takes from the right edge, its margin included.</summary>
    public const float MediumReach = 540f + BannerMargin;

    const float BannerMargin = 24f;

    static readonly Vector2 MediumSize = new(540f, 450f);
    static readonly Vector2 FullSize = new(1300f, 780f);

    public GameObject? bannerRoot;
    public Image? bannerPanel;
    public Image? bannerPicture;
    public Text? bannerTitle;
    public Text? bannerText;

    public GameObject? fullScreenRoot;
    public Image? fullPicture;
    public Text? fullSign;
    public Text? bannerSign;
    public Text? fullTitle;
    public Text? fullText;
    public Text? fullBadge;
    public Button? closeButton;
    public Text? countdownText;
    public Image? countdownFill;
    public Button? collectButton;

    static int backKeyFrame = -1;

    BannerView? banner;
    HouseAd? showing;
    Action<int, string>? reward;
    float shownAt;
    bool rewardPaid;

    /// <summary>The full-screen card on screen, if any.</summary>
    public HouseAd? Showing => showing;

    public BannerView? Banner => banner;

    /// <summary>Whole seconds left on a rewarded card's count (0 when paid or when none shows).</summary>
    public int SecondsLeft => showing is null || !IsRewarded(showing) ? 0 : (int)MathF.Ceiling(MathF.Max(0f, RewardedSeconds - (Time.unscaledTime - shownAt)));

    /// <summary>Shows <paramref name="visible"/> in the banner slot, or clears the slot when it held <paramref name="source"/>.</summary>
    public void ShowBanner(BannerView? visible, BannerView source)
    {
        if (visible is null)
        {
            if (banner == source)
            {
                banner = null;
                bannerRoot?.SetActive(false);
            }
            return;
        }
        banner = visible;
        if (bannerRoot is null)
        {
            return;
        }
        var medium = visible.Size == AdSize.MediumRectangle;
        var rt = ScreenKit.Rect(bannerPanel!);
        var size = medium ? MediumSize : StripSize;
        rt.sizeDelta = size;
        (rt.anchorMin, rt.anchoredPosition) = visible.Position switch
        {
            AdPosition.Top => (new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.5f - 16f)),
            AdPosition.BottomRight => (new Vector2(1f, 0f), new Vector2(-size.X * 0.5f - BannerMargin, size.Y * 0.5f + BannerMargin)),
            _ => (new Vector2(0.5f, 0f), new Vector2(0f, size.Y * 0.5f + 16f)),
        };
        rt.anchorMax = rt.anchorMin;
        bannerPanel!.sprite = UiArt.Panel((int)size.X, (int)size.Y, Palette.Paper, Palette.PanelDeep, medium ? 34f : 26f);
        var (title, text, picture) = Content(visible.Card, visible.KitchenShown);
        bannerTitle!.text = title;
        bannerText!.text = text;
        bannerPicture!.sprite = picture;
        SetSign(bannerSign!, visible.Card, title);
        var pic = ScreenKit.Rect(bannerPicture);
        var tt = ScreenKit.Rect(bannerTitle);
        var bt = ScreenKit.Rect(bannerText);
        if (medium)
        {
            pic.sizeDelta = new Vector2(230f, 230f);
            PlaceSign(bannerSign!, pic.sizeDelta);
            pic.anchoredPosition = new Vector2(0f, 60f);
            tt.sizeDelta = new Vector2(500f, 56f);
            tt.anchoredPosition = new Vector2(0f, -95f);
            bt.sizeDelta = new Vector2(480f, 80f);
            bt.anchoredPosition = new Vector2(0f, -160f);
            bannerTitle.alignment = TextAnchor.MiddleCenter;
            bannerText.alignment = TextAnchor.MiddleCenter;
        }
        else
        {
            pic.sizeDelta = new Vector2(130f, 130f);
            PlaceSign(bannerSign!, pic.sizeDelta);
            pic.anchoredPosition = new Vector2(-430f, 0f);
            tt.sizeDelta = new Vector2(800f, 56f);
            tt.anchoredPosition = new Vector2(60f, 28f);
            bt.sizeDelta = new Vector2(800f, 50f);
            bt.anchoredPosition = new Vector2(60f, -30f);
            bannerTitle.alignment = TextAnchor.MiddleLeft;
            bannerText.alignment = TextAnchor.MiddleLeft;
        }
        bannerRoot.SetActive(true);
    }

    /// <summary>Puts <paramref name="ad"/> on screen; false when another full-screen card is already up.</summary>
    public bool ShowFullScreen(HouseAd ad, Action<int, string>? onReward)
    {
        if (showing is not null || fullScreenRoot is null)
        {
            return false;
        }
        // A card over a running shift would let customers wait behind it: the shift pauses first.
        if (UIHandlerGP.instance is { } hud && Exists(hud))
        {
            hud.PauseIfRunning();
        }
        showing = ad;
        reward = onReward;
        rewardPaid = false;
        shownAt = Time.unscaledTime;
        var (title, text, picture) = Content(ad.Card, ad.KitchenShown);
        fullTitle!.text = title;
        fullText!.text = text;
        fullPicture!.sprite = picture;
        SetSign(fullSign!, ad.Card, title);
        var rewarded = IsRewarded(ad);
        fullBadge!.text = rewarded ? "Watch to the end for your reward" : ad.Format == AdFormat.AppOpen ? "Today in Tollivane" : "News from Tollivane";
        closeButton!.gameObject.SetActive(rewarded || ad.Format == AdFormat.AppOpen);
        countdownText!.gameObject.SetActive(rewarded);
        countdownFill!.transform.parent!.gameObject.SetActive(rewarded);
        countdownFill.fillAmount = 0f;
        collectButton!.gameObject.SetActive(false);
        fullScreenRoot.SetActive(true);
        UpdateCountdown();
        ad.RaiseOpened();
        return true;
    }

    /// <summary>The player closes the card: a rewarded card closed before its count ends pays nothing.</summary>
    public void Close()
    {
        var ad = showing;
        if (ad is null)
        {
            return;
        }
        SoundController.Instance?.TapSound();
        showing = null;
        reward = null;
        fullScreenRoot?.SetActive(false);
        ad.RaiseClosed();
    }

    /// <summary>
    /// Esc belongs to a full-screen card while one is up (and in the frame it closed one), so the screen
    /// behind it does not go back as well.
    /// </summary>
    public static bool TakesBackKey
        => backKeyFrame == Time.frameCount || (AdsWrapper.Instance?.view is { } v && v.showing is not null);

    protected override void Update()
    {
        if (showing is null)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            backKeyFrame = Time.frameCount;
            // Esc works like the card's own close control, once it is offered.
            if (closeButton!.gameObject.activeSelf || collectButton!.gameObject.activeSelf)
            {
                Close();
                return;
            }
        }
        var elapsed = Time.unscaledTime - shownAt;
        if (!IsRewarded(showing))
        {
            if (elapsed >= InterstitialCloseDelay && !closeButton!.gameObject.activeSelf)
            {
                closeButton.gameObject.SetActive(true);
            }
            return;
        }
        UpdateCountdown();
        if (!rewardPaid && elapsed >= RewardedSeconds)
        {
            rewardPaid = true;
            countdownText!.text = "Reward earned!";
            countdownFill!.transform.parent!.gameObject.SetActive(false);
            collectButton!.gameObject.SetActive(true);
            closeButton!.gameObject.SetActive(false);
            var pay = reward;
            reward = null;
            pay?.Invoke(1, "Reward");
        }
    }

    void UpdateCountdown()
    {
        if (showing is null || !IsRewarded(showing) || rewardPaid)
        {
            return;
        }
        var elapsed = Time.unscaledTime - shownAt;
        countdownText!.text = "Reward in " + IntStrings.Of(SecondsLeft);
        countdownFill!.fillAmount = Math.Clamp(elapsed / RewardedSeconds, 0f, 1f);
    }

    // A restaurant's building carries its name on the sign board, as on the loading card.
    static void SetSign(Text sign, HouseCard card, string title)
    {
        sign.text = card == HouseCard.OtherRestaurant ? title : "";
        sign.gameObject.SetActive(card == HouseCard.OtherRestaurant);
    }

    /// <summary>A label over the sign board of a building picture of <paramref name="size"/>.</summary>
    static Text Sign(Image picture, Vector2 size)
    {
        var sign = ScreenKit.Label(picture.transform, "Sign", "", Vector2.One, Vector2.Zero, 12, Palette.Ink);
        sign.wrap = false;
        PlaceSign(sign, size);
        return sign;
    }

    static void PlaceSign(Text sign, Vector2 size)
    {
        var h = MathF.Min(size.Y, size.X * 672f / 720f);
        var rt = ScreenKit.Rect(sign);
        rt.sizeDelta = new Vector2(h * 0.55f, h * 0.11f);
        rt.anchoredPosition = new Vector2(0f, h * 0.299f);
        sign.fontSize = Math.Max(10, (int)(h * 0.062f));
    }

    static bool IsRewarded(HouseAd ad) => ad.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    static (string title, string text, Sprite picture) Content(HouseCard card, int kitchen) => card switch
    {
        HouseCard.DailyReward => ("Your Daily Gift", "Come back every day: coins, gems and boosts wait in a new gift box.", ScreenArt.GiftBox()),
        HouseCard.BoostShop => ("The Boost Shop", "Cupcakes calm the queue and dazzlers brighten every dish. Stock up with gems!", HudArt.Cupcake()),
        _ => (KitchenOf(Elsewhere(kitchen)).title, "A table is waiting for you across town. Find it on the town map!", ScreenArt.Building(KitchenOf(Elsewhere(kitchen)), closed: false)),
    };

    // A card about a restaurant across town never shows the one the player stands in: the next one along instead.
    static int Elsewhere(int kitchen)
    {
        var here = ChangeScene.KitchenId(SceneManager.GetActiveScene().name);
        return kitchen == here ? kitchen % KitchenRegistry.All.Count + 1 : kitchen;
    }

    static KitchenDefinition KitchenOf(int id) => KitchenRegistry.Get(Math.Clamp(id, 1, KitchenRegistry.All.Count));

    internal static void ResetStatics() => backKeyFrame = -1;

    /// <summary>The view with its two canvases, kept across scene changes.</summary>
    public static HouseAdView Create()
    {
        var bannerCanvas = UIFactory.CreateCanvas("AdBannerCanvas", BannerOrder);
        EngineObject.DontDestroyOnLoad(bannerCanvas.gameObject);
        var view = bannerCanvas.gameObject.AddComponent<HouseAdView>();
        view.bannerPanel = ScreenKit.Picture(bannerCanvas.transform, "Banner", UiArt.Panel((int)StripSize.X, (int)StripSize.Y, Palette.Paper, Palette.PanelDeep), StripSize, Vector2.Zero, catchesPointer: true);
        view.bannerPanel.preserveAspect = false;
        var b = view.bannerPanel.transform;
        view.bannerPicture = ScreenKit.Picture(b, "Picture", null, new Vector2(130f, 130f), Vector2.Zero);
        view.bannerSign = Sign(view.bannerPicture, new Vector2(130f, 130f));
        view.bannerTitle = ScreenKit.Label(b, "Title", "", new Vector2(800f, 56f), Vector2.Zero, 40, Palette.Ink);
        view.bannerText = ScreenKit.Label(b, "Text", "", new Vector2(800f, 50f), Vector2.Zero, 26, Palette.Shade(Palette.PanelRim, 0.3f));
        view.bannerText.bold = false;
        Badge(b, new Vector2(-1f, 1f));
        view.bannerRoot = view.bannerPanel.gameObject;
        view.bannerRoot.SetActive(false);

        var fullCanvas = UIFactory.CreateCanvas("AdFullScreenCanvas", FullScreenOrder);
        EngineObject.DontDestroyOnLoad(fullCanvas.gameObject);
        var dim = UIFactory.CreateImage("AdBackdrop", fullCanvas.transform, Vector2.Zero, new Color(0.1f, 0.05f, 0.03f, 0.82f));
        ScreenKit.Rect(dim).Stretch();
        dim.raycastTarget = true;
        var card = ScreenKit.Picture(dim.transform, "AdCard", UiArt.Card((int)FullSize.X, (int)FullSize.Y), FullSize, Vector2.Zero, catchesPointer: true);
        card.preserveAspect = false;
        var c = card.transform;
        var ribbon = ScreenKit.Picture(c, "Ribbon", UiArt.Ribbon(Palette.Ribbon), new Vector2(760f, 150f), new Vector2(0f, FullSize.Y * 0.5f - 20f));
        view.fullTitle = ScreenKit.Label(ribbon.transform, "Title", "", new Vector2(600f, 90f), new Vector2(0f, 16f), 52, Palette.TextLight, Palette.Outline(Palette.Ribbon));
        view.fullTitle.wrap = false;
        view.fullPicture = ScreenKit.Picture(c, "Picture", null, new Vector2(470f, 440f), new Vector2(-340f, -20f));
        view.fullSign = Sign(view.fullPicture, new Vector2(470f, 440f));
        view.fullBadge = ScreenKit.Label(c, "Kicker", "", new Vector2(640f, 60f), new Vector2(250f, 150f), 36, Palette.Ribbon);
        view.fullText = ScreenKit.Label(c, "Text", "", new Vector2(620f, 200f), new Vector2(250f, 20f), 38, Palette.Ink);
        view.fullText.bold = false;
        view.countdownText = ScreenKit.Label(c, "Countdown", "", new Vector2(620f, 70f), new Vector2(250f, -140f), 48, Palette.Ink, Palette.Paper);
        var track = ScreenKit.Picture(c, "CountdownBar", UiArt.BarFrame(), new Vector2(560f, 56f), new Vector2(250f, -225f));
        track.preserveAspect = false;
        view.countdownFill = UIFactory.CreateImage("Fill", track.transform, new Vector2(540f, 40f), Palette.ButtonGreen, UiArt.BarFill());
        view.countdownFill.type = ImageType.Filled;
        view.countdownFill.fillMethod = FillMethod.Horizontal;
        view.countdownFill.raycastTarget = false;
        view.closeButton = ScreenKit.CloseButton(card.gameObject, FullSize, view.Close);
        view.collectButton = ScreenKit.Button(c, "CollectButton", "Collect", Palette.ButtonGreen, new Vector2(340f, 120f), new Vector2(250f, -235f), view.Close, 44);
        Badge(c, new Vector2(-1f, 1f), FullSize);
        view.fullScreenRoot = dim.gameObject;
        view.fullScreenRoot.SetActive(false);
        return view;
    }

    /// <summary>The small "AD" tag in a corner, so a house card is never taken for a game screen.</summary>
    static void Badge(Transform parent, Vector2 corner, Vector2? size = null)
    {
        var pill = UIFactory.CreateImage("AdTag", parent, new Vector2(74f, 40f), Color.white, UiArt.Panel(74, 40, Palette.Gold, Palette.Shade(Palette.Gold, 0.15f), 14f));
        pill.raycastTarget = false;
        var rt = ScreenKit.Rect(pill);
        rt.anchorMin = rt.anchorMax = new Vector2(corner.X < 0 ? 0f : 1f, corner.Y > 0 ? 1f : 0f);
        var inset = size is null ? 34f : 60f;
        rt.anchoredPosition = new Vector2(corner.X < 0 ? inset + 10f : -inset - 10f, corner.Y > 0 ? -inset : inset);
        ScreenKit.Label(pill.transform, "Text", "AD", new Vector2(74f, 40f), Vector2.Zero, 24, Palette.Ink);
    }
}
