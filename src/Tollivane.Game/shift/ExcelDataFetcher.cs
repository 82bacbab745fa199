using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// Authoring helper for the order table: holds order rows in their compact text form and converts them
/// into the order table's shape. Its commands are run by authors and tools, never during a shift.
/// </summary>
public sealed class ExcelDataFetcher : Behaviour
{
    public string[] DonutTags = ["J", "D", "CD", "CDC", "SD", "SDS"];

    /// <summary>Position k holds the product template of tag k.</summary>
    public GameObject[] DonutTemplates = [];

    /// <summary>The older row table, only checked.</summary>
    public string[] dataZ = ShiftContent.BuiltInRows(ShiftContent.DataZPath());

    /// <summary>The row table the converter reads.</summary>
    public string[] dataX = ShiftContent.BuiltInRows(ShiftContent.DataXPath());

    public List<Levels> levels = [];
    public GameObject? checkname;
    public GameObject?[] checknamelist = [];
    public int ktnibr;
    public int linenum;
    public string Line = string.Empty;
    public string[] orders = [];

    /// <summary>The converter's output: the order table's records, level by level.</summary>
    public sealed class Levels
    {
        public string name = string.Empty;
        public SubLevels[] subLevel = [];

        public sealed class SubLevels
        {
            public enum Difficulty
            {
                Easy = 1,
                Normal = 2,
                Hard = 3,
            }

            public string name = string.Empty;
            public int customerPatience;
            public Difficulty difficulty;
            public CustomerCount[] customerCount = [];

            public sealed class CustomerCount
            {
                public Orders[] order = [];

                public sealed class Orders
                {
                    public GameObject? item;
                }
            }
        }
    }

    /// <summary>
    /// Converts <see cref="dataX"/> into <see cref="levels"/>. Rows must stand grouped by level and tier: a group
    /// met again after another one starts a fresh customer list that replaces the earlier one, a row beyond its
    /// group's declared count has nowhere to go, and a group of fewer rows leaves its last customers without
    /// orders. Returns the index of the row that stopped the conversion (a malformed number), or -1 when every
    /// row was read; what was filled before that row stays.
    /// </summary>
    public int MakeLevelsAndSubLevels()
    {
        levels = [];
        var previousLevel = 0;
        var previousTier = 0;
        var customer = 0;
        for (var r = 0; r < dataX.Length; r++)
        {
            if (!OrderRow.TryParse(dataX[r], out var row) || row.level < 1 || row.tier < 1 || row.customers < 0)
            {
                return r;
            }
            while (levels.Count < row.level)
            {
                levels.Add(new Levels());
            }
            var level = levels[row.level - 1];
            Levels.SubLevels? sub;
            if (level.subLevel.Length < row.tier)
            {
                sub = new Levels.SubLevels();
                Array.Resize(ref level.subLevel, row.tier);
            }
            else
            {
                // A tier met before a lower one leaves that lower slot empty until its rows come.
                sub = level.subLevel[row.tier - 1] ?? new Levels.SubLevels();
            }

            if (row.level == previousLevel && row.tier == previousTier)
            {
                customer++;
            }
            else
            {
                sub.customerCount = new Levels.SubLevels.CustomerCount[row.customers];
                for (var c = 0; c < row.customers; c++)
                {
                    sub.customerCount[c] = new Levels.SubLevels.CustomerCount();
                }
                customer = 0;
            }
            previousLevel = row.level;
            previousTier = row.tier;

            var tokens = row.Tokens();
            var order = new Levels.SubLevels.CustomerCount.Orders[tokens.Length];
            for (var t = 0; t < tokens.Length; t++)
            {
                order[t] = new Levels.SubLevels.CustomerCount.Orders();
                var tag = tokens[t].Trim();
                for (var k = 0; k < DonutTags.Length; k++)
                {
                    if (tag != DonutTags[k])
                    {
                        continue;
                    }
                    var template = k < DonutTemplates.Length ? DonutTemplates[k] : null;
                    order[t].item = template;
                    ktnibr++;
                    checkname = template;
                    checknamelist = [template];
                }
                linenum++;
            }
            if (customer < sub.customerCount.Length)
            {
                sub.customerCount[customer].order = order;
            }
            level.subLevel[row.tier - 1] = sub;
        }
        return -1;
    }

    /// <summary>
    /// Proves that every row of <see cref="dataZ"/> parses; keeps nothing. Returns the index of the first
    /// malformed row, or -1 when all parse.
    /// </summary>
    public int Set()
    {
        for (var r = 0; r < dataZ.Length; r++)
        {
            if (!OrderRow.TryParse(dataZ[r], out var row))
            {
                return r;
            }
            _ = row.Tokens();
        }
        return -1;
    }

    /// <summary>Splits <see cref="Line"/> into its order tags.</summary>
    public void SetOrder() => orders = Line.Split('+');
}
