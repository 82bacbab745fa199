/*
 * Runs one set of key rules against two IPreferenceStore implementations, so that the in-memory
 * store can stand in for the JSON one in other tests. Stores supplies the kind names, the theories
 * take one as an argument, and Create turns it into a new, empty store. xUnit builds a new
 * instance of the class for each case, so the temp folder, and with it prefs.json, is not shared
 * between cases; Dispose deletes it afterwards.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

/// <summary>The typed key rules, checked on the file store and the in-memory double alike.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public static TheoryData<string> Stores => new() { "memory", "json" };

    public void Dispose() => temp.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeysGiveTheCallersDefault(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("volume"));
        Assert.Equal(0, store.GetInt("volume"));
        Assert.Equal(7, store.GetInt("volume", 7));
        Assert.Equal(0.25f, store.GetFloat("volume", 0.25f));
        Assert.Equal("", store.GetString("volume"));
        Assert.Equal("none", store.GetString("volume", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyHoldsOnlyItsLatestTypeAndOtherTypesReadAsDefault(string kind)
    {
        var store = Create(kind);

        store.SetInt("k", 5);
        // The defaults here differ from 0 and from the stored values, so a read that falls back
        // can be told from one that finds or converts the stored 5.
        Assert.Equal(5, store.GetInt("k", -1));
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetString("k", "five");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("five", store.GetString("k"));

        store.SetFloat("k", 5.5f);
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(5.5f, store.GetFloat("k"));
        Assert.True(store.HasKey("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKeyRemovesOneKeyAndDeleteAllRemovesEverything(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("b");
        // Deleting a key that was never set must pass without an exception and leave the others
        // alone.
        store.DeleteKey("never-set");
        Assert.False(store.HasKey("b"));
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("3", store.GetString("c"));

        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("c"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreExactNotCaseFolded(string kind)
    {
        CultureScope.Run("tr-TR", () =>
        {
            var store = Create(kind);
            store.SetInt("title", 1);
            store.SetInt("TITLE", 2);
            store.SetInt("tıtle", 3);

            Assert.Equal(1, store.GetInt("title"));
            Assert.Equal(2, store.GetInt("TITLE"));
            Assert.Equal(3, store.GetInt("tıtle"));
            Assert.False(store.HasKey("Title"));
        });
    }

    /// <summary>
    /// A kind added to Stores needs an arm here as well, or its cases end in the exception.
    /// </summary>
    private IPreferenceStore Create(string kind) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        "json" => new JsonPreferenceStore(temp.File("prefs.json"), new MemoryLogSink()),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
