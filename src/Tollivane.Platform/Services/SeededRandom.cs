namespace Tollivane.Platform;

/// <summary>Deterministic for a given seed, so a test or a replay sees the same rolls every run.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);

    public float Value => RandomRanges.Value(random);

    public int Range(int minInclusive, int maxExclusive) => RandomRanges.Range(random, minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => RandomRanges.Range(random, minInclusive, maxInclusive);
}
