using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
namespace Tollivane.Platform;

/// <summary>
/// Painted pictures kept on disk between runs, so a later start reads them back instead of painting them again.
/// A picture's file is named by a hash of what painted it: the sprite's name (which names the arguments its art was
/// made with), its size, and the painting code's method; the files sit in a folder named after the build of the
/// assembly that holds that code, so a new build of the game paints afresh and its first write clears the folders
/// of older builds. Files are written to a temporary name and renamed, and a file that does not read back whole is
/// painted again, so a damaged file costs a repaint, never a wrong picture. Safe to use from several threads.
/// </summary>
public sealed class PictureFolder
{
    static readonly byte[] Magic = "TVPX"u8.ToArray();
    const int HeaderSize = 12;

    readonly string root;
    readonly ILogSink? log;
    readonly Lock gate = new();
    readonly HashSet<string> prunedFor = [];
    int painted;
    int readBack;
    bool warned;

    public PictureFolder(string root, ILogSink? log)
    {
        this.root = root;
        this.log = log;
    }

    public int Painted => Volatile.Read(ref painted);

    public int ReadBack => Volatile.Read(ref readBack);

    /// <summary>The sprite's pixels from its file, or painted now (and kept) when there is no good file.</summary>
    public PixelImage? LoadOrPaint(Sprite sprite)
    {
        var path = PathFor(sprite);
        if (path is not null && TryRead(path, sprite.width, sprite.height) is { } kept)
        {
            Interlocked.Increment(ref readBack);
            return kept;
        }
        var pixels = SafePixels(sprite, log);
        if (pixels is null)
        {
            return null;
        }
        Interlocked.Increment(ref painted);
        if (path is not null)
        {
            TryWrite(path, pixels);
        }
        return pixels;
    }

    /// <summary>The sprite's pixels, painted now (once); null, with the fault logged, when its painting fails.</summary>
    public static PixelImage? SafePixels(Sprite sprite, ILogSink? log)
    {
        try
        {
            return sprite.Pixels;
        }
        catch (Exception ex)
        {
            log?.Write(LogLevel.Error, $"Could not make the picture of sprite '{sprite.name}': {ex.Message}");
            return null;
        }
    }

    /// <summary>Where the sprite's picture is kept: build folder, then a hash of its name, size and painting method.</summary>
    public string? PathFor(Sprite sprite)
    {
        var method = sprite.rasterize?.Method;
        if (method is null)
        {
            return null;
        }
        var build = method.Module.ModuleVersionId.ToString("N");
        var what = $"{sprite.name}\n{sprite.width}x{sprite.height}\n{method.DeclaringType?.FullName}.{method.Name}";
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(what)));
        return Path.Combine(root, build, hash[..32] + ".px");
    }

    static PixelImage? TryRead(string path, int width, int height)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderSize];
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual(Magic)
                || BitConverter.ToInt32(header[4..8]) != width || BitConverter.ToInt32(header[8..12]) != height)
            {
                return null;
            }
            var image = new PixelImage(width, height);
            using var z = new ZLibStream(file, CompressionMode.Decompress);
            z.ReadExactly(image.rgba);
            // Anything after the pixels means the file is not the one that was written.
            return z.ReadByte() == -1 ? image : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    void TryWrite(string path, PixelImage pixels)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temp = path + "." + Environment.CurrentManagedThreadId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            PruneOlderBuilds(folder);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                Magic.CopyTo(header);
                BitConverter.TryWriteBytes(header[4..8], pixels.width);
                BitConverter.TryWriteBytes(header[8..12], pixels.height);
                file.Write(header);
                using var z = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                z.Write(pixels.rgba);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            lock (gate)
            {
                if (warned)
                {
                    return;
                }
                warned = true;
            }
            // A picture folder that cannot be written only means painting again next time.
            log?.Write(LogLevel.Warning, $"Could not keep painted pictures in {root}: {e.Message}");
        }
    }

    /// <summary>The first write for a build removes the folders other builds left.</summary>
    void PruneOlderBuilds(string current)
    {
        lock (gate)
        {
            if (!prunedFor.Add(current))
            {
                return;
            }
        }
        foreach (var dir in Directory.EnumerateDirectories(root))
        {
            if (!string.Equals(Path.GetFullPath(dir), Path.GetFullPath(current), StringComparison.Ordinal))
            {
                try
                {
                    Directory.Delete(dir, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
