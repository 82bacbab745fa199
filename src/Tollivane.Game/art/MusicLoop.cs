namespace Tollivane.Game;

/// <summary>
/// A step sequencer for music loops: a grid of steps (four to a beat) at a tempo, notes and drum hits placed on
/// steps, rendered into one buffer exactly as long as its bars. Sound that rings past the end is folded back onto
/// the start, so the last sample leads straight into the first and the loop has no seam.
/// </summary>
public sealed class MusicLoop
{
    public const int StepsPerBeat = 4;

    readonly List<Event> events = [];

    public MusicLoop(float bpm, int bars, int beatsPerBar = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(bpm, 0f);
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        this.bpm = bpm;
        this.bars = bars;
        this.beatsPerBar = beatsPerBar;
    }

    public float bpm { get; }

    public int bars { get; }

    public int beatsPerBar { get; }

    public int steps => bars * beatsPerBar * StepsPerBeat;

    public float stepSeconds => 60f / bpm / StepsPerBeat;

    /// <summary>The loop's length in samples: its bars at its tempo, rounded once for the whole loop.</summary>
    public int lengthSamples => (int)Math.Round(bars * beatsPerBar * 60.0 / bpm * Synth.SampleRate);

    /// <summary>A note (MIDI number) on <paramref name="step"/>, held for <paramref name="lengthSteps"/> steps.</summary>
    public void Note(int step, float midi, float lengthSteps, Instrument voice, float velocity = 1f)
        => events.Add(new Event(step, Synth.MidiToHz(midi), Synth.MidiToHz(midi), lengthSteps * stepSeconds, voice, velocity));

    /// <summary>A drum hit on <paramref name="step"/>.</summary>
    public void Hit(int step, Drum drum, float velocity = 1f)
    {
        var (from, to, voice) = drum switch
        {
            Drum.Kick => (150f, 42f, Kick),
            Drum.Snare => (220f, 180f, Snare),
            _ => (8000f, 8000f, Hat),
        };
        events.Add(new Event(step, from, to, voice.envelope.attack + voice.envelope.decay, voice, velocity));
        if (drum == Drum.Snare)
        {
            // The snare's body under its noise.
            events.Add(new Event(step, 190f, 150f, SnareBody.envelope.attack + SnareBody.envelope.decay, SnareBody, velocity));
        }
    }

    /// <summary>Renders every event, folded into the loop's length, and scales the mix to <paramref name="peak"/>.</summary>
    public float[] Render(float peak)
    {
        var buffer = new float[lengthSamples];
        var seed = 1u;
        foreach (var e in events)
        {
            var start = (int)Math.Round((double)(e.step % steps) * lengthSamples / steps);
            Synth.Tone(buffer, start, e.gate, e.fromHz, e.toHz, e.voice, e.velocity, wrap: true, seed: seed++ * 2654435761u);
        }
        Synth.Normalize(buffer, peak);
        return buffer;
    }

    public enum Drum
    {
        Kick,
        Snare,
        Hat,
    }

    readonly record struct Event(int step, float fromHz, float toHz, float gate, Instrument voice, float velocity);

    static readonly Instrument Kick = new(Waveform.Sine, new Envelope(0.002f, 0.18f, 0f, 0.05f), 1f);
    static readonly Instrument Snare = new(Waveform.Noise, new Envelope(0.001f, 0.12f, 0f, 0.04f), 0.45f, lowPass: 7000f, highPass: 900f);
    static readonly Instrument SnareBody = new(Waveform.Triangle, new Envelope(0.001f, 0.08f, 0f, 0.03f), 0.35f);
    static readonly Instrument Hat = new(Waveform.Noise, new Envelope(0.001f, 0.035f, 0f, 0.02f), 0.22f, highPass: 6000f);
}
