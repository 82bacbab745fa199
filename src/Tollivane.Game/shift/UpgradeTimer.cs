namespace Tollivane.Game;

/// <summary>Reads an item's cooking (or processing) time and its burn time at its upgrade level in its kitchen's store.</summary>
public sealed class UpgradeTimer : Behaviour
{
    /// <summary>The item id in its kitchen's store (1-based).</summary>
    public int id;

    /// <summary>The kitchen store read (1-based): the one of the kitchen this lives in, fixed when it wakes.</summary>
    public int storeId;

    int Store => storeId > 0 ? storeId : storeId = StoreItemReader.StoreOf(gameObject);

    protected override void Awake() => _ = Store;

    public int CurrentTimerValue => StoreItemReader.Item(Store, id).CurrentTimerValue;

    public int CurrentBurnTimerValue => StoreItemReader.Item(Store, id).CurrentBurnTimerValue;
}
