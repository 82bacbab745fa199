namespace Tollivane.Platform;

/// <summary>Receives pointer enter events (on its object, or bubbled up from a child without a handler of its own).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
