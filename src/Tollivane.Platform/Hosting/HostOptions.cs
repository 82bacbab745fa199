using System.Globalization;

namespace Tollivane.Platform;

/// <summary>
/// What the game was started with. Parsing is strict: an unknown option, a missing or bad value, or options that
/// cannot go together are refused with a message, so a typo in a script never silently runs something else.
/// Values come as "--name value" or "--name=value"; a repeated option keeps its last value.
/// </summary>
public sealed record HostOptions
{
    public const string Usage =
        "usage: Tollivane [options]\n" +
        "  --data-dir DIR       folder for preferences, saves and the log ($TOLLIVANE_DATA_DIR wins over it)\n" +
        "  --headless           no window and no sound; the game runs on a fixed step as fast as it can\n" +
        "  --run-seconds S      quit after S seconds of game time\n" +
        "  --scene NAME         start in the named scene\n" +
        "  --screenshot FILE    save a PNG of the last frame before quitting (needs a window)\n" +
        "  --seed N             seed the random numbers, for a repeatable run\n" +
        "  --autoplay           let the game play itself\n" +
        "  --level N            start the given level (1 or more)\n" +
        "  --tier T             start tier T (1 to 3) of that level\n" +
        "  --shots DIR          with --autoplay from the start, save a picture of each screen into DIR\n" +
        "  --fps N              cap the window at N frames a second (60, 120, 144, ...) or 'unlimited'\n" +
        "  --vsync on|off       wait for the screen's refresh before showing a frame (on unless set)\n" +
        "  --help               show this text";

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>Seconds of game time after which the host quits; null runs until the player quits.</summary>
    public float? RunSeconds { get; init; }

    public string? Scene { get; init; }

    public string? Screenshot { get; init; }

    public int? Seed { get; init; }

    public bool Help { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>A folder for pictures of each screen of an autoplayed journey.</summary>
    public string? Shots { get; init; }

    public int? Level { get; init; }

    /// <summary>The window's frame cap: frames a second, 0 for none; null leaves it to the setting and the game.</summary>
    public int? Fps { get; init; }

    /// <summary>Whether frames wait for the screen's refresh; null leaves it to the setting.</summary>
    public bool? VSync { get; init; }

    /// <summary>The tier of <see cref="Level"/> to play, 1 to 3.</summary>
    public int? Tier { get; init; }

    /// <summary>Parses the command line; on failure <paramref name="error"/> says what is wrong and the options are null.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions? options, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var o = new HostOptions();
        options = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            else
            {
                name = arg;
            }

            if (inline is not null && name is "--help" or "--headless" or "--autoplay")
            {
                // A switch is on by being there; "--headless=1" or "--headless=false" would say more than it does.
                error = $"{name} takes no value, not '{inline}'";
                return false;
            }

            switch (name)
            {
                case "--help":
                case "-h":
                    o = o with { Help = true };
                    continue;
                case "--headless":
                    o = o with { Headless = true };
                    continue;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    continue;
                case "--data-dir":
                case "--run-seconds":
                case "--scene":
                case "--screenshot":
                case "--seed":
                case "--level":
                case "--tier":
                case "--shots":
                case "--fps":
                case "--vsync":
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    return false;
            }

            string value;
            if (inline is not null)
            {
                value = inline;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }
            else
            {
                error = $"{name} needs a value";
                return false;
            }
            if (string.IsNullOrWhiteSpace(value))
            {
                error = $"{name} needs a value";
                return false;
            }

            switch (name)
            {
                case "--data-dir":
                    o = o with { DataDir = value };
                    break;
                case "--scene":
                    o = o with { Scene = value };
                    break;
                case "--shots":
                    o = o with { Shots = value };
                    break;
                case "--tier":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var tier) || tier < 1 || tier > 3)
                    {
                        error = $"--tier needs a tier number from 1 to 3, not '{value}'";
                        return false;
                    }
                    o = o with { Tier = tier };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot saves a PNG: the file name must end in .png, not '{value}'";
                        return false;
                    }
                    o = o with { Screenshot = value };
                    break;
                case "--run-seconds":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds <= 0f)
                    {
                        error = $"--run-seconds needs a positive number of seconds, not '{value}'";
                        return false;
                    }
                    o = o with { RunSeconds = seconds };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return false;
                    }
                    o = o with { Seed = seed };
                    break;
                case "--fps":
                    if (!FramePacing.TryParseCap(value, out var fps))
                    {
                        error = $"--fps needs a number of frames a second from {FramePacing.MinCap} to {FramePacing.MaxCap}, or 'unlimited', not '{value}'";
                        return false;
                    }
                    o = o with { Fps = fps };
                    break;
                case "--vsync":
                    if (!FramePacing.TryParseSwitch(value, out var vsync))
                    {
                        error = $"--vsync needs on or off, not '{value}'";
                        return false;
                    }
                    o = o with { VSync = vsync };
                    break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                    {
                        error = $"--level needs a level number of 1 or more, not '{value}'";
                        return false;
                    }
                    o = o with { Level = level };
                    break;
            }
        }

        if (o.Headless && o.Screenshot is not null && !o.Help)
        {
            error = "--screenshot needs a window, so it cannot be used with --headless";
            return false;
        }
        if (o.Shots is not null && !o.Autoplay && !o.Help)
        {
            error = "--shots keeps pictures of an autoplayed journey, so it needs --autoplay";
            return false;
        }
        if (o.Headless && (o.Fps is not null || o.VSync is not null) && !o.Help)
        {
            error = "--fps and --vsync pace a window, so they cannot be used with --headless";
            return false;
        }
        if (o.Tier is not null && o.Level is null && !o.Help)
        {
            error = "--tier picks a tier of a level, so it needs --level too";
            return false;
        }
        options = o;
        error = null;
        return true;
    }
}
