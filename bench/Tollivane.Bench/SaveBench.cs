using System.Diagnostics;
using System.Globalization;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Bench;

/// <summary>
/// What saving costs, with writes synced to disk as in the game. A first start on a fresh folder (to the
/// document on disk) against one atomic write of the same bytes on the same disk; and, in a running donut
/// shift, a frame that changes a saved value against one that does not, interleaved in the same run, both
/// with changes coming every few frames and with a change after a quiet spell (as they come in play).
/// </summary>
public static class SaveBench
{
    const int FirstRunRounds = 9;
    const int SetterFrames = 6000;
    const int WarmUpFrames = 600;
    const int QuietSamples = 40;
    const int IdleSamples = 3;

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
        // The frame's code is still being compiled in the background after 20 s of shift (it ran only a few
        // milliseconds of real time), and the setter's code has not run at all: rounds of frames, with pauses
        // for the compiler, until a round's frames are no faster than the round before, so neither side is
        // timed on code compiled in a hurry.
        var order = new Random(7);
        var previous = double.MaxValue;
        var rounds = 0;
        while (rounds < 8)
        {
            rounds++;
            var warmWith = new double[WarmUpFrames / 2];
            var warmWithout = new double[WarmUpFrames / 2];
            TimeFrames(host, probe, order, warmWith, warmWithout);
            Array.Sort(warmWithout);
            var median = Pct(warmWithout, 50);
            if (rounds >= 3 && median > previous * 0.97)
            {
                break;
            }
            previous = Math.Min(previous, median);
            Thread.Sleep(100);
        }
        dm.Flush();
        var writesBefore = dm.writeCount;

        var with = new double[SetterFrames / 2];
        var without = new double[SetterFrames / 2];
        TimeFrames(host, probe, order, with, without);
        dm.Flush();
        var writes = dm.writeCount - writesBefore;
        var judged = LevelManager.Instance is { IsShiftJudged: true };
        Array.Sort(with);
        Array.Sort(without);

        Print("save.setter.frame.median", Pct(with, 50) * 1000.0, "us");
        Print("save.nosetter.frame.median", Pct(without, 50) * 1000.0, "us");
        Print("save.setter.frame", Pct(with, 50) / Pct(without, 50), "ratio");
        Print("save.setter.frame.p99", Pct(with, 99) / Pct(without, 99), "ratio");
        Print("save.setter.writes", writes, "writes");
        Print("save.setter.changes", SetterFrames / 2, "changes");
        Print("save.setter.warmup_rounds", rounds, "rounds");

        // In play a saved value changes now and then (about once a second), not every other frame: the first
        // change after a quiet spell, when the writer has been idle, against a frame without one at the same moment.
        var (quietWith, quietWithout) = AfterQuiet(host, probe, dm, order, QuietSamples, TimeSpan.FromMilliseconds(50));
        Print("save.setter.after_quiet.frame.median", quietWith * 1000.0, "us");
        Print("save.nosetter.after_quiet.frame.median", quietWithout * 1000.0, "us");
        Print("save.setter.after_quiet.frame", quietWith / quietWithout, "ratio");
        var (idleWith, idleWithout) = AfterQuiet(host, probe, dm, order, IdleSamples, TimeSpan.FromSeconds(2.5));
        Print("save.setter.after_idle.frame", idleWith / idleWithout, "ratio");
        judged |= LevelManager.Instance is { IsShiftJudged: true };
        if (judged)
        {
            Console.WriteLine("save.setter: the shift ended while frames were timed; the figures above mix kitchen and result frames");
        }
    }

    /// <summary>
    /// Medians of the two frames that follow a quiet spell with nothing changed: one changes a saved value, the
    /// other does not, in a drawn order. Frames keep coming during the spell, a gap of 2 ms apart (kept busy,
    /// so the two timed frames find the processor as a running game would leave it).
    /// </summary>
    static (double with, double without) AfterQuiet(HeadlessHost host, SetterProbe probe, DataManager dm, Random order, int samples, TimeSpan quiet)
    {
        var gap = Stopwatch.Frequency / 500;
        var with = new double[samples];
        var without = new double[samples];
        for (var s = 0; s < samples; s++)
        {
            dm.Flush();
            var until = Stopwatch.GetTimestamp() + (long)(quiet.TotalSeconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < until)
            {
                host.Frames(1);
                SpinUntil(Stopwatch.GetTimestamp() + gap);
            }
            TimePair(host, probe, order, with, without, s, gap);
        }
        Array.Sort(with);
        Array.Sort(without);
        return (Pct(with, 50), Pct(without, 50));
    }

    static void SpinUntil(long timestamp)
    {
        while (Stopwatch.GetTimestamp() < timestamp)
        {
            Thread.SpinWait(20);
        }
    }

    /// <summary>
    /// Frames in pairs, one with a change and one without, in an order drawn for each pair: whatever the game
    /// does on a regular beat (every second, every other frame) falls on both kinds alike, and so does
    /// anything the change leaves for the frame after it.
    /// </summary>
    static void TimeFrames(HeadlessHost host, SetterProbe probe, Random order, double[] with, double[] without)
    {
        for (var p = 0; p < with.Length; p++)
        {
            TimePair(host, probe, order, with, without, p, gap: 0);
        }
    }

    /// <summary>
    /// One pair, in a drawn order: a frame that changes a saved value and one that does not, each timed into slot
    /// <paramref name="i"/> of its array; with a <paramref name="gap"/> (in timestamp ticks) the processor is kept
    /// busy that long after each frame.
    /// </summary>
    static void TimePair(HeadlessHost host, SetterProbe probe, Random order, double[] with, double[] without, int i, long gap)
    {
        // Raw timestamps: a headless frame takes a few microseconds, finer than a TimeSpan's 100 ns steps show well.
        var msPerTick = 1000.0 / Stopwatch.Frequency;
        var first = order.Next(2) == 0;
        for (var half = 0; half < 2; half++)
        {
            probe.change = (half == 0) == first;
            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            (probe.change ? with : without)[i] = (Stopwatch.GetTimestamp() - start) * msPerTick;
            probe.change = false;
            if (gap > 0)
            {
                SpinUntil(Stopwatch.GetTimestamp() + gap);
            }
        }
    }

    static double Pct(double[] sorted, int percent) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * percent / 100.0) - 1)];

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(name + ": " + value.ToString("0.###", CultureInfo.InvariantCulture) + " " + unit);
}
