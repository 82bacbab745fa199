/*
 * Plays whole shifts on the headless autoplayer and checks that they are won by key presses with
 * no finger taps, resetting the statics before and after each case.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The scripted player plays a whole shift with nothing but the kitchen's keys.</summary>
public sealed class KeyboardShiftTests : IDisposable
{
    public KeyboardShiftTests()
    {
        StaticReset.Include(typeof(Engine).Assembly);
        StaticReset.Include(typeof(GameScenes).Assembly);
        StaticReset.ResetAll();
        AtomicFile.SyncToDisk = false;
    }

    public void Dispose() => StaticReset.ResetAll();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void A_shift_is_won_by_keys_alone(int level, int tier)
    {
        var o = HeadlessAutoplay.Play(level, tier, byKeys: true);

        var r = Assert.NotNull(o.result);
        Assert.True(r.won, r.Line + " " + o.state);
        Assert.Equal(0, o.fingerTaps);
        // The floor of ten stops a shift with hardly any input from passing, and keyPresses may
        // not exceed taps, the count of decisions.
        Assert.True(o.keyPresses >= 10 && o.keyPresses <= o.taps, $"{o.keyPresses} key touches of {o.taps} decisions");
    }
}
