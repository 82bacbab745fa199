/*
 * Covers the first start of the data manager when an older build's files are present. Each test
 * writes some of those files with the Write helpers, calls StartDataManager, then checks the data
 * in memory and, through ReadSave, the save that was written. The files must exist before that
 * call, because the takeover happens during it. The last test restarts as well, to show that a
 * later start reads the save and does not repeat the takeover.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Tollivane.Game;

namespace Tollivane.Tests.Game;

/// <summary>The first start takes over an older build's four files, which sit beside the save file.</summary>
public sealed class MigrationTests : GameDataTest
{
    /// <summary>
    /// Writes a root element with count children, asking the callback for each child's attributes.
    /// The callback gets a position counted from zero, so ids that start at 1 must add one
    /// themselves.
    /// </summary>
    void WriteOld(string file, string childName, int count, Func<int, XAttribute[]> attributes)
    {
        var root = new XElement("root");
        for (var k = 0; k < count; k++)
        {
            root.Add(new XElement(childName, attributes(k)));
        }
        new XDocument(root).Save(RootFile(file));
    }

    /// <summary>
    /// The boost counts all differ, so a value landing in the wrong field shows up. SomethingElse
    /// stands for an entry that the reader does not know and must pass over.
    /// </summary>
    void WriteCurrency(int level, int cards) =>
        File.WriteAllText(RootFile("CurrencyConfig.dat"), $"""
            <root>
              <CurrentLevel value="{level}" /><Coins value="321" /><CommentCardCount value="{cards}" /><Spoons value="44" />
              <BurnProoferCount value="1" /><PriceDoublerCount value="2" /><InstaCookCount value="4" /><EasyComboCount value="5" />
              <DazzlerCount value="6" /><CupCakeCount value="7" /><ExtraTimerCount value="8" /><ExtraCustomerCount value="9" />
              <SecondChanceCount value="10" /><SomethingElse value="x" />
            </root>
            """);

    /// <summary>
    /// Formats with the invariant culture, so the written files do not depend on the machine's
    /// settings.
    /// </summary>
    static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Derives each record from its zero-based position k, so a test can tell where a moved record
    /// came from: level 16 has k = 15, giving sub-level 15 % 4 = 3 and no comment card.
    /// </summary>
    void WriteLevels(int count) => WriteOld("LevelsConfig.dat", "Level", count, k =>
        [new("LevelID", S(k + 1)), new("SubLevelNo", S(k % 4)), new("HaveGotCommentCard", k % 2 == 0 ? "True" : "False")]);

    /// <summary>
    /// With 115 older levels, level 20 moves back five to 15, level 13 lies among the dropped ones
    /// and becomes 11, and level 5 stays. With 110 nothing is dropped, so level 13 and its 27 cards
    /// are unchanged.
    /// </summary>
    [Theory]
    [InlineData(115, 13, 27, 11, 20)]
    [InlineData(115, 20, 30, 15, 25)]
    [InlineData(115, 5, 3, 5, 3)]
    [InlineData(110, 13, 27, 13, 27)]
    public void OlderLevelsMoveBackPastTheFiveDroppedLevels(int oldLevels, int level, int cards, int newLevel, int newCards)
    {
        WriteCurrency(level, cards);
        WriteLevels(oldLevels);

        var dm = StartDataManager();

        var country = dm._Data._Worlds._Countries[0];
        Assert.Equal((newLevel, newCards), (country.currentLevelNo, country.commentCardCount));
        // With 115 older levels, 11 to 15 are dropped: record 11 holds the older level 16.
        var sourceOf11 = oldLevels == 115 ? 15 : 10;
        // Reading the file afterwards sets every id back to position + 1.
        Assert.Equal((11, sourceOf11 % 4, sourceOf11 % 2 == 0), (country._Levels[10].id, country._Levels[10].currentTierLevel, country._Levels[10].gotCommentCard));
        // The last of the 110 records must come from the last older one: position 114 gives 114 %
        // 4 = 2, and position 109 gives 1.
        Assert.Equal(((oldLevels == 115 ? 114 : 109) % 4), country._Levels[109].currentTierLevel);
        // Repeats the checks on the save file, since values right in memory could still be missing
        // from what the next start reads.
        var saved = ReadSave();
        var country1 = Single(saved, "Country");
        Assert.Equal((S(newLevel), S(newCards)), (country1.Attribute("currentLevel")!.Value, country1.Attribute("commentcardCount")!.Value));
        var level11 = saved.Descendants("Level").ElementAt(10);
        Assert.Equal(("11", S(sourceOf11 % 4)), (level11.Attribute("id")!.Value, level11.Attribute("currentLevel")!.Value));
    }

    [Fact]
    public void CurrencyValuesGoToTheirNewHomesAndTheRestKeepFirstRunValues()
    {
        WriteCurrency(3, 2);

        var s = StartDataManager()._Data._MyUserStats;

        // Some values change names on the way: Spoons becomes gems, ExtraTimerCount the 30-second
        // boost and ExtraCustomerCount the three-customer boost.
        Assert.Equal(
            (44, 1, 2, 4, 5, 6, 7, 8, 9, 10),
            (s.gems, s._burnProoferBoostCount, s._priceDoublerBoostCount, s._instaCookBoostCount, s._easyComboBoostCount, s._dazzlerBoostCount, s._cupCakeBoostCount, s._add30SecondsBoostCount, s._add3CustomersBoostCount, s._secondChanceBoostCount));
        // The older file has no entry for these three, so they must keep their first-run values.
        Assert.Equal((3, 0, 5), (s._waiterBoostCount, s._cupCakeBoostCurrentLevel, s.energy));
        var stats = Single(ReadSave(), "UserStats");
        Assert.Equal("44", stats.Element("Gems")!.Attribute("value")!.Value);
        Assert.Equal("2", stats.Element("PrizeDoublerBoostCount")!.Attribute("value")!.Value);
    }

    [Fact]
    public void OlderKitchenItemsFillTheFourStoresInOrderAndExtraEntriesAreIgnored()
    {
        // Each entry's level is 100 plus its position, so the value tells where it came from. The
        // stores take 9, 15, 15 and 16 items, 55 in all, which leaves the last five of the 60
        // entries without a place.
        WriteOld("StoreItemConfig.dat", "Store", 60, j => [new XAttribute("CurrentUpgradeLevel", S(100 + j))]);

        var dm = StartDataManager();

        var stores = dm._Data._Worlds._Countries[0]._Stores;
        Assert.Equal([100, 108], new[] { stores[0]._StoreItem[0].currentUpgradeLevel, stores[0]._StoreItem[8].currentUpgradeLevel });
        Assert.Equal([109, 123], new[] { stores[1]._StoreItem[0].currentUpgradeLevel, stores[1]._StoreItem[14].currentUpgradeLevel });
        Assert.Equal([124, 138], new[] { stores[2]._StoreItem[0].currentUpgradeLevel, stores[2]._StoreItem[14].currentUpgradeLevel });
        Assert.Equal([139, 154], new[] { stores[3]._StoreItem[0].currentUpgradeLevel, stores[3]._StoreItem[15].currentUpgradeLevel });
        Assert.True(LogLines.Contains("List Count :60"));
        // The setters write into the current kitchen's store only; the final full write puts every store right.
        var saved = ReadSave().Descendants("Store").Select(s => s.Elements("StoreItem").Select(i => int.Parse(i.Attribute("currentLevel")!.Value, CultureInfo.InvariantCulture)).ToArray()).ToArray();
        // Flattened in file order, the saved stores must read 100 to 154 without a gap, which also
        // shows that entries 155 to 159 were not written.
        Assert.Equal(Enumerable.Range(100, 55), saved.SelectMany(x => x));
    }

    [Fact]
    public void OlderAchievementsMapInOrder()
    {
        // Each flag is true in one record only (3, 4 and 5), so a mix-up between the three
        // attributes cannot pass.
        WriteOld("AchievementConfig.dat", "Achievement", 18, k =>
            [new("CurrentLevel", S(k % 4)), new("CurrentTarget", S(k * 10)), new("FullyUpgraded", k == 3 ? "True" : "False"), new("IsNotifyAchievement", k == 4 ? "True" : "False"), new("IsSingleAchievement", k == 5 ? "True" : "False")]);

        var a = StartDataManager()._Data._Achievement;

        Assert.Equal((3, 170), (a[3].currentAchievementLevel, a[17].currentCount));
        Assert.Equal((true, true, true), (a[3].fullyUpgraded, a[4].gotReward, a[5].isSingleUpgrade));
        Assert.False(a[4].fullyUpgraded);
        Assert.Equal("170", ReadSave().Descendants("Achievement").Last().Attribute("currentCount")!.Value);
    }

    [Fact]
    public void AFaultInAnOlderFileAbandonsTheRestAndTheNextStartReadsTheFileAsItIs()
    {
        WriteCurrency(4, 1);
        // "two" is not a number, so the levels file fails after the valid currency file has been
        // taken over. The valid achievements file comes later and must not be reached.
        File.WriteAllText(RootFile("LevelsConfig.dat"), "<root><Level LevelID=\"1\" SubLevelNo=\"two\" HaveGotCommentCard=\"False\" /></root>");
        File.WriteAllText(RootFile("AchievementConfig.dat"), "<root><Achievement CurrentLevel=\"1\" CurrentTarget=\"5\" FullyUpgraded=\"False\" IsNotifyAchievement=\"False\" IsSingleAchievement=\"False\" /></root>", Encoding.UTF8);

        var dm = StartDataManager();

        // Even after the fault, one full save is made. It holds level 4 from the currency file,
        // while the achievement count stays 0 and not the 5 in its file.
        Assert.Equal(1, dm.fullSaveCount);
        Assert.Equal(0, dm._Data._Achievement[0].currentCount);
        Assert.True(LogLines.Contains("First-run setup stopped"));
        Assert.Equal("4", Single(ReadSave(), "Country").Attribute("currentLevel")!.Value);

        Restart();
        var next = StartDataManager();
        // The save from the first start now exists, so this start is not a first run, and it must
        // finish loading even though the faulty older file caused the earlier stop.
        Assert.False(next.firstRun || next.inLoading);
        Assert.Equal(4, next._Data._Worlds._Countries[0].currentLevelNo);
    }
}
