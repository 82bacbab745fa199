namespace Tollivane.Game;

/// <summary>The few calls the customer side makes into the shift controller and the boosts, in one place.</summary>
internal static class CustomerShiftLink
{
    /// <summary>Coins earned in the shift (tips); on a coins tier the target bar follows.</summary>
    public static void AddCoinTemerorily(int amount) => LevelManager.Instance?.AddCoinTemerorily(amount);

    /// <summary>Adds to an achievement's saved count (1-based id).</summary>
    public static void CheckAchievement(int achID, int amount) => LevelManager.Instance?.CheckAchievement(achID, amount);

    /// <summary>On a likes tier a customer served at half patience or more gives a like.</summary>
    public static void GrabLike(Customer c) => LevelManager.Instance?.GrabLike(c.patienceBarFG?.fillAmount ?? c.tip);

    /// <summary>While the dazzler boost runs every customer's patience stands still.</summary>
    public static bool IsDazzlerActive => DazzlerBoostController.IsActive;
}
