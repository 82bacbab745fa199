using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Desktop;

public static class Program
{
    /// <summary>An autoplayed shift with no time limit of its own gives up after this much game time.</summary>
    const float AutoplayLimitSeconds = 1200f;

    /// <summary>How long the window stays on the result after an autoplayed shift, in real seconds.</summary>
    const float WindowLingerSeconds = 3f;

    public static int Main(string[] args)
    {
        var game = new GameOptions();
        if (!HostOptions.TryParse(args, out var options, out var error, game))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            Console.Error.WriteLine(game.Usage);
            return 2;
        }
        if (options!.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            Console.WriteLine(game.Usage);
            return 0;
        }
        // The scripted player plays on a fresh save of its own unless a folder is named: a player's progress is never touched.
        DataFolder? fresh = null;
        var ownLimit = options.RunSeconds is not null;
        if (game.Autoplay && options.DataDir is null)
        {
            fresh = new DataFolder(Path.Combine(Path.GetTempPath(), "tollivane-autoplay-" + Guid.NewGuid().ToString("N")));
            if (options.Headless && options.RunSeconds is null)
            {
                options = options with { RunSeconds = AutoplayLimitSeconds };
            }
        }
        StartJitProfile(fresh ?? DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable));
        try
        {
            return Play(options, game, fresh, ownLimit);
        }
        finally
        {
            if (fresh is not null)
            {
                TryDelete(fresh.Root);
            }
        }
    }

    static int Play(HostOptions options, GameOptions game, DataFolder? folder, bool ownLimit)
    {
        // The sound effects are made on a worker while the window opens; the first scene only picks them up.
        ThreadPool.QueueUserWorkItem(static _ => SoundBank.WarmUpEffects());
        DesktopHost host;
        GameContentException? broken = null;
        try
        {
            // The game's data is read while the window opens.
            host = DesktopHost.Create(options, folder, () =>
            {
                try
                {
                    GameBootstrap.LoadContent();
                    // The save too, so the first scene does not wait for the disk.
                    DataManager.ReadSaveAhead();
                }
                catch (GameContentException e)
                {
                    broken = e;
                }
            });
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        {
            if (broken is not null)
            {
                // Broken game data is a packaging fault: say where, and stop before anything is written.
                Log.Error(broken.Message);
                Console.Error.WriteLine(broken.Message);
                return 1;
            }
            var code = PlayIn(host, options, game, ownLimit);
            // Quitting waits for the last saved change to reach the disk.
            DataManager.FlushSaves();
            return code;
        }
    }

    static int PlayIn(DesktopHost host, HostOptions options, GameOptions game, bool ownLimit)
    {
        GameServices.Analytics = new LocalAnalytics(host.Paths.Root);
        // The scripted player plays without house adverts in its way.
        GameBootstrap.WithAdverts = !game.Autoplay;
        GameScenes.RegisterAll();
        if (options.Scene == HostTestScene.Name)
        {
            HostTestScene.Register();
        }
        var scene = options.Scene ?? GameScenes.Boot;
        if (game.Level is { } level)
        {
            if (!ShiftStart.TrySceneFor(level, out scene, out var why))
            {
                Console.Error.WriteLine(why);
                return 2;
            }
            ShiftStart.Request(level, game.Tier ?? 1);
        }
        using var session = game.Autoplay ? new AutoplaySession() : null;
        if (session is not null)
        {
            session.Finished += r => Console.WriteLine(r.Line);
            if (game.Level is null)
            {
                // From the start: the whole road of a new player, menus and map included.
                session.PlayJourney(game.Shots);
                session.JourneyEnded += Console.WriteLine;
            }
            else
            {
                session.QuitWhenFinished(options.Headless ? 0f : WindowLingerSeconds);
            }
        }
        var code = host.Run(scene);
        // A headless run whose shift never ended is a failure; one cut short on purpose (--run-seconds) is not.
        if (code == 0 && options.Headless && session is not null && session.Result is null && !ownLimit)
        {
            Console.Error.WriteLine("autoplay: the shift had not ended when the run stopped");
            return 3;
        }
        return code;
    }

    /// <summary>
    /// The methods a start compiles are recorded under the data folder, and a later start compiles them on spare
    /// cores ahead of their first call, so the window and the first scene do not wait for the compiler.
    /// </summary>
    static void StartJitProfile(DataFolder folder)
    {
        try
        {
            var dir = Path.Combine(folder.Root, "cache");
            Directory.CreateDirectory(dir);
            System.Runtime.ProfileOptimization.SetProfileRoot(dir);
            System.Runtime.ProfileOptimization.StartProfile("startup.jit");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
