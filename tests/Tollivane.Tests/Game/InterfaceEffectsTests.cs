/*
 * Drives small interface and effect components with simulated time and checks what they leave
 * behind: recorded tween calls, alphas, particle positions, scales. Most tests build a bare
 * object, set its component's fields, step the engine by a chosen number of seconds and look just
 * before and just after something is due. The times and ranges therefore depend on each other, and
 * a changed step shifts each later check in the same test. Tween checks read Tweens.History, one
 * list for all objects, by target or by its last entry.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The tween player's arguments and call types, the self-disabling object, and fitting pictures to the screen.</summary>
public sealed class InterfaceEffectsTests : GameTest
{
    /// <summary>
    /// The fields are set right after AddComponent and before any step, so a tween that starts by
    /// itself is expected only once the caller has stepped the engine.
    /// </summary>
    static TweenPlayer Player(TweenPlayer.TweenType type, TweenPlayer.CallType call = TweenPlayer.CallType.Manual)
    {
        var p = new GameObject("Tweened").AddComponent<TweenPlayer>();
        p.callType = call;
        p.tweenType = type;
        p.tweenValue = new Vector3(1f, 2f, 0f);
        p.duration = 0.5f;
        return p;
    }

    /// <summary>
    /// Filters by target, because several objects in one test add to the same history.
    /// </summary>
    static int CallsOn(GameObject go) => Tweens.History.Count(c => c.Target == go);

    [Fact]
    public void A_manual_tween_never_plays_by_itself_and_the_others_play_when_created_or_each_time_enabled()
    {
        var manual = Player(TweenPlayer.TweenType.MoveTo);
        // A call delay is set to show that it does not by itself start a manual tween.
        manual.useCallDelay = true;
        manual.callDelayTime = 0.2f;
        var created = Player(TweenPlayer.TweenType.ScaleTo, TweenPlayer.CallType.WhenCreated);
        var enabled = Player(TweenPlayer.TweenType.PunchScale, TweenPlayer.CallType.WhenEnabled);
        StepSeconds(2f);
        // Only the manual object is switched off and on here, so the enabled one must still show
        // the single call from its first enabling.
        manual.gameObject.SetActive(false);
        manual.gameObject.SetActive(true);
        StepSeconds(1f);
        Assert.Equal(0, CallsOn(manual.gameObject));
        Assert.Equal(Vector3.Zero, manual.transform.localPosition);
        Assert.Equal(1, CallsOn(created.gameObject));
        Assert.Equal(1, CallsOn(enabled.gameObject));

        enabled.gameObject.SetActive(false);
        enabled.gameObject.SetActive(true);
        Step();
        Assert.Equal(2, CallsOn(enabled.gameObject));

        // Even if the 0.2 s call delay is added to the 0.5 s duration, the move ends after 0.7 s,
        // well inside the second that is stepped.
        manual.PlayTween();
        StepSeconds(1f);
        Assert.Equal("MoveTo", Tweens.History[^1].Method);
        Assert.Equal(new Vector3(1f, 2f, 0f), manual.transform.localPosition);
    }

    /// <summary>
    /// The keys are compared as one joined string, so a missing, extra or reordered argument fails.
    /// The shake row has the short list, without ease, loop or time scale arguments.
    /// </summary>
    [Theory]
    [InlineData(TweenPlayer.TweenType.MoveTo, "position,time,delay,easetype,looptype,islocal,ignoretimescale,oncomplete", "")]
    [InlineData(TweenPlayer.TweenType.RotateFrom, "rotation,time,delay,easetype,looptype,islocal,ignoretimescale,oncomplete", "")]
    [InlineData(TweenPlayer.TweenType.ScaleTo, "scale,time,delay,easetype,looptype,islocal,ignoretimescale,oncomplete", "")]
    [InlineData(TweenPlayer.TweenType.ShakePosition, "amount,time,delay,oncomplete", TweenPlayer.CallbackName)]
    [InlineData(TweenPlayer.TweenType.PunchScale, "amount,time,delay,easetype,looptype,space,ignoretimescale,oncomplete", "")]
    public void Without_bound_actions_only_shakes_name_the_callback(TweenPlayer.TweenType type, string keys, string callback)
    {
        var p = Player(type);
        // The player is manual and no step is taken, so the last entry in the history can only
        // come from this call.
        p.PlayTween();
        var call = Tweens.History[^1];
        Assert.Equal(keys, string.Join(",", call.Args.Keys));
        Assert.True(call.Args.TryGet("oncomplete", out var name));
        Assert.Equal(callback, name);
    }

    [Fact]
    public void Bound_actions_run_through_the_named_callback_and_a_reverse_goes_back_to_where_it_began()
    {
        var p = Player(TweenPlayer.TweenType.MoveTo);
        // With a speed, duration is read as a rate. From (5, 5) to (1, 2) is a distance of 5, so
        // at 10 a second the move takes about 0.5 s and fits in the 2 s stepped.
        p.durationType = TweenPlayer.DurationType.speed;
        p.duration = 10f;
        p.callbackTrigger = TweenPlayer.CallbackTrigger.oncomplete;
        var ran = 0;
        p.eventCallbacks.Add(() => ran++);
        p.transform.localPosition = new Vector3(5f, 5f, 0f);
        Step();
        p.PlayTween();
        var args = Tweens.History[^1].Args;
        // Exactly one of the two may be passed, since each fixes how long the move lasts.
        Assert.True(args.Contains("speed") && !args.Contains("time"));
        Assert.True(args.TryGet("oncomplete", out var name) && (string?)name == TweenPlayer.CallbackName);
        StepSeconds(2f);
        Assert.Equal(1, ran);

        p.PlayTweenReverse();
        // The reverse names no callback, which is why the count of runs is still 1 at the end.
        Assert.False(Tweens.History[^1].Args.Contains("oncomplete"));
        StepSeconds(2f);
        // The way back is the position the object had before PlayTween, not zero, which is why it
        // was moved to (5, 5) first.
        Assert.Equal(new Vector3(5f, 5f, 0f), p.reverseTweenValue);
        Assert.Equal(new Vector3(5f, 5f, 0f), p.transform.localPosition);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void DisableMe_switches_its_object_off_again_each_time_it_is_switched_on()
    {
        var go = new GameObject("Toast");
        var me = go.AddComponent<DisableMe>();
        me.time = 1f;
        // In round 0 the object is already on, so the first timing comes from its creation; later
        // rounds prove that being switched on starts the time afresh. Each round looks at 0.9 s
        // and 1.1 s, either side of the 1 s set.
        for (var round = 0; round < 3; round++)
        {
            go.SetActive(true);
            StepSeconds(0.9f);
            Assert.True(go.activeSelf, $"still on before its time, round {round}");
            StepSeconds(0.2f);
            Assert.False(go.activeSelf, $"off after its time, round {round}");
        }
        var gone = new GameObject("Burst").AddComponent<DisableMe>();
        // With destroy set the object is removed for good when its time is up, instead of being
        // switched off for later use.
        gone.destroy = true;
        gone.time = 0.5f;
        StepSeconds(0.6f);
        Assert.True(gone.destroyed);
    }

    [Fact]
    public void A_shine_sweeps_its_glints_in_turn()
    {
        var button = UIFactory.CreateCanvas("Canvas").transform;
        var shine = Effects.Shine(UIFactory.Create("Reward", button, new Vector2(300f, 120f)), new Vector2(300f, 120f));
        var (first, second) = (shine.shineImgs[0]!, shine.shineImgs[1]!);
        Step();
        Assert.Equal(0f, second.crossFadeColor.a, 2);
        // The alpha climbs by about 1 a second, so 0.7 s in, the first glint is near 0.7 while the
        // second has not begun.
        StepSeconds(0.7f);
        Assert.InRange(first.crossFadeColor.a, 0.6f, 0.8f);
        Assert.Equal(0f, second.crossFadeColor.a, 2);
        // Now at 2.3 s. With the first glint back at 4.2 s after a rest of 1 s, two glints take
        // 3.2 s, or 1.6 s each, so the second is 0.7 s into its turn.
        StepSeconds(1.6f);
        Assert.Equal(0f, first.crossFadeColor.a, 2);
        Assert.InRange(second.crossFadeColor.a, 0.6f, 0.8f);
        // After the last glint a rest of a second, then the first again from 4.2 s: half lit at 4.7 s.
        StepSeconds(2.4f);
        Assert.InRange(first.crossFadeColor.a, 0.4f, 0.6f);
    }

    [Fact]
    public void Coins_of_a_burst_fly_on_to_the_counter_once_they_have_spread()
    {
        var go = new GameObject("Coins");
        // The emitter stands away from the origin so that mixing up local and world positions
        // would put the coins 2 units off, more than the 1 unit allowed below.
        go.transform.position = new Vector3(2f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.3f;
        ps.burstCount = 12;
        // The lifetime outlasts the 1.7 s stepped in all, so the 12 coins are still alive to be
        // counted.
        ps.startLifetime = 3f;
        ps.startSpeed = 2f;
        var fly = Effects.FlyToCounter(ps);
        Step();
        ps.Play();
        StepSeconds(0.2f);
        Assert.False(fly.moveAllow);
        StepSeconds(1.5f);
        Assert.True(fly.moveAllow);
        // Sized to the system's maximum so that every live particle fits; GetParticles returns how
        // many entries were filled, and only those are read.
        var buffer = new Particle[ps.maxParticles];
        var n = ps.GetParticles(buffer);
        Assert.Equal(12, n);
        // The particles' positions are relative to the emitter, so the counter's point is brought
        // into the same space before distances are measured.
        var target = go.transform.InverseTransformPoint(ParticleSysMovement.CounterPoint);
        for (var i = 0; i < n; i++)
        {
            Assert.True(Vector3.Distance(buffer[i].position, target) < 1f, $"coin {i} at {buffer[i].position}, counter at {target}");
        }
    }

    [Fact]
    public void The_chef_the_paused_animation_the_gathering_burst_the_scroll_helper_and_the_scene_event_do_what_they_are_told()
    {
        var chef = new GameObject("Chef");
        var chefAnim = chef.AddComponent<Animator>();
        var splash = chef.AddComponent<SplashChefAnimation>();
        splash.animationTriggers = ["wave"];
        Step();
        // The trigger must not fire on the first frame, only on the second.
        Assert.DoesNotContain(chefAnim.History, h => h.Contains("wave", StringComparison.Ordinal));
        Step();
        Assert.Contains(chefAnim.History, h => h.Contains("wave", StringComparison.Ordinal));

        var dancer = new GameObject("Dancer");
        var dance = dancer.AddComponent<Animator>();
        var pause = dancer.AddComponent<AnimationRandomDelay>();
        Step();
        pause.RandomDelay();
        Assert.False(dance.enabled);
        // The pause has a random length, so the test looks only after 5.1 s, by which time any
        // delay must have ended.
        StepSeconds(5.1f);
        Assert.True(dance.enabled);

        var burst = new GameObject("Burst").AddComponent<ParticleSystem>();
        burst.duration = 0.5f;
        burst.burstCount = 5;
        burst.startLifetime = 3f;
        burst.gravityModifier = 1f;
        var gather = burst.gameObject.AddComponent<PartcileSubEmitterFollow>();
        burst.Play();
        // Just past the burst's 0.5 s duration: the gathering has begun, gravity and start speed
        // are off and the simulation speed is -1. Half a second later it has to be exactly 0.
        StepSeconds(0.6f);
        Assert.True(gather.startLerping && burst.inheritVelocity);
        Assert.Equal((0f, 0f, -1f), (burst.gravityModifier, burst.startSpeedMultiplier, gather.newSimSpeed));
        StepSeconds(0.5f);
        Assert.Equal(0f, gather.newSimSpeed);
        Assert.True(burst.velocityOverLifetimeSpeedMultiplier < 0.5f, $"eased towards the target: {burst.velocityOverLifetimeSpeedMultiplier}");

        var canvas = UIFactory.CreateCanvas("Canvas").transform;
        var view = UIFactory.Create("View", canvas, new Vector2(200f, 200f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = view;
        // The content is 800 high in a view of 200, which leaves 600 to scroll; with content no
        // taller than the view, the position would mean nothing.
        scroll.content = UIFactory.Create("Content", view, new Vector2(200f, 800f));
        var helper = view.gameObject.AddComponent<ScrollPosition>();
        helper.scrollRect = scroll;
        helper.slider = UIFactory.Create("Slider", canvas, new Vector2(20f, 200f)).gameObject.AddComponent<Slider>();
        helper.slider.value = 0.25f;
        helper.ChangeScrollPos();
        Assert.Equal(0.25f, scroll.verticalNormalizedPosition, 3);

        var ran = new List<int>();
        var scene = new GameObject("Events").AddComponent<CustomSceneEvent>();
        scene.eventListeners.Add(() => ran.Add(1));
        scene.eventListeners.Add(() => ran.Add(2));
        scene.InvokeEvent();
        // The list is compared in order, so the listeners must run in the order they were added.
        Assert.Equal([1, 2], ran);
        Assert.EndsWith(EmojiList.SmilingFace, LOcalNotification.EnergyText, StringComparison.Ordinal);
    }

    static SpriteRenderer TenByFive(string name)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        // 1000 by 500 pixels at 100 pixels a unit gives a sprite of 10 by 5 world units, the size
        // that the expected scales are divided by.
        r.sprite = new Sprite("10x5", 1000, 500, null, 100f);
        return r;
    }

    [Fact]
    public void On_a_1920_by_1080_screen_the_scalers_fit_a_10_by_5_sprite_and_refit_on_a_resize()
    {
        Screen.SetResolution(1920, 1080);
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The orthographic size is half the height in view, so the world screen is 10 high and 10
        // × 1920 / 1080 = 17.78 wide.
        cam.orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var bg = TenByFive("Bg").gameObject.AddComponent<BgScaleToScreenSize>();
        var tall = TenByFive("Tall").gameObject.AddComponent<ScaleHeightToScreenHeight>();
        var wide = TenByFive("Wide").gameObject.AddComponent<ScaleWidthToScreenWidth>();
        var corner = new GameObject("Corner").AddComponent<MySetAnchor>();
        corner._MyAnchorPoint = MySetAnchor.MyAnchorPoint.TopRight;
        // Has a renderer but no sprite, so there is no size to divide by and its scale must stay
        // at one.
        var bare = new GameObject("NoSprite").AddComponent<SpriteRenderer>().gameObject.AddComponent<BgScaleToScreenSize>();
        Step();

        var screen = ScreenFit.WorldScreen(cam);
        Assert.Equal(10f, screen.Y, 3);
        Assert.Equal(17.78f, screen.X, 2);
        // The background stretches each axis alone: 17.78 / 10 = 1.778 and 10 / 5 = 2. The other
        // two use one factor for both axes, from the height or from the width.
        AssertNear(new Vector3(1.778f, 2f, 1f), bg.transform.localScale);
        AssertNear(new Vector3(2f, 2f, 1f), tall.transform.localScale);
        AssertNear(new Vector3(1.778f, 1.778f, 1f), wide.transform.localScale);
        // The camera is centred on the origin, so the top right corner is half the screen away:
        // 8.889 and 5. Its z is 0, not the camera's -10.
        AssertNear(new Vector3(8.889f, 5f, 0f), corner.transform.position);
        Assert.Equal(Vector3.One, bare.transform.localScale);

        // A square window: the background and the corner pin follow without a key.
        Screen.SetResolution(1080, 1080);
        Step();
        // The view is now 10 by 10, so the scales are 10 / 10 and 10 / 5, and the corner is at
        // half of each.
        AssertNear(new Vector3(1f, 2f, 1f), bg.transform.localScale);
        AssertNear(new Vector3(5f, 5f, 0f), corner.transform.position);
        // A camera that keeps the frame's width in view shows a taller world on it: the height scaler re-fits too.
        cam.fitWidth = 17.78f;
        // One pixel narrower is enough of a resize to fit again. The height in view becomes 17.78
        // × 1080 / 1079 = 17.796, and divided by the sprite's 5 that is 3.5593.
        Screen.SetResolution(1079, 1080);
        Step();
        AssertNear(new Vector3(3.5593f, 3.5593f, 1f), tall.transform.localScale);
        AssertNear(new Vector3(1.778f, 3.5593f, 1f), bg.transform.localScale);
    }

    /// <summary>
    /// The tolerance of 0.002 takes up the rounding in the expected values, which are written to
    /// three or four decimals.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, was {actual}");
}
