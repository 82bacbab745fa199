/*
 * Ties each scene name to the callback that builds it, so RegisterAll must run before one of these
 * scenes is loaded by name; the callbacks themselves run later, not during registration.
 */
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string ArtGallery = "ArtGallery";

    /// <summary>
    /// These names are taken from the scene classes, so a rename there carries over to the
    /// registration.
    /// </summary>
    public const string Splash = SplashScene.Name;
    public const string MainMenu = MainMenuScene.Name;
    public const string SelectionScreen = SelectionScene.Name;
    public const string DonutGP = DonutKitchenScene.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(Boot, _ =>
        {
            GameBootstrap.CreatePersistentObjects();
            new GameObject("Boot").AddComponent<BootMarker>();
        });
        SceneManager.Register(ArtGallery, Tollivane.Game.ArtGallery.Build);
        SceneManager.Register(Splash, _ => SplashScene.Build());
        SceneManager.Register(MainMenu, _ => MainMenuScene.Build());
        SceneManager.Register(SelectionScreen, _ => SelectionScene.Build());
        SceneManager.Register(DonutGP, _ =>
        {
            // The kitchen is built first, then the scene change for Home and the fade are added on
            // top of it.
            DonutKitchenScene.Build();
            // Home leads back to the town map behind the loading card.
            SceneParts.ChangeScene(ChangeScene.SceneName.SelectionScreen, (int)LevelInfo.Kitchen.DonutGP);
            SceneParts.Fade();
        });
        HudPreview.Register();
    }
}
