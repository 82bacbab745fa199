/*
 * Pins down how LevelAutomation turns comma-separated goal rows into the three entries of
 * currentTier. Tests replace DonutLevels, call Set, and read the tiers afterwards. Set returns -1
 * when the rows it reads are good, and otherwise the index of the row where it stopped. Matching
 * of the marker words is exact, including spaces, which several cases depend on.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class TargetRowConverterTests : GameTest
{
    readonly LevelAutomation automation;

    public TargetRowConverterTests() => automation = new GameObject("authoring").AddComponent<LevelAutomation>();

    [Fact]
    public void Built_in_rows_give_45_coins_100_coins_and_10_dishes_with_no_constraint_or_countdown()
    {
        Assert.Equal(28, automation.DonutLevels.Length);
        // These two rows are pinned with their spaces, because a space before a marker changes how
        // it is read.
        Assert.Equal("17,D, DLC", automation.DonutLevels[13]);
        Assert.Equal("395,c, DLC, 60,STL", automation.DonutLevels[17]);

        Assert.Equal(-1, automation.Set());

        var t = automation.currentTier;
        Assert.Equal((45, true, false, false), (t[0].goal, t[0].coins, t[0].dish, t[0].likes));
        Assert.Equal((100, true, false, false), (t[1].goal, t[1].coins, t[1].dish, t[1].likes));
        Assert.Equal((10, false, true, false), (t[2].goal, t[2].coins, t[2].dish, t[2].likes));
        Assert.All(t, tier =>
        {
            Assert.Equal(0, tier.countDown);
            Assert.False(tier.dontLooseCustomer || tier.dontTrash || tier.dontBurn);
        });
    }

    // goal, coins, dishes, likes, countDown, dontLooseCustomer, dontTrash, dontBurn
    [Theory]
    [InlineData("17,D, DLC", 17, false, true, false, 0, false, false, false)]
    [InlineData("17,D,DLC", 17, false, true, false, 0, true, false, false)]
    [InlineData("43,D,DT", 43, false, true, false, 0, false, true, false)]
    [InlineData("13,l,DB", 13, false, false, true, 0, false, false, true)]
    [InlineData(" 9 ,l", 9, false, false, true, 0, false, false, false)]
    [InlineData("375,c, 125,STL", 375, true, false, false, 0, false, false, false)]
    [InlineData("395,c, DLC, 60,STL", 395, true, false, false, 60, true, false, false)]
    [InlineData("395,c,DB, 60,DT", 395, true, false, false, 60, false, true, false)]
    [InlineData("140 c", 0, false, false, false, 0, false, false, false)]
    public void Rows_are_read_with_exact_words_and_the_seconds_marker_counts_as_lose_no_customer(
        string row, int goal, bool coins, bool dish, bool likes, int countDown, bool dlc, bool dt, bool db)
    {
        // The row under test goes in the middle between two good ones, so a failure must be
        // reported as index 1.
        automation.DonutLevels = ["45,c", row, "10 ,D"];

        var stop = automation.Set();

        var t = automation.currentTier[1];
        // A goal of 0 in the case data stands for a row that cannot be read, such as "140 c",
        // which has no comma.
        Assert.Equal(goal == 0 ? 1 : -1, stop);
        Assert.Equal((goal, coins, dish, likes), (t.goal, t.coins, t.dish, t.likes));
        // " DLC" with its space sets nothing while "DLC" does. With five fields, the fourth gives
        // the countdown and the fifth the constraint: "395,c,DB, 60,DT" yields 60 and dontTrash,
        // and its DB is ignored. In "375,c, 125,STL" the marker is the fourth field, so no
        // countdown results.
        Assert.Equal((countDown, dlc, dt, db), (t.countDown, t.dontLooseCustomer, t.dontTrash, t.dontBurn));
    }

    [Fact]
    public void A_malformed_goal_stops_at_its_row_and_only_rows_zero_to_two_are_read()
    {
        automation.DonutLevels = ["45,c", "x,D", "10,D", "99,l"];

        Assert.Equal(1, automation.Set());

        Assert.Equal(45, automation.currentTier[0].goal);
        Assert.Equal(0, automation.currentTier[1].goal);
        // Row 2 is well formed, yet its goal stays 0 because reading ended at the bad row before
        // it.
        Assert.Equal(0, automation.currentTier[2].goal);

        // The same object is used again after a failed run, and the fourth row must leave no trace
        // in the tiers.
        automation.DonutLevels = ["1,c", "2,c", "3,l", "99,D"];
        Assert.Equal(-1, automation.Set());
        Assert.Equal([1, 2, 3], Array.ConvertAll(automation.currentTier, t => t.goal));
    }
}
