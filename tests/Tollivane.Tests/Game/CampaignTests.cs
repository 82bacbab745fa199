using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The campaign player: shifts in order on one save, with upgrades bought from what the shifts earned.</summary>
public sealed class CampaignTests : IDisposable
{
    readonly DataFolder folder = DataFolder.ForTests();

    [Fact]
    public void The_first_levels_are_won_in_order_and_the_coins_they_earn_buy_upgrades_that_stay_bought()
    {
        AtomicFile.SyncToDisk = false;
        var campaign = new Campaign(1, folder) { UpToLevel = 2 };

        var lines = campaign.Run();

        Assert.Equal([(1, 1), (1, 2), (1, 3), (2, 1), (2, 2), (2, 3)], lines.Select(l => (l.level, l.tier)));
        Assert.All(lines, l => Assert.True(l.won && l.retries <= 1, $"level {l.level} tier {l.tier}: {l.earned}/{l.target}, {l.retries} retries"));
        Assert.NotEmpty(campaign.Purchases);
        // Every step bought is in the save the last shift left, and never more than the coins allowed.
        var last = lines[^1];
        Assert.Equal(campaign.Purchases.Count, last.upgradeLevels.Sum());
        Assert.InRange(last.coins, 0, int.MaxValue);
        Assert.All(lines.Zip(lines.Skip(1)), pair => Assert.All(pair.First.upgradeLevels.Zip(pair.Second.upgradeLevels), p => Assert.True(p.First <= p.Second)));

        // Level 2's last shift carries its comment card; the first badge turns into a gift on reaching level 3
        // and into a star with that card. Every reward claimed on the way shows on the shift line it followed.
        Assert.Equal([false, false, false, false, false, true], lines.Select(l => l.card));
        Assert.Equal([2], campaign.Cards);
        Assert.Contains("badge 1-5 gift", lines[3].rewards);
        Assert.Contains("badge 1-5 star", lines[5].rewards);
        Assert.NotEmpty(campaign.Claims);
        Assert.Equal(campaign.Claims.Select(Campaign.Describe), lines.SelectMany(l => l.rewards).Where(r => !r.StartsWith("badge", StringComparison.Ordinal)));
        Assert.StartsWith("cards: 1 (levels 2); badges: 1-5 star 6-10 locked", campaign.RewardsSummary, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_kitchens_play_as_one_road_and_the_next_kitchen_shops_in_its_own_store_with_what_the_first_earned()
    {
        AtomicFile.SyncToDisk = false;
        var burger = KitchenRegistry.Burger;
        var campaign = new Campaign([KitchenRegistry.Donut.id, burger.id], folder) { UpToLevel = burger.firstLevel };

        var lines = campaign.Run();

        Assert.Equal(Enumerable.Range(1, burger.firstLevel).SelectMany(l => new[] { (l, 1), (l, 2), (l, 3) }), lines.Select(l => (l.level, l.tier)));
        Assert.All(lines, l => Assert.True(l.won && l.retries <= 1, $"level {l.level} tier {l.tier}: {l.earned}/{l.target}, {l.retries} retries"));
        var joint = lines.Where(l => l.level == burger.firstLevel).ToList();
        // Its lines read the joint's own store (fifteen items), not the donut shop's.
        Assert.All(joint, l => Assert.Equal(burger.minStoreItems, l.upgradeLevels.Length));
        Assert.All(lines.Where(l => l.level < burger.firstLevel), l => Assert.Equal(KitchenRegistry.Donut.minStoreItems, l.upgradeLevels.Length));
        // The donut road's coins are spent on the joint's equipment once it is open.
        Assert.True(joint[^1].upgradeLevels.Sum() > 0, "nothing bought for the burger joint");
    }

    public void Dispose()
    {
        StaticReset.ResetAll();
        try
        {
            Directory.Delete(folder.Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
