/*
 * Runs particle systems in a stepped host and compares their live counts with numbers worked out
 * from bursts, rate and lifetime. Most tests let the host's frames drive the system, while the
 * allocation test calls Simulate and Draw itself inside the host so that nothing else is measured.
 * Confetti is the shared one-shot effect, whose random ranges also make it the subject of the seed
 * test.
 */
using System.Numerics;
using Zera.Engine;

namespace Zera.Tests.Engine.Motion;

public class ParticleTests
{
    /// <summary>
    /// Emits 50 particles in all: 30 at the start, then 10 at 0.5 s and 10 more at 0.6 s. The
    /// shortest life is 1.5 s, so all 50 are alive together for a while.
    /// </summary>
    private static ParticleSystem Confetti(int seed = 0) => new()
    {
        Duration = 1,
        Looping = false,
        RateOverTime = 0,
        StartLifetime = MinMax.Range(1.5f, 2),
        StartSpeed = MinMax.Range(2, 4),
        StartSize = MinMax.Range(0.05f, 0.1f),
        StartColor = MinMaxColor.OneOf(Color.Hex("#FF5D73"), Color.Hex("#FFD23F"), Color.Hex("#3BCEAC")),
        RotationSpeed = MinMax.Range(-360, 360),
        GravityModifier = 0.5f,
        Damping = 1,
        Shape = EmitShape.Cone(30, 0.2f),
        SimulationSpace = SimulationSpace.World,
        ColorOverLifetime = Gradient.FadeOut(),
        Bursts = { new ParticleBurst(0, 30), new ParticleBurst(0.5f, MinMax.Range(10, 10), Cycles: 2, Interval: 0.1f) },
    };

    [Fact]
    public void Bursts_and_rate_emit_their_counts_and_particles_die_at_the_end_of_their_lives()
    {
        using var f = new MotionFixture(frameTime: 0.05f);
        var burst = Confetti();
        var stream = new ParticleSystem { Duration = 1, Looping = false, RateOverTime = 20, StartLifetime = 10, MaxParticles = 10 };
        f.Place(new SceneObject("Confetti") { burst });
        f.Place(new SceneObject("Stream") { stream });

        f.Frames(1);
        Assert.Equal(30, burst.ParticleCount);
        f.Seconds(0.65f);
        Assert.Equal(50, burst.ParticleCount);
        // At 0.7 s a rate of 20 a second would have given 14.
        Assert.Equal(10, stream.ParticleCount); // held to its maximum

        // This reaches 3.2 s, past the last possible death at 0.6 + 2 = 2.6 s. The stream has
        // stopped emitting by then, but its particles live 10 s, so it still counts as playing.
        f.Seconds(2.5f);
        Assert.Equal(0, burst.ParticleCount);
        Assert.False(burst.IsPlaying);
        Assert.False(burst.IsEffectAlive());
        Assert.True(stream.IsPlaying);

        f.Inside(() => stream.Stop(clear: true));
        Assert.Equal(0, stream.ParticleCount);
        Assert.False(stream.IsPlaying);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_every_cycle()
    {
        using var f = new MotionFixture(frameTime: 0.05f);
        var ps = new ParticleSystem { Duration = 0.5f, RateOverTime = 0, StartLifetime = 10, Bursts = { new ParticleBurst(0.1f, 5) } };
        f.Place(new SceneObject("Sparkles") { ps });
        f.Seconds(1.2f);
        // Bursts fall at 0.1, 0.6 and 1.1 s, and with lives of 10 s none of the 15 particles has
        // died.
        Assert.Equal(15, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_plays_the_same_particles()
    {
        // Builds a fresh host per call, so the seed is the only thing that differs between runs.
        // The billboards are copied into a new list before the fixture is disposed.
        static List<BillboardDraw> Run(int seed)
        {
            using var f = new MotionFixture(seed);
            var ps = Confetti();
            var o = new SceneObject("Confetti") { ps };
            o.LocalPosition = new Vector3(0, 1, 0);
            f.Place(o);
            f.Seconds(0.8f);
            return [.. f.Inside(() => f.Host.Host.Draw()).Billboards];
        }

        var a = Run(7);
        Assert.Equal(50, a.Count);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
        Assert.All(a, b => Assert.InRange(b.Color.A, 0.01f, 1));
    }

    [Fact]
    public void A_running_system_allocates_nothing()
    {
        using var f = new MotionFixture();
        var ps = new ParticleSystem { RateOverTime = 200, StartLifetime = 0.5f, MaxParticles = 500, SizeOverLifetime = Curve.Linear(1, 0) };
        f.Place(new SceneObject("Fountain") { ps });
        var list = new DrawList();
        list.Billboards.Capacity = ps.MaxParticles; // the list's own growth is the renderer's, not the system's
        IDrawSource source = ps;
        f.Inside(() =>
        {
            // One second of warm-up brings the system to its steady count and gets first-use
            // allocations out of the way before measuring.
            for (var i = 0; i < 60; i++) ps.Simulate(1f / 60);
            source.Draw(list);
            list.Clear();

            // The per-thread count can take in the rest of an allocation quantum when another thread's collection
            // resets it, so the least of three passes is the measure.
            var allocated = long.MaxValue;
            // Stops at the first pass that allocates nothing; an allocation made in every pass
            // still fails.
            for (var pass = 0; pass < 3 && allocated != 0; pass++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 40; i++)
                {
                    ps.Simulate(1f / 60);
                    source.Draw(list);
                    list.Clear();
                }
                allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Assert.Equal(0, allocated);
        });
        // 200 a second living 0.5 s settles near 100.
        Assert.InRange(ps.ParticleCount, 80, 120);
    }
}
