/*
 * Starts the built game as a child process once per Case and judges it from outside by exit code,
 * output, log and files. The test first has the data manager write a good save, which Cases then
 * damages in different ways. Run gives each case its own folder, arranges the damage, completes
 * the arguments, starts the game and returns null or a description of what went wrong. The cases
 * run at the same time, so none may change anything shared; those that break the installation work
 * on a copy.
 */
using System.Diagnostics;
using System.Text;
using Tollivane.Game;

namespace Tollivane.Tests.Game;

/// <summary>
/// The game started headless (as a player would start it) on hostile files and settings: each start ends with
/// exit 0 or a clear message and its own exit code, never an unhandled exception or a hang, and a file the game
/// could not read is left byte for byte.
/// </summary>
public sealed class HostileInputTests : GameDataTest
{
    /// <summary>
    /// The longest cases ask for 30 run-seconds, so this limit leaves them as much again for
    /// starting up and closing under load.
    /// </summary>
    static readonly TimeSpan PerStart = TimeSpan.FromSeconds(60);

    /// <param name="Arrange">Prepares the data folder (and, when <paramref name="OwnInstall"/>, a copy of the game to break).</param>
    /// <param name="Says">Text the log or the error output must hold.</param>
    /// <param name="Untouched">A file (in the data folder) that must be left exactly as it was.</param>
    sealed record Case(string Name, Action<string, string> Arrange, int Exit, string Says, string? Untouched = null, string[]? Args = null, bool OwnInstall = false, bool NoDisplay = false);

    /// <summary>
    /// Must be filled before any Arrange runs, because Bad cuts its damaged saves from this text.
    /// </summary>
    string goodSave = "";

    /// <summary>
    /// Replace returns the text unchanged when the fragment is absent, so the fragments in Cases
    /// must match the written save character for character.
    /// </summary>
    string Bad(string from, string to) => goodSave.Replace(from, to, StringComparison.Ordinal);

    static void Write(string folder, string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);

    /// <summary>
    /// Opening a pipe for reading blocks until something writes to it, so a game that simply opened
    /// it would hang. Waiting for mkfifo makes sure the pipe exists before the game starts.
    /// </summary>
    static void Fifo(string path) => Process.Start("mkfifo", [path])!.WaitForExit();

