/*
 * Builds the map's reward objects in code and hands them over: the methods create the pictures,
 * buttons and labels, then store references to them in the component they add or in the
 * UIHandlerSelection screen, so that those can fill and switch them later. The class keeps no
 * changing state of its own. Popups has to run before Restaurant and StoreGate, because both copy
 * the "Not Open Yet" card, its text and its thumbnail from the screen. Jar can run on either side
 * of Popups, since the upgrade button looks the jar up only when tapped. Parts that depend on
 * progress, such as badge looks, the open restaurant and claim buttons, start switched off and
 * stay hidden until something turns them on.
 */
using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Lays out the map's rewards: the star badges over their runs of pins, the restaurant boards, the cupcake jar,
/// the cupcake and card counters, the achievements list, and the popups they open. Everything reads its rules
/// from <see cref="RewardsContent"/>.
/// </summary>
public static class RewardsMap
{
    public const float JarHeight = 170f;
    public const float BadgeHeight = 70f;
    /// <summary>
    /// Shared by the card and its close button in Notice, so the cross is placed for the same size
    /// the card is drawn at.
    /// </summary>
    static readonly Vector2 NoticeSize = new(820f, 500f);

    /// <summary>The star badges of every run whose pins are all on the map.</summary>
    public static List<StarInfo> Badges(RectTransform map, Func<int, Vector2?> pinAt)
    {
        ArgumentNullException.ThrowIfNull(pinAt);
        var badges = new List<StarInfo>();
        foreach (var b in RewardsContent.Shared.Badges)
        {
            // A null from pinAt means the level has no pin on this map. Both ends are needed to
            // find the middle, so a run that the map cuts off gets no badge at all. Pins between
            // the two ends are not checked.
            if (pinAt(b.LevelNoStart) is not { } first || pinAt(b.LevelNoEnd) is not { } last)
            {
                continue;
            }
            // Centred between the first and last pin by X only; the pins' own heights are ignored
            // and every badge sits at 70. Pins at X 200 and 1000 put the badge at (600, 70).
            var at = new Vector2((first.X + last.X) * 0.5f, BadgeHeight);
            badges.Add(Badge(map, b, at));
        }
        return badges;
    }

    /// <summary>
    /// Stacks three looks of one badge (lock, gift, star) on the same spot, each with its own tap
    /// handler on the StarInfo. The component is added before the buttons because they take its
    /// methods as their handlers.
    /// </summary>
    static StarInfo Badge(RectTransform map, BadgeContent content, Vector2 at)
    {
        var name = "Badge" + content.LevelNoStart.ToString(CultureInfo.InvariantCulture) + "-" + content.LevelNoEnd.ToString(CultureInfo.InvariantCulture);
        var root = UIFactory.Create(name, map, new Vector2(170f, 200f));
        root.anchoredPosition = at;
        var info = root.gameObject.AddComponent<StarInfo>();
        info.levelNoStart = content.LevelNoStart;
        info.levelNoEnd = content.LevelNoEnd;
        info.levelNeeded = content.LevelNeeded;
        info.cardsNeeded = content.CardsNeeded;
        // The number passed to Star is the tier: 3 gold, 2 silver, 1 bronze. Tier 0 is the look
        // the star button is created with further down.
        info.goldStar = RewardArt.Star(3);
        info.silverStar = RewardArt.Star(2);
        info.bronzeStar = RewardArt.Star(1);
        var caption = "Levels " + content.LevelNoStart.ToString(CultureInfo.InvariantCulture) + "-" + content.LevelNoEnd.ToString(CultureInfo.InvariantCulture);

        info.lockGO = ScreenKit.IconButton(root, "Lock", RewardArt.LockedBadge(), new Vector2(140f, 140f), new Vector2(0f, 20f), info.LockClick).gameObject;
        info.giftGO = ScreenKit.IconButton(root, "Gift", ScreenArt.GiftBox(), new Vector2(150f, 150f), new Vector2(0f, 20f), info.GiftClick).gameObject;
        var star = ScreenKit.IconButton(root, "Star", RewardArt.Star(0), new Vector2(150f, 150f), new Vector2(0f, 20f), info.StarBadgeClick);
        // A disabled button is normally tinted; white leaves the star in its own colours when it
        // can't be tapped.
        star.disabledColor = Color.white;
        info.starGO = star.gameObject;
        // The cast relies on IconButton using an Image as its target graphic; any other kind of
        // graphic would throw here.
        info.starImg = (Image)star.targetGraphic!;
        info.starButton = star;
        // With all three off only the caption shows. They share one position, so whoever turns one
        // on must keep the other two off, or they cover each other.
        foreach (var look in new[] { info.lockGO, info.giftGO, info.starGO })
        {
            look.SetActive(false);
        }
        ScreenKit.Label(root, "Caption", caption, new Vector2(220f, 44f), new Vector2(0f, -74f), 28, Palette.TextLight, Palette.Deep).wrap = false;
        return info;
    }

