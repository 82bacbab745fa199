using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Whole shifts of the donut kitchen played headless with nobody at the stoves.</summary>
public sealed class ScriptedShiftTests : KitchenTest
{
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Level_one_first_shift_with_nobody_cooking_ends_by_its_customers_and_fails(int add3CustomersOwned, bool failsAtOnce)
    {
        var view = new RecordingShiftView();
        GameServices.ShiftView = view;
        var stats = DataManager.Instance!._Data._MyUserStats;
        stats.Add3CustomersBoostCount = add3CustomersOwned;
        var energy = stats.Energy;
        var coins = DataManager.Instance._Data._Worlds._Countries[0].Coins;
        var arrivals = new List<float>();
        var deskEnds = new List<(bool, bool)>();
        var outcomes = new List<bool>();
        CustomerController.OnUpdateUI += () => arrivals.Add(Now);
        CustomerController.OnLevelComplete += (a, b) => deskEnds.Add((a, b));
        LevelManager.OnLevelComplete += outcomes.Add;

        // Nothing configured: the kitchen plays level 1's first shift by itself.
        Load();
        Assert.Equal((1, 0, MyConstants.CustomerType), (Shift.currentLevel, Shift.currentTierNo, Shift.type));
        Assert.True(Shift.coins);
        var customers = Shift.countDown;
        Assert.Equal(Tier.customerCount.Length, customers);
        Assert.Equal(CustomerOrderData.Levels.SubLevels.Difficulty.Easy, Tier.difficulty);
        var patience = Tier.customerPatience;

        var seen = new HashSet<(Customer, int)>();
        var sat = new HashSet<(Customer, int)>();
        var left = new List<(Customer c, int visit, CustomerMood mood, float patienceLeft, int ordersOpen, float sittingFor)>();
        var seatedAt = new Dictionary<(Customer, int), float>();
        for (var i = 0; i < 60 * 400 && outcomes.Count == 0 && view.Count(nameof(RecordingShiftView.ShowAdd3CustomersOffer)) == 0; i++)
        {
            Frames(1);
            foreach (var c in Desk.CustomersInsideList)
            {
                seen.Add((c, c.visit));
                if (c.isOnSeat && sat.Add((c, c.visit)))
                {
                    seatedAt[(c, c.visit)] = Now;
                }
                if (c.isLeaving && !left.Exists(l => l.c == c && l.visit == c.visit))
                {
                    left.Add((c, c.visit, c.mood, c.currentPatience, c.orderCount, Now - seatedAt[(c, c.visit)]));
                }
            }
        }

        // Every customer of the tier came in, the first four at the Easy pace, the rest as seats freed.
        Assert.Equal(customers, arrivals.Count);
        Assert.Equal(customers, seen.Count);
        for (var k = 1; k < arrivals.Count; k++)
        {
            Assert.True(arrivals[k] - arrivals[k - 1] >= MyConstants.CustomerEasyDelay - Frame - 1e-3f);
            if (k < 4)
            {
                Assert.InRange(arrivals[k] - arrivals[k - 1], 5f - Frame - 1e-3f, 5f + Frame + 1e-3f);
            }
        }

        // Each sat, waited its whole patience with its order untouched, and left angry.
        Assert.Equal(customers, sat.Count);
        Assert.Equal(customers, left.Count);
        Assert.All(left, l =>
        {
            Assert.Equal(CustomerMood.Angry, l.mood);
            Assert.True(l.patienceLeft <= 0f);
            Assert.True(l.ordersOpen > 0);
            Assert.InRange(l.sittingFor, patience - 0.05f, patience + 0.1f);
        });

        // The last one out ended the shift by customers, below its coin target.
        Assert.Equal([(true, false)], deskEnds);
        Assert.Equal(0, Shift.countDown);
        Assert.Equal(0, Shift.customerGoneCount);
        Assert.Empty(Desk.CustomersInsideList);
        Assert.True(GameManager.Instance!.closedSignboard!.activeSelf);
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.True(Shift.temporaryCoins < Shift.target);
        Assert.Equal(coins, DataManager.Instance._Data._Worlds._Countries[0].Coins);
        if (failsAtOnce)
        {
            Assert.Equal([false], outcomes);
            Assert.Equal(1, view.Count(nameof(RecordingShiftView.ShowFail)));
            // One unit for the lost shift and one for the fail screen the kitchen's HUD shows.
            Assert.Equal(energy - 2, stats.Energy);
            // Stamped during the last frame; the host's clock moves on after each frame.
            Assert.InRange(stats.LastEnergyTimeSaved, Host.Clock.UtcNow.AddSeconds(-2 * Frame), Host.Clock.UtcNow);
            Assert.True(Shift.IsShiftJudged);
        }
        else
        {
            // Owning the add-customers boost, the player is offered it first and nothing is charged yet.
            Assert.Empty(outcomes);
            Assert.Equal(1, view.Count(nameof(RecordingShiftView.ShowAdd3CustomersOffer)));
            Assert.Equal(energy, stats.Energy);
            Assert.False(Shift.IsShiftJudged);
        }
    }

    [Fact]
    public void A_lost_customer_on_a_lose_nobody_shift_fails_it_once_even_as_the_others_leave_too()
    {
        var view = new RecordingShiftView();
        GameServices.ShiftView = view;
        var stats = DataManager.Instance!._Data._MyUserStats;
        stats.SecondChanceBoostCount = 0;
        var energy = stats.Energy;
        var outcomes = new List<bool>();
        LevelManager.OnLevelComplete += outcomes.Add;
        Load((lm, tier) =>
        {
            tier.customerPatience = 3;
            tier.difficulty = CustomerOrderData.Levels.SubLevels.Difficulty.Hard;
            lm.dontLooseCustomer = true;
        });
        var first = WaitForSeated();
        RunUntil(() => first.isLeaving, 5f, "the first customer to give up");
        var gaveUp = Now;

        RunUntil(() => outcomes.Count > 0, 5f, "the shift to be judged");
        Assert.InRange(Now - gaveUp, 1.99f, 2.05f);
        Seconds(20f);

        Assert.Equal([false], outcomes);
        // One unit for the lost shift and one for the HUD's fail screen, once each however many customers leave.
        Assert.Equal(energy - 2, stats.Energy);
        Assert.Equal(1, view.Count(nameof(RecordingShiftView.ShowFail)));
    }
}
