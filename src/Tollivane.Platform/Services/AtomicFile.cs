using System.Text;

namespace Tollivane.Platform;

/// <summary>
/// Replaces a file's contents in one step: the new bytes go to a temporary file beside it, are synced
/// to disk, then renamed over the old file, so a crash never leaves half a file.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// Whether each write waits for the disk (fsync). Always on in the game; in-process tests turn it off,
    /// since a kill of the process (unlike a power cut) never loses what the system already holds.
    /// </summary>
    public static bool SyncToDisk { get; set; } = true;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        WriteAllBytes(path, bytes.AsSpan());
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        // A symbolic link is written through: its target gets the new bytes and the link stays a link. Only a
        // plain file is ever replaced: a pipe, a device or a folder (also at the end of a link) is refused.
        var fullPath = RegularFile.WriteTarget(path);
        if (RegularFile.WhyNotRegular(fullPath) is { } why)
        {
            throw new NotAPlainFileException($"{fullPath} is not replaced: {why}.");
        }
        var folder = Path.GetDirectoryName(fullPath) ?? throw new ArgumentException("Path has no folder: " + path, nameof(path));
        // Same folder, so the rename stays on one file system and is atomic.
        var temp = Path.Combine(folder, "." + Path.GetFileName(fullPath) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: SyncToDisk);
            }

            File.Move(temp, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception)
        {
            // The original error matters more than a leftover temp file.
        }
    }
}
