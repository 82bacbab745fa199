using System.Globalization;

namespace Tollivane.Game;

/// <summary>Countdown texts for the selection screen's timers.</summary>
public static class Numbers
{
    /// <summary>Hours, minutes and seconds, e.g. 3661 gives "1h 01m 01s"; whole days are dropped.</summary>
    public static string HoursToString(int sec)
    {
        var hours = sec / 3600 % 24;
        var minutes = sec / 60 % 60;
        var seconds = sec % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:D1}h {1:D2}m {2:D2}s", hours, minutes, seconds);
    }

    /// <summary>Minutes and seconds, e.g. 125 gives "02:05"; whole hours are dropped.</summary>
    public static string SecToString(int sec)
    {
        var minutes = sec / 60 % 60;
        var seconds = sec % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }
}
