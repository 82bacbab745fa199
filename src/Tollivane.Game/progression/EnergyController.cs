using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The lives counter's refill timer: units come back one at a time on their authored refill times while the
/// selection screen is open, and the time spent away (measured from the stored stamp) is caught up when it opens.
/// A clock set back grants nothing.
/// </summary>
public sealed class EnergyController : Behaviour
{
    public Energy?[] EnergyBars = [];
    public float timeRemaining;
    public double t;
    public float deltaTime;
    public Text? timeText;

    /// <summary>The held count beside the hearts, when the counter shows one.</summary>
    public Text? countText;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    public int EnergyCount { get => Stats.Energy; set => Stats.Energy = Math.Clamp(value, 0, MyConstants.MaxEnergyCount); }

    public DateTime LastEnergyTimeSaved { get => Stats.LastEnergyTimeSaved; set => Stats.LastEnergyTimeSaved = value; }

    public bool HaveValidEnergyCount() => EnergyCount < MyConstants.MaxEnergyCount;

    public double GetRemainingTimeisSeconds() => (Clock.UtcNow - LastEnergyTimeSaved).TotalSeconds;

    /// <summary>The refill time of the unit at a position (0-based).</summary>
    public float RefillTime(int position)
    {
        var bar = position >= 0 && position < EnergyBars.Length ? EnergyBars[position] : null;
        return bar?.totalTime ?? Energy.RefillTimes[Math.Clamp(position, 0, Energy.RefillTimes.Length - 1)];
    }

    protected override void OnEnable() => RestoreEnergy.OnUpdateUI += UpdateUI;

    protected override void OnDisable() => RestoreEnergy.OnUpdateUI -= UpdateUI;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        t = GetRemainingTimeisSeconds();
        if (t < 0)
        {
            // The clock went back: the time away counts as none, and the count starts again from now.
            t = 0;
            LastEnergyTimeSaved = Clock.UtcNow;
        }
        if (HaveValidEnergyCount())
        {
            timeRemaining = RefillTime(EnergyCount);
        }
        ShowBars();
        ShowTime();
        ScheduleNotice();
    }

    /// <summary>The lives-restored message, due when the last missing unit is back; none while energy is full.</summary>
    void ScheduleNotice()
    {
        var unitSeconds = new float[MyConstants.MaxEnergyCount];
        for (var i = 0; i < unitSeconds.Length; i++)
        {
            unitSeconds[i] = RefillTime(i);
        }
        LOcalNotification.ScheduleEnergyMessage(LOcalNotification.SecondsUntilFull(EnergyCount, t, unitSeconds));
    }

    /// <summary>
    /// The lives-restored message moved to match the running timer, after a life came from elsewhere (gems, a video):
    /// the rest of the unit being refilled, then every later missing unit in full; none once energy is full.
    /// </summary>
    void RescheduleNotice()
    {
        var seconds = 0.0;
        if (HaveValidEnergyCount())
        {
            seconds = Math.Max(timeRemaining, 0f);
            for (var i = EnergyCount + 1; i < MyConstants.MaxEnergyCount; i++)
            {
                seconds += RefillTime(i);
            }
        }
        LOcalNotification.ScheduleEnergyMessage(seconds);
    }

    /// <summary>
    /// Where energy stands <paramref name="elapsed"/> seconds after the count began from <paramref name="energy"/>
    /// units: the units held then and the seconds until the next one (0 at the maximum).
    /// </summary>
    public static (int energy, double nextDue) CatchUp(int energy, double elapsed, Func<int, float> refillTime)
    {
        ArgumentNullException.ThrowIfNull(refillTime);
        var left = Math.Max(elapsed, 0);
        while (energy < MyConstants.MaxEnergyCount)
        {
            var need = refillTime(energy);
            if (left < need)
            {
                return (energy, need - left);
            }
            left -= need;
            energy++;
        }
        return (energy, 0);
    }

    protected override void Update()
    {
        deltaTime = Time.deltaTime;
        var step = deltaTime;
        if (t > 0.001)
        {
            step += (float)t;
        }
        if (HaveValidEnergyCount())
        {
            t = 0;
            timeRemaining -= step;
            if (timeRemaining < 0f)
            {
                var overshoot = timeRemaining;
                ShowBar(EnergyCount, true);
                EnergyCount += 1;
                var now = Clock.UtcNow;
                if (HaveValidEnergyCount())
                {
                    // The next unit's own refill time, less what was already waited towards it; the stamp keeps that
                    // progress, so leaving the screen now loses none of it.
                    var next = RefillTime(EnergyCount);
                    timeRemaining = next + overshoot;
                    LastEnergyTimeSaved = now.AddSeconds(-(next - Math.Max(timeRemaining, 0f)));
                }
                else
                {
                    timeRemaining = 0f;
                    LastEnergyTimeSaved = now;
                }
                UpdateCount();
            }
        }
        else
        {
            t = 0;
        }
        ShowTime();
    }

    void ShowTime()
    {
        if (timeText is null)
        {
            return;
        }
        timeText.text = HaveValidEnergyCount() ? Countdown(timeRemaining) : "00:00";
    }

    /// <summary>Minutes and seconds, or hours, minutes and seconds from an hour up, rounded up to whole seconds.</summary>
    public static string Countdown(float seconds)
    {
        var sec = (int)MathF.Ceiling(Math.Max(seconds, 0f));
        return sec >= 3600 ? Numbers.HoursToString(sec) : Numbers.SecToString(sec);
    }

    /// <summary>Every held unit's bar, after a refill.</summary>
    public void UpdateUI()
    {
        if (!HaveValidEnergyCount())
        {
            timeRemaining = 0f;
        }
        ShowBars();
        ShowTime();
        RescheduleNotice();
    }

    /// <summary>One unit more (a rewarded video), when below the maximum; the timer runs on as it was.</summary>
    public void AddOneEnergy()
    {
        if (!HaveValidEnergyCount())
        {
            return;
        }
        EnergyCount += 1;
        if (!HaveValidEnergyCount())
        {
            timeRemaining = 0f;
        }
        ShowBars();
        ShowTime();
        RescheduleNotice();
    }

    public void Consume()
    {
        if (EnergyCount >= 1)
        {
            EnergyCount -= 1;
        }
        if (HaveValidEnergyCount())
        {
            ShowBar(EnergyCount, false);
            timeRemaining = RefillTime(EnergyCount);
        }
        UpdateCount();
    }

    void ShowBars()
    {
        for (var i = 0; i < EnergyBars.Length; i++)
        {
            ShowBar(i, i < EnergyCount);
        }
        UpdateCount();
    }

    void ShowBar(int i, bool shown)
    {
        if (i >= 0 && i < EnergyBars.Length && EnergyBars[i]?.bar is { } bar)
        {
            bar.SetActive(shown);
        }
    }

    void UpdateCount()
    {
        if (countText is not null)
        {
            countText.text = EnergyCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
