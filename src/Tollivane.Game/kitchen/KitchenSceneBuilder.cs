using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Builds any kitchen from its definition: camera, the room's wall, floor and counter in the kitchen's colours
/// (dressed by the kitchen's own layout), four seats behind the counter with an entry point either side, the
/// customer desk with six customer characters, request bubbles with their patience bars, the tip and combo
/// pop-ups, the kitchen controller with its HUD and popups, and then the kitchen's stations placed by its layout
/// with the station kit. Started on its own with no shift configured, it plays the kitchen's first level.
/// </summary>
public static class KitchenSceneBuilder
{
    /// <summary>Seat x positions (in the customers' holder), left to right.</summary>
    public static readonly float[] SeatX = [-5.4f, -1.8f, 1.8f, 5.4f];

    /// <summary>Customers walk in from here; both lie well outside the seats and the view.</summary>
    public const float EntryX = 12f;

    /// <summary>The holder's height: customers walk at <see cref="Customer.WalkHeight"/> in it, feet behind the counter.</summary>
    public const float HolderY = -1.65f - Customer.WalkHeight;

    public const float CounterTopY = -1.3f;

    /// <summary>The width of the designed frame, 16:9 at the camera's size: what every window shows at least.</summary>
    public const float FrameWidth = 10f * 16f / 9f;

    // Bubble placement over a customer's head, and its contents around the bubble's centre.
    static readonly Vector3 BubbleOffset = new(0.94f, 2.61f, 0f);
    static readonly float[] HolderX = [-0.48f, 0f, 0.48f];

    /// <summary>How many dishes a customer can ask for at once: one place in the request bubble each.</summary>
    public const int OrdersPerCustomer = 3;
    const float DishY = 0.34f;
    const float BarY = -0.2f;
    const float BarWidth = 1.3f;

    /// <summary>How tall a dish shows in a request bubble (the donut pictures carry a margin round the donut).</summary>
    public const float DishHeight = 0.62f;

    /// <summary>How tall the served mark shows at full size (serving springs it to 0.7 of that).</summary>
    public const float ServedMarkHeight = 0.5f;

    /// <summary>Customers are drawn a little larger than their pictures, so faces read across the counter.</summary>
    public const float CustomerScale = 1.15f;

    public static readonly string[] IdleTriggers = ["idle1", "idle2"];
    public static readonly string[] AngryTriggers = ["angry1", "angry2"];
    public static readonly string[] HappyTriggers = ["happy1", "happy2"];
    public const string DefaultIdleTrigger = "idle";

    /// <summary>Builds <paramref name="kitchen"/>'s scene; the kitchen must be open (levels, menu and layout).</summary>
    public static void Build(KitchenDefinition kitchen)
    {
        ArgumentNullException.ThrowIfNull(kitchen);
        var layout = kitchen.layout ?? throw new InvalidOperationException($"the {kitchen.title} has no station layout yet");
        KitchenLayers.Define();
        // A kitchen opened on its own brings up the run's persistent objects itself; they wake when the scene does.
        if (!EngineObject.Exists(DataManager.Instance))
        {
            GameBootstrap.CreatePersistentObjects();
        }
        var kitchens = GameKitchens.Shared;
        var content = kitchens.For(kitchen);
        var menu = content.menu ?? throw new InvalidOperationException($"the {kitchen.title} has no menu");
        var setup = new GameObject(nameof(KitchenShiftSetup)).AddComponent<KitchenShiftSetup>();
        setup.catalog = kitchens.Levels;
        setup.content = content;
        setup.levelId = kitchen.firstLevel;

        BuildCamera(kitchen.backdrop);
        var room = new KitchenRoom(kitchen.palette);
        room.Build(layout);
        BuildGameManager(kitchen);
        var desk = BuildCustomerDesk(kitchen.palette);
        var kit = new StationKit(content.store, menu);
        layout.PlaceStations(kit);
        kit.Finish();
        StreetView.Trail();
        // Over the HUD, under its popups; a paused shift or a popup puts the overlay aside.
        TutorialOverlay.Build(TutorialCanvasOrder, Camera.main, kitchen.tutorials?.Invoke() ?? [],
            static () => GameManager.isGameFinishOrPause || PopupAnimation.Instance?.TopPopup is not null || Time.timeScale == 0f);
        ShiftRecap.Attach();
        DishUndo.Attach();
        FoodCue.Attach();
        FoodPools.Attach();
        // Spares for what a busy shift starts at once (pop-ins, timers, customers' calls), made now and not mid-shift.
        Engine.Current.ReservePools(tweens: 64, routines: 64, delayedCalls: 32);
        KitchenKeys.Attach(kitchen);
        ShiftAssists.Attach();
        // Last, as the loose copies serving made were: the bursts draw over the other effects of the world.
        ServeBursts.Attach(desk.CustomerList[0]);
    }

