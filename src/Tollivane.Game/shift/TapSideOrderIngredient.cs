namespace Tollivane.Game;

/// <summary>A touch on it moves the product of the first filled side-order slot onto a dish as a layer.</summary>
public class TapSideOrderIngredient : Behaviour, IPointerDownHandler
{
    public HolderInfo[] sideHolders = [];
    public GameObject? productToInstantiate;
    public Ingredient? ing;
    public string preReq = HolderInfo.Empty;
    public bool isCoreIngredient;
    public ServingTray? _ServingTray;

    protected override void Start() => ing = productToInstantiate?.GetComponent<Ingredient>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (UIHandler.IsPointerOverUIObject())
        {
            return;
        }
        SendToPlate();
    }

    /// <summary>A dish that takes the layer frees the slot; without one the slot keeps its product.</summary>
    public void SendToPlate()
    {
        if (_ServingTray is null || productToInstantiate is null || ing is null)
        {
            return;
        }
        foreach (var slot in sideHolders)
        {
            if (slot.isOccupied)
            {
                _ServingTray.GenerateIngredient(productToInstantiate, preReq, ing, isCoreIngredient, slot);
                return;
            }
        }
    }
}
