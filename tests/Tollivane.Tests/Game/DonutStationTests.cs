/*
 * Plays the donut kitchen from end to end through taps on its stations, against the game's own
 * levels and menu. A test loads a shift, often with customers rewritten to want a single dish,
 * then makes food with FryDonut or Make and checks the plate, the pictures and what the customer
 * got. Food comes from a stock and returns to it when it is served or thrown away, so the same
 * objects can turn up again and must then look new. Which bins and positions are open depends on
 * the player's level and the store upgrades, which have to be set before the kitchen is built.
 */
using Tollivane.Game;
using Tollivane.Platform;
using S = Tollivane.Game.DonutStations;

namespace Tollivane.Tests.Game;

/// <summary>The donut kitchen's stations played by touch: every dish of the menu made and served, wrong toppings refused.</summary>
public sealed class DonutStationTests : KitchenTest
{
    const int LevelsWithContent = 10;

    // The toppings unlock on later levels: a player at level 10 has every bin.
    public DonutStationTests() => DataManager.Instance!._Data._Worlds._Countries[0].CurrentLevelNo = 10;

    ServingTray Plates => Host.FindObject(S.PlatesName)!.GetComponent<ServingTray>()!;

    CookingTray Fryer => Host.FindObject(S.FryerName)!.GetComponent<CookingTray>()!;

    /// <summary>The product a customer of levels 1 to 10 asks for with this order code; null when none does.</summary>
    static GameObject? OrderedInLevels(int orderCode)
    {
        foreach (var product in ProductsOfLevels())
        {
            if (product.GetComponent<OrderedProduct>()!.orderCode == orderCode)
            {
                return product;
            }
        }
        return null;
    }

    static List<GameObject> ProductsOfLevels()
    {
        var all = new List<GameObject>();
        var levels = CustomerOrderData.Instance!.levels;
        // Bounded by both numbers, so levels beyond the tenth are left out and a shorter table
        // does not overrun.
        for (var l = 0; l < LevelsWithContent && l < levels.Length; l++)
        {
            foreach (var tier in levels[l].subLevel)
            {
                foreach (var customer in tier.customerCount)
                {
                    foreach (var order in customer.order)
                    {
                        // Products repeat when several customers order the same dish; callers take
                        // the first match or reduce them to a set.
                        all.Add(order.item!);
                    }
                }
            }
        }
        return all;
    }

    /// <summary>The shift with every customer ordering one dish of <paramref name="orderCode"/> and in no hurry.</summary>
    void LoadWithOrder(int orderCode)
    {
        // The customers are rewritten in the callback, before the shift begins, so the first one
        // to walk in already wants the chosen dish.
        Load((lm, tier) =>
        {
            var product = OrderedInLevels(orderCode);
            Assert.NotNull(product);
            // Patience far beyond the length of a test, so frying and pouring cannot make the
            // customer walk out.
            tier.customerPatience = 600;
            tier.customerCount = [new() { order = [new() { item = product }] }];
        });
    }

    /// <summary>Dough on the fryer, fried, moved onto the first free plate; returns that plate.</summary>
    HolderInfo FryDonut()
    {
        // Remembers the food already out, because other donuts may be on the fryer and the new one
        // must be told apart from them.
        var before = new HashSet<CookingIngredient>(Host.FindAll<CookingIngredient>());
        Host.Tap(S.DoughBinName);
        var donut = Host.FindAll<CookingIngredient>().Single(c => !before.Contains(c));
        RunUntil(() => donut.status == CookingIngredient.Cooked, 20f, "the donut to fry");
        // The free plate is picked before the tap, since the tap fills it and it would no longer
        // match.
        var plate = Plates.holders.First(h => h.occupiedBy == HolderInfo.Empty);
        Host.Tap(donut.gameObject);
        Assert.Equal("donut", plate.occupiedBy);
        // The fried donut leaves the stove for good; what the plate shows is the dish built there.
        Assert.True(StoveFood.Left(donut));
        return plate;
    }

