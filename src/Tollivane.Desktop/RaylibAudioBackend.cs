using System.Runtime.InteropServices;
using Raylib_cs;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>
/// Plays clips through Raylib's audio device. Each clip becomes one sound on first use; every voice is an alias of
/// it (aliases share the samples), so one-shots overlap freely and finished aliases are reused. Looping voices are
/// started again when they run out. Without a sound device <see cref="Create"/> hands back a silent recording
/// backend instead, so the game runs the same with or without speakers. Main thread only.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly Dictionary<AudioClip, ClipSound> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = [];
    readonly List<int> ended = [];
    readonly ILogSink log;
    int nextVoice = 1;

    RaylibAudioBackend(ILogSink log) => this.log = log;

    /// <summary>Opens the device; with none, logs one line and returns a silent backend.</summary>
    static int deviceTried;

    /// <summary>Opens the sound device (once: a machine without one is not asked again); it needs no window, so the host does this while the window opens.</summary>
    public static void OpenDevice()
    {
        if (Interlocked.Exchange(ref deviceTried, 1) == 0)
        {
            // Raylib warns on its own when the device fails; the log line in Create is the one that counts.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    public static IAudioBackend Create(ILogSink log)
    {
        OpenDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write(LogLevel.Warning, "No sound device could be opened; the game runs silently.");
            return new RecordingAudioBackend();
        }
        return new RaylibAudioBackend(log);
    }

    public bool IsAvailable => true;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!TryAcquire(clip, out var sound))
        {
            return 0;
        }
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        var id = nextVoice++;
        if (nextVoice == int.MaxValue)
        {
            nextVoice = 1;
        }
        voices[id] = new Voice(clip, sound, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Release(v);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Update()
    {
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.sound))
            {
                continue;
            }
            if (v.loop)
            {
                Raylib.PlaySound(v.sound);
            }
            else
            {
                ended.Add(id);
            }
        }
        foreach (var id in ended)
        {
            if (voices.Remove(id, out var v))
            {
                Release(v);
            }
        }
    }

    bool TryAcquire(AudioClip clip, out Sound sound)
    {
        if (!clips.TryGetValue(clip, out var cs))
        {
            cs = new ClipSound(Load(clip));
            clips[clip] = cs;
            if (!cs.valid)
            {
                log.Write(LogLevel.Warning, $"Could not load the sound '{clip.name}'; it stays silent.");
            }
        }
        if (!cs.valid)
        {
            sound = default;
            return false;
        }
        sound = cs.free.Count > 0 ? cs.free.Pop() : Raylib.LoadSoundAlias(cs.source);
        return true;
    }

    void Release(Voice v)
    {
        Raylib.StopSound(v.sound);
        if (clips.TryGetValue(v.clip, out var cs))
        {
            cs.free.Push(v.sound);
        }
    }

    static unsafe Sound Load(AudioClip clip)
    {
        var data = clip.data;
        var bytes = (nuint)(data.Length * sizeof(float));
        var buffer = (float*)NativeMemory.Alloc(Math.Max(bytes, 4));
        try
        {
            data.CopyTo(new Span<float>(buffer, data.Length));
            // A 32-bit wave is float samples; Raylib converts it to the device's format as it loads the sound.
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = buffer,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            Release(v);
        }
        voices.Clear();
        foreach (var cs in clips.Values)
        {
            if (!cs.valid)
            {
                continue;
            }
            foreach (var alias in cs.free)
            {
                Raylib.UnloadSoundAlias(alias);
            }
            Raylib.UnloadSound(cs.source);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    sealed class ClipSound(Sound source)
    {
        public readonly Sound source = source;
        public readonly bool valid = Raylib.IsSoundValid(source);
        public readonly Stack<Sound> free = new();
    }

    readonly record struct Voice(AudioClip clip, Sound sound, bool loop);
}
