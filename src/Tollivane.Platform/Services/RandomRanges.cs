namespace Tollivane.Platform;

/// <summary>The range rules shared by every random source, so seeded and unseeded ones agree.</summary>
internal static class RandomRanges
{
    public static int Range(Random random, int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public static float Range(Random random, float minInclusive, float maxInclusive)
    {
        var result = minInclusive + ((maxInclusive - minInclusive) * Value(random));
        // Rounding in the multiply-add can step one ulp past a bound; clamp so both bounds hold.
        var low = Math.Min(minInclusive, maxInclusive);
        var high = Math.Max(minInclusive, maxInclusive);
        return Math.Clamp(result, low, high);
    }

    // NextDouble is [0, 1); narrowing to float can round up to exactly 1, which [0, 1] allows.
    public static float Value(Random random) => (float)random.NextDouble();
}
