/*
 * Builds the widgets of the kitchen stores, the lives counter and the boost shop, and hands their
 * parts to the components that run them. Stores fills each open kitchen's panel in turn: Detail
 * makes the info panel first, ItemButton makes the tiles that point at it, and Tabs adds the
 * buttons that swap one kitchen's panel for another. Lives and BoostShop work on objects passed in
 * by the caller and store their results on the screen handler, so its later clicks can find them.
 * Nothing is kept in this class between calls; what lasts lives in the created objects, in the
 * handler and in the click callbacks.
 */
using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The selection screen's shops: each kitchen's upgrade store (item buttons, kitchen tabs, the detail panel), the
/// lives counter's bars and countdown, and the boost shop's cards with their popups.
/// </summary>
public static class SelectionShops
{
    /// <summary>
    /// The positions in Tabs, ItemButton and Detail are plain numbers and do not follow this size,
    /// so a change here means checking those by hand.
    /// </summary>
    public static readonly Vector2 StoreSize = new(1500f, 860f);
    /// <summary>
    /// Detail gives this name to the button of every store panel it builds, so with several
    /// kitchens open a search by name has to start from the right panel.
    /// </summary>
    public const string UpgradeButtonName = "StoreUpgradeButton";

    // ----- the upgrade store -----

    /// <summary>A full store panel for every open kitchen, its item buttons known to the store manager by kitchen.</summary>
    public static void Stores(Transform root, UIHandlerSelection screen, Dictionary<int, GameObject> panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var manager = new GameObject(nameof(StoreManager)).AddComponent<StoreManager>();
        // One entry is added for every registered kitchen, open or not, because the lists are
        // found by position: the kitchen with id 3 uses entry 2. This needs ids that start at 1
        // and stay within the registry's count.
        foreach (var _ in KitchenRegistry.All)
        {
            manager.StoreItemm.Add(new StoreManager.StoreItem());
        }
        // Kitchens without a panel are dropped here, so the tabs can look up panels by id without
        // a missing key. The array fixes one set of kitchens for all the panels built below.
        var open = StorePictures.OpenKitchens().Where(k => panels.ContainsKey(k.definition.id)).ToArray();
        foreach (var kitchen in open)
        {
            var storeId = kitchen.definition.id;
            // The card must be the panel's first child; anything inserted before it would receive
            // the store's widgets instead.
            var card = panels[storeId].transform.GetChild(0).gameObject;
            var display = Detail(card.transform);
            var items = kitchen.store.Items;
            var list = manager.StoreItemm[storeId - 1].StoreItems;
            for (var i = 0; i < items.Count; i++)
            {
                // Buttons are added in the order of the kitchen's item table, so an item has the
                // same index in both lists.
                list.Add(ItemButton(card.transform, storeId, items[i], StorePictures.For(kitchen, items[i].id), display, i));
            }
            Tabs(card.transform, panels, open, storeId);
        }
    }

    /// <summary>
    /// Every panel gets its own row of tabs, in which current is the kitchen that panel belongs to.
    /// A click therefore only has to hide that one panel and show the target's.
    /// </summary>
    static void Tabs(Transform card, Dictionary<int, GameObject> panels, KitchenContent[] kitchens, int current)
    {
        var row = UIFactory.Create("StoreTabs", card, new Vector2(700f, 80f));
        row.anchoredPosition = new Vector2(-340f, 308f);
        row.gameObject.AddComponent<RowLayout>().spacing = 12f;
        foreach (var k in kitchens)
        {
            var target = k.definition.id;
            var colour = target == current ? k.definition.palette.primary : Palette.PanelDeep;
            // Declared before the assignment because the callback captures it, and C# rejects a
            // captured variable that is not yet assigned. The callback reads it on a click, when
            // both the button and the Store added below exist.
            Button? button = null;
            button = ScreenKit.Button(row, "Tab" + k.definition.sceneName, k.definition.title, colour, new Vector2(280f, 76f), Vector2.Zero, () =>
            {
                // Store gets the click before the panels are swapped, while the old panel is still
                // active.
                button!.GetComponent<Store>()!.OnClick();
                if (target != current)
                {
                    panels[current].SetActive(false);
                    panels[target].SetActive(true);
                }
            }, 30);
            button.gameObject.AddComponent<Store>().id = target;
            // The tab of the panel's own kitchen cannot be pressed; with the primary colour it
            // only marks where the player is.
            button.interactable = target != current;
        }
    }

