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
        // The first copy makes itself the instance and keeps itself across scene loads.
        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>();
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
        // The pin offers the asked-for tier whatever tier the save holds for the level; the tier number the
        // order table is read with is then the one asked for.
        var pin = GameObject.CreateTemplate("LevelPin").AddComponent<LevelInfo>();
        level.ApplyTo(pin);
        var tier = pin._Tiers[tierIndex];
        // The shift controller picks the tier the save holds, which for a finished level is one past the last;
        // every slot it could pick holds the asked-for tier, so a finished level can be replayed too.
        var slots = Math.Max(pin._Tiers.Length, pin.CurrentTierNo + 1);
        pin._Tiers = new LevelInfo.Tiers[slots];
        for (var i = 0; i < pin._Tiers.Length; i++)
        {
            pin._Tiers[i] = tier;
        }
        lm.SetInfo(pin);
        lm.currentTierNo = tierIndex;
        return lm;
    }
}
