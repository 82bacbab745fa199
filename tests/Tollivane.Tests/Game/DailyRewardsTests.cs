/*
 * Sets up a last claim and a clock, loads the selection scene, and checks which day is on offer
 * and what claiming it gives. The last claimed day and its time live in preferences, so tests
 * write them before Open, whose scene load makes the calendar work out its state. Claim then taps
 * a day's button through the interface, and the results are read from the save data, the popups
 * and the recorded analytics events. The simulated clock also moves with Seconds and Frames, so it
 * is set again where an exact time matters.
 */
using System.Globalization;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The daily reward calendar on the real selection screen, on a fake local clock.</summary>
public sealed class DailyRewardsTests : KitchenTest
{
    static readonly DateTime Evening = new(2027, 3, 10, 20, 0, 0, DateTimeKind.Utc);

    readonly RecordingServices services = new();

    /// <summary>
    /// Runs before each test, since xUnit builds a new instance for each one, so the clock and
    /// flags are in place before a scene loads.
    /// </summary>
    public DailyRewardsTests()
    {
        GameServices.Analytics = services;
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        MyUtils.SetBool("StoreUpgradeTutorialSeen", true);
        Host.Clock.UtcNow = Evening;
    }

    static Data SaveData => DataManager.Instance!._Data;

    static DailyRewards Calendar => DailyRewards.instance!;

    static DailyRewardsInterface Ui => DailyRewardsInterface.Instance!;

    /// <summary>
    /// A popup can be active yet parked off screen, so a local X of -1000 or less counts as hidden.
    /// </summary>
    static bool Shown(GameObject? popup) => popup is not null && popup.activeInHierarchy && popup.transform.localPosition.X > -1000f;

    void Open()
    {
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
    }

    static DailyRewardUI.DailyRewardState[] States() => [.. Ui.dailyRewardsUI.Select(c => c.state)];

    /// <summary>
    /// SpecifyKind relabels the time as local without shifting the hours, and the round-trip format
    /// "O" keeps it exact and independent of culture.
    /// </summary>
    static string StoredTime(DateTime at) => DateTime.SpecifyKind(at, DateTimeKind.Local).ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Days count from 1 and the cells from 0. The tap goes through the real button, so the button
    /// must be present for the claim to happen.
    /// </summary>
    void Claim(int day)
    {
        Host.Tap(Ui.dailyRewardsUI[day - 1].ClaimBtnGo!);
        Frames(1);
    }

    [Fact]
    public void Claimed_at_eight_the_next_reward_waits_one_hour_at_seven_next_day_and_comes_at_eight()
    {
        Open();
        Assert.Equal(1, Calendar.availableReward);
        Assert.True(Ui.shopBGFlare!.activeSelf, "the Daily button glows while a reward waits");
        Ui.Open();
        Seconds(1f);
        var coins = SaveData._Worlds._Countries[0].Coins;
        // The claim at eight o'clock sharp.
        Host.Clock.UtcNow = Evening;
        // Opening the screen and waiting moved the clock on. Refreshing makes the calendar take up
        // eight o'clock again, which the one-hour countdown below depends on.
        Calendar.RefreshTime();

        Claim(1);

        Assert.Equal(coins + Calendar.GetReward(1).reward, SaveData._Worlds._Countries[0].Coins);
        Assert.False(Ui.shopBGFlare.activeSelf);
        // The event name counts days from 0, so claiming day 1 records day 0.
        Assert.Equal(["SelectionScreen-DailyRewardClaim Day - 0Completed"], services.events.Select(e => e.name));
        Assert.Equal(1, MyUtils.GetInt(DailyRewards.LastRewardKey));
        Seconds(1.5f);
        Assert.True(Shown(Ui.panelReward), "the opened box shows what was won");
        Assert.Equal((Calendar.GetReward(1).reward.ToString(CultureInfo.InvariantCulture), "Coins"), (Ui.textReward!.text, Ui.textReward2!.text));

        // Back at seven the next evening: 23 hours on.
        Host.Clock.UtcNow = Evening.AddHours(23);
        Open();
        Assert.Equal(0, Calendar.availableReward);
        Assert.Equal(DailyRewardUI.DailyRewardState.CLAIMED, States()[0]);
        Assert.Equal(DailyRewardUI.DailyRewardState.UNCLAIMED_UNAVAILABLE, States()[1]);
        Assert.Equal("Come back in 01:00:00 for your next reward", Ui.textTimeDue!.text);
        Assert.False(Ui.shopBGFlare!.activeSelf);
        Seconds(2f);
        // The countdown follows the simulated clock: two seconds later it shows two seconds less.
        Assert.Equal("Come back in 00:59:58 for your next reward", Ui.textTimeDue.text);

        // Eight o'clock: the app comes back from the background and day 2 is there.
        Host.SetWindowState(false);
        // The clock is moved while the window is in the background and the scene is not reloaded,
        // so the new day must come from the return to the foreground alone.
        Host.Clock.UtcNow = Evening.AddHours(24);
        Host.SetWindowState(true);
        Frames(2);
        Assert.Equal(2, Calendar.availableReward);
        Assert.Equal(DailyRewardUI.DailyRewardState.UNCLAIMED_AVAILABLE, States()[1]);
        Assert.Equal("You can claim your reward!", Ui.textTimeDue.text);
        Assert.True(Ui.shopBGFlare.activeSelf);
    }

