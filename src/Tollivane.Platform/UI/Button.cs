namespace Tollivane.Platform;

/// <summary>Raises <see cref="onClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        onClick = onClick.Copy();
    }
}
