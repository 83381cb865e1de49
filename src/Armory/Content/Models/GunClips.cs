/*
 * Builds the shot clip, the reload clip and the three-state controller for each kind of gun model.
 * Controller is the cached way in: on the first request for a kind it makes both clips, passes
 * them to Make and keeps the result for later requests. ShootClip and ReloadClip write their
 * motion as flat lists of time and value pairs through the chained Clip builder, while Recoil,
 * Shot, MagSwap and Tilt add the curves and events that several guns share. Curves address model
 * parts by path, so renaming a part of a model means changing its path here too.
 */
using Armory.Engine;

namespace Armory.Content.Models;

/// <summary>Shot and reload clips and the animator controller of each gun model.
/// Controller: "Idle" (default) → "Shoot" while the bool "Shoot" holds; "Shoot" loops, and when "Shoot" is false at
/// the end of a pass it returns to "Idle" (so a pass is never cut short and a tap fires exactly once); "Reload" is
/// entered from "Idle" or "Shoot" while the bool "Reload" holds and left as soon as it drops (the clip's
/// EventEndReload drops it). Shot clips raise "Shoot" at 0 and "EventEndShoot" at their end.</summary>
public static class GunClips
{
    /// <summary>
    /// One controller per kind for the life of the process. Callers with the same kind get the same
    /// instance, so a change made to a returned controller shows for all of them.
    /// </summary>
    static readonly Dictionary<GunModelKind, AnimatorController> controllers = new();

    /// <summary>
    /// "Shoot" is used three ways: as this bool, as the state below, and as the event literal in
    /// Shot. Changing one constant does not change the others.
    /// </summary>
    public const string ShootParam = "Shoot", ReloadParam = "Reload";
    public const string IdleState = "Idle", ShootState = "Shoot", ReloadState = "Reload";

    public static AnimatorController Controller(GunModelKind kind)
    {
        if (controllers.TryGetValue(kind, out var c)) return c;
        // Both clips are built before anything is stored, so a kind without a case throws here and
        // leaves no entry behind.
        c = Make(kind.ToString(), ShootClip(kind), ReloadClip(kind));
        controllers[kind] = c;
        return c;
    }

    /// <summary>
    /// Takes ready clips, so it can also wire a controller for clips that do not come from the
    /// switches below. Idle gets no clip of its own.
    /// </summary>
    public static AnimatorController Make(string name, AnimationClip shoot, AnimationClip reload)
    {
        var c = new AnimatorController(name + "Controller");
        c.AddParameter(ShootParam).AddParameter(ReloadParam);
        var idle = c.AddState(IdleState);
        var s = c.AddState(ShootState, shoot, loop: true);
        var r = c.AddState(ReloadState, reload);
        c.defaultState = idle;
        idle.AddTransition(r).When(ReloadParam, true);
        idle.AddTransition(s).When(ShootParam, true);
        s.AddTransition(r).When(ReloadParam, true);
        // The one transition with an exit time: 1 is the end of a pass, so letting go of the
        // trigger early still plays the slide or bolt home. The way into Reload has no such wait
        // and can leave a shot midway.
        s.AddTransition(idle, hasExitTime: true, exitTime: 1f).When(ShootParam, false);
        r.AddTransition(idle).When(ReloadParam, false);
        return c;
    }

    // ----- curve shorthands -----

    sealed class Clip
    {
        /// <summary>
        /// The clip being filled; the switches return it once the last curve and event are in.
        /// </summary>
        public readonly AnimationClip c;
        public Clip(string name, float length) { c = new AnimationClip(name) { length = length }; }

        static AnimationCurve Curve(float[] tv, TangentMode first)
        {
            // Two numbers make one key, so six values give three keys, and an odd last value would
            // be dropped by the division. Only key 0 takes the given tangent mode.
            var k = new Keyframe[tv.Length / 2];
            for (int i = 0; i < k.Length; i++) k[i] = new Keyframe(tv[2 * i], tv[2 * i + 1], i == 0 ? first : TangentMode.Smooth);
            return new AnimationCurve(k);
        }

