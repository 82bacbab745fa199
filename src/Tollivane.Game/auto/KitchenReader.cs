namespace Tollivane.Game;

/// <summary>
/// What the scripted player sees of a kitchen and how it chooses its next touch. The kitchen is read through its
/// parts, not its names: stoves and the bins that feed them, plates and the bins that top their dishes, and the
/// drink machines with their slots. From the toppings it works out which dish can become which: a bin turns a
/// dish whose top is the bin's prerequisite into the dish its layer makes, and so does a basket whose portion goes
/// on a dish, once it holds one. Baskets that refill by themselves are waited for, and their portions moved to the
/// place they are served from when an order needs one.
/// </summary>
internal sealed class KitchenReader
{
    /// <summary>The identity of an empty plate in the recipe graph.</summary>
    const int EmptyPlate = 0;

    readonly List<CookingTray> stoves = [];
    readonly List<ServingTray> plateTrays = [];
    readonly List<BinCookingItems> coreBins = [];
    readonly List<BinUncookedItems> toppingBins = [];
    readonly List<SideOrder> machines = [];
    readonly List<TapSideOrderIngredient> scoops = [];
    readonly List<TimerForProcessing?> machineTimers = [];

    // Recipe graph: a dish identity's top name, and the bins that lead on from it.
    readonly Dictionary<int, string> topNames = [];
    readonly Dictionary<int, List<(GameObject touch, int makes)>> steps = [];
    // Sized for every pair of dish identities a kitchen has, so that learning a new route never grows it mid-shift.
    readonly Dictionary<(int from, int to), (int distance, GameObject? first)> routes = new(1024);

    // The search's working sets, kept between searches.
    readonly Queue<(int code, int distance, GameObject first)> frontier = new(64);
    readonly HashSet<int> seen = new(64);

    // This decision's picture of the kitchen.
    readonly List<Order> orders = new(64);
    readonly List<Customer> customers = new(32);
    readonly List<Spot> plates = [];
    readonly List<Spot> slots = [];
    readonly List<Food> cooking = [];
    readonly Dictionary<HolderInfo, float> restUntil = new(64);
    readonly Dictionary<BinCookingItems, int> cookNeeded = [];
    readonly Dictionary<SideOrder, int> drinksNeeded = [];
    // By visit: the desk seats the same character again on a later visit.
    readonly HashSet<(Customer, int)> lost = new(64);
    bool read;

    // The spots and foods of earlier decisions, reused so a decision allocates nothing.
    readonly List<Spot> spotPool = [];
    readonly List<Food> foodPool = [];
    int spotsUsed;
    int foodsUsed;

    /// <summary>Customers seen walking out with orders still open.</summary>
    public int customersLost => lost.Count;

    sealed class Spot
    {
        public HolderInfo holder = null!;
        public Tray? tray;
        public int code;
        public bool reserved;

        /// <summary>A double touch throws its dish away (a position served as part of a group has no such touch).</summary>
        public bool trashable;
    }

    sealed class Food
    {
        public CookingIngredient item = null!;
        public bool reserved;
    }

    readonly record struct Order(Customer customer, int code);

    /// <summary>A decision: nothing, one touch, or two touches in a row (a double tap that trashes).</summary>
    internal readonly record struct Plan(GameObject? first, GameObject? second = null)
    {
        /// <summary>The touch serves a customer.</summary>
        public bool serves { get; init; }
    }

    /// <summary>A topping bin picked by <paramref name="pick"/> (0 to 1), for a player who reaches for the wrong one.</summary>
    public GameObject? AnyToppingBin(float pick)
        => toppingBins.Count == 0 ? null : toppingBins[Math.Clamp((int)(pick * toppingBins.Count), 0, toppingBins.Count - 1)].gameObject;

