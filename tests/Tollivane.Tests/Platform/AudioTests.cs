/*
 * Checks AudioSource, AudioClip and AudioListener through the events and voices that a
 * RecordingAudioBackend notes down, so no sound device is needed. A test builds clips and sources
 * with the static helpers, moves time with StepSeconds, then compares isPlaying on the source with
 * the backend's event list, voice count or voice volumes. Events stay in the order they happened,
 * so Events[^1] read straight after a play call gives the voice which that call started.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class AudioTests : EngineTest
{
    /// <summary>
    /// Reads Engine.Audio anew at each use, so it follows a backend swapped in mid-test; the cast
    /// throws if that backend is of another type.
    /// </summary>
    RecordingAudioBackend Backend => (RecordingAudioBackend)Engine.Audio;

    /// <summary>
    /// Builds silent mono data whose length gives the wanted duration: 1 s at the default rate of
    /// 100 is 100 zero samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds, int sampleRate = 100) =>
        AudioClip.Create(name, new float[(int)(seconds * sampleRate)], 1, sampleRate);

    static AudioSource NewSource(AudioClip? clip = null, bool loop = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    List<AudioEventKind> Kinds()
    {
        var list = new List<AudioEventKind>();
        foreach (var e in Backend.Events)
        {
            list.Add(e.Kind);
        }
        return list;
    }

    /// <summary>
    /// NaN needs its own row because it compares false with both bounds, so a plain pair of
    /// comparisons would let it through; it must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped_to_0_to_1(float set, float expected)
    {
        var s = NewSource();
        s.volume = set;
        Assert.Equal(expected, s.volume);
    }

    [Fact]
    public void The_engine_defaults_to_a_silent_recording_backend_that_still_answers()
    {
        Assert.IsType<RecordingAudioBackend>(Engine.Audio);
        Assert.False(Engine.Audio.IsAvailable);
        var s = NewSource(Clip("bell", 1f));
        s.Play();
        Assert.True(s.isPlaying);
        Assert.Equal(new AudioEvent(AudioEventKind.Play, 1, "bell", 1f, false, 0f), Backend.Events[0]);
    }

    [Fact]
    public void A_second_Play_restarts_the_one_voice()
    {
        var s = NewSource(Clip("sizzle", 1f));
        s.Play();
        StepSeconds(0.6f);
        s.Play();
        Assert.Equal(1, Backend.ActiveVoiceCount);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play], Kinds());

        // Without the restart the clip would have ended 1 s after the first Play.
        StepSeconds(0.6f);
        Assert.True(s.isPlaying);
        // This makes 1.1 s since the second Play, past the 1 s clip, so the restarted voice ends
        // by itself.
        StepSeconds(0.5f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_do_not_count_as_the_source_playing()
    {
        var s = NewSource();
        s.volume = 0.5f;
        var coin = Clip("coin", 1f);
        s.PlayOneShot(coin);
        s.PlayOneShot(coin, 0.5f);
        s.PlayOneShot(coin);
        Assert.Equal(3, Backend.ActiveVoiceCount);
        Assert.False(s.isPlaying);
        Assert.Equal([AudioEventKind.PlayOneShot, AudioEventKind.PlayOneShot, AudioEventKind.PlayOneShot], Kinds());
        // The shot's own scale multiplies the source volume: 0.5 x 0.5 = 0.25.
        Assert.Equal(0.25f, Backend.Events[1].Volume);

        StepSeconds(1.1f);
        Assert.Equal(0, Backend.ActiveVoiceCount);
    }

    [Fact]
    public void Stop_silences_the_clip_and_its_one_shots()
    {
        var s = NewSource(Clip("music", 5f), loop: true);
        s.Play();
        s.PlayOneShot(Clip("coin", 1f));
        s.PlayOneShot(Clip("coin", 1f));
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, Backend.ActiveVoiceCount);
        // One Stop event for the looping clip and one for each of the two coins.
        Assert.Equal(3, Kinds().FindAll(k => k == AudioEventKind.Stop).Count);
    }

    [Theory]
    [InlineData(false, 0.8f, true)]
    [InlineData(false, 1.2f, false)]
    [InlineData(true, 3.5f, true)]
    public void IsPlaying_follows_the_clip_length_in_real_time(bool loop, float after, bool expected)
    {
        var s = NewSource(Clip("order-up", 1f), loop);
        // Paused game time must not hold a sound: the clock is real time.
        Time.timeScale = 0f;
        s.Play();
        StepSeconds(after);
        Assert.Equal(expected, s.isPlaying);
    }

    [Fact]
    public void Master_volume_and_mute_reach_the_playing_voices()
    {
        var s = NewSource(Clip("music", 10f), loop: true);
        s.volume = 0.8f;
        s.Play();
        // The voice ids are taken right after each play call, while that call's event is still the
        // last one.
        var voice = Backend.Events[^1].Voice;
        s.PlayOneShot(Clip("coin", 5f), 0.5f);
        var shot = Backend.Events[^1].Voice;

        AudioListener.volume = 0.5f;
        // Source volume times master volume is 0.8 x 0.5 = 0.4; the one-shot's scale of 0.5 halves
        // that again to 0.2.
        Assert.Equal(0.4f, Backend.GetVolume(voice), 0.0001f);
        Assert.Equal(0.2f, Backend.GetVolume(shot), 0.0001f);

        s.mute = true;
        Assert.Equal(0f, Backend.GetVolume(voice));
        Assert.Equal(0f, Backend.GetVolume(shot));
        // Muting only takes the volume to 0. The voices keep running, which is why unmuting brings
        // the sound back without another Play.
        Assert.True(s.isPlaying);

        s.mute = false;
        s.volume = 1f;
        Assert.Equal(0.5f, Backend.GetVolume(voice), 0.0001f);

        // The master volume is clamped like a source's own, so 3 is stored as 1 and the voice goes
        // to full volume rather than three times that.
        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1f, Backend.GetVolume(voice), 0.0001f);

        // A sound started later picks the master volume up too.
        AudioListener.volume = 0.25f;
        var late = NewSource(Clip("bell", 1f));
        late.Play();
        Assert.Equal(0.25f, Backend.Events[^1].Volume, 0.0001f);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_play_on_awake_starts_a_clone()
    {
        var template = GameObject.CreateTemplate("jingle");
        var t = template.AddComponent<AudioSource>();
        t.clip = Clip("jingle", 2f);
        t.playOnAwake = true;
        // A template does not play even with playOnAwake set; only the copy made from it wakes and
        // starts.
        Assert.Empty(Backend.Events);

        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);
        Assert.False(t.isPlaying);

        copy.gameObject.SetActive(false);
        Assert.False(copy.isPlaying);
        Assert.Equal(0, Backend.ActiveVoiceCount);
        // Play on awake applies again on re-enabling, not just the first time the copy becomes
        // active.
        copy.gameObject.SetActive(true);
        Assert.True(copy.isPlaying);
    }

    [Fact]
    public void Sources_play_through_whichever_backend_the_host_installs()
    {
        var device = new RecordingAudioBackend(Engine.Time);
        var s = NewSource(Clip("tick", 1f));
        s.Play();
        Engine.Audio = device;
        s.Play();
        // The source looks up the backend when it plays. The new device sees just the second Play,
        // with no Stop for the voice that began on the old one.
        Assert.Single(device.Events);
        Assert.True(s.isPlaying);
        Assert.Equal(1, device.ActiveVoiceCount);
    }

    /// <summary>
    /// The rows cover a sample that is not finite, no channels, a zero rate, and four samples that
    /// do not divide evenly among three channels. ThrowsAny also accepts subclasses of
    /// ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1, 100)]
    [InlineData(float.PositiveInfinity, 1, 100)]
    [InlineData(0f, 0, 100)]
    [InlineData(0f, 1, 0)]
    [InlineData(0f, 3, 100)]
    public void Create_refuses_bad_data(float sample, int channels, int sampleRate)
    {
        float[] samples = [0f, sample, 0f, 0f];
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", samples, channels, sampleRate));
    }

    [Fact]
    public void Create_keeps_values_as_given_and_derives_length_from_frames()
    {
        float[] samples = [1.5f, -2f, 0.25f, 0f, 0f, 0f];
        var clip = AudioClip.Create("stereo", samples, 2, 4);
        // Changing the caller's array afterwards must not reach the clip, which shows that Create
        // took a copy.
        samples[0] = 0f;
        // Six values in two channels are 3 frames, and 3 frames at 4 per second last 0.75 s.
        // Values beyond -1 to 1 are kept, not clamped.
        Assert.Equal(3, clip.samples);
        Assert.Equal(0.75f, clip.length);
        Assert.Equal([1.5f, -2f, 0.25f, 0f, 0f, 0f], clip.data.ToArray());
    }
}
