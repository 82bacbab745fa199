namespace Tollivane.Game;

/// <summary>The shift controller's side of the customer desk: its two outcome events and the combo pop-up.</summary>
public sealed partial class LevelManager
{
    partial void ConnectCustomerEvents(bool connect)
    {
        if (connect)
        {
            CustomerController.OnLevelComplete += LevelComplete;
            Customer.OnLevelComplete += LevelComplete;
        }
        else
        {
            CustomerController.OnLevelComplete -= LevelComplete;
            Customer.OnLevelComplete -= LevelComplete;
        }
    }

    partial void ShowComboPopupAtLastTip(int id, int coinsPaid)
    {
        var desk = CustomerController.instance;
        if (desk?.comboTemplate is null)
        {
            return;
        }
        // The figure is the coins the combo paid (the serve count where none was given), so the result card's
        // combo total is the sum of what floated up.
        var text = TextMeshController.ComboText(coinsPaid > 0 ? coinsPaid : id);
        desk.ShowCombo(text, id);
    }
}
