using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// A kitchen's store items, the one list of them (see content/kitchens/donut/store.txt): ids, names, kinds, the
/// level from which each is offered, and their upgrade tables. The save document's stores, the stations and the
/// menus all take their items from here. A malformed file is a content fault and is reported with its file and line.
/// </summary>
public sealed class KitchenItemTable
{
    /// <summary>One upgrade level of an item; <see cref="cost"/> is -1 on the last (fully upgraded) level.</summary>
    public sealed record Level(int cost, int capacity, int cookSeconds, int burnSeconds, int coins);

    /// <summary>One store item: its id in the store (1-based), name, kind, the level it is offered from, and its levels, lowest first.</summary>
    public sealed record Item(int id, string name, KitchenItemKind kind, int unlockInLevel, IReadOnlyList<Level> levels);

    KitchenItemTable(List<Item> items) => Items = items;

    /// <summary>The items in id order.</summary>
    public IReadOnlyList<Item> Items { get; }

    /// <summary>The store of <paramref name="kitchen"/>, from the game's content folder unless another is given.</summary>
    public static KitchenItemTable Load(KitchenDefinition kitchen, string? contentRoot = null)
        => Load(Path.Combine(contentRoot ?? ShiftContent.Root, kitchen.storeFile), kitchen.firstLevel);

    /// <summary>Reads a store file; an item without "unlock" is offered from <paramref name="defaultUnlock"/>.</summary>
    public static KitchenItemTable Load(string path, int defaultUnlock = 1)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (IOException e)
        {
            throw new GameContentException($"{path}: cannot be read ({e.Message})", e);
        }
        return Parse(lines, path, defaultUnlock);
    }

    public static KitchenItemTable Parse(IReadOnlyList<string> lines, string source, int defaultUnlock = 1)
    {
        var items = new List<Item>();
        (int id, string name, KitchenItemKind kind, int unlock, List<Level> levels)? current = null;
        void Close(int lineNo)
        {
            if (current is { } c)
            {
                if (c.levels.Count == 0)
                {
                    throw new GameContentException($"{source}:{lineNo}: item {c.id} has no levels");
                }
                items.Add(new Item(c.id, c.name, c.kind, c.unlock, c.levels));
            }
        }
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n].Trim();
            var where = $"{source}:{n + 1}";
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            if (line.StartsWith("item ", StringComparison.Ordinal))
            {
                Close(n + 1);
                var parts = line[5..].Split('|', StringSplitOptions.TrimEntries);
                if (parts.Length is not (3 or 4) || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                    || !Enum.TryParse<KitchenItemKind>(parts[2], ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || char.IsAsciiDigit(parts[2][0]))
                {
                    throw new GameContentException($"{where}: expected \"item ID | NAME | KIND | unlock LEVEL\"");
                }
                var unlock = defaultUnlock;
                if (parts.Length == 4 && (!parts[3].StartsWith("unlock ", StringComparison.Ordinal)
                    || !int.TryParse(parts[3]["unlock ".Length..].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out unlock) || unlock < 1))
                {
                    throw new GameContentException($"{where}: \"{parts[3]}\" must be \"unlock LEVEL\", the level from which the store offers the item");
                }
                if (parts[1].Length == 0)
                {
                    throw new GameContentException($"{where}: item {id} has no name");
                }
                foreach (var earlier in items)
                {
                    if (earlier.name == parts[1])
                    {
                        throw new GameContentException($"{where}: id clash: \"{parts[1]}\" is already item {earlier.id}");
                    }
                }
                if (id != items.Count + 1)
                {
                    throw new GameContentException($"{where}: item {id} out of order (expected {items.Count + 1})");
                }
                current = (id, parts[1], kind, unlock, new List<Level>());
            }
            else if (line.StartsWith("level", StringComparison.Ordinal))
            {
                if (current is null)
                {
                    throw new GameContentException($"{where}: a level before any item");
                }
                current.Value.levels.Add(ParseLevel(line[5..], current.Value.kind, where));
            }
            else
            {
                throw new GameContentException($"{where}: expected an \"item\" or \"level\" line");
            }
        }
        Close(lines.Count);
        foreach (var item in items)
        {
            // Only the last level may lack a price: it is the fully upgraded state.
            for (var i = 0; i < item.levels.Count - 1; i++)
            {
                if (item.levels[i].cost < 0)
                {
                    throw new GameContentException($"{source}: item {item.id} level {i} has no cost but is not the last");
                }
            }
        }
        return new KitchenItemTable(items);
    }

    /// <summary>
    /// Fields may come in any order, and a repeated name keeps its last value. For a Quantity item,
    /// "| cost 50 | capacity 2" gives cost 50, capacity 2 and 0 for the rest.
    /// </summary>
    static Level ParseLevel(string text, KitchenItemKind kind, string where)
    {
        // -1 marks a value that was not given; no field can produce it, because NumberStyles.None
        // refuses a sign.
        int cost = -1, capacity = -1, cook = -1, burn = -1, coins = -1;
        foreach (var field in text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = field.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (kv.Length != 2 || !int.TryParse(kv[1], NumberStyles.None, CultureInfo.InvariantCulture, out var v))
            {
                throw new GameContentException($"{where}: expected \"NAME NUMBER\", got \"{field}\"");
            }
            switch (kv[0])
            {
                case "cost": cost = v; break;
                case "capacity": capacity = v; break;
                case "cook": cook = v; break;
                case "burn": burn = v; break;
                case "coins": coins = v; break;
                default: throw new GameContentException($"{where}: unknown value \"{kv[0]}\"");
            }
        }
        // Cost is not checked here, because only Parse knows which level is the last.
        var missing = kind switch
        {
            KitchenItemKind.Quantity => capacity < 0 ? "capacity" : null,
            KitchenItemKind.QuantityAndTimer => capacity < 0 ? "capacity" : cook < 0 ? "cook" : burn < 0 ? "burn" : null,
            _ => coins < 0 ? "coins" : null,
        };
        if (missing is not null)
        {
            throw new GameContentException($"{where}: a {kind} level needs \"{missing}\"");
        }
        // Cost keeps its -1 so that Parse can spot an absent price; the other absent values become
        // 0.
        return new Level(cost, Math.Max(capacity, 0), Math.Max(cook, 0), Math.Max(burn, 0), Math.Max(coins, 0));
    }
}
