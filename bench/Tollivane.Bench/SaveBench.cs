using System.Diagnostics;
using System.Globalization;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Bench;

/// <summary>
/// What saving costs, with writes synced to disk as in the game. A first start on a fresh folder (to the
/// document on disk) against one atomic write of the same bytes on the same disk; and, in a running donut
/// shift, a frame that changes a saved value against one that does not, interleaved in the same run.
/// </summary>
public static class SaveBench
{
    const int FirstRunRounds = 9;
    const int SetterFrames = 1200;

    public static void Run()
    {
        FirstRun();
        SetterFrame();
    }

    static void FirstRun()
    {
        var folder = DataFolder.ForTests();
        try
        {
            StaticReset.Include(typeof(Engine).Assembly);
            StaticReset.Include(typeof(DataManager).Assembly);
            StaticReset.ResetAll();
            AtomicFile.SyncToDisk = true;
            _ = new Engine(EngineServices.CreateDoubles(paths: folder));
            GameBootstrap.LoadContent();
            var path = DataManager.PathForDocumentsFile("GameData.dat");

            var firstRunMs = new double[FirstRunRounds];
            var writes = 0;
            for (var r = 0; r < FirstRunRounds; r++)
            {
                File.Delete(path);
                var watch = Stopwatch.StartNew();
                var dm = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
                firstRunMs[r] = watch.Elapsed.TotalMilliseconds;
                writes = dm.writeCount;
                EngineObject.DestroyImmediate(dm.gameObject);
            }
            var bytes = File.ReadAllBytes(path);
            var plainPath = Path.Combine(folder.Root, "plain.dat");
            var oneWriteMs = new double[FirstRunRounds];
            for (var r = 0; r < FirstRunRounds; r++)
            {
                var watch = Stopwatch.StartNew();
                AtomicFile.WriteAllBytes(plainPath, bytes);
                oneWriteMs[r] = watch.Elapsed.TotalMilliseconds;
            }
            Array.Sort(firstRunMs);
            Array.Sort(oneWriteMs);

            Print("save.file.bytes", bytes.Length, "bytes");
            Print("save.firstrun.writes", writes, "writes");
            Print("save.firstrun.ms", Pct(firstRunMs, 50), "ms");
            Print("save.onewrite.ms", Pct(oneWriteMs, 50), "ms");
            Print("save.firstrun.vs.onewrite", Pct(firstRunMs, 50) / Pct(oneWriteMs, 50), "ratio");
        }
        finally
        {
            StaticReset.ResetAll();
            AtomicFile.SyncToDisk = true;
            Directory.Delete(folder.Root, recursive: true);
        }
    }

    /// <summary>Changes the coins in its Update on the frames the bench asks it to.</summary>
    sealed class SetterProbe : Behaviour
    {
        public bool change;

        protected override void Update()
        {
            if (change)
            {
                var country = DataManager.Instance!._Data._Worlds._Countries[0];
                country.Coins = country.Coins + 1;
            }
        }
    }

    static void SetterFrame()
    {
        using var host = new HeadlessHost(seed: 3, rethrow: false);
        AtomicFile.SyncToDisk = true;
        GameBootstrap.LoadContent();
        GameScenes.RegisterAll();
        var dm = GameBootstrap.CreatePersistentObjects()!;
        host.LoadScene(KitchenRegistry.Donut.sceneName);
        host.Seconds(20f);
        var probe = new GameObject(nameof(SetterProbe)).AddComponent<SetterProbe>();
        host.Frames(2);
        dm.Flush();
        var writesBefore = dm.writeCount;

        var with = new double[SetterFrames / 2];
        var without = new double[SetterFrames / 2];
        // Raw timestamps: a headless frame takes a few microseconds, finer than a TimeSpan's 100 ns steps show well.
        var msPerTick = 1000.0 / Stopwatch.Frequency;
        for (var i = 0; i < SetterFrames; i++)
        {
            // Interleaved, so both kinds of frame see the same kitchen, disk and writer.
            probe.change = i % 2 == 0;
            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            var ms = (Stopwatch.GetTimestamp() - start) * msPerTick;
            (probe.change ? with : without)[i / 2] = ms;
        }
        dm.Flush();
        var writes = dm.writeCount - writesBefore;
        Array.Sort(with);
        Array.Sort(without);

        Print("save.setter.frame.median", Pct(with, 50) * 1000.0, "us");
        Print("save.nosetter.frame.median", Pct(without, 50) * 1000.0, "us");
        Print("save.setter.frame", Pct(with, 50) / Pct(without, 50), "ratio");
        Print("save.setter.frame.p99", Pct(with, 99) / Pct(without, 99), "ratio");
        Print("save.setter.writes", writes, "writes");
        Print("save.setter.changes", SetterFrames / 2, "changes");
    }

    static double Pct(double[] sorted, int percent) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * percent / 100.0) - 1)];

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(name + ": " + value.ToString("0.###", CultureInfo.InvariantCulture) + " " + unit);
}
