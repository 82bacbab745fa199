namespace Tollivane.Game;

/// <summary>
/// A kitchen item's upgrade table as the store uses it, and the values a level gives its save record: the store
/// and the kitchens derive them the same way, from the level the player bought.
/// </summary>
public static class KitchenUpgrades
{
    /// <summary>One table entry per level: the level's values and, except on the last, the next level's.</summary>
    public static StoreItemInfo.Upgrade[] Table(KitchenItemTable.Item item, Func<int, Sprite?>? pictures = null)
    {
        ArgumentNullException.ThrowIfNull(item);
        var levels = item.levels;
        var table = new StoreItemInfo.Upgrade[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var now = levels[i];
            var next = i + 1 < levels.Count ? levels[i + 1] : null;
            var entry = new StoreItemInfo.Upgrade { cost = Math.Max(now.cost, 0), sprite = pictures?.Invoke(i) };
            entry.subItem = item.kind switch
            {
                KitchenItemKind.Quantity => [Sub("Capacity", now.capacity, next?.capacity, 0)],
                // A station that also prices what it makes carries its coins third.
                KitchenItemKind.QuantityAndTimer when levels.Any(l => l.coins > 0) =>
                [
                    Sub("Capacity", now.capacity, next?.capacity, 0),
                    Sub("Time", now.cookSeconds, next?.cookSeconds, now.burnSeconds),
                    Sub("Coins", now.coins, next?.coins, 0),
                ],
                KitchenItemKind.QuantityAndTimer =>
                [
                    Sub("Capacity", now.capacity, next?.capacity, 0),
                    Sub("Time", now.cookSeconds, next?.cookSeconds, now.burnSeconds),
                ],
                _ => [Sub("Coins", now.coins, next?.coins, 0)],
            };
            table[i] = entry;
        }
        return table;
    }

    static StoreItemInfo.Upgrade.SubItem Sub(string label, int now, int? next, int burn)
        => new() { type = label, initAmount = now, finalAmount = next ?? -1, burnTime = burn };

    /// <summary>
    /// Puts the values of the record's upgrade level into the record (memory only). A level beyond the table (a save
    /// from a longer table) reads as the last level; a negative one as the first.
    /// </summary>
    public static void Derive(Data.World.Country.Stores.StoreItem record, StoreItemInfo.Type kind, IReadOnlyList<StoreItemInfo.Upgrade> table)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(table);
        if (table.Count == 0)
        {
            return;
        }
        var e = table[Math.Clamp(record.CurrentUpgradeLevel, 0, table.Count - 1)];
        switch (kind)
        {
            case StoreItemInfo.Type.Quantity:
                record.CurrentQuantityValue = e.subItem[0].initAmount;
                break;
            case StoreItemInfo.Type.QuantityAndTimer:
                record.CurrentQuantityValue = e.subItem[0].initAmount;
                record.CurrentTimerValue = e.subItem[1].initAmount;
                record.CurrentBurnTimerValue = e.subItem[1].burnTime;
                if (e.subItem.Length > 2)
                {
                    record.CurrentCoinValue = e.subItem[2].initAmount;
                }
                break;
            default:
                record.CurrentCoinValue = e.subItem[0].initAmount;
                break;
        }
    }

    /// <summary>Derives every item of a kitchen's table into that kitchen's store records, from the levels bought.</summary>
    public static void DeriveAll(int storeId, KitchenItemTable items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var store = DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1]._Stores[storeId - 1];
        foreach (var item in items.Items)
        {
            Derive(store._StoreItem[item.id - 1], (StoreItemInfo.Type)item.kind, Table(item));
        }
    }
}
