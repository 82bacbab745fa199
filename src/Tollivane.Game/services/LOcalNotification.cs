namespace Tollivane.Game;

/// <summary>
/// Local notifications: the reminder to come back, moved to half an hour after every pause and resume and
/// repeating daily, and the message for the moment the lives are full again. One persistent copy; a later
/// copy removes itself. The ids of the two scheduled notifications are kept in the preference store, so a
/// cancel after a restart still reaches the previous run's notification. While the game runs, a notification
/// that falls due goes to the desktop; those that fell due while it was closed show as a toast at the start.
/// </summary>
public sealed class LOcalNotification : Behaviour
{
    public const string ReminderChannel = "channel_id";
    public const string EnergyChannel = "channel_id2";
    public const string ChannelDescription = "Generic notifications";
    public const int ChannelImportance = 4;
    public const string SmallIcon = "icon_default_small";
    public const string LargeIcon = "icon_default_large";

    public const string EnergyTitle = "Hey Chef, don\u2019t forget to visit your Restaurant\u2026";
    public const string EnergyText = "Lives are Restored. Lets get Cooking! \u263A";

    /// <summary>Seconds from a pause or resume to the reminder, and the reminder's repeat.</summary>
    public const float ReminderDelay = 1800f;
    public static readonly TimeSpan ReminderRepeat = TimeSpan.FromHours(24);

    /// <summary>Where the two ids live between runs.</summary>
    public const string REMINDER_NOTIFICATION_ID = "REMINDER_NOTIFICATION_ID";
    public const string ENERGY_NOTIFICATION_ID = "ENERGY_NOTIFICATION_ID";

    /// <summary>Real seconds between two looks at the schedule while the game runs.</summary>
    const float PollEvery = 1f;

    public static LOcalNotification? instanceNotification;

    /// <summary>Slot 0 the reminder, slot 1 the energy message.</summary>
    public static int[] notifIds = new int[2];

    public string[] titles = ["notification title"];
    public string[] contents = ["notification content"];

    /// <summary>Shows the notifications missed while the game was closed.</summary>
    public NotificationToast? toast;

    float nextPoll;

    static NotificationSchedule Service => Application.notifications;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (instanceNotification is not null && Exists(instanceNotification))
        {
            Destroy(gameObject);
            return;
        }
        instanceNotification = this;
        notifIds = [MyUtils.GetInt(REMINDER_NOTIFICATION_ID), MyUtils.GetInt(ENERGY_NOTIFICATION_ID)];
        toast ??= NotificationToast.Create();
    }

    protected override void OnEnable()
    {
        if (instanceNotification == this)
        {
            Application.pauseChanged += OnApplicationPause;
        }
    }

    protected override void OnDisable() => Application.pauseChanged -= OnApplicationPause;

    protected override void OnDestroy()
    {
        if (instanceNotification == this)
        {
            instanceNotification = null;
        }
    }

    protected override void Start()
    {
        if (instanceNotification != this)
        {
            return;
        }
        var missed = Service.TakeMissed(Clock.UtcNow);
        if (missed.Count > 0)
        {
            Log.Info($"{missed.Count} notification(s) fell due while the game was closed; shown as a toast.");
            foreach (var n in missed)
            {
                toast?.Enqueue(n.Title, n.Text);
            }
        }
        nextPoll = Time.unscaledTime + PollEvery;
    }

    protected override void Update()
    {
        if (Time.unscaledTime < nextPoll)
        {
            return;
        }
        nextPoll = Time.unscaledTime + PollEvery;
        Service.ShowDue(Clock.UtcNow);
    }

    /// <summary>Paused or resumed alike: the reminder moves to half an hour from now.</summary>
    public void OnApplicationPause(bool pause) => ScheduleReminder();

    public void ScheduleReminder()
    {
        CancelNotifications(notifIds[0]);
        var count = Math.Min(titles.Length, contents.Length);
        if (count == 0)
        {
            return;
        }
        var i = Rand.Range(0, count);
        SendNotification(ReminderChannel, titles[i], contents[i], ref notifIds[0], Clock.Now.AddSeconds(ReminderDelay), ReminderRepeat);
        MyUtils.SetInt(REMINDER_NOTIFICATION_ID, notifIds[0]);
    }

    /// <summary>
    /// The energy message, due when the last missing life is back: <paramref name="secondsUntilFull"/> from now.
    /// With the lives already full there is nothing to announce, so only the old message is cancelled.
    /// </summary>
    public static void ScheduleEnergyMessage(double secondsUntilFull)
    {
        CancelNotifications(notifIds[1]);
        notifIds[1] = 0;
        if (secondsUntilFull > 0)
        {
            SendNotification(EnergyChannel, EnergyTitle, EnergyText, ref notifIds[1], Clock.Now.AddSeconds(secondsUntilFull));
        }
        MyUtils.SetInt(ENERGY_NOTIFICATION_ID, notifIds[1]);
    }

    /// <summary>
    /// Seconds from now until every life is back: the missing units come back one after another, the first
    /// counted from the stamp of the last change (<paramref name="secondsSinceStamp"/> ago). 0 when none is missing.
    /// </summary>
    public static double SecondsUntilFull(int energy, double secondsSinceStamp, IReadOnlyList<float> unitSeconds)
    {
        ArgumentNullException.ThrowIfNull(unitSeconds);
        var total = 0.0;
        for (var i = Math.Max(energy, 0); i < Math.Min(MyConstants.MaxEnergyCount, unitSeconds.Count); i++)
        {
            total += unitSeconds[i];
        }
        return total <= 0 ? 0 : Math.Max(total - Math.Max(secondsSinceStamp, 0), 0);
    }

    /// <summary>Registers channel <paramref name="id"/> and schedules the notification on it for local <paramref name="time"/>.</summary>
    public static void SendNotification(string id, string title, string content, ref int identifier, DateTime time, TimeSpan? repeatInterval = null)
    {
        Service.RegisterChannel(id, id, ChannelDescription, ChannelImportance);
        var local = time.Kind == DateTimeKind.Utc ? time : DateTime.SpecifyKind(time, DateTimeKind.Local);
        identifier = Service.Schedule(id, title, content, local.ToUniversalTime(), repeatInterval);
    }

    public static void CancelNotifications(int id) => Service.Cancel(id);

    public static void CancelAllNotifications() => Service.CancelAll();

    /// <summary>The persistent notification owner with its toast, in the scene being built.</summary>
    public static LOcalNotification Create()
    {
        var go = new GameObject(nameof(LOcalNotification));
        var n = go.AddComponent<LOcalNotification>();
        n.titles = [.. ReminderTitles];
        n.contents = [.. ReminderTexts];
        return n;
    }

    static readonly string[] ReminderTitles =
    [
        "Your customers are waiting!",
        "The food is getting cold\u2026",
        "Tollivane misses its chef",
    ];

    static readonly string[] ReminderTexts =
    [
        "The street is busy and the tables are free. Come back and serve!",
        "The stoves are hot and the orders are piling up.",
        "Your restaurant needs you. One more shift?",
    ];

    internal static void ResetStatics()
    {
        instanceNotification = null;
        notifIds = new int[2];
    }
}
