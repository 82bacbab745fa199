using System.Diagnostics;

namespace Tollivane.Platform;

/// <summary>
/// Keeps one file following a document that lives in memory, off the caller's thread. A change only marks
/// the document dirty; one writer thread takes a complete snapshot of the newest state (through the owner's
/// callback, which locks the document while it serialises) and replaces the file atomically. Changes made
/// while a write is under way are folded into the next snapshot, so older states are never written after
/// newer ones. The thread ends when it has been idle a while and comes back on the next change.
/// </summary>
public sealed class BackgroundFileWriter
{
    static readonly TimeSpan IdleExit = TimeSpan.FromSeconds(2);

    readonly string path;
    readonly Action<Stream> snapshot;
    readonly object gate = new();
    readonly MemoryStream buffer = new();
    bool dirty;
    bool writing;
    bool threadRunning;
    Exception? failure;
    int writes;
    long bytes;

    /// <param name="path">The file to keep.</param>
    /// <param name="snapshot">Writes the whole current document into the stream; called on the writer thread.</param>
    public BackgroundFileWriter(string path, Action<Stream> snapshot)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(snapshot);
        this.path = path;
        this.snapshot = snapshot;
    }

    /// <summary>Files written so far.</summary>
    public int Writes
    {
        get
        {
            lock (gate)
            {
                return writes;
            }
        }
    }

    /// <summary>Bytes written so far.</summary>
    public long Bytes
    {
        get
        {
            lock (gate)
            {
                return bytes;
            }
        }
    }

    /// <summary>The document changed: a write of the newest state will follow.</summary>
    public void Changed()
    {
        lock (gate)
        {
            dirty = true;
            if (threadRunning)
            {
                Monitor.PulseAll(gate);
                return;
            }
            threadRunning = true;
        }
        new Thread(Loop) { IsBackground = true, Name = "save writer" }.Start();
    }

    /// <summary>Waits until every change made before the call is on disk (or failed); false when the wait timed out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        lock (gate)
        {
            while (dirty || writing)
            {
                var left = timeout - clock.Elapsed;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    /// <summary>The fault of the last failed write since the previous call, or null.</summary>
    public Exception? TakeFailure()
    {
        // Asked every frame: with no fault (nearly always) the writer's lock is not taken. A fault recorded a
        // moment ago is simply seen on the next call.
        if (Volatile.Read(ref failure) is null)
        {
            return null;
        }
        lock (gate)
        {
            var f = failure;
            failure = null;
            return f;
        }
    }

    void Loop()
    {
        while (true)
        {
            lock (gate)
            {
                while (!dirty)
                {
                    if (!Monitor.Wait(gate, IdleExit) && !dirty)
                    {
                        threadRunning = false;
                        return;
                    }
                }
                dirty = false;
                writing = true;
            }
            Exception? error = null;
            var written = 0;
            try
            {
                buffer.SetLength(0);
                snapshot(buffer);
                AtomicFile.WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
                written = (int)buffer.Length;
            }
            catch (Exception e)
            {
                // Reported to the owner on its own thread; an exception escaping this thread would end the process.
                error = e;
            }
            lock (gate)
            {
                writing = false;
                if (error is null)
                {
                    writes++;
                    bytes += written;
                }
                else
                {
                    failure = error;
                }
                Monitor.PulseAll(gate);
            }
        }
    }
}
