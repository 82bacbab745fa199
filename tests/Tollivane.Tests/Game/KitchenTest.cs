using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// A kitchen (the donut kitchen unless another is given) on a headless host (fixed 60 Hz steps, seeded random,
/// temp data folder) with the game's statics reset, the content loaded and a fresh save. A kitchen of the test's
/// own takes the place of the registry's kitchen with its id, its content read from
/// <paramref name="contentFolder"/>. <see cref="Load"/> builds the scene and lets the test adjust the shift and its
/// tier before the first frame.
/// </summary>
public abstract class KitchenTest : IDisposable
{
    protected KitchenTest(bool startPersistentObjects = true, KitchenDefinition? kitchen = null, string? contentFolder = null)
    {
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(GameScenes).Assembly);
        StaticReset.ResetAll();
        AtomicFile.SyncToDisk = false;
        if (kitchen is not null)
        {
            KitchenRegistry.Replace(kitchen);
        }
        Kitchen = kitchen ?? KitchenRegistry.Donut;
        Host = new HeadlessHost(seed: 7);
        Host.Engine.MakeCurrent();
        GameBootstrap.LoadContent(contentFolder);
        GameScenes.RegisterAll();
        SeenTheBasics();
        if (startPersistentObjects)
        {
            GameBootstrap.CreatePersistentObjects();
        }
    }

    protected HeadlessHost Host { get; }

    /// <summary>
    /// A player past the first shift: its tutorials seen and level 1 won once, so shifts run untaught and cost
    /// their lives. A test of a new player's road clears these itself.
    /// </summary>
    static void SeenTheBasics()
    {
        foreach (var kitchen in KitchenRegistry.All)
        {
            foreach (var key in kitchen.tutorialKeys)
            {
                MyUtils.SetBool(key, true);
            }
        }
        MyUtils.SetBool(StringsManager.level1Done, true);
    }

    /// <summary>The kitchen <see cref="Load"/> builds.</summary>
    protected KitchenDefinition Kitchen { get; }

    protected static LevelManager Shift => LevelManager.Instance!;

    protected static CustomerController Desk => CustomerController.instance!;

    protected static CustomerOrderData.Levels.SubLevels Tier => CustomerOrderData.Instance!.levels[Shift.currentLevel - 1].subLevel[Shift.currentTierNo];

    protected static float Now => Time.time;

    /// <summary>Builds the kitchen's scene (its first level, first tier) and applies <paramref name="configure"/> before anything starts.</summary>
    protected void Load(Action<LevelManager, CustomerOrderData.Levels.SubLevels>? configure = null)
    {
        Host.Engine.MakeCurrent();
        SceneManager.LoadScene(Kitchen.sceneName);
        configure?.Invoke(Shift, Tier);
    }

    protected void Frames(int n = 1) => Host.Frames(n);

    protected void Seconds(float s) => Host.Seconds(s);

    /// <summary>Runs until the condition holds, failing the test when it does not within the limit.</summary>
    protected void RunUntil(Func<bool> condition, float maxSeconds, string what)
        => Assert.True(Host.RunUntil(condition, maxSeconds), "timed out waiting for " + what);

    /// <summary>The first seated customer, once one has sat down.</summary>
    protected Customer WaitForSeated()
    {
        Customer? seated = null;
        RunUntil(() => (seated = Desk.CustomersInsideList.Find(c => c.isOnSeat)) is not null, 30f, "a seated customer");
        return seated!;
    }

    public void Dispose()
    {
        Host.Dispose();
        StaticReset.ResetAll();
        GC.SuppressFinalize(this);
    }
}
