/*
 * Plays the breakfast kitchen through its touch controls, using the menu and store data as the
 * source of what to expect. The shared base class runs the kitchen; this class tells it which
 * store items a dish needs, through ItemsOf, and how to build one, through Make. Make follows a
 * dish's steps in order, does what each kind of station requires and returns the holder the
 * finished dish stands in, ready to be tapped for serving. Further tests cover unlock levels,
 * pictures, cooking times, upgrade values, the bacon rack and the scripted player.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// The breakfast diner played by touch: every dish ordered in its levels is built at stations shown by the level it
/// is first ordered and served for its price; its cooking stations run side by side, each on its own store item's
/// timer; and no two dishes look alike in a bubble.
/// </summary>
public sealed class BreakfastStationTests() : StationPlayTest(KitchenRegistry.Breakfast)
{
    /// <summary>
    /// A step that names a bin gets that bin's layer; a step without one uses what the station
    /// itself pours. A station with neither gives null, which fails where the layer is used.
    /// </summary>
    KitchenMenu.Layer LayerOf(KitchenMenu.Step step)
        => Menu.FindLayer(step.bin is { } b ? Menu.FindBin(b)!.layer : Menu.FindStation(step.station)!.pours!)!;

    /// <summary>Every store item a dish needs: its stations' and its layers'.</summary>
    protected override IEnumerable<int> ItemsOf(KitchenMenu.Dish dish)
    {
        // An item can come out more than once, for instance when two steps share a station. The
        // unlock check is not affected by repeats.
        foreach (var step in dish.steps)
        {
            yield return Menu.FindStation(step.station)!.item;
            yield return LayerOf(step).item;
        }
        // Everything cooked lands on the plates.
        yield return Menu.FindStation(BreakfastStations.PlatesName)!.item;
    }

    /// <summary>Starts cooking from <paramref name="bin"/> and returns what went on the stove.</summary>
    CookingIngredient StartCooking(string bin)
    {
        // Remembers what was cooking before the tap, so the new food can be told from the others.
        // Single throws if the tap started nothing or more than one, so a full stove fails here
        // and not later.
        var before = new HashSet<CookingIngredient>(Host.FindAll<CookingIngredient>());
        Host.Tap(bin);
        return Host.FindAll<CookingIngredient>().Single(c => !before.Contains(c));
    }

    /// <summary>Builds <paramref name="dish"/> by touch, step by step, and returns the position that holds it.</summary>
    protected override HolderInfo Make(KitchenMenu.Dish dish)
    {
        foreach (var step in dish.steps)
        {
            var station = Menu.FindStation(step.station)!;
            switch (station.kind)
            {
                case KitchenMenu.StationKind.Stove:
                    {
                        var food = StartCooking(step.bin!);
                        // The wait ends as soon as the food is cooked, so the tap that follows
                        // takes it off before it can burn.
                        RunUntil(() => food.status == CookingIngredient.Cooked, 20f, $"{step.bin} to cook");
                        Host.Tap(food.gameObject);
                        Assert.True(StoveFood.Left(food));
                        break;
                    }
                case KitchenMenu.StationKind.Plates:
                    // Nothing cooks here: the tap on the bin adds its layer to the dish straight
                    // away.
                    Host.Tap(step.bin!);
                    break;
                case KitchenMenu.StationKind.Machine:
                    {
                        var machine = Host.FindObject(station.name)!.GetComponent<SideOrder>()!;
                        Host.Tap(station.name);
                        // The drink stays in the machine's own holder, which is where the search
                        // at the end finds it.
                        RunUntil(() => machine.holders.Any(h => h.isOccupied), 15f, "the machine to pour");
                        break;
                    }
                case KitchenMenu.StationKind.Basket:
                    {
                        // The rack crisps its strips by itself; a touch lays them on the dish begun before.
                        var rack = Host.FindObject(station.name)!.GetComponent<SideOrder>()!;
                        RunUntil(() => rack.holders.Any(h => h.isOccupied), 20f, $"{station.name} to fill");
                        // Counted just before the tap, so that exactly one strip must leave: a
                        // rack of 3 has to show 2.
                        var full = rack.holders.Count(h => h.isOccupied);
                        Host.Tap(station.name);
                        Assert.Equal(full - 1, rack.holders.Count(h => h.isOccupied));
                        break;
                    }
                default:
                    // A station kind without a case stops the test here, instead of leaving a dish
                    // half built.
                    throw new InvalidOperationException($"the diner has no {station.kind}");
            }
        }
        Frames(1);
        // The dish's code, a filled holder and an OrderServing above it are all required, which
        // leaves out holders that cannot be served from. Several may match, as when a machine
        // fills more than one holder; the first is returned.
        var made = Host.FindAll<HolderInfo>().Where(h => h.c_id == dish.code && h.isOccupied && h.GetComponentInParent<OrderServing>() is not null).ToList();
        Assert.True(made.Count >= 1, $"dish {dish.tag} should stand where it is served");
        return made[0];
    }

    [Fact]
    public void Every_dish_is_ordered_and_nothing_it_needs_unlocks_after_the_first_level_that_orders_it()
    {
        var first = FirstOrdered();
        // Comparing the sorted tags works both ways: a dish that is never ordered fails, and so
        // does an order for a dish not on the menu.
        Assert.Equal(Menu.Dishes.Select(d => d.tag).Order(), first.Keys.Order());
        Assert.Equal(KitchenRegistry.Breakfast.firstLevel, first.Values.Min());
        foreach (var (tag, level) in first)
        {
            foreach (var item in ItemsOf(Menu.Find(tag)!))
            {
                // An item may unlock at the very level that first orders the dish, but no later:
                // for a dish first ordered at level 45, an item unlocking at 46 fails.
                Assert.True(UnlockOf(item) <= level, $"{tag} is first ordered at level {level}, but item {item} unlocks at {UnlockOf(item)}");
            }
        }
    }

    [Fact]
    public void No_two_dishes_show_the_same_picture_in_a_bubble()
    {
        var pictures = Menu.Dishes.Select(d => d.picture.name).ToList();
        // Equal counts mean no picture name occurs twice.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        // A buttered stack, a buttered stack with syrup and a plain one are three pictures, not one.
        Assert.Equal(3, new[] { "P", "PB", "PS" }.Select(t => Menu.Find(t)!.picture.name).Distinct().Count());
    }

    [Theory]
    [InlineData("P")]
    [InlineData("E")]
    [InlineData("T")]
    [InlineData("PB")]
    [InlineData("C")]
    [InlineData("PS")]
    [InlineData("BA")]
    [InlineData("SA")]
    [InlineData("H")]
    [InlineData("OJ")]
    [InlineData("W")]
    [InlineData("WB")]
    [InlineData("EB")]
    public void Each_dish_is_built_and_served_for_its_price_at_the_stations_shown_by_the_level_it_is_first_ordered(string tag)
    {
        var level = FirstOrdered()[tag];
        // Loaded at the earliest level that asks for the dish, when the fewest stations are open.
        LoadAt(level, tag);
        var customer = WaitForSeated();
        foreach (var name in Menu.Stations.Select(s => s.name).Concat(Menu.Bins.Select(b => b.name)))
        {
            // The type pattern binds tighter than the equality, so this compares "should be shown"
            // with "is shown". A missing object counts as not shown, and a station or bin that
            // appears too early fails just as a late one does.
            Assert.True((ShownFrom(name) <= level) == Host.FindObject(name) is { activeInHierarchy: true }, $"{name} at level {level}");
        }
        var dish = Menu.Find(tag)!;
        var made = Make(dish);

        // Every layer is paid for, a station's own product by the station's coins.
        var price = dish.steps.Sum(s => Content.store.Items[LayerOf(s).item - 1].levels[0].coins);
        // Without this, a dish whose layers all cost 0 would pass the comparison below with 0
        // equal to 0. Layers worth 4 and 3 coins at the first upgrade level must give a total of
        // 7.
        Assert.True(price > 0, $"{tag} should be worth something");
        Assert.Equal(price, made.totalCost);
        Host.Tap(made.gameObject);
        RunUntil(() => customer.orderCount == 0, 3f, $"the customer to receive {tag} at level {level}");
    }

    [Fact]
    public void The_griddle_the_pan_and_the_toaster_cook_side_by_side_each_on_its_own_timer_and_each_burns()
    {
        LoadAt(43, "P");
        WaitForSeated();
        var start = Now;
        // ToList starts all three foods now, once each. Left lazy, the query would tap the bins
        // again whenever it was read.
        var foods = new[] { "BatterBin", "EggBin", "BreadBin" }.Select(StartCooking).ToList();
        // In the same order as the bins above, since the index k pairs a food with its station and
        // its times.
        var stations = new[] { BreakfastStations.GriddleName, BreakfastStations.EggPanName, BreakfastStations.ToasterName };
        var cookedAt = new float?[3];
        var burnedAt = new float?[3];
        RunUntil(() =>
        {
            for (var k = 0; k < 3; k++)
            {
                if (foods[k].status == CookingIngredient.Cooked)
                {
                    // Only the first sighting is kept: the condition is evaluated repeatedly while
                    // the food stays cooked, and later passes must not move the time.
                    cookedAt[k] ??= Now - start;
                }
                if (foods[k].status == CookingIngredient.Burned)
                {
                    burnedAt[k] ??= Now - start;
                }
            }
            // Waits for the last food to burn; by then the cooked times have been noted too.
            return burnedAt.All(b => b is not null);
        }, 40f, "all three to burn");
        for (var k = 0; k < 3; k++)
        {
            Assert.True(foods[k].GetComponentInParent<CookingTray>()!.name == stations[k], $"{foods[k].name} cooks on {stations[k]}");
            var table = Content.store.Items[Menu.FindStation(stations[k])!.item - 1].levels[0];
            // With a cooking time of 5 seconds, anything from 4.8 to 5.3 passes. Each station is
            // held to its own store item, so a shared timer would fail.
            Assert.InRange(cookedAt[k]!.Value, table.cookSeconds - 0.2f, table.cookSeconds + 0.3f);
            // Leaves the player more than a second to take the food off.
            Assert.True(burnedAt[k] > cookedAt[k] + 1f, $"{stations[k]} burns after it cooks");
        }
        // The egg pan's own time is shorter than the griddle's: the egg is done first.
        Assert.True(cookedAt[1] < cookedAt[0]);
    }

    [Fact]
    public void A_station_that_prices_its_product_passes_the_price_of_its_level_to_its_record()
    {
        var pan = Content.store.Items[Menu.FindStation(BreakfastStations.EggPanName)!.item - 1];
        var table = KitchenUpgrades.Table(pan);
        // A record made by hand, so no kitchen needs to be loaded. Upgrade level 2 counts from 0
        // and picks the third entry of the pan's levels.
        var record = new Data.World.Country.Stores.StoreItem { CurrentUpgradeLevel = 2 };
        KitchenUpgrades.Derive(record, StoreItemInfo.Type.QuantityAndTimer, table);
        Assert.Equal(pan.levels[2].coins, record.CurrentCoinValue);
        Assert.Equal(pan.levels[2].capacity, record.CurrentQuantityValue);
        Assert.Equal(pan.levels[2].cookSeconds, record.CurrentTimerValue);

        // A station without prices keeps the two entries it always had.
        var toaster = Content.store.Items[Menu.FindStation(BreakfastStations.ToasterName)!.item - 1];
        Assert.Equal(2, KitchenUpgrades.Table(toaster)[0].subItem.Length);
    }

    /// <summary>
    /// Searches again each time it is read, so it shows the plates as they are then. Empty holders
    /// are included; callers that need food check isOccupied.
    /// </summary>
    IEnumerable<HolderInfo> OnPlates() => Host.FindAll<HolderInfo>().Where(h => h.GetComponentInParent<ServingTray>() is not null);

    [Fact]
    public void Bacon_from_the_warming_rack_goes_only_beside_a_fried_egg_and_makes_eggs_with_bacon()
    {
        LoadAt(60, "EB");
        var customer = WaitForSeated();
        var rack = Host.FindObject(BreakfastStations.BaconRackName)!.GetComponent<SideOrder>()!;
        RunUntil(() => rack.holders.Any(h => h.isOccupied), 20f, "the rack to fill");
        // The number to compare with after each touch of the rack.
        var strips = rack.holders.Count(h => h.isOccupied);

        // With no egg on a plate the strips stay on the rack, even with a pancake stack waiting there.
        var cake = StartCooking("BatterBin");
        RunUntil(() => cake.status == CookingIngredient.Cooked, 20f, "the pancakes to cook");
        Host.Tap(cake.gameObject);
        Host.Tap(BreakfastStations.BaconRackName);
        // The touch must be refused outright: no strip leaves, and no plate turns into eggs with
        // bacon.
        Assert.Equal(strips, rack.holders.Count(h => h.isOccupied));
        Assert.DoesNotContain(OnPlates(), h => h.c_id == Menu.Find("EB")!.code);

        var egg = StartCooking("EggBin");
        RunUntil(() => egg.status == CookingIngredient.Cooked, 20f, "the egg to cook");
        Host.Tap(egg.gameObject);
        // The same touch as before, but now an egg is on a plate, so exactly one strip goes to it.
        Host.Tap(BreakfastStations.BaconRackName);
        Assert.Equal(strips - 1, rack.holders.Count(h => h.isOccupied));
        // Single also proves that the bacon went to one plate only, and not onto the pancakes.
        var plate = OnPlates().Single(h => h.c_id == Menu.Find("EB")!.code && h.isOccupied);
        Assert.Equal("eggbacon", plate.occupiedBy);
        Host.Tap(plate.gameObject);
        RunUntil(() => customer.orderCount == 0, 3f, "the customer to receive eggs with bacon");
    }

    [Fact]
    public void The_scripted_player_cooks_an_egg_and_lays_bacon_beside_it_for_a_customer_who_wants_eggs_with_bacon()
    {
        // Two portions are ordered, so the player has to go through the egg and bacon steps twice.
        LoadAt(60, "EB", "EB");
        var customer = WaitForSeated();
        // From here the test sends no taps; the component has to do all the cooking and serving
        // within the time limit.
        new GameObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        RunUntil(() => customer.orderCount == 0, 60f, "the scripted player to serve both eggs with bacon");
    }
}
