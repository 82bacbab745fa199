namespace Tollivane.Game;

/// <summary>The plates: dishes are built here layer by layer and keep their price and identity.</summary>
public class ServingTray : Tray
{
    public const string JellyTrigger = "JellyAnimation";

    /// <summary>The dish base every first layer is put on.</summary>
    public GameObject? empty;

    /// <summary>The identity a dish falls back to when an added layer finds its own prerequisite kind already there.</summary>
    public int defCumID;

    /// <summary>Adds a cooked item to the first plate whose top matches it; false when none does.</summary>
    public virtual bool GenerateIngredient(CookingIngredient ing, bool isCoreIngredient)
    {
        HolderInfo? i = null;
        for (var k = 0; k < holders.Count; k++)
        {
            if (holders[k].occupiedBy == ing.preReq && holders[k].TakesLayers)
            {
                i = holders[k];
                break;
            }
        }
        if (i is null || ing.productToIns is null)
        {
            return false;
        }
        i.isOccupied = true;
        i.occupiedBy = ing.ing_name;
        SetTouchArea(i, true);
        SetCumulativeOrder(ing, i);
        i.currentlyHoldingList.Add(ing.factoryId);
        var clone = GenerateIngredient(isCoreIngredient, ing.productToIns, i, null);
        var placed = clone.GetComponent<Ingredient>();
        if (placed is not null)
        {
            i.upperBun = placed.upperBun;
        }
        if (Exists(i.upperBun))
        {
            SetUpperBun(clone, i.upperBun!);
        }
        SetDrawOrder(clone, ing.sortingOrderAdder + i.sortingOrder);
        CheckWaiterBoost(ServerOf(i));
        return true;
    }

    /// <summary>
    /// Adds a bin or side-order ingredient to the first plate whose top is <paramref name="preReq"/> and that does
    /// not hold this kind yet, so tapping the same bin again tops the next dish instead of the same one twice.
    /// </summary>
    public override void GenerateIngredient(GameObject productToInstantiate, string preReq, Ingredient ing, bool isCoreIngredient, HolderInfo? info)
    {
        HolderInfo? i = null;
        for (var k = 0; k < holders.Count; k++)
        {
            var h = holders[k];
            if (h.occupiedBy == preReq && h.TakesLayers && !CheckForExistence(h.currentlyHoldingList, ing.factoryId))
            {
                i = h;
                break;
            }
        }
        if (i is null)
        {
            return;
        }
        if (!isCoreIngredient)
        {
            LevelManager.Instance?.CheckAchievement(MyConstants.TisTheSeason, 1);
        }
        var clone = GenerateIngredient(isCoreIngredient, productToInstantiate, i, null);
        if (isCoreIngredient)
        {
            // A first layer starts a dish: the position holds something now, so a group serving it sees it.
            i.isOccupied = true;
        }
        SetTouchArea(i, true);
        var placed = clone.GetComponent<Ingredient>();
        if (Exists(i.upperBun))
        {
            SetUpperBun(clone, i.upperBun!);
        }
        else if (placed is not null)
        {
            i.upperBun = placed.upperBun;
        }
        if (info is not null)
        {
            if (info.productCreated is not null)
            {
                Destroy(info.productCreated);
                info.productCreated = null;
            }
            // The emptied slot forgets its product, identity and price, so the next refill starts clean.
            info.ResetHolder();
        }
        SetDrawOrder(clone, ing.sortingOrderAdder + i.sortingOrder);
        // The clone carries the same record as its template; fall back to the template's when it has none.
        var record = placed ?? ing;
        SetCumulativeOrder(record, i);
        i.currentlyHoldingList.Add(record.factoryId);
        i.occupiedBy = ing.ing_name;
        CheckWaiterBoost(ServerOf(i));
        SoundController.Instance?.ToppingAdd();
    }

    /// <summary>Puts one layer on position <paramref name="i"/> (a new dish base first for a core layer) and adds its price.</summary>
    public GameObject GenerateIngredient(bool isCoreIngredient, GameObject productToIns, HolderInfo i, Transform? t)
    {
        // From the kitchen's stock where it keeps one (made as the scene loaded), else made now.
        var pools = FoodPools.Instance;
        if (isCoreIngredient && empty is not null)
        {
            i.emptyGO = pools?.Take(empty, i.transform) ?? Instantiate(empty, i.transform);
        }
        var parent = Exists(i.emptyGO) ? i.emptyGO!.transform : i.transform;
        var clone = pools?.Take(productToIns, parent) is { } pooled ? Place(pooled) : InstantiateObject(productToIns, parent);
        var price = clone.GetComponent<UpgradeCoins>();
        if (price is not null)
        {
            i.totalCost += price.CurrentCoinsValue;
        }
        i.emptyGO?.GetComponent<Animator>()?.SetTrigger(JellyTrigger);
        return clone;
    }

    public bool CheckForExistence(List<int> list, int id) => list.Contains(id);

    /// <summary>Lifts the dish's bun by the new layer's height, when the layer says how high it is.</summary>
    public void SetUpperBun(GameObject obj, GameObject upperBun)
    {
        var tc = obj.GetComponent<TransformController>();
        if (tc is not null)
        {
            upperBun.transform.localPosition += tc.posAdderV;
        }
    }

    /// <summary>
    /// The dish takes the identity the new layer makes, unless the layer's prerequisite kind is already on it; then
    /// it falls back to the tray's default. Runs before the layer's own kind joins the list.
    /// </summary>
    public void SetCumulativeOrder(Ingredient new_ing, HolderInfo i)
        => i.c_id = MakeCumulativeOrder(i.currentlyHoldingList, new_ing) ? defCumID : new_ing.cumulativeID;

    public bool MakeCumulativeOrder(List<int> list, Ingredient ing) => CheckForExistence(list, ing.preReqFactoryId);

    /// <summary>The server of a position: its own, or the group's it belongs to.</summary>
    internal static OrderServing? ServerOf(HolderInfo i) => i.gameObject.GetComponentInParent<OrderServing>();

    internal static void SetTouchArea(HolderInfo i, bool on)
    {
        var area = i.GetComponent<BoxCollider2D>();
        if (area is not null)
        {
            area.enabled = on;
        }
    }

    static void SetDrawOrder(GameObject clone, int order)
    {
        var r = clone.GetComponent<SpriteRenderer>();
        if (r is not null)
        {
            r.sortingOrder = order;
        }
    }
}
