using System.Collections;

namespace Tollivane.Platform;

/// <summary>
/// A bounded log that keeps the newest entries, oldest first. The buffer grows on demand up to its
/// capacity and is then reused, so appending in steady state never allocates.
/// </summary>
internal sealed class RingLog<T>(int capacity) : IReadOnlyList<T>
{
    T[] items = [];
    int start;
    int count;

    const int SmallCapacity = 64;

    public int Capacity { get; } = Math.Max(1, capacity);

    public int Count => count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return items[(start + index) % items.Length];
        }
    }

    public void Add(T item)
    {
        if (count < items.Length)
        {
            items[(start + count) % items.Length] = item;
            count++;
            return;
        }
        if (items.Length < Capacity)
        {
            Grow();
            items[count++] = item;
            return;
        }
        // Full: the oldest entry makes room.
        items[start] = item;
        start = (start + 1) % items.Length;
    }

    /// <summary>Takes a small log's whole buffer now, so that no later <see cref="Add"/> allocates.</summary>
    public void Reserve()
    {
        if (items.Length < Capacity && Capacity <= SmallCapacity)
        {
            Grow();
        }
    }

    /// <summary>Makes room for <paramref name="count"/> entries (at most the capacity) now, so that the first that many adds allocate nothing.</summary>
    public void Reserve(int count)
    {
        var size = Math.Min(Capacity, count);
        if (items.Length >= size)
        {
            return;
        }
        var bigger = new T[size];
        for (var i = 0; i < this.count; i++)
        {
            bigger[i] = items[(start + i) % items.Length];
        }
        items = bigger;
        start = 0;
    }

    public void Clear()
    {
        Array.Clear(items);
        start = 0;
        count = 0;
    }

    void Grow()
    {
        // A small log (an animator's) takes its whole buffer at once: a figure that fires a trigger every few
        // seconds would otherwise allocate now and then for minutes.
        var bigger = new T[Capacity <= SmallCapacity ? Capacity : Math.Min(Capacity, Math.Max(8, items.Length * 2))];
        for (var i = 0; i < count; i++)
        {
            bigger[i] = items[(start + i) % items.Length];
        }
        items = bigger;
        start = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
        {
            yield return items[(start + i) % items.Length];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
