using System.Diagnostics;

namespace Tollivane.Platform;

/// <summary>
/// Keeps one file following a document that lives in memory, off the caller's thread. A change only marks
/// the document dirty; the writer thread takes a complete snapshot of the newest state (through the owner's
/// callback, which locks the document while it serialises) and replaces the file atomically. Changes made
/// while a write is under way are folded into the next snapshot, so older states are never written after
/// newer ones.
/// <para>
/// One thread writes for every writer of the process. It is started (off the caller's thread) with the first
/// writer and never ends, and it looks for dirty writers every <see cref="LookEvery"/> by itself, so marking a
/// change never wakes a thread or starts one: the caller (a game frame) makes no call into the system. A write
/// starts within that time of a change; <see cref="Flush"/> wakes the thread at once.
/// </para>
/// </summary>
public sealed class BackgroundFileWriter
{
    /// <summary>How often the writer thread looks for changes by itself; a kill loses at most about this plus one write.</summary>
    public static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(4);

    readonly string path;
    readonly Action<Stream> snapshot;
    readonly object gate = new();
    readonly MemoryStream buffer = new();
    bool dirty;
    bool writing;

    /// <summary>Waiting in the writer thread's queue or being written by it; under <see cref="gate"/>.</summary>
    bool scheduled;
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
        WriterThread.Shared.EnsureStarted();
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

    /// <summary>The document changed: a write of the newest state will follow. Wakes no thread.</summary>
    public void Changed()
    {
        lock (gate)
        {
            dirty = true;
            if (scheduled)
            {
                return;
            }
            scheduled = true;
        }
        WriterThread.Shared.Add(this, wake: false);
    }

    /// <summary>Waits until every change made before the call is on disk (or failed); false when the wait timed out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        lock (gate)
        {
            if (!dirty && !writing)
            {
                return true;
            }
        }
        WriterThread.Shared.Wake();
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

    /// <summary>On the writer thread: one write of the newest state. True when a change came meanwhile, so another write is due.</summary>
    bool WriteOnce()
    {
        lock (gate)
        {
            if (!dirty)
            {
                scheduled = false;
                return false;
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
            scheduled = dirty;
            Monitor.PulseAll(gate);
            return dirty;
        }
    }

    /// <summary>The one thread that writes for every writer, in the order their changes came.</summary>
    sealed class WriterThread
    {
        // Read-only, so resetting the statics between tests leaves the one running thread and its queue alone.
        public static readonly WriterThread Shared = new();

        readonly object gate = new();
        readonly Queue<BackgroundFileWriter> queue = new();
        bool started;

        public void EnsureStarted()
        {
            lock (gate)
            {
                if (started)
                {
                    return;
                }
                started = true;
            }
            // Starting a thread takes up to a millisecond or so, and a writer is made on the main thread while the
            // game starts: a pool thread starts it. Writers listed before it runs are found on its first look.
            ThreadPool.UnsafeQueueUserWorkItem(_ => new Thread(Loop) { IsBackground = true, Name = "save writer" }.Start(), null);
        }

        /// <summary>Queues a writer that has a change; without <paramref name="wake"/> the thread finds it on its next look.</summary>
        public void Add(BackgroundFileWriter writer, bool wake)
        {
            lock (gate)
            {
                queue.Enqueue(writer);
                if (wake)
                {
                    Monitor.Pulse(gate);
                }
            }
        }

        /// <summary>Someone waits for a file: the thread looks now rather than at its next look.</summary>
        public void Wake()
        {
            lock (gate)
            {
                Monitor.Pulse(gate);
            }
        }

        void Loop()
        {
            while (true)
            {
                BackgroundFileWriter next;
                lock (gate)
                {
                    while (queue.Count == 0)
                    {
                        Monitor.Wait(gate, LookEvery);
                    }
                    next = queue.Dequeue();
                }
                if (next.WriteOnce())
                {
                    // More changes came during the write: the writer goes to the back, behind any other.
                    Add(next, wake: false);
                }
            }
        }
    }
}
