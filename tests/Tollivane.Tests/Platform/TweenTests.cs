/*
 * Covers the tween system from its easing curves to the lifetime of running tweens. Tests start
 * tweens through the static Tweens calls, typed or with a TweenArgs table, advance whole frames of
 * Dt with Run or Step, and then read the transform, the tween's flags or counters raised by
 * callbacks. A tween created between frames uses the full time of the next one, so eight frames
 * are exactly half a second. Landing checks compare exactly, while positions on the way allow a
 * small tolerance.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class TweenTests : EngineTest
{
    // A power of two, so frame sums are exact and positions at known times can be compared closely.
    const float Dt = 1f / 16f;

    /// <summary>
    /// None of these numbers is exact in binary floating point, so comparing with them exactly
    /// exposes any rounding left over from interpolation.
    /// </summary>
    static readonly Vector3 Odd = new(1.1f, -2.3f, 0.7f);

    /// <summary>
    /// Reads the cases from the enum, so a new curve is covered by the end-point test without being
    /// listed.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    /// <summary>
    /// Rounds to whole frames: 0.25 s is 4 frames of 1/16 s. Times that are not multiples of Dt
    /// would be run only approximately, so the callers pass multiples.
    /// </summary>
    void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Dt);
        Step(frames, Dt);
    }

    // ----- curves -----

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_is_pinned_at_both_ends_and_meets_them_smoothly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held at the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // The pinned ends must not hide a jump: just inside them the curve is already close.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    [Theory]
    [InlineData("Quad", false)]
    [InlineData("Cubic", false)]
    [InlineData("Quart", false)]
    [InlineData("Quint", false)]
    [InlineData("Sine", false)]
    [InlineData("Expo", false)]
    [InlineData("Circ", false)]
    [InlineData("Back", true)]
    [InlineData("Elastic", true)]
    [InlineData("Bounce", false)]
    public void In_out_and_in_out_of_a_family_mirror_each_other(string family, bool overshoots)
    {
        // The three curves are found by name, so the inline data must match the enum's spelling.
        var inEase = Enum.Parse<Ease>("In" + family);
        var outEase = Enum.Parse<Ease>("Out" + family);
        var inOut = Enum.Parse<Ease>("InOut" + family);

        // An Out curve is ahead of linear at half time and an In curve behind it; swapping the two
        // would pass the symmetry checks below but not this one.
        Assert.True(Easing.Evaluate(outEase, 0.5f) > 0.5f);
        Assert.True(Easing.Evaluate(inEase, 0.5f) < 0.5f);
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 1e-4f);
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // In is Out turned by half a circle. For Quad at t = 0.25, In gives 0.0625 and Out at
            // 0.75 gives 0.9375, which add up to 1.
            Assert.Equal(1f - Easing.Evaluate(outEase, 1f - t), Easing.Evaluate(inEase, t), 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4f);
            // Back and Elastic leave the 0 to 1 range by design, so only the other families are
            // held to it.
            if (!overshoots)
            {
                Assert.InRange(Easing.Evaluate(inEase, t), 0f, 1f);
                Assert.InRange(Easing.Evaluate(outEase, t), 0f, 1f);
                Assert.InRange(Easing.Evaluate(inOut, t), 0f, 1f);
            }
        }
    }

    /// <summary>
    /// The values follow from the usual formulas: InOutCubic at 0.25 is 4 x 0.25³ = 0.0625,
    /// OutQuint at 0.5 is 1 - 0.5⁵ = 0.96875, and InExpo at 0.5 is 2⁻⁵ = 0.03125. InBack is
    /// negative because it first pulls away from the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Curves_match_reference_values(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-4f);

    [Fact]
    public void Spring_and_back_overshoot_then_settle()
    {
        var springMax = 0f;
        var backMax = 0f;
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            springMax = MathF.Max(springMax, Easing.Evaluate(Ease.Spring, t));
            backMax = MathF.Max(backMax, Easing.Evaluate(Ease.OutBack, t));
        }
        // The lower bound demands a visible overshoot of at least five percent; the upper one
        // keeps it from running wild.
        Assert.InRange(springMax, 1.05f, 1.5f);
        Assert.InRange(backMax, 1.05f, 1.2f);
    }

    /// <summary>
    /// Case, an optional "ease" prefix and surrounding spaces are all ignored.
    /// </summary>
    [Theory]
    [InlineData("easeInOutElastic", Ease.InOutElastic)]
    [InlineData("easeoutback", Ease.OutBack)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("spring", Ease.Spring)]
    [InlineData("InOutBack", Ease.InOutBack)]
    [InlineData("EASEINQUAD", Ease.InQuad)]
    [InlineData(" outSine ", Ease.OutSine)]
    public void Ease_names_parse_in_any_case_with_or_without_prefix(string name, Ease expected)
        => Assert.Equal(expected, Easing.Parse(name));

    /// <summary>
    /// Enum.Parse would accept "3" as a number and "InQuad, OutQuad" as a combined value, so both
    /// need rejecting explicitly. "ease" is a prefix with no curve after it.
    /// </summary>
    [Theory]
    [InlineData("bouncy")]
    [InlineData("ease")]
    [InlineData("")]
    [InlineData("3")]
    [InlineData("InQuad, OutQuad")]
    public void Unknown_ease_names_are_rejected_by_name(string name)
    {
        var ex = Assert.Throws<ArgumentException>(() => Easing.Parse(name));
        Assert.Contains($"'{name}'", ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("none", LoopType.None)]
    [InlineData("Loop", LoopType.Loop)]
    [InlineData("PINGPONG", LoopType.PingPong)]
    public void Loop_types_parse(string name, LoopType expected) => Assert.Equal(expected, LoopTypes.Parse(name));

    [Fact]
    public void Unknown_loop_type_is_rejected() => Assert.Throws<ArgumentException>(() => LoopTypes.Parse("ping-pong"));

    // ----- landing -----

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InQuart)]
    [InlineData(Ease.OutQuint)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InBounce)]
    [InlineData(Ease.Spring)]
    public void A_move_follows_its_curve_and_lands_exactly_on_target(Ease ease)
    {
        var go = new GameObject("mover");
        go.transform.position = new Vector3(0.3f, 0.1f, 0f);
        var tween = Tweens.MoveTo(go, Odd, 0.5f).SetEase(ease);

        Run(0.25f);
        // Vector3.Lerp does not clamp its factor, so the expected point is also right for curves
        // that overshoot.
        var expected = Vector3.Lerp(new Vector3(0.3f, 0.1f, 0f), Odd, Easing.Evaluate(ease, 0.5f));
        Assert.Equal(expected.X, go.transform.position.X, 1e-4f);
        Assert.Equal(expected.Y, go.transform.position.Y, 1e-4f);
        Assert.False(tween.isComplete);

        Run(0.25f);
        // The end must be the target itself, not a value close to it. The finished tween is also
        // gone from the object's count.
        Assert.Equal(Odd, go.transform.position);
        Assert.True(tween.isComplete);
        Assert.False(tween.isPlaying);
        Assert.Equal(0, Tweens.Count(go));
    }

    [Fact]
    public void Scale_and_rotation_land_exactly_and_rotation_turns_the_short_way()
    {
        var go = new GameObject("spinner");
        go.transform.localEulerAngles = new Vector3(0f, 0f, 350f);
        Tweens.RotateTo(go, new Vector3(0f, 0f, 10f), 0.5f).SetEase(Ease.Linear);
        Tweens.ScaleTo(go, new Vector3(2.3f, 0.4f, 1f), 0.5f).SetEase(Ease.OutBack);

        Run(0.25f);
        // Half way from 350 to 10 through 360, not back through 180.
        var z = go.transform.localEulerAngles.Z;
        // Half of the 20 degree turn from 350 ends at 360, which may read as just above 0 or just
        // below 360 after rounding.
        Assert.True(z < 0.01f || z > 359.99f, $"z was {z}");

        Run(0.25f);
        // The short turn goes through 370 inside, but the angle must land on the requested 10.
        Assert.Equal(10f, go.transform.localEulerAngles.Z);
        Assert.Equal(new Vector3(2.3f, 0.4f, 1f), go.transform.localScale);

        var other = new GameObject("quarter");
        Tweens.RotateTo(other, new Vector3(0f, 0f, -90f), 0.3f);
        Run(0.5f);
        // Angles read back between 0 and 360, so -90 appears as 270. The 0.3 s duration is 4.8
        // frames, so the tween ends partway through its fifth.
        Assert.Equal(270f, other.transform.localEulerAngles.Z);
    }

    [Fact]
    public void A_from_tween_jumps_to_the_given_value_and_comes_back_exactly()
    {
        var go = new GameObject("dropper");
        go.transform.position = Odd;
        Tweens.MoveFrom(go, new Vector3(0f, 10f, 0f), 0.5f).SetEase(Ease.InCubic);

        Step(1, Dt);
        // One of eight frames has passed and InCubic at 0.125 is only about 0.002, so the object
        // is still close to the given height of 10 and not at its own -2.3.
        Assert.True(go.transform.position.Y > 5f);
        Run(0.5f);
        Assert.Equal(Odd, go.transform.position);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_first_update()
    {
        var go = new GameObject("snap");
        var completed = 0;
        var value = 0f;
        // With no duration there is no fraction of time to compute, so the tween has to go
        // straight to its end value and still complete once.
        var move = Tweens.MoveTo(go, Odd, 0f).OnComplete(() => completed++);
        Tweens.Value(go, 3f, 7f, 0f, v => value = v);

        Step(1, Dt);
        Assert.Equal(Odd, go.transform.position);
        Assert.Equal(7f, value);
        Assert.True(move.isComplete);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_there_without_taking_that_frames_time()
    {
        var go = new GameObject("host");
        var starter = go.AddComponent<StartsTweenInUpdate>();

        Step(1, Dt);
        Assert.NotNull(starter.tween);
        // The tween was created in this frame's Update. It has already started, but x is still 0,
        // because the frame's time passed before it existed; the zero-duration one needs no time
        // and has landed.
        Assert.True(starter.tween!.isStarted);
        Assert.Equal(0f, go.transform.position.X);
        Assert.Equal(Odd, starter.snapped.transform.position);

        Step(1, Dt);
        // The first frame that counts: 16 units in one second is 1 unit per 1/16 s.
        Assert.Equal(1f, go.transform.position.X, 1e-5f);
    }

    // ----- timing -----

    [Theory]
    [InlineData(LoopType.None, 1.25f, 10f)]
    [InlineData(LoopType.Loop, 1.25f, 4f)]
    [InlineData(LoopType.Loop, 2.5f, 6f)]
    [InlineData(LoopType.PingPong, 1.25f, 8f)]
    [InlineData(LoopType.PingPong, 2.25f, 4f)]
    [InlineData(LoopType.PingPong, 3.5f, 6f)]
    public void Loops_restart_from_the_start_and_ping_pong_turns_back(LoopType loop, float seconds, float expectedX)
    {
        var go = new GameObject("looper");
        go.transform.position = new Vector3(2f, 0f, 0f);
        var completed = 0;
        var tween = Tweens.MoveTo(go, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetLoop(loop).OnComplete(() => completed++);

        Run(seconds);

        Assert.Equal(expectedX, go.transform.position.X, 1e-4f);
        // Only the tween without a loop completes. Kill must not count as completion either, so
        // the number is checked again after it.
        Assert.Equal(loop == LoopType.None ? 1 : 0, completed);
        Assert.Equal(loop != LoopType.None, tween.isPlaying);
        tween.Kill();
        Step(1, Dt);
        Assert.Equal(0, Tweens.Count(go));
        Assert.Equal(loop == LoopType.None ? 1 : 0, completed);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void At_time_scale_zero_only_a_tween_ignoring_it_moves(bool ignoreTimeScale, float expectedX)
    {
        var go = new GameObject("paused");
        Tweens.MoveTo(go, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetIgnoreTimeScale(ignoreTimeScale);
        Time.timeScale = 0f;

        Run(0.5f);

        Assert.Equal(expectedX, go.transform.position.X, 1e-4f);
        // The frozen tween stays registered and is not dropped, so it could go on once time runs
        // again.
        Assert.Equal(1, Tweens.Count(go));
    }

    [Fact]
    public void Delay_holds_the_tween_and_it_reads_its_start_only_when_the_delay_is_over()
    {
        var go = new GameObject("late");
        var startedAtFrame = -1;
        var tween = Tweens.MoveTo(go, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => startedAtFrame = Time.frameCount);

        Run(0.25f);
        Assert.False(tween.isStarted);
        Assert.True(tween.isPlaying);
        Assert.Equal(-1, startedAtFrame);
        Assert.Equal(0f, go.transform.position.X);
        // Moved while the delay is running. The tween must start from this point, not from where
        // the object stood when the call was made.
        go.transform.position = new Vector3(2f, 0f, 0f);

        Run(0.25f);
        // 0.5 s of delay is eight frames, so the start falls in frame 8. The rest of the path is
        // then 2 to 10, with 6 at its middle.
        Assert.Equal(8, startedAtFrame);
        Assert.Equal(new Vector3(2f, 0f, 0f), tween.startValue);

        Run(0.5f);
        Assert.Equal(6f, go.transform.position.X, 1e-4f);
        Run(0.5f);
        Assert.Equal(10f, go.transform.position.X);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void Speed_sets_the_duration_from_the_distance_when_the_tween_starts()
    {
        var typed = new GameObject("typed");
        var table = new GameObject("table");
        // With SetSpeedBased the number 5 means units per second. The distance from the origin to
        // (6, 8) is 10, which gives 2 s, a value known only once the start point has been read.
        var a = Tweens.MoveTo(typed, new Vector3(6f, 8f, 0f), 5f).SetEase(Ease.Linear).SetSpeedBased();
        // Speed wins over time when a table gives both.
        var b = Tweens.MoveTo(table, new TweenArgs().Add("position", new Vector3(6f, 8f, 0f)).Add("speed", 5).Add("time", 99f).Add("easetype", "linear"));

        Run(1f);
        Assert.Equal(2f, a.duration, 1e-5f);
        Assert.Equal(2f, b.duration, 1e-5f);
        Assert.Equal(3f, typed.transform.position.X, 1e-4f);
        Assert.Equal(4f, table.transform.position.Y, 1e-4f);

        Run(1f);
        Assert.True(a.isComplete);
        Assert.True(b.isComplete);
        Assert.Equal(new Vector3(6f, 8f, 0f), typed.transform.position);
    }

    // ----- callbacks -----

    [Fact]
    public void Callbacks_fire_start_once_after_the_delay_update_every_moving_frame_and_complete_once()
    {
        var go = new GameObject("called");
        int starts = 0, updates = 0, completes = 0, completeFrame = -1;
        var last = 0f;
        Tweens.MoveTo(go, Odd, 0.5f).SetDelay(0.25f)
            .OnStart(() => starts++)
            .OnUpdate(() => updates++)
            .OnComplete(() =>
            {
                completes++;
                completeFrame = Time.frameCount;
            });
        // Runs beside the delayed tween without a delay of its own, so it reads 5 at half a
        // second.
        Tweens.Value(go, 0f, 10f, 1f, v => last = v).SetEase(Ease.Linear);

        Run(0.5f);
        Assert.Equal(5f, last, 1e-4f);
        Run(0.25f);
        Assert.Equal(1, starts);
        // Frames 4 (the delay runs out) to 12 (the end): nine.
        Assert.Equal(9, updates);
        Assert.Equal(1, completes);
        Assert.Equal(12, completeFrame);

        Run(0.5f);
        Assert.Equal(10f, last);
        // Eight more frames after the end must not raise any counter again.
        Assert.Equal((1, 9, 1), (starts, updates, completes));
    }

    [Fact]
    public void Named_callbacks_reach_every_behaviour_of_the_target_or_of_the_given_receiver()
    {
        var go = new GameObject("listener");
        var first = go.AddComponent<Listener>();
        // This behaviour has only Arrived, so the names "Began" and "Ticked" must pass over it
        // without an error.
        var second = go.AddComponent<OtherListener>();
        var receiverObject = new GameObject("receiver");
        var receiver = receiverObject.AddComponent<Listener>();
        Step(1, Dt);

        Tweens.MoveTo(go, new TweenArgs()
            .Add("position", Odd)
            .Add("time", 0.25f)
            .Add("onstart", "Began")
            .Add("onupdate", "Ticked")
            .Add("oncomplete", "Arrived"));
        // The receiver given for completion replaces the tweened object: the receiver gets this
        // call, and the object's own behaviours hear only the move's.
        Tweens.ScaleTo(go, new TweenArgs()
            .Add("scale", Vector3.One * 2f)
            .Add("time", 0.25f)
            .Add("oncomplete", "Arrived")
            .Add("oncompletetarget", receiverObject)
            .Add("onstart", ""));

        Run(0.5f);

        // 0.25 s is four frames, hence four ticks, the last in the frame that completes the move.
        Assert.Equal((1, 4, 1), (first.began, first.ticked, first.arrived));
        Assert.Equal(1, second.arrived);
        Assert.Equal((0, 1), (receiver.began, receiver.arrived));
    }

    // ----- table form -----

    [Fact]
    public void A_table_call_is_recorded_in_order_and_applied()
    {
        var go = new GameObject("tabled");
        // Mixes key casing, enum and string values, and a key that MoveTo has no use for, to show
        // that the record keeps the caller's spelling and order while unknown keys do no harm.
        var args = new TweenArgs()
            .Add("position", new Vector3(1f, 2f, 3f))
            .Add("TIME", 1.5f)
            .Add("easetype", Ease.InOutElastic)
            .Add("looptype", "pingpong")
            .Add("wobble", 5);

        var tween = Tweens.MoveTo(go, args);
        // Changes the caller's table after the call. Neither the recorded arguments nor the
        // running tween may see the new delay.
        args.Add("delay", 9f);

        var call = Assert.Single(Tweens.History);
        Assert.Equal("MoveTo", call.Method);
        Assert.Same(go, call.Target);
        Assert.Equal(["position", "TIME", "easetype", "looptype", "wobble"], call.Args.Keys);
        Assert.Equal("position=<1, 2, 3>, TIME=1.5, easetype=InOutElastic, looptype=pingpong, wobble=5", call.Args.ToString());
        // Lookup ignores case, although the key is stored as "TIME".
        Assert.True(call.Args.TryGet("Time", out var time));
        Assert.Equal(1.5f, time);
        Assert.Equal(("easetype", (object?)Ease.InOutElastic), call.Args[2]);

        Assert.Equal(Ease.InOutElastic, tween.ease);
        Assert.Equal(LoopType.PingPong, tween.loopType);
        Assert.Equal(1.5f, tween.duration);
        Assert.Equal(0f, tween.delay);
    }

    [Fact]
    public void History_keeps_only_the_latest_calls()
    {
        var go = new GameObject("busy");
        for (var i = 0; i < Tweens.HistoryLimit + 40; i++)
        {
            // The time doubles as a serial number, so the entries that remain can be identified.
            Tweens.ShakePosition(go, new TweenArgs().Add("amount", Vector3.One).Add("time", (float)i));
        }
        Assert.Equal(Tweens.HistoryLimit, Tweens.History.Count);
        Assert.True(Tweens.History[^1].Args.TryGet("time", out var last));
        // Limit + 40 calls are numbered 0 to Limit + 39. The first 40 fall out, which makes 40 the
        // oldest one left.
        Assert.Equal((float)(Tweens.HistoryLimit + 39), last);
        Assert.True(Tweens.History[0].Args.TryGet("time", out var first));
        Assert.Equal(40f, first);
    }

    [Fact]
    public void Table_axes_override_one_component_and_space_picks_local_or_world()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child", parent.transform);
        var world = new GameObject("world", parent.transform);
        var axis = new GameObject("axis");
        axis.transform.position = new Vector3(1f, 2f, 3f);

        // "y" replaces only that part of the position, and numbers of any of the types used here,
        // int, float or double, are accepted.
        Tweens.MoveTo(child, new TweenArgs().Add("position", new Vector3(1f, 1f, 0f)).Add("y", 4).Add("islocal", true).Add("time", 0.25f));
        // The parent stands at x = 10, so world x = 1 is -9 in local terms.
        Tweens.MoveTo(world, new TweenArgs().Add("position", new Vector3(1f, 0f, 0f)).Add("space", "world").Add("time", 0.25f));
        // With a single axis and no position, the other two keep their current values.
        Tweens.MoveTo(axis, new TweenArgs().Add("y", 7.5).Add("time", 0.25f));
        Run(0.5f);

        Assert.Equal(new Vector3(1f, 4f, 0f), child.transform.localPosition);
        Assert.Equal(new Vector3(-9f, 0f, 0f), world.transform.localPosition);
        Assert.Equal(new Vector3(1f, 7.5f, 3f), axis.transform.position);
    }

    [Theory]
    [InlineData("time", "fast")]
    [InlineData("delay", true)]
    [InlineData("easetype", "wobbly")]
    [InlineData("easetype", 3)]
    [InlineData("looptype", "forever")]
    [InlineData("islocal", 1)]
    [InlineData("space", "sideways")]
    [InlineData("ignoretimescale", "yes")]
    [InlineData("oncomplete", 42)]
    [InlineData("oncompletetarget", "receiver")]
    [InlineData("position", "here")]
    public void A_wrongly_typed_table_value_names_its_key(string key, object value)
    {
        var go = new GameObject("strict");
        // The valid position comes first, so the error can only be about the key under test. In
        // the last case that key is "position" itself, and the second value has to take the place
        // of the first.
        var args = new TweenArgs().Add("position", Vector3.One).Add(key, value);

        var ex = Assert.Throws<ArgumentException>(() => Tweens.MoveTo(go, args));

        Assert.Contains($"'{key}'", ex.Message, StringComparison.Ordinal);
        // The failure must leave nothing behind: no half-configured tween may stay on the object.
        Assert.Equal(0, Tweens.Count(go));
    }

    [Fact]
    public void A_table_move_without_a_destination_is_rejected()
    {
        var go = new GameObject("lost");
        // An amount is no destination, so the message has to ask for 'position' even though
        // another vector is present.
        var ex = Assert.Throws<ArgumentException>(() => Tweens.MoveTo(go, new TweenArgs().Add("time", 1f).Add("amount", Vector3.One)));
        Assert.Contains("'position'", ex.Message, StringComparison.Ordinal);
    }

    // ----- shake and punch -----

    [Theory]
    [InlineData(TweenProperty.ShakePosition)]
    [InlineData(TweenProperty.ShakeRotation)]
    [InlineData(TweenProperty.ShakeScale)]
    [InlineData(TweenProperty.PunchPosition)]
    [InlineData(TweenProperty.PunchRotation)]
    [InlineData(TweenProperty.PunchScale)]
    public void Shake_and_punch_stay_within_the_amount_die_away_and_end_exactly_at_the_start(TweenProperty kind)
    {
        var go = new GameObject("jolted");
        go.transform.position = new Vector3(1.5f, -2f, 0.25f);
        // The z angle moves at most 10 degrees from 30, so it never crosses 0 or 360 and
        // deviations can be found by plain subtraction.
        go.transform.localEulerAngles = new Vector3(40f, 50f, 30f);
        go.transform.localScale = new Vector3(1.2f, 0.9f, 1f);
        var amount = kind switch
        {
            TweenProperty.ShakePosition or TweenProperty.PunchPosition => new Vector3(0.5f, 0.25f, 0f),
            TweenProperty.ShakeRotation or TweenProperty.PunchRotation => new Vector3(0f, 0f, 10f),
            _ => new Vector3(0.3f, 0.2f, 0f),
        };
        var start = Read(go, kind);
        var tween = Start(go, kind, amount, 1f);

        var maxDev = Vector3.Zero;
        var minDev = Vector3.Zero;
        // One second is sixteen frames. The loop stops one short, because the last frame has its
        // own, exact check below.
        for (var frame = 1; frame < 16; frame++)
        {
            Step(1, Dt);
            var dev = Read(go, kind) - start;
            maxDev = Vector3.Max(maxDev, dev);
            minDev = Vector3.Min(minDev, dev);
            // From frame 12, three quarters of the way through, the motion must have died down to
            // a quarter of the amount.
            var limit = frame >= 12 ? amount * 0.25f : amount;
            Assert.True(Vector3.Abs(dev).X <= limit.X + 1e-4f && Vector3.Abs(dev).Y <= limit.Y + 1e-4f && Vector3.Abs(dev).Z <= limit.Z + 1e-4f,
                $"frame {frame}: deviation {dev} beyond {limit}");
        }
        // The rotation amounts act on z alone, so that axis is the one to measure; the others move
        // mainly along x.
        var main = amount.X != 0f ? 0 : 2;
        // The limits above would also hold for an object that stands still, so these checks demand
        // a real swing: 30 percent out, 10 percent back, and for a punch at least 80 percent out.
        Assert.True(maxDev[main] > amount[main] * 0.3f, $"never moved out: {maxDev}");
        Assert.True(minDev[main] < -amount[main] * 0.1f, $"never swung back past the start: {minDev}");
        if (kind is TweenProperty.PunchPosition or TweenProperty.PunchRotation or TweenProperty.PunchScale)
        {
            Assert.True(maxDev[main] > amount[main] * 0.8f, $"punch fell short: {maxDev}");
        }

        Step(1, Dt);
        Assert.True(tween.isComplete);
        Assert.Equal(start, Read(go, kind));
    }

    /// <summary>
    /// Shake and punch of one kind change the same property, so they share an arm; what remains is
    /// scale. A new kind would silently be read as scale, here and, as PunchScale, in Start.
    /// </summary>
    static Vector3 Read(GameObject go, TweenProperty kind) => kind switch
    {
        TweenProperty.ShakePosition or TweenProperty.PunchPosition => go.transform.position,
        TweenProperty.ShakeRotation or TweenProperty.PunchRotation => go.transform.localEulerAngles,
        _ => go.transform.localScale,
    };

    static Tween Start(GameObject go, TweenProperty kind, Vector3 amount, float time) => kind switch
    {
        TweenProperty.ShakePosition => Tweens.ShakePosition(go, amount, time),
        TweenProperty.ShakeRotation => Tweens.ShakeRotation(go, amount, time),
        TweenProperty.ShakeScale => Tweens.ShakeScale(go, amount, time),
        TweenProperty.PunchPosition => Tweens.PunchPosition(go, amount, time),
        TweenProperty.PunchRotation => Tweens.PunchRotation(go, amount, time),
        _ => Tweens.PunchScale(go, amount, time),
    };

    // ----- lifetime -----

    [Fact]
    public void A_destroyed_target_drops_its_tweens_quietly()
    {
        var go = new GameObject("doomed");
        var calls = 0;
        var move = Tweens.MoveTo(go, Odd, 1f);
        var value = Tweens.Value(go, 0f, 1f, 1f, _ => calls++);
        var completed = false;
        move.OnComplete(() => completed = true);
        Step(2, Dt);

        // Destroyed between two frames. The next update must neither call the setter nor report
        // completion: such a tween has stopped playing but has not completed.
        EngineObject.DestroyImmediate(go);
        var before = calls;
        Step(3, Dt);

        Assert.Equal(before, calls);
        Assert.False(move.isPlaying);
        Assert.False(value.isPlaying);
        Assert.False(move.isComplete);
        Assert.False(completed);
        Assert.Equal(0, Engine.Tweens.Count);
    }

    [Fact]
    public void Tweens_on_one_object_run_side_by_side_until_stopped()
    {
        var go = new GameObject("busy");
        var other = new GameObject("bystander");
        var move = Tweens.MoveTo(go, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // A second move on the same object does not replace the first. Both keep running, which is
        // why the count at half time is three with the scale.
        Tweens.MoveTo(go, new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        Tweens.ScaleTo(go, Vector3.One * 3f, 1f);
        Tweens.MoveTo(other, Odd, 0.5f);

        Run(0.5f);
        Assert.Equal(3, Tweens.Count(go));
        Assert.True(go.transform.localScale.X > 1f);

        // Stop ends the tweens where they are, with no jump to the target, and counts as neither
        // playing nor complete.
        Tweens.Stop(go);
        var held = go.transform.position;
        Run(1f);
        Assert.Equal(0, Tweens.Count(go));
        Assert.False(move.isPlaying);
        Assert.False(move.isComplete);
        Assert.Equal(held, go.transform.position);
        Assert.Equal(Odd, other.transform.position);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var go = new GameObject("steady");
        go.AddComponent<Listener>();
        var sink = 0f;
        // Created once before measuring, so the test's own delegate does not show up in the
        // allocation count.
        Action<float> setter = v => sink += v;
        for (var i = 0; i < 8; i++)
        {
            var child = new GameObject("c" + i, go.transform);
            // Every tween here loops, so none ends during the run. Durations such as 0.7 are not
            // whole numbers of frames, so the loops turn over in mid-frame as well, and the cast
            // picks a different curve for each child.
            Tweens.MoveTo(child, new Vector3(i, 1f, 0f), 0.7f).SetLoop(LoopType.PingPong).SetEase((Ease)(i * 3));
            Tweens.ShakeRotation(child, new Vector3(0f, 0f, 5f), 0.3f).SetLoop(LoopType.Loop);
            Tweens.Value(child, 0f, 1f, 0.4f, setter).SetLoop(LoopType.Loop);
        }
        // The callback given by name is included because calling a method by name could easily
        // allocate on each frame.
        Tweens.PunchScale(go, new TweenArgs().Add("amount", Vector3.One).Add("looptype", "loop").Add("onupdate", "Ticked"));
        Step(10, Dt);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(120, Dt);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Eight children with three tweens each, plus the punch, make 25; a lower count would mean
        // that some had stopped before the measurement ended.
        Assert.Equal(25, Engine.Tweens.Count);
    }

    sealed class StartsTweenInUpdate : Behaviour
    {
        public Tween? tween;
        public GameObject snapped = null!;

        protected override void Update()
        {
            // Update runs each frame, but only the first may start tweens; otherwise the move
            // would be restarted and the second frame's position would be wrong.
            if (tween is not null)
            {
                return;
            }
            tween = Tweens.MoveTo(gameObject, new Vector3(16f, 0f, 0f), 1f).SetEase(Ease.Linear);
            snapped = new GameObject("snapped");
            Tweens.MoveTo(snapped, Odd, 0f);
        }
    }

    /// <summary>
    /// The handlers are private and reached only by name from the tween tables, so renaming one
    /// breaks the tests without a compiler error.
    /// </summary>
    class Listener : Behaviour
    {
        public int began;
        public int ticked;
        public int arrived;

        void Began() => began++;

        void Ticked() => ticked++;

        void Arrived() => arrived++;
    }

    sealed class OtherListener : Behaviour
    {
        public int arrived;

        public void Arrived() => arrived++;
    }
}
