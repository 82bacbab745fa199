using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    public static void RegisterAll()
    {
        SceneManager.Register(Boot, _ =>
        {
            GameBootstrap.CreatePersistentObjects();
            new GameObject("Boot").AddComponent<BootMarker>();
        });
    }
}
