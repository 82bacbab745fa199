/*
 * Tests a JSON-backed key/value store by writing through one instance and reading through another
 * opened on the same path, so a value passes only when it really came back from disk. xUnit builds
 * a new instance of this class per test case, which gives each case its own temp folder and log
 * sink. Damaged or hand-edited content is written straight to the file before the store opens it.
 * The stores a case opens share that sink, so its line count shows whether any open or save
 * complained.
 */
using System.Text;
using System.Text.Json;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class JsonPreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The index becomes the key, so 1.5f has to stay third: the raw-text check further down reads
    /// it as f2. NaN and -0f are here because ordinary equality can't judge them (-0f == 0f, NaN !=
    /// NaN), hence the comparison by bits.
    /// </summary>
    private static readonly float[] TrickyFloats =
    [
        0.1f, 1f / 3f, 1.5f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 1.17549435E-38f,
        123456.789f, 16777216f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    private readonly TempFolder temp = new();
    private readonly MemoryLogSink log = new();

    public void Dispose() => temp.Dispose();

    private string PrefsPath => temp.File("prefs.json");

    [Fact]
    public void EveryChangeIsOnDiskForTheNextStart()
    {
        var store = Open();
        store.SetInt("coins", int.MinValue);
        store.SetInt("gems", int.MaxValue);
        store.SetString("name", "Zoë \"the baker\"\n\\ 🧁 <b>&</b>");
        store.SetString("", "empty key");
        store.SetFloat("gone", 1f);
        // Setting a key under a second type must drop the first entry, so after reopening GetInt
        // falls back to its -1 default while GetString finds the text.
        store.SetInt("replaced", 1);
        store.SetString("replaced", "now a string");
        store.DeleteKey("gone");

        var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("coins"));
        Assert.Equal(int.MaxValue, reopened.GetInt("gems"));
        Assert.Equal("Zoë \"the baker\"\n\\ 🧁 <b>&</b>", reopened.GetString("name"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(-1, reopened.GetInt("replaced", -1));
        Assert.Equal("now a string", reopened.GetString("replaced"));
        Assert.Empty(log.Lines);
        // The preference file must be the sole file left in the folder, so a save that leaves a
        // helper file behind fails here.
        Assert.Equal([PrefsPath], Directory.GetFiles(temp.Root));

        // DeleteAll has to reach the disk by itself, which is why yet another store is opened to
        // look.
        reopened.DeleteAll();
        Assert.False(Open().HasKey("coins"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void FloatsRoundTripBitForBitInAnyCulture(string culture)
    {
        // German and Turkish write a decimal comma, so number formatting that follows the current
        // culture would break the file; the empty name is the invariant culture.
        CultureScope.Run(culture, () =>
        {
            var store = Open();
            for (var i = 0; i < TrickyFloats.Length; i++)
            {
                store.SetFloat("f" + i, TrickyFloats[i]);
            }
        });

        // Read back under a different culture than the one that wrote, as after a system change.
        CultureScope.Run(culture == "de-DE" ? "tr-TR" : "de-DE", () =>
        {
            var reopened = Open();
            for (var i = 0; i < TrickyFloats.Length; i++)
            {
                // The default 42f is not among the values, so a lost key shows up as a mismatch
                // instead of passing by accident.
                Assert.Equal(BitConverter.SingleToInt32Bits(TrickyFloats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i, 42f)));
            }
        });

        using var document = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        // A finite float must be stored as a bare JSON number with a dot, not as a quoted string.
        Assert.Equal("1.5", document.RootElement.GetProperty("floats").GetProperty("f2").GetRawText());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AMissingFileReadsAsEmptyAndIsOnlyCreatedByAChange()
    {
        var store = Open();

        Assert.False(store.HasKey("anything"));
        // Deleting a key that isn't there is no change, so it must not create the file.
        store.DeleteKey("anything");
        Assert.False(File.Exists(PrefsPath));
        Assert.Empty(log.Lines);

        store.SetInt("first", 1);
        Assert.True(File.Exists(PrefsPath));
    }

    /// <summary>
    /// The cases run from text that isn't JSON, through a root or section of the wrong kind, to
    /// entries that don't fit their type: 1.5 and 99999999999 are no int (the largest is
    /// 2147483647). In the cut-off case a valid "a" comes before the break and is still discarded.
    /// The last two hold half of a surrogate pair, which is well-formed as an escape but can't be
    /// turned into text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":[]}")]
    [InlineData("{\"ints\":{\"a\":\"seven\"}}")]
    [InlineData("{\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"ints\":{\"a\":99999999999}}")]
    [InlineData("{\"strings\":{\"a\":null}}")]
    [InlineData("{\"floats\":{\"a\":\"fast\"}}")]
    [InlineData("{\"ints\":{\"a\":1},\"strings\":{\"b\":")]
    [InlineData("{\"strings\":{\"a\":\"\\ud800\"}}")]
    [InlineData("{\"ints\":{\"\\udc00\":1}}")]
    public void ADamagedFileReadsAsEmptyWithOneLogLineAndSurvivesUntilTheNextChange(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = Open();
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        // This delete finds nothing, so it must neither rewrite the damaged file nor add a second
        // log line.
        store.DeleteKey("a");
        Assert.Single(log.Lines);
        Assert.Contains("[Warning]", log.Lines[0]);
        Assert.Equal(content, File.ReadAllText(PrefsPath));

        store.SetInt("fresh", 3);
        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("fresh"));
        // Still one line: the save replaced the damaged file, so reopening has nothing to complain
        // about.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The bad entry stands between good ones, at the end, or both, and the good "a" and "b" must
    /// load in each case.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"a\":1,\"bad\":\"seven\"},\"floats\":{\"b\":0.5}}")]
    [InlineData("{\"ints\":{\"a\":1},\"floats\":{\"b\":0.5,\"bad\":true}}")]
    [InlineData("{\"ints\":{\"a\":1,\"bad\":99999999999},\"floats\":{\"b\":0.5},\"strings\":{\"bad\":null}}")]
    public void AnEntryOfTheWrongTypeIsDroppedAloneAndTheRestStays(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = Open();

        Assert.Equal((1, 0.5f), (store.GetInt("a"), store.GetFloat("b")));
        Assert.False(store.HasKey("bad"));
        Assert.All(log.Lines, l => Assert.Contains("\"bad\" has the wrong type", l, StringComparison.Ordinal));
        // The next save writes the whole store, so the surviving entries have to go out together
        // with the new one.
        store.SetInt("fresh", 3);
        var reopened = Open();
        Assert.Equal((1, 0.5f, 3), (reopened.GetInt("a"), reopened.GetFloat("b"), reopened.GetInt("fresh")));
    }

    [Fact]
    public void AFileOverOneMebibyteIsRefusedEvenWhenItIsValidJson()
    {
        // The padding alone is as long as the limit, so the JSON around it pushes the file over.
        // It is all ASCII, one byte per character, which lets the length check below compare
        // characters with bytes.
        var huge = "{\"ints\":{\"a\":1},\"strings\":{\"pad\":\"" + new string('x', JsonPreferenceStore.MaxFileBytes) + "\"}}";
        File.WriteAllText(PrefsPath, huge);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Single(log.Lines);
        Assert.Equal(huge.Length, new FileInfo(PrefsPath).Length);
    }

    [Fact]
    public void HandEditedButValidFilesLoadWithoutComplaint()
    {
        File.WriteAllText(PrefsPath, "{}");
        Assert.False(Open().HasKey("a"));

        // An unknown property and missing sections are accepted without a log line.
        File.WriteAllText(PrefsPath, "{\"version\":2,\"ints\":{\"a\":7}}");
        Assert.Equal(7, Open().GetInt("a"));

        // A key listed under two types takes the last one, as if set in file order.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"a\":1},\"strings\":{\"a\":\"later\"},\"floats\":{\"n\":\"-Infinity\"}}");
        var store = Open();
        Assert.Equal(-1, store.GetInt("a", -1));
        Assert.Equal("later", store.GetString("a"));
        // JSON has no number form for infinities, so the store reads them from a string such as
        // "-Infinity".
        Assert.Equal(float.NegativeInfinity, store.GetFloat("n"));

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheValueStaysInMemory()
    {
        // The parent folder doesn't exist, so the save fails. Opening must log nothing, because
        // the single line expected below is the write error.
        var store = new JsonPreferenceStore(Path.Combine(temp.Root, "no-such-folder", "prefs.json"), log);

        store.SetInt("coins", 12);

        Assert.Equal(12, store.GetInt("coins"));
        Assert.Single(log.Lines);
        Assert.Contains("[Error]", log.Lines[0]);
    }

    [Fact]
    public void ChangesThatWouldOutgrowTheLimitAreNotWrittenSoTheLastGoodFileSurvives()
    {
        var store = Open();
        store.SetInt("coins", 12);

        // The first SetInt has already saved coins. This value can't fit once wrapped in JSON, so
        // the save is refused and the disk keeps the earlier file.
        store.SetString("pad", new string('x', JsonPreferenceStore.MaxFileBytes));

        Assert.True(log.Contains("[Error]"));
        var reopened = Open();
        Assert.Equal(12, reopened.GetInt("coins"));
        Assert.False(reopened.HasKey("pad"));
    }

    [Fact]
    public void StringsWithBrokenUnicodeDoNotStopLaterSaves()
    {
        var store = Open();
        // A C# string can hold a lone surrogate, but it has no valid UTF-8 form. What is stored
        // for it is left open; the test requires just that the following save works.
        store.SetString("bad", "\ud800");
        store.SetInt("coins", 12);

        Assert.Equal(12, Open().GetInt("coins"));
    }

    /// <summary>
    /// Each call makes a new store on the same path and log, which stands for a restart.
    /// </summary>
    private JsonPreferenceStore Open() => new(PrefsPath, log);
}
