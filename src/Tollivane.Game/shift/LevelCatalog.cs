using System.Globalization;
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// The running game's levels, loaded from content: each kitchen's level file (one line per tier: target row,
/// patience, difficulty, comment card, note) and the order rows it names, all kitchens in one catalog. Everything
/// is checked on load, so a shift never meets a hole in its data; a problem is reported with its file and line.
/// </summary>
public sealed class LevelCatalog
{
    public const int TiersPerLevel = 3;

    readonly List<KitchenLevel> levels;

    LevelCatalog(List<KitchenLevel> levels) => this.levels = levels;

    /// <summary>The loaded levels in id order.</summary>
    public IReadOnlyList<KitchenLevel> Levels => levels;

    public KitchenLevel? Find(int id)
    {
        foreach (var level in levels)
        {
            if (level.id == id)
            {
                return level;
            }
        }
        return null;
    }

    /// <summary>The levels of <paramref name="kitchen"/>, in id order.</summary>
    public IEnumerable<KitchenLevel> Of(KitchenDefinition kitchen) => levels.Where(l => (int)l.kitchen == kitchen.id);

    /// <summary>One catalog of the levels of several kitchens; a level id given twice is a fault.</summary>
    public static LevelCatalog Combine(IEnumerable<LevelCatalog> catalogs)
    {
        var all = new List<KitchenLevel>();
        foreach (var c in catalogs)
        {
            foreach (var level in c.levels)
            {
                if (all.Exists(l => l.id == level.id))
                {
                    throw new ArgumentException($"level {level.id} is in two catalogs", nameof(catalogs));
                }
                all.Add(level);
            }
        }
        all.Sort((a, b) => a.id.CompareTo(b.id));
        return new LevelCatalog(all);
    }

    /// <summary>
    /// The order table indexed by level id − 1; ids no loaded level covers hold an empty entry. Each call gives
    /// the run its own copy of the records, so whatever a shift does to its table never reaches the catalog.
    /// </summary>
    public CustomerOrderData.Levels[] BuildOrderTable()
    {
        var size = 0;
        foreach (var level in levels)
        {
            size = Math.Max(size, level.id);
        }
        var table = new CustomerOrderData.Levels[size];
        for (var i = 0; i < size; i++)
        {
            table[i] = new CustomerOrderData.Levels();
        }
        foreach (var level in levels)
        {
            table[level.id - 1] = Copy(level.orders);
        }
        return table;
    }

    static CustomerOrderData.Levels Copy(CustomerOrderData.Levels level)
    {
        var copy = new CustomerOrderData.Levels { name = level.name, subLevel = new CustomerOrderData.Levels.SubLevels[level.subLevel.Length] };
        for (var t = 0; t < level.subLevel.Length; t++)
        {
            var tier = level.subLevel[t];
            var customers = new CustomerOrderData.Levels.SubLevels.CustomerCount[tier.customerCount.Length];
            for (var c = 0; c < customers.Length; c++)
            {
                customers[c] = new CustomerOrderData.Levels.SubLevels.CustomerCount { order = [.. tier.customerCount[c].order] };
            }
            copy.subLevel[t] = new CustomerOrderData.Levels.SubLevels
            {
                name = tier.name,
                customerPatience = tier.customerPatience,
                difficulty = tier.difficulty,
                customerCount = customers,
            };
        }
        return copy;
    }

    public void ApplyTo(CustomerOrderData data) => data.levels = BuildOrderTable();

    /// <summary>The levels of one open kitchen, from its level file.</summary>
    public static LevelCatalog Load(KitchenDefinition kitchen, Func<string, GameObject?> templateForTag, string? contentRoot = null)
    {
        var root = contentRoot ?? ShiftContent.Root;
        var file = kitchen.levelsFile ?? throw new ArgumentException($"the {kitchen.title} has no levels yet", nameof(kitchen));
        return Load(Path.Combine(root, file), templateForTag, root);
    }

    /// <summary>
    /// Loads one kitchen's level file. Its "orders" line names the order rows, relative to
    /// <paramref name="contentRoot"/> (the game's content folder unless given); each order tag is turned into
    /// its product template by <paramref name="templateForTag"/>.
    /// </summary>
    public static LevelCatalog Load(string levelFile, Func<string, GameObject?> templateForTag, string? contentRoot = null)
    {
        var file = LevelFile.Read(levelFile);
        var ordersFile = Path.Combine(contentRoot ?? ShiftContent.Root, file.ordersPath);
        var groups = OrderGroups.Read(ordersFile, file.kitchen, templateForTag);

        var result = new List<KitchenLevel>();
        for (var id = file.kitchen.firstLevel; id <= file.kitchen.lastLevel; id++)
        {
            var tiers = new LevelInfo.Tiers[TiersPerLevel];
            var notes = new string[TiersPerLevel];
            var orders = new CustomerOrderData.Levels
            {
                name = "Level " + id.ToString(CultureInfo.InvariantCulture),
                subLevel = new CustomerOrderData.Levels.SubLevels[TiersPerLevel],
            };
            for (var t = 0; t < TiersPerLevel; t++)
            {
                var line = file.tiers[(id, t + 1)];
                if (!groups.TryGetValue((id, t + 1), out var customers))
                {
                    throw new LevelContentException(ordersFile, 0, $"level {id} tier {t + 1} has no order rows");
                }
                var tier = line.tier;
                if (tier.type == LevelInfo.Tiers.Type.Customer)
                {
                    // A customer shift lasts exactly as many customers as its order rows declare.
                    tier.countDown = customers.Length;
                }
                tiers[t] = tier;
                notes[t] = line.note;
                orders.subLevel[t] = new CustomerOrderData.Levels.SubLevels
                {
                    name = "Tier " + (t + 1).ToString(CultureInfo.InvariantCulture),
                    customerPatience = line.patience,
                    difficulty = line.difficulty,
                    customerCount = customers,
                };
            }
            result.Add(new KitchenLevel(id, file.kitchen.kitchen, tiers, orders, notes));
        }
        return new LevelCatalog(result);
    }
}