    /// <summary>Finds the kitchen's parts once the scene has started, and reads the recipes from them.</summary>
    public void Refresh()
    {
        if (read)
        {
            return;
        }
        read = true;
        // Room for the busiest kitchen up front, so that later decisions never grow a pool or a list.
        while (foodPool.Count < 32)
        {
            foodPool.Add(new Food());
        }
        while (spotPool.Count < 64)
        {
            spotPool.Add(new Spot());
        }
        plates.Capacity = Math.Max(plates.Capacity, 64);
        slots.Capacity = Math.Max(slots.Capacity, 64);
        cooking.Capacity = Math.Max(cooking.Capacity, 32);
        stoves.AddRange(EngineObject.FindObjectsOfType<CookingTray>());
        plateTrays.AddRange(EngineObject.FindObjectsOfType<ServingTray>());
        coreBins.AddRange(EngineObject.FindObjectsOfType<BinCookingItems>());
        toppingBins.AddRange(EngineObject.FindObjectsOfType<BinUncookedItems>());
        foreach (var m in EngineObject.FindObjectsOfType<SideOrder>())
        {
            machines.Add(m);
            machineTimers.Add(FindTimer(m));
        }
        scoops.AddRange(EngineObject.FindObjectsOfType<TapSideOrderIngredient>());
        topNames[EmptyPlate] = HolderInfo.Empty;
        foreach (var bin in coreBins)
        {
            var item = bin.productToInstantiate?.GetComponent<Ingredient>();
            if (item is not null)
            {
                topNames[item.cumulativeID] = item.ing_name;
            }
        }
        foreach (var bin in toppingBins)
        {
            var layer = bin.productToInstantiate?.GetComponent<Ingredient>();
            if (layer is not null)
            {
                topNames[layer.cumulativeID] = layer.ing_name;
            }
        }
        foreach (var s in scoops)
        {
            if (TopsADish(s) && s.productToInstantiate?.GetComponent<Ingredient>() is { } side)
            {
                topNames[side.cumulativeID] = side.ing_name;
            }
        }
        foreach (var (code, name) in topNames)
        {
            foreach (var bin in toppingBins)
            {
                var layer = bin.productToInstantiate?.GetComponent<Ingredient>();
                if (layer is not null && bin.preReq == name && layer.cumulativeID != code)
                {
                    AddStep(code, bin.gameObject, layer.cumulativeID);
                }
            }
            foreach (var s in scoops)
            {
                var side = s.productToInstantiate?.GetComponent<Ingredient>();
                if (side is not null && TopsADish(s) && s.preReq == name && side.cumulativeID != code)
                {
                    AddStep(code, s.gameObject, side.cumulativeID);
                }
            }
        }
    }

    /// <summary>A basket whose portion goes on a dish already begun, as a topping does.</summary>
    static bool TopsADish(TapSideOrderIngredient s) => !s.isCoreIngredient && s.preReq != HolderInfo.Empty;

    void AddStep(int from, GameObject touch, int makes)
    {
        if (!steps.TryGetValue(from, out var list))
        {
            steps[from] = list = [];
        }
        list.Add((touch, makes));
    }

    /// <summary>Whether a touch on a step does something now: a bin always does, a basket once it holds a portion.</summary>
    static bool CanTouch(GameObject touch)
    {
        if (touch.GetComponent<TapSideOrderIngredient>() is not { } s)
        {
            return true;
        }
        foreach (var h in s.sideHolders)
        {
            if (h.isOccupied && h.gameObject.activeInHierarchy)
            {
                return true;
            }
        }
        return false;
    }

