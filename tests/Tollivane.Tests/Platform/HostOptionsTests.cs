/*
 * Checks how command line arguments become HostOptions and with which words bad ones are refused.
 * The tests go through two helpers that call TryParse: Parse expects success and returns the
 * options, Refuse expects failure and returns the reason. Between them they hold TryParse to
 * giving either options or an error, not both. The refusal messages are compared word for word, so
 * rewording one means changing its case here.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class HostOptionsTests
{
    static HostOptions Parse(params string[] args)
    {
        // Arguments are evaluated left to right, so error is already set when it is passed as the
        // message, and a failed test shows the parser's own reason.
        Assert.True(HostOptions.TryParse(args, out var o, out var error), error);
        Assert.Null(error);
        return o!;
    }

    static string Refuse(params string[] args)
    {
        Assert.False(HostOptions.TryParse(args, out var o, out var error));
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
        return error!;
    }

    [Fact]
    public void No_arguments_give_a_windowed_run_with_no_limits()
    {
        var o = Parse();
        // Compares two separate instances, so this relies on HostOptions being equal by value.
        Assert.Equal(new HostOptions(), o);
        Assert.False(o.Headless);
        Assert.Null(o.RunSeconds);
        Assert.Null(o.Scene);
    }

    [Fact]
    public void Every_option_lands_in_its_field()
    {
        // The value -7 starts with a dash and is still taken as the seed. Comparing whole objects
        // also proves that options not given keep their defaults.
        var o = Parse("--data-dir", "/tmp/t d", "--headless", "--run-seconds", "2.5", "--scene", "ArtGallery", "--seed", "-7");
        Assert.Equal(new HostOptions
        {
            DataDir = "/tmp/t d",
            Headless = true,
            RunSeconds = 2.5f,
            Scene = "ArtGallery",
            Seed = -7,
        }, o);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign_and_the_last_repeat_wins()
    {
        // Mixes both spellings: the seed is 1, then 9, and 9 stays. The upper-case ending shows
        // that the .png check ignores case.
        var o = Parse("--screenshot=/tmp/a.PNG", "--seed=1", "--seed", "9", "--run-seconds=0.25");
        Assert.Equal("/tmp/a.PNG", o.Screenshot);
        Assert.Equal(9, o.Seed);
        Assert.Equal(0.25f, o.RunSeconds);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag) => Assert.True(Parse("--scene", "Boot", flag).Help);

    /// <summary>
    /// The first string is the expected message, the rest is the command line. An empty value after
    /// the equals sign counts as missing for --seed but as a refused value for --help. NaN and
    /// Infinity are refused although they can be read as floats, and 99999999999 does not fit an
    /// int.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("--headless takes no value, not '1'", "--headless=1")]
    [InlineData("--headless takes no value, not 'false'", "--headless=false")]
    [InlineData("--autoplay takes no value, not 'yes'", "--autoplay=yes")]
    [InlineData("--help takes no value, not ''", "--help=")]
    [InlineData("unexpected argument 'Boot'", "Boot")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--seed needs a value", "--seed=")]
    [InlineData("--run-seconds needs a positive number of seconds, not 'soon'", "--run-seconds", "soon")]
    [InlineData("--run-seconds needs a positive number of seconds, not '0'", "--run-seconds", "0")]
    [InlineData("--run-seconds needs a positive number of seconds, not '-1'", "--run-seconds", "-1")]
    [InlineData("--run-seconds needs a positive number of seconds, not 'NaN'", "--run-seconds", "NaN")]
    [InlineData("--run-seconds needs a positive number of seconds, not 'Infinity'", "--run-seconds", "Infinity")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData("unknown option '--level'", "--level", "3")]
    [InlineData("--screenshot saves a PNG: the file name must end in .png, not 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a window, so it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    public void Bad_command_lines_are_refused_with_the_reason(string expected, params string[] args)
        => Assert.Equal(expected, Refuse(args));

    /// <summary>
    /// German writes decimals with a comma and groups digits with a dot, so a parse bound to the
    /// current culture would not read "1.5" as one and a half.
    /// </summary>
    [Fact]
    public void Numbers_read_the_same_in_any_culture()
        => CultureScope.Run("de-DE", () => Assert.Equal(1.5f, Parse("--run-seconds", "1.5").RunSeconds));

    [Fact]
    public void Usage_lists_every_option()
    {
        // The names are written out by hand, so a new option is covered here once it is added to
        // this list.
        foreach (var name in new[] { "--data-dir", "--headless", "--run-seconds", "--scene", "--screenshot", "--seed", "--help" })
        {
            Assert.Contains(name, HostOptions.Usage, StringComparison.Ordinal);
        }
    }
}
