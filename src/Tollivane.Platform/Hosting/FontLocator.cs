using System.ComponentModel;
using System.Diagnostics;

namespace Tollivane.Platform;

/// <summary>
/// Finds a TrueType font file on this machine: fontconfig's answer first, then well-known files in the usual
/// font folders of Linux, Windows and macOS, then any TrueType file there. Null means none was found and the host
/// falls back to its built-in font. The process runner, file check and folder listing are injectable so the
/// fallbacks can be tested without touching the machine.
/// </summary>
public sealed class FontLocator
{
    /// <summary>Runs a program with arguments and returns what it printed, or null when it could not run or failed.</summary>
    public delegate string? ProcessRunner(string fileName, IReadOnlyList<string> arguments);

    // Preferred faces, best first: clean, wide-coverage sans serifs that ship with common systems.
    static readonly string[] boldNames =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "OpenSans-Bold.ttf", "Ubuntu-B.ttf",
        "FreeSansBold.ttf", "arialbd.ttf", "Arial Bold.ttf", "segoeuib.ttf", "Verdana Bold.ttf", "verdanab.ttf",
    ];

    static readonly string[] regularNames =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "OpenSans-Regular.ttf", "Ubuntu-R.ttf",
        "FreeSans.ttf", "arial.ttf", "Arial.ttf", "segoeui.ttf", "Verdana.ttf", "verdana.ttf",
    ];

    readonly ProcessRunner run;
    readonly Func<string, bool> fileExists;
    readonly Func<string, IEnumerable<string>> listFonts;
    readonly IReadOnlyList<string> folders;

    /// <param name="listFonts">Every font file under a folder (recursively); an unreadable or missing folder gives none.</param>
    public FontLocator(ProcessRunner run, Func<string, bool> fileExists, Func<string, IEnumerable<string>> listFonts, IReadOnlyList<string> folders)
    {
        this.run = run;
        this.fileExists = fileExists;
        this.listFonts = listFonts;
        this.folders = folders;
    }

    /// <summary>A locator over the real machine.</summary>
    public static FontLocator ForThisMachine() => new(RunProcess, File.Exists, ListFontFiles, StandardFolders(Environment.GetEnvironmentVariable));

    /// <summary>The usual font folders: the system's, the user's, Windows' and macOS's.</summary>
    public static IReadOnlyList<string> StandardFolders(Func<string, string?> getEnv)
    {
        var list = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts" };
        var home = getEnv("HOME");
        if (!string.IsNullOrEmpty(home))
        {
            list.Add(Path.Combine(home, ".local", "share", "fonts"));
            list.Add(Path.Combine(home, ".fonts"));
            list.Add(Path.Combine(home, "Library", "Fonts"));
        }
        var windir = getEnv("WINDIR");
        list.Add(Path.Combine(string.IsNullOrEmpty(windir) ? @"C:\Windows" : windir, "Fonts"));
        list.Add("/Library/Fonts");
        list.Add("/System/Library/Fonts");
        return list;
    }

    /// <summary>The path of a usable font file, or null for the built-in font.</summary>
    public string? Find(bool bold)
    {
        var fromFontconfig = run("fc-match", ["-f", "%{file}", bold ? "sans-serif:bold" : "sans-serif"])?.Trim();
        if (!string.IsNullOrEmpty(fromFontconfig) && IsLoadable(fromFontconfig) && fileExists(fromFontconfig))
        {
            return fromFontconfig;
        }

        var files = new List<string>();
        foreach (var folder in folders)
        {
            foreach (var f in listFonts(folder))
            {
                if (IsLoadable(f))
                {
                    files.Add(f);
                }
            }
        }
        if (files.Count == 0)
        {
            return null;
        }
        foreach (var wanted in bold ? boldNames : regularNames)
        {
            foreach (var f in files)
            {
                if (string.Equals(FileName(f), wanted, StringComparison.OrdinalIgnoreCase))
                {
                    return f;
                }
            }
        }
        if (bold)
        {
            foreach (var f in files)
            {
                if (FileName(f).Contains("bold", StringComparison.OrdinalIgnoreCase))
                {
                    return f;
                }
            }
        }
        // Any face beats the blocky built-in one; sorted so the pick is the same on every start.
        files.Sort(StringComparer.Ordinal);
        return files[0];
    }

    // Either separator: the folder list may name Windows folders while running elsewhere, and the other way round.
    static string FileName(string path) => path[(path.LastIndexOfAny(['/', '\\']) + 1)..];

    /// <summary>The font loader reads TrueType and OpenType files only (no collections or bitmap fonts).</summary>
    static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    static string? RunProcess(string fileName, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        try
        {
            using var p = Process.Start(info);
            if (p is null)
            {
                return null;
            }
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (Win32Exception)
        {
            // Not installed.
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    static IEnumerable<string> ListFontFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }
        try
        {
            return Directory.GetFiles(folder, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true });
        }
        catch (IOException)
        {
            return [];
        }
        catch (UnauthorizedAccessException)
        {
            return [];
        }
    }
}
