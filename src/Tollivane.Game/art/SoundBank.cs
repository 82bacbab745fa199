/*
 * Hands out the game's audio clips by enum value, building each from code when it is first asked
 * for. Effect and Music share one path: look in a dictionary under the gate, render outside it,
 * then store under it again, so callers on different threads end up with the same clip. For an
 * effect, RenderEffect draws raw samples through Synth and Normalize then sets the level. For
 * music, Compose joins the tempo and bar count from Timing with the band from BandFor, writes
 * notes and drum hits into a MusicLoop on a sixteen-step bar, and the loop renders itself at the
 * music peak.
 */
namespace Tollivane.Game;

/// <summary>
/// Every sound of the game, synthesized on first use and kept: short effects normalized to a clear
/// <see cref="EffectPeak"/>, and five music loops kept quiet (<see cref="MusicPeak"/>) so they can play for an hour.
/// </summary>
public static class SoundBank
{
    public const float EffectPeak = 0.8f;
    public const float MusicPeak = 0.35f;

    /// <summary>
    /// Read and written only while the gate is held. Entries are added but never replaced or
    /// removed, so a clip handed out once is the same instance for the rest of the run.
    /// </summary>
    static readonly Dictionary<SoundEffect, AudioClip> effects = [];
    static readonly Dictionary<MusicTrack, AudioClip> music = [];
    /// <summary>
    /// One lock serves both dictionaries. It is held only for a lookup or an add, never during
    /// synthesis.
    /// </summary>
    static readonly Lock gate = new();

    // Rendering is pure, so it runs outside the lock: a lookup of a kept clip never waits for a loop that is
    // being made on another thread. Two threads asking for the same new clip both render it; the first one kept wins.
    public static AudioClip Effect(SoundEffect effect)
    {
        lock (gate)
        {
            if (effects.TryGetValue(effect, out var kept))
            {
                return kept;
            }
        }
        var buffer = RenderEffect(effect);
        // Scales the buffer in place, which is why the recipes in RenderEffect only need the right
        // balance between their own layers: the final loudness is set here, whatever they add up
        // to.
        Synth.Normalize(buffer, EffectPeak);
        // Invariant lower-casing keeps the name the same under any system language;
        // SoundEffect.Coin becomes "sfx.coin".
        var clip = Synth.ToClip("sfx." + effect.ToString().ToLowerInvariant(), buffer);
        lock (gate)
        {
            // TryAdd fails when another thread stored its clip between the two locks. The indexer
            // then finds that clip, since the lock is still held and nothing removes entries, and
            // the one just rendered is dropped.
            return effects.TryAdd(effect, clip) ? clip : effects[effect];
        }
    }

    /// <summary>Makes every effect now (safe on any thread), so the first scene finds them made.</summary>
    public static void WarmUpEffects()
    {
        // Walks the enum itself, so a newly added effect is included without touching this method.
        // Those already kept cost only a lookup.
        foreach (var effect in Enum.GetValues<SoundEffect>())
        {
            Effect(effect);
        }
    }

    public static AudioClip Music(MusicTrack track)
    {
        lock (gate)
        {
            if (music.TryGetValue(track, out var kept))
            {
                return kept;
            }
        }
        // No Normalize step here, unlike Effect: the peak goes into Render, which does its own
        // levelling.
        var clip = Synth.ToClip("music." + track.ToString().ToLowerInvariant(), Compose(track).Render(MusicPeak));
        lock (gate)
        {
            return music.TryAdd(track, clip) ? clip : music[track];
        }
    }

    /// <summary>Each loop's tempo and bars: the menu strolls, the burger joint rocks, the steakhouse saunters.</summary>
    public static LoopTiming Timing(MusicTrack track) => track switch
    {
        MusicTrack.Menu => new LoopTiming(100f, 8),
        MusicTrack.Donut => new LoopTiming(116f, 8),
        MusicTrack.Burger => new LoopTiming(128f, 8),
        MusicTrack.Breakfast => new LoopTiming(92f, 8),
        _ => new LoopTiming(84f, 8),
    };

