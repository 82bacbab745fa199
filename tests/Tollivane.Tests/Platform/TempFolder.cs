using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

/// <summary>A fresh data folder per test, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Folder = DataFolder.ForTests();

    public DataFolder Folder { get; }

    public string Root => Folder.Root;

    public string File(string name) => System.IO.Path.Combine(Folder.Root, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder.Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not a test failure.
        }
    }
}
