using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        string? dataDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Length)
            {
                dataDir = args[++i];
            }
        }
        var paths = DataFolder.Resolve(dataDir, Environment.GetEnvironmentVariable);
        paths.EnsureCreated();
        using var log = new FileLogSink(Path.Combine(paths.Root, "Tollivane.log"), alsoStderr: true);
        var engine = new Engine(new EngineServices
        {
            Preferences = new JsonPreferenceStore(Path.Combine(paths.Root, "prefs.json"), log),
            Clock = new SystemClock(),
            Random = new SystemRandomSource(),
            Web = new HttpWebClient(),
            Shell = new DesktopShell("1.0", () => (1280, 720, 60), log),
            Log = log,
            Paths = paths,
        });
        try
        {
            GameBootstrap.LoadContent();
        }
        catch (GameContentException e)
        {
            log.Write(LogLevel.Error, e.Message);
            return 1;
        }
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.Boot);
        for (var i = 0; i < 60 && !Application.isQuitRequested; i++)
        {
            engine.Frame(1f / 60f);
        }
        return 0;
    }
}
