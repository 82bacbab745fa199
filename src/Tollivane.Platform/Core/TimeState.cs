namespace Tollivane.Platform;

/// <summary>
/// The engine's clocks. One frame's step is clamped so a hitch does not teleport the game. The running totals
/// are kept in double precision: a float total stops moving once a frame's step is below its resolution
/// (after about six days at 60 frames a second), and everything waiting on it would wait for ever.
/// </summary>
public sealed class TimeState
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public double timeAsDouble;
    public double unscaledTimeAsDouble;
    public double realtimeSinceStartup;
    public int frameCount;
    public float maximumDeltaTime = 0.1f;

    float scale = 1f;

    /// <summary>Game seconds since start, rounded to a float.</summary>
    public float time => (float)timeAsDouble;

    /// <summary>Real seconds since start (each frame's step clamped), rounded to a float.</summary>
    public float unscaledTime => (float)unscaledTimeAsDouble;

    /// <summary>Sets the clocks as if the engine had already run this long; for long-running checks.</summary>
    internal void StartAt(double seconds)
    {
        timeAsDouble = seconds;
        unscaledTimeAsDouble = seconds;
        realtimeSinceStartup = seconds;
    }

    public float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal void Advance(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }
        realtimeSinceStartup += realDelta;
        unscaledDeltaTime = Math.Min(realDelta, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * scale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += unscaledDeltaTime;
        frameCount++;
    }
}
