/*
 * Assembles the donut kitchen as a tree of game objects, entirely in code. Build is the entry
 * point: it defines the sorting layers, makes the products and the level catalog, fills the shared
 * order table, makes sure a shift is configured, and then builds camera, room, game manager and
 * customer desk in turn. The desk step creates the customers and pop-up templates and hands them
 * to the CustomerController along with seats and entry points. Sprite and Effect are small
 * factories shared by the larger builders, and the pictures come from KitchenArt. Seats are
 * relative to the customers' holder, and bubble parts are relative to the bubble.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Builds the donut kitchen: camera, shop backdrop, counter, four seats behind it with an entry point either
/// side, the customer desk with six customer characters, the request bubble dishes, the tip and combo pop-ups,
/// and the kitchen controller with its canvas. Started on its own with no shift configured, it plays level 1's
/// first shift.
/// </summary>
public static class DonutKitchenScene
{
    public const string Name = "DonutGP";

    /// <summary>Seat x positions (in the customers' holder), left to right.</summary>
    public static readonly float[] SeatX = [-5.4f, -1.8f, 1.8f, 5.4f];

    /// <summary>Customers walk in from here; both lie well outside the seats and the view.</summary>
    public const float EntryX = 12f;

    /// <summary>The holder's height: customers walk at <see cref="Customer.WalkHeight"/> in it, feet behind the counter.</summary>
    public const float HolderY = -3.7f;

    /// <summary>
    /// World height of the counter's top edge. The counter sprite hangs from that edge, so this is
    /// its y position as it stands; the picture is 190 pixels at 50 per unit, so it reaches 3.8
    /// units down to -5.1, just past the view's bottom at -5.
    /// </summary>
    public const float CounterTopY = -1.3f;

    /// <summary>
    /// Measured from the customer's feet. The body picture is 3 units tall, so this point is half a
    /// unit above it. Effect uses the same offset, which makes the serving bursts appear where the
    /// bubble is.
    /// </summary>
    static readonly Vector3 BubbleOffset = new(0f, 3.5f, 0f);
    /// <summary>
    /// Dish slots inside the bubble, left to right; the length decides how many holders
    /// BuildCustomer makes. Dishes are 0.6 units wide, so a step of 0.64 leaves a gap of 0.04, and
    /// the outer ones reach 0.94 of the bubble's half width of 1.15.
    /// </summary>
    static readonly float[] HolderX = [-0.64f, 0f, 0.64f];

    /// <summary>
    /// These arrays go to each customer built here. Being readonly protects the reference but not
    /// the entries, so treat the contents as fixed.
    /// </summary>
    public static readonly string[] IdleTriggers = ["idle1", "idle2"];
    public static readonly string[] AngryTriggers = ["angry1", "angry2"];
    public static readonly string[] HappyTriggers = ["happy1", "happy2"];
    public const string DefaultIdleTrigger = "idle";

    /// <summary>
    /// The first steps depend on one another: layers are defined before any sprite names one, the
    /// catalog needs the products' TemplateFor, and both the order table and the shift set-up need
    /// the catalog.
    /// </summary>
    public static void Build()
    {
        KitchenLayers.Define();
        var products = DonutProducts.Create();
        var catalog = LevelCatalog.LoadDonut(products.TemplateFor);
        EnsureOrderTable().levels = catalog.BuildOrderTable();
        var lm = LevelManager.Instance;
        // A missing manager and a level of 0 both count as no shift configured. The existence test
        // comes first so that currentLevel isn't read from a manager that is gone. A shift that is
        // already set is left alone.
        if (!EngineObject.Exists(lm) || lm!.currentLevel == 0)
        {
            // The level counts from 1 but the second argument counts from 0, so this is the first
            // shift of level 1.
            ShiftSetup.Configure(1, 0, catalog);
        }
        // The flag is static and outlives a kitchen, so it is cleared here; otherwise a value left
        // by an earlier shift would carry over into this one.
        GameManager.isGameFinishOrPause = false;

        BuildCamera();
        BuildRoom();
        BuildGameManager();
        BuildCustomerDesk();
    }

    /// <summary>The order table of the run, created with the first kitchen that needs it.</summary>
    public static CustomerOrderData EnsureOrderTable()
    {
        // A table that still exists is reused, and Build then replaces its levels. Without this
        // check a second kitchen would add a second table object.
        if (EngineObject.Exists(CustomerOrderData.Instance))
        {
            return CustomerOrderData.Instance!;
        }
        var data = new GameObject(nameof(CustomerOrderData)).AddComponent<CustomerOrderData>();
        // Prefers whatever Instance holds once the component has been added, and falls back to the
        // new component when Instance is still null.
        return CustomerOrderData.Instance ?? data;
    }

    /// <summary>
    /// An orthographic size of 5 shows 10 units from top to bottom, which is the backdrop's height
    /// of 500 pixels at 50 per unit. The camera sits at z -10, looking at sprites placed at z 0.
    /// </summary>
    static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = Color.FromHex("#ffd6e3");
    }

    /// <summary>
    /// Both sprites use order 0 because they are on different layers; the layers decide which is in
    /// front, not the order.
    /// </summary>
    static void BuildRoom()
    {
        var backdrop = Sprite("Backdrop", null, KitchenArt.Backdrop(), KitchenLayers.Background, 0);
        backdrop.transform.position = Vector3.Zero;
        var counter = Sprite("Counter", null, KitchenArt.Counter(), KitchenLayers.Counter, 0);
        counter.transform.position = new Vector3(0f, CounterTopY, 0f);
    }

    static void BuildGameManager()
    {
        var gm = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        var canvas = UIFactory.CreateCanvas("Canvas", 10);
        gm.canvas = canvas.gameObject;

        var sign = UIFactory.CreateImage("ClosedSignboard", canvas.transform, new Vector2(360f, 120f), Color.FromHex("#e8514a"));
        var rt = sign.rectTransform!;
        // Both anchors sit at the top middle of the canvas, so the sign keeps its distance of 90
        // below the top edge whatever the canvas size.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(0f, -90f);
        // The size of zero is deliberate here: Stretch on the next line makes the label fill the
        // sign.
        var label = UIFactory.CreateText("Label", sign.transform, Vector2.Zero, "CLOSED", 64);
        ((RectTransform)label.transform).Stretch();
        label.alignment = TextAnchor.MiddleCenter;
        label.bold = true;
        label.color = Color.white;
        // The sign starts hidden, and gm keeps the reference through which it can be shown later.
        sign.gameObject.SetActive(false);
        gm.closedSignboard = sign.gameObject;

        new GameObject("CustomerCountdown").AddComponent<CustomerCountdown>();
    }

    static void BuildCustomerDesk()
    {
        // Customers and both pop-ups are built under this parent, not under the holder that the
        // seats are measured in.
        var templates = GameObject.CreateTemplate("CustomerTemplates");
        var go = new GameObject(nameof(CustomerController));
        var cc = go.AddComponent<CustomerController>();

        var holder = new GameObject("Customers");
        holder.transform.position = new Vector3(0f, HolderY, 0f);
        cc.customersHolder = holder;

        // Two parallel arrays: the same index means the same seat in both. Their lengths come from
        // SeatX, so a seat added there is picked up here, and each seat starts free.
        cc.seatPositions = new Vector3[SeatX.Length];
        cc.availableSeatForCustomers = new bool[SeatX.Length];
        for (var i = 0; i < SeatX.Length; i++)
        {
            cc.seatPositions[i] = new Vector3(SeatX[i], Customer.WalkHeight, 0f);
            cc.availableSeatForCustomers[i] = true;
        }
        // The entry points share the seats' height, so the walk in is level. At 12 units out they
        // lie beyond the backdrop's edges at 9.
        cc.customerGenLeftPoint = new GameObject("CustomerGenLeftPoint", holder.transform);
        cc.customerGenLeftPoint.transform.localPosition = new Vector3(-EntryX, Customer.WalkHeight, 0f);
        cc.customerGenRightPoint = new GameObject("CustomerGenRightPoint", holder.transform);
        cc.customerGenRightPoint.transform.localPosition = new Vector3(EntryX, Customer.WalkHeight, 0f);

        var sounds = KitchenSounds.Create();
        for (var look = 0; look < KitchenArt.LookCount; look++)
        {
            // The look counts from 0 and the id from 1, so look 0 becomes Customer1 and look 5
            // becomes Customer6.
            var c = BuildCustomer(templates.transform, look, look + 1, sounds);
            cc.CustomerList.Add(c);
            // Each customer is in both lists at the start, since none has walked in yet.
            cc.CustomersOutsideList.Add(c);
        }
        cc.tipTextTemplate = BuildPopupTemplate(templates.transform, "TipPopup", Color.FromHex("#ffd54a"));
        cc.comboTemplate = BuildPopupTemplate(templates.transform, "ComboPopup", Color.FromHex("#7ee0c3"));
    }

    /// <summary>
    /// Builds one customer: body on the root object, face and request bubble as children, and the
    /// bubble's outline, dish holders, patience bar and heart as children of the bubble. The
    /// references are stored on the Customer component as the parts are made.
    /// </summary>
    static Customer BuildCustomer(Transform parent, int look, int id, KitchenSounds sounds)
    {
        var go = new GameObject("Customer" + id, parent);
        var body = go.AddComponent<SpriteRenderer>();
        body.sprite = KitchenArt.CustomerBody(look);
        body.sortingLayerName = MyConstants.CustomerBackLayer;
        var customer = go.AddComponent<Customer>();
        customer.id = id;
        customer.layerManager = go.AddComponent<LayerManager>();
        customer.layerManager.root = go;
        customer.charAnimator = go.AddComponent<Animator>();
        customer.audioSource = go.AddComponent<AudioSource>();
        customer.audioSource.volume = 0.6f;
        customer.orderAppearsAudio = sounds.orderAppears;
        customer.foodServeAudios = sounds.foodServe;
        customer.idleAnimTriggers = IdleTriggers;
        customer.angryAnimTriggers = AngryTriggers;
        customer.happyAnimTriggers = HappyTriggers;
        customer.defaultIdleTrigger = DefaultIdleTrigger;

        var face = Sprite("Face", go.transform, KitchenArt.CustomerFace(look, Customer.Mood.Calm), MyConstants.CustomerBackLayer, 1);
        face.transform.localPosition = new Vector3(KitchenArt.FaceOffset, 0f);
        // The adder repeats the sprite's own order, here and for the outline, bar and heart below;
        // keep each pair equal.
        face.gameObject.AddComponent<SortingOrderSetter>().sortingAdder = 1;
        customer.faceRenderer = face;
        // Listed as Calm, Impatient, Angry; keep that order. The first entry is the same cached
        // sprite the face already shows.
        customer.moodSprites =
        [
            KitchenArt.CustomerFace(look, Customer.Mood.Calm),
            KitchenArt.CustomerFace(look, Customer.Mood.Impatient),
            KitchenArt.CustomerFace(look, Customer.Mood.Angry),
        ];

        // The request bubble keeps its own layer over the counter and the food.
        var bubble = Sprite("RequestPopup", go.transform, KitchenArt.Bubble(), KitchenLayers.UI, KitchenLayers.BubbleOrder);
        bubble.gameObject.tag = LayerManager.DontChangeSortingLayerTag;
        bubble.transform.localPosition = BubbleOffset;
        customer.requestPopup = bubble.gameObject;

        // One order below the bubble, so that just its rim shows: 246 by 148 pixels behind 230 by
        // 132 leaves 8 on each side.
        var outline = Sprite("PopupOutline", bubble.transform, KitchenArt.BubbleOutline(), KitchenLayers.UI, KitchenLayers.BubbleOrder - 1);
        outline.gameObject.AddComponent<SortingOrderSetter>().sortingAdder = -1;
        // Fully transparent as well as inactive, so showing the outline takes both a raised alpha
        // and an activated object. The tint stays white to keep the picture's own red.
        outline.color = Color.white with { a = 0f };
        outline.gameObject.SetActive(false);
        customer.popupOutline = outline;

        for (var i = 0; i < HolderX.Length; i++)
        {
            var h = new GameObject("OrderHolder" + (i + 1), bubble.transform);
            h.transform.localPosition = new Vector3(HolderX[i], 0.14f, 0f);
            customer.OrderedProductHolders.Add(h.AddComponent<CustomerHolderInfo>());
            // Holders start hidden, so an order with fewer dishes than slots need show no empty
            // ones.
            h.SetActive(false);
        }

        var barBack = Sprite("PatienceBarBG", bubble.transform, KitchenArt.BarBack(), KitchenLayers.UI, KitchenLayers.BubbleOrder + 1);
        barBack.transform.localPosition = new Vector3(0f, -0.33f, 0f);
        barBack.gameObject.AddComponent<SortingOrderSetter>().sortingAdder = 1;
        var barFill = Sprite("PatienceBarFG", bubble.transform, KitchenArt.BarFill(), KitchenLayers.UI, KitchenLayers.BubbleOrder + 2);
        // The fill hangs from its left edge. It is 1.76 wide, so it spans -0.88 to 0.88 inside a
        // back that spans -0.92 to 0.92, leaving a rim of 0.04 at either end.
        barFill.transform.localPosition = new Vector3(-0.88f, -0.33f, 0f);
        barFill.color = Customer.Green;
        barFill.gameObject.AddComponent<SortingOrderSetter>().sortingAdder = 2;
        var fill = barFill.gameObject.AddComponent<SpriteFill>();
        fill.target = barFill;
        // Read from the cached sprite that the renderer uses, so a change to the bar's picture
        // size carries over to the full width.
        fill.fullSize = KitchenArt.BarFill().worldSize;
        customer.patienceBarFG = fill;

        var heart = Sprite("Likes", bubble.transform, KitchenArt.Heart(), KitchenLayers.UI, KitchenLayers.BubbleOrder + 3);
        heart.transform.localPosition = new Vector3(1.0f, 0.46f, 0f);
        heart.gameObject.AddComponent<SortingOrderSetter>().sortingAdder = 3;
        heart.gameObject.SetActive(false);
        customer.likesGO = heart.gameObject;

        // The bursts hang from the customer rather than the bubble, so hiding the bubble doesn't
        // hide them too.
        customer.orderReceivedParticle = Effect(go.transform, "OrderReceived", Color.white);
        customer.orderReceivedCoinsParticle = Effect(go.transform, "OrderReceivedCoins", Color.FromHex("#ffd54a"));
        customer.orderReceivedLikesParticle = Effect(go.transform, "OrderReceivedLikes", Color.FromHex("#ff4f7b"));
        customer.orderReceivedDishesParticle = Effect(go.transform, "OrderReceivedDishes", Color.FromHex("#7ee0c3"));

        // Hides the bubble with everything in it. The outline, holders and heart are also inactive
        // themselves, so activating the bubble alone brings back just the bubble and its bar.
        bubble.gameObject.SetActive(false);
        return customer;
    }

    /// <summary>
    /// Makes a burst of 12 particles. The end colour is the start colour at zero alpha, so they
    /// fade out without changing hue.
    /// </summary>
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

    /// <summary>
    /// The template starts with an empty label and a switched-off picture, both handed to the
    /// ComboPopup to be filled in. Neither takes raycasts, so a pop-up doesn't block input to what
    /// lies under it.
    /// </summary>
    static GameObject BuildPopupTemplate(Transform parent, string name, Color color)
    {
        var go = GameObject.CreateWithTransform<RectTransform>(name, parent);
        go.layer = Layers.UI;
        ((RectTransform)go.transform).sizeDelta = new Vector2(260f, 80f);
        var popup = go.AddComponent<ComboPopup>();
        var text = UIFactory.CreateText("Text", go.transform, new Vector2(260f, 80f), string.Empty, 52);
        text.alignment = TextAnchor.MiddleCenter;
        text.bold = true;
        text.color = color;
        text.outlineColor = Color.FromHex("#4a3040");
        text.outlineWidth = 3f;
        text.raycastTarget = false;
        popup.label = text;
        var picture = UIFactory.CreateImage("Picture", go.transform, new Vector2(64f, 64f), Color.white);
        ((RectTransform)picture.transform).anchoredPosition = new Vector2(-150f, 0f);
        picture.raycastTarget = false;
        // The image has no sprite yet and would show as a plain white square, so the component is
        // disabled until a picture is set.
        picture.enabled = false;
        popup.picture = picture;
        return go;
    }

    /// <summary>
    /// Without a parent the object is created at the top of the scene, as the backdrop and counter
    /// are.
    /// </summary>
    static SpriteRenderer Sprite(string name, Transform? parent, Sprite sprite, string layer, int order)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }
}
