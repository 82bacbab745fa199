namespace Tollivane.Game;

/// <summary>
/// Every kitchen's content, loaded and checked once at start: store items, menus with their product templates,
/// and all levels in one catalog. Kitchen scenes and the town map read it; nothing parses content again.
/// </summary>
public sealed class GameKitchens
{
    static GameKitchens? shared;

    readonly KitchenContent[] kitchens;

    GameKitchens(KitchenContent[] kitchens, LevelCatalog levels)
    {
        this.kitchens = kitchens;
        Levels = levels;
    }

    /// <summary>The content in use: loaded from the game's content folder on first use unless set at start.</summary>
    public static GameKitchens Shared
    {
        get => shared ??= Load();
        set => shared = value;
    }

    /// <summary>The kitchens in id order.</summary>
    public IReadOnlyList<KitchenContent> Kitchens => kitchens;

    /// <summary>Every level of every open kitchen.</summary>
    public LevelCatalog Levels { get; }

    public KitchenContent For(KitchenDefinition kitchen) => For(kitchen.id);

    public KitchenContent For(int id) => kitchens[id - 1];

    /// <summary>
    /// Loads every kitchen of the registry from <paramref name="contentRoot"/> (the game's content folder unless
    /// given). A fault anywhere stops the load with its file and line.
    /// </summary>
    public static GameKitchens Load(string? contentRoot = null)
    {
        var root = contentRoot ?? ShiftContent.Root;
        var stores = new List<(string kitchen, KitchenItemTable store)>();
        foreach (var k in KitchenRegistry.All)
        {
            stores.Add((k.title, KitchenItemTable.Load(k, root)));
        }
        var loaded = new KitchenContent[stores.Count];
        var catalogs = new List<LevelCatalog>();
        for (var i = 0; i < stores.Count; i++)
        {
            var k = KitchenRegistry.All[i];
            var store = stores[i].store;
            if (!k.isOpen)
            {
                loaded[i] = new KitchenContent(k, store, null, null);
                continue;
            }
            var others = stores.Where((_, j) => j != i).ToList();
            var menu = KitchenMenu.Load(Path.Combine(root, k.menuFile!), store, others);
            var products = KitchenProducts.Create(menu, k.sceneName + "Products");
            loaded[i] = new KitchenContent(k, store, menu, products);
            catalogs.Add(LevelCatalog.Load(Path.Combine(root, k.levelsFile!), products.TemplateFor, root));
        }
        return new GameKitchens(loaded, LevelCatalog.Combine(catalogs));
    }

    internal static void ResetStatics() => shared = null;
}
