using System.Globalization;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The player's assists, each a setting: customers wait half as long again, nothing burns, the countdown runs a
/// quarter slower. They change how a shift plays, never what it pays: rewards and stars are untouched. A shift
/// played with any of them on is remembered, and its result card and its level's pin show a small assist mark.
/// </summary>
public sealed class ShiftAssists : Behaviour
{
    public const string PatiencePref = "assist.patience";
    public const string NoBurnPref = "assist.noburn";
    public const string SlowClockPref = "assist.slowclock";
    const string LevelPrefPrefix = "assist.level.";
    public const string MarkName = "AssistMark";
    public const string MarkText = "ASSIST";

    public const float PatienceFactor = 1.5f;
    public const float ClockFactor = 1.25f;

    public static bool patience => MyUtils.GetBool(PatiencePref, false);

    public static bool noBurn => MyUtils.GetBool(NoBurnPref, false);

    public static bool slowClock => MyUtils.GetBool(SlowClockPref, false);

    public static bool anyOn => patience || noBurn || slowClock;

    /// <summary>Turns every assist on or off (the campaign player's switch).</summary>
    public static void SetAll(bool on)
    {
        MyUtils.SetBool(PatiencePref, on);
        MyUtils.SetBool(NoBurnPref, on);
        MyUtils.SetBool(SlowClockPref, on);
    }

    /// <summary>Some shift of <paramref name="level"/> was played with an assist on.</summary>
    public static bool UsedOn(int level) => MyUtils.GetBool(LevelPrefPrefix + level.ToString(CultureInfo.InvariantCulture), false);

    /// <summary>The assists this shift plays with, fixed when it starts.</summary>
    public bool used { get; private set; }

    // The switches as they were, put back when the kitchen goes.
    float customerDrain;
    bool burnStopped;
    float clockRate;
    bool applied;

    public static ShiftAssists? Instance { get; private set; }

    public static ShiftAssists Attach() => new GameObject(nameof(ShiftAssists)).AddComponent<ShiftAssists>();

    protected override void Awake()
    {
        Instance = this;
        used = anyOn;
        if (!used)
        {
            return;
        }
        applied = true;
        customerDrain = MyConstants.customerTimerMultiplier;
        burnStopped = MyConstants.stopBurnTimer;
        clockRate = MyConstants.gameplayTimerMultiplier;
        if (patience)
        {
            MyConstants.customerTimerMultiplier = customerDrain / PatienceFactor;
        }
        if (noBurn)
        {
            MyConstants.stopBurnTimer = true;
        }
        if (slowClock)
        {
            MyConstants.gameplayTimerMultiplier = clockRate / ClockFactor;
        }
    }

    protected override void OnEnable() => LevelManager.OnLevelComplete += Judged;

    protected override void OnDisable() => LevelManager.OnLevelComplete -= Judged;

    protected override void Start()
    {
        if (!used)
        {
            return;
        }
        foreach (var card in (ReadOnlySpan<string>)["LevelSuccessPopup", "LevelFailPopup"])
        {
            foreach (var img in EngineObject.FindObjectsOfType<Image>(includeInactive: true))
            {
                if (img.gameObject.name == card)
                {
                    Mark(img.transform, new Vector2(0f, card == "LevelSuccessPopup" ? 420f : 290f), 1f);
                    break;
                }
            }
        }
    }

    protected override void OnDestroy()
    {
        if (applied)
        {
            MyConstants.customerTimerMultiplier = customerDrain;
            MyConstants.stopBurnTimer = burnStopped;
            MyConstants.gameplayTimerMultiplier = clockRate;
        }
        if (Instance == this)
        {
            Instance = null;
        }
    }

    void Judged(bool isSuccess)
    {
        if (used && LevelManager.Instance is { } lm)
        {
            MyUtils.SetBool(LevelPrefPrefix + lm.currentLevel.ToString(CultureInfo.InvariantCulture), true);
        }
    }

    /// <summary>The small assist mark: a blue pill with a heart and "ASSIST", at <paramref name="at"/> on <paramref name="parent"/>.</summary>
    public static GameObject Mark(Transform parent, Vector2 at, float scale)
    {
        var size = new Vector2(170f, 50f) * scale;
        var pill = ScreenKit.Picture(parent, MarkName, UiArt.Panel((int)size.X, (int)size.Y, Palette.ButtonBlue, Palette.Shade(Palette.ButtonBlue, 0.25f), size.Y * 0.5f), size, at);
        pill.preserveAspect = false;
        ScreenKit.Picture(pill.transform, "Heart", IconArt.Icon(IconKind.Heart), new Vector2(34f, 34f) * scale, new Vector2(-size.X * 0.5f + 24f * scale, 0f));
        ScreenKit.Label(pill.transform, "Text", MarkText, new Vector2(120f, 44f) * scale, new Vector2(16f * scale, 0f), (int)(26 * scale), Palette.TextLight, Palette.Outline(Palette.ButtonBlue)).wrap = false;
        return pill.gameObject;
    }

    /// <summary>The mark on a level pin whose level was played with an assist.</summary>
    public static void OnPin(Transform pin, int level)
    {
        ArgumentNullException.ThrowIfNull(pin);
        if (UsedOn(level))
        {
            Mark(pin, new Vector2(0f, -104f), 0.6f);
        }
    }
}
