/*
 * Build places a camera at z -10 and three particle systems around z 0, each set up to exercise
 * other features: a cone with gravity, a single sphere burst, and slow translucent smoke that
 * grows. Make creates the object and its shared settings, and Build then fills in the rest.
 * Nothing here runs per frame; the particle systems do the work once the scene is built.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Desktop.Diagnostics;

/// <summary>The particle test picture (--scene ParticleCheck): an orange cone of sparks on the left, a blue sphere
/// burst on the right and grey smoke rising in the middle, over a dark background.</summary>
public static class ParticleCheckScene
{
    public const string Name = "ParticleCheck";

    public static void Register() => SceneManager.AddScene(Name, Build);

    static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.05f, 0.05f, 0.07f);
        camGo.transform.position = new Vector3(0f, 0f, -10f);

        // The -90 degree turn about X stands the cone upright; the smoke uses the same one.
        var sparks = Make("Sparks", new Vector3(-2f, -2f, 0f), Rotation.Euler(-90f, 0f, 0f));
        sparks.startColor = new Color(1f, 0.6f, 0.15f);
        // At 150 a second and lives of 0.8 to 1.2 s, about 150 sparks are alive once the flow is
        // steady.
        sparks.emissionRate = 150f;
        sparks.startSpeed = new MinMax(3f, 5f);
        sparks.startSize = new MinMax(0.15f, 0.3f);
        sparks.startLifetime = new MinMax(0.8f, 1.2f);
        sparks.gravityModifier = 0.3f;
        sparks.coneAngle = 15f;
        // The last key has alpha 0, so sparks fade out instead of vanishing at full strength.
        sparks.colorOverLifetime = new ParticleGradient((0f, Color.white), (1f, new Color(1f, 0.3f, 0f, 0f)));

        var burst = Make("Burst", new Vector3(2f, 1f, 0f), Quaternion.Identity);
        burst.shapeType = ParticleSystemShapeType.Sphere;
        burst.startColor = new Color(0.3f, 0.6f, 1f);
        // With no steady rate, the particles come only from the burst entry: 120 at time 0.
        burst.emissionRate = 0f;
        burst.duration = 1f;
        burst.bursts = new[] { new ParticleBurst(0f, 120) };
        burst.startSpeed = new MinMax(0.5f, 1.5f);
        burst.startSize = 0.35f;
        burst.startLifetime = 1f;
        burst.sizeOverLifetime = new ParticleCurve((0f, 0.4f), (1f, 1.2f));

        var smoke = Make("Smoke", new Vector3(0f, -1f, 0f), Rotation.Euler(-90f, 0f, 0f));
        smoke.startColor = new Color(0.7f, 0.7f, 0.72f, 0.5f);
        smoke.emissionRate = 25f;
        smoke.startSpeed = 0.8f;
        smoke.startSize = new MinMax(0.6f, 1f);
        smoke.startLifetime = 3f;
        smoke.sizeOverLifetime = new ParticleCurve((0f, 0.5f), (1f, 2f));
        smoke.colorOverLifetime = new ParticleGradient((0f, Color.white), (1f, new Color(1f, 1f, 1f, 0f)));
    }

    static ParticleSystem Make(string name, Vector3 at, Quaternion rot)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = rot;
        var ps = go.AddComponent<ParticleSystem>();
        // World space leaves particles already emitted where they are if their object later moves
        // or turns.
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        return ps;
    }
}
