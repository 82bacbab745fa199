namespace Tollivane.Game;

/// <summary>
/// One switchable boost as a toggle: on the level's target popup the player switches it on for the coming shift
/// (the shift controller's flag follows at once); in the kitchen it shows which boosts the shift runs with. A
/// switched-on toggle is paid for, one from the saved count, when the HUD raises its consumption check, and only
/// once until the shift controller resets, however many checks a shift raises (resume, home, each result).
/// </summary>
public sealed partial class Boost : Behaviour
{
    public enum BoostName
    {
        PriceDoubler = 0,
        InstaCook = 1,
        BurnProofer = 2,
        Waiter = 3,
        EasyCombo = 4,
    }

    public delegate void BoostLockEvent(int levelNo);

    /// <summary>What the player is told on tapping a locked boost.</summary>
    public const string UnlockText = "To Unlock, Reach Level {0}";

    public static string UnlockMessage(int levelNo) => string.Format(System.Globalization.CultureInfo.InvariantCulture, UnlockText, levelNo);

    /// <summary>A locked boost was tapped; the argument is the level that unlocks it.</summary>
    public static event BoostLockEvent? OnBoostLockClick;

    public int id;
    public int unlockInLevel;
    public int boostCount;
    public GameObject? lockGO;
    public GameObject? boostGO;
    public Text? qtyText;
    public BoostName boostName;
    public Toggle? toggle;

    /// <summary>
    /// The kitchen's copy only shows the shift's boosts: it is never made usable, so a boost cannot be switched on
    /// or off in the middle of a shift.
    /// </summary>
    public bool showOnly;

    bool paid;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    public int CurrentLevelNo => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1].CurrentLevelNo;

    public int CurrentPriceDoublerCount { get => Stats.PriceDoublerBoostCount; set => Stats.PriceDoublerBoostCount = value; }

    public int CurrentInstaCookCount { get => Stats.InstaCookBoostCount; set => Stats.InstaCookBoostCount = value; }

    public int CurrentBurnProoferCount { get => Stats.BurnProoferBoostCount; set => Stats.BurnProoferBoostCount = value; }

    public int CurrentWaiterCount { get => Stats.WaiterBoostCount; set => Stats.WaiterBoostCount = value; }

    public int CurrentEasyComboCount { get => Stats.EasyComboBoostCount; set => Stats.EasyComboBoostCount = value; }

    /// <summary>This toggle has been paid for in the current shift.</summary>
    public bool isPaid => paid;

    /// <summary>The selection screen's "a boost was bought" event → <see cref="UpdateUI"/>; that screen's file implements it.</summary>
    partial void ConnectSelectionEvents(bool connect);

    protected override void OnEnable()
    {
        LevelManager.OnResetEvent += Reset;
        UIHandlerGP.OnCheckBoostConsumption += ConsumeBoost;
        GameManager.OnBoostCheck += UpdateUIForGP;
        ConnectSelectionEvents(true);
    }

    protected override void OnDisable()
    {
        LevelManager.OnResetEvent -= Reset;
        UIHandlerGP.OnCheckBoostConsumption -= ConsumeBoost;
        GameManager.OnBoostCheck -= UpdateUIForGP;
        ConnectSelectionEvents(false);
    }

    // The toggle is wired here, not on waking: a toggle built while a scene runs wakes before its fields are set.
    protected override void Start()
    {
        toggle?.onValueChanged.AddListener(OnToggleChanged);
        UpdateUI();
    }

    void OnToggleChanged(bool _) => OnClick();

    /// <summary>Shows the lock, or the boost and its count; a boost the player owns becomes usable.</summary>
    public void UpdateUI()
    {
        if (CurrentLevelNo >= unlockInLevel)
        {
            lockGO?.SetActive(false);
            boostGO?.SetActive(true);
            boostCount = SavedCount;
            if (qtyText is not null)
            {
                qtyText.text = IntStrings.Of(boostCount);
            }
        }
        if (boostCount > 0 && toggle is not null && !showOnly && !paid)
        {
            toggle.interactable = true;
        }
    }

    /// <summary>The toggle changed: the shift controller's flag follows it, and the count hides while it is on.</summary>
    public void OnClick()
    {
        SoundController.Instance?.TapSound();
        if (boostCount <= 0 || toggle is null)
        {
            return;
        }
        var on = toggle.isOn;
        qtyText?.gameObject.SetActive(!on);
        SetFlag(on);
    }

    public void OnLockClick(int b_id)
    {
        if (CurrentLevelNo < unlockInLevel && b_id == id)
        {
            OnBoostLockClick?.Invoke(unlockInLevel);
        }
    }

    /// <summary>Pays for a switched-on boost: once per shift, and it stays on and unusable until the reset.</summary>
    public void ConsumeBoost()
    {
        if (toggle is null || !toggle.isOn || paid)
        {
            return;
        }
        paid = true;
        toggle.interactable = false;
        SavedCount -= 1;
    }

    /// <summary>The kitchen has opened: a boost switched on for this shift shows as on and cannot be changed.</summary>
    public void UpdateUIForGP()
    {
        if (toggle is null || !GetFlag())
        {
            return;
        }
        toggle.SetIsOnWithoutNotify(true);
        qtyText?.gameObject.SetActive(false);
        toggle.interactable = false;
    }

    /// <summary>The shift controller reset: the toggle is off and may be paid for again in a later shift.</summary>
    public void Reset()
    {
        paid = false;
        if (toggle is null)
        {
            return;
        }
        toggle.SetIsOnWithoutNotify(false);
        qtyText?.gameObject.SetActive(true);
        SetFlag(false);
    }

    int SavedCount
    {
        get => boostName switch
        {
            BoostName.PriceDoubler => CurrentPriceDoublerCount,
            BoostName.InstaCook => CurrentInstaCookCount,
            BoostName.BurnProofer => CurrentBurnProoferCount,
            BoostName.Waiter => CurrentWaiterCount,
            _ => CurrentEasyComboCount,
        };
        set
        {
            switch (boostName)
            {
                case BoostName.PriceDoubler:
                    CurrentPriceDoublerCount = value;
                    break;
                case BoostName.InstaCook:
                    CurrentInstaCookCount = value;
                    break;
                case BoostName.BurnProofer:
                    CurrentBurnProoferCount = value;
                    break;
                case BoostName.Waiter:
                    CurrentWaiterCount = value;
                    break;
                default:
                    CurrentEasyComboCount = value;
                    break;
            }
        }
    }

    bool GetFlag()
    {
        var lm = LevelManager.Instance;
        if (lm is null)
        {
            return false;
        }
        return boostName switch
        {
            BoostName.PriceDoubler => lm.isPriceDoubler,
            BoostName.InstaCook => lm.isInstaCook,
            BoostName.BurnProofer => lm.isBurnProofer,
            BoostName.Waiter => lm.isWaiter,
            _ => lm.isEasyCombo,
        };
    }

    static void SetFlagOn(LevelManager lm, BoostName name, bool on)
    {
        switch (name)
        {
            case BoostName.PriceDoubler:
                lm.isPriceDoubler = on;
                break;
            case BoostName.InstaCook:
                lm.isInstaCook = on;
                break;
            case BoostName.BurnProofer:
                lm.isBurnProofer = on;
                break;
            case BoostName.Waiter:
                lm.isWaiter = on;
                break;
            default:
                lm.isEasyCombo = on;
                break;
        }
    }

    void SetFlag(bool on)
    {
        var lm = LevelManager.Instance;
        if (lm is not null)
        {
            SetFlagOn(lm, boostName, on);
        }
    }
}
