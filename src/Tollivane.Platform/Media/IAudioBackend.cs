namespace Tollivane.Platform;

/// <summary>
/// What plays the sound: the desktop host gives a device backend, headless runs and tests a
/// <see cref="RecordingAudioBackend"/>. Voices are identified by the ids <see cref="Play"/> returns; 0 is never a voice.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Whether sound is really heard (a device is open).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice for the clip at the given volume (0..1, already including mute and master volume).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>A fire-and-forget voice layered over whatever plays; backends that do not tell the two apart need not override this.</summary>
    int PlayOneShot(AudioClip clip, float volume) => Play(clip, volume, false);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called by the host once per frame.</summary>
    void Update();
}
