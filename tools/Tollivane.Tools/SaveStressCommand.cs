using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tools;

/// <summary>
/// <c>save-stress --data-dir DIR [--idle | --set-coins N]</c>: boots a headless engine on a real data folder
/// and changes saved values as fast as it can, forever. A test kills it at random moments and checks the
/// files it leaves. Prints "started" at once and "ready" when the save file exists and has been read.
/// With --idle it changes nothing after that; with --set-coins it sets the coins once, prints "set" and waits.
/// </summary>
internal static class SaveStressCommand
{
    public static int Run(string[] args)
    {
        string? dataDir = null;
        var idle = false;
        int? setCoins = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Length)
            {
                dataDir = args[++i];
            }
            else if (args[i] == "--idle")
            {
                idle = true;
            }
            else if (args[i] == "--set-coins" && i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var coins))
            {
                setCoins = coins;
                i++;
            }
        }
        if (dataDir is null)
        {
            Console.Error.WriteLine("usage: tollivane-tools save-stress --data-dir DIR");
            return 2;
        }
        Console.Out.WriteLine("started");
        Console.Out.Flush();

        var paths = new DataFolder(dataDir);
        paths.EnsureCreated();
        using var log = new FileLogSink(Path.Combine(paths.Root, "save-stress.log"), alsoStderr: false);
        _ = new Engine(new EngineServices
        {
            Preferences = new JsonPreferenceStore(Path.Combine(paths.Root, "prefs.json"), log),
            Clock = new SystemClock(),
            Random = new SystemRandomSource(),
            Web = new FakeWebClient(),
            Shell = new FakeShell(),
            Log = log,
            Paths = paths,
        });
        GameBootstrap.LoadContent();
        var dm = GameBootstrap.CreatePersistentObjects();
        if (dm is null || dm.inLoading)
        {
            Console.Error.WriteLine("the save file could not be read");
            return 3;
        }
        Console.Out.WriteLine("ready");
        Console.Out.Flush();

        var data = dm._Data;
        if (idle || setCoins is not null)
        {
            if (setCoins is { } n)
            {
                data._Worlds._Countries[MyConstants.CountryId - 1].Coins = n;
                Console.Out.WriteLine("set");
                Console.Out.Flush();
            }
            Thread.Sleep(Timeout.Infinite);
        }
        var country = data._Worlds._Countries[MyConstants.CountryId - 1];
        var stats = data._MyUserStats;
        for (var i = 0; ; i++)
        {
            // Coins only ever grow, so the test can tell a lost or rolled-back write from a kill.
            country.Coins = country.Coins + 1;
            stats.Gems = i;
            stats.LastEnergyTimeSaved = Clock.UtcNow;
            data._Version.ConfigVersion = i / 10f;
            var level = country._Levels[i % country._Levels.Count];
            level.CurrentTierLevel = i % 4;
            level.GotCommentCard = i % 2 == 0;
            MyConstants.StoreId = 1 + (i % country._Stores.Count);
            var store = country._Stores[MyConstants.StoreId - 1];
            store._StoreItem[i % store._StoreItem.Count].CurrentUpgradeLevel = i % 7;
            var achievement = data._Achievement[i % data._Achievement.Count];
            achievement.CurrentCount = achievement.CurrentCount + 1;
            achievement.GotReward = i % 3 == 0;
            Prefs.SetInt("stress", i);
        }
    }
}
