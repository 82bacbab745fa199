namespace Tollivane.Platform;

/// <summary>Told once when a held pointer has moved far enough from where it was pressed to count as a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
