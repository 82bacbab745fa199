namespace Tollivane.Platform;

/// <summary>The running engine's clocks: game time (scaled) and real time (unscaled).</summary>
public static class Time
{
    static TimeState S => Engine.Current.Time;

    /// <summary>Game-time step of this frame: zero while the time scale is 0.</summary>
    public static float deltaTime => S.deltaTime;

    public static float unscaledDeltaTime => S.unscaledDeltaTime;

    /// <summary>Game seconds since start.</summary>
    public static float time => S.time;

    public static float unscaledTime => S.unscaledTime;

    /// <summary>Game seconds since start at full precision: use it for long-lived stamps and differences.</summary>
    public static double timeAsDouble => S.timeAsDouble;

    public static double unscaledTimeAsDouble => S.unscaledTimeAsDouble;

    public static double realtimeSinceStartup => S.realtimeSinceStartup;

    public static int frameCount => S.frameCount;

    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = value;
    }

    public static float maximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set => S.maximumDeltaTime = value;
    }
}
