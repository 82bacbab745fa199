using System.Collections;

namespace Tollivane.Game;

/// <summary>The splash chef: on start and on <see cref="ChangeChefAnimation"/> one of its triggers at random, fired a frame later.</summary>
public sealed class SplashChefAnimation : Behaviour
{
    public Animator? anim;
    public string[] animationTriggers = [];

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        ChangeChefAnimation();
    }

    public void ChangeChefAnimation()
    {
        if (animationTriggers.Length > 0)
        {
            StartCoroutine(Fire(animationTriggers[Rand.Range(0, animationTriggers.Length)]));
        }
    }

    IEnumerator Fire(string trigger)
    {
        yield return null;
        anim?.SetTrigger(trigger);
    }
}
