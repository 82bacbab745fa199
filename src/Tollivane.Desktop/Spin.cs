using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Desktop;

/// <summary>Turns its object at a steady rate (host check scene).</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + degreesPerSecond * Time.deltaTime);
    }
}
