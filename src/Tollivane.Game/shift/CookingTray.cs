namespace Tollivane.Game;

/// <summary>A stove: raw items go on its first free position and cook on their own timers.</summary>
public class CookingTray : Tray
{
    public delegate void StartTimer(CookingIngredient ingredient);

    /// <summary>A new item was put on a stove: its own timer starts.</summary>
    public static event StartTimer? OnStartTimer;

    /// <summary>The plates its cooked items go to.</summary>
    public ServingTray? _ServingTray;

    protected static void RaiseStartTimer(CookingIngredient ingredient) => OnStartTimer?.Invoke(ingredient);

    /// <summary>Puts a new raw item on the first free position; with every position taken nothing happens.</summary>
    public override void GenerateIngredient(GameObject productToInstantiate, bool isCoreIngredient)
    {
        HolderInfo? free = null;
        foreach (var h in holders)
        {
            if (!h.isOccupied)
            {
                free = h;
                break;
            }
        }
        if (free is null)
        {
            return;
        }
        free.isOccupied = true;
        var clone = InstantiateObject(productToInstantiate, free.transform);
        var item = clone.GetComponent<CookingIngredient>();
        // Two items of one kind may share a stove; the number keeps their names apart in the position records.
        clone.name = (item?.ing_name ?? productToInstantiate.name) + Rand.Range(0, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sr = clone.GetComponent<SpriteRenderer>();
        if (sr is not null)
        {
            sr.sortingOrder = (item?.sortingOrderAdder ?? 0) + free.sortingOrder;
        }
        free.occupiedBy = clone.name;
        if (item is not null)
        {
            item._Stove = this;
            item._StoveHoldersInfo = free;
            RaiseStartTimer(item);
        }
        SoundController.Instance?.Cookingsound();
    }

    /// <summary>Hands a cooked item to the plates; true when a plate took it.</summary>
    public bool CallGenerateIngredient(CookingIngredient ing, bool isCoreIngredient)
        => _ServingTray is not null && _ServingTray.GenerateIngredient(ing, isCoreIngredient);
}
