using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The donut kitchen's stations on the counter front: the fryer fed by the dough bin, the plates, the glaze and
/// topping bins under them, and the juice machine with its serving slots. Every dish has exactly one recipe:
/// a fried donut on a plate, then at most a glaze and a topping that only goes on its own glaze.
/// </summary>
public static class DonutStations
{
    public const string FryerName = "Fryer";
    public const string PlatesName = "Plates";
    public const string DoughBinName = "DoughBin";
    public const string ChocolateBinName = "ChocolateGlazeBin";
    public const string DrizzleBinName = "ChocolateDrizzleBin";
    public const string StrawberryBinName = "StrawberryGlazeBin";
    public const string SprinklesBinName = "SprinklesBin";
    public const string JuiceMachineName = "JuiceMachine";

    // Store items of the donut kitchen (1-based, as in its upgrade table).
    public const int FryerItem = 1;
    public const int PlatesItem = 2;
    public const int DoughItem = 3;
    public const int ChocolateItem = 4;
    public const int JuiceMachineItem = 5;
    public const int JuiceItem = 6;
    public const int StrawberryItem = 7;
    public const int DrizzleItem = 8;
    public const int SprinklesItem = 9;

    // What a dish holds: each kind's number on the dish and the name the next layer asks for.
    public const int DonutKind = 1;
    public const int ChocolateKind = 2;
    public const int DrizzleKind = 3;
    public const int StrawberryKind = 4;
    public const int SprinklesKind = 5;
    public const int JuiceKind = 6;
    public const string Donut = "donut";
    public const string Chocolate = "chocolate";
    public const string Drizzle = "drizzle";
    public const string Strawberry = "strawberry";
    public const string Sprinkles = "sprinkles";
    public const string Juice = "juice";

    /// <summary>The donut kitchen's upgrade store: its item table and each item's picture in the store.</summary>
    public static readonly KitchenStoreContent Store = new(
        "donut", LevelInfo.Kitchen.DonutGP, () => KitchenItemTable.LoadDonut(), StoreIcon, () => LevelCatalog.LoadDonut(DonutProducts.Create().TemplateFor));

    /// <summary>An item's picture in the store, by its id.</summary>
    public static Sprite StoreIcon(int item) => item switch
    {
        FryerItem => StationArt.Fryer(),
        PlatesItem => StationArt.Plate(),
        DoughItem => FoodArt.Donut(DonutLook.Cooked),
        ChocolateItem => FoodArt.Donut(DonutLook.Chocolate),
        JuiceMachineItem => KitchenArt.JuiceMachine(),
        JuiceItem => FoodArt.Juice(),
        StrawberryItem => FoodArt.Donut(DonutLook.Strawberry),
        DrizzleItem => FoodArt.Donut(DonutLook.ChocolateDrizzle),
        _ => FoodArt.Donut(DonutLook.StrawberrySprinkles),
    };

    public const int FryerPositions = 4;
    public const int PlateCount = 4;
    public const int JuiceSlots = 3;

    /// <summary>The fryer's upgrade levels; each shows the same cooked and burned pictures.</summary>
    const int FryerLevels = 4;

    /// <summary>The first positions are open from the start: the player always has two fryer slots and two plates.</summary>
    const int AlwaysOpen = 2;

    const float TopRowY = -2.4f;
    const float BinRowY = -4.15f;
    static readonly float[] FryerX = [-7.6f, -6.05f, -4.5f, -2.95f];
    static readonly float[] PlateX = [-1.1f, 0.75f, 2.6f, 4.45f];
    static readonly float[] JuiceSlotX = [6.35f, 7.2f, 8.05f];
    const float DoughBinX = -5.3f;
    const float JuiceMachineX = 7.2f;

    static readonly Vector2 FryerSize = new(1.45f, 1.09f);
    static readonly Vector2 PlateSize = new(1.6f, 0.96f);
    static readonly Vector2 BinSize = new(1.5f, 1.125f);
    static readonly Vector2 DonutSize = new(0.95f, 0.95f);
    static readonly Vector2 GlassSize = new(0.57f, 0.76f);
    static readonly Vector3 DonutOnFryer = new(0f, 0.12f, 0f);
    static readonly Vector3 DonutOnPlate = new(0f, 0.2f, 0f);
    const float TimerBarWidth = 0.9f;

    // Drawing orders: station pictures on the counter layer, food on the food layer above them.
    const int PositionOrder = 10;
    const int SmokeOrder = 30;
    const int BarOrder = 40;

