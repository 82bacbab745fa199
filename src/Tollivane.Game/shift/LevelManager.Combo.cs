namespace Tollivane.Game;

/// <summary>The shift controller's side of the combo gauge: a closed window pays by its serve count.</summary>
public sealed partial class LevelManager
{
    partial void ConnectComboEvents(bool connect)
    {
        if (connect)
        {
            ComboController.OnComboAchievementEvent += AddRespectiveComboCount;
        }
        else
        {
            ComboController.OnComboAchievementEvent -= AddRespectiveComboCount;
        }
    }
}
