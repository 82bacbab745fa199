/*
 * Advance takes one frame's real seconds and moves both clocks on: the capped step feeds unscaled
 * time, and that step times the scale feeds game time.
 */
namespace Tollivane.Platform;

/// <summary>The engine's clocks. One frame's step is clamped so a hitch does not teleport the game.</summary>
public sealed class TimeState
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public float time;
    public float unscaledTime;
    public double realtimeSinceStartup;
    public int frameCount;
    public float maximumDeltaTime = 0.1f;

    float scale = 1f;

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
        // Takes the step before the cap: at the default cap a 0.5 s hitch adds 0.5 here but 0.1 to
        // unscaledTime.
        realtimeSinceStartup += realDelta;
        unscaledDeltaTime = Math.Min(realDelta, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * scale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
