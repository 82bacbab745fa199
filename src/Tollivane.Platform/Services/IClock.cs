namespace Tollivane.Platform;

/// <summary>Wall-clock time; the game reads it for daily rewards and timers that run while closed.</summary>
public interface IClock
{
    /// <summary>Local time (Kind = Local).</summary>
    DateTime Now { get; }

    /// <summary>Universal time (Kind = Utc).</summary>
    DateTime UtcNow { get; }
}
