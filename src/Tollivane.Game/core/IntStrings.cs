using System.Globalization;

namespace Tollivane.Game;

/// <summary>Numbers as text without a new string each frame: the small ones the HUD shows are made once and kept.</summary>
public static class IntStrings
{
    const int Cached = 10000;
    static readonly string?[] cache = new string?[Cached];

    public static string Of(int n)
    {
        if (n < 0 || n >= Cached)
        {
            return n.ToString(CultureInfo.InvariantCulture);
        }
        return cache[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    internal static void ResetStatics() => Array.Clear(cache);
}
