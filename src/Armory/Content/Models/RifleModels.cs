/*
 * Builds three shoulder guns, a carbine, an assault rifle and a bolt-action sniper rifle, on the
 * GunRig passed in, which holds the result. Three small helpers draw pieces that recur: the
 * slotted rail, the trigger and the pistol grip. Each builder draws its parts, mostly in gun
 * coordinates, then adds the magazine well, muzzle, flash, shell template and drop point, and ends
 * with the r.Explode offsets. Moving mechanisms are grouped by parenting, so a bolt or handle
 * takes its carrier along. Explode lists use name strings, so a part's name has to agree in both
 * places.
 */
using System.Numerics;
using Armory.Engine;
using static Armory.Content.Models.ModelKit;

namespace Armory.Content.Models;

/// <summary>Long guns fired from the shoulder. Metres; +Z to the muzzle, +Y up; the pistol grip near the origin.</summary>
internal static class RifleModels
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Adds a slotted rail to a mesh that is being built. The base is 4 mm high and stands on
    /// height y, with teeth of another 4 mm on top, so the whole rail ends at y + 0.008. It expects
    /// z0 below z1.
    /// </summary>
    static void Rail(MeshBuilder mb, float y, float z0, float z1, float width)
    {
        mb.Box(V(0, y + 0.002f, (z0 + z1) / 2), V(width, 0.004f, z1 - z0));
        // Teeth are 5 mm long at a pitch of 10 mm. The limit of z1 - 0.003 keeps the front edge of
        // the last one inside the base: from -0.098 to 0.13 the teeth run from -0.094 to 0.126,
        // which is 23 of them, and the last ends at 0.1285.
        for (float z = z0 + 0.004f; z < z1 - 0.003f; z += 0.01f) mb.Box(V(0, y + 0.006f, z), V(width * 1.05f, 0.004f, 0.005f));
    }

    /// <summary>
    /// Makes the part named "Trigger" that the exploded views in all three builders refer to. The
    /// pair y and z is the hinge point, since the profile hangs down from its own origin and a
    /// rotation then swings it about the top.
    /// </summary>
    static void Trigger(GunRig r, float y, float z, Material m)
    {
        var trig = new MeshBuilder();
        trig.Extrude(Pts(-0.003f, 0f, 0.003f, 0f, 0.002f, -0.012f, -0.002f, -0.022f, -0.007f, -0.026f, -0.009f, -0.023f, -0.005f, -0.012f), 0.0035f, 0.001f);
        r.Part("Trigger", trig, m, pos: V(0, y, z));
    }

    /// <summary>
    /// Makes the part named "Grip", 0.11 high below top. The rake is how far the foot is pushed
    /// back: with z = -0.035 and 0.03 the foot spans z from -0.093 to -0.059, while the upper end
    /// does not move when rake changes.
    /// </summary>
    static void PistolGrip(GunRig r, float top, float z, Material m, float rake = 0.03f)
    {
        var grip = new MeshBuilder();
        grip.Extrude(Pts(z + 0.012f, top, z + 0.004f - rake * 0.3f, top - 0.04f, z - rake + 0.006f, top - 0.105f, z - rake - 0.028f, top - 0.11f,
            z - rake - 0.034f, top - 0.1f, z - 0.028f, top - 0.02f, z - 0.03f, top), 0.014f, 0.004f);
        r.Part("Grip", grip, m);
    }

    /// <summary>A flat-top carbine with a collapsible stock and a 30-round magazine (about 0.84 m).</summary>
    public static void BuildRifle(GunRig r)
    {
        // Barrel axis, used by the handguard, barrel, front sight and muzzle node, so these move
        // together. Receiver, bolt and stock have heights of their own.
        const float bore = 0.055f;
        // upper receiver with its rail and forward assist; the lower holds the magazine well and the trigger
        var rec = new MeshBuilder();
        // The bottom edge at y = 0.038 is also the top edge of the lower receiver, so the two
        // halves close without a gap and can part along that line in the exploded view.
        rec.Extrude(Pts(-0.1f, 0.038f, 0.135f, 0.038f, 0.135f, 0.07f, -0.1f, 0.07f), 0.0145f, 0.003f);
        Rail(rec, 0.07f, -0.098f, 0.13f, 0.022f);
        rec.Cylinder(V(0.0145f, 0.058f, -0.06f), V(0.024f, 0.058f, -0.06f), 0.006f, 10); // forward assist
        var receiver = r.Part("Receiver", rec, GunMaterials.GunMetal());
        var lower = new MeshBuilder();
        // The outline dips to y = -0.012 between z = 0.03 and 0.098 to form the magazine housing.
        // The MagWell node below sits at the middle of that stretch, z = 0.064.
        lower.Extrude(Pts(-0.075f, 0.0f, 0.02f, 0.0f, 0.03f, -0.012f, 0.098f, -0.012f, 0.104f, 0.0f, 0.11f, 0.038f, -0.09f, 0.038f), 0.0135f, 0.003f);
        // Pins reach 0.1 mm beyond the 0.0135 sides of the lower, just enough for their ends to
        // show.
        lower.Cylinder(V(-0.0136f, 0.03f, 0.1f), V(0.0136f, 0.03f, 0.1f), 0.003f, 8);                       // pivot pin
        lower.Cylinder(V(-0.0136f, 0.03f, -0.08f), V(0.0136f, 0.03f, -0.08f), 0.003f, 8);                   // takedown pin
        r.Part("LowerReceiver", lower, GunMaterials.GunMetal());
        // A dark plate on the receiver's side stands in for an opening, as the receiver itself is
        // solid. Its outer face is at x = 0.0151.
        var port = new MeshBuilder(); port.Box(V(0.0146f, 0.053f, 0.03f), V(0.001f, 0.014f, 0.05f));
        Part(receiver.transform, "EjectionPort", Vector3.Zero, port, GunMaterials.Rubber());
        // the bolt face seen through the port, on the carrier that rides inside the upper
        var boltM = new MeshBuilder(); boltM.Box(V(0.0148f, 0.053f, 0.03f), V(0.0012f, 0.01f, 0.042f));
        var bolt = r.Part("Bolt", boltM, GunMaterials.Steel());
        var carrier = new MeshBuilder();
        // The carrier fits wholly inside the upper receiver: the gas key tops out at y = 0.0685
        // under a roof at 0.07. It is therefore hidden until the bolt, its parent, is moved out in
        // the exploded view.
        carrier.Cylinder(V(0, 0.054f, -0.085f), V(0, 0.054f, 0.045f), 0.0105f, 14);
        carrier.Cylinder(V(0, 0.054f, 0.045f), V(0, 0.054f, 0.062f), 0.0065f, 12); // bolt head
        carrier.Box(V(0, 0.0655f, -0.03f), V(0.006f, 0.006f, 0.05f));              // gas key
        Part(bolt.transform, "BoltCarrier", Vector3.Zero, carrier, GunMaterials.DarkSteel());

        var ch = new MeshBuilder();
        ch.Box(V(0, 0.066f, -0.108f), V(0.012f, 0.006f, 0.02f));
        ch.BevelBox(V(0, 0.066f, -0.118f), V(0.034f, 0.007f, 0.008f), 0.002f);
        r.Part("ChargingHandle", ch, GunMaterials.DarkSteel());

        var stock = new MeshBuilder();
        // Buffer tube, which reaches 1 cm into the receiver. The buffer and its spring below share
        // its axis at y = 0.052 and have smaller radii, so they stay hidden inside it while the
        // gun is assembled.
        stock.Cylinder(V(0, 0.052f, -0.27f), V(0, 0.052f, -0.09f), 0.0145f, 16);
        stock.Extrude(Pts(-0.2f, 0.072f, -0.32f, 0.078f, -0.325f, -0.04f, -0.31f, -0.045f, -0.24f, 0.02f, -0.2f, 0.03f), 0.02f, 0.005f);
        var st = r.Part("Stock", stock, GunMaterials.Polymer());
        var pad = new MeshBuilder(); pad.BevelBox(V(0, 0.018f, -0.33f), V(0.042f, 0.126f, 0.012f), 0.004f);
        Part(st.transform, "ButtPad", Vector3.Zero, pad, GunMaterials.Rubber());
        var buffer = new MeshBuilder();
        buffer.Cylinder(V(0, 0.052f, -0.13f), V(0, 0.052f, -0.09f), 0.0085f, 12); // buffer weight
        // The coil is 0.13 long about z = -0.195, so it fills the space from -0.26 to -0.13, from
        // near the end of the tube up to the back of the buffer weight.
        buffer.Coil(V(0, 0.052f, -0.195f), Vector3.UnitZ, 0.0075f, 0.0012f, 11f, 0.13f, 10, 5);
        r.Part("BufferSpring", buffer, GunMaterials.Steel());

        PistolGrip(r, 0.002f, -0.035f, GunMaterials.Polymer());
        // With round = 0.2 the corner radius is 0.032 * 0.2 = 0.0064. Less the 0.005 band that
        // leaves 0.0014, so GuardOutline falls back to its lower limit of half the band, 0.0025,
        // for the inner corners.
        var guard = new MeshBuilder(); guard.Extrude(GuardOutline(-0.04f, 0.03f, 0.002f, -0.03f, 0.005f, 0.2f), 0.006f, 0.0015f);
        r.Part("TriggerGuard", guard, GunMaterials.GunMetal());
        Trigger(r, 0.0f, -0.008f, GunMaterials.DarkSteel());

        var hg = new MeshBuilder();
        // An eight-sided tube turned by half a side, 22.5 degrees, so that flats and not edges
        // face up and sideways. A flat lies at 0.024 * cos(22.5°) = 0.0222 from the axis, which is
        // why the rail below starts at bore + 0.022.
        hg.Cylinder(V(0, bore, 0.135f), V(0, bore, 0.34f), 0.024f, 0.024f, 8, true, true, MathF.PI / 8);
        Rail(hg, bore + 0.022f, 0.14f, 0.335f, 0.02f);
        // Eight grip bands, from z = 0.155 to 0.309. Their half width of 0.025 stands nearly 3 mm
        // out from the side flats at 0.0222.
        for (float z = 0.155f; z < 0.33f; z += 0.022f) hg.Box(V(0, bore - 0.008f, z), V(0.05f, 0.007f, 0.01f));
        r.Part("Handguard", hg, GunMaterials.Polymer());

        var barrel = new MeshBuilder();
        // Starts 1 cm inside the front of the handguard so that no gap shows at the joint.
        barrel.Cylinder(V(0, bore, 0.33f), V(0, bore, 0.53f), 0.0085f, 14);
        barrel.Tube(V(0, bore, 0.53f), V(0, bore, 0.58f), 0.011f, 0.0055f, 12); // flash hider
        r.Part("Barrel", barrel, GunMaterials.DarkSteel());

        var fs = new MeshBuilder();
        // The foot of the post starts below the barrel axis and the collar two lines down wraps
        // the barrel, so the sight looks clamped on. It is not a child of the barrel, so the
        // exploded view lists both.
        fs.Extrude(Pts(0.35f, bore - 0.012f, 0.385f, bore - 0.012f, 0.378f, bore + 0.045f, 0.366f, bore + 0.045f), 0.006f, 0.0015f);
        fs.Box(V(0, bore + 0.052f, 0.372f), V(0.0025f, 0.014f, 0.0025f));
        fs.Cylinder(V(0, bore, 0.352f), V(0, bore, 0.384f), 0.011f, 12);
        r.Part("FrontSight", fs, GunMaterials.DarkSteel());
        var rs = new MeshBuilder();
        rs.BevelBox(V(0, 0.085f, -0.075f), V(0.02f, 0.012f, 0.03f), 0.002f);
        rs.Extrude(Pts(-0.085f, 0.09f, -0.07f, 0.09f, -0.073f, 0.11f, -0.082f, 0.11f), 0.008f, 0.0015f);
        r.Part("RearSight", rs, GunMaterials.DarkSteel());

        // curved 30-round box magazine hanging from the well
        var well = r.Node(GunParts.MagWell, V(0, -0.012f, 0.064f));
        var mag = new MeshBuilder();
        // In the well's space: the top at y = 0.03 is up inside the lower receiver, and the foot
        // is shifted forward, with its front edge at z = 0.052 against 0.032 at the top, which
        // gives the curve.
        mag.Extrude(Pts(-0.031f, 0.03f, 0.032f, 0.03f, 0.034f, -0.05f, 0.04f, -0.1f, 0.052f, -0.15f, -0.008f, -0.163f, -0.02f, -0.11f, -0.027f, -0.06f), 0.011f, 0.002f);
        var m = Part(well.transform, GunParts.Magazine, Vector3.Zero, mag, GunMaterials.GunMetal());
        var fl = new MeshBuilder(); fl.BevelBox(V(0, -0.004f, 0.031f), V(0.02f, 0.006f, 0.006f), 0.001f);
        Part(m.transform, "Follower", Vector3.Zero, fl, GunMaterials.DarkSteel());

        var muzzle = r.Node(GunParts.Muzzle, V(0, bore, 0.582f));
        MuzzleFlash(muzzle.transform, 0.05f);
        // The template is 0.045 long and lies along x, beside the ejection port at z = 0.03. Shell
        // leaves it inactive, so it does not show on the gun itself.
        Shell(r.body, GunParts.ShellEject, V(0.02f, 0.054f, 0.03f), 0.0096f, 0.045f);
        r.Node(GunParts.ShellDrop, V(0.3f, -0.45f, -0.1f), parent: r.model);

        // the two receivers hinged apart, the carrier and the buffer drawn out of them
        r.Explode("Handguard", V(0, 0.36f, 0.02f), "Handguard");
        // Offsets in y decide how the parts are stacked and those in z spread them front to back.
        // The front sight gets the barrel's offset so the two keep their places relative to each
        // other.
        r.Explode("Barrel", V(0, 0.27f, 0.07f), "Barrel", "FrontSight");
        r.Explode("Charging handle", V(0, 0.27f, -0.1f), "ChargingHandle");
        // Only "Bolt" is named, since the carrier is its child and comes along.
        r.Explode("Bolt carrier", V(0, 0.2f, -0.06f), "Bolt");
        r.Explode("Upper receiver", V(0, 0.12f, 0), "Receiver", "RearSight");
        r.Explode("Buffer spring", V(0, 0.12f, -0.05f), "BufferSpring");
        r.Explode("Stock", V(0, -0.02f, -0.1f), "Stock");
        r.Explode("Lower receiver", V(0, -0.05f, 0), "LowerReceiver", "TriggerGuard", "Trigger");
        r.Explode("Grip", V(0, -0.14f, -0.04f), "Grip");
        r.Explode("Magazine", V(0, -0.24f, 0.015f), "MagWell/Magazine");
    }

    /// <summary>A stamped-receiver assault rifle with wooden furniture and a curved magazine (about 0.88 m).</summary>
    public static void BuildAssaultRifle(GunRig r)
    {
        // Barrel axis for the barrel, front sight and muzzle. The gas tube and piston run on a
        // second axis at y = 0.072, written out in each call below, so those have to be changed
        // together.
        const float bore = 0.042f;
        var rec = new MeshBuilder();
        // The bulge down to y = -0.01 between z = 0.01 and 0.07 is where the magazine enters; the
        // MagWell node sits at its middle, z = 0.04.
        rec.Extrude(Pts(-0.13f, 0.0f, 0.0f, 0.0f, 0.01f, -0.01f, 0.07f, -0.01f, 0.08f, 0.0f, 0.2f, 0.0f, 0.2f, 0.054f, -0.13f, 0.054f), 0.015f, 0.002f);
        var receiver = r.Part("Receiver", rec, GunMaterials.DarkSteel());
        var cover = new MeshBuilder();
        // A full cylinder whose lower part is sunk in the receiver. Only what is above the
        // receiver's top at y = 0.054 shows, as a rounded roof that peaks at 0.0655, the height at
        // which the ribs are centred.
        cover.Cylinder(V(0, 0.052f, -0.125f), V(0, 0.052f, 0.185f), 0.0135f, 14);
        for (int i = 0; i < 4; i++) cover.Box(V(0, 0.0655f, -0.1f + i * 0.012f), V(0.012f, 0.002f, 0.004f)); // stamped ribs
        r.Part("DustCover", cover, GunMaterials.DarkSteel());
        var spring = new MeshBuilder();
        spring.Cylinder(V(0, 0.047f, -0.13f), V(0, 0.047f, 0.06f), 0.0018f, 8); // guide rod
        spring.Box(V(0, 0.047f, -0.122f), V(0.012f, 0.01f, 0.008f));             // its catch
        // Runs from z = -0.115 to 0.055, so the coil stays on its guide rod, which spans -0.13 to
        // 0.06.
        spring.Coil(V(0, 0.047f, -0.03f), Vector3.UnitZ, 0.0055f, 0.001f, 16f, 0.17f, 10, 5);
        r.Part("RecoilSpring", spring, GunMaterials.Steel());
        var sel = new MeshBuilder(); sel.Extrude(Pts(-0.08f, 0.038f, 0.03f, 0.03f, 0.03f, 0.024f, -0.08f, 0.03f), 0.0015f);
        // The x offset puts the inner face of the 3 mm thick lever at 0.015, flat against the
        // receiver's side. The outline itself is centred on x = 0.
        Part(receiver.transform, "Selector", V(0.0165f, 0, 0), sel, GunMaterials.Steel());

        var ch = new MeshBuilder();
        ch.Box(V(0.019f, 0.034f, 0.16f), V(0.006f, 0.008f, 0.06f));
        ch.BevelBox(V(0.028f, 0.034f, 0.185f), V(0.014f, 0.012f, 0.012f), 0.003f);
        var handle = r.Part("ChargingHandle", ch, GunMaterials.Steel());
        // the handle is part of the bolt carrier, whose gas piston runs forward inside the gas tube
        var carrier = new MeshBuilder();
        // Child of the charging handle, so pulling the handle back moves the carrier and piston
        // with it. The body is inside the receiver and stays out of sight when the gun is
        // assembled.
        carrier.BevelBox(V(0, 0.03f, 0.07f), V(0.02f, 0.022f, 0.2f), 0.003f);
        carrier.Cylinder(V(0, 0.03f, -0.04f), V(0, 0.03f, -0.05f), 0.006f, 10); // bolt head
        // This block joins the two axes: it rises from the carrier at y = 0.035 to 0.066, where it
        // meets the underside of the piston at 0.0658.
        carrier.Box(V(0, 0.0505f, 0.183f), V(0.012f, 0.031f, 0.03f));
        // At radius 0.0062 the piston fits inside the upper handguard (0.0135) and the gas tube
        // (0.0095), and it ends 1 cm before the tube does.
        carrier.Cylinder(V(0, 0.072f, 0.195f), V(0, 0.072f, 0.42f), 0.0062f, 12);
        Part(handle.transform, "BoltCarrier", Vector3.Zero, carrier, GunMaterials.Steel());

        var stock = new MeshBuilder();
        stock.Extrude(Pts(-0.125f, 0.048f, -0.125f, 0.006f, -0.25f, -0.032f, -0.44f, -0.07f, -0.45f, -0.066f, -0.45f, 0.036f, -0.44f, 0.042f, -0.3f, 0.036f), 0.019f, 0.006f);
        var st = r.Part("Stock", stock, GunMaterials.Wood());
        var plate = new MeshBuilder(); plate.BevelBox(V(0, -0.015f, -0.452f), V(0.04f, 0.108f, 0.006f), 0.002f);
        Part(st.transform, "ButtPlate", Vector3.Zero, plate, GunMaterials.DarkSteel());

        PistolGrip(r, 0.0f, -0.04f, GunMaterials.DarkWood(), 0.036f);
        // Here round = 0.15 gives a corner radius of 0.0045, only 0.5 mm more than the band, so
        // the inner corners use the lower limit of half the band, 0.002.
        var guard = new MeshBuilder(); guard.Extrude(GuardOutline(-0.048f, 0.04f, 0.0f, -0.03f, 0.004f, 0.15f), 0.005f, 0.001f);
        r.Part("TriggerGuard", guard, GunMaterials.DarkSteel());
        Trigger(r, 0.0f, -0.012f, GunMaterials.DarkSteel());

        var hg = new MeshBuilder();
        hg.Extrude(Pts(0.2f, 0.06f, 0.2f, 0.006f, 0.215f, -0.006f, 0.37f, 0.004f, 0.38f, 0.03f, 0.38f, 0.058f), 0.021f, 0.007f); // lower handguard
        r.Part("Handguard", hg, GunMaterials.Wood());
        var ug = new MeshBuilder();
        ug.Cylinder(V(0, 0.072f, 0.2f), V(0, 0.072f, 0.33f), 0.0135f, 12);
        var ugp = r.Part("UpperHandguard", ug, GunMaterials.Wood());
        var gas = new MeshBuilder();
        gas.Cylinder(V(0, 0.072f, 0.33f), V(0, 0.072f, 0.43f), 0.0095f, 12);
        // Reaches from y = 0.043 to 0.073, which ties the gas tube down to the barrel, whose top
        // is at 0.0505.
        gas.Box(V(0, 0.058f, 0.425f), V(0.014f, 0.03f, 0.02f)); // gas block
        r.Part("GasTube", gas, GunMaterials.DarkSteel());

        var barrel = new MeshBuilder();
        barrel.Cylinder(V(0, bore, 0.2f), V(0, bore, 0.6f), 0.0085f, 14);
        // Muzzle piece that narrows from 0.011 to 0.0095 towards the front.
        barrel.Cylinder(V(0, bore, 0.6f), V(0, bore, 0.64f), 0.011f, 0.0095f, 12);
        barrel.Cylinder(V(0, bore - 0.016f, 0.4f), V(0, bore - 0.016f, 0.59f), 0.003f, 8); // cleaning rod
        r.Part("Barrel", barrel, GunMaterials.DarkSteel());

        var fs = new MeshBuilder();
        fs.Extrude(Pts(0.56f, bore - 0.01f, 0.59f, bore - 0.01f, 0.59f, bore + 0.038f, 0.57f, bore + 0.04f, 0.56f, bore + 0.03f), 0.009f, 0.002f);
        r.Part("FrontSight", fs, GunMaterials.DarkSteel());
        var rs = new MeshBuilder();
        rs.Extrude(Pts(0.165f, 0.062f, 0.2f, 0.062f, 0.2f, 0.074f, 0.17f, 0.08f), 0.012f, 0.002f);
        rs.Box(V(0, 0.083f, 0.19f), V(0.02f, 0.004f, 0.02f));
        r.Part("RearSight", rs, GunMaterials.DarkSteel());

        var well = r.Node(GunParts.MagWell, V(0, -0.01f, 0.04f));
        // strongly curved ("banana") magazine: hangs down and curves forward along an arc, ribbed on its sides
        var front = new List<Vector2>(); var back = new List<Vector2>();
        // R is the radius of the magazine's centre line, w its depth from front to back, and sweep
        // the angle of the arc in radians, about 35 degrees. The arc is then 0.34 * 0.62 = 0.21 m
        // long.
        const float R = 0.34f, w = 0.046f, sweep = 0.62f;
        // An extra point on each edge, 22 mm above the mouth, continues the magazine straight up
        // into the receiver so that its open top is never seen below it.
        front.Add(new Vector2(w * 0.5f, 0.022f)); back.Add(new Vector2(-w * 0.5f, 0.022f));
        for (int i = 0; i <= 12; i++)
        {
            float th = sweep * i / 12;
            // Point on the centre line as (z, y). The arc's centre is at (R, 0), ahead of the
            // well, so the curve starts straight down at (0, 0) and bends forward: at i = 12, th =
            // 0.62, it has reached about (0.063, -0.198).
            var c = new Vector2(R - R * MathF.Cos(th), -R * MathF.Sin(th));
            // Unit vector from that point towards the arc's centre. Half of w along it gives the
            // front edge, on the inside of the bend, and half of w against it the back edge.
            var n = new Vector2(MathF.Cos(th), MathF.Sin(th));
            front.Add(c + n * (w * 0.5f)); back.Add(c - n * (w * 0.5f));
        }
        // Front runs from top to bottom, so back must run from bottom to top for the joined list
        // to go once round the shape. Without the reversal the outline would cross itself.
        back.Reverse();
        var outline = front.Concat(back).ToList();
        var mag = new MeshBuilder();
        mag.Extrude(outline, 0.012f, 0.002f);
        var bakelite = GunMaterials.Orange();
        // Set on the one material object that both the body and the ribs use, so they keep the
        // same colour.
        bakelite.color = new Color(0.52f, 0.2f, 0.07f);
        var m = Part(well.transform, GunParts.Magazine, Vector3.Zero, mag, bakelite);
        var ribs = new MeshBuilder();
        // Ribs at i = 2, 5, 8 and 11, on the same arc formula as the outline; a change to one
        // formula must be made in the other. For i = 2, th = 0.103 and the rib sits at z = 0.002,
        // y = -0.035.
        for (int i = 2; i <= 11; i += 3)
        {
            float th = sweep * i / 12;
            var c = new Vector2(R - R * MathF.Cos(th), -R * MathF.Sin(th));
            // The arc point is (z, y), so c.X goes into the z place here. The outer face at 0.0128
            // stands 0.8 mm out from the magazine's 0.012 side.
            ribs.Box(V(0.0122f, c.Y, c.X), V(0.0012f, 0.01f, w * 0.8f));
            ribs.Box(V(-0.0122f, c.Y, c.X), V(0.0012f, 0.01f, w * 0.8f));
        }
        Part(m.transform, "Ribs", Vector3.Zero, ribs, bakelite);

        var muzzle = r.Node(GunParts.Muzzle, V(0, bore, 0.642f));
        MuzzleFlash(muzzle.transform, 0.05f);
        Shell(r.body, GunParts.ShellEject, V(0.02f, 0.045f, 0.12f), 0.0113f, 0.039f);
        r.Node(GunParts.ShellDrop, V(0.3f, -0.45f, -0.1f), parent: r.model);

        // field-stripped: cover, spring and carrier up out of the receiver, the gas tube off, the magazine out
        r.Explode("Dust cover", V(0, 0.4f, -0.01f), "DustCover");
        // The wooden upper handguard sits round the same axis as the gas tube, so the two come off
        // as one group. The piston is not in it, since it belongs to the charging handle.
        r.Explode("Gas tube", V(0, 0.4f, 0.04f), "UpperHandguard", "GasTube");
        r.Explode("Recoil spring", V(0, 0.3f, -0.03f), "RecoilSpring");
        r.Explode("Bolt carrier", V(0, 0.18f, -0.02f), "ChargingHandle");
        r.Explode("Barrel", V(0, 0.08f, 0.08f), "Barrel", "FrontSight");
        r.Explode("Receiver", V(0, -0.035f, 0), "Receiver", "RearSight", "TriggerGuard", "Trigger");
        r.Explode("Stock", V(0, -0.03f, -0.09f), "Stock");
        r.Explode("Handguard", V(0, -0.16f, 0.05f), "Handguard");
        r.Explode("Grip", V(0, -0.15f, -0.035f), "Grip");
        r.Explode("Magazine", V(0, -0.3f, 0.03f), "MagWell/Magazine");
        // From the butt plate at z = -0.455 to the muzzle at 0.64 the gun is drawn 1.095 long, and
        // 1.095 * 0.82 = 0.9. The shell template hangs on the body and shrinks too, from 0.039 to
        // 0.032. Numbers in this builder are thus drawn sizes: divide a real size by 0.82 before
        // entering it for a part under the body.
        r.body.localScale = new Vector3(0.82f); // drawn a size up; this brings it to 0.9 m
    }

    /// <summary>A bolt-action sniper rifle with a long fluted barrel, a big scope and a folding bipod (about 1.25 m).</summary>
    public static void BuildSniper(GunRig r)
    {
        // Barrel axis, from which the receiver, bolt, barrel, brake, scope height and shell
        // position are derived. The stock is drawn with fixed heights, so it does not follow.
        const float bore = 0.055f;
        var stock = new MeshBuilder();
        // thumbhole stock with a long forend
        stock.Extrude(Pts(0.3f, 0.05f, 0.3f, 0.028f, 0.27f, 0.018f, 0.06f, 0.015f, 0.03f, -0.002f, -0.06f, -0.002f, -0.09f, -0.09f,
            -0.13f, -0.1f, -0.12f, -0.02f, -0.2f, -0.02f, -0.4f, -0.085f, -0.5f, -0.09f, -0.5f, 0.045f, -0.44f, 0.062f, -0.25f, 0.06f, -0.16f, 0.048f, -0.13f, 0.045f), 0.021f, 0.006f);
        var st = r.Part("Stock", stock, GunMaterials.Olive());
        var pad = new MeshBuilder(); pad.BevelBox(V(0, -0.022f, -0.506f), V(0.044f, 0.14f, 0.014f), 0.004f);
        pad.BevelBox(V(0, 0.068f, -0.36f), V(0.03f, 0.012f, 0.12f), 0.004f); // cheek rest
        Part(st.transform, "ButtPad", Vector3.Zero, pad, GunMaterials.Rubber());

        var grip = new MeshBuilder();
        grip.Extrude(Pts(-0.06f, 0.0f, -0.072f, -0.03f, -0.09f, -0.088f, -0.118f, -0.092f, -0.118f, -0.02f), 0.016f, 0.005f);
        r.Part("Grip", grip, GunMaterials.Olive());

        var rec = new MeshBuilder();
        rec.Cylinder(V(0, bore, -0.13f), V(0, bore, 0.12f), 0.0175f, 18);
        rec.Box(V(0, bore - 0.015f, -0.005f), V(0.03f, 0.012f, 0.24f));
        r.Part("Receiver", rec, GunMaterials.DarkSteel());
        var port = new MeshBuilder(); port.Box(V(0.0172f, bore + 0.004f, -0.03f), V(0.002f, 0.013f, 0.07f));
        // A part of its own rather than a child of the receiver, so the exploded view has to name
        // it beside the receiver.
        r.Part("EjectionPort", port, GunMaterials.Rubber());

        // The node sits on the bore axis and its mesh is drawn around the node's origin. Turning
        // it about local Z therefore lifts the handle round the bore, and moving it along Z draws
        // the bolt back.
        var bolt = r.Node("BoltHandle", V(0, bore, -0.075f));
        var bh = new MeshBuilder();
        // In gun coordinates this runs from z = -0.145 to -0.055, so 15 mm show behind the
        // receiver, which ends at -0.13.
        bh.Cylinder(V(0, 0, -0.07f), V(0, 0, 0.02f), 0.012f, 14);
        bh.Cylinder(V(0.008f, 0, 0), V(0.042f, -0.02f, 0.0f), 0.0045f, 8);
        bh.Sphere(V(0.045f, -0.022f, 0f), 0.0095f, 12, 8);
        ModelKit.AddMesh(bolt, bh, GunMaterials.Steel());

        var barrel = new MeshBuilder();
        // Tapers from 0.0125 at the receiver to 0.0095 at the muzzle.
        barrel.Cylinder(V(0, bore, 0.12f), V(0, bore, 0.78f), 0.0125f, 0.0095f, 16);
        var b = r.Part("Barrel", barrel, GunMaterials.DarkSteel());
        var flutes = new MeshBuilder(new Color(0.6f, 0.6f, 0.6f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            // Six dark strips, 60 degrees apart. Their distance of 0.0108 from the axis is the
            // tapered barrel's radius at z = 0.5, the middle of the strips, so they sit in the
            // surface there. A change to the taper needs a new value here.
            flutes.Box(V(MathF.Cos(a) * 0.0108f, bore + MathF.Sin(a) * 0.0108f, 0.5f), V(0.003f, 0.003f, 0.42f));
        }
        Part(b.transform, "Flutes", Vector3.Zero, flutes, GunMaterials.GunMetal());
        var brake = new MeshBuilder();
        // Starts at z = 0.7775, 2.5 mm behind the end of the barrel, so the two overlap. The three
        // bars in the loop are 2 mm wider than the brake and stand out 1 mm on each side.
        brake.BevelBox(V(0, bore, 0.81f), V(0.028f, 0.024f, 0.065f), 0.004f);
        for (int i = 0; i < 3; i++) brake.Box(V(0, bore, 0.792f + i * 0.018f), V(0.03f, 0.012f, 0.006f));
        r.Part("MuzzleBrake", brake, GunMaterials.GunMetal());

        // scope: tube, bells, turrets, lenses, rings
        const float sy = bore + 0.055f;
        var sc = new MeshBuilder();
        sc.Cylinder(V(0, sy, -0.08f), V(0, sy, 0.14f), 0.0145f, 18);
        // The cones meet the straight sections at equal radii: 0.0145 to 0.025 in front, 0.02 to
        // 0.0145 at the eyepiece. Change a radius in both neighbouring calls or a step appears in
        // the tube.
        sc.Cylinder(V(0, sy, 0.14f), V(0, sy, 0.19f), 0.0145f, 0.025f, 18, false, false);
        sc.Cylinder(V(0, sy, 0.19f), V(0, sy, 0.24f), 0.025f, 18, true);
        sc.Cylinder(V(0, sy, -0.15f), V(0, sy, -0.11f), 0.02f, 18, true);
        sc.Cylinder(V(0, sy, -0.11f), V(0, sy, -0.08f), 0.02f, 0.0145f, 18, false, false);
        // Both turrets start 0.013 from the axis, inside the tube's 0.0145 wall, so no gap opens
        // where they leave its curved side.
        sc.Cylinder(V(0, sy + 0.013f, 0.03f), V(0, sy + 0.032f, 0.03f), 0.011f, 14);
        sc.Cylinder(V(0.013f, sy, 0.03f), V(0.03f, sy, 0.03f), 0.01f, 14);
        var scope = r.Part("Scope", sc, GunMaterials.Polymer());
        var lens = new MeshBuilder();
        // The lenses begin 0.5 mm outside the end faces of the bells, so they are drawn in front
        // of them and not level with them.
        lens.Cylinder(V(0, sy, 0.2405f), V(0, sy, 0.242f), 0.021f, 18);
        lens.Cylinder(V(0, sy, -0.152f), V(0, sy, -0.1505f), 0.016f, 18);
        Part(scope.transform, "Lens", Vector3.Zero, lens, GunMaterials.Lens());
        var rings = new MeshBuilder();
        foreach (float z in new[] { -0.05f, 0.09f })
        {
            // The inner radius of 0.0144 is a little under the tube's 0.0145, which closes the
            // ring on the scope. Both ring positions must stay on the straight tube, between z =
            // -0.08 and 0.14.
            rings.Tube(V(0, sy, z - 0.008f), V(0, sy, z + 0.008f), 0.018f, 0.0144f, 16);
            // The post spans y = 0.073 to 0.098: from just above the receiver's top at 0.0725 to
            // inside the ring, whose lower edge is at 0.092.
            rings.Box(V(0, (sy + bore) * 0.5f + 0.003f, z), V(0.014f, sy - bore - 0.03f, 0.014f));
        }
        r.Part("ScopeMount", rings, GunMaterials.DarkSteel());

        // bipod folded down under the forend
        var bipod = r.Node("Bipod", V(0, 0.018f, 0.25f));
        var clamp = new MeshBuilder(); clamp.BevelBox(V(0, -0.006f, 0), V(0.03f, 0.014f, 0.022f), 0.003f);
        ModelKit.AddMesh(bipod, clamp, GunMaterials.DarkSteel());
        // The side value of -1 or 1 mirrors every x below, so both legs share one set of numbers.
        foreach (var (name, side) in new[] { ("BipodLegLeft", -1f), ("BipodLegRight", 1f) })
        {
            var leg = new MeshBuilder();
            leg.Cylinder(V(0, 0, 0), V(side * 0.045f, -0.19f, 0.03f), 0.0045f, 8);
            leg.Cylinder(V(side * 0.02f, -0.085f, 0.013f), V(side * 0.045f, -0.19f, 0.03f), 0.0058f, 8);
            leg.Sphere(V(side * 0.046f, -0.195f, 0.031f), 0.009f, 10, 6);
            // The leg's mesh starts at its own origin, which is placed at the clamp, so a rotation
            // of the part folds the leg about its upper end. As drawn, the foot's centre is at y =
            // 0.018 - 0.01 - 0.195 = -0.187 in the gun.
            Part(bipod.transform, name, V(side * 0.01f, -0.01f, 0), leg, GunMaterials.GunMetal());
        }

        var guard = new MeshBuilder(); guard.Extrude(GuardOutline(-0.05f, 0.02f, 0.0f, -0.032f, 0.0045f, 0.25f), 0.006f, 0.0015f);
        r.Part("TriggerGuard", guard, GunMaterials.DarkSteel());
        Trigger(r, 0.0f, -0.022f, GunMaterials.Steel());

        var well = r.Node(GunParts.MagWell, V(0, 0.0f, 0.04f));
        // Centred 12 mm below the mouth, this box spans y from -0.042 to 0.018, so it shows below
        // the well as well as filling it.
        var mag = new MeshBuilder(); mag.BevelBox(V(0, -0.012f, 0), V(0.024f, 0.06f, 0.085f), 0.003f);
        Part(well.transform, GunParts.Magazine, Vector3.Zero, mag, GunMaterials.GunMetal());

        // 2.5 mm in front of the brake's face at z = 0.8425. With a size of 0.07 the longest flash
        // spike reaches 4.3 * 0.07 = 0.3 m further.
        var muzzle = r.Node(GunParts.Muzzle, V(0, bore, 0.845f));
        MuzzleFlash(muzzle.transform, 0.07f);
        Shell(r.body, GunParts.ShellEject, V(0.022f, bore + 0.006f, -0.03f), 0.012f, 0.067f);
        r.Node(GunParts.ShellDrop, V(0.35f, -0.5f, -0.15f), parent: r.model);

        r.Explode("Scope", V(0, 0.42f, 0), "Scope");
        r.Explode("Scope rings", V(0, 0.3f, 0), "ScopeMount");
        // Takes the bolt body, handle and knob together, because AddMesh put them in one mesh on
        // this node.
        r.Explode("Bolt", V(0, 0.2f, -0.06f), "BoltHandle");
        r.Explode("Receiver", V(0, 0.1f, 0), "Receiver", "EjectionPort");
        r.Explode("Barrel", V(0, 0.1f, 0.06f), "Barrel");
        r.Explode("Muzzle brake", V(0, 0.1f, 0.12f), "MuzzleBrake");
        r.Explode("Stock", V(0, -0.06f, -0.06f), "Stock", "Grip");
        r.Explode("Trigger", V(0, -0.2f, -0.02f), "Trigger", "TriggerGuard");
        r.Explode("Magazine", V(0, -0.3f, 0.01f), "MagWell/Magazine");
        // The clamp is the node's own mesh and the legs are its children, so the bipod moves as
        // one.
        r.Explode("Bipod", V(0, -0.25f, 0.1f), "Bipod");
    }
}
