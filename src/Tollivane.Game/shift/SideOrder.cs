using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// A side-order machine (a drinks dispenser and the like): after its processing time it fills every free slot
/// with a ready product. Started by a tap or by itself, depending on the subclass.
/// </summary>
public class SideOrder : Behaviour
{
    public delegate void StartTimer(int id);

    /// <summary>Asks the timer whose id matches to start the machine.</summary>
    public static event StartTimer? OnStartTimer;

    public int id;
    public HolderInfo[] holders = [];

    /// <summary>A dish base put under each product, so the slot can be served like a dish; optional.</summary>
    public GameObject? emptyGO;
    public GameObject? productToIns;
    public GameObject? binDefDoor;
    public GameObject? binNewDoor;
    public GameObject? additionalSpr1;
    public bool isActive;

    /// <summary>Waits until every shown slot is empty before processing again.</summary>
    public bool refillAfterAllEmpty;
    public SetSprite? setSprite;

    /// <summary>Whether the slots allow processing.</summary>
    public bool CheckSideHolder()
    {
        if (!refillAfterAllEmpty)
        {
            foreach (var h in holders)
            {
                if (!h.isOccupied)
                {
                    return true;
                }
            }
            return false;
        }
        foreach (var h in holders)
        {
            // Slots locked away by the upgrade level do not hold the machine back.
            if (h.gameObject.activeInHierarchy && h.isOccupied)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when the machine was allowed to start and a timer heard it.</summary>
    public bool StartProcessing()
    {
        if (!CheckSideHolder() || OnStartTimer is null)
        {
            return false;
        }
        OnStartTimer(id);
        return true;
    }

    /// <summary>Processing ended: a product goes into every free slot.</summary>
    public void GenerateSideOrder()
    {
        SoundController.Instance?.PouringSoundStop();
        setSprite?.currentObjectAnimator?.SetBool("working", false);
        if (productToIns is null)
        {
            return;
        }
        foreach (var slot in holders)
        {
            if (slot.isOccupied || slot.isDishFlying)
            {
                continue;
            }
            slot.isOccupied = true;
            GameObject product;
            // From the kitchen's stock where it keeps one (made as the scene loaded), else made now.
            var pools = FoodPools.Instance;
            if (emptyGO is not null)
            {
                var dishBase = pools?.Take(emptyGO, slot.transform) ?? Instantiate(emptyGO, slot.transform);
                product = pools?.Take(productToIns, dishBase.transform) ?? Instantiate(productToIns, dishBase.transform);
                var price = product.GetComponent<UpgradeCoins>();
                if (price is not null)
                {
                    slot.totalCost = price.CurrentCoinsValue;
                }
                slot.productCreated = dishBase;
                slot.emptyGO = dishBase;
            }
            else
            {
                product = pools?.Take(productToIns, slot.transform) ?? Instantiate(productToIns, slot.transform);
                slot.productCreated = product;
            }
            product.transform.localPosition = Vector3.Zero;
            product.transform.localEulerAngles = Vector3.Zero;
            var side = product.GetComponent<SideIngredient>();
            if (side is not null)
            {
                side.sideOrderHolder = slot;
                slot.occupiedBy = side.ing_name;
                slot.currentlyHoldingList.Add(side.factoryId);
                slot.c_id = side.cumulativeID;
                SetOrder(side.upperBun, slot.sortingOrder + slot.sortingOrderAdder);
                SetOrder(side.drink, slot.sortingOrder + 1);
            }
            SetOrder(product, slot.sortingOrder);
            binDefDoor?.SetActive(true);
            binNewDoor?.SetActive(false);
            additionalSpr1?.SetActive(false);
        }
    }

    /// <summary>The machine's working look, while it processes.</summary>
    protected void ShowWorkingLook()
    {
        binDefDoor?.SetActive(false);
        binNewDoor?.SetActive(true);
        additionalSpr1?.SetActive(true);
    }

    static void SetOrder(GameObject? go, int order)
    {
        var sr = go?.GetComponent<SpriteRenderer>();
        if (sr is not null)
        {
            sr.sortingOrder = order;
        }
    }
}
