using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The kitchen's stock of stove food, made as the scene loads: every stove bin's raw item gets a
/// <see cref="PrefabPool"/> with room for every stove position, and the names a stove gives its items are written
/// out once, so putting food on a stove and taking it off again allocates nothing while the shift plays.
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
            positions += stove.holders.Count;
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
