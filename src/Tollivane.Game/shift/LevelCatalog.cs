using System.Globalization;
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// The running game's levels, loaded from content: a kitchen's level file (one line per tier: target row,
/// patience, difficulty, comment card, note) and the order rows it names. Everything is checked on load, so
/// a shift never meets a hole in its data; a problem is reported with its file and line.
/// </summary>
public sealed class LevelCatalog
{
    public const int TiersPerLevel = 3;

    public const string DonutLevelFile = "levels/donut.txt";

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

    /// <summary>The level ids a kitchen owns; the kitchens hold consecutive ranges of the one numbering.</summary>
    public static (int first, int last) LevelRange(LevelInfo.Kitchen kitchen) => kitchen switch
    {
        LevelInfo.Kitchen.DonutGP => (1, 10),
        LevelInfo.Kitchen.BurgerGP => (11, 40),
        LevelInfo.Kitchen.BreakfastGP => (41, 75),
        LevelInfo.Kitchen.SteakGP => (76, 110),
        _ => (0, -1),
    };

    /// <summary>The order table indexed by level id − 1; ids no loaded level covers hold an empty entry.</summary>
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
            table[level.id - 1] = level.orders;
        }
        return table;
    }

    public void ApplyTo(CustomerOrderData data) => data.levels = BuildOrderTable();

    /// <summary>The donut kitchen, levels 1 to 10.</summary>
    public static LevelCatalog LoadDonut(Func<string, GameObject?> templateForTag, string? contentRoot = null)
    {
        var root = contentRoot ?? ShiftContent.Root;
        return Load(Path.Combine(root, DonutLevelFile), templateForTag, root);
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
        var (first, last) = LevelRange(file.kitchen);
        for (var id = first; id <= last; id++)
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
            result.Add(new KitchenLevel(id, file.kitchen, tiers, orders, notes));
        }
        return new LevelCatalog(result);
    }
}
