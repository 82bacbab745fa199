/*
 * Fades a full-screen image by changing its alpha: opaque covers the scene and clear reveals it.
 * Start picks one of three openings: a delayed reveal, a repeating blink or an immediate reveal.
 * The other public methods run single fades later, and the coroutines wait out a fade before they
 * switch the image off. They all work on the same image and take no account of a fade already
 * running.
 */
using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// A full-screen image that fades a scene in when it opens, and fade operations for buttons to use. Starting it
/// also undoes a pause carried over from the scene that was left.
/// </summary>
public sealed class Fade : Singleton<Fade>
{
    public Image? imgOfFade;
    public bool delayFadeInStart;
    public float delayAmount = 1f;
    public bool isImgLoopFadingAnim;

    /// <summary>While false the loop blink keeps running.</summary>
    public bool isFadingImg;

    protected override void Start()
    {
        // Replaces any image assigned beforehand with the one on this object. If there is none,
        // the fades do nothing.
        imgOfFade = GetComponent<Image>();
        if (imgOfFade is not null)
        {
            imgOfFade.CrossFadeAlpha(0f, 0f, true);
            Log.Info("IS IMAGE NOT NULL");
        }
        Time.timeScale = 1f;
        // The delayed reveal wins when both flags are set, so the blink starts only with the delay
        // off.
        if (delayFadeInStart)
        {
            Load();
        }
        else if (isImgLoopFadingAnim)
        {
            StartCoroutine(IE_ImageLoopFadeAnim());
        }
        else
        {
            ScreenLoad();
        }
    }

    public void Load() => Invoke(ScreenLoad, delayAmount);

    public void ScreenLoad()
    {
        Log.Info("Fade");
        if (imgOfFade is null)
        {
            return;
        }
        imgOfFade.enabled = true;
        imgOfFade.CrossFadeAlpha(1f, 0f, true);
        imgOfFade.CrossFadeAlpha(0f, 2f, true);
        StartCoroutine(DisableFadeImage(2f));
    }

    public void FadeIn() => FadeInOver(1f);

    public void FadeInFast() => FadeInOver(0.5f);

    /// <summary>
    /// Goes from clear to opaque, so it ends with the scene covered, and it leaves the image
    /// enabled for a later fade out.
    /// </summary>
    void FadeInOver(float seconds)
    {
        if (imgOfFade is null)
        {
            return;
        }
        imgOfFade.enabled = true;
        imgOfFade.CrossFadeAlpha(0f, 0f, true);
        imgOfFade.CrossFadeAlpha(1f, seconds, true);
    }

    public void FadeOut() => StartCoroutine(FadeOutE());

    public void FadeOutFast() => StartCoroutine(FadeOutFastE());

    public void FadeInFadeOut() => StartCoroutine(FadeInThenFadeOutAnimE());

    public IEnumerator FadeOutE() => FadeOutOver(1f);

    public IEnumerator FadeOutFastE() => FadeOutOver(0.5f);

    IEnumerator FadeOutOver(float seconds)
    {
        if (imgOfFade is null)
        {
            yield break;
        }
        // The image is not enabled here, so it must already be on, as FadeInOver leaves it.
        imgOfFade.CrossFadeAlpha(1f, 0f, true);
        imgOfFade.CrossFadeAlpha(0f, seconds, true);
        yield return DisableFadeImage(seconds);
    }

    public IEnumerator DisableFadeImage(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (imgOfFade is not null)
        {
            imgOfFade.enabled = false;
        }
    }

    public IEnumerator FadeInThenFadeOutAnimE()
    {
        if (imgOfFade is null)
        {
            yield break;
        }
        imgOfFade.enabled = true;
        imgOfFade.CrossFadeAlpha(0f, 0f, true);
        imgOfFade.CrossFadeAlpha(1f, 1f, true);
        // One second of fading plus 0.2 seconds held fully opaque before the reveal begins.
        yield return Wait.Seconds(1.2f);
        imgOfFade.CrossFadeAlpha(0f, 1f, true);
        yield return Wait.Seconds(1f);
        imgOfFade.enabled = false;
    }

    public IEnumerator IE_ImageLoopFadeAnim()
    {
        Log.Info("IN ENUM IMAGE LOOP FADE ANIM " + isFadingImg);
        // The flag is read once per 1.2-second round, so setting it lets the current blink finish
        // and the image ends clear.
        while (!isFadingImg && imgOfFade is not null)
        {
            imgOfFade.CrossFadeAlpha(1f, 0.5f, false);
            yield return Wait.Seconds(0.6f);
            imgOfFade.CrossFadeAlpha(0f, 0.5f, false);
            yield return Wait.Seconds(0.6f);
            Log.Info("In While Image Fade Anim");
        }
    }
}
