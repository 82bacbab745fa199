using System.Numerics;

namespace Tollivane.Platform;

/// <summary>A world-space shape the pointer can hit (through <see cref="Camera.main"/>). Offsets are local units.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;

    /// <summary>Whether a world point falls inside, in the object's local space (so scale and rotation count).</summary>
    public bool OverlapPoint(Vector2 world)
    {
        var local = transform.InverseTransformPoint(new Vector3(world, transform.position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - offset);
    }

    /// <summary>Tests a point relative to the collider's centre, in local units.</summary>
    protected abstract bool ContainsLocal(Vector2 p);
}