    [Theory]
    // Back after 49 hours from day 3: the streak is broken.
    [InlineData(3, "3h", 49, 1, 0)]
    // The last day claimed yesterday: the calendar starts over.
    [InlineData(7, "3h", 25, 1, 0)]
    [InlineData(3, "3h", 25, 4, 3)]
    [InlineData(3, "3h", 23, 0, 3)]
    // The clock set back five days: no time has passed, nothing to claim.
    [InlineData(3, "3h", -120, 0, 3)]
    // A stored moment that cannot be read: a first start.
    [InlineData(3, "garbage", 25, 1, 0)]
    [InlineData(3, "", 25, 1, 0)]
    // A stored day the calendar does not have: it starts again at day 1.
    [InlineData(12, "3h", 25, 1, 0)]
    [InlineData(-4, "3h", 25, 1, 0)]
    public void The_day_on_offer_follows_the_last_claim_and_the_clock(int lastDay, string stored, int hoursLater, int available, int lastReward)
    {
        // The claim is at 17:00, and the clock is then set a number of hours from it: 23 is too
        // early, 25 offers the next day, and 49 breaks the streak.
        var claim = Evening.AddHours(-3);
        MyUtils.SetInt(DailyRewards.LastRewardKey, lastDay);
        MyUtils.SetString(DailyRewards.LastRewardTimeKey, stored == "3h" ? StoredTime(claim) : stored);
        Host.Clock.UtcNow = claim.AddHours(hoursLater);
        Open();

        Assert.Equal((available, lastReward), (Calendar.availableReward, Calendar.lastReward));
        Assert.Equal(available > 0, Ui.shopBGFlare!.activeSelf);
        if (hoursLater < 0)
        {
            // With the clock behind the stored claim, the wait shown is a full day rather than the
            // five days more that plain subtraction would give.
            Assert.Equal(TimeSpan.FromHours(24), Calendar.GetTimeDifference());
        }
        var states = States();
        for (var day = 1; day <= states.Length; day++)
        {
            // The day on offer is tested first. With day 4 available after day 3, days 1 to 3 are
            // claimed, 4 is open and the rest are locked; with 0 available, no day matches the
            // first case.
            var expected = day == available ? DailyRewardUI.DailyRewardState.UNCLAIMED_AVAILABLE
                : day <= lastReward ? DailyRewardUI.DailyRewardState.CLAIMED
                : DailyRewardUI.DailyRewardState.UNCLAIMED_UNAVAILABLE;
            Assert.Equal(expected, states[day - 1]);
        }
    }

