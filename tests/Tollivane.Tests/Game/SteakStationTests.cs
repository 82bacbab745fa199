/*
 * Plays the steakhouse through the shared station helpers, from its level data to a finished
 * shift. The first tests compare the orders with the unlock levels, then build and serve each dish
 * at the earliest level that asks for it. The grill tests time single cuts against the stored
 * grill values plus each layer's own adjustment. The rest check which sauce a cut accepts and let
 * a scripted player win a shift. Loading a level and waiting for a seated customer comes before
 * any tap.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// The steakhouse played by touch: every dish ordered in levels 76 to 110 is built at stations shown by the level
/// it is first ordered and served; each cut on the charcoal grill keeps its own cooking and burning times.
/// </summary>
public sealed class SteakStationTests() : StationPlayTest(KitchenRegistry.Steak)
{
    [Fact]
    public void Every_tag_ordered_is_a_dish_whose_stations_and_layers_have_unlocked_by_the_first_level_that_orders_it()
    {
        var first = FirstOrdered();
        // Compared in both directions: an ordered tag without a dish fails, and so does a dish
        // that no level orders.
        Assert.Equal(Menu.Dishes.Select(d => d.tag).Order(), first.Keys.Order());
        foreach (var (tag, level) in first)
        {
            Assert.True(KitchenRegistry.Steak.Owns(level), $"{tag} is ordered at level {level}, outside the steakhouse");
            foreach (var item in ItemsOf(Menu.Find(tag)!))
            {
                // An item may unlock on the very level that first orders the dish, but no later.
                Assert.True(UnlockOf(item) <= level, $"{tag} is first ordered at level {level}, but item {item} unlocks at {UnlockOf(item)}");
            }
        }
    }

    [Theory]
    [InlineData("SR")]
    [InlineData("RB")]
    [InlineData("BP")]
    [InlineData("SRP")]
    [InlineData("SL")]
    [InlineData("IT")]
    [InlineData("RBM")]
    [InlineData("MP")]
    [InlineData("CC")]
    [InlineData("GV")]
    [InlineData("GB")]
    [InlineData("SP")]
    [InlineData("LB")]
    [InlineData("DS")]
    public void Each_dish_is_built_and_served_at_the_stations_shown_by_the_level_it_is_first_ordered(string tag)
    {
        // The earliest level is the hardest case, since the fewest stations are standing by then.
        var level = FirstOrdered()[tag];
        LoadAt(level, tag);
        var customer = WaitForSeated();
        // What stands in the kitchen is what has unlocked by then, and no more.
        foreach (var name in Menu.Stations.Select(s => s.name).Concat(Menu.Bins.Select(b => b.name)))
        {
            // Compares two truths, so it fails both when an unlocked station is missing and when a
            // locked one already stands. An absent object and an inactive one both count as not
            // shown.
            Assert.True((ShownFrom(name) <= level) == Host.FindObject(name) is { activeInHierarchy: true }, $"{name} at level {level}");
        }
        var made = Make(Menu.Find(tag)!);

        Host.Tap(made.gameObject);
        RunUntil(() => customer.orderCount == 0, 3f, $"the customer to receive {tag} at level {level}");
        // The dish flies to the customer after the tap, so the position counts as clear only when
        // it is empty and the flight is over.
        RunUntil(() => !made.isOccupied && !made.isDishFlying, 3f, "the position to clear");
    }

    [Fact]
    public void Each_cut_cooks_and_burns_in_its_own_time_on_the_same_grill()
    {
        // At the last level both bins are out, whatever the customer orders. The order only
        // provides a seated customer and is never served.
        LoadAt(KitchenRegistry.Steak.lastLevel, "SR");
        WaitForSeated();
        // Store and item ids start at 1, hence the two subtractions. The timers are read from the
        // save, so the expected times follow the grill's current upgrade.
        var grill = Country._Stores[KitchenRegistry.Steak.id - 1]._StoreItem[Menu.FindStation("Grill")!.item - 1];
        var (cook, burn) = (grill.CurrentTimerValue, grill.CurrentBurnTimerValue);
        var start = new Dictionary<string, (CookingIngredient item, float at)>();
        foreach (var bin in new[] { "SirloinBin", "RibeyeBin" })
        {
            // Noting the food already present lets the tap's new piece be picked out as the only
            // one not in the set.
            var before = new HashSet<CookingIngredient>(Host.FindAll<CookingIngredient>());
            Host.Tap(bin);
            start[bin] = (Host.FindAll<CookingIngredient>().Single(c => !before.Contains(c)), Time.time);
        }
        var (sirloin, ribeye) = (start["SirloinBin"].item, start["RibeyeBin"].item);
        var ribeyeLayer = Menu.FindLayer("ribeye")!;
        // The signs are checked first because the order of the waits below relies on them.
        Assert.True(ribeyeLayer.cookAdder > 0 && ribeyeLayer.burnAdder < 0, "a ribeye cooks longer and burns sooner than a sirloin");

        RunUntil(() => sirloin.status == CookingIngredient.Cooked, cook + 2f, "the sirloin to cook");
        var sirloinDone = Time.time - start["SirloinBin"].at;
        Assert.InRange(sirloinDone, cook - 0.2f, cook + 0.5f);
        Assert.NotEqual(CookingIngredient.Cooked, ribeye.status);
        // Both cuts went on together, so once the sirloin is done only the ribeye's extra time is
        // left, plus two seconds of slack.
        RunUntil(() => ribeye.status == CookingIngredient.Cooked, ribeyeLayer.cookAdder + 2f, "the ribeye to cook");
        Assert.InRange(Time.time - start["RibeyeBin"].at, cook + ribeyeLayer.cookAdder - 0.2f, cook + ribeyeLayer.cookAdder + 0.5f);
        var ribeyeDone = Time.time;

        // Burning starts after the short switch to the burn timer; a ribeye's burn time is its own.
        RunUntil(() => ribeye.status == CookingIngredient.Burned, burn + 3f, "the ribeye to burn");
        var ribeyeBurn = Time.time - ribeyeDone;
        // The range has no slack below, because the switch to the burn timer can only add time.
        // With a grill burn time of 6 and an adjustment of -2, the ribeye would have to burn
        // between 4 and 5 seconds after cooking.
        Assert.InRange(ribeyeBurn, burn + ribeyeLayer.burnAdder, burn + ribeyeLayer.burnAdder + 1f);
        RunUntil(() => sirloin.status == CookingIngredient.Burned, burn + 3f, "the sirloin to burn");
    }

    [Fact]
    public void A_lobster_tail_cooks_quicker_than_the_grill_time()
    {
        LoadAt(KitchenRegistry.Steak.lastLevel, "LB");
        WaitForSeated();
        var grill = Country._Stores[KitchenRegistry.Steak.id - 1]._StoreItem[Menu.FindStation("Grill")!.item - 1];
        var lobster = Menu.FindLayer("lobster")!;
        var before = new HashSet<CookingIngredient>(Host.FindAll<CookingIngredient>());
        Host.Tap("LobsterBin");
        var tail = Host.FindAll<CookingIngredient>().Single(c => !before.Contains(c));
        var at = Time.time;
        RunUntil(() => tail.status == CookingIngredient.Cooked, grill.CurrentTimerValue + 2f, "the lobster to cook");
        // A negative adjustment shortens the grill time, and the floor of 0 keeps the expected
        // time from going negative: a timer of 4 with -1 gives 3, while a timer of 1 with -3 gives
        // 0.
        var expected = Math.Max(0, grill.CurrentTimerValue + lobster.cookAdder);
        Assert.True(lobster.cookAdder < 0, "a lobster tail is quicker than a sirloin");
        Assert.InRange(Time.time - at, expected - 0.2f, expected + 0.5f);
    }

    [Fact]
    public void A_sauce_goes_on_its_own_cut_only_and_changes_the_dish_it_makes()
    {
        LoadAt(KitchenRegistry.Steak.lastLevel, "SRP");
        WaitForSeated();
        // The same position is read again after each tap, since a sauce changes the dish code
        // where the food stands. The customer ordered something else, so neither ribeye dish is
        // theirs.
        var dish = Make(Menu.Find("RB")!);
        Assert.Equal(Menu.Find("RB")!.code, dish.c_id);
        // Peppercorn sauce belongs on a sirloin: a ribeye refuses it and stays a plain ribeye.
        Host.Tap("PeppercornBin");
        Frames(1);
        Assert.Equal(Menu.Find("RB")!.code, dish.c_id);
        // The mushroom sauce is accepted after the refused one, which shows that the refusal left
        // the dish open to its own sauce.
        Host.Tap("MushroomBin");
        Frames(1);
        Assert.Equal(Menu.Find("RBM")!.code, dish.c_id);
    }

    [Fact]
    public void The_scripted_player_wins_the_first_shift_of_the_steakhouse()
    {
        var outcome = HeadlessAutoplay.Play(KitchenRegistry.Steak.firstLevel, 1);
        // The pattern also fails when there is no result, so a shift that never ended counts as a
        // loss, and the player's state is put in the message.
        Assert.True(outcome.result is { won: true }, "the first steak shift: " + outcome.state);
    }
}
