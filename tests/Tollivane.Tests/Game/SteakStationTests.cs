using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// The steakhouse played by touch: every dish ordered in levels 76 to 110 is built at stations shown by the level
/// it is first ordered and served; each cut on the charcoal grill keeps its own cooking and burning times.
/// </summary>
public sealed class SteakStationTests : KitchenTest
{
    public SteakStationTests()
        : base(kitchen: KitchenRegistry.Steak)
    {
    }

    static KitchenContent Content => GameKitchens.Shared.For(KitchenRegistry.Steak);

    static KitchenMenu Menu => Content.menu!;

    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    static int UnlockOf(int item) => Content.store.Items[item - 1].unlockInLevel;

    /// <summary>The store items a station or bin waits for before it stands in the kitchen.</summary>
    static int ShownFrom(string name)
    {
        if (Menu.FindBin(name) is { } bin)
        {
            return UnlockOf(Menu.FindLayer(bin.layer)!.item);
        }
        var station = Menu.FindStation(name)!;
        var from = UnlockOf(station.item);
        return station.pours is { } pours ? Math.Max(from, UnlockOf(Menu.FindLayer(pours)!.item)) : from;
    }

    /// <summary>Every store item a dish needs: its stations' and the layers' it is built of.</summary>
    static IEnumerable<int> ItemsOf(KitchenMenu.Dish dish)
    {
        foreach (var step in dish.steps)
        {
            var station = Menu.FindStation(step.station)!;
            yield return station.item;
            var layer = step.bin is { } b ? Menu.FindBin(b)!.layer : station.pours!;
            yield return Menu.FindLayer(layer)!.item;
            if (station.onto is { } onto)
            {
                yield return Menu.FindStation(onto)!.item;
            }
        }
    }

    /// <summary>Each order tag of levels 76 to 110 and the first level that orders it.</summary>
    static Dictionary<string, int> FirstOrdered()
    {
        var first = new Dictionary<string, int>();
        foreach (var level in GameKitchens.Shared.Levels.Of(KitchenRegistry.Steak).OrderBy(l => l.id))
        {
            foreach (var tier in level.orders.subLevel)
            {
                foreach (var customer in tier.customerCount)
                {
                    foreach (var order in customer.order)
                    {
                        var tag = Menu.FindByCode(order.item!.GetComponent<OrderedProduct>()!.orderCode)!.tag;
                        first.TryAdd(tag, level.id);
                    }
                }
            }
        }
        return first;
    }

    /// <summary>The shift at the level counter <paramref name="level"/>, one unhurried customer ordering <paramref name="tags"/>.</summary>
    void LoadAt(int level, params string[] tags)
        => Load((lm, tier) =>
        {
            Country.CurrentLevelNo = level;
            tier.customerPatience = 600;
            tier.customerCount =
            [
                new() { order = [.. tags.Select(t => new CustomerOrderData.Levels.SubLevels.CustomerCount.Orders { item = Content.products!.TemplateFor(t) })] },
            ];
        });

    /// <summary>Builds <paramref name="dish"/> by touch, step by step, and returns the position that holds it.</summary>
    HolderInfo Make(KitchenMenu.Dish dish)
    {
        foreach (var step in dish.steps)
        {
            var station = Menu.FindStation(step.station)!;
            switch (station.kind)
            {
                case KitchenMenu.StationKind.Stove:
                    {
                        var before = new HashSet<CookingIngredient>(Host.FindAll<CookingIngredient>());
                        Host.Tap(step.bin!);
                        var cut = Host.FindAll<CookingIngredient>().Single(c => !before.Contains(c));
                        RunUntil(() => cut.status == CookingIngredient.Cooked, 20f, "the cut to cook");
                        Host.Tap(cut.gameObject);
                        Assert.False(EngineObject.Exists(cut));
                        break;
                    }
                case KitchenMenu.StationKind.Plates:
                    Host.Tap(step.bin!);
                    break;
                case KitchenMenu.StationKind.Machine:
                    {
                        var machine = Host.FindObject(station.name)!.GetComponent<SideOrder>()!;
                        Host.Tap(station.name);
                        RunUntil(() => machine.holders.Any(h => h.isOccupied), 15f, "the machine to pour");
                        break;
                    }
                case KitchenMenu.StationKind.Basket:
                    {
                        var basket = Host.FindObject(station.name)!.GetComponent<SideOrder>()!;
                        RunUntil(() => basket.holders.Any(h => h.isOccupied), 15f, "the basket to fry a portion");
                        Host.Tap(station.name);
                        break;
                    }
            }
        }
        Frames(1);
        // A machine pours into all its slots and a basket's second portion waits in it: the dish is the one served from.
        var made = Host.FindAll<HolderInfo>().Where(h => h.c_id == dish.code && h.isOccupied && h.GetComponentInParent<OrderServing>() is not null).ToList();
        Assert.True(made.Count >= 1, $"dish {dish.tag} should stand where it is served");
        return made[0];
    }

