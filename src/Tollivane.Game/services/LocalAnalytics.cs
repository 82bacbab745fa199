using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tollivane.Game;

/// <summary>
/// Analytics kept on this machine: every event becomes one JSON line (time, event, parameter, value) in
/// <see cref="FileName"/> in the data folder. At <see cref="RotateBytes"/> the file moves aside to
/// <see cref="OldFileName"/> (replacing the one before) and a new one begins. The player's switch turns it
/// off; a write that fails is logged once and never reaches the game.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.1.jsonl";
    public const long RotateBytes = 1024 * 1024;

    readonly string path;
    readonly string oldPath;
    readonly Func<DateTime> utcNow;
    readonly Func<bool> enabled;
    bool warned;

    /// <param name="folder">The data folder.</param>
    /// <param name="utcNow">The clock; the engine's when null.</param>
    /// <param name="enabled">The player's switch; <see cref="ServiceSettings.LocalAnalytics"/> when null.</param>
    public LocalAnalytics(string folder, Func<DateTime>? utcNow = null, Func<bool>? enabled = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        path = Path.Combine(folder, FileName);
        oldPath = Path.Combine(folder, OldFileName);
        this.utcNow = utcNow ?? (static () => Clock.UtcNow);
        this.enabled = enabled ?? (static () => ServiceSettings.LocalAnalytics);
    }

    public string FilePath => path;

    public void LogEvent(string eventName, string parameterName, string parameterValue) => Write(eventName, parameterName, parameterValue);

    public void CustomEvent(string eventName) => Write(eventName, "", "");

    void Write(string eventName, string parameter, string value)
    {
        try
        {
            if (!enabled())
            {
                return;
            }
            var line = Line(utcNow(), eventName, parameter, value);
            var info = new FileInfo(path);
            if (info.Exists && info.Length + line.Length > RotateBytes)
            {
                File.Move(path, oldPath, overwrite: true);
            }
            File.AppendAllText(path, line);
        }
        catch (Exception e)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning($"Analytics events cannot be written to {path} ({e.Message}); they are dropped.");
            }
        }
    }

    internal static string Line(DateTime utc, string eventName, string parameter, string value)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("event", eventName);
            w.WriteString("parameter", parameter);
            w.WriteString("value", value);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
