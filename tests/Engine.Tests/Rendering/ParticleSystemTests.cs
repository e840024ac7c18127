/*
 * Checks emission, lifetime, looping, the particle cap, seeding and the change of size and colour
 * over life. Make builds a system with short, known timings, and each test adjusts it before the
 * host steps the engine in fixed steps of 0.02 seconds. Emission starts without a call to play, so
 * counts follow directly from the number of steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly HeadlessHost host;

    public ParticleSystemTests()
    {
        host = new HeadlessHost(engine, 0.02f);
    }

    [Fact]
    public void A_burst_emits_at_its_time_and_the_particles_die_after_their_lifetime()
    {
        var system = Make(loop: false);
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0.1f, 30));

        // Four steps reach 0.08 s, before the burst at 0.1 s; two more reach 0.12 s, just past it.
        host.Run(4);
        Assert.Equal(0, system.ParticleCount);
        host.Run(2);
        Assert.Equal(30, system.ParticleCount);

        // Lifetime 0.5 s: gone by 0.62 s, and the cycle of 0.5 s has ended.
        host.StepSeconds(0.56);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void A_looping_system_emits_its_burst_every_cycle_and_stop_lets_the_last_particles_play_out()
    {
        var system = Make(loop: true);
        system.RateOverTime = 0f;
        // Shorter than the 0.5 s cycle, so one burst has died before the next and the count does
        // not exceed 5.
        system.StartLifetime = 0.3f;
        system.Bursts.Add(new ParticleBurst(0f, 5));

        var seen = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            seen.Add(system.ParticleCount);
        }

        Assert.True(system.IsPlaying);
        // Sixty steps cover 1.2 s, with bursts at about 0, 0.5 and 1 s. Particles should be alive
        // for roughly 40 of those steps, so the limit of 20 leaves room for timing at the edges.
        Assert.True(seen.Count(n => n == 5) > 20);
        system.Stop();
        host.Step();
        Assert.True(system.ParticleCount <= 5);
        host.StepSeconds(0.4);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void The_rate_caps_at_the_maximum_and_gravity_pulls_particles_down()
    {
        var system = Make(loop: true);
        system.RateOverTime = 1000f;
        system.MaxParticles = 200;
        // Longer than the run, so no particle dies and the count stays at the cap, which a rate of
        // 1000 reaches after about 0.2 s.
        system.StartLifetime = 5f;
        system.StartSpeed = 0f;
        system.GravityModifier = 1f;

        host.StepSeconds(1.0);

        Assert.Equal(200, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 0f && p.Position.Y < 0.2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var a = Make(loop: true, seed: 7);
        var b = Make(loop: true, seed: 7);

        host.StepSeconds(0.5);

        // Two empty lists would also compare equal, so this makes sure there is something to
        // compare.
        Assert.NotEmpty(a.Particles.ToArray());
        Assert.Equal(a.Particles.ToArray().Select(p => p.Position), b.Particles.ToArray().Select(p => p.Position));
    }

    [Fact]
    public void Size_and_colour_change_over_the_life()
    {
        var system = Make(loop: false);
        system.StartSize = 2f;
        system.EndSizeMultiplier = 0f;
        system.StartColor = Color.Red;
        system.EndColor = Color.White.WithAlpha(0f);
        var halfWay = new Particle { Age = 0.25f, Lifetime = 0.5f, StartSize = 2f, StartColor = Color.Red };

        Assert.Equal(1f, system.SizeOf(halfWay), 5);
        // The end colour multiplies the start colour. Half way, alpha is 0.5 and red stays pure,
        // where a blend towards white would have raised green and blue.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), system.ColorOf(halfWay));
    }

    public void Dispose() => engine.Dispose();

    private ParticleSystem Make(bool loop, int seed = 1)
    {
        var system = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        system.Loop = loop;
        system.Duration = 0.5f;
        system.StartLifetime = 0.5f;
        system.RateOverTime = 20f;
        system.Seed = seed;
        system.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return system;
    }
}
