using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// The first scene's only job for now: the persistent services are made, then the game shows its showcase
/// scene until the menus exist.
/// </summary>
public sealed class BootMarker : Behaviour
{
    public string nextScene = GameScenes.ArtGallery;

    protected override void Start()
    {
        Log.Info("Tollivane started.");
        if (SceneManager.IsRegistered(nextScene))
        {
            SceneManager.LoadScene(nextScene);
        }
    }
}
