/*
 * Checks how DataFolder.Resolve picks the root folder and how test folders are made. Resolve
 * receives the variable lookup and, where it matters, the platform as arguments, so the Linux and
 * macOS rules are tested without touching the real environment. ForTests and EnsureCreated, in
 * contrast, work on the real disk, and that test deletes what it made.
 */
using System.Runtime.InteropServices;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// The rows run down the order of precedence. Null, empty and blank overrides count as unset, a
    /// relative XDG path is ignored in favour of the home folder, and a trailing slash is dropped.
    /// An override is used as the root itself, whereas the XDG and home defaults get a Tollivane
    /// folder added.
    /// </summary>
    [Theory]
    [InlineData("/srv/from-env", "/srv/from-cli", "/xdg", "/srv/from-env")]
    [InlineData("", "/srv/from-cli", "/xdg", "/srv/from-cli")]
    [InlineData("  ", "/srv/from-cli", "/xdg", "/srv/from-cli")]
    [InlineData(null, null, "/xdg", "/xdg/Tollivane")]
    [InlineData(null, "", "/xdg", "/xdg/Tollivane")]
    [InlineData(null, null, null, "/home/cook/.local/share/Tollivane")]
    [InlineData(null, null, "", "/home/cook/.local/share/Tollivane")]
    [InlineData(null, null, "relative/xdg", "/home/cook/.local/share/Tollivane")]
    [InlineData("/srv/trailing/", null, null, "/srv/trailing")]
    public void OnLinuxTheEnvironmentBeatsTheCommandLineWhichBeatsXdg(string? env, string? commandLine, string? xdg, string expectedRoot)
    {
        var variables = new Dictionary<string, string?>
        {
            ["TOLLIVANE_DATA_DIR"] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/cook",
        };

        var folder = DataFolder.Resolve(commandLine, name => variables.GetValueOrDefault(name), OSPlatform.Linux);

        Assert.Equal(expectedRoot, folder.Root);
        Assert.Equal(expectedRoot + "/data", folder.PersistentDataPath);
        Assert.Equal(folder.PersistentDataPath, folder.DataPath);
        // Anything the game puts in the parent of its data path must still be inside our folder.
        Assert.Equal(folder.Root, Path.GetDirectoryName(folder.PersistentDataPath));
    }

    [Fact]
    public void OnMacTheDefaultIsApplicationSupport()
    {
        // The lookup answers only for HOME, so neither an override nor XDG can influence the
        // result.
        var folder = DataFolder.Resolve(null, name => name == "HOME" ? "/Users/cook" : null, OSPlatform.OSX);

        Assert.Equal("/Users/cook/Library/Application Support/Tollivane", folder.Root);
    }

    [Fact]
    public void ARelativeOverrideIsMadeAbsolute()
    {
        // With no override in the environment, the relative command line value is resolved against
        // the current directory.
        var folder = DataFolder.Resolve("saves", _ => null);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder.Root);
    }

    [Fact]
    public void TestFoldersAreFreshAndEnsureCreatedMakesBothLevels()
    {
        var first = DataFolder.ForTests();
        var second = DataFolder.ForTests();
        try
        {
            Assert.NotEqual(first.Root, second.Root);
            Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), first.Root, StringComparison.Ordinal);
            Assert.True(Directory.Exists(first.DataPath));
            Assert.Empty(Directory.GetFiles(first.Root, "*", SearchOption.AllDirectories));

            // ForTests has already created the folders, so they are removed first to prove that
            // EnsureCreated can rebuild both root and data by itself.
            Directory.Delete(first.Root, recursive: true);
            first.EnsureCreated();
            Assert.True(Directory.Exists(first.DataPath));
        }
        finally
        {
            Directory.Delete(first.Root, recursive: true);
            Directory.Delete(second.Root, recursive: true);
        }
    }
}
