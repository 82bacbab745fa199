namespace Tollivane.Game;

/// <summary>One achievement's texts and its three goals (a single goal repeated for a single-goal achievement).</summary>
public sealed record AchievementContent(int Id, string Key, string Description, string DescriptionHelper, AchievementInfo.Upgrade[] Goals, bool IsSingleUpgrade);