    static TimerForProcessing? FindTimer(SideOrder machine)
    {
        foreach (var t in EngineObject.FindObjectsOfType<TimerForProcessing>(includeInactive: true))
        {
            if (t._SideOrder == machine)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>How many toppings turn dish <paramref name="from"/> into <paramref name="to"/>, and the first bin to touch; -1 when it cannot.</summary>
    (int distance, GameObject? first) Route(int from, int to)
    {
        if (from == to)
        {
            return (0, null);
        }
        if (routes.TryGetValue((from, to), out var known))
        {
            return known;
        }
        var best = (distance: -1, first: (GameObject?)null);
        // Recipes are short chains, so a plain search through the steps is plenty.
        frontier.Clear();
        seen.Clear();
        seen.Add(from);
        if (steps.TryGetValue(from, out var firstSteps))
        {
            foreach (var (touch, makes) in firstSteps)
            {
                frontier.Enqueue((makes, 1, touch));
            }
        }
        while (frontier.Count > 0)
        {
            var (code, distance, first) = frontier.Dequeue();
            if (!seen.Add(code))
            {
                continue;
            }
            if (code == to)
            {
                best = (distance, first);
                break;
            }
            if (steps.TryGetValue(code, out var next))
            {
                foreach (var (_, makes) in next)
                {
                    frontier.Enqueue((makes, distance + 1, first));
                }
            }
        }
        routes[(from, to)] = best;
        return best;
    }

    /// <summary>Chooses the next touch for the kitchen as it stands at <paramref name="now"/>.</summary>
    public Plan Decide(LevelManager lm, float now, float servedRest)
    {
        ReadOrders(lm);
        ReadFood(now);
        cookNeeded.Clear();
        drinksNeeded.Clear();

        Spot? serve = null;
        GameObject? topping = null;
        GameObject? scoop = null;
        foreach (var order in orders)
        {
            // A finished dish or a poured drink of the ordered kind.
            var ready = Take(plates, order.code) ?? Take(slots, order.code);
            if (ready is not null)
            {
                if (serve is null && order.customer.isOnSeat)
                {
                    serve = ready;
                }
                continue;
            }
            // A dish on its way: the plate needing the fewest toppings.
            Spot? best = null;
            var bestRoute = (distance: int.MaxValue, first: (GameObject?)null);
            foreach (var p in plates)
            {
                if (p.reserved || p.code == EmptyPlate)
                {
                    continue;
                }
                var r = Route(p.code, order.code);
                if (r.distance > 0 && r.distance < bestRoute.distance)
                {
                    best = p;
                    bestRoute = r;
                }
            }
            if (best is not null)
            {
                best.reserved = true;
                // A basket still refilling is waited for; the dish keeps its place.
                if (bestRoute.first is { } next && CanTouch(next))
                {
                    topping ??= next;
                }
                continue;
            }
            // Food on a stove that will make it once plated.
            if (TakeFood(order.code))
            {
                continue;
            }
            // A ready portion in a basket, to be moved where it is served.
            if (Scoop(order.code, ref scoop))
            {
                continue;
            }
            // A dish begun straight on an empty plate by a bin.
            var fromEmpty = Route(EmptyPlate, order.code);
            if (fromEmpty.distance > 0)
            {
                var empty = Take(plates, EmptyPlate);
                if (empty is not null)
                {
                    topping ??= fromEmpty.first;
                    continue;
                }
            }
            // Something to cook or pour.
            if (!NeedCooking(order.code))
            {
                NeedDrink(order.code);
            }
        }

        if (serve is not null)
        {
            restUntil[serve.holder] = now + servedRest;
            return new Plan(serve.holder.gameObject) { serves = true };
        }
        foreach (var f in cooking)
        {
            if (f.item.status == CookingIngredient.Burned)
            {
                return new Plan(f.item.gameObject);
            }
        }
        var freePlate = false;
        foreach (var f in cooking)
        {
            // Cooked food leaves the stove before it burns, wanted or not: a plain dish can still become anything.
            var free = FreePlate(f.item._Stove?._ServingTray);
            freePlate |= free;
            if (f.item.status == CookingIngredient.Cooked && free)
            {
                return new Plan(f.item.gameObject);
            }
        }
        if (cooking.Count == 0)
        {
            foreach (var stove in stoves)
            {
                freePlate |= FreePlate(stove._ServingTray);
            }
        }
        if (topping is not null)
        {
            return new Plan(topping);
        }
        if (scoop is not null)
        {
            return new Plan(scoop);
        }
        foreach (var (bin, count) in cookNeeded)
        {
            if (count > 0 && bin._Tray is not null && HasFreePosition(bin._Tray))
            {
                return new Plan(bin.gameObject);
            }
        }
        for (var i = 0; i < machines.Count; i++)
        {
            var m = machines[i];
            if (m is TapSideOrder && drinksNeeded.TryGetValue(m, out var n) && n > 0 && m.CheckSideHolder()
                && machineTimers[i] is not { isTimerStarted: true })
            {
                return new Plan(m.gameObject);
            }
        }
        return Trash(lm, freePlate, now, servedRest);
    }

    /// <summary>
    /// With every plate full while food waits to be plated, a dish nobody is waiting for goes in the bin: two quick
    /// touches. Never on a shift that forbids trashing.
    /// </summary>
    Plan Trash(LevelManager lm, bool freePlate, float now, float servedRest)
    {
        if (lm.dontTrash || freePlate)
        {
            return default;
        }
        var blocked = false;
        foreach (var f in cooking)
        {
            blocked |= f.item.status == CookingIngredient.Cooked;
        }
        foreach (var (_, count) in cookNeeded)
        {
            blocked |= count > 0;
        }
        if (!blocked)
        {
            return default;
        }
        Spot? victim = null;
        foreach (var p in plates)
        {
            // The furthest-built unwanted dish is the least likely to be wanted later.
            if (p.trashable && !p.reserved && p.code != EmptyPlate && (victim is null || p.code > victim.code))
            {
                victim = p;
            }
        }
        if (victim is null)
        {
            return default;
        }
        restUntil[victim.holder] = now + servedRest;
        return new Plan(victim.holder.gameObject, victim.holder.gameObject);
    }

    void ReadOrders(LevelManager lm)
    {
        orders.Clear();
        customers.Clear();
        var desk = CustomerController.instance;
        if (desk is null)
        {
            return;
        }
        foreach (var c in desk.CustomersInsideList)
        {
            if (!EngineObject.Exists(c))
            {
                continue;
            }
            if (!c.isLeaving)
            {
                customers.Add(c);
            }
            else if (c.orderCount > 0)
            {
                lost.Add((c, c.visit));
            }
        }
        // The order the kitchen serves in: the most impatient first; on likes shifts those who would still give a
        // like come before those who no longer would.
        customers.Sort(lm.likes ? CompareForLikes : ComparePatience);
        foreach (var c in customers)
        {
            foreach (var entry in c.OrderedProductHolders)
            {
                var product = entry.product;
                if (!EngineObject.Exists(product))
                {
                    continue;
                }
                var ordered = product!.GetComponent<OrderedProduct>();
                if (ordered is not null)
                {
                    orders.Add(new Order(c, ordered.orderCode));
                }
            }
        }
    }

    static int ComparePatience(Customer a, Customer b)
    {
        var seated = b.isOnSeat.CompareTo(a.isOnSeat);
        return seated != 0 ? seated : a.currentPatience.CompareTo(b.currentPatience);
    }

    static int CompareForLikes(Customer a, Customer b)
    {
        var aLike = a.currentPatience > MyConstants.GreenPt * a.patience;
        var bLike = b.currentPatience > MyConstants.GreenPt * b.patience;
        return aLike != bLike ? bLike.CompareTo(aLike) : ComparePatience(a, b);
    }

    void ReadFood(float now)
    {
        plates.Clear();
        slots.Clear();
        cooking.Clear();
        spotsUsed = 0;
        foodsUsed = 0;
        foreach (var tray in plateTrays)
        {
            if (!tray.gameObject.activeInHierarchy)
            {
                continue;
            }
            foreach (var h in tray.holders)
            {
                AddSpot(plates, h, now, h.isOccupied && EngineObject.Exists(h.emptyGO) ? h.c_id : EmptyPlate, tray);
            }
        }
        foreach (var m in machines)
        {
            foreach (var h in m.holders)
            {
                // Only slots served straight from the machine; a basket's portions are moved first.
                if (h.isOccupied && h.c_id > 0 && h.GetComponent<SingleOrderServe>() is not null)
                {
                    AddSpot(slots, h, now, h.c_id, null);
                }
            }
        }
        foreach (var stove in stoves)
        {
            foreach (var h in stove.holders)
            {
                if (!h.gameObject.activeInHierarchy || !h.isOccupied)
                {
                    continue;
                }
                var item = h.GetComponentInChildren<CookingIngredient>();
                if (item is not null && EngineObject.Exists(item))
                {
                    if (foodsUsed == foodPool.Count)
                    {
                        foodPool.Add(new Food());
                    }
                    var food = foodPool[foodsUsed++];
                    food.item = item;
                    food.reserved = false;
                    cooking.Add(food);
                }
            }
        }
    }

    void AddSpot(List<Spot> list, HolderInfo h, float now, int code, Tray? tray)
    {
        if (!h.gameObject.activeInHierarchy || (restUntil.TryGetValue(h, out var until) && now < until))
        {
            return;
        }
        if (spotsUsed == spotPool.Count)
        {
            spotPool.Add(new Spot());
        }
        var spot = spotPool[spotsUsed++];
        spot.holder = h;
        spot.code = code;
        spot.tray = tray;
        spot.trashable = h.GetComponent<SingleOrderServe>() is not null;
        spot.reserved = false;
        list.Add(spot);
    }

    /// <summary>
    /// A basket holding a ready portion of <paramref name="code"/> whose serving station has a free place: its touch
    /// moves the portion over. True when one covers the order (or will, once the basket refills by itself).
    /// </summary>
    bool Scoop(int code, ref GameObject? touch)
    {
        foreach (var s in scoops)
        {
            var portion = s.productToInstantiate?.GetComponent<Ingredient>();
            if (portion is null || portion.cumulativeID != code || !s.gameObject.activeInHierarchy || TopsADish(s))
            {
                continue;
            }
            var ready = false;
            foreach (var h in s.sideHolders)
            {
                ready |= h.isOccupied && h.gameObject.activeInHierarchy;
            }
            if (ready && touch is null && FreePlate(s._ServingTray))
            {
                touch = s.gameObject;
            }
            return true;
        }
        return false;
    }

    static Spot? Take(List<Spot> list, int code)
    {
        foreach (var s in list)
        {
            if (!s.reserved && s.code == code)
            {
                s.reserved = true;
                return s;
            }
        }
        return null;
    }

    bool TakeFood(int code)
    {
        foreach (var f in cooking)
        {
            if (!f.reserved && f.item.status != CookingIngredient.Burned && Route(f.item.cumulativeID, code).distance >= 0)
            {
                f.reserved = true;
                return true;
            }
        }
        return false;
    }

    bool NeedCooking(int code)
    {
        foreach (var bin in coreBins)
        {
            var item = bin.productToInstantiate?.GetComponent<Ingredient>();
            if (item is not null && Route(item.cumulativeID, code).distance >= 0)
            {
                cookNeeded[bin] = cookNeeded.GetValueOrDefault(bin) + 1;
                return true;
            }
        }
        return false;
    }

    void NeedDrink(int code)
    {
        foreach (var m in machines)
        {
            var drink = m.productToIns?.GetComponent<Ingredient>();
            if (drink is not null && drink.cumulativeID == code)
            {
                drinksNeeded[m] = drinksNeeded.GetValueOrDefault(m) + 1;
                return;
            }
        }
    }

    /// <summary>An empty place on <paramref name="tray"/> (any plate tray when null).</summary>
    bool FreePlate(Tray? tray)
    {
        foreach (var p in plates)
        {
            if (p.code == EmptyPlate && !p.holder.isOccupied && !p.holder.isDishFlying && (tray is null || p.tray == tray))
            {
                return true;
            }
        }
        return false;
    }

    static bool HasFreePosition(Tray tray)
    {
        foreach (var h in tray.holders)
        {
            if (h.gameObject.activeInHierarchy && !h.isOccupied)
            {
                return true;
            }
        }
        return false;
    }
}
