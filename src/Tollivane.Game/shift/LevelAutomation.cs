using System.Globalization;
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// Authoring helper for shift targets: target rows in their compact text form ("goal,kind[,constraint][,seconds,STL]")
/// and a command that fills the three tier records from the first three rows. Authors' tool, not used in play.
/// </summary>
public sealed class LevelAutomation : Behaviour
{
    public string[] DonutLevels =
    [
        "45,c", "100,c", "10 ,D", "85,c", "95,c", "140 c", "11,D",
        "140,c", "225,c", "115 ,c", "10,l", "190 ,c", "160,c", "17,D, DLC",
        "285,c", "200 c, 90,STL", "285,c, 70,STL", "395,c, DLC, 60,STL", "9,l", "13 l", "13,l, DB",
        "375,c, 125,STL", "33,D", "43,D, DT", "13,l, 80,STL", "28,D, DLC", "13,l, DT", "395,c",
    ];

    public Tiers[] currentTier = [new Tiers(), new Tiers(), new Tiers()];

    /// <summary>
    /// Fills <see cref="currentTier"/> 0 to 2 from rows 0 to 2. Words are compared exactly, so a field with a
    /// leading space (" DLC") sets nothing. Returns the index of the row whose number did not parse (the records
    /// before it keep what they got), or -1 when all three were read.
    /// </summary>
    public int Set()
    {
        for (var i = 0; i < 3; i++)
        {
            if (i >= DonutLevels.Length || !TryInt(DonutLevels[i].Split(',')[0], out _))
            {
                return i;
            }
            var fields = DonutLevels[i].Split(',');
            if (fields.Length > 4 && !TryInt(fields[3], out _))
            {
                return i;
            }
            var tier = currentTier[i] ??= new Tiers();
            tier.goal = Int(fields[0]);
            switch (fields.Length > 1 ? fields[1] : string.Empty)
            {
                case "c":
                    tier.coins = true;
                    tier.dish = false;
                    tier.likes = false;
                    break;
                case "D":
                    tier.dish = true;
                    tier.coins = false;
                    tier.likes = false;
                    break;
                case "l":
                    tier.likes = true;
                    tier.coins = false;
                    tier.dish = false;
                    break;
            }
            if (fields.Length > 2)
            {
                SetConstraint(tier, fields[2], "DLC");
            }
            if (fields.Length > 4)
            {
                tier.countDown = Int(fields[3]);
                // The seconds' marker sits where a constraint would: "STL" is read as the lose-no-customer word.
                SetConstraint(tier, fields[4], "STL");
            }
        }
        return -1;
    }

    static void SetConstraint(Tiers tier, string field, string loseNoCustomerWord)
    {
        if (field == loseNoCustomerWord)
        {
            tier.dontLooseCustomer = true;
            tier.dontBurn = false;
            tier.dontTrash = false;
        }
        else if (field == "DT")
        {
            tier.dontTrash = true;
            tier.dontBurn = false;
            tier.dontLooseCustomer = false;
        }
        else if (field == "DB")
        {
            tier.dontBurn = true;
            tier.dontTrash = false;
            tier.dontLooseCustomer = false;
        }
    }

    static bool TryInt(string s, out int value)
        => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
