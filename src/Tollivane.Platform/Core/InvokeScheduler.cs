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
        public float period;
        public bool dead;
    }

    readonly List<Entry> entries = [];

    public int Count => entries.Count;

    public void Add(Behaviour owner, Action action, string? name, float delay, float period)
    {
        entries.Add(new Entry
        {
            owner = owner,
            action = action,
            name = name,
            next = engine.Time.timeAsDouble + Math.Max(0f, delay),
            period = period,
        });
    }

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
                    e.next += e.period;
                }
                else
                {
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
        entries.RemoveAll(static e => e.dead);
    }
}
