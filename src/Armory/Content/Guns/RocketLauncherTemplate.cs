using System.Numerics;
using Armory.Content.Audio;
using Armory.Content.Models;
using Armory.Engine;

namespace Armory.Content.Guns;

/// <summary>Turns the rocket launcher's model into its gun: the launcher on the root, its animation driver on the
/// animated model, the moving parts and markers, the sound cues, the launch and impact effects.</summary>
public static class RocketLauncherTemplate
{
    /// <summary>Where the flight ends, along the tube in the group's space.</summary>
    public const float ImpactDistance = 3f;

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
            var blast = GunEffects.Burst(back, "fx_backblast", fxScale * 1.6f, new Color(1f, 0.8f, 0.45f, 1f));
            GunEffects.Smoke(blast.transform, "fx_backsmoke", fxScale * 2.2f);
            gun.shootFxs.Add(GunEffects.Cue(blast));
        }

        // the strike point: the group's loaded line, pushed out to where the flight ends
        var groupSpace = gun.rocketGroup != null ? gun.rocketGroup.parent : t;
        var line = gun.rocketReloadEndPosition != null ? gun.rocketReloadEndPosition.localPosition : Vector3.Zero;
        var impact = new GameObject("rocketImpactPoint").transform;
        impact.SetParent(groupSpace, false);
        impact.localPosition = new Vector3(line.X, line.Y, ImpactDistance);
        var fire = new Color(1f, 0.55f, 0.15f, 1f);
        var ball = GunEffects.Burst(impact, "fx_impact", fxScale * 5f, fire);
        ball.startLifetime = new MinMax(0.15f, 0.3f);
        ball.bursts = new[] { new ParticleBurst(0f, 14) };
        ball.coneAngle = 80f;
        var sparks = GunEffects.Sparks(ball.transform, "fx_impact_sparks", fxScale * 3f, fire);
        sparks.coneAngle = 80f;
        GunEffects.Smoke(ball.transform, "fx_impact_smoke", fxScale * 4f);
        gun.rocketImpactFx = GunEffects.Cue(ball);
        return gun;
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
