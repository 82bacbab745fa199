namespace Tollivane.Platform;

/// <summary>Receives pointer down events (on its object, or bubbled up from a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
