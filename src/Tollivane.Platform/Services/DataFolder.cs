using System.Runtime.InteropServices;

namespace Tollivane.Platform;

/// <summary>
/// The one folder the game writes to. The engine's data paths are its <c>data/</c> subfolder, so a file
/// the game puts "next to" its data (in the parent of the data path) still lands inside our own folder
/// and never in the player's home or share folder.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "TOLLIVANE_DATA_DIR";
    private const string AppFolderName = "Tollivane";
    private const string DataSubfolder = "data";

    public DataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        DataPath = Path.Combine(Root, DataSubfolder);
    }

    public string Root { get; }

    public string PersistentDataPath => DataPath;

    public string DataPath { get; }

    /// <summary>
    /// <c>TOLLIVANE_DATA_DIR</c> if set, else the <c>--data-dir</c> value, else the platform's per-user
    /// data folder.
    /// </summary>
    public static DataFolder Resolve(string? commandLineDataDir, Func<string, string?> getEnv) =>
        Resolve(commandLineDataDir, getEnv, CurrentPlatform());

    internal static DataFolder Resolve(string? commandLineDataDir, Func<string, string?> getEnv, OSPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        var fromEnvironment = getEnv(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return new DataFolder(fromEnvironment);
        }

        if (!string.IsNullOrWhiteSpace(commandLineDataDir))
        {
            return new DataFolder(commandLineDataDir);
        }

        return new DataFolder(Path.Combine(PlatformDataHome(getEnv, platform), AppFolderName));
    }

    /// <summary>A fresh, empty folder under the system temp folder; the caller deletes it when done.</summary>
    public static DataFolder ForTests()
    {
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "tollivane-test-" + Guid.NewGuid().ToString("N")));
        folder.EnsureCreated();
        return folder;
    }

    public void EnsureCreated()
    {
        Directory.CreateDirectory(Root);
        Directory.CreateDirectory(DataPath);
    }

    private static string PlatformDataHome(Func<string, string?> getEnv, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
        {
            var localAppData = getEnv("LOCALAPPDATA");
            return IsUsable(localAppData) ? localAppData! : RequireFolder(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        }

        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(Home(getEnv), "Library", "Application Support");
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = getEnv("XDG_DATA_HOME");
        return IsUsable(xdg) ? xdg! : Path.Combine(Home(getEnv), ".local", "share");
    }

    private static string Home(Func<string, string?> getEnv)
    {
        var home = getEnv("HOME");
        return IsUsable(home) ? home! : RequireFolder(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    private static bool IsUsable(string? folder) => !string.IsNullOrWhiteSpace(folder) && Path.IsPathFullyQualified(folder);

    private static string RequireFolder(string folder) =>
        IsUsable(folder) ? folder : throw new InvalidOperationException("No per-user folder to keep game data in; pass --data-dir or set " + EnvironmentVariable + ".");

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
