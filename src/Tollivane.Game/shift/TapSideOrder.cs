namespace Tollivane.Game;

/// <summary>A machine that starts when tapped and its slots allow it.</summary>
public class TapSideOrder : SideOrder, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => OnTap();

    /// <summary>A touch on the machine; one that reaches it through the interface is ignored.</summary>
    public void OnTap()
    {
        if (UIHandler.IsPointerOverUIObject())
        {
            return;
        }
        if (StartProcessing())
        {
            ShowWorkingLook();
        }
    }
}
