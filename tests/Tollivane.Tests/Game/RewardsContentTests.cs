/*
 * Parses the shipped reward tables and checks their totals, then damages the same text in one
 * place at a time and checks how the parser refuses it. Both tests pass 110 as the number of
 * levels, and the limits in the expected messages follow from it. The broken edits are made in
 * memory, so the shipped file stays as it is.
 */
using Tollivane.Game;

namespace Tollivane.Tests.Game;

/// <summary>The shipped reward tables, and broken edits refused at load with their line instead of failing in play.</summary>
public sealed class RewardsContentTests
{
    static string Shipped => File.ReadAllText(Path.Combine(GameContent.DefaultFolder, RewardsContent.FileName));

    [Fact]
    public void The_shipped_rewards_cover_the_levels_the_achievements_and_the_jar()
    {
        var rewards = RewardsContent.Parse(Shipped, 110);
        Assert.Equal(18, rewards.Achievements.Count);
        Assert.All(rewards.Achievements, a => Assert.Equal(3, a.Goals.Length));
        Assert.Equal(5, rewards.Jar.Levels.Length);
        // The badges cover every level once, in order.
        var next = 1;
        foreach (var b in rewards.Badges)
        {
            // A badge must start right after the one before it: a range ending at 5 makes 6 the
            // only valid next start. A gap and an overlap both fail here.
            Assert.Equal(next, b.LevelNoStart);
            next = b.LevelNoEnd + 1;
        }
        // The last range has to end at 110, which leaves 111 as the next start.
        Assert.Equal(111, next);
        Assert.Equal(4, rewards.Restaurants.Count);
        Assert.Equal(7, rewards.Daily.Count);
    }

    /// <summary>
    /// The four texts are what to find, what to put there, the start of the text whose line must be
    /// blamed, and part of the message. The blamed line need not be the edited one: removing an
    /// upgrade is reported at the start of its list.
    /// </summary>
    [Theory]
    [InlineData("[3, 2, \"Gems\"], [10, 5", "[0, 2, \"Gems\"], [10, 5", "[0, 2,", "between 1 and")]
    [InlineData("[25, 100, \"Coins\"], [250", "[25, 100, \"Coins\"], [20", "[25, 100, \"Coins\"], [20", "above the one before")]
    [InlineData("\"levels\": [96, 110]", "\"levels\": [96, 111]", "[96, 111]", "between 96 and 110")]
    [InlineData("\"levels\": [1, 5], \"levelNeeded\": 3", "\"levels\": [1, 5], \"levelNeeded\": 1", "\"levelNeeded\": 1", "between 2 and 111")]
    [InlineData("{ \"kitchen\": \"SteakGP\"", "{ \"kitchen\": \"PizzaGP\"", "PizzaGP", "not a kitchen scene")]
    [InlineData("{ \"key\": \"BustAMove\"", "{ \"key\": \"ServerSupreme\"", "{ \"key\": \"ServerSupreme\", \"description\": \"Win\"", "must be \"BustAMove\"")]
    [InlineData("[1, 5, \"Gems\"]", "[1, 5, \"Diamonds\"]", "Diamonds", "\"Gems\" or \"Coins\"")]
    [InlineData("{ \"costInGems\": 75, \"qtyBefore\": 5, \"qtyAfter\": 6 }\n", "\n", "\"levels\": [\n      { \"costInGems\": 10", "exactly 5 upgrades")]
    [InlineData("\"qtyBefore\": 3, \"qtyAfter\": 4", "\"qtyBefore\": 4, \"qtyAfter\": 4", "\"costInGems\": 35", "promised 3")]
    [InlineData("{ \"unit\": \"Dazzler\", \"reward\": 1 }", "{ \"unit\": \"Hearts\", \"reward\": 1 }", "\"Hearts\"", "\"Coins\", \"Gems\" or \"Dazzler\"")]
    [InlineData("{ \"unit\": \"Gems\", \"reward\": 10 }", "{ \"unit\": \"Gems\", \"reward\": 0 }", "\"reward\": 0", "the amount of day 7")]
    public void A_broken_edit_is_refused_with_its_line(string find, string replace, string lineMarker, string fault)
    {
        var shipped = Shipped;
        // Replace returns the text unchanged when it finds nothing, so a case that no longer
        // matches the shipped file is caught here.
        Assert.Contains(find, shipped, StringComparison.Ordinal);
        var edited = shipped.Replace(find, replace, StringComparison.Ordinal);
        var line = edited[..edited.IndexOf(lineMarker, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        var e = Assert.Throws<GameContentException>(() => RewardsContent.Parse(edited, 110));

        Assert.Contains($"rewards.json, line {line}:", e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }
}
