namespace Tollivane.Game;

/// <summary>Reads the coins an item adds to a dish's price at its upgrade level in the current kitchen's store.</summary>
public sealed class UpgradeCoins : Behaviour
{
    /// <summary>The item id in the current kitchen's store (1-based).</summary>
    public int id;

    public int CurrentCoinsValue => StoreItemReader.Item(id).CurrentCoinValue;
}
