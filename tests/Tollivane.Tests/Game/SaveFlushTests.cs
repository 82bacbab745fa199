using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Saving runs off the frame, but a judged shift and a scene change wait until the file holds every change.</summary>
public sealed class SaveFlushTests : ShiftTest
{
    string CoinsOnDisk() => Single(System.Xml.Linq.XDocument.Parse(File.ReadAllText(SavePath)), "Country").Attribute("coins")!.Value;

    [Fact]
    public void AJudgedShiftIsOnDiskAtTheEndOfItsFrame()
    {
        Configure(1, Tier("c", 50));
        OpenKitchen();
        Lm.AddDoubleCoins(45);
        Lm.AddCoinTemerorily(5);

        var dm = DataManager.Instance!;
        Frame();
        var waited = dm.flushes;

        Lm.LevelComplete(true, false);
        Frame();

        Assert.Equal(waited + 1, dm.flushes);
        // Read straight from the file, without waiting for the writer.
        Assert.Equal("100", CoinsOnDisk());
        Frame(3);
        Assert.Equal(waited + 1, dm.flushes);
    }

    [Fact]
    public void ASceneChangeWaitsForTheWriter()
    {
        SceneManager.Register("Next", _ => { });
        Country.Coins = 77;
        var waited = DataManager.Instance!.flushes;

        SceneManager.LoadScene("Next");

        Assert.Equal(waited + 1, DataManager.Instance.flushes);
        Assert.Equal("77", CoinsOnDisk());
    }
}
