using System.Collections;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

/// <summary>The engine's clocks and everything timed by them, on an engine that has already run for days or months.</summary>
public sealed class LongRunClockTests : EngineTest
{
    sealed class Timed : Behaviour
    {
        public int repeats;
        public double gameWaitDone = -1;
        public double realWaitDone = -1;

        public IEnumerator Waits()
        {
            yield return Wait.Seconds(0.5f);
            gameWaitDone = Time.timeAsDouble;
            yield return Wait.Realtime(0.25f);
            realWaitDone = Time.unscaledTimeAsDouble;
        }
    }

    [Theory]
    // Just past the point where a float total stops taking a 60 Hz step, about a month and about half a year.
    [InlineData(524_288.5)]
    [InlineData(2_500_000.25)]
    [InlineData(16_777_216.75)]
    public void Waits_repeats_and_delayed_destroys_keep_their_times_late_in_a_long_run(double start)
    {
        Engine.Time.StartAt(start);
        var timed = new GameObject("Timed").AddComponent<Timed>();
        var doomed = new GameObject("Doomed");
        Step();
        var t0 = Time.timeAsDouble;
        timed.StartCoroutine(timed.Waits());
        timed.InvokeRepeating(() => timed.repeats++, 0.1f, 0.1f);
        EngineObject.Destroy(doomed, 0.6f);

        StepSeconds(0.55f);
        // A wait ends on the first frame at or past its time.
        Assert.InRange(timed.gameWaitDone - t0, 0.5 - 1e-6, 0.5 + Step60 + 1e-6);
        Assert.True(EngineObject.Exists(doomed));
        StepSeconds(0.45f);

        Assert.Equal(1.0, Time.timeAsDouble - t0, 1e-6);
        Assert.Equal(1.0, Time.unscaledTimeAsDouble - t0, 1e-6);
        Assert.InRange(timed.realWaitDone - timed.gameWaitDone, 0.25 - 1e-6, 0.25 + Step60 + 1e-6);
        Assert.InRange(timed.repeats, 9, 10);
        Assert.False(EngineObject.Exists(doomed));
        // The float view follows the precise total as closely as a float can.
        Assert.Equal((float)Time.timeAsDouble, Time.time);
    }
}
