using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tollivane.Desktop;
using Tollivane.Game;
using Tollivane.Platform;
using PColor = Tollivane.Platform.Color;

namespace Tollivane.Bench;

/// <summary>
/// The desktop host under a (virtual) screen: frames per second of a scene of 500 cached sprites and 100 labels;
/// 2,000 circles painted every frame against the same picture cached once in a texture; a whole kitchen shift played
/// by the scripted player in the window (bytes each frame allocates, and a busy frame against replaying only the
/// quads that frame drew, with no game around them); and the time from process start to the game's first drawn
/// frame (on a first start and on later starts, which read their pictures back) against a bare Raylib window
/// drawing its first frame, both started as child processes in this run, with how long after the splash's
/// seconds the main menu is drawn complete. Run it under xvfb-run where there is no display.
/// </summary>
public static class DesktopBench
{
    const double MeasureSeconds = 3.0;
    const int TimedFrames = 300;

    // Game seconds into the timed shift before its frames are timed: customers at the counter, well before the verdict.
    const int BusyAfterSeconds = 25;
    /// <summary>
    /// Odd, so after sorting, index StartRuns / 2 (3 / 2 = 1) is the middle value.
    /// </summary>
    const int StartRuns = 3;

    public static int Run()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the desktop benchmarks need a display: run them under xvfb-run -a");
            return 2;
        }
        // Measured first, while no window of this process is open.
        // TOLLIVANE_BENCH_ONLY=kitchen or =startup runs one part alone.
        var only = Environment.GetEnvironmentVariable("TOLLIVANE_BENCH_ONLY");
        var start = only is null or "startup" ? MeasureStartUp() : default;
        if (only == "startup")
        {
            PrintStartUp(start);
            return 0;
        }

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
            using var textures = new TextureCache();
            using var renderer = new Renderer(textures, regular, bold);

            if (only == "kitchen")
            {
                KitchenShift(regular, bold);
                return 0;
            }
            var (fps, alloc) = SceneFps(engine, renderer);
            Console.WriteLine($"desktop.scene.sprites: {renderer.LastSpriteCount} count");
            Console.WriteLine($"desktop.scene.texts: {CountTexts(renderer)} count");
            Console.WriteLine($"desktop.scene.fps: {fps:0.0} fps");
            Console.WriteLine($"desktop.scene.alloc: {alloc} B");

            var (repaint, cached) = CirclesFps(textures);
            Console.WriteLine($"desktop.circles.repaint.fps: {repaint:0.0} fps");
            Console.WriteLine($"desktop.circles.cached.fps: {cached:0.0} fps");
            Console.WriteLine($"desktop.circles.cached_vs_repaint: {cached / repaint:0.00} x");
            textures.Dispose();
            renderer.Dispose();

            KitchenShift(regular, bold);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        PrintStartUp(start);
        return 0;
    }

    static void PrintStartUp((double firstGame, double firstMenu, double game, double menu, double bare) start)
    {
        Console.WriteLine($"desktop.startup.bare_window: {start.bare:0} ms");
        Console.WriteLine($"desktop.startup.first_start.game: {start.firstGame:0} ms");
        Console.WriteLine($"desktop.startup.first_start.game_vs_bare: {start.firstGame / start.bare:0.00} x");
        Console.WriteLine($"desktop.startup.first_start.menu_after_splash: {start.firstMenu:0} ms");
        Console.WriteLine($"desktop.startup.game: {start.game:0} ms");
        Console.WriteLine($"desktop.startup.game_vs_bare: {start.game / start.bare:0.00} x");
        Console.WriteLine($"desktop.startup.menu_after_splash: {start.menu:0} ms");
    }

    /// <summary>
    /// One shift played by the scripted player in this window on a fresh save, every frame one game step and one
    /// drawing, as fast as it goes: the bytes each frame allocates (median and p99 over the whole shift, the save
    /// writing as it does in the game), then, in the next shift, busy frames (customers at the counter, the shift
    /// still on) timed against replaying each frame's own quads alone right after it (same textures, same blending,
    /// nothing else), and the same for the frames from the verdict on (the results card opening).
    /// </summary>
    static void KitchenShift(FontFace regular, FontFace bold)
    {
        const int Level = 5;
        const int Tier = 2;
        var folder = DataFolder.ForTests();
        try
        {
            StaticReset.Include(typeof(Engine).Assembly);
            StaticReset.Include(typeof(HeadlessAutoplay).Assembly);
            var alloc = new List<long>();
            for (var round = 0; round < 2; round++)
            {
                StaticReset.ResetAll();
                var engine = new Engine(EngineServices.CreateDoubles(seed: 3, paths: folder));
                engine.MakeCurrent();
                Screen.SetResolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                File.Delete(DataManager.PathForDocumentsFile("GameData.dat"));
                GameBootstrap.LoadContent();
                GameScenes.RegisterAll();
                ShiftStart.TrySceneFor(Level, out var scene, out _);
                ShiftStart.Request(Level, Tier);
                using var session = new AutoplaySession();
                using var textures = new TextureCache();
                using var renderer = new Renderer(textures, regular, bold);
                SceneManager.LoadScene(scene);
                void Frame()
                {
                    engine.Frame(FramePacing.Step);
                    renderer.Prepare();
                    Raylib.BeginDrawing();
                    renderer.Draw();
                    Raylib.EndDrawing();
                    renderer.EndFrame();
                }
                // Into the shift, every picture in and the code warm.
                for (var i = 0; i < 120 || !renderer.LastFrameComplete; i++)
                {
                    Frame();
                }
                if (round == 0)
                {
                    // The first round: every frame's allocation until the verdict.
                    for (var i = 0; i < 60 * 600 && session.Result is null; i++)
                    {
                        var before = GC.GetAllocatedBytesForCurrentThread();
                        Frame();
                        alloc.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                    }
                    continue;
                }
                // The second round: well into the shift, with customers at the counter, frames timed against their own
                // quads while the shift is still on; then the same from the verdict on.
                for (var i = 0; i < 60 * BusyAfterSeconds && session.Result is null; i++)
                {
                    Frame();
                }
                var busy = TimeAgainstQuads(renderer, Frame, () => session.Result is null);
                PrintTimed("busy", renderer, busy);
                for (var i = 0; i < 60 * 600 && session.Result is null; i++)
                {
                    Frame();
                }
                // From the verdict: the results card opening, its labels counting up.
                PrintTimed("verdict", renderer, TimeAgainstQuads(renderer, Frame, () => true));
            }
            alloc.Sort();
            Console.WriteLine($"desktop.kitchen.shift.frames: {alloc.Count} count");
            Console.WriteLine($"desktop.kitchen.shift.alloc.median: {alloc[alloc.Count / 2]} B");
            Console.WriteLine($"desktop.kitchen.shift.alloc.p99: {alloc[Math.Min(alloc.Count - 1, (int)Math.Ceiling(alloc.Count * 0.99) - 1)]} B");
            Console.WriteLine($"desktop.kitchen.shift.alloc.frames_over_0: {alloc.Count(a => a > 0)} count");
        }
        finally
        {
            StaticReset.ResetAll();
            try
            {
                Directory.Delete(folder.Root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Up to <see cref="TimedFrames"/> frames, each timed and then its own quads (recorded as it drew them, the recording
    /// counted against the frame) replayed alone right after it, so both see the same picture and the same load on
    /// the machine; stops early when <paramref name="goOn"/> says so after a frame.
    /// </summary>
    static (List<double> frameMs, List<double> replayMs, List<int> quadCounts) TimeAgainstQuads(Renderer renderer, Action frame, Func<bool> goOn)
    {
        var quads = new List<Renderer.DrawnQuad>();
        renderer.capture = quads;
        var frameMs = new List<double>();
        var replay = new List<double>();
        var quadCounts = new List<int>();
        for (var i = 0; i < TimedFrames; i++)
        {
            quads.Clear();
            var sw = Stopwatch.StartNew();
            frame();
            var ms = sw.Elapsed.TotalMilliseconds;
            if (!goOn())
            {
                break;
            }
            frameMs.Add(ms);
            quadCounts.Add(quads.Count);
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Replay(quads);
            Raylib.EndDrawing();
            replay.Add(sw.Elapsed.TotalMilliseconds);
        }
        renderer.capture = null;
        return (frameMs, replay, quadCounts);
    }

    static void PrintTimed(string name, Renderer renderer, (List<double> frameMs, List<double> replayMs, List<int> quadCounts) t)
    {
        var prefix = "desktop.kitchen." + name;
        Console.WriteLine($"{prefix}.timed_frames: {t.frameMs.Count} count");
        if (t.frameMs.Count == 0)
        {
            return;
        }
        var pairs = new List<double>();
        for (var i = 0; i < t.frameMs.Count; i++)
        {
            pairs.Add(t.replayMs[i] / t.frameMs[i]);
        }
        pairs.Sort();
        t.quadCounts.Sort();
        t.frameMs.Sort();
        t.replayMs.Sort();
        Console.WriteLine($"{prefix}.sprites: {renderer.LastSpriteCount} count");
        Console.WriteLine($"{prefix}.ui_items: {renderer.LastUiItemCount} count");
        Console.WriteLine($"{prefix}.culled: {renderer.LastCulledCount} count");
        Console.WriteLine($"{prefix}.quads: {t.quadCounts[t.quadCounts.Count / 2]} count");
        Console.WriteLine($"{prefix}.frame: {t.frameMs[t.frameMs.Count / 2]:0.000} ms");
        Console.WriteLine($"{prefix}.quads_only: {t.replayMs[t.replayMs.Count / 2]:0.000} ms");
        Console.WriteLine($"{prefix}.frame_vs_quads_only: {pairs[pairs.Count / 2]:0.00} x");
    }

    /// <summary>The floor: a frame's quads sent straight to the batch, switching blend only where the frame did.</summary>
    static void Replay(List<Renderer.DrawnQuad> quads)
    {
        var premultiplied = true;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var q in quads)
        {
            if (q.premultiplied != premultiplied)
            {
                premultiplied = q.premultiplied;
                Raylib.EndBlendMode();
                Raylib.BeginBlendMode(premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(q.texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.color.R, q.color.G, q.color.B, q.color.A);
            Rlgl.TexCoord2f(q.u0, q.v0);
            Rlgl.Vertex2f(q.tl.X, q.tl.Y);
            Rlgl.TexCoord2f(q.u0, q.v1);
            Rlgl.Vertex2f(q.bl.X, q.bl.Y);
            Rlgl.TexCoord2f(q.u1, q.v1);
            Rlgl.Vertex2f(q.br.X, q.br.Y);
            Rlgl.TexCoord2f(q.u1, q.v0);
            Rlgl.Vertex2f(q.tr.X, q.tr.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndBlendMode();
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

    /// <summary>
    /// Milliseconds from starting a child to its first drawn frame: the game on an empty data folder (a first start),
    /// then the median of later starts on the folder that left (its pictures kept), each alternated with a bare
    /// window; and for the game, how long after the splash's seconds (counted from its first frame) the main menu
    /// was drawn complete.
    /// </summary>
    static (double firstGame, double firstMenu, double game, double menu, double bare) MeasureStartUp()
    {
        var dir = AppContext.BaseDirectory;
        var gameDll = Path.Combine(dir, "Tollivane.dll");
        var benchDll = Path.Combine(dir, "Tollivane.Bench.dll");
        var data = Path.Combine(Path.GetTempPath(), "tollivane-bench-" + Guid.NewGuid().ToString("N"));
        var splashMs = SplashScreenManager.SplashSeconds * 1000.0;
        string[] gameArgs = ["--run-seconds", (SplashScreenManager.SplashSeconds + 1.5f).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data];
        var game = new List<double>();
        var menu = new List<double>();
        var bare = new List<double>();
        try
        {
            var first = Start(gameDll, gameArgs);
            bare.Add(Start(benchDll, "desktop-bare-window").firstFrame);
            for (var i = 0; i < StartRuns; i++)
            {
                var g = Start(gameDll, gameArgs);
                game.Add(g.firstFrame);
                menu.Add(g.menuReady - g.firstFrame - splashMs);
                bare.Add(Start(benchDll, "desktop-bare-window").firstFrame);
            }
            game.Sort();
            menu.Sort();
            bare.Sort();
            return (first.firstFrame, first.menuReady - first.firstFrame - splashMs, game[StartRuns / 2], menu[StartRuns / 2], bare[bare.Count / 2]);
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    const string MenuReady = "Scene 'MainMenu' " + DesktopHost.SceneReadyMessage;

    static (double firstFrame, double menuReady) Start(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment.Remove(DataFolder.EnvironmentVariable);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + dll);
        double at = -1;
        double menuAt = -1;
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        string? line;
        while ((line = p.StandardError.ReadLine()) is not null)
        {
            if (at < 0 && line.Contains(DesktopHost.FirstFrameMessage, StringComparison.Ordinal))
            {
                at = sw.Elapsed.TotalMilliseconds;
            }
            if (menuAt < 0 && line.Contains(MenuReady, StringComparison.Ordinal))
            {
                menuAt = sw.Elapsed.TotalMilliseconds;
            }
        }
        p.WaitForExit();
        if (at < 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with code {p.ExitCode} before drawing a frame");
        }
        return (at, menuAt);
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