        /// <summary>Keys (time, value...): a sharp linear start, then smooth.</summary>
        public Clip Kick(string path, AnimatedProperty p, params float[] tv) { c.SetCurve(path, p, Curve(tv, TangentMode.Linear)); return this; }
        public Clip Smooth(string path, AnimatedProperty p, params float[] tv) { c.SetCurve(path, p, AnimationCurve.Smooth(tv)); return this; }
        public Clip Linear(string path, AnimatedProperty p, params float[] tv) { c.SetCurve(path, p, AnimationCurve.Linear(tv)); return this; }
        /// <summary>
        /// Holds each value until the next key instead of blending, which is what on and off curves
        /// need.
        /// </summary>
        public Clip Step(string path, AnimatedProperty p, params float[] tv) { c.SetCurve(path, p, AnimationCurve.Constant(tv)); return this; }
        public Clip Flash(string path, float on, float off) { c.SetCurve(path, AnimatedProperty.Active, AnimationCurve.Constant(0f, 0f, on, 1f, off, 0f)); return this; }
        public Clip Event(float t, string name) { c.AddEvent(t, name); return this; }
    }

    /// <summary>
    /// Signs as the clips use them: negative Z is back towards the shooter and negative Y is down.
    /// A negative X angle lifts the muzzle, and angles are in degrees.
    /// </summary>
    const AnimatedProperty PX = AnimatedProperty.LocalPositionX, PY = AnimatedProperty.LocalPositionY, PZ = AnimatedProperty.LocalPositionZ;
    const AnimatedProperty RX = AnimatedProperty.LocalEulerX, RY = AnimatedProperty.LocalEulerY, RZ = AnimatedProperty.LocalEulerZ;
    const AnimatedProperty SX = AnimatedProperty.LocalScaleX, SY = AnimatedProperty.LocalScaleY, SZ = AnimatedProperty.LocalScaleZ;
    const AnimatedProperty ACT = AnimatedProperty.Active;

    // the muzzle flash is not a clip curve: the gun shows it with its shot effects, for long enough to be seen
    const string Body = "Body", Mag = "Body/MagWell/Magazine";

    /// <summary>A whole-body recoil: back along z and muzzle up, settling by <paramref name="settle"/>.</summary>
    static Clip Recoil(Clip k, float back, float climbDeg, float peak, float settle)
    {
        k.Kick(Body, PZ, 0f, 0f, peak, -back, settle, 0f);
        // The climb peaks a little after the push back: for the pistol, 0.014 back at 0.025, then
        // 7 degrees up at 0.035. Keep settle above peak * 1.4, or the keys are no longer in time
        // order.
        k.Kick(Body, RX, 0f, 0f, peak * 1.4f, -climbDeg, settle, 0f);
        return k;
    }

    static Clip Shot(string name, float length)
    {
        var k = new Clip(name, length);
        // The shoot state loops, so this event comes once per pass and the clip length sets the
        // rate of fire at normal speed. A length of 0.1 gives ten shots a second and 0.06 about
        // seventeen. A longer clip therefore slows the gun down.
        k.Event(0f, "Shoot");
        k.Event(length, "EventEndShoot");
        return k;
    }

