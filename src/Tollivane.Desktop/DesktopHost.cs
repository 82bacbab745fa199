using System.Diagnostics;
using Raylib_cs;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// The game a player starts: the engine with real services over the chosen data folder, in a resizable window
/// (or, with --headless, on a fixed step with no window and no sound). Each windowed frame: input, screen size,
/// one engine frame, drawing, then sound. Every Raylib call happens on this thread.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string Title = "Tollivane";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    const float HeadlessStep = 1f / 60f;

    /// <summary>Logged once when the first frame is on screen; start-up benchmarks wait for it.</summary>
    public const string FirstFrameMessage = "First frame drawn";

    readonly HostOptions options;
    readonly FileLogSink log;
    readonly bool windowed;
    TextureCache? textures;
    Renderer? renderer;
    IAudioBackend? audio;
    DesktopInput? input;

    DesktopHost(HostOptions options, DataFolder? folder)
    {
        this.options = options;
        windowed = !options.Headless;
        Paths = folder ?? DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        UseDataFolder(Paths);
        log = new FileLogSink(Path.Combine(Paths.Root, "Tollivane.log"), alsoStderr: true);
        if (windowed)
        {
            OpenWindow();
        }
        Engine = new Engine(new EngineServices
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
        Engine.MakeCurrent();
        if (windowed)
        {
            Screen.SetResolution(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
            var (regular, bold) = FontLoader.Load(FontLocator.ForThisMachine(), log);
            textures = new TextureCache(log);
            renderer = new Renderer(textures, regular, bold);
            audio = RaylibAudioBackend.Create(log);
            Engine.Audio = audio;
            input = new DesktopInput();
        }
    }

    public Engine Engine { get; }

    public DataFolder Paths { get; }

    /// <summary>Opens the host over <paramref name="folder"/>, or the folder the options and environment name.</summary>
    public static DesktopHost Create(HostOptions options, DataFolder? folder = null) => new(options, folder);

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
            SceneManager.sceneLoaded += PictureWarmer.Warm;
        }
        SceneManager.LoadScene(startScene);
        return windowed ? RunWindow() : RunHeadless();
    }

    int RunHeadless()
    {
        var limit = options.RunSeconds ?? float.PositiveInfinity;
        while (!Application.isQuitRequested && Engine.Time.unscaledTime < limit)
        {
            Engine.Frame(HeadlessStep);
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
        var first = true;
        var code = 0;
        while (true)
        {
            var closing = Raylib.WindowShouldClose();
            input!.Poll(Engine.Input);
            Engine.ReportWindowState(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            if (input.FullscreenToggleRequested)
            {
                // A borderless window over the whole monitor keeps its native resolution, so text stays sharp.
                Raylib.ToggleBorderlessWindowed();
            }
            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            if (w > 0 && h > 0)
            {
                Screen.SetResolution(w, h);
            }
            if (Screen.targetFrameRate != appliedRate)
            {
                appliedRate = Screen.targetFrameRate;
                Raylib.SetTargetFPS(Math.Max(appliedRate, 0));
            }

            Engine.Frame(Raylib.GetFrameTime());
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
            audio!.Update();

            if (first)
            {
                first = false;
                var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                log.Write(LogLevel.Info, $"{FirstFrameMessage} after {since.TotalMilliseconds:0} ms.");
            }
            if (last)
            {
                return code;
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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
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
            (audio as IDisposable)?.Dispose();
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
