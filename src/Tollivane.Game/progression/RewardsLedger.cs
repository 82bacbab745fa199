using System.Globalization;
using System.Text;

namespace Tollivane.Game;

/// <summary>
/// The map's rewards read straight from the save, for a scripted player that never opens the map: the comment cards
/// earned, each star badge's look and grade, each achievement's goals, and a claim of every reward waiting, paid
/// by the same rules as the achievements list.
/// </summary>
public static class RewardsLedger
{
    public sealed record BadgeLine(int first, int last, BadgeState state, int grade);

    public sealed record ClaimLine(string key, int goal, int reward, AchievementInfo.Upgrade.RewardType type);

    static Data SaveData => DataManager.Instance!._Data;

    static Data.World.Country Country => SaveData._Worlds._Countries[MyConstants.CountryId - 1];

    /// <summary>Ids of the levels whose comment card has been earned.</summary>
    public static List<int> CardLevels()
    {
        var ids = new List<int>();
        foreach (var level in Country._Levels)
        {
            if (level.GotCommentCard)
            {
                ids.Add(level.id);
            }
        }
        return ids;
    }

    public static List<BadgeLine> Badges()
    {
        var c = Country;
        var lines = new List<BadgeLine>();
        foreach (var b in RewardsContent.Shared.Badges)
        {
            var state = StarInfo.StateOf(c.CurrentLevelNo, c.CommentCardCount, b.LevelNeeded, b.CardsNeeded);
            lines.Add(new BadgeLine(b.LevelNoStart, b.LevelNoEnd, state, state == BadgeState.Star ? StarInfo.GradeOf(c, b.LevelNoStart, b.LevelNoEnd) : 0));
        }
        return lines;
    }

    /// <summary>Reaches and pays every achievement reward the counters cover, as a player tapping every claim button would.</summary>
    public static List<ClaimLine> ClaimAll()
    {
        var claims = new List<ClaimLine>();
        foreach (var a in RewardsContent.Shared.Achievements)
        {
            var record = SaveData._Achievement[a.Id - 1];
            if (record.IsSingleUpgrade != a.IsSingleUpgrade)
            {
                record.IsSingleUpgrade = a.IsSingleUpgrade;
            }
            if (!record.GotReward)
            {
                AchievementGoals.ReachNext(record, a.Goals);
            }
            var before = record.CurrentAchievementLevel;
            var paid = AchievementGoals.Claim(record, a.Goals, AchievementInfo.Pay);
            for (var i = 0; i < paid.Count; i++)
            {
                // The first goal paid is the one that was waiting.
                var goal = a.IsSingleUpgrade ? 1 : before + i;
                claims.Add(new ClaimLine(a.Key, goal, paid[i].reward, paid[i].rewardType));
            }
        }
        return claims;
    }

    /// <summary>A badge's look in a word: locked, gift, or the grade of its star ("star" before any grade).</summary>
    public static string Look(BadgeLine badge)
    {
        ArgumentNullException.ThrowIfNull(badge);
        return badge.state switch
        {
            BadgeState.Locked => "locked",
            BadgeState.Gift => "gift",
            _ => badge.grade switch { 3 => "gold", 2 => "silver", 1 => "bronze", _ => "star" },
        };
    }

    /// <summary>One line: cards with their levels, each badge on the map's ranges, and the goals reached per achievement.</summary>
    public static string Summary()
    {
        var sb = new StringBuilder();
        var cards = CardLevels();
        sb.Append("cards: ").Append(Country.CommentCardCount.ToString(CultureInfo.InvariantCulture));
        if (cards.Count > 0)
        {
            sb.Append(" (levels ").AppendJoin(", ", cards).Append(')');
        }
        sb.Append("; badges:");
        foreach (var b in Badges())
        {
            var look = Look(b);
            sb.Append(' ').Append(b.first.ToString(CultureInfo.InvariantCulture)).Append('-').Append(b.last.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(look);
        }
        sb.Append("; achievements:");
        foreach (var a in RewardsContent.Shared.Achievements)
        {
            var level = SaveData._Achievement[a.Id - 1].CurrentAchievementLevel;
            if (level > 0)
            {
                sb.Append(' ').Append(a.Key).Append(' ').Append(level.ToString(CultureInfo.InvariantCulture)).Append("/3");
            }
        }
        return sb.ToString();
    }
}
