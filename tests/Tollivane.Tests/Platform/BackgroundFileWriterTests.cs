/*
 * Tests a writer that saves a file in the background through a callback, which supplies the
 * content at the time of writing. Changed only announces new state, so several changes can share
 * one write, and Flush waits until the newest is handled.
 */
using System.Text;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class BackgroundFileWriterTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ManyChangesEndAsTheNewestStateInFewerWritesAndFlushWaitsForIt()
    {
        var state = 0;
        var snapshots = new List<int>();
        var path = temp.File("doc.txt");
        var writer = new BackgroundFileWriter(path, s =>
        {
            // Read when the write happens, not when Changed was called; Volatile makes the test
            // thread's latest value visible here.
            var now = Volatile.Read(ref state);
            lock (snapshots)
            {
                snapshots.Add(now);
            }
            // Slows each write so that the 200 quick changes pile up and must be merged.
            Thread.Sleep(2);
            s.Write(Encoding.UTF8.GetBytes(now.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        });

        for (var i = 1; i <= 200; i++)
        {
            Volatile.Write(ref state, i);
            writer.Changed();
        }
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal("200", File.ReadAllText(path));
        Assert.InRange(writer.Writes, 1, 199);
        // Snapshots only ever move forward: an older state is never written after a newer one.
        Assert.Equal(snapshots.Order(), snapshots);
        Assert.Null(writer.TakeFailure());
    }

    [Fact]
    public void AFailedWriteIsReportedOnceAndTheNextChangeTriesAgain()
    {
        // The folder isn't created yet, so opening the file fails with an IOException.
        var folder = temp.File("later");
        var path = Path.Combine(folder, "doc.txt");
        var writer = new BackgroundFileWriter(path, s => s.WriteByte((byte)'x'));

        writer.Changed();
        // Flush returns true even though the write failed; the error comes only from TakeFailure,
        // which clears it.
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        Assert.IsAssignableFrom<IOException>(writer.TakeFailure());
        Assert.Null(writer.TakeFailure());

        Directory.CreateDirectory(folder);
        writer.Changed();
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal("x", File.ReadAllText(path));
        // The failed attempt isn't counted.
        Assert.Equal(1, writer.Writes);
    }
}
