using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

/// <summary>The window's pacing: fixed game steps from real frame times, and where the frame cap and vsync come from.</summary>
public sealed class FramePacingTests
{
    const double Step = FramePacing.Step;

    [Fact]
    public void Real_time_becomes_whole_steps_and_the_rest_waits_for_the_next_frame()
    {
        var clock = new FixedStepClock();
        // A 144 Hz window: most frames run no step or one, and over a second the game moves exactly 60 steps.
        var steps = 0;
        for (var i = 0; i < 144; i++)
        {
            var n = clock.Advance(1.0 / 144.0);
            Assert.InRange(n, 0, 1);
            steps += n;
        }
        Assert.InRange(steps, 59, 60);
        Assert.InRange(clock.pending, 0, Step);

        // A 30 Hz window runs two steps a frame.
        var slow = new FixedStepClock();
        slow.Advance(Step * 0.5);
        Assert.Equal(2, slow.Advance(1.0 / 30.0));
    }

    [Fact]
    public void A_long_stall_runs_the_catch_up_cap_and_lets_the_rest_go()
    {
        var clock = new FixedStepClock();
        Assert.Equal(FramePacing.MaxStepsPerFrame, clock.Advance(2.0));
        Assert.Equal(0, clock.pending);
        Assert.Equal(2.0 - FramePacing.MaxStepsPerFrame * Step, clock.droppedSeconds, 6);
        // Nonsense frame times add nothing.
        Assert.Equal(0, clock.Advance(double.NaN));
        Assert.Equal(0, clock.Advance(-1));
        Assert.Equal(1, clock.Advance(Step * 1.01));
    }

    [Theory]
    [InlineData(null, null, 120, 120)]
    [InlineData(null, 144, 120, 144)]
    [InlineData(null, 0, 120, 0)]
    [InlineData(60, 144, 120, 60)]
    [InlineData(0, 144, 120, 0)]
    [InlineData(null, 3, 120, 120)]
    [InlineData(null, -5, 60, 60)]
    public void The_cap_is_the_command_line_s_then_the_setting_s_then_the_game_s(int? fps, int? saved, int game, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        if (saved is { } s)
        {
            prefs.SetInt(FramePacing.FrameCapKey, s);
        }
        Assert.Equal(expected, FramePacing.ResolveCap(new HostOptions { Fps = fps }, prefs, game));
    }

    [Fact]
    public void Vsync_is_on_unless_the_setting_or_the_command_line_turns_it_off()
    {
        var prefs = new MemoryPreferenceStore();
        Assert.True(FramePacing.ResolveVSync(new HostOptions(), prefs));
        prefs.SetInt(FramePacing.VSyncKey, 0);
        Assert.False(FramePacing.ResolveVSync(new HostOptions(), prefs));
        Assert.True(FramePacing.ResolveVSync(new HostOptions { VSync = true }, prefs));
    }
}