    /// <summary>The tutorial's canvas: above the HUD (20), below the HUD's popups (30).</summary>
    public const int TutorialCanvasOrder = 25;

    static void BuildCamera(Color backdrop)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        // The whole designed frame stays in view on narrow windows too.
        cam.fitWidth = FrameWidth;
        cam.backgroundColor = backdrop;
    }

    static void BuildGameManager(KitchenDefinition kitchen)
    {
        var gm = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        var canvas = UIFactory.CreateCanvas("Canvas", 10);
        gm.canvas = canvas.gameObject;

        var sign = UIFactory.CreateImage("ClosedSignboard", canvas.transform, new Vector2(360f, 120f), Color.FromHex("#e8514a"));
        var rt = sign.rectTransform!;
        // Hanging in the shop window: placed from the centre, where the canvas and the fitted view agree on any
        // window shape (a top anchor would leave it in the band above the room on a 4:3 window).
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(0f, 330f);
        var label = UIFactory.CreateText("Label", sign.transform, Vector2.Zero, "CLOSED", 64);
        ((RectTransform)label.transform).Stretch();
        label.alignment = TextAnchor.MiddleCenter;
        label.bold = true;
        label.color = Color.white;
        sign.gameObject.SetActive(false);
        gm.closedSignboard = sign.gameObject;
        ComboGauge.Build(canvas.transform, kitchen.palette.secondary);
        KitchenHud.Build(gm, kitchen.palette);
    }

    static CustomerController BuildCustomerDesk(KitchenColors palette)
    {
        var templates = GameObject.CreateTemplate("CustomerTemplates");
        var go = new GameObject(nameof(CustomerController));
        var cc = go.AddComponent<CustomerController>();

        var holder = new GameObject("Customers");
        holder.transform.position = new Vector3(0f, HolderY, 0f);
        cc.customersHolder = holder;

        cc.seatPositions = new Vector3[SeatX.Length];
        cc.availableSeatForCustomers = new bool[SeatX.Length];
        for (var i = 0; i < SeatX.Length; i++)
        {
            cc.seatPositions[i] = new Vector3(SeatX[i], Customer.WalkHeight, 0f);
            cc.availableSeatForCustomers[i] = true;
        }
        cc.customerGenLeftPoint = new GameObject("CustomerGenLeftPoint", holder.transform);
        cc.customerGenLeftPoint.transform.localPosition = new Vector3(-EntryX, Customer.WalkHeight, 0f);
        cc.customerGenRightPoint = new GameObject("CustomerGenRightPoint", holder.transform);
        cc.customerGenRightPoint.transform.localPosition = new Vector3(EntryX, Customer.WalkHeight, 0f);

        for (var look = 0; look < KitchenArt.LookCount; look++)
        {
            var c = BuildCustomer(templates.transform, look, look + 1, palette);
            cc.CustomerList.Add(c);
            cc.CustomersOutsideList.Add(c);
        }
        cc.tipTextTemplate = BuildPopupTemplate(templates.transform, "TipPopup", Color.FromHex("#ffd54a"));
        cc.comboTemplate = BuildPopupTemplate(templates.transform, "ComboPopup", Color.FromHex("#7ee0c3"));
        return cc;
    }

    static Customer BuildCustomer(Transform parent, int look, int id, KitchenColors palette)
    {
        var go = new GameObject("Customer" + id, parent);
        go.transform.localScale = new Vector3(CustomerScale, CustomerScale, 1f);
        var body = go.AddComponent<SpriteRenderer>();
        body.sprite = KitchenArt.Customer(look, CustomerMood.Calm);
        body.sortingLayerName = MyConstants.CustomerBackLayer;
        var customer = go.AddComponent<Customer>();
        customer.id = id;
        customer.layerManager = go.AddComponent<LayerManager>();
        customer.layerManager.root = go;
        customer.charAnimator = go.AddComponent<Animator>();
        customer.audioSource = go.AddComponent<AudioSource>();
        customer.audioSource.volume = 0.6f;
        customer.foodServeAudios = [SoundBank.Effect(SoundEffect.Served), SoundBank.Effect(SoundEffect.Coin)];
        customer.idleAnimTriggers = IdleTriggers;
        customer.angryAnimTriggers = AngryTriggers;
        customer.happyAnimTriggers = HappyTriggers;
        customer.defaultIdleTrigger = DefaultIdleTrigger;
        customer.faceRenderer = body;
        customer.moodSprites =
        [
            KitchenArt.Customer(look, CustomerMood.Calm),
            KitchenArt.Customer(look, CustomerMood.Impatient),
            KitchenArt.Customer(look, CustomerMood.Angry),
        ];

        // The request bubble keeps its own layer over the counter and the food; its tail points at the head.
        var bubble = Sprite("RequestPopup", go.transform, KitchenArt.Bubble(), KitchenLayers.UI, KitchenLayers.BubbleOrder);
        bubble.gameObject.tag = LayerManager.DontChangeSortingLayerTag;
        bubble.transform.localPosition = BubbleOffset;
        customer.requestPopup = bubble.gameObject;

        // The outline is the bubble's own shape, a size larger and red, behind it.
        var outline = Sprite("PopupOutline", bubble.transform, KitchenArt.Bubble(), KitchenLayers.UI, KitchenLayers.BubbleOrder - 1);
        outline.gameObject.AddComponent<SortingOrderSetter>().sortingAdder = -1;
        outline.size = KitchenArt.Bubble().worldSize * 1.1f;
        outline.transform.localPosition = new Vector3(0f, -0.01f, 0f);
        outline.color = Palette.PatienceBad with { a = 0f };
        outline.gameObject.SetActive(false);
        customer.popupOutline = outline;

        for (var i = 0; i < HolderX.Length; i++)
        {
            var h = new GameObject("OrderHolder" + (i + 1), bubble.transform);
            h.transform.localPosition = new Vector3(HolderX[i], DishY, 0f);
            customer.OrderedProductHolders.Add(h.AddComponent<CustomerHolderInfo>());
            // The served mark: hidden until serving springs it in over the dish that was asked for here.
            var mark = Sprite(OrderServing.ServedMarkName, h.transform, IconArt.Icon(IconKind.Star), KitchenLayers.UI, KitchenLayers.BubbleOrder + 4);
            mark.size = KitchenArt.SizeForHeight(mark.sprite!, ServedMarkHeight);
            mark.enabled = false;
            mark.transform.localScale = Vector3.Zero;
            h.SetActive(false);
        }

        var frameSprite = KitchenArt.BarFrame();
        var barScale = BarWidth / frameSprite.worldSize.X;
        var barBack = Sprite("PatienceBarBG", bubble.transform, frameSprite, KitchenLayers.UI, KitchenLayers.BubbleOrder + 1);
        barBack.size = frameSprite.worldSize * barScale;
        barBack.transform.localPosition = new Vector3(0f, BarY, 0f);
        barBack.gameObject.AddComponent<SortingOrderSetter>().sortingAdder = 1;
        var fillSprite = KitchenArt.BarFill();
        var barFill = Sprite("PatienceBarFG", bubble.transform, fillSprite, KitchenLayers.UI, KitchenLayers.BubbleOrder + 2);
        barFill.transform.localPosition = new Vector3(0f, BarY + 0.004f, 0f);
        barFill.color = Customer.Green;
        barFill.gameObject.AddComponent<SortingOrderSetter>().sortingAdder = 2;
        var fill = barFill.gameObject.AddComponent<SpriteFill>();
        fill.target = barFill;
        fill.fullSize = fillSprite.worldSize * barScale;
        fill.leftEdge = -fill.fullSize.X * 0.5f;
        fill.fillAmount = 1f;
        customer.patienceBarFG = fill;

        var like = Sprite("Likes", bubble.transform, KitchenArt.Like(), KitchenLayers.UI, KitchenLayers.BubbleOrder + 3);
        like.size = KitchenArt.SizeForHeight(KitchenArt.Like(), 0.36f);
        like.transform.localPosition = new Vector3(0.66f, 0.64f, 0f);
        like.gameObject.AddComponent<SortingOrderSetter>().sortingAdder = 3;
        like.gameObject.SetActive(false);
        customer.likesGO = like.gameObject;

        customer.orderReceivedParticle = Effect(go.transform, "OrderReceived", Palette.Paper);
        customer.orderReceivedCoinsParticle = Effect(go.transform, "OrderReceivedCoins", Palette.Gold);
        // The coins spread for a moment, then fly up to the coin counter.
        customer.orderReceivedCoinsParticle.duration = 0.35f;
        customer.orderReceivedCoinsParticle.startLifetime = 1.4f;
        Effects.FlyToCounter(customer.orderReceivedCoinsParticle);
        customer.orderReceivedLikesParticle = Effect(go.transform, "OrderReceivedLikes", Palette.HeartRed);
        customer.orderReceivedDishesParticle = Effect(go.transform, "OrderReceivedDishes", palette.secondary);

        bubble.gameObject.SetActive(false);
        return customer;
    }

    static ParticleSystem Effect(Transform parent, string name, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = BubbleOffset;
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 12;
        ps.startLifetime = 0.6f;
        ps.startSpeed = 2.5f;
        ps.startSize = 0.15f;
        ps.startColor = color;
        ps.endColor = color with { a = 0f };
        ps.gravityModifier = 0.5f;
        return ps;
    }

    static GameObject BuildPopupTemplate(Transform parent, string name, Color color)
    {
        var go = GameObject.CreateWithTransform<RectTransform>(name, parent);
        go.layer = Layers.UI;
        ((RectTransform)go.transform).sizeDelta = new Vector2(260f, 80f);
        var floating = go.AddComponent<TextMeshController>();
        var text = UIFactory.CreateText("Text", go.transform, new Vector2(260f, 80f), string.Empty, 52);
        text.alignment = TextAnchor.MiddleCenter;
        text.bold = true;
        text.color = color;
        text.outlineColor = Color.FromHex("#4a3040");
        text.outlineWidth = 3f;
        text.raycastTarget = false;
        // Decoration n is a row of n pips under the text, so a bigger combo reads bigger at a glance.
        floating.comboTexts = new GameObject?[5];
        for (var n = 1; n <= 5; n++)
        {
            var row = UIFactory.Create("Combo" + n, go.transform, new Vector2(26f * n, 20f));
            row.anchoredPosition = new Vector2(0f, -52f);
            for (var i = 0; i < n; i++)
            {
                var pip = UIFactory.CreateImage("Pip" + (i + 1), row, new Vector2(18f, 18f), color);
                ((RectTransform)pip.transform).anchoredPosition = new Vector2((i - (n - 1) * 0.5f) * 26f, 0f);
                pip.raycastTarget = false;
            }
            row.gameObject.SetActive(false);
            floating.comboTexts[n - 1] = row.gameObject;
        }
        return go;
    }

    internal static SpriteRenderer Sprite(string name, Transform? parent, Sprite sprite, string layer, int order)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }
}
