namespace Tollivane.Platform;

/// <summary>Uniform random numbers from the engine's (seedable) source.</summary>
public static class Rand
{
    static IRandomSource S => Engine.Current.Services.Random;

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) => S.Range(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => S.Range(minInclusive, maxInclusive);

    public static float value => S.Value;
}
