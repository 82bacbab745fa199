namespace Tollivane.Game;

/// <summary>
/// How the shift controller hears the kitchen. While enabled it is subscribed to the other components' static
/// events; each group of them is connected by a partial method that the file of those components implements
/// (as LevelManager.&lt;Area&gt;.cs), so this file never names a type that may not exist yet. A hook nobody has
/// implemented compiles to nothing.
/// </summary>
public sealed partial class LevelManager
{
    /// <summary>
    /// <c>CustomerController.OnLevelComplete</c> and <c>Customer.OnLevelComplete</c> → <see cref="LevelComplete"/>.
    /// Subscribed on <paramref name="connect"/>, removed otherwise.
    /// </summary>
    partial void ConnectCustomerEvents(bool connect);

    /// <summary>
    /// <c>OrderServing.OnPriceDoubler</c> → <see cref="AddDoubleCoins"/>; <c>OrderServing.OnOrderServed</c> → <c>GrabLike</c>;
    /// <c>SingleOrderServe.OnCheckDishServe</c> and <c>MultipleOrderServe.OnCheckDishServe</c> → <see cref="GrabDish"/>;
    /// <c>SingleOrderServe.OnLevelComplete</c> → <see cref="LevelComplete"/>.
    /// </summary>
    partial void ConnectServingEvents(bool connect);

    /// <summary><c>TimerForCooking.OnLevelComplete</c> → <see cref="LevelComplete"/>; <c>Tray.OnWaiter</c> → <see cref="InstantServe"/>.</summary>
    partial void ConnectStationEvents(bool connect);

    /// <summary><c>UIHandlerGP.OnLevelComplete</c> → <see cref="LevelComplete"/>; <c>UIHandlerGP.OnReset</c> → <see cref="Reset"/>.</summary>
    partial void ConnectHudEvents(bool connect);

    /// <summary><c>ComboController.OnComboAchievementEvent</c> → <see cref="AddRespectiveComboCount"/>.</summary>
    partial void ConnectComboEvents(bool connect);

    /// <summary><c>UIHandlerSelection.OnSetInfoEvent</c> → <see cref="SetInfo"/>.</summary>
    partial void ConnectSelectionEvents(bool connect);

    /// <summary>
    /// Clones the customer side's combo template under the HUD canvas at the place of the last tip, with
    /// "+id Combo" and, for ids up to 5, its decoration for <paramref name="id"/>.
    /// </summary>
    partial void ShowComboPopupAtLastTip(int id, int coinsPaid);

    void ConnectEvents(bool connect)
    {
        ConnectCustomerEvents(connect);
        ConnectServingEvents(connect);
        ConnectStationEvents(connect);
        ConnectHudEvents(connect);
        ConnectComboEvents(connect);
        ConnectSelectionEvents(connect);
    }
}
