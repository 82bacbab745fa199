/*
 * Tests what the kitchen's GameManager does when a shift opens, is won or lost, or is left for
 * home. Most tests call Configure to set the level and tier, then OpenKitchen, and then read what
 * the recording services and view collected: analytics events, tutorials, adverts and panels.
 * Saved tiers and flags have to be set before the kitchen opens, since opening logs the start and
 * may begin a tutorial. Delays are tested by running the game clock forward with Seconds and
 * Frame.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The kitchen scene's controller opening a shift and reacting to its outcome; the services' stand-ins.</summary>
public sealed class KitchenStartTests : ShiftTest
{
    static AudioSource Source(GameObject owner, string clip)
    {
        var s = new GameObject(clip, owner.transform).AddComponent<AudioSource>();
        s.clip = AudioClip.Create(clip, new float[4410], 1, 4410);
        // Looping keeps isPlaying true until something stops the source, so the music checks don't
        // depend on the clip's length.
        s.loop = true;
        return s;
    }

    [Fact]
    public void Opening_the_shift_clears_the_pause_refreshes_the_boosts_plays_the_kitchen_music_and_logs_the_start()
    {
        var soundObject = new GameObject(nameof(SoundController));
        var sound = soundObject.AddComponent<SoundController>();
        sound.bgMusic = Source(soundObject, "menu");
        sound.donut_bg = Source(soundObject, "donut");
        sound.burger_bg = Source(soundObject, "burger");
        sound.bgMusics = [sound.bgMusic, sound.donut_bg, sound.burger_bg];
        sound.PlayBgMusic();
        // The burger music is started so that opening the donut kitchen has another track to
        // replace.
        sound.PlayBurgerBG();
        Configure(7, LevelManagerTestTiers.Coins50);
        Lm.AddDoubleCoins(50);
        Lm.LevelComplete(true, false);
        // Proves that the earlier shift really was judged; without it, the later check that
        // opening clears the judgement could pass on a flag that was never set.
        Assert.True(Lm.IsShiftJudged);
        GameManager.isGameFinishOrPause = true;
        var boostChecks = 0;
        GameManager.OnBoostCheck += () => boostChecks++;

        OpenKitchen();

        Assert.False(GameManager.isGameFinishOrPause);
        Assert.False(Lm.IsShiftJudged);
        Assert.Equal(1, boostChecks);
        Assert.True(sound.donut_bg.isPlaying);
        Assert.False(sound.bgMusic.isPlaying || sound.burger_bg.isPlaying);
        Assert.Equal(["HideCurrentBanner"], services.adCalls);
        // The field keeps the tier that was configured (0) even though the save has moved on.
        Assert.Equal([("LevelProgression", "StartedTier1", "Level7")], services.events);
        Assert.Empty(services.tutorialsStarted);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(5, 0, 2)]
    [InlineData(11, 0, 0)]
    [InlineData(13, 0, 1)]
    [InlineData(2, 0, -1)]
    [InlineData(1, 1, -1)]
    [InlineData(5, 2, -1)]
    [InlineData(13, 1, -1)]
    public void A_tutorial_starts_only_on_the_first_tier_of_levels_1_5_11_and_13(int level, int savedTier, int tutorial)
    {
        // Levels count from 1 and the list from 0. The saved tier also counts from 0, so a
        // savedTier of 2 is logged as "StartedTier3".
        Country._Levels[level - 1].CurrentTierLevel = savedTier;
        Configure(level, LevelManagerTestTiers.Coins50);

        OpenKitchen();
        Frame(2);

        // A tutorial of -1 stands for none. Otherwise the list must hold exactly that number:
        // level 5 on tier 0 gives [2], while level 5 on tier 2 gives an empty list.
        Assert.Equal(tutorial < 0 ? [] : [tutorial], services.tutorialsStarted);
        Assert.Equal(("StartedTier" + (savedTier + 1), "Level" + level), (services.events[0].parameter, services.events[0].value));
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, false)]
    public void A_won_shift_is_logged_with_its_tier_and_level_one_is_remembered_as_done(int level, int savedTier, bool level1Done)
    {
        // Cleared first, because a flag left true would hide a win that fails to set it. The level
        // 3 row then shows that other levels leave it false.
        MyUtils.SetBool(StringsManager.level1Done, false);
        Country._Levels[level - 1].CurrentTierLevel = savedTier;
        Configure(level, LevelManagerTestTiers.Coins50);
        OpenKitchen();
        // These coins make the shift a win; the lost-shift test makes the same LevelComplete call
        // without them.
        Lm.AddDoubleCoins(50);

        Lm.LevelComplete(true, false);

        // The last event is read because opening the kitchen has already logged the start.
        Assert.Equal(("LevelProgression", "CompletedTier" + (savedTier + 1), "Level" + level), services.events[^1]);
        Assert.Equal(level1Done, MyUtils.GetBool(StringsManager.level1Done, false));
    }

    [Fact]
    public void A_lost_shift_logs_nothing_from_the_kitchen()
    {
        MyUtils.SetBool(StringsManager.level1Done, false);
        Stats.Add3CustomersBoostCount = 0;
        Configure(1, LevelManagerTestTiers.Coins50);
        OpenKitchen();

        Lm.LevelComplete(true, false);

        // The one event is the start logged by OpenKitchen, so the loss added nothing.
        Assert.Single(services.events);
        Assert.False(MyUtils.GetBool(StringsManager.level1Done, false));
    }

    [Fact]
    public void A_failing_analytics_service_is_ignored_and_the_shift_opens_all_the_same()
    {
        // Set before opening, because the start event is sent while the kitchen opens and that is
        // the call that must fail.
        services.failAnalytics = true;
        Configure(1, LevelManagerTestTiers.Coins50);
        GameManager.isGameFinishOrPause = true;

        OpenKitchen();
        Frame();

        Assert.False(GameManager.isGameFinishOrPause);
        Assert.Equal([0], services.tutorialsStarted);
        Assert.True(LogLines.Contains("Analytics event LevelProgression failed"));
    }

    [Fact]
    public void Home_resets_the_shift_through_the_kitchen_event()
    {
        Configure(4, LevelManagerTestTiers.Coins50);
        var gm = OpenKitchen();
        var resets = 0;
        // Subscribed after the kitchen has opened, so the count covers just the reset that
        // HomeClicked causes.
        LevelManager.OnResetEvent += () => resets++;

        gm.HomeClicked();

        Assert.Equal(1, resets);
        Assert.Equal((0, 0, LevelInfo.Kitchen.None), (Lm.currentLevel, Lm.target, Lm.kitchen));
    }

    [Fact]
    public void The_plus_100_coins_panel_waits_40_seconds_and_for_a_running_tutorial_and_then_freezes_game_time()
    {
        Configure(2, LevelManagerTestTiers.Coins50);
        var gm = OpenKitchen();
        services.inTutorial = true;
        gm.ShowPlus100CoinsPanel();

        // At 41 seconds the 40-second wait is over, so the running tutorial is the one thing still
        // holding the panel back. Once it ends, two frames are enough, with no second wait.
        Seconds(41f);
        Assert.Equal(0, view.Count("ShowPlus100CoinsPanel"));

        services.inTutorial = false;
        Frame(2);
        Assert.Equal(1, view.Count("ShowPlus100CoinsPanel"));
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_delayed_result_advert_counts_the_attempt_and_skips_the_interstitial_after_a_rewarded_video(bool rewardedWatched, int interstitials)
    {
        Configure(2, LevelManagerTestTiers.Coins50);
        var gm = OpenKitchen();
        view.isRewardedWatched = rewardedWatched;
        gm.ShowCompleteAdWithDelay();

        // The two steps are checked apart: by 1.1 seconds the attempt is counted but no advert has
        // been asked for, and by 2.1 seconds the interstitial has been shown or skipped.
        Seconds(1.1f);
        Assert.Equal(1, view.attemptNumber);
        Assert.DoesNotContain("ShowInterstitial", services.adCalls);
        Seconds(1f);
        Assert.Equal(interstitials, services.adCalls.Count(c => c == "ShowInterstitial"));
    }
}