    [Fact]
    public void A_second_claim_the_same_day_grants_nothing_and_shows_no_box()
    {
        MyUtils.SetInt(DailyRewards.LastRewardKey, 2);
        // Day 2 was claimed 25 hours ago, so day 3 is open, and it pays 3 gems.
        MyUtils.SetString(DailyRewards.LastRewardTimeKey, StoredTime(Evening.AddHours(-25)));
        Open();
        Assert.Equal(3, Calendar.availableReward);
        Ui.Open();
        Seconds(1f);
        var gems = SaveData._MyUserStats.Gems;

        Claim(3);
        Seconds(1.5f);
        Assert.Equal(gems + 3, SaveData._MyUserStats.Gems);
        Host.Tap(Ui.buttonClaim!.gameObject);
        Seconds(1.5f);
        Assert.False(Shown(Ui.panelReward));
        Assert.True(Shown(Ui.calendarPanel), "the calendar comes back after the box");
        Assert.True(Ui.buttonClose!.gameObject.activeSelf);
        // Blanked so that a box filled in by the second claim would show up in the text check
        // below.
        Ui.textReward!.text = string.Empty;

        // The cell's button is gone; a claim that still reaches the calendar gives nothing.
        Ui.OnClaimPrize(3);
        Seconds(1.5f);
        Assert.Equal(gems + 3, SaveData._MyUserStats.Gems);
        Assert.False(Shown(Ui.panelReward));
        Assert.False(Ui.fireworks!.gameObject.activeSelf);
        Assert.Equal(string.Empty, Ui.textReward.text);
        // The one event is from the first claim; the refused one records nothing.
        Assert.Single(services.events);
        Assert.True(Host.LogSink.Contains("Error! The player is trying to claim the same reward twice."));
    }

    [Fact]
    public void A_dazzler_day_adds_the_boost_and_the_box_names_it()
    {
        MyUtils.SetInt(DailyRewards.LastRewardKey, 4);
        // Thirty hours after day 4 keeps the streak, so day 5, the Dazzler day, is on offer.
        MyUtils.SetString(DailyRewards.LastRewardTimeKey, StoredTime(Evening.AddHours(-30)));
        Open();
        Ui.Open();
        Seconds(1f);
        var before = SaveData._MyUserStats.DazzlerBoostCount;
        Assert.Equal(Reward.Dazzler, Calendar.GetReward(5).unit);

        Claim(5);

        Assert.Equal(before + Calendar.GetReward(5).reward, SaveData._MyUserStats.DazzlerBoostCount);
        Assert.Equal(Ui.rewardSPR[2], Ui.rewardInBox!.sprite);
        Assert.Equal("You got 1 Dazzler!", Ui.textHeadline!.text);
        Assert.True(Ui.fireworks!.gameObject.activeSelf);
    }

    [Fact]
    public void The_debug_offset_is_read_only_when_the_variable_asks_for_it()
    {
        MyUtils.SetInt(DailyRewards.DebugTimeKey, 48);
        MyUtils.SetInt(DailyRewards.LastRewardKey, 2);
        MyUtils.SetString(DailyRewards.LastRewardTimeKey, StoredTime(Evening.AddHours(-1)));
        Open();
        // The 48 hours are stored but ignored, so just one hour has passed since the claim and
        // nothing is on offer.
        Assert.Equal(TimeSpan.Zero, Calendar.debugTime);
        Assert.Equal(0, Calendar.availableReward);

        Environment.SetEnvironmentVariable(DailyRewards.DebugVariable, "1");
        try
        {
            Calendar.LoadDebugTime();
            // The offset must be loaded before the rewards are checked. One hour plus 48 makes 49,
            // which breaks the streak and offers day 1 instead of day 3.
            Calendar.CheckRewards();
            Assert.Equal((TimeSpan.FromHours(48), 1), (Calendar.debugTime, Calendar.availableReward));
        }
        finally
        {
            // Environment variables belong to the whole process, so it is removed even if an
            // assertion fails, or later tests would read the offset too.
            Environment.SetEnvironmentVariable(DailyRewards.DebugVariable, null);
        }
    }
}
