/*
 * Damages, removes and edits the save file on disk, then checks what a freshly started data
 * manager makes of it. A test writes a save with StartDataManager and Flush, changes the file
 * behind the game's back, calls Restart, and starts again to see the result. A backup appears when
 * a start reads a good save, not when one is written, so a test that needs a backup has to start
 * twice. A refused save shows as inLoading true with unreadableSave set, and RestoreBackup clears
 * both when the backup is good.
 */
using System.Xml.Linq;
using Tollivane.Game;

namespace Tollivane.Tests.Game;

/// <summary>The backup beside the save, restoring it, saves that cannot be written, links and values out of range.</summary>
public sealed class SaveRecoveryTests : GameDataTest
{
    string BackupPath => SavePath + ".bak";

    /// <summary>A save with 23 gems, read once so its backup exists.</summary>
    void GoodSaveWithBackup()
    {
        StartDataManager()._Data._MyUserStats.Gems = 23;
        Restart();
        // The second start reads the file holding 23 gems and copies it to the backup path.
        // Without it the damage tests would have nothing to restore.
        StartDataManager();
        Restart();
    }

    [Fact]
    public void AGoodReadKeepsTheFileAsItsBackupOncePerStartAndAFirstRunKeepsNone()
    {
        var dm = StartDataManager();
        dm.Flush();
        // The first run wrote a save but read none, so there is no copy yet.
        Assert.False(File.Exists(BackupPath));

        Restart();
        // Taken before the start, so the backup is compared with the file as it was read and not
        // as a later write left it.
        var read = File.ReadAllBytes(SavePath);
        var again = StartDataManager();
        Assert.Equal(read, File.ReadAllBytes(BackupPath));
        // The flush puts 40 gems in the save, while the backup must still equal the bytes from the
        // start of this run.
        again._Data._MyUserStats.Gems = 40;
        again.Flush();
        Assert.Equal(read, File.ReadAllBytes(BackupPath));
    }

    [Fact]
    public void TheSaveReadAheadIsTheOneTheOwnerTakesOnceAndAFaultReadAheadTakesTheDamagedPath()
    {
        GoodSaveWithBackup();
        var good = File.ReadAllBytes(SavePath);

        // Read ahead while good, damaged after: the owner takes what was read ahead and does not read the file again.
        DataManager.ReadSaveAhead();
        // The tag is cut off, so a second read of the file would fail. A null unreadableSave below
        // therefore proves that the copy read ahead was used.
        File.WriteAllText(SavePath, "<root");
        var dm = StartDataManager();
        Assert.Null(dm.unreadableSave);
        Assert.False(dm.inLoading);
        Assert.Equal(23, dm._Data._MyUserStats.gems);

        // Taken once: the next owner reads the file, now damaged, and tells the same reason a direct read gives.
        Restart();
        var direct = StartDataManager().unreadableSave;
        Assert.NotNull(direct?.BackupTime);

        // Damaged when read ahead, good again after: the fault read ahead stands, with the backup offered.
        Restart();
        DataManager.ReadSaveAhead();
        File.WriteAllBytes(SavePath, good);
        dm = StartDataManager();
        Assert.True(dm.inLoading);
        Assert.Equal(direct, dm.unreadableSave);
        Assert.True(dm.RestoreBackup());
        Assert.Equal(23, dm._Data._MyUserStats.gems);
    }

