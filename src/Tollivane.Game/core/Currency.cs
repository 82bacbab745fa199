using System.Globalization;
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>Short forms of big numbers with unit letters: 1500 gives "1K", 10^15 gives "1aa".</summary>
public static class Currency
{
    const int LetterBase = 97;
    static readonly string[] Units = ["", "K", "M", "B", "T"];

    public static string FormatNumber(long value)
    {
        if (value <= 0)
        {
            return "0";
        }
        // Single precision on purpose: the rounding to float is what makes exact powers of 1000 land on
        // their own unit (10^6 gives 1M, not 1000K).
        var asFloat = (float)value;
        var n = (int)(float)Math.Log(asFloat, 1000.0);
        var m = (int)(asFloat / (float)Math.Pow(1000.0, n));
        Log.Info("M : " + m.ToString(CultureInfo.InvariantCulture));
        string unit;
        if (n < Units.Length)
        {
            unit = Units[n];
        }
        else
        {
            var first = (n - 5) / 26;
            var second = (n - 5) % 26;
            Log.Info("First letter index : " + first.ToString(CultureInfo.InvariantCulture));
            Log.Info("Second letter index : " + second.ToString(CultureInfo.InvariantCulture));
            unit = new string([(char)(LetterBase + first), (char)(LetterBase + second)]);
        }
        return m.ToString(CultureInfo.InvariantCulture) + unit;
    }
}
