using System.Diagnostics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Bench;

/// <summary>
/// A headless shift of a kitchen (the first open one unless named) with customers arriving, waiting and leaving:
/// bytes allocated per frame once running, the frame time as a fraction of an 8.33 ms frame, and the frame time
/// of the same shift on an engine that has run for weeks as a ratio of the fresh one's.
/// </summary>
public static class KitchenBench
{
    public static int Run(string? kitchenName)
    {
        var kitchen = kitchenName is null ? KitchenRegistry.All.First(k => k.isOpen)
            : KitchenRegistry.Find(kitchenName);
        if (kitchen is null || !kitchen.isOpen)
        {
            Console.Error.WriteLine($"kitchen: no open kitchen \"{kitchenName}\"; open: {string.Join(", ", KitchenRegistry.All.Where(k => k.isOpen).Select(k => k.sceneName))}");
            return 2;
        }
        var (customers, allocated, frameMs) = Measure(kitchen.sceneName, 0.0);
        Console.WriteLine($"kitchen.customers: {customers} count");
        Console.WriteLine($"kitchen.frame.alloc: {allocated} B");
        Console.WriteLine($"kitchen.frame.time: {frameMs / (1000.0 / 120.0):0.0000} of an 8.33 ms frame");
        // The same shift on an engine that has been running for about seven weeks.
        var (_, _, lateMs) = Measure(kitchen.sceneName, LateStart);
        Console.WriteLine($"kitchen.frame.late.ratio: {lateMs / frameMs:0.00} of the fresh engine's frame time");
        return 0;
    }

    /// <summary>Seconds the engine has already run in the late measurement: 2^22, far past where a float clock stops.</summary>
    const double LateStart = 4_194_304.0;

    static (int customers, long allocatedPerFrame, double frameMs) Measure(string scene, double startAt)
    {
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(GameScenes).Assembly);
        StaticReset.ResetAll();
        using var host = new HeadlessHost(seed: 3, rethrow: false);
        host.Engine.MakeCurrent();
        host.Engine.Time.StartAt(startAt);
        AtomicFile.SyncToDisk = false;
        GameBootstrap.LoadContent();
        GameScenes.RegisterAll();
        GameBootstrap.CreatePersistentObjects();
        host.LoadScene(scene);
        host.Seconds(20f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Frames(frames);
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (CustomerController.instance?.CustomersInsideList.Count ?? 0, allocated / frames, sw.Elapsed.TotalMilliseconds / frames);
    }
}
