/*
 * Keeps timed calls in one list and fires the due ones from Run, judged against the engine's game
 * time. Add appends an entry and Cancel only marks entries dead; the list shrinks solely in the
 * pass that ends Run. That lets an action add or cancel calls while Run is walking the list.
 */
namespace Tollivane.Platform;

/// <summary>Delayed and repeating calls in game time. They end when their owner is destroyed.</summary>
internal sealed class InvokeScheduler(Engine engine)
{
    sealed class Entry
    {
        public Behaviour owner = null!;
        public Action action = null!;
        public string? name;
        public double next;
        /// <summary>
        /// Zero or less means the call is made once.
        /// </summary>
        public float period;
        public bool dead;
    }

    readonly List<Entry> entries = [];

    // Entries are never handed out, so ended ones are reused: a delayed call allocates nothing but the caller's action.
    readonly Stack<Entry> spares = new();

    /// <summary>
    /// Includes cancelled entries until the next Run drops them.
    /// </summary>
    public int Count => entries.Count;

    public int SpareCount => spares.Count;

    public void Reserve(int count)
    {
        while (spares.Count < count)
        {
            spares.Push(new Entry());
        }
    }

    public void Add(Behaviour owner, Action action, string? name, float delay, float period)
    {
        // A spare still holds its old due time, period and dead flag, so every field must be set
        // here.
        var e = spares.TryPop(out var spare) ? spare : new Entry();
        e.owner = owner;
        e.action = action;
        e.name = name;
        e.next = engine.Time.timeAsDouble + Math.Max(0f, delay);
        e.period = period;
        e.dead = false;
        entries.Add(e);
    }

    /// <summary>
    /// A null action or name matches any, so passing null for both ends all of the owner's calls.
    /// </summary>
    public void Cancel(Behaviour owner, Action? action, string? name)
    {
        foreach (var e in entries)
        {
            if (e.owner == owner && (action is null || e.action == action) && (name is null || e.name == name))
            {
                e.dead = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in entries)
        {
            if (!e.dead && e.owner == owner && (name is null || e.name == name))
            {
                return true;
            }
        }
        return false;
    }

    public void Run()
    {
        var now = engine.Time.timeAsDouble;
        // Fixed before the loop, so a call added by an action waits for the next Run even with no
        // delay.
        var n = entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.dead)
            {
                continue;
            }
            if (e.owner.destroyed)
            {
                e.dead = true;
                continue;
            }
            // A long frame may owe a repeating call several times; each is made.
            while (!e.dead && now >= e.next)
            {
                if (e.period > 0f)
                {
                    // Steps from the due time, not from now, so late frames cause no drift: due
                    // 1.0, period 0.5, now 2.2 makes three calls and leaves 2.5.
                    e.next += e.period;
                }
                else
                {
                    // Marked before the action runs, so a throwing call is not repeated.
                    e.dead = true;
                }
                try
                {
                    e.action();
                }
                catch (Exception ex)
                {
                    engine.ReportException(ex, e.owner);
                }
            }
        }
        // Slides live entries down in order.
        var w = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.dead)
            {
                entries[w++] = e;
                continue;
            }
            // References are dropped so that a spare keeps no owner or closure alive.
            e.owner = null!;
            e.action = null!;
            e.name = null;
            spares.Push(e);
        }
        entries.RemoveRange(w, entries.Count - w);
    }
}
