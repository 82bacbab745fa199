using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// Stars that twinkle: one picture fading in and out with a rest of 1 to 4 s between, or one of several at
/// random each time with a short rest. Fades run on real time, the rests on game time.
/// </summary>
public sealed class RandomAlphaAnimation : Behaviour
{
    public Graphic?[] starImgs = [];
    public bool isSingleStarAnim;
    public Graphic? singleStarImage;

    Coroutine? loop;

    protected override void Start()
    {
        if (isSingleStarAnim)
        {
            RandomAlphaAnimSingleStar();
        }
        else
        {
            RandomAlphaAnim();
        }
    }

    public void RandomAlphaAnim()
    {
        StopCoroutine(loop);
        for (var i = 0; i < starImgs.Length; i++)
        {
            starImgs[i]?.CrossFadeAlpha(0f, 0f, true);
        }
        loop = StartCoroutine(Many());
    }

    public void RandomAlphaAnimSingleStar()
    {
        StopCoroutine(loop);
        singleStarImage?.CrossFadeAlpha(0f, 0f, true);
        loop = StartCoroutine(Single());
    }

    IEnumerator Single()
    {
        while (true)
        {
            singleStarImage?.CrossFadeAlpha(1f, 1f, true);
            yield return Wait.Seconds(1f);
            singleStarImage?.CrossFadeAlpha(0f, 1f, true);
            yield return Wait.Seconds(Rand.Range(1, 5));
        }
    }

    IEnumerator Many()
    {
        while (starImgs.Length > 0)
        {
            var star = starImgs[Rand.Range(0, starImgs.Length)];
            star?.CrossFadeAlpha(1f, 1f, true);
            yield return Wait.Seconds(1f);
            star?.CrossFadeAlpha(0f, 1f, true);
            yield return Wait.Seconds(0.5f);
        }
    }
}
