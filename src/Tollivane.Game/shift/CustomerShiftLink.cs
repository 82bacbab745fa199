namespace Tollivane.Game;

/// <summary>
/// The few calls the customer side makes into the shift controller, the save document and the kitchen's sound,
/// kept in one place so they have one address each.
/// </summary>
internal static class CustomerShiftLink
{
    /// <summary>Coins earned in the shift (tips); on a coins tier the target bar follows.</summary>
    public static void AddCoinTemerorily(int amount)
    {
        var lm = LevelManager.Instance;
        if (lm is not null)
        {
            lm.temporaryCoins += amount;
        }
    }

    /// <summary>Adds to an achievement's saved count (1-based id).</summary>
    public static void CheckAchievement(int achID, int amount)
    {
        var list = DataManager.Instance?._Data._Achievement;
        if (list is not null && achID >= 1 && achID <= list.Count)
        {
            list[achID - 1].CurrentCount += amount;
        }
    }

    /// <summary>On a likes tier a customer served at half patience or more gives a like.</summary>
    public static void GrabLike(Customer c)
    {
        var lm = LevelManager.Instance;
        if (lm is not null && lm.likes && c.tip >= MyConstants.GreenPt)
        {
            lm.DishOrLikeCount += 1;
        }
    }

    /// <summary>While the dazzler boost runs every customer's patience stands still.</summary>
    public static bool IsDazzlerActive => false;
}
