using System.Xml.Linq;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// A fresh engine on a real, empty temp data folder with the game's statics reset; the folder goes in
/// Dispose. <see cref="Restart"/> simulates quitting and starting the game again on the same folder.
/// </summary>
public abstract class GameDataTest : IDisposable
{
    protected GameDataTest()
    {
        Folder = DataFolder.ForTests();
        Engine = NewEngine();
    }

    protected DataFolder Folder { get; }

    protected Engine Engine { get; private set; }

    protected EngineServices Services => Engine.Services;

    protected MemoryLogSink LogLines => (MemoryLogSink)Services.Log;

    protected string SavePath => Path.Combine(Folder.Root, "GameData.dat");

    protected string RootFile(string name) => Path.Combine(Folder.Root, name);

    protected DataManager StartDataManager()
    {
        new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        return DataManager.Instance ?? throw new InvalidOperationException("no DataManager came up");
    }

    /// <summary>A new run: the save waits for its writer as quitting does, then statics go back to their start values and a new engine comes (the files stay).</summary>
    protected void Restart()
    {
        DataManager.FlushSaves();
        Engine = NewEngine();
    }

    /// <summary>The save file once every change made so far has been written.</summary>
    protected XDocument ReadSave()
    {
        DataManager.FlushSaves();
        return XDocument.Load(SavePath);
    }

    protected static XElement Single(XDocument doc, string name) => doc.Descendants(name).Single();

    public void Dispose()
    {
        DataManager.FlushSaves();
        StaticReset.ResetAll();
        AtomicFile.SyncToDisk = false;
        try
        {
            Directory.Delete(Folder.Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
        GC.SuppressFinalize(this);
    }

    Engine NewEngine()
    {
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(DataManager).Assembly);
        StaticReset.ResetAll();
        AtomicFile.SyncToDisk = false;
        return new Engine(EngineServices.CreateDoubles(paths: Folder)) { RethrowExceptions = true };
    }
}
