using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The clock of a calendar of daily rewards, and its one persistent instance: the first copy created keeps
/// itself across scene loads and every later copy removes itself.
/// </summary>
public abstract class DailyRewardsCore<T> : Behaviour where T : DailyRewardsCore<T>
{
    public delegate void OnInitialize(bool error = false, string errorMessage = "");

    public bool isSingleton = true;
    public string errorMessage = string.Empty;
    public bool isErrorConnect;

    /// <summary>The calendar's clock: the local time when it was read, moved on by each frame's real time.</summary>
    public DateTime now;
    public int maxRetries = 3;
    public bool isInitialized;

    /// <summary>Raised once the clock is read and the rewards checked.</summary>
    public event OnInitialize? onInitialize;

    protected static T? _instance;

    /// <summary>The single instance, while it exists.</summary>
    public static T? instance => _instance is not null && Exists(_instance) ? _instance : null;

    protected override void Awake()
    {
        if (!isSingleton)
        {
            return;
        }
        if (instance is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = (T)this;
        DontDestroyOnLoad(gameObject);
    }

    public void InitializeDate()
    {
        now = Clock.Now;
        isInitialized = true;
    }

    public void RefreshTime() => now = Clock.Now;

    public void TickTime()
    {
        if (isInitialized)
        {
            now = now.AddSeconds(Time.unscaledDeltaTime);
        }
    }

    /// <summary>Hours, minutes and seconds, two digits each ("01:00:00"); hours go past 24 when they must.</summary>
    public static string GetFormattedTime(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }

    protected void RaiseInitialize(bool error, string message) => onInitialize?.Invoke(error, message);
}