    /// <summary>
    /// A restaurant's building and its board: the open building, the closed one with a notice and a bubble of
    /// what is missing, and the rule that picks between them.
    /// </summary>
    public static NewCategoryUnlock Restaurant(RectTransform map, UIHandlerSelection screen, KitchenDefinition kitchen, RestaurantRule rule, Vector2 at, List<GameObject> pins)
    {
        // Checked before anything is created, so a missing argument leaves no half-built building
        // on the map.
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(kitchen);
        var title = kitchen.title;
        var root = UIFactory.Create(title + " Building", map, new Vector2(600f, 560f));
        root.anchoredPosition = at;
        var unlock = root.gameObject.AddComponent<NewCategoryUnlock>();
        unlock.Apply(rule);
        // Keeps the caller's list itself, not a copy: the pins switched off below are the ones the
        // component later reaches through this field.
        unlock.LevelsToUnlock = pins;
        unlock.thumbnailSpr = ScreenArt.Building(kitchen, closed: false);
        // These three references are taken now and not looked up on a tap. Giving the screen
        // another card later would leave this restaurant filling the old one.
        unlock.FindCardsPopup = screen.FindCardsPanel;
        unlock.cardsNeedText = screen.cardNeededText;
        unlock.thumbnailImg = screen.thumbnail;

        var open = ScreenKit.Picture(root, "Open", ScreenArt.Building(kitchen, closed: false), new Vector2(600f, 560f), Vector2.Zero);
        // The notice board and the bubble below are children of this button, so switching the
        // closed building off hides them with it.
        var closed = ScreenKit.IconButton(root, "UnderConstruction", ScreenArt.Building(kitchen, closed: true), new Vector2(600f, 560f), Vector2.Zero, unlock.UnderConstructionOnClick);
        // The building is 560 high, so its lower edge is at -280. The board covers -252 to -348
        // and hangs across that edge, with the bubble, centred at -370, just under it.
        var board = ScreenKit.Picture(closed.transform, "Notice", UiArt.Panel(420, 96, Palette.Gold, Palette.Shade(Palette.Gold, 0.2f), 16f), new Vector2(420f, 96f), new Vector2(0f, -300f));
        board.preserveAspect = false;
        ScreenKit.Label(board.transform, "Text", "under construction", new Vector2(400f, 60f), new Vector2(0f, 12f), 34, Palette.Ink).wrap = false;
        var bubble = ScreenKit.Picture(closed.transform, "Bubble", UiArt.Panel(190, 80, Palette.Paper, Palette.Cream, 34f), new Vector2(190f, 80f), new Vector2(0f, -370f));
        bubble.preserveAspect = false;
        // The bubble has a single icon that starts as a comment card. The component gets both the
        // pin and the card sprite, enough to show whether levels or cards are missing.
        unlock.bubbleIcon = ScreenKit.Picture(bubble.transform, "Icon", ScreenArt.CommentCard(), new Vector2(56f, 48f), new Vector2(-60f, 2f));
        unlock.levelsIconSpr = ScreenArt.Pin(1);
        unlock.cardsIconSpr = ScreenArt.CommentCard();
        unlock.cardsNeedBubbleText = ScreenKit.Label(bubble.transform, "Text", "0/0", new Vector2(120f, 60f), new Vector2(24f, 2f), 36, Palette.Ink);
        unlock.cardsNeedBubbleText.wrap = false;
        unlock.buildingGO = open.gameObject;
        unlock.underConstructionGO = closed.gameObject;
        // Until the rule is checked the building shows as the player last left it: closed.
        open.gameObject.SetActive(false);
        // The pins go dark together with the open building, so no level of a closed restaurant can
        // be tapped before the rule has been checked.
        foreach (var pin in pins)
        {
            pin.SetActive(false);
        }
        // Hangs on the root and not on either building, so the name stays readable whichever of
        // the two is on.
        ScreenKit.Label(root, "Sign", title, new Vector2(320f, 70f), new Vector2(0f, 169f), 38, Palette.Ink).wrap = false;
        // StoreGate adds to the same list, so the list's order is the order in which the two
        // methods are called.
        screen.restaurants.Add(unlock);
        return unlock;
    }

