namespace Tollivane.Game;

/// <summary>Moves a scroll view to the position of a slider or a scroll bar (0 bottom, 1 top).</summary>
public sealed class ScrollPosition : Behaviour
{
    public Slider? slider;
    public ScrollRect? scrollRect;
    public Slider? scrollBar;

    public void ChangeScrollPos()
    {
        if (slider is not null && scrollRect is not null)
        {
            scrollRect.verticalNormalizedPosition = slider.value;
        }
    }

    public void ChangeScrollPos1()
    {
        if (scrollBar is not null && scrollRect is not null)
        {
            scrollRect.verticalNormalizedPosition = scrollBar.value;
        }
    }
}
