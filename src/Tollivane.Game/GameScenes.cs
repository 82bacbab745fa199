using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string ArtGallery = "ArtGallery";

    public const string DonutGP = DonutKitchenScene.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(Boot, _ =>
        {
            GameBootstrap.CreatePersistentObjects();
            new GameObject("Boot").AddComponent<BootMarker>();
        });
        SceneManager.Register(ArtGallery, Tollivane.Game.ArtGallery.Build);
        SceneManager.Register(DonutGP, _ => DonutKitchenScene.Build());
        HudPreview.Register();
    }
}
