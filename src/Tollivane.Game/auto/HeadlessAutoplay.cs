namespace Tollivane.Game;

/// <summary>Plays one shift with the scripted player on a headless host and a fresh save, as fast as it runs.</summary>
public static class HeadlessAutoplay
{
    /// <summary>One played shift: its result (null when it did not end in time), the game seconds it took and the touches made.</summary>
    public readonly record struct Outcome(ShiftResult? result, float seconds, int taps, int customersLost, string state = "", int fingerTaps = 0, int keyPresses = 0);

    /// <summary>Where a shift stands, for a run that did not end.</summary>
    static string Describe()
    {
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            return "no shift";
        }
        var desk = CustomerController.instance;
        return $"stopped={GameManager.isGameFinishOrPause} judged={lm.IsShiftJudged} countdown={lm.countDown} gone={lm.customerGoneCount} "
            + $"inside={desk?.CustomersInsideList.Count ?? -1} timeScale={Time.timeScale} earned={lm.CheckEarnedAccToTargetType()}/{lm.target}";
    }

    /// <summary>
    /// Plays <paramref name="level"/>'s tier <paramref name="tier"/> (1 to 3). Every static of the game is reset
    /// before and after, so runs in one process do not see each other. <paramref name="kitchen"/>, when given,
    /// takes the place of the registry's kitchen with its id, and <paramref name="contentFolder"/> is read in place
    /// of the shipped content (a kitchen of one's own with its content). <paramref name="byKeys"/> plays with the
    /// kitchen's keys in place of a finger.
    /// </summary>
    public static Outcome Play(int level, int tier, int seed = 1, float maxSeconds = 900f, KitchenDefinition? kitchen = null, string? contentFolder = null,
        bool byKeys = false)
    {
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(HeadlessAutoplay).Assembly);
        StaticReset.ResetAll();
        try
        {
            if (kitchen is not null)
            {
                KitchenRegistry.Replace(kitchen);
            }
            using var host = new HeadlessHost(seed);
            host.Engine.MakeCurrent();
            GameBootstrap.LoadContent(contentFolder);
            GameScenes.RegisterAll();
            if (!ShiftStart.TrySceneFor(level, out var scene, out var error))
            {
                throw new ArgumentOutOfRangeException(nameof(level), error);
            }
            ShiftStart.Request(level, tier);
            using var session = new AutoplaySession();
            AutoPlayer? player = null;
            session.configure = p =>
            {
                p.byKeys = byKeys;
                player = p;
            };
            host.LoadScene(scene);
            host.RunUntil(() => session.Result is not null, maxSeconds);
            return new Outcome(session.Result, Time.time, session.Taps, session.CustomersLost, Describe(), player?.fingerTaps ?? 0,
                KeyboardPlay.Instance?.presses ?? 0);
        }
        finally
        {
            StaticReset.ResetAll();
        }
    }
}
