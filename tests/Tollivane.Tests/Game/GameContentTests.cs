/*
 * Loads the game content and checks the shipped files, the errors for broken ones, the save data
 * built from them and the boot scene's single DataManager. Most failure tests edit a copy made by
 * CopyOfContent in the test's temp folder, load it through GameContent.LoadFrom and compare the
 * GameContentException with the place and fault expected. The boot test goes another way: it loads
 * the content, registers the scenes and then steps the engine after each scene load.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class GameContentTests : GameDataTest
{
    [Fact]
    public void TheShippedGameDataHasTheShapeThePlayAndTheMigrationNeed()
    {
        var content = GameContent.LoadFrom(GameContent.DefaultFolder);

        Assert.Equal("Tollivane", content.GameTitle);
        var country = Assert.Single(content.Countries);
        // Item counts per store, in store order, so moving a store or adding an item fails here.
        Assert.Equal([9, 15, 15, 16], country.Stores.Select(s => s.Items.Count));
        Assert.Equal(110, country.LevelCount);
        Assert.NotEmpty(country.Stars);
        Assert.Equal(18, content.Taglines.Count);
        Assert.All(content.Taglines, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.All(country.Stores.SelectMany(s => s.Items), i => Assert.InRange(i.unlockInLevel, 1, 110));
        Assert.Equal(country.Stores.Count, country.Stores.Select(s => s.Name).Distinct().Count());
    }

    // Each edit breaks the shipped file at a line we can find again; the error must name that line.
    [Theory]
    [InlineData("\"levelCount\": 110", "\"levelCount\": 100", "levelCount", "between 110")]
    [InlineData("\"levelCount\": 110,", "\"levelCount\": 110, \"stores\": [],", "\"stores\"", "unknown key")]
    [InlineData("{ \"key\": \"BustAMove\"", "{ \"key\": \"ServerSupreme\"", "\"ServerSupreme\", \"tagline\": \"Bust", "must be \"BustAMove\"")]
    [InlineData("\"tagline\": \"Big Tipper\"", "\"tagline\": \"\"", "\"tagline\": \"\"", "must not be empty")]
    [InlineData("\"name\": \"Harborview\",", "\"name\": \"Harborview\"", "\"levelCount\"", "not valid JSON")]
    public void ABrokenEditIsReportedWithFileLineAndFault(string find, string replace, string lineMarker, string fault)
    {
        var shipped = File.ReadAllText(Path.Combine(GameContent.DefaultFolder, GameContent.FileName));
        // Replace does nothing when the text is not found, so a changed shipped file has to fail
        // here rather than later as a missing exception.
        Assert.Contains(find, shipped, StringComparison.Ordinal);
        var edited = shipped.Replace(find, replace, StringComparison.Ordinal);
        var folder = CopyOfContent();
        File.WriteAllText(Path.Combine(folder, GameContent.FileName), edited);
        var line = edited[..edited.IndexOf(lineMarker, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        var e = Assert.Throws<GameContentException>(() => GameContent.LoadFrom(folder));

        Assert.Contains($"gamedata.json, line {line}:", e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    // The store items come from each kitchen's store file, the one place they are written.
    [Theory]
    [InlineData("item 9 | Sprinkles | Coins | unlock 6", "item 9 | Sprinkles | Coins | unlock 0", "item 9", "must be \"unlock LEVEL\"")]
    [InlineData("item 9 | Sprinkles | Coins | unlock 6", "item 9 | Sprinkles | Coins | unlock 111", null, "unlocks at level 111, but the levels run from 1 to 110")]
    [InlineData("item 9 | Sprinkles | Coins | unlock 6", "item 9 | Sprinkles | Coins | unlck 6", "item 9", "must be \"unlock LEVEL\"")]
    [InlineData("item 9 | Sprinkles | Coins | unlock 6", "item 9 | Juice | Coins | unlock 6", "item 9", "id clash: \"Juice\" is already item 6")]
    public void ABrokenStoreFileIsReportedWithFileLineAndFault(string find, string replace, string? lineMarker, string fault)
    {
        var folder = CopyOfContent();
        var store = Path.Combine(folder, KitchenRegistry.Donut.storeFile);
        var shipped = File.ReadAllText(store);
        Assert.Contains(find, shipped, StringComparison.Ordinal);
        var edited = shipped.Replace(find, replace, StringComparison.Ordinal);
        File.WriteAllText(store, edited);

        var e = Assert.Throws<GameContentException>(() => GameContent.LoadFrom(folder));

        // A level of 111 is well formed and fails only against the level count, so that message
        // names the file without a line. The other faults give the path and then the line at the
        // start of the message.
        var where = lineMarker is null ? store + ":" : $"{store}:{edited[..edited.IndexOf(lineMarker, StringComparison.Ordinal)].Count(c => c == '\n') + 1}:";
        Assert.StartsWith(where, e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AStoreWithFewerItemsThanOlderSavesMapIsRefused()
    {
        var folder = CopyOfContent();
        var store = Path.Combine(folder, KitchenRegistry.Donut.storeFile);
        var text = File.ReadAllText(store);
        // Cuts the file just before item 9, leaving eight items, one below the least the shop may
        // have.
        File.WriteAllText(store, text[..text.IndexOf("item 9 ", StringComparison.Ordinal)]);

        var e = Assert.Throws<GameContentException>(() => GameContent.LoadFrom(folder));

        Assert.Contains("the Donut Shop has 8 items; it needs at least 9", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSaveDocumentsStoresAreBuiltFromTheKitchensStoreFiles()
    {
        var content = GameContent.LoadFrom(GameContent.DefaultFolder);
        var data = content.CreateData();
        var stores = data._Worlds._Countries[0]._Stores;
        // The stores follow the registry's order, which lets the loop below pair store k with
        // kitchen k.
        Assert.Equal(KitchenRegistry.All.Select(k => k.title), stores.Select(s => s.name));
        for (var k = 0; k < KitchenRegistry.All.Count; k++)
        {
            var table = KitchenItemTable.Load(KitchenRegistry.All[k]);
            Assert.Equal(table.Items.Select(i => (i.id, i.name, i.unlockInLevel)), stores[k]._StoreItem.Select(i => (i.id, i.name, i.unlockInLevel)));
        }
    }

    /// <summary>The shipped content folder copied into the test's own folder, to be edited.</summary>
    string CopyOfContent()
    {
        // Sub-folders are rebuilt by relative path, so a file is found in the copy under the same
        // path as in the shipped folder. Dispose deletes the copy with the rest of the temp
        // folder.
        var folder = Path.Combine(Folder.Root, "content");
        foreach (var file in Directory.GetFiles(GameContent.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder, Path.GetRelativePath(GameContent.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
        return folder;
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        // The temp folder starts empty, so there is no gamedata.json in it.
        var e = Assert.Throws<GameContentException>(() => GameContent.LoadFrom(Folder.Root));
        Assert.Contains("gamedata.json: the file is missing", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheBootSceneCreatesOneSaveOwnerThatOutlivesSceneLoads()
    {
        GameBootstrap.LoadContent();
        GameScenes.RegisterAll();
        SceneManager.Register("Other", _ => new GameObject("Other"));
        SceneManager.LoadScene(GameScenes.Boot);
        Engine.Frame(1f / 60f);
        var first = DataManager.Instance;
        Assert.NotNull(first);
        Assert.True(File.Exists(SavePath));

        SceneManager.LoadScene("Other");
        Engine.Frame(1f / 60f);
        // Booting again must not leave a second DataManager beside the first. The extra frame
        // gives a duplicate time to go before they are counted.
        SceneManager.LoadScene(GameScenes.Boot);
        Engine.Frame(1f / 60f);
        Engine.Frame(1f / 60f);

        Assert.Same(first, DataManager.Instance);
        // The same reference could still point to a destroyed object, so its being alive is
        // checked separately.
        Assert.True(EngineObject.Exists(first));
        Assert.Single(EngineObject.FindObjectsOfType<DataManager>());
    }
}
