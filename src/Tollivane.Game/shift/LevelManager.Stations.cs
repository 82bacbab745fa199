namespace Tollivane.Game;

/// <summary>The shift controller's side of the stations: a burn on a no-burn tier, and the waiter boost.</summary>
public sealed partial class LevelManager
{
    partial void ConnectStationEvents(bool connect)
    {
        if (connect)
        {
            TimerForCooking.OnLevelComplete += LevelComplete;
            Tray.OnWaiter += InstantServe;
        }
        else
        {
            TimerForCooking.OnLevelComplete -= LevelComplete;
            Tray.OnWaiter -= InstantServe;
        }
    }
}
