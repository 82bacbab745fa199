namespace Tollivane.Platform;

/// <summary>
/// Runs the engine without a window on a fixed time step, with a fake clock, a seeded random source and a
/// temporary data folder: for tests and command-line tools.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    readonly bool ownsFolder;

    public HeadlessHost(int seed = 1, float step = 1f / 60f, DataFolder? dataFolder = null, bool rethrow = true)
    {
        ownsFolder = dataFolder is null;
        Paths = dataFolder ?? DataFolder.ForTests();
        Paths.EnsureCreated();
        Clock = new FakeClock(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));
        LogSink = new MemoryLogSink();
        Shell = new FakeShell();
        Web = new FakeWebClient();
        Preferences = new JsonPreferenceStore(Path.Combine(Paths.Root, "prefs.json"), LogSink);
        Step = step;
        Engine = new Engine(new EngineServices
        {
            Preferences = Preferences,
            Clock = Clock,
            Random = new SeededRandom(seed),
            Web = Web,
            Shell = Shell,
            Log = LogSink,
            Paths = Paths,
        })
        {
            RethrowExceptions = rethrow,
        };
    }

    public Engine Engine { get; }

    public DataFolder Paths { get; }

    public FakeClock Clock { get; }

    public MemoryLogSink LogSink { get; }

    public FakeShell Shell { get; }

    public FakeWebClient Web { get; }

    public IPreferenceStore Preferences { get; }

    /// <summary>Seconds per frame.</summary>
    public float Step { get; set; }

    /// <summary>Loads a scene at once and lets it run its first frame (Start).</summary>
    public void LoadScene(string name)
    {
        Engine.MakeCurrent();
        SceneManager.LoadScene(name);
        Frames(1);
    }

    /// <summary>Simulates the window losing or regaining the focus (or being minimised and restored).</summary>
    public void SetWindowState(bool focused, bool minimized = false)
    {
        Engine.MakeCurrent();
        Engine.ReportWindowState(focused, minimized);
    }

    /// <summary>Runs frames; the fake clock moves with real (unscaled) time.</summary>
    public void Frames(int count = 1)
    {
        Engine.MakeCurrent();
        for (var i = 0; i < count; i++)
        {
            Engine.Frame(Step);
            Clock.Advance(TimeSpan.FromSeconds(Engine.Time.unscaledDeltaTime));
        }
    }

    /// <summary>Runs frames until at least this many seconds of real time have passed.</summary>
    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Step - 1e-4f);
        Frames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frames(1);
        }
        return condition();
    }

    public T? Find<T>(bool includeInactive = false) where T : class
    {
        Engine.MakeCurrent();
        return EngineObject.FindObjectOfType<T>(includeInactive);
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        Engine.MakeCurrent();
        return EngineObject.FindObjectsOfType<T>(includeInactive);
    }

    /// <summary>An object by name anywhere in the loaded scenes, active or not.</summary>
    public GameObject? FindObject(string name)
    {
        Engine.MakeCurrent();
        foreach (var t in FindAll<Transform>(includeInactive: true))
        {
            if (t.gameObject.name == name)
            {
                return t.gameObject;
            }
        }
        return null;
    }

    public void Dispose()
    {
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(Paths.Root, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
