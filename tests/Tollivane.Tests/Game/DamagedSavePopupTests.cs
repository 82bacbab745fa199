/*
 * Puts a broken save on disk, starts the persistent objects so that the data manager fails to read
 * it, and then opens the main menu to see its popup. The case with a backup first needs two good
 * runs. Afterwards the menu is opened a second time, where the popup must stay away whether or not
 * a backup was restored.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The main menu tells the player once that the saved game could not be read, and offers a good backup.</summary>
public sealed class DamagedSavePopupTests : KitchenTest
{
    /// <summary>
    /// The persistent objects would read the save as they start, so the test creates them itself
    /// once the file is prepared.
    /// </summary>
    public DamagedSavePopupTests()
        : base(startPersistentObjects: false)
    {
    }

    static UIHandlerMainMenu Menu => UIHandlerMainMenu.Instance!;

    static string SavePath => DataManager.PathForDocumentsFile("GameData.dat");

    static bool Showing => Menu.damagedSavePop!.transform.parent!.gameObject.activeSelf;

    void OpenMenu()
    {
        Host.LoadScene(MainMenuScene.Name);
        Frames(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMenuSaysWhereTheUnreadableFileIsOnceAndOffersTheBackupOnlyWhenThereIsOne(bool withBackup)
    {
        if (withBackup)
        {
            // A first run, then a good read: the read keeps the backup.
            GameBootstrap.CreatePersistentObjects();
            DataManager.Instance!.Flush();
            EngineObject.DestroyImmediate(DataManager.Instance.gameObject);
            GameBootstrap.CreatePersistentObjects();
            EngineObject.DestroyImmediate(DataManager.Instance!.gameObject);
        }
        // Without the earlier good runs nothing may have created this folder yet, and WriteAllText
        // does not create it.
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllText(SavePath, "<root");
        GameBootstrap.CreatePersistentObjects();

        OpenMenu();

        Assert.True(Showing);
        Assert.Contains(SavePath, Menu.damagedSaveText!.text, StringComparison.Ordinal);
        Assert.Contains("could not be read", Menu.damagedSaveText.text, StringComparison.Ordinal);
        // The two buttons exclude each other: restore with a backup, a plain OK without one.
        Assert.Equal(withBackup, Menu.damagedSaveRestore!.activeSelf);
        Assert.Equal(!withBackup, Menu.damagedSaveOk!.activeSelf);

        if (withBackup)
        {
            Menu.RestoreBackupClicked();
            Frames(60);
            Assert.False(Showing);
            // A restored backup ends the state in which the failed reading left loading
            // unfinished.
            Assert.False(DataManager.Instance!.inLoading);
        }
        OpenMenu();
        Assert.False(Showing);
    }
}
