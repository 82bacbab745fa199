/*
 * Checks how a run behaves when its save file turns out to be unusable. Each test plays a good run
 * first, has Flush put a real save on disk, spoils that file, and then calls Restart and
 * StartDataManager so that a second run reads the spoilt copy. One test then changes the game
 * through its properties and expects the disk to stay untouched; the other looks at which values
 * survived a reading that broke off half way. The damage has to be on disk before the second
 * start, since that start does the reading.
 */
using System.Text;
using Tollivane.Game;

namespace Tollivane.Tests.Game;

/// <summary>A save file the game cannot use stops the reading and leaves every write off for the run.</summary>
public sealed class DamagedSaveFileTests : GameDataTest
{
    /// <summary>
    /// Each entity repeats the one before it many times, four levels deep, so a reader that
    /// expanded them would turn a few hundred bytes into millions of characters for one attribute.
    /// </summary>
    const string Bomb = """
        <?xml version="1.0"?>
        <!DOCTYPE root [
          <!ENTITY a "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa">
          <!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">
          <!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">
          <!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">
          <!ENTITY e "&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;">
        ]>
        <root><UserStats><Gems value="&e;" /></UserStats></root>
        """;

    /// <summary>
    /// Points the country's name at another file. If the entity were resolved, that file's text
    /// would turn up in the name, which is what the test looks for.
    /// </summary>
    static string ExternalEntity(string file) => $"""
        <?xml version="1.0"?>
        <!DOCTYPE root [ <!ENTITY x SYSTEM "file://{file}"> ]>
        <root><World><Countries><Country id="1" name="&x;" currentLevel="1" coins="1" commentcardCount="0" /></Countries></World></root>
        """;

    /// <summary>
    /// The kinds that edit the text rely on Replace finding its exact pattern in a fresh save;
    /// Replace changes nothing when the pattern is absent, and the test would then read a good file
    /// and fail. The "too large" kind puts over five million characters in a comment, so the XML
    /// stays well formed and only its size is wrong.
    /// </summary>
    byte[] Damage(string kind, byte[] good)
    {
        var text = Encoding.UTF8.GetString(good);
        return kind switch
        {
            "not xml" => Encoding.UTF8.GetBytes("this is not a save file {\"coins\": 5}"),
            "empty" => [],
            "truncated" => good[..(good.Length / 2)],
            "entity bomb" => Encoding.UTF8.GetBytes(Bomb),
            "external entity" => Encoding.UTF8.GetBytes(ExternalEntity(RootFile("secret.txt"))),
            "unparsable value" => Encoding.UTF8.GetBytes(text.Replace("<Level id=\"5\" currentLevel=\"0\"", "<Level id=\"5\" currentLevel=\"zero\"", StringComparison.Ordinal)),
            "missing attribute" => Encoding.UTF8.GetBytes(text.Replace(" coins=\"50\"", "", StringComparison.Ordinal)),
            "country id 2" => Encoding.UTF8.GetBytes(text.Replace("<Country id=\"1\"", "<Country id=\"2\"", StringComparison.Ordinal)),
            "level id 111" => Encoding.UTF8.GetBytes(text.Replace("<Level id=\"110\"", "<Level id=\"111\"", StringComparison.Ordinal)),
            "too large" => Encoding.UTF8.GetBytes(text.Replace("<root>", "<root><!--" + new string('x', 5 * 1024 * 1024) + "-->", StringComparison.Ordinal)),
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [InlineData("not xml")]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("entity bomb")]
    [InlineData("external entity")]
    [InlineData("unparsable value")]
    [InlineData("missing attribute")]
    [InlineData("country id 2")]
    [InlineData("level id 111")]
    [InlineData("too large")]
    public void ReadingStopsNothingIsWrittenLaterAndTheFileIsLeftAsItWas(string kind)
    {
        var setup = StartDataManager();
        setup._Data._MyUserStats.Gems = 23;
        File.WriteAllText(RootFile("secret.txt"), "do not read me");
        setup.Flush();
        var bad = Damage(kind, File.ReadAllBytes(SavePath));
        File.WriteAllBytes(SavePath, bad);

        Restart();
        var dm = StartDataManager();
        var d = dm._Data;
        // These changes cover a country, the user's stats, the second store (StoreId 2 is index 1)
        // and an achievement, so a write from any of them would show in writeCount.
        d._Worlds._Countries[0].Coins = 999;
        d._MyUserStats.Energy = 1;
        MyConstants.StoreId = 2;
        d._Worlds._Countries[0]._Stores[1]._StoreItem[0].CurrentUpgradeLevel = 4;
        d._Achievement[0].GotReward = true;
        dm.Save();

        // An unreadable file must not pass for a missing one, which would make this look like a
        // first run.
        Assert.False(dm.firstRun);
        Assert.True(dm.inLoading);
        Assert.Equal(0, dm.writeCount);
        Assert.Equal(bad, File.ReadAllBytes(SavePath));
        Assert.True(LogLines.Contains("could not be read"));
        // The game stays playable in memory: the new coins are there although nothing reaches the
        // disk.
        Assert.Equal(999, d._Worlds._Countries[0].coins);
        Assert.DoesNotContain("do not read me", d._Worlds._Countries[0].name, StringComparison.Ordinal);
        if (kind.Contains("entity", StringComparison.Ordinal))
        {
            Assert.True(LogLines.Contains("DTD"), "the DTD must be refused, not expanded");
        }
    }

    [Fact]
    public void RecordsReadBeforeTheFaultAreKeptAndTheRestKeepTheirGameDataValues()
    {
        var setup = StartDataManager();
        setup._Data._MyUserStats.Gems = 23;
        setup._Data._Achievement[0].CurrentCount = 8;
        setup.Flush();
        // The fault sits in a level record, after the gems and the country's coins but before the
        // achievements. So the saved 23 gems come back, while the saved achievement count of 8 is
        // lost and stays 0.
        var text = File.ReadAllText(SavePath).Replace("<Level id=\"5\" currentLevel=\"0\"", "<Level id=\"5\" currentLevel=\"x\"", StringComparison.Ordinal);
        File.WriteAllText(SavePath, text);

        Restart();
        var d = StartDataManager()._Data;

        Assert.Equal(23, d._MyUserStats.gems);
        Assert.Equal(50, d._Worlds._Countries[0].coins);
        Assert.Equal(0, d._Achievement[0].currentCount);
    }
}
