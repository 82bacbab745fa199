using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>Typed access to the preference store; booleans are kept as the integers 1 and 0.</summary>
public static class MyUtils
{
    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public static int GetInt(string key) => Prefs.GetInt(key);

    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public static float GetFloat(string key) => Prefs.GetFloat(key);

    /// <summary>The stored float, or <paramref name="defaultValue"/> for a key never written. Reading writes nothing.</summary>
    public static float GetFloat(string key, float defaultValue) => Prefs.HasKey(key) ? Prefs.GetFloat(key) : defaultValue;

    /// <summary>A stored volume; a player who never chose one hears the game at full volume.</summary>
    public static float GetVolume(string key) => GetFloat(key, 1f);

    public static void SetString(string key, string value) => Prefs.SetString(key, value);

    public static string GetString(string key) => Prefs.GetString(key);

    public static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>True only for a stored 1; a key never written gives <paramref name="defaultValue"/>. Reading writes nothing.</summary>
    public static bool GetBool(string key, bool defaultValue) => Prefs.HasKey(key) ? Prefs.GetInt(key) == 1 : defaultValue;

    /// <summary>A file in the documents folder: on the desktop, beside the app's data folder (in its parent).</summary>
    public static string pathForDocumentsFile(string filename) => BesideFolder(Application.dataPath, filename);

    /// <summary>The parent folder of <paramref name="folder"/> joined with <paramref name="filename"/>; creates nothing.</summary>
    internal static string BesideFolder(string folder, string filename)
    {
        var trimmed = Path.TrimEndingDirectorySeparator(folder);
        var parent = Path.GetDirectoryName(trimmed);
        return Path.Combine(string.IsNullOrEmpty(parent) ? trimmed : parent, filename);
    }
}
