namespace Tollivane.Platform;

/// <summary>
/// Something drawn on a canvas inside its rect. The drawn colour is <see cref="color"/> times a fade tint that
/// <see cref="CrossFadeColor"/> and <see cref="CrossFadeAlpha"/> move over time (so a button's pressed tint and a
/// fade-out do not overwrite the colour the game set). Graphics with <see cref="raycastTarget"/> catch the pointer.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    Color tint = Color.white;
    Color fadeFrom = Color.white;
    Color fadeTo = Color.white;
    float fadeDuration;
    float fadeElapsed;
    bool fadeUnscaled;
    bool fading;

    /// <summary>The fade tint as it is now.</summary>
    public Color crossFadeColor => tint;

    public bool isFading => fading;

    /// <summary>What the host draws with.</summary>
    public Color drawColor => color * tint;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Fades the tint's alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        => StartFade(tint with { a = Math.Clamp(alpha, 0f, 1f) }, duration, ignoreTimeScale);

    /// <summary>Fades the tint to <paramref name="target"/>; without <paramref name="useAlpha"/> the alpha stays.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha = false)
        => StartFade(useAlpha ? target : target with { a = fading ? fadeTo.a : tint.a }, duration, ignoreTimeScale);

    void StartFade(Color target, float duration, bool ignoreTimeScale)
    {
        if (!(duration > 0f))
        {
            tint = target;
            fadeTo = target;
            fading = false;
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeDuration = duration;
        fadeElapsed = 0f;
        fadeUnscaled = ignoreTimeScale;
        fading = true;
    }

    protected override void Update()
    {
        if (!fading)
        {
            return;
        }
        fadeElapsed += fadeUnscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        var t = fadeElapsed / fadeDuration;
        if (t >= 1f)
        {
            tint = fadeTo;
            fading = false;
            return;
        }
        tint = Color.Lerp(fadeFrom, fadeTo, t);
    }
}
