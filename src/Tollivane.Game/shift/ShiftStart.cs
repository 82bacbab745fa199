namespace Tollivane.Game;

/// <summary>
/// The shift a kitchen opened on its own plays when the command line asks for one (--level, --tier), and the
/// kitchen scene each level belongs to.
/// </summary>
public static class ShiftStart
{
    static (int level, int tierIndex)? requested;

    /// <summary>The asked-for level and 0-based tier, or null for the kitchen's own default.</summary>
    public static (int level, int tierIndex)? Requested => requested;

    /// <summary>Asks the next kitchen opened on its own to play <paramref name="level"/>'s tier <paramref name="tier"/> (1 to 3).</summary>
    public static void Request(int level, int tier)
    {
        if (tier < 1 || tier > LevelCatalog.TiersPerLevel)
        {
            throw new ArgumentOutOfRangeException(nameof(tier), $"a level has tiers 1 to {LevelCatalog.TiersPerLevel}, not {tier}");
        }
        requested = (level, tier - 1);
    }

    /// <summary>The kitchen that owns <paramref name="level"/>, or null when no kitchen does.</summary>
    public static KitchenDefinition? KitchenOf(int level) => KitchenRegistry.OfLevel(level);

    /// <summary>
    /// The scene to open for <paramref name="level"/>; false with the reason when the level does not exist or its
    /// kitchen is not open yet.
    /// </summary>
    public static bool TrySceneFor(int level, out string scene, out string? error)
    {
        scene = string.Empty;
        if (KitchenOf(level) is not { } kitchen)
        {
            error = $"there is no level {level}: the levels run from 1 to {KitchenRegistry.LastLevel}";
            return false;
        }
        if (!kitchen.isOpen || !SceneManager.IsRegistered(kitchen.sceneName))
        {
            error = $"level {level} is played in the {kitchen.sceneName} kitchen, which is not open yet";
            return false;
        }
        scene = kitchen.sceneName;
        error = null;
        return true;
    }

    internal static void ResetStatics() => requested = null;
}
