/*
 * Checks how lives refill with time, gems and videos, and how boosts are bought on the map, by
 * driving the game's components and reading the player's stats afterwards. The refill tests call
 * Controller, which writes the stats and builds a bare EnergyController, then run frames so it can
 * catch up. The popup and shop tests go through OpenMap or OpenShop, which load the selection
 * scene. Both routes share the stats held by DataManager.Instance, so these are written before the
 * counter or scene that reads them comes up.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Lives on their refill timer (catch-up, gems, videos, the clock going back) and the boost shop's purchases.</summary>
public sealed partial class EnergyAndBoostShopTests : KitchenTest
{
    readonly RecordingServices services = new();

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    static UIHandlerSelection Screen => UIHandlerSelection.Instance!;

    /// <summary>
    /// A popup can be active and still be parked off to the left, so at a local x of -1000 or less
    /// it counts as hidden, as does a null one. One that slides in needs time to move before this
    /// is asked.
    /// </summary>
    static bool Shown(GameObject? popup) => popup is not null && popup.activeInHierarchy && popup.transform.localPosition.X > -1000f;

    /// <summary>A lives counter of its own, every unit refilling in <paramref name="refill"/> seconds.</summary>
    EnergyController Controller(int energy, double secondsAway, float refill = 600f)
    {
        Stats.Energy = energy;
        // A negative secondsAway puts the saved time in the future.
        Stats.LastEnergyTimeSaved = Host.Clock.UtcNow.AddSeconds(-secondsAway);
        var go = new GameObject("Lives");
        var c = go.AddComponent<EnergyController>();
        c.EnergyBars = new Energy?[5];
        for (var i = 0; i < 5; i++)
        {
            var unit = new GameObject("Unit" + i, go.transform).AddComponent<Energy>();
            unit.totalTime = refill;
            unit.bar = new GameObject("Bar", unit.transform);
            c.EnergyBars[i] = unit;
        }
        c.timeText = UIFactory.CreateText("Time", UIFactory.CreateCanvas("C").transform, new System.Numerics.Vector2(100f, 40f), string.Empty, 20);
        return c;
    }

    /// <summary>
    /// With 600 s units, 1500 s away is two lives and 300 s over, so 2 becomes 4 with 05:00 left of
    /// the next. From 4, 1000 s fills the fifth life and the surplus is dropped, leaving 00:00.
    /// </summary>
    [Theory]
    [InlineData(2, 1500, 4, "05:00")]
    [InlineData(4, 1000, 5, "00:00")]
    [InlineData(0, 0, 0, "10:00")]
    public void Opening_the_map_catches_up_the_time_away(int energy, double away, int energyAfter, string shown)
    {
        var c = Controller(energy, away);

        Frames(3);

        Assert.Equal(energyAfter, Stats.Energy);
        Assert.Equal(shown, c.timeText!.text);
        Assert.Equal(energyAfter, c.EnergyBars.Count(b => b!.bar!.activeSelf));
    }

    [Fact]
    public void The_lives_message_is_set_for_when_the_last_life_is_really_back_and_not_at_all_when_full()
    {
        var notices = Application.notifications;
        Controller(2, 1500);
        Frames(1);
        var message = Assert.Single(notices.Scheduled, n => n.Channel == LOcalNotification.EnergyChannel);
        Assert.Equal(300, (message.FireAtUtc - Host.Clock.UtcNow).TotalSeconds, 0.5);

        Controller(5, 1500);
        Frames(1);
        // The same notification list is read again, so the message left by the first counter must
        // be withdrawn too.
        Assert.DoesNotContain(notices.Scheduled, n => n.Channel == LOcalNotification.EnergyChannel);
    }

    [Fact]
    public void The_lives_message_moves_when_lives_come_from_gems_or_a_video_or_go_in_a_shift()
    {
        var notices = Application.notifications;
        // Assert.Single fails on a second lives message as well as on none, so each reading also
        // proves the old message was replaced.
        double DueIn() => (Assert.Single(notices.Scheduled, n => n.Channel == LOcalNotification.EnergyChannel).FireAtUtc - Host.Clock.UtcNow).TotalSeconds;
        var c = Controller(2, 0);
        Frames(1);
        // Three missing lives at 600 s each: the message waits for the full set, not the next
        // life.
        Assert.Equal(1800, DueIn(), 1.0);

        // A video: the life being refilled still needs its 600 s, and one more after it.
        c.AddOneEnergy();
        Assert.Equal(1200, DueIn(), 1.0);

        // A refill for gems: nothing left to announce.
        Stats.Energy = MyConstants.MaxEnergyCount;
        c.UpdateUI();
        Assert.DoesNotContain(notices.Scheduled, n => n.Channel == LOcalNotification.EnergyChannel);

        // A failed shift takes a life: the count starts from now, on the last unit's refill time.
        Shift.ConsumeEnergy();
        Assert.Equal(Energy.RefillTimes[4], DueIn(), 1.0);
    }

    /// <summary>
    /// The unit that refills is the one at the index of the current count: EnergyBars[1] with 1
    /// life, EnergyBars[2] with 2. The times are changed before the first frame runs.
    /// </summary>
    [Fact]
    public void After_a_life_comes_back_the_timer_runs_on_the_next_missing_lifes_own_refill_time()
    {
        var c = Controller(1, 0);
        c.EnergyBars[1]!.totalTime = 600f;
        c.EnergyBars[2]!.totalTime = 900f;
        Frames(1);
        Assert.Equal("10:00", c.timeText!.text);

        // Half a second past the refill; the countdown rounds up, so 899.5 s left still reads
        // 15:00.
        Seconds(600.5f);

        Assert.Equal(2, Stats.Energy);
        Assert.Equal("15:00", c.timeText.text);
        // Opened again at once, the same life is counted on the same time.
        var again = Controller(Stats.Energy, (Host.Clock.UtcNow - Stats.LastEnergyTimeSaved).TotalSeconds);
        again.EnergyBars[2]!.totalTime = 900f;
        Frames(2);
        Assert.Equal("15:00", again.timeText!.text);
    }

    /// <summary>
    /// A saved time an hour ahead makes the time away negative. The player must not have to wait
    /// out that hour, so the saved time is pulled back to now and a whole 600 s refill follows.
    /// </summary>
    [Fact]
    public void A_clock_set_back_grants_nothing_and_the_count_starts_again_from_now()
    {
        var c = Controller(2, -3600);
        Frames(2);
        Assert.Equal(2, Stats.Energy);
        Assert.Equal(Host.Clock.UtcNow, Stats.LastEnergyTimeSaved, TimeSpan.FromSeconds(1));
        Assert.Equal("10:00", c.timeText!.text);

        Seconds(600.2f);
        Assert.Equal(3, Stats.Energy);
    }

    /// <summary>
    /// 900 s gives one life and 300 s towards the next. The saved time must end up 300 s in the
    /// past, not at now, or the second counter would show 10:00.
    /// </summary>
    [Fact]
    public void Leaving_mid_refill_keeps_the_progress_towards_the_next_life()
    {
        Controller(2, 900);
        Frames(2);
        Assert.Equal(3, Stats.Energy);

        // Opened again at once: the 300 s already waited towards the fourth life still count.
        var again = Controller(Stats.Energy, (Host.Clock.UtcNow - Stats.LastEnergyTimeSaved).TotalSeconds);
        Frames(2);
        Assert.Equal("05:00", again.timeText!.text);
    }

    /// <summary>
    /// Part seconds round up before the format is chosen: 3599.2 becomes 3600 and takes the hour
    /// form, and 0.4 shows 00:01 while time is left.
    /// </summary>
    [Theory]
    [InlineData(3661, "1h 01m 01s")]
    [InlineData(3600, "1h 00m 00s")]
    [InlineData(3599.2f, "1h 00m 00s")]
    [InlineData(125, "02:05")]
    [InlineData(0.4f, "00:01")]
    public void Countdowns_of_an_hour_or_more_show_hours(float seconds, string text)
        => Assert.Equal(text, EnergyController.Countdown(seconds));

    void OpenMap(int level, int gems, int energy)
    {
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        MyUtils.SetBool("StoreUpgradeTutorialSeen", true);
        Country.CurrentLevelNo = level;
        Stats.Gems = gems;
        Stats.Energy = energy;
        // Saving the time as now leaves nothing to catch up, which keeps the energy argument
        // exact.
        Stats.LastEnergyTimeSaved = Host.Clock.UtcNow;
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
    }

    /// <summary>
    /// 50 gems is just enough and leaves 0; 49 changes nothing and brings up the out-of-gems panel;
    /// with 5 lives the 80 gems stay untouched.
    /// </summary>
    [Theory]
    [InlineData(50, 2, 0, 5, false)]
    [InlineData(49, 2, 49, 2, true)]
    [InlineData(80, 5, 80, 5, false)]
    public void A_refill_for_gems_fills_every_life_charges_only_when_there_is_something_to_fill(int gems, int energy, int gemsAfter, int energyAfter, bool outOfGems)
    {
        OpenMap(4, gems, energy);
        var restore = Screen.OutOfEnergyPopup!.GetComponent<RestoreEnergy>()!;

        restore.RestoreCompleteEnergy();
        Seconds(2f);

        Assert.Equal((gemsAfter, energyAfter), (Stats.Gems, Stats.Energy));
        Assert.Equal(outOfGems, Shown(restore.OutOfGemPanel));
        Assert.Equal(energyAfter, Screen.energyController!.EnergyBars.Count(b => b!.bar!.activeSelf));
        Assert.Equal(energyAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Screen.energyText!.text);
    }

    /// <summary>
    /// The video succeeds in both cases, so staying at 5 is the game's own cap and not a failed
    /// video.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void A_video_gives_one_life_below_the_maximum(int energy, int after)
    {
        OpenMap(4, 0, energy);
        services.rewardedSucceeds = true;
        GameServices.Ads = services;

        Screen.ShowRewardedVideo_OneEnergy();

        Assert.Equal(after, Stats.Energy);
    }

    /// <summary>
    /// Two ways in are tried: the pin, which must bring up the out-of-energy popup instead of the
    /// target, and PlayClicked called directly, which must refuse by itself.
    /// </summary>
    [Fact]
    public void With_no_lives_a_level_cannot_be_started()
    {
        OpenMap(4, 0, 0);
        Host.Tap(Screen.levelsPins[3]!);
        Seconds(2f);
        Assert.True(Shown(Screen.OutOfEnergyPopup));
        Assert.False(Shown(Screen.TargetPopupGO));

        Screen.sceneName = GameScenes.DonutGP;
        Screen.PlayClicked();
        // Waits past the load delay, since a scene change started by the click would not show
        // before then.
        Seconds(ChangeScene.LoadDelay + 1f);
        Assert.Equal(SelectionScene.Name, SceneManager.GetActiveScene().name);
    }

    // ----- the boost shop -----

    static ShopBoostInfo Card(ShopBoostInfo.BoostName kind)
        => EngineObject.FindObjectsOfType<ShopBoostInfo>(includeInactive: true).Single(c => c.boostName == kind);

    /// <summary>
    /// Opens the card's confirmation, lets it slide in, then taps the buy button. Extra taps come
    /// one frame apart, so a second one can land before the popup has gone.
    /// </summary>
    void Buy(ShopBoostInfo card, int confirmTaps = 1)
    {
        Host.Tap(card.gameObject);
        Seconds(2f);
        var buy = Screen.ShopBoostPurchaseConfirmationPop!.transform.Find("BuyButton")!.gameObject;
        for (var i = 0; i < confirmTaps; i++)
        {
            Host.Tap(buy);
            Frames(1);
        }
        Seconds(2f);
    }

    void OpenShop(int level, int gems)
    {
        OpenMap(level, gems, 5);
        // Past level 4 the map opens the current level's popup first; the player closes it to reach the shop.
        Seconds(UIHandlerSelection.CurrentPinTapDelay + 1f);
        if (Shown(Screen.TargetPopupGO))
        {
            Host.Engine.Input.PressKey(Key.Escape);
            Seconds(1f);
        }
        Assert.False(Shown(Screen.TargetPopupGO));
        Screen.OnBoostPopClicked();
        Screen.MoveIn(Screen.BoostPanelGO!.transform.parent!.gameObject);
        Seconds(2f);
    }

    /// <summary>
    /// A pack is three dazzlers for 40 gems: 40 takes 2 to 5, 39 buys nothing. Three quick taps
    /// with 100 gems must charge once, leaving 60, although the gems would pay for two packs.
    /// </summary>
    [Theory]
    [InlineData(40, 1, 0, 5, false)]
    [InlineData(39, 1, 39, 2, true)]
    [InlineData(100, 3, 60, 5, false)]
    public void A_pack_of_dazzlers_is_bought_once_per_confirmation(int gems, int taps, int gemsAfter, int owned, bool outOfGems)
    {
        Stats.DazzlerBoostCount = 2;
        OpenShop(7, gems);
        var card = Card(ShopBoostInfo.BoostName.Dazzler);

        Buy(card, taps);

        Assert.Equal((gemsAfter, owned), (Stats.Gems, Stats.DazzlerBoostCount));
        Assert.Equal(outOfGems, Shown(Screen.OutOfGemsPopup));
        if (outOfGems)
        {
            // Over the confirmation, which stays open behind it.
            Assert.True(Screen.OutOfGemsPopup!.transform.parent!.GetSiblingIndex() > Screen.ShopBoostPurchaseConfirmationPop!.transform.parent!.GetSiblingIndex());
        }
        Assert.Equal("You have " + owned, card.currentQtyText!.text);
    }

    /// <summary>
    /// Dazzlers go on sale at level 7, so 6 is the last locked level. 500 gems rule out the price
    /// as a reason for refusal.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(6, true)]
    public void A_card_is_on_sale_from_its_level(int level, bool locked)
    {
        OpenShop(level, 500);
        var card = Card(ShopBoostInfo.BoostName.Dazzler);
        Assert.Equal(locked, card.LockGO!.activeSelf);

        Host.Tap(card.gameObject);
        Seconds(2f);

        Assert.Equal(locked, Shown(Screen.ShopUnlockBoostPop));
        Assert.Equal(!locked, Shown(Screen.ShopBoostPurchaseConfirmationPop));
        if (locked)
        {
            Assert.Equal("To Unlock, Reach Level 7", Screen.shopBoostUnlockInfoText!.text);
        }
    }
}
