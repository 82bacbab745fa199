/*
 * Fills a new engine with components, coroutines and tweens, runs it to a steady state, then times
 * a fixed number of frames. Spinner and Looper do almost nothing themselves, so the figures mainly
 * show what the engine spends on driving them. Nothing is drawn.
 */
using System.Collections;
using System.Diagnostics;
using Tollivane.Platform;

namespace Tollivane.Bench;

/// <summary>
/// A headless frame of a busy scene: 1,000 active components, 200 routines yielding every frame and
/// 100 running tweens. Reports the bytes allocated per frame once running and the frame time as a fraction
/// of an 8.33 ms (120 fps) frame.
/// </summary>
public static class EngineBench
{
    sealed class Spinner : Behaviour
    {
        public float angle;

        protected override void Update() => angle += Time.deltaTime;
    }

    sealed class Looper : Behaviour
    {
        public int ticks;

        public IEnumerator Loop()
        {
            while (true)
            {
                ticks++;
                // Yielding null creates no object, so the routine adds nothing to the allocation
                // figure.
                yield return null;
            }
        }
    }

    public static void Run()
    {
        var engine = new Engine();
        var root = new GameObject("bench");
        for (var i = 0; i < 1000; i++)
        {
            new GameObject("c" + i, root.transform).AddComponent<Spinner>();
        }
        var looperGo = new GameObject("loopers");
        for (var i = 0; i < 200; i++)
        {
            var l = looperGo.AddComponent<Looper>();
            l.StartCoroutine(l.Loop());
        }
        // The tween objects join the 1,000 spinners under root, so Running later walks 1,100
        // children.
        BenchTweens.Start(root, 100);

        const float dt = 1f / 120f;
        // Untimed warm-up, about 1.67 s of engine time, to keep first-frame work out of the
        // figures.
        for (var i = 0; i < 200; i++)
        {
            engine.Frame(dt);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects whose finalizers have just run.
        GC.Collect();

        const int frames = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(dt);
        }
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var perFrameMs = sw.Elapsed.TotalMilliseconds / frames;

        Console.WriteLine($"engine.frame.components: {engine.BehaviourCount} count");
        Console.WriteLine($"engine.frame.routines: {engine.RunningRoutineCount} count");
        Console.WriteLine($"engine.frame.tweens: {BenchTweens.Running(root)} count");
        // Whole-number division: fewer than 1,000 bytes over the whole run prints as 0.
        Console.WriteLine($"engine.frame.alloc: {allocated / frames} B");
        Console.WriteLine($"engine.frame.time: {perFrameMs / (1000.0 / 120.0):0.0000} of an 8.33 ms frame");
    }
}
