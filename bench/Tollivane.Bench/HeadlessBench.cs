using System.Diagnostics;
using System.Globalization;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Bench;

/// <summary>
/// Whole shifts played by the scripted player on a headless host, in this process: the wall time from the
/// kitchen's load to the verdict per 120 s of game time, with the save writing as the game does and with its
/// writes left out, so the two halves of the cost can be told apart. Each shift starts from the save a first
/// start leaves behind (the first start's own writes are timed on their own). Medians over several shifts; and
/// the bytes each frame of those shifts allocates, median and p99, with and without the save writes.
/// </summary>
public static class HeadlessBench
{
    const float ShiftSeconds = 120f;
    const string SaveFile = "GameData.dat";
    static readonly (int level, int tier)[] Shifts = [(1, 1), (2, 2), (3, 3), (5, 1), (7, 2)];

    public static void Run()
    {
        var verbose = Environment.GetEnvironmentVariable("TOLLIVANE_BENCH_VERBOSE") is not null;
        var firstRuns = new List<double>();
        byte[]? save = null;
        for (var i = 0; i < 3; i++)
        {
            var (ms, bytes) = FirstStart();
            firstRuns.Add(ms);
            save = bytes;
        }
        if (Environment.GetEnvironmentVariable("TOLLIVANE_BENCH_PROFILE") is { } only)
        {
            // Shifts and nothing else, for a sampling profiler: TOLLIVANE_BENCH_PROFILE=save or =nosave.
            for (var i = 0; i < 20; i++)
            {
                Play(3, 3, save!, saves: only == "save");
            }
            return;
        }
        // The first shift in a process pays for compiling the game's code; the others show the steady cost.
        var cold = Play(1, 1, save!, saves: true);
        var withSave = new List<double>();
        var noSave = new List<double>();
        var bytesWithSave = new List<long>();
        var bytesNoSave = new List<long>();
        double gameSeconds = 0;
        foreach (var (level, tier) in Shifts)
        {
            // Interleaved, so both see the same disk and the same warm caches.
            var a = Play(level, tier, save!, saves: true, bytesWithSave);
            var b = Play(level, tier, save!, saves: false, bytesNoSave);
            withSave.Add(a.ms * ShiftSeconds / a.seconds);
            noSave.Add(b.ms * ShiftSeconds / b.seconds);
            gameSeconds += a.seconds;
            if (verbose)
            {
                Console.Error.WriteLine($"level {level} tier {tier}: {a.seconds:0} s of game, {a.ms:0.0} ms with saves ({a.writes} writes), {b.ms:0.0} ms without");
            }
        }
        firstRuns.Sort();
        withSave.Sort();
        noSave.Sort();
        var with = withSave[withSave.Count / 2];
        var without = noSave[noSave.Count / 2];
        Print("headless.shifts", Shifts.Length, "count");
        Print("headless.shift.game_seconds", gameSeconds / Shifts.Length, "s");
        Print("headless.shift_120s.ms", with, "ms");
        Print("headless.shift_120s.nosave.ms", without, "ms");
        Print("headless.shift_120s.save_share", (with - without) / with, "ratio");
        bytesWithSave.Sort();
        bytesNoSave.Sort();
        Print("headless.frame.alloc.median", bytesWithSave[bytesWithSave.Count / 2], "B");
        Print("headless.frame.alloc.p99", Pct(bytesWithSave, 99), "B");
        Print("headless.frame.alloc.frames_over_0", bytesWithSave.Count(b => b > 0) / (double)bytesWithSave.Count, "share");
        Print("headless.frame.alloc.nosave.median", bytesNoSave[bytesNoSave.Count / 2], "B");
        Print("headless.frame.alloc.nosave.p99", Pct(bytesNoSave, 99), "B");
        Print("headless.first_shift_120s.ms", cold.ms * ShiftSeconds / cold.seconds, "ms");
        Print("headless.firstrun.ms", firstRuns[firstRuns.Count / 2], "ms");
    }

    /// <summary>The persistent objects made on an empty data folder (a first start): milliseconds, and the save it leaves.</summary>
    static (double ms, byte[] save) FirstStart()
    {
        Reset();
        try
        {
            using var host = new HeadlessHost(seed: 1, rethrow: false);
            host.Engine.MakeCurrent();
            GameBootstrap.LoadContent();
            var sw = Stopwatch.StartNew();
            GameBootstrap.CreatePersistentObjects();
            sw.Stop();
            return (sw.Elapsed.TotalMilliseconds, File.ReadAllBytes(DataManager.PathForDocumentsFile(SaveFile)));
        }
        finally
        {
            StaticReset.ResetAll();
        }
    }

    /// <summary>One shift from its kitchen's load to its verdict: wall milliseconds, game seconds and save writes.</summary>
    static (double ms, double seconds, int writes) Play(int level, int tier, byte[] save, bool saves, List<long>? frameBytes = null)
    {
        Reset();
        try
        {
            using var host = new HeadlessHost(seed: 1, rethrow: false);
            host.Engine.MakeCurrent();
            File.WriteAllBytes(DataManager.PathForDocumentsFile(SaveFile), save);
            GameBootstrap.LoadContent();
            GameScenes.RegisterAll();
            if (!ShiftStart.TrySceneFor(level, out var scene, out var error))
            {
                throw new InvalidOperationException(error);
            }
            ShiftStart.Request(level, tier);
            using var session = new AutoplaySession();
            var sw = Stopwatch.StartNew();
            host.LoadScene(scene);
            if (!saves && DataManager.Instance is { } dm)
            {
                // The same shift with every save write left out.
                dm.inLoading = true;
            }
            for (var i = 0; i < 900 * 60 && session.Result is null; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Frames(1);
                frameBytes?.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            sw.Stop();
            if (session.Result is null)
            {
                throw new InvalidOperationException($"level {level} tier {tier} did not end");
            }
            return (sw.Elapsed.TotalMilliseconds, Time.time, DataManager.Instance?.writeCount ?? 0);
        }
        finally
        {
            StaticReset.ResetAll();
        }
    }

    static long Pct(List<long> sorted, int percent) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * percent / 100.0) - 1)];

    static void Reset()
    {
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(HeadlessAutoplay).Assembly);
        StaticReset.ResetAll();
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(name + ": " + value.ToString("0.###", CultureInfo.InvariantCulture) + " " + unit);
}
