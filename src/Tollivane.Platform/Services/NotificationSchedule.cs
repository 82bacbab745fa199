using System.Globalization;
using System.Text.Json;

namespace Tollivane.Platform;

/// <summary>
/// The local notification service: channels, notifications scheduled for a moment (optionally repeating) and
/// cancelled by id. With a file, the schedule and the next id are kept in it across runs, so an id handed out
/// by an earlier run still cancels its notification and ids never repeat. While the game runs, due
/// notifications go to the desktop notifier; those that fell due while it was closed are handed to the game
/// once, at the next start. Without a file it is the in-memory service of tests and tools.
/// </summary>
public sealed class NotificationSchedule
{
    readonly string? file;
    readonly ILogSink? log;
    readonly Action<string, string>? show;
    readonly List<ScheduledNotification> items = [];
    readonly HashSet<string> channels = new(StringComparer.Ordinal);
    int nextId = 1;
    bool missedTaken;

    /// <param name="file">Where the schedule is kept; null keeps it in memory.</param>
    /// <param name="show">Shows a due notification (title, text); null only records it in <see cref="Shown"/>.</param>
    public NotificationSchedule(string? file = null, Action<string, string>? show = null, ILogSink? log = null)
    {
        this.file = file;
        this.show = show;
        this.log = log;
        Load();
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => items;

    /// <summary>Notifications shown while the game ran, oldest first.</summary>
    public List<ScheduledNotification> Shown { get; } = [];

    public IReadOnlyCollection<string> Channels => channels;

    /// <summary>Registers a channel; registering it again is harmless.</summary>
    public void RegisterChannel(string id, string name, string description, int importance)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (channels.Add(id))
        {
            log?.Write(LogLevel.Info, $"Notification channel {id} ({name}, {description}, importance {importance.ToString(CultureInfo.InvariantCulture)}) registered.");
        }
    }

    /// <summary>Schedules a notification and returns its id (never 0, never one handed out before).</summary>
    public int Schedule(string channel, string title, string text, DateTime fireAtUtc, TimeSpan? repeatInterval = null)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(text);
        if (repeatInterval is { } r && r <= TimeSpan.Zero)
        {
            repeatInterval = null;
        }
        var id = nextId++;
        items.Add(new ScheduledNotification(id, channel, title, text, fireAtUtc.ToUniversalTime(), repeatInterval));
        Save();
        return id;
    }

    /// <summary>Cancels the notification with this id; an unknown id is ignored.</summary>
    public void Cancel(int id)
    {
        if (items.RemoveAll(n => n.Id == id) > 0)
        {
            Save();
        }
    }

    public void CancelAll()
    {
        if (items.Count > 0)
        {
            items.Clear();
            Save();
        }
    }

    /// <summary>
    /// Once per run, at the start: the notifications that fell due while the game was closed. A one-off one
    /// leaves the schedule; a repeating one is moved on to its next moment after <paramref name="utcNow"/>.
    /// </summary>
    public IReadOnlyList<ScheduledNotification> TakeMissed(DateTime utcNow)
    {
        if (missedTaken)
        {
            return [];
        }
        missedTaken = true;
        return TakeDue(utcNow);
    }

    /// <summary>Shows every notification due at <paramref name="utcNow"/> through the desktop and moves the schedule on.</summary>
    public int ShowDue(DateTime utcNow)
    {
        missedTaken = true;
        if (!AnyDue(utcNow))
        {
            // Polled every second: nothing due costs nothing.
            return 0;
        }
        var due = TakeDue(utcNow);
        foreach (var n in due)
        {
            Shown.Add(n);
            show?.Invoke(n.Title, n.Text);
        }
        return due.Count;
    }

    bool AnyDue(DateTime utcNow)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].FireAtUtc <= utcNow)
            {
                return true;
            }
        }
        return false;
    }

    List<ScheduledNotification> TakeDue(DateTime utcNow)
    {
        var due = new List<ScheduledNotification>();
        for (var i = 0; i < items.Count; i++)
        {
            var n = items[i];
            if (n.FireAtUtc > utcNow)
            {
                continue;
            }
            due.Add(n);
            if (n.RepeatInterval is { } every)
            {
                var skips = Math.Floor((utcNow - n.FireAtUtc).Ticks / (double)every.Ticks) + 1;
                items[i] = n with { FireAtUtc = n.FireAtUtc + TimeSpan.FromTicks((long)(every.Ticks * skips)) };
            }
            else
            {
                items.RemoveAt(i);
                i--;
            }
        }
        if (due.Count > 0)
        {
            Save();
        }
        return due;
    }

    // ----- the file -----

    void Load()
    {
        if (file is null || !File.Exists(file))
        {
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            nextId = Math.Max(1, root.GetProperty("nextId").GetInt32());
            foreach (var e in root.GetProperty("notifications").EnumerateArray())
            {
                var id = e.GetProperty("id").GetInt32();
                var at = DateTime.Parse(e.GetProperty("fireAt").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();
                TimeSpan? every = e.TryGetProperty("repeatSeconds", out var r) && r.ValueKind == JsonValueKind.Number && r.GetDouble() > 0 ? TimeSpan.FromSeconds(r.GetDouble()) : null;
                items.Add(new ScheduledNotification(id, e.GetProperty("channel").GetString() ?? "", e.GetProperty("title").GetString() ?? "", e.GetProperty("text").GetString() ?? "", at, every));
                nextId = Math.Max(nextId, id + 1);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            // A damaged schedule only loses reminders; the game starts with an empty one.
            items.Clear();
            log?.Write(LogLevel.Warning, $"The notification schedule {file} could not be read ({e.Message}); it starts empty.");
        }
    }

    void Save()
    {
        if (file is null)
        {
            return;
        }
        try
        {
            using var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteNumber("nextId", nextId);
                w.WriteStartArray("notifications");
                foreach (var n in items)
                {
                    w.WriteStartObject();
                    w.WriteNumber("id", n.Id);
                    w.WriteString("channel", n.Channel);
                    w.WriteString("title", n.Title);
                    w.WriteString("text", n.Text);
                    w.WriteString("fireAt", n.FireAtUtc.ToString("O", CultureInfo.InvariantCulture));
                    if (n.RepeatInterval is { } every)
                    {
                        w.WriteNumber("repeatSeconds", every.TotalSeconds);
                    }
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(file, stream.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Write(LogLevel.Warning, $"The notification schedule could not be written to {file}: {e.Message}");
        }
    }
}
