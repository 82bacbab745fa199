/*
 * Assembles the main menu scene in code. Build creates the camera, the popup animator and the
 * UIHandlerMainMenu, then has private helpers add the popups, the gift panel and the rating prompt
 * under one canvas root. The helpers store the controls the handler needs in its fields and bind
 * buttons to its methods, so behaviour after the build lives in the handler and not here. Two
 * orders matter: a popup card must exist before a button's lambda captures it, and UpdatePopup
 * must run before GiftBox, which looks up the ProcessJson it adds. Street takes only a root, so it
 * can draw the backdrop without a handler.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The main menu: the donut shop on its street under the game's name, Play into the town map, the links, the
/// feedback form, the quit confirmation, the new-version popup, the gift box and the rating prompt.
/// </summary>
public static class MainMenuScene
{
    public const string Name = StringsManager.mainmenuScene;

    /// <summary>
    /// The order here is the order of the dropdown's options, and entry 0 doubles as the caption
    /// the feedback form starts with, so the array must keep at least one entry.
    /// </summary>
    public static readonly string[] FeedbackTopics = ["Suggestion", "Problem", "Question", "Something else"];

    public static void Build()
    {
        SceneParts.Persistent();
        SceneParts.Camera(Palette.BreakfastSky);
        new GameObject(nameof(PopupAnimation)).AddComponent<PopupAnimation>();
        // The menu's street shows the first kitchen, the one every player starts in.
        var first = KitchenRegistry.All[0];
        // Reaches the handler only through the Play button's lambda below; the handler keeps no
        // field for it that is set here.
        var change = SceneParts.ChangeScene(ChangeScene.SceneName.SelectionScreen, first.id);
        var menu = new GameObject(nameof(UIHandlerMainMenu)).AddComponent<UIHandlerMainMenu>();

        var canvas = UIFactory.CreateCanvas("MenuCanvas");
        var root = canvas.transform;
        // Drawn first because later siblings lie on top: the logo, buttons and popups must cover
        // the street. The logo, Play and the links share the column at x -470, which leaves the
        // right side to the shop at x 440.
        Street(root);
        SplashScene.Logo(root, new Vector2(-470f, 150f), 0.95f);

        ScreenKit.Button(root, "PlayButton", "Play", Palette.ButtonGreen, new Vector2(440f, 176f), new Vector2(-470f, -250f), () => menu.PlayClicked(change), 72);
        var links = UIFactory.Create("Links", root, new Vector2(900f, 120f));
        // The three buttons are 280 wide and stand 300 apart, so 20 units separate neighbours and
        // the row takes 880 of the 900. Positions are fixed, so a button that ShowFor hides leaves
        // a gap and the others do not close up.
        links.anchoredPosition = new Vector2(-470f, -430f);
        Links.ShowFor(ScreenKit.Button(links, "MoreGames", "More Games", Palette.ButtonBlue, new Vector2(280f, 110f), new Vector2(-300f, 0f), menu.MoreClicked, 32), MyConstants.MORE_APP_URL);
        Links.ShowFor(ScreenKit.Button(links, "RateUs", "Rate Us", Palette.ButtonOrange, new Vector2(280f, 110f), new Vector2(0f, 0f), menu.RateClicked, 32), MyConstants.RATE_APP_URL);
        Links.ShowFor(ScreenKit.Button(links, "Privacy", "Privacy", Palette.ButtonBlue, new Vector2(280f, 110f), new Vector2(300f, 0f), menu.PrivacyClicked, 32), MyConstants.PRIVACY_URL);

        // The popup is built before the corner buttons and so starts beneath them in sibling
        // order. PopupAnimation.Opened moves a popup's dimmer to the last place, which is what
        // puts an open popup above them.
        var quit = QuitConfirmation(root, menu);
        var quitButton = ScreenKit.IconButton(root, "QuitButton", ScreenArt.Close(), new Vector2(110f, 110f), Vector2.Zero, () => menu.MoveIn(quit));
        // Replaces the zero position given to the button, which would otherwise count from its
        // default anchor and not from the corner.
        TopRight(quitButton, new Vector2(-80f, -80f));
        var feedback = Feedback(root, menu);
        var feedbackButton = ScreenKit.Button(root, "FeedbackButton", "Feedback", Palette.ButtonOrange, new Vector2(280f, 110f), Vector2.Zero, () => menu.MoveIn(feedback), 32);
        TopRight(feedbackButton, new Vector2(-300f, -80f));
        Links.ShowFor(feedbackButton, "mailto:" + MyConstants.EMAIL);

        UpdatePopup(root, menu);
        DamagedSavePopup(root, menu);
        GiftBox(root, menu);
        RatePrompt(root, menu);
        menu.gameObject.AddComponent<BackKey>().onBack = () => menu.MoveIn(quit);
        Toast.Build();
        SceneParts.Fade();
    }

    /// <summary>
    /// Pins both anchors to the parent's top right corner, so the offset holds at any canvas size;
    /// negative values move the control inwards, to the left and down.
    /// </summary>
    static void TopRight(Component c, Vector2 offset)
    {
        var rt = ScreenKit.Rect(c);
        rt.anchorMin = rt.anchorMax = Vector2.One;
        rt.anchoredPosition = offset;
    }

    /// <summary>Sky, hills, grass and the donut shop, open for business.</summary>
    public static void Street(Transform root)
    {
        var sky = UIFactory.CreateImage("Sky", root, Vector2.Zero, Color.white, ScreenArt.Sky());
        ScreenKit.Rect(sky).Stretch();
        sky.raycastTarget = false;
        // Three pictures 1200 wide at x -1190, 0 and 1190: each neighbour overlaps by 10 units, so
        // no seam shows between them.
        for (var i = -1; i <= 1; i++)
        {
            ScreenKit.Picture(root, "Hills", ScreenArt.Hills(), new Vector2(1200f, 260f), new Vector2(i * 1190f, -20f));
        }
        var grass = UIFactory.CreateImage("Grass", root, Vector2.Zero, Color.white, ScreenArt.Grass());
        var g = ScreenKit.Rect(grass);
        g.anchorMin = Vector2.Zero;
        // The anchors span the full width and the lowest 40 percent of the root. With the size
        // delta and position at zero, the grass fills exactly that area and follows the root's
        // size.
        g.anchorMax = new Vector2(1f, 0.4f);
        g.sizeDelta = Vector2.Zero;
        g.anchoredPosition = Vector2.Zero;
        grass.raycastTarget = false;
        ScreenKit.Picture(root, "DonutShop", ScreenArt.Building(KitchenRegistry.All[0], closed: false), new Vector2(840f, 784f), new Vector2(440f, 10f));
        // The 10 repeats the shop picture's y and 236 is the height above it, so moving the shop
        // means changing both lines. Wrapping is off to keep a long title on one line.
        ScreenKit.Label(root, "ShopSign", KitchenRegistry.All[0].title, new Vector2(440f, 90f), new Vector2(440f, 10f + 236f), 52, Palette.Ink).wrap = false;
        StreetView.Menu(root);
    }

    /// <summary>
    /// Returns the card alone, since PopupAnimation finds the dimmer as the card's parent. Cards,
    /// not backdrops, are what MoveIn and MoveOut are given here.
    /// </summary>
    static GameObject QuitConfirmation(Transform root, UIHandlerMainMenu menu)
    {
        var size = new Vector2(820f, 520f);
        var (_, card) = ScreenKit.Popup(root, "QuitPopup", "Leaving?", size, Palette.Ribbon);
        ScreenKit.Label(card.transform, "Question", "Close the kitchen for today?", new Vector2(660f, 120f), new Vector2(0f, 40f), 42, Palette.Ink);
        ScreenKit.Button(card.transform, "Yes", "Yes", Palette.ButtonRed, new Vector2(260f, 110f), new Vector2(-150f, -130f), menu.YesClicked);
        ScreenKit.Button(card.transform, "No", "No", Palette.ButtonGreen, new Vector2(260f, 110f), new Vector2(150f, -130f), () => menu.MoveOut(card));
        return card;
    }

    static GameObject Feedback(Transform root, UIHandlerMainMenu menu)
    {
        var size = new Vector2(1000f, 720f);
        var (_, card) = ScreenKit.Popup(root, "FeedbackPopup", "Feedback", size, Palette.ButtonBlue);
        ScreenKit.CloseButton(card, size, () => menu.MoveOut(card));
        ScreenKit.Label(card.transform, "TopicLabel", "Topic", new Vector2(200f, 60f), new Vector2(-330f, 180f), 36, Palette.Ink, align: TextAnchor.MiddleLeft);
        var box = ScreenKit.Picture(card.transform, "Topic", UiArt.Panel(520, 76, Palette.Paper, Palette.Cream, 18f), new Vector2(520f, 76f), new Vector2(90f, 180f), catchesPointer: true);
        box.preserveAspect = false;
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = box;
        // Spread into a new collection, so a change to the dropdown's options does not reach the
        // shared FeedbackTopics array.
        dropdown.options = [.. FeedbackTopics];
        dropdown.listColor = Palette.PanelRim;
        dropdown.itemFontSize = 34;
        dropdown.captionText = ScreenKit.Label(box.transform, "Caption", FeedbackTopics[0], new Vector2(480f, 70f), Vector2.Zero, 34, Palette.Ink, align: TextAnchor.MiddleLeft);
        // The new index is dropped because the handler's method takes no argument; the handler is
        // given the dropdown itself on the next line.
        dropdown.onValueChanged.AddListener(_ => menu.DropDownValueChanged());
        menu.feedbackDropdown = dropdown;

        var field = ScreenKit.Picture(card.transform, "Message", UiArt.Panel(780, 260, Palette.Paper, Palette.Cream, 18f), new Vector2(780f, 260f), new Vector2(0f, -20f), catchesPointer: true);
        field.preserveAspect = false;
        var input = field.gameObject.AddComponent<InputField>();
        input.targetGraphic = field;
        input.characterLimit = 500;
        var typed = ScreenKit.Label(field.transform, "Text", string.Empty, new Vector2(730f, 230f), Vector2.Zero, 32, Palette.Ink, align: TextAnchor.UpperLeft);
        typed.bold = false;
        input.textComponent = typed;
        // Same box, font size and alignment as the typed text, so the hint stands exactly where
        // the first typed letter will appear. Change the two labels together.
        var hint = ScreenKit.Label(field.transform, "Placeholder", "Tell us what you think...", new Vector2(730f, 230f), Vector2.Zero, 32, Palette.Shade(Palette.PanelDeep, 0.3f), align: TextAnchor.UpperLeft);
        hint.bold = false;
        input.placeholder = hint;
        menu.feedbackInput = input;
        ScreenKit.Button(card.transform, "Send", "Send", Palette.ButtonGreen, new Vector2(300f, 116f), new Vector2(0f, -240f), menu.SendEmail);
        return card;
    }

    static void UpdatePopup(Transform root, UIHandlerMainMenu menu)
    {
        var size = new Vector2(900f, 560f);
        var (backdrop, card) = ScreenKit.Popup(root, "UpdatePopup", "New Version!", size, Palette.ButtonGreen);
        backdrop.name = "UpdatePanel";
        menu.GameUpdatePop = card;
        ScreenKit.Label(card.transform, "Text", "A fresh batch is out of the oven.\nUpdate now to keep cooking!", new Vector2(760f, 150f), new Vector2(0f, 50f), 40, Palette.Ink);
        // Sits on the handler's own object, where GiftBox later finds it with GetComponent. It
        // receives the backdrop, while the handler receives the card, so the two hold different
        // objects of the same popup.
        var check = menu.gameObject.AddComponent<ProcessJson>();
        check.UpdatePanel = backdrop;
        ScreenKit.Button(card.transform, "Update", "Update", Palette.ButtonGreen, new Vector2(280f, 116f), new Vector2(-160f, -150f), check.UpdateClicked);
        ScreenKit.Button(card.transform, "Later", "Later", Palette.ButtonOrange, new Vector2(280f, 116f), new Vector2(160f, -150f), () => menu.MoveOut(card));
    }

    /// <summary>Told once when the saved game could not be read: where the file is, and the backup when there is a good one.</summary>
    static void DamagedSavePopup(Transform root, UIHandlerMainMenu menu)
    {
        var size = new Vector2(1120f, 700f);
        var (_, card) = ScreenKit.Popup(root, "DamagedSavePopup", "Saved Game", size, Palette.ButtonRed);
        menu.damagedSavePop = card;
        var text = ScreenKit.Label(card.transform, "Text", string.Empty, new Vector2(980f, 380f), new Vector2(0f, 40f), 34, Palette.Ink);
        text.bold = false;
        menu.damagedSaveText = text;
        // Restore and Not Now form a pair, and OK, centred between them, overlaps both. Nothing
        // here chooses or hides any of them: the handler gets all three objects, and the empty
        // text label, to set up the popup for the case at hand.
        menu.damagedSaveRestore = ScreenKit.Button(card.transform, "Restore", "Restore Backup", Palette.ButtonGreen, new Vector2(380f, 116f), new Vector2(-210f, -240f), menu.RestoreBackupClicked, 36).gameObject;
        menu.damagedSaveLater = ScreenKit.Button(card.transform, "Later", "Not Now", Palette.ButtonOrange, new Vector2(320f, 116f), new Vector2(210f, -240f), () => menu.MoveOut(card), 36).gameObject;
        menu.damagedSaveOk = ScreenKit.Button(card.transform, "Ok", "OK", Palette.ButtonGreen, new Vector2(300f, 116f), new Vector2(0f, -240f), () => menu.MoveOut(card), 36).gameObject;
    }

    static void GiftBox(Transform root, UIHandlerMainMenu menu)
    {
        var panel = UIFactory.CreateImage("RewardPanel", root, Vector2.Zero, new Color(0.1f, 0.05f, 0.03f, 0.7f));
        ScreenKit.Rect(panel).Stretch();
        // Needs the component UpdatePopup added. The null-forgiving mark checks nothing at run
        // time, so calling GiftBox first would fail with a null reference at the boxAnim
        // assignment below.
        var check = menu.GetComponent<ProcessJson>()!;
        var box = ScreenKit.IconButton(panel.transform, "GiftBox", ScreenArt.GiftBox(), new Vector2(300f, 300f), new Vector2(0f, -20f), menu.GetRewardClicked);
        // The handler and ProcessJson are given the same objects under different field names, here
        // and in the chained assignments below, so either can drive the one panel. Replacing a
        // control means updating both fields.
        menu.boxAnimator = check.boxAnim = box.gameObject.AddComponent<Animator>();
        menu.descText = check.updateTxt = ScreenKit.Label(panel.transform, "Thanks", "Thanks for updating!", new Vector2(900f, 80f), new Vector2(0f, 260f), 56, Palette.TextLight, Palette.Outline(Palette.Ribbon));
        menu.descTapText = check.tapTxt = ScreenKit.Label(panel.transform, "TapHint", "Tap the box", new Vector2(600f, 60f), new Vector2(0f, -240f), 40, Palette.TextLight, Palette.Outline(Palette.Ribbon));
        menu.rewardText = check.rewardsTxt = ScreenKit.Label(panel.transform, "Reward", "+10 gems", new Vector2(600f, 60f), new Vector2(0f, 180f), 44, Palette.Gem, Palette.Outline(Palette.Gem));
        var chef = ScreenKit.Picture(panel.transform, "Chef", CustomerArt.Customer(3, CustomerMood.Calm), new Vector2(260f, 320f), new Vector2(260f, -60f));
        menu.chefAnimator = check.chefAnim = chef.gameObject.AddComponent<Animator>();
        chef.gameObject.SetActive(false);
        var fireworks = new GameObject("Fireworks", panel.transform).AddComponent<ParticleSystem>();
        fireworks.burstCount = 40;
        fireworks.startLifetime = 1.2f;
        fireworks.startSpeed = 4f;
        fireworks.startSize = 0.2f;
        fireworks.startColor = Palette.Gold;
        // Keeps the gold and lowers only the alpha, so sparks fade out without shifting in colour.
        fireworks.endColor = Palette.Gold with { a = 0f };
        fireworks.gravityModifier = 0.6f;
        fireworks.gameObject.SetActive(false);
        menu.fireworkParticlesGO = fireworks.gameObject;
        check.fireWorksParticles = fireworks;
        // Created with an empty action because its real one belongs to the DisableRewardPanel
        // component, which is added to the panel next and then attached as a listener.
        var close = ScreenKit.Button(panel.transform, "Collect", "Collect", Palette.ButtonGreen, new Vector2(300f, 116f), new Vector2(0f, -380f), () => { });
        var closer = panel.gameObject.AddComponent<DisableRewardPanel>();
        close.onClick.AddListener(closer.DisableRewardAnim);
        menu.RewardPanel = check.RewardGotPanel = panel.gameObject;
        // Unlike the popups, this panel is not parked off screen but switched off, so it appears
        // only when something activates it through one of the two references stored above.
        panel.gameObject.SetActive(false);
    }

    static void RatePrompt(Transform root, UIHandlerMainMenu menu)
    {
        var size = new Vector2(860f, 540f);
        var (backdrop, card) = ScreenKit.Popup(root, "RatePopup", "Enjoying it?", size, Palette.ButtonOrange);
        // Lives on the backdrop rather than the card, so Later has to pass the card in. The
        // handler gets this manager and no reference to the card.
        var manager = backdrop.AddComponent<RateUsPopManager>();
        ScreenKit.Label(card.transform, "Text", "If the kitchen makes you smile,\nplease rate us!", new Vector2(720f, 140f), new Vector2(0f, 50f), 40, Palette.Ink);
        ScreenKit.Button(card.transform, "Rate", "Rate", Palette.ButtonGreen, new Vector2(280f, 116f), new Vector2(-160f, -140f), manager.RateUsClicked);
        ScreenKit.Button(card.transform, "Later", "Later", Palette.ButtonOrange, new Vector2(280f, 116f), new Vector2(160f, -140f), () => manager.LaterClicked(card));
        menu.ratePrompt = manager;
    }
}