    [Fact]
    public void Every_tag_ordered_is_a_dish_whose_stations_and_layers_have_unlocked_by_the_first_level_that_orders_it()
    {
        var first = FirstOrdered();
        Assert.Equal(Menu.Dishes.Select(d => d.tag).Order(), first.Keys.Order());
        foreach (var (tag, level) in first)
        {
            Assert.True(KitchenRegistry.Steak.Owns(level), $"{tag} is ordered at level {level}, outside the steakhouse");
            foreach (var item in ItemsOf(Menu.Find(tag)!))
            {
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
        var level = FirstOrdered()[tag];
        LoadAt(level, tag);
        var customer = WaitForSeated();
        // What stands in the kitchen is what has unlocked by then, and no more.
        foreach (var name in Menu.Stations.Select(s => s.name).Concat(Menu.Bins.Select(b => b.name)))
        {
            Assert.True((ShownFrom(name) <= level) == Host.FindObject(name) is { activeInHierarchy: true }, $"{name} at level {level}");
        }
        var made = Make(Menu.Find(tag)!);

        Host.Tap(made.gameObject);
        RunUntil(() => customer.orderCount == 0, 3f, $"the customer to receive {tag} at level {level}");
        RunUntil(() => !made.isOccupied && !made.isDishFlying, 3f, "the position to clear");
    }

    [Fact]
    public void Each_cut_cooks_and_burns_in_its_own_time_on_the_same_grill()
    {
        LoadAt(KitchenRegistry.Steak.lastLevel, "SR");
        WaitForSeated();
        var grill = Country._Stores[KitchenRegistry.Steak.id - 1]._StoreItem[Menu.FindStation("Grill")!.item - 1];
        var (cook, burn) = (grill.CurrentTimerValue, grill.CurrentBurnTimerValue);
        var start = new Dictionary<string, (CookingIngredient item, float at)>();
        foreach (var bin in new[] { "SirloinBin", "RibeyeBin" })
        {
            var before = new HashSet<CookingIngredient>(Host.FindAll<CookingIngredient>());
            Host.Tap(bin);
            start[bin] = (Host.FindAll<CookingIngredient>().Single(c => !before.Contains(c)), Time.time);
        }
        var (sirloin, ribeye) = (start["SirloinBin"].item, start["RibeyeBin"].item);
        var ribeyeLayer = Menu.FindLayer("ribeye")!;
        Assert.True(ribeyeLayer.cookAdder > 0 && ribeyeLayer.burnAdder < 0, "a ribeye cooks longer and burns sooner than a sirloin");

        RunUntil(() => sirloin.status == CookingIngredient.Cooked, cook + 2f, "the sirloin to cook");
        var sirloinDone = Time.time - start["SirloinBin"].at;
        Assert.InRange(sirloinDone, cook - 0.2f, cook + 0.5f);
        Assert.NotEqual(CookingIngredient.Cooked, ribeye.status);
        RunUntil(() => ribeye.status == CookingIngredient.Cooked, ribeyeLayer.cookAdder + 2f, "the ribeye to cook");
        Assert.InRange(Time.time - start["RibeyeBin"].at, cook + ribeyeLayer.cookAdder - 0.2f, cook + ribeyeLayer.cookAdder + 0.5f);
        var ribeyeDone = Time.time;

        // Burning starts after the short switch to the burn timer; a ribeye's burn time is its own.
        RunUntil(() => ribeye.status == CookingIngredient.Burned, burn + 3f, "the ribeye to burn");
        var ribeyeBurn = Time.time - ribeyeDone;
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
        var expected = Math.Max(0, grill.CurrentTimerValue + lobster.cookAdder);
        Assert.True(lobster.cookAdder < 0, "a lobster tail is quicker than a sirloin");
        Assert.InRange(Time.time - at, expected - 0.2f, expected + 0.5f);
    }

    [Fact]
    public void A_sauce_goes_on_its_own_cut_only_and_changes_the_dish_it_makes()
    {
        LoadAt(KitchenRegistry.Steak.lastLevel, "SRP");
        WaitForSeated();
        var dish = Make(Menu.Find("RB")!);
        Assert.Equal(Menu.Find("RB")!.code, dish.c_id);
        // Peppercorn sauce belongs on a sirloin: a ribeye refuses it and stays a plain ribeye.
        Host.Tap("PeppercornBin");
        Frames(1);
        Assert.Equal(Menu.Find("RB")!.code, dish.c_id);
        Host.Tap("MushroomBin");
        Frames(1);
        Assert.Equal(Menu.Find("RBM")!.code, dish.c_id);
    }

    [Fact]
    public void The_scripted_player_wins_the_first_shift_of_the_steakhouse()
    {
        var outcome = HeadlessAutoplay.Play(KitchenRegistry.Steak.firstLevel, 1);
        Assert.True(outcome.result is { won: true }, "the first steak shift: " + outcome.state);
    }
}
