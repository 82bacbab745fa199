/*
 * Checks that FakeClock moves only on request and derives Now from UtcNow plus LocalOffset, and
 * that SystemClock follows the machine's time. DateTime equality compares ticks and ignores Kind,
 * so the tests assert Kind separately.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class ClockTests
{
    [Fact]
    public void FakeClockMovesOnlyWhenToldAndDerivesLocalTimeFromItsOffset()
    {
        var clock = new FakeClock(new DateTime(2026, 12, 23, 23, 30, 0, DateTimeKind.Utc)) { LocalOffset = TimeSpan.FromHours(2) };

        Assert.Equal(new DateTime(2026, 12, 24, 1, 30, 0), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);

        // 23:30 plus 45 minutes crosses midnight to 00:15 UTC, which is 02:15 with the two-hour
        // offset.
        clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal(new DateTime(2026, 12, 24, 0, 15, 0, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(new DateTime(2026, 12, 24, 2, 15, 0), clock.Now);

        // An Unspecified value is taken as UTC with its digits unchanged, not converted from local
        // time.
        clock.UtcNow = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(new DateTime(2027, 1, 1, 2, 0, 0), clock.Now);
    }

    [Fact]
    public void SystemClockAgreesWithTheMachine()
    {
        var clock = new SystemClock();

        // The clock and the machine are read at slightly different moments, so five seconds of
        // slack stands in place of equality.
        Assert.InRange(clock.UtcNow, DateTime.UtcNow.AddSeconds(-5), DateTime.UtcNow.AddSeconds(5));
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.InRange(clock.Now.ToUniversalTime() - clock.UtcNow, TimeSpan.FromSeconds(-5), TimeSpan.FromSeconds(5));
    }
}
