namespace Tollivane.Game;

/// <summary>A supply bin: a touch on it puts a fresh item from its template on its tray.</summary>
public class BinController : Behaviour, IPointerEnterHandler
{
    public GameObject? productToInstantiate;
    public bool isCoreIngredient;
    public Tray? _Tray;
    public Ingredient? ing;

    protected override void Start() => ing = productToInstantiate?.GetComponent<Ingredient>();

    public virtual void OnPress()
    {
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
    }

    protected static void AdvanceMakeFoodTutorial()
    {
        var tutorial = GameServices.Tutorial;
        if (tutorial.inTutorial)
        {
            tutorial.AdvanceIfTag("MakeFood");
        }
    }
}
