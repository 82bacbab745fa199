namespace Tollivane.Platform;

/// <summary>One notification on the schedule: its id, channel, texts, when it falls due (UTC) and how often it repeats.</summary>
public sealed record ScheduledNotification(int Id, string Channel, string Title, string Text, DateTime FireAtUtc, TimeSpan? RepeatInterval);
