using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// A shift with a camera, a row of plates (each with its own touch area and server), ingredient templates and
/// seated customers built in code. Layers: "donut" starts a dish, then glazes and toppings go on top.
/// </summary>
public abstract class ServingTest : ShiftTest
{
    // Order codes of the dishes a customer can ask for.
    public const int PlainDonut = 10;
    public const int ChocolateDonut = 20;
    public const int StrawberryDonut = 40;
    public const int DefaultDish = 99;

    protected readonly ServingTray tray;
    protected readonly CustomerController desk;
    readonly GameObject templates = GameObject.CreateTemplate("Templates");
    readonly Dictionary<string, Ingredient> kinds = [];

    protected ServingTest(int plateCount = 2)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().orthographicSize = 5f;

        var deskGo = new GameObject("Desk");
        desk = deskGo.AddComponent<CustomerController>();
        // The desk's own arrivals stay off: the tests seat their customers themselves.
        desk.enabled = false;
        desk.availableSeatForCustomers = new bool[4];
        desk.InitializeValues();

        var baseTemplate = GameObject.CreateTemplate("DishBase");
        baseTemplate.AddComponent<Animator>();
        tray = new GameObject("Plates").AddComponent<ServingTray>();
        tray.empty = baseTemplate;
        tray.defCumID = DefaultDish;
        for (var k = 0; k < plateCount; k++)
        {
            var plate = new GameObject("Plate" + (k + 1), tray.transform);
            plate.transform.position = new Vector3(-3f + 3f * k, -3f, 0f);
            var h = plate.AddComponent<HolderInfo>();
            h.sortingOrder = 10 * (k + 1);
            plate.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 1.5f);
            plate.AddComponent<SingleOrderServe>().holderInfo = h;
            tray.holders.Add(h);
        }

        // The store prices of items 1 to 4 are what the layers cost.
        int[] prices = [5, 3, 2, 4];
        for (var k = 0; k < prices.Length; k++)
        {
            Country._Stores[MyConstants.StoreId - 1]._StoreItem[k].CurrentCoinValue = prices[k];
        }

        // name, factoryId, preReq, cumulativeID, preReqFactoryId, store item of its price
        Kind("donut", 1, HolderInfo.Empty, PlainDonut, 0, 1);
        Kind("chocolate", 2, "donut", ChocolateDonut, 0, 2);
        Kind("drizzle", 3, "chocolate", 30, 1, 3);
        Kind("strawberry", 4, "donut", StrawberryDonut, 0, 2);
        Kind("sprinkles", 5, "strawberry", 50, 9, 4);
        Kind("cherry", 6, "drizzle", 60, 0, 4);
    }

    protected HolderInfo Plate(int k) => tray.holders[k - 1];

    protected Ingredient KindOf(string name) => kinds[name];

    void Kind(string name, int factoryId, string preReq, int cumulativeID, int preReqFactoryId, int priceItem)
    {
        var go = new GameObject(name, templates.transform);
        var ing = go.AddComponent<Ingredient>();
        ing.factoryId = factoryId;
        ing.preReq = preReq;
        ing.ing_name = name;
        ing.cumulativeID = cumulativeID;
        ing.preReqFactoryId = preReqFactoryId;
        ing.sortingOrderAdder = factoryId;
        ing.isCoreIngredient = preReq == HolderInfo.Empty;
        go.AddComponent<UpgradeCoins>().id = priceItem;
        go.AddComponent<SpriteRenderer>();
        kinds[name] = ing;
    }

    /// <summary>A cooked item of <paramref name="name"/> on a stove, ready to move to a plate.</summary>
    protected CookingIngredient Cooked(string name)
    {
        var kind = kinds[name];
        var item = new GameObject(name + "OnStove").AddComponent<CookingIngredient>();
        item.factoryId = kind.factoryId;
        item.preReq = kind.preReq;
        item.ing_name = kind.ing_name;
        item.cumulativeID = kind.cumulativeID;
        item.preReqFactoryId = kind.preReqFactoryId;
        item.sortingOrderAdder = kind.sortingOrderAdder;
        item.isCoreIngredient = kind.isCoreIngredient;
        item.productToIns = kind.gameObject;
        item.status = "cooked";
        return item;
    }

    /// <summary>A tap on a bin of <paramref name="name"/> that puts it straight onto a dish.</summary>
    protected void FromBin(string name)
    {
        var kind = kinds[name];
        tray.GenerateIngredient(kind.gameObject, kind.preReq, kind, kind.isCoreIngredient, null);
    }

    /// <summary>Builds a dish: the first layer comes cooked from the stove, the rest from bins.</summary>
    protected void Build(params string[] layers)
    {
        Assert.True(tray.GenerateIngredient(Cooked(layers[0]), true), "no plate took " + layers[0]);
        for (var k = 1; k < layers.Length; k++)
        {
            FromBin(layers[k]);
        }
    }

    /// <summary>A customer seated (or still walking in) with the given orders and patience left (fraction).</summary>
    protected Customer Guest(float patienceLeft, params int[] orders) => Guest(patienceLeft, true, orders);

    protected Customer Guest(float patienceLeft, bool seated, params int[] orders)
    {
        var id = desk.CustomerList.Count + 1;
        var go = new GameObject("Guest" + id);
        go.transform.position = new Vector3(-6f + 3f * id, 1f, 0f);
        var c = go.AddComponent<Customer>();
        c.id = id;
        c.patience = 100f;
        c.currentPatience = 100f * patienceLeft;
        c.tip = patienceLeft;
        c.isOnSeat = seated;
        c.orderCount = orders.Length;
        c.goingOutLayerName = MyConstants.CustomerExitLayer1;
        var bubble = new GameObject("RequestPopup", go.transform);
        bubble.transform.localPosition = new Vector3(1f, 2.5f, 0f);
        bubble.AddComponent<Animator>();
        c.requestPopup = bubble;
        for (var k = 0; k < orders.Length; k++)
        {
            var holder = new GameObject("OrderHolder" + (k + 1), bubble.transform);
            holder.transform.localPosition = new Vector3(0.5f * k, 0f, 0f);
            var mark = new GameObject(OrderServing.ServedMarkName, holder.transform);
            mark.AddComponent<SpriteRenderer>().enabled = false;
            var info = holder.AddComponent<CustomerHolderInfo>();
            info.product = new GameObject("Product" + orders[k], holder.transform);
            info.product.AddComponent<OrderedProduct>().orderCode = orders[k];
            c.OrderedProductHolders.Add(info);
        }
        desk.CustomerList.Add(c);
        desk.CustomersInsideList.Add(c);
        return c;
    }

    protected static int OpenOrders(Customer c) => c.OrderedProductHolders.Count(h => EngineObject.Exists(h.product));

    /// <summary>A finger press and release on <paramref name="go"/>, one frame each.</summary>
    protected void Tap(GameObject go)
    {
        var p = Camera.main!.WorldToScreenPoint(go.transform.position);
        var screen = new Vector2(p.X, p.Y);
        Engine.Input.SetPointer(screen, true);
        Frame();
        Engine.Input.SetPointer(screen, false);
        Frame();
    }

    /// <summary>A press and release on <paramref name="go"/> that both come before the next frame, then one more frame.</summary>
    protected void QuickTap(GameObject go)
    {
        var p = Camera.main!.WorldToScreenPoint(go.transform.position);
        Engine.Input.TapPointer(new Vector2(p.X, p.Y));
        Frame();
        Frame();
    }
}
