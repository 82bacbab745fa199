namespace Tollivane.Platform;

/// <summary>
/// A clock that only moves when told to. Local time is UtcNow + LocalOffset, so a test can put the
/// player in any time zone without touching the machine's.
/// </summary>
public sealed class FakeClock : IClock
{
    private DateTime utcNow;

    public FakeClock(DateTime utcNow) => UtcNow = utcNow;

    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = value.Kind switch
        {
            DateTimeKind.Local => value.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Utc),
            _ => value,
        };
    }

    public TimeSpan LocalOffset { get; set; } = TimeSpan.Zero;

    public DateTime Now => DateTime.SpecifyKind(utcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan amount) => utcNow += amount;
}
