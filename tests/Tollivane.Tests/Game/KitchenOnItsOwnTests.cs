/*
 * Opens the donut kitchen without the persistent objects other kitchen tests start with, so the
 * scene has to bring up the managers and configure level 1 itself. The tests then reload the scene
 * to check that those objects and the running shift are kept, and replay a level already finished.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The donut kitchen opened straight from the command line, with nothing of the run in place yet.</summary>
public sealed class KitchenOnItsOwnTests() : KitchenTest(startPersistentObjects: false)
{
    [Fact]
    public void Opened_on_its_own_the_kitchen_brings_up_the_run_and_plays_level_one_first_shift()
    {
        Assert.Null(LevelManager.Instance);

        Load();
        var first = WaitForSeated();

        Assert.NotNull(DataManager.Instance);
        Assert.Equal((1, 0, 45), (Shift.currentLevel, Shift.currentTierNo, Shift.target));
        // One customer is already seated, so the countdown is one below the tier's total.
        Assert.Equal(Tier.customerCount.Length - 1, Shift.countDown);
        Assert.Equal(Tier.customerPatience, first.patience);
        Assert.All(first.OrderedProductHolders.Take(first.orderCount), h => Assert.NotNull(h.product!.GetComponent<OrderedProduct>()));
    }

    [Fact]
    public void A_second_load_keeps_one_of_each_persistent_object_and_the_configured_shift()
    {
        Load();
        Seconds(1f);
        var lm = LevelManager.Instance;
        var orders = CustomerOrderData.Instance;
        // Serves as a marker: a reload that configured the shift afresh would overwrite the 2.
        lm!.countDown = 2;

        SceneManager.LoadScene(GameScenes.DonutGP);
        Frames(2);

        Assert.Same(lm, LevelManager.Instance);
        Assert.Same(orders, CustomerOrderData.Instance);
        Assert.Single(Host.FindAll<LevelManager>());
        Assert.Single(Host.FindAll<CustomerOrderData>());
        Assert.Single(Host.FindAll<DataManager>());
        Assert.Equal((1, 2), (LevelManager.Instance!.currentLevel, LevelManager.Instance.countDown));
    }

    [Fact]
    public void A_finished_level_can_be_replayed_and_stays_finished()
    {
        Load();
        Frames(1);
        // Marks the level as finished. Configure then replays tier 1 through the currentTierNo
        // field, and winning it must leave CurrentTierNo at the finished value.
        Shift.CurrentTierNo = LevelCatalog.TiersPerLevel;
        var catalog = Host.Find<KitchenShiftSetup>()!.catalog!;

        var lm = ShiftSetup.Configure(1, 1, catalog);
        Assert.Equal((1, 1, 100), (lm.currentLevel, lm.currentTierNo, lm.target));

        lm.temporaryCoins = 100;
        lm.LevelComplete(true, false);

        Assert.True(lm.IsShiftJudged);
        Assert.Equal(LevelCatalog.TiersPerLevel, lm.CurrentTierNo);
    }
}