    // Effects ------------------------------------------------------------------------------------------------

    static readonly Instrument Blip = new(Waveform.Sine, new Envelope(0.002f, 0.04f, 0f, 0.01f));
    /// <summary>
    /// These shared voices are varied with "with" expressions, which make a changed copy, so one
    /// effect can lengthen an envelope without altering the others that use the same voice.
    /// </summary>
    static readonly Instrument Chime = new(Waveform.Triangle, new Envelope(0.003f, 0.12f, 0.3f, 0.12f));
    static readonly Instrument Bell = new(Waveform.Sine, new Envelope(0.004f, 0.25f, 0.2f, 0.15f));
    static readonly Instrument Chip = new(Waveform.Square, new Envelope(0.002f, 0.05f, 0.6f, 0.08f), 0.5f, lowPass: 5000f);
    static readonly Instrument Hiss = new(Waveform.Noise, new Envelope(0.02f, 0.1f, 0.8f, 0.15f), 0.6f, lowPass: 6000f, highPass: 1500f);

    /// <summary>
    /// Draws one effect into a new buffer sized for it. Times are in seconds and become sample
    /// offsets through Synth.Samples; pitches are in hertz, with MidiToHz turning note numbers into
    /// them. Each buffer is longer than the last note's start plus its length, leaving room for the
    /// fade: Tap holds a 0.035 s tone in 0.08 s. When lengthening a note, lengthen the buffer too.
    /// </summary>
    static float[] RenderEffect(SoundEffect effect)
    {
        switch (effect)
        {
            case SoundEffect.Tap:
                {
                    var b = Buffer(0.08f);
                    Synth.Tone(b, 0, 0.035f, 1100f, 760f, Blip);
                    return b;
                }
            case SoundEffect.Pop:
                {
                    var b = Buffer(0.18f);
                    Synth.Tone(b, 0, 0.09f, 320f, 980f, new Instrument(Waveform.Sine, new Envelope(0.004f, 0.08f, 0.3f, 0.05f)));
                    Synth.Note(b, 0, 0.01f, 1f, new Instrument(Waveform.Noise, new Envelope(0.001f, 0.01f, 0f, 0.01f), 0.3f, lowPass: 4000f));
                    return b;
                }
            case SoundEffect.Sizzle:
                {
                    var b = Buffer(1.2f);
                    Synth.Note(b, 0, 1.0f, 1f, new Instrument(Waveform.Noise, new Envelope(0.06f, 0.2f, 0.7f, 0.15f), 0.5f, lowPass: 9000f, highPass: 3000f));
                    // Pops of fat: short bright crackles scattered through the hiss.
                    var seed = 3u;
                    // The seed starts from a constant, so the crackles fall in the same places on
                    // each rendering. That matters because two threads may both render this clip
                    // and either result may be the one kept.
                    for (var i = 0; i < 26; i++)
                    {
                        // With Next between 0 and 1, crackles start from 0.04 s to 1.04 s, inside
                        // the 1.2 s buffer. Each call advances the seed, so adding or reordering
                        // calls changes the whole pattern.
                        var at = Synth.Samples(0.04f + FoodArt.Next(ref seed) * 1.0f);
                        // The separate noise seed, 11 for the first crackle and 36 for the last,
                        // keeps them from being copies of one burst.
                        Synth.Note(b, at, 0.004f, 1f, new Instrument(Waveform.Noise, new Envelope(0.0005f, 0.006f, 0f, 0.01f), 0.9f, highPass: 2000f), 0.4f + FoodArt.Next(ref seed) * 0.6f, seed: (uint)i + 11u);
                    }
                    return b;
                }
            case SoundEffect.Pour:
                {
                    var b = Buffer(0.9f);
                    Synth.Note(b, 0, 0.65f, 1f, new Instrument(Waveform.Noise, new Envelope(0.05f, 0.1f, 0.8f, 0.15f), 0.5f, lowPass: 1400f, highPass: 250f));
                    // The glass fills, so the gurgle climbs.
                    for (var i = 0; i < 9; i++)
                    {
                        // Nine short upward slides, 0.075 s apart, each starting 40 Hz above the
                        // one before: the first goes from 280 to 420 Hz, the last from 600 to 780
                        // Hz.
                        Synth.Tone(b, Synth.Samples(0.05f + i * 0.075f), 0.03f, 280f + i * 40f, 420f + i * 45f, new Instrument(Waveform.Sine, new Envelope(0.005f, 0.03f, 0.2f, 0.02f), 0.35f));
                    }
                    return b;
                }
            case SoundEffect.Coin:
                {
                    var b = Buffer(0.45f);
                    Synth.Note(b, 0, 0.06f, Synth.MidiToHz(83), Chip);
                    // Starts exactly where the first note's 0.06 s ends, five semitones higher,
                    // with a longer envelope so it rings instead of clicking off.
                    Synth.Note(b, Synth.Samples(0.06f), 0.22f, Synth.MidiToHz(88), Chip with { envelope = new Envelope(0.002f, 0.2f, 0.3f, 0.1f) });
                    return b;
                }
            case SoundEffect.Served:
                {
                    var b = Buffer(0.55f);
                    // A major chord climbing to its octave. Notes start 0.06 s apart but last 0.12
                    // s, so neighbours overlap and blur into one chime.
                    Arpeggio(b, [72, 76, 79, 84], 0.06f, 0.12f, Chime);
                    return b;
                }
            case SoundEffect.ToppingAdd:
                {
                    var b = Buffer(0.2f);
                    Synth.Tone(b, 0, 0.06f, 520f, 260f, new Instrument(Waveform.Sine, new Envelope(0.003f, 0.06f, 0.2f, 0.05f)));
                    Synth.Note(b, 0, 0.05f, 1f, new Instrument(Waveform.Noise, new Envelope(0.002f, 0.05f, 0f, 0.03f), 0.35f, lowPass: 1800f));
                    return b;
                }
            case SoundEffect.OrderAppears:
                {
                    var b = Buffer(0.6f);
                    Synth.Note(b, 0, 0.1f, Synth.MidiToHz(84), Bell, 0.8f);
                    // Seven semitones up, a perfect fifth, and just after the first note's 0.1 s
                    // is over.
                    Synth.Note(b, Synth.Samples(0.11f), 0.16f, Synth.MidiToHz(91), Bell, 0.7f);
                    return b;
                }
            case SoundEffect.Bin:
                {
                    var b = Buffer(0.35f);
                    Synth.Note(b, 0, 0.14f, 1f, new Instrument(Waveform.Noise, new Envelope(0.03f, 0.1f, 0.3f, 0.08f), 0.5f, lowPass: 1200f));
                    // The thud lands at 0.12 s, while the 0.14 s rustle is still going, so the two
                    // join into one gesture.
                    Synth.Tone(b, Synth.Samples(0.12f), 0.06f, 140f, 60f, new Instrument(Waveform.Sine, new Envelope(0.002f, 0.08f, 0f, 0.06f)));
                    return b;
                }
            case SoundEffect.LevelWon:
                {
                    var b = Buffer(1.8f);
                    Arpeggio(b, [72, 76, 79], 0.12f, 0.1f, Chip);
                    // The final chord rings out together, bright square over a soft triangle.
                    var at = Synth.Samples(0.36f);
                    // The chord starts at 0.36 s, the next beat after three notes spaced 0.12 s
                    // apart; change that spacing and the start must follow. The cast gives the
                    // bracketed list a type, which foreach can't infer by itself.
                    foreach (var n in (ReadOnlySpan<int>)[72, 76, 79, 84])
                    {
                        Synth.Note(b, at, 0.7f, Synth.MidiToHz(n), Chip with { envelope = new Envelope(0.005f, 0.3f, 0.5f, 0.5f) }, 0.6f);
                        Synth.Note(b, at, 0.7f, Synth.MidiToHz(n - 12), Chime with { envelope = new Envelope(0.01f, 0.3f, 0.6f, 0.5f) }, 0.6f);
                    }
                    return b;
                }
            case SoundEffect.LevelLost:
                {
                    var b = Buffer(1.9f);
                    var sad = new Instrument(Waveform.Saw, new Envelope(0.03f, 0.1f, 0.7f, 0.12f), 0.6f, lowPass: 1100f, vibrato: 0.25f);
                    int[] notes = [67, 66, 65];
                    // Three notes falling by semitones at 0, 0.32 and 0.64 s, each 0.26 s long so
                    // a small gap separates them. The closing slide at 0.96 s takes the fourth
                    // place in the same rhythm.
                    for (var i = 0; i < notes.Length; i++)
                    {
                        Synth.Note(b, Synth.Samples(i * 0.32f), 0.26f, Synth.MidiToHz(notes[i]), sad);
                    }
                    Synth.Tone(b, Synth.Samples(0.96f), 0.6f, Synth.MidiToHz(64), Synth.MidiToHz(62), sad);
                    return b;
                }
            case SoundEffect.CounterTick:
                {
                    var b = Buffer(0.05f);
                    Synth.Note(b, 0, 0.006f, 2200f, new Instrument(Waveform.Square, new Envelope(0.0005f, 0.008f, 0f, 0.006f), 0.6f, lowPass: 6000f));
                    return b;
                }
            case SoundEffect.Firework:
                {
                    var b = Buffer(1.6f);
                    Synth.Tone(b, 0, 0.3f, 700f, 1900f, new Instrument(Waveform.Sine, new Envelope(0.02f, 0.1f, 0.5f, 0.05f), 0.25f));
                    // Sample offset shared by the bang, the low thump and the sparks, so all move
                    // together. It comes 0.06 s after the 0.3 s rising whistle ends.
                    var boom = Synth.Samples(0.36f);
                    Synth.Note(b, boom, 0.05f, 1f, new Instrument(Waveform.Noise, new Envelope(0.001f, 0.5f, 0f, 0.3f), 1f, lowPass: 2500f));
                    Synth.Tone(b, boom, 0.05f, 120f, 45f, new Instrument(Waveform.Sine, new Envelope(0.001f, 0.3f, 0f, 0.1f), 0.8f));
                    var seed = 21u;
                    for (var i = 0; i < 30; i++)
                    {
                        // With Next between 0 and 1, sparks start 0.1 to 1 s after the bang, which
                        // is 1.36 s at the latest in a 1.6 s buffer.
                        var at = boom + Synth.Samples(0.1f + FoodArt.Next(ref seed) * 0.9f);
                        Synth.Note(b, at, 0.003f, 1f, Hiss with { envelope = new Envelope(0.0005f, 0.008f, 0f, 0.01f) }, 0.3f + FoodArt.Next(ref seed) * 0.5f, seed: (uint)i + 5u);
                    }
                    return b;
                }
            default:
                {
                    // Taken by any effect without a case of its own, so a new enum member plays
                    // this fanfare until it gets one. The second, quieter run starts at 0.3 s,
                    // just after the fifth note of the first at 0.28 s.
                    var b = Buffer(1.0f);
                    Arpeggio(b, [79, 83, 86, 91, 95], 0.07f, 0.1f, Bell);
                    Arpeggio(b, [91, 95, 98], 0.09f, 0.06f, Chime with { volume = 0.4f }, Synth.Samples(0.3f));
                    return b;
                }
        }
    }

