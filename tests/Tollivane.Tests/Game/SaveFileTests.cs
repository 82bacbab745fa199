/*
 * Checks the save file against the data in memory: what a first start writes, what the next start
 * reads, and which attribute each setter changes. Setters hand their change to a writer thread, so
 * tests flush before they look at write counts or open the file directly. The counts show whether
 * a change caused a write even when the content stayed the same. Other tests cover changes made
 * during a write, setters that touch memory only, missing elements and leftover temporary files.
 * MyConstants.StoreId is shared state that tests set before they change an upgrade level.
 */
using System.Globalization;
using System.Xml.Linq;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class SaveFileTests : GameDataTest
{
    /// <summary>
    /// Both saved timer values of a first start must equal this moment, so it has to agree with the
    /// clock the tests start with.
    /// </summary>
    static readonly DateTime StartTime = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void FirstStartWritesTheWholeFileOnceWithTheDefaultsAndIdsInEveryList()
    {
        var dm = StartDataManager();
        dm.Flush();

        Assert.True(dm.firstRun);
        Assert.False(dm.inLoading);
        // One whole save and one write: the defaults reach the disk together, so no partly filled
        // file exists in between.
        Assert.Equal((1, 1), (dm.fullSaveCount, dm.writeCount));
        var doc = SaveFileChecker.AssertValid(SavePath);
        var stats = Single(doc, "UserStats");
        Assert.Equal("5", stats.Element("Energy")!.Attribute("value")!.Value);
        Assert.Equal("10", stats.Element("Gems")!.Attribute("value")!.Value);
        Assert.Equal("0", stats.Element("CupCakeBoostCount")!.Attribute("currentLevel")!.Value);
        Assert.Equal("False", stats.Element("IsCupCakeTimerOn")!.Attribute("value")!.Value);
        // These are the element names as the file spells them. The property PriceDoublerBoostCount
        // is saved under PrizeDoublerBoostCount, and renaming either side alone would break the
        // link to existing saves.
        foreach (var boost in new[] { "Add30SecondsBoostCount", "Add3CustomersBoostCount", "DazzlerBoostCount", "CupCakeBoostCount", "BurnProoferBoostCount", "PrizeDoublerBoostCount", "InstaCookBoostCount", "WaiterBoostCount", "EasyComboBoostCount", "SecondChanceBoostCount" })
        {
            Assert.Equal("3", stats.Element(boost)!.Attribute("value")!.Value);
        }
        Assert.Equal(StartTime, SaveText.ParseTime(stats.Element("LastEnergyTimeSaved")!.Attribute("value")!.Value));
        Assert.Equal(StartTime, SaveText.ParseTime(stats.Element("LastCupCakeTimeSaved")!.Attribute("value")!.Value));
        var country = Single(doc, "Country");
        Assert.Equal(("50", "1", "0"), (country.Attribute("coins")!.Value, country.Attribute("currentLevel")!.Value, country.Attribute("commentcardCount")!.Value));
        Assert.All(doc.Descendants("StoreItem"), e => Assert.Equal(("True", "0"), (e.Attribute("locked")!.Value, e.Attribute("currentLevel")!.Value)));
        Assert.All(doc.Descendants("Level"), e => Assert.Equal(("0", "False", "False"), (e.Attribute("currentLevel")!.Value, e.Attribute("gotCommentCard")!.Value, e.Attribute("isExtraShift")!.Value)));
        var first = doc.Descendants("Achievement").First();
        // The same achievement has one name in the file and another in memory, so each is checked
        // by itself.
        Assert.Equal("Make No Mistake", first.Attribute("name")!.Value);
        Assert.Equal("Achievement 1", dm._Data._Achievement[0].name);
        Assert.Equal(1, Prefs.GetInt("loadfirsttime"));
        Assert.True(LogLines.Contains("First Time") && LogLines.Contains("Old Data"));
    }

    [Fact]
    public void TheNextStartReadsEverySavedValueBack()
    {
        var dm = StartDataManager();
        var d = dm._Data;
        var country = d._Worlds._Countries[0];
        // The extra ticks make .1234567 seconds, which only comes back if the file keeps all seven
        // digits.
        var when = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(1234567);
        d._Version.ConfigVersion = 2.75f;
        d._MyUserStats.LastCupCakeTimeSaved = when;
        d._MyUserStats.IsCupCakeTimerOn = true;
        d._MyUserStats.PriceDoublerBoostCount = 8;
        d._MyUserStats.CupCakeBoostCurrentLevel = 4;
        country.Coins = 1234;
        country.CurrentLevelNo = 42;
        country.CommentCardCount = 7;
        // Store ids count from 1, so 3 is the store at index 2, whose item changes on the next
        // line.
        MyConstants.StoreId = 3;
        country._Stores[2]._StoreItem[4].CurrentUpgradeLevel = 6;
        country._Levels[109].CurrentTierLevel = 3;
        country._Levels[109].GotCommentCard = true;
        d._Achievement[17].CurrentCount = 99;
        d._Achievement[17].FullyUpgraded = true;

        Restart();
        var again = StartDataManager();

        Assert.False(again.firstRun);
        Assert.False(again.inLoading);
        // A start that finds a save only reads it and does not write the whole document again.
        Assert.Equal(0, again.fullSaveCount);
        var r = again._Data;
        var rc = r._Worlds._Countries[0];
        // The version record is written for the file's sake and never read back.
        Assert.Equal("2.75", Single(ReadSave(), "ConfigVersion").Attribute("value")!.Value);
        Assert.Equal(0f, r._Version.configVersion);
        Assert.Equal(when, r._MyUserStats.lastCupCakeTimeSaved);
        // Comparing two DateTime values ignores their kind, so a time read back as local would
        // pass the check above.
        Assert.Equal(DateTimeKind.Utc, r._MyUserStats.lastCupCakeTimeSaved.Kind);
        Assert.True(r._MyUserStats.isCupCakeTimerOn);
        // Energy 5 and gems 10 were never set here. They show that the defaults survive beside the
        // changed values.
        Assert.Equal((8, 4, 5, 10), (r._MyUserStats._priceDoublerBoostCount, r._MyUserStats._cupCakeBoostCurrentLevel, r._MyUserStats.energy, r._MyUserStats.gems));
        Assert.Equal((1234, 42, 7), (rc.coins, rc.currentLevelNo, rc.commentCardCount));
        Assert.Equal(6, rc._Stores[2]._StoreItem[4].currentUpgradeLevel);
        // Item ids repeat from store to store. The same item in the first store must stay at 0, or
        // the upgrade was matched by item id alone.
        Assert.Equal(0, rc._Stores[0]._StoreItem[4].currentUpgradeLevel);
        Assert.Equal((3, true, false), (rc._Levels[109].currentTierLevel, rc._Levels[109].gotCommentCard, rc._Levels[109].isExtraShift));
        Assert.Equal((99, true), (r._Achievement[17].currentCount, r._Achievement[17].fullyUpgraded));
    }

    /// <summary>
    /// Only the names go to the theory, and the test looks up the delegates by name. A new entry in
    /// SetterCases becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Setters => [.. SetterCases.Keys];

    // Each case: the setter, where its attribute sits in the file, and the text it must put there.
    static readonly Dictionary<string, (Action<Data> set, Func<XDocument, XElement> element, string attribute, string text)> SetterCases = new()
    {
        ["ConfigVersion"] = (d => d._Version.ConfigVersion = 1.25f, x => Single(x, "ConfigVersion"), "value", "1.25"),
        ["RewardGiven"] = (d => d._Version.RewardGiven = true, x => Single(x, "ConfigVersion"), "rewardGiven", "True"),
        ["LastEnergyTimeSaved"] = (d => d._MyUserStats.LastEnergyTimeSaved = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc), x => Single(x, "LastEnergyTimeSaved"), "value", "2030-05-06T07:08:09.0000000Z"),
        ["IsCupCakeTimerOn"] = (d => d._MyUserStats.IsCupCakeTimerOn = true, x => Single(x, "IsCupCakeTimerOn"), "value", "True"),
        ["Energy"] = (d => d._MyUserStats.Energy = 2, x => Single(x, "Energy"), "value", "2"),
        ["PriceDoublerBoostCount"] = (d => d._MyUserStats.PriceDoublerBoostCount = 9, x => Single(x, "PrizeDoublerBoostCount"), "value", "9"),
        ["CupCakeBoostCount"] = (d => d._MyUserStats.CupCakeBoostCount = 11, x => Single(x, "CupCakeBoostCount"), "value", "11"),
        ["CupCakeBoostCurrentLevel"] = (d => d._MyUserStats.CupCakeBoostCurrentLevel = 5, x => Single(x, "CupCakeBoostCount"), "currentLevel", "5"),
        ["Coins"] = (d => d._Worlds._Countries[0].Coins = -3, x => Single(x, "Country"), "coins", "-3"),
        ["CurrentLevelNo"] = (d => d._Worlds._Countries[0].CurrentLevelNo = 17, x => Single(x, "Country"), "currentLevel", "17"),
        ["CommentCardCount"] = (d => d._Worlds._Countries[0].CommentCardCount = 4, x => Single(x, "Country"), "commentcardCount", "4"),
        ["CurrentTierLevel"] = (d => d._Worlds._Countries[0]._Levels[37].CurrentTierLevel = 2, x => Nth(x, "Level", 38), "currentLevel", "2"),
        ["IsExtraShift"] = (d => d._Worlds._Countries[0]._Levels[0].IsExtraShift = true, x => Nth(x, "Level", 1), "isExtraShift", "True"),
        ["CurrentUpgradeLevel"] = (d => d._Worlds._Countries[0]._Stores[0]._StoreItem[8].CurrentUpgradeLevel = 3, x => Nth(x, "StoreItem", 9), "currentLevel", "3"),
        ["CurrentAchievementLevel"] = (d => d._Achievement[5].CurrentAchievementLevel = 2, x => Nth(x, "Achievement", 6), "currentLevel", "2"),
        ["IsSingleUpgrade"] = (d => d._Achievement[17].IsSingleUpgrade = true, x => Nth(x, "Achievement", 18), "isSingleUpgrade", "True"),
    };

    /// <summary>
    /// Takes the first match in document order. Store items repeat their ids in each store, so for
    /// them this finds the item of the first store that has the id; the StoreItem case therefore
    /// uses the store at index 0.
    /// </summary>
    static XElement Nth(XDocument doc, string name, int id) => doc.Descendants(name).First(e => e.Attribute("id")!.Value == id.ToString(CultureInfo.InvariantCulture));

    [Theory]
    [MemberData(nameof(Setters))]
    public void EachSetterRewritesItsOwnAttributeAndNothingElse(string setter)
    {
        var dm = StartDataManager();
        var (set, element, attribute, text) = SetterCases[setter];
        // The expected document is the file before the change with one attribute edited by hand.
        // Comparing whole documents afterwards also catches a setter that touches a second place.
        var expected = ReadSave();
        element(expected).SetAttributeValue(attribute, text);
        var writes = dm.writeCount;

        set(dm._Data);
        dm.Flush();

        Assert.Equal(writes + 1, dm.writeCount);
        Assert.True(XNode.DeepEquals(expected, ReadSave()), "only the one attribute may change");
    }

    [Fact]
    public void SettingAValueItAlreadyHasStillRewritesTheFile()
    {
        var dm = StartDataManager();
        var writes = dm.writeCount;

        // 50 is the value a first start gives, so nothing changes in memory. The setter does not
        // compare old and new, and the write count shows it.
        dm._Data._Worlds._Countries[0].Coins = 50;
        dm.Flush();

        Assert.Equal(writes + 1, dm.writeCount);
    }

    /// <summary>A setter called again, after a whole save, and with its names spelt at run time, still reaches the file.</summary>
    [Fact]
    public void ASetterCalledAgainAfterAWholeSaveStillReachesTheFile()
    {
        var dm = StartDataManager();
        var country = dm._Data._Worlds._Countries[0];
        // Reads the file again on each call, so every check sees what is on disk at that point.
        string Coins() => Single(ReadSave(), "Country").Attribute("coins")!.Value;

        // The writer may take these two changes together or one after the other, so only the final
        // value is checked and not the number of writes.
        country.Coins = 60;
        country.Coins = 61;
        dm.Flush();
        Assert.Equal("61", Coins());

        // A whole save comes between two uses of the same setter. If the setter held on to a place
        // in an older document, 62 would never reach the file.
        dm.Save();
        country.Coins = 62;
        dm.Flush();
        Assert.Equal("62", Coins());

        // A name spelt at run time finds the same attribute as the constant one.
        dm.SaveAttributeValueById(new string(MyConstants.CountriesRoot), new string(MyConstants.Country), 1, new string(MyConstants.coins), "63");
        dm.Flush();
        Assert.Equal("63", Coins());
        // The constant names must still lead to the attribute after the lookup with separate
        // string objects of equal text.
        country.Coins = 64;
        dm.Flush();
        Assert.Equal("64", Coins());
    }

    [Fact]
    public void AnUpgradeLevelGoesToTheItemOfTheCurrentKitchensStore()
    {
        var dm = StartDataManager();
        MyConstants.StoreId = 4;

        // Index 3 is the store with id 4, matching StoreId, and index 15 is its last item. That is
        // why the check below takes the last StoreItem of store 4.
        dm._Data._Worlds._Countries[0]._Stores[3]._StoreItem[15].CurrentUpgradeLevel = 5;

        var store4 = ReadSave().Descendants("Store").Single(s => s.Attribute("id")!.Value == "4");
        Assert.Equal("5", store4.Elements("StoreItem").Last().Attribute("currentLevel")!.Value);
    }

    /// <summary>An item made without a store of its own follows the current kitchen on every change, not the kitchen of its first one.</summary>
    [Fact]
    public void AnItemWithoutItsOwnStoreWritesToTheKitchenCurrentAtEachChange()
    {
        // The result is not needed, but without a live save owner the setters below would change
        // memory only.
        StartDataManager();
        // Made outside the data tree with nothing but an id, so StoreId alone decides which store
        // its changes go to.
        var item = new Data.World.Country.Stores.StoreItem { id = 2 };

        MyConstants.StoreId = 1;
        item.CurrentUpgradeLevel = 4;
        MyConstants.StoreId = 3;
        item.CurrentUpgradeLevel = 5;

        var doc = ReadSave();
        string Level(int store) => doc.Descendants("Store").Single(s => s.Attribute("id")!.Value == store.ToString(CultureInfo.InvariantCulture))
            .Elements("StoreItem").Single(e => e.Attribute("id")!.Value == "2").Attribute("currentLevel")!.Value;
        Assert.Equal(("4", "5"), (Level(1), Level(3)));
    }

    /// <summary>Changes made while the writer is in the middle of a write go into the next write, and the last of them wins.</summary>
    [Fact]
    public void ChangesMadeDuringAWriteReachTheFileAndTheNewestValueWins()
    {
        var dm = StartDataManager();
        // Empties the queue first, so the hook below meets the change to 100 and no write left
        // from the start.
        dm.Flush();
        var country = dm._Data._Worlds._Countries[0];
        using var took = new ManualResetEventSlim();
        using var goOn = new ManualResetEventSlim();
        var first = true;
        // Runs on the writer thread after it has taken a change and before it writes. Only the
        // first call stops, or the second write would wait as well. The ten-second limit ends the
        // wait even if the test never signals.
        dm.whileWriting = () =>
        {
            if (first)
            {
                first = false;
                took.Set();
                goOn.Wait(TimeSpan.FromSeconds(10));
            }
        };
        var writes = dm.writeCount;

        try
        {
            country.Coins = 100;
            Assert.True(took.Wait(TimeSpan.FromSeconds(10)), "the writer never took the change");
            // The writer has taken the coins and not written them yet.
            country.Coins = 101;
            // This falls between two changes of the coins, so the next write must carry different
            // values together and still keep the later coins.
            dm._Data._MyUserStats.Gems = 7;
            country.Coins = 102;
        }
        finally
        {
            // The writer thread writes for every test: it is never left waiting here.
            goOn.Set();
        }
        dm.Flush();

        var doc = XDocument.Load(SavePath);
        Assert.Equal(("102", "7"), (Single(doc, "Country").Attribute("coins")!.Value, Single(doc, "Gems").Attribute("value")!.Value));
        // The first write carries 100. The second carries 101, the gems and 102 together, so three
        // changes made during a write cost only one more.
        Assert.Equal(writes + 2, dm.writeCount);
    }

    [Theory]
    [InlineData("EnergyTimerCountDown")]
    [InlineData("Locked")]
    [InlineData("UnlockInLevel")]
    [InlineData("CurrentTimerValue")]
    [InlineData("CurrentBurnTimerValue")]
    [InlineData("CurrentCoinValue")]
    [InlineData("CurrentQuantityValue")]
    [InlineData("CurrentStarLevel")]
    public void MemoryOnlySettersLeaveTheFileAlone(string setter)
    {
        var dm = StartDataManager();
        var item = dm._Data._Worlds._Countries[0]._Stores[0]._StoreItem[0];
        var before = File.ReadAllBytes(SavePath);
        var writes = dm.writeCount;

        // A new name in the list above needs a case here, since a name without one sets nothing.
        switch (setter)
        {
            case "EnergyTimerCountDown": dm._Data._MyUserStats.EnergyTimerCountDown = 12.5; break;
            case "Locked": item.Locked = false; break;
            case "UnlockInLevel": item.UnlockInLevel = 99; break;
            case "CurrentTimerValue": item.CurrentTimerValue = 7; break;
            case "CurrentBurnTimerValue": item.CurrentBurnTimerValue = 7; break;
            case "CurrentCoinValue": item.CurrentCoinValue = 7; break;
            case "CurrentQuantityValue": item.CurrentQuantityValue = 7; break;
            case "CurrentStarLevel": dm._Data._Worlds._Countries[0]._Stars[0].CurrentStarLevel = 2; break;
        }
        dm.Flush();

        // The count catches a rewrite with identical content, which the comparison of bytes cannot
        // show.
        Assert.Equal(writes, dm.writeCount);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void ASetterWhileTheFileIsBeingReadChangesMemoryOnly()
    {
        var dm = StartDataManager();
        var before = File.ReadAllBytes(SavePath);
        // Puts the manager back into its reading state by hand. Both a single setter and a whole
        // Save must then leave the file alone, while the value in memory still changes.
        dm.inLoading = true;

        dm._Data._MyUserStats.Gems = 77;
        dm.Save();

        Assert.Equal(77, dm._Data._MyUserStats.gems);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void WithNoSaveOwnerAliveSettersOnlySetMemory()
    {
        // The data is created without starting a DataManager, so the setters find no owner to pass
        // their changes to.
        var data = GameContent.Shared.CreateData();

        data._Worlds._Countries[0].Coins = 5;
        data._Achievement[0].GotReward = true;

        Assert.Equal((5, true), (data._Worlds._Countries[0].coins, data._Achievement[0].gotReward));
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void AMissingTargetRewritesTheFileUnchangedAndAMissingParentWritesNothing()
    {
        var dm = StartDataManager();
        var before = ReadSave();
        var writes = dm.writeCount;

        // The list of levels exists but has no level 500. The request still leads to a write, with
        // the content unchanged.
        dm.SaveAttributeValueById(MyConstants.LevelsRoot, MyConstants.Level, 500, MyConstants.currentLevel, "1");
        dm.Flush();
        Assert.Equal(writes + 1, dm.writeCount);
        Assert.True(XNode.DeepEquals(before, ReadSave()));

        dm.SaveAttributeValue("NoSuchElement", MyConstants.Energy, MyConstants.value, "1");
        dm.Flush();
        // The total is still one more than at the start, so the request with the unknown parent
        // added no write and only left a line in the log.
        Assert.Equal(writes + 1, dm.writeCount);
        Assert.True(LogLines.Contains("no NoSuchElement element"));
    }

    [Fact]
    public void AFileWithoutVersionOrWithForeignElementsReadsNormally()
    {
        StartDataManager()._Data._MyUserStats.Gems = 31;
        var doc = ReadSave();
        doc.Root!.Element("Version")!.Remove();
        doc.Root.AddFirst(new XElement("Unknown", new XAttribute("value", "x")));
        // The version now stands directly under the root instead of inside the removed Version
        // element, and saveFileVersion must still pick it up as 3.
        doc.Root.Add(new XElement("ConfigVersion", new XAttribute("value", "3")));
        doc.Save(SavePath);

        Restart();
        var dm = StartDataManager();

        Assert.False(dm.inLoading);
        Assert.Equal(31, dm._Data._MyUserStats.gems);
        Assert.Equal(3, dm.saveFileVersion);
    }

    [Fact]
    public void TheSavePathIsBesideThePersistentDataFolderAndLeftoverTempFilesAreCleared()
    {
        Assert.Equal(SavePath, DataManager.PathForDocumentsFile("GameData.dat"));
        Assert.Equal(RootFile("x.dat"), MyUtils.pathForDocumentsFile("x.dat"));
        StartDataManager();
        // The name follows the pattern of the writer's temporary files, as if a process had died
        // before finishing one.
        var stale = RootFile(".GameData.dat.0123abcd.tmp");
        File.WriteAllText(stale, "half a file");

        Restart();
        StartDataManager();

        Assert.False(File.Exists(stale));
        // Listing the whole folder shows more than the removal of the planted file: after a start
        // only the save and its backup remain.
        Assert.Equal(["GameData.dat", "GameData.dat.bak"], Directory.GetFiles(Folder.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
