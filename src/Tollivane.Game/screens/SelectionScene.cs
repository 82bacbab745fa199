/*
 * Builds the town map screen entirely in code: Build creates the controller objects and one
 * canvas, and the private helpers hang the map, pins, counters and popups on it. The shared state
 * is the UIHandlerSelection instance called screen: helpers store the widgets they make in its
 * fields, and button handlers call back into it, mostly through MoveIn and MoveOut with a popup's
 * card. One MapLayout is handed around so that buildings, path stones, pins and reward items agree
 * on their positions. Order matters: pin sprites and store panels come before Pins, pins before
 * Rewards, and the settings card before the side buttons. A last pass lifts the popup backdrops
 * above everything else on the canvas.
 */
using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The town map between shifts: a street scrolled sideways (drag, mouse wheel, arrow keys) with the four
/// restaurants, each open one followed by the stepping-stone path of its level pins and each closed one standing
/// under construction without pins, the counters, and every popup of the screen.
/// </summary>
public static class SelectionScene
{
    public const string Name = StringsManager.selectionScene;

    public const string SupportTextWithMail = "Questions or ideas? Send us a note\nfrom the main menu's Feedback button.";
    public const string SupportTextWithoutMail = "Thanks for cooking with us!";

    /// <summary>
    /// Used for the level popup's card and for the two panels inside it. Because all three share
    /// one size and centre, an offset such as (180, -300) means the same spot in a panel as on the
    /// card.
    /// </summary>
    public static readonly Vector2 PopupSize = new(1040f, 800f);

    /// <summary>The town map as it is laid out for the kitchens of the registry.</summary>
    public static MapLayout Layout => MapLayout.For(KitchenRegistry.All);

    /// <summary>
    /// Assembles the scene from top to bottom, with each helper relying on what earlier ones left
    /// in the screen's fields. The registry must hold at least one kitchen, since its first entry
    /// is read by index here, in Map and in Rewards.
    /// </summary>
    public static void Build()
    {
        SceneParts.Persistent();
        var cam = SceneParts.Camera(Palette.BreakfastSky);
        new GameObject(nameof(PopupAnimation)).AddComponent<PopupAnimation>();
        SceneParts.ChangeScene(ChangeScene.SceneName.SelectionScreen, KitchenRegistry.All[0].id);
        var manager = new GameObject(nameof(SelectionManager)).AddComponent<SelectionManager>();
        // SelectionManager.Start widens the camera only when this field is set, so it has to be
        // assigned before Start runs; with a null field the widening is silently skipped.
        manager.mainCamera = cam;
        var screen = new GameObject(nameof(UIHandlerSelection)).AddComponent<UIHandlerSelection>();
        // Pins gives each new pin the sprite at index 0, so this array must be filled before Pins
        // is called.
        screen.pinSprites = [ScreenArt.Pin(0), ScreenArt.Pin(1), ScreenArt.Pin(2), ScreenArt.Pin(3)];

        var canvas = UIFactory.CreateCanvas("SelectionCanvas");
        var root = canvas.transform;
        // The Layout property calls MapLayout.For on every read. It is read once here and passed
        // on, so Map, Pins and Rewards place things by the same instance.
        var layout = Layout;
        var content = Map(root, layout);
        var stores = new Dictionary<int, GameObject>();
        foreach (var kitchen in KitchenRegistry.All)
        {
            // Closed kitchens get a panel too. The key is kitchen.id, while Pins looks a panel up
            // by (int)level.kitchen, so the two numbers must match for each kitchen with pins; a
            // missing key throws while the scene is being built.
            stores[kitchen.id] = StorePanel(root, kitchen.title + " Upgrades", kitchen.palette.primary);
        }
        SelectionShops.Stores(root, screen, stores);
        // Has to run before Rewards, which asks the screen for the pins it hands to each
        // restaurant and for the levels that may carry a badge.
        Pins(content, screen, stores, layout);
        TopBar(root, screen);
        LevelPopup(root, screen);
        EnergyPopups(root, screen);
        SmallPopups(root, screen);
        TownComplete.Build(root, screen);
        Rewards(root, content, screen, layout);
        // Built before the side buttons because the gear button needs this card to open.
        var settings = Settings(root, screen);
        SideButtons(root, screen, settings);
        // Popups cover the map, the counters and the side buttons, whatever was built after them.
        var backdrops = new List<Transform>();
        // Only direct children of the canvas are checked, and only by the end of their name, so a
        // popup that should cover the map must have a backdrop directly under the root whose name
        // ends in "Backdrop". They are collected first because moving one while counting through
        // the children would shift the ones not yet visited.
        for (var i = 0; i < root.childCount; i++)
        {
            if (root.GetChild(i).name.EndsWith("Backdrop", StringComparison.Ordinal))
            {
                backdrops.Add(root.GetChild(i));
            }
        }
        foreach (var backdrop in backdrops)
        {
            // Moving them in the order found keeps their order among themselves: Map, ABackdrop,
            // TopBar, BBackdrop becomes Map, TopBar, ABackdrop, BBackdrop. A popup built later
            // therefore still covers one built earlier, which lets a notice appear over the card
            // it was opened from.
            backdrop.SetAsLastSibling();
        }
        SelectionTutorials.Build(screen, cam);
        screen.gameObject.AddComponent<BackKey>().onBack = () => SceneManager.LoadScene(StringsManager.mainmenuScene);
        Toast.Build();
        SceneParts.Fade();
    }

    // ----- the map -----

    /// <summary>Whether a kitchen's building opens by its rule among the rewards: every open kitchen but the first.</summary>
    static bool OpensByRule(KitchenDefinition kitchen)
        => kitchen.isOpen && kitchen != KitchenRegistry.All[0] && RewardsContent.Shared.RuleFor(kitchen.kitchen) is not null;

