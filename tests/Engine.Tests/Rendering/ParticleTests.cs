/*
 * Checks emission, ageing and playback of a particle system by stepping a headless host 0.1 s at a
 * time. A shared helper builds the system on an inactive object, lets the test change its settings
 * and only then switches it on. The tests then step, count the live particles or sample one, and
 * compare with numbers worked out from rate, lifetime and elapsed time. The last test steps the
 * render world directly to measure allocations.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class ParticleTests
{
    private static (HeadlessHost Host, ParticleSystem System) System(Action<ParticleSystem> setUp)
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var obj = new GameObject("effect");
        // The object stays inactive until the settings are in place, so the system doesn't start
        // on half of them.
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        system.emissionRate = 0f;
        system.startLifetime = 1f;
        // Runs after the defaults of no steady emission and a one-second life, so a test can
        // override either.
        setUp(system);
        obj.SetActive(true);
        return (host, system);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_again_when_the_time_is_set_back()
    {
        var (host, system) = System(s =>
        {
            s.duration = 1f;
            s.bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)];
            s.startLifetime = 10f;
        });
        host.Step();
        Assert.Equal(5, system.particleCount);
        // Six steps make 0.6 s, past the burst at 0.5: 5 + 3 = 8. The ten-second lifetime keeps
        // deaths out of the counts.
        host.Step(5);
        Assert.Equal(8, system.particleCount);
        host.Step(5);     // the cycle wraps: the burst at 0 fires again
        Assert.Equal(13, system.particleCount);

        // Clear removes the 13 live particles, so the 5 counted next can only come from the burst
        // at 0 firing again.
        system.Clear();
        system.time = 0f;
        system.Play();
        host.Step();
        Assert.Equal(5, system.particleCount);
    }

    [Fact]
    public void A_steady_rate_emits_that_many_per_second_and_particles_die_at_their_lifetime()
    {
        var (host, system) = System(s =>
        {
            s.emissionRate = 20f;
            s.startLifetime = 0.55f;
        });
        host.Step(10);
        // 20 per second, each living 0.55 s: at any moment about 0.55 × 20 are in the air.
        Assert.InRange(system.particleCount, 10, 12);
        // Stop ends emission but leaves the living particles to age out, so isPlaying is false
        // while the count is still above zero.
        system.Stop();
        Assert.False(system.isPlaying);
        Assert.True(system.particleCount > 0);
        // 0.6 s is longer than the 0.55 s lifetime, so even the youngest particle is gone.
        host.Step(6);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void A_one_shot_plays_out_its_particles_then_stops()
    {
        var (host, system) = System(s =>
        {
            s.looping = false;
            s.duration = 0.25f;
            s.bursts = [new ParticleBurst(0f, 4)];
            s.startLifetime = 0.45f;
        });
        // 0.3 s is past the 0.25 s duration, so emission is over, yet the particles live 0.45 s
        // and keep the system playing.
        host.Step(3);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
        host.Step(3);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);

        // Playing a finished one-shot starts its cycle anew, so the burst at 0 fires once more.
        system.Play();
        host.Step();
        Assert.Equal(4, system.particleCount);
    }

    [Fact]
    public void The_pool_never_holds_more_than_its_size()
    {
        var (host, system) = System(s =>
        {
            s.maxParticles = 16;
            s.bursts = [new ParticleBurst(0f, 100)];
            s.startLifetime = 10f;
        });
        // The burst asks for 100 but the pool has 16 places; the surplus is neither stored nor
        // added in later steps.
        host.Step(3);
        Assert.Equal(16, system.particleCount);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_and_particles_fly_from_the_nose()
    {
        var (host, system) = System(s =>
        {
            s.bursts = [new ParticleBurst(0f, 1)];
            s.startLifetime = 1f;
            s.startSpeed = 2f;
            s.startSize = 0.5f;
            s.spreadDegrees = 0f;
            s.sizeOverLifetime = Curve.Between(1f, 3f);
            s.colorOverLifetime = Gradient.Between(Color.white, Color.black.WithAlpha(0f));
            s.transform.eulerZ = 90f;    // the nose points to −x
        });
        host.Step(6);
        var p = system.Sample(0);
        // Emitted on the first step, then aged five steps of 0.1 s: half its life.
        Assert.Equal(0.5f * 2f, p.Size, 2);
        // Halfway from white to transparent black, colour and alpha are both 0.5.
        Assert.Equal(0.5f, p.Color.r, 2);
        Assert.Equal(0.5f, p.Color.a, 2);
        // Speed 2 for 0.5 s covers one unit, and the 90° turn sends it along −x.
        Assert.Equal(-1f, p.Position.X, 2);
        Assert.Equal(0f, p.Position.Y, 2);
    }

    [Fact]
    public void Paused_time_freezes_particles()
    {
        var (host, system) = System(s => s.emissionRate = 10f);
        host.Step(5);
        var before = system.particleCount;
        var sample = system.Sample(0);
        host.World.Clock.TimeScale = 0f;
        // Frames still run, but at time scale 0 they carry no time: nothing is emitted and the
        // sampled particle stays equal.
        host.Step(20);
        Assert.Equal(before, system.particleCount);
        Assert.Equal(sample, system.Sample(0));
    }

    [Fact]
    public void Stepping_a_busy_system_allocates_nothing()
    {
        var (host, system) = System(s =>
        {
            s.emissionRate = 200f;
            s.maxParticles = 500;
        });
        // Three seconds of warm-up bring the count to a steady level of about 200 × 1 s, so
        // first-use allocations fall before the measurement.
        host.Step(30);
        var render = host.World.GetSystem<RenderWorld>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The render world is stepped directly to leave the rest of the host's frame out of the
        // measurement. These 1.6 s outlast the one-second lifetime, so births and deaths are both
        // covered.
        for (var i = 0; i < 100; i++) render.FrameStep(0.016f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against an empty pass: a system with few particles would prove little.
        Assert.True(system.particleCount > 100);
    }
}
