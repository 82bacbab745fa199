/*
 * Exercises serving from the plates of the donut kitchen: a test opens a shift, seats guests with
 * a chosen patience, builds dishes layer by layer and taps plates. Dishes take plates in the order
 * they are built, so the first Build lands on Plate(1). What a tap did is read from the guests'
 * open orders, the plate's fields and the shift's running coins and likes. Time matters in many of
 * the tests, because a second tap within 0.3 seconds trashes a dish and a served dish takes over
 * half a second to fly off its plate.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Tapping dishes: who gets them, what they pay, trashing by double tap, the waiter boost, the pause.</summary>
public sealed class DishServingTests : ServingTest
{
    /// <summary>
    /// The kind sets what the shift counts: "c" for coins, "l" for likes, "D" for dishes. The
    /// constraint "DT" makes trashing a dish end the shift.
    /// </summary>
    void Open(string kind = "c", string constraint = "")
    {
        Configure(1, Tier(kind, 100, constraint: constraint));
        // The double-tap clock starts at 0: let it pass before the first tap.
        Seconds(1f);
    }

    [Theory]
    // Coins shift: the least patient wanting the dish, wherever it sits in the list.
    [InlineData("c", new[] { 0.8f, 0.3f, 0.6f }, 1)]
    // Likes shift: a customer still above half goes before a more impatient one below it.
    [InlineData("l", new[] { 0.3f, 0.8f, 0.6f }, 2)]
    [InlineData("l", new[] { 0.4f, 0.2f }, 1)]
    public void A_dish_goes_to_the_most_urgent_matching_seated_customer(string kind, float[] patience, int served)
    {
        Open(kind);
        var guests = patience.Select(p => Guest(p, ChocolateDonut)).ToList();
        // The bystander is the least patient of all but wants another dish, so urgency alone must
        // not win the serve.
        var bystander = Guest(0.05f, StrawberryDonut);
        Build("donut", "chocolate");

        Tap(Plate(1).gameObject);

        // With patience 0.3, 0.8 and 0.6 on a likes shift, the guests above half are 0.8 and 0.6,
        // and the lower of them, index 2, is served. With 0.4 and 0.2 nobody is above half, so the
        // plain lowest, index 1, wins.
        for (var k = 0; k < guests.Count; k++)
        {
            Assert.Equal(k == served ? 0 : 1, OpenOrders(guests[k]));
        }
        Assert.Equal(1, OpenOrders(bystander));
        var winner = guests[served];
        Assert.Equal(0, winner.orderCount);
        Assert.True(winner.isLeaving);
        // The 8 coins spent were settled into a tip of at least 1.
        Assert.Equal(8 / 5, winner.coinsSpent);
        Assert.True(guests.Where(g => g != winner).All(g => !g.isLeaving && g.coinsSpent == 0));
    }

    [Fact]
    public void A_dish_never_goes_to_a_customer_still_walking_in_and_stays_on_its_plate()
    {
        Open();
        var walking = Guest(0.1f, false, ChocolateDonut);
        Build("donut", "chocolate");

        Tap(Plate(1).gameObject);

        Assert.Equal(1, OpenOrders(walking));
        Assert.Equal(ChocolateDonut, Plate(1).c_id);
        // The collider stays on when nothing was served, or the plate could not be tapped again.
        Assert.True(Plate(1).GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(0, Lm.temporaryCoins);

        walking.isOnSeat = true;
        // Half a second puts the next tap outside the double-tap window; sooner, it would trash
        // the dish instead of serving it.
        Seconds(0.5f);
        Tap(Plate(1).gameObject);
        Assert.Equal(0, OpenOrders(walking));
    }

    [Fact]
    public void A_customer_with_two_orders_keeps_waiting_after_one_and_tips_and_likes_after_the_second()
    {
        Open("l");
        var c = Guest(0.9f, PlainDonut, ChocolateDonut);
        var served = new List<Customer>();
        OrderServing.OnOrderServed += served.Add;
        Build("donut", "chocolate");
        Build("donut");

        // The plain donut was built second and stands on the second plate; it costs 5, which is
        // the amount checked next.
        Tap(Plate(2).gameObject);

        Assert.Equal((1, 5), (c.orderCount, c.coinsSpent));
        Assert.Empty(served);
        Assert.False(c.isLeaving);
        // The dish pays at once; the tip waits for the last order.
        Assert.Equal((5, 0), (Lm.temporaryCoins, Lm.dishOrLikeCount));

        Seconds(0.5f);
        Tap(Plate(1).gameObject);

        Assert.Equal(new[] { c }, served);
        Assert.True(c.isLeaving);
        // The like is judged once, with the last order, and 0.9 patience is above the half it
        // needs.
        Assert.Equal(1, Lm.dishOrLikeCount);
        // 13 spent: 13 / 5 = 2, at 0.9 of the patience 1.8, rounded up to a tip of 2.
        Assert.Equal(5 + 8 + 2, Lm.temporaryCoins);
    }

    /// <summary>
    /// The half-full limit is inclusive: exactly 0.5 earns the like and 0.49 does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.49f, 0)]
    public void A_like_counts_when_the_patience_bar_is_at_least_half_full(float patience, int likes)
    {
        Open("l");
        Guest(patience, PlainDonut);
        Build("donut");

        Tap(Plate(1).gameObject);

        Assert.Equal(likes, Lm.dishOrLikeCount);
    }

    [Theory]
    // 12 coins at 40 % patience: 12 / 5 = 2, × 0.4 = 0.8, rounded up to 1; the doubler pays the dish twice.
    [InlineData(true, 24 + 1)]
    [InlineData(false, 12 + 1)]
    public void The_price_doubler_doubles_the_dish_but_not_the_tip(bool doubler, int earned)
    {
        Open();
        Lm.isPriceDoubler = doubler;
        // The drizzle here is worth 4, so the dish costs 5 + 3 + 4.
        Country._Stores[MyConstants.StoreId - 1]._StoreItem[2].CurrentCoinValue = 4;
        // The drizzle is rebound to go on strawberry, straight on the glaze, so that the three
        // layers below can be built.
        var strawberryDrizzle = KindOf("drizzle");
        strawberryDrizzle.preReq = "strawberry";
        strawberryDrizzle.preReqFactoryId = 0;
        // The guest asks for code 30, which the finished dish must carry for the tap to serve it.
        var c = Guest(0.4f, 30);
        Build("donut", "strawberry", "drizzle");
        Assert.Equal(12, Plate(1).totalCost);

        Tap(Plate(1).gameObject);

        // The tip starts from the undoubled price in both cases: 12 / 5 = 2, where a doubled 24
        // would have given 4.
        Assert.Equal(2, c.coinsSpent);
        Assert.Equal(earned, Lm.temporaryCoins);
    }

    [Fact]
    public void A_rich_order_at_full_patience_tips_the_cap_of_ten()
    {
        Open();
        // At 100 coins the tip would be 100 / 5 = 20 at full patience, so the 10 below can only
        // come from the cap.
        Country._Stores[MyConstants.StoreId - 1]._StoreItem[0].CurrentCoinValue = 100;
        Guest(1f, PlainDonut);
        Build("donut");

        Tap(Plate(1).gameObject);

        Assert.Equal(100 + 10, Lm.temporaryCoins);
    }

    [Fact]
    public void A_served_dish_flies_to_the_bubble_shrinking_the_mark_springs_in_and_the_plate_clears_after_the_flight()
    {
        Open("D");
        var c = Guest(0.9f, PlainDonut);
        var entry = c.OrderedProductHolders[0];
        var product = entry.product!;
        var mark = entry.transform.GetChild(0);
        Build("donut");
        var dish = Plate(1).emptyGO!;
        var target = c.requestPopup!.transform.position + new System.Numerics.Vector3(0f, OrderServing.BubbleRise, 0f);
        // Measured before the tap, because the dish starts moving once it is served.
        var startDistance = System.Numerics.Vector3.Distance(dish.transform.position, target);

        Tap(Plate(1).gameObject);

        // The order is settled at the tap, not on arrival: the pictured product goes, the count
        // rises and the achievement advances while the dish is still in the air.
        Assert.False(EngineObject.Exists(product));
        Assert.Equal(1, Lm.dishOrLikeCount);
        Assert.True(c.requestPopup!.GetComponent<Animator>()!.GetTrigger(OrderServing.ServeTrigger));
        Assert.True(mark.gameObject.GetComponent<SpriteRenderer>()!.enabled);
        // A dish in flight cannot be tapped again, as its plate's collider is off until the plate
        // clears.
        Assert.False(Plate(1).GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(1, Achievement(MyConstants.ServerSupreme));

        Assert.True(mark.localScale.X < 0.7f);
        // At 0.45 seconds the dish is still flying, small and close to the bubble; 0.2 seconds
        // later it is gone and the plate has no dish, code -1 and no cost.
        Seconds(0.45f);
        Assert.True(EngineObject.Exists(dish));
        Assert.True(dish.transform.localScale.X < 0.5f);
        Assert.True(System.Numerics.Vector3.Distance(dish.transform.position, target) < startDistance * 0.3f);
        Seconds(0.2f);
        Assert.False(EngineObject.Exists(dish));
        Assert.Equal((HolderInfo.Empty, -1, 0), (Plate(1).occupiedBy, Plate(1).c_id, Plate(1).totalCost));
        Seconds(1f);
        // The mark starts below its resting size of 0.7 and must settle there once its spring has
        // run out.
        Assert.Equal(0.7f, mark.localScale.X, 2);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    // A mouse click pressed and released between two frames reaches the game as one frame's tap.
    [InlineData(false, false, true)]
    public void A_second_tap_within_three_tenths_of_a_second_trashes_the_dish(bool dontTrash, bool shiftEnds, bool oneFrameTaps)
    {
        Open("c", dontTrash ? "DT" : "");
        var ended = new List<(bool, bool)>();
        SingleOrderServe.OnLevelComplete += (a, b) => ended.Add((a, b));
        // The only guest wants strawberry, so the first tap finds no taker and leaves the
        // chocolate dish for the second tap to trash.
        Guest(0.5f, StrawberryDonut);
        Build("donut", "chocolate");
        var dish = Plate(1).emptyGO;

        Action<GameObject> tap = oneFrameTaps ? QuickTap : Tap;
        tap(Plate(1).gameObject);
        Assert.True(EngineObject.Exists(dish));
        tap(Plate(1).gameObject);

        Assert.False(EngineObject.Exists(dish));
        Assert.Equal((HolderInfo.Empty, -1, 0), (Plate(1).occupiedBy, Plate(1).c_id, Plate(1).totalCost));
        Assert.Empty(Plate(1).currentlyHoldingList);
        // Only the shift that forbids trashing ends here, and the event must come exactly once.
        Assert.Equal(shiftEnds ? new[] { (true, true) } : [], ended);
        Assert.Equal(shiftEnds, Lm.IsShiftJudged);
        // The plate takes a new dish.
        Assert.True(tray.GenerateIngredient(Cooked("donut"), true));
        Assert.Same(Plate(1), tray.holders.Find(h => h.occupiedBy == "donut"));
    }

    [Fact]
    public void A_second_tap_after_three_tenths_of_a_second_is_another_serve_attempt()
    {
        Open();
        Build("donut", "chocolate");
        var dish = Plate(1).emptyGO;

        Tap(Plate(1).gameObject);
        Seconds(0.35f);
        // The guest arrives after the first tap, so only the second can serve. The dish still
        // existing right after it shows a serve in flight, as a trashed dish is gone at once.
        var c = Guest(0.5f, ChocolateDonut);
        Tap(Plate(1).gameObject);

        Assert.Equal(0, OpenOrders(c));
        Assert.True(EngineObject.Exists(dish));
    }

    [Fact]
    public void While_paused_a_tap_only_plays_the_click_animation()
    {
        Open();
        var c = Guest(0.5f, ChocolateDonut);
        Build("donut", "chocolate");
        Build("donut", "strawberry");
        var group = new GameObject("Group").AddComponent<MultipleOrderServe>();
        // The group shares the first plate with the single tap, so both ways of serving are tried
        // against the pause.
        group.Holders = [Plate(1)];
        GameManager.isGameFinishOrPause = true;

        Tap(Plate(1).gameObject);
        // Two quick taps would trash the strawberry dish if the pause did not hold them off.
        Tap(Plate(2).gameObject);
        Tap(Plate(2).gameObject);
        group.Serve();

        Assert.Equal(1, OpenOrders(c));
        Assert.Equal((ChocolateDonut, StrawberryDonut), (Plate(1).c_id, Plate(2).c_id));
        Assert.True(EngineObject.Exists(Plate(2).emptyGO));
        Assert.True(Plate(1).emptyGO!.GetComponent<Animator>()!.GetTrigger(SingleOrderServe.ClickTrigger));
        Assert.Equal(0, Lm.temporaryCoins);
    }

    [Fact]
    public void The_waiter_boost_serves_a_dish_when_a_wanted_layer_lands_and_leaves_an_unwanted_one()
    {
        Open();
        Lm.isWaiter = true;
        // The tray only announces a dish the waiter may take; this handler passes it on to the
        // shift, which does the serving.
        Tray.OnWaiter += order => Lm.InstantServe(order);
        var c = Guest(0.5f, ChocolateDonut);
        Build("donut");
        Build("donut");
        Assert.Equal(1, OpenOrders(c));

        // Both plates hold a bare donut. The strawberry goes on the first, which nobody wants, and
        // the chocolate on the second, which is served as the layer lands.
        FromBin("strawberry");
        FromBin("chocolate");

        Assert.Equal(0, OpenOrders(c));
        Assert.Equal(StrawberryDonut, Plate(1).c_id);
        Assert.True(Plate(1).GetComponent<BoxCollider2D>()!.enabled);
        // Long enough for the served dish to finish its flight and free the second plate, while
        // the unwanted one stays.
        Seconds(0.7f);
        Assert.Equal(HolderInfo.Empty, Plate(2).occupiedBy);
        Assert.True(EngineObject.Exists(Plate(1).emptyGO));

        // The dish the waiter left is served by the player's own tap, even right after a touch elsewhere.
        var later = Guest(0.5f, StrawberryDonut);
        var elsewhere = new GameObject("Elsewhere");
        elsewhere.transform.position = new System.Numerics.Vector3(0f, 4f, 0f);
        Tap(elsewhere);
        Tap(Plate(1).gameObject);
        Assert.Equal(0, OpenOrders(later));
    }

    [Fact]
    public void A_group_serves_its_first_wanted_position_with_one_tap()
    {
        Open("D");
        var c = Guest(0.5f, PlainDonut, PlainDonut);
        var group = new GameObject("Group").AddComponent<MultipleOrderServe>();
        group.Holders = [Plate(1), Plate(2)];
        Build("donut", "strawberry");
        Build("donut");
        Frame();

        // Plate(1) comes first in the group but nobody wants its strawberry donut, so the group
        // must pass over it and serve Plate(2). The guest has two plain orders and gets just one
        // per call.
        group.Serve();

        Assert.Equal(1, c.orderCount);
        // Here the plate counts as free right after the serve, while its old dish is still flying
        // and is destroyed later.
        Assert.Equal((HolderInfo.Empty, 0, false), (Plate(2).occupiedBy, Plate(2).totalCost, Plate(2).isOccupied));
        Assert.Equal(StrawberryDonut, Plate(1).c_id);
        Assert.Equal(1, Lm.dishOrLikeCount);
        var dish = Plate(2).emptyGO;
        Seconds(0.7f);
        Assert.False(EngineObject.Exists(dish));
    }
}