    /// <summary>
    /// Arrange receives the data folder, then the game folder. The damage is done only when Run
    /// calls it, not while the cases are listed.
    /// </summary>
    IEnumerable<Case> Cases()
    {
        const string Unreadable = "could not be read";
        yield return new("tier -1", (d, _) => Write(d, "GameData.dat", Bad("<Level id=\"1\" currentLevel=\"0\"", "<Level id=\"1\" currentLevel=\"-1\"")), 0, "tier of level 1 -1 is outside 0 to 3", Args: ["--autoplay", "--run-seconds", "30"]);
        // Breaks four values in one save. Only the level counter's message is looked for; the
        // other three must still get through the run without an escaped exception.
        yield return new("values out of range", (d, _) => Write(d, "GameData.dat", Bad("currentLevel=\"1\" coins=\"50\"", "currentLevel=\"0\" coins=\"50\"")
            .Replace("<CupCakeBoostCount value=\"3\" currentLevel=\"0\"", "<CupCakeBoostCount value=\"3\" currentLevel=\"99\"", StringComparison.Ordinal)
            .Replace("<WaiterBoostCount value=\"3\"", "<WaiterBoostCount value=\"-5\"", StringComparison.Ordinal)
            .Replace("<StoreItem id=\"1\" name=\"Donut Fryer\" locked=\"True\" currentLevel=\"0\"", "<StoreItem id=\"1\" name=\"Donut Fryer\" locked=\"True\" currentLevel=\"-3\"", StringComparison.Ordinal)), 0, "level counter 0 is outside 1 to", Args: ["--autoplay", "--run-seconds", "30"]);
        yield return new("a bare root", (d, _) => Write(d, "GameData.dat", "<root/>"), 0, Unreadable, "GameData.dat");
        // A default namespace changes the full name of every element in the document, so the XML
        // is well formed but lookups by plain name find nothing.
        yield return new("another namespace", (d, _) => Write(d, "GameData.dat", Bad("<root>", "<root xmlns=\"urn:elsewhere\">")), 0, Unreadable, "GameData.dat");
        // All the elements are closed again, so only the depth is wrong. A reader that recursed
        // per level could overflow the stack, which .NET cannot catch.
        yield return new("200000 nested elements", (d, _) => Write(d, "GameData.dat", Bad("<root>", "<root>" + string.Concat(Enumerable.Repeat("<a>", 200_000)) + string.Concat(Enumerable.Repeat("</a>", 200_000)))), 0, "nests elements more than", "GameData.dat");
        // No Untouched here or for the device: the before and after comparison would itself block
        // on a pipe, and would never reach the end of /dev/zero.
        yield return new("the save is a pipe", (d, _) => Fifo(Path.Combine(d, "GameData.dat")), 0, "named pipe");
        yield return new("the save is a folder", (d, _) => Directory.CreateDirectory(Path.Combine(d, "GameData.dat")), 0, "folder, not a file");
        yield return new("the save is /dev/zero", (d, _) => File.CreateSymbolicLink(Path.Combine(d, "GameData.dat"), "/dev/zero"), 0, "device, not a file");
        yield return new("the preferences are a pipe", (d, _) => Fifo(Path.Combine(d, "prefs.json")), 0, "prefs.json could not be read");
        yield return new("the preferences are /dev/zero", (d, _) => File.CreateSymbolicLink(Path.Combine(d, "prefs.json"), "/dev/zero"), 0, "prefs.json could not be read");
        yield return new("the preferences are a folder", (d, _) => Directory.CreateDirectory(Path.Combine(d, "prefs.json")), 0, "prefs.json could not be read");
        // 2 << 20 is 2,097,152 characters of padding inside well-formed JSON, so the refusal comes
        // from the size and not from the syntax.
        yield return new("the preferences are 2 MB", (d, _) => Write(d, "prefs.json", "{\"strings\":{\"pad\":\"" + new string('x', 2 << 20) + "\"}}"), 0, "prefs.json could not be read");
        yield return new("a lone surrogate in the settings", (_, game) => Write(Path.Combine(game, "content"), "settings.json", "{\n  \"EMAIL\": \"\\ud800\"\n}"), 1, "settings.json, line 2", OwnInstall: true);
        yield return new("the settings are a pipe", (_, game) =>
        {
            // mkfifo fails on a path that already exists, so the copied settings file has to go
            // first.
            File.Delete(Path.Combine(game, "content", "settings.json"));
            Fifo(Path.Combine(game, "content", "settings.json"));
        }, 1, "named pipe", OwnInstall: true);
        // Arrange only clears the path; Run later writes a plain file there and replaces the FILE
        // argument with that path.
        yield return new("the data folder is a file", (d, _) => Directory.Delete(d, recursive: true), 1, "cannot be used", Args: ["--headless", "--data-dir", "FILE"]);
        yield return new("the data folder is /dev/null", (_, _) => { }, 1, "/dev/null cannot be used", Args: ["--headless", "--data-dir", "/dev/null"]);
        yield return new("--headless=1", (_, _) => { }, 2, "--headless takes no value", Args: ["--headless=1"]);
        // Has no --headless, and Run adds it only beside --autoplay, so this start really does
        // look for a display.
        yield return new("no display", (_, _) => { }, 1, "No display was found", Args: ["--run-seconds", "1"], NoDisplay: true);
    }

    [Fact]
    public async Task EachHostileStartEndsCleanlyAndLeavesUnreadableFilesAlone()
    {
        // The damaged saves begin from what the data manager really writes, so Flush must have put
        // it on disk before the file is read.
        var dm = StartDataManager();
        dm.Flush();
        goodSave = await File.ReadAllTextAsync(SavePath);
        // Starts every case before waiting for any, so the total time is near that of the slowest,
        // and one failing case does not hide the others.
        var results = await Task.WhenAll(Cases().Select(Run));
        Assert.All(results, r => Assert.True(r is null, r));
        // Nothing was written through the links to the device.
        Assert.Equal("it is a device, not a file", Tollivane.Platform.RegularFile.WhyNotRegular("/dev/zero"));
    }

