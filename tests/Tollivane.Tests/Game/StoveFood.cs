using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

static class StoveFood
{
    /// <summary>The item has left its stove: destroyed, or parked back in the kitchen's stock (switched off, under no stove).</summary>
    public static bool Left(CookingIngredient item)
        => !EngineObject.Exists(item) || (!item.gameObject.activeInHierarchy && item.GetComponentInParent<CookingTray>() is null);

    /// <summary>A dish or layer has left its plate: destroyed, or parked back in the kitchen's stock (switched off, on no plate).</summary>
    public static bool Left(GameObject part)
        => !EngineObject.Exists(part) || (!part.activeInHierarchy && part.GetComponentInParent<HolderInfo>() is null);
}
