/*
 * Checks particle emission, motion, lifetime and playback by stepping a HeadlessHost and
 * inspecting the live particles. Make builds the system and applies a test's settings before the
 * system wakes, then the test advances time and compares counts or per-particle values with the
 * formulas they should follow. Counts are given as ranges where frame rounding can shift them by a
 * particle or two.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    static (HeadlessHost, ParticleSystem) Make(Action<ParticleSystem> setup)
    {
        var host = new HeadlessHost();
        ParticleSystem ps;
        // The scope holds back waking until setup has run, so playOnAwake, bursts and the rest are
        // in place before the system can start.
        using (World.BuildScope())
        {
            ps = new GameObject("fx").AddComponent<ParticleSystem>();
            setup(ps);
        }
        return (host, ps);
    }

    [Fact]
    public void BurstsAndRateEmitOverTheDurationAndParticlesDieAtTheirLifetime()
    {
        var (host, ps) = Make(p =>
        {
            p.loop = false; p.duration = 1f; p.emissionRate = 60f;
            p.bursts = new[] { new ParticleBurst(0f, 20) };
            p.startLifetime = 0.5f; p.startSpeed = 0f;
        });
        host.Frame();
        Assert.Equal(21, ps.particleCount); // the burst and one frame of rate
        host.Advance(0.4f);
        // 0.4 s at 60 per second adds 24 to the 21 already there, which makes 45 give or take one.
        Assert.InRange(ps.particleCount, 20 + 24, 20 + 26);
        host.Advance(0.15f);
        Assert.InRange(ps.particleCount, 28, 32); // the burst is gone, half a second of rate remains
        Assert.True(ps.isPlaying);
        // The total of about 1.77 s passes the 1 s duration plus the 0.5 s lifetime, so even the
        // last particle is gone.
        host.Advance(1.2f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
        ps.Play();
        host.Frame();
        Assert.True(ps.particleCount >= 20);
    }

    [Fact]
    public void ShapeSpeedGravityAndLifeCurvesShapeEachParticle()
    {
        var (host, ps) = Make(p =>
        {
            p.loop = true; p.emissionRate = 0f; p.bursts = new[] { new ParticleBurst(0f, 200) };
            p.startSpeed = 10f; p.coneAngle = 20f; p.radius = 0f; p.startLifetime = 1f; p.startSize = 2f;
            p.sizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0f));
            p.colorOverLifetime = new ParticleGradient((0f, Color.white), (1f, new Color(1, 1, 1, 0)));
            p.startColor = Color.red;
            p.gravityModifier = 1f;
            p.simulationSpace = ParticleSystemSimulationSpace.World;
        });
        // The object moves before the first frame, so the burst is emitted from z = 5. World-space
        // particles would not follow a later move.
        ps.transform.position = new Vector3(0, 0, 5);
        host.Frame();
        host.Advance(0.5f);
        foreach (var p in ps.particles)
        {
            var d = p.position - new Vector3(0, 0, 5);
            Assert.True(d.Z > 0f);
            // within the cone, allowing for half a second of gravity
            var flat = new Vector2(d.X, d.Y + 0.5f * 9.81f * p.age * p.age);
            // Adding back the fall of 0.5 * g * age squared recovers the launch direction; the
            // extra half degree absorbs stepping error.
            Assert.True(MathF.Atan2(flat.Length(), d.Z) <= 20.5f * Mathf.Deg2Rad);
            // Start size 2 times a curve from 1 to 0 gives size 1 at half the lifetime. Alpha
            // follows the same line, while green stays 0 because red is multiplied by the
            // gradient.
            Assert.Equal(2f * (1f - p.age / p.lifetime), p.size, 3);
            Assert.Equal(1f - p.age / p.lifetime, p.color.a, 3);
            Assert.Equal(0f, p.color.g);
            Assert.Equal(p.position, p.worldPosition);
        }
        Assert.Equal(200, ps.particleCount);
    }

    [Fact]
    public void LocalSpaceParticlesFollowTheirObjectAndStopKeepsThemAlive()
    {
        var (host, ps) = Make(p => { p.emissionRate = 100f; p.startSpeed = 0f; p.startLifetime = 2f; p.radius = 0f; p.maxParticles = 50; });
        host.Advance(1f);
        // 100 per second for 1 s with a 2 s lifetime would leave about 100 alive without the
        // limit.
        Assert.Equal(50, ps.particleCount); // capped
        ps.transform.position = new Vector3(3, 0, 0);
        host.Frame();
        // Zero speed and zero radius keep particles at the local origin, so their world position
        // equals the object's.
        Assert.Equal(new Vector3(3, 0, 0), ps.particles[0].worldPosition);
        ps.Stop();
        Assert.False(ps.isEmitting);
        host.Frame();
        Assert.True(ps.particleCount > 0);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void PlayReachesChildSystemsAndFramesAllocateNothing()
    {
        var (host, ps) = Make(p => { p.playOnAwake = false; p.emissionRate = 500f; p.startLifetime = 0.2f; });
        var child = new GameObject("child");
        child.transform.SetParent(ps.transform);
        var cps = child.AddComponent<ParticleSystem>();
        cps.playOnAwake = false;
        // The child is added outside a build scope, so it has already woken when playOnAwake is
        // cleared; Stop cancels any start it made.
        cps.Stop();
        host.Frame();
        Assert.Equal(0, ps.particleCount + cps.particleCount);
        ps.Play();
        host.Advance(0.5f);
        Assert.True(cps.isPlaying && ps.isPlaying);
        ps.sizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.2f));
        ps.colorOverLifetime = new ParticleGradient((0f, Color.white), (1f, Color.clear));
        // The curves and this first step come before the measurement, so neither their creation
        // nor one-time costs are counted.
        ps.Simulate(0.016f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) ps.Simulate(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
