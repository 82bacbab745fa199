/*
 * Takes the game's command-line options one at a time, then judges them as a set. Has tells
 * whether a name belongs to the game and whether a value goes with it, Set checks and stores that
 * value, and Check looks for combinations that contradict each other. Set and Check return a
 * message for a bad option and null when it is accepted. Check belongs after the last Set, since
 * an option it depends on may come later on the line.
 */
using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The game's own command-line options, read after the host's: a shift to open straight away (--level, --tier),
/// the scripted player (--autoplay) and the pictures of its journey (--shots).
/// </summary>
public sealed class GameOptions : IGameOptions
{
    public string Usage =>
        "game options:\n" +
        "  --autoplay           let the game play itself\n" +
        "  --level N            start the given level (1 or more)\n" +
        "  --tier T             start tier T (1 to 3) of that level\n" +
        "  --shots DIR          with --autoplay from the start, save a picture of each screen into DIR";

    public bool Autoplay { get; private set; }

    /// <summary>A folder for pictures of each screen of an autoplayed journey.</summary>
    public string? Shots { get; private set; }

    public int? Level { get; private set; }

    /// <summary>The tier of <see cref="Level"/> to play, 1 to 3.</summary>
    public int? Tier { get; private set; }

    /// <summary>
    /// An unknown name gives false for both results; --autoplay gives true with takesValue false.
    /// </summary>
    public bool Has(string name, out bool takesValue)
    {
        takesValue = name is "--level" or "--tier" or "--shots";
        return takesValue || name == "--autoplay";
    }

    /// <summary>
    /// A repeated option replaces the earlier value, while a refused number leaves the property as
    /// it was.
    /// </summary>
    public string? Set(string name, string? value)
    {
        switch (name)
        {
            case "--autoplay":
                Autoplay = true;
                return null;
            case "--shots":
                Shots = value;
                return null;
            case "--level":
                // NumberStyles.None admits digits only, so "+3", "-1", " 3" and a null value fail
                // to parse; "0" parses and is stopped by the lower bound.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                {
                    return $"--level needs a level number of 1 or more, not '{value}'";
                }
                Level = level;
                return null;
            case "--tier":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var tier) || tier < 1 || tier > LevelCatalog.TiersPerLevel)
                {
                    return $"--tier needs a tier number from 1 to 3, not '{value}'";
                }
                Tier = tier;
                return null;
            default:
                return $"unknown option '{name}'";
        }
    }

    /// <summary>
    /// Returns the first conflict found. For example, "--tier 2" alone passes Set but is refused
    /// here because Level is still null.
    /// </summary>
    public string? Check(HostOptions host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (Shots is not null && !Autoplay)
        {
            return "--shots keeps pictures of an autoplayed journey, so it needs --autoplay";
        }
        if (Tier is not null && Level is null)
        {
            return "--tier picks a tier of a level, so it needs --level too";
        }
        if (Level is not null && host.Scene is not null)
        {
            return "--level opens its level's kitchen, so it cannot be used with --scene";
        }
        return null;
    }
}
