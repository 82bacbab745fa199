using System.Numerics;

namespace Tollivane.Game;

/// <summary>Placement offsets of a cloned item: where it sits on its position and how far it lifts the bun.</summary>
public sealed class TransformController : Behaviour
{
    public Vector3 defPos;
    public Vector3 rot;
    public Vector3 scale = Vector3.One;
    public Vector3 posAdderV;

    protected override void Start() => transform.localPosition = defPos;
}
