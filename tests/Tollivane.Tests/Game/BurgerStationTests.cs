using Tollivane.Game;
using Tollivane.Platform;
using S = Tollivane.Game.BurgerStations;

namespace Tollivane.Tests.Game;

/// <summary>
/// The burger joint played by touch: every dish ordered in its levels is built at stations shown by the level it is
/// first ordered and served; layers lift the bun's top; the fry baskets' portions move to the side counter, which
/// serves as one group.
/// </summary>
public sealed class BurgerStationTests() : StationPlayTest(KitchenRegistry.Burger)
{
    [Fact]
    public void Nothing_a_dish_needs_unlocks_after_the_first_level_that_orders_it()
    {
        var first = FirstOrdered();
        Assert.Equal(Menu.Dishes.Select(d => d.tag).Order(), first.Keys.Order());
        foreach (var (tag, level) in first)
        {
            foreach (var item in ItemsOf(Menu.Find(tag)!))
            {
                Assert.True(UnlockOf(item) <= level, $"{tag} is first ordered at level {level}, but item {item} unlocks at {UnlockOf(item)}");
            }
        }
    }

    [Theory]
    [InlineData("B")]
    [InlineData("CB")]
    [InlineData("CL")]
    [InlineData("S")]
    [InlineData("CLT")]
    [InlineData("F")]
    [InlineData("O")]
    [InlineData("DLX")]
    [InlineData("BC")]
    [InlineData("K")]
    [InlineData("KS")]
    public void Each_dish_is_built_and_served_at_the_stations_shown_by_the_level_it_is_first_ordered(string tag)
    {
        var level = FirstOrdered()[tag];
        LoadAt(level, tag);
        var customer = WaitForSeated();
        // What stands in the kitchen is what has unlocked by then, and no more.
        foreach (var name in Menu.Stations.Select(s => s.name).Concat(Menu.Bins.Select(b => b.name)))
        {
            var shown = ShownFrom(name) <= level;
            Assert.True(shown == Host.FindObject(name) is { activeInHierarchy: true }, $"{name} at level {level}");
            // What is still to come stands faded behind a lock, when it has a picture of its own.
            var pictured = Host.FindObject(name)!.GetComponent<SpriteRenderer>() is not null;
            Assert.True((!shown && pictured) == Host.FindObject(name + "ComingSoon") is { activeInHierarchy: true }, $"{name}'s lock at level {level}");
        }
        var made = Make(Menu.Find(tag)!);

        Host.Tap(made.gameObject);
        RunUntil(() => customer.orderCount == 0, 3f, $"the customer to receive {tag} at level {level}");
        RunUntil(() => !made.isOccupied && !made.isDishFlying, 3f, "the position to clear");
    }

    [Theory]
    [InlineData("B")]
    [InlineData("CLT")]
    [InlineData("DLX")]
    [InlineData("BC")]
    [InlineData("KS")]
    public void Each_layer_goes_in_under_the_bun_and_lifts_its_top_by_its_own_height(string tag)
    {
        LoadAt(40, tag);
        WaitForSeated();
        var dish = Menu.Find(tag)!;
        var made = Make(dish);

        var top = made.upperBun;
        Assert.NotNull(top);
        Assert.NotNull(top!.GetComponent<UpperBunIngredient>());
        var layers = dish.steps.Select(s => Menu.FindLayer(s.bin is { } b ? Menu.FindBin(b)!.layer : Menu.FindStation(s.station)!.pours!)!).ToList();
        var lifted = layers.Sum(l => l.lift) / 100f;
        Assert.Equal(lifted, top.transform.localPosition.Y, 3);
        // Every layer stands on the ones under it and is drawn over them; the top is drawn over all.
        var placed = made.emptyGO!.GetComponentsInChildren<Ingredient>().Where(i => i is not UpperBunIngredient).ToList();
        Assert.Equal(layers.Select(l => l.name), placed.Select(p => p.ing_name));
        for (var k = 1; k < placed.Count; k++)
        {
            Assert.Equal(layers[k - 1].lift / 100f, placed[k].transform.localPosition.Y - placed[k - 1].transform.localPosition.Y, 3);
            Assert.True(placed[k].GetComponent<SpriteRenderer>()!.sortingOrder > placed[k - 1].GetComponent<SpriteRenderer>()!.sortingOrder);
        }
        Assert.True(top.GetComponent<SpriteRenderer>()!.sortingOrder > placed[^1].GetComponent<SpriteRenderer>()!.sortingOrder);
    }

