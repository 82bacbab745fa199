namespace Tollivane.Game;

/// <summary>The refill-for-gems button of the out-of-energy popup: every life back for 50 gems.</summary>
public sealed class RestoreEnergy : Behaviour
{
    public delegate void UpdateUI();

    /// <summary>Raised after a refill; the counters and the lives display refresh.</summary>
    public static event UpdateUI? OnUpdateUI;

    public GameObject? OutOfGemPanel;

    /// <summary>The popup this button sits on, slid out after a refill.</summary>
    public GameObject? refillPanel;

    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    public int CurrentTotalGems { get => Stats.Gems; set => Stats.Gems = value; }

    public int EnergyCount { get => Stats.Energy; set => Stats.Energy = value; }

    public void RestoreCompleteEnergy()
    {
        var screen = UIHandlerSelection.Instance;
        if (CurrentTotalGems < MyConstants.RestoreEnergyCostInGems)
        {
            if (OutOfGemPanel is not null)
            {
                screen?.MoveIn(OutOfGemPanel);
            }
            GameServices.CustomEvent("SelectionScreen-OutOfGems");
            return;
        }
        CurrentTotalGems -= MyConstants.RestoreEnergyCostInGems;
        EnergyCount = MyConstants.MaxEnergyCount;
        OnUpdateUI?.Invoke();
        if (refillPanel is not null)
        {
            screen?.MoveOut(refillPanel);
        }
        GameServices.CustomEvent("SelectionScreen-LifeRewardedCompleteRestoreClicked");
    }
}
