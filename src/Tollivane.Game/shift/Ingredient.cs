namespace Tollivane.Game;

/// <summary>The record every ingredient object carries: what it is, what it needs under it and what it makes.</summary>
public class Ingredient : Behaviour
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
}