    /// <summary>The donut shop is open from the start; its rule only opens the upgrade store.</summary>
    public static NewCategoryUnlock StoreGate(GameObject holder, UIHandlerSelection screen, RestaurantRule rule)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(rule);
        // Added to an object that already exists. No building, board or bubble is made here, so
        // buildingGO, underConstructionGO and the bubble fields are left unassigned, and code that
        // uses them has to cope with that.
        var unlock = holder.AddComponent<NewCategoryUnlock>();
        unlock.Apply(rule);
        // No kitchen is passed in, so the picture comes from the registry through the rule's
        // kitchen; the rule must name a registered one.
        unlock.thumbnailSpr = ScreenArt.Building(KitchenRegistry.Get(rule.Kitchen), closed: false);
        unlock.FindCardsPopup = screen.FindCardsPanel;
        unlock.cardsNeedText = screen.cardNeededText;
        unlock.thumbnailImg = screen.thumbnail;
        screen.restaurants.Add(unlock);
        // Only the first gate is remembered as the donut restaurant. A second call still joins the
        // list above but does not replace it.
        screen.donutRestaurant ??= unlock;
        return unlock;
    }

    // ----- the cupcake jar -----

    public static CupCakeInfo Jar(RectTransform map, UIHandlerSelection screen, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var root = UIFactory.Create("CupcakeJar", map, new Vector2(300f, 340f));
        root.anchoredPosition = at;
        var jar = root.gameObject.AddComponent<CupCakeInfo>();
        jar.Apply(RewardsContent.Shared.Jar);
        // Sits on the root next to the jar component and not on the countdown it writes to, so
        // switching the building off does not switch the timer off. The two components point at
        // each other, so both must exist before they are linked.
        var timer = root.gameObject.AddComponent<CupCakeTimer>();
        jar._CupCakeTimer = timer;
        timer._CupCakeInfo = jar;
        // The upgrade popup's button reads this field on each tap; until it is set, that tap has
        // no jar to upgrade.
        screen.cupCakeInfo = jar;

        var glow = ScreenKit.Picture(root, "Glow", RewardArt.Glow(), new Vector2(440f, 440f), new Vector2(0f, 10f));
        glow.gameObject.AddComponent<PinPulse>().amount = 0.08f;
        glow.gameObject.SetActive(false);
        jar.glowGO = glow.gameObject;

        // The closed jar is left on and the usable one is switched off at the end, so a new jar
        // looks locked until the component decides otherwise.
        var closed = ScreenKit.IconButton(root, "UnderConstruction", RewardArt.Jar(closed: true), new Vector2(260f, 292f), Vector2.Zero, jar.LockClick);
        ScreenKit.Picture(closed.transform, "Lock", IconArt.Icon(IconKind.Lock), new Vector2(80f, 80f), new Vector2(0f, -10f));
        jar.underConstructionBuilding = closed.gameObject;

        // The jar and its green plus sign share one handler, so a tap on either does the same.
        // Level, sign, countdown and Collect are children of this button and appear only with it.
        var building = ScreenKit.IconButton(root, "Jar", RewardArt.Jar(closed: false), new Vector2(260f, 292f), Vector2.Zero, jar.UpgradeSignClick);
        jar.building = building.gameObject;
        jar.levelText = ScreenKit.Label(building.transform, "Level", string.Empty, new Vector2(100f, 40f), new Vector2(0f, 34f), 28, Palette.Ink);
        jar.levelText.wrap = false;
        var sign = ScreenKit.IconButton(building.transform, "UpgradeSign", ScreenArt.RoundButton(Palette.ButtonGreen), new Vector2(88f, 88f), new Vector2(118f, 120f), jar.UpgradeSignClick);
        ScreenKit.Label(sign.transform, "Arrow", "+", new Vector2(80f, 80f), new Vector2(0f, 4f), 64, Palette.TextLight, Palette.Outline(Palette.ButtonGreen)).wrap = false;
        jar.upgradeSignGO = sign.gameObject;

        // The countdown and the Collect button share the place under the jar (Y -178 and -182), so
        // only one of them should be on at a time. The countdown starts on, Collect off.
        var countdown = ScreenKit.Picture(building.transform, "CupCakeTimer", ScreenArt.CounterPill(), new Vector2(300f, 74f), new Vector2(0f, -178f));
        ScreenKit.Picture(countdown.transform, "Clock", IconArt.Icon(IconKind.Clock), new Vector2(70f, 70f), new Vector2(-118f, 2f));
        timer.timeText = ScreenKit.Label(countdown.transform, "Time", CupCakeTimer.OffText, new Vector2(230f, 60f), new Vector2(26f, 2f), 34, Palette.TextLight, Palette.Deep);
        timer.timeText.wrap = false;
        screen.CupCakeTimerGO = countdown.gameObject;

        // Passes on the jar built here, unlike the upgrade button, which asks the screen for its
        // current one.
        var collect = ScreenKit.Button(building.transform, "Collect", "Collect", Palette.ButtonGreen, new Vector2(260f, 100f), new Vector2(0f, -182f), () => screen.CupCakeCollectClick(jar), 38);
        collect.gameObject.SetActive(false);
        screen.CupcakeCollectGO = collect.gameObject;
        building.gameObject.SetActive(false);
        ScreenKit.Label(root, "Sign", "Cupcake Jar", new Vector2(300f, 50f), new Vector2(0f, 176f), 34, Palette.TextLight, Palette.Deep).wrap = false;
        return jar;
    }

    // ----- counters -----

    public static Text SmallCounter(RectTransform bar, string name, Sprite icon, float x)
    {
        // On a pill 230 wide the left edge is at -115. The icon covers -138 to -54, so it sticks
        // out by 23 on purpose of its offset, and the number's box, -46 to 94, starts clear of it.
        // The caller gets only the number's label and must keep it to update the counter.
        var pill = ScreenKit.Picture(bar, name, ScreenArt.CounterPill(), new Vector2(230f, 84f), new Vector2(x, 0f));
        pill.preserveAspect = false;
        ScreenKit.Picture(pill.transform, "Icon", icon, new Vector2(84f, 84f), new Vector2(-96f, 4f));
        return ScreenKit.Label(pill.transform, "Value", "0", new Vector2(140f, 70f), new Vector2(24f, 2f), 44, Palette.TextLight, Palette.Deep);
    }

    // ----- popups -----

    static (GameObject card, Text text) Notice(Transform root, UIHandlerSelection screen, string name, string title, string text, Color ribbon, Sprite? picture = null)
    {
        // The shared small popup: ribbon title, optional picture, one text, and an OK button and a
        // cross that both just slide the card out. It returns the text label so that callers with
        // changing messages can fill it later.
        var (_, card) = ScreenKit.Popup(root, name, title, NoticeSize, ribbon);
        var y = 40f;
        if (picture is not null)
        {
            ScreenKit.Picture(card.transform, "Picture", picture, new Vector2(130f, 130f), new Vector2(0f, 100f));
            // The picture covers Y 35 to 165. Moving the text from 40 to -20 puts the top of its
            // 110 high box at 35, exactly where the picture ends.
            y = -20f;
        }
        var label = ScreenKit.Label(card.transform, "Text", text, new Vector2(700f, 110f), new Vector2(0f, y), 40, Palette.Ink);
        ScreenKit.Button(card.transform, "OK", "OK", Palette.ButtonGreen, new Vector2(260f, 116f), new Vector2(0f, -160f), () => screen.MoveOut(card));
        ScreenKit.CloseButton(card, NoticeSize, () => screen.MoveOut(card));
        return (card, label);
    }

    /// <summary>
    /// Creates the popups and stores every card and label in the screen's fields. Cards passed an
    /// empty text here have their message written later through the stored label; the others carry
    /// a fixed message, so their label is dropped.
    /// </summary>
    public static void Popups(Transform root, UIHandlerSelection screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var cards = Notice(root, screen, "FindCardsPanel", "Not Open Yet", string.Empty, Palette.ButtonOrange);
        screen.FindCardsPanel = cards.card;
        screen.cardNeededText = cards.text;
        // Notice was given no picture, so it left the text at 40. The thumbnail added next reaches
        // down to 20, so the text has to move below it by hand.
        cards.text.transform.localPosition = new Vector3(0f, -30f, 0f);
        // Starts without a sprite because the picture differs by restaurant: each
        // NewCategoryUnlock receives this one Image together with its own thumbnail sprite.
        screen.thumbnail = ScreenKit.Picture(cards.card.transform, "Thumbnail", null, new Vector2(170f, 160f), new Vector2(0f, 100f));
        screen.thumbnail.preserveAspect = true;

        (screen.StarLockPop, screen.unlockInfoText) = Notice(root, screen, "StarLockPop", "Locked", string.Empty, Palette.ButtonBlue, RewardArt.LockedBadge());
        (screen.StarCardsPop, screen.cardsInfoText) = Notice(root, screen, "StarCardsPop", "Collect Cards", string.Empty, Palette.ButtonBlue, ScreenArt.GiftBox());
        (screen.CupCakeLockPop, screen.cupcakeUnlockInfoText) = Notice(root, screen, "CupCakeLockPop", "Cupcake Jar", string.Empty, Palette.DonutPink, RewardArt.Jar(closed: true));
        (screen.CupCakeMaxLimitPop, _) = Notice(root, screen, "CupCakeMaxLimitPop", "Jar Full", "You can hold "
            + MyConstants.MaxCupCakeCount.ToString(CultureInfo.InvariantCulture) + " cupcakes at most.\nUse some in a shift first!", Palette.DonutPink, RewardArt.Cupcake());
        screen.CupCakeOutOfGemsPop = Notice(root, screen, "CupCakeOutOfGemsPop", "Not Enough Gems", "You need more gems to upgrade the jar.\nWin shifts and claim achievements!", Palette.ButtonBlue, IconArt.Icon(IconKind.Gem)).card;

        StarPopup(root, screen);
        JarPopup(root, screen);
    }

    static void StarPopup(Transform root, UIHandlerSelection screen)
    {
        var size = new Vector2(900f, 640f);
        var (_, card) = ScreenKit.Popup(root, "StarPop", "Star", size, Palette.Gold);
        screen.StarPop = card;
        // Found by name inside what ScreenKit.Popup built. If the Ribbon or Title child is renamed
        // there, this line fails with a null reference when the popups are built.
        screen.starTitleText = card.transform.Find("Ribbon")!.Find("Title")!.GetComponent<Text>();
        ScreenKit.CloseButton(card, size, () => screen.MoveOut(card));
        // Star and pin start with tier 1 pictures only as a filling; both images are stored so
        // they can be swapped for the sprites listed below.
        screen.starImg = ScreenKit.Picture(card.transform, "StarImage", RewardArt.Star(1), new Vector2(190f, 190f), new Vector2(-110f, 120f));
        screen.pinImg = ScreenKit.Picture(card.transform, "PinImage", ScreenArt.Pin(1), new Vector2(120f, 152f), new Vector2(110f, 120f));
        screen.starInfoText = ScreenKit.Label(card.transform, "Info", string.Empty, new Vector2(800f, 60f), new Vector2(0f, -30f), 40, Palette.Ink);
        screen.levelInfoText = ScreenKit.Label(card.transform, "Levels", string.Empty, new Vector2(800f, 60f), new Vector2(0f, -100f), 44, Palette.Ribbon);
        ScreenKit.Button(card.transform, "OK", "OK", Palette.ButtonGreen, new Vector2(260f, 116f), new Vector2(0f, -220f), () => screen.MoveOut(card));
        // Index 0 holds tier 1, so a tier must be lowered by one to pick its sprite: gold, tier 3,
        // is at index 2. The pins follow the same order.
        screen.starSpr = [RewardArt.Star(1), RewardArt.Star(2), RewardArt.Star(3)];
        screen.pinSpr = [ScreenArt.Pin(1), ScreenArt.Pin(2), ScreenArt.Pin(3)];
    }

    /// <summary>
    /// Builds one card with two alternative middles, the before and after amounts or the "Fully
    /// upgraded!" panel, and a price button in its own holder so that it can be hidden separately.
    /// </summary>
    static void JarPopup(Transform root, UIHandlerSelection screen)
    {
        var size = new Vector2(960f, 700f);
        var (_, card) = ScreenKit.Popup(root, "CupCakeUpgradePop", "Cupcake Jar", size, Palette.DonutPink);
        screen.CupCakeUpgradePop = card;
        ScreenKit.CloseButton(card, size, () => screen.MoveOut(card));
        ScreenKit.Picture(card.transform, "Cupcake", RewardArt.Cupcake(), new Vector2(100f, 100f), new Vector2(-170f, 200f));
        screen.cupcakeCardsInfoText = ScreenKit.Label(card.transform, "Owned", string.Empty, new Vector2(500f, 70f), new Vector2(60f, 200f), 44, Palette.Ink);
        // The four hours are plain text, not read from any setting, so this line must be edited by
        // hand if the batch time changes.
        ScreenKit.Label(card.transform, "Caption", "Cupcakes per batch, every 4 hours", new Vector2(800f, 50f), new Vector2(0f, 110f), 32, Palette.Shade(Palette.PanelRim, 0.2f));

        var upgraded = UIFactory.Create("CupCakeUpgradedPanel", card.transform, new Vector2(800f, 160f));
        upgraded.anchoredPosition = new Vector2(0f, 0f);
        screen.CupCakeUpgradedPanel = upgraded.gameObject;
        screen.cupcakeBeforeQtyText = Quantity(upgraded, "Before", -200f);
        ScreenKit.Label(upgraded, "Arrow", ">", new Vector2(120f, 120f), Vector2.Zero, 96, Palette.ButtonGreen, Palette.Outline(Palette.ButtonGreen)).wrap = false;
        screen.cupcakeAfterQtyText = Quantity(upgraded, "After", 200f);

        var full = UIFactory.Create("CupCakeFullUpgradedPanel", card.transform, new Vector2(800f, 200f));
        full.anchoredPosition = new Vector2(0f, -40f);
        ScreenKit.Label(full, "Title", "Fully upgraded!", new Vector2(700f, 70f), new Vector2(0f, 50f), 52, Palette.ButtonGreen, Palette.Outline(Palette.ButtonGreen));
        screen.cupacakeFullUpgradedText = Quantity(full, "Batch", 0f, -40f);
        // Both middles take up the same area of the card. Only the before and after panel starts
        // on; when this one is shown, the other must go off.
        full.gameObject.SetActive(false);
        screen.CupCakeFullUpgradedPanel = full.gameObject;

        var cost = UIFactory.Create("CupcakeCost", card.transform, new Vector2(800f, 140f));
        cost.anchoredPosition = new Vector2(0f, -220f);
        screen.CupcakeCostGO = cost.gameObject;
        var buy = ScreenKit.Button(cost, "UpgradeButton", "Upgrade", Palette.ButtonGreen, new Vector2(380f, 128f), Vector2.Zero, () =>
        {
            SoundController.Instance?.TapSound();
            // Read on the tap and not while building, so the popup can be made before the jar.
            // Without a jar the tap only makes its sound.
            if (screen.cupCakeInfo is { } jar)
            {
                screen.CupCakePopUpgradeClick(jar);
            }
        }, 42);
        ((RectTransform)buy.GetComponentInChildren<Text>(includeInactive: true)!.transform).anchoredPosition = new Vector2(-60f, 8f);
        // The caption was just moved left to -60 to make room: on a button 380 wide the gem covers
        // 62 to 118 and the price is centred at 150.
        ScreenKit.Picture(buy.transform, "Gem", IconArt.Icon(IconKind.Gem), new Vector2(56f, 56f), new Vector2(90f, 8f));
        screen.cupcakeCapacityUpgradeCostText = ScreenKit.Label(buy.transform, "Cost", "0", new Vector2(100f, 60f), new Vector2(150f, 8f), 40, Palette.TextLight, Palette.Outline(Palette.ButtonGreen));
        screen.cupcakeCapacityUpgradeCostText.wrap = false;
    }

    /// <summary>
    /// A box with a cupcake and a number, of which only the number's label is returned. The cupcake
    /// covers -95 to -5 and the label's box -5 to 105, so the two meet without overlapping.
    /// </summary>
    static Text Quantity(RectTransform parent, string name, float x, float y = 0f)
    {
        var back = ScreenKit.Picture(parent, name, UiArt.Panel(220, 140, Palette.Paper, Palette.Cream, 30f), new Vector2(220f, 140f), new Vector2(x, y));
        back.preserveAspect = false;
        ScreenKit.Picture(back.transform, "Cupcake", RewardArt.Cupcake(), new Vector2(90f, 90f), new Vector2(-50f, 0f));
        var label = ScreenKit.Label(back.transform, "Value", "0", new Vector2(110f, 80f), new Vector2(50f, 0f), 60, Palette.Ink);
        label.wrap = false;
        return label;
    }

    // ----- achievements -----

    static readonly Vector2 ListSize = new(1500f, 920f);
    /// <summary>
    /// The distance from one row to the next. The drawn row is 12 lower, 144, which leaves the gap
    /// between rows.
    /// </summary>
    const float RowHeight = 156f;

    public static GameObject Achievements(Transform root, UIHandlerSelection screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var (_, card) = ScreenKit.Popup(root, "AchievementsPopup", "Achievements", ListSize, Palette.Gold);
        ScreenKit.CloseButton(card, ListSize, () => screen.MoveOut(card));
        screen.AchievementsPanel = card;
        // The visible window of the list, 1420 by 720 on the 1500 by 920 card; the rest leaves
        // room for the ribbon and the edges.
        var view = UIFactory.Create("List", card.transform, new Vector2(ListSize.X - 80f, ListSize.Y - 200f));
        view.anchoredPosition = new Vector2(0f, -40f);
        // A fully transparent picture across the window gives the pointer something to hit between
        // the rows, so a drag that starts in a gap can scroll too.
        var catcher = view.gameObject.AddComponent<Image>();
        catcher.color = Color.clear;
        view.gameObject.AddComponent<RectMask>();
        var content = RewardsContent.Shared.Achievements;
        // Ten achievements make 1560, more than the 720 visible, so the list scrolls. With none,
        // the height is 0 and the entries array stays empty.
        var height = content.Count * RowHeight;
        var rows = UIFactory.Create("Rows", view, new Vector2(view.sizeDelta.X, height));
        // Anchors and pivot at the top centre pin the list's upper edge to the window's, so it
        // opens on the first row and grows downwards whatever its height.
        rows.anchorMin = rows.anchorMax = new Vector2(0.5f, 1f);
        rows.pivot = new Vector2(0.5f, 1f);
        rows.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = rows;
        scroll.viewport = view;
        scroll.horizontal = false;
        var entries = new AchievementInfo?[content.Count];
        for (var i = 0; i < content.Count; i++)
        {
            // Positions count from the middle of the list, so the first row starts half the height
            // up. With ten rows the first is at 780 - 78 = 702 and the last at 780 - 1482 = -702.
            entries[i] = Row(rows, content[i], new Vector2(0f, height * 0.5f - RowHeight * (i + 0.5f)));
        }
        // In the same order as the content: entry i shows achievement i.
        screen.achievementEntries = entries;
        return card;
    }

    /// <summary>
    /// Builds one achievement's row and connects its parts to an AchievementInfo. X positions are
    /// counted from the row's left edge: the list is 1420 wide, so w is 1400 and left is -700.
    /// </summary>
    static AchievementInfo Row(RectTransform rows, AchievementContent content, Vector2 at)
    {
        var w = rows.sizeDelta.X - 20f;
        var back = ScreenKit.Picture(rows, content.Key, UiArt.Panel((int)w, (int)RowHeight - 12, Palette.Paper, Palette.Cream, 26f), new Vector2(w, RowHeight - 12f), at);
        back.preserveAspect = false;
        var t = back.transform;
        var entry = back.gameObject.AddComponent<AchievementInfo>();
        entry.Apply(content);
        entry.coinSprite = IconArt.Icon(IconKind.Coin);
        entry.gemSprite = IconArt.Icon(IconKind.Gem);
        var left = -w * 0.5f;

        // The slot is a separate picture under the trophy, so the row shows an empty place while
        // the trophy is off.
        ScreenKit.Picture(t, "TrophySlot", UiArt.Panel(110, 120, Palette.PanelDeep, Palette.Panel, 24f), new Vector2(110f, 120f), new Vector2(left + 80f, 0f)).preserveAspect = false;
        entry.trophy = ScreenKit.Picture(t, "Trophy", RewardArt.Trophy(1), new Vector2(96f, 108f), new Vector2(left + 80f, 0f));
        entry.trophies = [RewardArt.Trophy(1), RewardArt.Trophy(2), RewardArt.Trophy(3)];
        entry.trophy.gameObject.SetActive(false);

        entry.taglineText = ScreenKit.Label(t, "Tagline", string.Empty, new Vector2(620f, 50f), new Vector2(left + 470f, 38f), 38, Palette.Ribbon, align: TextAnchor.MiddleLeft);
        entry.taglineText.wrap = false;
        entry.descriptionText = ScreenKit.Label(t, "Description", string.Empty, new Vector2(620f, 40f), new Vector2(left + 470f, -4f), 28, Palette.Ink, align: TextAnchor.MiddleLeft);
        entry.descriptionText.wrap = false;

        // Shared by the frame, the fill and the progress text, so the three move together when the
        // bar is moved.
        var barAt = new Vector2(left + 470f, -46f);
        var frame = ScreenKit.Picture(t, "BarFrame", UiArt.BarFrame(), new Vector2(620f, 40f), barAt);
        frame.preserveAspect = false;
        // Smaller than its frame by 16 in width and 12 in height, so the frame's rim stays visible
        // around the fill.
        var fill = ScreenKit.Picture(t, "Bar", UiArt.BarFill(), new Vector2(604f, 28f), barAt + new Vector2(0f, -1f));
        fill.preserveAspect = false;
        fill.color = Palette.ButtonGreen;
        // Progress is shown by cropping the picture and not by resizing it: a fillAmount of 0.25
        // shows the left 151 of its 604. The amount runs from 0 to 1, so a count must be divided
        // by its target first.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        entry.progressBar = fill;
        entry.targetText = ScreenKit.Label(t, "Target", "0/0", new Vector2(300f, 40f), barAt, 28, Palette.TextLight, Palette.Deep);
        entry.targetText.wrap = false;

        var stars = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            // With left at -700 the stars stand at 160, 238 and 316, to the right of the texts,
            // which end at 80.
            var x = left + 860f + i * 78f;
            var slot = ScreenKit.Picture(t, "StarSlot" + (i + 1).ToString(CultureInfo.InvariantCulture), RewardArt.Star(0), new Vector2(70f, 70f), new Vector2(x, 0f));
            slot.color = new Color(1f, 1f, 1f, 0.55f);
            // The earned star lies over its faded slot and is slightly larger, 74 against 70, so
            // it covers the slot fully. Tiers rise from left to right: bronze, silver, gold.
            stars[i] = ScreenKit.Picture(t, "Star" + (i + 1).ToString(CultureInfo.InvariantCulture), RewardArt.Star(i + 1), new Vector2(74f, 74f), new Vector2(x, 0f)).gameObject;
            stars[i]!.SetActive(false);
        }
        entry.stars = stars;

        // The X works out as half the width less 170, or 530 here. The button covers 380 to 680,
        // clear of the last star and 20 short of the row's right edge.
        var claim = ScreenKit.Button(t, "Claim", "Claim", Palette.ButtonGreen, new Vector2(300f, 112f), new Vector2(-w * 0.5f + w - 170f, 0f), entry.ClaimReward, 38);
        ((RectTransform)claim.GetComponentInChildren<Text>(includeInactive: true)!.transform).anchoredPosition = new Vector2(-50f, 8f);
        // The reward's number stays inside the button's rounded end.
        entry.rewardIcon = ScreenKit.Picture(claim.transform, "RewardIcon", IconArt.Icon(IconKind.Gem), new Vector2(52f, 52f), new Vector2(46f, 8f));
        entry.rewardText = ScreenKit.Label(claim.transform, "Reward", "0", new Vector2(80f, 50f), new Vector2(98f, 8f), 32, Palette.TextLight, Palette.Outline(Palette.ButtonGreen));
        entry.rewardText.wrap = false;
        claim.gameObject.AddComponent<PinPulse>().amount = 0.05f;
        // Starts off, so a row offers nothing to claim until takeRewardGO is switched on.
        claim.gameObject.SetActive(false);
        entry.takeRewardGO = claim.gameObject;
        return entry;
    }
}
