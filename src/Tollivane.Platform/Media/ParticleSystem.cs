using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// A small CPU particle effect for sparkles, smoke, coin bursts and confetti. Particles live in a fixed
/// buffer of <see cref="maxParticles"/> in the system's local space, so a frame of simulation allocates
/// nothing. Each cycle of <see cref="duration"/> seconds starts with <see cref="burstCount"/> particles and
/// then emits <see cref="emissionRate"/> per second; a looping system starts a new cycle when one ends.
/// Particles leave in a direction within <see cref="spreadAngle"/> around <see cref="directionAngle"/>,
/// from a random point within <see cref="shapeRadius"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    const float Gravity = 9.81f;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;
    public bool looping;
    public bool playOnAwake;
    public int maxParticles = 100;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int burstCount;
    public float startLifetime = 1f;

    /// <summary>Local units per second.</summary>
    public float startSpeed = 1f;
    public float startSize = 1f;
    public Color startColor = Color.white;

    /// <summary>The colour a particle fades to by the end of its life.</summary>
    public Color endColor = Color.white;

    /// <summary>Scales gravity: 1 pulls down at 9.81 world units/s².</summary>
    public float gravityModifier;
    public float startSpeedMultiplier = 1f;

    /// <summary>New particles also carry the emitter's own velocity, measured from how its transform moved.</summary>
    public bool inheritVelocity;

    /// <summary>Scales how far particles travel for their velocity.</summary>
    public float velocityOverLifetimeSpeedMultiplier = 1f;
    public float simulationSpeed = 1f;

    /// <summary>Particles are born at a random point of a disc of this radius around the origin.</summary>
    public float shapeRadius;

    /// <summary>Keeps running while the game is paused (time scale 0), e.g. for menu effects.</summary>
    public bool useUnscaledTime;

    /// <summary>Degrees of the centre of the emission cone: 0 is +x, 90 is up.</summary>
    public float directionAngle = 90f;

    /// <summary>Width of the emission cone in degrees; 360 sends particles every way.</summary>
    public float spreadAngle = 360f;

    Particle[] particles = [];
    int count;
    bool emitting;
    float cycleTime;
    float emitDebt;
    ParticleRandom? random;
    bool seeded;
    Vector3 lastWorldPosition;
    Vector3 emitterVelocity;
    bool trackingPosition;

    /// <summary>True from <see cref="Play"/> while the system emits or any particle is alive.</summary>
    public bool isPlaying => emitting || count > 0;

    public bool isEmitting => emitting;

    public int particleCount => count;

    protected override void OnEnable()
    {
        // Pooled effects are re-activated to show again, so every enable plays, unless it is still playing.
        if (playOnAwake && !isPlaying)
        {
            Play();
        }
    }

    protected override void Update()
    {
        var t = Engine.Current.Time;
        Simulate((useUnscaledTime ? t.unscaledDeltaTime : t.deltaTime) * simulationSpeed);
    }

    /// <summary>Starts a new cycle with its burst; particles still alive carry on.</summary>
    public void Play()
    {
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        trackingPosition = false;
        emitterVelocity = Vector3.Zero;
        Emit(burstCount);
    }

    /// <summary>
    /// Makes a pooled effect a fresh one again: no live particles, not playing, and its next particle draws a new seed
    /// from the game's random source, as a fresh copy's first particle does. Allocates nothing.
    /// </summary>
    public void Renew()
    {
        count = 0;
        emitting = false;
        cycleTime = 0f;
        emitDebt = 0f;
        seeded = false;
        trackingPosition = false;
        emitterVelocity = Vector3.Zero;
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now (up to the free room in the buffer), whether or not the system plays.</summary>
    public void Emit(int amount)
    {
        EnsureCapacity();
        // Made with the buffer, so an empty emit readies a pooled effect entirely; seeded on the first particle.
        random ??= new ParticleRandom();
        var room = particles.Length - count;
        var n = Math.Min(Math.Max(amount, 0), room);
        for (var i = 0; i < n; i++)
        {
            particles[count++] = NewParticle();
        }
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(count, buffer.Length);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="amount"/> of <paramref name="buffer"/> (at most <see cref="maxParticles"/>).</summary>
    public void SetParticles(Particle[] buffer, int amount)
    {
        EnsureCapacity();
        var n = Math.Clamp(amount, 0, Math.Min(buffer.Length, particles.Length));
        Array.Copy(buffer, particles, n);
        count = n;
    }

    /// <summary>Advances the effect by <paramref name="seconds"/> of its own time: ageing, motion, then emission.</summary>
    public void Simulate(float seconds)
    {
        if (!emitting && count == 0)
        {
            // Idle: nothing to age or emit, and a new Play starts tracking afresh.
            trackingPosition = false;
            return;
        }
        EnsureCapacity();
        TrackEmitter(seconds);
        if (!(seconds > 0f))
        {
            return;
        }
        var accel = gravityModifier != 0f && count > 0 ? LocalDown() * (Gravity * gravityModifier) : Vector3.Zero;
        var travel = velocityOverLifetimeSpeedMultiplier * seconds;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= seconds;
            if (p.remainingLifetime <= 0f)
            {
                // Swap the last one in; order does not matter to drawing additive sparkles.
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += accel * seconds;
            p.position += p.velocity * travel;
            p.color = Color.Lerp(startColor, endColor, p.NormalizedAge);
            i++;
        }
        if (emitting)
        {
            AdvanceEmission(seconds);
        }
    }

    void AdvanceEmission(float seconds)
    {
        var cycle = duration > 0f ? duration : 0f;
        var remaining = seconds;
        // A cycle far shorter than a frame must not spin: a few cycles per step is plenty to look right.
        for (var guard = 0; emitting && remaining > 0f && guard < 8; guard++)
        {
            var step = Math.Min(remaining, Math.Max(cycle - cycleTime, 0f));
            EmitOverTime(step);
            cycleTime += step;
            remaining -= step;
            if (cycleTime < cycle)
            {
                break;
            }
            if (!looping)
            {
                emitting = false;
                break;
            }
            if (cycle <= 0f)
            {
                // A zero-length loop cannot cycle within one step; one burst per frame is all it can mean.
                Emit(burstCount);
                break;
            }
            cycleTime -= cycle;
            Emit(burstCount);
        }
    }

    void EmitOverTime(float seconds)
    {
        if (emissionRate <= 0f || seconds <= 0f)
        {
            return;
        }
        emitDebt += emissionRate * seconds;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
    }

    Particle NewParticle()
    {
        var rng = random ??= new ParticleRandom();
        if (!seeded)
        {
            rng.Seed(Engine.HasCurrent ? Engine.Current.Services.Random.Range(0, int.MaxValue) : 1);
            seeded = true;
        }
        var angle = (directionAngle + ((float)rng.NextDouble() - 0.5f) * spreadAngle) * (MathF.PI / 180f);
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var pos = Vector3.Zero;
        if (shapeRadius > 0f)
        {
            var r = shapeRadius * MathF.Sqrt((float)rng.NextDouble());
            var a = (float)rng.NextDouble() * MathF.Tau;
            pos = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
        }
        var velocity = dir * (startSpeed * startSpeedMultiplier);
        if (inheritVelocity)
        {
            velocity += emitterVelocity;
        }
        return new Particle
        {
            position = pos,
            velocity = velocity,
            remainingLifetime = startLifetime,
            startLifetime = startLifetime,
            size = startSize,
            color = startColor,
        };
    }

    void EnsureCapacity()
    {
        var cap = Math.Max(maxParticles, 0);
        if (particles.Length == cap)
        {
            return;
        }
        // Only a change of maxParticles reallocates; the live particles that fit are kept.
        var resized = new Particle[cap];
        count = Math.Min(count, cap);
        Array.Copy(particles, resized, count);
        particles = resized;
    }

    /// <summary>World "down" expressed in local space, so gravity stays in world units under scale and rotation.</summary>
    Vector3 LocalDown()
    {
        var t = transform;
        var origin = t.position;
        return t.InverseTransformPoint(origin - Vector3.UnitY) - t.InverseTransformPoint(origin);
    }

    void TrackEmitter(float seconds)
    {
        if (!inheritVelocity)
        {
            trackingPosition = false;
            return;
        }
        var t = transform;
        var now = t.position;
        if (trackingPosition && seconds > 0f)
        {
            var worldVelocity = (now - lastWorldPosition) / seconds;
            emitterVelocity = t.InverseTransformPoint(now + worldVelocity) - t.InverseTransformPoint(now);
        }
        lastWorldPosition = now;
        trackingPosition = true;
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A copy is a fresh effect: no live particles, its own random sequence.
        particles = [];
        count = 0;
        emitting = false;
        random = null;
        seeded = false;
        trackingPosition = false;
    }
}
