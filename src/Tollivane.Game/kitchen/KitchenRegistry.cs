namespace Tollivane.Game;

/// <summary>
/// The four kitchens, one definition each; everything outside a definition asks here instead of switching on a
/// kitchen id. The levels form one numbering: each kitchen owns a consecutive range of it.
/// </summary>
public static class KitchenRegistry
{
    public static readonly KitchenDefinition Donut = new()
    {
        id = 1,
        sceneName = StringsManager.donutGPScene,
        title = "Donut Shop",
        firstLevel = 1,
        lastLevel = 10,
        folder = "kitchens/donut",
        levelsFile = "kitchens/donut/levels.txt",
        menuFile = "kitchens/donut/menu.txt",
        minStoreItems = 9,
        palette = new KitchenColors(Palette.DonutPink, Palette.DonutMint),
        backdrop = Color.FromHex("#ffd6e3"),
        playMusic = s => s.PlayDonutBG(),
        paintEmblem = KitchenEmblems.Donut,
        help = [("Cooking", "Tap the dough bin to fry a donut.\nTake it off before it burns,\nthen glaze and top it on a plate.")],
        tips =
        [
            "Upgrade the fryer to cook faster\\nand burn less.",
            "A burned donut goes in the bin:\\nwatch the fryer's timer.",
        ],
        tipFromLevel = [4, 0],
        layout = new DonutStations(),
        tutorials = DonutTutorials.Sequences,
        tutorialKeys = DonutTutorials.Keys,
    };

    public static readonly KitchenDefinition Burger = new()
    {
        id = 2,
        sceneName = StringsManager.burgerGPScene,
        title = "Burger Joint",
        firstLevel = 11,
        lastLevel = 40,
        folder = "kitchens/burger",
        levelsFile = "kitchens/burger/levels.txt",
        menuFile = "kitchens/burger/menu.txt",
        minStoreItems = 15,
        palette = new KitchenColors(Palette.BurgerRed, Palette.BurgerMustard),
        backdrop = Color.FromHex("#ffd9b0"),
        playMusic = s => s.PlayBurgerBG(),
        paintEmblem = KitchenEmblems.Burger,
        help =
        [
            ("Burgers", "Tap a patty bin to grill a patty.\nTap it when done: it lands on a tray in its bun.\nTap the topping bins to build it up."),
            ("Sides", "The fry baskets refill by themselves once emptied.\nTap a basket to put a portion on the side counter,\nthen tap the counter to serve it."),
        ],
        tips =
        [
            "A cheeseburger needs the cheese first:\\ntoppings go on in the order of the bins.",
            "Upgrade the grill to cook faster\\nand burn less.",
            "Tap the soda fountain before the cups run out.",
        ],
        tipFromLevel = [0, 11, 17],
        layout = new BurgerStations(),
        tutorials = BurgerTutorials.Sequences,
        tutorialKeys = BurgerTutorials.Keys,
    };

    public static readonly KitchenDefinition Breakfast = new()
    {
        id = 3,
        sceneName = StringsManager.breakfastGPScene,
        title = "Breakfast Diner",
        firstLevel = 41,
        lastLevel = 75,
        folder = "kitchens/breakfast",
        levelsFile = "kitchens/breakfast/levels.txt",
        menuFile = "kitchens/breakfast/menu.txt",
        minStoreItems = 15,
        palette = new KitchenColors(Palette.BreakfastSky, Palette.BreakfastButter),
        backdrop = Color.FromHex("#d8f0ff"),
        playMusic = s => s.PlayBreakfastBG(),
        paintEmblem = KitchenEmblems.Breakfast,
        help =
        [
            ("Breakfast", "Tap the batter, egg and bread bins to start cooking.\nEach station runs on its own timer:\ntake food off before it burns."),
            ("Toppings", "Butter goes on pancakes, then syrup on the butter.\nBerries go on a waffle.\nTap the coffee machine and the juice press to pour."),
        ],
        tips =
        [
            "The griddle, the pan and the toaster cook at once:\\nkeep all three busy.",
            "Syrup goes on buttered pancakes only:\\nbutter first.",
            "Upgrade the griddle to cook faster\\nand burn less.",
        ],
        tipFromLevel = [43, 55, 41],
        layout = new BreakfastStations(),
        storePicture = BreakfastStations.StorePicture,
    };

