using System.Numerics;

namespace Tollivane.Platform;

/// <summary>A circle centred on the object (plus offset).</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= radius * radius;
}
