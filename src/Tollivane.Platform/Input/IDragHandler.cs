namespace Tollivane.Platform;

/// <summary>
/// Told every frame a dragging pointer moves. The handler is found from the pressed object (bubbling up), and keeps
/// the drag wherever the pointer goes.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
