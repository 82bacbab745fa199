using System.Collections;
using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// Moves the player between the selection screen and a kitchen behind a full-screen loading card: the kitchen's
/// picture, a tip that changes every two seconds, a fill bar and the percentage. One per scene.
/// </summary>
public sealed class ChangeScene : Singleton<ChangeScene>
{
    /// <summary>The scenes a change leads to; the numbers are the kitchen ids and the names the scene names.</summary>
    public enum SceneName
    {
        SelectionScreen = 0,
        DonutGP = 1,
        BurgerGP = 2,
        BreakfastGP = 3,
        SteakGP = 4,
    }

    public const float LoadDelay = 2f;
    public const float TipPeriod = 2f;

    /// <summary>1-based picture shown for the authored change.</summary>
    public int GpId = 1;
    public SceneName sceneName = SceneName.SelectionScreen;
    public GameObject? LoadingCanvas;
    public List<GameObject> LoadingGO = [];
    public Text? loadingText;
    public Image? fill;
    public Text? tipsText;
    public List<string> Tips = [];

    /// <summary>The card with the tip, the bar and the percentage; it steps aside for a banner at the bottom right.</summary>
    public RectTransform? tipCard;

    /// <summary>Half the tip card's width, and the gap it keeps from a banner beside it.</summary>
    public const float TipCardHalfWidth = 550f;
    const float BannerGap = 16f;

    /// <summary>Each kitchen's own tips (position = kitchen id − 1), shown besides <see cref="Tips"/> while that kitchen is the picture.</summary>
    public List<List<string>> KitchenTips = [];

    List<string> shownTips = [];

    Action? generateTips;
    int shownPercent = -1;

    /// <summary>The authored change: the home path from a kitchen back to the selection screen.</summary>
    public void ChangeSceneTo()
    {
        Log.Info("Scene Name : " + sceneName);
        MyConstants.StoreId = (int)sceneName;
        GameServices.Ads.ShowBigBanner();
        ActiveLoading(GpId, sceneName.ToString());
    }

    /// <summary>Into a kitchen (by its scene name), showing that kitchen's picture.</summary>
    public void ChangeSceneTo(string scene)
    {
        var kitchen = KitchenId(scene);
        if (kitchen > 0)
        {
            // Every store's values are derived from the levels bought before any kitchen reads them.
            StoreManager.Instance?.UpdateInfo();
            MyConstants.StoreId = kitchen;
        }
        ActiveLoading(MyConstants.StoreId, scene);
    }

    /// <summary>The kitchen id of a kitchen scene's name; 0 for any other name.</summary>
    public static int KitchenId(string scene) => KitchenRegistry.ByScene(scene)?.id ?? 0;

    public void ActiveLoading(int id, string sceneName)
    {
        Log.Info("ID : " + id.ToString(CultureInfo.InvariantCulture) + " " + gameObject.name);
        // An id without a picture of its own shows the card without one.
        if (id >= 1 && id <= LoadingGO.Count)
        {
            LoadingGO[id - 1]?.SetActive(true);
        }
        LoadingCanvas?.SetActive(true);
        shownTips = id >= 1 && id <= KitchenTips.Count && KitchenTips[id - 1].Count > 0 ? [.. Tips, .. KitchenTips[id - 1]] : Tips;
        if (tipsText is not null)
        {
            GenerateTips();
            InvokeRepeating(generateTips ??= GenerateTips, TipPeriod, TipPeriod);
        }
        StartCoroutine(Change(sceneName));
    }

    protected override void Update()
    {
        if (LoadingCanvas is not null && LoadingCanvas.activeSelf)
        {
            PlaceTipCard();
        }
    }

    /// <summary>
    /// Centred, unless the medium-rectangle banner (shown on the way home, or left up by a fail screen) would cover
    /// the card's right end and its percentage: then only as far left as it must.
    /// </summary>
    void PlaceTipCard()
    {
        if (tipCard is null)
        {
            return;
        }
        var x = 0f;
        if (GameServices.Ads.IsBigBannerShown)
        {
            x = MathF.Min(0f, CanvasMath.CanvasSize().X * 0.5f - HouseAdView.MediumReach - BannerGap - TipCardHalfWidth);
        }
        var at = tipCard.anchoredPosition;
        if (at.X != x)
        {
            tipCard.anchoredPosition = new System.Numerics.Vector2(x, at.Y);
        }
    }

    IEnumerator Change(string scene)
    {
        yield return Wait.Seconds(LoadDelay);
        var load = SceneManager.LoadSceneAsync(scene);
        while (!load.isDone)
        {
            ShowProgress(load.progress);
            yield return null;
        }
        if (generateTips is not null)
        {
            CancelInvoke(generateTips);
        }
    }

    void ShowProgress(float progress)
    {
        var p = LoadFraction(progress);
        if (fill is not null)
        {
            fill.fillAmount = p;
        }
        // The text is rebuilt only when the number changes, not on every frame of the load.
        var percent = Percent(p);
        if (loadingText is not null && percent != shownPercent)
        {
            shownPercent = percent;
            loadingText.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>The engine reports 0 to 0.9 while a scene loads, so 0.9 is a full bar.</summary>
    public static float LoadFraction(float progress) => Math.Clamp(progress / 0.9f, 0f, 1f);

    // A hair of slack, so a half that float division lands a whisker below still reads 50.
    public static int Percent(float fraction) => (int)MathF.Floor(fraction * 100f + 1e-3f);

    public void GenerateTips()
    {
        var tips = shownTips.Count > 0 ? shownTips : Tips;
        if (tipsText is null || tips.Count == 0)
        {
            return;
        }
        var tip = tips[Rand.Range(0, tips.Count)];
        tipsText.text = tip.Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