    /// <summary>
    /// The badges, the restaurant rules, the jar and the achievements list. An open kitchen after the first gets a
    /// building that opens by its rule; the first is open from the start and its rule opens the upgrade store.
    /// </summary>
    static void Rewards(Transform root, RectTransform map, UIHandlerSelection screen, MapLayout layout)
    {
        RewardsMap.Popups(root, screen);
        var rewards = RewardsContent.Shared;
        var first = KitchenRegistry.All[0];
        if (rewards.RuleFor(first.kitchen) is { } gate)
        {
            RewardsMap.StoreGate(map.gameObject, screen, gate);
        }
        foreach (var kitchen in KitchenRegistry.All)
        {
            // The same test makes Map skip a building, so each kitchen is drawn in exactly one of
            // the two places. If the tests drifted apart, a building would be missing or drawn
            // twice.
            if (!OpensByRule(kitchen))
            {
                continue;
            }
            var pins = new List<GameObject>();
            // Both ends count: a kitchen with levels 11 to 20 asks for ten pins. Levels without a
            // pin are left out of the list and do not leave a gap in it.
            for (var id = kitchen.firstLevel; id <= kitchen.lastLevel; id++)
            {
                if (screen.Pin(id) is { } pin)
                {
                    pins.Add(pin.gameObject);
                }
            }
            // The rule cannot be null here, because OpensByRule has just checked it. The height
            // 110 is what Map's formula gives for a building at scale 1: -170 + 280 = 110.
            RewardsMap.Restaurant(map, screen, kitchen, rewards.RuleFor(kitchen.kitchen)!, new Vector2(layout.BuildingX(kitchen), 110f), pins);
        }
        // Answers null for a level that has no pin, so the caller can tell "no place on the map"
        // from a real position. It asks the screen and not only the layout, so a position is given
        // just for pins that were really made.
        RewardsMap.Badges(map, id => screen.Pin(id) is not null ? layout.PinPosition(id) : null);
        // The midpoint between the first kitchen's first and last pins: pins at x 200 and 1800
        // would put the jar at 1000.
        var jarAt = layout.PinPosition(first.firstLevel).X * 0.5f + layout.PinPosition(first.lastLevel).X * 0.5f;
        RewardsMap.Jar(map, screen, new Vector2(jarAt, RewardsMap.JarHeight));
        RewardsMap.Achievements(root, screen);
    }

    /// <summary>
    /// Builds the scrolling view and the scenery, back to front, since later children draw over
    /// earlier ones. It returns the zero-sized origin and not the scrolled content, so whatever
    /// callers place on it scrolls along and measures x from the map's left edge and y from its
    /// middle.
    /// </summary>
    static RectTransform Map(Transform root, MapLayout layout)
    {
        var mapWidth = layout.width;
        var view = UIFactory.CreateStretched("Map", root);
        var catcher = view.gameObject.AddComponent<Image>();
        // The image is fully clear but still covers the whole view, which gives drags that begin
        // on bare scenery something to land on.
        catcher.color = Color.clear;
        view.gameObject.AddComponent<RectMask>();
        var content = UIFactory.Create("MapContent", view, new Vector2(mapWidth, 1080f));
        // Anchors and pivot all sit at the middle of the left edge, so position zero shows the
        // start of the street whatever the window's width.
        content.anchorMin = new Vector2(0f, 0.5f);
        content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        // Everything on the map is placed from its left edge.
        var origin = UIFactory.Create("MapOrigin", content, Vector2.Zero);
        origin.anchorMin = origin.anchorMax = new Vector2(0f, 0.5f);
        origin.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        // The map moves sideways only; the bands above and below the picture are there for tall
        // windows, not for scrolling.
        scroll.vertical = false;
        var scroller = view.gameObject.AddComponent<MapScroller>();
        scroller.scroll = scroll;
        scroller.view = view;
        scroller.mapWidth = mapWidth;
        scroller.layout = layout;

        var sky = ScreenKit.Picture(origin, "Sky", ScreenArt.Sky(), new Vector2(mapWidth, 1080f), new Vector2(mapWidth * 0.5f, 0f));
        // Lets the picture stretch to the full map width; keeping its proportions would leave part
        // of the street without sky. The grass and the two outer bands do the same.
        sky.preserveAspect = false;
        // The strips are 1200 wide but step by 1190, so neighbours overlap by 10 and no seam
        // shows. The first is centred at 600 and so starts at x 0. The loop runs on to mapWidth +
        // 600 because a strip centred just short of that still has its left edge inside the map.
        for (var x = 600f; x < mapWidth + 600f; x += 1190f)
        {
            ScreenKit.Picture(origin, "Hills", ScreenArt.Hills(), new Vector2(1200f, 260f), new Vector2(x, 20f));
        }
        var grass = ScreenKit.Picture(origin, "Grass", ScreenArt.Grass(), new Vector2(mapWidth, 560f), new Vector2(mapWidth * 0.5f, -260f));
        grass.preserveAspect = false;
        // A window taller than 16:9 sees more sky above and more ground below, not the bare backdrop.
        const float band = 1400f;
        // The sky is 1080 tall around zero and ends at 540. This band is centred at 540 + 700 =
        // 1240, so it begins exactly there and reaches 1940. The ground band is centred at -1236
        // and its top is at -536, which overlaps the grass, ending at -540, by 4.
        ScreenKit.Picture(origin, "SkyAbove", ScreenArt.SkyAbove(), new Vector2(mapWidth, band), new Vector2(mapWidth * 0.5f, 540f + band * 0.5f)).preserveAspect = false;
        // It starts a little above the grass's lower edge, which a scaled picture draws with a lighter seam.
        ScreenKit.Picture(origin, "GroundBelow", ScreenArt.GroundBelow(), new Vector2(mapWidth, band), new Vector2(mapWidth * 0.5f, -536f - band * 0.5f)).preserveAspect = false;
        foreach (var kitchen in KitchenRegistry.All)
        {
            if (OpensByRule(kitchen))
            {
                // Built with its board and its rule among the rewards.
                continue;
            }
            var x = layout.BuildingX(kitchen);
            var title = kitchen.title;
            var closed = !kitchen.isOpen;
            // A restaurant still being built stands a little smaller, set back along the street, on the same ground.
            var scale = layout.BuildingScale(kitchen);
            // Keeps the foot of the building on the same ground line at any scale. The picture is
            // 560 * scale tall, so its lower edge is y - 280 * scale = -170. At scale 1, y is 110;
            // at 0.8, y is 54 and the foot is 54 - 224 = -170 again.
            var y = -170f + 280f * scale;
            ScreenKit.Picture(origin, title, ScreenArt.Building(kitchen, closed), new Vector2(600f, 560f) * scale, new Vector2(x, y));
            // The sign's size, its offset and its font follow the building's scale so that it
            // stays on the facade: at 0.8 the font is 30.4, rounded to 30. The notice board below
            // keeps its full size.
            ScreenKit.Label(origin, title + " Sign", title, new Vector2(320f, 70f) * scale, new Vector2(x, y + 169f * scale), (int)MathF.Round(38 * scale), Palette.Ink).wrap = false;
            if (closed)
            {
                var board = ScreenKit.Picture(origin, title + " Notice", UiArt.Panel(400, 84, Palette.Gold, Palette.Shade(Palette.Gold, 0.2f), 16f), new Vector2(400f, 84f), new Vector2(x, -190f));
                board.preserveAspect = false;
                ScreenKit.Label(board.transform, "Text", "under construction", new Vector2(380f, 70f), new Vector2(0f, 4f), 34, Palette.Ink).wrap = false;
            }
        }
        // Added after the buildings, so its pictures draw in front of them, and before the pins,
        // which Build adds to the same origin later.
        StreetView.Map(origin, mapWidth, layout.BuildingX(KitchenRegistry.All[0]));
        return origin;
    }

