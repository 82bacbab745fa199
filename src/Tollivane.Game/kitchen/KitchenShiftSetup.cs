namespace Tollivane.Game;

/// <summary>
/// Hands a kitchen's content to the run when the scene wakes: fills the persistent order table from the
/// kitchen's catalog (creating the table if the run has none yet) and, for a kitchen opened on its own with no
/// shift configured, sets up the level and tier the command line asked for, or the given ones. It is created after the persistent objects a scene
/// brings, so they are awake by then, and it runs before anything starts, so the customer desk finds it all in place.
/// </summary>
public sealed class KitchenShiftSetup : Behaviour
{
    public LevelCatalog? catalog;
    public int levelId = 1;
    public int tierIndex;

    /// <summary>The kitchen's content; its store items' values reach the store's save records before any station starts.</summary>
    public KitchenContent? content;

    protected override void Awake()
    {
        if (content is not null && Exists(DataManager.Instance))
        {
            content.CheckStore(DataManager.Instance!._Data);
            KitchenItemValues.Apply(content.definition.id, content.store);
        }
        if (catalog is null)
        {
            return;
        }
        if (!Exists(CustomerOrderData.Instance))
        {
            new GameObject(nameof(CustomerOrderData)).AddComponent<CustomerOrderData>();
        }
        catalog.ApplyTo(CustomerOrderData.Instance!);
        var lm = LevelManager.Instance;
        if (!Exists(lm) || lm!.currentLevel == 0)
        {
            var (level, tier) = ShiftStart.Requested ?? (levelId, tierIndex);
            ShiftSetup.Configure(level, tier, catalog);
        }
    }
}
