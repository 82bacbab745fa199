using System.Diagnostics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Bench;

/// <summary>
/// A headless shift of a kitchen (the donut kitchen unless named) with customers arriving, waiting and leaving:
/// bytes allocated per frame once running, and the frame time as a fraction of an 8.33 ms frame.
/// </summary>
public static class KitchenBench
{
    public static int Run(string? kitchenName)
    {
        var kitchen = kitchenName is null ? KitchenRegistry.All.First(k => k.isOpen)
            : KitchenRegistry.All.FirstOrDefault(k => string.Equals(k.sceneName, kitchenName, StringComparison.OrdinalIgnoreCase));
        if (kitchen is null || !kitchen.isOpen)
        {
            Console.Error.WriteLine($"kitchen: no open kitchen \"{kitchenName}\"; open: {string.Join(", ", KitchenRegistry.All.Where(k => k.isOpen).Select(k => k.sceneName))}");
            return 2;
        }
        using var host = new HeadlessHost(seed: 3, rethrow: false);
        AtomicFile.SyncToDisk = false;
        GameBootstrap.LoadContent();
        GameScenes.RegisterAll();
        GameBootstrap.CreatePersistentObjects();
        host.LoadScene(kitchen.sceneName);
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
        Console.WriteLine($"kitchen.customers: {CustomerController.instance?.CustomersInsideList.Count ?? 0} count");
        Console.WriteLine($"kitchen.frame.alloc: {allocated / frames} B");
        Console.WriteLine($"kitchen.frame.time: {sw.Elapsed.TotalMilliseconds / frames / (1000.0 / 120.0):0.0000} of an 8.33 ms frame");
        return 0;
    }
}