    /// <summary>Makes the dish of an order tag at its stations by touch; returns the position that holds it.</summary>
    HolderInfo Make(string tag)
    {
        // One tap makes the machine fill its open slots, and the first slot stands for the result.
        if (tag == "J")
        {
            Host.Tap(S.JuiceMachineName);
            var slot = Host.FindObject("JuiceSlot1")!.GetComponent<HolderInfo>()!;
            RunUntil(() => slot.isOccupied, 10f, "the juice to pour");
            return slot;
        }
        var plate = FryDonut();
        // The glaze comes first, because a drizzle or sprinkles is refused on a bare donut. A tag
        // without an entry, such as "D", gets no toppings.
        string[] bins = tag switch
        {
            "CD" => [S.ChocolateBinName],
            "CDC" => [S.ChocolateBinName, S.DrizzleBinName],
            "SD" => [S.StrawberryBinName],
            "SDS" => [S.StrawberryBinName, S.SprinklesBinName],
            _ => [],
        };
        foreach (var bin in bins)
        {
            Host.Tap(bin);
        }
        return plate;
    }

    /// <summary>The picture drawn on top of a dish.</summary>
    static Sprite? TopPicture(HolderInfo h)
    {
        // The layer with the highest sorting order is what the player sees on top; of two equal
        // ones the first found is kept.
        SpriteRenderer? top = null;
        foreach (var r in h.emptyGO!.GetComponentsInChildren<SpriteRenderer>())
        {
            if (top is null || r.sortingOrder > top.sortingOrder)
            {
                top = r;
            }
        }
        return top?.sprite;
    }

    [Fact]
    public void Levels_one_to_ten_order_exactly_the_six_dishes_of_the_menu()
    {
        Load();
        var codes = ProductsOfLevels().Select(p => p.GetComponent<OrderedProduct>()!.orderCode).ToHashSet();
        // Both sides are sorted and compared whole, so a dish that no level orders fails the test
        // just as an order missing from the menu does.
        Assert.Equal(DonutMenu.All.Select(d => d.orderCode).Order(), codes.Order());
    }

    /// <summary>
    /// The price is the sum of the parts: 7 for the donut, 5 for a glaze and 4 for what goes on the
    /// glaze, so "CDC" costs 7 + 5 + 4 = 16.
    /// </summary>
    [Theory]
    [InlineData("J", 5)]
    [InlineData("D", 7)]
    [InlineData("CD", 7 + 5)]
    [InlineData("CDC", 7 + 5 + 4)]
    [InlineData("SD", 7 + 5)]
    [InlineData("SDS", 7 + 5 + 4)]
    public void Each_dish_is_made_at_its_stations_looks_like_its_order_and_is_served_to_the_customer_who_wants_it(string tag, int price)
    {
        var dish = DonutMenu.Find(tag)!;
        LoadWithOrder(dish.orderCode);
        var customer = WaitForSeated();
        var paid = new List<int>();
        // Collects each payment, so a dish paid twice would show as a second entry.
        OrderServing.OnPriceDoubler += paid.Add;

        var made = Make(tag);

        Assert.Equal(dish.orderCode, made.c_id);
        Assert.Equal(price, made.totalCost);
        // The dish on the counter shows the same picture as the order in the bubble.
        Assert.Same(dish.sprite, TopPicture(made));

        Host.Tap(made.gameObject);
        RunUntil(() => customer.orderCount == 0, 3f, "the customer to receive the dish");
        Assert.Equal([price], paid);
        // The position frees itself only after the dish has flown to the customer, so this is
        // waited for and not checked at once.
        RunUntil(() => !made.isOccupied && made.emptyGO is null, 3f, "the position to clear");
        Assert.Equal(-1, made.c_id);
    }

