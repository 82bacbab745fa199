using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The kitchen's customer desk: lets customers in at the tier's pace, seats each on a free seat, hands out
/// patience and orders from the order table, takes customers back when they leave, pays their tips and ends a
/// customer shift when the last one has gone. Also answers who to serve first and who is closest to leaving.
/// </summary>
public sealed class CustomerController : Singleton<CustomerController>
{
    public delegate void UpdateUI();

    public delegate void LevelCompleteEvent(bool isCustomerType, bool isAnyConstraintFailed);

    /// <summary>Raised just before each customer is created (the HUD's customer countdown).</summary>
    public static event UpdateUI? OnUpdateUI;

    /// <summary>Raised with (true, false) when the last customer of a customer shift has left.</summary>
    public static event LevelCompleteEvent? OnLevelComplete;

    /// <summary>A customer tipped this many coins.</summary>
    public static event Action<int>? OnTip;

    public static CustomerController? instance;

    static readonly Comparison<Customer> byPatience = ComparePatience;

    public int currentCustomerCount;
    public bool canCreate;

    /// <summary>Every customer template of the kitchen; the one with id k stands at k − 1.</summary>
    public List<Customer> CustomerList = [];

    /// <summary>The templates not now in the scene: no character walks in twice at once.</summary>
    public List<Customer> CustomersOutsideList = [];

    /// <summary>The customers in the scene, in creation order until a serving sort rearranges it.</summary>
    public List<Customer> CustomersInsideList = [];

    public List<int> FreeSeatIndexList = [];
    public bool[] availableSeatForCustomers = [];
    public List<string> CustomerExitLayerList = [];
    public Vector3[] seatPositions = [];
    public GameObject? customersHolder;
    public GameObject? comboTemplate;
    public GameObject? tipTextTemplate;
    public GameObject? customerGenLeftPoint;
    public GameObject? customerGenRightPoint;

    /// <summary>Where the last tip was paid; combo pop-ups appear here.</summary>
    public Vector3 lastCustomerPosition;

    // One reused character per template (same index as CustomerList), made at load, so a customer walking in
    // allocates nothing; and the order pictures shown in bubbles, kept per template once made.
    readonly List<Customer?> characters = [];
    readonly Dictionary<GameObject, List<GameObject>> spareProducts = new(32, ReferenceEqualityComparer.Instance);
    readonly Dictionary<GameObject, GameObject> productTemplate = new(128, ReferenceEqualityComparer.Instance);
    GameObject? productSpares;
    CustomerVisits? visits;
    FloatingTextPool? tips;
    FloatingTextPool? combos;

    /// <summary>A combo pop-up where the last tip was paid, with the decoration of <paramref name="decoration"/>.</summary>
    public void ShowCombo(string text, int decoration)
    {
        if (comboTemplate is null)
        {
            return;
        }
        if (combos is not null && Exists(combos))
        {
            combos.Show(text, decoration, lastCustomerPosition);
        }
        else
        {
            TextMeshController.Spawn(comboTemplate, GameManager.Instance?.canvas?.transform, text, decoration, lastCustomerPosition);
        }
    }

    // A customer's name carries a number from 1 to 499: made once, not per visit.
    static readonly string[] CustomerNames = MakeNames();

    static string[] MakeNames()
    {
        var names = new string[500];
        for (var i = 1; i < names.Length; i++)
        {
            names[i] = "Customer_" + i.ToString(CultureInfo.InvariantCulture);
        }
        return names;
    }

