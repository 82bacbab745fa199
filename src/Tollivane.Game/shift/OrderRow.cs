using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// One order row, "level,tier,customers,TAG+TAG": the customer's dishes in a tier's group of rows.
/// The numbers allow spaces around them; the tags field is kept raw (padding included).
/// </summary>
internal readonly record struct OrderRow(int level, int tier, int customers, string orders, int fieldCount)
{
    public static bool TryParse(string line, out OrderRow row)
    {
        row = default;
        var fields = line.Split(',');
        if (fields.Length < 4
            || !TryInt(fields[0], out var level)
            || !TryInt(fields[1], out var tier)
            || !TryInt(fields[2], out var customers))
        {
            return false;
        }
        row = new OrderRow(level, tier, customers, fields[3], fields.Length);
        return true;
    }

    public string[] Tokens() => orders.Split('+');

    static bool TryInt(string s, out int value)
        => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
