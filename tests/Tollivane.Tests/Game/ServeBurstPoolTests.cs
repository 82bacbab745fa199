using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The serving bursts kept in a pool: shown as fresh copies would be, taking the same random numbers, allocating nothing.</summary>
public sealed class ServeBurstPoolTests : EngineTest
{
    // A seated customer's coin burst as the kitchen builds it: a template, copied into the scene, whose own
    // fly-to-counter part has long finished its spread when a dish is served.
    static ParticleSystem SeatedCustomersCoins(out Customer template)
    {
        var t = GameObject.CreateTemplate("Customer1");
        template = t.AddComponent<Customer>();
        var fx = new GameObject("OrderReceivedCoins", t.transform);
        fx.transform.localPosition = new Vector3(0.94f, 2.61f, 0f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.burstCount = 12;
        ps.duration = 0.35f;
        ps.startLifetime = 1.4f;
        ps.startSpeed = 2.5f;
        ps.startSize = 0.15f;
        ps.gravityModifier = 0.5f;
        Effects.FlyToCounter(ps);
        template.orderReceivedCoinsParticle = ps;
        var live = EngineObject.Instantiate(template);
        live.transform.localScale = new Vector3(-1.15f, 1.15f, 1f);
        return live.orderReceivedCoinsParticle!;
    }

    sealed record Showing(int frame, Vector3 at, Vector3[] particles);

    // Serves twice (the second time from a warm pool when there is one) and records every frame of the second burst,
    // then the next number of the shared random source.
    static (List<Showing> frames, float nextRandom, long bytes) ServeTwice(Engine engine, bool pooled)
    {
        void Step() => engine.Frame(Step60);
        void StepSeconds(float s)
        {
            for (var i = 0; i < (int)MathF.Ceiling(s / Step60 - 1e-4f); i++)
            {
                Step();
            }
        }

        var coins = SeatedCustomersCoins(out var template);
        if (pooled)
        {
            ServeBursts.Attach(template);
        }
        StepSeconds(3f);
        ServeBursts.Play(coins, new Vector3(1f, 2f, 0f), 2f);
        StepSeconds(2.5f);

        var frames = new List<Showing>();
        var buffer = new Particle[100];
        var before = GC.GetAllocatedBytesForCurrentThread();
        ServeBursts.Play(coins, new Vector3(-2f, 1f, 0f), 2f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        for (var f = 0; f < 150; f++)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var ps in EngineObject.FindObjectsOfType<ParticleSystem>())
            {
                if (ps != coins && ps.particleCount > 0 && ps.isActiveAndEnabled)
                {
                    var n = ps.GetParticles(buffer);
                    frames.Add(new Showing(f, ps.transform.position, buffer[..n].Select(p => p.position).ToArray()));
                }
            }
        }
        return (frames, Rand.value, bytes);
    }

    [Fact]
    public void A_pooled_burst_shows_moves_and_goes_as_a_fresh_copy_and_takes_the_same_random_numbers()
    {
        var fresh = ServeTwice(Engine, pooled: false);
        StaticReset.ResetAll();
        var pooled = ServeTwice(new Engine { RethrowExceptions = true }, pooled: true);

        Assert.NotEmpty(fresh.frames);
        // The fresh copy first moves on the frame after serving, and is gone 2 s later.
        Assert.Equal(0, fresh.frames[0].frame);
        Assert.InRange(fresh.frames[^1].frame, 80, 120);
        Assert.Equal(fresh.frames.Count, pooled.frames.Count);
        for (var i = 0; i < fresh.frames.Count; i++)
        {
            Assert.Equal(fresh.frames[i].frame, pooled.frames[i].frame);
            Assert.Equal(fresh.frames[i].at, pooled.frames[i].at);
            Assert.Equal(fresh.frames[i].particles, pooled.frames[i].particles);
        }
        Assert.Equal(fresh.nextRandom, pooled.nextRandom);
        Assert.Equal(0, pooled.bytes);
    }

    [Fact]
    public void Coins_served_spread_for_one_duration_before_they_fly_fresh_or_pooled()
    {
        var coins = SeatedCustomersCoins(out var template);
        var pool = ServeBursts.Attach(template);
        StepSeconds(3f);
        // The customer's own burst has spread and flown long ago; a copy of it must not carry that on.
        Assert.True(coins.GetComponent<ParticleSysMovement>()!.moveAllow);
        var fresh = EngineObject.Instantiate(coins.gameObject).GetComponent<ParticleSysMovement>()!;
        ServeBursts.Play(coins, new Vector3(1f, 2f, 0f), 2f);
        Step();
        var pooled = pool.GetComponentsInChildren<ParticleSysMovement>().Single();
        Assert.False(fresh.moveAllow);
        Assert.False(pooled.moveAllow);
        StepSeconds(0.2f);
        Assert.False(fresh.moveAllow);
        Assert.False(pooled.moveAllow);
        StepSeconds(0.3f);
        Assert.True(fresh.moveAllow);
        Assert.True(pooled.moveAllow);
    }

    [Fact]
    public void A_busy_moment_makes_one_more_copy_that_the_pool_keeps()
    {
        var coins = SeatedCustomersCoins(out var template);
        var pool = ServeBursts.Attach(template);
        StepSeconds(3f);
        for (var i = 0; i <= ServeBursts.CopiesPerKind; i++)
        {
            ServeBursts.Play(coins, new Vector3(i, 0f, 0f), 2f);
            Step();
        }
        var shown = pool.GetComponentsInChildren<ParticleSystem>().Count(p => p.particleCount > 0);
        Assert.Equal(ServeBursts.CopiesPerKind + 1, shown);
        StepSeconds(2.5f);
        Assert.All(pool.GetComponentsInChildren<ParticleSystem>(includeInactive: true), p => Assert.False(p.gameObject.activeSelf));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.gameObject.name.EndsWith("(Clone)", StringComparison.Ordinal));
    }
}
