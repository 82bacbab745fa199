/*
 * Runs particle systems in small scenes and checks the counts, lifetimes and motion they report. A
 * typical test sets up a system through NewSystem, calls Play, which fires the burst at once,
 * steps the engine, and then has GetParticles fill an array of its own. Time advances in whole
 * frames, so many expectations allow a tolerance or stay clear of the exact moment of a change.
 * Repeatability is checked on separately built engines, and allocation by calling Simulate
 * directly.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class ParticleTests : EngineTest
{
    /// <summary>
    /// Setup runs after the component has been added, so it can't affect what happens on creation.
    /// The playOnAwake test therefore sets up a template and clones it.
    /// </summary>
    static ParticleSystem NewSystem(Action<ParticleSystem> setup, Transform? parent = null)
    {
        var ps = new GameObject("fx", parent).AddComponent<ParticleSystem>();
        setup(ps);
        return ps;
    }

    /// <summary>
    /// int.MinValue is an edge case because it has no positive counterpart, which breaks a seeding
    /// that simply takes the absolute value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue - 1)]
    [InlineData(int.MinValue)]
    public void The_reseedable_generator_gives_the_base_library_sequence_and_starts_it_again_in_place(int seed)
    {
        var expected = new Random(seed);
        var rng = new ParticleRandom();
        // Seeding with another number and drawing once leaves used state behind. The second Seed
        // has to wipe all of it, or the sequence drifts from that of a new Random.
        rng.Seed(12345);
        rng.NextDouble();
        rng.Seed(seed);
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(expected.NextDouble(), rng.NextDouble());
        }
    }

    [Theory]
    [InlineData(10, 100, 10)]
    [InlineData(150, 100, 100)]
    [InlineData(0, 100, 0)]
    public void Play_bursts_up_to_the_buffer(int burst, int max, int expected)
    {
        var ps = NewSystem(p =>
        {
            p.burstCount = burst;
            p.maxParticles = max;
        });
        Assert.False(ps.isPlaying);
        ps.Play();
        // No frame has run yet, so the burst must come from Play itself, cut to the room there is:
        // 150 into 100 gives 100.
        Assert.Equal(expected, ps.particleCount);
        // This holds for a burst of 0 as well: a system with no particles still plays during its
        // duration.
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void Continuous_emission_never_exceeds_max_particles()
    {
        // A burst of 50 and 1000 particles a second compete for 20 places. The lifetime of 5
        // seconds outlasts the 60 frames, so no place is freed and the cap is under pressure
        // throughout.
        var ps = NewSystem(p =>
        {
            p.maxParticles = 20;
            p.emissionRate = 1000f;
            p.burstCount = 50;
            p.looping = true;
            p.duration = 0.2f;
            p.startLifetime = 5f;
        });
        ps.Play();
        var peak = 0;
        for (var i = 0; i < 60; i++)
        {
            Step();
            Assert.InRange(ps.particleCount, 0, 20);
            peak = Math.Max(peak, ps.particleCount);
        }
        // Without this check, a system that emits too little would pass as well.
        Assert.Equal(20, peak);
    }

    [Fact]
    public void Emission_rate_spreads_particles_over_the_duration()
    {
        var ps = NewSystem(p =>
        {
            p.emissionRate = 30f;
            p.duration = 1f;
            p.startLifetime = 10f;
        });
        ps.Play();
        StepSeconds(0.5f);
        // Half a second at 30 a second gives 15, with one either way for where the frames fall.
        // None die, as the lifetime is 10 seconds.
        Assert.InRange(ps.particleCount, 14, 16);
        StepSeconds(1f);
        // The system doesn't loop, so emission ends at its duration of 1 second with exactly 30
        // out, although 1.5 seconds have passed.
        Assert.Equal(30, ps.particleCount);
        Assert.False(ps.isEmitting);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_fade_to_the_end_colour()
    {
        var ps = NewSystem(p =>
        {
            p.burstCount = 5;
            p.duration = 0.1f;
            p.startLifetime = 0.5f;
            p.startColor = Color.white;
            p.endColor = Color.clear;
        });
        ps.Play();
        StepSeconds(0.25f);
        var buffer = new Particle[10];
        Assert.Equal(5, ps.GetParticles(buffer));
        // At 0.25 of 0.5 seconds the fade from white to clear is halfway, so alpha is near 0.5.
        // One frame shifts it by about 0.03, within the tolerance.
        Assert.Equal(0.5f, buffer[0].color.a, 0.05f);
        Assert.Equal(0.25f, buffer[0].remainingLifetime, 0.02f);

        // The steps add up to 0.45 seconds, just before the end of life, and then to 0.55, just
        // after it. Playing ends along with the last particle.
        StepSeconds(0.2f);
        Assert.Equal(5, ps.particleCount);
        StepSeconds(0.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Moving_particles_in_the_buffer_moves_them()
    {
        var ps = NewSystem(p =>
        {
            p.burstCount = 4;
            p.startSpeed = 0f;
            p.startLifetime = 3f;
        });
        ps.Play();
        var buffer = new Particle[8];
        var n = ps.GetParticles(buffer);
        Assert.Equal(4, n);
        for (var i = 0; i < n; i++)
        {
            buffer[i].position = new Vector3(10f + i, 20f, 0f);
        }
        // The count of 3 leaves out the fourth particle, so writing back can also remove some. The
        // start speed is 0, so the following step must leave the positions as written.
        ps.SetParticles(buffer, 3);
        Step();

        var after = new Particle[8];
        Assert.Equal(3, ps.GetParticles(after));
        var xs = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(20f, after[i].position.Y);
            xs.Add(after[i].position.X);
        }
        // Sorting keeps the check independent of the order in which the system holds its
        // particles.
        xs.Sort();
        Assert.Equal([10f, 11f, 12f], xs);
    }

    [Fact]
    public void SetParticles_keeps_at_most_max_particles()
    {
        var ps = NewSystem(p => p.maxParticles = 5);
        var many = new Particle[12];
        for (var i = 0; i < many.Length; i++)
        {
            // A default particle has no time left to live, so each gets a positive lifetime.
            many[i].remainingLifetime = 1f;
        }
        ps.SetParticles(many, many.Length);
        Assert.Equal(5, ps.particleCount);
        // Play was not called: live particles set from outside are enough for the system to count
        // as playing.
        Assert.True(ps.isPlaying);
    }

    /// <summary>
    /// Velocity is kept in local units, so the expected speed after one second is -9.81 times the
    /// modifier divided by the parent's scale. Under a parent of scale 2 one local unit spans two
    /// world units, which gives -4.905.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, -9.81f)]
    [InlineData(0.5f, 1f, -4.905f)]
    [InlineData(1f, 2f, -4.905f)]
    public void Gravity_pulls_down_in_world_units(float modifier, float parentScale, float expectedLocalVy)
    {
        var parent = new GameObject("holder");
        parent.transform.localScale = new Vector3(parentScale, parentScale, 1f);
        var ps = NewSystem(p =>
        {
            p.burstCount = 1;
            p.startSpeed = 0f;
            p.startLifetime = 5f;
            p.gravityModifier = modifier;
        }, parent.transform);
        ps.Play();
        StepSeconds(1f);

        var buffer = new Particle[1];
        ps.GetParticles(buffer);
        Assert.Equal(0f, buffer[0].velocity.X, 0.001f);
        Assert.Equal(expectedLocalVy, buffer[0].velocity.Y, 0.05f);
        // Falling from rest for a second covers about half of g·t² (semi-implicit steps land a little further).
        Assert.InRange(buffer[0].position.Y, expectedLocalVy * 0.55f, expectedLocalVy * 0.45f);
    }

    [Fact]
    public void Speed_multipliers_scale_launch_speed_and_travel()
    {
        var ps = NewSystem(p =>
        {
            p.burstCount = 1;
            p.startSpeed = 2f;
            p.startSpeedMultiplier = 1.5f;
            p.velocityOverLifetimeSpeedMultiplier = 0.5f;
            p.directionAngle = 0f;
            p.spreadAngle = 0f;
            p.startLifetime = 5f;
        });
        ps.Play();
        StepSeconds(1f);
        var buffer = new Particle[1];
        ps.GetParticles(buffer);
        // The launch speed is 2 × 1.5 = 3. The over-lifetime multiplier leaves that velocity alone
        // and scales the travel: 3 × 0.5 over one second is 1.5. Angle 0 without spread points
        // along +X, so Y stays at 0.
        Assert.Equal(3f, buffer[0].velocity.X, 0.001f);
        Assert.Equal(1.5f, buffer[0].position.X, 0.01f);
        Assert.Equal(0f, buffer[0].position.Y, 0.001f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 6f)]
    public void New_particles_can_inherit_the_emitters_velocity(bool inherit, float expectedVx)
    {
        var ps = NewSystem(p =>
        {
            p.burstCount = 1;
            p.startSpeed = 0f;
            p.startLifetime = 5f;
            p.inheritVelocity = inherit;
        });
        ps.Play();
        for (var i = 1; i <= 10; i++)
        {
            // 0.1 units per frame at 60 frames a second.
            ps.transform.localPosition = new Vector3(i * 0.1f, 0f, 0f);
            Step();
        }
        // The burst came out in Play, before the emitter moved, so particle 0 stays at rest in
        // both cases. This one is emitted while moving at 0.1 × 60 = 6 units a second and takes
        // that speed if inheritance is on.
        ps.Emit(1);
        var buffer = new Particle[2];
        Assert.Equal(2, ps.GetParticles(buffer));
        Assert.Equal(0f, buffer[0].velocity.X, 0.001f);
        Assert.Equal(expectedVx, buffer[1].velocity.X, 0.05f);
    }

    [Fact]
    public void Stop_ends_emission_but_the_system_plays_until_its_last_particle_dies()
    {
        var ps = NewSystem(p =>
        {
            p.looping = true;
            p.emissionRate = 50f;
            p.startLifetime = 1f;
        });
        ps.Play();
        StepSeconds(0.5f);
        ps.Stop();
        var live = ps.particleCount;
        Assert.True(live > 0);

        // One second after Play the oldest particles are at the end of their lifetime but later
        // ones live on, so the system is playing without emitting.
        StepSeconds(0.5f);
        Assert.InRange(ps.particleCount, 1, live);
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);

        // Now 1.05 seconds have passed since Stop, longer than the lifetime of the youngest
        // particle.
        StepSeconds(0.55f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_looping_system_bursts_again_each_cycle_and_Clear_empties_it()
    {
        var ps = NewSystem(p =>
        {
            p.looping = true;
            p.duration = 0.5f;
            p.burstCount = 3;
            p.startLifetime = 10f;
        });
        ps.Play();
        StepSeconds(1.1f);
        // Bursts fall at 0, 0.5 and 1.0 seconds, and 3 × 3 = 9 are still alive thanks to the long
        // lifetime.
        Assert.Equal(9, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        // Clear removes the particles but doesn't stop the system.
        Assert.True(ps.isPlaying);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void While_paused_only_unscaled_systems_run(bool unscaled, int expectedAlive)
    {
        var ps = NewSystem(p =>
        {
            p.burstCount = 3;
            p.startLifetime = 0.3f;
            p.useUnscaledTime = unscaled;
        });
        ps.Play();
        // At scale 0 game time stands still, so particles with 0.3 seconds to live survive half a
        // second of frames. Those on unscaled time run out.
        Time.timeScale = 0f;
        StepSeconds(0.5f);
        Assert.Equal(expectedAlive, ps.particleCount);
    }

    [Fact]
    public void Play_on_awake_starts_a_cloned_effect_with_its_own_particles()
    {
        var template = GameObject.CreateTemplate("sparkle");
        var t = template.AddComponent<ParticleSystem>();
        t.playOnAwake = true;
        t.burstCount = 7;
        // A template doesn't wake, so playOnAwake has no effect on it. The clone wakes inside
        // Instantiate and has its burst before any frame runs.
        Assert.False(t.isPlaying);

        var copy = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        Assert.Equal(7, copy.particleCount);
        Assert.Equal(0, t.particleCount);
    }

    [Fact]
    public void The_same_engine_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            // A new engine for each run starts the random numbers over; a second system in the
            // same engine would continue the sequence.
            var engine = new Engine { RethrowExceptions = true };
            var ps = NewSystem(p =>
            {
                p.burstCount = 5;
                p.shapeRadius = 2f;
            });
            ps.Play();
            engine.Frame(Step60);
            var buffer = new Particle[5];
            ps.GetParticles(buffer);
            return Array.ConvertAll(buffer, b => b.position);
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Two particles must differ, or a system that puts them all in one spot would pass the
        // comparison above.
        Assert.NotEqual(first[0], first[1]);
    }

    [Fact]
    public void A_frame_of_simulation_allocates_nothing()
    {
        var ps = NewSystem(p =>
        {
            p.looping = true;
            p.emissionRate = 200f;
            p.burstCount = 20;
            p.gravityModifier = 1f;
            p.inheritVelocity = true;
            p.shapeRadius = 1f;
            p.startLifetime = 0.3f;
        });
        ps.Play();
        // One second is more than three lifetimes of 0.3, so births and deaths have settled before
        // the measurement starts.
        StepSeconds(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // Moving the emitter keeps velocity inheritance at work, and calling Simulate directly
            // keeps the rest of the engine's frame out of the count.
            ps.transform.localPosition = new Vector3(i * 0.1f, 0f, 0f);
            ps.Simulate(Step60);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An empty system would allocate nothing either, so some particles must be alive.
        Assert.True(ps.particleCount > 0);
    }
}
