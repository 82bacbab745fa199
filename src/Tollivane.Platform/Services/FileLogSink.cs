using System.Globalization;
using System.Text;

namespace Tollivane.Platform;

/// <summary>
/// Appends one timestamped line per message to a file (and optionally stderr).
/// Logging must never take the game down, so every failure here is swallowed.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object gate = new();
    private readonly bool alsoStderr;
    private readonly IClock clock;
    private StreamWriter? writer;

    public FileLogSink(string filePath, bool alsoStderr, IClock? clock = null)
    {
        this.alsoStderr = alsoStderr;
        this.clock = clock ?? new SystemClock();
        try
        {
            var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { NewLine = "\n" };
        }
        catch (Exception)
        {
            // No file log this session (read-only folder, bad path); stderr still works.
            writer = null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = Format(clock.UtcNow, level, message);
        lock (gate)
        {
            if (writer is not null)
            {
                try
                {
                    writer.WriteLine(line);
                    writer.Flush();
                }
                catch (Exception)
                {
                    // Disk full or file yanked away: drop the line, keep playing.
                }
            }

            if (alsoStderr)
            {
                try
                {
                    Console.Error.WriteLine(line);
                }
                catch (Exception)
                {
                    // A closed stderr is not worth crashing over.
                }
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
            }
            catch (Exception)
            {
                // Flushing on close can fail the same way a write can.
            }

            writer = null;
        }
    }

    internal static string Format(DateTime utcNow, LogLevel level, string message)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        // Continuation lines are indented so every line that starts with a timestamp is one entry.
        return stamp + " [" + level + "] " + (message ?? string.Empty).ReplaceLineEndings("\n    ");
    }
}
