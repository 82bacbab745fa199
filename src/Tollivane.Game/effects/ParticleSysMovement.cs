using System.Collections;
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Draws a burst's particles to one point after they have spread for one system duration: the coins a served
/// order throws out fly up to the coin counter. <see cref="position"/> is a world point.
/// </summary>
public sealed class ParticleSysMovement : Behaviour
{
    public static readonly Vector3 CounterPoint = new(-3.2f, 4.6f, 0f);

    public ParticleSystem? ps;
    public Particle[] particles = new Particle[25];
    public Vector3 position;
    public Vector3 initPosition;
    public bool moveAllow;
    public float speed = 1f;

    int count;

    protected override void Start()
    {
        ps = GetComponent<ParticleSystem>();
        if (ps is null)
        {
            return;
        }
        particles = new Particle[ps.maxParticles];
        position = CounterPoint;
        initPosition = transform.position;
        StartCoroutine(AfterSpread());
    }

    IEnumerator AfterSpread()
    {
        yield return Wait.Seconds(ps!.duration);
        count = ps.GetParticles(particles);
        moveAllow = true;
    }

    protected override void Update()
    {
        if (!moveAllow || ps is null)
        {
            return;
        }
        // The particles live in the system's space; the counter is a world point.
        var target = transform.InverseTransformPoint(position);
        var k = Math.Min(1f, Time.deltaTime * speed);
        count = ps.GetParticles(particles);
        for (var i = 0; i < count; i++)
        {
            particles[i].position += (target - particles[i].position) * k;
        }
        ps.SetParticles(particles, count);
    }
}
