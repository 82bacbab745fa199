namespace Tollivane.Game;

/// <summary>The shift controller's side of the HUD: the timed tier's end and the HUD's reset.</summary>
public sealed partial class LevelManager
{
    partial void ConnectHudEvents(bool connect)
    {
        if (connect)
        {
            UIHandlerGP.OnLevelComplete += LevelComplete;
            UIHandlerGP.OnReset += Reset;
        }
        else
        {
            UIHandlerGP.OnLevelComplete -= LevelComplete;
            UIHandlerGP.OnReset -= Reset;
        }
    }
}
