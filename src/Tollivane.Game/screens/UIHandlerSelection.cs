/*
 * Drives the level map: pin taps, button taps and a few timed calls open popups, and purchases and
 * rewards are written straight to the save document. Enabling the screen subscribes it to the
 * pins, boosts and shops, and Start then schedules the popups that open by themselves. A pin's
 * click event reaches DisplayInfo, which records the level, its kitchen scene and its store, fills
 * the popup from the next unfinished tier and raises OnSetInfoEvent. PlayClicked and
 * UpgradeClicked act later on those recorded values, so they depend on a popup having been filled
 * first. The counter texts are copies that UpdateUI refreshes, so code that changes coins, gems,
 * lives or boosts has to lead to a call of it.
 */
using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The level selection screen: the counters, the level popup and every between-shift panel. It reacts to the
/// pins and hands the chosen level to the shift controller and the scene change; on a player's first visits
/// it leads them into level 1 and to the level-2 popup.
/// </summary>
public sealed partial class UIHandlerSelection : Singleton<UIHandlerSelection>
{
    public delegate void SetInfoEvent(LevelInfo levelInfo);

    public delegate void BoostUpdateUI();

    public delegate void BoostConsumption();

    /// <summary>The level popup was filled for a level; the shift controller copies its tier.</summary>
    public static event SetInfoEvent? OnSetInfoEvent;

    /// <summary>A boost was bought in the shop; the popup's boost toggles show the new counts.</summary>
    public static event BoostUpdateUI? OnLevelTargetBoostUpdateUI;

    /// <summary>For the boost toggles; this screen never raises it.</summary>
    public static event BoostConsumption? OnCheckBoostConsumption;

    /// <summary>
    /// Tag reported to the tutorial both when the store opens in UpgradeClicked and when the
    /// store's item popup opens in MoveIn.
    /// </summary>
    public const string StoreUpgradeTutorialTag = "StoreUpgradeTutorial";
    /// <summary>
    /// MoveIn compares this with the popup object's name, so renaming that object without changing
    /// this constant stops the tutorial from advancing there.
    /// </summary>
    public const string StoreItemInfoPopupName = "StoreItemInfoPopup";
    public const string BoostQtyPrefix = "You have ";
    public const float MusicRestartDelay = 2f;
    public const float PinPulseDelay = 1f;
    public const float CurrentPinTapDelay = 0.5f;
    public const float PopupClearDelay = 0.6f;
    public const float FirstLevelDelay = 1.5f;
    public const float SecondLevelDelay = 0.75f;
    public const float SecondLevelHintDelay = 0.5f;
    public const float StoreTutorialDelay = 1.5f;
    public static readonly Color ActiveTabColor = new(248f / 255f, 51f / 255f, 45f / 255f);
    public static readonly Color IdleTabColor = new(176f / 255f, 84f / 255f, 0f);

    // ----- counters -----
    public Text? TotalCoins;
    public Text? TotalGems;
    public Text? cupcakeQtyText;
    public Text? energyText;
    public Text? BurnProoferQtyText;
    public Text? DazzlerQtyText;
    public Text? TimerQtyText;
    public Text? CustomerQtyText;
    public Text? PriceDoublerQtyText;
    public Text? InstaCookQtyText;
    public Text? SecondChanceQtyText;
    public Text? InstantServeQtyText;

    // ----- the level map -----
    public GameObject?[] levelsPins = [];
    public Sprite?[] pinSprites = [];

    // ----- the level popup -----
    public GameObject? TargetPopupGO;
    public GameObject? TargetPanelGO;
    /// <summary>
    /// Takes the place of TargetPanelGO once the level has no tier left to play; DisplayInfo turns
    /// one on and the other off, and ClearPopup hides both.
    /// </summary>
    public GameObject? FindAJobPanelGO;
    public Text? levelNoText;
    public Text? targetText;
    public Image? targetTypeImage;
    /// <summary>
    /// One row of dish pictures per tier, indexed by the number of tiers already finished: with
    /// none finished, row 0 is used.
    /// </summary>
    public GameObject?[] Dishes = [];
    public GameObject? dontTrashConstraint;
    public GameObject? dontBurnConstraint;
    public GameObject? dontLoosecustConstraint;
    public GameObject? timerConstraint;
    public GameObject? lastLevelFailedHelp;

    /// <summary>"Shift 2 of 3" on the level popup, the menu caption above the dishes, and the boosts' one-line hint.</summary>
    public Text? shiftOfText;
    public Text? dishesCaption;
    public BoostHint? boostHint;

    /// <summary>Shown when Upgrade is tapped before the store opens.</summary>
    public GameObject? storeLockedPopup;

    // ----- energy -----
    public EnergyController? energyController;
    public GameObject? OutOfEnergyPopup;
    public GameObject? noRewardedVideoAvailablePanel;
    public GameObject? congratsRewardReceivedPanel;

