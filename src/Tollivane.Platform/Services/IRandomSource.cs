namespace Tollivane.Platform;

public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when maxExclusive &lt;= minInclusive.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
