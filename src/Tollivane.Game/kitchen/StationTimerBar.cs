namespace Tollivane.Game;

/// <summary>
/// Draws a station timer in the world: a bar that follows the timer's progress, in the cooking colour and, once a
/// fried item is done and heading for burned, in the warning colour.
/// </summary>
public sealed class StationTimerBar : Behaviour
{
    public TimerController? timer;
    public SpriteFill? fill;
    public Color cookColor = Palette.PatienceGood;
    public Color burnColor = Palette.PatienceBad;

    protected override void LateUpdate()
    {
        if (timer is null || fill is null)
        {
            return;
        }
        fill.fillAmount = timer.progress;
        fill.color = timer is TimerForCooking { count: >= 1 } ? burnColor : cookColor;
    }
}