    static StoreItemInfo ItemButton(Transform card, int storeId, KitchenItemTable.Item item, Sprite icon, StoreItemInfoDisplay display, int index)
    {
        // Three tiles to a row, filled from the left and then downwards. Index 4 gives column 1
        // and row 1, so x is -560 + 225 = -335 and y is 172 - 215 = -43.
        var at = new Vector2(-560f + index % 3 * 225f, 172f - index / 3 * 215f);
        var count = item.levels.Count;
        var tile = ScreenKit.Picture(card, "Item" + item.id.ToString(CultureInfo.InvariantCulture), StoreArt.LevelTile(0, count), new Vector2(180f, 180f), at, catchesPointer: true);
        tile.preserveAspect = false;
        var button = tile.gameObject.AddComponent<Button>();
        button.targetGraphic = tile;
        var info = tile.gameObject.AddComponent<StoreItemInfo>();
        // The component receives a function from level to tile picture, with the number of levels
        // already bound, so it can redraw the tile after an upgrade without knowing how the art is
        // made.
        info.Author(storeId, item, level => StoreArt.LevelTile(level, count));
        info.button = button;
        info.picture = tile;
        info.attention = Effects.Hop(tile);
        // All the tiles of a kitchen share one detail panel, which is why Detail has to run before
        // the first tile is made.
        info._StoreItemInfoDisplay = display;
        ScreenKit.Picture(tile.transform, "Icon", icon, new Vector2(118f, 104f), new Vector2(0f, 14f));
        var price = ScreenKit.Picture(tile.transform, "Price", UiArt.Panel(150, 48, Palette.Paper, Palette.Cream, 22f), new Vector2(150f, 48f), new Vector2(0f, -72f));
        price.preserveAspect = false;
        ScreenKit.Picture(price.transform, "Coin", IconArt.Icon(IconKind.Coin), new Vector2(40f, 40f), new Vector2(-50f, 0f));
        info.priceText = ScreenKit.Label(price.transform, "Cost", "0", new Vector2(100f, 44f), new Vector2(16f, 0f), 30, Palette.Ink);
        info.priceGroup = price.gameObject;
        var stars = UIFactory.Create("Stars", tile.transform, new Vector2(170f, 50f));
        // The stars take the same spot as the price, so the two groups must not be visible
        // together. Both are inactive when this method returns.
        stars.anchoredPosition = new Vector2(0f, -72f);
        for (var s = 0; s < 3; s++)
        {
            // The middle star is larger and raised by 4: the three stand at x -52, 0 and 52 with
            // sizes 44, 54 and 44.
            ScreenKit.Picture(stars, "Star", IconArt.Icon(IconKind.Star), new Vector2(s == 1 ? 54f : 44f, s == 1 ? 54f : 44f), new Vector2(-52f + s * 52f, s == 1 ? 4f : 0f));
        }
        stars.gameObject.SetActive(false);
        info.starsGroup = stars.gameObject;
        var veil = ScreenKit.Picture(tile.transform, "Lock", UiArt.Panel(180, 180, new Color(0.2f, 0.12f, 0.08f, 0.55f), new Color(0.2f, 0.12f, 0.08f, 0.7f), 30f), new Vector2(180f, 180f), Vector2.Zero);
        veil.preserveAspect = false;
        ScreenKit.Picture(veil.transform, "LockIcon", IconArt.Icon(IconKind.Lock), new Vector2(80f, 80f), new Vector2(0f, 6f));
        info.lockOverlay = veil.gameObject;
        // Hidden only once its coin and label are in place. The lock overlay is left active, so a
        // new tile looks locked until its state is applied.
        price.gameObject.SetActive(false);
        button.onClick.AddListener(info.OnClick);
        return info;
    }

