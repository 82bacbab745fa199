using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// The first scene's only job: the persistent services are made, then the game opens with its splash.
/// </summary>
public sealed class BootMarker : Behaviour
{
    public string nextScene = GameScenes.Splash;

    protected override void Start()
    {
        Log.Info("Tollivane started.");
        if (SceneManager.IsRegistered(nextScene))
        {
            SceneManager.LoadScene(nextScene);
        }
    }
}
