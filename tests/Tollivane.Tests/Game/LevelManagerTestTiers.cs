using Tollivane.Game;

namespace Tollivane.Tests.Game;

/// <summary>Tier records the kitchen tests share.</summary>
internal static class LevelManagerTestTiers
{
    public static LevelInfo.Tiers Coins50 => new() { coins = true, goal = 50, type = LevelInfo.Tiers.Type.Customer, countDown = 6 };
}
