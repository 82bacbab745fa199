namespace Tollivane.Game;

/// <summary>
/// Configures the shift controller for one level and tier straight from the level catalog, for a kitchen
/// started on its own (tests, the command line) rather than from a level pin.
/// </summary>
public static class ShiftSetup
{
    /// <summary>The shift controller, created (and kept across scene loads) when there is none yet.</summary>
    public static LevelManager EnsureLevelManager()
    {
        if (LevelManager.Instance is { } existing && EngineObject.Exists(existing))
        {
            return existing;
        }
        var lm = new GameObject(nameof(LevelManager)).AddComponent<LevelManager>();
        if (!EngineObject.Exists(LevelManager.Instance))
        {
            LevelManager.Instance = lm;
            EngineObject.DontDestroyOnLoad(lm.gameObject);
        }
        return LevelManager.Instance!;
    }

    /// <summary>Sets the shift up for <paramref name="levelId"/> and its 0-based <paramref name="tierIndex"/>.</summary>
    public static LevelManager Configure(int levelId, int tierIndex, LevelCatalog catalog)
    {
        var level = catalog.Find(levelId) ?? throw new ArgumentOutOfRangeException(nameof(levelId), $"no level {levelId} in the catalog");
        if (tierIndex < 0 || tierIndex >= level.tiers.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(tierIndex), $"level {levelId} has no tier {tierIndex}");
        }
        var lm = EnsureLevelManager();
        MyConstants.StoreId = (int)level.kitchen;
        MyConstants.CurrentLevelNo = levelId;
        var tier = level.tiers[tierIndex];
        lm.Reset();
        lm.currentCountryId = 1;
        lm.currentLevel = levelId;
        lm.kitchen = level.kitchen;
        lm.currentTierNo = tierIndex;
        lm.target = tier.goal;
        lm.countDown = tier.countDown;
        lm.customerGoneCount = tier.countDown;
        lm.isCommentCardLevel = tier.commentCard;
        lm.dontBurn = tier.dontBurn;
        lm.dontTrash = tier.dontTrash;
        lm.dontLooseCustomer = tier.dontLooseCustomer;
        lm.type = tier.type.ToString();
        lm.coins = tier.coins;
        lm.dish = tier.dish;
        lm.likes = tier.likes;
        return lm;
    }
}
