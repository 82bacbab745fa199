using System.Diagnostics;
using System.Globalization;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Bench;

/// <summary>
/// What a write-through costs on the full game data: one setter (parse the file, change one attribute,
/// write it to a temp file, flush to disk, rename) and a whole first start, each against writing the same
/// bytes through the same temp-file-and-rename path, measured in the same run on the same disk.
/// </summary>
public static class SaveBench
{
    const int SetterRounds = 400;
    const int FirstRunRounds = 3;

    public static void Run()
    {
        var folder = DataFolder.ForTests();
        try
        {
            StaticReset.Include(typeof(Engine).Assembly);
            StaticReset.Include(typeof(DataManager).Assembly);
            StaticReset.ResetAll();
            _ = new Engine(EngineServices.CreateDoubles(paths: folder));
            GameBootstrap.LoadContent();

            var firstRunMs = new double[FirstRunRounds];
            var firstRunWrites = 0;
            long firstRunBytes = 0;
            DataManager? dm = null;
            for (var r = 0; r < FirstRunRounds; r++)
            {
                File.Delete(DataManager.PathForDocumentsFile("GameData.dat"));
                if (dm is not null)
                {
                    EngineObject.DestroyImmediate(dm.gameObject);
                }
                var watch = Stopwatch.StartNew();
                dm = GameBootstrap.CreatePersistentObjects()!;
                firstRunMs[r] = watch.Elapsed.TotalMilliseconds;
                firstRunWrites = dm.writeCount;
                firstRunBytes = dm.bytesWritten;
            }
            var path = DataManager.PathForDocumentsFile("GameData.dat");
            var fileBytes = File.ReadAllBytes(path);

            // The same number of writes of the same size, with no XML work: what the first start's disk traffic costs on its own.
            var plainFirstRunMs = new double[FirstRunRounds];
            var plainPath = Path.Combine(folder.Root, "plain.dat");
            for (var r = 0; r < FirstRunRounds; r++)
            {
                var watch = Stopwatch.StartNew();
                for (var w = 0; w < firstRunWrites; w++)
                {
                    AtomicFile.WriteAllBytes(plainPath, fileBytes);
                }
                plainFirstRunMs[r] = watch.Elapsed.TotalMilliseconds;
            }

            var country = dm!._Data._Worlds._Countries[0];
            var setter = new double[SetterRounds];
            var plain = new double[SetterRounds];
            for (var i = 0; i < SetterRounds; i++)
            {
                // Interleaved so both see the same disk and cache conditions.
                var watch = Stopwatch.StartNew();
                country.Coins = i;
                setter[i] = watch.Elapsed.TotalMilliseconds;
                watch.Restart();
                AtomicFile.WriteAllBytes(plainPath, fileBytes);
                plain[i] = watch.Elapsed.TotalMilliseconds;
            }
            Array.Sort(setter);
            Array.Sort(plain);
            Array.Sort(firstRunMs);
            Array.Sort(plainFirstRunMs);

            Print("save.file.bytes", fileBytes.Length, "bytes");
            Print("save.setter.median", Pct(setter, 50), "ms");
            Print("save.setter.p99", Pct(setter, 99), "ms");
            Print("save.plainwrite.median", Pct(plain, 50), "ms");
            Print("save.plainwrite.p99", Pct(plain, 99), "ms");
            Print("save.setter.median.ratio", Pct(setter, 50) / Pct(plain, 50), "ratio");
            Print("save.setter.p99.ratio", Pct(setter, 99) / Pct(plain, 99), "ratio");
            Print("save.firstrun.writes", firstRunWrites, "writes");
            Print("save.firstrun.bytes", firstRunBytes, "bytes");
            Print("save.firstrun.median", Pct(firstRunMs, 50), "ms");
            Print("save.firstrun.plainwrites.median", Pct(plainFirstRunMs, 50), "ms");
            Print("save.firstrun.ratio", Pct(firstRunMs, 50) / Pct(plainFirstRunMs, 50), "ratio");
            Print("save.firstrun.vs.onewrite.ratio", Pct(firstRunMs, 50) / Pct(plain, 50), "ratio");
        }
        finally
        {
            StaticReset.ResetAll();
            Directory.Delete(folder.Root, recursive: true);
        }
    }

    static double Pct(double[] sorted, int percent) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * percent / 100.0) - 1)];

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(name + ": " + value.ToString("0.###", CultureInfo.InvariantCulture) + " " + unit);
}
