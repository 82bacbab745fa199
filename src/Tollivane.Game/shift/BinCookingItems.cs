namespace Tollivane.Game;

/// <summary>A bin of raw items: a touch puts one on the first free stove position.</summary>
public class BinCookingItems : BinController
{
    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (GameManager.isGameFinishOrPause || _Tray is null || productToInstantiate is null)
        {
            return;
        }
        _Tray.GenerateIngredient(productToInstantiate, isCoreIngredient);
        AdvanceMakeFoodTutorial();
    }
}
