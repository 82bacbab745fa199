using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The scripted player, each shift started directly on a fresh save, headless.</summary>
public sealed class AutoPlayerTests
{
    public AutoPlayerTests() => AtomicFile.SyncToDisk = false;

    [Fact]
    public void The_first_shift_is_won_by_touch_with_its_result_line()
    {
        var o = HeadlessAutoplay.Play(1, 1);

        var r = Assert.NotNull(o.result);
        Assert.True(r.won, r.Line);
        Assert.Equal((1, 1, 45), (r.level, r.tier, r.target));
        Assert.True(r.earned >= r.target);
        Assert.Equal($"result: won {r.earned}/45", r.Line);
        Assert.InRange(o.taps, 10, 200);
        Assert.Equal(0, o.customersLost);
    }

    [Fact]
    public void Most_customer_shifts_of_the_donut_levels_are_won()
    {
        var played = new List<string>();
        var lost = new List<string>();
        var catalog = LevelCatalogFor();
        foreach (var level in catalog.Levels)
        {
            for (var tier = 1; tier <= LevelCatalog.TiersPerLevel; tier++)
            {
                if (level.tiers[tier - 1].type == LevelInfo.Tiers.Type.Timer)
                {
                    continue;
                }
                var o = HeadlessAutoplay.Play(level.id, tier);
                var name = $"level {level.id} tier {tier}";
                played.Add(name);
                if (o.result is not { won: true })
                {
                    lost.Add($"{name}: {o.result?.Line ?? "unfinished"}, {o.customersLost} lost");
                }
            }
        }

        Assert.Equal(24, played.Count);
        Assert.True(lost.Count <= 3, "lost: " + string.Join("; ", lost));
    }

    [Fact]
    public void A_shift_that_forbids_trashing_is_played_without_trashing()
    {
        // Level 8's last tier ends at once as lost if a dish goes in the bin.
        var o = HeadlessAutoplay.Play(8, 3);

        var r = Assert.NotNull(o.result);
        Assert.True(r.won, r.Line);
    }

    static LevelCatalog LevelCatalogFor()
    {
        StaticReset.ResetAll();
        using var host = new HeadlessHost();
        host.Engine.MakeCurrent();
        GameBootstrap.LoadContent();
        return LevelCatalog.LoadDonut(GameObject.CreateTemplate);
    }
}
