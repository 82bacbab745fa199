using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The scripted player, each shift started directly on a fresh save, headless.</summary>
public sealed class AutoPlayerTests : IDisposable
{
    public AutoPlayerTests()
    {
        // Included before anything runs, so the reset's snapshot holds the statics' starting values.
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(GameScenes).Assembly);
        StaticReset.ResetAll();
        AtomicFile.SyncToDisk = false;
    }

    /// <summary>
    /// Runs after each test, so classes that come later do not start with these statics.
    /// </summary>
    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void The_first_shift_is_won_by_touch_with_its_result_line()
    {
        var o = HeadlessAutoplay.Play(1, 1);

        var r = Assert.NotNull(o.result);
        Assert.True(r.won, r.Line);
        Assert.Equal((1, 1, 45), (r.level, r.tier, r.target));
        Assert.True(r.earned >= r.target);
        // Built from the amount earned, so play may vary: 50 earned reads "result: won 50/45".
        Assert.Equal($"result: won {r.earned}/45", r.Line);
        Assert.InRange(o.taps, 10, 200);
        Assert.Equal(0, o.customersLost);
    }

    [Fact]
    public void Most_shifts_of_the_donut_levels_are_won_customer_and_timed_alike()
    {
        var lost = new List<string>();
        var played = 0;
        var customerShiftsLost = 0;
        foreach (var level in LevelCatalogFor().Levels)
        {
            for (var tier = 1; tier <= LevelCatalog.TiersPerLevel; tier++)
            {
                var o = HeadlessAutoplay.Play(level.id, tier);
                played++;
                // A missing result fails this pattern too, so an unfinished shift is counted as
                // lost.
                if (o.result is not { won: true })
                {
                    // Tiers are numbered from 1 but stored from 0, hence the minus one.
                    var timed = level.tiers[tier - 1].type == LevelInfo.Tiers.Type.Timer;
                    customerShiftsLost += timed ? 0 : 1;
                    lost.Add($"level {level.id} tier {tier}: {o.result?.Line ?? "unfinished " + o.state}");
                }
            }
        }

        // Guards the loop itself: with fewer shifts in the catalog, the limits on losses below
        // would mean less.
        Assert.Equal(30, played);
        var why = "lost: " + string.Join("; ", lost);
        // Six losses in 30 still leave 80 percent won, and at most three of them may be customer
        // shifts.
        Assert.True(lost.Count <= 6, why);
        Assert.True(customerShiftsLost <= 3, why);
        // Every shift ends, won or lost: a timed shift runs out and a lost one is judged.
        Assert.DoesNotContain(lost, l => l.Contains("unfinished", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shift_that_forbids_trashing_is_played_without_trashing()
    {
        // Level 8's last tier ends at once as lost if a dish goes in the bin.
        var o = HeadlessAutoplay.Play(8, 3);

        var r = Assert.NotNull(o.result);
        Assert.True(r.won, r.Line);
    }

    [Fact]
    public void A_new_player_goes_from_launch_through_the_first_shift_and_home_to_level_two()
    {
        StaticReset.ResetAll();
        using var host = new HeadlessHost(seed: 2);
        host.Engine.MakeCurrent();
        GameBootstrap.LoadContent();
        GameScenes.RegisterAll();
        using var session = new AutoplaySession();
        session.PlayJourney(null);
        var scenes = new List<string>();
        SceneManager.sceneLoaded += s => scenes.Add(s.name);

        host.LoadScene(GameScenes.Boot);
        Assert.True(host.RunUntil(() => session.Journey?.outcome is not null, 400f), "the journey did not end; scenes: " + string.Join(" > ", scenes));

        Assert.Equal("journey: home again, level 2 open", session.Journey!.outcome);
        Assert.True(session.Result is { won: true, level: 1, tier: 1 });
        Assert.Equal(
            // A new player's Play goes straight into level 1: one loading card, no stop on the map.
            [GameScenes.Splash, GameScenes.MainMenu, GameScenes.DonutGP, GameScenes.SelectionScreen],
            scenes.Where(n => n != GameScenes.Boot).ToList());
        Assert.Equal(2, LevelManager.Instance!.CurrentLevelNo);
        // The first shift's tutorial was followed by its highlights, step by step, to its end.
        Assert.Equal(["0.0", "0.1", "0.2", "0.3", "0.4"], session.Journey.tutorialSteps);
        Assert.True(session.Journey.tutorialTaps >= 4, session.Journey.tutorialTaps + " taps in the hole");
        Assert.True(MyUtils.GetBool(DonutTutorials.FirstShiftKey, false));
    }

    static LevelCatalog LevelCatalogFor()
    {
        StaticReset.ResetAll();
        using var host = new HeadlessHost();
        host.Engine.MakeCurrent();
        GameBootstrap.LoadContent();
        return LevelCatalog.Load(KitchenRegistry.Donut, GameObject.CreateTemplate);
    }
}
