namespace Tollivane.Game;

/// <summary>
/// The shift of the level being played: target, countdown, what has been earned, the tier's constraints and
/// the boosts chosen for it. Lives for the whole run (the selection screen configures it before the kitchen
/// loads) and judges the shift when an outcome event arrives.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    public static LevelManager? Instance;

    public delegate void UpdateUI(int amount);

    public delegate void LevelCompleteEvent(bool isSuccess);

    public delegate void ResetEvent();

    /// <summary>The target progress changed; the amount is the new progress.</summary>
    public static event UpdateUI? OnUpdateUI;

    /// <summary>The shift's outcome is decided.</summary>
    public static event LevelCompleteEvent? OnLevelComplete;

    /// <summary>Raised at the start of <see cref="Reset"/>.</summary>
    public static event ResetEvent? OnResetEvent;

    public int currentCountryId = 1;
    public int currentLevel;
    public LevelInfo.Kitchen kitchen;
    public int currentTierNo;
    public int target;
    public int countDown;
    public string type = string.Empty;
    public int customerGoneCount;
    public int ComboCoins;
    public int temporaryCoins;
    public int dishOrLikeCount;
    public bool isCommentCardLevel;
    public bool coins;
    public bool likes;
    public bool dish;
    public bool dontBurn;
    public bool dontTrash;
    public bool dontLooseCustomer;
    public bool isInstaCook;
    public bool isPriceDoubler;
    public bool isBurnProofer;
    public bool isWaiter;
    public bool isEasyCombo;
    public bool isAdd30SecondsBoostUsed;
    public bool isAdd3CustomersBoostUsed;
    public bool isDazzlerUsed;

    public int DishOrLikeCount
    {
        get => dishOrLikeCount;
        set
        {
            dishOrLikeCount = value;
            OnUpdateUI?.Invoke(value);
        }
    }

    public int TemporaryLevelCoins => temporaryCoins;

    /// <summary>Clears the shift: back to idle, kitchen None, every flag off, progress 0.</summary>
    public void Reset()
    {
        OnResetEvent?.Invoke();
        currentTierNo = 0;
        target = 0;
        currentLevel = 0;
        countDown = 0;
        kitchen = LevelInfo.Kitchen.None;
        coins = likes = dish = false;
        dontBurn = dontTrash = dontLooseCustomer = false;
        isCommentCardLevel = false;
        isInstaCook = isPriceDoubler = isBurnProofer = isWaiter = isEasyCombo = false;
        isAdd30SecondsBoostUsed = isAdd3CustomersBoostUsed = isDazzlerUsed = false;
        type = string.Empty;
        customerGoneCount = 0;
        ComboCoins = 0;
        temporaryCoins = 0;
        DishOrLikeCount = 0;
    }

    internal static void RaiseLevelComplete(bool isSuccess) => OnLevelComplete?.Invoke(isSuccess);
}
