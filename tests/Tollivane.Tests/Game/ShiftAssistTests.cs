/*
 * Plays kitchen shifts with the assists off and on, compares what they pay, and checks that the
 * slower patience and clock and the halted burning end when the kitchen is left. The tests work
 * through the nested Run, which derives from KitchenTest, so one test can start and dispose two
 * runs in turn. The assists are switched before the kitchen loads, and PinMarked is asked after
 * Win within the same run.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Assists: what they change in a shift, what they never change (the rewards), and their mark.</summary>
public sealed class ShiftAssistTests
{
    sealed class Run : KitchenTest
    {
        /// <summary>
        /// Coins and gems are gains over the totals read just after loading, so a starting balance
        /// does not enter the comparison. The three seconds give the result time to appear before
        /// its mark is searched for among the images.
        /// </summary>
        public (int coins, int gems, int tier, bool card) Win(bool assists)
        {
            ShiftAssists.SetAll(assists);
            Load();
            Frames(2);
            var coins = Shift.CurrentTotalCoins;
            var gems = Shift.CurrentTotalGems;
            Shift.ComboCoins += 10;
            Shift.AddCoinTemerorily(Shift.target + 7);
            Shift.LevelComplete(true, false);
            Seconds(3f);
            var mark = EngineObject.FindObjectsOfType<Image>().Any(i => i.name == ShiftAssists.MarkName);
            return (Shift.CurrentTotalCoins - coins, Shift.CurrentTotalGems - gems, Shift.CurrentTierNo, mark);
        }

        public void Check()
        {
            ShiftAssists.SetAll(true);
            Load((lm, tier) => tier.customerPatience = 20);
            var customer = WaitForSeated();
            var before = customer.currentPatience;
            // At a factor of 1.5, three seconds cost 3 / 1.5 = 2 points of patience, far below the
            // 20 the customer starts from.
            Seconds(3f);
            // Patience drains at two thirds of its pace: customers wait half as long again.
            Assert.Equal(3f / ShiftAssists.PatienceFactor, before - customer.currentPatience, 1);
            Assert.True(MyConstants.stopBurnTimer);
            Assert.Equal(1f / ShiftAssists.ClockFactor, MyConstants.gameplayTimerMultiplier, 4);

            // Single also proves that one tap made exactly one item. It must still be cooked, not
            // burnt, after forty seconds.
            Host.Tap(DonutStations.DoughBinName);
            var item = Host.FindAll<CookingIngredient>().Single();
            Seconds(40f);
            Assert.Equal(CookingIngredient.Cooked, item.status);

            // Leaving the kitchen puts the switches back.
            SceneManager.LoadScene(GameScenes.SelectionScreen);
            Frames(3);
            Assert.Equal((1f, false, 1f), (MyConstants.customerTimerMultiplier, MyConstants.stopBurnTimer, MyConstants.gameplayTimerMultiplier));
            // No shift was won in this run, so the pin stays unmarked although the assists were
            // on.
            var pin = GameObject.Find("Level1")!;
            Assert.Null(pin.transform.Find(ShiftAssists.MarkName));
        }

        public bool PinMarked()
        {
            SceneManager.LoadScene(GameScenes.SelectionScreen);
            Frames(3);
            return GameObject.Find("Level1")!.transform.Find(ShiftAssists.MarkName) is not null;
        }
    }

    [Fact]
    public void A_shift_won_with_every_assist_pays_what_it_pays_without_and_carries_the_mark()
    {
        (int coins, int gems, int tier, bool card) plain, helped;
        bool plainPin, helpedPin;
        // The block disposes the first run before the second starts; the results outlive it in the
        // locals above.
        using (var run = new Run())
        {
            plain = run.Win(false);
            plainPin = run.PinMarked();
        }
        using (var run = new Run())
        {
            helped = run.Win(true);
            helpedPin = run.PinMarked();
        }

        // Two shifts that both paid nothing would also compare equal, so the payout must first be
        // above zero.
        Assert.True(plain.coins > 0 && plain.gems > 0, $"the shift paid {plain}");
        Assert.Equal((plain.coins, plain.gems, plain.tier), (helped.coins, helped.gems, helped.tier));
        Assert.Equal((false, false), (plain.card, plainPin));
        Assert.Equal((true, true), (helped.card, helpedPin));
    }

    [Fact]
    public void Assists_slow_the_customers_and_the_clock_stop_burning_and_end_with_the_kitchen()
    {
        using var run = new Run();
        run.Check();
    }
}
