/*
 * Steps coroutines held as stacks of nested enumerators. Starting one runs it at once up to its
 * first wait; after that Run, called for the normal or the end-of-frame phase, tests each recorded
 * wait and hands ready routines to Step, which records the next one. Stopping only marks a routine
 * done and disposes its enumerators, so the active list keeps the entry until the sweep that ends
 * Run. Pooled entries go back to the spares in that sweep, or straight away if they were never
 * launched.
 */
using System.Collections;

namespace Tollivane.Platform;

/// <summary>Runs every behaviour's timed routines. A routine dies, and its enumerators are disposed, with its owner.</summary>
internal sealed class RoutineRunner(Engine engine)
{
    /// <summary>
    /// Kept in start order. Only the sweep in Run removes entries, so finished routines can still
    /// be here and loops must test done.
    /// </summary>
    readonly List<Coroutine> active = [];
    readonly Stack<Coroutine> spares = new();
    bool inEndPhase;

    public int Count => active.Count;

    /// <summary>Spare bookkeeping waiting for routines started without a handle.</summary>
    public int SpareCount => spares.Count;

    /// <summary>
    /// The routine has already run to its first wait when this returns, so the handle may already
    /// be done.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine, name);
        Launch(c, name);
        return c;
    }

    /// <summary>Starts a routine nobody gets a handle to: its bookkeeping comes from, and goes back to, the spares.</summary>
    public void StartPooled(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Coroutine c;
        if (spares.TryPop(out var spare))
        {
            c = spare;
            c.Reuse(owner, routine);
        }
        else
        {
            c = new Coroutine(owner, routine, null) { pooled = true };
        }
        // A refused routine never entered the active list, so the sweep would not find it and it
        // must be recycled here. One that finishes during its first step is in the list and is
        // left to the sweep.
        if (!Launch(c, null))
        {
            Recycle(c);
        }
    }

    /// <summary>Makes spares until <paramref name="count"/> wait.</summary>
    public void Reserve(int count)
    {
        while (spares.Count < count)
        {
            var c = new Coroutine(null!, null!, null) { pooled = true };
            c.Release();
            spares.Push(c);
        }
    }

    bool Launch(Coroutine c, string? name)
    {
        var owner = c.owner;
        if (owner.destroyed || !owner.go.activeInHierarchy)
        {
            // The fallback name reads the stack, so the log must come before Finish, which empties
            // it.
            engine.Log(LogLevel.Warning, $"Routine {name ?? c.stack[0].GetType().Name} not started: '{owner.go.name}' is inactive.");
            Finish(c);
            return false;
        }
        // Listed before its first step, so that a stop by owner or name made from inside that step
        // finds it.
        active.Add(c);
        Step(c);
        return true;
    }

    void Recycle(Coroutine c)
    {
        c.Release();
        spares.Push(c);
    }

    public void Stop(Coroutine c)
    {
        if (!c.done)
        {
            Finish(c);
        }
    }

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var c in active)
        {
            if (!c.done && c.owner == owner && c.methodName == name)
            {
                Finish(c);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in active)
        {
            if (!c.done && c.owner == owner)
            {
                Finish(c);
            }
        }
    }

    /// <summary>Resumes the routines whose wait is over: the normal phase after Update, or the end-of-frame phase.</summary>
    public void Run(bool endOfFrame)
    {
        inEndPhase = endOfFrame;
        var t = engine.Time;
        // Routines started during this pass are appended beyond n. They have had their first step
        // already and wait for a later pass.
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var c = active[i];
            if (c.done)
            {
                continue;
            }
            if (c.owner.destroyed)
            {
                Finish(c);
                continue;
            }
            bool ready;
            if (endOfFrame)
            {
                // A wait yielded during frame 10's normal phase is met at the end of frame 10; one
                // yielded in the end phase of frame 10 is not met before frame 11.
                ready = c.kind == Coroutine.WaitKind.EndOfFrame && (c.stamp < t.frameCount || !c.yieldedInEndPhase);
            }
            else
            {
                // Timed waits carry no frame check. A routine awaiting another resumes in the same
                // pass if the other finished earlier in the list, otherwise in the next normal
                // pass.
                ready = c.kind switch
                {
                    Coroutine.WaitKind.NextFrame => c.stamp < t.frameCount,
                    Coroutine.WaitKind.GameTime => t.timeAsDouble >= c.until,
                    Coroutine.WaitKind.RealTime => t.unscaledTimeAsDouble >= c.until,
                    Coroutine.WaitKind.Until => c.stamp < t.frameCount && Evaluate(c, true),
                    Coroutine.WaitKind.While => c.stamp < t.frameCount && !Evaluate(c, false),
                    Coroutine.WaitKind.Routine or Coroutine.WaitKind.Awaitable => c.awaited!.isDone,
                    _ => false,
                };
            }
            // The predicate may have thrown or stopped its own routine, so done is tested again.
            if (ready && !c.done)
            {
                Step(c);
            }
        }
        inEndPhase = false;
        // Compacts in place and keeps the order: with A live, B done and C live, C moves to index
        // 1 and the last slot is cut. Recycling waits until here so that no entry is reused while
        // still listed.
        var w = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.done)
            {
                active[w++] = c;
            }
            else if (c.pooled)
            {
                Recycle(c);
            }
        }
        active.RemoveRange(w, active.Count - w);
    }

    /// <summary>
    /// A throwing predicate ends its routine. Both callers pass the value that makes the wait count
    /// as over, and the done check in Run then prevents a step.
    /// </summary>
    bool Evaluate(Coroutine c, bool whenThrows)
    {
        try
        {
            return c.predicate!();
        }
        catch (Exception ex)
        {
            engine.ReportException(ex, c.owner);
            Finish(c);
            return whenThrows;
        }
    }

    void Step(Coroutine c)
    {
        var t = engine.Time;
        while (!c.done)
        {
            var top = c.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // The whole stack ends: an exception in a nested enumerator is not passed to the
                // one that yielded it.
                Finish(c);
                engine.ReportException(ex, c.owner);
                return;
            }
            if (c.done)
            {
                // The routine stopped itself (or its owner went) while running.
                return;
            }
            if (!moved)
            {
                (top as IDisposable)?.Dispose();
                // The enumerator below continues at once, in the same frame.
                c.stack.RemoveAt(c.stack.Count - 1);
                if (c.stack.Count == 0)
                {
                    c.done = true;
                    return;
                }
                continue;
            }
            c.stamp = t.frameCount;
            c.predicate = null;
            c.awaited = null;
            switch (top.Current)
            {
                case null:
                    c.kind = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    // Without this case the deadline would be the current time, and the wait could
                    // end in the same frame.
                    if (w.seconds <= 0f)
                    {
                        c.kind = Coroutine.WaitKind.NextFrame;
                    }
                    else
                    {
                        c.kind = Coroutine.WaitKind.GameTime;
                        c.until = t.timeAsDouble + w.seconds;
                    }
                    return;
                case WaitForSecondsRealtime r:
                    if (r.seconds <= 0f)
                    {
                        c.kind = Coroutine.WaitKind.NextFrame;
                    }
                    else
                    {
                        c.kind = Coroutine.WaitKind.RealTime;
                        c.until = t.unscaledTimeAsDouble + r.seconds;
                    }
                    return;
                case WaitForEndOfFrame:
                    c.kind = Coroutine.WaitKind.EndOfFrame;
                    c.yieldedInEndPhase = inEndPhase;
                    return;
                case WaitUntil u:
                    c.kind = Coroutine.WaitKind.Until;
                    c.predicate = u.predicate;
                    return;
                case WaitWhile w:
                    c.kind = Coroutine.WaitKind.While;
                    c.predicate = w.predicate;
                    return;
                case Coroutine other:
                    if (other.done)
                    {
                        continue;
                    }
                    c.kind = Coroutine.WaitKind.Routine;
                    c.awaited = other;
                    return;
                case IAwaitable a:
                    if (a.isDone)
                    {
                        continue;
                    }
                    c.kind = Coroutine.WaitKind.Awaitable;
                    c.awaited = a;
                    return;
                // Runs the nested enumerator immediately; its parent resumes once it is exhausted.
                case IEnumerator nested:
                    c.stack.Add(nested);
                    continue;
                default:
                    c.kind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    void Finish(Coroutine c)
    {
        // Set first, so a Stop called from a finally block during disposal does nothing. Disposal
        // goes from the innermost outwards, and each has its own try so that one failure does not
        // skip the rest.
        c.done = true;
        for (var i = c.stack.Count - 1; i >= 0; i--)
        {
            try
            {
                (c.stack[i] as IDisposable)?.Dispose();
            }
            catch (Exception ex)
            {
                engine.ReportException(ex, c.owner);
            }
        }
        c.stack.Clear();
        c.predicate = null;
        c.awaited = null;
    }
}
