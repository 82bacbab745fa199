namespace Tollivane.Game;

/// <summary>The synthesizer's oscillator shapes; noise is white and seeded, so every render is the same.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
