namespace Tollivane.Game;

/// <summary>
/// Draws a station timer in the world: a bar that follows the timer's progress, in the cooking colour and, once a
/// fried item is done and heading for burned, in the warning colour, pulsing.
/// </summary>
public sealed class StationTimerBar : Behaviour
{
    public TimerController? timer;
    public SpriteFill? fill;
    public Color cookColor = Palette.PatienceGood;
    public Color burnColor = Palette.PatienceBad;

    /// <summary>Pulses per second of the warning colour.</summary>
    public float pulseRate = 1.6f;

    protected override void LateUpdate()
    {
        if (timer is null || fill is null)
        {
            return;
        }
        fill.fillAmount = timer.progress;
        if (timer is TimerForCooking { count: >= 1 })
        {
            var beat = 0.5f + 0.5f * (float)Math.Sin(Time.timeAsDouble * pulseRate * 2.0 * Math.PI);
            fill.color = Color.Lerp(burnColor, Palette.Tint(burnColor, 0.55f), beat);
        }
        else
        {
            fill.color = cookColor;
        }
    }
}
