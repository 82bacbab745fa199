/*
 * Checks the contract shared by the seeded and the system random source: integer ranges leave out
 * their top, degenerate ranges give the minimum, and floats stay within their bounds. The theories
 * get a source from Create by kind name, while the repeatability test builds SeededRandom itself
 * because it needs chosen seeds.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class RandomSourceTests
{
    public static TheoryData<string> Sources => new() { "seeded", "system" };

    [Fact]
    public void TheSameSeedRollsTheSameSequence()
    {
        var a = new SeededRandom(1234);
        var b = new SeededRandom(1234);
        var c = new SeededRandom(4321);

        // ToList draws the fifty rolls now and once; a lazy sequence would roll again at each
        // comparison and move the generator on.
        var rollsA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToList();
        var rollsB = Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToList();
        var rollsC = Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)).ToList();

        Assert.Equal(rollsA, rollsB);
        Assert.NotEqual(rollsA, rollsC);
        // Both generators have made fifty equal draws, so they must also agree on the next float
        // and the next float range.
        Assert.Equal(a.Value, b.Value);
        Assert.Equal(a.Range(-2f, 2f), b.Range(-2f, 2f));
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void IntegerRangeExcludesItsTopAndCoversEveryValue(string kind)
    {
        var random = Create(kind);
        var seen = new HashSet<int>();
        // With four possible values, 2000 rolls make it practically impossible to miss one by
        // chance.
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(-1, 3));
        }

        Assert.Equal([-1, 0, 1, 2], seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyOrInvertedIntegerRangeGivesItsMinimum(int min, int max)
    {
        // The extreme pair guards against overflow: int.MinValue - int.MaxValue wraps to 1 in 32
        // bits, which would look like a valid width.
        Assert.Equal(min, new SeededRandom(1).Range(min, max));
        Assert.Equal(min, new SystemRandomSource().Range(min, max));
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void FloatsStayInsideTheirBounds(string kind)
    {
        var random = Create(kind);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(0.1f, 0.3f), 0.1f, 0.3f);
            // Swapped float bounds still span the values between them, unlike swapped integer
            // bounds, which give the first argument.
            Assert.InRange(random.Range(3f, -3f), -3f, 3f);
            Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
        }
    }

    private static IRandomSource Create(string kind) => kind == "seeded" ? new SeededRandom(99) : new SystemRandomSource();
}
