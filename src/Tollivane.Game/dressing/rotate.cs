using System.Numerics;

namespace Tollivane.Game;

/// <summary>Spins its object about z at a steady speed in game time, the same at any frame rate.</summary>
#pragma warning disable CS8981 // The scene component keeps its authored name.
public sealed class rotate : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Degrees per second: 2 degrees a frame at 60 frames a second.</summary>
    public float degreesPerSecond = 120f;

    protected override void LateUpdate()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, Transform.NormalizeAngle(e.Z + degreesPerSecond * Time.deltaTime));
    }
}
