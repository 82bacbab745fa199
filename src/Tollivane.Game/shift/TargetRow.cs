using System.Globalization;

namespace Tollivane.Game;

/// <summary>
/// Reads a target row the way the running game means it, forgiving about spacing: "45,c", "10 ,D", "140 c",
/// "17,D, DLC", "375,c, 125,STL". The goal is the leading number; one kind letter (c coins, D dishes,
/// l likes) follows after a comma or a space; DLC, DT and DB set constraints; "N,STL" makes a timer shift of
/// N seconds. Authors' rows are lenient about spaces only; anything unknown is refused with a reason.
/// </summary>
internal static class TargetRow
{
    /// <summary>Fills <paramref name="tier"/>'s kind, goal, constraints and timer; returns why the row is refused, or null.</summary>
    public static string? TryRead(string row, LevelInfo.Tiers tier)
    {
        var fields = row.Split(',');
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i] = fields[i].Trim();
        }

        var head = fields[0];
        var digits = 0;
        while (digits < head.Length && char.IsAsciiDigit(head[digits]))
        {
            digits++;
        }
        if (digits == 0 || !int.TryParse(head.AsSpan(0, digits), NumberStyles.None, CultureInfo.InvariantCulture, out var goal))
        {
            return $"target row \"{row}\" does not start with a goal number";
        }
        if (goal <= 0)
        {
            return $"target row \"{row}\" has goal {goal}; a goal must be above 0";
        }
        tier.goal = goal;

        string? kind = null;
        var rest = head[digits..].Trim();
        if (rest.Length > 0)
        {
            if (!char.IsWhiteSpace(head[digits]))
            {
                return $"target row \"{row}\": the goal \"{head}\" is not a number";
            }
            kind = rest;
        }

        var seconds = 0;
        for (var i = 1; i < fields.Length; i++)
        {
            var f = fields[i];
            switch (f)
            {
                case "c" or "D" or "l":
                    if (kind is not null)
                    {
                        return $"target row \"{row}\" names a second kind \"{f}\" after \"{kind}\"";
                    }
                    kind = f;
                    continue;
                case "DLC":
                    tier.dontLooseCustomer = true;
                    continue;
                case "DT":
                    tier.dontTrash = true;
                    continue;
                case "DB":
                    tier.dontBurn = true;
                    continue;
                case "STL":
                    return $"target row \"{row}\": \"STL\" must follow a number of seconds";
            }
            if (i == 1 && kind is null && !char.IsAsciiDigit(f.Length > 0 ? f[0] : ' '))
            {
                return $"target row \"{row}\" has an unknown kind letter \"{f}\" (expected c, D or l)";
            }
            if (int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                if (i + 1 >= fields.Length || fields[i + 1] != "STL")
                {
                    return $"target row \"{row}\": the number {f} is not followed by \"STL\"";
                }
                if (n <= 0 || seconds != 0)
                {
                    return $"target row \"{row}\" needs one timer of more than 0 seconds";
                }
                seconds = n;
                i++;
                continue;
            }
            return $"target row \"{row}\" has an unknown word \"{f}\" (expected c, D, l, DLC, DT, DB or seconds followed by STL)";
        }

        switch (kind)
        {
            case "c":
                tier.coins = true;
                break;
            case "D":
                tier.dish = true;
                break;
            case "l":
                tier.likes = true;
                break;
            case null:
                return $"target row \"{row}\" has no kind letter (c, D or l)";
            default:
                return $"target row \"{row}\" has an unknown kind letter \"{kind}\" (expected c, D or l)";
        }

        if (seconds > 0)
        {
            tier.type = LevelInfo.Tiers.Type.Timer;
            tier.countDown = seconds;
            tier.timer = true;
        }
        else
        {
            tier.type = LevelInfo.Tiers.Type.Customer;
        }
        return null;
    }
}
