namespace Tollivane.Game;

/// <summary>
/// The combo gauge: the first serve opens a window that the circle fills; each serve inside it lights a bar, up
/// to five. When the circle is full the window closes and reports how many serves it saw.
/// </summary>
public sealed class ComboController : Behaviour
{
    public delegate void ComboAchievementEvent(int id);

    public const int MaxCount = 5;

    /// <summary>A combo window closed with this many serves.</summary>
    public static event ComboAchievementEvent? OnComboAchievementEvent;

    public bool isComboEnable;
    public float comboDuration = MyConstants.normalComboTimerDuration;
    public int comboCount;
    public int comboReward;
    public Image? circleImage;
    public GameObject?[] bars = [];

    // Kept here when the gauge has no circle picture, so the window still runs.
    float fill;

    public float ComboDuration => comboDuration;

    public int ComboCount => comboCount;

    float Fill
    {
        get => circleImage is not null ? circleImage.fillAmount : fill;
        set
        {
            fill = value;
            if (circleImage is not null)
            {
                circleImage.fillAmount = value;
            }
        }
    }

    protected override void OnEnable() => OrderServing.OnComboExecute += CheckCombo;

    protected override void OnDisable() => OrderServing.OnComboExecute -= CheckCombo;

    protected override void Start()
    {
        var lm = LevelManager.Instance;
        comboDuration = lm is not null && lm.isEasyCombo ? MyConstants.easyComboTimerDuration : MyConstants.normalComboTimerDuration;
        Reset();
    }

    /// <summary>One serve: opens the window if none is open; a sixth or later serve in one window is not counted.</summary>
    public void CheckCombo()
    {
        isComboEnable = true;
        if (comboCount <= MaxCount - 1)
        {
            if (comboCount < bars.Length)
            {
                bars[comboCount]?.SetActive(true);
            }
            comboCount++;
        }
    }

    // The gauge runs on game time and ignores the shift's pause.
    protected override void Update()
    {
        var f = Fill;
        if (f < 1f && isComboEnable)
        {
            Fill = f + Time.deltaTime / comboDuration;
            return;
        }
        CheckComboAchievement();
        Reset();
    }

    public void CheckComboAchievement() => OnComboAchievementEvent?.Invoke(comboCount);

    public void Reset()
    {
        comboCount = 0;
        isComboEnable = false;
        Fill = 0f;
        for (var k = 0; k < bars.Length; k++)
        {
            bars[k]?.SetActive(false);
        }
    }
}
