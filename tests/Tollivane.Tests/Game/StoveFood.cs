using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

static class StoveFood
{
    /// <summary>The item has left its stove: destroyed, or parked back in the kitchen's stock (switched off, under no stove).</summary>
    public static bool Left(CookingIngredient item)
        => !EngineObject.Exists(item) || (!item.gameObject.activeInHierarchy && item.GetComponentInParent<CookingTray>() is null);
}
