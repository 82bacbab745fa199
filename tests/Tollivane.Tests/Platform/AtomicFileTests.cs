/*
 * Checks that AtomicFile replaces a file as a whole and that a failed write leaves no debris. The
 * tests write into a TempFolder, then list its data path to see what remains. xUnit builds a new
 * instance for each test and disposes it afterwards, so the folder is not shared between tests.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ReplacesTheWholeFileAndLeavesNothingElseBehind()
    {
        var path = Path.Combine(temp.Folder.DataPath, "save.json");
        File.WriteAllText(path, "an older and much longer content than the new one");

        AtomicFile.WriteAllText(path, "new ✓");
        Assert.Equal("new ✓", File.ReadAllText(path));
        // "new " fills bytes 0 to 3, so the check mark's first UTF-8 byte, 0xE2, sits at index 4;
        // a three-byte mark in front would put the "e" there.
        Assert.Equal(0xE2, File.ReadAllBytes(path)[4]); // UTF-8 without a byte order mark

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // The listing includes folders as well as files, so a leftover temporary entry of either
        // kind fails here.
        Assert.Equal([path], Directory.GetFileSystemEntries(temp.Folder.DataPath));
    }

    [Fact]
    public void AFolderThatDoesNotExistIsAnErrorAndIsNotCreated()
    {
        var folder = Path.Combine(temp.Root, "missing");

        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllText(Path.Combine(folder, "save.json"), "x"));
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void AFailedRenameRethrowsAndRemovesTheTemporaryFile()
    {
        // A folder where the file should go makes the final move fail after the temp file is written.
        var blocked = Path.Combine(temp.Folder.DataPath, "save.json");
        Directory.CreateDirectory(blocked);

        var error = Record.Exception(() => AtomicFile.WriteAllText(blocked, "x"));

        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());
        Assert.True(Directory.Exists(blocked));
        Assert.Equal([blocked], Directory.GetFileSystemEntries(temp.Folder.DataPath));
    }
}
