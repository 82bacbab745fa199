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

    partial void ShowComboPopupAtLastTip(int id)
    {
        var desk = CustomerController.instance;
        if (desk?.comboTemplate is null)
        {
            return;
        }
        TextMeshController.Spawn(desk.comboTemplate, GameManager.Instance?.canvas?.transform, id, desk.lastCustomerPosition);
    }
}
