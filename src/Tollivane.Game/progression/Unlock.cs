namespace Tollivane.Game;

/// <summary>A lock overlay that hides itself once the level counter reaches <see cref="unlockInLevel"/>.</summary>
public sealed class Unlock : Behaviour
{
    public int unlockInLevel;

    protected override void Start()
    {
        if (Progress.LevelReached >= unlockInLevel)
        {
            gameObject.SetActive(false);
        }
    }
}

/// <summary>Shows its object once the level counter reaches the unlock level of item <see cref="id"/> of its kitchen's store.</summary>
public sealed class UnlockFeature : Behaviour
{
    public int id;

    /// <summary>The kitchen store the item belongs to; 0 reads the store of the kitchen it stands in.</summary>
    public int storeId;

    protected override void Start() => Apply();

    public void Apply()
    {
        // The kitchen this feature stands in, not whichever store the map chose last.
        var store = storeId > 0 ? storeId : StoreItemReader.StoreOf(gameObject);
        var item = Progress.Country._Stores[store - 1]._StoreItem[id - 1];
        if (Progress.LevelReached >= item.UnlockInLevel)
        {
            gameObject.SetActive(true);
        }
    }
}

/// <summary>Runs the start logic of its features, which may sit on objects that are switched off.</summary>
public sealed class UnlockManager : Behaviour
{
    public UnlockFeature?[] unlockItems = [];

    protected override void Start()
    {
        foreach (var feature in unlockItems)
        {
            feature?.Apply();
        }
    }
}

/// <summary>The country's progress as the unlock switches read it.</summary>
internal static class Progress
{
    public static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    public static int LevelNo => Country.CurrentLevelNo;

    /// <summary>
    /// The level counter, or the level of the shift being played when that is higher: a kitchen opened straight at a
    /// level (from the command line) shows what that level has, whatever the save says.
    /// </summary>
    public static int LevelReached => Math.Max(LevelNo, LevelManager.Instance is { } lm && EngineObject.Exists(lm) ? lm.currentLevel : 0);
}