    static StoreItemInfoDisplay Detail(Transform card)
    {
        var back = ScreenKit.Picture(card, "StoreItemInfoPanel", UiArt.Panel(660, 650, Palette.Paper, Palette.Cream, 30f), new Vector2(660f, 650f), new Vector2(370f, -50f));
        back.preserveAspect = false;
        var t = back.transform;
        var d = back.gameObject.AddComponent<StoreItemInfoDisplay>();
        d.nameText = ScreenKit.Label(t, "Name", string.Empty, new Vector2(600f, 70f), new Vector2(0f, 250f), 50, Palette.Ink);
        (d.quantityGroup, d.quantityGrid, d.quantityBefore, d.quantityArrow, d.quantityAfter) = ValueRow(t, "Quantity", "Capacity", IconKind.Dish, 130f);
        (d.timerGroup, d.timerGrid, d.timeBefore, d.timeArrow, d.timeAfter) = ValueRow(t, "Timer", "Cook time (s)", IconKind.Clock, 20f);
        (d.coinsGroup, d.coinsGrid, d.coinBefore, d.coinArrow, d.coinAfter) = ValueRow(t, "Coins", "Coins a dish", IconKind.Coin, 130f);
        var need = ScreenKit.Picture(t, "RequiredPanel", UiArt.Panel(360, 80, Palette.Tint(Palette.ButtonRed, 0.6f), Palette.Tint(Palette.ButtonRed, 0.4f), 26f), new Vector2(360f, 80f), new Vector2(0f, -110f));
        need.preserveAspect = false;
        ScreenKit.Picture(need.transform, "Coin", IconArt.Icon(IconKind.Coin), new Vector2(56f, 56f), new Vector2(-130f, 0f));
        d.requiredText = ScreenKit.Label(need.transform, "Text", string.Empty, new Vector2(260f, 70f), new Vector2(20f, 0f), 40, Palette.Ink);
        d.requiredPanel = need.gameObject;
        // The unlock panel lies over the area of the value rows and the hint. It is not hidden
        // here, so its visibility rests with the display component.
        var unlock = UIFactory.Create("UnlockPanel", t, new Vector2(600f, 300f));
        ScreenKit.Picture(unlock, "Lock", IconArt.Icon(IconKind.Lock), new Vector2(130f, 130f), new Vector2(0f, 70f));
        d.unlockText = ScreenKit.Label(unlock, "Text", string.Empty, new Vector2(600f, 80f), new Vector2(0f, -60f), 42, Palette.Ink);
        d.unlockPanel = unlock.gameObject;
        var hint = ScreenKit.Label(t, "Hint", "Tap an item to see its upgrade.", new Vector2(600f, 60f), new Vector2(0f, 40f), 34, Palette.Shade(Palette.PanelRim, 0.2f));
        d.upgradeButton = ScreenKit.Button(t, UpgradeButtonName, "Upgrade", Palette.ButtonGreen, new Vector2(340f, 120f), new Vector2(0f, -230f), () =>
        {
            // Instance is null in a scene without a sound controller; the tap is then skipped and
            // the upgrade still goes ahead.
            SoundController.Instance?.TapSound();
            d.UpgradeOnClick();
        }, 46);
        // Reset and UpdateUI run after all the fields above are set, and before the handler for
        // shown is attached, so nothing they raise can take the hint away.
        d.Reset();
        d.UpdateUI();
        // The hint gives way once an item is opened.
        d.shown += () => hint.gameObject.SetActive(false);
        return d;
    }

    /// <summary>
    /// Builds one "before, arrow, after" line and returns its parts for the display to fill. Rows
    /// start hidden, which lets Detail put Quantity and Coins at the same height of 130; showing
    /// both at once would overlap them.
    /// </summary>
    static (GameObject group, RectTransform grid, Text before, GameObject arrow, Text after) ValueRow(Transform parent, string name, string caption, IconKind icon, float y)
    {
        var row = UIFactory.Create(name + "Group", parent, new Vector2(600f, 100f));
        row.anchoredPosition = new Vector2(0f, y);
        ScreenKit.Picture(row, "Icon", IconArt.Icon(icon), new Vector2(70f, 70f), new Vector2(-250f, 0f));
        ScreenKit.Label(row, "Caption", caption, new Vector2(220f, 60f), new Vector2(-100f, 0f), 30, Palette.Shade(Palette.PanelRim, 0.2f), align: TextAnchor.MiddleLeft);
        var grid = UIFactory.Create(name + "Grid", row, new Vector2(300f, 90f));
        // The values sit in a holder shifted by 120 inside the grid. Moving the grid moves the two
        // numbers and the arrow together and leaves that shift intact.
        var holder = UIFactory.Create("Values", grid, new Vector2(300f, 90f));
        holder.anchoredPosition = new Vector2(120f, 0f);
        var before = ScreenKit.Label(holder, "Before", "0", new Vector2(120f, 80f), new Vector2(-95f, 0f), 52, Palette.Ink);
        var arrow = ScreenKit.Picture(holder, "Arrow", StoreArt.Arrow(), new Vector2(64f, 50f), Vector2.Zero).gameObject;
        var after = ScreenKit.Label(holder, "After", "0", new Vector2(120f, 80f), new Vector2(95f, 0f), 52, Palette.ButtonGreen, Palette.Outline(Palette.ButtonGreen));
        row.gameObject.SetActive(false);
        return (row.gameObject, grid, before, arrow, after);
    }