    public static AnimationClip ShootClip(GunModelKind kind)
    {
        Clip k;
        switch (kind)
        {
            case GunModelKind.Pistol:
                k = Recoil(Shot("PistolShoot", 0.18f), 0.014f, 7f, 0.025f, 0.16f);
                // The slide is home at 0.09, half way through the 0.18 pass, so the next pass
                // starts from rest and the loop shows no jump.
                k.Kick("Body/Slide", PZ, 0f, 0f, 0.035f, -0.03f, 0.09f, 0f);
                k.Kick("Body/Trigger", RX, 0f, 14f, 0.05f, 14f, 0.12f, 0f);
                return k.c;
            case GunModelKind.Revolver:
                k = Recoil(Shot("RevolverShoot", 0.4f), 0.02f, 16f, 0.035f, 0.3f);
                // double action: the hammer rises as the cylinder indexes one chamber, then falls on the shot
                k.Kick("Body/Hammer", RX, 0f, 0f, 0.03f, -28f, 0.12f, -28f, 0.3f, 0f);
                k.Kick("Body/Trigger", RX, 0f, 20f, 0.08f, 20f, 0.3f, 0f);
                // Turns 60 degrees, a sixth of a turn, and holds there to the end of the clip. The
                // next pass starts again at 0, which looks the same only if the chambers are
                // spaced 60 degrees apart.
                k.Smooth("Body/Crane/Cylinder", RZ, 0f, 0f, 0.25f, 60f, 0.4f, 60f);
                return k.c;
            case GunModelKind.Rifle:
                k = Recoil(Shot("RifleShoot", 0.1f), 0.012f, 1.6f, 0.02f, 0.095f);
                k.Kick("Body/Bolt", PZ, 0f, 0f, 0.035f, -0.05f, 0.08f, 0f);
                k.Kick("Body/Trigger", RX, 0f, 12f, 0.06f, 12f, 0.1f, 0f);
                return k.c;
            case GunModelKind.AssaultRifle:
                k = Recoil(Shot("AssaultRifleShoot", 0.1f), 0.014f, 2.2f, 0.02f, 0.095f);
                k.Kick("Body/ChargingHandle", PZ, 0f, 0f, 0.035f, -0.07f, 0.085f, 0f);
                k.Kick("Body/Trigger", RX, 0f, 12f, 0.06f, 12f, 0.1f, 0f);
                return k.c;
            case GunModelKind.Sniper:
                // shot, then the bolt is worked: up, back, forward, down
                k = Recoil(Shot("SniperShoot", 1.3f), 0.04f, 6f, 0.04f, 0.35f);
                k.Kick("Body/Trigger", RX, 0f, 14f, 0.1f, 14f, 0.2f, 0f);
                // This turn and the slide below interlock: the handle is fully up at 0.6 before it
                // moves back, and is forward again at 1.05 before it turns down. Shift the times
                // of both curves together, or the bolt slides while still locked.
                k.Smooth("Body/BoltHandle", RZ, 0f, 0f, 0.45f, 0f, 0.6f, 65f, 1.05f, 65f, 1.2f, 0f);
                k.Smooth("Body/BoltHandle", PZ, 0f, 0f, 0.6f, 0f, 0.78f, -0.09f, 0.88f, -0.09f, 1.05f, 0f);
                return k.c;
            case GunModelKind.Shotgun:
                k = Recoil(Shot("ShotgunShoot", 0.85f), 0.05f, 9f, 0.04f, 0.35f);
                k.Kick("Body/Trigger", RX, 0f, 14f, 0.1f, 14f, 0.2f, 0f);
                // The pump starts at 0.35, just when the recoil has settled, and is forward again
                // at 0.78, before the pass ends at 0.85.
                k.Smooth("Body/Pump", PZ, 0f, 0f, 0.35f, 0f, 0.52f, -0.085f, 0.6f, -0.085f, 0.78f, 0f);
                return k.c;
            case GunModelKind.Minigun:
                // six barrels: a sixth of a turn per shot makes the loop seamless
                k = Recoil(Shot("MinigunShoot", 0.06f), 0.004f, 0.6f, 0.015f, 0.06f);
                // Linear keys keep the spin even within a pass and across the loop: 60 degrees in
                // 0.06 is 1000 degrees a second. Clip length and angle must change together to
                // hold that speed.
                k.Linear("Body/BarrelCluster/Barrels", RZ, 0f, 0f, 0.06f, 60f);
                return k.c;
            case GunModelKind.PlasmaRifle:
                k = Recoil(Shot("PlasmaShoot", 0.16f), 0.01f, 1.5f, 0.02f, 0.15f);
                // Scale curves rest at 1, not 0. X and Y swell alike and Z is left alone, so the
                // coils grow in girth but not in length.
                k.Kick("Body/Coils", SX, 0f, 1f, 0.03f, 1.25f, 0.16f, 1f);
                k.Kick("Body/Coils", SY, 0f, 1f, 0.03f, 1.25f, 0.16f, 1f);
                k.Kick("Body/Trigger", RX, 0f, 12f, 0.08f, 12f, 0.16f, 0f);
                return k.c;
            case GunModelKind.RocketLauncher:
                // Skips Recoil, so the clip gives the body no push back, only a 5 degree climb
                // that settles at 0.5.
                k = Shot("RocketShoot", 0.6f);
                k.Kick(Body, RX, 0f, 0f, 0.06f, -5f, 0.5f, 0f);
                k.Kick("Body/Trigger", RX, 0f, 14f, 0.15f, 14f, 0.3f, 0f);
                return k.c;
        }
        // Reached by a kind with no case above. A new kind needs a case here and in ReloadClip
        // before Controller can serve it.
        throw new ArgumentOutOfRangeException(nameof(kind));
    }

