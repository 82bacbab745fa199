using System.Numerics;

namespace Tollivane.Game;

/// <summary>The record every ingredient object carries: what it is, what it needs under it and what it makes.</summary>
public class Ingredient : Behaviour, IPooledReset
{
    public int factoryId;
    public string preReq = HolderInfo.Empty;
    public string ing_name = string.Empty;
    public int sortingOrderAdder;
    public bool isCoreIngredient;
    public GameObject? productToIns;
    public GameObject? upperBun;
    public GameObject? drink;
    public HolderInfo? holderInfo;
    public int preReqFactoryId;
    public int cumulativeID;

    public virtual void IngredientOnClick()
    {
    }

    // Where the layer's own top stood as it was made: later layers lift it while the dish is built.
    Vector3 topRest;

    protected override void Awake()
    {
        if (upperBun is not null)
        {
            topRest = upperBun.transform.localPosition;
        }
    }

    /// <summary>A pooled copy taken again: its own top back where it was made.</summary>
    public virtual void OnTakenAgain()
    {
        if (upperBun is not null && upperBun.transform.parent == transform)
        {
            upperBun.transform.localPosition = topRest;
        }
    }
}
