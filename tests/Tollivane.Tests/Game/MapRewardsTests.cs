/*
 * Plays the map's reward features on the real selection scene: star badges, the top bar,
 * restaurant gates, the cupcake jar and achievements, and at the end a second kitchen's opening. A
 * test writes the save first, through Returning and Baking or directly, then opens the scene, taps
 * or calls the screen, lets time run and reads the save, the texts and the popups. That order
 * matters because badges, gates and the jar take their state from the save when the scene comes
 * up. Popups need seconds, not frames, before they count as shown.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The map's rewards on the real selection screen: star badges, restaurant rules, the cupcake jar and the achievements list.</summary>
public sealed class MapRewardsTests : KitchenTest
{
    /// <summary>
    /// Read through the manager on each use rather than stored, so tests that load a second scene
    /// still reach the current save.
    /// </summary>
    static Data SaveData => DataManager.Instance!._Data;

    static Data.World.Country Country => SaveData._Worlds._Countries[0];

    static Data.MyUserStats Stats => SaveData._MyUserStats;

    static UIHandlerSelection Screen => UIHandlerSelection.Instance!;

    /// <summary>
    /// A popup can be active and still be parked far off to the left, so being active is not
    /// enough: its local X must also be above -1000. Null counts as not shown.
    /// </summary>
    static bool Shown(GameObject? popup) => popup is not null && popup.activeInHierarchy && popup.transform.localPosition.X > -1000f;

    /// <summary>A returning player at <paramref name="currentLevelNo"/>, so no first-visit flow runs.</summary>
    static void Returning(int currentLevelNo, int cards = 0)
    {
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        MyUtils.SetBool("StoreUpgradeTutorialSeen", true);
        // CurrentLevelNo is the level the player has reached, not the last one finished: 4 means
        // levels 1 to 3 are done.
        Country.CurrentLevelNo = currentLevelNo;
        Country.CommentCardCount = cards;
    }

    /// <summary>
    /// Call it after the save is set up. The two frames let the scene's objects start and fill in
    /// their texts before anything is read.
    /// </summary>
    void Open()
    {
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
    }

    /// <summary>
    /// Finds a badge by the first level of its range. Single makes a missing or doubled badge fail
    /// here, not in a later assertion.
    /// </summary>
    static StarInfo Badge(int first) => EngineObject.FindObjectsOfType<StarInfo>().Single(b => b.levelNoStart == first);

    static CupCakeInfo Jar => Screen.cupCakeInfo!;

    static CupCakeTimer Timer => Jar._CupCakeTimer!;

    // ----- star badges -----

    [Theory]
    [InlineData(new[] { 3, 3, 2, 1, 0 }, 0, 1, 1, "Bronze Star!", "Completed 4/5", true)]
    [InlineData(new[] { 3, 3, 2, 2, 1 }, 1, 2, 1, "Silver Star!", "Completed 4/5", true)]
    [InlineData(new[] { 3, 3, 3, 3, 2 }, 2, 3, 1, "Golden Star!", "Completed 4/5", true)]
    [InlineData(new[] { 3, 3, 3, 3, 3 }, 3, 3, 0, null, null, false)]
    public void A_badge_works_towards_the_lowest_grade_some_level_lacks(int[] tiers, int picture, int starType, int difference, string? title, string? levels, bool answers)
    {
        // Level 6 and one card put the first badge past its lock and its gift, so only the star
        // grade is under test.
        Returning(6, cards: 1);
        for (var i = 0; i < tiers.Length; i++)
        {
            Country._Levels[i].CurrentTierLevel = tiers[i];
        }
        Open();
        var badge = Badge(1);
        Assert.Equal(BadgeState.Star, badge.State);
        // The badge pictures the lowest grade among its five levels and works towards the next.
        // For tiers 3, 3, 2, 2, 1 the picture is 1, the target is 2 and one level is still below
        // it, hence "Completed 4/5". With 3 everywhere there is no next grade, so the target stays
        // 3 and the difference is 0.
        Assert.Equal(RewardArt.Star(picture), badge.starImg!.sprite);
        Assert.Equal((starType, difference), (badge.starType, badge.difference));
        Assert.Equal(answers, badge.starButton!.interactable);

        // Tapped even when the button is not interactable, to show that a finished badge opens no
        // popup.
        Host.Tap(badge.starGO!);
        Seconds(2f);
        Assert.Equal(answers, Shown(Screen.StarPop));
        if (answers)
        {
            Assert.Equal(title, Screen.starTitleText!.text);
            Assert.Equal("Complete all levels for " + title, Screen.starInfoText!.text);
            Assert.Equal(levels, Screen.levelInfoText!.text);
            // The popup pictures the grade being worked towards, not the one the badge itself
            // shows.
            Assert.Equal(RewardArt.Star(starType), Screen.starImg!.sprite);
        }
    }

    [Theory]
    [InlineData(2, 1, BadgeState.Locked)]
    [InlineData(3, 0, BadgeState.Gift)]
    [InlineData(3, 1, BadgeState.Star)]
    public void A_badge_opens_at_its_level_and_then_at_its_card_count(int currentLevelNo, int cards, BadgeState state)
    {
        // The first badge needs level 3 reached and one card.
        Returning(currentLevelNo, cards);
        Open();
        var badge = Badge(1);
        Assert.Equal(state, badge.State);
        // The three checks together show that exactly one of lock, gift and star is active,
        // whatever the state.
        Assert.Equal(state == BadgeState.Locked, badge.lockGO!.activeSelf);
        Assert.Equal(state == BadgeState.Gift, badge.giftGO!.activeSelf);
        Assert.Equal(state == BadgeState.Star, badge.starGO!.activeSelf);
        if (state == BadgeState.Locked)
        {
            Host.Tap(badge.lockGO);
            Seconds(2f);
            // Level 3 is reached by finishing level 2, and that is what the player is told.
            Assert.True(Shown(Screen.StarLockPop));
            Assert.Equal("Complete Level 2 to Unlock", Screen.unlockInfoText!.text);
        }
        else if (state == BadgeState.Gift)
        {
            Host.Tap(badge.giftGO);
            Seconds(2f);
            Assert.True(Shown(Screen.StarCardsPop));
            Assert.Equal("You Have 0/1 Cards", Screen.cardsInfoText!.text);
        }
    }

    // ----- the top bar -----

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_top_bar_counters_keep_clear_of_each_other_and_of_the_settings_button(int w, int h)
    {
        Returning(11, cards: 9);
        Open();
        // The full name is needed because Screen in this class is the selection screen. The size
        // changes after loading, so the two frames give the layout time to follow.
        Tollivane.Platform.Screen.SetResolution(w, h);
        Frames(2);
        var bar = GameObject.Find("TopBar")!.transform;
        // Each counter is its pill with the icon over its left end; the lives counter also carries its bars and clock.
        var boxes = new List<(string name, Rect box)>();
        foreach (var name in new[] { "Coins", "Gems", "Lives", "Cupcakes", "Cards" })
        {
            var pill = (RectTransform)bar.Find(name)!;
            var icon = (RectTransform)pill.Find("Icon")!;
            var value = (RectTransform)pill.Find("Value")!;
            Assert.True(value.gameObject.activeInHierarchy && icon.gameObject.activeInHierarchy, name);
            boxes.Add((name, pill.canvasRect));
            boxes.Add((name + " icon", icon.canvasRect));
            // The number sits inside its own pill, clear of its icon.
            Assert.True(value.canvasRect.xMin >= pill.canvasRect.xMin && value.canvasRect.xMax <= pill.canvasRect.xMax, $"{name} value at {w}x{h}");
            // The value's box may reach up to 30 units under the icon; more than that counts as
            // hidden.
            Assert.True(value.canvasRect.xMin >= icon.canvasRect.xMax - 30f, $"{name} value under its icon at {w}x{h}");
        }
        boxes.Add(("settings", ((RectTransform)GameObject.Find("SettingsButton")!.transform).canvasRect));
        // Starting j after i compares each pair once and never a box with itself.
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // A counter's own icon sits on its pill by design.
                if (b.name.StartsWith(a.name + " ", StringComparison.Ordinal) || a.name.StartsWith(b.name + " ", StringComparison.Ordinal))
                {
                    continue;
                }
                // Two boxes are apart if one lies wholly to one side of the other on either axis.
                // Touching edges count as apart.
                var apart = a.box.xMax <= b.box.xMin || b.box.xMax <= a.box.xMin || a.box.yMax <= b.box.yMin || b.box.yMax <= a.box.yMin;
                Assert.True(apart, $"{a.name} {a.box} overlaps {b.name} {b.box} at {w}x{h}");
            }
        }
    }

    // ----- restaurants -----

    [Fact]
    public void The_donut_store_opens_once_level_3_is_done_and_says_so_before()
    {
        Returning(3);
        Open();
        // At level 3 only levels 1 and 2 are finished, so the gate counts 2 of 3.
        var gate = Screen.donutRestaurant!;
        Assert.False(gate.IsOpen);
        Assert.Equal("2/3", gate.Progress());
        // The pin is tapped before the upgrade button, and with the store still closed the button
        // must bring up the panel that names the missing level.
        Screen.TapPin(3);
        Screen.UpgradeClicked();
        Seconds(2f);
        Assert.True(Shown(Screen.FindCardsPanel));
        Assert.Equal("Complete Level 3 to Unlock", Screen.cardNeededText!.text);

        // No reload here: the gate has to work from the save each time it is asked, so finishing
        // level 3 opens it at once.
        Country.CurrentLevelNo = 4;
        Assert.True(gate.IsOpen);
    }

    /// <summary>A restaurant building with its board and two pins, ruled by 3 levels and 2 cards.</summary>
    static NewCategoryUnlock Building(out GameObject firstPin)
    {
        // Call it after Open, since it borrows the cards panel and its text from the live screen.
        // The rest is built by hand so the rule can be tested without a second kitchen on the map.
        var root = new GameObject("TestBuilding");
        var unlock = root.AddComponent<NewCategoryUnlock>();
        unlock.Apply(new RestaurantRule(LevelInfo.Kitchen.BurgerGP, 3, 2));
        unlock.buildingGO = new GameObject("Open");
        unlock.underConstructionGO = new GameObject("Board");
        unlock.cardsNeedBubbleText = new GameObject("Bubble").AddComponent<Text>();
        firstPin = new GameObject("Pin");
        var button = firstPin.AddComponent<Button>();
        // Starts switched off, so the open case proves that UpdateUIStuff enables the first pin.
        button.interactable = false;
        unlock.LevelsToUnlock = [firstPin, new GameObject("Pin2")];
        unlock.FindCardsPopup = Screen.FindCardsPanel;
        unlock.cardsNeedText = Screen.cardNeededText;
        return unlock;
    }

    [Theory]
    [InlineData(3, 2, false, "2/3", "Complete Level 3 to Unlock")]
    [InlineData(4, 1, false, "1/2", "You Have 1/2 Cards")]
    [InlineData(4, 2, true, null, null)]
    public void A_restaurant_opens_at_its_levels_and_cards_and_its_board_and_popup_count_the_same(int currentLevelNo, int cards, bool open, string? bubble, string? popup)
    {
        Returning(currentLevelNo, cards);
        Open();
        var unlock = Building(out var firstPin);
        unlock.UpdateUIStuff();
        Assert.Equal(open, unlock.buildingGO!.activeSelf);
        Assert.Equal(!open, unlock.underConstructionGO!.activeSelf);
        Assert.All(unlock.LevelsToUnlock, pin => Assert.Equal(open, pin.activeSelf));
        Assert.Equal(open, firstPin.GetComponent<Button>()!.interactable);
        if (!open)
        {
            // A shortage of levels is told before one of cards. At level 3 with 2 cards the board
            // says 2/3 levels; at level 4 with 1 card the levels are met and both board and popup
            // count 1/2 cards.
            Assert.Equal(bubble, unlock.cardsNeedBubbleText!.text);
            unlock.UnderConstructionOnClick();
            Seconds(2f);
            Assert.True(Shown(Screen.FindCardsPanel));
            Assert.Equal(popup, Screen.cardNeededText!.text);
        }
    }

    // ----- the cupcake jar -----

    static void Baking(TimeSpan ago, int level = 0)
    {
        // Puts a running batch in the save as if it had started the given time ago. A batch takes
        // four hours, so 3 hours leaves one to go and 5 hours is already finished.
        Stats.IsCupCakeTimerOn = true;
        Stats.LastCupCakeTimeSaved = Clock.UtcNow - ago;
        Stats.CupCakeBoostCurrentLevel = level;
    }

    [Fact]
    public void A_batch_started_three_hours_ago_has_an_hour_to_go()
    {
        Returning(5, cards: 2);
        Baking(TimeSpan.FromHours(3));
        Open();
        Assert.Equal("1h 00m 00s", Timer.timeText!.text);
        Assert.True(Screen.CupCakeTimerGO!.activeInHierarchy);
        Assert.False(Screen.CupcakeCollectGO!.activeSelf);
    }

    [Fact]
    public void A_batch_that_finished_while_away_waits_in_the_save_until_collected()
    {
        Returning(5, cards: 2);
        // Three owned and a jar at level 2. A batch holds one cupcake more than the level, so
        // three are waiting, and collecting them must give six.
        Stats.CupCakeBoostCount = 3;
        Baking(TimeSpan.FromHours(5), level: 2);
        Open();
        Assert.True(Screen.CupcakeCollectGO!.activeSelf);
        Assert.True(Jar.glowGO!.activeSelf);
        Assert.False(Screen.CupCakeTimerGO!.activeSelf);
        Assert.Equal(3, Stats.CupCakesInJar);
        // A finished batch stops the timer. No new one starts while cupcakes wait in the jar.
        Assert.False(Stats.IsCupCakeTimerOn);

        // Leaving without collecting: the batch is in the file and still waits on the next visit.
        DataManager.FlushSaves();
        Assert.Contains("inJar=\"3\"", File.ReadAllText(DataManager.Instance!.SavePath), StringComparison.Ordinal);
        Host.LoadScene(MainMenuScene.Name);
        Frames(2);
        // Ten seconds on the main menu, so the second visit is a real return to the map after time
        // has passed, not just a reload.
        Seconds(600f / 60f);
        Open();
        Assert.True(Screen.CupcakeCollectGO!.activeSelf);
        // With the batch waiting and no timer running, the clock must show its off text instead of
        // a stale countdown.
        Assert.Equal(CupCakeTimer.OffText, Timer.timeText!.text);

        Host.Tap(Screen.CupcakeCollectGO);
        Frames(2);
        Assert.Equal(6, Stats.CupCakeBoostCount);
        Assert.Equal("6", Screen.cupcakeQtyText!.text);
        Assert.Equal(0, Stats.CupCakesInJar);
        // Emptying the jar starts the next batch by itself.
        Assert.True(Stats.IsCupCakeTimerOn);
        Assert.False(Screen.CupcakeCollectGO.activeSelf);
        Assert.True(Screen.CupCakeTimerGO!.activeInHierarchy);
        // A new batch: four hours from now, shown rounded up to the second.
        Assert.Equal("4h 00m 00s", Timer.timeText.text);
    }

    /// <summary>
    /// The cap is 25 owned. With 24 owned and 2 waiting one fits and one stays; with 20 both fit
    /// and give 22; with 25 none do.
    /// </summary>
    [Theory]
    [InlineData(25, 2, 25, 2)]
    [InlineData(24, 2, 25, 1)]
    [InlineData(20, 2, 22, 0)]
    public void Collecting_never_goes_past_25_and_what_does_not_fit_stays_in_the_jar(int owned, int waiting, int ownedAfter, int left)
    {
        Returning(5, cards: 2);
        Stats.CupCakeBoostCount = owned;
        // The jar is filled directly with the timer off, the state a finished batch leaves behind.
        Stats.IsCupCakeTimerOn = false;
        Stats.CupCakesInJar = waiting;
        Open();
        Screen.CupCakeCollectClick(Jar);
        Seconds(2f);
        Assert.Equal((ownedAfter, left), (Stats.CupCakeBoostCount, Stats.CupCakesInJar));
        Assert.Equal(left > 0, Shown(Screen.CupCakeMaxLimitPop));
        Assert.Equal(left > 0, Screen.CupcakeCollectGO!.activeSelf);
        // Only an empty jar starts baking again. While something is left, the collect button
        // stays, the limit popup opens and no timer runs.
        Assert.Equal(left == 0, Stats.IsCupCakeTimerOn);
    }

    [Fact]
    public void At_25_cupcakes_the_upgrade_sign_says_the_jar_is_full()
    {
        Returning(5, cards: 2);
        // At the cap the sign must lead to the limit popup instead of the upgrade offer.
        Stats.CupCakeBoostCount = 25;
        Open();
        Host.Tap(Jar.upgradeSignGO!);
        Seconds(2f);
        Assert.True(Shown(Screen.CupCakeMaxLimitPop));
        Assert.False(Shown(Screen.CupCakeUpgradePop));
    }

    /// <summary>
    /// The first upgrade costs 10 gems, so 10 is just enough and 9 is one short.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1, false)]
    [InlineData(9, 9, 0, true)]
    public void A_jar_upgrade_costs_its_gems_and_too_few_opens_the_out_of_gems_popup(int gems, int gemsAfter, int levelAfter, bool outOfGems)
    {
        Returning(5, cards: 2);
        Stats.Gems = gems;
        Stats.CupCakeBoostCount = 4;
        Open();
        Host.Tap(Jar.upgradeSignGO!);
        Seconds(2f);
        Assert.True(Shown(Screen.CupCakeUpgradePop));
        Assert.Equal("You Own 4/25", Screen.cupcakeCardsInfoText!.text);
        // Batch size now, batch size after the upgrade, and its price: level 0 goes from 1 to 2
        // for 10 gems. Once bought, the same popup must offer 2 to 3 for 20. The label counts from
        // 1, so level 0 reads "Lv 1".
        Assert.Equal(("1", "2", "10"), (Screen.cupcakeBeforeQtyText!.text, Screen.cupcakeAfterQtyText!.text, Screen.cupcakeCapacityUpgradeCostText!.text));
        Assert.Equal("Lv 1", Jar.levelText!.text);

        Screen.CupCakePopUpgradeClick(Jar);
        Seconds(2f);
        // A refused upgrade must change nothing: the 9 gems and level 0 stay as they were.
        Assert.Equal((gemsAfter, levelAfter), (Stats.Gems, Stats.CupCakeBoostCurrentLevel));
        // The counter in the top bar has to follow the purchase without the scene being reloaded.
        Assert.Equal(gemsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.TotalGems!.text);
        Assert.Equal(outOfGems, Shown(Screen.CupCakeOutOfGemsPop));
        if (!outOfGems)
        {
            Assert.Equal(("2", "3", "20"), (Screen.cupcakeBeforeQtyText.text, Screen.cupcakeAfterQtyText.text, Screen.cupcakeCapacityUpgradeCostText.text));
            Assert.Equal("Lv 2", Jar.levelText.text);
        }
    }

    [Fact]
    public void At_the_top_level_there_is_no_upgrade_to_reach_and_a_batch_is_the_last_size()
    {
        Returning(5, cards: 2);
        Stats.Gems = 1000;
        Stats.CupCakeBoostCount = 0;
        // The last level is 5, so the finished batch holds 6.
        Baking(TimeSpan.FromHours(5), level: MyConstants.MaxCupCakeUpgradeLevel);
        Open();
        Assert.False(Jar.upgradeSignGO!.activeSelf);
        Assert.Equal("MAX", Jar.levelText!.text);
        Assert.Equal(6, Stats.CupCakesInJar);

        // Called directly because the sign is hidden at this level; the popup must still fill in
        // correctly, with the full panel and no price.
        Screen.UpdateCupCakeUpgradeInfo(Jar);
        Assert.True(Screen.CupCakeFullUpgradedPanel!.activeSelf);
        Assert.False(Screen.CupCakeUpgradedPanel!.activeSelf);
        Assert.False(Screen.CupcakeCostGO!.activeSelf);
        Assert.Equal("6", Screen.cupacakeFullUpgradedText!.text);
        // There are gems enough for any price, so only the level cap can stop this purchase.
        Screen.CupCakePopUpgradeClick(Jar);
        Assert.Equal((1000, 5), (Stats.Gems, Stats.CupCakeBoostCurrentLevel));
    }

    [Fact]
    public void A_clock_set_back_neither_finishes_nor_restarts_a_batch()
    {
        Returning(5, cards: 2);
        // The batch's start lies two hours ahead of the clock.
        var start = Clock.UtcNow + TimeSpan.FromHours(2);
        Stats.IsCupCakeTimerOn = true;
        Stats.LastCupCakeTimeSaved = start;
        Open();
        // A second of play gives the timer a chance to finish or restart the batch wrongly; the
        // stored start must come through unchanged.
        Seconds(1f);
        Assert.True(Stats.IsCupCakeTimerOn);
        Assert.Equal(start, Stats.LastCupCakeTimeSaved);
        Assert.Equal(0, Stats.CupCakesInJar);
        // The time left stays within one batch: it reads just under four hours, not the six that a
        // start two hours ahead would give by plain subtraction.
        Assert.StartsWith("3h 59m", Timer.timeText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_closed_jar_tells_the_cards_it_needs()
    {
        // The jar needs two cards, so one card leaves its building closed.
        Returning(5, cards: 1);
        Open();
        Assert.False(Jar.building!.activeSelf);
        Host.Tap(Jar.underConstructionBuilding!);
        Seconds(2f);
        Assert.True(Shown(Screen.CupCakeLockPop));
        Assert.Equal("You Have 1/2 Cards", Screen.cupcakeUnlockInfoText!.text);
        // A closed jar must not bake, or a batch could be waiting the moment it opens.
        Assert.False(Stats.IsCupCakeTimerOn);
    }

    // ----- achievements -----

    [Fact]
    public void The_list_shows_a_reached_goal_ready_to_claim_and_claiming_pays_and_refreshes_the_counters()
    {
        Returning(5);
        // Serve whole orders: goals 25, 250, 1000, paying 100 coins, 500 coins, 10 gems.
        SaveData._Achievement[MyConstants.ServerSupreme - 1].CurrentCount = 30;
        // An odd starting sum, so the payout shows as 40 + 100 = 140 and cannot be mistaken for
        // the reward alone.
        Country.Coins = 40;
        Open();
        // The mark counts rewards ready to claim: only the first serving goal is reached.
        Assert.Equal("1", Screen.achievementsMarkText!.text);
        Screen.OpenAchievements();
        Seconds(2f);
        Assert.True(Shown(Screen.AchievementsPanel));
        // Achievement ids count from 1, and both the save and the entry list are indexed from 0.
        var entry = Screen.achievementEntries[MyConstants.ServerSupreme - 1]!;
        Assert.True(entry.takeRewardGO!.activeSelf);
        // Progress towards the next goal starts again after each one: 30 served less the 25 of the
        // first goal leaves 5 of 250. The entry already describes the next goal while offering the
        // first goal's 100 coins.
        Assert.Equal("5/250", entry.targetText!.text);
        Assert.Equal("Serve 250 whole orders", entry.descriptionText!.text);
        Assert.Equal("Server Supreme", entry.taglineText!.text);
        Assert.Equal("100", entry.rewardText!.text);
        Assert.True(entry.stars[0]!.activeSelf);
        Assert.False(entry.stars[1]!.activeSelf);

        Host.Tap(entry.takeRewardGO);
        // Claiming must update the coins, the top bar counter, the entry and the mark together,
        // with the list still open.
        Frames(2);
        Assert.Equal(140, Country.Coins);
        Assert.Equal("140", Screen.TotalCoins!.text);
        Assert.False(entry.takeRewardGO.activeSelf);
        Assert.False(Screen.achievementsMark!.activeSelf);
    }

    [Fact]
    public void A_store_purchase_counts_toward_tough_techie_with_the_list_closed_or_open()
    {
        Returning(5);
        Open();
        // The list has not been opened yet, so the amount must go straight into the save.
        AchievementInfo.CountPurchase(MyConstants.ToughTechie, 300);
        Assert.Equal(300, SaveData._Achievement[MyConstants.ToughTechie - 1].CurrentCount);

        Screen.OpenAchievements();
        Seconds(2f);
        var entry = Screen.achievementEntries[MyConstants.ToughTechie - 1]!;
        Assert.Equal("300/500", entry.targetText!.text);
        // The list is open now and must refresh itself: 300 + 250 = 550 passes the goal of 500, so
        // the reward can be claimed and the remaining 50 count towards 5000.
        AchievementInfo.CountPurchase(MyConstants.ToughTechie, 250);
        Assert.True(entry.takeRewardGO!.activeSelf);
        Assert.Equal("50/5000", entry.targetText.text);
    }
}

/// <summary>A second kitchen on the real map: its building opens by its rule and its first pin becomes playable.</summary>
public sealed class RestaurantOpeningTests : KitchenTest
{
    /// <summary>
    /// Static, so the folder exists before the constructor passes its path to the base class, which
    /// an instance field could not be used for.
    /// </summary>
    static readonly DataFolder Temp = new(Path.Combine(Path.GetTempPath(), "tollivane-rewards-tiny"));

    /// <summary>
    /// The small kitchen's content is written while the base arguments are worked out, so the files
    /// are in place before the base constructor starts the game with them.
    /// </summary>
    public RestaurantOpeningTests()
        : base(kitchen: TinyKitchen.Definition, contentFolder: TinyKitchen.WriteContent(Temp.Root))
    {
    }

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    [Theory]
    [InlineData(10, 4, false, "9/10")]
    [InlineData(11, 3, false, "3/4")]
    [InlineData(11, 4, true, null)]
    public void The_second_kitchen_opens_at_its_levels_and_cards_and_then_its_first_pin_plays(int currentLevelNo, int cards, bool open, string? bubble)
    {
        // The second kitchen's rule: the ten levels before it finished and four comment cards.
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        MyUtils.SetBool("StoreUpgradeTutorialSeen", true);
        // The save is set before the scene loads, as building and pin take their first state from
        // it. Level 10 means nine finished, so the board reads 9/10; with level 11 and three cards
        // it reads 3/4.
        Country.CurrentLevelNo = currentLevelNo;
        Country.CommentCardCount = cards;
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
        var screen = UIHandlerSelection.Instance!;
        // The second kitchen's levels follow the ten donut levels, so its first pin is 11.
        var building = screen.RestaurantOf(2)!;
        var pin = screen.Pin(11)!;
        Assert.Equal(open, building.buildingGO!.activeSelf);
        Assert.Equal(!open, building.underConstructionGO!.activeSelf);
        // Checked in the hierarchy because a pin can be active itself and still be hidden by an
        // inactive parent.
        Assert.Equal(open, pin.gameObject.activeInHierarchy);
        Assert.Equal(open, pin.button!.interactable);
        if (!open)
        {
            Assert.Equal(bubble, building.cardsNeedBubbleText!.text);
        }

        // Back on the map a second later, the screen taps the current pin for the player only when it is on show.
        Seconds(2.5f);
        // Compares both ways: level 11 must be chosen when its pin is open, and must not be when
        // the kitchen is closed, even for a player who has reached 11 but lacks the fourth card.
        Assert.Equal(open && currentLevelNo == 11, LevelManager.Instance!.currentLevel == 11);
    }
}
