/*
 * Takes one desk character through a failed visit and makes the same object walk in again,
 * checking that nothing of the first visit shows in the second. The steps depend on each other:
 * the customer is seated, runs out of patience, leaves, returns and sits again. The test edits the
 * patience of those inside and the Desk list of those outside, so that the next arrival can only
 * be this character. It also measures what the arrival frame allocates.
 */
using Tollivane.Game;
using Tollivane.Platform;
using Difficulty = Tollivane.Game.CustomerOrderData.Levels.SubLevels.Difficulty;

namespace Tollivane.Tests.Game;

/// <summary>The desk's characters are reused visit after visit: each visit starts as a fresh copy would.</summary>
public sealed class ReusedCustomerTests : KitchenTest
{
    [Fact]
    public void A_character_that_walked_out_angry_comes_back_with_full_patience_new_orders_and_a_fresh_face()
    {
        Load((lm, tier) =>
        {
            tier.difficulty = Difficulty.Hard;
            tier.customerPatience = 4;
            lm.countDown = lm.customerGoneCount = 50;
        });
        var first = WaitForSeated();
        // Ids count from 1 and the list from 0, so the character with id 3 has its template at
        // index 2.
        var template = Desk.CustomerList[first.id - 1];
        var firstVisit = first.visit;
        RunUntil(() => first.currentPatience <= 0f, 30f, "the first visit to run out of patience");
        Assert.Equal(CustomerMood.Angry, first.mood);
        Assert.True(first.popupOutline!.gameObject.activeSelf);
        RunUntil(() => !Desk.CustomersInsideList.Contains(first), 30f, "the first visit to walk out");
        Assert.False(first.gameObject.activeSelf);

        // Only this character may walk in next.
        foreach (var c in Desk.CustomersInsideList)
        {
            // The arrival is noticed below by a change in the number inside. A neighbour running
            // out of patience and leaving would change that number too, so the others get far more
            // than they can use up.
            c.currentPatience = 1000f;
        }
        Desk.CustomersOutsideList.RemoveAll(t => t != template);
        var inside = Desk.CustomersInsideList.Count;
        // Starts outside the accepted range, so the check on allocation fails if no frame was ever
        // measured.
        long arrivalBytes = -1;
        var frames = 0;
        // Each pass overwrites the measurement, so what remains is the cost of the frame in which
        // the count changed. The loop gives up after 3600 frames.
        while (Desk.CustomersInsideList.Count == inside && frames++ < 60 * 60)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(1);
            arrivalBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var again = Desk.CustomersInsideList[^1];

        Assert.Same(first, again);
        Assert.Equal(firstVisit + 1, again.visit);
        Assert.False(again.isLeaving);
        Assert.False(again.isOnSeat);
        Assert.Equal(again.patience, again.currentPatience);
        Assert.Equal(CustomerMood.Calm, again.mood);
        Assert.Same(template.faceRenderer!.sprite, again.faceRenderer!.sprite);
        Assert.False(again.requestPopup!.activeSelf);
        Assert.False(again.popupOutline!.gameObject.activeSelf);
        Assert.True(again.patienceBarFG!.gameObject.activeSelf);
        Assert.Equal(1f, again.patienceBarFG.fillAmount);
        // The sign of the X scale carries the facing, so the size is compared without it. The next
        // check wants a negative X exactly when the customer comes from the right.
        Assert.Equal(MathF.Abs(template.transform.localScale.X), MathF.Abs(again.transform.localScale.X));
        Assert.Equal(again.side == Customer.GenerateSide.Right, again.transform.localScale.X < 0f);
        Assert.Equal(MyConstants.CustomerBackLayer, again.faceRenderer.sortingLayerName);
        for (var i = 0; i < again.OrderedProductHolders.Count; i++)
        {
            var h = again.OrderedProductHolders[i];
            Assert.Equal(i < again.orderCount, h.gameObject.activeSelf);
            Assert.Equal(i < again.orderCount, h.product is not null && h.product.activeSelf);
            var mark = h.transform.Find(OrderServing.ServedMarkName)!;
            Assert.False(mark.gameObject.GetComponent<SpriteRenderer>()!.enabled);
        }
        // A fresh copy of the character cost some 20 KB in the frame it walked in.
        Assert.InRange(arrivalBytes, 0, 2048);

        RunUntil(() => again.isOnSeat, 30f, "the second visit to sit down");
        Assert.True(again.requestPopup.activeSelf);
        Seconds(1f);
        Assert.True(again.currentPatience < again.patience);
    }
}