    public static readonly KitchenDefinition Steak = new()
    {
        id = 4,
        sceneName = StringsManager.steakGPScene,
        title = "Steakhouse",
        firstLevel = 76,
        lastLevel = 110,
        folder = "kitchens/steak",
        levelsFile = "kitchens/steak/levels.txt",
        menuFile = "kitchens/steak/menu.txt",
        minStoreItems = 16,
        // An evening room: wine-red walls over a walnut counter.
        palette = new KitchenColors(Color.FromHex("#7A3441"), Color.FromHex("#8E5B38")),
        backdrop = Color.FromHex("#2B1B22"),
        playMusic = s => s.PlaySteakBG(),
        paintEmblem = KitchenEmblems.Steak,
        help =
        [
            ("Steaks", "Tap a cut's bin to put it on the charcoal grill.\nA ribeye takes longer than a sirloin and burns sooner;\na lobster tail is quick and burns quickest of all."),
            ("Sauces and sides", "Peppercorn sauce goes on a sirloin, mushroom sauce on a ribeye.\nSides go on the small plates from their bins;\nthe soup heats on its burner, the iced tea jar pours when tapped."),
        ],
        tips =
        [
            "A sirloin has its fat along the edge,\\na ribeye a round eye of fat in the middle.",
            "Upgrade the charcoal grill to cook faster\\nand burn less.",
            "Tap the iced tea jar before the glasses run out.",
        ],
        tipFromLevel = [0, 0, 86],
        layout = new SteakStations(),
    };

    static readonly KitchenDefinition[] Shipped = [Donut, Burger, Breakfast, Steak];
    static KitchenDefinition[] all = [.. Shipped];

    /// <summary>The kitchens in id order (position k holds kitchen k + 1).</summary>
    public static IReadOnlyList<KitchenDefinition> All => all;

    /// <summary>The kitchen with this id; an id outside 1 to 4 is a fault of the caller.</summary>
    public static KitchenDefinition Get(int id)
        => id >= 1 && id <= all.Length ? all[id - 1] : throw new ArgumentOutOfRangeException(nameof(id), $"there is no kitchen {id}; the kitchens are 1 to {all.Length}");

    public static KitchenDefinition Get(LevelInfo.Kitchen kitchen) => Get((int)kitchen);

    /// <summary>The kitchen whose scene has this name, or null.</summary>
    public static KitchenDefinition? ByScene(string scene)
    {
        foreach (var k in all)
        {
            if (k.sceneName == scene)
            {
                return k;
            }
        }
        return null;
    }

    /// <summary>
    /// The kitchen a player or a tool names: by its scene ("DonutGP"), its title ("Donut Shop") or its content
    /// folder ("donut"), in any case; null when none is called so.
    /// </summary>
    public static KitchenDefinition? Find(string name)
    {
        foreach (var k in all)
        {
            if (string.Equals(k.sceneName, name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(k.title, name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(Path.GetFileName(k.folder), name, StringComparison.OrdinalIgnoreCase))
            {
                return k;
            }
        }
        return null;
    }

    /// <summary>The kitchen that owns <paramref name="level"/>, or null when none does.</summary>
    public static KitchenDefinition? OfLevel(int level)
    {
        foreach (var k in all)
        {
            if (k.Owns(level))
            {
                return k;
            }
        }
        return null;
    }

    /// <summary>The highest level id of all kitchens.</summary>
    public static int LastLevel => all[^1].lastLevel;

    /// <summary>Puts <paramref name="kitchen"/> in the place of the kitchen with its id (a test's or a tool's own kitchen).</summary>
    public static void Replace(KitchenDefinition kitchen)
    {
        ArgumentNullException.ThrowIfNull(kitchen);
        _ = Get(kitchen.id);
        all[kitchen.id - 1] = kitchen;
    }

    internal static void ResetStatics() => all = [.. Shipped];
}
