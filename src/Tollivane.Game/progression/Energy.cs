namespace Tollivane.Game;

/// <summary>One unit of energy on the lives counter: its bar and the refill time of its position.</summary>
public sealed class Energy : Behaviour
{
    /// <summary>Seconds this unit takes to come back.</summary>
    public float totalTime = 600f;

    /// <summary>Shown while the unit is held.</summary>
    public GameObject? bar;

    /// <summary>The authored refill times, by position: the first units come back faster than the last.</summary>
    public static readonly float[] RefillTimes = [600f, 600f, 900f, 900f, 1200f];
}
