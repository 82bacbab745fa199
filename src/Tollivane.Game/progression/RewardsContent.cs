/*
 * Turns the rewards JSON into one object with get-only properties. Shared loads it on first read
 * unless a value was set before; LoadFrom reads the file and hands its root node to Parse, which
 * gives each section to its own parser and builds the object only when all of them have succeeded.
 * Each parser checks as it reads and throws at the node that broke a rule, so there is no partly
 * filled result. Level and card limits for badges and restaurants come from the level count passed
 * in, so that count must belong to the same game data.
 */
namespace Tollivane.Game;

/// <summary>
/// The map's rewards as shipped in <c>content/rewards.json</c>: star badge ranges and thresholds, the rules
/// that open each restaurant, the achievements' goal tables and the cupcake jar's upgrade table. Checked once
/// at start against the game data, so a range past the last level or a goal of 0 stops the game with the file
/// and line instead of failing in play.
/// </summary>
public sealed class RewardsContent
{
    public const string FileName = "rewards.json";
    /// <summary>
    /// The length of each goal table after parsing: content gives this many goals, or one that is
    /// repeated to fill the table.
    /// </summary>
    public const int GoalsPerAchievement = 3;

    /// <summary>
    /// Null means not loaded yet; the next read of Shared then loads from the default folder.
    /// </summary>
    static RewardsContent? shared;

    /// <summary>
    /// Private, so instances come only from Parse. It stores what it is given without checks, which
    /// is why the section parsers must do all of them.
    /// </summary>
    RewardsContent(IReadOnlyList<BadgeContent> badges, IReadOnlyList<RestaurantRule> restaurants, IReadOnlyList<AchievementContent> achievements, CupCakeJarContent jar, IReadOnlyList<(string unit, int amount)> daily)
    {
        Daily = daily;
        Badges = badges;
        Restaurants = restaurants;
        Achievements = achievements;
        Jar = jar;
    }

    /// <summary>The rewards in use: loaded from the shipped content folder on first use unless set at start.</summary>
    public static RewardsContent Shared
    {
        // The level count comes from the first country only, and GameContent.Shared is needed
        // before this can load. A failed load throws before the assignment, so nothing is kept and
        // the next read tries again.
        get => shared ??= LoadFrom(GameContent.DefaultFolder, GameContent.Shared.Countries[0].LevelCount);
        set => shared = value;
    }

    public IReadOnlyList<BadgeContent> Badges { get; }

    public IReadOnlyList<RestaurantRule> Restaurants { get; }

    /// <summary>In achievement id order, one per <see cref="GameContent.AchievementKeys"/> entry.</summary>
    public IReadOnlyList<AchievementContent> Achievements { get; }

    public CupCakeJarContent Jar { get; }

    /// <summary>The daily reward calendar, day 1 first: each day's unit ("Coins", "Gems" or "Dazzler") and amount.</summary>
    public IReadOnlyList<(string unit, int amount)> Daily { get; }

    /// <summary>The opening rule of a restaurant, or null when the content gives it none (it is then always open).</summary>
    public RestaurantRule? RuleFor(LevelInfo.Kitchen kitchen)
    {
        // The first match wins; ParseRestaurants refuses a second rule for the same kitchen, so
        // order does not matter.
        foreach (var r in Restaurants)
        {
            if (r.Kitchen == kitchen)
            {
                return r;
            }
        }
        return null;
    }

    /// <summary>
    /// Returns a new object and leaves Shared as it was; a caller that wants it in use must assign
    /// it.
    /// </summary>
    public static RewardsContent LoadFrom(string contentFolder, int levelCount)
        => Parse(ContentNode.ReadFile(Path.Combine(contentFolder, FileName)), levelCount);

    internal static RewardsContent Parse(string json, int levelCount, string file = FileName)
        => Parse(ContentNode.Parse(json, file), levelCount);

    internal static RewardsContent Parse(ContentNode root, int levelCount)
    {
        // A new section needs its name here as well as a parser call below.
        root.AllowOnly("badges", "restaurants", "achievements", "cupcakeJar", "dailyRewards");
        // Arguments are evaluated left to right, so with several faulty sections the first one in
        // this order is reported.
        return new RewardsContent(ParseBadges(root.Require("badges"), levelCount), ParseRestaurants(root.Require("restaurants"), levelCount),
            ParseAchievements(root.Require("achievements")), ParseJar(root.Require("cupcakeJar")), ParseDaily(root.Require("dailyRewards")));
    }

