namespace Tollivane.Platform;

/// <summary>
/// Decoded sound: interleaved float samples (one per channel per frame). Made only through
/// <see cref="Create"/>, which checks the data once so every backend can trust it.
/// </summary>
public sealed class AudioClip
{
    readonly float[] interleaved;

    AudioClip(string name, float[] interleaved, int channels, int sampleRate)
    {
        this.name = name;
        this.interleaved = interleaved;
        this.channels = channels;
        this.sampleRate = sampleRate;
        samples = interleaved.Length / channels;
    }

    public string name { get; }

    /// <summary>The interleaved sample values.</summary>
    public ReadOnlySpan<float> data => interleaved;

    public int channels { get; }

    /// <summary>Frames per second.</summary>
    public int sampleRate { get; }

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float length => (float)samples / sampleRate;

    /// <summary>
    /// Makes a clip from interleaved samples (copied). Values outside -1..1 are kept as they are (a backend
    /// may want headroom), but NaN or infinite values, a channel count or rate below 1, or a sample count
    /// that does not divide into whole frames are refused.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                throw new ArgumentException($"Clip '{name}': sample {i} is {samples[i]}; samples must be finite.", nameof(samples));
            }
        }
        return new AudioClip(name, (float[])samples.Clone(), channels, sampleRate);
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {sampleRate} Hz)";
}
