namespace Tollivane.Game;

/// <summary>Schedules the game's reminders on the device; the desktop has none and only keeps the last one asked for.</summary>
public interface ILocalNotifications
{
    void Cancel(int id);

    void Schedule(int id, string channel, string title, string text, DateTime fireAt);
}

/// <summary>The notifications the game schedules, and the service that shows them.</summary>
public static class LOcalNotification
{
    public static readonly int[] notifIds = [101, 102];

    public static ILocalNotifications Service { get; set; } = new Recorded();

    internal static void ResetStatics() => Service = new Recorded();

    /// <summary>Remembers what would be on the device: one pending reminder per id.</summary>
    public sealed class Recorded : ILocalNotifications
    {
        public Dictionary<int, (string title, string text, DateTime fireAt)> Pending { get; } = [];

        public void Cancel(int id) => Pending.Remove(id);

        public void Schedule(int id, string channel, string title, string text, DateTime fireAt)
        {
            Log.Info($"Notification {id} on {channel} at {fireAt:O}: {title}");
            Pending[id] = (title, text, fireAt);
        }
    }
}