    static List<BadgeContent> ParseBadges(ContentNode list, int levelCount)
    {
        var badges = new List<BadgeContent>();
        foreach (var b in list.AsList("\"badges\""))
        {
            // Counted before the badge is added, so the first is called badge 1 in messages.
            var what = $"badge {badges.Count + 1}";
            b.AllowOnly("levels", "levelNeeded", "cardsNeeded");
            var range = b.Require("levels");
            var ends = range.AsList($"\"levels\" of {what}");
            if (ends.Count != 2)
            {
                throw range.Fail($"\"levels\" of {what} must be [first, last].");
            }
            var first = ends[0].AsInt($"the first level of {what}", 1, levelCount);
            // The first level is the lower limit here, so a range cannot run backwards but may be
            // a single level: after a first level of 5, a last level of 5 passes and 4 fails.
            var last = ends[1].AsInt($"the last level of {what}", first, levelCount);
            // Reaching level 1 is a given, so a badge needs at least level 2 to have a locked look at all.
            var levelNeeded = b.Require("levelNeeded").AsInt($"\"levelNeeded\" of {what}", 2, levelCount + 1);
            var cards = b.Require("cardsNeeded").AsInt($"\"cardsNeeded\" of {what}", 0, levelCount);
            badges.Add(new BadgeContent(first, last, levelNeeded, cards));
        }
        return badges;
    }

    static List<RestaurantRule> ParseRestaurants(ContentNode list, int levelCount)
    {
        var rules = new List<RestaurantRule>();
        foreach (var r in list.AsList("\"restaurants\""))
        {
            r.AllowOnly("kitchen", "levelsNeeded", "cardsNeeded");
            var node = r.Require("kitchen");
            var name = node.AsString("\"kitchen\"");
            // Parsing alone is too lenient: it accepts spaces around a name. Comparing with the
            // enum's own text makes " DonutGP" fail. None is refused because a rule must belong to
            // a real kitchen.
            if (!Enum.TryParse<LevelInfo.Kitchen>(name, out var kitchen) || kitchen == LevelInfo.Kitchen.None || name != kitchen.ToString())
            {
                throw node.Fail($"\"{name}\" is not a kitchen scene (DonutGP, BurgerGP, BreakfastGP or SteakGP).");
            }
            if (rules.Exists(x => x.Kitchen == kitchen))
            {
                throw node.Fail($"\"{name}\" has two rules.");
            }
            // A building opens when the current level is above this number, so the limit is one
            // below the level count: with 40 levels, 39 opens on reaching level 40. Zero is met
            // from level 1.
            var levels = r.Require("levelsNeeded").AsInt($"\"levelsNeeded\" of \"{name}\"", 0, levelCount - 1);
            var cards = r.Require("cardsNeeded").AsInt($"\"cardsNeeded\" of \"{name}\"", 0, levelCount);
            rules.Add(new RestaurantRule(kitchen, levels, cards));
        }
        return rules;
    }

    static List<AchievementContent> ParseAchievements(ContentNode list)
    {
        var nodes = list.AsList("\"achievements\"");
        var keys = GameContent.AchievementKeys;
        // Checked before the loop, which indexes the keys by entry position.
        if (nodes.Count != keys.Length)
        {
            throw list.Fail($"\"achievements\" has {nodes.Count} entries; the game has exactly {keys.Length}.");
        }
        var achievements = new List<AchievementContent>();
        for (var i = 0; i < nodes.Count; i++)
        {
            var a = nodes[i];
            a.AllowOnly("key", "description", "descriptionHelper", "goals");
            var key = a.Require("key").AsString("\"key\"");
            // The id given below is just the position plus one, so an entry out of order would get
            // another achievement's id.
            if (key != keys[i])
            {
                throw a.Require("key").Fail($"achievement {i + 1} must be \"{keys[i]}\", not \"{key}\" (they are listed in id order).");
            }
            var description = a.Require("description").AsString($"the description of \"{key}\"");
            // The key must be present, but its text may be empty.
            var helper = a.Require("descriptionHelper").AsString($"the descriptionHelper of \"{key}\"", allowEmpty: true);
            var goalList = a.Require("goals");
            var goalNodes = goalList.AsList($"the goals of \"{key}\"");
            if (goalNodes.Count != 1 && goalNodes.Count != GoalsPerAchievement)
            {
                throw goalList.Fail($"\"{key}\" has {goalNodes.Count} goals; an achievement has {GoalsPerAchievement}, or 1 for a single goal.");
            }
            var goals = new List<AchievementInfo.Upgrade>();
            foreach (var g in goalNodes)
            {
                // The list is passed before this goal joins it, so ParseGoal sees only earlier
                // goals and takes its number and minimum target from them.
                goals.Add(ParseGoal(g, key, goals));
            }
            // Must be read before the filling below, after which a single goal can no longer be
            // told from three.
            var single = goals.Count == 1;
            // A single goal fills the whole table: the goal count jumps to the last entry and its reward is paid.
            while (goals.Count < GoalsPerAchievement)
            {
                goals.Add(goals[0]);
            }
            achievements.Add(new AchievementContent(i + 1, key, description, helper, [.. goals], single));
        }
        return achievements;
    }

