using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// What every scene of the game carries besides its own content: the run's persistent services (a copy that
/// arrives after the first removes itself), the fade that opens the scene, and the scene change with its
/// loading card.
/// </summary>
public static class SceneParts
{
    /// <summary>
    /// Lower than FadeOrder, so that the fade sorts above the loading card.
    /// </summary>
    public const int LoadingOrder = 90;
    public const int FadeOrder = 100;

    /// <summary>The tips of the loading card for every kitchen; a backslash and n in a tip break its line.</summary>
    public static readonly string[] LoadingTips =
    [
        "Tap a finished dish to serve it\\nto the customer who ordered it.",
        "Serve quickly one after another\\nfor combo coins!",
        "Happy customers leave bigger tips.",
        "Out of lives? Refill them with gems\\nor wait for them to come back.",
        "Comment cards unlock the stars\\nof the town map.",
    ];

    /// <summary>Set once the player has lost a life, so the tip about running out of them makes sense.</summary>
    public const string LivesEverLostKey = "LivesEverLost";

    /// <summary>The level from which each tip applies (0: always); lives need <see cref="LivesEverLostKey"/> too.</summary>
    static readonly int[] TipFromLevel = [0, 0, 0, 0, 3];
    const int LivesTip = 3;

    /// <summary>The tips that fit a player at <paramref name="currentLevelNo"/>: nothing about a store, cards or lives they have not met yet.</summary>
    public static string[] TipsFor(int currentLevelNo, bool livesEverLost)
    {
        var tips = new List<string>();
        for (var i = 0; i < LoadingTips.Length; i++)
        {
            if (currentLevelNo >= TipFromLevel[i] && (i != LivesTip || livesEverLost))
            {
                tips.Add(LoadingTips[i]);
            }
        }
        return [.. tips];
    }

    /// <summary>A kitchen's own tips that fit a player at <paramref name="currentLevelNo"/> (the store's only once it opens).</summary>
    public static string[] KitchenTipsFor(KitchenDefinition kitchen, int currentLevelNo)
    {
        ArgumentNullException.ThrowIfNull(kitchen);
        var tips = new List<string>();
        for (var i = 0; i < kitchen.tips.Count; i++)
        {
            if (i >= kitchen.tipFromLevel.Count || currentLevelNo >= kitchen.tipFromLevel[i])
            {
                tips.Add(kitchen.tips[i]);
            }
        }
        return [.. tips];
    }

    static int PlayerLevel()
    {
        var data = DataManager.Instance;
        return data is null || !EngineObject.Exists(data) ? 1 : data._Data._Worlds._Countries[MyConstants.CountryId - 1].CurrentLevelNo;
    }

    static string[] TipsForThisPlayer() => TipsFor(PlayerLevel(), MyUtils.GetBool(LivesEverLostKey, false));


    public static void Persistent() => GameBootstrap.CreatePersistentObjects();

    public static Camera Camera(Color background)
    {
        // Platform.Camera is spelled out because the bare name in an expression would mean this
        // method.
        var go = new GameObject("Main Camera") { tag = Platform.Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = background;
        return cam;
    }

    /// <summary>The full-screen fade that opens the scene.</summary>
    public static Fade Fade()
    {
        var canvas = UIFactory.CreateCanvas("FadeCanvas", FadeOrder);
        var image = UIFactory.CreateImage("FadeImage", canvas.transform, Vector2.Zero, new Color(0.16f, 0.08f, 0.05f));
        ScreenKit.Rect(image).Stretch();
        // The image covers the whole screen, so as a raycast target it would catch the taps meant
        // for what lies below.
        image.raycastTarget = false;
        return image.gameObject.AddComponent<Fade>();
    }

    /// <summary>The scene change of this scene, with its loading card (one picture per kitchen) hidden until used.</summary>
    public static ChangeScene ChangeScene(ChangeScene.SceneName target, int gpId)
    {
        var change = new GameObject(nameof(Game.ChangeScene)).AddComponent<ChangeScene>();
        change.sceneName = target;
        change.GpId = gpId;
        change.Tips = [.. TipsForThisPlayer()];
        foreach (var kitchen in KitchenRegistry.All)
        {
            change.KitchenTips.Add([.. KitchenTipsFor(kitchen, PlayerLevel())]);
        }

        var canvas = UIFactory.CreateCanvas("LoadingCanvas", LoadingOrder);
        var root = canvas.transform;
        var sky = UIFactory.CreateImage("Sky", root, Vector2.Zero, Color.white, ScreenArt.Sky());
        ScreenKit.Rect(sky).Stretch();
        var grass = UIFactory.CreateImage("Grass", root, Vector2.Zero, Color.white, ScreenArt.Grass());
        var g = ScreenKit.Rect(grass);
        g.anchorMin = Vector2.Zero;
        g.anchorMax = new Vector2(1f, 0.42f);
        g.sizeDelta = Vector2.Zero;
        g.anchoredPosition = Vector2.Zero;
        foreach (var kitchen in KitchenRegistry.All)
        {
            var picture = UIFactory.Create("Loading" + kitchen.sceneName, root, new Vector2(1920f, 1080f)).gameObject;
            ScreenKit.Picture(picture.transform, "Building", ScreenArt.Building(kitchen, closed: false), new Vector2(720f, 672f), new Vector2(0f, 130f));
            var sign = ScreenKit.Label(picture.transform, "Sign", kitchen.title, new Vector2(380f, 80f), new Vector2(0f, 130f + 336f - 135f), 44, Palette.Ink);
            sign.wrap = false;
            picture.SetActive(false);
            change.LoadingGO.Add(picture);
        }
        var card = ScreenKit.Picture(root, "TipCard", UiArt.Panel(1100, 300, Palette.Tint(Palette.Panel, 0.3f), Palette.PanelDeep), new Vector2(Game.ChangeScene.TipCardHalfWidth * 2f, 300f), new Vector2(0f, -330f));
        card.preserveAspect = false;
        change.tipCard = ScreenKit.Rect(card);
        change.tipsText = ScreenKit.Label(card.transform, "Tip", string.Empty, new Vector2(1000f, 130f), new Vector2(0f, 50f), 40, Palette.Ink);
        change.tipsText.lineSpacing = 1.1f;
        var frame = ScreenKit.Picture(card.transform, "Bar", UiArt.BarFrame(), new Vector2(760f, 70f), new Vector2(-60f, -80f));
        frame.preserveAspect = false;
        var fill = UIFactory.CreateImage("Fill", frame.transform, Vector2.Zero, Palette.ButtonGreen, UiArt.BarFill());
        var f = ScreenKit.Rect(fill);
        f.Stretch();
        f.sizeDelta = new Vector2(-2f * UiArt.BarInset * 760f / UiArt.BarWidth, -2f * UiArt.BarInset * 70f / UiArt.BarHeight);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        change.fill = fill;
        change.loadingText = ScreenKit.Label(card.transform, "Percent", "0%", new Vector2(160f, 70f), new Vector2(410f, -80f), 44, Palette.TextLight, Palette.Outline(Palette.ButtonGreen));
        change.LoadingCanvas = canvas.gameObject;
        canvas.gameObject.SetActive(false);
        return change;
    }
}
