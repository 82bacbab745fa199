namespace Tollivane.Game;

/// <summary>Each time its object is switched on, switches it off again (or destroys it) after <see cref="time"/> seconds of game time.</summary>
public sealed class DisableMe : Behaviour
{
    public bool destroy;
    public float time = 1f;

    double enabledAt;

    // The time is read as it runs, so a scene that sets it after adding the component is obeyed from the first enable.
    protected override void OnEnable() => enabledAt = Time.timeAsDouble;

    protected override void Update()
    {
        if (Time.timeAsDouble - enabledAt < time)
        {
            return;
        }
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
