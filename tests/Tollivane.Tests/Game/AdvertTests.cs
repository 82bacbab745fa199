/*
 * Drives the adverts through simulated time and checks when a card or banner shows, what a watched
 * card pays and who receives Esc. Tests usually begin with StartAds, which creates the facade,
 * lets the loads finish and closes the app-open card, and then load a kitchen or the map. Requests
 * go in through the facade or the game's screens, and results are read from the view, the balances
 * and the host's log. Many waits end just before or just after an expected moment, so their
 * lengths are part of the checks.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The house adverts behind the advertising facade: the fail screen's banner and interstitial, rewarded cards, the back control, the app-open rule.</summary>
public sealed class AdvertTests : KitchenTest
{
    static UIHandlerGP Hud => UIHandlerGP.Instance!;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    /// <summary>
    /// Looked up on each use, because the facade exists only once a test has called
    /// AdsWrapper.Create. The view below depends on it in the same way.
    /// </summary>
    static AdsWrapper Ads => AdsWrapper.Instance!;

    static HouseAdView View => Ads.view!;

    /// <summary>The facade starts, its formats load and the opening card is shown and closed.</summary>
    void StartAds(bool loadsFail = false)
    {
        var ads = AdsWrapper.Create();
        // Set before time runs, so that the very first loads already succeed or fail as asked.
        ads.SetLoadsFail(loadsFail);
        Seconds(1.2f);
        // With failing loads there is no opening card to close. Otherwise it has to go, or it
        // would still be the showing card in the checks that follow. The wait after closing leaves
        // time for the next load.
        if (!loadsFail)
        {
            Assert.Equal(AdFormat.AppOpen, View.Showing?.Format);
            View.Close();
            Seconds(0.6f);
        }
    }

    /// <summary>
    /// Ends the shift as failed; the delays in the fail screen test are counted from this call.
    /// </summary>
    void FailShift()
    {
        Stats.Add3CustomersBoostCount = 0;
        Frames(2);
        Shift.LevelComplete(true, false);
    }

    [Theory]
    [InlineData(0, 3, true, true)]
    [InlineData(1, 3, false, true)]
    [InlineData(0, 2, true, false)]
    public void A_failed_shift_shows_the_big_banner_at_4_s_on_even_attempts_and_an_interstitial_at_6_s_above_level_2(int attempt, int level, bool banner, bool interstitial)
    {
        // The level and the attempt number are in place before the kitchen loads and the shift
        // fails, since they decide which adverts appear.
        Country.CurrentLevelNo = level;
        UIHandlerGP.attemptNumber = attempt;
        StartAds();
        Load();
        FailShift();

        // The checks fall at 3.9, 4.1, 5.9 and 6.1 s after the failure, on both sides of the 4 s
        // banner and the 6 s interstitial.
        Seconds(3.9f);
        Assert.Equal(AdsWrapper.CurrentBanner.Nothing, Ads._currentBanner);
        Seconds(0.2f);
        Assert.Equal(banner ? AdsWrapper.CurrentBanner.Big : AdsWrapper.CurrentBanner.Nothing, Ads._currentBanner);
        // The attempt is counted whether or not a banner was due, so the next failure falls on the
        // other parity.
        Assert.Equal(attempt + 1, UIHandlerGP.attemptNumber);
        Seconds(1.8f);
        // The card arrived while the banner view was up.
        Assert.Equal(banner, View.Banner is not null && View.bannerRoot!.activeInHierarchy);
        if (banner)
        {
            Assert.Equal((AdSize.MediumRectangle, AdPosition.BottomRight), (View.Banner!.Size, View.Banner.Position));
        }
        Assert.Null(View.Showing);
        Seconds(0.2f);
        // At level 2 the expected value is null: no card is showing at all.
        Assert.Equal(interstitial ? AdFormat.Interstitial : null, View.Showing?.Format);
        if (interstitial)
        {
            // Its close button comes after three seconds; closing it loads the next one.
            Assert.False(View.closeButton!.gameObject.activeSelf);
            Seconds(3.1f);
            Assert.True(View.closeButton.gameObject.activeSelf);
            View.Close();
            // Closing uses the card up, and a load for the next one starts at once.
            Assert.True(Ads.interstitialAdController.IsLoading);
        }
    }

    [Fact]
    public void With_no_rewarded_card_ready_the_player_hears_no_video_once_and_both_formats_start_loading()
    {
        var recorder = new RecordingServices();
        // The recorder goes in before the facade starts and the kitchen loads. Only PurchaseEvents
        // are compared later, so other events do not matter.
        GameServices.Analytics = recorder;
        StartAds(loadsFail: true);
        Load();
        Frames(2);
        // Counted before the wait, so the exact +1 further down also shows that no load of either
        // format started by itself in that second.
        var rewardedLoads = Ads.Provider.LoadsStarted[AdFormat.Rewarded];
        var rewardedInterLoads = Ads.Provider.LoadsStarted[AdFormat.RewardedInterstitial];
        Seconds(1f);

        Hud.ShowRewardedVideo_Coins2x();

        Assert.Equal([("PurchaseEvents", "Coins2xRewVideo", "AdFailed")], recorder.events.FindAll(e => e.name == "PurchaseEvents"));
        Assert.True(Hud.noRewardedVideoAvailablePanel!.activeSelf);
        Assert.Equal(rewardedLoads + 1, Ads.Provider.LoadsStarted[AdFormat.Rewarded]);
        Assert.Equal(rewardedInterLoads + 1, Ads.Provider.LoadsStarted[AdFormat.RewardedInterstitial]);
        Assert.Null(View.Showing);

        var fails = 0;
        var paid = 0;
        // Asked directly, the facade reports the failure exactly once and never calls the paid
        // callback.
        Ads.ShowRewardedAd(() => paid++, () => fails++);
        Seconds(1f);
        Assert.Equal((0, 1), (paid, fails));
    }

    [Fact]
    public void A_rewarded_card_watched_to_the_end_doubles_the_coins_and_closed_early_pays_nothing()
    {
        StartAds();
        Load((lm, _) => lm.target = 30);
        Frames(2);
        Shift.temporaryCoins = 40;
        Shift.LevelComplete(true, false);
        RunUntil(() => Hud.RewardSpin!.activeSelf, 6f, "the multiplier offer");
        var arrow = Hud.rewardArrowRotation!;
        // Stopping the arrow at a fixed angle fixes the multiplier. It is read from the arrow, so
        // the test does not depend on how angles map to values.
        arrow.SetAngle(5f);
        arrow.StopRotation();
        var m = arrow.currentMultiplierValue;
        var coins = Country.Coins;

        // Closed after two seconds of the five: nothing paid, the offer can be taken again.
        Hud.ShowRewardedVideoWithDelay(0f);
        Frames(2);
        Assert.Equal(AdFormat.Rewarded, View.Showing?.Format);
        Assert.Equal(5, View.SecondsLeft);
        Seconds(2f);
        // The count is rounded up: a little over 2 s of the 5 have passed, and the rest, just
        // under 3, reads as 3.
        Assert.Equal("Reward in 3", View.countdownText!.text);
        View.Close();
        Seconds(1f);
        Assert.Equal(coins, Country.Coins);
        Assert.False(Hud.isRewardedWatched);
        Assert.False(Hud.congratsRewardReceivedPanel!.activeSelf);
        Assert.False(Hud.noRewardedVideoAvailablePanel!.activeSelf);
        Assert.True(Hud.coins2xButton!.interactable && Hud.ContinueBackgroundButton!.interactable);

        // Watched to the end: paid at the end of the count, before the card is closed.
        arrow.SetAngle(5f);
        arrow.StopRotation();
        Hud.ShowRewardedVideoWithDelay(0f);
        Frames(2);
        Assert.Equal(AdFormat.Rewarded, View.Showing?.Format);
        // Still inside the 5 s count, so nothing is paid; the next 0.3 s go past its end.
        Seconds(4.8f);
        Assert.Equal(coins, Country.Coins);
        Seconds(0.3f);
        // The reward adds m - 1 times the 40 shift coins to the balance read earlier: a multiplier
        // of 3 would add 80.
        Assert.Equal(coins + 40 * (m - 1), Country.Coins);
        Assert.True(Hud.isRewardedWatched);
        Assert.True(View.collectButton!.gameObject.activeSelf);
        View.Close();
        Assert.Null(View.Showing);
    }

    [Fact]
    public void A_rewarded_card_on_the_map_gives_one_life()
    {
        // The progress flags, the level and the lives are set before the map scene loads.
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        MyUtils.SetBool("StoreUpgradeTutorialSeen", true);
        Country.CurrentLevelNo = 2;
        Stats.Energy = 3;
        StartAds();
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
        UIHandlerSelection.Instance!.ShowRewardedVideo_OneEnergy();
        Frames(1);
        Assert.Equal(AdFormat.Rewarded, View.Showing?.Format);
        // Just past the 5 s count. The life arrives while the card is still open, as nothing here
        // closes it.
        Seconds(5.1f);
        Assert.Equal(4, Stats.Energy);
    }

    [Fact]
    public void Three_back_requests_show_one_interstitial_and_reset_the_count()
    {
        Country.CurrentLevelNo = 5;
        StartAds();
        Ads.BackBtnAd();
        Ads.BackBtnAd();
        // Longer than the delay before a card appears, as the third request shows below, so an
        // empty view here means that two requests are not enough.
        Seconds(0.35f);
        Assert.Equal(2, AdsWrapper.backBtnClick);
        Assert.Null(View.Showing);
        Ads.BackBtnAd();
        // The card comes with a short delay: not yet at 0.2 s, but there by 0.35 s.
        Seconds(0.2f);
        Assert.Null(View.Showing);
        Seconds(0.15f);
        Assert.Equal(AdFormat.Interstitial, View.Showing?.Format);
        Assert.Equal(0, AdsWrapper.backBtnClick);
    }

    [Fact]
    public void The_previous_banner_comes_back_where_it_was_and_the_log_says_so()
    {
        StartAds();
        Ads.ShowBigBanner(AdSize.MediumRectangle, AdPosition.Top);
        // Leaves time for the banner to load and appear; hiding it takes effect within a frame.
        Seconds(0.6f);
        Ads.HideCurrentBanner();
        Frames(1);
        Assert.Null(View.Banner);
        Assert.Equal(AdsWrapper.CurrentBanner.Big, Ads._previousBanner);

        Ads.ShowPreviousCurrentBanner();
        Seconds(0.6f);
        // Size and position are both remembered from the hidden banner, not reset to defaults.
        Assert.Equal((AdSize.MediumRectangle, AdPosition.Top), (View.Banner!.Size, View.Banner.Position));
        Assert.True(Host.LogSink.Contains("Showing the previous Big banner again (MediumRectangle, Top)."), "Showing the previous Big banner again (MediumRectangle, Top).");

        // With the switch off the call only logs that the banner is not brought back.
        Ads.RespawnPreviousBanner = false;
        Ads.ShowPreviousCurrentBanner();
        Assert.False(Host.LogSink.Contains("we will show"));
        Assert.True(Host.LogSink.Contains("The previous banner is not brought back"));
    }

    [Fact]
    public void A_failed_interstitial_load_is_tried_again_later_with_a_growing_wait()
    {
        StartAds(loadsFail: true);
        Assert.False(Ads.interstitialAdController.IsReady);
        Assert.True(Host.LogSink.Contains("Interstitial ad loads again in 15 s."), "Interstitial ad loads again in 15 s.");
        // Slightly more than the 15 s wait, so that the second load has also failed and announced
        // the doubled wait.
        Seconds(15.6f);
        Assert.True(Host.LogSink.Contains("Interstitial ad loads again in 30 s."), "Interstitial ad loads again in 30 s.");
        // Switching loads back on starts nothing by itself; the wait already announced has to run
        // out first.
        Ads.SetLoadsFail(false);
        Seconds(30.6f);
        Assert.True(Ads.interstitialAdController.IsReady);
        Assert.True(Ads.appOpenAdController.IsReady);
        // Rewarded cards are not retried on this timer. Their next load starts when the player
        // asks for one, as the test without a ready card shows.
        Assert.False(Ads.rewardedAdController.IsReady);
    }

    [Fact]
    public void Coming_back_to_the_game_shows_the_app_open_card_only_within_four_hours_of_its_load()
    {
        StartAds();
        // Just under the four-hour limit. The card in question was loaded after StartAds closed
        // the first one.
        Host.Clock.Advance(TimeSpan.FromHours(3.9));
        Host.SetWindowState(focused: false);
        Host.SetWindowState(focused: true);
        Frames(1);
        Assert.Equal(AdFormat.AppOpen, View.Showing?.Format);
        View.Close();
        // Time for a new card to load, so the 4.1 hours below are measured on that one.
        Seconds(0.6f);

        Host.Clock.Advance(TimeSpan.FromHours(4.1));
        Host.SetWindowState(focused: false, minimized: true);
        Host.SetWindowState(focused: true);
        Frames(1);
        Assert.Null(View.Showing);
        Assert.True(Host.LogSink.Contains("App open ad is not ready yet."), "App open ad is not ready yet.");
    }

    [Fact]
    public void With_adverts_turned_off_only_the_rewarded_cards_the_player_asks_for_appear()
    {
        ServiceSettings.ShowAds = false;
        // Created directly, because StartAds expects an opening card and none appears with adverts
        // off.
        AdsWrapper.Create();
        Seconds(1.2f);
        Assert.Null(View.Showing);
        Ads.ShowBigBanner();
        Ads.ShowInterstitial();
        Seconds(0.6f);
        Assert.Null(View.Banner);
        Assert.Null(View.Showing);

        var paid = 0;
        // Rewarded cards ignore the switch and pay after the same 5 s count.
        Ads.ShowRewardedAd(() => paid++, () => { });
        Seconds(5.1f);
        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    public void A_restaurant_card_in_a_kitchen_shows_another_restaurant_than_the_one_played(int kitchen, int shown)
    {
        StartAds();
        Load();
        Frames(3);
        var now = Clock.UtcNow;
        // Built by hand to choose the restaurant it asks for. Kitchen 1 is being played, so a card
        // for 1 moves on to 2, while a card for 3 can stay as it is.
        var ad = new HouseAd(Ads.Provider, AdFormat.AppOpen, "unit", HouseCard.OtherRestaurant, kitchen, now, now.AddHours(1));

        Assert.True(View.ShowFullScreen(ad, null));

        Assert.Equal(1, ChangeScene.KitchenId(SceneManager.GetActiveScene().name));
        Assert.Equal(KitchenRegistry.Get(shown).title, View.fullTitle!.text);
    }

    [Fact]
    public void A_card_over_a_running_shift_pauses_it_and_Esc_belongs_to_the_card_until_it_closes()
    {
        StartAds();
        Load();
        Frames(3);
        // Makes sure the shift was running, so that the pause seen next comes from the card.
        Assert.False(GameManager.isGameFinishOrPause);
        Ads.ShowInterstitial();
        Frames(1);
        Assert.Equal(AdFormat.Interstitial, View.Showing?.Format);
        Assert.True(GameManager.isGameFinishOrPause);

        // Before its close control is offered, Esc does nothing: not even the pause behind moves.
        Host.Engine.Input.PressKey(Key.Escape);
        Frames(1);
        Assert.NotNull(View.Showing);
        Assert.True(GameManager.isGameFinishOrPause);

        // The close control is offered after 3 s, and from then on Esc closes the card.
        Seconds(3f);
        Host.Engine.Input.PressKey(Key.Escape);
        Frames(1);
        Assert.Null(View.Showing);
        // The key press that closed the card must not reach the kitchen as well, or the shift
        // would resume in the same frame.
        Assert.True(GameManager.isGameFinishOrPause);

        // The next Esc is the kitchen's again: it resumes the shift from its pause.
        Host.Engine.Input.PressKey(Key.Escape);
        Frames(1);
        Assert.False(GameManager.isGameFinishOrPause);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    [InlineData(2560, 1080, true)] // wide enough for both: the card stays centred
    [InlineData(1280, 720, false)] // adverts off: no banner, a centred card
    public void The_loading_card_on_the_way_home_keeps_clear_of_the_banner(int w, int h, bool adverts)
    {
        StartAds();
        // Switched only after StartAds, which needs adverts on to see its opening card.
        ServiceSettings.ShowAds = adverts;
        Load();
        Screen.SetResolution(w, h);
        Frames(2);
        var change = ChangeScene.Instance!;
        change.ChangeSceneTo();
        Seconds(0.5f);

        Assert.True(change.LoadingCanvas!.activeSelf);
        // Both rects are in canvas units, so the card can be compared with a banner from another
        // object tree.
        var card = change.tipCard!.canvasRect;
        var percent = ((RectTransform)change.loadingText!.transform).canvasRect;
        Assert.Equal(adverts, View.bannerRoot!.activeInHierarchy);
        if (adverts)
        {
            var banner = ScreenKit.Rect(View.bannerPanel!).canvasRect;
            Assert.False(card.Overlaps(banner), $"the tip card {card} runs under the banner {banner} at {w}x{h}");
            Assert.False(percent.Overlaps(banner));
        }
        // The card stays centred when the space from the middle of the screen to the banner holds
        // half the card plus a gap of 16 units, or when there is no banner.
        var centred = !adverts || CanvasMath.CanvasSize().X * 0.5f - HouseAdView.MediumReach >= ChangeScene.TipCardHalfWidth + 16f;
        // Canvas units have their origin at the middle of the screen, so a centred card has its
        // centre at x = 0, give or take half a unit.
        Assert.Equal(centred, MathF.Abs(card.center.X) < 0.5f);
    }
}
