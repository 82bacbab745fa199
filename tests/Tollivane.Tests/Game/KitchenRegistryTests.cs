/*
 * Checks that the registry splits levels 1 to 110 among four kitchens without gaps or overlaps,
 * and that a kitchen can be looked up by level, scene or loosely typed name.
 */
using Tollivane.Game;

namespace Tollivane.Tests.Game;

/// <summary>The registry: the kitchens' share of the one level numbering, and the names the tools take.</summary>
public sealed class KitchenRegistryTests : GameTest
{
    [Fact]
    public void The_kitchens_own_the_levels_in_one_unbroken_numbering_and_each_is_found_by_its_scene()
    {
        Assert.Equal([(1, 10), (11, 40), (41, 75), (76, 110)], KitchenRegistry.All.Select(k => (k.firstLevel, k.lastLevel)));
        for (var level = 1; level <= KitchenRegistry.LastLevel; level++)
        {
            // Single fails on no owner as well as on two, so one pass catches both a gap and an
            // overlap.
            Assert.Single(KitchenRegistry.All, k => k.Owns(level));
        }
        // The numbers just outside the range, 0 and 111, must give null rather than the nearest
        // kitchen.
        Assert.Null(KitchenRegistry.OfLevel(0));
        Assert.Null(KitchenRegistry.OfLevel(KitchenRegistry.LastLevel + 1));
        Assert.All(KitchenRegistry.All, k => Assert.Same(k, KitchenRegistry.ByScene(k.sceneName)));
        Assert.Equal([1, 2, 3, 4], KitchenRegistry.All.Select(k => k.id));
    }

    [Theory]
    [InlineData("DonutGP", 1)]
    [InlineData("donutgp", 1)]
    [InlineData("Donut Shop", 1)]
    [InlineData("donut", 1)]
    [InlineData("Burger Joint", 2)]
    [InlineData("breakfast", 3)]
    [InlineData("SteakGP", 4)]
    [InlineData("pizza", 0)]
    [InlineData("", 0)]
    public void A_kitchen_is_found_by_its_scene_title_or_content_folder(string name, int id)
        => Assert.Equal(id, KitchenRegistry.Find(name)?.id ?? 0);
}
