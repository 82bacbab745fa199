/*
 * Plays a donut from the dough bin to the plate by touch, presses Backspace and checks what came
 * back. LoadQuiet has to run first, as it builds the kitchen and finds the plate that the tests
 * look at. Undo is tried on both sorts of move, a topping put on a dish and a donut moved from
 * fryer to plate, and against its limits: the time window, one use per move, and a dish already
 * served.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Taking back the last move of a dish: within two seconds, once, never a serve.</summary>
public sealed class DishUndoTests : KitchenTest
{
    // A player who has reached every donut level, so every topping bin stands in the kitchen.
    public DishUndoTests() => DataManager.Instance!._Data._Worlds._Countries[0].CurrentLevelNo = 10;

    HolderInfo plate = null!;

    /// <summary>
    /// Without a tag the only customer orders juice, so no donut made here can be served by
    /// accident. The product is looked up in the game's own levels by its order code, and First
    /// throws if no level orders it. The long patience keeps the customer from leaving in mid test.
    /// </summary>
    void LoadQuiet(string? dish = null)
    {
        var orderCode = DonutMenu.Find(dish ?? "J")!.orderCode;
        Load((lm, tier) =>
        {
            var order = CustomerOrderData.Instance!.levels.SelectMany(l => l.subLevel).SelectMany(t => t.customerCount).SelectMany(c => c.order)
                .First(o => o.item!.GetComponent<OrderedProduct>()!.orderCode == orderCode).item;
            tier.customerPatience = 600;
            tier.customerCount = [new() { order = [new() { item = order }] }];
        });
        Frames(2);
        plate = GameObject.Find("Plates")!.GetComponentsInChildren<HolderInfo>()[0];
    }

    CookingIngredient FryToPlate()
    {
        Host.Tap(DonutStations.DoughBinName);
        // Single requires that no other food is on the stove, so this works for one donut at a
        // time.
        var item = Host.FindAll<CookingIngredient>().Single();
        RunUntil(() => item.status == CookingIngredient.Cooked, 30f, "the donut to fry");
        Host.Tap(item.gameObject);
        Frames(2);
        return item;
    }

    void PressUndo()
    {
        // The undo goes through the keyboard as in play; the frames after it let the press be
        // handled.
        Host.Engine.Input.PressKey(Key.Backspace);
        Frames(4);
    }

    [Fact]
    public void A_topping_taken_back_within_two_seconds_leaves_the_dish_as_it_was_and_only_once()
    {
        LoadQuiet();
        FryToPlate();
        // Waits out the donut's own move, so that only the topping is still open to undo.
        Seconds(2.5f);
        // The layers are copied with ToList, because the plate's own list changes when the topping
        // lands.
        var (cid, cost, layers, children) = (plate.c_id, plate.totalCost, plate.currentlyHoldingList.ToList(), plate.emptyGO!.transform.childCount);
        Host.Tap(DonutStations.ChocolateBinName);
        Frames(2);
        Assert.NotEqual(cid, plate.c_id);
        Assert.True(DishUndo.Instance!.button!.activeInHierarchy, "the undo button shows");

        Seconds(1.5f);
        PressUndo();

        Assert.Equal((cid, cost, children), (plate.c_id, plate.totalCost, plate.emptyGO!.transform.childCount));
        Assert.Equal(layers, plate.currentlyHoldingList);
        Assert.False(DishUndo.Instance.button.activeInHierarchy);
        // Once per move: the donut's own move before it is not taken back by a second press.
        PressUndo();
        Assert.True(EngineObject.Exists(plate.emptyGO));
        Assert.Equal(layers, plate.currentlyHoldingList);
        // The topping can go on again, as if it had never been put on.
        Host.Tap(DonutStations.ChocolateBinName);
        Frames(2);
        Assert.Equal(layers.Count + 1, plate.currentlyHoldingList.Count);
    }

    [Fact]
    public void After_two_seconds_the_move_stands()
    {
        LoadQuiet();
        FryToPlate();
        Host.Tap(DonutStations.StrawberryBinName);
        Frames(2);
        var (cid, count) = (plate.c_id, plate.currentlyHoldingList.Count);
        Seconds(DishUndo.Window + 0.2f);

        PressUndo();

        // Calling Undo directly must fail too, which shows that the move has expired and not just
        // that the key was missed.
        Assert.False(DishUndo.Instance!.Undo());
        Assert.Equal((cid, count), (plate.c_id, plate.currentlyHoldingList.Count));
    }

    [Fact]
    public void Food_moved_from_the_fryer_goes_back_onto_it_cooked_and_the_plate_is_empty_again()
    {
        LoadQuiet();
        FryToPlate();
        Assert.True(EngineObject.Exists(plate.emptyGO));

        PressUndo();

        Assert.False(EngineObject.Exists(plate.emptyGO));
        // The plate must be cleared in every field, or it would pass for taken and refuse the next
        // dish.
        Assert.Equal((false, HolderInfo.Empty, 0, 0), (plate.isOccupied, plate.occupiedBy, plate.totalCost, plate.currentlyHoldingList.Count));
        // The donut is back as food on the stove, and still cooked after two more frames rather
        // than frying from the start.
        var back = Host.FindAll<CookingIngredient>().Single();
        Frames(2);
        Assert.Equal(CookingIngredient.Cooked, back.status);
    }

    [Fact]
    public void A_served_dish_is_never_taken_back()
    {
        // This customer wants the plain donut, so the tap on the plate below serves it.
        LoadQuiet("D");
        var customer = WaitForSeated();
        FryToPlate();
        Host.Tap(plate.gameObject);
        Frames(2);

        PressUndo();

        RunUntil(() => customer.orderCount == 0, 3f, "the customer to receive the dish");
        Assert.False(DishUndo.Instance!.Undo());
        // Food found here would mean the undo had put the served donut back on the fryer.
        Assert.Empty(Host.FindAll<CookingIngredient>());
    }
}
