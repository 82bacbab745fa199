/*
 * Builds dishes layer by layer on the tray's plates and checks what each plate records about them.
 * Build and FromBin send ingredients to the tray, which looks for a plate whose last layer is the
 * ingredient's prerequisite, or an empty one for a base donut; the plate then takes the layer's
 * name, id and price. Ingredient kinds act as templates that are cloned onto the plate, so tests
 * that alter a kind or a store price must do so before the layer lands.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Dishes built on plates: identity by the last layer, price from the store, toppings at most once, the bun.</summary>
public sealed class DishAssemblyTests : ServingTest
{
    /// <summary>
    /// Sets up the shift that all the tests here start from; the frame runs before any dish is
    /// built.
    /// </summary>
    public DishAssemblyTests()
    {
        Configure(1, Tier("c", 100));
        Frame();
    }

    /// <summary>
    /// The prices add up by layer: donut 5, chocolate or strawberry 3, sprinkles 4, drizzle 2,
    /// cherry 4. The last case is therefore 5 + 3 + 2 + 4 = 14.
    /// </summary>
    [Theory]
    [InlineData("donut", PlainDonut, 5)]
    [InlineData("donut chocolate", ChocolateDonut, 8)]
    [InlineData("donut strawberry", StrawberryDonut, 8)]
    [InlineData("donut strawberry sprinkles", 50, 12)]
    // The drizzle finds the donut it names as its prerequisite kind already there: the tray's default.
    [InlineData("donut chocolate drizzle", DefaultDish, 10)]
    // The identity is the last layer's, so the fallback does not stick.
    [InlineData("donut chocolate drizzle cherry", 60, 14)]
    public void Each_layer_gives_the_dish_its_identity_and_adds_its_store_price(string layers, int cId, int price)
    {
        var names = layers.Split(' ');

        Build(names);

        var plate = Plate(1);
        Assert.Equal(cId, plate.c_id);
        Assert.Equal(price, plate.totalCost);
        Assert.Equal(names[^1], plate.occupiedBy);
        // The list holds factory ids in the order the layers landed, not in the order they are
        // drawn.
        Assert.Equal(names.Select(n => KindOf(n).factoryId), plate.currentlyHoldingList);
        Assert.True(plate.isOccupied);
        // One dish base under the plate carrying every layer, each drawn at the plate's order plus its own.
        Assert.Equal(1, plate.transform.childCount);
        Assert.Same(plate.emptyGO!.transform, plate.transform.GetChild(0));
        Assert.Equal(names.Length, plate.emptyGO.transform.childCount);
        for (var k = 0; k < names.Length; k++)
        {
            Assert.Equal(plate.sortingOrder + KindOf(names[k]).factoryId, plate.emptyGO.transform.GetChild(k).gameObject.GetComponent<SpriteRenderer>()!.sortingOrder);
        }
        Assert.True(plate.emptyGO.GetComponent<Animator>()!.GetTrigger(ServingTray.JellyTrigger));
    }

    [Fact]
    public void A_price_is_read_when_the_layer_lands_so_an_upgrade_counts_from_the_next_layer_on()
    {
        Build("donut");
        // Index 1 is the chocolate's store entry, raised from 3 to 7 after the donut has landed.
        // The donut's 5 is already on the plate and stays as it is.
        Country._Stores[MyConstants.StoreId - 1]._StoreItem[1].CurrentCoinValue = 7;

        FromBin("chocolate");

        Assert.Equal(5 + 7, Plate(1).totalCost);
    }

    [Fact]
    public void A_cooked_item_goes_to_the_first_plate_showing_its_prerequisite_and_stays_put_when_none_does()
    {
        // Chocolate needs a donut beneath it and the plates are empty, so the call reports false
        // and leaves them untouched.
        Assert.False(tray.GenerateIngredient(Cooked("chocolate"), false));
        Assert.All(tray.holders, h => Assert.Equal(HolderInfo.Empty, h.occupiedBy));

        Build("donut");
        Assert.True(tray.GenerateIngredient(Cooked("donut"), true));
        Assert.Equal(("donut", "donut"), (Plate(1).occupiedBy, Plate(2).occupiedBy));
        // Both plates now hold a donut, so a third one has nowhere to go.
        Assert.False(tray.GenerateIngredient(Cooked("donut"), true));
    }

    [Fact]
    public void The_same_topping_bin_tapped_twice_tops_one_dish_once_and_then_the_next_matching_one()
    {
        Build("donut");
        Build("donut");
        // The count is taken beforehand so that the test measures the increase, whatever the
        // achievement started from.
        var seasons = Achievement(MyConstants.TisTheSeason);

        // The first tap makes plate 1 show strawberry instead of donut, so it no longer matches
        // and the second tap falls to plate 2.
        FromBin("strawberry");
        FromBin("strawberry");
        FromBin("strawberry");

        Assert.Equal(new[] { 1, 4 }, Plate(1).currentlyHoldingList);
        Assert.Equal(new[] { 1, 4 }, Plate(2).currentlyHoldingList);
        Assert.Equal((8, 8), (Plate(1).totalCost, Plate(2).totalCost));
        Assert.Equal(2, Plate(1).emptyGO!.transform.childCount);
        // The third tap found no plate and did nothing; each topping that landed counted once.
        Assert.Equal(seasons + 2, Achievement(MyConstants.TisTheSeason));
    }

    [Fact]
    public void A_layer_with_a_height_lifts_the_bun_the_dish_carries()
    {
        var donut = KindOf("donut").gameObject;
        // The bun is hung on the template before Build, so the clone placed on the plate brings
        // its own copy along.
        var bun = new GameObject("Bun", donut.transform);
        bun.AddComponent<UpperBunIngredient>();
        donut.GetComponent<Ingredient>()!.upperBun = bun;
        var chocolate = KindOf("chocolate").gameObject;
        var lift = chocolate.AddComponent<TransformController>();
        lift.posAdderV = new System.Numerics.Vector3(0f, 0.25f, 0f);

        Build("donut", "chocolate");

        var plate = Plate(1);
        Assert.NotNull(plate.upperBun);
        // The bun of the clone on the plate, not the template's, moved up.
        Assert.NotSame(bun, plate.upperBun);
        // The bun sits two levels below the dish base: its parent is the cloned donut layer, whose
        // parent is the base.
        Assert.Same(plate.emptyGO!.transform, plate.upperBun!.transform.parent!.parent);
        Assert.Equal(0.25f, plate.upperBun.transform.localPosition.Y, 4);
        // A template bun that moved would make later dishes start with their bun already raised.
        Assert.Equal(0f, bun.transform.localPosition.Y);
    }

    [Fact]
    public void A_layer_from_a_side_order_slot_frees_the_slot_and_takes_its_product()
    {
        Build("donut");
        var slot = new GameObject("Slot").AddComponent<HolderInfo>();
        slot.isOccupied = true;
        var drink = new GameObject("Drink");
        slot.productCreated = drink;
        var strawberry = KindOf("strawberry");

        // This overload is given the prerequisite and the slot the ingredient came from. The
        // strawberry lands on plate 1's donut, and the slot is then released along with the drink
        // it held.
        tray.GenerateIngredient(strawberry.gameObject, "donut", strawberry, false, slot);
        Frame();

        Assert.False(slot.isOccupied);
        Assert.False(EngineObject.Exists(drink));
        Assert.Equal(StrawberryDonut, Plate(1).c_id);
    }
}
