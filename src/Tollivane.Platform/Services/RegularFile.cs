using System.Runtime.InteropServices;

namespace Tollivane.Platform;

/// <summary>A file that is not a plain file (a pipe, a device, a folder), or one larger than its reader allows.</summary>
public sealed class NotAPlainFileException(string message) : IOException(message);

/// <summary>
/// Reads the small files the game keeps (save, preferences, settings) only when they are plain files, and
/// never more than a cap: a named pipe in their place would block the read forever and a device such as
/// /dev/zero would never end, so both are refused before anything is opened.
/// </summary>
public static class RegularFile
{
    const int TypeMask = 0xF000;
    const int TypeRegular = 0x8000;
    const int TypeDirectory = 0x4000;
    const int TypeFifo = 0x1000;
    const int TypeCharDevice = 0x2000;
    const int TypeBlockDevice = 0x6000;
    const int TypeSocket = 0xC000;

    static bool nativeStatMissing;

    /// <summary>Why <paramref name="path"/> (after following links) is not a plain file, or null when it is one or does not exist.</summary>
    public static string? WhyNotRegular(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path))
        {
            return "it is a folder, not a file";
        }
        if (OperatingSystem.IsWindows() || nativeStatMissing)
        {
            return null;
        }
        var status = new byte[256];
        try
        {
            if (Stat(path, status) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            nativeStatMissing = true;
            return null;
        }
        // The runtime's own file status: two 32-bit fields, flags then the mode with its file type bits.
        var type = BitConverter.ToInt32(status, 4) & TypeMask;
        return type switch
        {
            TypeRegular => null,
            TypeDirectory => "it is a folder, not a file",
            TypeFifo => "it is a named pipe, not a file",
            TypeCharDevice or TypeBlockDevice => "it is a device, not a file",
            TypeSocket => "it is a socket, not a file",
            _ => "it is not a plain file",
        };
    }

    /// <summary>
    /// The whole file, refused with <see cref="NotAPlainFileException"/> when it is not a plain file or holds
    /// more than <paramref name="maxBytes"/> (counted while reading, so a file that grows is caught as well).
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        var why = WhyNotRegular(path);
        if (why is not null)
        {
            throw new NotAPlainFileException($"{path} cannot be read: {why}.");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(maxBytes + 1L, stream.CanSeek ? Math.Max(stream.Length, 4096) + 1 : 65536)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                {
                    throw new NotAPlainFileException($"{path} is larger than the {maxBytes} bytes it may have.");
                }
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0)
            {
                break;
            }
            total += n;
        }
        if (total > maxBytes)
        {
            throw new NotAPlainFileException($"{path} is larger than the {maxBytes} bytes it may have.");
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>The file a write to <paramref name="path"/> should replace: the final target of a symbolic link, else the path itself.</summary>
    public static string WriteTarget(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var info = new FileInfo(full);
            if (info.LinkTarget is null)
            {
                return full;
            }
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target is null ? full : Path.GetFullPath(target.FullName);
        }
        catch (IOException)
        {
            // A link loop: let the write fail on the path itself.
            return full;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