    // ----- lives -----

    /// <summary>Five bars under the lives counter and the countdown to the next life.</summary>
    public static EnergyController Lives(RectTransform pill, UIHandlerSelection screen)
    {
        var controller = pill.gameObject.AddComponent<EnergyController>();
        var bars = UIFactory.Create("EnergyBars", pill, new Vector2(260f, 22f));
        bars.anchoredPosition = new Vector2(10f, -58f);
        controller.EnergyBars = new Energy?[MyConstants.MaxEnergyCount];
        for (var i = 0; i < MyConstants.MaxEnergyCount; i++)
        {
            // A step of 52 leaves a gap of 6 between bars 46 wide. Five bars land at -104, -52, 0,
            // 52 and 104, centred; another count would need a new starting x.
            var at = new Vector2(-104f + i * 52f, 0f);
            var slot = ScreenKit.Picture(bars, "Slot" + (i + 1).ToString(CultureInfo.InvariantCulture), UiArt.Panel(46, 20, Palette.Shade(Palette.PanelDeep, 0.4f), Palette.Shade(Palette.PanelDeep, 0.55f), 9f), new Vector2(46f, 20f), at);
            slot.preserveAspect = false;
            var fill = ScreenKit.Picture(slot.transform, "Bar", UiArt.Panel(42, 16, Palette.Tint(Palette.HeartRed, 0.3f), Palette.HeartRed, 7f), new Vector2(42f, 16f), Vector2.Zero);
            fill.preserveAspect = false;
            // Energy goes on the slot and the fill is its child, so switching the fill off leaves
            // the component's own object active and the empty slot visible.
            var unit = slot.gameObject.AddComponent<Energy>();
            // RefillTimes needs an entry for each of the MaxEnergyCount bars; a shorter table
            // throws here.
            unit.totalTime = Energy.RefillTimes[i];
            unit.bar = fill.gameObject;
            controller.EnergyBars[i] = unit;
        }
        var clock = ScreenKit.Picture(pill, "EnergyTimer", UiArt.Panel(170, 50, Palette.Paper, Palette.Cream, 22f), new Vector2(170f, 50f), new Vector2(10f, -104f));
        clock.preserveAspect = false;
        ScreenKit.Picture(clock.transform, "Clock", IconArt.Icon(IconKind.Clock), new Vector2(40f, 40f), new Vector2(-58f, 0f));
        controller.timeText = ScreenKit.Label(clock.transform, "Time", "00:00", new Vector2(130f, 46f), new Vector2(18f, 0f), 30, Palette.Ink);
        // The counter label is read from the screen now, so it has to be set before Lives is
        // called.
        controller.countText = screen.energyText;
        screen.energyController = controller;
        return controller;
    }

    // ----- the boost shop -----

