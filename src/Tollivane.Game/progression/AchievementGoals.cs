namespace Tollivane.Game;

/// <summary>
/// The goal rules of an achievement on its saved record, shared by the list entry and by anything that settles
/// rewards without the list on screen (a scripted player).
/// </summary>
public static class AchievementGoals
{
    /// <summary>
    /// At most one goal: when the counter covers the next target, the target is taken off the counter and the goal is
    /// reached, its reward waiting. A single-goal achievement goes straight to the last grade.
    /// </summary>
    public static bool ReachNext(Data.Achievement record, AchievementInfo.Upgrade[] goals)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(goals);
        var level = record.CurrentAchievementLevel;
        if (level >= MyConstants.maxTierCount || record.CurrentCount < goals[level].target)
        {
            return false;
        }
        record.CurrentCount -= goals[level].target;
        record.CurrentAchievementLevel = record.IsSingleUpgrade ? MyConstants.maxTierCount : level + 1;
        record.GotReward = true;
        if (record.CurrentAchievementLevel >= MyConstants.maxTierCount)
        {
            record.FullyUpgraded = true;
        }
        return true;
    }

    /// <summary>Pays the waiting reward and then every further goal the counter covers, in turn; returns the goals paid.</summary>
    public static List<AchievementInfo.Upgrade> Claim(Data.Achievement record, AchievementInfo.Upgrade[] goals, Action<AchievementInfo.Upgrade> pay)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(pay);
        var paid = new List<AchievementInfo.Upgrade>();
        if (!record.GotReward)
        {
            return paid;
        }
        do
        {
            record.GotReward = false;
            var goal = goals[record.CurrentAchievementLevel - 1];
            pay(goal);
            paid.Add(goal);
        }
        while (ReachNext(record, goals));
        return paid;
    }
}
