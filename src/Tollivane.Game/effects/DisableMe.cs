using System.Collections;

namespace Tollivane.Game;

/// <summary>Each time its object is switched on, switches it off again (or destroys it) after <see cref="time"/> seconds of game time.</summary>
public sealed class DisableMe : Behaviour
{
    public bool destroy;
    public float time = 1f;

    protected override void OnEnable() => StartCoroutine(Later());

    IEnumerator Later()
    {
        yield return Wait.Seconds(time);
        if (destroy)
        {
            Destroy(gameObject);
        }
        else
        {
            gameObject.SetActive(false);
        }
    }
}
