/*
 * Pins the exact text that the number helpers return for durations and coin amounts, with rows
 * placed at the points where a unit rolls over.
 */
using Tollivane.Game;

namespace Tollivane.Tests.Game;

public sealed class FormattingTests
{
    /// <summary>
    /// Whole days are dropped: 90061 seconds is 25h 01m 01s and reads "1h 01m 01s".
    /// </summary>
    [Theory]
    [InlineData(14400, "4h 00m 00s")]
    [InlineData(3661, "1h 01m 01s")]
    [InlineData(0, "0h 00m 00s")]
    [InlineData(86400, "0h 00m 00s")]
    [InlineData(86399, "23h 59m 59s")]
    [InlineData(90061, "1h 01m 01s")]
    public void HoursToString(int sec, string expected) => Assert.Equal(expected, Numbers.HoursToString(sec));

    /// <summary>
    /// Hours are dropped too, so 3600 wraps to "00:00".
    /// </summary>
    [Theory]
    [InlineData(3600, "00:00")]
    [InlineData(125, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(3599, "59:59")]
    public void SecToString(int sec, string expected) => Assert.Equal(expected, Numbers.SecToString(sec));

    /// <summary>
    /// Each step of 1000 takes the next suffix and the rest is cut, not rounded: 1999 gives "1K".
    /// Negatives read "0".
    /// </summary>
    [Theory]
    [InlineData(-5L, "0")]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1500L, "1K")]
    [InlineData(1999L, "1K")]
    [InlineData(999_999L, "999K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(2_500_000L, "2M")]
    [InlineData(1_000_000_000L, "1B")]
    [InlineData(1_000_000_000_000L, "1T")]
    [InlineData(1_000_000_000_000_000L, "1aa")]
    [InlineData(1_000_000_000_000_000_000L, "1ab")]
    [InlineData(long.MaxValue, "9ab")]
    public void FormatNumber(long value, string expected) => Assert.Equal(expected, Currency.FormatNumber(value));
}