    /// <summary>
    /// The rows are XML cut short, well-formed XML with an empty root, and a file of no length. The
    /// middle one parses, so a readable save takes more than valid XML.
    /// </summary>
    [Theory]
    [InlineData("<root")]
    [InlineData("<root/>")]
    [InlineData("")]
    public void AnUnreadableSaveWithAGoodBackupIsRestoredAndTheDamagedFileMovedAside(string damaged)
    {
        GoodSaveWithBackup();
        File.WriteAllText(SavePath, damaged);

        var dm = StartDataManager();
        // The manager stays in the loading state while the choice is open; RestoreBackup ends that
        // state and clears the reason together.
        Assert.True(dm.inLoading);
        Assert.NotNull(dm.unreadableSave?.BackupTime);
        Assert.Equal(SavePath, dm.unreadableSave!.Path);

        Assert.True(dm.RestoreBackup());
        Assert.False(dm.inLoading);
        Assert.Null(dm.unreadableSave);
        Assert.Equal(23, dm._Data._MyUserStats.gems);
        // The name goes on after "damaged-", so the file is found by its prefix. There must be
        // exactly one, with its content untouched.
        var aside = Assert.Single(Directory.GetFiles(Folder.Root, "GameData.dat.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        dm._Data._MyUserStats.Gems = 24;
        Assert.Equal("24", Single(ReadSave(), "Gems").Attribute("value")!.Value);
    }

    /// <summary>
    /// A backup is examined before it is offered. An empty root, a document type with an entity and
    /// plain text all leave BackupTime null, and RestoreBackup then returns false.
    /// </summary>
    [Theory]
    [InlineData("<root/>")]
    [InlineData("<!DOCTYPE root [<!ENTITY a \"aaaa\">]><root>&a;</root>")]
    [InlineData("not xml")]
    public void AHostileBackupIsNotOfferedAndBothFilesStayAsTheyAre(string backup)
    {
        GoodSaveWithBackup();
        File.WriteAllText(SavePath, "<root");
        File.WriteAllText(BackupPath, backup);

        var dm = StartDataManager();

        Assert.NotNull(dm.unreadableSave);
        Assert.Null(dm.unreadableSave!.BackupTime);
        Assert.False(dm.RestoreBackup());
        // Values can still change in memory, but Flush must leave the disk alone, or the player's
        // damaged save would be overwritten.
        dm._Data._MyUserStats.Gems = 99;
        dm.Flush();
        Assert.Equal("<root", File.ReadAllText(SavePath));
        Assert.Equal(backup, File.ReadAllText(BackupPath));
        Assert.Empty(Directory.GetFiles(Folder.Root, "GameData.dat.damaged-*"));
    }

    [Fact]
    public void AFirstWriteThatFailsPlaysOnFromTheFirstRunValuesAndSaysWhyOnce()
    {
        // The folder is gone, so nothing can be written into it.
        Directory.Delete(Folder.Root, recursive: true);

        var dm = StartDataManager();
        dm._Data._MyUserStats.Gems = 11;
        dm.Flush();

        var country = dm._Data._Worlds._Countries[0];
        Assert.Equal((50, 1, 5), (country.coins, country.currentLevelNo, dm._Data._MyUserStats.energy));
        Assert.True(dm.firstRun);
        Assert.Contains("could not be written", dm.cannotSaveReason, StringComparison.Ordinal);
        // The write at start and the later Flush both fail, yet the log holds one line for the
        // two.
        Assert.Single(LogLines.Lines, l => l.Contains("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Contains(dm.cannotSaveReason!, SaveNotice.Visible?.reasonText?.text ?? "", StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void WritesThatFailDuringPlayAreToldOncePerRunAndSavingResumesWhenTheDiskDoes()
    {
        var dm = StartDataManager();
        var country = dm._Data._Worlds._Countries[0];
        // The folder is renamed to a sibling, so writes fail while the save itself survives, and
        // moving it back mends the disk.
        var hidden = Folder.Root + "-away";
        Directory.Move(Folder.Root, hidden);
        for (var i = 0; i < 5; i++)
        {
            // The value differs on each pass, 100 to 104, so there is something unsaved for each
            // Flush to try.
            country.Coins = 100 + i;
            dm.Flush();
        }
        Assert.Single(LogLines.Lines, l => l.Contains("Progress cannot be saved", StringComparison.Ordinal));
        Assert.NotNull(SaveNotice.Visible);

        Directory.Move(hidden, Folder.Root);
        country.Coins = 200;
        Assert.Equal("200", Single(ReadSave(), "Country").Attribute("coins")!.Value);
    }

    [Fact]
    public void ASymlinkedSaveIsReadAndWrittenThroughToItsTarget()
    {
        StartDataManager().Flush();
        var target = RootFile("elsewhere.dat");
        File.Move(SavePath, target);
        File.CreateSymbolicLink(SavePath, target);

        Restart();
        var dm = StartDataManager();
        dm._Data._Worlds._Countries[0].Coins = 321;
        dm.Flush();

        // A write that put a new file in place under SavePath would replace the link with a plain
        // file. The link still having a target, and 321 standing in that target, show that the
        // write went through it.
        Assert.NotNull(new FileInfo(SavePath).LinkTarget);
        Assert.Equal("321", Single(XDocument.Load(target), "Country").Attribute("coins")!.Value);
    }

    /// <summary>
    /// Each row holds a piece of a fresh save, its replacement, how to read the loaded value, and
    /// the value expected after clamping. A tier of 7 comes down to 3, a country level of 5000 to
    /// 111, and negative values go up to the lowest one allowed. The first text must match the
    /// saved XML exactly, attribute order and first-run values included.
    /// </summary>
    public static TheoryData<string, string, Func<Data, int>, int> OutOfRange => new()
    {
        { "<Level id=\"3\" currentLevel=\"0\"", "<Level id=\"3\" currentLevel=\"-1\"", d => d._Worlds._Countries[0]._Levels[2].currentTierLevel, 0 },
        { "<Level id=\"3\" currentLevel=\"0\"", "<Level id=\"3\" currentLevel=\"7\"", d => d._Worlds._Countries[0]._Levels[2].currentTierLevel, 3 },
        { "currentLevel=\"1\" coins=\"50\"", "currentLevel=\"-4\" coins=\"50\"", d => d._Worlds._Countries[0].currentLevelNo, 1 },
        { "currentLevel=\"1\" coins=\"50\"", "currentLevel=\"5000\" coins=\"50\"", d => d._Worlds._Countries[0].currentLevelNo, 111 },
        { "<StoreItem id=\"2\" name=\"Serving Plates\" locked=\"True\" currentLevel=\"0\"", "<StoreItem id=\"2\" name=\"Serving Plates\" locked=\"True\" currentLevel=\"-2\"", d => d._Worlds._Countries[0]._Stores[0]._StoreItem[1].currentUpgradeLevel, 0 },
        { "<DazzlerBoostCount value=\"3\"", "<DazzlerBoostCount value=\"-1\"", d => d._MyUserStats._dazzlerBoostCount, 0 },
        { "<CupCakeBoostCount value=\"3\" currentLevel=\"0\"", "<CupCakeBoostCount value=\"3\" currentLevel=\"12\"", d => d._MyUserStats._cupCakeBoostCurrentLevel, MyConstants.MaxCupCakeUpgradeLevel },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ASavedValueOutOfRangeIsClampedWithOneLogLineAndTheNextWriteKeepsIt(string from, string to, Func<Data, int> read, int clamped)
    {
        StartDataManager().Flush();
        var text = File.ReadAllText(SavePath);
        // Replace does nothing when the text is missing, and the test would then load a healthy
        // save, so the match is checked first.
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(SavePath, text.Replace(from, to, StringComparison.Ordinal));

        Restart();
        var dm = StartDataManager();

        Assert.False(dm.inLoading);
        Assert.Equal(clamped, read(dm._Data));
        Assert.Single(LogLines.Lines, l => l.Contains("is outside", StringComparison.Ordinal));
        // A change to another value makes the save due for writing, so the third start reads a
        // file written after the clamp.
        dm._Data._MyUserStats.Gems = 12;
        Restart();
        Assert.Equal(clamped, read(StartDataManager()._Data));
    }
}
