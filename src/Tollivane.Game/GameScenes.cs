/*
 * Names scenes and hands the engine the delegates that build them. RegisterAll pairs the fixed
 * names with their build code, then calls RegisterKitchen for the kitchens that are open at that
 * moment, and ends with the HUD preview. A kitchen's delegate captures its definition and reads it
 * when the scene is built, not when it is registered.
 */
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string ArtGallery = "ArtGallery";

    public const string Splash = SplashScene.Name;
    public const string MainMenu = MainMenuScene.Name;
    public const string SelectionScreen = SelectionScene.Name;
    public const string DonutGP = StringsManager.donutGPScene;

    public static void RegisterAll()
    {
        SceneManager.Register(Boot, _ =>
        {
            GameBootstrap.CreatePersistentObjects();
            new GameObject("Boot").AddComponent<BootMarker>();
        });
        // The full name is needed because the constant ArtGallery hides the class of the same name
        // in here.
        SceneManager.Register(ArtGallery, Tollivane.Game.ArtGallery.Build);
        SceneManager.Register(Splash, _ => SplashScene.Build());
        SceneManager.Register(MainMenu, _ => MainMenuScene.Build());
        SceneManager.Register(SelectionScreen, _ => SelectionScene.Build());
        foreach (var kitchen in KitchenRegistry.All)
        {
            if (kitchen.isOpen)
            {
                RegisterKitchen(kitchen);
            }
        }
        HudPreview.Register();
    }

    /// <summary>A kitchen's scene: the shared room, desk and HUD, its own stations, and home behind the loading card.</summary>
    public static void RegisterKitchen(KitchenDefinition kitchen)
    {
        ArgumentNullException.ThrowIfNull(kitchen);
        SceneManager.Register(kitchen.sceneName, _ =>
        {
            KitchenSceneBuilder.Build(kitchen);
            SceneParts.ChangeScene(ChangeScene.SceneName.SelectionScreen, kitchen.id);
            SceneParts.Fade();
        });
    }
}