    [Fact]
    public void A_portion_moved_out_of_its_basket_leaves_the_slot_clean_and_the_basket_refills_only_once_both_are_taken()
    {
        LoadAt(40, "O");
        var basket = Host.FindObject(S.FriesBasketName)!.GetComponent<AutoSideOrder>()!;
        RunUntil(() => basket.holders.Length == 2 && basket.holders.All(h => h.isOccupied), 15f, "the basket to fry");
        var looks = (idle: basket.binDefDoor!, working: basket.binNewDoor!);
        Assert.True(looks.idle.activeSelf && !looks.working.activeSelf);
        var fries = Menu.FindLayer("fries")!;
        var slot = basket.holders[0];
        Assert.Equal([fries.number], slot.currentlyHoldingList);

        Host.Tap(S.FriesBasketName);

        // The emptied slot keeps nothing of its portion: no product, identity, price or list.
        Assert.False(slot.isOccupied);
        Assert.Equal(HolderInfo.Empty, slot.occupiedBy);
        Assert.Equal(-1, slot.c_id);
        Assert.Equal(0, slot.totalCost);
        Assert.Empty(slot.currentlyHoldingList);
        Assert.Null(slot.productCreated);
        Seconds(0.5f);
        Assert.True(basket.holders[1].isOccupied);
        Assert.True(looks.idle.activeSelf, "one portion still waits: the basket does not fry again");

        Host.Tap(S.FriesBasketName);
        Frames(2);
        Assert.True(looks.working.activeSelf && !looks.idle.activeSelf);
        RunUntil(() => basket.holders.All(h => h.isOccupied), 15f, "the basket to fry again");
        foreach (var h in basket.holders)
        {
            Assert.Equal([fries.number], h.currentlyHoldingList);
            Assert.Equal(fries.makes, h.c_id);
        }
        var counter = Host.FindObject(S.SideCounterName)!.GetComponent<ServingTray>()!;
        Assert.All(counter.holders, h => Assert.Equal(fries.makes, h.c_id));
    }

    [Fact]
    public void A_grouped_place_served_empty_forgets_its_dish_and_its_top_so_the_next_dish_lifts_its_own()
    {
        LoadAt(40, "CB");
        var customer = WaitForSeated();
        var counter = Host.FindObject(S.SideCounterName)!.GetComponent<ServingTray>()!;
        var beef = Host.FindObject("BeefBin")!.GetComponent<BinCookingItems>()!.productToInstantiate!.GetComponent<CookingIngredient>()!;
        var cheese = Host.FindObject("CheeseBin")!.GetComponent<BinUncookedItems>()!;
        var burger = beef.productToIns!;
        void Build()
        {
            counter.GenerateIngredient(burger, HolderInfo.Empty, burger.GetComponent<Ingredient>()!, true, null);
            counter.GenerateIngredient(cheese.productToInstantiate!, cheese.preReq, cheese.productToInstantiate!.GetComponent<Ingredient>()!, false, null);
        }
        var place = counter.holders[0];
        Build();
        var firstTop = place.upperBun!;
        Assert.Equal(Menu.Find("CB")!.code, place.c_id);

        Host.Tap(place.gameObject);
        RunUntil(() => customer.orderCount == 0, 3f, "the cheeseburger to be served from the group");
        Assert.False(place.isOccupied);
        Assert.Equal(-1, place.c_id);
        Assert.Null(place.upperBun);
        RunUntil(() => !place.isDishFlying, 2f, "the served dish to go");
        // The served dish went back to the kitchen's stock with its layers: switched off, on no plate.
        Assert.True(StoveFood.Left(firstTop));

        Build();
        // The next dish may be the same stock copy again: its top is one layer up, not lifted twice.
        Assert.True(place.upperBun!.activeInHierarchy);
        Assert.True(place.upperBun.transform.IsChildOf(place.transform));
        Assert.Equal(Menu.FindLayer("cheese")!.lift / 100f, place.upperBun!.transform.localPosition.Y, 3);
    }

    [Fact]
    public void The_scripted_player_wins_the_first_shift_of_the_joint()
    {
        var outcome = HeadlessAutoplay.Play(KitchenRegistry.Burger.firstLevel, 1);
        Assert.True(outcome.result is { won: true }, "the first burger shift: " + outcome.state);
    }
}
