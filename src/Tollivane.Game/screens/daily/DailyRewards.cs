using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The calendar of daily rewards: which day can be claimed now, the claim with its grant, and the moment of the
/// last claim in the preference store. The local clock is trusted only forward: a clock set back counts as no
/// time passed, an unreadable stored moment as a first start, a stored day past the calendar as none claimed.
/// </summary>
public sealed class DailyRewards : DailyRewardsCore<DailyRewards>
{
    public delegate void OnClaimPrize(int day);

    public const string LastRewardTimeKey = "LastRewardTime";
    public const string LastRewardKey = "LastReward";
    public const string DebugTimeKey = "DebugTime";

    /// <summary>With this variable set to 1 the stored clock offset of the debug controls is read; a player's game never reads it.</summary>
    public const string DebugVariable = "TOLLIVANE_DAILY_DEBUG";

    public static readonly TimeSpan Period = TimeSpan.FromHours(24);

    /// <summary>Raised on a claim with the day claimed.</summary>
    public static event OnClaimPrize? onClaimPrize;

    /// <summary>Authored: day d uses entry d − 1.</summary>
    public List<Reward> rewards = [];

    public DateTime lastRewardTime;

    /// <summary>The day that can be claimed now; 0 for none.</summary>
    public int availableReward;

    /// <summary>The last day claimed; 0 for none.</summary>
    public int lastReward;

    /// <summary>Show the calendar again when the opened box closes, even with nothing left to claim.</summary>
    public bool keepOpen = true;

    /// <summary>Added to the clock by the debug controls, in whole hours.</summary>
    public TimeSpan debugTime;

    /// <summary>Whole days since the last claim, from the last check.</summary>
    public int dayLocal;

    /// <summary>Whether a last claim was read from the store by the last check.</summary>
    bool hasLastClaim;

    public static bool DebugEnabled => Environment.GetEnvironmentVariable(DebugVariable) == "1";

    protected override void Start() => InitializeTimer();

    public void InitializeTimer()
    {
        InitializeDate();
        if (isErrorConnect)
        {
            RaiseInitialize(true, errorMessage);
            return;
        }
        LoadDebugTime();
        CheckRewards();
        RaiseInitialize(false, string.Empty);
    }

    public void LoadDebugTime()
        => debugTime = DebugEnabled ? TimeSpan.FromHours(Prefs.HasKey(DebugTimeKey) ? MyUtils.GetInt(DebugTimeKey) : 0) : TimeSpan.Zero;

    DateTime ClockNow => now + debugTime;

    /// <summary>Works out the day that can be claimed now from the last claim and the clock.</summary>
    public void CheckRewards()
    {
        lastReward = Prefs.HasKey(LastRewardKey) ? MyUtils.GetInt(LastRewardKey) : 0;
        if (lastReward < 0 || lastReward > rewards.Count)
        {
            // A day the calendar does not have: the calendar starts again.
            lastReward = 0;
        }
        hasLastClaim = false;
        var stored = Prefs.HasKey(LastRewardTimeKey) ? MyUtils.GetString(LastRewardTimeKey) : string.Empty;
        if (string.IsNullOrEmpty(stored))
        {
            availableReward = 1;
            lastReward = 0;
            dayLocal = 0;
            return;
        }
        // Read as the wall-clock time it was written at, the way the local clock is compared with it.
        if (!DateTimeOffset.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            Log.Warning("Daily rewards: the stored time of the last claim cannot be read; the calendar starts again.");
            availableReward = 1;
            lastReward = 0;
            dayLocal = 0;
            return;
        }
        lastRewardTime = parsed.DateTime;
        hasLastClaim = true;
        var elapsed = Elapsed();
        Log.Info(" Last claim was " + ((long)elapsed.TotalHours).ToString(CultureInfo.InvariantCulture) + " hours ago.");
        var days = (int)Math.Min(int.MaxValue, Math.Floor(elapsed.TotalHours / 24d));
        dayLocal = days;
        if (days == 0)
        {
            availableReward = 0;
        }
        else if (days == 1 && lastReward < rewards.Count)
        {
            availableReward = lastReward + 1;
            Log.Info(" Player can claim prize " + availableReward.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            // The last day was claimed, or a day or more was missed.
            availableReward = 1;
            lastReward = 0;
            Log.Info(" Prize reset ");
        }
    }

    /// <summary>Time since the last claim; a clock now earlier than the claim counts as no time passed.</summary>
    TimeSpan Elapsed()
    {
        var elapsed = ClockNow - lastRewardTime;
        return elapsed < TimeSpan.Zero ? TimeSpan.Zero : elapsed;
    }

    /// <summary>Claims the day that can be claimed now; false (and nothing granted) when there is none.</summary>
    public bool ClaimPrize()
    {
        var claimed = false;
        if (availableReward >= 1)
        {
            var day = availableReward;
            onClaimPrize?.Invoke(day);
            Log.Info(" Reward [" + day.ToString(CultureInfo.InvariantCulture) + "] Claimed!");
            MyUtils.SetInt(LastRewardKey, day);
            Grant(GetReward(day));
            DailyRewardParticlesHolder.Play();
            MyUtils.SetString(LastRewardTimeKey, ClockNow.ToString("O", CultureInfo.InvariantCulture));
            MyUtils.SetInt(DebugTimeKey, (int)debugTime.TotalHours);
            GameServices.CustomEvent(GameServices.DailyRewardClaimEvent(dayLocal));
            claimed = true;
        }
        else
        {
            Log.Error("Error! The player is trying to claim the same reward twice.");
        }
        CheckRewards();
        return claimed;
    }

    static void Grant(Reward r)
    {
        if (!r.grants || DataManager.Instance is not { } data)
        {
            return;
        }
        var screen = UIHandlerSelection.Instance;
        var stats = data._Data._MyUserStats;
        var country = data._Data._Worlds._Countries[MyConstants.CountryId - 1];
        switch (r.unit)
        {
            case Reward.Coins:
                country.Coins += r.reward;
                break;
            case Reward.Gems:
                stats.Gems += r.reward;
                break;
            case Reward.Dazzler:
                stats.DazzlerBoostCount += r.reward;
                break;
        }
        screen?.UpdateUI();
    }

    /// <summary>The reward of 1-based <paramref name="day"/>.</summary>
    public Reward GetReward(int day) => rewards[day - 1];

    /// <summary>Time left until the next claim; zero or less when one can be claimed.</summary>
    public TimeSpan GetTimeDifference() => hasLastClaim ? Period - Elapsed() : TimeSpan.Zero;

    /// <summary>Forgets every claim and the debug offset.</summary>
    public void Reset()
    {
        Prefs.DeleteKey(LastRewardKey);
        Prefs.DeleteKey(LastRewardTimeKey);
        Prefs.DeleteKey(DebugTimeKey);
        debugTime = TimeSpan.Zero;
    }

    public static string GetLastRewardKey() => LastRewardKey;

    public static string GetLastRewardTimeKey() => LastRewardTimeKey;

    public static string GetDebugTimeKey() => DebugTimeKey;

    protected override void OnEnable() => Engine.Current.ApplicationPauseChanged += OnApplicationPause;

    protected override void OnDisable() => Engine.Current.ApplicationPauseChanged -= OnApplicationPause;

    /// <summary>Going to the background and coming back reads the clock again.</summary>
    void OnApplicationPause(bool paused)
    {
        RefreshTime();
        CheckRewards();
    }

    internal static void ResetStatics()
    {
        _instance = null;
        onClaimPrize = null;
    }
}