    /// <summary>
    /// A new array starts as silence and belongs to one rendering alone, which the in-place
    /// Normalize relies on.
    /// </summary>
    static float[] Buffer(float seconds) => new float[Synth.Samples(seconds)];

    /// <summary>
    /// Spacing and gate are in seconds but start is in samples. Each onset is worked out from i *
    /// spacing, not added to the previous one, so rounding to whole samples can't build up over the
    /// run.
    /// </summary>
    static void Arpeggio(float[] b, ReadOnlySpan<int> notes, float spacing, float gate, Instrument voice, int start = 0)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Note(b, start + Synth.Samples(i * spacing), gate, Synth.MidiToHz(notes[i]), voice);
        }
    }

    // Music ----------------------------------------------------------------------------------------------------

    /// <summary>One kitchen's band: which voices play, their chords, their melody shape and their drum groove.</summary>
    sealed record Band(int[] roots, bool[] minor, Instrument lead, Instrument bass, int[] melody, int[] bassSteps, int[] kick, int[] snare, int[] hat, Instrument? pad = null);

    /// <summary>
    /// Writes the whole loop bar by bar. Positions count sixteenth steps from the start of the
    /// loop, so bar 2 begins at step 32. With four chords and eight bars, the progression plays
    /// exactly twice and the loop's end leads back to the first chord.
    /// </summary>
    static MusicLoop Compose(MusicTrack track)
    {
        var timing = Timing(track);
        var band = BandFor(track);
        var loop = new MusicLoop(timing.bpm, timing.bars);
        const int stepsPerBar = 16;
        for (var bar = 0; bar < timing.bars; bar++)
        {
            var chord = bar % band.roots.Length;
            var root = band.roots[chord];
            // Semitones above the root: three for a minor chord, four for a major one.
            var third = band.minor[chord] ? 3 : 4;
            // Chord tones rising over an octave and a half, which the melody picks by index. A
            // major chord gives 0, 4, 7, 12, 16, 19.
            int[] tones = [0, third, 7, 12, 12 + third, 19];
            var barStart = bar * stepsPerBar;
            for (var i = 0; i < band.bassSteps.Length; i++)
            {
                // Bass hits alternate between the root and the fifth above it, starting on the
                // root in each bar.
                var interval = i % 2 == 0 ? 0 : 7;
                // A bass note is held until half a step before the next hit, or before the bar's
                // end for the last one, so steps must be in ascending order. Burger's hits at 0
                // and 3 give 2.5 steps; its last, at 14, gives 1.5.
                var next = i + 1 < band.bassSteps.Length ? band.bassSteps[i + 1] : stepsPerBar;
                loop.Note(barStart + band.bassSteps[i], root - 12 + interval, MathF.Max(1f, next - band.bassSteps[i] - 0.5f), band.bass);
            }
            // Bands without a pad leave it null and skip the sustained chord. Where there is one,
            // it holds root, third and fifth for 15 of the 16 steps.
            if (band.pad is { } pad)
            {
                loop.Note(barStart, root + 12, stepsPerBar - 1, pad, 0.5f);
                loop.Note(barStart, root + 12 + third, stepsPerBar - 1, pad, 0.5f);
                loop.Note(barStart, root + 19, stepsPerBar - 1, pad, 0.5f);
            }
            // The melody walks chord tones by a per-kitchen shape; the second half answers the first a step higher.
            var shift = bar >= timing.bars / 2 ? 1 : 0;
            for (var s = 0; s < 8; s++)
            {
                // The melody covers two bars of eight slots, two steps per slot: even bars read
                // entries 0 to 7, odd bars 8 to 15. A negative entry is a rest.
                var pick = band.melody[(bar % 2) * 8 + s];
                if (pick < 0)
                {
                    continue;
                }
                // The first slot of a bar ignores the shift, so it keeps its written tone in both
                // halves. The clamp holds the top index: Donut's pick of 5 would become 6 in the
                // second half, and stays on 19.
                var tone = tones[Math.Min(pick + (s == 0 ? 0 : shift), tones.Length - 1)];
                // In Menu's first bar, slot 2 picks the fifth: 48 + 12 + 7 is note 67, at step 4.
                // Even slots are louder, marking the beat.
                loop.Note(barStart + s * 2, root + 12 + tone, 1.5f, band.lead, s % 2 == 0 ? 1f : 0.8f);
            }
            foreach (var s in band.kick)
            {
                loop.Hit(barStart + s, MusicLoop.Drum.Kick, 0.9f);
            }
            foreach (var s in band.snare)
            {
                loop.Hit(barStart + s, MusicLoop.Drum.Snare, 0.7f);
            }
            foreach (var s in band.hat)
            {
                // Steps 0, 4, 8 and 12 are the beats and get the accent; Donut's hats, all between
                // beats, stay at the softer level.
                loop.Hit(barStart + s, MusicLoop.Drum.Hat, s % 4 == 0 ? 0.8f : 0.55f);
            }
        }
        return loop;
    }

    /// <summary>
    /// Each band must keep to what Compose indexes: roots and minor of equal length, sixteen melody
    /// entries no higher than 5, and steps from 0 to 15. Roots are MIDI note numbers. A track
    /// without its own arm gets the last band here, and Timing has a matching last arm, so a new
    /// track needs an entry in both.
    /// </summary>
    static Band BandFor(MusicTrack track) => track switch
    {
        MusicTrack.Menu => new Band(
            [48, 45, 41, 43], [false, true, false, false],
            new Instrument(Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.45f, 0.18f), 0.55f, vibrato: 0.08f),
            new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.2f, 0.6f, 0.08f), 0.7f, lowPass: 800f),
            [0, -1, 2, 1, 3, -1, 2, -1, 1, -1, 2, 3, 4, -1, 3, 2],
            [0, 8], [0, 8], [], [4, 12],
            new Instrument(Waveform.Saw, new Envelope(0.25f, 0.3f, 0.6f, 0.3f), 0.12f, lowPass: 700f)),
        MusicTrack.Donut => new Band(
            [53, 50, 46, 48], [false, true, false, false],
            new Instrument(Waveform.Sine, new Envelope(0.002f, 0.16f, 0f, 0.05f), 0.8f),
            new Instrument(Waveform.Square, new Envelope(0.003f, 0.12f, 0.3f, 0.05f), 0.35f, lowPass: 600f),
            [0, 2, 1, 3, 2, 4, 3, 1, 2, 1, 0, 2, 3, 2, 4, 5],
            [0, 6, 8, 12], [0, 8], [4, 12], [2, 6, 10, 14]),
        MusicTrack.Burger => new Band(
            [52, 48, 43, 50], [true, false, false, false],
            new Instrument(Waveform.Square, new Envelope(0.004f, 0.1f, 0.5f, 0.06f), 0.35f, lowPass: 2200f),
            new Instrument(Waveform.Saw, new Envelope(0.003f, 0.1f, 0.7f, 0.05f), 0.55f, lowPass: 450f),
            [0, 0, 2, -1, 3, 2, 0, -1, 1, 1, 2, -1, 4, 3, 2, 1],
            [0, 3, 6, 8, 11, 14], [0, 6, 8], [4, 12], [0, 2, 4, 6, 8, 10, 12, 14]),
        MusicTrack.Breakfast => new Band(
            [43, 40, 48, 50], [false, true, false, false],
            new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.3f, 0.2f, 0.2f), 0.6f),
            new Instrument(Waveform.Sine, new Envelope(0.005f, 0.25f, 0.5f, 0.08f), 0.8f),
            [2, -1, 3, -1, 4, 3, 2, -1, 1, -1, 2, -1, 0, -1, 1, -1],
            [0, 10], [0, 10], [8], [0, 3, 4, 7, 8, 11, 12, 15],
            new Instrument(Waveform.Sine, new Envelope(0.2f, 0.4f, 0.5f, 0.3f), 0.14f)),
        _ => new Band(
            [45, 50, 52, 45], [true, true, false, true],
            new Instrument(Waveform.Saw, new Envelope(0.004f, 0.25f, 0.15f, 0.12f), 0.45f, lowPass: 1400f, vibrato: 0.12f),
            new Instrument(Waveform.Sine, new Envelope(0.003f, 0.2f, 0.3f, 0.06f), 0.9f),
            [0, -1, 2, -1, 1, -1, 0, -1, 3, -1, 2, 1, 0, -1, -1, -1],
            [0, 8], [0, 8], [4, 12], [4, 12]),
    };
}
