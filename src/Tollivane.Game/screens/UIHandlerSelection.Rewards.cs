using System.Globalization;

namespace Tollivane.Game;

/// <summary>The map's rewards on the selection screen: star badges, restaurant boards, the cupcake jar and the achievements list.</summary>
public sealed partial class UIHandlerSelection
{
    // ----- counters -----
    public Text? cardsQtyText;

    // ----- restaurants -----
    /// <summary>The donut shop's rule, which opens the upgrade store.</summary>
    public NewCategoryUnlock? donutRestaurant;
    public List<NewCategoryUnlock> restaurants = [];
    public GameObject? FindCardsPanel;
    public Image? thumbnail;
    public Text? cardNeededText;

    // ----- star badges -----
    public GameObject? StarLockPop;
    public Text? unlockInfoText;
    public GameObject? StarCardsPop;
    public Text? cardsInfoText;
    public GameObject? StarPop;
    public Text? starTitleText;
    public Image? starImg;
    public Image? pinImg;
    public Text? starInfoText;
    public Text? levelInfoText;
    public Sprite?[] starSpr = [];
    public Sprite?[] pinSpr = [];

    // ----- the cupcake jar -----
    public CupCakeInfo? cupCakeInfo;
    public GameObject? CupCakeLockPop;
    public Text? cupcakeUnlockInfoText;
    public GameObject? CupCakeUpgradePop;
    public Text? cupcakeCardsInfoText;
    public GameObject? CupCakeUpgradedPanel;
    public Text? cupcakeBeforeQtyText;
    public Text? cupcakeAfterQtyText;
    public Text? cupcakeCapacityUpgradeCostText;
    public GameObject? CupcakeCostGO;
    public GameObject? CupCakeFullUpgradedPanel;
    public Text? cupacakeFullUpgradedText;
    public GameObject? CupCakeMaxLimitPop;
    public GameObject? CupCakeTimerGO;
    public GameObject? CupcakeCollectGO;

    /// <summary>The out-of-gems popup of the jar's upgrade, which names what the gems were for.</summary>
    public GameObject? CupCakeOutOfGemsPop;

    // ----- achievements -----
    public GameObject? AchievementsPanel;
    public AchievementInfo?[] achievementEntries = [];

    /// <summary>The dot on the achievements button, with the number of rewards ready to claim.</summary>
    public GameObject? achievementsMark;
    public Text? achievementsMarkText;

    void ConnectRewards(bool connect)
    {
        if (connect)
        {
            NewCategoryUnlock.OnUpdateUI += UpdateStoreInfo;
            StarInfo.OnStarLockClick += UpdateStarLockInfo;
            StarInfo.OnStarGiftClick += UpdateStarCardsInfo;
            StarInfo.OnStarClick += UpdateStarInfo;
            CupCakeInfo.OnCupCakeLockClick += UpdateCupCakeLockInfo;
            CupCakeInfo.OnCupCakeUpgradeClick += UpdateCupCakeUpgradeInfo;
            CupCakeTimer.OnCupCakeTimerFinish += CupCakeTimerOnFinish;
            AchievementInfo.OnAchievementRewardClaim += UpdateUI;
            AchievementInfo.OnAchievementCounted += OnAchievementCounted;
            StoreItemInfoDisplay.onStoreItemUpgrade += AchievementInfo.CountPurchase;
        }
        else
        {
            NewCategoryUnlock.OnUpdateUI -= UpdateStoreInfo;
            StarInfo.OnStarLockClick -= UpdateStarLockInfo;
            StarInfo.OnStarGiftClick -= UpdateStarCardsInfo;
            StarInfo.OnStarClick -= UpdateStarInfo;
            CupCakeInfo.OnCupCakeLockClick -= UpdateCupCakeLockInfo;
            CupCakeInfo.OnCupCakeUpgradeClick -= UpdateCupCakeUpgradeInfo;
            CupCakeTimer.OnCupCakeTimerFinish -= CupCakeTimerOnFinish;
            AchievementInfo.OnAchievementRewardClaim -= UpdateUI;
            AchievementInfo.OnAchievementCounted -= OnAchievementCounted;
            StoreItemInfoDisplay.onStoreItemUpgrade -= AchievementInfo.CountPurchase;
        }
    }

    void OnAchievementCounted(int achId) => UpdateRewardMarks();

    /// <summary>The restaurant building of a kitchen, when the map has one.</summary>
    public NewCategoryUnlock? RestaurantOf(int kitchenId)
    {
        foreach (var r in restaurants)
        {
            if (r is not null && (int)r.kitchen == kitchenId)
            {
                return r;
            }
        }
        return null;
    }

    static string Format(string template, params object[] args) => string.Format(CultureInfo.InvariantCulture, template, args);

    static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    void Slide(GameObject? popup)
    {
        if (popup is not null)
        {
            MoveIn(popup);
        }
    }

    // ----- restaurants -----

    /// <summary>A closed restaurant still wants cards: how many the player owns of those it needs.</summary>
    public void UpdateStoreInfo(Sprite? spr, int cardsNeedToUnlock)
    {
        if (thumbnail is not null)
        {
            thumbnail.sprite = spr;
        }
        SetText(cardNeededText, NewCategoryUnlock.CardsText(CommentCardCount, cardsNeedToUnlock));
        Slide(FindCardsPanel);
    }

    // ----- star badges -----

    /// <summary>
    /// The badge opens on reaching its level, that is on finishing the one before, so that is the level the
    /// text names.
    /// </summary>
    public void UpdateStarLockInfo(StarInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SetText(unlockInfoText, Format(MyConstants.starUnlockText, info.levelNeeded - 1));
        Slide(StarLockPop);
    }

