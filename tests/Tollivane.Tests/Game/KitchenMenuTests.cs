/*
 * Tests how the kitchens' menu and order files are loaded and what is refused. GameKitchens.Load
 * throws a LevelContentException that carries File, Line and Problem, and the tests break a
 * written copy of the content and compare those values. Two faults surface later than the load: a
 * station the layout lacks shows when the scene is built, and a store without a named item shows
 * when CheckStore runs. Tests that edit or delete files call Content first, which writes them
 * under a temporary folder that Dispose removes.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Every kitchen's menu is checked content: a broken one is refused at load with its file and line.</summary>
public sealed class KitchenMenuTests : IDisposable
{
    /// <summary>
    /// The GUID gives every instance its own folder, and xUnit builds an instance per test case, so
    /// one case's edited files can't reach another.
    /// </summary>
    readonly DataFolder temp = new(Path.Combine(Path.GetTempPath(), "tollivane-menu-" + Guid.NewGuid().ToString("N")));
    readonly HeadlessHost host;

    public KitchenMenuTests()
    {
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(GameScenes).Assembly);
        // Statics are reset before the host exists, so the host and everything loaded after it
        // start from fresh state; resetting later would also wipe what MakeCurrent set up.
        StaticReset.ResetAll();
        host = new HeadlessHost();
        host.Engine.MakeCurrent();
    }

    public void Dispose()
    {
        host.Dispose();
        StaticReset.ResetAll();
        // Several tests never call Content, so the folder may not exist, and Directory.Delete
        // would throw on a missing one.
        if (Directory.Exists(temp.Root))
        {
            Directory.Delete(temp.Root, recursive: true);
        }
    }

    string Content() => TinyKitchen.WriteContent(temp.Root);

    [Fact]
    public void Every_ordered_tag_of_every_open_kitchen_has_a_dish_its_stations_build()
    {
        var kitchens = GameKitchens.Load();
        foreach (var kitchen in KitchenRegistry.All.Where(k => k.isOpen))
        {
            var menu = kitchens.For(kitchen).menu!;
            // Flattens level, tier, customer and order down to the order codes. The set keeps one
            // of each code, so a dish ordered many times is checked once.
            var ordered = kitchens.Levels.Of(kitchen)
                .SelectMany(l => l.orders.subLevel).SelectMany(t => t.customerCount).SelectMany(c => c.order)
                .Select(o => o.item!.GetComponent<OrderedProduct>()!.orderCode).ToHashSet();
            Assert.All(ordered, code => Assert.NotNull(menu.FindByCode(code)));
            // A dish's last layer makes the dish: the code on the plate is the code ordered.
            Assert.All(menu.Dishes, d => Assert.Equal(d.code, menu.FindLayer(d.lastLayer)!.makes));
        }
        // Compares the sequence as well as the contents, so reordering the donut dishes in the
        // menu file fails here too.
        Assert.Equal(["J", "D", "CD", "CDC", "SD", "SDS"], kitchens.For(KitchenRegistry.Donut).menu!.Dishes.Select(d => d.tag));
    }

    // Each edit of the shipped donut menu breaks one line; the load names the file, that line and the fault.
    [Theory]
    [InlineData("layer chocolate  | number 2 | item 4 Chocolate Glaze ", "layer chocolate  | number 2 | item 3 Beef Patties ", "layer chocolate", "\"Beef Patties\" is an item of the Burger Joint, not of this kitchen")]
    [InlineData("layer chocolate  | number 2 | item 4 Chocolate Glaze ", "layer chocolate  | number 2 | item 4 Sprinkles ", "layer chocolate", "item 4 of this kitchen's store is \"Chocolate Glaze\", not \"Sprinkles\"")]
    [InlineData("layer chocolate  | number 2 | item 4 Chocolate Glaze ", "layer chocolate  | number 2 | item 40 Chocolate Glaze ", "layer chocolate", "has no item 40")]
    [InlineData("steps Fryer:DoughBin > Plates:ChocolateGlazeBin > Plates:ChocolateDrizzleBin", "steps Fryer:DoughBin > Plates:ChocolateDrizzleBin", "dish CDC", "unreachable step, \"drizzle\" goes on \"chocolate\" but the dish shows \"donut\" there")]
    [InlineData("steps Fryer:DoughBin > Plates:StrawberryGlazeBin > Plates:SprinklesBin", "steps Fryer:DoughBin > Fryer:SprinklesBin", "dish SDS", "unreachable step, bin \"SprinklesBin\" feeds \"Plates\", not \"Fryer\"")]
    [InlineData("steps Fryer:DoughBin > Plates:StrawberryGlazeBin\n", "steps Plates:StrawberryGlazeBin\n", "dish SD ", "unreachable step, \"strawberry\" goes on \"donut\" but the dish shows \"empty\" there")]
    [InlineData("steps Fryer:DoughBin\n", "steps Oven:DoughBin\n", "dish D ", "\"Oven\" is not a station of this kitchen")]
    [InlineData("steps Fryer:DoughBin > Plates:ChocolateGlazeBin\n", "steps Fryer:DoughBin > Plates:CaramelBin\n", "dish CD ", "\"CaramelBin\" is not a bin of this kitchen")]
    [InlineData("bin SprinklesBin        | Plates | sprinkles", "bin SprinklesBin        | Plates | sprinkle", "bin SprinklesBin", "gives \"sprinkle\", which is not a layer of this kitchen")]
    [InlineData("| layer juice\n", "| layer juicy\n", "station JuiceMachine", "pours \"juicy\", which is not a layer of this kitchen")]
    [InlineData("on chocolate  |", "on caramel  |", "layer drizzle", "goes on \"caramel\", which is not a layer of this kitchen")]
    [InlineData("dish CD  | code 102", "dish CD  | code 101", "dish CD ", "id clash: code 101 is already dish \"D\"")]
    [InlineData("dish CDC | code 103", "dish CD | code 103", "dish CD |", "id clash: order tag \"CD\" is already the dish on line")]
    [InlineData("layer drizzle    | number 3", "layer drizzle    | number 2", "layer drizzle", "id clash: layer number 2 is already \"chocolate\"")]
    [InlineData("bin SprinklesBin        | Plates | sprinkles", "bin DoughBin        | Plates | sprinkles", "bin DoughBin        | Plates", "id clash: \"DoughBin\" is already the bin on line")]
    [InlineData("picture donut.chocolate            |", "picture donut.mint |", "dish CD ", "there is no picture \"donut.mint\"")]
    [InlineData("on empty      | picture juice\n", "on empty      | picture juice | portion juice\n", "layer juice      |", "only a side put on a dish (not on empty) has its own \"portion\" picture")]
    [InlineData("steps Fryer:DoughBin\n", "steps Fryer:DoughBin > JuiceMachine\n", "dish D ", "the machine \"JuiceMachine\" pours a whole dish, so it is the only step")]
    public void A_broken_menu_is_refused_with_its_file_and_line(string find, string replace, string lineMarker, string fault)
    {
        var folder = Content();
        var path = Path.Combine(folder, KitchenRegistry.Donut.menuFile!);
        var shipped = File.ReadAllText(path);
        // Replace leaves the text unchanged when it finds nothing, and the load would then
        // succeed. Checking first makes a row that no longer matches the shipped menu fail with a
        // clear cause.
        Assert.Contains(find, shipped, StringComparison.Ordinal);
        var edited = shipped.Replace(find, replace, StringComparison.Ordinal);
        File.WriteAllText(path, edited);
        // Counts the newlines before the marker's first occurrence and adds one, so the marker
        // must appear first on the broken line. "dish CD " ends in a space to pass over "dish
        // CDC", and "dish CD |" has a single space, which skips the real "dish CD  | code 102" and
        // lands on the duplicate. A marker that is missing gives index -1, and the slice throws.
        var line = edited[..edited.IndexOf(lineMarker, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        var e = Assert.Throws<LevelContentException>(() => GameKitchens.Load(folder));

        Assert.Equal(path, e.File);
        Assert.Equal(line, e.Line);
        // File and line must match exactly, but the fault is matched as a part of Problem, so a
        // row may quote just the telling words, as "is already the dish on line" does without its
        // number.
        Assert.Contains(fault, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void An_ordered_tag_that_is_not_on_the_menu_is_refused_at_its_order_row()
    {
        var folder = Content();
        var orders = Path.Combine(folder, "orders", "dataX.txt");
        var rows = File.ReadAllLines(orders);
        rows[4] = rows[4].Replace("CD", "CDX", StringComparison.Ordinal);
        File.WriteAllLines(orders, rows);

        var e = Assert.Throws<LevelContentException>(() => GameKitchens.Load(folder));

        Assert.Equal((orders, 5), (e.File, e.Line));
        Assert.Contains("order tag \"CDX\"", e.Problem, StringComparison.Ordinal);
        Assert.Contains("not on the Donut Shop's menu", e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_menu_station_the_layout_does_not_place_is_refused_when_the_kitchen_is_built()
    {
        var folder = Content();
        var path = Path.Combine(folder, TinyKitchen.Definition.menuFile!);
        // The new station becomes the line after the menu's own, hence Menu.Length + 1 below. Its
        // text is well formed, so LoadContent accepts it and the fault waits for the layout.
        File.AppendAllLines(path, ["station Oven | stove | item 1 Stove"]);
        // The registry must hold the tiny kitchen before LoadContent runs, because the content is
        // loaded for the kitchens registered at that moment.
        KitchenRegistry.Replace(TinyKitchen.Definition);
        GameBootstrap.LoadContent(folder);
        GameScenes.RegisterAll();

        // Only the scene load is inside Throws, so an exception from LoadContent or RegisterAll
        // would fail the test instead of passing for the expected one.
        var e = Assert.Throws<LevelContentException>(() => SceneManager.LoadScene(TinyKitchen.Definition.sceneName));

        Assert.Equal((path, TinyKitchen.Menu.Length + 1), (e.File, e.Line));
        Assert.Contains("\"Oven\" is not placed by the kitchen's layout", e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_kitchens_content_is_read_once_at_start_and_scenes_build_from_it_afterwards()
    {
        var folder = Content();
        AtomicFile.SyncToDisk = false;
        GameBootstrap.LoadContent(folder);
        GameScenes.RegisterAll();
        // Once loaded, the files are not needed again: the map and the kitchens build from the catalog in memory.
        Directory.Delete(Path.Combine(folder, "kitchens"), recursive: true);
        Directory.Delete(Path.Combine(folder, "orders"), recursive: true);

        SceneManager.LoadScene(SelectionScene.Name);
        host.Frames(2);
        // Unfilled entries of levelsPins are null and are left out, so the count is the pins
        // really made: one for each level of the open kitchens.
        Assert.Equal(KitchenRegistry.All.Where(k => k.isOpen).Sum(k => k.levelCount), UIHandlerSelection.Instance!.levelsPins.Count(p => p is not null));
        SceneManager.LoadScene(KitchenRegistry.Donut.sceneName);
        host.Frames(2);
        // The scene's level array may hold entries with no tiers, so only levels with at least one
        // are counted against the catalog.
        Assert.Equal(GameKitchens.Shared.Levels.Levels.Count, CustomerOrderData.Instance!.levels.Count(l => l.subLevel.Length > 0));
        Assert.Equal(3, CustomerOrderData.Instance.levels[0].subLevel.Length);
        Assert.NotNull(EngineObject.FindObjectOfType<CookingTray>());
    }

    [Fact]
    public void A_save_document_whose_store_lacks_an_item_the_content_names_is_refused()
    {
        GameBootstrap.LoadContent();
        var data = GameContent.Shared.CreateData();
        var donut = GameKitchens.Shared.For(KitchenRegistry.Donut);
        // This call must pass on untouched data, which shows that the exceptions below come from
        // the edits and not from the document as created.
        donut.CheckStore(data);

        // Indexes start at 0 and item numbers at 1, so removing index 8 is reported as item 9.
        data._Worlds._Countries[0]._Stores[0]._StoreItem.RemoveAt(8);
        var missing = Assert.Throws<GameContentException>(() => donut.CheckStore(data));
        Assert.Contains("has no item 9 \"Sprinkles\"", missing.Message, StringComparison.Ordinal);

        // Index 3 lies before the removed entry and is still item 4. Item 9 is still missing, yet
        // the message expected is the one about item 4, so the test also depends on which fault is
        // reported first.
        data._Worlds._Countries[0]._Stores[0]._StoreItem[3].name = "Caramel";
        var renamed = Assert.Throws<GameContentException>(() => donut.CheckStore(data));
        Assert.Contains("holds \"Caramel\" as item 4, where the content names \"Chocolate Glaze\"", renamed.Message, StringComparison.Ordinal);
    }
}
