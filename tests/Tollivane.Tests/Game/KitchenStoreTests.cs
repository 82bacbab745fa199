using Tollivane.Game;
using Tollivane.Platform;
using S = Tollivane.Game.DonutStations;

namespace Tollivane.Tests.Game;

/// <summary>The kitchen's stations read their own kitchen's store, whatever kitchen is chosen while they run.</summary>
public sealed class KitchenStoreTests : KitchenTest
{
    [Theory]
    // Going home chooses no kitchen while the card is up; another kitchen's store may be opened meanwhile.
    [InlineData(0)]
    [InlineData(2)]
    public void Stations_still_running_after_the_kitchen_is_left_read_its_own_store(int chosenMeanwhile)
    {
        Load();
        Frames(2);
        var store = DataManager.Instance!._Data._Worlds._Countries[0]._Stores[0]._StoreItem;
        var juicePrice = store[DonutMenu.StoreItem("Juice") - 1].CurrentCoinValue;
        Host.Tap(S.DoughBinName);
        Host.Tap(S.JuiceMachineName);
        var slot = Host.FindObject("JuiceSlot1")!.GetComponent<HolderInfo>()!;
        var donut = Host.FindAll<CookingIngredient>().Single();

        MyConstants.StoreId = chosenMeanwhile;
        RunUntil(() => slot.isOccupied && donut.status == CookingIngredient.Cooked, 20f, "the juice and the donut");
        Seconds(1f);

        Assert.Equal(juicePrice, slot.totalCost);
        Assert.Equal(CookingIngredient.Cooked, donut.status);
    }

    [Fact]
    public void Going_home_mid_shift_lets_the_running_stations_finish_behind_the_loading_card()
    {
        Load((lm, _) => lm.isInstaCook = true);
        Frames(2);
        Host.Tap(S.JuiceMachineName);
        Host.Tap(S.DoughBinName);

        UIHandlerGP.Instance!.HomeClicked();
        Assert.Equal(0, MyConstants.StoreId);
        RunUntil(() => SceneManager.GetActiveScene().name == SelectionScene.Name, 10f, "the map");
    }
}