    [Fact]
    public void A_served_dish_goes_back_to_the_stock_and_comes_back_whole_and_serving_it_once_warm_allocates_nothing()
    {
        var dish = DonutMenu.Find("CDC")!;
        Load((lm, tier) =>
        {
            var product = OrderedInLevels(dish.orderCode);
            tier.customerPatience = 600;
            // Several customers want the same dish, because the second half of the test needs
            // another one after the first is served.
            tier.customerCount = [.. Enumerable.Range(0, 4).Select(_ => new CustomerOrderData.Levels.SubLevels.CustomerCount { order = [new() { item = product }] })];
        });
        var first = WaitForSeated();
        var plate = Make("CDC");
        // Keeps the dish object and its layers, to recognise them when the stock hands them out
        // again.
        var served = plate.emptyGO!;
        var layers = Enumerable.Range(0, served.transform.childCount).Select(k => served.transform.GetChild(k).gameObject).ToList();
        Host.Tap(plate.gameObject);
        RunUntil(() => first.orderCount == 0 && !plate.isOccupied && plate.emptyGO is null, 3f, "the first dish to be served and its plate cleared");
        // Back in the stock with its layers: switched off, on no plate.
        Assert.True(StoveFood.Left(served));
        Assert.All(layers, l => Assert.True(StoveFood.Left(l)));

        Customer? next = null;
        // The next customer must be another one, seated and still waiting; one still walking in
        // could not be served.
        RunUntil(() => (next = Desk.CustomersInsideList.Find(c => c != first && c.isOnSeat && c.orderCount > 0)) is not null, 30f, "the next customer");
        var again = Make("CDC");
        // The first plate is free again and is the first one looked at, so the second dish lands
        // on it.
        Assert.Same(plate, again);
        // The same stock copy, whole again: the stock's size, not the serve's shrink; its animator on; only the
        // new dish's layers on it, the top one showing the ordered dish.
        Assert.Same(served, again.emptyGO);
        // The tray's own empty dish gives the size to expect. Serving shrinks the dish as it
        // flies, so a copy put back without a reset would start out small.
        Assert.Equal(Plates.empty!.transform.localScale, served.transform.localScale);
        Assert.True(served.GetComponent<Animator>()!.enabled);
        Assert.Equal(layers.Count, served.transform.childCount);
        Assert.Same(dish.sprite, TopPicture(again));
        Assert.Equal(dish.orderCode, again.c_id);

        // The screen point is worked out before the count starts, so that its own cost is not
        // measured.
        var point = Host.ScreenPointOf(again.gameObject);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.TapAt(point);
        // A plain loop with a limit instead of RunUntil, whose lambda would allocate inside the
        // measured stretch. It ends when the plate lets go of the dish, or after 90 frames if that
        // does not happen.
        for (var f = 0; f < 90 && again.emptyGO is not null; f++)
        {
            Frames(1);
        }
        // Read before the assertions, which may allocate themselves. The first serve has already
        // warmed everything up, so even a single byte here means that serving allocates.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, next!.orderCount);
        Assert.Null(again.emptyGO);
        Assert.True(StoveFood.Left(served));
        // The count is for this thread alone, so work on other threads does not disturb it.
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_dish_nobody_ordered_stays_on_its_plate()
    {
        // Every customer wants juice, so the strawberry donut has no taker.
        LoadWithOrder(DonutMenu.Juice);
        WaitForSeated();
        var plate = Make("SD");

        Host.Tap(plate.gameObject);
        // A second is longer than a serve takes, so a dish wrongly sent off would be gone by now.
        Seconds(1f);

        Assert.Equal(DonutMenu.StrawberryDonut, plate.c_id);
        Assert.True(EngineObject.Exists(plate.emptyGO));
    }

    [Theory]
    // A topping only goes on its own glaze, and a dish takes one glaze.
    [InlineData(S.ChocolateBinName, S.SprinklesBinName)]
    [InlineData(S.StrawberryBinName, S.DrizzleBinName)]
    [InlineData(S.ChocolateBinName, S.StrawberryBinName)]
    [InlineData(S.StrawberryBinName, S.ChocolateBinName)]
    // Nor does anything go straight on a bare donut but a glaze.
    [InlineData(null, S.SprinklesBinName)]
    [InlineData(null, S.DrizzleBinName)]
    public void A_wrong_topping_is_refused_and_leaves_the_dish_as_it_was(string? glaze, string wrong)
    {
        // The constructor has put the player at level 10, so each bin is open and a refusal comes
        // from the topping rule and not from a lock.
        Load();
        Frames(1);
        var plate = FryDonut();
        if (glaze is not null)
        {
            Host.Tap(glaze);
        }
        // The kinds are copied into an array, because the plate's list is live and would change
        // along with a wrongly accepted topping.
        var before = (plate.c_id, plate.occupiedBy, plate.totalCost, layers: plate.emptyGO!.transform.childCount, kinds: plate.currentlyHoldingList.ToArray());

        Host.Tap(wrong);

        Assert.Equal(before, (plate.c_id, plate.occupiedBy, plate.totalCost, plate.emptyGO.transform.childCount, before.kinds));
        // The tuple above compares its array only with itself, so this is the check that looks at
        // the layers.
        Assert.Equal(before.kinds, plate.currentlyHoldingList);
    }

    [Fact]
    public void Toppings_tapped_with_no_dish_on_the_plates_do_nothing()
    {
        Load();
        Frames(2);
        foreach (var bin in new[] { S.ChocolateBinName, S.StrawberryBinName, S.DrizzleBinName, S.SprinklesBinName })
        {
            Host.Tap(bin);
        }
        // No plate may hold a dish, as a topping needs a donut under it and must not start a dish
        // of its own.
        Assert.All(Plates.holders, h => Assert.False(EngineObject.Exists(h.emptyGO)));
    }

    [Theory]
    // The store unlocks strawberry glaze at level 2, chocolate drizzle at 4 and sprinkles at 6.
    [InlineData(1, "")]
    [InlineData(2, S.StrawberryBinName)]
    [InlineData(5, S.StrawberryBinName + "," + S.DrizzleBinName)]
    [InlineData(6, S.StrawberryBinName + "," + S.DrizzleBinName + "," + S.SprinklesBinName)]
    public void The_topping_bins_stand_from_their_unlock_level_and_stand_faded_behind_a_lock_until_then(int level, string open)
    {
        // Replaces the level 10 set by the constructor, and does so before Load, which builds the
        // kitchen for the current level.
        DataManager.Instance!._Data._Worlds._Countries[0].CurrentLevelNo = level;
        Load();
        Frames(1);

        foreach (var bin in new[] { S.StrawberryBinName, S.DrizzleBinName, S.SprinklesBinName })
        {
            var shown = open.Split(',').Contains(bin);
            Assert.True(shown == Host.FindObject(bin)!.activeInHierarchy, $"{bin} at level {level}");
            var mark = Host.FindObject(bin + "ComingSoon")!;
            Assert.True(shown != mark.activeInHierarchy, $"{bin}'s lock at level {level}");
            if (!shown)
            {
                // The stand-in is the bin's own picture, faded, with a lock over it, and nothing to touch.
                var look = mark.GetComponent<SpriteRenderer>()!;
                Assert.Same(Host.FindObject(bin)!.GetComponent<SpriteRenderer>()!.sprite, look.sprite);
                Assert.True(look.color.a < 0.5f);
                Assert.True(mark.transform.Find("Lock")?.gameObject is { activeInHierarchy: true });
                Assert.Null(mark.GetComponentInChildren<Collider2D>());
            }
        }

        // The fryer, the dough and the chocolate glaze stand from the first level: a donut fries and is glazed.
        var plate = FryDonut();
        Host.Tap(S.ChocolateBinName);
        Assert.Equal(DonutMenu.Find("CD")!.orderCode, plate.c_id);
        if (!open.Contains(S.DrizzleBinName, StringComparison.Ordinal))
        {
            // A touch where the locked drizzle stands puts nothing on the dish.
            var before = (plate.c_id, plate.totalCost, plate.currentlyHoldingList.Count);
            Host.TapAt(Host.ScreenPointOf(Host.FindObject(S.DrizzleBinName + "ComingSoon")!));
            Assert.Equal(before, (plate.c_id, plate.totalCost, plate.currentlyHoldingList.Count));
        }
        else
        {
            Host.Tap(S.DrizzleBinName);
            Assert.Equal(DonutMenu.Find("CDC")!.orderCode, plate.c_id);
        }
    }

    /// <summary>
    /// Each upgrade opens one more position up to the station's limit. The juice machine stops at 3
    /// slots, the fryer and the plates at 4, so levels 2 and 3 give the same kitchen.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 2)]
    [InlineData(1, 3, 3, 3)]
    [InlineData(2, 4, 4, 3)]
    [InlineData(3, 4, 4, 3)]
    public void The_upgrade_level_opens_the_positions_the_store_table_counts(int level, int fryerSlots, int plates, int juiceSlots)
    {
        // The upgrade levels are set inside the callback, so the stations already see them when
        // they open their positions.
        Load((_, _) =>
        {
            var items = DataManager.Instance!._Data._Worlds._Countries[0]._Stores[0]._StoreItem;
            foreach (var id in new[] { DonutMenu.Item(S.FryerName), DonutMenu.Item(S.PlatesName), DonutMenu.Item(S.JuiceMachineName) })
            {
                // Item ids count from 1 while the store's list counts from 0.
                items[id - 1].CurrentUpgradeLevel = level;
            }
        });
        Frames(2);

        Assert.Equal(fryerSlots, Fryer.holders.Count);
        Assert.Equal(plates, Plates.holders.Count);
        Assert.All(Fryer.holders, h => Assert.True(h.gameObject.activeInHierarchy));
        Assert.All(Plates.holders, h => Assert.True(h.gameObject.activeInHierarchy));
        var machine = Host.FindObject(S.JuiceMachineName)!.GetComponent<TapSideOrder>()!;
        Assert.Equal(juiceSlots, machine.holders.Length);
        // A lock shows on every position still closed, and on no open one.
        var locks = Host.FindAll<SpriteRenderer>().Count(r => r.gameObject.name.Contains("Lock", StringComparison.Ordinal) && r.gameObject.activeInHierarchy && r.transform.parent!.GetComponent<UpgradeQuantity>() is not null);
        // Only locks sitting on an upgradable station count; a lock over a bin has another parent.
        // At level 0 the closed positions are (4 - 2) + (4 - 2) + (3 - 2) = 5, so five locks must
        // show.
        Assert.Equal((S.FryerPositions - fryerSlots) + (S.PlateCount - plates) + (S.JuiceSlots - juiceSlots), locks);

        // One more dough than the fryer holds: the extra tap puts nothing anywhere.
        for (var k = 0; k <= fryerSlots; k++)
        {
            Host.Tap(S.DoughBinName);
        }
        Assert.Equal(fryerSlots, Host.FindAll<CookingIngredient>().Count);
        // Each position holds exactly one donut, so the extra dough was not stacked on a taken one
        // either.
        Assert.All(Fryer.holders, h => Assert.Single(h.gameObject.GetComponentsInChildren<CookingIngredient>()));
    }

    [Fact]
    public void The_juice_machine_fills_each_open_slot_once_and_pours_again_for_a_served_glass()
    {
        LoadWithOrder(DonutMenu.Juice);
        var customer = WaitForSeated();
        var machine = Host.FindObject(S.JuiceMachineName)!.GetComponent<TapSideOrder>()!;
        Frames(1);

        Host.Tap(S.JuiceMachineName);
        // Every open slot fills from the single tap, with no further touch.
        RunUntil(() => machine.holders.All(h => h.isOccupied), 10f, "the glasses");
        Assert.All(machine.holders, h => Assert.Equal(DonutMenu.Juice, h.c_id));
        // One glass for each slot: the machine must not pour twice into a slot.
        Assert.Equal(machine.holders.Length, Host.FindAll<SideIngredient>().Count);

        Host.Tap(machine.holders[0].gameObject);
        RunUntil(() => customer.orderCount == 0, 3f, "the juice to be served");
        // The machine pours only into free slots, so the test waits for the served glass to leave
        // before it taps again.
        RunUntil(() => !machine.holders[0].isOccupied, 3f, "the slot to clear");

        Host.Tap(S.JuiceMachineName);
        RunUntil(() => machine.holders[0].isOccupied, 10f, "the next glass");
        // Only the emptied slot was filled again; a glass poured over one of the waiting ones
        // would raise the count.
        Assert.Equal(machine.holders.Length, Host.FindAll<SideIngredient>().Count);
    }

    [Fact]
    public void A_donut_left_on_the_fryer_burns_smokes_and_is_thrown_away_by_a_touch()
    {
        Load();
        Frames(1);
        Host.Tap(S.DoughBinName);
        var donut = Host.Find<CookingIngredient>()!;
        // The same renderer is kept throughout, since the donut changes its picture as it cooks
        // and is not replaced.
        var picture = donut.GetComponent<SpriteRenderer>()!;
        Assert.Same(FoodArt.Donut(DonutLook.Raw), picture.sprite);
        RunUntil(() => donut.status == CookingIngredient.Cooked, 20f, "the donut to fry");
        Assert.Same(FoodArt.Donut(DonutLook.Cooked), picture.sprite);
        RunUntil(() => donut.status == CookingIngredient.Burned, 20f, "the donut to burn");
        Assert.Same(FoodArt.Donut(DonutLook.Burned), picture.sprite);
        // The smoke shows only from the moment the donut burns.
        Assert.True(donut.burnedSmokeParticle!.activeInHierarchy);

        Host.Tap(donut.gameObject);

        // Touching burned food throws it away, where a cooked donut would move to a plate. So the
        // fryer and the plates must both be empty afterwards.
        Assert.True(StoveFood.Left(donut));
        Assert.All(Fryer.holders, h => Assert.False(h.isOccupied));
        Assert.All(Plates.holders, h => Assert.False(EngineObject.Exists(h.emptyGO)));
    }

    [Fact]
    public void A_thrown_away_donut_comes_back_from_the_stock_raw_and_fries_and_burns_again_as_a_new_one()
    {
        Load();
        Frames(1);
        Host.Tap(S.DoughBinName);
        var donut = Host.Find<CookingIngredient>()!;
        var picture = donut.GetComponent<SpriteRenderer>()!;
        var timer = donut.GetComponentInChildren<TimerForCooking>()!;
        var cue = donut.GetComponentInChildren<FoodCue>()!;
        // The limit covers frying and burning together, as nothing takes the donut off in between.
        RunUntil(() => donut.status == CookingIngredient.Burned, 40f, "the donut to burn");
        Frames(2);
        // Taken while the donut is long settled on the fryer, to compare with the size it reaches
        // after its second start.
        var fullSize = donut.transform.localScale;
        Assert.Equal(CueArt.State.Burned, cue.state);
        Host.Tap(donut.gameObject);
        Frames(1);
        Assert.True(StoveFood.Left(donut));

        // The next donut is the same object from the kitchen's stock, put back as a fresh one would be.
        Host.Tap(S.DoughBinName);
        var again = Host.Find<CookingIngredient>()!;
        // The next checks mean something only if this is the reused object: a new one would have
        // nothing left over from its last use.
        Assert.Same(donut, again);
        // The donut must be tied to its fryer again and the position marked with its name, or a
        // later tap could not move it.
        Assert.Same(Fryer, again._Stove);
        Assert.Equal(again.gameObject.name, Fryer.holders.Single(h => h.isOccupied).occupiedBy);
        Assert.Equal("cooking", again.status);
        Assert.Same(FoodArt.Donut(DonutLook.Raw), picture.sprite);
        Assert.False(again.burnedSmokeParticle!.activeInHierarchy);
        // A count left over from the burned donut would make the new one finish too early.
        Assert.Equal(0, timer.count);
        Assert.True(timer.isTimerStarted);
        // The cue follows the donut's state in its own update, so it needs a frame before it shows
        // the new one.
        Frames(1);
        Assert.Equal(CueArt.State.Cooking, cue.state);
        // It pops in again and settles at its full size.
        Assert.True(again.transform.localScale.X < fullSize.X);
        Seconds(1f);
        Assert.Equal(fullSize, again.transform.localScale);
        // Inactive cues are counted too, so a second cue added on reuse would be found even while
        // hidden.
        Assert.Single(again.GetComponentsInChildren<FoodCue>(includeInactive: true));

        // A whole second round, to show that the timer, the pictures and the smoke all start over
        // and not just their first state.
        RunUntil(() => again.status == CookingIngredient.Cooked, 20f, "the donut to fry again");
        Assert.Same(FoodArt.Donut(DonutLook.Cooked), picture.sprite);
        RunUntil(() => again.status == CookingIngredient.Burned, 20f, "the donut to burn again");
        Assert.Same(FoodArt.Donut(DonutLook.Burned), picture.sprite);
        Assert.True(again.burnedSmokeParticle!.activeInHierarchy);
    }
    [Fact]
    public void The_fryer_bar_fills_green_while_frying_then_fills_again_in_a_pulsing_red_towards_burned()
    {
        Load();
        Frames(1);
        Host.Tap(S.DoughBinName);
        var donut = Host.Find<CookingIngredient>()!;
        var bar = donut.GetComponentInChildren<StationTimerBar>()!;
        var timer = (TimerForCooking)bar.timer!;

        // The fryer fries for 4 seconds at level 0.
        Seconds(2f);
        // Two of the four seconds have passed, so the bar stands near half; the margin allows for
        // a few frames either way.
        Assert.InRange(bar.fill!.fillAmount, 0.45f, 0.55f);
        // The drawn width follows the fill amount: a bar filled to 0.5 is half its full width,
        // compared to four decimals.
        Assert.Equal(bar.fill.fullSize.X * bar.fill.fillAmount, bar.fill.target!.size!.Value.X, 4);
        Assert.Equal(Palette.PatienceGood, bar.fill.color);

        // The same timer runs again for burning. Waiting for progress above 0.1 makes sure the
        // second countdown is under way and the bar has turned from green to red.
        RunUntil(() => donut.status == CookingIngredient.Cooked && timer.isActiveAndEnabled && timer.progress > 0.1f, 10f, "the burn countdown");
        var shades = new HashSet<Color>();
        // Each frame must stay red, with red above green and blue, while the shade itself changes;
        // more than ten different shades in 30 frames count as a pulse, which a few flickering
        // colours would not reach.
        for (var k = 0; k < 30; k++)
        {
            Frames(1);
            var c = bar.fill.color;
            Assert.True(c.r > c.g && c.r > c.b, $"{c} is not a red");
            shades.Add(c);
        }
        Assert.True(shades.Count > 10, "the red does not pulse");
    }
}
