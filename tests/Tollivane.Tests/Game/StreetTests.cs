/*
 * Puts single street behaviours on bare objects, without loading a scene, and steps the clock to
 * check their timings. On and Picture build the objects and sprites, and Triggers boils an
 * animator's history down to the walking directions it was given. Pausing is done through the
 * static Time.timeScale, so the pause test compares a snapshot taken at zero with the state after
 * more steps, then sets the scale back to 1 to see the walk resume.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The street's passers-by, lights and spinning parts: their timings, what a paused game holds, what a lamp or board does off screen.</summary>
public sealed class StreetTests : GameTest
{
    static Transform Lane(string name) => new GameObject(name).transform;

    /// <summary>
    /// The sprite goes on before the behaviour, so a behaviour that looks for a picture on its own
    /// object as it is added finds one.
    /// </summary>
    static T On<T>(string name, Transform? parent = null) where T : Behaviour, new()
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.AddComponent<SpriteRenderer>();
        return go.AddComponent<T>();
    }

    static SpriteRenderer Picture(string name, Transform parent) => new GameObject(name, parent).AddComponent<SpriteRenderer>();

    [Fact]
    public void A_paused_game_holds_the_sky_and_the_lights_and_lets_walkers_finish_their_step_only()
    {
        var cloudsParent = Lane("Sky");
        var clouds = On<Clouds>("Clouds", cloudsParent);
        Picture("Cloud", clouds.transform);
        var heli = On<Helicopter>("Helicopter");
        var biker = On<MovingBiker>("Biker");
        var girl = On<MovingGirl_helipad>("Girl");
        var cycler = On<MoveCycle_back>("Cycler");
        var light = On<TrafficLight>("Light", Lane("Crossing"));
        light.red = Picture("Red", light.transform);
        light.yellow = Picture("Yellow", light.transform);
        light.green = Picture("Green", light.transform);
        var lamp = On<StreetlLightFlicker>("Lamp");
        lamp.minFlickerSpeed = 0.2f;
        lamp.maxFlickerSpeed = 0.4f;

        // The animator and the checked position belong to the figure, while the behaviour sits on
        // its child, so the behaviour acts on its parent. The cycling boy is built the same way.
        var boyFigure = new GameObject("Boy");
        var boyAnimator = boyFigure.AddComponent<Animator>();
        var boy = new GameObject("Shadow", boyFigure.transform).AddComponent<_BoyWalkingShadowChange>();
        var riderFigure = new GameObject("CyclingBoy");
        var riderAnimator = riderFigure.AddComponent<Animator>();
        new GameObject("Shadow", riderFigure.transform).AddComponent<_CyclingBoyAnimation>();

        // Into the first rounds: the clouds drift (after 10 s), the helicopter flies, the others are mid-move.
        StepSeconds(10.5f);
        Assert.Equal([_BoyWalkingShadowChange.WalkingBack, _BoyWalkingShadowChange.WalkingFront], Triggers(boyAnimator));
        Assert.NotEqual(Vector3.Zero, biker.transform.localPosition);

        Time.timeScale = 0f;
        Transform[] held = [clouds.transform, heli.transform, biker.transform, girl.transform, cycler.transform];
        // The snapshot comes after the scale drops to zero and before any further step, so a later
        // difference can come from the paused stretch alone.
        var before = Array.ConvertAll(held, t => t.localPosition);
        var lights = (light.red.enabled, light.yellow.enabled, light.green.enabled);
        var lampAlpha = ((SpriteRenderer)lamp.light!).color.a;
        var boyTriggers = Triggers(boyAnimator).Length;
        var riderTriggers = Triggers(riderAnimator).Length;
        // The steps go on in real time while game time stands still. An unpaused traffic light
        // changes at 1 s, 6 s and 6.7 s, so twelve seconds leave ample room for a behaviour that
        // ignores the pause to give itself away.
        StepSeconds(12f);

        for (var i = 0; i < held.Length; i++)
        {
            // The small tolerance absorbs float rounding and nothing more.
            Assert.True(Vector3.Distance(before[i], held[i].localPosition) < 1e-4f, $"{held[i].name} moved while paused");
        }
        Assert.Equal(lights, (light.red.enabled, light.yellow.enabled, light.green.enabled));
        Assert.Equal(lampAlpha, ((SpriteRenderer)lamp.light!).color.a);
        // The walking boy's step to (−324, 95) ran out on real time; the next one waits for the game.
        Assert.Equal(new Vector3(-324f, 95f, 0f), boyFigure.transform.localPosition);
        Assert.Equal(boyTriggers, Triggers(boyAnimator).Length);
        Assert.Equal(riderTriggers, Triggers(riderAnimator).Length);
        // The rider is left out of the held array because his current step, like the boy's, may
        // run to its end in the pause; he must then stand exactly at that end, with no new
        // trigger.
        Assert.Equal(new Vector3(-823.4f, -21f, 0f), riderFigure.transform.localPosition);

        Time.timeScale = 1f;
        StepSeconds(9f);
        // One more trigger in nine seconds: the walk goes on from where it waited, and rounds
        // missed in the pause are not made up.
        Assert.Equal([_BoyWalkingShadowChange.WalkingBack, _BoyWalkingShadowChange.WalkingFront, _BoyWalkingShadowChange.WalkingBack], Triggers(boyAnimator));
    }

    /// <summary>
    /// Keeps the SetTrigger entries in order and shortens each to the direction it names. An entry
    /// that names neither direction stays whole, so an unexpected trigger shows up in a failed
    /// comparison.
    /// </summary>
    static string[] Triggers(Animator a) => [.. a.History.Where(h => h.Contains("SetTrigger", StringComparison.Ordinal)).Select(h => h.Contains(_BoyWalkingShadowChange.WalkingBack, StringComparison.Ordinal) ? _BoyWalkingShadowChange.WalkingBack : h.Contains(_BoyWalkingShadowChange.WalkingFront, StringComparison.Ordinal) ? _BoyWalkingShadowChange.WalkingFront : h)];

    [Fact]
    public void The_biker_and_the_traffic_light_keep_their_timings()
    {
        var biker = On<MovingBiker>("Biker");
        var light = On<TrafficLight>("Light");
        light.red = Picture("Red", light.transform);
        light.yellow = Picture("Yellow", light.transform);
        light.green = Picture("Green", light.transform);

        // The steps bring the clock to 2.85, 6.05, 6.75 and 7.1 s; the second and third land 0.05
        // s after the changes to yellow and green.
        StepSeconds(2.85f);
        Assert.True(light.red.enabled && !light.green.enabled, "red from 1 s");
        Assert.Equal(new Vector3(-1f, 1f, 0f), biker.transform.localScale);
        // The biker is checked mid-ride, so his position depends on the frame steps and gets 12
        // units of slack; his mirrored scale is exact.
        Assert.Equal(new Vector3(-181f, -110f, 0f), biker.transform.localPosition, new Vector3Near(12f));
        StepSeconds(3.2f);
        Assert.True(!light.red.enabled && light.yellow.enabled, "yellow at 6 s");
        StepSeconds(0.7f);
        Assert.True(!light.yellow.enabled && light.green.enabled, "green at 6.7 s");
        // The second round starts from the biker's spot.
        StepSeconds(0.35f);
        Assert.Equal(Vector3.One, biker.transform.localScale);
    }

    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_board_switched_off_when_its_blink_comes_round_skips_it()
    {
        var board = On<BoardLightAnimation>("Board");
        board.RepeatRate = 1f;
        board.delay = 0.5f;
        board.whiteLight = Picture("White", board.transform);
        board.whiteLight.enabled = false;
        Step();
        // Off from before the 0.5 s delay runs out until after it. The single step after switching
        // on would show a blink that had been put off instead of skipped.
        board.gameObject.SetActive(false);
        StepSeconds(0.6f);
        board.gameObject.SetActive(true);
        Step();
        Assert.False(board.whiteLight.enabled);
        // The next blink, at 2.5 s, shows.
        StepSeconds(2f);
        Assert.True(board.whiteLight.enabled);
        // The blink swaps the two lights: the white one shows while the board's own goes dark.
        Assert.False(board.light!.enabled);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_spinner_turns_at_the_same_speed_at_any_frame_rate(int fps)
    {
        var spinner = new GameObject("Pinwheel").AddComponent<rotate>();
        // Half a second is 15, 30 or 72 frames here, and each must add up to 60 degrees, a speed
        // of 120 degrees a second. A fixed angle per frame would give three different results.
        StepSeconds(0.5f, 1f / fps);
        Assert.Equal(60f, spinner.transform.localEulerAngles.Z, 1);
    }
}