    // Scratch groups for the likes order, kept so a sort allocates nothing.
    readonly List<Customer> likeGroup = [];
    readonly List<Customer> noLikeGroup = [];

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        InitializeValues();
        MakeCharacters();
        GenerateCustomers();
    }

    /// <summary>One hidden character per template under the customers' holder, each to be reused visit after visit.</summary>
    void MakeCharacters()
    {
        if (customersHolder is null)
        {
            return;
        }
        for (var i = 0; i < CustomerList.Count; i++)
        {
            var c = Instantiate(CustomerList[i], customersHolder.transform);
            c.driven = true;
            c.gameObject.SetActive(false);
            // Its own effect's particle buffer is made now, not on the first serve (an empty emit takes no random number).
            c.orderReceivedParticle?.Emit(0);
            foreach (var fly in c.GetComponentsInChildren<ParticleSysMovement>(includeInactive: true))
            {
                fly.Prepare();
                fly.ps?.Emit(0);
            }
            c.PrepareForVisits();
            characters.Add(c);
        }
        productSpares = new GameObject("SpareOrderPictures", transform);
        productSpares.SetActive(false);
        productSpares.transform.ReserveChildren(64);
        MakeOrderPictures();
        if (GameManager.Instance?.canvas is { } canvas)
        {
            tips = tipTextTemplate is null ? null : FloatingTextPool.Create(tipTextTemplate, canvas.transform);
            combos = comboTemplate is null ? null : FloatingTextPool.Create(comboTemplate, canvas.transform);
        }
    }

    Customer TakeCharacter(Customer template)
    {
        var k = CustomerList.IndexOf(template);
        var c = k >= 0 && k < characters.Count ? characters[k] : null;
        if (c is null || !Exists(c) || c.gameObject.activeSelf)
        {
            return Instantiate(template, customersHolder?.transform);
        }
        c.Renew(template);
        c.gameObject.SetActive(true);
        return c;
    }

    /// <summary>A copy of the order picture <paramref name="template"/> under <paramref name="holder"/>, reusing one shown before.</summary>
    public GameObject TakeProduct(GameObject template, Transform holder)
    {
        if (spareProducts.TryGetValue(template, out var spares) && spares.Count > 0)
        {
            var p = spares[^1];
            spares.RemoveAt(spares.Count - 1);
            p.transform.SetParent(holder, false);
            p.transform.localPosition = template.transform.localPosition;
            p.transform.localEulerAngles = template.transform.localEulerAngles;
            p.transform.localScale = template.transform.localScale;
            p.SetActive(template.activeSelf);
            return p;
        }
        var made = Instantiate(template, holder);
        productTemplate[made] = template;
        return made;
    }

    /// <summary>
    /// The pictures the shift's orders show, made as the kitchen loads and kept with the spares: as many of each dish
    /// as the seats (or its orders, if fewer), so that a bubble filling up allocates nothing.
    /// </summary>
    void MakeOrderPictures()
    {
        var lm = LevelManager.Instance;
        var data = CustomerOrderData.Instance;
        if (productSpares is null || lm is null || data is null || lm.currentLevel < 1 || lm.currentLevel > data.levels.Length)
        {
            return;
        }
        var tiers = data.levels[lm.currentLevel - 1].subLevel;
        if (lm.currentTierNo < 0 || lm.currentTierNo >= tiers.Length)
        {
            return;
        }
        var seats = Math.Max(1, seatPositions.Length);
        var wanted = new Dictionary<GameObject, int>(ReferenceEqualityComparer.Instance);
        foreach (var visit in tiers[lm.currentTierNo].customerCount)
        {
            foreach (var order in visit.order)
            {
                if (order.item is { } item)
                {
                    wanted[item] = wanted.GetValueOrDefault(item) + 1;
                }
            }
        }
        foreach (var (template, orders) in wanted)
        {
            var spares = new List<GameObject>(8);
            spareProducts[template] = spares;
            for (var k = Math.Min(orders, seats); k > 0; k--)
            {
                var made = Instantiate(template, productSpares.transform);
                productTemplate[made] = template;
                spares.Add(made);
            }
        }
    }

    /// <summary>Takes an order picture off its bubble (served, or its customer gone) for a later order of the same dish.</summary>
    public void ReleaseProduct(GameObject? product)
    {
        if (product is null || !Exists(product))
        {
            return;
        }
        if (productSpares is null || !productTemplate.TryGetValue(product, out var template))
        {
            productTemplate.Remove(product);
            DestroyImmediate(product);
            return;
        }
        if (!spareProducts.TryGetValue(template, out var spares))
        {
            spares = new List<GameObject>(8);
            spareProducts[template] = spares;
        }
        product.SetActive(false);
        product.transform.SetParent(productSpares.transform, false);
        spares.Add(product);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Every exit layer back in the pool, in order, and every seat free.</summary>
    public void InitializeValues()
    {
        CustomerExitLayerList.Clear();
        CustomerExitLayerList.Add(MyConstants.CustomerExitLayer1);
        CustomerExitLayerList.Add(MyConstants.CustomerExitLayer2);
        CustomerExitLayerList.Add(MyConstants.CustomerExitLayer3);
        CustomerExitLayerList.Add(MyConstants.CustomerExitLayer4);
        for (var i = 0; i < availableSeatForCustomers.Length; i++)
        {
            availableSeatForCustomers[i] = true;
        }
    }

    /// <summary>
    /// Starts a permission clock: 0.1 s from now, then every <see cref="GetDelay"/> seconds. A rescue offer calls
    /// it again, which adds a clock beside the running one.
    /// </summary>
    public void GenerateCustomers() => InvokeRepeating(AllowCustomerCreation, 0.1f, GetDelay());

    public int GetDelay() => GetDifficultyLevel() switch
    {
        MyConstants.conditional3 => MyConstants.CustomerHardDelay,
        MyConstants.conditional2 => MyConstants.CustomerNormalDelay,
        _ => MyConstants.CustomerEasyDelay,
    };

    public int GetDifficultyLevel() => CurrentTier().difficulty switch
    {
        CustomerOrderData.Levels.SubLevels.Difficulty.Hard => MyConstants.conditional3,
        CustomerOrderData.Levels.SubLevels.Difficulty.Normal => MyConstants.conditional2,
        _ => MyConstants.conditional1,
    };

    public void AllowCustomerCreation() => canCreate = true;

    protected override void Update()
    {
        if (GameManager.isGameFinishOrPause)
        {
            return;
        }
        var lm = LevelManager.Instance;
        if (lm is null || lm.countDown <= 0 || !canCreate || MyConstants.stopCustomerGeneration)
        {
            return;
        }
        if (!MonitorAvailibleSeats())
        {
            return;
        }
        // One customer per permission; a permission given while every seat was taken waited here until now.
        canCreate = false;
        CreateCustomer(FreeSeatIndexList[Rand.Range(0, FreeSeatIndexList.Count)]);
    }

    /// <summary>Rebuilds the free seat indices in index order; true when one is free.</summary>
    public bool MonitorAvailibleSeats()
    {
        FreeSeatIndexList.Clear();
        for (var i = 0; i < availableSeatForCustomers.Length; i++)
        {
            if (availableSeatForCustomers[i])
            {
                FreeSeatIndexList.Add(i);
            }
        }
        return FreeSeatIndexList.Count > 0;
    }

    public void CreateCustomer(int seatIndex)
    {
        OnUpdateUI?.Invoke();
        var template = CustomersOutsideList[Rand.Range(0, CustomersOutsideList.Count)];
        var customer = TakeCharacter(template);
        customer.gameObject.name = CustomerNames[Rand.Range(1, 500)];
        CustomersOutsideList.Remove(template);
        availableSeatForCustomers[seatIndex] = false;
        customer.SetCustomerDetails(seatIndex, seatPositions[seatIndex]);
        if (customer.driven)
        {
            visits ??= CustomerVisits.Create();
            visits.Arrive(customer);
        }
        CustomersInsideList.Add(customer);
        currentCustomerCount += 1;
    }

    /// <summary>Orders of the next customer; the k-th customer takes entry k of the tier's list, wrapping round.</summary>
    public int GetCustomerOrderCount()
    {
        var customers = CurrentTier().customerCount;
        if (currentCustomerCount == customers.Length)
        {
            currentCustomerCount = 0;
        }
        return customers[currentCustomerCount].order.Length;
    }

    public GameObject GetCustomerOrder(int id) => CurrentTier().customerCount[currentCustomerCount].order[id].item!;

    public int GetCustomerPatience() => CurrentTier().customerPatience;

    /// <summary>Pays a tip of 1 to 10 coins; above 1 a pop-up shows it where the customer sat.</summary>
    public void GenerateTip(Vector3 pos, int tip)
    {
        lastCustomerPosition = pos;
        var canvas = GameManager.Instance?.canvas;
        if (tip > 1 && tipTextTemplate is not null)
        {
            if (tips is not null && Exists(tips))
            {
                tips.Show(TextMeshController.TipText(tip), 0, pos);
            }
            else
            {
                TextMeshController.Spawn(tipTextTemplate, canvas?.transform, TextMeshController.TipText(tip), 0, pos);
            }
        }
        CustomerShiftLink.CheckAchievement(MyConstants.BigTipper, tip);
        CustomerShiftLink.AddCoinTemerorily(tip);
        OnTip?.Invoke(tip);
    }

    /// <summary>A customer has walked off the screen: seat, character and exit layer go back, the customer goes.</summary>
    public void ResetDetails(Customer c)
    {
        availableSeatForCustomers[c.seatIndex] = true;
        CustomersInsideList.Remove(c);
        CustomersOutsideList.Add(CustomerList[c.id - 1]);
        CustomerExitLayerList.Add(c.goingOutLayerName);
        if (c.driven)
        {
            // A reused character goes out of sight now (a fresh copy went at the end of this frame, unseen).
            visits?.Leave(c);
            for (var i = 0; i < c.OrderedProductHolders.Count; i++)
            {
                ReleaseProduct(c.OrderedProductHolders[i].product);
                c.OrderedProductHolders[i].product = null;
            }
            c.gameObject.SetActive(false);
        }
        else
        {
            Destroy(c.gameObject);
        }
        var lm = LevelManager.Instance!;
        lm.customerGoneCount -= 1;
        if (lm.customerGoneCount <= 0 && lm.type == MyConstants.CustomerType)
        {
            OnLevelComplete?.Invoke(true, false);
        }
    }

    /// <summary>The customer with the least patience left; of equals, the one nearest the front. Never ask with nobody inside.</summary>
    public Customer? GetCustomerWithMinPatience()
    {
        Customer? best = null;
        for (var i = 0; i < CustomersInsideList.Count; i++)
        {
            var c = CustomersInsideList[i];
            if (c.IsWaiting && (best is null || c.currentPatience < best.currentPatience))
            {
                best = c;
            }
        }
        return best;
    }

    /// <summary>Rearranges the customers inside into serving order and returns that same list.</summary>
    public List<Customer> GetSortedCustomerList(bool isLikesGP)
        => isLikesGP ? GetLikeSortedCustomerList(CustomersInsideList) : GetSortedCustomers(CustomersInsideList);

    /// <summary>The most impatient first.</summary>
    public List<Customer> GetSortedCustomers(List<Customer> custList)
    {
        custList.Sort(byPatience);
        return custList;
    }

    /// <summary>
    /// Those who would still give a like (above half their patience) first, then the rest; each group most
    /// impatient first, so the like closest to being lost is saved first.
    /// </summary>
    public List<Customer> GetLikeSortedCustomerList(List<Customer> custList)
    {
        likeGroup.Clear();
        noLikeGroup.Clear();
        for (var i = custList.Count - 1; i >= 0; i--)
        {
            var c = custList[i];
            if (c.currentPatience > MyConstants.GreenPt * c.patience)
            {
                likeGroup.Add(c);
            }
            else
            {
                noLikeGroup.Add(c);
            }
        }
        likeGroup.Sort(byPatience);
        noLikeGroup.Sort(byPatience);
        custList.Clear();
        custList.AddRange(likeGroup);
        custList.AddRange(noLikeGroup);
        return custList;
    }

    static int ComparePatience(Customer a, Customer b) => a.currentPatience.CompareTo(b.currentPatience);

    static CustomerOrderData.Levels.SubLevels CurrentTier()
    {
        var lm = LevelManager.Instance!;
        return CustomerOrderData.Instance!.levels[lm.currentLevel - 1].subLevel[lm.currentTierNo];
    }
}
