/*
 * Checks the shipped game data by loading it as it is, and then by loading copies with one
 * deliberate mistake, whose error must name the file, the line and the fault. The copies go into
 * the temp folder of the base class, so the shipped file is only read. The last test loads the
 * content, registers the scenes and opens the boot scene twice to show that a single DataManager
 * survives.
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
        Assert.Equal([9, 15, 15, 16], country.Stores.Select(s => s.Items.Count));
        Assert.Equal(110, country.LevelCount);
        Assert.NotEmpty(country.Stars);
        Assert.Equal(18, content.Taglines.Count);
        Assert.All(content.Taglines, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // The upper bound is the level count checked above, so no item waits for a level that does
        // not exist.
        Assert.All(country.Stores.SelectMany(s => s.Items), i => Assert.InRange(i.UnlockInLevel, 1, 110));
        Assert.Equal(country.Stores.Count, country.Stores.Select(s => s.Name).Distinct().Count());
    }

    // Each edit breaks the shipped file at a line we can find again; the error must name that line.
    [Theory]
    [InlineData("\"levelCount\": 110", "\"levelCount\": 100", "levelCount", "between 110")]
    [InlineData("{ \"name\": \"Sprinkles\", \"unlockInLevel\": 6 }", "{ \"name\": \"Sprinkles\", \"unlockInLevel\": 0 }", "Sprinkles", "between 1 and 110")]
    [InlineData("{ \"name\": \"Juice\", \"unlockInLevel\": 1 },", "", "\"items\": [", "has 8 items; it needs at least 9")]
    [InlineData("\"unlockInLevel\": 6 }", "\"unlockInLvl\": 6 }", "unlockInLvl", "unknown key")]
    [InlineData("{ \"key\": \"BustAMove\"", "{ \"key\": \"ServerSupreme\"", "\"ServerSupreme\", \"tagline\": \"Bust", "must be \"BustAMove\"")]
    [InlineData("\"tagline\": \"Big Tipper\"", "\"tagline\": \"\"", "\"tagline\": \"\"", "must not be empty")]
    [InlineData("\"name\": \"Harborview\",", "\"name\": \"Harborview\"", "\"levelCount\"", "not valid JSON")]
    public void ABrokenEditIsReportedWithFileLineAndFault(string find, string replace, string lineMarker, string fault)
    {
        var shipped = File.ReadAllText(Path.Combine(GameContent.DefaultFolder, GameContent.FileName));
        // Without this check, a changed data file would make Replace do nothing and the test would
        // go on with unbroken content.
        Assert.Contains(find, shipped, StringComparison.Ordinal);
        var edited = shipped.Replace(find, replace, StringComparison.Ordinal);
        var folder = Path.Combine(Folder.Root, "content");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameContent.FileName), edited);
        // Counts the line breaks before the first occurrence of the marker in the edited text,
        // plus 1. The marker can sit apart from the edit: a comma missing after "Harborview" is
        // reported at the following key, "levelCount".
        var line = edited[..edited.IndexOf(lineMarker, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

        var e = Assert.Throws<GameContentException>(() => GameContent.LoadFrom(folder));

        Assert.Contains($"gamedata.json, line {line}:", e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        var e = Assert.Throws<GameContentException>(() => GameContent.LoadFrom(Folder.Root));
        Assert.Contains("gamedata.json: the file is missing", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheBootSceneCreatesOneSaveOwnerThatOutlivesSceneLoads()
    {
        GameBootstrap.LoadContent();
        GameScenes.RegisterAll();
        // A bare scene to switch to, so that the boot scene is really left and opened a second
        // time.
        SceneManager.Register("Other", _ => new GameObject("Other"));
        SceneManager.LoadScene(GameScenes.Boot);
        Engine.Frame(1f / 60f);
        var first = DataManager.Instance;
        Assert.NotNull(first);
        Assert.True(File.Exists(SavePath));

        SceneManager.LoadScene("Other");
        Engine.Frame(1f / 60f);
        SceneManager.LoadScene(GameScenes.Boot);
        Engine.Frame(1f / 60f);
        // A second frame passes before the managers are counted. The instance must be the very
        // object from the first boot, not a replacement.
        Engine.Frame(1f / 60f);

        Assert.Same(first, DataManager.Instance);
        Assert.True(EngineObject.Exists(first));
        Assert.Single(EngineObject.FindObjectsOfType<DataManager>());
    }
}
