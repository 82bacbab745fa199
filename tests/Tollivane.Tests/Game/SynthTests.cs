/*
 * Checks generated audio from the smallest part upwards: envelope, oscillator, single note, pitch
 * slide, finished effect clips and looping music. The low-level tests render into their own float
 * buffers and measure them with Peak, loudness or zero crossings. The clip tests go through
 * SoundBank, which hands back the same clip object when asked twice. Expected positions are worked
 * out in samples with Synth.Samples, so they follow the sample rate.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class SynthTests
{
    /// <summary>
    /// Largest absolute sample, so negative swings count too. An empty span gives 0.
    /// </summary>
    static float Peak(ReadOnlySpan<float> data)
    {
        var max = 0f;
        foreach (var s in data)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        return max;
    }

    /// <summary>
    /// With attack 0.1, decay 0.2, sustain 0.5, release 0.2 and the gate ending at 0.5: time 0.2 is
    /// halfway down from 1 to 0.5, giving 0.75, and time 0.6 is halfway through the release, giving
    /// 0.25. From 0.7 on the envelope is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.6f, 0.25f)]
    [InlineData(0.7f, 0f)]
    [InlineData(2f, 0f)]
    public void EnvelopeRisesDecaysHoldsAndReleases(float t, float expected)
    {
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        Assert.Equal(expected, env.At(t, gate: 0.5f), 3);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void OscillatorsStayInRangeAndCentreOnZero(Waveform wave)
    {
        // The noise state is passed by reference and carried from call to call; a fixed start
        // value makes the run repeatable.
        var noise = 7u;
        var sum = 0.0;
        var distinct = new HashSet<float>();
        const int n = 4000;
        for (var i = 0; i < n; i++)
        {
            var v = Synth.Oscillator(wave, i / (float)n, ref noise);
            Assert.InRange(v, -1f, 1f);
            sum += v;
            distinct.Add(v);
        }
        Assert.InRange(sum / n, -0.05, 0.05);
        // A square wave knows two levels, whereas the other shapes must give many different
        // values; this catches an oscillator stuck on a constant, which the range and mean checks
        // could miss.
        Assert.True(wave == Waveform.Square ? distinct.Count == 2 : distinct.Count > 100);
    }

    [Fact]
    public void ToneStartsFromSilenceAndEndsWithItsRelease()
    {
        var buffer = new float[Synth.Samples(0.5f)];
        var voice = new Instrument(Waveform.Saw, new Envelope(0.01f, 0.05f, 0.5f, 0.1f));
        Synth.Note(buffer, 100, 0.2f, 440f, voice);

        // The bound includes sample 100, where the note starts, because the attack rises from 0
        // and the first sample must be silent too.
        for (var i = 0; i <= 100; i++)
        {
            Assert.Equal(0f, buffer[i]);
        }
        Assert.True(Peak(buffer.AsSpan(100, Synth.Samples(0.2f))) > 0.4f);
        // The gate of 0.2 s plus the release of 0.1 s puts the end 0.3 s after sample 100. The
        // silence check begins one sample later to allow for rounding.
        var end = 100 + Synth.Samples(0.3f);
        Assert.Equal(0f, Peak(buffer.AsSpan(end + 1)));
        // The last 0.02 s is the final fifth of the release, where the envelope has fallen from
        // 0.5 to at most about 0.1, below the limit of 0.15.
        Assert.True(Peak(buffer.AsSpan(end - Synth.Samples(0.02f), Synth.Samples(0.02f))) < 0.15f, "the release fades out");
    }

    [Fact]
    public void LowPassTamesHighTonesAndSlidesMovePitch()
    {
        static float Rms(float[] b)
        {
            var s = 0.0;
            foreach (var v in b)
            {
                s += v * v;
            }
            return (float)Math.Sqrt(s / b.Length);
        }
        var env = new Envelope(0.001f, 0.01f, 1f, 0.01f);
        var open = new float[Synth.Samples(0.2f)];
        var filtered = new float[open.Length];
        Synth.Note(open, 0, 0.15f, 6000f, new Instrument(Waveform.Square, env));
        Synth.Note(filtered, 0, 0.15f, 6000f, new Instrument(Waveform.Square, env, lowPass: 400f));
        // Both notes differ in the filter alone, so the drop in loudness to under a fifth comes
        // from the 400 Hz low-pass acting on a 6000 Hz tone.
        Assert.True(Rms(filtered) < Rms(open) * 0.2f);

        var slide = new float[Synth.Samples(1f)];
        Synth.Tone(slide, 0, 0.99f, 200f, 800f, new Instrument(Waveform.Sine, env));
        static int Crossings(ReadOnlySpan<float> s)
        {
            var n = 0;
            for (var i = 1; i < s.Length; i++)
            {
                // Compares the signs of neighbouring samples. Zero counts as not negative, so a
                // wave that touches zero from above and turns back adds no crossing.
                if (s[i - 1] < 0f != s[i] < 0f)
                {
                    n++;
                }
            }
            return n;
        }
        var early = Crossings(slide.AsSpan(Synth.Samples(0.05f), Synth.Samples(0.1f)));
        var late = Crossings(slide.AsSpan(Synth.Samples(0.85f), Synth.Samples(0.1f)));
        // The windows lie 0.8 s apart in a 0.99 s slide from 200 to 800 Hz. Rising by equal ratios
        // gives 4^(0.8/0.99), about 3.1; rising by equal steps in hertz would give about 2.9 and
        // fall outside the range.
        Assert.InRange(late / (float)early, 3f, 4.2f);
    }

    [Theory]
    [InlineData(SoundEffect.Tap, 0.03f, 0.12f)]
    [InlineData(SoundEffect.CounterTick, 0.01f, 0.06f)]
    [InlineData(SoundEffect.Pop, 0.08f, 0.3f)]
    [InlineData(SoundEffect.ToppingAdd, 0.08f, 0.3f)]
    [InlineData(SoundEffect.Coin, 0.2f, 0.6f)]
    [InlineData(SoundEffect.Bin, 0.15f, 0.5f)]
    [InlineData(SoundEffect.Served, 0.3f, 0.8f)]
    [InlineData(SoundEffect.OrderAppears, 0.3f, 0.8f)]
    [InlineData(SoundEffect.Pour, 0.5f, 1.2f)]
    [InlineData(SoundEffect.Sizzle, 0.8f, 2f)]
    [InlineData(SoundEffect.Reward, 0.6f, 1.5f)]
    [InlineData(SoundEffect.Firework, 1f, 2f)]
    [InlineData(SoundEffect.LevelWon, 1.2f, 2.5f)]
    [InlineData(SoundEffect.LevelLost, 1.2f, 2.5f)]
    public void EffectsAreShortCleanMonoClips(SoundEffect effect, float minSeconds, float maxSeconds)
    {
        var clip = SoundBank.Effect(effect);
        Assert.Same(clip, SoundBank.Effect(effect));
        Assert.Equal((1, Synth.SampleRate), (clip.channels, clip.sampleRate));
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        var data = clip.data;
        // Effects are scaled to one common peak, so no single clip stands out by its level.
        Assert.Equal(SoundBank.EffectPeak, Peak(data), 4);
        Assert.Equal(0f, data[0]);
        // Every effect has died away before its clip ends, so nothing clicks when it stops.
        Assert.True(Peak(data[^Synth.Samples(0.005f)..]) < 1e-3f);
    }

    [Fact]
    public void TapIsSilentAfterItsBlip()
    {
        var data = SoundBank.Effect(SoundEffect.Tap).data;
        // Taking this slice also needs the clip to be at least 0.05 s long, since a start beyond
        // the end throws.
        Assert.Equal(0f, Peak(data[Synth.Samples(0.05f)..]));
        Assert.True(Peak(data[..Synth.Samples(0.02f)]) > 0.5f);
    }

    [Theory]
    [InlineData(MusicTrack.Menu)]
    [InlineData(MusicTrack.Donut)]
    [InlineData(MusicTrack.Burger)]
    [InlineData(MusicTrack.Breakfast)]
    [InlineData(MusicTrack.Steak)]
    public void MusicLoopsAreQuietSeamlessAndExactlyTheirBarsLong(MusicTrack track)
    {
        var timing = SoundBank.Timing(track);
        var clip = SoundBank.Music(track);
        Assert.Same(clip, SoundBank.Music(track));
        // Four beats to a bar: one bar at 120 beats per minute is 4 * 60 / 120 = 2 seconds. The
        // length is rounded once for the whole loop, not per bar or note.
        Assert.Equal((int)Math.Round(timing.bars * 4 * 60.0 / timing.bpm * Synth.SampleRate), clip.samples);
        Assert.Equal(timing.seconds, clip.length, 3);
        var data = clip.data;
        Assert.Equal(SoundBank.MusicPeak, Peak(data), 4);
        // The seam is no bigger a step than the music takes anywhere else.
        var largest = 0f;
        for (var i = 1; i < data.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(data[i] - data[i - 1]));
        }
        Assert.True(MathF.Abs(data[0] - data[^1]) <= largest);
    }

    [Fact]
    public void EachTrackHasItsOwnTempo()
    {
        var tempos = new HashSet<float>();
        foreach (var track in Enum.GetValues<MusicTrack>())
        {
            Assert.True(tempos.Add(SoundBank.Timing(track).bpm), $"{track} shares a tempo");
        }
    }

    [Fact]
    public void SequencerFoldsRingingNotesBackOntoTheStart()
    {
        var loop = new MusicLoop(120f, 1);
        Assert.Equal(Synth.SampleRate * 2, loop.lengthSamples);
        // The bar lasts 2 s, so step 15 starts at 1.875 s. Three steps of 0.125 s and a 0.05 s
        // release carry the note to 2.3 s, which folds back to 0.3 s after the start. That is why
        // the first 0.2 s is loud and the stretch from 0.5 s to 1.5 s is silent.
        loop.Note(15, 69, 3f, new Instrument(Waveform.Sine, new Envelope(0.001f, 0.01f, 1f, 0.05f)));
        var buffer = loop.Render(0.5f);

        Assert.Equal(loop.lengthSamples, buffer.Length);
        Assert.Equal(0.5f, Peak(buffer), 4);
        // Step 15 starts 1/16 before the end; three steps later it is still sounding near the start.
        Assert.True(Peak(buffer.AsSpan(0, Synth.Samples(0.2f))) > 0.3f);
        Assert.Equal(0f, Peak(buffer.AsSpan(Synth.Samples(0.5f), Synth.Samples(1f))));
    }
}
