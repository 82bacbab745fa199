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

    partial void ShowComboPopupAtLastTip(int id, string text)
    {
        var desk = CustomerController.instance;
        if (desk?.comboTemplate is null)
        {
            return;
        }
        var popup = Instantiate(desk.comboTemplate, GameManager.Instance?.canvas?.transform);
        popup.GetComponent<ComboPopup>()?.Show(text, id <= 5 ? id : 0, desk.lastCustomerPosition);
    }
}