    public void UpdateStarCardsInfo(StarInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SetText(cardsInfoText, NewCategoryUnlock.CardsText(CommentCardCount, info.cardsNeeded));
        Slide(StarCardsPop);
    }

    public void UpdateStarInfo(StarInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var g = Math.Clamp(info.starType, 1, MyConstants.maxTierCount) - 1;
        var title = MyConstants.starTitles[g];
        SetText(starTitleText, title);
        if (starImg is not null && g < starSpr.Length)
        {
            starImg.sprite = starSpr[g];
        }
        if (pinImg is not null && g < pinSpr.Length)
        {
            pinImg.sprite = pinSpr[g];
        }
        SetText(starInfoText, Format(MyConstants.starInfoMsg, title));
        var n = info.RangeSize;
        SetText(levelInfoText, Format(MyConstants.starCardsReceivedMsg, n - info.difference, n));
        Slide(StarPop);
    }

    // ----- the cupcake jar -----

    public void UpdateCupCakeLockInfo(CupCakeInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SetText(cupcakeUnlockInfoText, NewCategoryUnlock.CardsText(CommentCardCount, info.cardsNeeded));
        Slide(CupCakeLockPop);
    }

    /// <summary>The jar's upgrade popup, or the jar-full popup when the player holds the most cupcakes they can.</summary>
    public void UpdateCupCakeUpgradeInfo(CupCakeInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (CurrentCupcakeCount >= MyConstants.MaxCupCakeCount)
        {
            Slide(CupCakeMaxLimitPop);
            return;
        }
        cupCakeInfo = info;
        FillCupCakeUpgrade(info);
        Slide(CupCakeUpgradePop);
    }

    void FillCupCakeUpgrade(CupCakeInfo info)
    {
        SetText(cupcakeCardsInfoText, Format(MyConstants.cupCakeInfoMsg, CurrentCupcakeCount, MyConstants.MaxCupCakeCount));
        if (info.NextUpgrade is { } row)
        {
            CupCakeUpgradedPanel?.SetActive(true);
            CupCakeFullUpgradedPanel?.SetActive(false);
            SetText(cupcakeBeforeQtyText, row.qtyBefore.ToString(CultureInfo.InvariantCulture));
            SetText(cupcakeAfterQtyText, row.qtyAfter.ToString(CultureInfo.InvariantCulture));
            SetText(cupcakeCapacityUpgradeCostText, row.costInGems.ToString(CultureInfo.InvariantCulture));
            CupcakeCostGO?.SetActive(true);
        }
        else
        {
            // At the top level there is nothing to buy: no price and no upgrade button.
            CupCakeUpgradedPanel?.SetActive(false);
            SetText(cupacakeFullUpgradedText, info.BatchSize.ToString(CultureInfo.InvariantCulture));
            CupCakeFullUpgradedPanel?.SetActive(true);
            CupcakeCostGO?.SetActive(false);
        }
    }

    /// <summary>A batch waits in the jar: the glow and the collect button replace the countdown.</summary>
    public void CupCakeTimerOnFinish(CupCakeInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.glowGO?.SetActive(true);
        CupCakeTimerGO?.SetActive(false);
        CupcakeCollectGO?.SetActive(true);
    }

    /// <summary>The upgrade popup's button: buys the next jar level, or says the gems are short.</summary>
    public void CupCakePopUpgradeClick(CupCakeInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        switch (info.TryUpgrade())
        {
            case CupCakeUpgradeResult.Upgraded:
                FillCupCakeUpgrade(info);
                UpdateUI();
                break;
            case CupCakeUpgradeResult.NotEnoughGems:
                Slide(CupCakeOutOfGemsPop);
                break;
            case CupCakeUpgradeResult.AtTopLevel:
                break;
        }
    }

    /// <summary>Takes what fits of the waiting batch; when some is left the jar stays full and says so.</summary>
    public void CupCakeCollectClick(CupCakeInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        SoundController.Instance?.TapSound();
        if (info.CupCakesInJar <= 0)
        {
            return;
        }
        if (info.Collect() > 0)
        {
            SoundController.Instance?.CoinsCollectSound();
        }
        UpdateUI();
        if (info.CupCakesInJar > 0)
        {
            Slide(CupCakeMaxLimitPop);
            return;
        }
        CupcakeCollectGO?.SetActive(false);
        CupCakeTimerGO?.SetActive(true);
    }

    // ----- achievements -----

    /// <summary>Opens the achievements list with every entry brought up to date.</summary>
    public void OpenAchievements()
    {
        SoundController.Instance?.TapSound();
        if (AchievementsPanel is null)
        {
            return;
        }
        MoveIn(AchievementsPanel);
        foreach (var entry in achievementEntries)
        {
            entry?.UpdateInfo();
        }
    }

    /// <summary>Rewards the player can claim now: one waiting, or a goal the counter has reached.</summary>
    public static int ClaimableAchievements()
    {
        var content = RewardsContent.Shared.Achievements;
        var records = DataManager.Instance!._Data._Achievement;
        var n = 0;
        for (var i = 0; i < content.Count && i < records.Count; i++)
        {
            var r = records[i];
            var level = r.CurrentAchievementLevel;
            if (r.GotReward || (level < MyConstants.maxTierCount && r.CurrentCount >= content[i].Goals[level].target))
            {
                n++;
            }
        }
        return n;
    }

    void UpdateRewardMarks()
    {
        if (achievementsMark is null)
        {
            return;
        }
        var n = ClaimableAchievements();
        achievementsMark.SetActive(n > 0);
        SetText(achievementsMarkText, n.ToString(CultureInfo.InvariantCulture));
    }
}
