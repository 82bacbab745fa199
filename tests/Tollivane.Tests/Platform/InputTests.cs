/*
 * Checks how raw reports from a window turn into the per-frame state that game code reads. The
 * tests feed Engine.Input with pointer, key and text reports, call Step to run a frame, then read
 * the static Input class. Reports take effect at the next Step, so where the steps stand decides
 * what each test means. Down and up edges and typed text last for one frame, while held state
 * stays until a release is reported.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class InputTests : EngineTest
{
    [Fact]
    public void Mouse_button_edges_last_one_frame()
    {
        var input = Engine.Input;
        // Sets a known starting point for the pointer; the delta below is measured from it: (12 -
        // 10, 25 - 20) = (2, 5).
        input.SetPointer(new Vector2(10f, 20f), false);
        Step();
        Assert.Equal(new Vector3(10f, 20f, 0f), Input.mousePosition);
        Assert.Equal(0, Input.touchCount);

        input.SetPointer(new Vector2(12f, 25f), true);
        Step();
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButton(0));
        // A held left button also counts as one touch, so touch code works with a mouse.
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(new Vector2(2f, 5f), input.pointerDelta);
        Assert.False(Input.GetMouseButton(1));

        // No new report comes in: the button stays held and only the edge goes away.
        Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));

        input.SetPointer(new Vector2(12f, 25f), false);
        Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Step();
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Tapped_and_held_keys()
    {
        var input = Engine.Input;
        // PressKey is a whole tap: down, held and up are true together in one frame and gone in
        // the next. SetKey holds the key until it is told otherwise.
        input.PressKey(Key.Escape);
        input.SetKey(Key.LeftAlt, true);
        Step();
        Assert.True(Input.GetKeyDown(Key.Escape) && Input.GetKey(Key.Escape) && Input.GetKeyUp(Key.Escape));
        Assert.True(Input.GetKeyDown(Key.LeftAlt) && Input.GetKey(Key.LeftAlt));
        Assert.True(Input.anyKeyDown);

        Step();
        Assert.False(Input.GetKey(Key.Escape) || Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.LeftAlt));
        Assert.False(Input.GetKeyDown(Key.LeftAlt) || Input.anyKeyDown);

        input.SetKey(Key.LeftAlt, false);
        Step();
        Assert.True(Input.GetKeyUp(Key.LeftAlt));
        Assert.False(Input.GetKey(Key.LeftAlt));

        // Seen held by one poll of the window and released by the next, with no frame between: a tap.
        input.SetKey(Key.Escape, true);
        input.SetKey(Key.Escape, false);
        Step();
        Assert.True(Input.GetKeyDown(Key.Escape) && Input.GetKeyUp(Key.Escape));
        Step();
        Assert.False(Input.GetKeyDown(Key.Escape) || Input.GetKey(Key.Escape));
    }

    /// <summary>A window that draws faster than the game steps polls twice or more between frames.</summary>
    [Fact]
    public void A_press_and_release_reported_on_two_polls_with_no_frame_between_reach_the_next_frame()
    {
        var input = Engine.Input;
        input.SetPointer(new Vector2(40f, 50f), false);
        Step();
        input.SetPointer(new Vector2(100f, 60f), true);
        input.SetKey(Key.Escape, true);
        // The release comes before any frame has seen the press. Keeping just the latest state
        // would lose the click.
        input.SetPointer(new Vector2(104f, 61f), false);
        input.SetKey(Key.Escape, false);
        Step();
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0));
        // The frame shows where the press happened, (100, 60), and not where the button was let
        // go, (104, 61), so the click lands on what was under the pointer.
        Assert.Equal(new Vector3(100f, 60f, 0f), Input.mousePosition);
        Assert.True(Input.GetKeyDown(Key.Escape) && Input.GetKeyUp(Key.Escape));
        Step();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0) || Input.GetMouseButton(0));
        Assert.False(Input.GetKeyDown(Key.Escape) || Input.GetKey(Key.Escape));

        // Held across a frame, the release is an ordinary one.
        input.SetPointer(new Vector2(100f, 60f), true);
        Step();
        input.SetPointer(new Vector2(120f, 60f), true);
        input.SetPointer(new Vector2(130f, 60f), false);
        Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButtonDown(0));
        // The press was already seen in an earlier frame, so the position is the latest one
        // reported, that of the release.
        Assert.Equal(new Vector3(130f, 60f, 0f), Input.mousePosition);
    }

    [Fact]
    public void Typed_text_is_for_one_frame_and_drops_control_characters()
    {
        // Text from several calls before one frame is joined in order; the backspace and the
        // carriage return are dropped.
        Engine.Input.TypeText("ab\b\r");
        Engine.Input.TypeText("ç");
        Step();
        Assert.Equal("abç", Input.inputString);
        Step();
        Assert.Equal(string.Empty, Input.inputString);
    }
}
