/*
 * Runs the scripted player through a set of shifts and prints how each one ended. Run turns the
 * arguments into a list of levels and a list of tiers, then calls HeadlessAutoplay.Play for each
 * pair with the same seed and input mode. Arguments are checked before the first shift, and a
 * mistake returns 2. Once the shifts have run the exit code is 0 however many were lost, so a
 * script must read the autoplay.won line.
 */
using System.Globalization;
using Tollivane.Game;

namespace Tollivane.Tools;

/// <summary>
/// "autoplay [--kitchen NAME] [--level N] [--tier T] [--seed S] [--keys]": the scripted player plays each asked-for tier
/// on a fresh save (every tier of the named kitchen's levels, or of every open kitchen's when neither a kitchen
/// nor a level is named), by touch or with the kitchen's keys, and prints one line per shift, then the tally.
/// </summary>
public static class AutoplayCommand
{
    public const string Usage = "usage: tollivane-tools autoplay [--kitchen NAME] [--level N] [--tier 1-3] [--seed S] [--keys]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        int? level = null;
        int? tier = null;
        KitchenDefinition? kitchen = null;
        var seed = 1;
        var byKeys = false;
        for (var i = 0; i < args.Length; i++)
        {
            // This flag takes no value, so it is handled before the check below that demands a
            // number after the option.
            if (args[i] == "--keys")
            {
                byKeys = true;
                continue;
            }
            if (args[i] == "--kitchen" && i + 1 < args.Length)
            {
                // Stepping i onto the name consumes it and also lets the error message quote it as
                // args[i].
                kitchen = KitchenRegistry.Find(args[++i]);
                if (kitchen is null || !kitchen.isOpen)
                {
                    errors.WriteLine(kitchen is null
                        ? $"autoplay: there is no kitchen \"{args[i]}\" (the kitchens are {string.Join(", ", KitchenRegistry.All.Select(k => k.sceneName))})"
                        : $"autoplay: the {kitchen.sceneName} kitchen is not open yet");
                    return 2;
                }
                continue;
            }
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                errors.WriteLine(Usage);
                return 2;
            }
            switch (args[i])
            {
                case "--level":
                    level = value;
                    break;
                // A tier outside 1 to 3 fails the guard and drops to the default case, so "--tier
                // 4" prints the usage text.
                case "--tier" when value is >= 1 and <= 3:
                    tier = value;
                    break;
                case "--seed":
                    seed = value;
                    break;
                default:
                    errors.WriteLine(Usage);
                    return 2;
            }
            // Skips the number just read; the loop's own step then moves past the option.
            i++;
        }
        // Level and kitchen are compared only when both are given, and after the loop, so their
        // order on the command line does not matter.
        if (level is { } asked && kitchen is not null && !kitchen.Owns(asked))
        {
            errors.WriteLine($"autoplay: level {asked} is not a level of the {kitchen.sceneName} kitchen ({kitchen.firstLevel} to {kitchen.lastLevel})");
            return 2;
        }
        var kitchens = kitchen is null ? KitchenRegistry.All.Where(k => k.isOpen) : [kitchen];
        // A named level is played alone; otherwise the levels of the chosen kitchens are listed. A
        // first level of 11 and a count of 3 give 11, 12 and 13.
        var levels = level is { } l ? [l] : kitchens.SelectMany(k => Enumerable.Range(k.firstLevel, k.levelCount)).ToArray();
        var tiers = tier is { } t ? [t] : new[] { 1, 2, 3 };
        var won = 0;
        var played = 0;
        foreach (var lv in levels)
        {
            foreach (var tr in tiers)
            {
                HeadlessAutoplay.Outcome o;
                try
                {
                    o = HeadlessAutoplay.Play(lv, tr, seed, byKeys: byKeys);
                }
                catch (ArgumentOutOfRangeException e)
                {
                    // A level or tier that Play rejects ends the whole run here, without a tally.
                    errors.WriteLine($"autoplay: {e.Message}");
                    return 2;
                }
                played++;
                var line = o.result is { } r ? r.Line : "result: unfinished (" + o.state + ")";
                // The pattern matches only a result that exists and was won, so an unfinished
                // shift counts as played but not as won.
                won += o.result is { won: true } ? 1 : 0;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {lv} tier {tr}: {line} after {o.seconds:0} s, {o.taps} taps, {o.customersLost} customers lost"));
            }
        }
        output.WriteLine($"autoplay.won: {won} of {played}");
        return 0;
    }

}
