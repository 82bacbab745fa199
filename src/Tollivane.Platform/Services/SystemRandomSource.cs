namespace Tollivane.Platform;

/// <summary>Unseeded randomness for the real game.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    // Random.Shared is safe to call from a loading thread as well as the main loop.
    private readonly Random random = Random.Shared;

    public float Value => RandomRanges.Value(random);

    public int Range(int minInclusive, int maxExclusive) => RandomRanges.Range(random, minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => RandomRanges.Range(random, minInclusive, maxInclusive);
}
