using System.Numerics;
using Armory.Content.Audio;
using Armory.Content.Models;
using Armory.Engine;

namespace Armory.Content.Guns;

/// <summary>Turns the rocket launcher's model into its gun: the launcher on the root, its animation driver on the
/// animated model, the moving parts and markers, the sound cues, the launch and impact effects.</summary>
public static class RocketLauncherTemplate
{

    /// <param name="root">The launcher model (<see cref="GunModelLibrary.Build"/>).</param>
    /// <param name="scale">The model's scale, so the effects keep their sizes in world units.</param>
    /// <param name="shootFxs">Muzzle effects; the back blast is added to them.</param>
    /// <param name="cue">Makes a sound cue from a clip key and a volume; a plain cue under the root when absent.</param>
    public static Rocket Equip(GameObject root, float scale = 1f, List<FxCall> shootFxs = null, Func<string, float, SoundCall> cue = null)
    {
        var t = root.transform;
        cue ??= PlainCues(t);
        float fxScale = 1f / MathF.Max(scale, 1e-4f);
        var gun = root.AddComponent<Rocket>();
        gun.gunType = GunType.Rocket;
        gun.punch = new Vector3(0f, 0.02f, -0.1f);
        gun.duration = 0.35f;

        var anim = t.Find(GunParts.Model).gameObject.AddComponent<RockAnim>();
        anim.baseGun = gun;
        gun.baseAnimation = anim;

        gun.rocketGroup = t.FindDeep(GunParts.RocketGroup);
        gun.stick = t.FindDeep(GunParts.Stick);
        gun.rocket = t.FindDeep(GunParts.Rocket);
        gun.stickEndTranform = t.FindDeep(GunParts.stickEndTranform);
        gun.rocketEndTranform = t.FindDeep(GunParts.rocketEndTranform);
        gun.rocketReloadStartPosition = t.FindDeep(GunParts.rocketReloadStartPosition);
        gun.rocketReloadEndPosition = t.FindDeep(GunParts.rocketReloadEndPosition);

        gun.fireSound = cue(SoundNames.RocketLaunch, 1f);
        gun.connectSound = cue(SoundNames.Slider, 1f);
        gun.deploySound = cue(SoundNames.Reload, 1f);
        gun.rocketInSound = cue(SoundNames.MagIn, 1f);
        gun.rocketImpactSound = cue(SoundNames.Explosion, 1f);

        gun.shootFxs = shootFxs ?? new List<FxCall>();
        var back = t.FindDeep("BackBlastPoint");
        if (back != null)
        {
            var bf = back.gameObject.AddComponent<MuzzleFlash>();
            bf.flash = t.FindDeep("BackBlast")?.gameObject;
            gun.shootFxs.Add(bf);
            var blast = GunEffects.Burst(back, "fx_backblast", fxScale * 1.6f, new Color(1f, 0.8f, 0.45f, 1f));
            GunEffects.Smoke(blast.transform, "fx_backsmoke", fxScale * 2.2f);
            gun.shootFxs.Add(GunEffects.Cue(blast));
        }

        // the strike point: down the range by the far targets, where the flight is seen to end
        var impact = GunTemplates.DownRange(t, scale);
        var mark = new GameObject("rocketImpactPoint").transform;
        mark.SetParent(impact, false);
        // the blast opens towards the viewer, so it spreads round the strike point on screen
        mark.localRotation = Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY);
        gun.rocketImpactPoint = mark;
        var fire = new Color(1f, 0.55f, 0.15f, 1f);
        // far away, so drawn big: a fireball, sparks and a smoke cloud that reads at that distance
        var ball = GunEffects.Burst(mark, "fx_impact", fxScale * 3.2f, fire);
        ball.startLifetime = new MinMax(0.25f, 0.45f);
        ball.bursts = new[] { new ParticleBurst(0f, 18) };
        ball.coneAngle = 80f;
        var sparks = GunEffects.Sparks(ball.transform, "fx_impact_sparks", fxScale * 4f, fire);
        sparks.coneAngle = 80f;
        var cloud = GunEffects.Smoke(ball.transform, "fx_impact_smoke", fxScale * 5f);
        cloud.startColor = new Color(0.55f, 0.52f, 0.5f, 0.6f);
        gun.rocketImpactFx = GunEffects.Cue(ball);
        gun.rocketTrail = Trail(t, fxScale);
        return gun;
    }

    /// <summary>The flight's trail: a hot exhaust that cools to grey smoke and hangs a moment.</summary>
    static ParticleSystem Trail(Transform root, float fxScale)
    {
        var go = new GameObject("fx_rocketTrail");
        go.transform.SetParent(root, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false; ps.playOnAwake = false; ps.duration = 0.6f;
        ps.emissionRate = 0f; // laid along the path by the flight itself
        ps.startLifetime = new MinMax(0.5f, 0.9f);
        ps.startSpeed = new MinMax(0f, 0.08f);
        ps.startSize = new MinMax(0.06f, 0.1f);
        ps.startColor = new Color(1f, 0.8f, 0.45f, 0.9f);
        ps.shapeType = ParticleSystemShapeType.Sphere;
        ps.radius = 0.01f;
        ps.gravityModifier = -0.02f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.sizeOverLifetime = new ParticleCurve((0f, 0.7f), (0.15f, 1f), (1f, 2.6f));
        ps.colorOverLifetime = new ParticleGradient((0f, Color.white), (0.12f, new Color(1f, 0.7f, 0.35f, 0.85f)),
            (0.35f, new Color(0.78f, 0.78f, 0.8f, 0.55f)), (1f, new Color(0.7f, 0.7f, 0.72f, 0f)));
        ps.maxParticles = 600;
        return ps;
    }

    static Func<string, float, SoundCall> PlainCues(Transform root)
    {
        var cues = new GameObject("Sounds").transform;
        cues.SetParent(root, false);
        return (key, volume) =>
        {
            var go = new GameObject("snd_" + key);
            go.transform.SetParent(cues, false);
            var c = go.AddComponent<SoundCall>();
            c.key = key;
            c.volume = volume;
            return c;
        };
    }
}
