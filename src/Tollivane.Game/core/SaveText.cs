using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// The text forms of saved values. Everything is culture-invariant so a file written under one locale
/// reads back the same under any other; floats use the shortest text that parses back to the same bits,
/// timestamps ISO 8601 in UTC with full tick precision.
/// </summary>
internal static class SaveText
{
    const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";

    public static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static string Bool(bool v) => v ? "True" : "False";

    public static string Float(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Local times are converted; a time of unknown kind is taken to be UTC already.</summary>
    public static string Time(DateTime v) =>
        (v.Kind == DateTimeKind.Local ? v.ToUniversalTime() : v).ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>Accepts True and False in any case, as the file has always held them.</summary>
    public static bool ParseBool(string text) => bool.Parse(text);

    public static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>A text without a zone is read as UTC; the result is always of UTC kind.</summary>
    public static DateTime ParseTime(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
}
