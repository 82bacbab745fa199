/*
 * Derives a state from three flags (interactable, pointer down, pointer inside) and shows it on
 * the target graphic. The pointer handlers, the interactable setter and the enable hooks update
 * flags where needed and then call ApplyState, which fades the tint and swaps the sprite.
 * Subclasses that override Awake, OnEnable, OnDisable or OnCloned need to call the base version to
 * keep this working.
 */
namespace Tollivane.Platform;

/// <summary>
/// Base of the pressable widgets. Shows its state by tinting <see cref="targetGraphic"/> (normal, pressed while a
/// finger is down on it and still over it, disabled when not interactable) and, when set, by showing
/// <see cref="pressedSprite"/> on a target image while pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool interactableValue = true;
    bool pointerDown;
    bool pointerInside;
    Sprite? spriteBeforePress;
    /// <summary>
    /// True while the image shows pressedSprite and spriteBeforePress holds what to put back.
    /// </summary>
    bool swapped;

    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Seconds a tint change takes (real time, so menus work while the game is paused).</summary>
    public float fadeDuration = 0.1f;
    public Sprite? pressedSprite;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value)
            {
                return;
            }
            interactableValue = value;
            if (!value)
            {
                // Otherwise the widget could come back as pressed when made interactable again;
                // pointerInside stays, as the pointer may still be over it.
                pointerDown = false;
            }
            ApplyState(instant: false);
        }
    }

    /// <summary>Interactable and enabled in an active object.</summary>
    public bool IsInteractable() => interactableValue && isActiveAndEnabled;

    /// <summary>
    /// Disabled wins over a press. Sliding off while held gives Normal, and sliding back gives
    /// Pressed without a new press. Unlike IsInteractable, this ignores whether the component is
    /// enabled.
    /// </summary>
    public SelectionState currentState
        => !interactableValue ? SelectionState.Disabled : pointerDown && pointerInside ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>
    /// A target set beforehand is kept; if none is found, the widget still works but shows no
    /// state.
    /// </summary>
    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState(instant: true);

    protected override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        // Instant, because a fade advances in the graphic's Update, which may not run once the
        // object is inactive.
        ApplyState(instant: true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!interactableValue)
        {
            return;
        }
        pointerDown = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState(instant: false);
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        pointerDown = false;
        pointerInside = false;
        swapped = false;
    }

    void ApplyState(bool instant)
    {
        var state = currentState;
        var g = targetGraphic;
        if (g is null || g.destroyed)
        {
            return;
        }
        var tint = state switch
        {
            SelectionState.Pressed => pressedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        // The last argument lets the tint's alpha through, which the half-transparent
        // disabledColor needs.
        g.CrossFadeColor(tint, instant ? 0f : fadeDuration, true, true);
        if (g is Image image)
        {
            // Without the swapped check, a second call during one press would save pressedSprite
            // as the sprite to restore.
            if (state == SelectionState.Pressed && pressedSprite is not null && !swapped)
            {
                spriteBeforePress = image.sprite;
                image.sprite = pressedSprite;
                swapped = true;
            }
            else if (state != SelectionState.Pressed && swapped)
            {
                image.sprite = spriteBeforePress;
                swapped = false;
            }
        }
    }
}