    public static void Build()
    {
        var templates = GameObject.CreateTemplate("StationTemplates");
        var dishBase = GameObject.CreateTemplate("DishBase");
        dishBase.AddComponent<Animator>();

        var plates = BuildPlates(dishBase);
        var fryer = BuildFryer(templates.transform, plates);

        var doughBin = BuildBin(DoughBinName, new Vector3(DoughBinX, BinRowY, 0f), Palette.DoughRaw, false, DonutLook.Raw);
        var dough = doughBin.AddComponent<BinCookingItems>();
        dough.productToInstantiate = fryer.rawDonut;
        dough.isCoreIngredient = true;
        dough._Tray = fryer.tray;

        Topping(templates.transform, plates, ChocolateBinName, PlateX[0], Palette.Chocolate, false, DonutLook.Chocolate,
            ChocolateKind, Chocolate, Donut, DonutMenu.ChocolateDonut, ChocolateItem);
        Topping(templates.transform, plates, DrizzleBinName, PlateX[1], Palette.Shade(Palette.Chocolate, 0.3f), true, DonutLook.ChocolateDrizzle,
            DrizzleKind, Drizzle, Chocolate, DonutMenu.ChocolateDonutChips, DrizzleItem);
        Topping(templates.transform, plates, StrawberryBinName, PlateX[2], Palette.Strawberry, false, DonutLook.Strawberry,
            StrawberryKind, Strawberry, Donut, DonutMenu.StrawberryDonut, StrawberryItem);
        Topping(templates.transform, plates, SprinklesBinName, PlateX[3], Palette.StrawberryLight, true, DonutLook.StrawberrySprinkles,
            SprinklesKind, Sprinkles, Strawberry, DonutMenu.StrawberryDonutSprinkles, SprinklesItem);

        BuildJuiceMachine(templates.transform, dishBase);
    }

    /// <summary>Gives a layer its record: identity, what it goes on and what the dish becomes.</summary>
    static void Record(Ingredient ing, int kind, string name, string preReq, int makes)
    {
        ing.factoryId = kind;
        ing.ing_name = name;
        ing.preReq = preReq;
        ing.cumulativeID = makes;
        // No layer falls back to the plates' default identity: every recipe names its dish outright.
        ing.preReqFactoryId = 0;
        ing.sortingOrderAdder = kind;
        ing.isCoreIngredient = preReq == HolderInfo.Empty;
    }

    /// <summary>A layer as it lands on a plate: the whole donut as it now looks, drawn over the layers below, and its price.</summary>
    static GameObject PlateLayer(Transform templates, string name, DonutLook look, int kind, string preReq, int makes, int priceItem)
    {
        var go = new GameObject("OnPlate_" + name, templates);
        go.transform.localPosition = DonutOnPlate;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = FoodArt.Donut(look);
        r.size = DonutSize;
        r.sortingLayerName = KitchenLayers.Food;
        Record(go.AddComponent<Ingredient>(), kind, name, preReq, makes);
        go.AddComponent<UpgradeCoins>().id = priceItem;
        go.AddComponent<PopIn>();
        return go;
    }

    static ServingTray BuildPlates(GameObject dishBase)
    {
        var root = new GameObject(PlatesName);
        var tray = root.AddComponent<ServingTray>();
        tray.empty = dishBase;
        tray.defCumID = DonutMenu.Donut;
        var open = Positions(root, PlatesItem, PlateCount, "PlateLock", StationArt.Plate(), PlateSize, k =>
        {
            var plate = new GameObject("Plate" + (k + 1), root.transform);
            plate.transform.position = new Vector3(PlateX[k], TopRowY, 0f);
            Picture(plate, StationArt.Plate(), PlateSize, KitchenLayers.Counter, 1);
            var h = plate.AddComponent<HolderInfo>();
            h.sortingOrder = PositionOrder;
            plate.AddComponent<BoxCollider2D>().size = PlateSize;
            plate.AddComponent<SingleOrderServe>().holderInfo = h;
            return h;
        });
        open.tray = tray;
        return tray;
    }

    /// <summary>The fryer and the raw donut its bin puts on it (an out-of-scene template with its own timer).</summary>
    static (CookingTray tray, GameObject rawDonut) BuildFryer(Transform templates, ServingTray plates)
    {
        var root = new GameObject(FryerName);
        var tray = root.AddComponent<CookingTray>();
        tray._ServingTray = plates;
        var times = root.AddComponent<UpgradeTimer>();
        times.id = FryerItem;
        var look = root.AddComponent<SetSprite>();
        look.id = FryerItem;

        var open = Positions(root, FryerItem, FryerPositions, "FryerLock", StationArt.Fryer(), FryerSize, k =>
        {
            var slot = new GameObject("FryerSlot" + (k + 1), root.transform);
            slot.transform.position = new Vector3(FryerX[k], TopRowY, 0f);
            Picture(slot, StationArt.Fryer(), FryerSize, KitchenLayers.Counter, 1);
            var h = slot.AddComponent<HolderInfo>();
            h.sortingOrder = PositionOrder;
            return h;
        });
        open.tray = tray;

        var onPlate = PlateLayer(templates, Donut, DonutLook.Cooked, DonutKind, HolderInfo.Empty, DonutMenu.Donut, DoughItem);

        var raw = new GameObject("RawDonut", templates);
        raw.transform.localPosition = DonutOnFryer;
        Picture(raw, FoodArt.Donut(DonutLook.Raw), DonutSize, KitchenLayers.Food, 0);
        raw.AddComponent<BoxCollider2D>().size = DonutSize;
        var item = raw.AddComponent<CookingIngredient>();
        Record(item, DonutKind, Donut, HolderInfo.Empty, DonutMenu.Donut);
        item.productToIns = onPlate;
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
        timer.cookedSprites = Repeat(FoodArt.Donut(DonutLook.Cooked), FryerLevels);
        timer.burnedSprites = Repeat(FoodArt.Donut(DonutLook.Burned), FryerLevels);
        timer.GetComponent<StationTimerBar>()!.timer = timer;
        return (tray, raw);
    }