    /// <summary>Magazine out, dropped, a new one in: times of out, drop start, gone, new in view, seated.</summary>
    static void MagSwap(Clip k, string path, float tOut, float tDrop, float tGone, float tShow, float tSeat, float pull, float fall, float spin)
    {
        // The five times must rise in order. With the pistol's numbers the magazine starts to move
        // at 0.3, is 0.06 down at 0.42 and 0.36 down at 0.72, comes back into view 0.132 down at
        // 0.82 and seats at 1.02. The jump up from 0.36 to 0.132 falls between tGone and tShow,
        // while the part is hidden.
        k.Smooth(path, PY, 0f, 0f, tOut, 0f, tDrop, -pull, tGone, -pull - fall, tShow, -pull * 2.2f, tSeat, 0f);
        // The tumble is undone in the same hidden gap, so the new magazine appears upright.
        k.Linear(path, RX, 0f, 0f, tDrop, 0f, tGone, spin, tShow, 0f);
        // One node plays both the old and the new magazine; hiding it from tGone to tShow is what
        // makes it read as two.
        k.Step(path, ACT, 0f, 1f, tGone, 0f, tShow, 1f);
        k.Event(tOut, "PlayMagOutSound");
        // Sounds 0.05 before the magazine vanishes, so tGone must be later than that.
        k.Event(tGone - 0.05f, "PlayMagDropSound");
        k.Event(tSeat, "PlayMagInSound");
    }

    /// <summary>The body tilts to show the magazine well, then comes back.</summary>
    static void Tilt(Clip k, float rollDeg, float pitchDeg, float tIn, float tBack, float tEnd)
    {
        // Roll and pitch share their times, so the body moves as one. Recoil also drives the
        // body's X angle, so the two helpers belong in separate clips.
        k.Smooth(Body, RZ, 0f, 0f, tIn, rollDeg, tBack, rollDeg, tEnd, 0f);
        k.Smooth(Body, RX, 0f, 0f, tIn, pitchDeg, tBack, pitchDeg, tEnd, 0f);
    }

