/*
 * Holds the text and a focus flag, and edits by polling the keyboard in Update while focused.
 * Typed input and assignments to text both end in Set, which applies the limit, updates the
 * graphics through Show and only then raises onValueChanged. Losing focus, by being disabled too,
 * goes through DeactivateInputField, which raises onEndEdit once per edit.
 */
namespace Tollivane.Platform;

/// <summary>
/// A one-line text box. A click focuses it; while focused it takes typed characters and Backspace from
/// <see cref="Input"/>. Return, Escape, or pressing anywhere else ends the edit and raises <see cref="onEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    string value = string.Empty;
    bool focused;
    /// <summary>
    /// Frame in which focus began; Update ignores a mouse press in that frame, so the press that
    /// led to the focus cannot end it.
    /// </summary>
    int focusFrame = -1;

    /// <summary>Most characters allowed; 0 means no limit.</summary>
    public int characterLimit;
    public Text? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();

    public bool isFocused => focused;

    public string text
    {
        get => value;
        // Here value is the assigned string and hides the field of that name, which the getter
        // returns.
        set => Set(value ?? string.Empty, notify: true);
    }

    public void SetTextWithoutNotify(string t) => Set(t ?? string.Empty, notify: false);

    public void ActivateInputField()
    {
        if (!IsInteractable() || focused)
        {
            return;
        }
        focused = true;
        focusFrame = Time.frameCount;
    }

    public void DeactivateInputField()
    {
        if (!focused)
        {
            return;
        }
        // Cleared before the event, so a listener that calls this method again raises nothing
        // more.
        focused = false;
        onEndEdit.Invoke(value);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        if (!focused)
        {
            return;
        }
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        // A press that began anywhere but on this field takes the focus away.
        if (Input.GetMouseButtonDown(0) && Time.frameCount != focusFrame)
        {
            var pressed = EventSystem.pressedObject;
            if (pressed is null || !pressed.transform.IsChildOf(transform))
            {
                DeactivateInputField();
                return;
            }
        }
        // Checked before typing, so characters from this frame are dropped. Escape keeps the
        // edited text just as Return does.
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }
        var next = value;
        // Backspace acts before typed characters: "abc" with Backspace and "d" in one frame
        // becomes "abd".
        if (Input.GetKeyDown(Key.Backspace) && next.Length > 0)
        {
            next = next[..^1];
        }
        var typed = Input.inputString;
        if (typed.Length > 0)
        {
            next += typed;
        }
        // An untouched string is still the same object, so idle frames skip Set.
        if (!ReferenceEquals(next, value))
        {
            Set(next, notify: true);
        }
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A copy starts unfocused, or both fields would take the same typing.
        focused = false;
        onValueChanged = onValueChanged.Copy();
        onEndEdit = onEndEdit.Copy();
    }

    void Set(string t, bool notify)
    {
        // With a limit of 3, "abc" plus "d" is cut back to "abc", which then counts as unchanged
        // and raises no event.
        if (characterLimit > 0 && t.Length > characterLimit)
        {
            t = t[..characterLimit];
        }
        if (t == value)
        {
            return;
        }
        value = t;
        Show();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    void Show()
    {
        if (textComponent is not null && !textComponent.destroyed)
        {
            textComponent.text = value;
        }
        if (placeholder is not null && !placeholder.destroyed)
        {
            placeholder.enabled = value.Length == 0;
        }
    }
}
