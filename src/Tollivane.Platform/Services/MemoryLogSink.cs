/*
 * Write formats each message into one growing list, which Lines exposes and Contains searches.
 */
namespace Tollivane.Platform;

/// <summary>Test double that keeps every line as "[Level] message".</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> lines = [];

    /// <summary>
    /// A live view: lines written later appear in it too.
    /// </summary>
    public IReadOnlyList<string> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add("[" + level + "] " + message);

    /// <summary>
    /// Case-sensitive, and the prefix counts, so "[Error]" finds error lines.
    /// </summary>
    public bool Contains(string fragment)
    {
        foreach (var line in lines)
        {
            if (line.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
