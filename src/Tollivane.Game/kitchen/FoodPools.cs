using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The kitchen's stock of food, made as the scene loads. Every stove bin's raw item gets a <see cref="PrefabPool"/>
/// with a copy for every stove position and one more, and the names a stove gives its items are written out once:
/// the item goes back to the stock where it used to be destroyed, so putting food on a stove and taking it off
/// allocates nothing while the shift plays. The plates' layers, the side-order machines' glasses and the dish bases
/// get a stock too (<see cref="PlateStockPerPosition"/> per plate or slot); a dish leaves with its customer and is destroyed there,
/// so that stock covers the first dishes of a shift, and only a dish given back (with
/// <see cref="PrefabPool.GiveBackOrDestroy"/>) would make it last.
/// </summary>
public sealed class FoodPools : Behaviour
{
    /// <summary>The numbers a stove item's name ends with run from 0 to this, exclusive.</summary>
    public const int NameNumbers = 1000;

    readonly Dictionary<GameObject, PrefabPool> pools = [];
    readonly Dictionary<string, string[]> names = [];

    public static FoodPools? Instance { get; private set; }

    /// <summary>The kitchen scene being built gets its stock; it fills when the scene is up.</summary>
    public static FoodPools Attach() => new GameObject(nameof(FoodPools)).AddComponent<FoodPools>();

    protected override void Awake()
    {
        Instance = this;
        // Where the stoves' items get their marks, the stock is marked as it is made, not on an item's first use.
        Action<GameObject>? prepare = EngineObject.FindObjectOfType<FoodCue.FoodCueFeed>() is not null
            ? static copy =>
            {
                if (copy.GetComponent<CookingIngredient>() is { } item)
                {
                    FoodCue.FoodCueFeed.Mark(item);
                }
            }
        : null;
        var positions = 0;
        foreach (var stove in EngineObject.FindObjectsOfType<CookingTray>(includeInactive: true))
        {
            positions += PositionsOf(stove);
        }
        foreach (var bin in EngineObject.FindObjectsOfType<BinCookingItems>(includeInactive: true))
        {
            if (bin.productToInstantiate is not { } raw || pools.ContainsKey(raw))
            {
                continue;
            }
            var pool = new PrefabPool(raw);
            // Every position of every stove could hold this item at once, and one more leaves while one lands.
            pool.Fill(positions + 1, prepare);
            pools[raw] = pool;
            var prefix = raw.GetComponent<CookingIngredient>()?.ing_name ?? raw.name;
            if (!names.ContainsKey(prefix))
            {
                var list = new string[NameNumbers];
                for (var n = 0; n < NameNumbers; n++)
                {
                    list[n] = prefix + n.ToString(CultureInfo.InvariantCulture);
                }
                names[prefix] = list;
            }
        }
        FillPlates();
    }

    /// <summary>
    /// Copies of each plate layer and of the dish base made per plate position as the kitchen loads. Dishes leave
    /// the plates with their customers and come back to the stock once served, so a plate needs one on it and one flying.
    /// </summary>
    public const int PlateStockPerPosition = 2;

    void FillPlates()
    {
        var positions = 0;
        var trays = EngineObject.FindObjectsOfType<ServingTray>(includeInactive: true);
        foreach (var tray in trays)
        {
            positions += PositionsOf(tray);
        }
        var machines = EngineObject.FindObjectsOfType<SideOrder>(includeInactive: true);
        var slots = 0;
        foreach (var machine in machines)
        {
            slots += machine.GetComponentsInChildren<HolderInfo>(includeInactive: true).Length;
        }
        var count = positions * PlateStockPerPosition + 1;
        // The side-order machines' glasses stand on the same dish bases as the plates' dishes.
        var bases = (positions + slots) * PlateStockPerPosition + 1;
        foreach (var tray in trays)
        {
            Stock(tray.empty, bases);
        }
        foreach (var machine in machines)
        {
            Stock(machine.emptyGO, bases);
            Stock(machine.productToIns, slots * PlateStockPerPosition + 1);
        }
        foreach (var bin in EngineObject.FindObjectsOfType<BinUncookedItems>(includeInactive: true))
        {
            Stock(bin.productToInstantiate, count);
        }
        foreach (var bin in EngineObject.FindObjectsOfType<BinCookingItems>(includeInactive: true))
        {
            Stock(bin.productToInstantiate?.GetComponent<CookingIngredient>()?.productToIns, count);
        }
    }

    // Every position a station has, open or not yet (a station is handed its open ones when it starts).
    static int PositionsOf(Tray tray) => tray.GetComponentsInChildren<HolderInfo>(includeInactive: true).Length;

    // Room on every stocked copy for the layers a dish can take, so building one allocates nothing.
    const int LayerRoom = 8;

    void Stock(GameObject? prefab, int count)
    {
        if (prefab is null || pools.ContainsKey(prefab))
        {
            return;
        }
        var pool = new PrefabPool(prefab);
        pool.Fill(count, static copy => copy.transform.ReserveChildren(LayerRoom));
        pools[prefab] = pool;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>A copy of <paramref name="prefab"/> under <paramref name="parent"/> from its pool, or null when it has none.</summary>
    public GameObject? Take(GameObject prefab, Transform parent) => pools.TryGetValue(prefab, out var pool) ? pool.Take(parent) : null;

    /// <summary><paramref name="prefix"/> followed by <paramref name="number"/>, written out once.</summary>
    public string NameFor(string prefix, int number)
        => names.TryGetValue(prefix, out var list) && number >= 0 && number < list.Length
            ? list[number]
            : prefix + number.ToString(CultureInfo.InvariantCulture);
}
