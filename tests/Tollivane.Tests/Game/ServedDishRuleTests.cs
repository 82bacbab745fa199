using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// What a served dish, a served drink and the cupcake may and may not do: a dish in flight takes no layer and no
/// second customer, a just-served glass cannot be trashed, and dishes and cupcakes go only to customers still waiting.
/// </summary>
public sealed class ServedDishRuleTests : ServingTest
{
    void Open(string constraint = "")
    {
        Configure(1, Tier("c", 100, constraint: constraint));
        // The double-tap clock starts at 0: let it pass before the first tap.
        Seconds(1f);
    }

    [Theory]
    // A topping tapped while the dish flies goes to the next plate whose top takes it ...
    [InlineData(2, "topping")]
    // ... or nowhere when there is none.
    [InlineData(1, "topping")]
    // The plate served again while its dish flies (the waiter boost does so when a layer lands) serves nobody.
    [InlineData(1, "serve again")]
    public void A_dish_on_its_way_takes_no_layer_and_is_paid_once(int plates, string during)
    {
        // The fixture's two plates; with one, the second is put away.
        if (plates == 1)
        {
            tray.holders.RemoveAt(1);
        }
        Open();
        var first = Guest(0.3f, PlainDonut);
        var second = Guest(0.8f, PlainDonut);
        Build("donut");
        if (plates == 2)
        {
            Build("donut");
        }
        var flying = Plate(1).emptyGO!;
        var layersBefore = flying.transform.childCount;
        var served = 0;
        SingleOrderServe.OnCheckDishServe += () => served++;

        Tap(Plate(1).gameObject);
        Assert.Equal(0, OpenOrders(first));
        Seconds(0.35f);
        Assert.True(EngineObject.Exists(flying), "the dish should still be flying");

        if (during == "topping")
        {
            FromBin("chocolate");
        }
        else
        {
            Plate(1).GetComponent<SingleOrderServe>()!.Serve();
        }

        Assert.Equal(layersBefore, flying.transform.childCount);
        Assert.Equal(1, OpenOrders(second));
        Assert.Equal(1, served);
        // The donut's 5 and a tip of 1 (5 / 5 at 0.3 of the patience, rounded up): paid once.
        Assert.Equal(5 + 1, Lm.temporaryCoins);
        if (plates == 2 && during == "topping")
        {
            Assert.Equal(ChocolateDonut, Plate(2).c_id);
        }
        Seconds(0.4f);
        Assert.False(EngineObject.Exists(flying));
        Assert.Equal((HolderInfo.Empty, -1), (Plate(1).occupiedBy, Plate(1).c_id));
        // Once the plate is clear it takes a new dish.
        Assert.True(tray.GenerateIngredient(Cooked("donut"), true));
        Assert.Equal("donut", Plate(1).occupiedBy);
    }

    /// <summary>A drink slot as the juice machine has one: its touch area on a child that serving never switches off.</summary>
    (HolderInfo slot, SideOrder machine) JuiceSlot()
    {
        var machine = new GameObject("Machine").AddComponent<SideOrder>();
        var slotGo = new GameObject("Slot", machine.transform);
        slotGo.transform.position = new Vector3(3f, -1f, 0f);
        var slot = slotGo.AddComponent<HolderInfo>();
        slotGo.AddComponent<SingleOrderServe>().holderInfo = slot;
        new GameObject("Touch", slotGo.transform).AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        machine.holders = [slot];
        machine.emptyGO = GameObject.CreateTemplate("GlassBase");
        var glass = GameObject.CreateTemplate("Glass");
        var juice = glass.AddComponent<SideIngredient>();
        juice.ing_name = "juice";
        juice.factoryId = 7;
        juice.cumulativeID = 70;
        glass.AddComponent<UpgradeCoins>().id = 4;
        machine.productToIns = glass;
        return (slot, machine);
    }

    [Fact]
    public void A_quick_second_tap_on_a_just_served_drink_throws_nothing_away()
    {
        Open("DT");
        var ended = new List<(bool, bool)>();
        SingleOrderServe.OnLevelComplete += (a, b) => ended.Add((a, b));
        var (slot, machine) = JuiceSlot();
        Frame();
        machine.GenerateSideOrder();
        var c = Guest(0.5f, 70);
        var next = Guest(0.9f, 70);

        Tap(slot.gameObject);
        Assert.Equal(0, OpenOrders(c));
        Tap(slot.gameObject);

        Assert.Empty(ended);
        Assert.False(Lm.IsShiftJudged);
        Assert.Equal(1, OpenOrders(next));
        // The glass's 4 and the smallest tip: paid once.
        Assert.Equal(4 + 1, Lm.temporaryCoins);

        // Flown and cleared, the empty slot stays untappable until the machine pours again.
        Seconds(0.7f);
        Tap(slot.gameObject);
        Tap(slot.gameObject);
        Assert.Empty(ended);
        machine.GenerateSideOrder();
        Assert.True(slot.isOccupied);
        Assert.Equal(70, slot.c_id);
    }

    [Theory]
    // Out of patience but not yet on the way out, out of patience and leaving, and leaving with patience left.
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(0.2f, true)]
    public void A_dish_goes_only_to_a_customer_still_waiting(float patience, bool leaving)
    {
        Open();
        var going = Guest(0.1f, PlainDonut);
        going.currentPatience = patience * going.patience;
        going.isLeaving = leaving;
        var waiting = Guest(0.6f, PlainDonut);
        Build("donut");

        Tap(Plate(1).gameObject);

        Assert.Equal(1, OpenOrders(going));
        Assert.Equal(0, OpenOrders(waiting));
    }

    [Theory]
    // The lowest patience among those seated and waiting gets it, not one leaving, served or walking in.
    [InlineData("leaving", true)]
    [InlineData("served", true)]
    [InlineData("walking in", true)]
    // With nobody waiting the cupcake stays in the jar.
    [InlineData("leaving", false)]
    [InlineData("served", false)]
    [InlineData("walking in", false)]
    public void The_cupcake_goes_to_the_least_patient_customer_still_waiting_or_is_not_spent(string lowest, bool anyoneWaiting)
    {
        Open();
        Stats.CupCakeBoostCount = 2;
        var cupcake = new GameObject("Cupcake").AddComponent<CupCakeBoostController>();
        var other = Guest(0.05f, !lowest.Equals("walking in", StringComparison.Ordinal), PlainDonut);
        switch (lowest)
        {
            case "leaving":
                other.isLeaving = true;
                break;
            case "served":
                other.orderCount = 0;
                other.isLeaving = true;
                break;
        }
        var waiting = anyoneWaiting ? Guest(0.4f, PlainDonut) : null;

        cupcake.CupCakeBoostClick();

        Assert.Equal(0.05f * other.patience, other.currentPatience, 3);
        if (waiting is null)
        {
            Assert.Equal(2, Stats.CupCakeBoostCount);
            Assert.Equal(0, Achievement(MyConstants.SweetVictory));
        }
        else
        {
            Assert.Equal(1, Stats.CupCakeBoostCount);
            Assert.Equal(waiting.patience, waiting.currentPatience);
        }
    }
}
