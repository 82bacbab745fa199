using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tollivane.Game;

namespace Tollivane.Tests.Game;

/// <summary>
/// A separate process keeps changing saved values and is killed (SIGKILL) at random moments, also in the
/// middle of a first start; each time the save file must be complete and valid, and no finished write may
/// be lost.
/// </summary>
public sealed class SaveKillTests : GameDataTest
{
    const int Kills = 60;

    [Fact]
    public void KillingAWriterAtRandomMomentsNeverLeavesABrokenOrOlderFile()
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "tollivane-tools.dll");
        Assert.True(File.Exists(tool), tool);
        var random = new Random(4242);
        var clock = Stopwatch.StartNew();
        var lastCoins = -1;
        var checkedFiles = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            // Every sixth round starts over, so some kills land inside the first start's many writes.
            var fresh = kill % 6 == 0;
            if (fresh)
            {
                File.Delete(SavePath);
                lastCoins = -1;
            }
            using var child = Process.Start(new ProcessStartInfo("dotnet", [tool, "save-stress", "--data-dir", Folder.Root])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            try
            {
                var waitFor = fresh ? "started" : "ready";
                string? line;
                do
                {
                    line = child.StandardOutput.ReadLine();
                }
                while (line is not null && line != waitFor);
                if (line != waitFor)
                {
                    Assert.Fail($"round {kill}: the writer ended early: {child.StandardError.ReadToEnd()}");
                }
                Thread.Sleep(random.Next(fresh ? 900 : 120));
            }
            finally
            {
                // SIGKILL on Unix; also stops the writer of a failed round.
                child.Kill();
                child.WaitForExit();
            }

            if (!File.Exists(SavePath))
            {
                Assert.True(fresh, $"round {kill}: the save file vanished");
                continue;
            }
            var doc = SaveFileChecker.AssertValid(SavePath);
            checkedFiles++;
            var coins = int.Parse(Single(doc, "Country").Attribute("coins")!.Value, CultureInfo.InvariantCulture);
            Assert.True(coins >= lastCoins, $"round {kill}: coins went back from {lastCoins} to {coins}");
            lastCoins = coins;
            var prefs = RootFile("prefs.json");
            if (File.Exists(prefs))
            {
                using var _ = JsonDocument.Parse(File.ReadAllBytes(prefs));
            }
        }
        Assert.True(checkedFiles >= Kills / 2, $"only {checkedFiles} files were checked");
        Assert.True(lastCoins > 50, "the writer made no progress");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), $"the kill rounds took {clock.Elapsed}");

        // The game itself reads what the last kill left and clears any half-written temporary file.
        var dm = StartDataManager();
        Assert.False(dm.inLoading);
        Assert.False(dm.firstRun);
        Assert.Equal(lastCoins, dm._Data._Worlds._Countries[0].coins);
        Assert.Empty(Directory.GetFiles(Folder.Root, ".GameData.dat.*.tmp"));
    }
}
