namespace Tollivane.Game;

/// <summary>A music loop's tempo and length: so many bars of four beats at so many beats a minute.</summary>
public readonly record struct LoopTiming(float bpm, int bars)
{
    public float seconds => bars * 4 * 60f / bpm;
}
