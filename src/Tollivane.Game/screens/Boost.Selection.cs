namespace Tollivane.Game;

/// <summary>The level popup's boost toggles refresh their counts and locks whenever the selection screen asks.</summary>
public sealed partial class Boost
{
    partial void ConnectSelectionEvents(bool connect)
    {
        if (connect)
        {
            UIHandlerSelection.OnLevelTargetBoostUpdateUI += UpdateUI;
        }
        else
        {
            UIHandlerSelection.OnLevelTargetBoostUpdateUI -= UpdateUI;
        }
    }
}
