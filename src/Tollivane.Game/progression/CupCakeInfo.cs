namespace Tollivane.Game;

/// <summary>
/// The cupcake jar on the map: closed until the player owns <see cref="cardsNeeded"/> comment cards, then it bakes
/// a batch every four hours (<see cref="CupCakeTimer"/>). A finished batch waits in the jar, in the save, until it
/// is collected; what does not fit under the cupcake limit stays in the jar. Five upgrades, bought with gems,
/// enlarge the batch.
/// </summary>
public sealed class CupCakeInfo : Behaviour
{
    public delegate void CupCakeClick(CupCakeInfo info);

    public delegate void CheckCupCakeTimer();

    public static event CupCakeClick? OnCupCakeLockClick;

    public static event CupCakeClick? OnCupCakeUpgradeClick;

    /// <summary>The open jar has started: its timer starts a batch if none is baking or waiting.</summary>
    public static event CheckCupCakeTimer? OnCheckCupCakeTimer;

    public int cardsNeeded;
    public GameObject? underConstructionBuilding;
    public GameObject? building;
    public GameObject? upgradeSignGO;
    public GameObject? glowGO;

    /// <summary>The jar's label: its level, or "MAX" once fully upgraded.</summary>
    public Text? levelText;
    public CupCakeDetails[] _CupCakeDetails = [];
    public CupCakeTimer? _CupCakeTimer;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    public int CurrentCupCakeCount { get => Stats.CupCakeBoostCount; set => Stats.CupCakeBoostCount = value; }

    public int CupCakeCurrentLevel { get => Stats.CupCakeBoostCurrentLevel; set => Stats.CupCakeBoostCurrentLevel = value; }

    public bool IsCupCakeTimerOn { get => Stats.IsCupCakeTimerOn; set => Stats.IsCupCakeTimerOn = value; }

    /// <summary>UTC start of the batch baking now.</summary>
    public DateTime LastCupCakeTimerSaved { get => Stats.LastCupCakeTimeSaved; set => Stats.LastCupCakeTimeSaved = value; }

    /// <summary>Cupcakes baked and not collected yet.</summary>
    public int CupCakesInJar { get => Stats.CupCakesInJar; set => Stats.CupCakesInJar = value; }

    public int CurrentCommentCardCount => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1].CommentCardCount;

    public bool IsOpen => CurrentCommentCardCount >= cardsNeeded;

    public bool IsTopLevel => CupCakeCurrentLevel >= MyConstants.MaxCupCakeUpgradeLevel;

    /// <summary>The batch the jar bakes at its level; the top level bakes the last upgrade's size.</summary>
    public int BatchSize => IsTopLevel ? _CupCakeDetails[^1].qtyAfter : _CupCakeDetails[CupCakeCurrentLevel].qtyBefore;

    /// <summary>The upgrade row of the current level, or null at the top.</summary>
    public CupCakeDetails? NextUpgrade => IsTopLevel ? null : _CupCakeDetails[CupCakeCurrentLevel];

    public void Apply(CupCakeJarContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        cardsNeeded = content.CardsNeeded;
        _CupCakeDetails = content.Levels;
    }

    protected override void Awake() => _CupCakeTimer ??= GetComponent<CupCakeTimer>();

    protected override void Start() => UpdateUI();

    public void UpdateUI()
    {
        var open = IsOpen;
        underConstructionBuilding?.SetActive(!open);
        building?.SetActive(open);
        upgradeSignGO?.SetActive(open && !IsTopLevel);
        glowGO?.SetActive(open && CupCakesInJar > 0);
        ShowLevel();
        if (open)
        {
            OnCheckCupCakeTimer?.Invoke();
        }
    }

    public void LockClick()
    {
        SoundController.Instance?.TapSound();
        OnCupCakeLockClick?.Invoke(this);
    }

    public void UpgradeSignClick()
    {
        SoundController.Instance?.TapSound();
        OnCupCakeUpgradeClick?.Invoke(this);
    }

    /// <summary>
    /// Moves what fits of the waiting cupcakes into the player's count (never past the limit) and starts the
    /// next batch once the jar is empty. Returns how many were taken.
    /// </summary>
    public int Collect()
    {
        var room = Math.Max(0, MyConstants.MaxCupCakeCount - CurrentCupCakeCount);
        var taken = Math.Min(CupCakesInJar, room);
        if (taken > 0)
        {
            CurrentCupCakeCount += taken;
            CupCakesInJar -= taken;
        }
        if (CupCakesInJar == 0)
        {
            glowGO?.SetActive(false);
            _CupCakeTimer?.StartTimer();
        }
        return taken;
    }

    /// <summary>Buys the next upgrade with gems when the player has them.</summary>
    public CupCakeUpgradeResult TryUpgrade()
    {
        if (NextUpgrade is not { } row)
        {
            return CupCakeUpgradeResult.AtTopLevel;
        }
        var gems = Stats.Gems;
        if (gems < row.costInGems)
        {
            return CupCakeUpgradeResult.NotEnoughGems;
        }
        Stats.Gems = gems - row.costInGems;
        CupCakeCurrentLevel += 1;
        upgradeSignGO?.SetActive(!IsTopLevel);
        ShowLevel();
        return CupCakeUpgradeResult.Upgraded;
    }

    /// <summary>The label's text: "Lv 1" for the jar as built, one more per upgrade, "MAX" at the top.</summary>
    public string LevelLabel => IsTopLevel ? "MAX" : "Lv " + (CupCakeCurrentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    void ShowLevel()
    {
        if (levelText is not null)
        {
            levelText.text = LevelLabel;
        }
    }
}
