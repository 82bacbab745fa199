/*
 * Checks how one achievement entry turns a counter into reached goals, progress text and payouts.
 * Each test seeds the counter in the shared record, and the balances where they matter, then
 * builds an entry over a goal table and reads its level, remaining count and widgets. The counter
 * has to be set before the entry is built, because building it runs a frame in which the first
 * goal is already reached. The last test applies the same rules through the rewards ledger,
 * without an entry.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>One achievement entry against a goal table: goals reached one at a time, rewards kept until claimed and paid in turn.</summary>
public sealed class AchievementGoalTests : ShiftTest
{
    const int Id = MyConstants.ServerSupreme;

    /// <summary>
    /// Achievement ids start at 1 while the records are indexed from 0, hence the shift by one.
    /// </summary>
    Data.Achievement Record => Data._Achievement[Id - 1];

    static AchievementInfo.Upgrade Goal(int target, int reward, AchievementInfo.Upgrade.RewardType type = AchievementInfo.Upgrade.RewardType.Coins)
        => new() { target = target, reward = reward, rewardType = type };

    /// <summary>
    /// The widgets are attached before the frame runs, so the first refresh has something to write
    /// to. The claim object starts hidden, so a test that finds it active knows the entry switched
    /// it on.
    /// </summary>
    AchievementInfo Entry(bool single = false, params AchievementInfo.Upgrade[] goals)
    {
        var entry = new GameObject("Entry").AddComponent<AchievementInfo>();
        entry.Apply(new AchievementContent(Id, "ServerSupreme", "Serve", "whole orders", goals, single));
        entry.takeRewardGO = new GameObject("Claim");
        entry.takeRewardGO.SetActive(false);
        entry.progressBar = new GameObject("Bar").AddComponent<Image>();
        entry.targetText = new GameObject("Target").AddComponent<Text>();
        Frame();
        return entry;
    }

    /// <summary>
    /// Targets are used up in turn, they are not running totals: finishing all three takes 10 + 50
    /// + 100 = 160.
    /// </summary>
    AchievementInfo TenFiftyHundred() => Entry(false, Goal(10, 100), Goal(50, 500), Goal(100, 7, AchievementInfo.Upgrade.RewardType.Gems));

    [Fact]
    public void Twelve_over_goals_10_50_100_reaches_the_first_and_shows_2_of_50()
    {
        // 12 covers the goal of 10 and leaves 2 towards 50, which is 2 / 50 = 0.04 of the bar.
        Record.CurrentCount = 12;
        var entry = TenFiftyHundred();
        Assert.Equal((1, 2, true), (entry.CurrentLevel, entry.CurrentCount, entry.GotReward));
        Assert.True(entry.takeRewardGO!.activeSelf);
        Assert.Equal("2/50", entry.targetText!.text);
        Assert.Equal(0.04f, entry.progressBar!.fillAmount, 3);
    }

    [Fact]
    public void A_reached_reward_is_kept_until_claimed_and_the_claim_pays_every_goal_the_counter_covers()
    {
        // Exactly the sum of the three targets. The entry takes only the first, 160 - 10 = 150,
        // and waits there with its reward.
        Record.CurrentCount = 160;
        Country.Coins = 0;
        Stats.Gems = 0;
        var entry = TenFiftyHundred();
        Assert.Equal((1, 150), (entry.CurrentLevel, entry.CurrentCount));

        // Refreshing again must not move on and lose the first reward.
        entry.UpdateInfo();
        entry.UpdateInfo();
        Assert.Equal((1, 150, true), (entry.CurrentLevel, entry.CurrentCount, entry.GotReward));
        // 150 is past the target of 50, so the bar and the text stop at the goal.
        Assert.Equal(1f, entry.progressBar!.fillAmount);
        Assert.Equal("50/50", entry.targetText!.text);

        entry.ClaimReward();
        // The claim pays the waiting 100 coins and carries on: 150 - 50 = 100 pays 500 coins, then
        // 100 - 100 = 0 pays the 7 gems.
        Assert.Equal((600, 7), (Country.Coins, Stats.Gems));
        Assert.Equal((3, 0, true, false), (entry.CurrentLevel, entry.CurrentCount, entry.FullyUpgraded, entry.GotReward));
        Assert.False(entry.takeRewardGO!.activeSelf);
        Assert.Equal("100/100", entry.targetText.text);

        // Claiming again pays nothing.
        entry.ClaimReward();
        Assert.Equal((600, 7), (Country.Coins, Stats.Gems));
    }

    [Fact]
    public void Two_goals_reached_between_visits_are_both_paid_by_one_claim_and_the_surplus_stays()
    {
        Record.CurrentCount = 12;
        Country.Coins = 0;
        var entry = TenFiftyHundred();
        // 12 + 60 - 10 = 62 covers the second goal too, but the level stays at 1 while the first
        // reward waits.
        Record.CurrentCount += 60;
        entry.UpdateInfo();
        Assert.Equal((1, 62), (entry.CurrentLevel, entry.CurrentCount));

        entry.ClaimReward();
        // 100 for the waiting goal plus 500 for the next. The remaining 62 - 50 = 12 is short of
        // 100 and stays as progress.
        Assert.Equal(600, Country.Coins);
        Assert.Equal((2, 12, false), (entry.CurrentLevel, entry.CurrentCount, entry.FullyUpgraded));
        Assert.Equal("12/100", entry.targetText!.text);
    }

    [Fact]
    public void A_single_goal_jumps_to_the_last_grade_and_pays_the_last_entry()
    {
        Record.CurrentCount = 1;
        Stats.Gems = 0;
        // The last reward differs from the others, so the balance tells which entry was paid: 9
        // means the last alone, all three would give 19.
        var entry = Entry(true, Goal(1, 5, AchievementInfo.Upgrade.RewardType.Gems), Goal(1, 5, AchievementInfo.Upgrade.RewardType.Gems), Goal(1, 9, AchievementInfo.Upgrade.RewardType.Gems));
        Assert.True(Record.IsSingleUpgrade);
        Assert.Equal((3, true, true), (entry.CurrentLevel, entry.FullyUpgraded, entry.GotReward));
        entry.ClaimReward();
        Assert.Equal(9, Stats.Gems);
        Assert.Equal("1/1", entry.targetText!.text);
    }

    [Theory]
    [InlineData(AchievementInfo.Upgrade.RewardType.Coins, 140, 10)]
    [InlineData(AchievementInfo.Upgrade.RewardType.Gems, 40, 110)]
    public void A_claim_pays_coins_or_gems_by_the_goal_type(AchievementInfo.Upgrade.RewardType type, int coins, int gems)
    {
        // A count equal to the target is enough to reach it, and nothing is left towards the goal
        // of 20, so one reward of 100 is added to the 40 coins or the 10 gems.
        Record.CurrentCount = 10;
        Country.Coins = 40;
        Stats.Gems = 10;
        var entry = Entry(false, Goal(10, 100, type), Goal(20, 1), Goal(30, 1));
        var claims = 0;
        AchievementInfo.OnAchievementRewardClaim += () => claims++;
        entry.ClaimReward();
        Assert.Equal((coins, gems, 1), (Country.Coins, Stats.Gems, claims));
    }

    [Fact]
    public void The_ledger_claims_every_reward_the_list_would_and_reports_cards_badges_and_goals()
    {
        Country.Coins = 0;
        Stats.Gems = 0;
        Country.CurrentLevelNo = 9;
        Country.CommentCardCount = 2;
        Country._Levels[1].GotCommentCard = true;
        Country._Levels[2].GotCommentCard = true;
        foreach (var (i, tier) in new[] { (0, 3), (1, 3), (2, 2), (3, 2), (4, 1), (5, 1), (6, 1), (7, 1) })
        {
            Country._Levels[i].CurrentTierLevel = tier;
        }
        // Whole orders: goals 25, 250, 1000 paying 100 and 500 coins, then 10 gems. A combo of 5: one goal, 5 gems.
        Data._Achievement[MyConstants.ServerSupreme - 1].CurrentCount = 300;
        Data._Achievement[MyConstants.Fiver - 1].CurrentCount = 1;

        var claims = RewardsLedger.ClaimAll();

        // 300 - 25 - 250 leaves 25, short of 1000, so the third goal and its gems are not claimed.
        Assert.Equal(
            [("ServerSupreme", 1, 100), ("ServerSupreme", 2, 500), ("Fiver", 1, 5)],
            claims.Select(c => (c.key, c.goal, c.reward)));
        Assert.Equal((600, 5), (Country.Coins, Stats.Gems));
        Assert.Empty(RewardsLedger.ClaimAll());
        // Only the text before the 21-30 range is compared. If that range were missing, IndexOf
        // would give -1 and the slice would throw, which also fails the test.
        Assert.Equal(
            "cards: 2 (levels 2, 3); badges: 1-5 bronze 6-10 gift 11-20 locked",
            RewardsLedger.Summary()[..RewardsLedger.Summary().IndexOf(" 21-30", StringComparison.Ordinal)]);
        // One claim takes Fiver to 3/3, because a single goal jumps to the last grade.
        Assert.EndsWith("achievements: ServerSupreme 2/3 Fiver 3/3", RewardsLedger.Summary(), StringComparison.Ordinal);
    }
}
