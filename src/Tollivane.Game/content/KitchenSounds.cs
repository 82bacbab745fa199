namespace Tollivane.Game;

/// <summary>The customers' little sounds, made from tones: the pop of a request bubble and the serving chimes.</summary>
public sealed class KitchenSounds
{
    const int Rate = 22050;

    public AudioClip orderAppears { get; private init; } = null!;

    public AudioClip[] foodServe { get; private init; } = [];

    public static KitchenSounds Create() => new()
    {
        orderAppears = Tone("order-appears", 660f, 990f, 0.12f),
        foodServe = [Tone("food-serve-1", 880f, 1320f, 0.18f), Tone("food-serve-2", 784f, 1175f, 0.2f)],
    };

    /// <summary>A short sine sweep with a soft attack and decay.</summary>
    static AudioClip Tone(string name, float from, float to, float seconds)
    {
        var n = (int)(Rate * seconds);
        var samples = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var freq = from + (to - from) * t;
            phase += 2.0 * Math.PI * freq / Rate;
            var envelope = MathF.Min(1f, t * 20f) * (1f - t) * (1f - t);
            samples[i] = 0.35f * envelope * (float)Math.Sin(phase);
        }
        return AudioClip.Create(name, samples, 1, Rate);
    }
}
