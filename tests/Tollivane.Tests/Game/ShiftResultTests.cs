/*
 * Checks what happens once a shift is judged: payouts, counted-up texts, the reward multiplier,
 * energy loss and ads. Tests set the earned coins directly, call LevelComplete, and then advance
 * time, because money and energy change at once while panels, counts and ads follow later.
 * RecordingServices takes the place of ads or analytics where a test needs to steer or count them.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The result screens: the coin count-up and the multiplier, the arrow's sectors, the fail screen's energy and banners.</summary>
public sealed class ShiftResultTests : KitchenTest
{
    static UIHandlerGP Hud => UIHandlerGP.Instance!;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    /// <summary>
    /// Coins belong to a country while gems and energy belong to the player, so payouts are read
    /// from two places.
    /// </summary>
    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    /// <summary>
    /// Each bound is the upper edge of its sector and belongs to it: 72 is in sector 0, 36 in
    /// sector 1. Sector 1 wraps through zero, from just above 324 round to 36, and sector 4 takes
    /// everything above 72 up to 252.
    /// </summary>
    [Theory]
    [InlineData(50f, 0)]
    [InlineData(72f, 0)]
    [InlineData(5f, 1)]
    [InlineData(30f, 1)]
    [InlineData(36f, 1)]
    [InlineData(340f, 1)]
    [InlineData(0f, 1)]
    [InlineData(300f, 2)]
    [InlineData(324f, 2)]
    [InlineData(270f, 3)]
    [InlineData(288f, 3)]
    [InlineData(200f, 4)]
    [InlineData(252f, 4)]
    [InlineData(90f, 4)]
    public void Arrow_angle_picks_its_sector(float angle, int sector)
        => Assert.Equal(sector, RewardArrowRotation.SectorOf(angle, [72f, 36f, 324f, 288f, 252f]));

    /// <summary>
    /// The shift pays 37 + 10 combo = 47 coins and 1 gem at once. Times three applies to the 37
    /// alone: the video adds the missing 2 × 37 = 74, the text ends at 37 × 3 = 111, and 2 more
    /// gems make 3.
    /// </summary>
    [Fact]
    public void Success_counts_the_coins_up_and_a_times_three_video_counts_on_to_111_paying_74_coins_and_2_gems()
    {
        var ads = new RecordingServices { rewardedSucceeds = true };
        GameServices.Ads = ads;
        Load((lm, _) => lm.target = 30);
        Frames(2);
        var coinsBefore = Country.Coins;
        var gemsBefore = Stats.Gems;
        Shift.temporaryCoins = 37;
        Shift.ComboCoins = 10;
        Shift.LevelComplete(true, false);

        Assert.Equal(gemsBefore + 1, Stats.Gems);
        Assert.Equal(coinsBefore + 47, Country.Coins);
        var panel = Hud.CardsGOArray[1]!;
        Assert.False(panel.activeSelf);
        // The card panel opens only after the popup has finished moving in, so the wait is that
        // time plus a margin.
        Seconds(MyConstants.PopMoveInTime + 0.6f);
        Assert.True(panel.activeSelf);
        Assert.Equal("+10  COMBO", Hud.ComboEarnedTextCard2L_S!.text);
        Assert.Equal("1", Hud.GemEarnedTextCard2L_S!.text);
        RunUntil(() => Hud.RewardSpin!.activeSelf, 3f, "the multiplier offer");
        RunUntil(() => Hud.CoinsEarnedTextCard2L_S!.text == "37", 5f, "the count to 37");
        // A further second proves that the count stops at its goal and does not run past it.
        Seconds(1f);
        Assert.Equal("37", Hud.CoinsEarnedTextCard2L_S!.text);

        // 50° lies in sector 0, which pays three times.
        var arrow = Hud.rewardArrowRotation!;
        arrow.SetAngle(50f);
        arrow.StopRotation();
        Assert.Equal(3, arrow.currentMultiplierValue);
        Assert.True(arrow.glow!.activeSelf);
        Assert.Equal(arrow.multiplierTexts[0]!.transform.position, arrow.glow.transform.position);
        // The video comes after the given delay; the continue button is locked meanwhile, so the
        // player cannot leave before the reward is settled. The 0.6 s below outlasts the 0.5 s.
        Hud.ShowRewardedVideoWithDelay(0.5f);
        Assert.False(Hud.ContinueBackgroundButton!.interactable);
        Seconds(0.6f);

        Assert.True(Hud.isRewardedWatched);
        Assert.Equal(coinsBefore + 47 + 74, Country.Coins);
        Assert.Equal(gemsBefore + 1 + 2, Stats.Gems);
        Assert.True(Hud.congratsRewardReceivedPanel!.activeSelf);
        Assert.False(Hud.coins2xPanel!.activeSelf);
        Assert.True(Hud.CardsGlowArray[0]!.activeSelf && Hud.CardsGlowArray[1]!.activeSelf);
        Assert.True(Hud.ContinueBackgroundButton.interactable);
        RunUntil(() => Hud.CoinsEarnedTextCard2L_S.text == "111", 5f, "the count to 111");
        Seconds(1f);
        Assert.Equal("111", Hud.CoinsEarnedTextCard2L_S.text);
        Assert.Equal("3", Hud.GemEarnedTextCard2L_S.text);
    }

    [Fact]
    public void Without_a_video_the_multiplier_pays_nothing_and_says_so()
    {
        Load((lm, _) => lm.target = 10);
        Frames(2);
        Shift.temporaryCoins = 12;
        Shift.LevelComplete(true, false);
        // Read after LevelComplete, so the ordinary payout is already included and any later
        // difference could only come from the multiplier.
        var coins = Country.Coins;
        var gems = Stats.Gems;
        // Long enough for the multiplier offer to be up before its button is tapped.
        Seconds(4.5f);
        Host.Tap(KitchenHud.Coins2xButtonName);
        Assert.False(Hud.rewardArrowRotation!.isRotating);
        Seconds(0.6f);

        Assert.True(Hud.noRewardedVideoAvailablePanel!.activeSelf);
        Assert.False(Hud.isRewardedWatched);
        Assert.Equal((coins, gems), (Country.Coins, Stats.Gems));
        Assert.True(Hud.coins2xButton!.interactable);
        Assert.True(Hud.ContinueBackgroundButton!.interactable);
        // With no video the offer returns to its starting state: glow off, arrow turning and both
        // buttons usable, so the player can try again or go on.
        Assert.False(Hud.rewardArrowRotation.glow!.activeSelf);
        Assert.True(Hud.rewardArrowRotation.isRotating);
    }

    [Fact]
    public void A_comment_card_tier_shows_the_three_card_set()
    {
        Load((lm, _) =>
        {
            lm.target = 10;
            lm.isCommentCardLevel = true;
        });
        Frames(2);
        Shift.temporaryCoins = 12;
        Shift.LevelComplete(true, false);
        Seconds(MyConstants.PopMoveInTime + 0.6f);
        // Index 2 holds the three-card set and index 1 the two-card set; just one of them may be
        // open.
        Assert.True(Hud.CardsGOArray[2]!.activeSelf);
        Assert.False(Hud.CardsGOArray[1]!.activeSelf);
        RunUntil(() => Hud.CoinsEarnedTextCard3L_S!.text == "12", 5f, "the three-card count");
    }

    /// <summary>
    /// Energy stops at zero: 5 - 2 = 3, but 1 goes to 0 and not to -1.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(1, 0)]
    public void A_failed_shift_takes_two_units_of_energy_or_the_one_left(int energy, int left)
    {
        Stats.Energy = energy;
        // With no boost in stock there is no rescue offer, so LevelComplete fails the shift
        // directly.
        Stats.Add3CustomersBoostCount = 0;
        var analytics = new RecordingServices();
        GameServices.Analytics = analytics;
        Load();
        Frames(2);
        Shift.LevelComplete(true, false);
        Assert.Equal(left, Stats.Energy);
        Assert.True(MyConstants.lastLevelWasFailed);
        Assert.Equal("0 / " + Shift.target, Hud.goalsAchievedText!.text);
        Assert.Contains(("LevelProgression", "FailedTier1", "Level1"), analytics.events);
    }

    [Fact]
    public void The_fail_screen_on_its_own_takes_one_unit()
    {
        Stats.Energy = 4;
        Load();
        Frames(2);
        // Opens the screen without judging the shift, which costs one unit where a judged failure
        // costs two.
        Hud.MoveInSPRwithCallback(Hud.LevelFailPopupGO);
        Assert.Equal(3, Stats.Energy);
        Assert.True(Hud.LevelFailPopupGO!.activeInHierarchy);
    }

    [Fact]
    public void The_banner_comes_on_the_first_third_and_fifth_failure_and_the_interstitial_from_level_three()
    {
        var ads = new RecordingServices();
        GameServices.Ads = ads;
        Stats.Add3CustomersBoostCount = 0;
        var banners = new List<int>();
        var interstitials = new List<int>();
        for (var failure = 1; failure <= 5; failure++)
        {
            // The level changes before the scene loads, so the fourth failure is the first one
            // played at level three.
            if (failure == 4)
            {
                Country.CurrentLevelNo = 3;
            }
            if (failure == 1)
            {
                Load();
            }
            else
            {
                // Later rounds reload only the scene, so the recorder and the static attempt count
                // carry on from the earlier failures.
                SceneManager.LoadScene(GameScenes.DonutGP);
            }
            Frames(2);
            Shift.LevelComplete(true, false);
            Seconds(3.9f);
            // At 3.9 s the total must still equal that of the previous failure; the banner may
            // come only in the 2.3 s that follow.
            Assert.Equal(banners.Count == 0 ? 0 : banners[^1], ads.Count(nameof(RecordingServices.ShowBigBanner)));
            Seconds(2.3f);
            banners.Add(ads.Count(nameof(RecordingServices.ShowBigBanner)));
            interstitials.Add(ads.Count(nameof(RecordingServices.ShowInterstitial)));
        }
        // Both lists hold running totals, so a rise marks a showing: banners at failures 1, 3 and
        // 5, interstitials at 4 and 5.
        Assert.Equal([1, 1, 2, 2, 3], banners);
        Assert.Equal([0, 0, 0, 1, 2], interstitials);
        Assert.Equal(5, UIHandlerGP.attemptNumber);
    }
}
