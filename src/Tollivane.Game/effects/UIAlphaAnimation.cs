using System.Collections;

namespace Tollivane.Game;

/// <summary>Pictures that breathe together: all fade in over 1 s, rest 0.9 s, fade out over 1 s, rest 0.9 s. Fades on real time, rests on game time.</summary>
public sealed class UIAlphaAnimation : Behaviour
{
    public Graphic?[] fadeImgs = [];

    protected override void Start()
    {
        All(0f, 0f);
        StartCoroutine(Loop());
    }

    void All(float alpha, float seconds)
    {
        for (var i = 0; i < fadeImgs.Length; i++)
        {
            fadeImgs[i]?.CrossFadeAlpha(alpha, seconds, true);
        }
    }

    IEnumerator Loop()
    {
        while (true)
        {
            All(1f, 1f);
            yield return Wait.Seconds(0.9f);
            All(0f, 1f);
            yield return Wait.Seconds(0.9f);
        }
    }
}
