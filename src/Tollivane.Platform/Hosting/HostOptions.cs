/*
 * Turns the command line into an immutable options record, or into one error message. TryParse
 * walks the arguments once: it splits "--name=value", handles the host's switches, passes names
 * the host does not know to the optional game object, and fetches a value for the rest through
 * TryValue, which may move the loop index past the argument it takes. Rules that span several
 * options run after the loop, so argument order does not affect them. The first problem found ends
 * the parse.
 */
using System.Globalization;

namespace Tollivane.Platform;

/// <summary>
/// What the host was started with; the game's own options are read by the game (<see cref="IGameOptions"/>).
/// Parsing is strict: an unknown option, a missing or bad value, or options that cannot go together are refused
/// with a message, so a typo in a script never silently runs something else. Values come as "--name value" or
/// "--name=value"; a repeated option keeps its last value.
/// </summary>
public sealed record HostOptions
{
    /// <summary>
    /// Parsing does not read this text, so a new option has to be added here as well as to the
    /// properties and the switches in TryParse.
    /// </summary>
    public const string Usage =
        "usage: Tollivane [options]\n" +
        "  --data-dir DIR       folder for preferences, saves and the log ($TOLLIVANE_DATA_DIR wins over it)\n" +
        "  --headless           no window and no sound; the game runs on a fixed step as fast as it can\n" +
        "  --run-seconds S      quit after S seconds of game time\n" +
        "  --scene NAME         start in the named scene\n" +
        "  --screenshot FILE    save a PNG of the last frame before quitting (needs a window)\n" +
        "  --seed N             seed the random numbers, for a repeatable run\n" +
        "  --help               show this text";

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>Seconds of game time after which the host quits; null runs until the player quits.</summary>
    public float? RunSeconds { get; init; }

    public string? Scene { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>
    /// Null means no seed was given, which keeps an explicit 0 distinguishable.
    /// </summary>
    public int? Seed { get; init; }

    public bool Help { get; init; }

    /// <summary>Parses the command line; on failure <paramref name="error"/> says what is wrong and the options are null.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions? options, out string? error, IGameOptions? game = null)
    {
        // A null list throws; bad content in the list is reported through the error instead.
        ArgumentNullException.ThrowIfNull(args);
        var o = new HostOptions();
        // Set before the loop so that each early return leaves the options null.
        options = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // The equals sign must come after at least one character of name: "--seed=5" has it at
            // index 6 and splits into "--seed" and "5", while "--=5" has it at 2 and stays whole,
            // to be refused as unknown. Only the first equals sign splits, so a value may contain
            // more of them.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            else
            {
                name = arg;
            }

            // The "or" parts belong to the pattern, so the inline test applies to all three names.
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
                case "--data-dir":
                case "--run-seconds":
                case "--scene":
                case "--screenshot":
                case "--seed":
                    // Leaves only this switch, to fetch the value below. An option that takes a
                    // value needs a case in both switches; with one only here, its value would be
                    // read and then ignored.
                    break;
                default:
                    // Reached only for names the host does not handle itself, so a game option
                    // with a host option's name would not get here.
                    if (game is not null && game.Has(name, out var takesValue))
                    {
                        string? gameValue = null;
                        if (takesValue && !TryValue(args, ref i, name, inline, out gameValue, out error))
                        {
                            return false;
                        }
                        if (!takesValue && inline is not null)
                        {
                            error = $"{name} takes no value";
                            return false;
                        }
                        // The game takes its option as soon as it is met, so it may already hold
                        // earlier options when a later argument fails the parse.
                        error = game.Set(name, gameValue);
                        if (error is not null)
                        {
                            return false;
                        }
                        continue;
                    }
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    return false;
            }

            if (!TryValue(args, ref i, name, inline, out var value, out error))
            {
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
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot saves a PNG: the file name must end in .png, not '{value}'";
                        return false;
                    }
                    o = o with { Screenshot = value };
                    break;
                case "--run-seconds":
                    // The finite check is needed because NaN would pass the "<= 0" test. The
                    // invariant culture makes "1.5" parse the same under any system locale.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds <= 0f)
                    {
                        error = $"--run-seconds needs a positive number of seconds, not '{value}'";
                        return false;
                    }
                    o = o with { RunSeconds = seconds };
                    break;
                case "--seed":
                    // Allows a sign but no spaces, separators or decimals; a number outside the
                    // int range, such as 3000000000, is refused too.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return false;
                    }
                    o = o with { Seed = seed };
                    break;
            }
        }

        // Asking for help skips this check and the game's, but a malformed option beside --help
        // still fails in the loop above.
        if (o.Headless && o.Screenshot is not null && !o.Help)
        {
            error = "--screenshot needs a window, so it cannot be used with --headless";
            return false;
        }
        if (!o.Help && game?.Check(o) is { } clash)
        {
            error = clash;
            return false;
        }
        options = o;
        error = null;
        return true;
    }

    /// <summary>The value of option <paramref name="name"/>: after its equals sign, or the next argument.</summary>
    static bool TryValue(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value, out string? error)
    {
        if (inline is not null)
        {
            // An inline value may start with dashes, which the separate form below does not
            // accept.
            value = inline;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Moving the caller's index keeps the loop from reading the value as an option. Only a
            // double dash stops an argument from being a value, so "--seed -5" gives -5, while
            // "--scene --headless" reports a missing value.
            value = args[++i];
        }
        else
        {
            value = string.Empty;
            error = $"{name} needs a value";
            return false;
        }
        // Catches "--scene=" and quoted blanks, which both forms can deliver.
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{name} needs a value";
            return false;
        }
        error = null;
        return true;
    }
}
