namespace Tollivane.Platform;

/// <summary>Scenes by name: built by registered builders, loaded at once (at the end of the frame) or in the background.</summary>
public static class SceneManager
{
    /// <summary>Registers the code that builds a scene; a later registration of the same name replaces it.</summary>
    public static void Register(string name, Action<Scene> builder) => Engine.Current.SceneSystem.Register(name, builder);

    public static bool IsRegistered(string name) => Engine.Current.SceneSystem.IsRegistered(name);

    /// <summary>Replaces the current scene: at once when called between frames, else at the end of this frame.</summary>
    public static void LoadScene(string name) => Engine.Current.SceneSystem.LoadScene(name);

    public static SceneLoadOperation LoadSceneAsync(string name) => Engine.Current.SceneSystem.LoadSceneAsync(name);

    public static Scene GetActiveScene() => Engine.Current.SceneSystem.Active;

    public static event Action<Scene>? sceneLoaded
    {
        add => Engine.Current.SceneSystem.Loaded += value;
        remove => Engine.Current.SceneSystem.Loaded -= value;
    }
}
