using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>What the game needs before its first scene: checked content and settings, then the persistent save owner.</summary>
public static class GameBootstrap
{
    /// <summary>
    /// Loads and checks the game data, settings and every kitchen's content (stores, menus, all levels in one
    /// catalog) of <paramref name="contentFolder"/> (the shipped folder when null). Throws
    /// <see cref="GameContentException"/> naming the file and line of a fault.
    /// </summary>
    public static void LoadContent(string? contentFolder = null)
    {
        var folder = contentFolder ?? GameContent.DefaultFolder;
        GameContent.Shared = GameContent.LoadFrom(folder);
        RewardsContent.Shared = RewardsContent.LoadFrom(folder, GameContent.Shared.Countries[0].LevelCount);
        GameSettings.Current = GameSettings.Load(folder, Environment.GetEnvironmentVariable);
        try
        {
            GameKitchens.Shared = GameKitchens.Load(folder);
        }
        catch (LevelContentException e)
        {
            throw new GameContentException(e.Message, e);
        }
    }

    /// <summary>
    /// The run shows the house adverts (the desktop game does; tests, tools and the scripted player do not,
    /// unless they ask).
    /// </summary>
    public static bool WithAdverts { get; set; }

    internal static void ResetStatics() => WithAdverts = false;

    /// <summary>
    /// Creates the objects that live for the whole run in the scene being built: the save owner, the shift
    /// controller, the order table and the sound owner. The first copy of each wins; a copy made by a later
    /// scene removes itself.
    /// </summary>
    public static DataManager? CreatePersistentObjects()
    {
        new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>();
        new GameObject(nameof(CustomerOrderData)).AddComponent<CustomerOrderData>();
        SoundController.CreateWithSources();
        PreferenceToggle.RestoreFullscreen();
        LOcalNotification.Create();
        if (WithAdverts)
        {
            AdsWrapper.Create();
        }
        return DataManager.Instance;
    }
}
