/*
 * Builds the shotgun, minigun, plasma rifle and rocket launcher out of primitive meshes hung under
 * a GunRig's body. GunModelLibrary.Build calls one builder on a new rig, then centres the model,
 * resolves the exploded view and adds the animator, so the builders only create parts and register
 * pieces. Most meshes are written directly in body coordinates on parts left at the origin; parts
 * that turn, slide or get swapped have their own node as pivot. Part names act as a contract,
 * because Explode paths are looked up by name after the builder returns.
 */
using System.Numerics;
using Armory.Engine;
using static Armory.Content.Models.ModelKit;

namespace Armory.Content.Models;

/// <summary>Shotgun, minigun, plasma rifle and rocket launcher. Metres; +Z to the muzzle, +Y up.</summary>
internal static class HeavyModels
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Adds the curved trigger blade shared by the shotgun, plasma rifle and rocket launcher. The
    /// mesh is drawn round its own pivot, and y and z place that pivot where the blade meets the
    /// gun; the minigun makes its own button under the same part name.
    /// </summary>
    static void Trigger(GunRig r, float y, float z, Material m)
    {
        var trig = new MeshBuilder();
        // The pairs are (z, y), so the blade hangs from y 0 down to -0.026 and curves back to z
        // -0.009. On the shotgun, with the pivot at y 0, that leaves 0.009 above the guard's lower
        // limit of -0.035.
        trig.Extrude(Pts(-0.003f, 0f, 0.003f, 0f, 0.002f, -0.012f, -0.002f, -0.022f, -0.007f, -0.026f, -0.009f, -0.023f, -0.005f, -0.012f), 0.0035f, 0.001f);
        r.Part("Trigger", trig, m, pos: V(0, y, z));
    }

    /// <summary>A pump-action shotgun with a wooden stock and forend (about 1.0 m).</summary>
    public static void BuildShotgun(GunRig r)
    {
        // Heights of the barrel axis and the magazine tube axis. They lie 0.03 apart while the two
        // radii add up to 0.022, so a gap of 0.008 stays between barrel and tube; changing one
        // means checking the clamp and the forend too.
        const float bore = 0.05f, tubeY = 0.02f;
        var rec = new MeshBuilder();
        // Outline in (z, y), then half the width and the bevel. The side faces thus lie at x
        // 0.0165, which is why the ejection port plate is centred at 0.0166: it straddles the face
        // and shows without being cut into the mesh.
        rec.Extrude(Pts(-0.085f, 0.0f, 0.145f, 0.0f, 0.145f, 0.064f, 0.12f, 0.07f, -0.06f, 0.07f, -0.085f, 0.058f), 0.0165f, 0.004f);
        var receiver = r.Part("Receiver", rec, GunMaterials.DarkSteel());
        var port = new MeshBuilder(); port.Box(V(0.0166f, 0.044f, 0.06f), V(0.001f, 0.02f, 0.055f));
        Part(receiver.transform, "EjectionPort", Vector3.Zero, port, GunMaterials.Rubber());
        var lp = new MeshBuilder(); lp.Box(V(0, -0.0005f, 0.07f), V(0.022f, 0.001f, 0.07f));
        Part(receiver.transform, "LoadingPort", Vector3.Zero, lp, GunMaterials.Rubber());
        var boltM = new MeshBuilder();
        // Fits inside the receiver (half width 0.011 against 0.0165), so the exploded view is what
        // brings it into sight. The box ends at z 0.105, where the breech face begins.
        boltM.BevelBox(V(0, 0.046f, 0.03f), V(0.022f, 0.03f, 0.15f), 0.003f);
        boltM.Cylinder(V(0, 0.05f, 0.105f), V(0, 0.05f, 0.118f), 0.0095f, 14); // breech face
        boltM.Box(V(0, 0.027f, 0.0f), V(0.008f, 0.01f, 0.08f));                  // slide lug
        r.Part("Bolt", boltM, GunMaterials.Steel());

        var barrel = new MeshBuilder();
        barrel.Cylinder(V(0, bore, 0.145f), V(0, bore, 0.66f), 0.0115f, 16);
        barrel.Box(V(0, bore + 0.0135f, 0.4f), V(0.006f, 0.004f, 0.5f)); // vent rib
        // Posts between barrel and rib, from z 0.17 in steps of 0.03. The last one lands at 0.62,
        // well short of the 0.64 limit, so rounding in the float counter can't add or drop a post.
        for (float z = 0.17f; z < 0.64f; z += 0.03f) barrel.Box(V(0, bore + 0.0105f, z), V(0.005f, 0.004f, 0.006f));
        var b = r.Part("Barrel", barrel, GunMaterials.DarkSteel());
        // The barrel is a solid cylinder ending at z 0.66. This dark disc reaches 0.6605, half a
        // millimetre further, so it covers the end face and makes the barrel look hollow.
        var boreM = new MeshBuilder(); boreM.Cylinder(V(0, bore, 0.659f), V(0, bore, 0.6605f), 0.0092f, 14);
        Part(b.transform, "Bore", Vector3.Zero, boreM, GunMaterials.Rubber());
        var bead = new MeshBuilder(); bead.Sphere(V(0, bore + 0.018f, 0.65f), 0.0028f, 10, 6);
        r.Part("FrontSight", bead, GunMaterials.Brass());

        var tube = new MeshBuilder();
        tube.Cylinder(V(0, tubeY, 0.145f), V(0, tubeY, 0.58f), 0.0105f, 14);
        tube.Cylinder(V(0, tubeY, 0.58f), V(0, tubeY, 0.595f), 0.012f, 14);
        // Centred halfway between the axes at y 0.035 and 0.03 high, so it runs exactly from the
        // tube axis to the barrel axis. Both sizes come from the constants and follow if those
        // change.
        tube.Box(V(0, (tubeY + bore) / 2, 0.585f), V(0.01f, bore - tubeY, 0.012f)); // barrel clamp
        r.Part("MagazineTube", tube, GunMaterials.DarkSteel());
        var spring = new MeshBuilder();
        // Centred on z 0.37 with length 0.4, the spring spans 0.17 to 0.57 and stays within the
        // tube (0.145 to 0.58). Its outer radius of 0.0087 also clears the tube's 0.0105, so it is
        // hidden until the piece is moved out.
        spring.Coil(V(0, tubeY, 0.37f), Vector3.UnitZ, 0.0075f, 0.0012f, 24f, 0.4f, 10, 5);
        spring.Cylinder(V(0, tubeY, 0.165f), V(0, tubeY, 0.18f), 0.0085f, 12); // follower
        r.Part("MagazineSpring", spring, GunMaterials.Steel());

        // pump: ribbed wooden forend on the magazine tube, with its action bars
        var pump = new MeshBuilder();
        var prof = new List<Vector2>();
        prof.AddRange(Pts(0.22f, -0.004f, 0.38f, -0.004f, 0.385f, 0.01f, 0.385f, 0.04f, 0.215f, 0.04f, 0.215f, 0.01f));
        pump.Extrude(prof, 0.021f, 0.008f);
        var pumpGo = r.Part(GunParts.Pump, pump, GunMaterials.Wood());
        var grooves = new MeshBuilder(new Color(0.6f, 0.6f, 0.6f));
        // Ten strips per side, from z 0.24 to 0.366. Centred at x 0.0212 with a thickness of
        // 0.0012, they stand 0.0008 proud of the forend's side at 0.021.
        for (float z = 0.24f; z < 0.37f; z += 0.014f)
        {
            grooves.Box(V(0.0212f, 0.014f, z), V(0.0012f, 0.022f, 0.005f));
            grooves.Box(V(-0.0212f, 0.014f, z), V(0.0012f, 0.022f, 0.005f));
        }
        Part(pumpGo.transform, "Grooves", Vector3.Zero, grooves, GunMaterials.DarkWood());
        var bars = new MeshBuilder();
        // The bars run from z 0.13 to 0.23, so they enter both the receiver (front at 0.145) and
        // the forend (rear at 0.215). Being children of the pump, they slide with it and leave no
        // gap.
        bars.Box(V(0.012f, 0.02f, 0.18f), V(0.002f, 0.005f, 0.1f));
        bars.Box(V(-0.012f, 0.02f, 0.18f), V(0.002f, 0.005f, 0.1f));
        Part(pumpGo.transform, "ActionBars", Vector3.Zero, bars, GunMaterials.Steel());
        // The pump's transform rests at the body origin although its mesh lies far forward, so
        // this marker works as an offset. Moving the pump to it brings the forend's rear edge from
        // z 0.215 to 0.13, just past the receiver's front.
        r.Node(GunParts.PumpBack, V(0, 0, -0.085f));

        var stock = new MeshBuilder();
        stock.Extrude(Pts(-0.08f, 0.062f, -0.08f, 0.0f, -0.14f, -0.02f, -0.26f, -0.06f, -0.42f, -0.1f, -0.43f, -0.095f, -0.43f, 0.04f, -0.42f, 0.05f, -0.2f, 0.05f, -0.13f, 0.058f), 0.02f, 0.007f);
        var st = r.Part("Stock", stock, GunMaterials.Wood());
        var pad = new MeshBuilder(); pad.BevelBox(V(0, -0.025f, -0.44f), V(0.044f, 0.15f, 0.02f), 0.005f);
        Part(st.transform, "RecoilPad", Vector3.Zero, pad, GunMaterials.Rubber());

        var guard = new MeshBuilder(); guard.Extrude(GuardOutline(-0.06f, 0.02f, 0.0f, -0.035f, 0.0045f, 0.3f), 0.006f, 0.0015f);
        r.Part("TriggerGuard", guard, GunMaterials.DarkSteel());
        Trigger(r, 0.0f, -0.025f, GunMaterials.Steel());

        // the shell that the reload clip pushes up into the loading port
        var load = Shell(r.body, "ShellLoad", V(0, -0.09f, 0.02f), 0.0205f, 0.068f, null, shotgun: true);
        // A quarter turn about Y, which brings the shell's local X axis in line with the gun's Z
        // axis.
        load.transform.localEulerAngles = V(0, 90, 0);

        // Slightly ahead of the bore disc at 0.6605, so the flash starts clear of the barrel.
        var muzzle = r.Node(GunParts.Muzzle, V(0, bore, 0.663f));
        MuzzleFlash(muzzle.transform, 0.065f);
        Shell(r.body, GunParts.ShellEject, V(0.022f, 0.045f, 0.06f), 0.0205f, 0.068f, null, shotgun: true);
        // Hung on the model and not on the body, so the landing point stays still while the body
        // recoils. Body starts at zero under Model, so the numbers can still be read as body
        // coordinates.
        r.Node(GunParts.ShellDrop, V(0.35f, -0.5f, -0.15f), parent: r.model);

        // The paths are relative to Body and checked later by EquipExplode, which throws if one is
        // not found, so renaming a part means changing it here as well. Children such as Bore or
        // Grooves travel with their parent and are not listed. The offsets fan the pieces out
        // vertically, from 0.3 above to 0.26 below.
        r.Explode("Barrel", V(0, 0.3f, 0.05f), "Barrel", "FrontSight");
        r.Explode("Bolt", V(0, 0.2f, -0.05f), "Bolt");
        r.Explode("Receiver", V(0, 0.08f, 0), "Receiver", "MagazineTube");
        r.Explode("Stock", V(0, -0.02f, -0.08f), "Stock");
        r.Explode("Pump", V(0, -0.12f, 0.06f), "Pump");
        r.Explode("Trigger group", V(0, -0.15f, -0.01f), "Trigger", "TriggerGuard");
        r.Explode("Magazine spring", V(0, -0.26f, 0.08f), "MagazineSpring");
    }

    /// <summary>A six-barrel rotary machine gun with carry handle, spade grips and an ammunition box (about 0.8 m).</summary>
    public static void BuildMinigun(GunRig r)
    {
        const float axisY = 0.02f;
        var housing = new MeshBuilder();
        housing.Cylinder(V(0, axisY, -0.2f), V(0, axisY, 0.04f), 0.055f, 20);
        housing.BevelBox(V(0, axisY - 0.04f, -0.09f), V(0.07f, 0.05f, 0.2f), 0.01f);
        housing.Box(V(-0.06f, axisY - 0.02f, -0.06f), V(0.02f, 0.04f, 0.08f)); // feed port
        var hous = r.Part("Housing", housing, GunMaterials.Olive());
        var bands = new MeshBuilder();
        bands.Torus(V(0, axisY, -0.19f), Vector3.UnitZ, 0.055f, 0.004f, 24, 6);
        bands.Torus(V(0, axisY, 0.03f), Vector3.UnitZ, 0.055f, 0.004f, 24, 6);
        Part(hous.transform, "Bands", Vector3.Zero, bands, GunMaterials.DarkSteel());
        var motor = new MeshBuilder();
        motor.Cylinder(V(0.045f, axisY - 0.045f, -0.17f), V(0.045f, axisY - 0.045f, -0.02f), 0.026f, 14);
        for (int i = 0; i < 5; i++) motor.Torus(V(0.045f, axisY - 0.045f, -0.15f + i * 0.025f), Vector3.UnitZ, 0.026f, 0.0022f, 16, 4); // cooling rings
        r.Part("DriveMotor", motor, GunMaterials.DarkSteel());

        // the cluster turns about its own z axis; the clip turns the barrels inside it one sixth per shot
        var cluster = r.Node(GunParts.BarrelCluster, V(0, axisY, 0.04f));
        var hub = new MeshBuilder();
        // A six-sided prism, which looks the same after a sixth of a turn. It belongs to the
        // cluster node itself, so it stays still when only the Barrels child turns.
        hub.Cylinder(V(0, 0, 0), V(0, 0, 0.06f), 0.045f, 0.045f, 6, true, true, MathF.PI / 6);
        ModelKit.AddMesh(cluster, hub, GunMaterials.DarkSteel());
        var barrels = new MeshBuilder();
        for (int i = 0; i < 6; i++)
        {
            // Barrels sit 60 degrees apart on a circle of radius 0.03; i = 1 gives about (0.015,
            // 0.026). A turn of one sixth puts each barrel where its neighbour was, so the pose
            // after a step matches the pose before it.
            float a = i * MathF.Tau / 6;
            var o = V(MathF.Cos(a), MathF.Sin(a), 0) * 0.03f;
            barrels.Tube(o + V(0, 0, 0.06f), o + V(0, 0, 0.56f), 0.0085f, 0.0045f, 10);
        }
        barrels.Cylinder(V(0, 0, 0.24f), V(0, 0, 0.26f), 0.043f, 0.043f, 6, true, true, MathF.PI / 6); // mid clamp
        barrels.Cylinder(V(0, 0, 0.5f), V(0, 0, 0.525f), 0.043f, 0.043f, 6, true, true, MathF.PI / 6); // muzzle clamp
        barrels.Cylinder(V(0, 0, 0.06f), V(0, 0, 0.52f), 0.008f, 8); // spindle
        Part(cluster.transform, GunParts.Barrels, Vector3.Zero, barrels, GunMaterials.GunMetal());

        var handle = new MeshBuilder();
        handle.Cylinder(V(0, axisY + 0.055f, -0.15f), V(0, axisY + 0.11f, -0.12f), 0.008f, 8);
        handle.Cylinder(V(0, axisY + 0.055f, 0.0f), V(0, axisY + 0.11f, -0.03f), 0.008f, 8);
        handle.Cylinder(V(0, axisY + 0.11f, -0.125f), V(0, axisY + 0.11f, -0.025f), 0.013f, 12);
        r.Part("Handle", handle, GunMaterials.Polymer());

        // rear spade grips with the firing button
        var grip = new MeshBuilder();
        grip.Box(V(0, axisY, -0.215f), V(0.03f, 0.02f, 0.03f));
        grip.Cylinder(V(0, axisY, -0.23f), V(0, axisY, -0.28f), 0.008f, 8);
        grip.Cylinder(V(-0.055f, axisY, -0.29f), V(0.055f, axisY, -0.29f), 0.009f, 8);
        grip.Cylinder(V(-0.055f, axisY - 0.03f, -0.3f), V(-0.055f, axisY + 0.06f, -0.3f), 0.012f, 10);
        grip.Cylinder(V(0.055f, axisY - 0.03f, -0.3f), V(0.055f, axisY + 0.06f, -0.3f), 0.012f, 10);
        r.Part("Grip", grip, GunMaterials.Rubber());
        var trig = new MeshBuilder(); trig.BevelBox(V(0, axisY + 0.015f, -0.292f), V(0.03f, 0.01f, 0.012f), 0.003f);
        r.Part("Trigger", trig, GunMaterials.Red());

        var chH = new MeshBuilder(); chH.BevelBox(V(0.058f, axisY + 0.03f, -0.1f), V(0.012f, 0.012f, 0.03f), 0.003f);
        r.Part("ChargingHandle", chH, GunMaterials.DarkSteel());

        // ammunition box on the left with its feed chute
        var mount = r.Node("AmmoMount", V(-0.11f, -0.07f, -0.08f));
        var box = new MeshBuilder();
        box.BevelBox(V(0, -0.03f, 0), V(0.08f, 0.12f, 0.2f), 0.006f);
        box.Box(V(0, 0.032f, 0), V(0.084f, 0.006f, 0.204f));
        var ammo = Part(mount.transform, GunParts.AmmoBox, Vector3.Zero, box, GunMaterials.Olive());
        var latch = new MeshBuilder(); latch.Box(V(-0.041f, 0.0f, 0.06f), V(0.004f, 0.02f, 0.02f)); latch.Box(V(-0.041f, 0.0f, -0.06f), V(0.004f, 0.02f, 0.02f));
        latch.Box(V(-0.041f, -0.04f, 0f), V(0.002f, 0.03f, 0.08f));
        Part(ammo.transform, "Latches", Vector3.Zero, latch, GunMaterials.White());
        var chute = new MeshBuilder();
        for (int i = 0; i < 7; i++)
        {
            // Dividing by 6f makes t run from 0 to 1 inclusive over the seven links; integer
            // division would leave all but the last at 0.
            float t = i / 6f;
            // A straight line plus a sine bulge that is zero at both ends and 0.02 at the middle,
            // so link 3 lies at (0.03, 0.085, 0.02). Adding the mount's position, the last link
            // lands at (-0.06, 0.02, -0.06) in the body, at the top edge of the housing's feed
            // port.
            var p = Vector3.Lerp(V(0.01f, 0.04f, 0.02f), V(0.05f, 0.09f, 0.02f), t) + V(0, MathF.Sin(t * MathF.PI) * 0.02f, 0);
            chute.BevelBox(p, V(0.03f, 0.018f, 0.06f), 0.004f);
        }
        Part(ammo.transform, "FeedChute", Vector3.Zero, chute, GunMaterials.DarkSteel());

        // On the body and not in the cluster, so the flash doesn't turn with the barrels. It lies
        // 0.03 above the axis, the radius of the barrel circle, and 0.005 ahead of the barrel
        // ends, which reach z 0.6.
        var muzzle = r.Node(GunParts.Muzzle, V(0, axisY + 0.03f, 0.605f));
        MuzzleFlash(muzzle.transform, 0.05f);
        Shell(r.body, GunParts.ShellEject, V(0.05f, axisY - 0.06f, -0.05f), 0.0088f, 0.051f);
        r.Node(GunParts.ShellDrop, V(0.3f, -0.5f, -0.1f), parent: r.model);

        r.Explode("Carry handle", V(0, 0.25f, 0), "Handle");
        r.Explode("Charging handle", V(0, 0.15f, -0.05f), "ChargingHandle");
        r.Explode("Housing", V(0, 0.03f, -0.03f), "Housing");
        r.Explode("Barrel cluster", V(0, 0, 0.12f), "BarrelCluster");
        r.Explode("Spade grips", V(0, 0.005f, -0.1f), "Grip", "Trigger");
        r.Explode("Drive motor", V(0, -0.15f, 0), "DriveMotor");
        // The path names the box inside its mount, so the mount itself keeps its place when the
        // view is taken apart.
        r.Explode("Ammo box", V(0, -0.3f, 0), "AmmoMount/AmmoBox");
    }

    /// <summary>A sci-fi plasma rifle: a white shell, glowing coils round the emitter and a glowing energy cell (about 0.8 m).</summary>
    public static void BuildPlasmaRifle(GunRig r)
    {
        const float axisY = 0.045f;
        var body = new MeshBuilder();
        body.Extrude(Pts(-0.12f, 0.0f, 0.05f, -0.01f, 0.09f, 0.005f, 0.3f, 0.02f, 0.33f, 0.04f, 0.33f, 0.07f, 0.24f, 0.08f, 0.1f, 0.1f, -0.06f, 0.095f, -0.12f, 0.07f), 0.022f, 0.008f);
        var shell = r.Part("Shell", body, GunMaterials.SciFiShell());
        var panel = new MeshBuilder();
        // A smaller outline made 0.0015 wider per side than the shell, so it shows as a raised
        // plate on both flanks. The light strip below is one box through the whole gun, 0.02375 to
        // each side, which leaves it just proud of this panel.
        panel.Extrude(Pts(-0.09f, 0.03f, 0.2f, 0.035f, 0.22f, 0.06f, 0.0f, 0.075f, -0.09f, 0.06f), 0.0235f, 0.003f);
        Part(shell.transform, "Panel", Vector3.Zero, panel, GunMaterials.SciFiDark());
        var strip = new MeshBuilder(); strip.Box(V(0, 0.048f, 0.05f), V(0.0475f, 0.006f, 0.2f));
        Part(shell.transform, "LightStrip", Vector3.Zero, strip, GunMaterials.PlasmaGlow());

        var stock = new MeshBuilder();
        // One concave outline: it follows the outer edge back and down, returns to the front at y
        // 0.005, then steps up and traces the inner edge. The opening left between the upper and
        // lower arms is closed in front by the shell's rear face. Keep the point order, or the
        // edges will cross.
        stock.Extrude(Pts(-0.12f, 0.075f, -0.36f, 0.06f, -0.38f, 0.04f, -0.38f, -0.06f, -0.35f, -0.07f, -0.32f, -0.04f, -0.22f, 0.0f, -0.12f, 0.005f,
            -0.12f, 0.025f, -0.2f, 0.025f, -0.3f, -0.02f, -0.33f, -0.02f, -0.33f, 0.035f, -0.12f, 0.05f), 0.016f, 0.005f);
        r.Part("Stock", stock, GunMaterials.SciFiDark());

        var grip = new MeshBuilder();
        grip.Extrude(Pts(-0.02f, 0.0f, -0.035f, -0.06f, -0.05f, -0.1f, -0.085f, -0.1f, -0.07f, -0.04f, -0.06f, 0.0f), 0.015f, 0.005f);
        r.Part("Grip", grip, GunMaterials.SciFiDark());
        var guard = new MeshBuilder(); guard.Extrude(GuardOutline(-0.06f, 0.03f, 0.0f, -0.035f, 0.006f, 0.45f), 0.007f, 0.002f);
        r.Part("TriggerGuard", guard, GunMaterials.SciFiShell());
        Trigger(r, 0.0f, -0.02f, GunMaterials.SciFiDark());

        var emitter = new MeshBuilder();
        emitter.Cylinder(V(0, axisY, 0.3f), V(0, axisY, 0.62f), 0.012f, 14);
        emitter.Tube(V(0, axisY, 0.6f), V(0, axisY, 0.64f), 0.02f, 0.01f, 16);
        for (int i = 0; i < 3; i++)
        {
            // The added quarter turn puts the first rail straight above the axis and the others at
            // 210 and 330 degrees. At radius 0.034 the rails run through the rings, whose material
            // spans 0.0235 to 0.0365.
            float a = i * MathF.Tau / 3 + MathF.PI / 2;
            var o = V(MathF.Cos(a), MathF.Sin(a), 0) * 0.034f;
            emitter.Box(V(0, axisY, 0.48f) + o, V(0.006f, 0.006f, 0.26f)); // rails holding the coils
        }
        r.Part("Emitter", emitter, GunMaterials.SciFiDark());
        var tip = new MeshBuilder(); tip.Torus(V(0, axisY, 0.64f), Vector3.UnitZ, 0.015f, 0.0035f, 20, 6);
        r.Part("EmitterGlow", tip, GunMaterials.PlasmaGlow());

        // glowing coils: a group so clips can pulse them; its origin on the emitter axis
        var coils = r.Node(GunParts.Coils, V(0, axisY, 0.46f));
        var cm = new MeshBuilder();
        // Four rings at local z -0.09, -0.03, 0.03 and 0.09, that is 0.37 to 0.55 in the body, all
        // within the rails. The finer coil below reaches radius 0.0225, so it fits between the
        // emitter's core (0.012) and the rings.
        for (int i = 0; i < 4; i++) cm.Torus(V(0, 0, -0.09f + i * 0.06f), Vector3.UnitZ, 0.03f, 0.0065f, 24, 8);
        cm.Coil(V(0, 0, 0), Vector3.UnitZ, 0.02f, 0.0025f, 8f, 0.2f, 16, 5);
        ModelKit.AddMesh(coils, cm, GunMaterials.PlasmaGlow());

        var sight = new MeshBuilder();
        sight.BevelBox(V(0, 0.115f, 0.02f), V(0.026f, 0.028f, 0.06f), 0.004f);
        sight.Box(V(0, 0.1f, 0.02f), V(0.018f, 0.01f, 0.04f));
        var sgo = r.Part("Sight", sight, GunMaterials.SciFiDark());
        var ret = new MeshBuilder(); ret.Box(V(0, 0.118f, 0.051f), V(0.016f, 0.016f, 0.001f)); ret.Box(V(0, 0.118f, -0.0105f), V(0.016f, 0.016f, 0.001f));
        Part(sgo.transform, "Reticle", Vector3.Zero, ret, GunMaterials.RedGlow());

        // energy cell pushed up into the body in front of the grip
        var well = r.Node("CellWell", V(0, 0.0f, 0.1f));
        var cell = new MeshBuilder();
        cell.Cylinder(V(0, 0.03f, 0), V(0, -0.005f, 0), 0.017f, 16);
        cell.Cylinder(V(0, -0.085f, 0), V(0, -0.1f, 0), 0.019f, 16);
        var cellGo = Part(well.transform, GunParts.EnergyCell, Vector3.Zero, cell, GunMaterials.SciFiDark());
        var core = new MeshBuilder(); core.Cylinder(V(0, -0.005f, 0), V(0, -0.085f, 0), 0.015f, 16);
        Part(cellGo.transform, "Core", Vector3.Zero, core, GunMaterials.PlasmaGlow());
        var cage = new MeshBuilder();
        // Four upright bars at 45, 135, 225 and 315 degrees, covering y -0.085 to -0.005, exactly
        // the glowing core's height between plug and cap. Their radius of 0.0165 against the
        // core's 0.015 leaves them standing out from its surface.
        for (int i = 0; i < 4; i++) { float a = i * MathF.Tau / 4 + MathF.PI / 4; cage.Box(V(MathF.Cos(a) * 0.0165f, -0.045f, MathF.Sin(a) * 0.0165f), V(0.004f, 0.08f, 0.004f)); }
        Part(cellGo.transform, "Cage", Vector3.Zero, cage, GunMaterials.SciFiShell());

        var muzzle = r.Node(GunParts.Muzzle, V(0, axisY, 0.645f));
        var flash = MuzzleFlash(muzzle.transform, 0.05f);
        // Swaps the standard flash finish for the plasma one. The material has to be assigned
        // before unlit is set, otherwise the flag would go to the one being replaced. The core is
        // found by name, so renaming that child in MuzzleFlash would make this chain fail on null.
        flash.GetComponent<MeshRenderer>().material = GunMaterials.PlasmaGlow();
        flash.GetComponent<MeshRenderer>().material.unlit = true;
        flash.transform.Find("muzzleFlashCore").GetComponent<MeshRenderer>().material = GunMaterials.PlasmaCore();
        // the shot itself: a bolt of light that leaves the muzzle, a white core in a cyan sheath
        var boltMesh = new MeshBuilder();
        boltMesh.Cylinder(V(0, 0, 0.0f), V(0, 0, 0.26f), 0.016f, 12);
        boltMesh.Cone(V(0, 0, 0.26f), V(0, 0, 0.32f), 0.016f, 12);
        var bolt = Part(muzzle.transform, GunParts.PlasmaBolt, V(0, 0, 0.02f), boltMesh, GunMaterials.PlasmaCore());
        var sheath = new MeshBuilder();
        // Twice the core's radius and longer at both ends: it starts 0.03 behind and its tip
        // reaches 0.36 against 0.32, so the core is enclosed all round.
        sheath.Cylinder(V(0, 0, -0.03f), V(0, 0, 0.27f), 0.032f, 12);
        sheath.Cone(V(0, 0, 0.27f), V(0, 0, 0.36f), 0.032f, 12);
        var glow = GunMaterials.PlasmaGlow();
        glow.unlit = true;
        Part(bolt.transform, "plasmaBoltGlow", Vector3.Zero, sheath, glow);
        // Deactivating the bolt hides the sheath too, as its child. Whatever fires the shot has to
        // activate the object before it can be seen.
        bolt.SetActive(false);

        r.Explode("Coils", V(0, 0.25f, 0.05f), "Coils");
        r.Explode("Sight", V(0, 0.2f, 0), "Sight");
        r.Explode("Housing", V(0, 0.05f, 0), "Shell");
        r.Explode("Emitter", V(0, 0, 0.12f), "Emitter", "EmitterGlow");
        r.Explode("Stock", V(0, 0, -0.1f), "Stock");
        r.Explode("Grip", V(0, -0.15f, -0.03f), "Grip", "TriggerGuard", "Trigger");
        r.Explode("Energy cell", V(0, -0.28f, 0), "CellWell/EnergyCell");
    }

    /// <summary>A shoulder-fired rocket launcher: tube with venturi, heat guard, grip, optic, and a rocket made of a
    /// stick (motor with fins) and a warhead, loaded from the muzzle (tube about 0.95 m).</summary>
    public static void BuildRocketLauncher(GunRig r)
    {
        const float ty = 0.07f;
        var tube = new MeshBuilder();
        tube.Tube(V(0, ty, -0.55f), V(0, ty, 0.4f), 0.027f, 0.021f, 20);
        tube.Tube(V(0, ty, 0.37f), V(0, ty, 0.405f), 0.031f, 0.021f, 20); // muzzle ring
        // Neither cone has end caps, so the bell stays open to the rear. The inner one narrows to
        // 0.021, the tube's bore radius, so the two surfaces meet; the rim ring added below
        // bridges the edges at 0.043 and 0.047.
        tube.Cylinder(V(0, ty, -0.55f), V(0, ty, -0.66f), 0.027f, 0.047f, 20, false, false); // venturi bell outside
        tube.Cylinder(V(0, ty, -0.66f), V(0, ty, -0.55f), 0.043f, 0.021f, 20, false, false); // and inside
        var t = r.Part("Tube", tube, GunMaterials.GunMetal());
        var bell = new MeshBuilder(); bell.Torus(V(0, ty, -0.66f), Vector3.UnitZ, 0.045f, 0.003f, 24, 6);
        Part(t.transform, "BellRim", Vector3.Zero, bell, GunMaterials.DarkSteel());

        var guard = new MeshBuilder();
        guard.Cylinder(V(0, ty, -0.2f), V(0, ty, 0.06f), 0.036f, 16);
        var hg = r.Part("HeatGuard", guard, GunMaterials.Wood());
        var straps = new MeshBuilder();
        straps.Torus(V(0, ty, -0.19f), Vector3.UnitZ, 0.036f, 0.003f, 20, 6);
        straps.Torus(V(0, ty, 0.05f), Vector3.UnitZ, 0.036f, 0.003f, 20, 6);
        Part(hg.transform, "Bands", Vector3.Zero, straps, GunMaterials.DarkSteel());

        var grip = new MeshBuilder();
        grip.Extrude(Pts(0.02f, ty - 0.02f, 0.01f, -0.02f, -0.005f, -0.07f, -0.04f, -0.075f, -0.035f, -0.02f, -0.03f, ty - 0.02f), 0.015f, 0.005f);
        grip.Box(V(0, ty - 0.028f, -0.005f), V(0.024f, 0.02f, 0.12f));
        r.Part("Grip", grip, GunMaterials.Wood());
        var tg = new MeshBuilder(); tg.Extrude(ModelKit.GuardOutline(0.03f, 0.1f, ty - 0.035f, -0.01f, 0.005f, 0.3f), 0.005f, 0.001f);
        r.Part("TriggerGuard", tg, GunMaterials.DarkSteel());
        Trigger(r, ty - 0.035f, 0.06f, GunMaterials.DarkSteel());

        // optic on the left side with its mount, and iron sights on top
        var sight = new MeshBuilder();
        sight.BevelBox(V(-0.06f, ty + 0.03f, -0.08f), V(0.03f, 0.05f, 0.1f), 0.005f);
        sight.Cylinder(V(-0.06f, ty + 0.035f, -0.13f), V(-0.06f, ty + 0.035f, -0.175f), 0.012f, 0.016f, 14);
        sight.Cylinder(V(-0.06f, ty + 0.035f, -0.03f), V(-0.06f, ty + 0.035f, 0.0f), 0.013f, 14);
        // Mounting block from x -0.048 to -0.028. It overlaps both the optic's housing (inner side
        // at -0.045) and the heat guard (radius 0.036), so the optic doesn't float beside the
        // tube.
        sight.Box(V(-0.038f, ty + 0.01f, -0.08f), V(0.02f, 0.012f, 0.05f));
        var sg = r.Part("Sight", sight, GunMaterials.Olive());
        var lens = new MeshBuilder(); lens.Cylinder(V(-0.06f, ty + 0.035f, 0.0005f), V(-0.06f, ty + 0.035f, 0.002f), 0.011f, 14);
        Part(sg.transform, "Lens", Vector3.Zero, lens, GunMaterials.Lens());
        var irons = new MeshBuilder();
        // Front and rear posts share a single mesh, so the part named FrontSight carries both and
        // they move together with the tube.
        irons.Box(V(0, ty + 0.036f, 0.28f), V(0.004f, 0.022f, 0.006f));
        irons.Box(V(0, ty + 0.033f, -0.02f), V(0.012f, 0.016f, 0.006f));
        r.Part("FrontSight", irons, GunMaterials.DarkSteel());

        // rocket group in the loaded position; the markers carry the reload positions
        var group = r.Node(GunParts.RocketGroup, V(0, ty, -0.35f));
        // Same position as the group's resting place, so the two must be changed together. Both
        // reload markers hang on the body, not on the group, and so keep still while the group
        // slides. The start at z 0.55 puts the stick's rear end 0.145 ahead of the muzzle ring,
        // clear of the tube.
        r.Node(GunParts.rocketReloadEndPosition, V(0, ty, -0.35f));
        r.Node(GunParts.rocketReloadStartPosition, V(0, ty, 0.55f));
        ModelKit.Node(group.transform, GunParts.stickEndTranform, V(0, 0, 0));
        ModelKit.Node(group.transform, GunParts.rocketEndTranform, V(0, 0, 0.95f));

        // stick and rocket are modelled upright (+Y); loaded they are turned (90, 0, 0) to lie along +Z
        var stick = new MeshBuilder();
        // After the turn, local y becomes distance along the bore: the stick runs from the group's
        // z -0.35 to 0.40, level with the tube's front end. Its radii of 0.019 and 0.0205 stay
        // below the bore's 0.021.
        stick.Cylinder(V(0, 0, 0), V(0, 0.75f, 0), 0.019f, 14);
        stick.Cylinder(V(0, 0.6f, 0), V(0, 0.75f, 0), 0.0205f, 14);
        var fins = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90f + 45f;
            // The rotation applies to what is added inside the using scope, so each fin is drawn
            // with the same outline and turned to 45, 135, 225 or 315 degrees. The outer edge at
            // 0.0205 leaves 0.0005 to the bore.
            using (fins.At(Vector3.Zero, new Vector3(0, a, 0)))
                fins.Extrude(Pts(0.012f, 0.0f, 0.0205f, 0.0f, 0.0205f, 0.09f, 0.012f, 0.12f), 0.0012f); // folded: they fit the bore
        }
        // Merges the finished fins into the stick's mesh, so they share its part and material. It
        // has to come after the loop and before the part is made.
        stick.Append(fins);
        var stickGo = ModelKit.Part(group.transform, GunParts.Stick, Vector3.Zero, stick, GunMaterials.Olive(), new Vector3(90, 0, 0));

        var rocket = new MeshBuilder();
        rocket.Cylinder(V(0, 0, 0), V(0, 0.05f, 0), 0.021f, 0.04f, 18);
        rocket.Cylinder(V(0, 0.05f, 0), V(0, 0.17f, 0), 0.04f, 18);
        rocket.Cylinder(V(0, 0.17f, 0), V(0, 0.3f, 0), 0.04f, 0.012f, 18, false, true);
        rocket.Cylinder(V(0, 0.3f, 0), V(0, 0.34f, 0), 0.0085f, 0.004f, 10);
        // At 0.758 along the group the warhead's base lies at body z 0.408, just ahead of the
        // muzzle ring's front at 0.405. It can't sit deeper, since its radius of 0.04 is nearly
        // twice the bore's.
        var rg = ModelKit.Part(group.transform, GunParts.Rocket, V(0, 0, 0.758f), rocket, GunMaterials.Warhead(), new Vector3(90, 0, 0));
        var nose = new MeshBuilder(); nose.Cylinder(V(0, 0.34f, 0), V(0, 0.355f, 0), 0.004f, 0.0f, 8, true, false);
        nose.Torus(V(0, 0.17f, 0), Vector3.UnitY, 0.04f, 0.0025f, 24, 5);
        Part(rg.transform, "Nose", Vector3.Zero, nose, GunMaterials.Brass());
        var rfins = new MeshBuilder();
        for (int i = 0; i < 4; i++)
            using (rfins.At(Vector3.Zero, new Vector3(0, i * 90f, 0)))
                rfins.Extrude(Pts(0.0f, 0.0f, 0.032f, 0.0f, 0.032f, 0.02f, 0.0f, 0.05f).Select(p => new Vector2(p.X + 0.02f, p.Y)).ToList(), 0.001f);
        Part(rg.transform, "Fins", Vector3.Zero, rfins, GunMaterials.DarkSteel());

        var muzzle = r.Node(GunParts.Muzzle, V(0, ty, 0.41f));
        MuzzleFlash(muzzle.transform, 0.08f);
        // The half turn about Y makes the marker face backwards, just behind the bell at z -0.66.
        var back = r.Node("BackBlastPoint", V(0, ty, -0.67f), euler: V(0, 180, 0));
        var blast = MuzzleFlash(back.transform, 0.12f);
        blast.name = "BackBlast";
        // The blast is first created under the marker to take over its position and rotation, then
        // moved to the body with its world pose kept. Passing false would reuse the local values
        // and put it at the body's origin, facing forward.
        blast.transform.SetParent(r.body, true);

        // the round drawn out of the tube: warhead ahead of its motor, the optic lifted off its mount
        r.Explode("Optic", V(0, 0.42f, -0.05f), "Sight");
        // Warhead and motor rise by the same 0.28 but differ by 0.1 along z, so they separate
        // lengthwise and stay in line. The paths go through RocketGroup, so the group and its end
        // markers are not moved.
        r.Explode("Warhead", V(0, 0.28f, 0.06f), "RocketGroup/Rocket");
        r.Explode("Rocket motor", V(0, 0.28f, -0.04f), "RocketGroup/Stick");
        r.Explode("Tube", V(0, 0.08f, 0), "Tube", "FrontSight");
        r.Explode("Heat guard", V(0, -0.1f, 0), "HeatGuard");
        r.Explode("Grip", V(0, -0.22f, 0), "Grip", "TriggerGuard", "Trigger");
    }
}
