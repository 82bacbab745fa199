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

    internal readonly Behaviour owner;
    internal readonly string? methodName;
    internal readonly List<IEnumerator> stack = new(2);
    internal WaitKind kind;
    internal int stamp;
    internal bool yieldedInEndPhase;
    internal double until;
    internal Func<bool>? predicate;
    internal IAwaitable? awaited;
    internal bool done;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.methodName = methodName;
        stack.Add(routine);
    }

    public bool isRunning => !done;

    public bool isDone => done;
}
