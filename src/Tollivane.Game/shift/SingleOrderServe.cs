using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// Serves the dish on one plate position when it is touched; a second touch within <see cref="tapTime"/> of the
/// previous one throws the dish away instead.
/// </summary>
public class SingleOrderServe : OrderServing, IPointerEnterHandler, IPointerExitHandler
{
    public delegate void LevelCompleteEvent(bool isCustomerType, bool isAnyConstraintFailed);

    public delegate void CheckDishServe();

    public const string ClickTrigger = "ClickAnimaton";
    public const string TrashTutorialTag = "TrashFoodTutorial";
    public const string MakeFoodTag = "MakeFood";

    /// <summary>A dish was thrown away on a shift that forbids it.</summary>
    public static event LevelCompleteEvent? OnLevelComplete;

    /// <summary>A dish was served (dishes shifts count it).</summary>
    public static event CheckDishServe? OnCheckDishServe;

    /// <summary>A dish was thrown away by a double tap.</summary>
    public static event Action? OnDishTrashed;

    public HolderInfo? holderInfo;
    public bool tapping;
    public double lastTap;
    public float tapTime = 0.3f;
    public bool isClicked;

    // The frame a press last entered this position: a tap whose press and release land in one frame has already
    // exited again (clearing isClicked) when the per-frame step below looks, and still opens the double-tap window.
    int pressFrame = -1;

    protected override void Awake()
    {
        holderInfo ??= GetComponent<HolderInfo>();
        // Made with the plate position, to run again all shift.
        tapWindow = new TapWindowRoutine(this);
        clearPlate = new ClearPlateRoutine(this);
    }

    // Pointer handlers run before this, so the press that served or trashed has already been handled when the
    // double-tap window opens here.
    protected override void Update()
    {
        if (!(isClicked || pressFrame == Time.frameCount) || !Input.GetMouseButtonDown(0))
        {
            return;
        }
        if (!tapping)
        {
            tapping = true;
            StartRoutine(EndTapWindow());
        }
        if (Time.timeAsDouble - lastTap < tapTime)
        {
            tapping = false;
        }
        lastTap = Time.timeAsDouble;
    }

    IEnumerator EndTapWindow()
    {
        if (tapWindow is null || tapWindow.IsRunning || tapWindow.owner != this)
        {
            tapWindow = new TapWindowRoutine(this);
        }
        return tapWindow.Begin();
    }

    // Kept to run again (a window still open, or a plate cleared still waiting, gets a new one).
    TapWindowRoutine? tapWindow;
    ClearPlateRoutine? clearPlate;

    sealed class TapWindowRoutine(SingleOrderServe owner) : ReusableRoutine
    {
        public readonly SingleOrderServe owner = owner;

        protected override bool Advance()
        {
            if (step == 0)
            {
                Current = Wait.Seconds(owner.tapTime);
                step = 1;
                return true;
            }
            owner.tapping = false;
            return false;
        }
    }

    sealed class ClearPlateRoutine(SingleOrderServe owner) : ReusableRoutine
    {
        public readonly SingleOrderServe owner = owner;
        public HolderInfo h = null!;
        GameObject? dish;

        protected override bool Advance()
        {
            if (step == 0)
            {
                dish = h.emptyGO;
                Current = Wait.Seconds(MyConstants.OrderFlyDuration + 0.1f);
                step = 1;
                return true;
            }
            if (h.emptyGO == dish)
            {
                h.emptyGO = null;
            }
            ClearDish(dish);
            dish = null;
            h.ResetHolder();
            return false;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pressFrame = Time.frameCount;
        Serve();
    }

    public virtual void OnPointerExit(PointerEventData eventData) => isClicked = false;

    public override void Serve()
    {
        isClicked = true;
        var h = holderInfo;
        // A served dish on its way to the customer is neither served again nor thrown away.
        if (h is null || h.isDishFlying)
        {
            return;
        }
        var hasDish = Exists(h.emptyGO);
        if (hasDish)
        {
            h.emptyGO!.GetComponent<Animator>()?.SetTrigger(ClickTrigger);
        }
        if (GameManager.isGameFinishOrPause)
        {
            return;
        }
        if (tapping)
        {
            if (hasDish)
            {
                ServingTray.SetTouchArea(h, false);
                h.ResetHolder();
                var dish = h.emptyGO;
                h.emptyGO = null;
                ClearDish(dish);
                OnDishTrashed?.Invoke();
                var lm = LevelManager.Instance;
                if (lm is not null && lm.dontTrash)
                {
                    OnLevelComplete?.Invoke(lm.type == MyConstants.CustomerType, true);
                }
            }
            GameServices.Tutorial.AdvanceIfTag(TrashTutorialTag);
            return;
        }
        if (!CorrectOrder(h))
        {
            ServingTray.SetTouchArea(h, true);
            return;
        }
        h.isDishFlying = true;
        OnCheckDishServe?.Invoke();
        CheckPriceDoublerBoost(h.totalCost);
        CheckCombo();
        StartRoutine(DestroyGO(h));
        SoundController.Instance?.OrderServe();
        GameServices.Tutorial.AdvanceIfTag(MakeFoodTag);
    }

    public override bool CorrectOrder(HolderInfo holderInfo)
    {
        ServingTray.SetTouchArea(holderInfo, false);
        return base.CorrectOrder(holderInfo);
    }

    /// <summary>Once the dish has flown to its customer, the plate is cleared for the next one.</summary>
    public IEnumerator DestroyGO(HolderInfo h)
    {
        if (clearPlate is null || clearPlate.IsRunning || clearPlate.owner != this)
        {
            clearPlate = new ClearPlateRoutine(this);
        }
        clearPlate.h = h;
        return clearPlate.Begin();
    }
}
