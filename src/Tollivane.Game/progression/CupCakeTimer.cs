using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The jar's four-hour batch. The start time is saved, so time spent away counts: on the first frame the time
/// since the start is taken off at once, and a batch whose four hours passed while the game was closed finishes
/// then. A clock set back gives no time and takes none: the batch neither finishes nor starts again.
/// </summary>
public sealed class CupCakeTimer : Behaviour
{
    public delegate void CupCakeTimerFinish(CupCakeInfo info);

    /// <summary>A batch is waiting in the jar (finished now, or found waiting when the map opened).</summary>
    public static event CupCakeTimerFinish? OnCupCakeTimerFinish;

    public const string OffText = "00h 00m 00s";

    /// <summary>Seconds from the batch's saved start to the first frame; added once.</summary>
    public double t;
    public float timeRemaining = MyConstants.CupCakeTimeDuration;
    public float deltaTime;
    public Text? timeText;
    public CupCakeInfo? _CupCakeInfo;

    bool started;

    protected override void Awake() => _CupCakeInfo ??= GetComponent<CupCakeInfo>();

    protected override void OnEnable() => CupCakeInfo.OnCheckCupCakeTimer += StartTimer;

    protected override void OnDisable() => CupCakeInfo.OnCheckCupCakeTimer -= StartTimer;

    /// <summary>Starts a batch now, unless one is baking or one waits to be collected.</summary>
    public void StartTimer()
    {
        var jar = _CupCakeInfo;
        if (jar is null || jar.IsCupCakeTimerOn || jar.CupCakesInJar > 0)
        {
            return;
        }
        jar.LastCupCakeTimerSaved = Clock.UtcNow;
        jar.IsCupCakeTimerOn = true;
        t = 0;
        timeRemaining = MyConstants.CupCakeTimeDuration;
        started = true;
    }

    protected override void Update()
    {
        var jar = _CupCakeInfo;
        if (jar is null || !jar.IsOpen)
        {
            return;
        }
        if (!started)
        {
            started = true;
            t = (Clock.UtcNow - jar.LastCupCakeTimerSaved).TotalSeconds;
            timeRemaining = MyConstants.CupCakeTimeDuration;
            if (!jar.IsCupCakeTimerOn && jar.CupCakesInJar > 0)
            {
                OnCupCakeTimerFinish?.Invoke(jar);
            }
        }
        deltaTime = Time.deltaTime;
        // Negative time (a clock set back) is never added.
        if (t > 0.001)
        {
            deltaTime += (float)t;
        }
        if (jar.IsCupCakeTimerOn)
        {
            t = 0;
            timeRemaining -= deltaTime;
            if (timeRemaining <= 0f)
            {
                Finish(jar);
            }
        }
        if (timeText is not null)
        {
            timeText.text = CountdownText;
        }
    }

    /// <summary>The countdown as the jar shows it.</summary>
    public string CountdownText => _CupCakeInfo is { IsCupCakeTimerOn: true } ? Numbers.HoursToString((int)Math.Ceiling(timeRemaining)) : OffText;

    void Finish(CupCakeInfo jar)
    {
        // The batch goes into the jar (and the save) before anything is shown, so leaving now loses nothing.
        jar.CupCakesInJar += jar.BatchSize;
        jar.IsCupCakeTimerOn = false;
        jar.LastCupCakeTimerSaved = Clock.UtcNow;
        timeRemaining = MyConstants.CupCakeTimeDuration;
        jar.glowGO?.SetActive(true);
        Log.Info("Cupcake batch ready: " + jar.CupCakesInJar.ToString(CultureInfo.InvariantCulture));
        OnCupCakeTimerFinish?.Invoke(jar);
    }
}
