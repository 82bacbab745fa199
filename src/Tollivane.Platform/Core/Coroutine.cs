using System.Collections;

namespace Tollivane.Platform;

/// <summary>A running timed routine of a behaviour. Yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction, IAwaitable
{
    internal enum WaitKind : byte
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Until,
        While,
        Routine,
        Awaitable,
    }

    internal Behaviour owner;
    internal string? methodName;
    internal readonly List<IEnumerator> stack = new(2);
    internal WaitKind kind;
    internal int stamp;
    internal bool yieldedInEndPhase;
    internal double until;
    internal Func<bool>? predicate;
    internal IAwaitable? awaited;
    internal bool done;

    // Started without a handle (Behaviour.StartRoutine): nobody outside the runner holds it, so the runner takes it
    // back when it has ended and left the running list.
    internal bool pooled;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.methodName = methodName;
        stack.Add(routine);
    }

    internal void Reuse(Behaviour newOwner, IEnumerator routine)
    {
        owner = newOwner;
        methodName = null;
        kind = WaitKind.NextFrame;
        stamp = 0;
        yieldedInEndPhase = false;
        until = 0;
        predicate = null;
        awaited = null;
        done = false;
        stack.Add(routine);
    }

    /// <summary>A spare: ended, owning nothing, pointing at nothing.</summary>
    internal void Release()
    {
        owner = null!;
        stack.Clear();
        predicate = null;
        awaited = null;
        done = true;
    }

    public bool isRunning => !done;

    public bool isDone => done;
}
