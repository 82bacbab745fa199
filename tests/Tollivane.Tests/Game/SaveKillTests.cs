using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// A separate process keeps changing saved values and is killed (SIGKILL) at random moments, also in the
/// middle of a first start; each time the save file must be complete and valid, and no finished write may
/// be lost.
/// </summary>
public sealed class SaveKillTests : GameDataTest
{
    const int Kills = 60;
    const int FirstRunKills = 50;
    const int Lanes = 5;

    static string Tool
    {
        get
        {
            var tool = Path.Combine(AppContext.BaseDirectory, "tollivane-tools.dll");
            Assert.True(File.Exists(tool), tool);
            return tool;
        }
    }

    static Process StartTool(string folder, params string[] extra)
    {
        var info = new ProcessStartInfo("dotnet", [Tool, "save-stress", "--data-dir", folder, .. extra])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(info)!;
    }

    static bool WaitForLine(Process child, string wanted)
    {
        string? line;
        do
        {
            line = child.StandardOutput.ReadLine();
        }
        while (line is not null && line != wanted);
        return line == wanted;
    }

    static void Kill(Process child)
    {
        // SIGKILL on Unix; also stops the writer of a failed round.
        child.Kill();
        child.WaitForExit();
    }

    static int SavedCoins(string savePath) =>
        int.Parse(Single(SaveFileChecker.AssertValid(savePath), "Country").Attribute("coins")!.Value, CultureInfo.InvariantCulture);

    [Fact]
    public void KillingAWriterAtRandomMomentsNeverLeavesABrokenOrOlderFile()
    {
        var random = new Random(4242);
        var clock = Stopwatch.StartNew();
        var lastCoins = -1;
        var checkedFiles = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            // Every sixth round starts over, so some kills land inside a first start.
            var fresh = kill % 6 == 0;
            if (fresh)
            {
                File.Delete(SavePath);
                lastCoins = -1;
            }
            using var child = StartTool(Folder.Root);
            try
            {
                var waitFor = fresh ? "started" : "ready";
                if (!WaitForLine(child, waitFor))
                {
                    Assert.Fail($"round {kill}: the writer ended early: {child.StandardError.ReadToEnd()}");
                }
                Thread.Sleep(random.Next(fresh ? 900 : 120));
            }
            finally
            {
                Kill(child);
            }

            if (!File.Exists(SavePath))
            {
                Assert.True(fresh, $"round {kill}: the save file vanished");
                continue;
            }
            checkedFiles++;
            var coins = SavedCoins(SavePath);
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

    /// <summary>
    /// First starts killed at random moments counted from the process start: each leaves no save (the next
    /// start is a first run again) or the complete first document, which the next start reads with the
    /// first-run coins and level. Several processes run side by side, each in its own folder.
    /// </summary>
    [Fact]
    public async Task AFirstStartKilledAtAnyMomentLeavesNoSaveOrTheCompleteOne()
    {
        var outcomes = new (bool saved, string? fault)[FirstRunKills];
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() =>
        {
            var random = new Random(900 + lane);
            var folder = Path.Combine(Folder.Root, "lane" + lane.ToString(CultureInfo.InvariantCulture));
            for (var round = lane; round < FirstRunKills; round += Lanes)
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
                using (var child = StartTool(folder, "--idle"))
                {
                    Thread.Sleep(random.Next(1400));
                    Kill(child);
                }
                var save = Path.Combine(folder, "GameData.dat");
                try
                {
                    outcomes[round] = (File.Exists(save), null);
                    if (File.Exists(save))
                    {
                        Assert.Equal(50, SavedCoins(save));
                        File.Copy(save, Path.Combine(Folder.Root, "left" + round.ToString(CultureInfo.InvariantCulture) + ".dat"));
                    }
                }
                catch (Exception e) when (e is Xunit.Sdk.XunitException or System.Xml.XmlException)
                {
                    outcomes[round] = (true, e.Message);
                }
            }
        })).ToArray();
        await Task.WhenAll(lanes);

        Assert.All(outcomes, (o, i) => Assert.True(o.fault is null, $"kill {i}: {o.fault}"));
        // Both sides of the single write were hit, so the kills did land during the first start.
        Assert.Contains(outcomes, o => !o.saved);
        Assert.Contains(outcomes, o => o.saved);

        // The next start from each file left behind: a normal start with the first-run coins and level.
        foreach (var left in Directory.GetFiles(Folder.Root, "left*.dat"))
        {
            File.Copy(left, SavePath, overwrite: true);
            Restart();
            var dm = StartDataManager();
            Assert.False(dm.firstRun || dm.inLoading);
            var country = dm._Data._Worlds._Countries[0];
            Assert.Equal((50, 1), (country.coins, country.currentLevelNo));
        }
    }

    /// <summary>A process killed right after a setter leaves the old value or the new one, in a complete file.</summary>
    [Fact]
    public async Task AKillRightAfterASetterLeavesTheOldOrTheNewValue()
    {
        StartDataManager().Flush();
        var first = File.ReadAllBytes(SavePath);
        const int Rounds = 20;
        var seen = new int[Rounds];
        var faults = new string?[Rounds];
        var lanes = Enumerable.Range(0, 4).Select(lane => Task.Run(() =>
        {
            var folder = new DataFolder(Path.Combine(Folder.Root, "setter" + lane.ToString(CultureInfo.InvariantCulture)));
            folder.EnsureCreated();
            var save = Path.Combine(folder.Root, "GameData.dat");
            File.WriteAllBytes(save, first);
            var old = 50;
            for (var round = lane; round < Rounds; round += 4)
            {
                var wanted = 1000 + round;
                using (var child = StartTool(folder.Root, "--set-coins", wanted.ToString(CultureInfo.InvariantCulture)))
                {
                    try
                    {
                        if (!WaitForLine(child, "set"))
                        {
                            faults[round] = "the writer ended early: " + child.StandardError.ReadToEnd();
                            continue;
                        }
                    }
                    finally
                    {
                        Kill(child);
                    }
                }
                try
                {
                    var coins = SavedCoins(save);
                    seen[round] = coins;
                    if (coins != old && coins != wanted)
                    {
                        faults[round] = $"coins {coins}, neither the old {old} nor the new {wanted}";
                    }
                    old = coins;
                }
                catch (Exception e) when (e is Xunit.Sdk.XunitException or System.Xml.XmlException)
                {
                    faults[round] = e.Message;
                }
            }
        })).ToArray();
        await Task.WhenAll(lanes);

        Assert.All(faults, (f, i) => Assert.True(f is null, $"round {i}: {f}"));
    }
}
