namespace Tollivane.Platform;

/// <summary>Engine-level sound: the backend every source plays through and the master volume.</summary>
public sealed partial class Engine
{
    IAudioBackend? audioBackend;
    float masterVolume = 1f;

    // Sources that may have voices playing, so a master volume change reaches them without a scene search.
    readonly List<AudioSource> soundingSources = [];

    /// <summary>The sound backend; a silent <see cref="RecordingAudioBackend"/> until the host sets a device one.</summary>
    public IAudioBackend Audio
    {
        get => audioBackend ??= new RecordingAudioBackend(Time);
        set => audioBackend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Master volume 0..1 on top of every source's own volume.</summary>
    internal float MasterVolume
    {
        get => masterVolume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == masterVolume)
            {
                return;
            }
            masterVolume = v;
            for (var i = soundingSources.Count - 1; i >= 0; i--)
            {
                // A source with nothing left to play drops out of the list here.
                if (!soundingSources[i].ApplyVolume())
                {
                    soundingSources[i].registered = false;
                    soundingSources.RemoveAt(i);
                }
            }
        }
    }

    internal void AddSoundingSource(AudioSource source)
    {
        if (!source.registered)
        {
            source.registered = true;
            soundingSources.Add(source);
        }
    }

    internal void RemoveSoundingSource(AudioSource source)
    {
        if (source.registered)
        {
            source.registered = false;
            soundingSources.Remove(source);
        }
    }
}