    public static AnimationClip ReloadClip(GunModelKind kind)
    {
        Clip k;
        switch (kind)
        {
            case GunModelKind.Pistol:
                k = new Clip("PistolReload", 1.7f);
                Tilt(k, 22f, 8f, 0.25f, 1.25f, 1.6f);
                MagSwap(k, Mag, 0.3f, 0.42f, 0.72f, 0.82f, 1.02f, 0.06f, 0.3f, 40f);
                // The slide is racked only after the magazine has seated at 1.02, and the sound
                // below falls on its rearmost point, 1.22.
                k.Smooth("Body/Slide", PZ, 0f, 0f, 1.12f, 0f, 1.22f, -0.032f, 1.3f, 0f);
                k.Event(1.22f, "PlayReloadBulletSound");
                // Reload clips give their length and the time of this event as separate numbers.
                // Keep them equal when retiming: the controller stays in Reload until the bool
                // drops.
                k.Event(1.7f, "EventEndReload");
                return k.c;
            case GunModelKind.Revolver:
                // the crane swings the cylinder out, the spent cases fall, fresh rounds go in, it swings back
                k = new Clip("RevolverReload", 2.0f);
                Tilt(k, 18f, 12f, 0.25f, 1.6f, 1.9f);
                // Shift and turn run together: open from 0.45 to 1.5, shut at 1.7, where the last
                // sound is raised. The cartridge moves below have to fit inside that open time.
                k.Smooth("Body/Crane", PX, 0f, 0f, 0.25f, 0f, 0.45f, -0.034f, 1.5f, -0.034f, 1.7f, 0f);
                k.Smooth("Body/Crane", RZ, 0f, 0f, 0.25f, 0f, 0.45f, 25f, 1.5f, 25f, 1.7f, 0f);
                // The same cartridges act as spent and fresh rounds. They slide back and vanish at
                // 0.9, return at 1.05 only 0.05 behind their seats, and are home at 1.35.
                k.Smooth("Body/Crane/Cylinder/Cartridges", PZ, 0f, 0f, 0.55f, 0f, 0.7f, -0.03f, 0.95f, -0.2f, 1.05f, -0.05f, 1.35f, 0f);
                k.Step("Body/Crane/Cylinder/Cartridges", ACT, 0f, 1f, 0.9f, 0f, 1.05f, 1f);
                k.Event(0.45f, "PlayMagOutSound");
                k.Event(0.85f, "PlayMagDropSound");
                k.Event(1.35f, "PlayMagInSound");
                k.Event(1.7f, "PlayReloadBulletSound");
                k.Event(2.0f, "EventEndReload");
                return k.c;
            case GunModelKind.Rifle:
                k = new Clip("RifleReload", 2.1f);
                Tilt(k, 20f, 6f, 0.3f, 1.65f, 2.0f);
                MagSwap(k, Mag, 0.35f, 0.5f, 0.85f, 0.95f, 1.25f, 0.12f, 0.45f, 35f);
                k.Smooth("Body/ChargingHandle", PZ, 0f, 0f, 1.4f, 0f, 1.52f, -0.07f, 1.6f, 0f);
                // Same times as the charging handle above, so the two parts travel as one, the
                // bolt a little less far.
                k.Smooth("Body/Bolt", PZ, 0f, 0f, 1.4f, 0f, 1.52f, -0.06f, 1.6f, 0f);
                k.Event(1.52f, "PlayReloadBulletSound");
                k.Event(2.1f, "EventEndReload");
                return k.c;
            case GunModelKind.AssaultRifle:
                k = new Clip("AssaultRifleReload", 2.2f);
                Tilt(k, 24f, 6f, 0.3f, 1.7f, 2.1f);
                // rocked forward out of the well
                MagSwap(k, Mag, 0.35f, 0.5f, 0.85f, 0.95f, 1.3f, 0.1f, 0.45f, -35f);
                // Drives the same angle as the spin MagSwap has just set, but starts at 0.35
                // instead of 0.5. The magazine is thus already rocked 20 degrees when it drops,
                // and the new one enters at 18 degrees and straightens as it seats.
                k.Smooth(Mag, RX, 0f, 0f, 0.35f, 0f, 0.5f, -20f, 0.85f, -55f, 0.95f, -18f, 1.3f, 0f);
                k.Smooth("Body/ChargingHandle", PZ, 0f, 0f, 1.45f, 0f, 1.57f, -0.09f, 1.66f, 0f);
                k.Event(1.57f, "PlayReloadBulletSound");
                k.Event(2.2f, "EventEndReload");
                return k.c;
            case GunModelKind.Sniper:
                k = new Clip("SniperReload", 2.4f);
                Tilt(k, 18f, 5f, 0.3f, 2.0f, 2.3f);
                MagSwap(k, Mag, 0.4f, 0.55f, 0.9f, 1.0f, 1.3f, 0.07f, 0.35f, 30f);
                // Works the bolt as in the shot clip, once the magazine is in at 1.3: up, back at
                // 1.64, forward at 1.85, down at 1.97.
                k.Smooth("Body/BoltHandle", RZ, 0f, 0f, 1.4f, 0f, 1.52f, 65f, 1.85f, 65f, 1.97f, 0f);
                k.Smooth("Body/BoltHandle", PZ, 0f, 0f, 1.52f, 0f, 1.64f, -0.09f, 1.74f, -0.09f, 1.85f, 0f);
                k.Event(1.64f, "PlayReloadBulletSound");
                k.Event(2.4f, "EventEndReload");
                return k.c;
            case GunModelKind.Shotgun:
                // one shell pushed up into the loading port; the shotgun repeats this per missing shell
                k = new Clip("ShotgunReload", 0.5f);
                k.Smooth(Body, RZ, 0f, 0f, 0.12f, -14f, 0.38f, -14f, 0.5f, 0f);
                k.Step("Body/ShellLoad", ACT, 0f, 1f, 0.4f, 0f);
                // The shell rises to the port by 0.32 while the curve below starts it forward at
                // 0.2. Both end at 0.4, the moment the step above hides it, so it seems to slip
                // inside.
                k.Smooth("Body/ShellLoad", PY, 0f, -0.09f, 0.2f, -0.03f, 0.32f, 0f, 0.4f, 0.015f);
                k.Smooth("Body/ShellLoad", PZ, 0f, 0.02f, 0.2f, 0.02f, 0.4f, 0.09f);
                k.Event(0.5f, "EventEndReload");
                return k.c;
            case GunModelKind.Minigun:
                k = new Clip("MinigunReload", 2.4f);
                Tilt(k, -14f, 4f, 0.3f, 2.0f, 2.3f);
                MagSwap(k, "Body/AmmoMount/AmmoBox", 0.35f, 0.5f, 0.9f, 1.0f, 1.4f, 0.06f, 0.4f, 20f);
                k.Smooth("Body/ChargingHandle", PZ, 0f, 0f, 1.6f, 0f, 1.75f, -0.06f, 1.85f, 0f);
                k.Event(1.75f, "PlaySliderSound");
                k.Event(2.4f, "EventEndReload");
                return k.c;
            case GunModelKind.PlasmaRifle:
                k = new Clip("PlasmaReload", 1.9f);
                Tilt(k, 20f, 6f, 0.3f, 1.5f, 1.8f);
                MagSwap(k, "Body/CellWell/EnergyCell", 0.35f, 0.5f, 0.85f, 0.95f, 1.25f, 0.08f, 0.4f, 30f);
                // The coils shrink as the cell starts out at 0.35, stay small until the new one
                // seats at 1.25, then swell past their size and settle. The times follow the
                // MagSwap call above.
                k.Smooth("Body/Coils", SX, 0f, 1f, 0.35f, 0.8f, 1.25f, 0.8f, 1.45f, 1.15f, 1.7f, 1f);
                k.Smooth("Body/Coils", SY, 0f, 1f, 0.35f, 0.8f, 1.25f, 0.8f, 1.45f, 1.15f, 1.7f, 1f);
                k.Event(1.9f, "EventEndReload");
                return k.c;
            case GunModelKind.RocketLauncher:
                // the launcher's own tweens bring the rocket in; the clip only lowers the tube meanwhile
                k = new Clip("RocketReload", 1.0f);
                // The tube is down from 0.3 to 0.7 and level again exactly when the end event is
                // raised.
                k.Smooth(Body, RX, 0f, 0f, 0.3f, 8f, 0.7f, 8f, 1.0f, 0f);
                k.Event(1.0f, "EventEndReload");
                return k.c;
        }
        throw new ArgumentOutOfRangeException(nameof(kind));
    }
}
