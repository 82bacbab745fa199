/*
 * Holds an on/off state that clicks and code change through the shared Set, which updates the
 * check mark before raising onValueChanged. OnEnable shows the mark again, since assigning graphic
 * alone does not.
 */
namespace Tollivane.Platform;

/// <summary>An on/off switch: a click flips it. <see cref="graphic"/> (the check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;

    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            isOn = !on;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A list of its own keeps listeners added to the clone from being called by the original.
        onValueChanged = onValueChanged.Copy();
    }

    void Set(bool value, bool notify)
    {
        // Setting the same state raises nothing, so a listener that writes the value back does not
        // loop.
        if (on == value)
        {
            return;
        }
        on = value;
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    void ShowGraphic()
    {
        if (graphic is not null && !graphic.destroyed)
        {
            graphic.enabled = on;
        }
    }
}
