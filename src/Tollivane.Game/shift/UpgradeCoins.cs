namespace Tollivane.Game;

/// <summary>Reads the coins an item adds to a dish's price at its upgrade level in its kitchen's store.</summary>
public sealed class UpgradeCoins : Behaviour
{
    /// <summary>The item id in its kitchen's store (1-based).</summary>
    public int id;

    /// <summary>The kitchen store read (1-based): the one of the kitchen this lives in, fixed when it wakes.</summary>
    public int storeId;

    int Store => storeId > 0 ? storeId : storeId = StoreItemReader.StoreOf(gameObject);

    protected override void Awake() => _ = Store;

    public int CurrentCoinsValue => StoreItemReader.Item(Store, id).CurrentCoinValue;
}
