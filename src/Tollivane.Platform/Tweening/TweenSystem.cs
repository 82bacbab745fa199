using System.Numerics;

namespace Tollivane.Platform;

/// <summary>Runs the tweens once per frame, after LateUpdate.</summary>
internal sealed class TweenSystem(Engine engine)
{
    readonly List<Tween> tweens = [];
    readonly Stack<Tween> spares = new();

    internal Engine Engine { get; } = engine;

    // Fixed seed: a shake replays the same way run after run, which keeps recordings and tests stable.
    internal Random Random { get; } = new(0x7011);

    /// <summary>Tweens still in the runner (finished ones leave at the end of the next update).</summary>
    internal int Count => tweens.Count;

    /// <summary>Pooled tweens waiting to be used again.</summary>
    internal int SpareCount => spares.Count;

    /// <summary>Makes spares until <paramref name="count"/> are waiting, so the pooled path allocates nothing later.</summary>
    internal void Reserve(int count)
    {
        while (spares.Count < count)
        {
            spares.Push(new Tween(this));
        }
    }

    /// <summary>A pooled tween, set up and in the runner.</summary>
    internal Tween Rent(TweenProperty property, GameObject target, Vector3 value, bool isFrom, float time)
    {
        var t = spares.TryPop(out var spare) ? spare : new Tween(this);
        try
        {
            t.Init(property, target, value, Tween.AllAxes, isFrom, time);
        }
        catch
        {
            spares.Push(t);
            throw;
        }
        Add(t);
        return t;
    }

    internal Tween Rent(GameObject owner, float from, float to, float time, Action<float> setter)
    {
        var t = spares.TryPop(out var spare) ? spare : new Tween(this);
        try
        {
            t.Init(owner, from, to, time, setter);
        }
        catch
        {
            spares.Push(t);
            throw;
        }
        Add(t);
        return t;
    }

    internal void Add(Tween tween)
    {
        tween.addedFrame = Engine.Time.frameCount;
        tween.addedInFrame = Engine.InFrame;
        tweens.Add(tween);
    }

    public void Update()
    {
        var time = Engine.Time;
        var anyDone = false;
        // Counted live: a tween started from a callback gets its first (zero-time) step this same frame.
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsLive)
            {
                t.killed |= !t.isComplete;
                anyDone = true;
                continue;
            }
            // A tween made during this frame starts now but takes no time from a frame it did not see.
            var dt = t.addedInFrame && t.addedFrame == time.frameCount
                ? 0f
                : t.ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime;
            try
            {
                t.Step(dt);
            }
            catch (Exception ex)
            {
                // A tween whose setter or callback throws would throw every frame: drop it.
                t.killed = true;
                Engine.ReportException(ex, t.target);
            }
            if (!t.IsLive)
            {
                anyDone = true;
            }
        }
        if (anyDone)
        {
            Compact();
        }
    }

    void Compact()
    {
        var w = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsLive)
            {
                tweens[w++] = t;
            }
            else
            {
                if (!t.isComplete)
                {
                    t.killed = true;
                }
                if (t.pooled)
                {
                    // Out of the runner for good: only generation-checked handles can still name it.
                    t.Recycle();
                    spares.Push(t);
                }
            }
        }
        tweens.RemoveRange(w, tweens.Count - w);
    }

    internal void Kill(GameObject target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].target == target)
            {
                tweens[i].Kill();
            }
        }
    }

    internal int CountOn(GameObject target)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.target == target && t.IsLive)
            {
                n++;
            }
        }
        return n;
    }
}
