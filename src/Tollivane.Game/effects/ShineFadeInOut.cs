using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// A shine running over a button: each picture in turn fades in over 1 s, rests 0.8 s, fades out over 1 s and
/// rests 0.8 s; after the last a rest of 1 s, and round again. Fades on real time, rests on game time.
/// </summary>
public sealed class ShineFadeInOut : Behaviour
{
    public Graphic?[] shineImgs = [];

    protected override void Start()
    {
        for (var i = 0; i < shineImgs.Length; i++)
        {
            shineImgs[i]?.CrossFadeAlpha(0f, 0f, true);
        }
        StartCoroutine(Loop());
    }

    IEnumerator Loop()
    {
        while (shineImgs.Length > 0)
        {
            for (var i = 0; i < shineImgs.Length; i++)
            {
                shineImgs[i]?.CrossFadeAlpha(1f, 1f, true);
                yield return Wait.Seconds(0.8f);
                shineImgs[i]?.CrossFadeAlpha(0f, 1f, true);
                yield return Wait.Seconds(0.8f);
            }
            yield return Wait.Seconds(1f);
        }
    }
}