    static AchievementInfo.Upgrade ParseGoal(ContentNode g, string key, List<AchievementInfo.Upgrade> before)
    {
        var what = $"goal {before.Count + 1} of \"{key}\"";
        var parts = g.AsList($"{what} ([target, reward, \"Gems\" or \"Coins\"])");
        if (parts.Count != 3)
        {
            throw g.Fail($"{what} must be [target, reward, \"Gems\" or \"Coins\"].");
        }
        // A goal of 0 would be reached by nothing at all, and a count divided by it has no meaning.
        var target = parts[0].AsInt($"the target of {what}", 1, int.MaxValue);
        // Equal targets fail too: after a target of 10, another 10 is refused and 11 passes. The
        // copies of a single goal are added without coming through here.
        if (before.Count > 0 && target <= before[^1].target)
        {
            throw parts[0].Fail($"the target of {what} is {target}; each goal must be above the one before ({before[^1].target}).");
        }
        var reward = parts[1].AsInt($"the reward of {what}", 0, 1_000_000);
        var typeName = parts[2].AsString($"the reward type of {what}");
        // The text must match the enum's own spelling, so " Gems" with a leading space parses but
        // is still refused.
        if (!Enum.TryParse<AchievementInfo.Upgrade.RewardType>(typeName, out var type) || typeName != type.ToString())
        {
            throw parts[2].Fail($"the reward type of {what} is \"{typeName}\"; it must be \"Gems\" or \"Coins\".");
        }
        return new AchievementInfo.Upgrade { target = target, reward = reward, rewardType = type };
    }

    static CupCakeJarContent ParseJar(ContentNode jar)
    {
        jar.AllowOnly("cardsNeeded", "levels");
        var cards = jar.Require("cardsNeeded").AsInt("the jar's \"cardsNeeded\"", 0, 100_000);
        var list = jar.Require("levels");
        var nodes = list.AsList("the jar's \"levels\"");
        if (nodes.Count != MyConstants.MaxCupCakeUpgradeLevel)
        {
            throw list.Fail($"the jar has {nodes.Count} levels; it has exactly {MyConstants.MaxCupCakeUpgradeLevel} upgrades.");
        }
        var details = new List<CupCakeDetails>();
        foreach (var n in nodes)
        {
            // Jar levels are numbered from 0 in messages, unlike badges, goals and days.
            var what = $"jar level {details.Count}";
            n.AllowOnly("costInGems", "qtyBefore", "qtyAfter");
            var d = new CupCakeDetails
            {
                costInGems = n.Require("costInGems").AsInt($"the cost of {what}", 1, 1_000_000),
                qtyBefore = n.Require("qtyBefore").AsInt($"the batch of {what}", 1, MyConstants.MaxCupCakeCount),
                qtyAfter = n.Require("qtyAfter").AsInt($"the batch after {what}", 1, MyConstants.MaxCupCakeCount),
            };
            // Neighbouring rows must join up: if one row goes from 4 to 6, the next must start at
            // 6. The first row has nothing to match.
            if (details.Count > 0 && d.qtyBefore != details[^1].qtyAfter)
            {
                throw n.Fail($"{what} bakes {d.qtyBefore}, but the upgrade before it promised {details[^1].qtyAfter}.");
            }
            details.Add(d);
        }
        return new CupCakeJarContent(cards, [.. details]);
    }

    static List<(string, int)> ParseDaily(ContentNode list)
    {
        var days = new List<(string, int)>();
        foreach (var n in list.AsList("\"dailyRewards\""))
        {
            var what = $"day {days.Count + 1} of the daily rewards";
            n.AllowOnly("unit", "reward");
            var unitNode = n.Require("unit");
            var unit = unitNode.AsString($"the unit of {what}");
            // The match is exact, including case.
            if (unit is not (Reward.Coins or Reward.Gems or Reward.Dazzler))
            {
                throw unitNode.Fail($"the unit of {what} is \"{unit}\"; it must be \"Coins\", \"Gems\" or \"Dazzler\".");
            }
            days.Add((unit, n.Require("reward").AsInt($"the amount of {what}", 1, 1_000_000)));
        }
        // Checked after the loop, so an empty list also ends here.
        if (days.Count < 2)
        {
            throw list.Fail("the daily rewards need at least two days.");
        }
        return days;
    }

    internal static void ResetStatics() => shared = null;
}
