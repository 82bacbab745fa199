/*
 * Reads the machine's clock afresh on every access, so two reads can differ.
 */
namespace Tollivane.Platform;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
