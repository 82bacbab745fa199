using System.Collections;

namespace Tollivane.Game;

/// <summary>
/// Makes a burst gather back: after one duration the particles lose gravity and start speed and their speed is
/// eased towards −1 (they run back the way they came), and after one more duration towards 0 (they stop).
/// </summary>
public sealed class PartcileSubEmitterFollow : Behaviour
{
    public ParticleSystem? ps;

    /// <summary>The system whose velocity-over-lifetime speed is eased (its own).</summary>
    public ParticleSystem? psvolm;
    public Particle[] particles = [];
    public bool startLerping;
    public float newSimSpeed = 1f;

    protected override void Awake()
    {
        ps = GetComponent<ParticleSystem>();
        psvolm = ps;
        particles = new Particle[ps?.maxParticles ?? 0];
    }

    protected override void Start() => StartCoroutine(Gather());

    IEnumerator Gather()
    {
        if (ps is null)
        {
            yield break;
        }
        yield return Wait.Seconds(ps.duration);
        ps.gravityModifier = 0f;
        ps.startSpeedMultiplier = 0f;
        ps.inheritVelocity = true;
        newSimSpeed = -1f;
        startLerping = true;
        yield return Wait.Seconds(ps.duration);
        newSimSpeed = 0f;
    }

    protected override void Update()
    {
        if (!startLerping || psvolm is null || ps is null)
        {
            return;
        }
        var live = ps.particleCount;
        for (var i = 0; i < live; i++)
        {
            var m = psvolm.velocityOverLifetimeSpeedMultiplier;
            psvolm.velocityOverLifetimeSpeedMultiplier = m + (newSimSpeed - m) * Math.Clamp(Time.deltaTime * 3f, 0f, 1f);
        }
    }
}
