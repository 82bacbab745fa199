/*
 * Checks the text that FileLogSink and MemoryLogSink produce, and that a log file which can't be
 * opened doesn't disturb the caller. The file test uses a FakeClock and a foreign culture to make
 * the expected text exact. The memory sink's "[Level] message" form matters beyond these tests,
 * since the preference store tests search for it.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void FileLinesAreUtcInvariantAndReadableWhileTheGameRuns()
    {
        var path = temp.File("game.log");
        // Earlier content must survive, so the sink has to append to the file.
        File.WriteAllText(path, "from last session\n");
        // The nine-hour offset would turn 05:00 into 14:00 if local time were written, and the 7
        // ms must be padded to .007.
        var clock = new FakeClock(new DateTime(2026, 12, 23, 5, 0, 0, 7, DateTimeKind.Utc)) { LocalOffset = TimeSpan.FromHours(9) };

        using var sink = new FileLogSink(path, alsoStderr: false, clock);
        // This culture defaults to a non-Gregorian calendar, so culture-dependent formatting would
        // print another year.
        CultureScope.Run("ar-SA", () => sink.Write(LogLevel.Info, "started"));
        // The continuation line is indented by four spaces, so only the start of an entry begins
        // with a timestamp.
        sink.Write(LogLevel.Error, "two\nlines");

        // Read while the sink is still open: each line must already be flushed.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal(
            "from last session\n"
            + "2026-12-23T05:00:00.007Z [Info] started\n"
            + "2026-12-23T05:00:00.007Z [Error] two\n    lines\n",
            reader.ReadToEnd());
    }

    [Fact]
    public void AnUnwritableLogNeverThrows()
    {
        // The folder is missing and must not be created. Construction, writing, disposing and
        // writing after disposal all have to pass quietly.
        var sink = new FileLogSink(Path.Combine(temp.Root, "missing", "game.log"), alsoStderr: false);

        sink.Write(LogLevel.Warning, "nobody hears this");
        sink.Dispose();
        sink.Write(LogLevel.Warning, "nor this");

        Assert.False(Directory.Exists(Path.Combine(temp.Root, "missing")));
    }

    [Fact]
    public void MemorySinkKeepsLevelAndMessage()
    {
        var sink = new MemoryLogSink();

        sink.Write(LogLevel.Warning, "oven too hot");

        Assert.Equal(["[Warning] oven too hot"], sink.Lines);
        Assert.True(sink.Contains("too hot"));
        Assert.False(sink.Contains("[Error]"));
    }
}
