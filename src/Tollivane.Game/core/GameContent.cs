namespace Tollivane.Game;

/// <summary>
/// The game data shipped in <c>content/gamedata.json</c> (the countries with their star slots and level count, the
/// achievements and the title) and each kitchen's store file (its store items). It is checked once at start, so a
/// broken edit stops the game with the file, line and fault instead of failing somewhere in play.
/// </summary>
public sealed class GameContent
{
    public const string FileName = "gamedata.json";

    /// <summary>
    /// A country holds a record for at least every level of the registry's kitchens (110), which older saves map
    /// their levels onto (and their items onto each kitchen's <see cref="KitchenDefinition.minStoreItems"/>).
    /// </summary>
    public static int MinLevelCount => KitchenRegistry.LastLevel;

    /// <summary>The <see cref="MyConstants"/> achievement names in id order; the file lists achievements in this order.</summary>
    public static readonly string[] AchievementKeys =
    [
        nameof(MyConstants.MakeNoMistake), nameof(MyConstants.MakeThroughTheDoor), nameof(MyConstants.BustAMove),
        nameof(MyConstants.ServerSupreme), nameof(MyConstants.TopChef), nameof(MyConstants.BigTipper),
        nameof(MyConstants.RestrauntRoyalty), nameof(MyConstants.ToughTechie), nameof(MyConstants.FleshInThePan),
        nameof(MyConstants.MoneyMaker), nameof(MyConstants.RazzleDazzle), nameof(MyConstants.NewYorksFinestChef),
        nameof(MyConstants.ThirdTimeCharm), nameof(MyConstants.FourOnTheFloor), nameof(MyConstants.Fiver),
        nameof(MyConstants.SweetVictory), nameof(MyConstants.TisTheSeason), nameof(MyConstants.BestOfBest),
    ];

    /// <summary>
    /// Null means nothing is loaded yet, and the next read of Shared then loads the default folder.
    /// </summary>
    static GameContent? shared;

    /// <summary>
    /// Private, so an instance comes only from Parse, after its checks have passed. The lists are
    /// kept by reference, not copied.
    /// </summary>
    GameContent(string gameTitle, IReadOnlyList<CountryContent> countries, IReadOnlyList<string> taglines)
    {
        GameTitle = gameTitle;
        Countries = countries;
        Taglines = taglines;
    }

    /// <summary>The content folder that ships next to the game's assemblies.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The game data in use: loaded from <see cref="DefaultFolder"/> on first use unless set at start.</summary>
    public static GameContent Shared
    {
        // If LoadFrom throws, nothing is assigned, so the next read tries the load again.
        get => shared ??= LoadFrom(DefaultFolder);
        // Replaces the content for later reads only; code that already holds the earlier instance
        // keeps using it.
        set => shared = value;
    }

    public string GameTitle { get; }

    public IReadOnlyList<CountryContent> Countries { get; }

    /// <summary>Achievement taglines in id order.</summary>
    public IReadOnlyList<string> Taglines { get; }

    public static GameContent LoadFrom(string contentFolder)
    {
        var root = ContentNode.ReadFile(Path.Combine(contentFolder, FileName));
        return Parse(root, level => LoadStores(contentFolder, level));
    }

    /// <summary>Every kitchen's store, from its store file, in kitchen order.</summary>
    static List<StoreContent> LoadStores(string contentFolder, int levelCount)
    {
        var stores = new List<StoreContent>();
        foreach (var kitchen in KitchenRegistry.All)
        {
            var path = Path.Combine(contentFolder, kitchen.storeFile);
            var table = KitchenItemTable.Load(path, kitchen.firstLevel);
            if (table.Items.Count < kitchen.minStoreItems)
            {
                throw new GameContentException($"{path}: the {kitchen.title} has {table.Items.Count} items; it needs at least {kitchen.minStoreItems}.");
            }
            foreach (var item in table.Items)
            {
                if (item.unlockInLevel > levelCount)
                {
                    throw new GameContentException($"{path}: item {item.id} \"{item.name}\" unlocks at level {item.unlockInLevel}, but the levels run from 1 to {levelCount}.");
                }
            }
            stores.Add(new StoreContent(kitchen.title, table.Items));
        }
        return stores;
    }