    // ----- boost shop -----
    public GameObject? BoostPanelGO;
    public GameObject?[] shopTabPanels = [];
    public Button? boostTabButton;
    public GameObject? boostTabHighlight;
    public Button?[] shopTabButtons = [];
    public GameObject? BoostLockPopup;
    public Text? boostLockInfoText;
    public GameObject? boostScrollPanel;
    public Text? shopBoostUnlockInfoText;
    public GameObject? ShopUnlockBoostPop;
    public GameObject? ShopBoostPurchaseConfirmationPop;
    public Text? shopBoostConfirmationText;
    public GameObject? OutOfGemsPopup;

    // ----- settings, support and help -----
    public GameObject? SettingPanel;
    public GameObject? SupportPanel;
    public GameObject? SettingPanelImage;
    public GameObject? SupportPanelImage;
    public Text? settingTabText;
    public Text? supportTabText;
    public Button? settingTabButton;
    public Button? supportTabButton;
    public Image? settingTabButtonImage;
    public Image? supportTabButtonImage;
    public GameObject? HelpPanel;
    public GameObject? HelpDescriptionPanel;
    public GameObject?[] HelpItemPanels = [];

    // ----- first-run prompts -----
    public GameObject? tutorial1Object;
    public GameObject? transparencyWithSuraakhTut1;
    public GameObject? playButtonCircle;

    /// <summary>The preference key that marks the selection screen's first tutorial sequence as seen.</summary>
    public string storeTutorialKey = "StoreUpgradeTutorialSeen";

    // ----- the chosen level -----
    public string sceneName = string.Empty;
    public GameObject? store;
    /// <summary>
    /// The kitchen's enum value as a number, set by DisplayInfo. UpgradeClicked uses it to find the
    /// restaurant that decides whether the store may open, then passes it on as
    /// MyConstants.StoreId.
    /// </summary>
    public int storeId;
    /// <summary>
    /// True while the support panel is showing and false while settings is, whatever the name
    /// suggests. It starts false, so the first tap on a tab brings up support.
    /// </summary>
    public bool isSettingTabOpen;

    /// <summary>The boost-shop card awaiting confirmation; cleared by the purchase, so a confirmation buys once.</summary>
    public ShopBoostInfo? _ShopBoostInfo;

    // ----- values of the save document (setters write through) -----

    static Data SaveData => DataManager.Instance!._Data;

    /// <summary>
    /// Gems, lives and boost counts sit in the user's stats and are shared by the countries, while
    /// coins, comment cards and level progress are read through Country.
    /// </summary>
    static Data.MyUserStats Stats => SaveData._MyUserStats;

    /// <summary>
    /// CountryId counts from 1, so id 1 reads element 0; an id of 0 would throw. The lookup runs
    /// again at each access, so after a change of CountryId the same properties read and write the
    /// new country's values.
    /// </summary>
    static Data.World.Country Country => SaveData._Worlds._Countries[MyConstants.CountryId - 1];

    public int EnergyCount { get => Stats.Energy; set => Stats.Energy = value; }

    public int CurrentTotalCoins { get => Country.Coins; set => Country.Coins = value; }

    public int CurrentTotalGems { get => Stats.Gems; set => Stats.Gems = value; }

    public int CurrentCupcakeCount { get => Stats.CupCakeBoostCount; set => Stats.CupCakeBoostCount = value; }

    public int CurrentCommentCardCount { get => Country.CommentCardCount; set => Country.CommentCardCount = value; }

    public int CommentCardCount => Country.CommentCardCount;

    public int BurnProoferBoostCount { get => Stats.BurnProoferBoostCount; set => Stats.BurnProoferBoostCount = value; }

    public int PriceDoublerBoostCount { get => Stats.PriceDoublerBoostCount; set => Stats.PriceDoublerBoostCount = value; }

    public int InstaCookBoostCount { get => Stats.InstaCookBoostCount; set => Stats.InstaCookBoostCount = value; }

    public int DazzlerBoostCount { get => Stats.DazzlerBoostCount; set => Stats.DazzlerBoostCount = value; }

    public int SecondChanceBoostCount { get => Stats.SecondChanceBoostCount; set => Stats.SecondChanceBoostCount = value; }

    public int WaiterBoostCount { get => Stats.WaiterBoostCount; set => Stats.WaiterBoostCount = value; }

    public int Add3CustomersBoostCount { get => Stats.Add3CustomersBoostCount; set => Stats.Add3CustomersBoostCount = value; }

    public int Add30SecondsBoostCount { get => Stats.Add30SecondsBoostCount; set => Stats.Add30SecondsBoostCount = value; }

    public int EasyComboBoostCount { get => Stats.EasyComboBoostCount; set => Stats.EasyComboBoostCount = value; }

    // ----- lifetime -----

