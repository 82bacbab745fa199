namespace Tollivane.Game;

/// <summary>A bin of toppings and the like: a touch puts one straight on a dish whose top shows <see cref="preReq"/>.</summary>
public class BinUncookedItems : BinController
{
    public string preReq = HolderInfo.Empty;

    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (GameManager.isGameFinishOrPause || _Tray is null || productToInstantiate is null || ing is null)
        {
            return;
        }
        _Tray.GenerateIngredient(productToInstantiate, preReq, ing, isCoreIngredient, null);
        AdvanceMakeFoodTutorial();
    }
}
