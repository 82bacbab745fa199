namespace Tollivane.Game;

/// <summary>
/// A lit signboard that blinks to its white light for <see cref="RepeatRate"/> seconds every 2 × RepeatRate (the
/// first after <see cref="delay"/>). The repeating call runs on whether or not the board is in the scene; a board
/// whose object is switched off when it comes round skips that blink.
/// </summary>
public sealed class BoardLightAnimation : Behaviour
{
    public float RepeatRate = 1f;
    public float delay;
    public Behaviour? light;
    public Behaviour? whiteLight;

    float restoreAt = -1f;

    protected override void Start()
    {
        light ??= Pictures.On(gameObject);
        InvokeRepeating(LightAnimation, delay, Math.Max(RepeatRate * 2f, 0.0001f));
    }

    public void LightAnimation()
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        Pictures.Show(light, false);
        Pictures.Show(whiteLight, true);
        restoreAt = Time.time + RepeatRate;
    }

    protected override void Update()
    {
        if (restoreAt >= 0f && Time.time >= restoreAt)
        {
            Restore();
        }
    }

    // A board switched off mid-blink comes back lit normally.
    protected override void OnDisable()
    {
        if (restoreAt >= 0f)
        {
            Restore();
        }
    }

    void Restore()
    {
        restoreAt = -1f;
        Pictures.Show(light, true);
        Pictures.Show(whiteLight, false);
    }
}