    protected override void Awake() => GameServices.Ads.HideCurrentBanner();

    /// <summary>
    /// These events belong to the classes, not to one object, so they keep a reference to this
    /// screen until it is removed. A subscription added here needs its counterpart in OnDisable;
    /// otherwise a closed screen goes on reacting, and reopening it would run the handler twice per
    /// event.
    /// </summary>
    protected override void OnEnable()
    {
        SelectionManager.OnUpdateUI += UpdateUI;
        RestoreEnergy.OnUpdateUI += UpdateUI;
        LevelInfo.OnLevelClicked += DisplayInfo;
        LevelInfo.OnOutOfEnergy += MoveIn;
        Boost.OnBoostLockClick += MoveInBoostLockInfo;
        StoreItemInfo.OnUpdateUI += UpdateUI;
        ConnectRewards(true);
    }

    protected override void OnDisable()
    {
        SelectionManager.OnUpdateUI -= UpdateUI;
        RestoreEnergy.OnUpdateUI -= UpdateUI;
        LevelInfo.OnLevelClicked -= DisplayInfo;
        LevelInfo.OnOutOfEnergy -= MoveIn;
        Boost.OnBoostLockClick -= MoveInBoostLockInfo;
        StoreItemInfo.OnUpdateUI -= UpdateUI;
        ConnectRewards(false);
    }

    // A level whose popup the next visit opens (Retry and Next on a kitchen's result cards); 0 for none.
    static int askedLevelPopup;

    /// <summary>The next visit of this screen opens the popup of <paramref name="levelId"/> (or the out-of-lives popup).</summary>
    public static void AskForLevelPopup(int levelId) => askedLevelPopup = levelId;

    /// <summary>
    /// The request is static and outlives the screen object, so it has to be cleared explicitly
    /// when the static state is to start afresh.
    /// </summary>
    internal static void ResetStatics() => askedLevelPopup = 0;

    protected override void Start()
    {
        GameServices.Ads.HideCurrentBanner();
        ScheduleEnergyMessage();
        Invoke(RestartMusic, MusicRestartDelay);
        Invoke(PulseCurrentPin, PinPulseDelay);
        // The request is copied and cleared before any branch, so it serves one visit only. If
        // level 1 is not done yet it is dropped here, and the first-run prompts run instead.
        var asked = askedLevelPopup;
        askedLevelPopup = 0;
        // The player asked for a shift: that popup comes, not a first-run prompt (the very first shift excepted).
        if (asked > 0 && MyUtils.GetBool(StringsManager.level1Done, false))
        {
            Invoke(() => TapPin(asked), CurrentPinTapDelay);
            return;
        }
        CheckForTutorials();
        // Level 5 is the first whose popup opens unasked. On level 4 the store prompt in
        // CheckForTutorials may open the popup instead.
        if (Country.CurrentLevelNo > 4)
        {
            // The current level's popup opens by itself, unless the player has opened something meanwhile.
            Invoke(() =>
            {
                // Checked when the delay ends, not when the call is scheduled, so a popup the
                // player opened during that half second is noticed and left in front.
                if (PopupAnimation.Instance?.TopPopup is null)
                {
                    TapPin(Country.CurrentLevelNo);
                }
            }, CurrentPinTapDelay);
        }
    }

    /// <summary>Refill seconds of each life, by the position it fills (authored with the lives display).</summary>
    public float[] energyRefillSeconds = [.. Energy.RefillTimes];

    /// <summary>The lives-restored message falls due when the last missing life is back; with all lives held there is none.</summary>
    void ScheduleEnergyMessage()
    {
        if (energyController is not null && Exists(energyController))
        {
            // The lives counter schedules it from its own refill times when it starts.
            return;
        }
        // With no lives counter on the screen, the message is timed from the save document: the
        // lives held, the seconds gone by since the energy time was last saved, and the refill
        // time of each position.
        var since = (Clock.UtcNow - Stats.LastEnergyTimeSaved).TotalSeconds;
        LOcalNotification.ScheduleEnergyMessage(LOcalNotification.SecondsUntilFull(EnergyCount, since, energyRefillSeconds));
    }

    static void RestartMusic()
    {
        // All background tracks are stopped before the music starts, so a track carried over from
        // the previous scene does not play along with it.
        var sound = SoundController.Instance;
        sound?.StopAllBGMs();
        sound?.PlayBgMusic();
    }

    void PulseCurrentPin()
    {
        // Only the pin at the player's saved progress pulses, which is not necessarily the level
        // chosen last. Past the end of the map Pin gives null and nothing happens.
        var pin = Pin(Country.CurrentLevelNo);
        if (pin?.pinAnimation is not null)
        {
            pin.pinAnimation.enabled = true;
        }
    }

