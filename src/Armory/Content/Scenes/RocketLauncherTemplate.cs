using System.Numerics;
using Armory.Content.Models;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>Turns the rocket launcher's model into the gun template: the launcher component on the root, its
/// animation driver on the animated model, the moving parts and markers, sound cues and effect points.</summary>
public static class RocketLauncherTemplate
{
    /// <summary>How far in front of the tube the rocket strikes (the flight's end, in the group's space).</summary>
    public const float ImpactDistance = 3f;

    public static Rocket Equip(GameObject root)
    {
        var t = root.transform;
        var gun = root.AddComponent<Rocket>();
        gun.gunType = GunType.Rocket;
        gun.punch = new Vector3(0f, 0.025f, -0.12f);
        gun.duration = 0.35f;

        var model = t.Find(GunParts.Model);
        var anim = model.gameObject.AddComponent<RockAnim>();
        anim.baseGun = gun;
        gun.baseAnimation = anim;

        gun.rocketGroup = t.FindDeep(GunParts.RocketGroup);
        gun.stick = t.FindDeep(GunParts.Stick);
        gun.rocket = t.FindDeep(GunParts.Rocket);
        gun.stickEndTranform = t.FindDeep(GunParts.stickEndTranform);
        gun.rocketEndTranform = t.FindDeep(GunParts.rocketEndTranform);
        gun.rocketReloadStartPosition = t.FindDeep(GunParts.rocketReloadStartPosition);
        gun.rocketReloadEndPosition = t.FindDeep(GunParts.rocketReloadEndPosition);

        var cues = new GameObject("Sounds").transform;
        cues.SetParent(t, false);
        gun.fireSound = Cue(cues, "fireSound", "rocket_launch");
        gun.connectSound = Cue(cues, "connectSound", "slider");
        gun.deploySound = Cue(cues, "deploySound", "reload");
        gun.rocketInSound = Cue(cues, "rocketInSound", "mag_in");
        gun.rocketImpactSound = Cue(cues, "rocketImpactSound", "explosion");

        gun.shootFxs = new List<FxCall>();
        var muzzle = t.FindDeep(GunParts.Muzzle);
        if (muzzle != null) gun.shootFxs.Add(Fx(muzzle, "muzzleFx"));
        var backBlast = t.FindDeep("BackBlastPoint");
        if (backBlast != null) gun.shootFxs.Add(Fx(backBlast, "backBlastFx"));

        // the impact sits where the flight ends: the group's loaded line, pushed out in front
        var groupParent = gun.rocketGroup != null ? gun.rocketGroup.parent : t;
        var line = gun.rocketReloadEndPosition != null ? gun.rocketReloadEndPosition.localPosition : Vector3.Zero;
        var impact = new GameObject("rocketImpactPoint").transform;
        impact.SetParent(groupParent, false);
        impact.localPosition = new Vector3(line.X, line.Y, ImpactDistance);
        gun.rocketImpactFx = Fx(impact, "rocketImpactFx");
        return gun;
    }

    static SoundCall Cue(Transform parent, string name, string key)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var s = go.AddComponent<SoundCall>();
        s.key = key;
        return s;
    }

    static FxCall Fx(Transform at, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(at, false);
        return go.AddComponent<FxCall>();
    }
}
