using System.Numerics;

namespace Tollivane.Game;

/// <summary>Turns its object slowly in real time: the rays behind a won card.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + degreesPerSecond * Time.unscaledDeltaTime);
    }
}
