/*
 * Writes values under one culture and reads them back under another, checking the raw text of the
 * file in between. The saves are flushed before the file is opened directly, and Restart comes
 * before the second start so that the values are read from disk. A second test sends single floats
 * through SaveText and compares their bits.
 */
using Tollivane.Game;
using Tollivane.Tests.Platform;

namespace Tollivane.Tests.Game;

/// <summary>A save written under one locale reads back the same values under any other.</summary>
public sealed class SaveCultureTests : GameDataTest
{
    [Theory]
    [InlineData("de-DE", "tr-TR")]
    [InlineData("tr-TR", "de-DE")]
    [InlineData("sv-SE", "ar-SA")]
    [InlineData("fa-IR", "")]
    public void ValuesWrittenUnderOneCultureReadBackUnderAnother(string writeCulture, string readCulture)
    {
        // The added ticks give a fraction of .9876543 seconds, so a format that drops any of the
        // seven digits fails.
        var when = new DateTime(2026, 7, 8, 23, 59, 58, DateTimeKind.Utc).AddTicks(9876543);
        // A local time must come back as the same moment in UTC, which is why it is converted
        // before the comparison below.
        var local = new DateTime(2026, 7, 9, 1, 2, 3, DateTimeKind.Local);
        var tricky = 0.1f + 0.2f;
        CultureScope.Run(writeCulture, () =>
        {
            var d = StartDataManager()._Data;
            d._Version.ConfigVersion = tricky;
            d._MyUserStats.LastEnergyTimeSaved = when;
            d._MyUserStats.LastCupCakeTimeSaved = local;
            d._MyUserStats.IsCupCakeTimerOn = true;
            d._Worlds._Countries[0].Coins = -12345;
            d._Achievement[2].FullyUpgraded = true;
        });
        DataManager.FlushSaves();
        var text = File.ReadAllText(SavePath);
        Assert.Contains("value=\"" + tricky.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "\"", text, StringComparison.Ordinal);
        // Cultures differ in their minus sign as well as their decimal separator, so the negative
        // number is checked as plain text.
        Assert.Contains("coins=\"-12345\"", text, StringComparison.Ordinal);

        Restart();
        CultureScope.Run(readCulture, () =>
        {
            var dm = StartDataManager();
            Assert.False(dm.inLoading);
            var d = dm._Data;
            Assert.Equal(when, d._MyUserStats.lastEnergyTimeSaved);
            Assert.Equal(local.ToUniversalTime(), d._MyUserStats.lastCupCakeTimeSaved);
            Assert.True(d._MyUserStats.isCupCakeTimerOn);
            Assert.Equal(-12345, d._Worlds._Countries[0].coins);
            Assert.True(d._Achievement[2].fullyUpgraded);
        });
    }

    /// <summary>
    /// The values include the smallest and largest positive floats and a third, which needs many
    /// digits. 16777217 does not fit a float and is already 16777216 before the test starts.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777217f)]
    [InlineData(float.Epsilon)]
    [InlineData(-1.5e-30f)]
    [InlineData(float.MaxValue)]
    public void FloatsKeepTheirExactBits(float v)
    {
        CultureScope.Run("de-DE", () =>
            Assert.Equal(BitConverter.SingleToInt32Bits(v), BitConverter.SingleToInt32Bits(SaveText.ParseFloat(SaveText.Float(v)))));
    }
}
