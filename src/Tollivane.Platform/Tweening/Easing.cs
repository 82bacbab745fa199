namespace Tollivane.Platform;

/// <summary>
/// The easing curves. Every curve returns exactly 0 at t = 0 and exactly 1 at t = 1, so a tween lands on
/// its value; back, elastic and spring may leave 0..1 in between.
/// </summary>
public static class Easing
{
    const float BackC1 = 1.70158f;
    const float BackC2 = BackC1 * 1.525f;
    const float BackC3 = BackC1 + 1f;
    const float ElasticC4 = 2f * MathF.PI / 3f;
    const float ElasticC5 = 2f * MathF.PI / 4.5f;

    static readonly Dictionary<string, Ease> names = BuildNames();

    /// <summary>The eased progress for <paramref name="t"/> in 0..1 (clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends are pinned so float error in a curve never leaves a tween a hair off its target.
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f,
            Ease.InBack => BackC3 * t * t * t - BackC1 * t * t,
            Ease.OutBack => 1f + BackC3 * Pow(t - 1f, 3) + BackC1 * (t - 1f) * (t - 1f),
            Ease.InOutBack => t < 0.5f
                ? 4f * t * t * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
                : ((2f * t - 2f) * (2f * t - 2f) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticC4),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticC4) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            // A damped wobble about the end: overshoots by about a fifth, then settles. The (1 - t) factor
            // brings the wobble to nothing at the end.
            Ease.Spring => 1f - MathF.Cos(4.5f * MathF.PI * t) * MathF.Exp(-5f * t) * (1f - t),
            _ => t,
        };
    }

    /// <summary>
    /// Reads an ease name as designers write it: "easeInOutElastic", "easeoutback", "linear", "spring",
    /// "InOutBack" (any case, the "ease" prefix optional).
    /// </summary>
    public static Ease Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var n = name.Trim();
        if (names.TryGetValue(n, out var ease))
        {
            return ease;
        }
        if (n.Length > 4 && n.StartsWith("ease", StringComparison.OrdinalIgnoreCase) && names.TryGetValue(n[4..], out ease))
        {
            return ease;
        }
        throw new ArgumentException($"Unknown ease '{name}': expected a name such as easeOutQuad, InOutBack or linear.", nameof(name));
    }

    /// <summary>Like <see cref="Parse"/> but reports failure instead of throwing.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        if (name is null)
        {
            return false;
        }
        var n = name.Trim();
        return names.TryGetValue(n, out ease)
            || (n.Length > 4 && n.StartsWith("ease", StringComparison.OrdinalIgnoreCase) && names.TryGetValue(n[4..], out ease));
    }

    static float InOutPower(float t, int power)
        => t < 0.5f ? MathF.Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    static float Pow(float x, int power)
    {
        var r = x;
        for (var i = 1; i < power; i++)
        {
            r *= x;
        }
        return r;
    }

    static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1)
        {
            return n1 * t * t;
        }
        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }

    static Dictionary<string, Ease> BuildNames()
    {
        var d = new Dictionary<string, Ease>(StringComparer.OrdinalIgnoreCase);
        foreach (var e in Enum.GetValues<Ease>())
        {
            d[e.ToString()] = e;
        }
        return d;
    }
}
