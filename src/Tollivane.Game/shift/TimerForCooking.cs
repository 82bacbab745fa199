using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// The timer every stove item carries: it runs the cooking time, shows the cooked picture, switches its display
/// to the burn pictures and runs the burn time, then shows the burned picture and smoke.
/// </summary>
public class TimerForCooking : TimerController
{
    public delegate void LevelCompleteEvent(bool isCustomerType, bool isAnyConstraintFailed);

    /// <summary>Something burned on a tier that forbids it.</summary>
    public static event LevelCompleteEvent? OnLevelComplete;

    /// <summary>An item on a stove has just burned.</summary>
    public static event Action<CookingIngredient?>? OnBurned;

    public const float BurnSwitchDelay = 0.4f;
    public const float BurnStartDelay = 0.1f;

    public SetSprite? _SetSprite;

    /// <summary>0 while cooking, 1 once cooked (the burn countdown is running or held).</summary>
    public int count;
    public string[] statusArray = [CookingIngredient.Cooked, CookingIngredient.Burned];
    public Sprite?[] cookedSprites = [];
    public Sprite?[] burnedSprites = [];
    public CookingIngredient? _Ingredient;

    /// <summary>Seconds this item cooks longer (or, below 0, shorter) than its stove's time; never below 0 in all.</summary>
    public int cookAdder;

    /// <summary>Seconds this item takes longer than its stove's burn time to burn; never below 0 in all.</summary>
    public int burnAdder;

    SpriteRenderer? itemRenderer;

    protected override void OnEnable() => CookingTray.Listen(this);

    protected override void OnDisable() => CookingTray.StopListening(this);

    // Every item's timer hears every new item; only the one that has not started yet reacts.
    public override void TimerSet(CookingIngredient i)
    {
        if (_Ingredient is null)
        {
            _Ingredient = i;
        }
        InitTimer();
    }

    public override void TimerStart(float time)
    {
        time = Math.Max(0f, time + (count <= 0 ? cookAdder : burnAdder));
        if (LevelManager.Instance is { isInstaCook: true } && count <= 0)
        {
            time = 0f;
        }
        base.TimerStart(time);
    }

    public override void ScaleDown()
    {
        base.ScaleDown();
        if (_Ingredient is not null)
        {
            _Ingredient.status = statusArray[Math.Clamp(count, 0, statusArray.Length - 1)];
        }
        var level = _SetSprite?.currentLevel ?? 0;
        if (count <= 0)
        {
            ShowOnItem(cookedSprites, level);
            count = 1;
            StartRoutine(ChangeSprites());
            return;
        }
        ShowOnItem(burnedSprites, level);
        _Ingredient?.burnedSmokeParticle?.SetActive(true);
        // The first burned item shows how to throw it away, where the kitchen teaches it.
        GameServices.Tutorial.StartTutorialTagged(CookingIngredient.BurntFoodTag);
        OnBurned?.Invoke(_Ingredient);
        var lm = LevelManager.Instance;
        if (lm is not null && lm.dontBurn)
        {
            OnLevelComplete?.Invoke(lm.type == MyConstants.CustomerType, true);
        }
    }

    IEnumerator ChangeSprites()
    {
        // Runs once per item; the object is kept for the next item this timer serves.
        if (burnSwitch?.timer != this)
        {
            burnSwitch = new BurnSwitch(this);
        }
        return (burnSwitch.IsRunning ? new BurnSwitch(this) : burnSwitch).Begin();
    }

    BurnSwitch? burnSwitch;

    protected override void Awake()
    {
        base.Awake();
        burnSwitch = new BurnSwitch(this);
    }

    public override void OnTakenAgain()
    {
        base.OnTakenAgain();
        count = 0;
    }

    /// <summary>Waits, puts the burn pictures on the display, waits again, then starts the burn countdown.</summary>
    sealed class BurnSwitch(TimerForCooking timer) : ReusableRoutine
    {
        public readonly TimerForCooking timer = timer;

        protected override bool Advance()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = Wait.Seconds(BurnSwitchDelay);
                    return true;
                case 1:
                    if (timer.timerBG is not null)
                    {
                        timer.timerBG.sprite = timer.burnSpriteBG;
                    }
                    if (timer.timerFG is not null)
                    {
                        timer.timerFG.sprite = timer.burnSpriteFG;
                    }
                    step = 2;
                    Current = Wait.Seconds(BurnStartDelay);
                    return true;
                default:
                    Current = null;
                    // Burn-proofing and the tutorial's switch keep the item cooked for good.
                    if (!(LevelManager.Instance is { isBurnProofer: true } || MyConstants.stopBurnTimer))
                    {
                        timer.TimerStart(timer._UpgradeTimer?.CurrentBurnTimerValue ?? 0);
                    }
                    return false;
            }
        }
    }

    void ShowOnItem(Sprite?[] sprites, int level)
    {
        if (_Ingredient is null || level < 0 || level >= sprites.Length)
        {
            return;
        }
        itemRenderer ??= _Ingredient.GetComponent<SpriteRenderer>();
        if (itemRenderer is not null)
        {
            itemRenderer.sprite = sprites[level];
        }
    }
}