    /// <summary>One start; null when it went as it should, else what went wrong.</summary>
    async Task<string?> Run(Case c)
    {
        // Spaces and slashes become dashes, so "the save is /dev/zero" gets the folder
        // case-the-save-is--dev-zero. Case names must stay distinct after this, or two starts
        // would share a folder.
        var root = Path.Combine(Folder.Root, "case-" + c.Name.Replace(' ', '-').Replace('/', '-'));
        var data = Path.Combine(root, "data-folder");
        Directory.CreateDirectory(data);
        var game = AppContext.BaseDirectory;
        if (c.OwnInstall)
        {
            game = Path.Combine(root, "game");
            CopyGame(AppContext.BaseDirectory, game);
        }
        c.Arrange(data, game);
        // Read after Arrange, so the comparison is with the damaged file the game was given, not
        // with the good save.
        byte[]? before = c.Untouched is null ? null : await File.ReadAllBytesAsync(Path.Combine(data, c.Untouched));
        var args = c.Args?.Select(a => a == "FILE" ? data : a).ToArray() ?? ["--headless", "--run-seconds", "3"];
        // A case that names its own data folder keeps it, and the --headless=1 case is passed
        // exactly as written.
        if (!args.Contains("--data-dir") && !args.Any(a => a.StartsWith("--headless=", StringComparison.Ordinal)))
        {
            args = [.. args, "--data-dir", data];
        }
        if (args.Contains("--autoplay") && !args.Contains("--headless"))
        {
            args = [.. args, "--headless"];
        }
        // Matched by the case's name, so renaming that case means changing this line too. It runs
        // after Arrange has deleted the folder, which frees the path for a file.
        if (c.Name == "the data folder is a file")
        {
            await File.WriteAllTextAsync(data, "a file where the folder should be");
        }
        var info = new ProcessStartInfo("dotnet", [Path.Combine(game, "Tollivane.dll"), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (c.NoDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        // The child inherits the test runner's environment; removing this keeps a value set there
        // from reaching the game.
        info.Environment.Remove("TOLLIVANE_DATA_DIR");
        using var child = Process.Start(info)!;
        // Both streams are read while the child runs. If they were left until after the exit, a
        // full pipe buffer could block the child and look like a hang.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(PerStart);
        try
        {
            await child.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            child.Kill(entireProcessTree: true);
            return $"{c.Name}: still running after {PerStart.TotalSeconds:0} s";
        }
        var log = Path.Combine(data, "Tollivane.log");
        // The message may come out on any of the three, so they are searched as one text. The log
        // is optional, as when the data folder is a file and can hold none.
        var said = await stdout + await stderr + (File.Exists(log) ? await File.ReadAllTextAsync(log) : "");
        if (child.ExitCode != c.Exit)
        {
            return $"{c.Name}: exit {child.ExitCode}, not {c.Exit}: {Tail(said)}";
        }
        if (!said.Contains(c.Says, StringComparison.Ordinal))
        {
            return $"{c.Name}: nothing said \"{c.Says}\": {Tail(said)}";
        }
        // An escaped exception prints its type ("System.IndexOutOfRangeException: ..."), caught by the engine or not.
        if (said.Contains("Unhandled exception", StringComparison.OrdinalIgnoreCase) || said.Contains("Exception:", StringComparison.Ordinal) || said.Contains("\n   at ", StringComparison.Ordinal))
        {
            return $"{c.Name}: an exception escaped: {Tail(said)}";
        }
        // Before and after are both null or both read, as they depend on the same Untouched, which
        // is why the comparison can assert that after is not null.
        var after = c.Untouched is null ? null : await File.ReadAllBytesAsync(Path.Combine(data, c.Untouched));
        if (before is not null && !Enumerable.SequenceEqual(before, after!))
        {
            return $"{c.Name}: {c.Untouched} was changed";
        }
        return null;
    }

    /// <summary>
    /// Keeps the last 1500 characters. The log is joined last, so a long failure text mostly shows
    /// the log's end.
    /// </summary>
    static string Tail(string text) => text.Length <= 1500 ? text : text[^1500..];

    /// <summary>The game's own files (no native window libraries: these starts never open one) and its content.</summary>
    static void CopyGame(string from, string to)
    {
        // The target must be new, since File.Copy without overwrite throws on a file that already
        // exists.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith("Tollivane", StringComparison.Ordinal) || name.StartsWith("Raylib", StringComparison.Ordinal))
            {
                File.Copy(file, Path.Combine(to, name));
            }
        }
        var content = Path.Combine(to, "content");
        foreach (var file in Directory.GetFiles(Path.Combine(from, "content"), "*", SearchOption.AllDirectories))
        {
            // Keeps each file's path relative to content, so subfolders come out the same; each
            // one has to be created before a file can be copied into it.
            var target = Path.Combine(content, Path.GetRelativePath(Path.Combine(from, "content"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
