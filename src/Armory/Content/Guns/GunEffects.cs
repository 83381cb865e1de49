/*
 * Builds particle systems in code for the muzzle, back-blast and impact effects of the guns. Each
 * look starts from Make, which hangs a new object under the given parent, and then sets plain
 * numbers on it. Speeds and sizes are multiplied by the caller's scale while lifetimes are not, so
 * a larger scale gives a bigger effect of the same duration. Nothing plays on awake; Cue wraps a
 * finished system in the FxCall that a gun holds.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Guns;

/// <summary>Particle looks of the 3D guns: muzzle sparks, a muzzle burst, drifting smoke.</summary>
public static class GunEffects
{
    /// <summary>A hot, short spray of sparks along +Z.</summary>
    public static ParticleSystem Sparks(Transform parent, string name, float scale, Color hot)
    {
        var ps = Make(parent, name);
        ps.duration = 0.1f; ps.loop = false; ps.playOnAwake = false;
        ps.startLifetime = new MinMax(0.08f, 0.22f);
        ps.startSpeed = new MinMax(1.2f * scale, 3.5f * scale);
        ps.startSize = new MinMax(0.018f * scale, 0.045f * scale);
        ps.startColor = hot;
        ps.emissionRate = 0f;
        // With an emission rate of 0, these 18 particles at time 0 are the whole spray.
        ps.bursts = new[] { new ParticleBurst(0f, 18) };
        ps.coneAngle = 18f; ps.radius = 0.005f * scale;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.sizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.2f));
        ps.colorOverLifetime = new ParticleGradient((0f, Color.white), (0.4f, hot), (1f, hot.WithAlpha(0f)));
        ps.maxParticles = 120;
        return ps;
    }

    /// <summary>The bright flash ball at the muzzle.</summary>
    public static ParticleSystem Burst(Transform parent, string name, float scale, Color hot)
    {
        var ps = Make(parent, name);
        ps.duration = 0.05f; ps.loop = false; ps.playOnAwake = false;
        ps.startLifetime = new MinMax(0.06f, 0.1f);
        ps.startSpeed = new MinMax(0.1f * scale, 0.5f * scale);
        ps.startSize = new MinMax(0.12f * scale, 0.2f * scale);
        ps.startColor = hot;
        ps.emissionRate = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 4) };
        ps.coneAngle = 8f; ps.radius = 0.002f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.sizeOverLifetime = new ParticleCurve((0f, 0.6f), (0.3f, 1f), (1f, 0.4f));
        // White fades to the hot colour by half of the life, then to zero alpha, so a particle is
        // invisible before it is removed.
        ps.colorOverLifetime = new ParticleGradient((0f, Color.white), (0.5f, hot), (1f, hot.WithAlpha(0f)));
        ps.maxParticles = 40;
        return ps;
    }

    /// <summary>Grey smoke that curls up from the muzzle after firing.</summary>
    public static ParticleSystem Smoke(Transform parent, string name, float scale)
    {
        var ps = Make(parent, name);
        ps.duration = 0.3f; ps.loop = false; ps.playOnAwake = false;
        ps.startLifetime = new MinMax(0.9f, 1.6f);
        ps.startSpeed = new MinMax(0.05f * scale, 0.2f * scale);
        ps.startSize = new MinMax(0.04f * scale, 0.07f * scale);
        ps.startColor = new Color(0.75f, 0.75f, 0.78f, 0.35f);
        // Over the 0.3 duration this rate adds about 7 particles to the 4 of the burst.
        ps.emissionRate = 25f;
        ps.bursts = new[] { new ParticleBurst(0f, 4) };
        ps.coneAngle = 35f; ps.radius = 0.01f * scale;
        // The negative value reverses gravity, which makes the smoke rise.
        ps.gravityModifier = -0.04f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.sizeOverLifetime = new ParticleCurve((0f, 0.6f), (1f, 3.5f));
        ps.colorOverLifetime = new ParticleGradient((0f, new Color(1, 1, 1, 0.7f)), (1f, new Color(1, 1, 1, 0f)));
        ps.maxParticles = 80;
        return ps;
    }

    /// <summary>
    /// Passing false keeps the local pose, so the effect sits at the parent's origin and follows
    /// its direction.
    /// </summary>
    static ParticleSystem Make(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        return ps;
    }

    /// <summary>
    /// The FxCall goes on the particle system's own object, so the two live and die together.
    /// </summary>
    public static FxCall Cue(ParticleSystem ps)
    {
        var fx = ps.gameObject.AddComponent<FxCall>();
        fx.fx = ps;
        return fx;
    }
}
