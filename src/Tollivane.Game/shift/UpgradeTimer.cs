namespace Tollivane.Game;

/// <summary>Reads an item's cooking (or processing) time and its burn time at its upgrade level in the current kitchen's store.</summary>
public sealed class UpgradeTimer : Behaviour
{
    /// <summary>The item id in the current kitchen's store (1-based).</summary>
    public int id;

    public int CurrentTimerValue => StoreItemReader.Item(id).CurrentTimerValue;

    public int CurrentBurnTimerValue => StoreItemReader.Item(id).CurrentBurnTimerValue;
}
