namespace Tollivane.Game;

/// <summary>A row of positions filled in order: stoves, plates and the like.</summary>
public class Tray : Behaviour
{
    public delegate void Waiter(OrderServing order);

    /// <summary>A layer was added to a dish: with the waiter boost the shift controller serves it at once.</summary>
    public static event Waiter? OnWaiter;

    public List<HolderInfo> holders = [];

    public virtual void GenerateIngredient(GameObject productToInstantiate, bool isCoreIngredient)
    {
    }

    public virtual void GenerateIngredient(GameObject productToInstantiate, string preReq, Ingredient ing, bool isCoreIngredient, HolderInfo? info)
    {
    }

    /// <summary>Clones <paramref name="child"/> under <paramref name="parent"/> and applies its placement offsets.</summary>
    public GameObject InstantiateObject(GameObject child, Transform parent) => Place(Instantiate(child, parent));

    /// <summary>Applies a new copy's placement offsets, as <see cref="InstantiateObject"/> does.</summary>
    protected static GameObject Place(GameObject clone)
    {
        var tc = clone.GetComponent<TransformController>();
        if (tc is not null)
        {
            clone.transform.localPosition = tc.defPos;
            clone.transform.localEulerAngles = tc.rot;
            clone.transform.localScale = tc.scale;
        }
        return clone;
    }

    public void CheckWaiterBoost(OrderServing? order)
    {
        if (order is not null)
        {
            OnWaiter?.Invoke(order);
        }
    }
}
