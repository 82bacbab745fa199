namespace Tollivane.Game;

/// <summary>
/// The cupcake button of the kitchen: one from the saved count fills the patience of the customer closest to
/// leaving among those seated and still waiting. It is not spent while the dazzler runs (nobody's patience is
/// falling then) or with nobody waiting.
/// </summary>
public sealed class CupCakeBoostController : Behaviour
{
    public delegate void UpdateUI(int amount);

    /// <summary>The saved count changed; the HUD shows the new amount.</summary>
    public static event UpdateUI? OnUpdateUI;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    public void CupCakeBoostClick()
    {
        SoundController.Instance?.TapSound();
        if (Stats.CupCakeBoostCount <= 0 || DazzlerBoostController.IsActive)
        {
            return;
        }
        // Only a seated customer still waiting can use it; with none the cupcake stays in the jar.
        var customer = CustomerController.instance?.GetCustomerWithMinPatience();
        if (customer is null)
        {
            return;
        }
        Stats.CupCakeBoostCount -= 1;
        LevelManager.Instance?.CheckAchievement(MyConstants.SweetVictory, 1);
        OnUpdateUI?.Invoke(Stats.CupCakeBoostCount);
        customer.IncreasePatience();
        customer.CallDefaultIdle();
    }
}
