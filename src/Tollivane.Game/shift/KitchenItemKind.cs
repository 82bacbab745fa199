namespace Tollivane.Game;

/// <summary>What a kitchen store item's upgrades change.</summary>
public enum KitchenItemKind
{
    /// <summary>Capacity only: serving slots or holders.</summary>
    Quantity = 0,

    /// <summary>Capacity, cooking time and burn time.</summary>
    QuantityAndTimer = 1,

    /// <summary>The coins the item adds to a dish's price.</summary>
    Coins = 2,
}
