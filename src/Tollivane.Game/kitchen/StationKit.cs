using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Builds a kitchen's stations from its menu where its layout places them: positions that open as the station's
/// store item is upgraded (the later ones behind a faded lock mark), timer displays, the ingredient records of
/// every layer, and the pictures layers show on a plate. What a station holds, which bin gives which layer and
/// what each layer makes come from the menu; the layout says only where things stand and how big they look.
/// </summary>
public sealed class StationKit
{
    /// <summary>The first positions are open from the start: a station always has its first two.</summary>
    public const int AlwaysOpen = 2;

    // Drawing orders: station pictures on the counter layer, food on the food layer above them.
    const int PositionOrder = 10;
    const int SmokeOrder = 30;
    const int BarOrder = 40;
    const float TimerBarWidth = 0.9f;

    const int TopOrder = 30;

    readonly KitchenMenu menu;
    readonly KitchenItemTable store;
    readonly List<UnlockFeature> unlocks = [];
    readonly Transform templates;
    readonly GameObject dishBase;
    readonly Dictionary<string, ServingTray> plates = [];
    readonly Dictionary<string, CookingTray> stoves = [];
    readonly Dictionary<string, GameObject> rawItems = [];
    readonly HashSet<string> placed = [];

    public StationKit(KitchenItemTable store, KitchenMenu menu)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.menu = menu ?? throw new ArgumentNullException(nameof(menu));
        templates = GameObject.CreateTemplate("StationTemplates").transform;
        dishBase = GameObject.CreateTemplate("DishBase");
        dishBase.AddComponent<Animator>();
    }

    /// <summary>How big food shows on a plate or a stove.</summary>
    public Vector2 foodSize { get; set; } = new(0.95f, 0.95f);

    /// <summary>Where a layer sits over its plate position.</summary>
    public Vector3 onPlate { get; set; } = new(0f, 0.2f, 0f);

    /// <summary>Where a raw item sits over its stove position.</summary>
    public Vector3 onStove { get; set; } = new(0f, 0.12f, 0f);

    /// <summary>How many upgrade looks a stove has (each shows the same cooked and burned pictures).</summary>
    public int stoveLooks { get; set; } = 4;

    /// <summary>
    /// Stations and bins stand in the kitchen only from the level at which their store item unlocks; off, every
    /// one stands from the start.
    /// </summary>
    public bool showFromUnlock { get; set; }

    /// <summary>Hides <paramref name="go"/> until the level at which item <paramref name="item"/> unlocks, when the kitchen asks for it.</summary>
    void ShowFrom(GameObject go, int item)
    {
        if (!showFromUnlock)
        {
            return;
        }
        var feature = go.AddComponent<UnlockFeature>();
        feature.id = item;
        unlocks.Add(feature);
        go.SetActive(false);
        // Until then a faded picture of it with a lock stands in its place, so the counter shows what is to come.
        if (go.GetComponent<SpriteRenderer>() is { sprite: { } picture } look)
        {
            var mark = LockMark(go.transform.parent, go.name + "ComingSoon", go.transform.position, picture, look.size ?? picture.worldSize);
            mark.AddComponent<Unlock>().unlockInLevel = UnlockLevel(item);
        }
    }

    /// <summary>The level from which the store offers item <paramref name="item"/> (the menu has checked that it exists).</summary>
    int UnlockLevel(int item) => item >= 1 && item <= store.Items.Count ? store.Items[item - 1].unlockInLevel : 0;

    /// <summary>Of two store items, the one the store offers later.</summary>
    int Later(int a, int b) => UnlockLevel(b) > UnlockLevel(a) ? b : a;

    KitchenMenu.Station StationOf(string name, KitchenMenu.StationKind kind)
    {
        var s = menu.FindStation(name) ?? throw Fault($"the layout places \"{name}\", which is not a station of {menu.File}");
        if (s.kind != kind)
        {
            throw Fault($"the layout places \"{name}\" as a {kind}, but {menu.File}:{s.line} makes it a {s.kind}");
        }
        placed.Add(name);
        return s;
    }

    static LevelContentException Fault(string problem) => new("the station layout", 0, problem);

    /// <summary>A row of plates, one position per x, with <paramref name="picture"/> under each.</summary>
    public ServingTray Plates(string name, string slotName, string lockName, IReadOnlyList<float> x, float y, Sprite picture, Vector2 size)
    {
        var station = StationOf(name, KitchenMenu.StationKind.Plates);
        var root = new GameObject(name);
        var tray = root.AddComponent<ServingTray>();
        tray.empty = dishBase;
        var first = menu.Layers.FirstOrDefault(l => l.on == HolderInfo.Empty && menu.Stations.All(s => s.pours != l.name));
        tray.defCumID = first?.makes ?? 0;
        var open = Positions(root, station.item, x.Count, lockName, picture, size, k =>
        {
            var h = Position(root, slotName, k, new Vector3(x[k], y, 0f), picture, size);
            var plate = h.gameObject;
            plate.AddComponent<BoxCollider2D>().size = size;
            plate.AddComponent<SingleOrderServe>().holderInfo = h;
            return h;
        });
        open.tray = tray;
        plates[name] = tray;
        ShowFrom(root, station.item);
        return tray;
    }

    /// <summary>
    /// A row of plates served as one group: a touch anywhere on <paramref name="area"/> serves the first dish on it
    /// that a seated customer wants. Nothing on it is thrown away by a double touch.
    /// </summary>
    public ServingTray Counter(string name, string slotName, string lockName, IReadOnlyList<float> x, float y, Sprite picture, Vector2 size, Sprite area, Vector2 areaSize)
    {
        var station = StationOf(name, KitchenMenu.StationKind.Counter);
        var root = new GameObject(name);
        root.transform.position = new Vector3((x[0] + x[^1]) * 0.5f, y, 0f);
        Picture(root, area, areaSize, KitchenLayers.Counter, 0);
        var tray = root.AddComponent<ServingTray>();
        tray.empty = dishBase;
        var open = Positions(root, station.item, x.Count, lockName, picture, size, k =>
        {
            return Position(root, slotName, k, new Vector3(x[k], y, 0f), picture, size);
        });
        open.tray = tray;
        root.AddComponent<BoxCollider2D>().size = areaSize;
        root.AddComponent<MultipleOrderServe>().Holders = open.all;
        plates[name] = tray;
        ShowFrom(root, station.item);
        return tray;
    }

    /// <summary>
    /// A stove feeding <paramref name="servingTray"/>, one position per x, and for each of the menu's bins that
    /// feed it the raw item it cooks (an out-of-scene template with its own timer).
    /// </summary>
    public CookingTray Stove(string name, string slotName, string lockName, IReadOnlyList<float> x, float y, Sprite picture, Vector2 size, ServingTray servingTray)
    {
        var station = StationOf(name, KitchenMenu.StationKind.Stove);
        var root = new GameObject(name);
        var tray = root.AddComponent<CookingTray>();
        tray._ServingTray = servingTray;
        var times = root.AddComponent<UpgradeTimer>();
        times.id = station.item;
        var look = root.AddComponent<SetSprite>();
        look.id = station.item;

        var open = Positions(root, station.item, x.Count, lockName, picture, size, k =>
        {
            return Position(root, slotName, k, new Vector3(x[k], y, 0f), picture, size);
        });
        open.tray = tray;

        foreach (var bin in menu.BinsOf(name))
        {
            var layer = menu.FindLayer(bin.layer)!;
            var onPlateTemplate = PlateLayer(layer);
            var raw = new GameObject("Raw_" + layer.name, templates);
            raw.transform.localPosition = onStove;
            Picture(raw, layer.raw!, foodSize, KitchenLayers.Food, 0);
            raw.AddComponent<BoxCollider2D>().size = foodSize;
            var item = raw.AddComponent<CookingIngredient>();
            Record(item, layer);
            item.productToIns = onPlateTemplate;
            raw.AddComponent<PopIn>();

            var smoke = new GameObject("Smoke", raw.transform);
            smoke.transform.localPosition = new Vector3(0.1f, 0.45f, 0f);
            var puff = Picture(smoke, FoodArt.Smoke(), new Vector2(0.8f, 0.8f), KitchenLayers.Food, SmokeOrder);
            puff.color = Color.white with { a = 0.85f };
            smoke.AddComponent<SmokeDrift>().puff = puff;
            smoke.SetActive(false);
            item.burnedSmokeParticle = smoke;

            var timer = TimerDisplay(raw.transform, new Vector3(0f, 0.62f, 0f)).AddComponent<TimerForCooking>();
            timer._UpgradeTimer = times;
            timer._SetSprite = look;
            timer._Ingredient = item;
            timer.cookAdder = layer.cookAdder;
            timer.burnAdder = layer.burnAdder;
            timer.cookedSprites = Repeat(layer.cookedOnStove ?? layer.picture, stoveLooks);
            timer.burnedSprites = Repeat(layer.burned!, stoveLooks);
            timer.GetComponent<StationTimerBar>()!.timer = timer;
            rawItems[bin.name] = raw;
        }
        stoves[name] = tray;
        ShowFrom(root, station.item);
        return tray;
    }

    /// <summary>
    /// The menu's bin <paramref name="name"/>, heaped with <paramref name="contents"/>, with a small picture of what it
    /// gives on its front; it feeds the station the menu names, which must be placed already.
    /// </summary>
    public GameObject Bin(string name, Vector3 at, Vector2 size, Color contents, bool speckled) => Bin(name, at, size, StationArt.Bin(contents, speckled), true);

    /// <summary>The menu's bin <paramref name="name"/> drawn as <paramref name="picture"/>; with <paramref name="label"/>, a small picture of what it gives on its front.</summary>
    public GameObject Bin(string name, Vector3 at, Vector2 size, Sprite picture, bool label)
    {
        var entry = menu.FindBin(name) ?? throw Fault($"the layout places the bin \"{name}\", which is not a bin of {menu.File}");
        placed.Add(name);
        var layer = menu.FindLayer(entry.layer)!;
        var bin = new GameObject(name);
        bin.transform.position = at;
        Picture(bin, picture, size, KitchenLayers.Counter, 1);
        bin.AddComponent<BoxCollider2D>().size = size;
        if (label)
        {
            var tag = new GameObject("Label", bin.transform);
            tag.transform.localPosition = new Vector3(0f, -0.22f, 0f);
            Picture(tag, layer.raw ?? layer.picture, new Vector2(0.5f, 0.5f), KitchenLayers.Counter, 2);
        }
        if (stoves.TryGetValue(entry.station, out var stove))
        {
            var cooking = bin.AddComponent<BinCookingItems>();
            cooking.productToInstantiate = rawItems[name];
            cooking.isCoreIngredient = layer.on == HolderInfo.Empty;
            cooking._Tray = stove;
        }
        else if (plates.TryGetValue(entry.station, out var tray))
        {
            var toppings = bin.AddComponent<BinUncookedItems>();
            toppings.productToInstantiate = PlateLayer(layer);
            toppings.preReq = layer.on;
            toppings.isCoreIngredient = layer.on == HolderInfo.Empty;
            toppings._Tray = tray;
        }
        else
        {
            throw Fault($"the bin \"{name}\" is placed before its station \"{entry.station}\"");
        }
        ShowFrom(bin, layer.item);
        return bin;
    }

    /// <summary>
    /// A machine that pours its layer into serving slots when tapped: its picture, the product it pours (shown
    /// <paramref name="productSize"/>), its timer, and one slot per x on a coaster, each served like a dish.
    /// </summary>
    public TapSideOrder Machine(string name, string slotName, string lockName, Vector3 at, Sprite picture, Vector2 size, Vector2 productSize,
        IReadOnlyList<float> slotX, float slotY, MachineLooks? looks = null)
    {
        var station = StationOf(name, KitchenMenu.StationKind.Machine);
        var layer = menu.FindLayer(station.pours!)!;
        var machine = new GameObject(name);
        machine.transform.position = at;
        Picture(machine, picture, size, KitchenLayers.Counter, 1);
        machine.AddComponent<BoxCollider2D>().size = size;
        var times = machine.AddComponent<UpgradeTimer>();
        times.id = station.item;
        var side = machine.AddComponent<TapSideOrder>();
        side.id = station.item;
        side.emptyGO = dishBase;

        var product = new GameObject(layer.name, templates);
        Picture(product, layer.picture, productSize, KitchenLayers.Food, 0);
        var record = product.AddComponent<SideIngredient>();
        Record(record, layer);
        product.AddComponent<UpgradeCoins>().id = layer.item;
        product.AddComponent<PopIn>();
        side.productToIns = product;
        if (looks is { } l)
        {
            Doors(machine, side, l, size);
            if (l.drink is { } drink)
            {
                // What sits on top of the glass (a lid and straw) is drawn over it.
                var top = new GameObject("Drink", product.transform);
                Picture(top, drink, productSize, KitchenLayers.Food, 1);
                record.drink = top;
            }
        }

        var timer = TimerDisplay(machine.transform, new Vector3(0f, 1.0f, 0f)).AddComponent<TimerForProcessing>();
        timer._SideOrder = side;
        timer._UpgradeTimer = times;
        timer.t_id = side.id;
        timer.GetComponent<StationTimerBar>()!.timer = timer;

        var coaster = new Vector2(0.8f, 0.48f);
        var open = Positions(machine, station.item, slotX.Count, lockName, StationArt.Plate(), coaster, k =>
        {
            // A slot is where its product stands; the coaster sits under its foot.
            var h = Position(machine, slotName, k, new Vector3(slotX[k], slotY, 0f));
            var slot = h.gameObject;
            slot.AddComponent<SingleOrderServe>().holderInfo = h;
            // The touch area sits on a child: serving switches a position's own area off, and nothing here
            // switches it back on when the machine pours the next one.
            var touch = new GameObject("Touch", slot.transform);
            touch.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1.0f);
            var mat = new GameObject("Coaster", slot.transform);
            mat.transform.localPosition = new Vector3(0f, -0.25f, 0f);
            Picture(mat, StationArt.Plate(), coaster, KitchenLayers.Counter, 1);
            return h;
        }, lockDrop: 0.25f);
        open.sideOrder = side;
        ShowFrom(machine, Later(station.item, layer.item));
        return side;
    }

    /// <summary>The pictures a machine swaps while it works: idle over its front, working in its place, and what it shows on top of its product.</summary>
    public readonly record struct MachineLooks(Sprite idle, Sprite working, Sprite? extra = null, Sprite? drink = null);

    static void Doors(GameObject machine, SideOrder side, MachineLooks looks, Vector2 size)
    {
        var idle = new GameObject("IdleLook", machine.transform);
        Picture(idle, looks.idle, size, KitchenLayers.Counter, 2);
        var working = new GameObject("WorkingLook", machine.transform);
        Picture(working, looks.working, size, KitchenLayers.Counter, 2);
        working.SetActive(false);
        side.binDefDoor = idle;
        side.binNewDoor = working;
        if (looks.extra is { } extra)
        {
            var more = new GameObject("WorkingExtra", machine.transform);
            Picture(more, extra, size, KitchenLayers.Counter, 3);
            more.AddComponent<SmokeDrift>().puff = more.GetComponent<SpriteRenderer>();
            more.SetActive(false);
            side.additionalSpr1 = more;
        }
    }

    /// <summary>
    /// A basket that refills by itself once every open slot is emptied, after its store item's time; a touch on it
    /// moves one portion onto the first free position of the station the menu names.
    /// </summary>
    public AutoSideOrder Basket(string name, string slotName, string lockName, Vector3 at, Sprite picture, Vector2 size, Vector2 portionSize,
        IReadOnlyList<float> slotX, float slotY, MachineLooks looks)
    {
        var station = StationOf(name, KitchenMenu.StationKind.Basket);
        var layer = menu.FindLayer(station.pours!)!;
        if (!plates.TryGetValue(station.onto!, out var onto))
        {
            throw Fault($"the basket \"{name}\" is placed before \"{station.onto}\", where its portions go");
        }
        var basket = new GameObject(name);
        basket.transform.position = at;
        Picture(basket, picture, size, KitchenLayers.Counter, 1);
        basket.AddComponent<BoxCollider2D>().size = size;
        var times = basket.AddComponent<UpgradeTimer>();
        times.id = station.item;
        var side = basket.AddComponent<AutoSideOrder>();
        // Machines share a store item's time and capacity, so each listens for its own number.
        side.id = 100 + menu.Stations.ToList().IndexOf(station);
        side.refillAfterAllEmpty = true;
        Doors(basket, side, looks, size);

        var portion = new GameObject(layer.name + "Portion", templates);
        Picture(portion, layer.portion ?? layer.picture, portionSize, KitchenLayers.Food, 0);
        Record(portion.AddComponent<SideIngredient>(), layer);
        portion.AddComponent<PopIn>();
        side.productToIns = portion;

        var timer = TimerDisplay(basket.transform, new Vector3(0f, size.Y * 0.5f + 0.2f, 0f)).AddComponent<TimerForProcessing>();
        timer._SideOrder = side;
        timer._UpgradeTimer = times;
        timer.t_id = side.id;
        timer.GetComponent<StationTimerBar>()!.timer = timer;

        var open = Positions(basket, station.item, slotX.Count, lockName, layer.portion ?? layer.picture, portionSize, k =>
        {
            return Position(basket, slotName, k, new Vector3(slotX[k], slotY, 0f));
        });
        open.sideOrder = side;

        var scoop = basket.AddComponent<TapSideOrderIngredient>();
        scoop.sideHolders = open.all;
        scoop.productToInstantiate = PlateLayer(layer);
        scoop.preReq = layer.on;
        scoop.isCoreIngredient = layer.on == HolderInfo.Empty;
        scoop._ServingTray = onto;
        ShowFrom(basket, Later(station.item, layer.item));
        return side;
    }

    /// <summary>Every station and bin of the menu must stand in the kitchen; a dish that cannot be built is a fault.</summary>
    public void Finish()
    {
        if (unlocks.Count > 0)
        {
            new GameObject("Unlocks").AddComponent<UnlockManager>().unlockItems = [.. unlocks];
        }
        foreach (var s in menu.Stations)
        {
            if (!placed.Contains(s.name))
            {
                throw new LevelContentException(menu.File, s.line, $"the station \"{s.name}\" is not placed by the kitchen's layout");
            }
        }
        foreach (var b in menu.Bins)
        {
            if (!placed.Contains(b.name))
            {
                throw new LevelContentException(menu.File, b.line, $"the bin \"{b.name}\" is not placed by the kitchen's layout");
            }
        }
    }

    /// <summary>Gives a layer its record: identity, what it goes on and what the dish becomes.</summary>
    static void Record(Ingredient ing, KitchenMenu.Layer layer)
    {
        ing.factoryId = layer.number;
        ing.ing_name = layer.name;
        ing.preReq = layer.on;
        ing.cumulativeID = layer.makes;
        // No layer falls back to the plates' default identity: every recipe names its dish outright.
        ing.preReqFactoryId = 0;
        ing.sortingOrderAdder = layer.number;
        ing.isCoreIngredient = layer.on == HolderInfo.Empty;
    }

    /// <summary>A layer as it lands on a plate: the whole dish as it now looks, drawn over the layers below, and its price.</summary>
    GameObject PlateLayer(KitchenMenu.Layer layer)
    {
        var go = new GameObject("OnPlate_" + layer.name, templates);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = layer.picture;
        r.size = foodSize;
        r.sortingLayerName = KitchenLayers.Food;
        var ing = go.AddComponent<Ingredient>();
        Record(ing, layer);
        go.AddComponent<UpgradeCoins>().id = layer.item;
        go.AddComponent<PopIn>();
        if (layer.lift > 0 || layer.top is not null)
        {
            // A stacked layer sits on the ones under it and lifts the dish's top by its own height.
            var place = go.AddComponent<TransformController>();
            place.defPos = onPlate + new Vector3(0f, StackHeight(layer.on), 0f);
            place.posAdderV = new Vector3(0f, layer.lift / 100f, 0f);
        }
        go.transform.localPosition = onPlate + new Vector3(0f, StackHeight(layer.on), 0f);
        if (layer.top is { } topPicture)
        {
            var top = new GameObject("UpperBun", go.transform);
            Picture(top, topPicture, foodSize, KitchenLayers.Food, PositionOrder + TopOrder);
            var bun = top.AddComponent<UpperBunIngredient>();
            bun.ing_name = layer.name + "Top";
            ing.upperBun = top;
        }
        return go;
    }

    /// <summary>How high the layers from the dish's first one up to <paramref name="top"/> stand, in units.</summary>
    float StackHeight(string top)
    {
        var height = 0f;
        for (var l = menu.FindLayer(top); l is not null; l = menu.FindLayer(l.on))
        {
            height += l.lift / 100f;
        }
        return height;
    }

    /// <summary>
    /// A station's positions, made by <paramref name="make"/> in order. The first ones are always open; every later
    /// one starts hidden behind a faded lock mark (dropped <paramref name="lockDrop"/> below it) until the station's
    /// upgrade opens it.
    /// </summary>
    static OpenPositions Positions(GameObject root, int itemId, int count, string lockName, Sprite lockPicture, Vector2 lockSize,
        Func<int, HolderInfo> make, float lockDrop = 0f)
    {
        var all = new HolderInfo[count];
        var opened = new List<GameObject?>();
        var locked = new List<GameObject?>();
        for (var k = 0; k < count; k++)
        {
            var h = make(k);
            all[k] = h;
            if (k >= AlwaysOpen - 1)
            {
                opened.Add(h.gameObject);
                var at = h.transform.position - new Vector3(0f, lockDrop, 0f);
                locked.Add(k >= AlwaysOpen ? LockMark(root.transform, lockName + (k + 1), at, lockPicture, lockSize) : null);
                if (k >= AlwaysOpen)
                {
                    h.gameObject.SetActive(false);
                }
            }
        }
        var upgrade = root.AddComponent<UpgradeQuantity>();
        upgrade.id = itemId;
        upgrade.holders = [.. opened];
        upgrade.lockGO = [.. locked];
        var open = root.AddComponent<OpenPositions>();
        open.all = all;
        open.upgrade = upgrade;
        return open;
    }

    /// <summary>A timer's display: grown in while it runs, a frame with a fill that follows the timer.</summary>
    static GameObject TimerDisplay(Transform parent, Vector3 at)
    {
        var go = new GameObject("Timer", parent);
        go.transform.localPosition = at;
        go.transform.localScale = Vector3.Zero;
        var frame = UiArt.BarFrame();
        var scale = TimerBarWidth / frame.worldSize.X;
        var back = new GameObject("TimerBG", go.transform);
        Picture(back, frame, frame.worldSize * scale, KitchenLayers.Food, BarOrder);
        var fillSprite = UiArt.BarFill();
        var front = new GameObject("TimerFG", go.transform);
        var fillRenderer = Picture(front, fillSprite, fillSprite.worldSize * scale, KitchenLayers.Food, BarOrder + 1);
        var fill = front.AddComponent<SpriteFill>();
        fill.target = fillRenderer;
        fill.fullSize = fillSprite.worldSize * scale;
        fill.leftEdge = -fill.fullSize.X * 0.5f;
        fill.fillAmount = 0f;
        go.AddComponent<StationTimerBar>().fill = fill;
        return go;
    }

    /// <summary>A faded picture of a locked position with a lock over it; the upgrade that opens the position hides it.</summary>
    static GameObject LockMark(Transform? parent, string name, Vector3 at, Sprite picture, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.transform.position = at;
        Picture(go, picture, size, KitchenLayers.Counter, 1).color = Color.white with { a = 0.35f };
        var icon = new GameObject("Lock", go.transform);
        Picture(icon, IconArt.Icon(IconKind.Lock), new Vector2(0.45f, 0.45f), KitchenLayers.Counter, 2);
        return go;
    }

    /// <summary>A picture on <paramref name="go"/> at the given size, layer and order.</summary>
    /// <summary>Position <paramref name="k"/> of a station: named after its slot, at <paramref name="at"/>, with its picture when it has one.</summary>
    static HolderInfo Position(GameObject station, string slotName, int k, Vector3 at, Sprite? picture = null, Vector2 size = default)
    {
        var go = new GameObject(slotName + (k + 1), station.transform);
        go.transform.position = at;
        if (picture is not null)
        {
            Picture(go, picture, size, KitchenLayers.Counter, 1);
        }
        var h = go.AddComponent<HolderInfo>();
        h.sortingOrder = PositionOrder;
        return h;
    }

    public static SpriteRenderer Picture(GameObject go, Sprite sprite, Vector2 size, string layer, int order)
    {
        ArgumentNullException.ThrowIfNull(go);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = size;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    static Sprite?[] Repeat(Sprite sprite, int count)
    {
        var all = new Sprite?[count];
        Array.Fill(all, sprite);
        return all;
    }
}
