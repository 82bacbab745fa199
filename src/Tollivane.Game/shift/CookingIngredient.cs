namespace Tollivane.Game;

/// <summary>An item on a stove: cooking, then "cooked" (it can go to a plate), then "burned" (it can only be thrown away).</summary>
public class CookingIngredient : Ingredient
{
    public CookingTray? _Stove;
    public HolderInfo? _StoveHoldersInfo;
    public string status = "cooking";
    public GameObject? burnedSmokeParticle;
}
