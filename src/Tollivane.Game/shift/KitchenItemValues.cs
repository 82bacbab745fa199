namespace Tollivane.Game;

/// <summary>
/// Puts a kitchen's gameplay numbers (capacity, cooking and burn seconds, coin values) into its store's save
/// records, where the stations read them, from the upgrade level the player bought for each item. The values are
/// memory-only: nothing is written to the file.
/// </summary>
public static class KitchenItemValues
{
    public static void Apply(int storeId, KitchenItemTable table) => KitchenUpgrades.DeriveAll(storeId, table);
}
