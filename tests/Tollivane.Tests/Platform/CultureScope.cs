using System.Globalization;

namespace Tollivane.Tests.Platform;

/// <summary>Runs a block under another current culture and always puts the old one back.</summary>
public static class CultureScope
{
    public static void Run(string cultureName, Action action)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = cultureName.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(cultureName);
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
