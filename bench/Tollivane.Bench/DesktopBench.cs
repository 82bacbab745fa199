/*
 * Prints drawing and start-up figures as named lines on standard output. Run times the child
 * processes, then opens a window, builds an engine and renderer in it, and measures a turning
 * sprite scene and a circle picture drawn two ways. Both drawing tests pass a frame delegate to
 * MeasureFps, which warms it up and then repeats it for a fixed time. The bare-window child is
 * this same program entered through BareWindow, and a first frame is recognised by a message on
 * the child's error stream.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tollivane.Desktop;
using Tollivane.Platform;
using PColor = Tollivane.Platform.Color;

namespace Tollivane.Bench;

/// <summary>
/// The desktop host under a (virtual) screen: frames per second of a scene of 500 cached sprites and 100 labels;
/// 2,000 circles painted every frame against the same picture cached once in a texture; and the time from process
/// start to the first drawn frame of the game against a bare Raylib window drawing its first frame, both started
/// as child processes in this run. Run it under xvfb-run where there is no display.
/// </summary>
public static class DesktopBench
{
    const double MeasureSeconds = 3.0;
    /// <summary>
    /// Odd, so after sorting, index StartRuns / 2 (3 / 2 = 1) is the middle value.
    /// </summary>
    const int StartRuns = 3;

    public static int Run()
    {
        // Checked before a child is started, since the children open windows too. Windows and
        // macOS do not use DISPLAY, so they skip the test.
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the desktop benchmarks need a display: run them under xvfb-run -a");
            return 2;
        }
        // Measured first, while no window of this process is open.
        var (game, bare) = MeasureStartUp();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync and no frame cap: the figures are what the machine can draw.
        Raylib.InitWindow(1280, 720, "Tollivane bench");
        Raylib.SetTargetFPS(0);
        Rlgl.DisableBackfaceCulling();
        try
        {
            var engine = new Engine(EngineServices.CreateDoubles());
            engine.MakeCurrent();
            Screen.SetResolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var (regular, bold) = FontLoader.Load(FontLocator.ForThisMachine(), new MemoryLogSink());
            // These are disposed in reverse order on leaving the try block, before the finally
            // closes the window and takes its graphics context away.
            using var textures = new TextureCache();
            using var renderer = new Renderer(textures, regular, bold);

            var (fps, alloc) = SceneFps(engine, renderer);
            Console.WriteLine($"desktop.scene.sprites: {renderer.LastSpriteCount} count");
            Console.WriteLine($"desktop.scene.texts: {CountTexts(renderer)} count");
            Console.WriteLine($"desktop.scene.fps: {fps:0.0} fps");
            Console.WriteLine($"desktop.scene.alloc: {alloc} B");

            var (repaint, cached) = CirclesFps(textures);
            Console.WriteLine($"desktop.circles.repaint.fps: {repaint:0.0} fps");
            Console.WriteLine($"desktop.circles.cached.fps: {cached:0.0} fps");
            Console.WriteLine($"desktop.circles.cached_vs_repaint: {cached / repaint:0.00} x");
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Console.WriteLine($"desktop.startup.game: {game:0} ms");
        Console.WriteLine($"desktop.startup.bare_window: {bare:0} ms");
        Console.WriteLine($"desktop.startup.game_vs_bare: {game / bare:0.00} x");
        return 0;
    }

    /// <summary>The child process for the start-up baseline: a bare window that draws one frame and closes.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The same flags and size as the game's window, so the comparison is not skewed by a
        // different kind of window.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
        Raylib.DrawText("first frame", 20, 20, 40, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.EndDrawing();
        // Written after EndDrawing, as the game does, so both timings include presenting the
        // frame.
        Console.Error.WriteLine(DesktopHost.FirstFrameMessage);
        Raylib.CloseWindow();
        return 0;
    }

    static (double fps, long allocPerFrame) SceneFps(Engine engine, Renderer renderer)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var sprites = new Sprite[5];
        for (var i = 0; i < sprites.Length; i++)
        {
            // Declared inside the loop so each lambda captures its own value. Green runs from 0.4
            // for the first sprite to 0.4 + 0.5 * 0.8 = 0.8 for the last.
            var hue = i / (float)sprites.Length;
            sprites[i] = new Sprite("blob " + i, 96, 96) { rasterize = () => Blob(96, new PColor(0.9f, 0.4f + 0.5f * hue, 0.5f, 1f)) };
        }
        // A fixed seed gives the same layout on each run, which keeps figures comparable.
        var rng = new Random(7);
        for (var i = 0; i < 500; i++)
        {
            var go = new GameObject("sprite " + i);
            go.transform.position = new Vector3((float)(rng.NextDouble() * 17 - 8.5), (float)(rng.NextDouble() * 10 - 5), 0f);
            go.transform.localEulerAngles = new Vector3(0f, 0f, (float)(rng.NextDouble() * 360));
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprites[i % sprites.Length];
            // Seven orders against five pictures: sprites sharing an order still use different
            // textures, so sorting by order does not group them by picture.
            sr.sortingOrder = i % 7;
            go.AddComponent<Spin>().degreesPerSecond = 30f + i % 60;
        }
        var canvas = UIFactory.CreateCanvas("HUD");
        for (var i = 0; i < 100; i++)
        {
            // Font sizes cycle through 20, 26, 32, 38 and 44, in step with the five columns.
            var t = UIFactory.CreateText("label " + i, canvas.transform, new Vector2(360f, 60f), $"Order {i}: two glazed donuts", 20 + i % 5 * 6);
            ((RectTransform)t.transform).anchoredPosition = new Vector2(-780f + i % 5 * 390f, 500f - i / 5 * 52f);
            t.bold = i % 2 == 0;
        }
        // The engine advances by a fixed 1/60 s however fast frames are drawn, so a quick machine
        // does not get smaller simulation steps.
        return MeasureFps(() =>
        {
            engine.Frame(1f / 60f);
            renderer.Prepare();
            Raylib.BeginDrawing();
            renderer.Draw();
            Raylib.EndDrawing();
        });
    }

    static (double repaint, double cached) CirclesFps(TextureCache textures)
    {
        var rng = new Random(11);
        var circles = new (Vector2 at, float r, PColor c)[2000];
        for (var i = 0; i < circles.Length; i++)
        {
            // Centres fall inside the 1280 by 720 picture; radii are whole numbers from 4 to 17,
            // because Next(14) stops at 13.
            circles[i] = (new Vector2(rng.Next(1280), rng.Next(720)), 4f + rng.Next(14), new PColor((float)rng.NextDouble(), (float)rng.NextDouble(), 0.6f, 0.8f));
        }
        void Paint(IPainter p)
        {
            foreach (var (at, r, c) in circles)
            {
                p.FillCircle(at.X, at.Y, r, c);
            }
        }
        var screenPainter = new RaylibPainter(1280, 720, 1f);
        var repaint = MeasureFps(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Paint(screenPainter);
            Raylib.EndDrawing();
        }).fps;

        // The sprite is given the same Paint function, so both measurements show the same circles.
        var sprite = new Sprite("circles", 1280, 720, Paint);
        // Fetched once outside the timed loop, which then only draws the finished texture.
        textures.TryGet(sprite, out var tex);
        var cached = MeasureFps(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            // The cached picture already has its colours multiplied by alpha. Ordinary alpha
            // blending would multiply them again and darken translucent circles.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            // The negative source height flips the picture, because a render texture stores its
            // rows from the bottom up.
            Raylib.DrawTexturePro(tex.texture, new Rectangle(0, 0, tex.texture.Width, -tex.texture.Height), new Rectangle(0, 0, 1280, 720), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
        }).fps;
        return (repaint, cached);
    }

    /// <summary>
    /// Runs the delegate untimed 20 times, so first-use costs such as JIT compilation stay out of
    /// the result, then counts frames until the time is up.
    /// </summary>
    static (double fps, long allocPerFrame) MeasureFps(Action frame)
    {
        for (var i = 0; i < 20; i++)
        {
            frame();
        }
        var frames = 0;
        // Counts this thread's allocations only, so work a frame hands to other threads is not
        // included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < MeasureSeconds)
        {
            frame();
            frames++;
        }
        sw.Stop();
        // Max avoids dividing by zero if no frame ran. The division is whole-number, so 1,000
        // bytes over 300 frames reports 3.
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / Math.Max(frames, 1);
        // Divides by the time really elapsed, since the last frame normally runs past
        // MeasureSeconds.
        return (frames / sw.Elapsed.TotalSeconds, alloc);
    }

    static int CountTexts(Renderer renderer) => renderer.LastUiItemCount;

    /// <summary>Median milliseconds from starting each child to its first drawn frame, alternating the two.</summary>
    static (double game, double bare) MeasureStartUp()
    {
        var dir = AppContext.BaseDirectory;
        var gameDll = Path.Combine(dir, "Tollivane.dll");
        var benchDll = Path.Combine(dir, "Tollivane.Bench.dll");
        // A fresh name keeps the runs away from a player's own data. The game runs share the
        // folder, so later ones see what the first left there.
        var data = Path.Combine(Path.GetTempPath(), "tollivane-bench-" + Guid.NewGuid().ToString("N"));
        var game = new List<double>();
        var bare = new List<double>();
        try
        {
            for (var i = 0; i < StartRuns; i++)
            {
                // The short run time makes the game quit by itself; TimeToFirstFrame waits for the
                // child to exit.
                game.Add(TimeToFirstFrame(gameDll, "--run-seconds", "0.2", "--data-dir", data));
                bare.Add(TimeToFirstFrame(benchDll, "desktop-bare-window"));
            }
        }
        finally
        {
            try
            {
                // A folder that was never created also raises an IOException, so cleaning up does
                // not hide an earlier failure to start.
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        game.Sort();
        bare.Sort();
        return (game[StartRuns / 2], bare[StartRuns / 2]);
    }

    static double TimeToFirstFrame(string dll, params string[] args)
    {
        // Redirecting streams and editing the environment both require UseShellExecute to be
        // false.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        // Stops the child inheriting a data folder setting from the shell that launched the
        // benchmark.
        info.Environment.Remove(DataFolder.EnvironmentVariable);
        // Started before the process, so the figure includes process creation and loading the
        // runtime.
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + dll);
        double at = -1;
        p.OutputDataReceived += (_, _) => { };
        // Standard output is read and thrown away, because a full pipe would block the child.
        p.BeginOutputReadLine();
        string? line;
        // Reads on to the end of the stream even after the match, so the child cannot stall on a
        // full error pipe.
        while ((line = p.StandardError.ReadLine()) is not null)
        {
            // Contains, not equality, because the game logs the phrase within a longer line. The
            // negative start value means only the first match sets the time.
            if (at < 0 && line.Contains(DesktopHost.FirstFrameMessage, StringComparison.Ordinal))
            {
                at = sw.Elapsed.TotalMilliseconds;
            }
        }
        p.WaitForExit();
        if (at < 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with code {p.ExitCode} before drawing a frame");
        }
        return at;
    }

    static PixelImage Blob(int size, PColor fill)
    {
        var img = new PixelImage(size, size);
        var c = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Signed distance from the pixel's centre to a circle 2 pixels inside the image
                // edge: radius 46 for size 96, negative inside.
                var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) - (c - 2f);
                // Alpha fades across one pixel at the rim: d = -0.5 gives 1, 0 gives 0.5 and 0.5
                // gives 0.
                img.SetPixel(x, y, fill with { a = Math.Clamp(0.5f - d, 0f, 1f) });
            }
        }
        return img;
    }
}