    /// <summary>Where level <paramref name="level"/>'s pin stands on the map.</summary>
    public static Vector2 PinPosition(int level) => Layout.PinPosition(level);

    /// <summary>
    /// Lays the path stones first and the pins after them, so pins draw over stones. Each pin gets
    /// a LevelInfo that carries its level's data, its store and its own widgets, and the pin's
    /// object is filed in screen.levelsPins. Kitchens for which the layout has no pins are skipped
    /// in both loops.
    /// </summary>
    static void Pins(RectTransform content, UIHandlerSelection screen, Dictionary<int, GameObject> stores, MapLayout layout)
    {
        var catalog = GameKitchens.Shared.Levels;
        var levels = catalog.Levels;
        // Each open kitchen's own path: stones between its consecutive pins, none across to the next restaurant.
        foreach (var kitchen in KitchenRegistry.All)
        {
            if (!layout.HasPins(kitchen))
            {
                continue;
            }
            // Stops one short of the last level, because each step joins level n to n + 1; a
            // kitchen with a single level gets no stones.
            for (var n = kitchen.firstLevel; n < kitchen.lastLevel; n++)
            {
                var a = layout.PinPosition(n);
                var b = layout.PinPosition(n + 1);
                for (var k = 1; k <= 3; k++)
                {
                    // Stones stand at a quarter, half and three quarters of the way, so pins at x
                    // 0 and 400 would get stones at 100, 200 and 300. They are lowered by 70 to
                    // run along the feet of the pins, not through their middles.
                    ScreenKit.Picture(content, "Stone", ScreenArt.PathStone(), new Vector2(34f, 24f), Vector2.Lerp(a, b, k / 4f) + new Vector2(0f, -70f));
                }
            }
        }
        var count = 0;
        foreach (var level in levels)
        {
            // The array is sized by the highest id and not by the number of levels, because a
            // pin's slot is its id minus one. With ids 1, 2 and 5 it has five slots, and slots 2
            // and 3 stay null.
            count = Math.Max(count, level.id);
        }
        screen.levelsPins = new GameObject?[count];
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // Leaves the slots of these levels null, so code that reads levelsPins has to expect
            // empty entries.
            if (!layout.HasPins(KitchenRegistry.Get(level.kitchen)))
            {
                continue;
            }
            var pinRoot = UIFactory.Create("Level" + level.id.ToString(CultureInfo.InvariantCulture), content, new Vector2(130f, 165f));
            pinRoot.anchoredPosition = layout.PinPosition(level.id);
            var image = pinRoot.gameObject.AddComponent<Image>();
            image.sprite = screen.pinSprites[0];
            var button = pinRoot.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.disabledColor = new Color(0.7f, 0.7f, 0.7f, 1f);
            // A pin starts locked: it cannot be pressed, its pulse is off and its lock shows. The
            // button, pulse and lock are handed to LevelInfo so that they can be changed later
            // without searching the pin's children.
            button.interactable = false;
            var info = pinRoot.gameObject.AddComponent<LevelInfo>();
            // Must come before the tier loop below, which reads info._Tiers by the level's tier
            // index.
            level.ApplyTo(info);
            info.store = stores[(int)level.kitchen];
            info.pinImage = image;
            info.button = button;
            button.onClick.AddListener(info.OnClick);
            var pulse = pinRoot.gameObject.AddComponent<PinPulse>();
            pulse.enabled = false;
            info.pinAnimation = pulse;
            info.dishSprites = new Sprite[level.tiers.Length][];
            for (var t = 0; t < level.tiers.Length; t++)
            {
                var tier = info._Tiers[t];
                // Coins are tested first, then likes; a tier with neither flag counts dishes. If
                // both flags were set, the coin icon would win.
                tier.targetTypeSprite = IconArt.Icon(tier.coins ? IconKind.Coin : tier.likes ? IconKind.Like : IconKind.Dish);
                // The order data is read by the same index as the tiers, so it needs at least one
                // entry for each tier of the level.
                info.dishSprites[t] = DishesOf(level.orders.subLevel[t]);
            }
            ScreenKit.Label(pinRoot, "Number", level.id.ToString(CultureInfo.InvariantCulture), new Vector2(90f, 70f), new Vector2(0f, 29f), 48, Palette.Ink).wrap = false;
            var lockIcon = ScreenKit.Picture(pinRoot, "Lock", IconArt.Icon(IconKind.Lock), new Vector2(56f, 56f), new Vector2(40f, -10f));
            info.lockIcon = lockIcon.gameObject;
            ShiftAssists.OnPin(pinRoot, level.id);
            var card = ScreenKit.Picture(pinRoot, "CommentCard", ScreenArt.CommentCard(), new Vector2(60f, 48f), new Vector2(-48f, 66f));
            card.gameObject.SetActive(false);
            info.commentCardImg = card.gameObject;
            // Ids count from 1 and slots from 0, so level 7 goes to slot 6. A second level with
            // the same id would replace the first one here.
            screen.levelsPins[level.id - 1] = pinRoot.gameObject;
        }
    }

    /// <summary>The different dishes a shift's customers order, in the order they first come up.</summary>
    static Sprite[] DishesOf(CustomerOrderData.Levels.SubLevels tier)
    {
        var seen = new List<Sprite>();
        foreach (var customer in tier.customerCount)
        {
            foreach (var order in customer.order)
            {
                // Orders without an item, a renderer or a sprite are passed over. Dishes are
                // compared by sprite, so burger, cola, burger gives burger and cola, and two items
                // that share a picture count as one. With no usable orders the result is an empty
                // array, not null.
                if (order.item?.GetComponent<SpriteRenderer>()?.sprite is { } sprite && !seen.Contains(sprite))
                {
                    seen.Add(sprite);
                }
            }
        }
        return [.. seen];
    }

    // ----- counters -----

    static void TopBar(Transform root, UIHandlerSelection screen)
    {
        var bar = UIFactory.Create("TopBar", root, new Vector2(1200f, 100f));
        // Pinned by its own top left corner to the canvas's, so it stays 30 from the left and 24
        // from the top at any window size.
        bar.anchorMin = bar.anchorMax = new Vector2(0f, 1f);
        bar.pivot = new Vector2(0f, 1f);
        bar.anchoredPosition = new Vector2(30f, -24f);
        // The x values count from the bar's centre. The three large counters stand 340 apart and
        // are 300 wide, which leaves 40 between them, partly used by each icon, which sticks out
        // 28 to the left of its pill.
        screen.TotalCoins = Counter(bar, "Coins", IconKind.Coin, -430f);
        screen.TotalGems = Counter(bar, "Gems", IconKind.Gem, -90f);
        screen.energyText = Counter(bar, "Lives", IconKind.Heart, 250f);
        // The counter's text sits directly inside its pill, so the parent passed here is the whole
        // lives counter. It therefore has to follow the line that creates energyText.
        SelectionShops.Lives((RectTransform)screen.energyText.transform.parent!, screen);
        screen.cupcakeQtyText = RewardsMap.SmallCounter(bar, "Cupcakes", RewardArt.Cupcake(), 555f);
        screen.cardsQtyText = RewardsMap.SmallCounter(bar, "Cards", ScreenArt.CommentCard(), 825f);
    }

    /// <summary>
    /// Returns only the value text, since that is the part that changes later; the pill around it
    /// can still be reached as the text's parent.
    /// </summary>
    static Text Counter(RectTransform bar, string name, IconKind icon, float x)
    {
        var pill = ScreenKit.Picture(bar, name, ScreenArt.CounterPill(), new Vector2(300f, 84f), new Vector2(x, 0f));
        ScreenKit.Picture(pill.transform, "Icon", IconArt.Icon(icon), new Vector2(96f, 96f), new Vector2(-130f, 4f));
        return ScreenKit.Label(pill.transform, "Value", "0", new Vector2(200f, 70f), new Vector2(20f, 2f), 44, Palette.TextLight, Palette.Deep);
    }

    static void SideButtons(Transform root, UIHandlerSelection screen, GameObject settings)
    {
        var gear = ScreenKit.IconButton(root, "SettingsButton", ScreenArt.Gear(), new Vector2(110f, 110f), Vector2.Zero, () => screen.MoveIn(settings));
        // The button is made at the centre and then anchored to the top right corner, so its
        // offset is negative in both directions.
        var g = ScreenKit.Rect(gear);
        g.anchorMin = g.anchorMax = Vector2.One;
        g.anchoredPosition = new Vector2(-80f, -76f);

        // The panel starts with only a title and a close button; the boost shop's contents go into
        // BoostPanelGO on its card.
        var shop = EmptyPanel(root, screen, "Boost Shop", Palette.ButtonBlue);
        screen.BoostPanelGO = UIFactory.Create("BoostPanel", shop.card.transform, new Vector2(900f, 500f)).gameObject;
        screen.shopTabPanels = [screen.BoostPanelGO];
        // Passes a notice maker along, so the shop's own messages look and close like the screen's
        // other notices without the shop needing the root.
        SelectionShops.BoostShop(root, screen, screen.BoostPanelGO, (name, title, text, ribbon) => Notice(root, screen, name, title, text, ribbon));
        var daily = DailyCalendar.Build(root, screen);
        var column = UIFactory.Create("SideButtons", root, new Vector2(300f, 420f));
        column.anchorMin = column.anchorMax = new Vector2(0f, 0f);
        column.anchoredPosition = new Vector2(170f, 250f);
        ScreenKit.Button(column, "ShopButton", "Shop", Palette.ButtonBlue, new Vector2(260f, 104f), new Vector2(0f, 130f), () =>
        {
            screen.OnBoostPopClicked();
            screen.MoveIn(shop.card);
        }, 36);
        var goals = ScreenKit.Button(column, "AchievementsButton", "Goals", Palette.ButtonOrange, new Vector2(260f, 104f), new Vector2(0f, 10f), screen.OpenAchievements, 36);
        ScreenKit.Picture(goals.transform, "Trophy", RewardArt.Trophy(3), new Vector2(70f, 78f), new Vector2(-100f, 8f));
        var mark = ScreenKit.Picture(goals.transform, "Ready", ScreenArt.RoundButton(Palette.ButtonRed), new Vector2(60f, 60f), new Vector2(120f, 44f));
        screen.achievementsMarkText = ScreenKit.Label(mark.transform, "Count", "0", new Vector2(56f, 50f), new Vector2(0f, 2f), 32, Palette.TextLight, Palette.Outline(Palette.ButtonRed));
        // The red mark starts hidden. The screen keeps both the mark, to show or hide it, and the
        // number inside it.
        mark.gameObject.SetActive(false);
        screen.achievementsMark = mark.gameObject;
        var dailyButton = ScreenKit.Button(column, "DailyButton", "Daily", Palette.ButtonGreen, new Vector2(260f, 104f), new Vector2(0f, -110f), daily.Open, 36);
        ScreenKit.Picture(dailyButton.transform, "Gift", ScreenArt.GiftBox(), new Vector2(76f, 76f), new Vector2(-100f, 8f));
        daily.shopBGFlare = DailyCalendar.ButtonGlow(dailyButton.transform);
    }

    /// <summary>A kitchen's upgrade store: a full panel over the map, shown and hidden as a whole.</summary>
    static GameObject StorePanel(Transform root, string title, Color ribbon)
    {
        // Returns the backdrop, unlike the other popup helpers, which hand out the card. The card
        // is put in the centre and the backdrop's image is enabled right away, so switching that
        // one object on or off is enough and the store needs no MoveIn or MoveOut.
        var size = SelectionShops.StoreSize;
        // Object names drop the spaces, so a title "Corner Grill Upgrades" would give
        // "CornerGrillUpgrades".
        var (backdrop, card) = ScreenKit.Popup(root, title.Replace(" ", string.Empty, StringComparison.Ordinal), title, size, ribbon);
        card.transform.localPosition = Vector3.Zero;
        backdrop.GetComponent<Image>()!.enabled = true;
        ScreenKit.CloseButton(card, size, () =>
        {
            SoundController.Instance?.TapSound();
            backdrop.SetActive(false);
        });
        return backdrop;
    }

    /// <summary>A titled popup with only its close button, for a screen the town does not have yet.</summary>
    static (GameObject backdrop, GameObject card) EmptyPanel(Transform root, UIHandlerSelection screen, string title, Color ribbon)
    {
        // The card and its backdrop are both returned: the caller fills the card and passes it to
        // MoveIn, and the close button sends the same card to MoveOut.
        var size = new Vector2(1000f, 700f);
        var popup = ScreenKit.Popup(root, title.Replace(" ", string.Empty, StringComparison.Ordinal) + "Popup", title, size, ribbon);
        ScreenKit.CloseButton(popup.card, size, () => screen.MoveOut(popup.card));
        return popup;
    }

    // ----- the level popup -----

    static void LevelPopup(Transform root, UIHandlerSelection screen)
    {
        var size = PopupSize;
        var (_, card) = ScreenKit.Popup(root, "TargetPopup", "Level 1", size, Palette.Ribbon);
        card.tag = PopupAnimation.TargetPopTag;
        screen.TargetPopupGO = card;
        // Looks the title up by the object names "Ribbon" and "Title" inside the card. If the
        // popup builder renamed either, the scene would fail here while being built.
        screen.levelNoText = card.transform.Find("Ribbon")!.Find("Title")!.GetComponent<Text>();
        ScreenKit.CloseButton(card, size, () =>
        {
            // Closing by the cross also resets the screen before the card leaves; the notices' OK
            // and the other close buttons only move their cards out.
            screen.Reset();
            screen.MoveOut(card);
        });

        // This panel and the job panel below both cover the card and both start hidden, so whoever
        // opens the popup has to switch on the one that applies. Play belongs to this panel and
        // vanishes with it, while Upgrade hangs on the card itself and stays for both.
        var target = UIFactory.Create("TargetPanel", card.transform, size).gameObject;
        screen.TargetPanelGO = target;
        var t = target.transform;
        var goal = ScreenKit.Picture(t, "GoalBand", UiArt.Panel(620, 130, Palette.Paper, Palette.Cream, 30f), new Vector2(620f, 130f), new Vector2(0f, 225f));
        goal.preserveAspect = false;
        screen.targetTypeImage = ScreenKit.Picture(goal.transform, "TargetType", IconArt.Icon(IconKind.Coin), new Vector2(96f, 96f), new Vector2(-200f, 0f));
        screen.targetText = ScreenKit.Label(goal.transform, "Target", "Earn 0", new Vector2(400f, 100f), new Vector2(60f, 0f), 64, Palette.Ink);
        // Kept on one line, so a long target runs on sideways and does not break into a second
        // line in the band.
        screen.targetText.wrap = false;

        screen.shiftOfText = ScreenKit.Label(t, "ShiftOfText", UIHandlerGP.ShiftOfText(0), new Vector2(500f, 44f), new Vector2(0f, 138f), 32, Palette.Ink);
        screen.dishesCaption = ScreenKit.Label(t, "DishesCaption", "On the menu", new Vector2(400f, 44f), new Vector2(0f, 96f), 28, Palette.Shade(Palette.PanelRim, 0.2f));
        // One row for each shift of a level, all at the same spot and all hidden, so only one is
        // meant to be active at a time.
        screen.Dishes = new GameObject?[LevelCatalog.TiersPerLevel];
        for (var i = 0; i < screen.Dishes.Length; i++)
        {
            var row = UIFactory.Create("Dishes" + (i + 1).ToString(CultureInfo.InvariantCulture), t, new Vector2(800f, 110f));
            row.anchoredPosition = new Vector2(0f, 55f);
            row.gameObject.AddComponent<RowLayout>().spacing = 14f;
            // Seven slots of 100 with gaps of 14 take 784 of the row's 800; an eighth would need
            // 898. They start without a sprite.
            for (var k = 0; k < 7; k++)
            {
                ScreenKit.Picture(row, "Dish", null, new Vector2(100f, 100f), Vector2.Zero).preserveAspect = true;
            }
            row.gameObject.SetActive(false);
            screen.Dishes[i] = row.gameObject;
        }

        // Room for all four at once: 4 * 200 plus three gaps of 30 is 890 of 900. Each slot starts
        // hidden and the row layout spaces them, so no slot has a position of its own.
        var constraints = UIFactory.Create("Constraints", t, new Vector2(900f, 130f));
        constraints.anchoredPosition = new Vector2(0f, -68f);
        constraints.gameObject.AddComponent<RowLayout>().spacing = 30f;
        screen.dontBurnConstraint = Constraint(constraints, "DontBurn", HudArt.Constraint(0), "Burn nothing");
        screen.dontLoosecustConstraint = Constraint(constraints, "DontLoseCustomer", HudArt.Constraint(1), "Lose nobody");
        screen.dontTrashConstraint = Constraint(constraints, "DontTrash", HudArt.Constraint(2), "Throw nothing");
        screen.timerConstraint = Constraint(constraints, "Timer", IconArt.Icon(IconKind.Clock), "Beat the clock");

        var boosts = UIFactory.Create("BoostRow", t, new Vector2(900f, 110f));
        boosts.anchoredPosition = new Vector2(0f, -185f);
        var hint = boosts.gameObject.AddComponent<BoostHint>();
        hint.boosts = BoostRow(boosts);
        hint.hintText = ScreenKit.Label(t, "BoostHint", string.Empty, new Vector2(900f, 44f), new Vector2(0f, -106f), 30, Palette.Shade(Palette.ButtonBlue, 0.35f));
        hint.hintText.wrap = false;
        // The hint starts hidden and empty. BoostHint holds both the toggles and this label, so it
        // can put its text beside the row it describes.
        hint.hintText.gameObject.SetActive(false);
        screen.boostHint = hint;

        var help = ScreenKit.Label(t, "LastLevelFailedHelp", "Tip: Upgrade your kitchen to cook faster!", new Vector2(860f, 50f), new Vector2(0f, -95f), 32, Palette.ButtonRed);
        help.gameObject.SetActive(false);
        screen.lastLevelFailedHelp = help.gameObject;

        var play = ScreenKit.Button(t, "PlayButton", "Play", Palette.ButtonGreen, new Vector2(320f, 128f), new Vector2(180f, -300f), screen.PlayClicked, 52);
        var circle = ScreenKit.Picture(play.transform, "PlayButtonCircle", ScreenArt.Ring(), new Vector2(400f, 200f), new Vector2(0f, 4f));
        circle.preserveAspect = false;
        circle.gameObject.AddComponent<PinPulse>().amount = 0.1f;
        ScreenKit.Label(circle.transform, "Hint", "Tap Play!", new Vector2(300f, 60f), new Vector2(0f, -118f), 40, Palette.TextLight, Palette.Outline(Palette.ButtonGreen)).wrap = false;
        // The ring and its "Tap Play!" text are hidden together, because the text is a child of
        // the ring.
        circle.gameObject.SetActive(false);
        screen.playButtonCircle = circle.gameObject;
        target.SetActive(false);

        var job = UIFactory.Create("FindAJobPanel", card.transform, size).gameObject;
        ScreenKit.Picture(job.transform, "Stars", ScreenArt.Pin(3), new Vector2(150f, 190f), new Vector2(0f, 150f));
        ScreenKit.Label(job.transform, "Text", "All three shifts done!\nFind a job at the next level.", new Vector2(800f, 150f), new Vector2(0f, -30f), 46, Palette.Ink);
        job.SetActive(false);
        screen.FindAJobPanelGO = job;

        ScreenKit.Button(card.transform, "UpgradeButton", "Upgrade", Palette.ButtonOrange, new Vector2(320f, 128f), new Vector2(-180f, -300f), screen.UpgradeClicked, 48);
    }

    /// <summary>
    /// Returns the slot, not the icon, so that switching one object shows or hides the picture and
    /// its caption together.
    /// </summary>
    static GameObject Constraint(RectTransform row, string name, Sprite icon, string caption)
    {
        var slot = UIFactory.Create(name, row, new Vector2(200f, 130f));
        ScreenKit.Picture(slot, "Icon", icon, new Vector2(84f, 84f), new Vector2(0f, 20f));
        ScreenKit.Label(slot, "Caption", caption, new Vector2(200f, 40f), new Vector2(0f, -45f), 26, Palette.Ink).wrap = false;
        slot.gameObject.SetActive(false);
        return slot.gameObject;
    }

    /// <summary>The five pre-shift boosts the player can switch on before pressing Play.</summary>
    static Boost[] BoostRow(RectTransform row) => BoostToggle.BuildRow(row, size: 100f);

    // ----- energy -----

    static void EnergyPopups(Transform root, UIHandlerSelection screen)
    {
        var size = new Vector2(900f, 640f);
        var (_, card) = ScreenKit.Popup(root, "OutOfEnergyPopup", "Out of Lives", size, Palette.HeartRed);
        screen.OutOfEnergyPopup = card;
        ScreenKit.CloseButton(card, size, () => screen.MoveOut(card));
        ScreenKit.Picture(card.transform, "Heart", IconArt.Icon(IconKind.Heart), new Vector2(150f, 150f), new Vector2(0f, 150f));
        ScreenKit.Label(card.transform, "Text", "You need a life to start a shift.", new Vector2(760f, 60f), new Vector2(0f, 30f), 38, Palette.Ink);
        var restore = card.AddComponent<RestoreEnergy>();
        // The component sits on the card that it also gets as its refill panel. OutOfGemPanel is
        // filled only at the end of this method, which is early enough because the refill handler
        // runs on a click, after the scene is built.
        restore.refillPanel = card;
        // The 50 here and in the "Not Enough Gems" notice is plain text, not read from
        // RestoreEnergy, so a change of price has to be made in both texts as well.
        var refill = ScreenKit.Button(card.transform, "RefillButton", "Refill   50", Palette.ButtonBlue, new Vector2(340f, 128f), new Vector2(-190f, -150f), restore.RestoreCompleteEnergy, 40);
        ScreenKit.Picture(refill.transform, "Gem", IconArt.Icon(IconKind.Gem), new Vector2(60f, 60f), new Vector2(120f, 10f));
        ScreenKit.Button(card.transform, "VideoButton", "Video +1", Palette.ButtonGreen, new Vector2(340f, 128f), new Vector2(190f, -150f), screen.ShowRewardedVideo_OneEnergy, 40);
        ScreenKit.Label(card.transform, "Caption", "Refill all lives, or watch a video for one.", new Vector2(800f, 40f), new Vector2(0f, -250f), 28, Palette.Shade(Palette.PanelRim, 0.2f));

        screen.noRewardedVideoAvailablePanel = Notice(root, screen, "NoVideoPopup", "No Video", "No video is ready right now.\nPlease try again later.", Palette.ButtonOrange);
        screen.congratsRewardReceivedPanel = Notice(root, screen, "RewardReceivedPopup", "Well Done!", "Your reward is in!", Palette.ButtonGreen);
        restore.OutOfGemPanel = Notice(root, screen, "OutOfGemsPopup", "Not Enough Gems", "A full refill costs 50 gems.", Palette.ButtonBlue);
    }

    static void SmallPopups(Transform root, UIHandlerSelection screen)
    {
        // The level is written into this text and not taken from the first kitchen's reward rule,
        // so the two have to be changed together.
        screen.storeLockedPopup = Notice(root, screen, "StoreLockedPopup", "Kitchen Store", "The kitchen store opens\nonce you reach level 4.", Palette.ButtonOrange);
        screen.BoostLockPopup = Notice(root, screen, "BoostLockPopup", "Locked", string.Empty, Palette.ButtonBlue);
        // The lock notice is built with an empty message and its label is kept, so one popup can
        // explain different locks. It is found by the name "Text" that Notice gives its label;
        // renaming it there would break this line.
        screen.boostLockInfoText = screen.BoostLockPopup.transform.Find("Text")!.GetComponent<Text>();
    }

    /// <summary>A small popup with a message and OK.</summary>
    static GameObject Notice(Transform root, UIHandlerSelection screen, string name, string title, string text, Color ribbon)
    {
        // Returns the card, because MoveIn and MoveOut work on cards; OK closes exactly the card
        // it stands on.
        var size = new Vector2(820f, 500f);
        var (_, card) = ScreenKit.Popup(root, name, title, size, ribbon);
        ScreenKit.Label(card.transform, "Text", text, new Vector2(680f, 150f), new Vector2(0f, 40f), 40, Palette.Ink);
        ScreenKit.Button(card.transform, "OK", "OK", Palette.ButtonGreen, new Vector2(260f, 116f), new Vector2(0f, -140f), () => screen.MoveOut(card));
        return card;
    }

    // ----- settings, support and help -----

    static GameObject Settings(Transform root, UIHandlerSelection screen)
    {
        var size = new Vector2(1100f, 800f);
        // The title is left empty because the two tabs take the ribbon's place at the top of the
        // card.
        var (_, card) = ScreenKit.Popup(root, "SettingsPopup", string.Empty, size, Palette.ButtonBlue);
        ScreenKit.CloseButton(card, size, () => screen.MoveOut(card));
        var tabs = UIFactory.Create("Tabs", card.transform, new Vector2(700f, 120f));
        tabs.anchoredPosition = new Vector2(-40f, 330f);
        // Both tabs share one handler. At 290 wide and 300 apart they leave a gap of 10.
        var support = Tab(tabs, "SupportTab", "Support", new Vector2(150f, 0f), screen.OnSettingPopTabClicked);
        var setting = Tab(tabs, "SettingTab", "Settings", new Vector2(-150f, 0f), screen.OnSettingPopTabClicked);
        screen.supportTabButton = support.button;
        screen.supportTabButtonImage = support.image;
        screen.supportTabText = support.label;
        screen.settingTabButton = setting.button;
        screen.settingTabButtonImage = setting.image;
        screen.settingTabText = setting.label;
        // Settings open first: its tab is the pressed one.
        setting.button.interactable = false;
        setting.image.enabled = false;
        setting.label.color = UIHandlerSelection.ActiveTabColor;
        support.label.color = UIHandlerSelection.IdleTabColor;

        var settingPanel = UIFactory.Create("SettingPanel", card.transform, new Vector2(900f, 560f));
        settingPanel.anchoredPosition = new Vector2(0f, -40f);
        screen.SettingPanel = settingPanel.gameObject;
        // The back has to be the panel's first child; rows and buttons added after it draw on top,
        // while a back added later would hide them.
        screen.SettingPanelImage = TabBack(settingPanel);
        // Six rows step down by 70, from 212 to -138, and end above the bottom buttons, whose
        // upper edge is at -214 + 48 = -166. Another row needs the spacing reworked.
        Volume(settingPanel, "Music", new Vector2(0f, 212f), VolumeController.Type.BGMusic);
        Volume(settingPanel, "Sounds", new Vector2(0f, 142f), VolumeController.Type.SoundEffects);
        // This row acts on the window itself, so it passes a setter and a getter for
        // Screen.fullScreen. The other three give only a key and a starting flag.
        PreferenceToggle.Row(settingPanel, "Fullscreen", "Fullscreen", new Vector2(0f, 72f), PreferenceToggle.FullscreenKey, false, on => Screen.fullScreen = on, () => Screen.fullScreen);
        PreferenceToggle.Row(settingPanel, "AutoPause", "Pause when the window loses focus", new Vector2(0f, 2f), ServiceSettings.AUTO_PAUSE_ON_FOCUS_LOSS, true);
        PreferenceToggle.Row(settingPanel, "ShowAds", "Show adverts", new Vector2(0f, -68f), ServiceSettings.SHOW_ADS, true);
        PreferenceToggle.Row(settingPanel, "LocalAnalytics", "Keep a play log on this computer", new Vector2(0f, -138f), ServiceSettings.LOCAL_ANALYTICS, true);
        // Four buttons along the bottom: the cards behind them, and help.
        var keys = KeySettings.Build(root, screen.MoveIn, screen.MoveOut);
        // Four buttons of 200, placed 230 apart, span 890 of the panel's 900.
        ScreenKit.Button(settingPanel, "KeysButton", "Keys", Palette.ButtonBlue, new Vector2(200f, 96f), new Vector2(-345f, -214f), () => screen.MoveIn(keys), 36);
        var display = DisplaySettings.Build(root, screen.MoveOut);
        ScreenKit.Button(settingPanel, "DisplayButton", "Display", Palette.ButtonBlue, new Vector2(200f, 96f), new Vector2(-115f, -214f), () => screen.MoveIn(display), 36);
        var assists = AssistSettings.Build(root, screen.MoveOut);
        ScreenKit.Button(settingPanel, "AssistsButton", "Assists", Palette.ButtonBlue, new Vector2(200f, 96f), new Vector2(115f, -214f), () => screen.MoveIn(assists), 36);
        ScreenKit.Button(settingPanel, "HelpButton", "Help", Palette.ButtonOrange, new Vector2(200f, 96f), new Vector2(345f, -214f), screen.HelpClicked, 36);

        var supportPanel = UIFactory.Create("SupportPanel", card.transform, new Vector2(900f, 560f));
        supportPanel.anchoredPosition = new Vector2(0f, -40f);
        screen.SupportPanel = supportPanel.gameObject;
        screen.SupportPanelImage = TabBack(supportPanel);
        // The main menu's Feedback button is there only with a mail address to send to: never point at a missing one.
        var supportText = Links.IsUsable("mailto:" + MyConstants.EMAIL) ? SupportTextWithMail : SupportTextWithoutMail;
        ScreenKit.Label(supportPanel, "Text", supportText, new Vector2(800f, 140f), new Vector2(0f, 150f), 36, Palette.Ink);
        Links.ShowFor(ScreenKit.Button(supportPanel, "MoreGames", "More Games", Palette.ButtonBlue, new Vector2(300f, 112f), new Vector2(-170f, -10f), screen.MoreClicked, 34), MyConstants.MORE_APP_URL);
        Links.ShowFor(ScreenKit.Button(supportPanel, "RateUs", "Rate Us", Palette.ButtonOrange, new Vector2(300f, 112f), new Vector2(170f, -10f), screen.RateClicked, 34), MyConstants.RATE_APP_URL);
        Links.ShowFor(ScreenKit.Button(supportPanel, "Privacy", "Privacy Policy", Palette.ButtonBlue, new Vector2(340f, 112f), new Vector2(0f, -150f), screen.PrivacyClicked, 32), MyConstants.PRIVACY_URL);
        supportPanel.gameObject.SetActive(false);

        // Added last, so the help panels lie over the settings and support panels, which have the
        // same size and position on the card.
        Help(card.transform, screen);
        return card;
    }

    static (Button button, Image image, Text label) Tab(RectTransform tabs, string name, string text, Vector2 at, Action onClick)
    {
        // A light face, so the tab colours (red when chosen, brown when not) read on it and on the card alike.
        var button = ScreenKit.Button(tabs, name, text, Palette.BreakfastButter, new Vector2(290f, 110f), at, onClick, 40);
        // Inactive children are searched too, so the label is found even if the button is switched
        // off. The caller gets the label and the face separately because the tabs recolour one and
        // hide the other.
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.outlineColor = Palette.Paper;
        return (button, (Image)button.targetGraphic!, label);
    }

    static GameObject TabBack(RectTransform panel)
    {
        // Slightly smaller than the 560 tall panel it backs. It returns the object, so a caller
        // that needs to hide the back without its panel can keep it.
        var back = ScreenKit.Picture(panel, "Back", UiArt.Panel(900, 540, Palette.Paper, Palette.Cream, 30f), new Vector2(900f, 540f), Vector2.Zero);
        back.preserveAspect = false;
        return back.gameObject;
    }

    /// <summary>
    /// Places a label and its slider from one centre point: the label spans x -400 to -180 and the
    /// slider -130 to 350. The type passed in is all that separates the music row from the sounds
    /// row.
    /// </summary>
    static void Volume(RectTransform panel, string title, Vector2 at, VolumeController.Type type)
    {
        ScreenKit.Label(panel, title + "Label", title, new Vector2(220f, 60f), at + new Vector2(-290f, 0f), 40, Palette.Ink, align: TextAnchor.MiddleLeft);
        var slider = ScreenKit.Slider(panel, title + "Slider", new Vector2(480f, 44f), at + new Vector2(110f, 0f));
        var volume = slider.gameObject.AddComponent<VolumeController>();
        volume.soundType = type;
        volume.slider = slider;
    }

    /// <summary>The help pages: serving first, then each open kitchen's own pages, then lives.</summary>
    static (string title, string text)[] HelpPages()
    {
        // The order of this list is also the order of the buttons in Help. Opening another kitchen
        // adds its pages between these two fixed ones without a change here.
        var pages = new List<(string, string)> { ("Serving", "Customers show what they want in a bubble.\nBuild the dish and tap it to serve.\nServe quickly for tips and combos.") };
        foreach (var kitchen in KitchenRegistry.All)
        {
            if (kitchen.isOpen)
            {
                pages.AddRange(kitchen.help);
            }
        }
        pages.Add(("Lives", "Starting a level needs a life.\nA lost or abandoned shift costs lives;\nthey come back over time."));
        return [.. pages];
    }

    /// <summary>
    /// Makes two panels: a list with one button per page, and a description panel that holds the
    /// pages with a single Back button. Both panels and all pages start hidden; the screen gets the
    /// panels and the page array and does the switching.
    /// </summary>
    static void Help(Transform card, UIHandlerSelection screen)
    {
        var help = UIFactory.Create("HelpPanel", card, new Vector2(900f, 560f));
        help.anchoredPosition = new Vector2(0f, -40f);
        TabBack(help);
        var description = UIFactory.Create("HelpDescriptionPanel", card, new Vector2(900f, 560f));
        description.anchoredPosition = new Vector2(0f, -40f);
        TabBack(description);
        var helpPages = HelpPages();
        var items = new GameObject?[helpPages.Length];
        for (var i = 0; i < helpPages.Length; i++)
        {
            var (title, text) = helpPages[i];
            // Declared inside the loop, so each button's handler keeps its own page. Using
            // items[i] in the handler would go wrong, since i is shared by all of them and has
            // moved past the end by the time of a click.
            var page = UIFactory.Create(title + "Page", description, new Vector2(860f, 500f)).gameObject;
            ScreenKit.Label(page.transform, "Title", title, new Vector2(600f, 70f), new Vector2(0f, 180f), 48, Palette.Ribbon);
            ScreenKit.Label(page.transform, "Text", text, new Vector2(800f, 260f), new Vector2(0f, 10f), 36, Palette.Ink);
            page.SetActive(false);
            items[i] = page;
            // Buttons step down by 140 from 150, so the first three stand at 150, 10 and -130,
            // with 28 between them.
            ScreenKit.Button(help, title + "Button", title, Palette.ButtonBlue, new Vector2(320f, 112f), new Vector2(0f, 150f - i * 140f), () => screen.OnHelpItemClicked(page), 38);
        }
        // Belongs to the description panel and not to a page, so the same button serves whichever
        // page is open.
        ScreenKit.Button(description, "Back", "Back", Palette.ButtonOrange, new Vector2(260f, 104f), new Vector2(0f, -200f), screen.OnCloseHelpClicked, 36);
        screen.HelpPanel = help.gameObject;
        screen.HelpDescriptionPanel = description.gameObject;
        screen.HelpItemPanels = items;
        help.gameObject.SetActive(false);
        description.gameObject.SetActive(false);
    }
}
