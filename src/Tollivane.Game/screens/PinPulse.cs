namespace Tollivane.Game;

/// <summary>Makes a pin breathe while enabled, so the level the player is up to catches the eye.</summary>
public sealed class PinPulse : Behaviour
{
    public float amount = 0.08f;
    public float speed = 4f;

    float phase;

    protected override void Update()
    {
        phase += Time.unscaledDeltaTime * speed;
        var s = 1f + amount * (0.5f + 0.5f * MathF.Sin(phase));
        transform.localScale = new System.Numerics.Vector3(s, s, 1f);
    }

    protected override void OnDisable()
    {
        phase = 0f;
        transform.localScale = System.Numerics.Vector3.One;
    }
}
