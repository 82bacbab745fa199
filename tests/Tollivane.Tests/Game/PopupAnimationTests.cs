/*
 * Steps popups and floating texts through frames and checks their place, size and backdrop. A
 * popup test builds a card with Popup, shows it with PopUpMoveIn and dismisses it with the
 * PopUpScaleOut coroutine, stepping time in between. Sprites in the world have their own pair of
 * methods, ending in SPR. The slides and shrinks are tweens, so Tweens.History and Tweens.Count
 * tell what was asked for and what still runs.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Popups park, slide in and shrink away sharing one remembered size; floating texts grow, rise and go.</summary>
public sealed class PopupAnimationTests : GameTest
{
    readonly PopupAnimation anim;

    /// <summary>
    /// xUnit builds a new instance for each test, so a size remembered by the component in one test
    /// cannot leak into the next through this field.
    /// </summary>
    public PopupAnimationTests() => anim = new GameObject("PopupAnimation").AddComponent<PopupAnimation>();

    /// <summary>A popup under a dimming backdrop, laid out at <paramref name="y"/>, starting switched off.</summary>
    static (GameObject popup, Image backdrop) Popup(string name, float y, float scale = 1f, string tag = "Untagged")
    {
        var canvas = UIFactory.CreateCanvas("Canvas " + name);
        var backdrop = UIFactory.CreateImage(name + " Panel", canvas.transform, new Vector2(1920f, 1080f), Color.black);
        // Only the image is off and its object stays active, so a test can see the show switch the
        // backdrop on and the dismissal switch it off.
        backdrop.enabled = false;
        var popup = UIFactory.Create(name, backdrop.transform, new Vector2(600f, 400f)).gameObject;
        popup.tag = tag;
        // An x of -1337 is the parking place, where PopUpMoveIn starts its slide and a finished
        // dismissal leaves the popup.
        popup.transform.localPosition = new Vector3(-1337f, y, 0f);
        popup.transform.localScale = new Vector3(scale, scale, 1f);
        return (popup, backdrop);
    }

    /// <summary>
    /// Measures the length of the difference, so the tolerance of 0.001 covers all the axes
    /// together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }

    /// <summary>
    /// The tag chooses the height: authored at 120, a targetPop popup goes to -10 while an untagged
    /// one stays at 120.
    /// </summary>
    [Theory]
    [InlineData("targetPop", 120f, 1f, -10f)]
    [InlineData("Untagged", 120f, 1f, 120f)]
    [InlineData("Untagged", -40f, 0f, -40f)] // paused: the slide ignores the time scale
    public void A_popup_parks_then_slides_to_the_centre_at_its_height(string tag, float authoredY, float timeScale, float expectedY)
    {
        var (popup, backdrop) = Popup("Level", authoredY, tag: tag);
        // Moves the popup away from its parking place, so finding it at -1337 right after the call
        // proves that the call itself put it there.
        popup.transform.localPosition = new Vector3(250f, authoredY, 0f);
        Step();
        Time.timeScale = timeScale;

        anim.PopUpMoveIn(popup);

        Near(new Vector3(-1337f, expectedY, 0f), popup.transform.localPosition);
        Assert.True(backdrop.enabled);
        // Half way through the ease is half way across.
        StepSeconds(MyConstants.PopMoveInTime * 0.5f);
        // Half of -1337 is -668.5; the range leaves about 30 units on either side for the frame by
        // which the tween starts late.
        Assert.InRange(popup.transform.localPosition.X, -700f, -640f);
        // The tween takes its first step on the frame after the call.
        StepSeconds(MyConstants.PopMoveInTime * 0.5f);
        Step(2);
        Near(new Vector3(0f, expectedY, 0f), popup.transform.localPosition);
    }

    [Fact]
    public void Each_move_asks_for_its_exact_tween()
    {
        var (popup, _) = Popup("Level", 30f, tag: "targetPop");
        var sprite = new GameObject("Board");
        sprite.transform.localPosition = new Vector3(3f, 2f, 0f);
        var shade = new GameObject("Shade").AddComponent<SpriteRenderer>();
        shade.enabled = false;

        anim.PopUpMoveIn(popup);
        anim.PopUpMoveInSPR(sprite, shade.gameObject);
        // The coroutine runs up to its first wait inside this call, so its ScaleTo is in the
        // history without a frame being stepped.
        anim.StartCoroutine("PopUpScaleOut", popup);

        var calls = Tweens.History;
        Assert.Equal(3, calls.Count);
        // The height of -10 comes from the targetPop tag and replaces the authored 30, while the
        // untagged board in the next entry keeps its own height of 2.
        Assert.Equal("MoveTo(Level: position=<0, -10, 0>, time=1.5, easetype=InOutElastic, islocal=true, ignoretimescale=true)", calls[0].ToString());
        Assert.Equal("MoveTo(Board: position=<0, 2, 0>, time=1.5, easetype=InOutBack, islocal=true, ignoretimescale=true)", calls[1].ToString());
        Assert.Equal("ScaleTo(Level: scale=<0, 0, 0>, time=0.5, delay=0.25, easetype=InBack, ignoretimescale=true)", calls[2].ToString());
        Assert.Same(popup, calls[0].Target);
        // World sprites park at x -15 instead of -1337, as their positions are in world units and
        // not canvas units.
        Near(new Vector3(-15f, 2f, 0f), sprite.transform.localPosition);
        Assert.True(shade.enabled);
    }

    [Fact]
    public void A_dismissed_popup_is_parked_at_its_size_and_comes_back_at_that_size()
    {
        // A size other than 1 shows that the popup's own scale is restored and not a default one.
        var (popup, backdrop) = Popup("Pause", 60f, scale: 0.8f);
        Step();
        anim.PopUpMoveIn(popup);
        StepSeconds(1.6f);

        anim.StartCoroutine("PopUpScaleOut", popup);
        // The shrink waits 0.25 s and lasts 0.5 s. At 0.7 s it is therefore 0.45 s in: clearly
        // smaller, but still at the centre because parking comes after the shrink.
        StepSeconds(0.7f);
        Assert.True(popup.transform.localScale.X < 0.5f, "shrinking");
        Assert.Equal(0f, popup.transform.localPosition.X, 3);
        // This makes 0.95 s in all, past the shrink's end at 0.75 s, so the coroutine has had time
        // to park the popup, restore its scale and switch the backdrop off.
        StepSeconds(0.25f);

        Near(new Vector3(-1337f, 60f, 0f), popup.transform.localPosition);
        Near(new Vector3(0.8f, 0.8f, 1f), popup.transform.localScale);
        Assert.False(backdrop.enabled);
        Assert.Equal(0, Tweens.Count(popup));

        anim.PopUpMoveIn(popup);
        StepSeconds(1.6f);
        Near(new Vector3(0.8f, 0.8f, 1f), popup.transform.localScale);
        Near(new Vector3(0f, 60f, 0f), popup.transform.localPosition);
    }

    /// <summary>
    /// The shrink tween ignores the time scale but the coroutine's own wait does not. At time scale
    /// 0 the popup therefore reaches size zero while its backdrop stays on, and the parking waits
    /// until time runs.
    /// </summary>
    [Fact]
    public void Dismissed_while_paused_it_shrinks_but_parks_only_when_time_runs_again()
    {
        var (popup, backdrop) = Popup("Pause", 0f);
        Step();
        anim.PopUpMoveIn(popup);
        StepSeconds(1.6f);
        Time.timeScale = 0f;

        anim.StartCoroutine("PopUpScaleOut", popup);
        StepSeconds(2f);
        Near(Vector3.Zero, popup.transform.localScale);
        Assert.True(backdrop.enabled);

        Time.timeScale = 1f;
        StepSeconds(1f);
        Near(Vector3.One, popup.transform.localScale);
        Assert.Equal(-1337f, popup.transform.localPosition.X, 3);
    }

    /// <summary>
    /// The component remembers one size and height for all popups. Showing B replaces A's size 1
    /// and height 50 with 0.5 and 20, and A's dismissal, still under way, then parks A with B's
    /// values.
    /// </summary>
    [Fact]
    public void Showing_another_popup_mid_dismissal_hands_it_the_others_remembered_size_and_height()
    {
        var (a, _) = Popup("A", 50f);
        var (b, _) = Popup("B", 20f, scale: 0.5f);
        Step();
        anim.PopUpMoveIn(a);
        StepSeconds(1.6f);

        anim.StartCoroutine("PopUpScaleOut", a);
        // 0.3 s is past the 0.25 s delay, so A is already shrinking but its coroutine has not yet
        // restored the size.
        StepSeconds(0.3f);
        anim.PopUpMoveIn(b);
        StepSeconds(0.7f);

        Near(new Vector3(0.5f, 0.5f, 1f), a.transform.localScale);
        Near(new Vector3(-1337f, 20f, 0f), a.transform.localPosition);
        Near(new Vector3(0.5f, 0.5f, 1f), b.transform.localScale);
    }

    /// <summary>
    /// The shrink runs from 0.25 s to 0.75 s after the dismissal. The size must not be read again
    /// from a popup in that state: at 0.8 s it would be remembered as nothing.
    /// </summary>
    [Theory]
    // Shown again before the shrink starts, half way through it, and once it has shrunk to nothing.
    [InlineData(false, 0.1f)]
    [InlineData(false, 0.5f)]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.5f)]
    public void A_popup_shown_again_during_its_own_scale_out_ends_shown_at_its_authored_size(bool world, float after)
    {
        GameObject popup;
        GameObject? shade = null;
        if (world)
        {
            popup = new GameObject("Board");
            // Starts the board at the world parking place, the counterpart of the -1337 that Popup
            // uses.
            popup.transform.localPosition = new Vector3(-15f, 2f, 0f);
            popup.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
            shade = new GameObject("Shade").AddComponent<SpriteRenderer>().gameObject;
        }
        else
        {
            (popup, _) = Popup("Pause", 60f, scale: 0.8f);
        }
        Step();
        // Shows the popup by the route that fits it; a shade exists only in the world case, so it
        // serves as the switch.
        void Show()
        {
            if (shade is null)
            {
                anim.PopUpMoveIn(popup);
            }
            else
            {
                anim.PopUpMoveInSPR(popup, shade);
            }
        }
        Show();
        StepSeconds(1.6f);

        if (shade is null)
        {
            anim.StartCoroutine("PopUpScaleOut", popup);
        }
        else
        {
            anim.StartCoroutine(anim.PopUpScaleOutSPR(popup, shade));
        }
        StepSeconds(after);
        Show();
        // Outlasts both the new 1.5 s slide and the rest of the old dismissal, at most 0.65 s of
        // shrink. A leftover coroutine that still parked the popup would be caught by the check on
        // x.
        StepSeconds(2.5f);

        Near(new Vector3(0.8f, 0.8f, 1f), popup.transform.localScale);
        Assert.Equal(0f, popup.transform.localPosition.X, 3);
        Assert.Equal(0, Tweens.Count(popup));
    }

    [Fact]
    public void Showing_a_popup_plays_the_tap_and_the_popup_sound()
    {
        var sound = new GameObject("Sound").AddComponent<SoundController>();
        sound.tapSound = Source(sound.gameObject, "tap");
        sound.popupMoveIn = Source(sound.gameObject, "popup");
        var (popup, _) = Popup("Shop", 0f);

        anim.PopUpMoveIn(popup);

        // The two sounds take different routes: the tap starts its own source with Play, the popup
        // sound goes through PlayOneShot. The kind is therefore checked along with the clip.
        var events = ((RecordingAudioBackend)Engine.Audio).Events;
        Assert.Contains(events, e => e.Kind == AudioEventKind.Play && e.Clip == "tap");
        Assert.Contains(events, e => e.Kind == AudioEventKind.PlayOneShot && e.Clip == "popup");
    }

    /// <summary>
    /// Makes a source with 4410 silent samples at 44100 Hz, a tenth of a second; the clip's name is
    /// what identifies it in the recorded events.
    /// </summary>
    static AudioSource Source(GameObject owner, string clip)
    {
        var s = new GameObject(clip, owner.transform).AddComponent<AudioSource>();
        s.clip = AudioClip.Create(clip, new float[4410], 1, 44100);
        return s;
    }

    /// <summary>
    /// Growth is counted in frames but the drift in seconds: 78 frames at 60 per second and 39 at
    /// 30 both make 1.3 s.
    /// </summary>
    [Theory]
    [InlineData(60, 78)]
    [InlineData(30, 39)]
    public void A_floating_text_grows_twelve_frames_then_drifts_for_its_time_and_goes(int fps, int driftFrames)
    {
        var dt = 1f / fps;
        var go = new GameObject("Combo");
        var label = new GameObject("Text", go.transform).AddComponent<Text>();
        var floating = go.AddComponent<TextMeshController>();
        floating.myText = "+3 Combo";

        Step(1, dt);
        Assert.Equal("+3 Combo", label.text);
        // With the first step this makes twelve frames, after which the text has gained 0.54 in
        // scale and 1.2 in height at either frame rate.
        Step(11, dt);
        Assert.Equal(1.54f, go.transform.localScale.X, 4);
        Assert.Equal(1.54f, go.transform.localScale.Y, 4);
        Assert.Equal(1.2f, go.transform.position.Y, 4);
        Assert.Equal(Vector3.One, floating.startingSize);

        // Stops one frame short of the end. The drift adds 0.02 per frame whatever the frame rate,
        // so the height is 2.74 after 77 frames but only 1.96 after 38.
        Step(driftFrames - 1, dt);
        Assert.False(floating.IsDestroyed);
        Assert.Equal(1.54f, go.transform.localScale.X, 4);
        Assert.Equal(1.2f + 0.02f * (driftFrames - 1), go.transform.position.Y, 3);
        Step(1, dt);
        Assert.True(floating.IsDestroyed);
    }

    [Fact]
    public void On_the_canvas_a_floating_text_climbs_as_far_on_screen_as_it_would_over_the_kitchen()
    {
        // The main camera gives the scale for the comparison: the climb of 1.2 world units is
        // turned into screen pixels through it.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var go = UIFactory.Create("Combo", canvas.transform, new Vector2(260f, 80f)).gameObject;
        UIFactory.CreateText("Text", go.transform, new Vector2(260f, 80f), string.Empty, 52);
        go.AddComponent<TextMeshController>();
        var start = new Vector2(go.transform.localPosition.X, go.transform.localPosition.Y);

        Step(12);

        var end = new Vector2(go.transform.localPosition.X, go.transform.localPosition.Y);
        var onScreen = CanvasMath.CanvasToScreen(end).Y - CanvasMath.CanvasToScreen(start).Y;
        var overKitchen = camera.WorldToScreenPoint(new Vector3(0f, 1.2f, 0f)).Y - camera.WorldToScreenPoint(Vector3.Zero).Y;
        // Makes sure there is a real distance to compare, since two climbs of zero would also be
        // equal.
        Assert.True(overKitchen > 10f);
        Assert.Equal(overKitchen, onScreen, 1);
    }
}
