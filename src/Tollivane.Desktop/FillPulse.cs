using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>Moves its image's fill amount back and forth (host check scene).</summary>
public sealed class FillPulse : Behaviour
{
    Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is not null)
        {
            image.fillAmount = 0.5f + 0.4f * (float)Math.Sin(Time.timeAsDouble * 1.5);
        }
    }
}
