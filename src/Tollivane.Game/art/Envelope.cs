namespace Tollivane.Game;

/// <summary>
/// An ADSR envelope in seconds: rises from silence over <paramref name="attack"/>, falls to
/// <paramref name="sustain"/> (0..1) over <paramref name="decay"/>, holds while the note is held, then fades to
/// silence over <paramref name="release"/>.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float At(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t < gate)
        {
            return Held(t);
        }
        var from = Held(gate);
        return release <= 0f ? 0f : MathF.Max(0f, from * (1f - (t - gate) / release));
    }

    float Held(float t)
    {
        if (t < attack)
        {
            return t / attack;
        }
        t -= attack;
        return t < decay ? 1f + (sustain - 1f) * (t / decay) : sustain;
    }
}
