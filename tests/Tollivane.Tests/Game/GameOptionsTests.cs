/*
 * Runs whole command lines through HostOptions.TryParse with a fresh GameOptions passed along, and
 * checks which side takes each option. Parse is for lines that must be accepted and hands back
 * both objects; Refuse is for lines that must fail, and returns the message for comparison.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The game's own options ride on the host's command line and are the game's to read and refuse.</summary>
public class GameOptionsTests
{
    static (HostOptions host, GameOptions game) Parse(params string[] args)
    {
        var game = new GameOptions();
        // The parser fills the instance passed to it, so the same object is returned; its error
        // text becomes the assertion message when a line is unexpectedly refused.
        Assert.True(HostOptions.TryParse(args, out var o, out var error, game), error);
        return (o!, game);
    }

    static string Refuse(params string[] args)
    {
        Assert.False(HostOptions.TryParse(args, out var o, out var error, new GameOptions()));
        Assert.Null(o);
        return error!;
    }

    [Fact]
    public void The_game_takes_its_options_and_the_host_keeps_its_own()
    {
        // Covers both spellings of a value, joined with an equals sign and as the next argument.
        var (host, game) = Parse("--headless", "--autoplay", "--level=3", "--tier", "2", "--seed", "4");
        Assert.Equal(new HostOptions { Headless = true, Seed = 4 }, host);
        Assert.True(game.Autoplay);
        Assert.Equal((3, 2), (game.Level, game.Tier));
        Assert.Null(game.Shots);

        var (_, journey) = Parse("--autoplay", "--shots", "/tmp/s");
        Assert.Equal("/tmp/s", journey.Shots);
        Assert.Null(journey.Level);
    }

    /// <summary>
    /// Each row gives the expected message first, then the arguments. The tier range rows also pass
    /// a level, so the rule that a tier needs a level cannot answer first.
    /// </summary>
    [Theory]
    [InlineData("--level needs a level number of 1 or more, not '0'", "--level", "0")]
    [InlineData("--level needs a level number of 1 or more, not 'two'", "--level", "two")]
    [InlineData("--level needs a value", "--level")]
    [InlineData("--tier needs a tier number from 1 to 3, not '4'", "--level", "2", "--tier", "4")]
    [InlineData("--tier needs a tier number from 1 to 3, not '0'", "--level", "2", "--tier", "0")]
    [InlineData("--shots keeps pictures of an autoplayed journey, so it needs --autoplay", "--shots", "/tmp/s")]
    [InlineData("--tier picks a tier of a level, so it needs --level too", "--tier", "2")]
    [InlineData("--level opens its level's kitchen, so it cannot be used with --scene", "--level", "2", "--scene", "HostTest")]
    [InlineData("--autoplay takes no value, not 'yes'", "--autoplay=yes")]
    [InlineData("unknown option '--kitchen'", "--kitchen", "DonutGP")]
    public void Bad_game_options_are_refused_with_the_reason(string expected, params string[] args)
        => Assert.Equal(expected, Refuse(args));

    [Fact]
    public void Its_usage_lists_every_game_option()
    {
        foreach (var name in new[] { "--autoplay", "--level", "--tier", "--shots" })
        {
            Assert.Contains(name, new GameOptions().Usage, StringComparison.Ordinal);
            Assert.DoesNotContain(name, HostOptions.Usage, StringComparison.Ordinal);
        }
    }
}
