using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The donut kitchen hands its equipment values to the store's records as it wakes.</summary>
public sealed class KitchenEquipmentTests : KitchenTest
{
    [Fact]
    public void Opening_the_donut_kitchen_puts_the_fryer_plates_and_prices_in_place()
    {
        Load();
        Frames(1);

        var items = DataManager.Instance!._Data._Worlds._Countries[0]._Stores[0]._StoreItem;
        Assert.Equal(4, items[0].CurrentTimerValue);
        Assert.Equal(6, items[0].CurrentBurnTimerValue);
        Assert.Equal(2, items[1].CurrentQuantityValue);
        Assert.Equal(3, items[4].CurrentTimerValue);
        Assert.Equal(7, items[2].CurrentCoinValue);
    }
}
