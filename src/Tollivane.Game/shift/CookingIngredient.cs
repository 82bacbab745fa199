namespace Tollivane.Game;

/// <summary>An item on a stove: cooking, then "cooked" (it can go to a plate), then "burned" (it can only be thrown away).</summary>
public class CookingIngredient : Ingredient, IPointerEnterHandler, IPointerExitHandler
{
    public const string Cooked = "cooked";
    public const string Burned = "burned";
    public const string BurntFoodTag = "BurntFoodTutorial";

    public CookingTray? _Stove;
    public HolderInfo? _StoveHoldersInfo;
    public string status = "cooking";
    public GameObject? burnedSmokeParticle;

    protected override void Start() => _Stove ??= GetComponentInParent<CookingTray>();

    // How the item looked and stood as it was made, for a stove's pooled copy to start from again.
    string firstStatus = "cooking";
    Sprite? firstSprite;

    protected override void Awake()
    {
        base.Awake();
        firstStatus = status;
        firstSprite = GetComponent<SpriteRenderer>()?.sprite;
    }

    /// <summary>A pooled copy back on a stove: raw again, on no position yet, without smoke.</summary>
    public override void OnTakenAgain()
    {
        base.OnTakenAgain();
        status = firstStatus;
        _StoveHoldersInfo = null;
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.sprite = firstSprite;
        }
        burnedSmokeParticle?.SetActive(false);
    }

    /// <summary>Moves a cooked item onto the first plate that takes it, or throws a burned one away.</summary>
    public override void IngredientOnClick()
    {
        var tutorial = GameServices.Tutorial;
        if (status == Cooked)
        {
            var plates = _Stove?._ServingTray;
            if (plates is not null && plates.GenerateIngredient(this, isCoreIngredient))
            {
                ResetValues();
                SoundController.Instance?.BinSound();
            }
            // Without a plate that takes it the item stays on the stove, still heading for burned.
            if (tutorial.inTutorial)
            {
                tutorial.AdvanceIfTag("MakeFood");
            }
        }
        else if (status == Burned)
        {
            if (tutorial.inTutorial)
            {
                tutorial.AdvanceIfTag(BurntFoodTag);
            }
            ResetValues();
            OnThrownAway?.Invoke();
        }
    }

    /// <summary>A burned item was thrown away.</summary>
    public static event Action? OnThrownAway;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
    }

    // The touch on the item ends or leaves it: that is when the player has picked it.
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (GameManager.isGameFinishOrPause)
        {
            return;
        }
        IngredientOnClick();
    }

    /// <summary>Frees the stove position and removes the item with its timer.</summary>
    public void ResetValues()
    {
        if (_StoveHoldersInfo is not null)
        {
            _StoveHoldersInfo.isOccupied = false;
            _StoveHoldersInfo.occupiedBy = HolderInfo.Empty;
        }
        // A stove's pooled copy goes back to its stock where another would be destroyed.
        PrefabPool.GiveBackOrDestroy(gameObject);
    }
}
