/*
 * Plays a kitchen shift without a screen and compares the recap's figures with counts gathered
 * independently. One test lets an automatic player finish a shift while event handlers tally
 * serves. The other burns and discards a single donut by hand. Both read the recap through its
 * static instance, which is there only after the kitchen has loaded.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The recap beside the result cards: its figures against the shift's own, and its advice.</summary>
public sealed class ShiftRecapTests : KitchenTest
{
    [Fact]
    public void A_played_shift_recaps_the_coins_dishes_and_customers_the_shift_counted()
    {
        // These tallies come from the serving events, not from the recap, so the two can disagree.
        // They are hooked up before the load so that no serve is missed.
        var dishes = 0;
        // Pairing the customer with the visit counts several serves in one visit once, while the
        // same customer object on a later visit counts again.
        var customers = new HashSet<(Customer, int)>();
        SingleOrderServe.OnCheckDishServe += () => dishes++;
        OrderServing.OnOrderServed += c => customers.Add((c, c.visit));
        Load();
        var player = new GameObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        // A careless player, so the recap has something to say beyond the coins.
        player.mistakeChance = 0.2f;
        RunUntil(() => player.result is not null, 300f, "the shift to be judged");
        var recap = ShiftRecap.Instance!;

        Assert.True(recap.taken);
        Assert.Equal(player.result!.Value.won, recap.won);
        // Prices and tips together make up the shift's temporary coins. Combo coins are held
        // apart, and only the card's "Coins" line adds the two sums.
        Assert.Equal(Shift.temporaryCoins, recap.priceCoins + recap.tipCoins);
        Assert.Equal(Shift.ComboCoins, recap.comboCoins);
        Assert.True(recap.priceCoins > 0 && recap.tipCoins > 0, $"prices {recap.priceCoins}, tips {recap.tipCoins}");
        Assert.Equal(dishes, recap.dishesServed);
        Assert.Equal(customers.Count, recap.happy + recap.impatient + recap.angry);
        Assert.Equal(player.customersLost, recap.customersLost);
        Assert.InRange(recap.bestCombo, 1, ComboController.MaxCount);
        Assert.True(recap.longestWait > 1f && recap.longestWait < 300f, $"longest wait {recap.longestWait}");

        var card = recap.won ? recap.successText! : recap.failText!;
        Assert.Equal(recap.Lines(), card.text);
        Assert.Contains($"Coins: {Shift.temporaryCoins + Shift.ComboCoins}\n", card.text, StringComparison.Ordinal);
        // Both cards carry the same text, whichever one the result shows.
        Assert.Equal(card.text, (recap.won ? recap.failText! : recap.successText!).text);
    }

    [Fact]
    public void Burned_food_is_counted_and_gives_the_advice()
    {
        // The don't-burn constraint is switched off because this shift has to burn something.
        Load((lm, tier) => lm.dontBurn = false);
        Frames(2);
        Host.Tap(DonutStations.DoughBinName);
        var item = Host.FindAll<CookingIngredient>().Single();
        RunUntil(() => item.status == CookingIngredient.Burned, 60f, "the donut to burn");
        Frames(2);
        // Tapping the burned donut discards it, which gives the second 1 in the pair checked
        // below.
        Host.Tap(item.gameObject);
        Frames(2);
        var recap = ShiftRecap.Instance!;

        Assert.Equal((1, 1), (recap.burned, recap.thrownAway));
        Assert.Equal("One donut burned: take it off the fryer as soon as the bar turns red.", recap.Advice());
    }
}
