/*
 * Drives the interface widgets the way a player would and checks their state and the events they
 * raise: buttons, toggles, sliders, input fields, dropdowns and scroll views, along with image
 * fades, sizing and the event type behind the listeners. Tests build a widget on the shared
 * canvas, find a screen point with At or Centre, and press there through Hold, Release or Click,
 * each of which steps the engine so that the input takes effect. Listeners that count or collect
 * show whether an event was raised too often or not at all. The Make helpers assemble widgets that
 * need several connected parts.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class WidgetTests : EngineTest
{
    readonly Canvas canvas;

    public WidgetTests()
    {
        canvas = UIFactory.CreateCanvas("UI");
    }

    /// <summary>
    /// Canvas points are measured from the middle of the canvas, so a track 400 wide that is
    /// centred there spans x -200 to 200.
    /// </summary>
    static Vector2 At(Vector2 canvasPoint) => CanvasMath.CanvasToScreen(canvasPoint);

    /// <summary>
    /// Gives the place at the moment of the call. A stored result does not follow a widget that
    /// moves later, which the scrolling test makes use of.
    /// </summary>
    static Vector2 Centre(Component c) => At(((RectTransform)c.transform).canvasRect.center);

    void Hold(Vector2 screen)
    {
        Engine.Input.SetPointer(screen, true);
        Step();
    }

    void Release(Vector2 screen)
    {
        Engine.Input.SetPointer(screen, false);
        Step();
    }

    /// <summary>
    /// Press and release fall into two separate steps, unlike TapPointer, which puts both into one.
    /// </summary>
    void Click(Vector2 screen)
    {
        Hold(screen);
        Release(screen);
    }

    [Fact]
    public void Button_clicks_only_when_interactable_and_released_on_it()
    {
        var button = UIFactory.CreateButton("Play", canvas.transform, new Vector2(300f, 100f), "Play", Color.white);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var on = Centre(button);

        Click(on); // on the label child: it does not catch the pointer, the button does
        Assert.Equal(1, clicks);

        Hold(on);
        // The button spans x -150 to 150, so 600 is well outside it and the press ends without a
        // click.
        Release(At(new Vector2(600f, 0f)));
        Assert.Equal(1, clicks);

        button.interactable = false;
        Click(on);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentState);

        // Made interactable again first, so that only the disabled component can hold back the
        // next click.
        button.interactable = true;
        button.enabled = false;
        Click(on);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_one_click_on_what_is_under_it()
    {
        var button = UIFactory.CreateButton("Play", canvas.transform, new Vector2(300f, 100f), "Play", Color.white);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Engine.Input.TapPointer(Centre(button));
        Step();
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Normal, button.currentState);
        // Further steps without input must not repeat the tap.
        Step(3);
        Assert.Equal(1, clicks);

        Engine.Input.TapPointer(At(new Vector2(600f, 0f)));
        Step();
        Assert.Equal(1, clicks);

        // Already held when a tap comes in: only the release is real, and it ends the press as usual.
        Hold(Centre(button));
        Engine.Input.TapPointer(Centre(button));
        Step();
        Assert.Equal(2, clicks);
        Assert.False(Engine.Input.pointerHeld);

        // The window polls more often than the game steps: held in one poll, released in the next, no step
        // between. Still one click, where it was pressed, even if the mouse moved off before the step.
        Engine.Input.SetPointer(Centre(button), true);
        Engine.Input.SetPointer(Centre(button), false);
        Engine.Input.SetPointer(At(new Vector2(600f, 0f)), false);
        Step();
        Assert.Equal(3, clicks);
        Step(2);
        Assert.Equal(3, clicks);
        Assert.False(Engine.Input.pointerHeld);
    }

    [Fact]
    public void Button_tints_and_swaps_sprite_while_pressed()
    {
        var normal = new Sprite("up", 10, 10);
        var pressed = new Sprite("down", 10, 10);
        var button = UIFactory.CreateButton("Go", canvas.transform, new Vector2(300f, 100f), "Go", Color.white);
        var image = (Image)button.targetGraphic!;
        image.sprite = normal;
        button.pressedSprite = pressed;
        var on = Centre(button);

        Hold(on);
        // The tint fades in over time, so a few steps pass before it is compared with its final
        // colour.
        Step(10);
        Assert.Equal(SelectionState.Pressed, button.currentState);
        Assert.Equal(button.pressedColor, image.crossFadeColor);
        Assert.Same(pressed, image.sprite);
        Assert.Equal(Color.white, image.color); // the game's own colour is untouched

        // The button is still held down here; leaving the widget is enough to bring back the
        // normal state and sprite.
        Hold(At(new Vector2(800f, 0f))); // slid off: no longer pressed
        Step(10);
        Assert.Equal(SelectionState.Normal, button.currentState);
        Assert.Same(normal, image.sprite);

        Release(At(new Vector2(800f, 0f)));
        button.interactable = false;
        Step(10);
        Assert.Equal(button.disabledColor, image.crossFadeColor);
    }

    [Fact]
    public void Toggle_flips_on_click_and_notifies_only_real_changes()
    {
        var box = UIFactory.CreateImage("Sound", canvas.transform, new Vector2(100f, 100f), Color.white);
        var toggle = box.gameObject.AddComponent<Toggle>();
        var check = UIFactory.CreateImage("Check", box.transform, new Vector2(60f, 60f), Color.black);
        toggle.graphic = check;
        // Fixes the starting state at off before the listener is added, so the first click has to
        // turn it on.
        toggle.SetIsOnWithoutNotify(false);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        Click(Centre(box));
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        Click(Centre(box));
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);

        // It is off already, so this assignment raises no event. The next line does change the
        // value and the check mark but stays silent by design, so the list keeps just the two
        // clicks.
        toggle.isOn = false;
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], seen);
        Assert.True(check.enabled);

        toggle.interactable = false;
        Click(Centre(box));
        Assert.True(toggle.isOn);
    }

    /// <summary>
    /// Builds a slider on a track 400 by 40 at the centre of the canvas, so a fraction f of the
    /// range lies at x = -200 + 400 * f.
    /// </summary>
    Slider MakeSlider(float min, float max, bool whole)
    {
        var track = UIFactory.CreateImage("Volume", canvas.transform, new Vector2(400f, 40f), Color.gray);
        var slider = track.gameObject.AddComponent<Slider>();
        var fill = UIFactory.CreateImage("Fill", track.transform, Vector2.Zero, Color.green);
        // Keeps the fill from catching the pointer, so that presses land on the track, which
        // carries the slider.
        fill.raycastTarget = false;
        slider.fillRect = (RectTransform)fill.transform;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        return slider;
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.75f)]
    [InlineData(0f, 10f, true, 3f, 8f)]
    [InlineData(-5f, 5f, false, -2.5f, 2.5f)]
    public void Slider_follows_press_and_drag_along_its_track(float min, float max, bool whole, float atPress, float atDrag)
    {
        var slider = MakeSlider(min, max, whole);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // 0.27 of the way rounds to 3 of 10 for whole numbers; 0.25 for the others.
        Hold(At(new Vector2(-200f + 400f * (whole ? 0.27f : 0.25f), 0f)));
        Assert.Equal(atPress, slider.value, 3);
        // For whole numbers 0.78 of 10 is 7.8 and rounds to 8. The track is only 20 high on each
        // side of its middle, so y 100 shows that the drag goes on after the pointer has left it.
        Hold(At(new Vector2(-200f + 400f * (whole ? 0.78f : 0.75f), 100f))); // off the track vertically still drags
        Assert.Equal(atDrag, slider.value, 3);
        Assert.Equal(atDrag, seen[^1], 3);

        // Far past the right end at x 200, where the value stops at the maximum.
        Hold(At(new Vector2(900f, 0f)));
        Assert.Equal(max, slider.value, 3);
        Release(At(new Vector2(900f, 0f)));
        // The fill shows the value through its right anchor, so a full slider has it at 1.
        Assert.Equal(new Vector2(1f, 1f), slider.fillRect!.anchorMax);
    }

    /// <summary>
    /// Values beyond an end go to that end, and NaN, which compares with nothing, ends up at the
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(0f, 10f, -3f, 0f)]
    [InlineData(0f, 10f, float.NaN, 0f)]
    public void Slider_value_is_clamped(float min, float max, float set, float expected)
    {
        var slider = MakeSlider(min, max, false);
        // Starts from the middle, so an expected 0 or 10 must come from the assignment that
        // follows.
        slider.value = 5f;
        slider.value = set;
        Assert.Equal(expected, slider.value);

        slider.value = 9f;
        // Lowering the limit below the current 9 pulls the value down with it, without a new
        // assignment.
        slider.maxValue = 4f;
        Assert.Equal(4f, slider.value);
    }

    /// <summary>
    /// The field shows its text through a separate label, handed out so that a test can compare the
    /// two.
    /// </summary>
    InputField MakeField(out Text label)
    {
        var bg = UIFactory.CreateImage("Name", canvas.transform, new Vector2(500f, 80f), Color.white);
        var field = bg.gameObject.AddComponent<InputField>();
        label = UIFactory.CreateText("Text", bg.transform, new Vector2(480f, 60f), string.Empty);
        field.textComponent = label;
        return field;
    }

    [Fact]
    public void Input_field_takes_typing_only_while_focused()
    {
        var field = MakeField(out var label);
        field.characterLimit = 5;
        var changes = new List<string>();
        var ended = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ended.Add);

        // Typed before the field has focus, so it must be dropped, not kept for later: the list of
        // changes at the end begins with "Chef".
        Engine.Input.TypeText("no");
        Step();
        Assert.Equal(string.Empty, field.text);

        Click(Centre(field));
        Assert.True(field.isFocused);
        // The line break is left out of the text and does not end the edit, as the Backspace after
        // it still works. Only the Return key ends it.
        Engine.Input.TypeText("Chef\n");
        Step();
        Assert.Equal("Chef", field.text);
        Engine.Input.PressKey(Key.Backspace);
        Step();
        Assert.Equal("Che", field.text);
        // The limit of 5 leaves room for two letters after "Che", so "ff" goes in and "yyy" is cut
        // off.
        Engine.Input.TypeText("ffyyy");
        Step();
        Assert.Equal("Cheff", field.text);
        Assert.Equal("Cheff", label.text);

        Engine.Input.PressKey(Key.Return);
        Step();
        Assert.False(field.isFocused);
        Engine.Input.TypeText("x");
        Step();

        Assert.Equal("Cheff", field.text);
        // One entry per step that changed the text, not one per letter.
        Assert.Equal(["Chef", "Che", "Cheff"], changes);
        Assert.Equal(["Cheff"], ended);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_but_pressing_the_field_does_not()
    {
        var field = MakeField(out _);
        var ended = 0;
        field.onEndEdit.AddListener(_ => ended++);

        Click(Centre(field));
        // Twenty pixels to the side is still on the field, which is 500 wide, so the edit goes on
        // and the count stays at 0 until the press outside.
        Click(Centre(field) + new Vector2(20f, 0f));
        Assert.True(field.isFocused);

        Click(At(new Vector2(0f, 400f)));
        Assert.False(field.isFocused);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Dropdown_opens_a_list_and_picks_an_option()
    {
        var bg = UIFactory.CreateImage("Language", canvas.transform, new Vector2(300f, 60f), Color.white);
        var dropdown = bg.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = UIFactory.CreateText("Caption", bg.transform, new Vector2(280f, 50f), string.Empty);
        dropdown.options.AddRange(["English", "Deutsch", "Français"]);
        // The options went straight into the list, so the caption is brought up to date by this
        // call before it is read.
        dropdown.RefreshShownValue();
        var picked = new List<int>();
        dropdown.onValueChanged.AddListener(picked.Add);
        Assert.Equal("English", dropdown.captionText.text);

        Click(Centre(dropdown));
        Assert.True(dropdown.isExpanded);
        Assert.Equal(3, dropdown.items.Count);
        // The list hangs below the dropdown: the first row starts at its bottom edge.
        var box = ((RectTransform)bg.transform).canvasRect;
        var firstRow = ((RectTransform)dropdown.items[0].transform).canvasRect;
        Assert.Equal(box.yMin, firstRow.yMax, 2);
        Assert.Equal(box.xMin, firstRow.xMin, 2);

        Click(Centre(dropdown.items[2]));
        Step();
        Assert.False(dropdown.isExpanded);
        Assert.Equal(2, dropdown.value);
        Assert.Equal("Français", dropdown.captionText.text);
        Assert.Equal([2], picked);

        Click(Centre(dropdown));
        Click(At(new Vector2(700f, 400f))); // outside the list closes it without a change
        Step();
        Assert.False(dropdown.isExpanded);
        Assert.Equal([2], picked);
    }

    /// <summary>
    /// The view is 300 high and its content 900, so 600 units are hidden. Normalized position 1 is
    /// the top and 0 the bottom, and the content's Y runs from 0 to 600 between them.
    /// </summary>
    ScrollRect MakeScrollView(out RectTransform content, out Button firstRow)
    {
        var view = UIFactory.CreateImage("Scores", canvas.transform, new Vector2(400f, 300f), Color.white);
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        content = UIFactory.Create("Content", view.transform, new Vector2(0f, 900f));
        // Anchored to the top edge across the full width: the size of 0 in x then means as wide as
        // the view, and with the pivot at the top, Y 0 lines up both top edges.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        firstRow = UIFactory.CreateButton("Row", content, new Vector2(400f, 100f), "1st", Color.white);
        var rt = (RectTransform)firstRow.transform;
        // The row hangs from the top of the content, so before scrolling it covers y 50 to 150 on
        // the canvas and its centre is at (0, 100).
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = Vector2.Zero;
        return scroll;
    }

    [Fact]
    public void Scroll_view_drags_its_content_and_clamps_at_the_ends()
    {
        var scroll = MakeScrollView(out var content, out var row);
        var clicks = 0;
        row.onClick.AddListener(() => clicks++);
        Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // Drag up from the first row by 300 canvas units: half of the 600 hidden.
        var start = At(new Vector2(0f, 100f));
        Hold(start);
        Hold(At(new Vector2(30f, 250f)));
        Hold(At(new Vector2(30f, 400f)));
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(0f, content.anchoredPosition.X, 3); // horizontal scrolling is off
        Release(At(new Vector2(30f, 400f)));
        Assert.Equal(0, clicks); // a drag is not a click on the row it began on

        // The row has moved up by 300, so this press lands on the view itself, which drags just as
        // well. Pulling 1400 further would pass the end, and the content stops at 600.
        Hold(start);
        Hold(At(new Vector2(0f, 1500f)));
        Release(At(new Vector2(0f, 1500f)));
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(600f, content.anchoredPosition.Y, 2);

        scroll.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 7f;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scrolled_out_rows_cannot_be_pressed()
    {
        var scroll = MakeScrollView(out _, out var row);
        var clicks = 0;
        row.onClick.AddListener(() => clicks++);
        // Taken before scrolling, so the later click goes to the spot where the row used to be.
        var rowPoint = Centre(row);
        Click(rowPoint);
        Assert.Equal(1, clicks);

        // Scrolling to the bottom lifts the row by 600, out of the view and away under the mask.
        scroll.verticalNormalizedPosition = 0f;
        Click(rowPoint);
        Assert.Equal(1, clicks);
        Assert.False(((RectTransform)scroll.transform).ContainsScreenPoint(Centre(row)));
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void Cross_fade_runs_on_real_or_game_time(bool ignoreTimeScale, float alphaAfterHalf)
    {
        var image = UIFactory.CreateImage("Fade", canvas.transform, new Vector2(10f, 10f), Color.white);
        Step();
        // With game time stopped, only a fade on real time can advance: half of its one second
        // brings alpha to 0.5, while the other stays at 1.
        Time.timeScale = 0f;
        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale);
        StepSeconds(0.5f);
        Assert.Equal(alphaAfterHalf, image.drawColor.a, 1);

        Time.timeScale = 1f;
        // Long enough for either case: the fade that stood still needs a full second from here.
        StepSeconds(1.1f);
        Assert.Equal(0f, image.drawColor.a);
        Assert.False(image.isFading);

        image.CrossFadeColor(Color.red, 0f, true);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), image.drawColor); // colour only: alpha stays faded
    }

    [Fact]
    public void Image_native_size_and_preserved_aspect()
    {
        // The sprite is twice as wide as high. In a box of 300 by 100 the height is the limit, so
        // it is drawn 200 by 100 and centred, from x -100 to 100.
        var image = UIFactory.CreateImage("Icon", canvas.transform, new Vector2(300f, 100f), Color.white, new Sprite("icon", 64, 32));
        image.preserveAspect = true;
        Assert.Equal(new Rect(-100f, -50f, 200f, 100f), image.drawRect);

        image.SetNativeSize();
        Assert.Equal(new Vector2(64f, 32f), ((RectTransform)image.transform).rect.size);

        // Fill amounts above 1 are cut to 1.
        image.fillAmount = 1.5f;
        Assert.Equal(1f, image.fillAmount);
    }

    [Fact]
    public void Event_listeners_changed_while_raising_apply_next_time()
    {
        var e = new UIEvent();
        var calls = new List<string>();
        // Declared before it gets a value because First refers to it; it is assigned before the
        // first Invoke, so First removes the real listener.
        Action? second = null;
        void First()
        {
            calls.Add("first");
            // The round in progress still calls the listener removed here and does not yet call
            // the one added, so the first result is "first", "second".
            e.RemoveListener(second!);
            e.AddListener(() => calls.Add("third"));
        }
        second = () => calls.Add("second");
        e.AddListener(First);
        e.AddListener(second);

        e.Invoke();
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        // Works although the method is turned into a new delegate here, as delegates with the same
        // target and method are equal. Without First, the next round adds no further "third".
        e.RemoveListener(First);
        e.Invoke();
        Assert.Equal(["third"], calls);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(["third"], calls);
    }

    [Fact]
    public void Cloned_button_gets_its_own_click_event()
    {
        var button = UIFactory.CreateButton("Order", canvas.transform, new Vector2(200f, 80f), "Order", Color.white);
        var copy = EngineObject.Instantiate(button.gameObject, canvas.transform).GetComponent<Button>()!;
        var clicks = 0;
        copy.onClick.AddListener(() => clicks++);

        // Raised on the original only, so a count above 0 would mean that the two buttons share
        // one event.
        button.onClick.Invoke();
        Assert.Equal(0, clicks);
        // The reference inside the clone must point to the clone's own image; otherwise pressing
        // the copy would tint the original.
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
    }
}