    /// <summary>The pin of a level, or null past the end of the map.</summary>
    public LevelInfo? Pin(int levelId)
    {
        // Level ids count from 1 and the array from 0: level 1 is element 0, while id 0 becomes -1
        // and gives null, like an id beyond the last pin or an empty slot.
        var i = levelId - 1;
        if (i < 0 || i >= levelsPins.Length || levelsPins[i] is null)
        {
            return null;
        }
        // Inactive children are searched as well, so a hidden pin is still found; callers that
        // need a visible one check that themselves, as TapPin does.
        return levelsPins[i]!.GetComponentInChildren<LevelInfo>(includeInactive: true);
    }

    /// <summary>Taps a pin on the player's behalf; a pin not on show (its restaurant still closed) is left alone.</summary>
    public void TapPin(int levelId)
    {
        // The tap goes through the pin's own click handler, so a scripted tap meets the same
        // energy check as a finger and ends in either the level popup or the out-of-lives popup.
        if (Pin(levelId) is { } pin && pin.gameObject.activeInHierarchy)
        {
            pin.OnClick();
        }
    }

    // ----- first-run prompts -----

    /// <summary>Once per visit, the first that applies: play level 1, offer level 2, or show the store at level 4.</summary>
    public void CheckForTutorials()
    {
        // The order of the tests matters: firstTimeSelection counts as true until it is stored as
        // false, so a new player passes the second test too and must be caught by the first.
        if (!MyUtils.GetBool(StringsManager.level1Done, false))
        {
            Invoke(() =>
            {
                TapPin(1);
                // With no energy the pin has shown the out-of-lives popup instead of the level: nothing starts.
                if (EnergyCount > 0)
                {
                    // Relies on the tap above having filled the popup, because PlayClicked takes
                    // the scene name that DisplayInfo stored.
                    PlayClicked();
                }
            }, FirstLevelDelay);
            tutorial1Object?.SetActive(true);
        }
        else if (MyUtils.GetBool(StringsManager.firstTimeSelection, true))
        {
            // The delays add up: the level 2 pin is tapped after 0.75 seconds and the Play prompt
            // follows 0.5 seconds later, 1.25 seconds after Start.
            Invoke(() =>
            {
                TapPin(2);
                Invoke(ShowPlayPrompt, SecondLevelHintDelay);
            }, SecondLevelDelay);
        }
        else if (Country.CurrentLevelNo == 4 && !MyUtils.GetBool(storeTutorialKey, false))
        {
            // The popup of level 4 opens after 0.75 seconds and the tutorial starts 1.5 seconds
            // after that, so its first step finds the popup on screen.
            Invoke(() =>
            {
                TapPin(4);
                Invoke(() => GameServices.Tutorial.StartTutorial(0), StoreTutorialDelay);
            }, SecondLevelDelay);
        }
    }

    /// <summary>
    /// Both objects are hidden again by PlayClicked once a life is available, or by Reset when the
    /// popup closes.
    /// </summary>
    void ShowPlayPrompt()
    {
        transparencyWithSuraakhTut1?.SetActive(true);
        playButtonCircle?.SetActive(true);
    }

    // ----- the level popup -----

