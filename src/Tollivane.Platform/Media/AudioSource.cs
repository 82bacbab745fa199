namespace Tollivane.Platform;

/// <summary>
/// Plays sound for one object. The source's own <see cref="clip"/> plays one at a time (<see cref="Play"/>
/// restarts it); <see cref="PlayOneShot"/> layers extra plays on top, each ending on its own. Disabling or
/// destroying the source silences all of it. <see cref="pitch"/> is kept for the backend to come; the current
/// backends play at normal pitch.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>Applies from the next <see cref="Play"/>.</summary>
    public bool loop;
    public bool playOnAwake;

    float ownVolume = 1f;
    bool muted;
    float pitchValue = 1f;

    // The backend the voices were started on: the host may swap the engine's backend later.
    IAudioBackend? backend;
    int voice;
    // Room for a few overlapping one-shots from the start, so the first one played mid-shift allocates nothing.
    const int OneShotRoom = 4;
    List<(int voice, float scale)> oneShots = new(OneShotRoom);
    internal bool registered;

    /// <summary>0..1; values outside are clamped.</summary>
    public float volume
    {
        get => ownVolume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v != ownVolume)
            {
                ownVolume = v;
                ApplyVolume();
            }
        }
    }

    /// <summary>Silences the source while its sounds keep running, so unmuting resumes them in step.</summary>
    public bool mute
    {
        get => muted;
        set
        {
            if (value != muted)
            {
                muted = value;
                ApplyVolume();
            }
        }
    }

    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The source's own clip is playing (one-shots do not count): until its length has passed in real time, for ever when looping.</summary>
    public bool isPlaying => voice != 0 && backend is not null && backend.IsPlaying(voice);

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>Plays <see cref="clip"/> from its start, cutting off the previous play of it.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Warning($"{this}: Play with no clip.");
            return;
        }
        if (!CanPlay())
        {
            return;
        }
        var b = UseEngineBackend();
        StopOwnVoice();
        voice = b.Play(clip, Effective(1f), loop);
        Engine.Current.AddSoundingSource(this);
    }

    /// <summary>Plays a clip once more over whatever this source plays; <paramref name="volumeScale"/> scales the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"{this}: PlayOneShot with no clip.");
            return;
        }
        if (!CanPlay())
        {
            return;
        }
        var b = UseEngineBackend();
        DropFinishedOneShots();
        var scale = float.IsFinite(volumeScale) ? Math.Max(volumeScale, 0f) : 0f;
        oneShots.Add((b.PlayOneShot(clip, Effective(scale)), scale));
        Engine.Current.AddSoundingSource(this);
    }

    /// <summary>Stops the source's clip and its one-shots.</summary>
    public void Stop()
    {
        StopAll();
        if (Engine.HasCurrent)
        {
            Engine.Current.RemoveSoundingSource(this);
        }
    }

    /// <summary>Pushes the current volume to every playing voice; false when nothing of this source plays any more.</summary>
    internal bool ApplyVolume()
    {
        if (backend is null)
        {
            return false;
        }
        var any = false;
        if (voice != 0)
        {
            if (backend.IsPlaying(voice))
            {
                backend.SetVolume(voice, Effective(1f));
                any = true;
            }
            else
            {
                voice = 0;
            }
        }
        DropFinishedOneShots();
        for (var i = 0; i < oneShots.Count; i++)
        {
            backend.SetVolume(oneShots[i].voice, Effective(oneShots[i].scale));
            any = true;
        }
        return any;
    }

    float Effective(float scale) => muted ? 0f : ownVolume * scale * Engine.Current.MasterVolume;

    bool CanPlay()
    {
        if (isActiveAndEnabled)
        {
            return true;
        }
        Log.Warning($"{this}: cannot play while disabled or inactive.");
        return false;
    }

    IAudioBackend UseEngineBackend()
    {
        var b = Engine.Current.Audio;
        if (!ReferenceEquals(b, backend))
        {
            // The host swapped backends: what played on the old one is stopped there, not tracked across.
            StopAll();
            backend = b;
        }
        return b;
    }

    void StopOwnVoice()
    {
        if (voice != 0 && backend is not null && backend.IsPlaying(voice))
        {
            backend.Stop(voice);
        }
        voice = 0;
    }

    void StopAll()
    {
        StopOwnVoice();
        if (backend is not null)
        {
            for (var i = 0; i < oneShots.Count; i++)
            {
                if (backend.IsPlaying(oneShots[i].voice))
                {
                    backend.Stop(oneShots[i].voice);
                }
            }
        }
        oneShots.Clear();
    }

    void DropFinishedOneShots()
    {
        if (backend is null)
        {
            oneShots.Clear();
            return;
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(oneShots[i].voice))
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A copy is silent until told to play; it must not hold the original's voices.
        backend = null;
        voice = 0;
        oneShots = new(OneShotRoom);
        registered = false;
    }
}
