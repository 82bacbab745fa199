namespace Tollivane.Platform;

/// <summary>Something a timed routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Anything with a done flag that a routine can wait for (scene loads, web requests, ...).</summary>
public interface IAwaitable
{
    bool isDone { get; }
}

/// <summary>Waits that many seconds of game time: stands still while the time scale is 0. Safe to cache and reuse.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits that many seconds of real time: runs on while the time scale is 0. Safe to cache and reuse.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes at the end of the current frame, after tweens and before drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes on the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}

/// <summary>Resumes on the first frame on which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}

/// <summary>Shared wait objects, so a routine that waits in a loop allocates nothing.</summary>
public static class Wait
{
    static readonly Dictionary<float, WaitForSeconds> game = [];
    static readonly Dictionary<float, WaitForSecondsRealtime> real = [];

    public static WaitForEndOfFrame EndOfFrame => WaitForEndOfFrame.Instance;

    public static WaitForSeconds Seconds(float seconds)
    {
        if (!game.TryGetValue(seconds, out var w))
        {
            w = new WaitForSeconds(seconds);
            game[seconds] = w;
        }
        return w;
    }

    public static WaitForSecondsRealtime Realtime(float seconds)
    {
        if (!real.TryGetValue(seconds, out var w))
        {
            w = new WaitForSecondsRealtime(seconds);
            real[seconds] = w;
        }
        return w;
    }
}
