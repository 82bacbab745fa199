namespace Tollivane.Game;

/// <summary>A stove: raw items go on its first free position and cook on their own timers.</summary>
public class CookingTray : Tray
{
    public delegate void StartTimer(CookingIngredient ingredient);

    /// <summary>A new item was put on a stove: its own timer starts.</summary>
    public static event StartTimer? OnStartTimer;

    /// <summary>The plates its cooked items go to.</summary>
    public ServingTray? _ServingTray;

    // The item timers that hear a new item, in the order they were switched on. They listen here rather than on
    // the event so that switching one on or off allocates nothing; they hear each item after the event's listeners.
    static readonly List<TimerForCooking> timers = new(64);
    static readonly List<TimerForCooking> hearing = new(64);
    static bool raising;

    internal static void Listen(TimerForCooking timer) => timers.Add(timer);

    internal static void StopListening(TimerForCooking timer) => timers.Remove(timer);

    internal static void ResetStatics()
    {
        timers.Clear();
        hearing.Clear();
        raising = false;
    }

    protected static void RaiseStartTimer(CookingIngredient ingredient)
    {
        OnStartTimer?.Invoke(ingredient);
        // Those listening as the item arrives hear it, whatever they switch on or off meanwhile.
        var list = raising ? new List<TimerForCooking>(timers) : hearing;
        if (!raising)
        {
            hearing.Clear();
            hearing.AddRange(timers);
        }
        var outer = raising;
        raising = true;
        try
        {
            foreach (var t in list)
            {
                t.TimerSet(ingredient);
            }
        }
        finally
        {
            raising = outer;
            if (!outer)
            {
                hearing.Clear();
            }
        }
    }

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
        var pools = FoodPools.Instance;
        var clone = pools?.Take(productToInstantiate, free.transform) is { } pooled
            ? Place(pooled)
            : InstantiateObject(productToInstantiate, free.transform);
        var item = clone.GetComponent<CookingIngredient>();
        // Two items of one kind may share a stove; the number keeps their names apart in the position records.
        var prefix = item?.ing_name ?? productToInstantiate.name;
        var number = Rand.Range(0, FoodPools.NameNumbers);
        clone.name = pools?.NameFor(prefix, number) ?? prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
