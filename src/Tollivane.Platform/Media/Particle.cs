using System.Numerics;

namespace Tollivane.Platform;

/// <summary>One live particle of a <see cref="ParticleSystem"/>; the position is in the system's local space.</summary>
public struct Particle
{
    public Vector3 position;

    /// <summary>Local units per second.</summary>
    public Vector3 velocity;

    /// <summary>Seconds left; the particle dies when this reaches zero.</summary>
    public float remainingLifetime;

    public float startLifetime;

    public float size;

    public Color color;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => startLifetime > 0f ? Math.Clamp(1f - remainingLifetime / startLifetime, 0f, 1f) : 1f;
}
