using System.Collections;

namespace Tollivane.Game;

/// <summary>Lets a looping animation pause for a random whole 0 to 5 s when <see cref="RandomDelay"/> is called, so copies do not move in step.</summary>
public sealed class AnimationRandomDelay : Behaviour
{
    public Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    public void RandomDelay() => StartCoroutine(Pause());

    IEnumerator Pause()
    {
        if (anim is null)
        {
            yield break;
        }
        anim.enabled = false;
        yield return Wait.Seconds(Rand.Range(0, 6));
        anim.enabled = true;
    }
}
