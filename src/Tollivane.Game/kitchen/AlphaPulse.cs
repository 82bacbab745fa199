namespace Tollivane.Game;

/// <summary>Pulses its image's opacity between <see cref="low"/> and full in real time, so a warning blinks even while game time stands.</summary>
public sealed class AlphaPulse : Behaviour
{
    public float low = 0.25f;
    public float period = 0.8f;

    Image? image;
    float t;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable() => t = 0f;

    protected override void Update()
    {
        if (image is null)
        {
            return;
        }
        t += Time.unscaledDeltaTime;
        var wave = 0.5f + 0.5f * MathF.Cos(t * 2f * MathF.PI / period);
        image.color = image.color with { a = low + (1f - low) * wave };
    }
}
