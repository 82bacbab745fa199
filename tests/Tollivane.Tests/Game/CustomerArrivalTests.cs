/*
 * Plays simulated shifts to pin down when customers arrive, what they order, how they walk and
 * what tips and combos show. Most tests shape the level and tier in the callback given to Load,
 * step time with Seconds or Frames, then read Desk and Shift. An arrival takes two steps: a timed
 * permission sets Desk.canCreate, and a later frame spends it on one customer if a seat is free.
 * countDown limits arrivals and customerGoneCount runs down to the end of the shift, so tests set
 * both together, and set them high when the shift must not end early.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;
using CustomerCount = Tollivane.Game.CustomerOrderData.Levels.SubLevels.CustomerCount;
using Difficulty = Tollivane.Game.CustomerOrderData.Levels.SubLevels.Difficulty;

namespace Tollivane.Tests.Game;

public sealed class CustomerArrivalTests : KitchenTest
{
    /// <summary>
    /// One simulated step in seconds, used as the tolerance for timings that can only fall on a
    /// frame.
    /// </summary>
    const float Frame = 1f / 60f;

    readonly List<float> arrivals = [];

    /// <summary>
    /// Counts each raise of OnUpdateUI as one arrival and stamps it with the simulated time, so the
    /// tests rely on that event firing once per customer.
    /// </summary>
    void RecordArrivals() => CustomerController.OnUpdateUI += () => arrivals.Add(Now);

    [Theory]
    [InlineData(Difficulty.Easy, 5f)]
    [InlineData(Difficulty.Normal, 3f)]
    [InlineData(Difficulty.Hard, 1f)]
    public void Customers_arrive_a_tenth_of_a_second_in_and_then_once_per_period(Difficulty difficulty, float period)
    {
        Load((lm, tier) =>
        {
            tier.difficulty = difficulty;
            // Patience far longer than the run keeps anyone from leaving, so no seat frees and the
            // count stays at four.
            tier.customerPatience = 600;
            lm.countDown = lm.customerGoneCount = 50;
        });
        RecordArrivals();

        // Covers the first arrival and three periods, with half a second to spare. On Easy that is
        // 15.6 s, with arrivals near 0.1, 5.1, 10.1 and 15.1 s.
        Seconds(0.1f + 3 * period + 0.5f);

        // Four seats: with the fourth customer the counter is full, so exactly four arrive in that time.
        Assert.Equal(4, arrivals.Count);
        // The clock starts with the scene's first frame; the permission comes after that frame's updates and the
        // customer walks in on the next one.
        Assert.InRange(arrivals[0] - Frame, 0.1f, 0.1f + 2 * Frame + 1e-3f);
        for (var k = 1; k < 4; k++)
        {
            // Each gap may be off by one frame either way, because both ends are rounded to
            // frames; the extra thousandth absorbs float error.
            Assert.InRange(arrivals[k] - arrivals[k - 1], period - Frame - 1e-3f, period + Frame + 1e-3f);
        }
    }

    [Fact]
    public void A_permission_given_while_the_counter_is_full_is_used_in_the_frame_a_seat_frees()
    {
        Load((lm, tier) =>
        {
            tier.difficulty = Difficulty.Hard;
            tier.customerPatience = 600;
            lm.countDown = lm.customerGoneCount = 50;
        });
        RecordArrivals();
        // On Hard the arrivals fall near 0.1, 1.1, 2.1 and 3.1 s, so all four seats are taken by
        // 3.5 s.
        Seconds(3.5f);
        Assert.Equal(4, arrivals.Count);
        Assert.All(Desk.availableSeatForCustomers, free => Assert.False(free));

        // Permissions at 4.1 s and 5.1 s find no seat and wait, as one.
        Seconds(2.2f);
        Assert.Equal(4, arrivals.Count);
        // The flag is a single bool, so a second permission on top of an unused one adds nothing.
        Assert.True(Desk.canCreate);

        var leaving = Desk.CustomersInsideList[0];
        var seat = leaving.seatIndex;
        // Frees the seat directly instead of waiting for the customer to walk out, which fixes the
        // exact frame in which the seat opens.
        Desk.ResetDetails(leaving);
        Frames(1);

        Assert.Equal(5, arrivals.Count);
        Assert.False(Desk.canCreate);
        // The newcomer is last in the list and must have taken the seat just freed, the only one
        // open.
        Assert.Equal(seat, Desk.CustomersInsideList[^1].seatIndex);

        // The two waiting permissions brought one customer; the next one comes with the next permission.
        Seconds(0.3f);
        Assert.Equal(5, arrivals.Count);
    }

    [Fact]
    public void The_kth_customer_takes_entry_k_of_the_list_round_and_round_and_the_countdown_stops_arrivals()
    {
        var products = GameKitchens.Shared.For(KitchenRegistry.Donut).products!;
        string[][] entries = [["D"], ["CD", "J"], ["SD"], ["CDC", "SDS", "J"], ["J"], ["SDS", "D"]];
        Load((lm, tier) =>
        {
            tier.difficulty = Difficulty.Hard;
            // One second of patience empties the seats quickly, so ten customers can pass through
            // four seats within the loop's limit.
            tier.customerPatience = 1;
            // Builds one list entry per row, with one order per tag. Six entries for ten customers
            // force the list to wrap round.
            tier.customerCount = [.. entries.Select(tags => new CustomerCount
            {
                order = [.. tags.Select(t => new CustomerCount.Orders { item = products.TemplateFor(t) })],
            })];
            lm.countDown = lm.customerGoneCount = 10;
        });
        RecordArrivals();
        var ordersSeen = new List<int[]>();
        var seen = new HashSet<(Customer, int)>();

        // Runs until the last customer has gone, with a cap of 90 simulated seconds. Stopping at
        // an eleventh arrival lets the count check below fail at once if the countdown does not
        // hold.
        for (var i = 0; i < 60 * 90 && arrivals.Count < 11 && Shift.customerGoneCount > 0; i++)
        {
            Frames(1);
            foreach (var c in Desk.CustomersInsideList)
            {
                // The same Customer object can come in again, so the visit number is part of the
                // key; without it a returning customer's orders would be missed.
                if (seen.Add((c, c.visit)))
                {
                    // Orders are read on the first frame the customer is seen, before anything
                    // could be served, and only the first orderCount holders are in use.
                    ordersSeen.Add([.. c.OrderedProductHolders.Take(c.orderCount).Select(h => h.product!.GetComponent<OrderedProduct>()!.orderCode)]);
                }
            }
        }

        Assert.Equal(10, arrivals.Count);
        Assert.Equal(0, Shift.countDown);
        Assert.Equal(10, ordersSeen.Count);
        for (var k = 0; k < 10; k++)
        {
            // The index wraps with the remainder: customer 6 takes entry 0 again and customer 9
            // takes entry 3, the one with three orders.
            var expected = entries[k % entries.Length].Select(t => DonutMenu.Find(t)!.orderCode).ToArray();
            Assert.Equal(expected, ordersSeen[k]);
        }
        Assert.True(GameManager.Instance!.closedSignboard!.activeSelf);
    }

    [Fact]
    public void Customers_walk_in_behind_sit_in_front_and_leave_on_their_own_exit_layer_giving_everything_back()
    {
        Load((lm, tier) =>
        {
            tier.difficulty = Difficulty.Easy;
            tier.customerPatience = 2;
            // A single customer makes the end of this visit the end of the shift too, which the
            // last assertion checks.
            lm.countDown = lm.customerGoneCount = 1;
        });
        var ended = new List<(bool, bool)>();
        CustomerController.OnLevelComplete += (a, b) => ended.Add((a, b));
        Frames(10);
        var c = Assert.Single(Desk.CustomersInsideList);
        // Customer ids count from 1, while the list they point into counts from 0.
        var template = Desk.CustomerList[c.id - 1];
        var body = c.GetComponent<SpriteRenderer>()!;

        // Easy shifts: in from the left, not mirrored, behind the seated customers.
        Assert.True(c.transform.localPosition.X < -9f);
        Assert.Equal(MyConstants.CustomerBackLayer, body.sortingLayerName);
        Assert.Equal(MyConstants.CustomerExitLayer1, c.goingOutLayerName);
        // The exit layer is taken from the front of the list on entry, so the other three remain
        // in order until this one is given back.
        Assert.Equal([MyConstants.CustomerExitLayer2, MyConstants.CustomerExitLayer3, MyConstants.CustomerExitLayer4], Desk.CustomerExitLayerList);
        Assert.DoesNotContain(template, Desk.CustomersOutsideList);

        RunUntil(() => c.isOnSeat, 5f, "the customer to sit");
        Assert.Equal(LayerManager.CustomerFrontLayer, body.sortingLayerName);
        Assert.Equal(KitchenLayers.UI, c.requestPopup!.GetComponent<SpriteRenderer>()!.sortingLayerName);
        Assert.True(c.requestPopup.activeSelf);
        Assert.Equal(Customer.WalkHeight, c.transform.localPosition.Y);
        // Walking in from the left, the customer stops on the first step that reaches or passes
        // the seat, so its X may lie slightly beyond.
        Assert.True(c.transform.localPosition.X >= Desk.seatPositions[c.seatIndex].X);

        RunUntil(() => c.isLeaving, 3f, "the customer to run out of patience");
        // The popup and the body's layer are checked after a second, which leaves time for the
        // leaving steps to play out.
        Seconds(1f);
        Assert.False(c.requestPopup.activeSelf);
        Assert.Equal(MyConstants.CustomerExitLayer1, body.sortingLayerName);

        var seat = c.seatIndex;
        RunUntil(() => !Desk.CustomersInsideList.Contains(c), 6f, "the customer to walk off");
        Assert.True(c.transform.position.X >= Customer.ExitX);
        Assert.True(Desk.availableSeatForCustomers[seat]);
        Assert.Empty(Desk.CustomersInsideList);
        // The character returns to the pool it was drawn from, so it can be picked again.
        Assert.Contains(template, Desk.CustomersOutsideList);
        // The layer comes back at the end of the list, not at the front where it was taken.
        Assert.Equal(MyConstants.CustomerExitLayer1, Desk.CustomerExitLayerList[^1]);
        Assert.Equal(0, Shift.customerGoneCount);
        Assert.Equal([(true, false)], ended);
    }

    [Fact]
    public void On_normal_and_hard_shifts_customers_come_from_both_sides_and_leave_the_way_they_came()
    {
        Load((lm, tier) =>
        {
            tier.difficulty = Difficulty.Hard;
            tier.customerPatience = 1;
            lm.countDown = lm.customerGoneCount = 12;
        });
        var sides = new List<(Customer.GenerateSide side, float startX, float scale)>();
        // Overwritten on each frame while a customer is leaving, so what remains per visit is the
        // last position seen before it was removed.
        var exits = new Dictionary<(Customer, int), (float x, Customer.GenerateSide side)>();
        var seen = new HashSet<(Customer, int)>();
        for (var i = 0; i < 60 * 40 && Shift.customerGoneCount > 0; i++)
        {
            Frames(1);
            foreach (var c in Desk.CustomersInsideList)
            {
                if (seen.Add((c, c.visit)))
                {
                    sides.Add((c.side, c.transform.localPosition.X, c.transform.localScale.X));
                }
                if (c.isLeaving)
                {
                    exits[(c, c.visit)] = (c.transform.position.X, c.side);
                }
            }
        }

        Assert.Contains(sides, s => s.side == Customer.GenerateSide.Left);
        Assert.Contains(sides, s => s.side == Customer.GenerateSide.Right);
        foreach (var (side, startX, scale) in sides)
        {
            // Right-hand entries are mirrored to face the way they walk.
            Assert.True(side == Customer.GenerateSide.Right ? startX > 9f && scale < 0f : startX < -9f && scale > 0f);
        }
        foreach (var (_, (lastX, side)) in exits)
        {
            // Seen last on the frame before the one that took it off, one step short of the edge.
            Assert.True(side == Customer.GenerateSide.Left ? lastX <= -Customer.ExitX + 0.2f : lastX >= Customer.ExitX - 0.2f);
        }
    }

    [Fact]
    public void Pausing_freezes_patience_and_arrivals_and_a_waiting_permission_lets_one_customer_in_on_resume()
    {
        // The long patience keeps the first customer seated through the test, and the high counts
        // keep the shift open.
        Load((lm, tier) =>
        {
            tier.difficulty = Difficulty.Hard;
            tier.customerPatience = 60;
            lm.countDown = lm.customerGoneCount = 50;
        });
        RecordArrivals();
        var first = WaitForSeated();
        var count = arrivals.Count;
        GameManager.isGameFinishOrPause = true;
        var patience = first.currentPatience;

        // Ten seconds span many one-second periods on Hard. Permissions are still given while
        // paused, but nobody enters, so they collapse into the one flag checked below.
        Seconds(10f);

        Assert.Equal(count, arrivals.Count);
        Assert.Equal(patience, first.currentPatience);
        Assert.True(Desk.canCreate);

        GameManager.isGameFinishOrPause = false;
        Frames(1);
        // One customer enters on the first frame after the pause, not one for each period that
        // passed, which needs a seat still free.
        Assert.Equal(count + 1, arrivals.Count);
        Frames(1);
        Assert.True(first.currentPatience < patience);
    }

    [Fact]
    public void Tips_of_two_or_more_pop_up_at_the_customer_and_every_tip_pays_and_counts_toward_big_tipper()
    {
        Load();
        Frames(1);
        // Achievement numbers count from 1, so the array index is one less.
        var big = DataManager.Instance!._Data._Achievement[MyConstants.BigTipper - 1];
        var before = big.CurrentCount;
        var canvas = GameManager.Instance!.canvas!.transform;
        // A local function rather than a stored list, so each check searches the canvas afresh.
        TextMeshController[] Showing() => canvas.GetComponentsInChildren<TextMeshController>();
        var at = new Vector3(1.8f, -0.5f, 0f);

        Desk.GenerateTip(at, 1);
        Frames(1);

        Assert.Empty(Showing());
        Assert.Equal(1, Shift.temporaryCoins);
        Assert.Equal(before + 1, big.CurrentCount);
        // The position is kept even for a tip too small to show, since a later combo pops up
        // there.
        Assert.Equal(at, Desk.lastCustomerPosition);

        Desk.GenerateTip(at, 5);
        Frames(1);

        var popup = Assert.Single(Showing());
        // Drawn over everything else on the canvas.
        Assert.Same(popup.transform, canvas.GetChild(canvas.childCount - 1));
        // A tip says so: it is not combo coins.
        Assert.Equal("+5 Tip", popup.myText);
        Assert.All(popup.comboTexts, c => Assert.False(c!.activeSelf));
        // The two tips add up, 1 + 5 = 6, in both the coins and the achievement count.
        Assert.Equal(6, Shift.temporaryCoins);
        Assert.Equal(before + 6, big.CurrentCount);

        Seconds(2f);
        Assert.Empty(Showing());
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(2, false)]
    public void A_combo_pops_up_where_the_last_tip_was_paid(int id, bool shown)
    {
        Load();
        Frames(1);
        var canvas = GameManager.Instance!.canvas!.transform;
        var before = canvas.childCount;
        // A tip of 1 sets the position without a popup of its own, so it does not disturb the
        // child count taken just before.
        Desk.GenerateTip(new Vector3(-5.4f, -0.5f, 0f), 1);

        Shift.AddRespectiveComboCount(id);

        Assert.Equal(before + (shown ? 1 : 0), canvas.childCount);
        if (shown)
        {
            var popup = canvas.GetChild(canvas.childCount - 1).gameObject.GetComponent<TextMeshController>()!;
            Frames(1);
            // The figure is the coins the combo paid.
            Assert.Equal("+" + Shift.ComboCoins + " Combo", popup.GetComponentInChildren<Text>()!.text);
            for (var n = 1; n <= 5; n++)
            {
                // The combo texts are held from index 0 for combo 1, and just the one matching the
                // id may be lit.
                Assert.Equal(n == id, popup.comboTexts[n - 1]!.activeSelf);
            }
            // Left of the screen's centre, where the leftmost seat is.
            Assert.True(popup.transform.localPosition.X < -300f);
        }
    }
}
