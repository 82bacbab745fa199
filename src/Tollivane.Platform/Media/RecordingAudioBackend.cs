namespace Tollivane.Platform;

/// <summary>
/// The silent backend for headless runs, tests and machines without a sound device. It plays nothing but
/// logs every call and models each voice by its clip's length on the engine's unscaled time, so
/// <see cref="IsPlaying"/> answers as a device would. The log keeps the newest <see cref="EventCapacity"/> calls.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int EventCapacity = 4096;

    readonly TimeState clock;
    readonly RingLog<AudioEvent> events = new(EventCapacity);
    readonly List<Voice> voices = [];
    int nextVoice = 1;

    /// <summary>A backend on the running engine's clock (or a still clock when no engine runs).</summary>
    public RecordingAudioBackend() : this(Engine.HasCurrent ? Engine.Current.Time : new TimeState())
    {
    }

    public RecordingAudioBackend(TimeState clock)
    {
        this.clock = clock;
        // Room for a busy shift's calls up front, so that logging them while the shift plays allocates nothing.
        events.Reserve(PlayRoom);
        voices.Capacity = 32;
    }

    /// <summary>How many calls the log has room for from the start (it grows from there up to <see cref="EventCapacity"/>).</summary>
    public const int PlayRoom = 1024;

    public bool IsAvailable => false;

    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Voices playing now.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < voices.Count; i++)
            {
                if (Alive(voices[i]))
                {
                    n++;
                }
            }
            return n;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop) => Start(AudioEventKind.Play, clip, volume, loop);

    public int PlayOneShot(AudioClip clip, float volume) => Start(AudioEventKind.PlayOneShot, clip, volume, false);

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i < 0)
        {
            events.Add(new AudioEvent(AudioEventKind.Stop, voice, string.Empty, 0f, false, clock.unscaledTime));
            return;
        }
        var v = voices[i];
        events.Add(new AudioEvent(AudioEventKind.Stop, voice, v.clip.name, v.volume, v.loop, clock.unscaledTime));
        voices.RemoveAt(i);
    }

    public void SetVolume(int voice, float volume)
    {
        var i = IndexOf(voice);
        var clipName = string.Empty;
        var loop = false;
        if (i >= 0)
        {
            var v = voices[i];
            v.volume = volume;
            voices[i] = v;
            clipName = v.clip.name;
            loop = v.loop;
        }
        events.Add(new AudioEvent(AudioEventKind.SetVolume, voice, clipName, volume, loop, clock.unscaledTime));
    }

    public bool IsPlaying(int voice)
    {
        var i = IndexOf(voice);
        return i >= 0 && Alive(voices[i]);
    }

    /// <summary>The volume a voice was last given; 0 for a voice that is not playing.</summary>
    public float GetVolume(int voice)
    {
        var i = IndexOf(voice);
        return i >= 0 && Alive(voices[i]) ? voices[i].volume : 0f;
    }

    public void Update() => Prune();

    public void ClearEvents() => events.Clear();

    int Start(AudioEventKind kind, AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Finished voices are dropped here too, so a host that never calls Update does not pile them up.
        Prune();
        var id = nextVoice++;
        voices.Add(new Voice { id = id, clip = clip, volume = volume, loop = loop, startedAt = clock.unscaledTimeAsDouble });
        events.Add(new AudioEvent(kind, id, clip.name, volume, loop, clock.unscaledTime));
        return id;
    }

    bool Alive(in Voice v) => v.loop || clock.unscaledTimeAsDouble - v.startedAt < v.clip.length;

    int IndexOf(int voice)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].id == voice)
            {
                return i;
            }
        }
        return -1;
    }

    void Prune()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!Alive(voices[i]))
            {
                voices.RemoveAt(i);
            }
        }
    }

    struct Voice
    {
        public int id;
        public AudioClip clip;
        public float volume;
        public bool loop;
        public double startedAt;
    }
}
