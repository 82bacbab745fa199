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

    // The spread is timed here rather than by a routine, so a pooled burst shown again allocates nothing. It ends
    // on the frame a routine waiting one duration would have resumed, and the particles move from the next one.
    bool spreading;
    double spreadUntil;
    int spreadFrame;
    bool relaunching;
    int relaunchFrame;

    protected override void Start()
    {
        ps = GetComponent<ParticleSystem>();
        if (ps is null)
        {
            return;
        }
        Prepare();
        position = CounterPoint;
        initPosition = transform.position;
        BeginSpread();
    }

    /// <summary>Sizes the buffer to the system's maximum now (a pool readies its copies at load).</summary>
    public void Prepare()
    {
        ps ??= GetComponent<ParticleSystem>();
        if (ps is not null && particles.Length != ps.maxParticles)
        {
            particles = new Particle[ps.maxParticles];
        }
    }

    /// <summary>A pooled burst shown again at its new place: it spreads for one duration again, then flies, as a fresh copy does.</summary>
    public void Relaunch()
    {
        position = CounterPoint;
        initPosition = transform.position;
        // A fresh copy starts on the frame after it is made; the pooled one begins its spread then too.
        moveAllow = false;
        spreading = false;
        relaunchFrame = Time.frameCount;
        relaunching = true;
    }

    // A copy made from a burst that has already flown carries its "moving" on; each launch spreads first.
    void BeginSpread()
    {
        moveAllow = false;
        spreading = true;
        spreadFrame = Time.frameCount;
        spreadUntil = Time.timeAsDouble + (ps?.duration ?? 0f);
    }

    protected override void Update()
    {
        if (ps is null)
        {
            return;
        }
        if (relaunching)
        {
            if (Time.frameCount <= relaunchFrame)
            {
                return;
            }
            relaunching = false;
            BeginSpread();
        }
        if (spreading && (ps.duration > 0f ? Time.timeAsDouble >= spreadUntil : Time.frameCount > spreadFrame))
        {
            spreading = false;
            var moving = moveAllow;
            count = ps.GetParticles(particles);
            moveAllow = true;
            if (!moving)
            {
                return;
            }
        }
        if (!moveAllow)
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
