/*
 * Fades opacity linearly from each picture's own value, sampled when the fade begins, to one
 * shared target. Either Start stores the pictures and calls Begin; the owner then calls Step once
 * a frame, and isFading drops to false at the end. Stop leaves the opacity wherever the last Step
 * put it.
 */
namespace Tollivane.Game;

/// <summary>A running fade of a few pictures' opacity, stepped by its owner each frame without allocating.</summary>
public sealed class AlphaFade
{
    Behaviour?[] pictures = [];
    float[] from = [];
    float to;
    float duration;
    float elapsed;

    public bool ignoreTimeScale;

    public bool isFading { get; private set; }

    public void Start(Behaviour? picture, float alpha, float seconds)
    {
        if (pictures.Length != 1)
        {
            pictures = new Behaviour?[1];
            from = new float[1];
        }
        pictures[0] = picture;
        Begin(alpha, seconds);
    }

    /// <summary>Fades all of <paramref name="group"/>; the array is kept, not copied.</summary>
    public void Start(Behaviour?[] group, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(group);
        pictures = group;
        if (from.Length != group.Length)
        {
            from = new float[group.Length];
        }
        Begin(alpha, seconds);
    }

    void Begin(float alpha, float seconds)
    {
        for (var i = 0; i < pictures.Length; i++)
        {
            from[i] = Pictures.Alpha(pictures[i]);
        }
        to = alpha;
        duration = seconds;
        elapsed = 0f;
        isFading = true;
        // A zero or negative length lands on the target inside Start itself, so isFading is
        // already false when Start returns.
        if (seconds <= 0f)
        {
            Apply(1f);
            isFading = false;
        }
    }

    public void Stop() => isFading = false;

    public void Step()
    {
        if (!isFading)
        {
            return;
        }
        elapsed += ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        var t = duration > 0f ? Math.Min(1f, elapsed / duration) : 1f;
        Apply(t);
        if (t >= 1f)
        {
            isFading = false;
        }
    }

    void Apply(float t)
    {
        for (var i = 0; i < pictures.Length; i++)
        {
            // From 1 to 0 at t 0.25 gives 0.75. Pictures with different starting values all meet
            // at the target when t reaches 1.
            Pictures.SetAlpha(pictures[i], from[i] + (to - from[i]) * t);
        }
    }
}
