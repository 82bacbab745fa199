using System.Runtime.CompilerServices;

namespace Tollivane.Game;

/// <summary>
/// A small additive synthesizer: oscillators with envelopes, pitch slides and one-pole filters, mixed into mono
/// float buffers at <see cref="SampleRate"/>. Rendering is deterministic: noise comes from a seeded generator.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// Adds one note into <paramref name="buffer"/> from sample <paramref name="start"/>: held for
    /// <paramref name="gate"/> seconds then released, its pitch sliding from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> (exponentially, over the whole sound). With <paramref name="wrap"/>, what runs past
    /// the end continues at the start, which is what makes a music loop seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] buffer, int start, float gate, float fromHz, float toHz, Instrument voice, float velocity = 1f, bool wrap = false, uint seed = 1u)
    {
        var env = voice.envelope;
        var total = Samples(gate + env.release);
        if (!wrap)
        {
            total = Math.Min(total, buffer.Length - start);
        }
        if (total <= 0 || buffer.Length == 0)
        {
            return;
        }
        var dt = 1f / SampleRate;
        // The slide is exponential over the whole sound: one multiply per sample instead of a power.
        var step = MathF.Pow(toHz / fromHz, 1f / MathF.Max((gate + env.release) * SampleRate, 1f));
        var freq = fromHz;
        var lowOn = voice.lowPass > 0f;
        var highOn = voice.highPass > 0f;
        var lowAlpha = lowOn ? 1f - MathF.Exp(-MathF.Tau * voice.lowPass / SampleRate) : 1f;
        var highAlpha = highOn ? 1f - MathF.Exp(-MathF.Tau * voice.highPass / SampleRate) : 0f;
        var vibratoDepth = voice.vibrato > 0f ? MathF.Pow(2f, voice.vibrato / 12f) - 1f : 0f;
        var phase = 0f;
        var low = 0f;
        var high = 0f;
        var noise = seed == 0 ? 0x9E3779B9u : seed;
        var gain = voice.volume * velocity;
        var gateSamples = Samples(gate);
        var releaseFrom = env.At(gateSamples * dt, gate);
        var releaseSamples = MathF.Max(env.release * SampleRate, 1f);
        var at = start % buffer.Length;
        for (var i = 0; i < total; i++)
        {
            var level = i < gateSamples ? env.At(i * dt, gate) : MathF.Max(0f, releaseFrom * (1f - (i - gateSamples) / releaseSamples));
            var f = freq;
            freq *= step;
            if (vibratoDepth > 0f)
            {
                f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * 5.5f * i * dt);
            }
            phase += f * dt;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
            }
            var y = Oscillator(voice.wave, phase, ref noise);
            if (lowOn)
            {
                low += lowAlpha * (y - low);
                y = low;
            }
            if (highOn)
            {
                high += highAlpha * (y - high);
                y -= high;
            }
            buffer[at] += y * level * gain;
            if (++at == buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }
                at = 0;
            }
        }
    }

    /// <summary>A note at one pitch.</summary>
    public static void Note(float[] buffer, int start, float gate, float hz, Instrument voice, float velocity = 1f, bool wrap = false, uint seed = 1u)
        => Tone(buffer, start, gate, hz, hz, voice, velocity, wrap, seed);

    /// <summary>One cycle of a waveform at <paramref name="phase"/> (0..1), in -1..1.</summary>
    public static float Oscillator(Waveform wave, float phase, ref uint noise) => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => NextNoise(ref noise),
    };

    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    /// <summary>Scales the buffer so its loudest sample is exactly <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max <= 0f)
        {
            return;
        }
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= k;
        }
    }

    /// <summary>A mono clip at the synthesizer's rate.</summary>
    public static AudioClip ToClip(string name, float[] buffer) => AudioClip.Create(name, buffer, 1, SampleRate);
}
