using System.Diagnostics;
using Raylib_cs;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// The game a player starts: the engine with real services over the chosen data folder, in a resizable window
/// (or, with --headless, with no window and no sound). Both move the game in the same fixed steps. Each windowed
/// frame: input, screen size, as many engine steps as the real time since the last frame holds, drawing, then
/// sound. Every Raylib call that touches the window or the graphics card happens on this thread (font glyphs are
/// rasterized and the sound device opened on workers while the window opens).
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Tollivane";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Logged once when the first frame is on screen; start-up benchmarks wait for it.</summary>
    public const string FirstFrameMessage = "First frame drawn";

    /// <summary>Logged when a loaded scene first draws with every visible picture in: "Scene 'Name' ready after N ms."</summary>
    public const string SceneReadyMessage = "ready after";

    /// <summary>The folder under the data folder where painted pictures are kept between runs.</summary>
    public const string PictureFolderName = "cache/pictures";

    readonly HostOptions options;
    readonly FileLogSink log;
    readonly bool windowed;
    TextureCache? textures;
    Renderer? renderer;
    IAudioBackend? audio;

    // The sound device opening on a worker; the game starts silent and gets its sound once the device answers.
    Task? sound;
    DesktopInput? input;
    readonly FramePacer pacer = new();
    Action? sampleInput;

    // The scene loaded last, until it first draws complete.
    string? readyPending;

    DesktopHost(HostOptions options, DataFolder? folder, Action? whileWindowOpens)
    {
        this.options = options;
        windowed = !options.Headless;
        FramePacing.setByCommandLine = options.Fps is not null || options.VSync is not null;
        Paths = folder ?? DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        UseDataFolder(Paths);
        log = new FileLogSink(Path.Combine(Paths.Root, "Tollivane.log"), alsoStderr: true);
        // The engine and whatever the game reads before its first scene need no window: they get ready on a
        // worker while the window opens (nothing else touches the engine until then).
        var prepared = Task.Run(() =>
        {
            var engine = CreateEngine(options);
            engine.MakeCurrent();
            if (windowed)
            {
                // The size the window opens at, until it reports its own.
                Screen.SetResolution(DefaultWidth, DefaultHeight);
            }
            whileWindowOpens?.Invoke();
            return engine;
        });
        // Font glyphs and the sound device need no window either.
        Task<FontLoader.Pending>? fonts = null;
        if (windowed)
        {
            fonts = FontLoader.Begin(FontLocator.ForThisMachine());
            sound = Task.Run(RaylibAudioBackend.OpenDevice);
            try
            {
                OpenWindow();
            }
            catch (StartupException)
            {
                // Nothing is left running half done behind the message.
                ((IAsyncResult)prepared).AsyncWaitHandle.WaitOne();
                throw;
            }
        }
        Engine = prepared.GetAwaiter().GetResult();
        Engine.MakeCurrent();
        if (windowed)
        {
            Screen.SetResolution(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
            // The fonts' atlases go to the graphics card with the first frame that draws anything but a plain block.
            var (regular, bold, uploadFonts) = FontLoader.FinishLater(fonts!, log);
            textures = new TextureCache(log, Path.Combine(Paths.Root, PictureFolderName));
            renderer = new Renderer(textures, regular, bold) { beforeText = uploadFonts };
            input = new DesktopInput();
        }
    }

    Engine CreateEngine(HostOptions options) => new(new EngineServices
    {
        Preferences = new JsonPreferenceStore(Path.Combine(Paths.Root, "prefs.json"), log),
        Clock = new SystemClock(),
        Random = options.Seed is { } seed ? new SeededRandom(seed) : new SystemRandomSource(),
        Web = new HttpWebClient(),
        Shell = new DesktopShell("1.0", DescribeScreen, log),
        Log = log,
        Paths = Paths,
        Notifications = new NotificationSchedule(Path.Combine(Paths.Root, "notifications.json"), new DesktopNotifier(log).Show, log),
    });

    public Engine Engine { get; }

    public DataFolder Paths { get; }

    /// <summary>
    /// Opens the host over <paramref name="folder"/>, or the folder the options and environment name. The engine is
    /// current when <paramref name="whileWindowOpens"/> runs, on a worker, while the window opens; it must not touch
    /// the window. An exception it throws comes out of here.
    /// </summary>
    public static DesktopHost Create(HostOptions options, DataFolder? folder = null, Action? whileWindowOpens = null) => new(options, folder, whileWindowOpens);

    /// <summary>Loads the start scene and runs until the player quits or the run time is up; returns the exit code.</summary>
    public int Run(string startScene)
    {
        Engine.MakeCurrent();
        if (!SceneManager.IsRegistered(startScene))
        {
            Console.Error.WriteLine($"unknown scene '{startScene}'");
            return 2;
        }
        if (windowed)
        {
            SceneManager.sceneLoaded += scene =>
            {
                PictureWarmer.Warm(scene, textures!);
                readyPending = scene.name;
            };
        }
        SceneManager.LoadScene(startScene);
        return windowed ? RunWindow() : RunHeadless();
    }

    int RunHeadless()
    {
        var limit = options.RunSeconds ?? float.PositiveInfinity;
        while (!Application.isQuitRequested && Engine.Time.unscaledTime < limit)
        {
            Engine.Frame(FramePacing.Step);
            while (ScreenCapture.TryTakePending(out var asked))
            {
                log.Write(LogLevel.Info, $"No window, so no screenshot for {asked}.");
            }
        }
        return 0;
    }

    int RunWindow()
    {
        var limit = options.RunSeconds ?? float.PositiveInfinity;
        var appliedRate = int.MinValue;
        var fullScreenApplied = false;
        bool? appliedVSync = null;
        var prefs = Engine.Services.Preferences;
        var clock = new FixedStepClock();
        var first = true;
        var code = 0;
        while (true)
        {
            var closing = Raylib.WindowShouldClose();
            input!.Poll(Engine.Input);
            Engine.ReportWindowState(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            if (input.FullscreenToggleRequested)
            {
                Screen.fullScreen = !Screen.fullScreen;
            }
            if (Screen.fullScreen != fullScreenApplied)
            {
                // A borderless window over the whole monitor keeps its native resolution, so text stays sharp.
                fullScreenApplied = Screen.fullScreen;
                Raylib.ToggleBorderlessWindowed();
            }
            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            if (w > 0 && h > 0)
            {
                Screen.SetResolution(w, h);
            }
            ApplyPacing(prefs, ref appliedRate, ref appliedVSync);

            // The first frame always runs a step, so the start scene is in before anything is drawn.
            var steps = first ? 1 : clock.Advance(Raylib.GetFrameTime());
            for (var i = 0; i < steps && !Application.isQuitRequested; i++)
            {
                Engine.Frame(FramePacing.Step);
            }
            var last = closing || Application.isQuitRequested || Engine.Time.unscaledTime >= limit;

            renderer!.Prepare();
            Raylib.BeginDrawing();
            renderer.Draw();
            while (ScreenCapture.TryTakePending(out var asked))
            {
                SaveScreenshot(asked);
            }
            if (last && options.Screenshot is { } file && !SaveScreenshot(file))
            {
                code = 1;
            }
            Raylib.EndDrawing();
            input.Sample();
            renderer.EndFrame();
            UpdateSound();
            if (readyPending is not null && renderer.LastFrameComplete)
            {
                var sceneName = readyPending;
                readyPending = null;
                log.Write(LogLevel.Info, $"Scene '{sceneName}' {SceneReadyMessage} {SinceStart():0} ms ({textures!.Painted} pictures painted, {textures.ReadBack} read back).");
            }

            if (first)
            {
                first = false;
                log.Write(LogLevel.Info, $"{FirstFrameMessage} after {SinceStart():0} ms.");
            }
            if (last)
            {
                return code;
            }
            pacer.WaitForNextFrame(sampleInput ??= input.Sample);
        }
    }

    /// <summary>Switches the game to the sound device once it has opened (or to silence if there is none).</summary>
    void UpdateSound()
    {
        if (audio is null && sound is { IsCompleted: true })
        {
            audio = RaylibAudioBackend.Create(log);
            Engine.Audio = audio;
        }
        audio?.Update();
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Applies the frame cap and vsync when the command line, the setting or the game's request changed them.</summary>
    void ApplyPacing(IPreferenceStore prefs, ref int appliedRate, ref bool? appliedVSync)
    {
        var rate = FramePacing.ResolveCap(options, prefs, Screen.targetFrameRate);
        if (rate != appliedRate)
        {
            // The pacer waits, not Raylib, so that the wait can keep reading the mouse.
            appliedRate = rate;
            Raylib.SetTargetFPS(0);
            pacer.TargetFrameRate = rate;
        }
        var vsync = FramePacing.ResolveVSync(options, prefs);
        if (vsync != appliedVSync)
        {
            appliedVSync = vsync;
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>Reads back the frame just drawn (before it is shown) and writes it as a PNG.</summary>
    bool SaveScreenshot(string file)
    {
        var path = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        log.Write(ok ? LogLevel.Info : LogLevel.Error, ok ? $"Screenshot saved to {path}." : $"Could not save the screenshot to {path}.");
        return ok;
    }

    /// <summary>Creates the data folder, or says plainly why it cannot be used.</summary>
    static void UseDataFolder(DataFolder paths)
    {
        try
        {
            paths.EnsureCreated();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = File.Exists(paths.Root) ? "it is not a folder"
                : File.Exists(paths.DataPath) ? $"{paths.DataPath} is not a folder"
                : e.Message;
            throw new StartupException($"The data folder {paths.Root} cannot be used: {why}. Pass --data-dir with a folder the game may write to.");
        }
    }

    /// <summary>
    /// On Linux a window needs an X or Wayland display; without one the window library would crash the process.
    /// Returns the connection made to ask the X display (zero when none was made): it stays open until the window
    /// is up, since an X server that loses its last client resets and would refuse the window meanwhile.
    /// </summary>
    static IntPtr RequireDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return IntPtr.Zero;
        }
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new StartupException(NoDisplayMessage);
        }
        if (string.IsNullOrEmpty(x))
        {
            return IntPtr.Zero;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: let the window library try.
            return IntPtr.Zero;
        }
        if (display == IntPtr.Zero)
        {
            throw new StartupException($"The display {x} did not answer, so no window can open. Start with --headless to play without a window, or under a virtual screen, e.g. xvfb-run -a Tollivane.");
        }
        return display;
    }

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [System.Runtime.InteropServices.DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    public const string NoDisplayMessage =
        "No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can open. " +
        "Start with --headless to play without a window, or under a virtual screen, e.g. xvfb-run -a Tollivane.";

    void OpenWindow()
    {
        var probe = RequireDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync != false)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (probe != IntPtr.Zero)
        {
            _ = XCloseDisplay(probe);
        }
        if (!Raylib.IsWindowReady())
        {
            throw new StartupException("The window could not be opened: the display did not answer. Start with --headless to play without a window, or under a virtual screen, e.g. xvfb-run -a Tollivane.");
        }
        Raylib.SetWindowMinSize(320, 180);
        // A screen smaller than the default window gets a window of the same shape that fits on it, centred.
        var monitor = Raylib.GetCurrentMonitor();
        var (screenW, screenH) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = WindowFit.For(screenW, screenH, DefaultWidth, DefaultHeight);
        if (w != DefaultWidth || h != DefaultHeight)
        {
            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition((screenW - w) / 2, (screenH - h) / 2);
        }
        // Esc is the game's back key, never a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    (int w, int h, int hz) DescribeScreen()
    {
        if (!windowed)
        {
            return (DefaultWidth, DefaultHeight, 60);
        }
        var m = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m), Raylib.GetMonitorRefreshRate(m));
    }

    public void Dispose()
    {
        if (windowed)
        {
            renderer?.Dispose();
            textures?.Dispose();
            sound?.Wait();
            if (audio is null && sound is not null)
            {
                // Opened after the last frame: closed with the rest.
                audio = RaylibAudioBackend.Create(log);
            }
            (audio as IDisposable)?.Dispose();
            input?.Dispose();
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }
        }
        log.Dispose();
    }
}

/// <summary>The game cannot start here (no display, no usable data folder); the message says why and what to do.</summary>
public sealed class StartupException(string message) : Exception(message);
