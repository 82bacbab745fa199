/*
 * Reads a kitchen's level file into a table of tiers keyed by level and tier number, which the
 * level catalog then joins with the order rows. Read feeds the lines one by one to ReadLine, which
 * either stores what a line says in the fields or returns a problem text. Read turns the first
 * problem into an exception carrying path and line. Once the lines are through, it checks what no
 * single line can show: that kitchen and orders were named and that no tier is missing.
 */
using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// A kitchen's level file: "kitchen NAME", "orders PATH", then one line per tier,
/// "level | tier | target row | patience | difficulty | yes/no comment card | note" ('#' starts a comment line).
/// Every level of the kitchen must have all three tiers.
/// </summary>
internal sealed class LevelFile
{
    /// <summary>
    /// The tier record is handed on, not copied: the catalog writes the countdown of customer
    /// shifts into this same object. The line is 1-based and serves the messages about duplicate
    /// and missing tiers.
    /// </summary>
    public sealed record TierLine(LevelInfo.Tiers tier, int patience, CustomerOrderData.Levels.SubLevels.Difficulty difficulty, string note, int line);

    public KitchenDefinition? kitchenOrNull;

    /// <summary>
    /// Valid only once a "kitchen" line was read; ReadLine and Read both test kitchenOrNull before
    /// using it.
    /// </summary>
    public KitchenDefinition kitchen => kitchenOrNull!;
    public string ordersPath = string.Empty;
    /// <summary>
    /// Both key parts count from 1. After a successful Read each level of the kitchen's range has
    /// its three entries, so the catalog indexes without a lookup test.
    /// </summary>
    public readonly Dictionary<(int level, int tier), TierLine> tiers = [];

    public static LevelFile Read(string path)
    {
        var lines = ReadLines(path);
        var file = new LevelFile();
        for (var i = 0; i < lines.Length; i++)
        {
            var problem = file.ReadLine(lines[i].Trim(), i + 1);
            if (problem is not null)
            {
                throw new LevelContentException(path, i + 1, problem);
            }
        }
        if (file.kitchenOrNull is null)
        {
            throw new LevelContentException(path, 0, "no \"kitchen\" line");
        }
        if (file.ordersPath.Length == 0)
        {
            throw new LevelContentException(path, 0, "no \"orders\" line naming the order rows");
        }
        for (var level = file.kitchen.firstLevel; level <= file.kitchen.lastLevel; level++)
        {
            var lastLine = 0;
            var missing = new List<int>();
            for (var tier = 1; tier <= LevelCatalog.TiersPerLevel; tier++)
            {
                if (file.tiers.TryGetValue((level, tier), out var t))
                {
                    lastLine = Math.Max(lastLine, t.line);
                }
                else
                {
                    missing.Add(tier);
                }
            }
            if (missing.Count > 0)
            {
                var have = LevelCatalog.TiersPerLevel - missing.Count;
                throw new LevelContentException(path, lastLine,
                    $"level {level} has {have} of its {LevelCatalog.TiersPerLevel} tiers (missing tier {string.Join(", ", missing)})");
            }
        }
        return file;
    }

    internal static string[] ReadLines(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelContentException(path, 0, "cannot be read: " + e.Message);
        }
    }

    /// <summary>
    /// Returns null for a line that was accepted or skipped, otherwise the problem without its
    /// place, which Read adds.
    /// </summary>
    string? ReadLine(string line, int number)
    {
        if (line.Length == 0 || line[0] == '#')
        {
            return null;
        }
        if (line.StartsWith("kitchen ", StringComparison.Ordinal))
        {
            var name = line["kitchen ".Length..].Trim();
            if (kitchenOrNull is not null)
            {
                return "a second \"kitchen\" line";
            }
            if (KitchenRegistry.ByScene(name) is not { } k)
            {
                return $"unknown kitchen \"{name}\" (expected {string.Join(", ", KitchenRegistry.All.Select(d => d.sceneName).SkipLast(1))} or {KitchenRegistry.All[^1].sceneName})";
            }
            kitchenOrNull = k;
            return null;
        }
        if (line.StartsWith("orders ", StringComparison.Ordinal))
        {
            ordersPath = line["orders ".Length..].Trim();
            return null;
        }

        // The note cannot contain '|': it would make an eighth field and the line is refused.
        var f = line.Split('|');
        if (f.Length is < 6 or > 7)
        {
            return $"a tier line needs 6 or 7 fields separated by '|' (level | tier | target row | patience | difficulty | comment card | note), found {f.Length}";
        }
        for (var i = 0; i < f.Length; i++)
        {
            f[i] = f[i].Trim();
        }
        // The allowed level ids come from the kitchen, so its line must precede the tiers.
        if (kitchenOrNull is null)
        {
            return "a tier line before the \"kitchen\" line";
        }
        var (first, last) = (kitchen.firstLevel, kitchen.lastLevel);
        if (!TryInt(f[0], out var level))
        {
            return $"level id \"{f[0]}\" is not a number";
        }
        if (level < first || level > last)
        {
            return $"level id {level} is out of range: the {kitchen} kitchen has levels {first} to {last}";
        }
        if (!TryInt(f[1], out var tierNo) || tierNo < 1 || tierNo > LevelCatalog.TiersPerLevel)
        {
            return $"tier \"{f[1]}\" must be 1, 2 or 3";
        }
        if (tiers.TryGetValue((level, tierNo), out var earlier))
        {
            return $"level {level} tier {tierNo} is given twice (first on line {earlier.line})";
        }
        var tier = new LevelInfo.Tiers();
        var problem = TargetRow.TryRead(f[2], tier);
        if (problem is not null)
        {
            return problem;
        }
        if (!TryInt(f[3], out var patience) || patience <= 0)
        {
            return $"patience \"{f[3]}\" must be a whole number of seconds above 0";
        }
        // TryParse also takes numbers, and "1" could pass IsDefined, hence the digit test. An
        // empty field already fails TryParse, so the index is never reached.
        if (!Enum.TryParse<CustomerOrderData.Levels.SubLevels.Difficulty>(f[4], ignoreCase: false, out var difficulty)
            || !Enum.IsDefined(difficulty) || char.IsAsciiDigit(f[4][0]))
        {
            return $"difficulty \"{f[4]}\" must be Easy, Normal or Hard";
        }
        switch (f[5])
        {
            case "yes":
                tier.commentCard = true;
                break;
            case "no":
                break;
            default:
                return $"comment card \"{f[5]}\" must be yes or no";
        }
        // Stored last, so the table holds only lines that passed each check.
        tiers[(level, tierNo)] = new TierLine(tier, patience, difficulty, f.Length > 6 ? f[6] : string.Empty, number);
        return null;
    }

    /// <summary>
    /// Takes plain digits only: a sign, an inner space or an overflowing number gives false, which
    /// is why the fields are trimmed first.
    /// </summary>
    static bool TryInt(string s, out int value)
        => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