    static GameContent Parse(ContentNode root, Func<int, List<StoreContent>> stores)
    {
        root.AllowOnly("gameTitle", "countries", "achievements");
        var title = root.Require("gameTitle").AsString("\"gameTitle\"");
        var countryNodes = root.Require("countries").AsList("\"countries\"");
        if (countryNodes.Count == 0)
        {
            throw root.Require("countries").Fail("\"countries\" needs at least one country.");
        }
        var countries = new List<CountryContent>();
        foreach (var c in countryNodes)
        {
            countries.Add(ParseCountry(c, countries.Count + 1, stores));
        }
        var achievementList = root.Require("achievements");
        var achievements = achievementList.AsList("\"achievements\"");
        if (achievements.Count != AchievementKeys.Length)
        {
            throw achievementList.Fail($"\"achievements\" has {achievements.Count} entries; the game has exactly {AchievementKeys.Length}.");
        }
        var taglines = new List<string>();
        for (var i = 0; i < achievements.Count; i++)
        {
            var a = achievements[i];
            a.AllowOnly("key", "tagline");
            var key = a.Require("key").AsString("\"key\"");
            if (key != AchievementKeys[i])
            {
                throw a.Require("key").Fail($"achievement {i + 1} must be \"{AchievementKeys[i]}\", not \"{key}\" (they are listed in id order).");
            }
            taglines.Add(a.Require("tagline").AsString($"the tagline of \"{key}\""));
        }
        return new GameContent(title, countries, taglines);
    }

    static CountryContent ParseCountry(ContentNode c, int position, Func<int, List<StoreContent>> storesFor)
    {
        c.AllowOnly("id", "name", "stars", "levelCount");
        var name = c.Require("name").AsString($"the name of country {position}");
        var id = c.Find("id")?.AsInt($"the id of country \"{name}\"", 1, int.MaxValue) ?? position;
        var levelCount = c.Require("levelCount").AsInt("\"levelCount\"", MinLevelCount, 100_000);
        var stores = storesFor(levelCount);
        var starList = c.Require("stars");
        var starNodes = starList.AsList("\"stars\"");
        if (starNodes.Count == 0)
        {
            throw starList.Fail("\"stars\" needs at least one star slot.");
        }
        var stars = new List<string>();
        foreach (var st in starNodes)
        {
            st.AllowOnly("name");
            stars.Add(st.Require("name").AsString($"the name of star {stars.Count + 1}"));
        }
        return new CountryContent(id, name, stores, stars, levelCount);
    }

    /// <summary>A fresh save document holding the content's values; each owner gets its own copy.</summary>
    public Data CreateData()
    {
        var data = new Data { gameTitle = GameTitle };
        foreach (var c in Countries)
        {
            var country = new Data.World.Country { id = c.Id, name = c.Name };
            for (var s = 0; s < c.Stores.Count; s++)
            {
                var store = new Data.World.Country.Stores { id = s + 1, name = c.Stores[s].Name };
                for (var i = 0; i < c.Stores[s].Items.Count; i++)
                {
                    var item = c.Stores[s].Items[i];
                    store._StoreItem.Add(new Data.World.Country.Stores.StoreItem { id = item.id, storeId = s + 1, name = item.name, unlockInLevel = item.unlockInLevel, locked = true });
                }
                country._Stores.Add(store);
            }
            for (var t = 0; t < c.Stars.Count; t++)
            {
                country._Stars.Add(new Data.World.Country.Stars { id = t + 1, name = c.Stars[t] });
            }
            for (var l = 0; l < c.LevelCount; l++)
            {
                country._Levels.Add(new Data.World.Country.Level { id = l + 1 });
            }
            data._Worlds._Countries.Add(country);
        }
        for (var a = 0; a < Taglines.Count; a++)
        {
            data._Achievement.Add(new Data.Achievement { id = a + 1, name = "Achievement " + (a + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), tagline = Taglines[a] });
        }
        return data;
    }

    /// <summary>
    /// Empties the slot so the next read of Shared loads from DefaultFolder, even if another
    /// folder's content was set before.
    /// </summary>
    internal static void ResetStatics() => shared = null;
}
