namespace Tollivane.Game;

/// <summary>On the opened gift box: its animation calls <see cref="PanelDisable"/> when it ends (and its button does).</summary>
public sealed class RewardPanelDisable : Behaviour
{
    public void PanelDisable() => DailyRewardsInterface.Instance?.RewardPanelDisable();
}
