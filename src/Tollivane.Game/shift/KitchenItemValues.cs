namespace Tollivane.Game;

/// <summary>
/// Puts a kitchen's gameplay numbers (capacity, cooking and burn seconds, coin values) into its store's save
/// records, where the stations read them. They come from each item's first upgrade level until the upgrade
/// store derives them from the level bought. The values are memory-only: nothing is written to the file.
/// </summary>
public static class KitchenItemValues
{
    public static void Apply(int storeId, KitchenItemTable table)
    {
        var store = DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1]._Stores[storeId - 1];
        foreach (var item in table.Items)
        {
            var record = store._StoreItem[item.id - 1];
            var first = item.levels[0];
            switch (item.kind)
            {
                case KitchenItemKind.Quantity:
                    record.CurrentQuantityValue = first.capacity;
                    break;
                case KitchenItemKind.QuantityAndTimer:
                    record.CurrentQuantityValue = first.capacity;
                    record.CurrentTimerValue = first.cookSeconds;
                    record.CurrentBurnTimerValue = first.burnSeconds;
                    break;
                default:
                    record.CurrentCoinValue = first.coins;
                    break;
            }
        }
    }
}
