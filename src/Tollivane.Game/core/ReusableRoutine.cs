using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// A timed routine written as a small state machine, run by the engine as any routine is, that can run again once it
/// has ended or been stopped: starting it again allocates no new enumerator. <see cref="Advance"/> runs from where
/// the last wait left off to the next wait (setting <see cref="Current"/>) or to the end.
/// </summary>
public abstract class ReusableRoutine : IEnumerator, IDisposable
{
    protected int step = -1;

    /// <summary>Started and not yet ended or stopped.</summary>
    public bool IsRunning => step >= 0;

    public object? Current { get; protected set; }

    /// <summary>Readies it to run from the top; hand it to StartCoroutine.</summary>
    public IEnumerator Begin()
    {
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (step < 0)
        {
            return false;
        }
        if (Advance())
        {
            return true;
        }
        step = -1;
        Current = null;
        return false;
    }

    /// <summary>True with <see cref="Current"/> set at a wait; false at the end.</summary>
    protected abstract bool Advance();

    public void Reset() => throw new NotSupportedException();

    /// <summary>The engine ends a stopped routine this way.</summary>
    public void Dispose()
    {
        step = -1;
        Current = null;
        GC.SuppressFinalize(this);
    }
}
