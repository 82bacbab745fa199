/*
 * Parses the command line, picks one action and returns an exit code: 0 when it succeeds, 1 for
 * content that does not load or parse, 2 for bad usage. Convert and Check fill a fetcher component
 * from the dataX and dataZ rows and run one of its converters; Tiers runs a LevelAutomation
 * component, and Levels prints the loaded catalog. The converters signal failure through a
 * returned row index, where a negative value means they did not stop. The actions run while a
 * fresh engine is installed, so they must be called through Run.
 */
using System.Globalization;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tools;

/// <summary>
/// "orders convert|check|tiers|levels [--content DIR]": runs the authors' converters on the content's rows and
/// shows what they make, so a table can be checked without opening the editor.
/// </summary>
public static class OrdersCommand
{
    public const string Usage = "usage: tollivane-tools orders convert|check|tiers|levels [--content DIR]";

    /// <summary>
    /// Accepts the action and --content in either order. A second action word, an unknown option or
    /// a --content with nothing after it falls through to the usage text and exit code 2.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? content = null;
        string? action = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length)
            {
                // The increment consumes the directory too, so the loop does not take it for the
                // action.
                content = args[++i];
            }
            else if (action is null && !args[i].StartsWith('-'))
            {
                action = args[i];
            }
            else
            {
                errors.WriteLine(Usage);
                return 2;
            }
        }
        if (action is null)
        {
            errors.WriteLine(Usage);
            return 2;
        }

        // The converters work on components, which need an engine; the caller's engine, if any, is put back.
        var previous = Engine.HasCurrent ? Engine.Current : null;
        _ = new Engine();
        try
        {
            return action switch
            {
                "convert" => Convert(content, output, errors),
                "check" => Check(content, output, errors),
                "tiers" => Tiers(output),
                "levels" => Levels(content, output, errors),
                _ => Unknown(action, errors),
            };
        }
        catch (IOException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            // Runs on success, on a handled IOException and when another exception passes through,
            // so a caller that had an engine gets it back in each case.
            previous?.MakeCurrent();
        }
    }

    static int Unknown(string action, TextWriter errors)
    {
        errors.WriteLine($"unknown orders action '{action}'");
        errors.WriteLine(Usage);
        return 2;
    }

    /// <summary>
    /// Builds the component that Convert and Check share. Both row sets are read whichever action
    /// asked, so a missing dataZ file can also stop convert.
    /// </summary>
    static ExcelDataFetcher Fetcher(string? content)
    {
        var fetcher = GameObject.CreateTemplate("ExcelDataFetcher").AddComponent<ExcelDataFetcher>();
        // Stand-in product templates named after their tags, so a match shows which tag it was.
        fetcher.DonutTemplates = new GameObject[fetcher.DonutTags.Length];
        for (var k = 0; k < fetcher.DonutTags.Length; k++)
        {
            fetcher.DonutTemplates[k] = GameObject.CreateTemplate(fetcher.DonutTags[k]);
        }
        fetcher.dataX = ShiftContent.ReadRows(ShiftContent.DataXPath(content));
        fetcher.dataZ = ShiftContent.ReadRows(ShiftContent.DataZPath(content));
        return fetcher;
    }

    /// <summary>
    /// Prints whatever was converted before reporting a bad row, so the output shows how far the
    /// tables got. The return value comes last for that reason.
    /// </summary>
    static int Convert(string? content, TextWriter output, TextWriter errors)
    {
        var fetcher = Fetcher(content);
        var stop = fetcher.MakeLevelsAndSubLevels();
        for (var l = 0; l < fetcher.levels.Count; l++)
        {
            var line = $"level {l + 1}:";
            var sub = fetcher.levels[l].subLevel;
            for (var t = 0; t < sub.Length; t++)
            {
                // A tier that was not filled in prints "-", otherwise its number of customers, so
                // a level can read "level 1: tier 1 5 tier 2 -".
                line += sub[t] is null ? $" tier {t + 1} -" : $" tier {t + 1} {sub[t].customerCount.Length.ToString(CultureInfo.InvariantCulture)}";
            }
            output.WriteLine(line);
        }
        output.WriteLine($"{fetcher.linenum} order tags read, {fetcher.ktnibr} matched a template");
        // The index is zero-based and the message counts from one, so stop 0 is reported as row 1.
        if (stop >= 0)
        {
            errors.WriteLine($"dataX row {stop + 1} does not parse: \"{fetcher.dataX[stop]}\"");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Only the dataZ converter runs here; its result is the zero-based index of the row it stopped
    /// at, or negative when it got through them.
    /// </summary>
    static int Check(string? content, TextWriter output, TextWriter errors)
    {
        var fetcher = Fetcher(content);
        var stop = fetcher.Set();
        if (stop >= 0)
        {
            errors.WriteLine($"dataZ row {stop + 1} does not parse: \"{fetcher.dataZ[stop]}\"");
            return 1;
        }
        output.WriteLine($"dataZ: all {fetcher.dataZ.Length} rows parse");
        return 0;
    }

    /// <summary>
    /// Takes no content folder, because the rows come from the component itself. The tiers are
    /// printed even when Set stopped early, and only the exit code tells.
    /// </summary>
    static int Tiers(TextWriter output)
    {
        var automation = GameObject.CreateTemplate("LevelAutomation").AddComponent<LevelAutomation>();
        var stop = automation.Set();
        for (var i = 0; i < automation.currentTier.Length; i++)
        {
            var t = automation.currentTier[i];
            output.WriteLine($"tier {i + 1}: goal {t.goal} {Kind(t.coins, t.dish, t.likes)}, countDown {t.countDown}, " +
                $"dontLooseCustomer {t.dontLooseCustomer}, dontTrash {t.dontTrash}, dontBurn {t.dontBurn}");
        }
        return stop >= 0 ? 1 : 0;
    }

    static int Levels(string? content, TextWriter output, TextWriter errors)
    {
        LevelCatalog catalog;
        try
        {
            // Content errors are caught here because Run handles only IOException; both end in
            // exit code 1.
            catalog = GameKitchens.Load(content).Levels;
        }
        catch (Exception e) when (e is LevelContentException or GameContentException)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        foreach (var level in catalog.Levels)
        {
            for (var t = 0; t < level.tiers.Length; t++)
            {
                var tier = level.tiers[t];
                // A level's tiers and its order sub-levels are matched by index, so subLevel must
                // be at least as long as tiers.
                var sub = level.orders.subLevel[t];
                output.WriteLine($"level {level.id} tier {t + 1}: {tier.goal} {Kind(tier.coins, tier.dish, tier.likes)}, " +
                    $"{tier.type} {tier.countDown}, patience {sub.customerPatience} s, {sub.difficulty}" +
                    (tier.dontLooseCustomer ? ", lose no customer" : "") + (tier.dontTrash ? ", trash nothing" : "") +
                    (tier.dontBurn ? ", burn nothing" : "") + (tier.commentCard ? ", comment card" : "") + Reach(tier, sub));
            }
        }
        return 0;
    }

    /// <summary>Flags a customer shift whose goal asks for more dishes or likes than its customers can give.</summary>
    static string Reach(LevelInfo.Tiers tier, CustomerOrderData.Levels.SubLevels sub)
    {
        if (tier.type != LevelInfo.Tiers.Type.Customer)
        {
            return string.Empty;
        }
        // Each customer's order length counts as its dishes. Orders of 2, 3 and 1 give 6, so a
        // dish goal of 6 passes and 7 is flagged.
        var dishes = 0;
        foreach (var customer in sub.customerCount)
        {
            dishes += customer.order.Length;
        }
        if (tier.dish && tier.goal > dishes)
        {
            return $" (goal above the {dishes} dishes its customers order)";
        }
        // In a customer shift countDown is the number of customers, and a goal above it needs more
        // than one like from each. With countDown 10, a goal of 11 is flagged.
        if (tier.likes && tier.goal > tier.countDown)
        {
            return $" (goal above its {tier.countDown} customers)";
        }
        return string.Empty;
    }

    /// <summary>
    /// The first flag set wins, in the order coins, dishes, likes, so a tier with several flags
    /// shows only one.
    /// </summary>
    static string Kind(bool coins, bool dish, bool likes) => coins ? "coins" : dish ? "dishes" : likes ? "likes" : "(no kind)";
}