    static void Topping(Transform templates, ServingTray plates, string binName, float x, Color contents, bool speckled, DonutLook result,
        int kind, string name, string goesOn, int makes, int priceItem)
    {
        var bin = BuildBin(binName, new Vector3(x, BinRowY, 0f), contents, speckled, result);
        var toppings = bin.AddComponent<BinUncookedItems>();
        toppings.productToInstantiate = PlateLayer(templates, name, result, kind, goesOn, makes, priceItem);
        toppings.preReq = goesOn;
        toppings.isCoreIngredient = false;
        toppings._Tray = plates;
    }

    /// <summary>A bin with its contents heaped in it and a small picture of what it makes on its front.</summary>
    static GameObject BuildBin(string name, Vector3 at, Color contents, bool speckled, DonutLook label)
    {
        var bin = new GameObject(name);
        bin.transform.position = at;
        Picture(bin, StationArt.Bin(contents, speckled), BinSize, KitchenLayers.Counter, 1);
        bin.AddComponent<BoxCollider2D>().size = BinSize;
        var tag = new GameObject("Label", bin.transform);
        tag.transform.localPosition = new Vector3(0f, -0.22f, 0f);
        Picture(tag, FoodArt.Donut(label), new Vector2(0.5f, 0.5f), KitchenLayers.Counter, 2);
        return bin;
    }

    static void BuildJuiceMachine(Transform templates, GameObject dishBase)
    {
        var machine = new GameObject(JuiceMachineName);
        machine.transform.position = new Vector3(JuiceMachineX, TopRowY - 0.1f, 0f);
        var size = KitchenArt.SizeForHeight(KitchenArt.JuiceMachine(), 1.7f);
        Picture(machine, KitchenArt.JuiceMachine(), size, KitchenLayers.Counter, 1);
        machine.AddComponent<BoxCollider2D>().size = size;
        var times = machine.AddComponent<UpgradeTimer>();
        times.id = JuiceMachineItem;
        var side = machine.AddComponent<TapSideOrder>();
        side.id = JuiceMachineItem;
        side.emptyGO = dishBase;

        var glass = new GameObject("Juice", templates);
        Picture(glass, FoodArt.Juice(), GlassSize, KitchenLayers.Food, 0);
        var juice = glass.AddComponent<SideIngredient>();
        Record(juice, JuiceKind, Juice, HolderInfo.Empty, DonutMenu.Juice);
        glass.AddComponent<UpgradeCoins>().id = JuiceItem;
        glass.AddComponent<PopIn>();
        side.productToIns = glass;

        var timer = TimerDisplay(machine.transform, new Vector3(0f, 1.0f, 0f)).AddComponent<TimerForProcessing>();
        timer._SideOrder = side;
        timer._UpgradeTimer = times;
        timer.t_id = side.id;
        timer.GetComponent<StationTimerBar>()!.timer = timer;

        var coaster = new Vector2(0.8f, 0.48f);
        var open = Positions(machine, JuiceMachineItem, JuiceSlots, "JuiceSlotLock", StationArt.Plate(), coaster, k =>
        {
            // A slot is where its glass stands; the coaster sits under the glass's foot.
            var slot = new GameObject("JuiceSlot" + (k + 1), machine.transform);
            slot.transform.position = new Vector3(JuiceSlotX[k], BinRowY + 0.05f, 0f);
            var h = slot.AddComponent<HolderInfo>();
            h.sortingOrder = PositionOrder;
            slot.AddComponent<SingleOrderServe>().holderInfo = h;
            // The touch area sits on a child: serving switches a position's own area off, and nothing here
            // switches it back on when the machine pours the next glass.
            var touch = new GameObject("Touch", slot.transform);
            touch.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1.0f);
            var mat = new GameObject("Coaster", slot.transform);
            mat.transform.localPosition = new Vector3(0f, -0.25f, 0f);
            Picture(mat, StationArt.Plate(), coaster, KitchenLayers.Counter, 1);
            return h;
        }, lockDrop: 0.25f);
        open.sideOrder = side;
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
    static GameObject LockMark(Transform parent, string name, Vector3 at, Sprite picture, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.transform.position = at;
        Picture(go, picture, size, KitchenLayers.Counter, 1).color = Color.white with { a = 0.35f };
        var icon = new GameObject("Lock", go.transform);
        Picture(icon, IconArt.Icon(IconKind.Lock), new Vector2(0.45f, 0.45f), KitchenLayers.Counter, 2);
        return go;
    }

    static SpriteRenderer Picture(GameObject go, Sprite sprite, Vector2 size, string layer, int order)
    {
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