    public void DisplayInfo(LevelInfo levelInfo)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        if (TargetPopupGO is not null)
        {
            MoveIn(TargetPopupGO);
        }
        // A level without a kitchen gets an empty scene name and is not looked up in the registry.
        // PlayClicked reads the empty name as nowhere to go and stops.
        sceneName = levelInfo.kitchen == LevelInfo.Kitchen.None ? string.Empty : KitchenRegistry.Get(levelInfo.kitchen).sceneName;
        store = levelInfo.store;
        storeId = (int)levelInfo.kitchen;
        // This is the level chosen now, kept apart from Country.CurrentLevelNo, which holds the
        // player's progress in the save document. Replaying level 2 while progress stands at 6
        // sets only this one to 2.
        MyConstants.CurrentLevelNo = levelInfo.id;
        // The count of finished tiers doubles as the index of the next one: 0 finished selects
        // tier 0, the first shift, and 1 finished selects tier 1. Once the count reaches
        // maxTierCount there is no next tier, so the check has to come before the index is used.
        var record = Country._Levels[levelInfo.id - 1];
        var done = record.CurrentTierLevel;
        // A finished level leaves here without raising OnSetInfoEvent, so subscribers get no tier
        // from it. Store and storeId are already recorded, so UpgradeClicked still acts on this
        // level's kitchen.
        if (done >= MyConstants.maxTierCount)
        {
            TargetPanelGO?.SetActive(false);
            FindAJobPanelGO?.SetActive(true);
            return;
        }
        TargetPanelGO?.SetActive(true);
        FindAJobPanelGO?.SetActive(false);
        var tier = levelInfo._Tiers[done];
        if (levelNoText is not null)
        {
            levelNoText.text = MyConstants.LevelStr + " " + levelInfo.id.ToString(CultureInfo.InvariantCulture);
        }
        if (targetText is not null)
        {
            targetText.text = TargetText(tier);
        }
        // The card picture is turned on only when the shift offers a card and the save does not
        // show it as collected for this level.
        if (!record.GotCommentCard && tier.commentCard)
        {
            levelInfo.commentCardImg?.SetActive(true);
        }
        OnSetInfoEvent?.Invoke(levelInfo);
        ShowDishes(levelInfo, done);
        dontBurnConstraint?.SetActive(tier.dontBurn);
        dontLoosecustConstraint?.SetActive(tier.dontLooseCustomer);
        dontTrashConstraint?.SetActive(tier.dontTrash);
        timerConstraint?.SetActive(tier.timer);
        if (shiftOfText is not null)
        {
            shiftOfText.text = UIHandlerGP.ShiftOfText(done);
        }
        boostHint?.Clear();
        // One active rule is enough to need the rule row, so the four flags are joined with "or"
        // and the dishes move up to make room for it.
        LayOutDishes(done, tier.dontBurn || tier.dontLooseCustomer || tier.dontTrash || tier.timer);
        if (targetTypeImage is not null)
        {
            targetTypeImage.sprite = tier.targetTypeSprite;
            targetTypeImage.SetNativeSize();
        }
        // The help appears only once progress is past level 3: a failure with progress at 3 shows
        // nothing, at 4 it does. Playing, upgrading or closing the popup clears the flag, so one
        // failure does not keep bringing it back.
        if (MyConstants.lastLevelWasFailed && Country.CurrentLevelNo > 3)
        {
            lastLevelFailedHelp?.SetActive(true);
        }
    }

    /// <summary>"Earn " for coins or likes, else "Serve " for dishes, before the goal.</summary>
    public static string TargetText(LevelInfo.Tiers tier)
    {
        ArgumentNullException.ThrowIfNull(tier);
        // Coins and likes are tested before dishes, so a tier flagged for both reads "Earn". A
        // goal of 120 coins gives "Earn 120", 8 dishes give "Serve 8", and with no flag set the
        // bare number remains.
        var prefix = tier.coins || tier.likes ? "Earn " : tier.dish ? "Serve " : string.Empty;
        return prefix + tier.goal.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Heights of the menu caption and the dishes: lower, closing the gap, when no rule row sits under them.</summary>
    public static (float caption, float dishes) DishesLayout(bool withRules) => withRules ? (96f, 40f) : (80f, 5f);

    /// <summary>
    /// Heights are set at each filling because the objects keep the position of the popup shown
    /// before. Only Y is replaced, so the horizontal placing stays as laid out, and only the row of
    /// the tier on show is moved.
    /// </summary>
    void LayOutDishes(int tier, bool withRules)
    {
        var (captionY, dishesY) = DishesLayout(withRules);
        if (dishesCaption?.transform is RectTransform caption)
        {
            caption.anchoredPosition = caption.anchoredPosition with { Y = captionY };
        }
        if (tier < Dishes.Length && Dishes[tier]?.transform is RectTransform row)
        {
            row.anchoredPosition = row.anchoredPosition with { Y = dishesY };
        }
    }

    // The picture row of a tier shows the dishes that shift asks for, as the pin lists them.
    void ShowDishes(LevelInfo levelInfo, int tier)
    {
        if (tier >= Dishes.Length || Dishes[tier] is not { } row)
        {
            return;
        }
        // A tier with no list of its own gets an empty one, which hides all its slots instead of
        // running past the array.
        var sprites = tier < levelInfo.dishSprites.Length ? levelInfo.dishSprites[tier] : [];
        var slots = row.transform;
        for (var i = 0; i < slots.childCount; i++)
        {
            var slot = slots.GetChild(i).gameObject;
            var image = slot.GetComponent<Image>();
            // A row has a fixed number of slots. With 4 slots and 2 sprites, the first two are
            // filled and shown and the last two hidden, which also removes pictures left from
            // another level. Sprites beyond the last slot are not shown.
            var shown = i < sprites.Length && image is not null;
            if (shown)
            {
                image!.sprite = sprites[i];
            }
            slot.SetActive(shown);
        }
        row.SetActive(true);
    }

    public void PlayClicked()
    {
        SoundController.Instance?.TapSound();
        // Pressing Play on level 2 ends the level 2 prompt: CheckForTutorials reads this key and
        // passes on to its next case from then on. With no shift controller present the pattern
        // does not match and the key stays as it is.
        if (LevelManager.Instance is { currentLevel: 2 })
        {
            MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        }
        MyConstants.lastLevelWasFailed = false;
        if (EnergyCount <= 0)
        {
            // No shift starts without a life, however the popup was reached.
            if (OutOfEnergyPopup is not null)
            {
                MoveIn(OutOfEnergyPopup);
            }
            return;
        }
        // Placed after the check for lives, so a refused Play leaves the tutorial step and the
        // Play prompt where they were.
        GameServices.Tutorial.AdvanceIfTag(LevelInfo.PlayLevelTutorialTag);
        playButtonCircle?.SetActive(false);
        transparencyWithSuraakhTut1?.SetActive(false);
        // No level popup was opened (a pin tapped without energy opens none): there is no kitchen to go to.
        if (string.IsNullOrEmpty(sceneName))
        {
            return;
        }
        ChangeScene.Instance?.ChangeSceneTo(sceneName);
    }

    /// <summary>The level popup closes: the shift controller forgets the level, and the popup clears once it has shrunk.</summary>
    public void Reset()
    {
        LevelManager.Instance?.Reset();
        playButtonCircle?.SetActive(false);
        transparencyWithSuraakhTut1?.SetActive(false);
        Invoke(ClearPopup, PopupClearDelay);
    }

    /// <summary>
    /// DisplayInfo switches on only the dish row of its own tier and hides no other. Without this
    /// loop over the rows, opening a level at tier 0 and then one at tier 1 would show two rows at
    /// once.
    /// </summary>
    void ClearPopup()
    {
        dontBurnConstraint?.SetActive(false);
        dontLoosecustConstraint?.SetActive(false);
        dontTrashConstraint?.SetActive(false);
        timerConstraint?.SetActive(false);
        foreach (var dish in Dishes)
        {
            dish?.SetActive(false);
        }
        TargetPanelGO?.SetActive(false);
        FindAJobPanelGO?.SetActive(false);
        MyConstants.lastLevelWasFailed = false;
        lastLevelFailedHelp?.SetActive(false);
    }

    public void UpgradeClicked()
    {
        SoundController.Instance?.TapSound();
        MyConstants.lastLevelWasFailed = false;
        lastLevelFailedHelp?.SetActive(false);
        // A level whose kitchen has no restaurant of its own falls back to the donut restaurant's
        // state. If that is missing too, the gate is null and the player's level decides below.
        var gate = RestaurantOf(storeId) ?? donutRestaurant;
        // A closed restaurant answers the tap itself, and the store stays shut whatever level the
        // player has reached.
        if (gate is { IsOpen: false })
        {
            gate.UnderConstructionOnClick();
            return;
        }
        // Reached with a closed store only when there is no restaurant to ask: progress at level 3
        // shows the locked popup, while level 4 opens the store, the same level at which
        // CheckForTutorials presents it.
        if (gate is null && Country.CurrentLevelNo <= 3)
        {
            if (storeLockedPopup is not null)
            {
                MoveIn(storeLockedPopup);
            }
            return;
        }
        StoreManager.Instance?.UpdateInfo();
        MyConstants.StoreId = storeId;
        // Over the level popup it was opened from.
        store?.transform.SetAsLastSibling();
        store?.SetActive(true);
        GameServices.Tutorial.AdvanceIfTag(StoreUpgradeTutorialTag);
    }



    // ----- counters -----

    public void UpdateUI()
    {
        // The values are read from the save document and not worked out from the old texts, so
        // calling this more often than needed gives the same display.
        SetNumber(TotalCoins, CurrentTotalCoins);
        SetNumber(TotalGems, CurrentTotalGems);
        SetNumber(cupcakeQtyText, CurrentCupcakeCount);
        SetNumber(energyText, EnergyCount);
        SetNumber(cardsQtyText, CommentCardCount);
        UpdateRewardMarks();
        SetCount(BurnProoferQtyText, BurnProoferBoostCount);
        SetCount(DazzlerQtyText, DazzlerBoostCount);
        SetCount(TimerQtyText, Add30SecondsBoostCount);
        SetCount(CustomerQtyText, Add3CustomersBoostCount);
        SetCount(PriceDoublerQtyText, PriceDoublerBoostCount);
        SetCount(InstaCookQtyText, InstaCookBoostCount);
        SetCount(SecondChanceQtyText, SecondChanceBoostCount);
        SetCount(InstantServeQtyText, WaiterBoostCount);
    }

    static void SetNumber(Text? text, int value)
    {
        if (text is not null)
        {
            text.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// For the shop cards, which show a phrase and not a bare number: a count of 3 reads "You have
    /// 3".
    /// </summary>
    static void SetCount(Text? text, int value)
    {
        if (text is not null)
        {
            text.text = BoostQtyPrefix + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    // ----- popups -----

    public void MoveIn(GameObject popup)
    {
        // Also the handler of LevelInfo.OnOutOfEnergy, so the popup may come from a pin and not
        // only from this screen's own fields.
        ArgumentNullException.ThrowIfNull(popup);
        Log.Info("Popup Name : " + popup.name);
        ScreenKit.Show(popup);
        if (popup.name == StoreItemInfoPopupName)
        {
            GameServices.Tutorial.AdvanceIfTag(StoreUpgradeTutorialTag);
        }
    }

    public void MoveOut(GameObject popup) => ScreenKit.Hide(popup);

    /// <summary>A locked boost toggle was tapped.</summary>
    public void MoveInBoostLockInfo(int unlockLevel)
    {
        if (boostLockInfoText is not null)
        {
            boostLockInfoText.text = Boost.UnlockMessage(unlockLevel);
        }
        if (BoostLockPopup is not null)
        {
            MoveIn(BoostLockPopup);
        }
    }

    /// <summary>Opens the shop on its boost tab.</summary>
    public void OnBoostPopClicked()
    {
        SoundController.Instance?.TapSound();
        BoostPanelGO?.SetActive(true);
        foreach (var panel in shopTabPanels)
        {
            // The boost panel may itself be listed among the tab panels; without this test the
            // loop would hide the panel that was just shown.
            if (panel != BoostPanelGO)
            {
                panel?.SetActive(false);
            }
        }
        if (boostTabButton is not null)
        {
            // The open tab's button is disabled and the others enabled, so only a change to
            // another tab can be tapped.
            boostTabButton.interactable = false;
        }
        boostTabHighlight?.SetActive(false);
        foreach (var tab in shopTabButtons)
        {
            if (tab is not null && tab != boostTabButton)
            {
                tab.interactable = true;
            }
        }
    }

    /// <summary>A locked shop card was tapped.</summary>
    public void BoostLockedClicked(ShopBoostInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SoundController.Instance?.TapSound();
        if (shopBoostUnlockInfoText is not null)
        {
            shopBoostUnlockInfoText.text = string.Format(CultureInfo.InvariantCulture, "To Unlock, Reach Level {0}", info.BoostUnlockInLevel);
        }
        if (ShopUnlockBoostPop is not null)
        {
            MoveIn(ShopUnlockBoostPop);
        }
    }

    /// <summary>A buyable shop card was tapped: it waits for the confirmation.</summary>
    public void ShopBoostClicked(ShopBoostInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SoundController.Instance?.TapSound();
        // Only remembered here; gems and boosts stay untouched until
        // BoostPurchaseConfirmationCLick. Tapping another card replaces the choice, so the
        // confirmation buys the last one tapped.
        _ShopBoostInfo = info;
        if (shopBoostConfirmationText is not null)
        {
            shopBoostConfirmationText.text = string.Format(CultureInfo.InvariantCulture, "Buy {0} x{1} for {2} gems?", ShopBoostInfo.Title(info.boostName), info.quantity, info.cost);
        }
        if (ShopBoostPurchaseConfirmationPop is not null)
        {
            MoveIn(ShopBoostPurchaseConfirmationPop);
        }
    }

    /// <summary>The confirmation's buy button: one pack per confirmation, however fast it is tapped.</summary>
    public void BoostPurchaseConfirmationCLick()
    {
        var info = _ShopBoostInfo;
        if (info is null)
        {
            return;
        }
        // A balance equal to the price is enough: 10 gems buy a pack costing 10 and leave 0. When
        // gems are short the choice stays pending, so the same confirmation can go through after
        // more gems are earned.
        if (CurrentTotalGems < info.cost)
        {
            if (OutOfGemsPopup is not null)
            {
                MoveIn(OutOfGemsPopup);
            }
            return;
        }
        // Cleared before anything is charged, so a second tap finds null at the top and returns
        // without taking gems again.
        _ShopBoostInfo = null;
        CurrentTotalGems -= info.cost;
        // A pack adds its whole quantity: owning 2 and buying a pack of 3 gives 5. The counters
        // and toggles are refreshed after this line so that they show the new count.
        info.Owned += info.quantity;
        UpdateUI();
        RaiseBoostUpdate();
        if (ShopBoostPurchaseConfirmationPop is not null)
        {
            MoveOut(ShopBoostPurchaseConfirmationPop);
        }
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so other classes in the assembly go through
    /// this method to refresh the boost toggles.
    /// </summary>
    internal static void RaiseBoostUpdate() => OnLevelTargetBoostUpdateUI?.Invoke();

    internal static void RaiseBoostConsumption() => OnCheckBoostConsumption?.Invoke();

    // ----- rewarded videos -----

    public void ShowRewardedVideo_OneEnergy()
    {
        // The first callback runs when the reward is earned and the second when no video could be
        // shown, so lives change only in the first.
        GameServices.Ads.ShowRewardedAd(
            () =>
            {
                // The lives counter adds the life itself when it is present. Otherwise the save
                // document is changed directly, and the limit has to be checked here: one below
                // MaxEnergyCount rises to it, and at the limit nothing is added.
                if (energyController is not null && Exists(energyController))
                {
                    energyController.AddOneEnergy();
                }
                else if (EnergyCount < MyConstants.MaxEnergyCount)
                {
                    EnergyCount += 1;
                }
                // Comes after the life has been added, since the text is read from the saved
                // count.
                UpdateUI();
                if (OutOfEnergyPopup is not null)
                {
                    MoveOut(OutOfEnergyPopup);
                }
                if (congratsRewardReceivedPanel is not null)
                {
                    MoveIn(congratsRewardReceivedPanel);
                }
                GameServices.LogEvent("PurchaseEvents", "OneEnergyRewVideo", "RewardGiven");
                GameServices.LogEvent("PurchaseEvents", "OneEnergyRewVideo", "AdShown");
            },
            () =>
            {
                if (noRewardedVideoAvailablePanel is not null)
                {
                    MoveIn(noRewardedVideoAvailablePanel);
                }
                GameServices.LogEvent("PurchaseEvents", "OneEnergyRewVideo", "AdFailed");
            });
    }

    public void ShowRewardedVideo_Plus2Gems()
    {
        GameServices.Ads.ShowRewardedAd(
            () =>
            {
                // Gems have no upper limit here, unlike lives, so the reward is added without a
                // check; UpdateUI then brings the counter into line.
                CurrentTotalGems += 2;
                UpdateUI();
                if (congratsRewardReceivedPanel is not null)
                {
                    MoveIn(congratsRewardReceivedPanel);
                }
                GameServices.LogEvent("PurchaseEvents", "Plus2GemsRewVideo", "RewardGiven");
                GameServices.LogEvent("PurchaseEvents", "Plus2GemsRewVideo", "AdShown");
            },
            () =>
            {
                if (noRewardedVideoAvailablePanel is not null)
                {
                    MoveIn(noRewardedVideoAvailablePanel);
                }
                GameServices.LogEvent("PurchaseEvents", "Plus2GemsRewVideo", "AdFailed");
            });
    }

    // ----- links -----

    public void MoreClicked() => Open(MyConstants.MORE_APP_URL);

    public void RateClicked() => Open(MyConstants.RATE_APP_URL);

    public void PrivacyClicked() => Open(MyConstants.PRIVACY_URL);

    static void Open(string url)
    {
        SoundController.Instance?.TapSound();
        Links.Open(url);
    }

    // ----- settings, support and help -----

    public void OnSettingPopTabClicked()
    {
        SoundController.Instance?.TapSound();
        isSettingTabOpen = !isSettingTabOpen;
        // Help is closed on each tab change, because HelpClicked lays it in place of the settings
        // panel and leaves the tab flag as it was.
        HelpPanel?.SetActive(false);
        var support = isSettingTabOpen;
        SupportPanel?.SetActive(support);
        SettingPanel?.SetActive(!support);
        SupportPanelImage?.SetActive(support);
        SettingPanelImage?.SetActive(!support);
        SetTab(supportTabText, supportTabButton, supportTabButtonImage, support);
        SetTab(settingTabText, settingTabButton, settingTabButtonImage, !support);
        if (support)
        {
            settingTabButton?.transform.SetAsLastSibling();
        }
        else
        {
            supportTabButton?.transform.SetAsFirstSibling();
        }
    }

    /// <summary>
    /// The active tab's button is disabled for a reason: OnSettingPopTabClicked toggles and does
    /// not ask which tab was tapped, so a tap on the open tab would switch away from it.
    /// </summary>
    static void SetTab(Text? label, Button? button, Image? buttonImage, bool active)
    {
        if (label is not null)
        {
            label.color = active ? ActiveTabColor : IdleTabColor;
        }
        if (button is not null)
        {
            button.interactable = !active;
        }
        if (buttonImage is not null)
        {
            buttonImage.enabled = !active;
        }
    }

    /// <summary>
    /// Leaves isSettingTabOpen unchanged, so the next tab tap toggles from the tab that was open
    /// before help, and SetTab then sets the label colour and button changed here again.
    /// </summary>
    public void HelpClicked()
    {
        SoundController.Instance?.TapSound();
        SettingPanel?.SetActive(false);
        if (settingTabButton is not null)
        {
            settingTabButton.interactable = false;
        }
        if (settingTabText is not null)
        {
            settingTabText.color = Color.white;
        }
        HelpPanel?.SetActive(true);
    }

    /// <summary>
    /// The description panel is the shared frame and the given panel holds one topic, so both must
    /// be on for the text to appear.
    /// </summary>
    public void OnHelpItemClicked(GameObject panel)
    {
        SoundController.Instance?.TapSound();
        HelpDescriptionPanel?.SetActive(true);
        panel?.SetActive(true);
    }

    public void OnCloseHelpClicked()
    {
        SoundController.Instance?.TapSound();
        HelpDescriptionPanel?.SetActive(false);
        // The topic that was open is not remembered, so the whole list is hidden; otherwise the
        // next topic would open along with the previous one.
        foreach (var panel in HelpItemPanels)
        {
            panel?.SetActive(false);
        }
    }
}
