using Tollivane.Game;
using Tollivane.Platform;
using S = Tollivane.Game.DonutStations;

namespace Tollivane.Tests.Game;

/// <summary>A shift played on an engine that has been running for weeks.</summary>
public sealed class LongRunKitchenTests : KitchenTest
{
    [Fact]
    public void Late_in_a_long_run_customers_come_and_wait_and_the_fryer_fries_on_time()
    {
        // Seven weeks of running: a float clock would have stopped long before.
        Host.Engine.Time.StartAt(4_194_304.0);
        Load();
        var customer = WaitForSeated();
        var patience = customer.currentPatience;
        Host.Tap(S.DoughBinName);
        var donut = Host.FindAll<CookingIngredient>().Single();
        var started = Time.timeAsDouble;
        var cookTime = DataManager.Instance!._Data._Worlds._Countries[0]._Stores[0]._StoreItem[DonutMenu.StoreItem("Donut Fryer") - 1].CurrentTimerValue;

        RunUntil(() => donut.status == CookingIngredient.Cooked, cookTime + 2f, "the donut to fry");

        Assert.InRange(Time.timeAsDouble - started, cookTime - 0.1, cookTime + 0.6);
        Assert.True(customer.currentPatience < patience - cookTime + 0.5f, "patience should drain with the clock");
    }
}
