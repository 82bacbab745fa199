/*
 * Turns text rows of level, tier, customer count and tags into a dictionary from (level, tier) to
 * that tier's customers in row order. One pass checks each row, opens a new group when the level
 * or tier changes, and adds one customer per row. The local function Close checks and stores the
 * finished group, so it runs at each change of group and once more after the last row. The first
 * bad row or group throws a LevelContentException, so a caller never receives a partial result.
 */
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// Reads a kitchen's order rows into its customers, tier by tier, with the same grammar and tag matching as the
/// authors' converter. Unlike that converter it accepts only well-formed tables: each tier's rows stand together,
/// there are exactly as many rows as they declare, and every tag has a product template.
/// </summary>
internal static class OrderGroups
{
    /// <summary>
    /// A tier with no rows is not an error here: it has no entry in the result, and blank input
    /// gives an empty dictionary.
    /// </summary>
    public static Dictionary<(int level, int tier), CustomerOrderData.Levels.SubLevels.CustomerCount[]> Read(
        string path, KitchenDefinition kitchen, Func<string, GameObject?> templateForTag)
    {
        var rows = LevelFile.ReadLines(path);
        var (first, last) = (kitchen.firstLevel, kitchen.lastLevel);
        var result = new Dictionary<(int, int), CustomerOrderData.Levels.SubLevels.CustomerCount[]>();
        var startLines = new Dictionary<(int, int), int>();
        var templates = new Dictionary<string, GameObject>();

        (int level, int tier) key = (0, 0);
        // Zero means that no group is open yet; otherwise it is the 1-based line of the open
        // group's first row.
        var groupLine = 0;
        var declared = 0;
        var customers = new List<CustomerOrderData.Levels.SubLevels.CustomerCount>();

        void Close()
        {
            if (groupLine == 0)
            {
                return;
            }
            // Three rows that each declare 4 customers fail here, reported at the group's first
            // line.
            if (customers.Count != declared)
            {
                throw new LevelContentException(path, groupLine,
                    $"level {key.level} tier {key.tier} declares {declared} customers but has {customers.Count} rows");
            }
            // The spread copies the list into a new array, so clearing the shared list for the
            // next group leaves the stored customers intact.
            result[key] = [.. customers];
            customers.Clear();
        }

        for (var i = 0; i < rows.Length; i++)
        {
            // Blank rows are skipped but still counted, so reported numbers match positions in the
            // rows read.
            var number = i + 1;
            var text = rows[i];
            if (text.Trim().Length == 0)
            {
                continue;
            }
            if (!OrderRow.TryParse(text, out var row) || row.fieldCount != 4)
            {
                throw new LevelContentException(path, number, $"order row \"{text.TrimEnd()}\" does not parse (expected level,tier,customers,TAG+TAG)");
            }
            if (row.level < first || row.level > last)
            {
                throw new LevelContentException(path, number, $"level id {row.level} is out of range: the {kitchen} kitchen has levels {first} to {last}");
            }
            if (row.tier < 1 || row.tier > LevelCatalog.TiersPerLevel)
            {
                throw new LevelContentException(path, number, $"tier {row.tier} must be 1, 2 or 3");
            }
            if (row.customers < 1)
            {
                throw new LevelContentException(path, number, $"a tier needs at least one customer, found {row.customers}");
            }
            // The first row always opens a group, because the tier check above has ruled out the
            // initial key (0, 0).
            if ((row.level, row.tier) != key)
            {
                // Close must run before key, groupLine and declared change, since it reads all
                // three for the group that is ending.
                Close();
                key = (row.level, row.tier);
                if (startLines.TryGetValue(key, out var started))
                {
                    throw new LevelContentException(path, number,
                        $"rows of level {row.level} tier {row.tier} resume after another group (they started on line {started}); keep a tier's rows together");
                }
                startLines[key] = number;
                groupLine = number;
                declared = row.customers;
            }
            else if (row.customers != declared)
            {
                throw new LevelContentException(path, number,
                    $"declares {row.customers} customers where its group (line {groupLine}) declares {declared}");
            }

            var tokens = row.Tokens();
            if (tokens.Length > KitchenSceneBuilder.OrdersPerCustomer)
            {
                throw new LevelContentException(path, number,
                    $"order row \"{text.TrimEnd()}\" asks for {tokens.Length} dishes, but a customer holds at most {KitchenSceneBuilder.OrdersPerCustomer}");
            }
            var order = new CustomerOrderData.Levels.SubLevels.CustomerCount.Orders[tokens.Length];
            for (var t = 0; t < tokens.Length; t++)
            {
                var tag = tokens[t].Trim();
                if (tag.Length == 0)
                {
                    throw new LevelContentException(path, number, $"order row \"{text.TrimEnd()}\" has an empty order tag");
                }
                // Each distinct tag is looked up once per read, and all orders with that tag share
                // the same template object.
                if (!templates.TryGetValue(tag, out var template))
                {
                    template = templateForTag(tag)
                        ?? throw new LevelContentException(path, number, $"order tag \"{tag}\" has no product template: it is not on the {kitchen.title}'s menu");
                    templates[tag] = template;
                }
                order[t] = new CustomerOrderData.Levels.SubLevels.CustomerCount.Orders { item = template };
            }
            customers.Add(new CustomerOrderData.Levels.SubLevels.CustomerCount { order = order });
        }
        // No later row closes the last group, so without this call it would be neither checked nor
        // stored.
        Close();
        return result;
    }
}
