namespace Tollivane.Platform;

/// <summary>Scene registry and loading. Swaps happen at the frame's defined point, never in the middle of an update.</summary>
internal sealed class SceneSystem
{
    /// <summary>A background load takes at least this many frames and this much real time before it may swap in.</summary>
    internal const int AsyncMinFrames = 4;
    internal const float AsyncMinSeconds = 0.2f;

    readonly Engine engine;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<SceneLoadOperation> waitingOps = [];
    string? pendingImmediate;
    SceneLoadOperation? pendingAsync;

    public SceneSystem(Engine engine)
    {
        this.engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", true) { isLoaded = true };
        Active = new Scene("Untitled", false) { isLoaded = true };
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    /// <summary>The scene whose builder is running, if any: new roots join it and wake when it is done.</summary>
    public Scene? Building { get; private set; }

    public event Action<Scene>? Loaded;

    public bool IsLoading => pendingImmediate is not null || pendingAsync is not null;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        Require(name);
        if (engine.InFrame || Building is not null)
        {
            pendingImmediate = name;
            return;
        }
        CompleteAsyncOps();
        Swap(name);
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        Require(name);
        if (pendingAsync is not null)
        {
            // A later request wins; the earlier operation completes together with it.
            if (pendingAsync.sceneName != name)
            {
                pendingAsync.sceneName = name;
            }
            return pendingAsync;
        }
        pendingAsync = new SceneLoadOperation(name);
        waitingOps.Add(pendingAsync);
        return pendingAsync;
    }

    /// <summary>Advances a background load and performs any requested swap. Called at the frame's defined point.</summary>
    public void Process(float unscaledDelta)
    {
        if (pendingImmediate is not null)
        {
            var name = pendingImmediate;
            pendingImmediate = null;
            CompleteAsyncOps();
            Swap(name);
            return;
        }
        var op = pendingAsync;
        if (op is null)
        {
            return;
        }
        op.frames++;
        op.elapsed += unscaledDelta;
        var f = Math.Min(op.frames / (float)AsyncMinFrames, op.elapsed / AsyncMinSeconds);
        op.progress = Math.Min(0.9f, 0.9f * f);
        if (op.progress >= 0.9f && op.allowSceneActivation)
        {
            var name = op.sceneName;
            pendingAsync = null;
            Swap(name);
            CompleteAsyncOps();
        }
    }

    void CompleteAsyncOps()
    {
        pendingAsync = null;
        foreach (var op in waitingOps)
        {
            op.progress = 1f;
            op.isDone = true;
        }
        waitingOps.Clear();
    }

    void Require(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
    }

    void Swap(string name)
    {
        var old = Active;
        var roots = old.roots.ToArray();
        foreach (var root in roots)
        {
            engine.DestroyNow(root);
        }
        old.roots.Clear();
        old.isLoaded = false;

        var scene = new Scene(name, false);
        Building = scene;
        try
        {
            builders[name](scene);
        }
        finally
        {
            Building = null;
        }
        Active = scene;
        scene.isLoaded = true;
        foreach (var root in scene.roots.ToArray())
        {
            engine.WakeTree(root.transform);
        }
        engine.Log(LogLevel.Info, $"Scene '{name}' loaded.");
        Loaded?.Invoke(scene);
    }
}
