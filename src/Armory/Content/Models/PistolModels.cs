/*
 * Builds two handguns, a magazine-fed pistol and a revolver, as trees of named parts on the GunRig
 * that the caller passes in; the builders return nothing, so the rig carries the result. Both take
 * the same path: fill a MeshBuilder, give it to r.Part for a main part or to ModelKit.Part for a
 * detail hung on one, add the muzzle with its flash, the shell template and the drop point, then
 * give r.Explode the offsets for the taken-apart view. Those lists find parts by name, so a
 * renamed part must be renamed there too. Most vertices are in gun coordinates with the part left
 * at zero, while the trigger, hammer, crane and magazine have an origin of their own.
 */
using System.Numerics;
using Armory.Engine;
using static Armory.Content.Models.ModelKit;

namespace Armory.Content.Models;

/// <summary>Handguns. Metres; +Z is the muzzle direction, +Y up; the grip sits near the origin of "Body".</summary>
internal static class PistolModels
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A polymer-frame striker pistol (about 0.19 m long).</summary>
    public static void BuildPistol(GunRig r)
    {
        // Height of the barrel axis, shared by the barrel tube and the muzzle node so that the
        // flash stays centred on the barrel. The slide outline and the recoil spring use plain
        // numbers and do not follow a change here.
        const float bore = 0.062f;
        // slide: bevelled block with a lowered front and dark rear serrations
        var slide = new MeshBuilder();
        // Pts reads its numbers in pairs as (z, y), so this outline runs from z = -0.078 at the
        // rear to 0.112 at the front, and the extrusion gives it width along x.
        slide.Extrude(Pts(-0.078f, 0.046f, 0.112f, 0.046f, 0.112f, 0.072f, 0.104f, 0.079f, -0.074f, 0.079f, -0.078f, 0.075f), 0.0125f, 0.003f);
        // Kept in a variable because the serrations, the port and both sights are hung on it and
        // so move with the slide.
        var s = r.Part("Slide", slide, GunMaterials.GunMetal());
        var serr = new MeshBuilder();
        for (int i = 0; i < 7; i++)
        {
            // Seven ribs at a pitch of 5 mm, from z = -0.07 to -0.04. They are 2.2 mm long, which
            // leaves gaps of 2.8 mm.
            float z = -0.07f + i * 0.005f;
            // Centred at x = 0.0127 and 1.2 mm wide, the rib reaches 0.0133, just outside the
            // slide's 0.0125 side, so it shows as a raised strip. The next line mirrors it.
            serr.Box(V(0.0127f, 0.0625f, z), V(0.0012f, 0.026f, 0.0022f));
            serr.Box(V(-0.0127f, 0.0625f, z), V(0.0012f, 0.026f, 0.0022f));
        }
        serr.Box(V(0.0112f, 0.0745f, 0.012f), V(0.004f, 0.0035f, 0.034f)); // ejection port edge
        Part(s.transform, "Serrations", Vector3.Zero, serr, GunMaterials.DarkSteel());
        var port = new MeshBuilder();
        port.Box(V(0.0085f, 0.0775f, 0.012f), V(0.009f, 0.0032f, 0.03f));
        Part(s.transform, "EjectionPort", Vector3.Zero, port, GunMaterials.Brass()); // chamber hood shows brass-toned through the port

        var barrel = new MeshBuilder();
        // The tube ends at z = 0.1155, 3.5 mm past the front of the slide, so its open end is
        // visible.
        barrel.Tube(V(0, bore, -0.03f), V(0, bore, 0.1155f), 0.0068f, 0.0046f, 14);
        r.Part("Barrel", barrel, GunMaterials.DarkSteel());

        // recoil spring on its guide rod, under the barrel inside the slide
        var spring = new MeshBuilder();
        spring.Cylinder(V(0, 0.051f, -0.022f), V(0, 0.051f, 0.1f), 0.0016f, 8);
        spring.Cylinder(V(0, 0.051f, 0.096f), V(0, 0.051f, 0.1f), 0.0036f, 10); // rod head
        // The coil is 0.112 long about z = 0.037, so it runs from -0.019 to 0.093 and stays
        // between the rear of the rod at -0.022 and the rod head, which starts at 0.096.
        spring.Coil(V(0, 0.051f, 0.037f), Vector3.UnitZ, 0.0033f, 0.0008f, 13f, 0.112f, 10, 5);
        r.Part("RecoilSpring", spring, GunMaterials.Steel());

        // frame with accessory rail and dust cover
        var frame = new MeshBuilder();
        frame.Extrude(Pts(-0.075f, 0.03f, 0.098f, 0.03f, 0.104f, 0.036f, 0.104f, 0.046f, -0.08f, 0.046f, -0.086f, 0.04f), 0.0115f, 0.002f);
        // Three rail blocks at z = 0.065, 0.076 and 0.087. A pitch of 11 mm less the 6 mm block
        // leaves slots of 5 mm, and the block tops at y = 0.03 meet the underside of the frame.
        for (int i = 0; i < 3; i++) frame.Box(V(0, 0.028f, 0.065f + i * 0.011f), V(0.02f, 0.004f, 0.006f));
        r.Part("Frame", frame, GunMaterials.Polymer());

        // grip: raked back, finger grooves on the front strap, beavertail at the top rear
        var grip = new MeshBuilder();
        grip.Extrude(Pts(-0.034f, 0.031f, -0.04f, 0.005f, -0.044f, -0.004f, -0.048f, -0.014f, -0.052f, -0.026f, -0.056f, -0.036f, -0.06f, -0.048f,
            -0.064f, -0.07f, -0.066f, -0.077f, -0.104f, -0.077f, -0.104f, -0.07f, -0.083f, 0.032f, -0.094f, 0.038f, -0.088f, 0.046f, -0.07f, 0.046f), 0.0135f, 0.004f);
        var g = r.Part("Grip", grip, GunMaterials.Polymer());
        var stip = new MeshBuilder(new Color(0.75f, 0.75f, 0.75f));
        // Each pad is 16 mm higher and 3.5 mm further forward than the last, so the column follows
        // the rake of the grip. The outer face at x = 0.0137 stands 0.2 mm proud of the 0.0135
        // grip side.
        for (int i = 0; i < 5; i++) stip.Box(V(0.0134f, -0.05f + i * 0.016f, -0.073f + i * 0.0035f), V(0.0006f, 0.008f, 0.022f));
        for (int i = 0; i < 5; i++) stip.Box(V(-0.0134f, -0.05f + i * 0.016f, -0.073f + i * 0.0035f), V(0.0006f, 0.008f, 0.022f));
        Part(g.transform, "Texture", Vector3.Zero, stip, GunMaterials.Rubber());

        var guard = new MeshBuilder();
        // The corner radius is 0.35 of the smaller side: min(0.07, 0.037) * 0.35 = 0.013, and the
        // inner corner is that less the 0.0045 band, about 0.0085. The top at y = 0.031 reaches 1
        // mm into the frame, so no gap shows.
        guard.Extrude(GuardOutline(-0.04f, 0.03f, 0.031f, -0.006f, 0.0045f), 0.006f, 0.0015f);
        r.Part("TriggerGuard", guard, GunMaterials.Polymer());

        var trig = new MeshBuilder();
        trig.Extrude(Pts(-0.003f, 0f, 0.002f, 0f, 0.001f, -0.01f, -0.002f, -0.019f, -0.006f, -0.024f, -0.008f, -0.022f, -0.005f, -0.012f), 0.0035f, 0.001f);
        // The profile has its top edge at y = 0 and the part is placed at the hinge height, so
        // turning the part swings the trigger about its top.
        r.Part("Trigger", trig, GunMaterials.DarkSteel(), pos: V(0, 0.03f, -0.006f));

        // sights: front post with a white dot, rear notch with two dots
        var fs = new MeshBuilder(); fs.BevelBox(V(0, 0.0825f, 0.1f), V(0.004f, 0.0075f, 0.006f), 0.001f);
        // Parented to the slide but still drawn in gun coordinates, which works only while the
        // slide's own rest position is zero.
        var front = r.Part("FrontSight", fs, GunMaterials.DarkSteel(), parent: s.transform);
        // The rear face of the post is at z = 0.097, and the dot spans 0.0968 to 0.0976, so it
        // sits 0.2 mm proud on the side towards the shooter.
        var dot = new MeshBuilder(); dot.Box(V(0, 0.084f, 0.0972f), V(0.002f, 0.002f, 0.0008f));
        Part(front.transform, "Dot", Vector3.Zero, dot, GunMaterials.White());
        var rs = new MeshBuilder();
        // The two blocks start 2.5 mm either side of the centre, which makes a 5 mm notch. The
        // front post is 4 mm wide, so 0.5 mm of light is left on each side.
        rs.BevelBox(V(0.0055f, 0.0825f, -0.068f), V(0.006f, 0.008f, 0.007f), 0.001f);
        rs.BevelBox(V(-0.0055f, 0.0825f, -0.068f), V(0.006f, 0.008f, 0.007f), 0.001f);
        var rear = r.Part("RearSight", rs, GunMaterials.DarkSteel(), parent: s.transform);
        var dots = new MeshBuilder();
        dots.Box(V(0.0055f, 0.084f, -0.0647f), V(0.002f, 0.002f, 0.0008f)); dots.Box(V(-0.0055f, 0.084f, -0.0647f), V(0.002f, 0.002f, 0.0008f));
        Part(rear.transform, "Dots", Vector3.Zero, dots, GunMaterials.White());

        // slide stop lever and takedown accent
        var lever = new MeshBuilder(); lever.BevelBox(V(-0.0122f, 0.041f, -0.01f), V(0.002f, 0.004f, 0.02f), 0.0008f);
        r.Part("SlideStop", lever, GunMaterials.DarkSteel());

        // The mouth lies near the foot of the grip, and the 14 degree tilt makes the magazine lean
        // forward as it goes up, in line with the grip.
        MagazineIn(r, V(0, -0.074f, -0.085f), 14f, V(0.02f, 0.1f, 0.03f), GunMaterials.DarkSteel(), GunMaterials.Polymer());
        // 2.5 mm in front of the barrel's end, so the flash starts clear of the metal.
        var muzzle = r.Node(GunParts.Muzzle, V(0, bore, 0.118f));
        // The flash scales with this size: its longest spike ends at (0.9 + 3.4) * 0.03 = 0.129 m
        // in front of the muzzle node.
        MuzzleFlash(muzzle.transform, 0.03f);
        Shell(r.body, GunParts.ShellEject, V(0.016f, 0.078f, 0.012f), 0.0099f, 0.019f);
        r.Node(GunParts.ShellDrop, V(0.22f, -0.35f, -0.08f), parent: r.model);

        // field-stripped: slide off the top, barrel and spring out of it, the magazine down its well
        r.Explode("Slide", V(0, 0.09f, 0.008f), "Slide");
        r.Explode("Barrel", V(0, 0.045f, 0.018f), "Barrel");
        r.Explode("Recoil spring", V(0, 0.022f, 0.03f), "RecoilSpring");
        r.Explode("Slide stop", V(0, 0.018f, -0.04f), "SlideStop");
        r.Explode("Frame", V(0, -0.008f, 0), "Frame", "Grip", "TriggerGuard", "Trigger");
        // The offset runs along the tilted well: 0.024 / 0.097 is close to the tangent of 14
        // degrees, and the distance is about 0.1 m, the height of the magazine body. Change it
        // together with the tilt. The path must match the names MagazineIn takes from GunParts.
        r.Explode("Magazine", V(0, -0.097f, -0.024f), "MagWell/Magazine");
    }

    /// <summary>A magazine in its well: "MagWell" at the well mouth (tilted with the grip), "Magazine" at its origin,
    /// the body going up inside the grip and the base plate showing below it.</summary>
    internal static GameObject MagazineIn(GunRig r, Vector3 wellMouth, float tiltDeg, Vector3 size, Material body, Material basePlate, Transform parent = null)
    {
        // The tilt goes on the well and not on the magazine, so the magazine's local Y is the
        // well's axis and a move along it slides straight in or out.
        var well = r.Node(GunParts.MagWell, wellMouth, parent, V(tiltDeg, 0, 0));
        var mb = new MeshBuilder();
        // Centred at half its height, so the bottom of the body is at the magazine's origin, level
        // with the well mouth.
        mb.BevelBox(V(0, size.Y * 0.5f, 0), V(size.X, size.Y, size.Z), 0.0015f);
        var mag = Part(well.transform, GunParts.Magazine, Vector3.Zero, mb, body);
        var bp = new MeshBuilder();
        // Spans y from -0.0055 to 0.0015, overlapping the body by 1.5 mm. The shift of -0.002 in z
        // makes it stick out 6 mm at the back but only 2 mm at the front.
        bp.BevelBox(V(0, -0.002f, -0.002f), V(size.X + 0.005f, 0.007f, size.Z + 0.008f), 0.0018f);
        Part(mag.transform, "BasePlate", Vector3.Zero, bp, basePlate);
        return mag;
    }

    /// <summary>A double-action revolver with a 4-inch barrel (about 0.24 m).</summary>
    public static void BuildRevolver(GunRig r)
    {
        // Barrel axis for the barrel, its dark bore disc and the muzzle node. The rib and the
        // shroud have their own heights and must be moved by hand.
        const float bore = 0.07f;
        var frame = new MeshBuilder();
        // frame: top strap, window for the cylinder, grip frame down to the wooden grip
        frame.Extrude(Pts(-0.048f, 0.04f, 0.034f, 0.04f, 0.036f, 0.052f, 0.03f, 0.088f, -0.038f, 0.088f, -0.05f, 0.082f, -0.058f, 0.062f, -0.064f, 0.042f), 0.0125f, 0.002f);
        var f = r.Part("Frame", frame, GunMaterials.Steel());
        var win = new MeshBuilder(new Color(0.2f, 0.2f, 0.2f)); // dark recess behind the cylinder
        // The frame outline has no hole, so the window is a dark block 0.0255 wide against a frame
        // of 0.025, showing 0.25 mm on each side. The cylinder, of radius 0.0185, bulges out
        // through it.
        win.Box(V(0, 0.064f, -0.004f), V(0.0255f, 0.036f, 0.062f));
        Part(f.transform, "Recess", Vector3.Zero, win, GunMaterials.DarkSteel());

        var barrel = new MeshBuilder();
        barrel.Cylinder(V(0, bore, 0.03f), V(0, bore, 0.13f), 0.0085f, 16);
        barrel.Extrude(Pts(0.03f, 0.079f, 0.13f, 0.079f, 0.13f, 0.085f, 0.035f, 0.087f), 0.004f, 0.001f); // vent rib
        barrel.Extrude(Pts(0.03f, 0.052f, 0.125f, 0.052f, 0.125f, 0.062f, 0.03f, 0.064f), 0.0075f, 0.002f); // ejector shroud
        var b = r.Part("Barrel", barrel, GunMaterials.Steel());
        // A dark disc that ends 0.5 mm beyond the barrel's front face at z = 0.13. Level with that
        // face or behind it, the solid barrel would hide it.
        var bore2 = new MeshBuilder(); bore2.Cylinder(V(0, bore, 0.128f), V(0, bore, 0.1305f), 0.0048f, 12);
        Part(b.transform, "Bore", Vector3.Zero, bore2, GunMaterials.Rubber());
        var fs = new MeshBuilder(); fs.Extrude(Pts(0.11f, 0.085f, 0.126f, 0.085f, 0.126f, 0.094f, 0.118f, 0.094f), 0.0018f);
        var front = r.Part("FrontSight", fs, GunMaterials.Steel(), parent: b.transform);
        var red = new MeshBuilder(); red.Box(V(0, 0.091f, 0.12f), V(0.0038f, 0.004f, 0.006f));
        Part(front.transform, "Insert", Vector3.Zero, red, GunMaterials.RedGlow());
        var rs = new MeshBuilder(); rs.Box(V(0.004f, 0.09f, -0.03f), V(0.003f, 0.004f, 0.008f)); rs.Box(V(-0.004f, 0.09f, -0.03f), V(0.003f, 0.004f, 0.008f));
        r.Part("RearSight", rs, GunMaterials.DarkSteel());

        // cylinder with six chambers and flutes; "Cylinder" turns one chamber per shot
        var crane = r.Node("Crane", V(0, 0.048f, 0));
        var cyl = new MeshBuilder();
        // The drum's axis is the line y = 0.016 in its own space, which is 0.048 + 0.016 = 0.064
        // in the gun, the middle height of the dark recess.
        cyl.Cylinder(V(0, 0.016f, -0.024f), V(0, 0.016f, 0.024f), 0.0185f, 24);
        var cylinder = Part(crane.transform, "Cylinder", Vector3.Zero, cyl, GunMaterials.Steel());
        var flutes = new MeshBuilder();
        for (int i = 0; i < 6; i++)
        {
            // Chambers are at multiples of 60 degrees and flutes at 30, 90, 150 and so on, halfway
            // between. Taking the half step off again gives the chamber angle used for the mouths
            // below.
            float a = i * MathF.Tau / 6 + MathF.Tau / 12;
            var d = V(MathF.Cos(a), MathF.Sin(a), 0);
            flutes.Box(V(0, 0.016f, -0.002f) + d * 0.0182f, V(0.005f, 0.005f, 0.03f));
            // A dark disc 0.5 mm thick on the drum's front face marks a chamber mouth. For i = 0
            // the angle is 30 - 30 = 0 degrees, so it sits at x = 0.011, y = 0.016, in line with
            // cartridge 0.
            flutes.Cylinder(V(0, 0.016f, 0.024f) + V(MathF.Cos(a - MathF.Tau / 12), MathF.Sin(a - MathF.Tau / 12), 0) * 0.011f, V(0, 0.016f, 0.0245f) + V(MathF.Cos(a - MathF.Tau / 12), MathF.Sin(a - MathF.Tau / 12), 0) * 0.011f, 0.0046f, 10);
        }
        Part(cylinder.transform, "Flutes", Vector3.Zero, flutes, GunMaterials.DarkSteel());
        var rounds = new MeshBuilder();
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            var c = V(0, 0.016f, 0) + V(MathF.Cos(a), MathF.Sin(a), 0) * 0.011f;
            // The case stops at z = 0.02, short of the drum's front at 0.024, while the wider rim
            // on the next line lies behind the rear face at -0.024 and stays visible.
            rounds.Cylinder(c + V(0, 0, -0.0255f), c + V(0, 0, 0.02f), 0.0045f, 10);
            rounds.Cylinder(c + V(0, 0, -0.0265f), c + V(0, 0, -0.0245f), 0.0052f, 10);
        }
        Part(cylinder.transform, "Cartridges", Vector3.Zero, rounds, GunMaterials.Brass());

        var hammer = new MeshBuilder();
        hammer.Extrude(Pts(-0.004f, 0f, 0.004f, 0f, 0.002f, 0.026f, -0.006f, 0.034f, -0.016f, 0.032f, -0.012f, 0.024f, -0.006f, 0.02f), 0.0035f, 0.001f);
        // The foot of the hammer is at the part's origin, so a rotation of the part cocks it about
        // its foot.
        r.Part("Hammer", hammer, GunMaterials.DarkSteel(), pos: V(0, 0.062f, -0.048f));

        var grip = new MeshBuilder();
        grip.Extrude(Pts(-0.044f, 0.042f, -0.05f, 0.01f, -0.056f, -0.02f, -0.062f, -0.055f, -0.07f, -0.07f, -0.104f, -0.07f, -0.104f, -0.058f,
            -0.094f, -0.02f, -0.082f, 0.03f, -0.072f, 0.05f, -0.062f, 0.062f), 0.0155f, 0.006f);
        var g = r.Part("Grip", grip, GunMaterials.DarkWood());
        var medal = new MeshBuilder(); medal.Cylinder(V(0.0158f, 0.005f, -0.076f), V(0.0165f, 0.005f, -0.076f), 0.005f, 12);
        Part(g.transform, "Medallion", Vector3.Zero, medal, GunMaterials.Brass());

        var guard = new MeshBuilder(); guard.Extrude(GuardOutline(-0.042f, 0.028f, 0.04f, 0.004f, 0.004f), 0.0045f, 0.001f);
        r.Part("TriggerGuard", guard, GunMaterials.Steel());
        var trig = new MeshBuilder();
        trig.Extrude(Pts(-0.003f, 0f, 0.003f, 0f, 0.002f, -0.012f, -0.003f, -0.022f, -0.008f, -0.026f, -0.009f, -0.022f, -0.005f, -0.012f), 0.003f, 0.0008f);
        r.Part("Trigger", trig, GunMaterials.Steel(), pos: V(0, 0.04f, -0.01f));
        // From z = 0.03 on, the rod is enclosed by the ejector shroud under the barrel, so it is
        // mostly seen when the exploded view moves it down and forward.
        var rod = new MeshBuilder(); rod.Cylinder(V(0, 0.056f, 0.025f), V(0, 0.056f, 0.112f), 0.003f, 10);
        r.Part("EjectorRod", rod, GunMaterials.Chrome());

        var muzzle = r.Node(GunParts.Muzzle, V(0, bore, 0.133f));
        MuzzleFlash(muzzle.transform, 0.035f);
        Shell(r.body, GunParts.ShellEject, V(0.01f, 0.064f, -0.02f), 0.0096f, 0.03f);
        r.Node(GunParts.ShellDrop, V(0.22f, -0.35f, -0.08f), parent: r.model);

        // Names the crane rather than the cylinder, so the whole loaded drum lifts out as one
        // piece.
        r.Explode("Cylinder", V(0, 0.1f, 0), "Crane");
        r.Explode("Hammer", V(0, 0.065f, -0.04f), "Hammer");
        r.Explode("Barrel", V(0, 0.03f, 0.045f), "Barrel");
        // The rear sight is a part of its own, not a child of the frame, so it has to be listed
        // here to stay with it. The front sight needs no entry because it hangs on the barrel.
        r.Explode("Frame", V(0, 0.012f, 0), "Frame", "RearSight");
        r.Explode("Ejector rod", V(0, -0.05f, 0.05f), "EjectorRod");
        r.Explode("Trigger", V(0, -0.05f, 0.012f), "Trigger", "TriggerGuard");
        r.Explode("Grip", V(0, -0.075f, -0.03f), "Grip");
    }
}