    public static void BoostShop(Transform root, UIHandlerSelection screen, GameObject panel, Func<string, string, string, Color, GameObject> notice)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(notice);
        var cards = ShopBoostInfo.Cards;
        for (var i = 0; i < cards.Length; i++)
        {
            var (kind, quantity, cost, level) = cards[i];
            // The grid is three cards wide: card 4 is in column 1 and row 1, at x -300 + 300 = 0
            // and y 170 - 170 = 0.
            var at = new Vector2(-300f + i % 3 * 300f, 170f - i / 3 * 170f);
            var face = ScreenKit.Picture(panel.transform, "Card" + kind, UiArt.Panel(280, 156, Palette.Paper, Palette.PanelDeep, 26f), new Vector2(280f, 156f), at, catchesPointer: true);
            face.preserveAspect = false;
            var info = face.gameObject.AddComponent<ShopBoostInfo>();
            info.boostName = kind;
            info.quantity = quantity;
            info.cost = cost;
            info.BoostUnlockInLevel = level;
            // Each card carries an open face and a locked face of the same size, one over the
            // other. Neither is hidden here; ShopBoostInfo receives both objects.
            var open = UIFactory.Create("BoostPanel", face.transform, new Vector2(280f, 156f));
            ScreenKit.Picture(open, "Icon", BoostIcon(kind), new Vector2(90f, 90f), new Vector2(-82f, 18f));
            ScreenKit.Label(open, "Name", ShopBoostInfo.Title(kind), new Vector2(170f, 40f), new Vector2(48f, 48f), 26, Palette.Ink).wrap = false;
            info.qtyText = ScreenKit.Label(open, "Quantity", "x1", new Vector2(90f, 44f), new Vector2(6f, 6f), 34, Palette.Ink);
            var price = ScreenKit.Picture(open, "Price", UiArt.Panel(110, 44, Palette.Tint(Palette.ButtonBlue, 0.5f), Palette.ButtonBlue, 20f), new Vector2(110f, 44f), new Vector2(86f, 6f));
            price.preserveAspect = false;
            ScreenKit.Picture(price.transform, "Gem", IconArt.Icon(IconKind.Gem), new Vector2(34f, 34f), new Vector2(-34f, 0f));
            info.costText = ScreenKit.Label(price.transform, "Cost", "0", new Vector2(70f, 40f), new Vector2(14f, 0f), 28, Palette.TextLight, Palette.Outline(Palette.ButtonBlue));
            info.currentQtyText = ScreenKit.Label(open, "Owned", "You have 0", new Vector2(260f, 36f), new Vector2(0f, -50f), 26, Palette.Shade(Palette.PanelRim, 0.2f));
            info.BoostPanelGO = open.gameObject;
            var locked = UIFactory.Create("LockPanel", face.transform, new Vector2(280f, 156f));
            ScreenKit.Picture(locked, "Icon", BoostIcon(kind), new Vector2(80f, 80f), new Vector2(-82f, 18f)).color = new Color(0.45f, 0.45f, 0.45f, 0.7f);
            ScreenKit.Picture(locked, "Lock", IconArt.Icon(IconKind.Lock), new Vector2(70f, 70f), new Vector2(40f, 18f));
            ScreenKit.Label(locked, "Level", "Level " + level.ToString(CultureInfo.InvariantCulture), new Vector2(260f, 40f), new Vector2(0f, -50f), 28, Palette.Ink);
            info.LockGO = locked.gameObject;
            var button = face.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            button.onClick.AddListener(() =>
            {
                // The lock is checked at the click and not while building, so a card that is
                // unlocked later goes to the purchase without being rebuilt. Since info is
                // declared inside the loop, each callback keeps its own card.
                if (info.IsLocked)
                {
                    screen.BoostLockedClicked(info);
                }
                else
                {
                    screen.ShopBoostClicked(info);
                }
            });
        }
        var size = new Vector2(820f, 500f);
        var (_, confirm) = ScreenKit.Popup(root, "ShopBoostPurchaseConfirmationPopup", "Buy Boost", size, Palette.ButtonBlue);
        screen.shopBoostConfirmationText = ScreenKit.Label(confirm.transform, "Text", string.Empty, new Vector2(700f, 150f), new Vector2(0f, 40f), 40, Palette.Ink);
        ScreenKit.Button(confirm.transform, "BuyButton", "Buy", Palette.ButtonGreen, new Vector2(260f, 116f), new Vector2(150f, -140f), screen.BoostPurchaseConfirmationCLick);
        ScreenKit.Button(confirm.transform, "NoButton", "No", Palette.ButtonRed, new Vector2(260f, 116f), new Vector2(-150f, -140f), () => screen.MoveOut(confirm));
        screen.ShopBoostPurchaseConfirmationPop = confirm;
        // The notices come after the confirmation, so the out-of-gems one shows over it.
        screen.ShopUnlockBoostPop = notice("ShopUnlockBoostPopup", "Locked", string.Empty, Palette.ButtonBlue);
        // The body text is created empty and its label kept, so the message can be filled in per
        // boost. The notice must have a child named exactly "Text" that carries a Text component,
        // or this line throws.
        screen.shopBoostUnlockInfoText = screen.ShopUnlockBoostPop.transform.Find("Text")!.GetComponent<Text>();
        screen.OutOfGemsPopup = notice("ShopOutOfGemsPopup", "Not Enough Gems", "You need more gems for this pack.", Palette.ButtonBlue);
    }

    /// <summary>
    /// Names up to EasyCombo are converted by number, so both enums must give these boosts equal
    /// values; inserting a name in only one of them would shift the icons. Any name not matched by
    /// an arm gets the second-chance picture.
    /// </summary>
    static Sprite BoostIcon(ShopBoostInfo.BoostName kind) => kind switch
    {
        <= ShopBoostInfo.BoostName.EasyCombo => HudArt.Boost((Boost.BoostName)(int)kind),
        ShopBoostInfo.BoostName.Add3Customers => IconArt.Icon(IconKind.Customer),
        ShopBoostInfo.BoostName.Add30Seconds => IconArt.Icon(IconKind.Clock),
        ShopBoostInfo.BoostName.Dazzler => HudArt.Dazzler(),
        _ => HudArt.SecondChance(),
    };
}
