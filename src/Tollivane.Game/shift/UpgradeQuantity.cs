namespace Tollivane.Game;

/// <summary>Opens a station's positions by its upgrade level: level 0 one position, each purchase one more.</summary>
public sealed class UpgradeQuantity : Behaviour
{
    /// <summary>The item id in its kitchen's store (1-based).</summary>
    public int id;

    /// <summary>The kitchen store read (1-based): the one of the kitchen this lives in, fixed when it wakes.</summary>
    public int storeId;

    int Store => storeId > 0 ? storeId : storeId = StoreItemReader.StoreOf(gameObject);

    protected override void Awake() => _ = Store;

    /// <summary>The positions, in order; the ones beyond the upgrade level stay switched off.</summary>
    public GameObject?[] holders = [];

    /// <summary>Lock marks over the positions, same order; may be empty.</summary>
    public GameObject?[] lockGO = [];

    protected override void Start() => Apply();

    public void Apply()
    {
        var item = StoreItemReader.Item(Store, id);
        var level = item.CurrentUpgradeLevel;
        Log.Info($"{gameObject.name} upgrade level {level}");
        var country = DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];
        if (level == -1 || country.CurrentLevelNo < item.UnlockInLevel)
        {
            return;
        }
        for (var i = 0; i <= level && i < holders.Length; i++)
        {
            holders[i]?.SetActive(true);
            if (lockGO.Length > 0 && i < lockGO.Length)
            {
                lockGO[i]?.SetActive(false);
            }
        }
    }
}
