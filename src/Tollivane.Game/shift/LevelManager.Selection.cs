/*
 * Ties SetInfo to the selection screen's event, so each raise clears the shift and configures it
 * anew.
 */
namespace Tollivane.Game;

public sealed partial class LevelManager
{
    partial void ConnectSelectionEvents(bool connect)
    {
        if (connect)
        {
            UIHandlerSelection.OnSetInfoEvent += SetInfo;
        }
        else
        {
            UIHandlerSelection.OnSetInfoEvent -= SetInfo;
        }
    }
}
