/*
 * Checks the gun models and their clips against what animation and firing code relies on: part
 * paths, hidden markers, size, face direction, event order and loaded poses. GunModelLibrary gives
 * a shared Template for each kind, which the measuring tests read and must not change, and
 * separate copies through Instantiate, which the animation test moves. Each test opens with a
 * HeadlessHost, whose frames drive the Animators. In the animation test a Driver beside the
 * Animator receives the clip events by method name, logs them and clears the flag that started the
 * clip.
 */
using System.Numerics;
using Armory.Content.Models;
using Armory.Engine;

namespace Armory.Tests.Content;

public class GunModelTests
{
    /// <summary>Listens for every event the gun clips raise, like the animation drivers will.</summary>
    class Driver : MonoBehaviour
    {
        /// <summary>
        /// Tests compare the whole list, so order, repeats and extra events all count.
        /// </summary>
        public readonly List<string> log = new();
        public Animator animator;
        /// <summary>
        /// The Driver has to sit on the same object as the Animator, or the two end events have no
        /// animator to call.
        /// </summary>
        protected override void Awake() => animator = GetComponent<Animator>();
        public void Shoot() => log.Add("Shoot");
        /// <summary>
        /// The Shoot clip loops, so clearing the flag on its last event is what limits it to one
        /// round.
        /// </summary>
        public void EventEndShoot() { log.Add("EventEndShoot"); animator.SetBool("Shoot", false); }
        public void EventEndReload() { log.Add("EventEndReload"); animator.SetBool("Reload", false); }
        public void PlayMagOutSound() => log.Add("PlayMagOutSound");
        public void PlayMagInSound() => log.Add("PlayMagInSound");
        public void PlayMagDropSound() => log.Add("PlayMagDropSound");
        public void PlayReloadBulletSound() => log.Add("PlayReloadBulletSound");
        public void PlaySliderSound() => log.Add("PlaySliderSound");
    }

    /// <summary>
    /// Paths start at Model/Body and a slash steps into a child. They are matched letter by letter,
    /// so a part renamed in the model has to be renamed here too, including the Tranform spellings.
    /// </summary>
    public static TheoryData<GunModelKind, string[]> Parts => new()
    {
        { GunModelKind.Pistol, new[] { "Slide", "Frame", "Barrel", "Grip", "Trigger", "TriggerGuard", "MagWell/Magazine", "Slide/FrontSight", "Slide/RearSight" } },
        { GunModelKind.Revolver, new[] { "Frame", "Barrel", "Crane/Cylinder", "Crane/Cylinder/Cartridges", "Hammer", "Grip", "Trigger", "TriggerGuard" } },
        { GunModelKind.Rifle, new[] { "Stock", "Receiver", "MagWell/Magazine", "Handguard", "Barrel", "FrontSight", "RearSight", "ChargingHandle", "Bolt", "Grip", "Trigger" } },
        { GunModelKind.AssaultRifle, new[] { "Stock", "Receiver", "MagWell/Magazine", "Handguard", "Barrel", "FrontSight", "RearSight", "ChargingHandle", "GasTube", "Grip", "Trigger" } },
        { GunModelKind.Sniper, new[] { "Barrel", "Scope", "Bipod/BipodLegLeft", "Bipod/BipodLegRight", "BoltHandle", "Stock", "MagWell/Magazine", "Trigger" } },
        { GunModelKind.Shotgun, new[] { "Barrel", "MagazineTube", "Pump", "PumpBack", "Stock", "Receiver", "Trigger", "ShellLoad" } },
        { GunModelKind.Minigun, new[] { "BarrelCluster", "BarrelCluster/Barrels", "Handle", "Grip", "AmmoMount/AmmoBox", "Housing", "Trigger" } },
        { GunModelKind.PlasmaRifle, new[] { "Shell", "Coils", "CellWell/EnergyCell", "Emitter", "Grip", "Stock", "Trigger" } },
        { GunModelKind.RocketLauncher, new[] { "Tube", "Grip", "Sight", "Trigger", "RocketGroup/Rocket", "RocketGroup/Stick", "RocketGroup/stickEndTranform",
            "RocketGroup/rocketEndTranform", "rocketReloadStartPosition", "rocketReloadEndPosition", "BackBlast" } },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void ModelHasItsNamedPartsAndMarkers(GunModelKind kind, string[] parts)
    {
        var host = new HeadlessHost();
        var g = GunModelLibrary.Instantiate(kind);
        var model = g.transform.Find("Model");
        Assert.NotNull(model.GetComponent<Animator>());
        var body = model.Find("Body");
        foreach (var p in parts) Assert.True(body.Find(p) != null, $"{kind} lacks {p}");
        Assert.NotNull(body.Find("Muzzle/muzzleFlash"));
        // Find reaches inactive children too, so the flash can be looked up while it is switched
        // off.
        Assert.False(body.Find("Muzzle/muzzleFlash").gameObject.activeSelf);
        // The plasma rifle and the rocket launcher are exempt from the spent-case checks; the
        // other kinds need both the case template and a place for it to drop.
        if (kind is not GunModelKind.PlasmaRifle and not GunModelKind.RocketLauncher)
        {
            var shell = body.Find("ShellEject");
            Assert.False(shell.gameObject.activeSelf); // the spent-case template is hidden
            Assert.NotNull(shell.GetComponent<MeshFilter>());
            Assert.NotNull(model.Find("ShellDrop"));
            // The drop mark lies more than 0.2 below the ejection point: with ejection at height
            // 0.05 it must be under -0.15.
            Assert.True(model.Find("ShellDrop").position.Y < shell.position.Y - 0.2f);
        }
        // magazines rest at their holder's origin, so a reset to (0, 0, 0) puts them back
        foreach (var mag in new[] { "MagWell/Magazine", "CellWell/EnergyCell", "AmmoMount/AmmoBox" })
            if (body.Find(mag) is { } m) Assert.Equal(Vector3.Zero, m.localPosition);
        // every visible part has a mesh, a renderer and a material
        foreach (var mf in g.GetComponentsInChildren<MeshFilter>(true))
        {
            Assert.True(mf.mesh.vertices.Length > 0);
            // Normals and colours run parallel to the vertices, one entry each. FacesPointOutward
            // relies on this when it indexes normals by vertex number.
            Assert.Equal(mf.mesh.vertices.Length, mf.mesh.normals.Length);
            Assert.Equal(mf.mesh.vertices.Length, mf.mesh.colors.Length);
            Assert.NotNull(mf.GetComponent<MeshRenderer>().material);
        }
    }

    /// <summary>
    /// Gives the size of the box round the active meshes, in the object's own space, and their
    /// total vertex count.
    /// </summary>
    static (Vector3 size, int verts) Measure(GameObject g)
    {
        // Starting from the opposite extremes lets the first vertex replace both. With no mesh at
        // all the size comes out as negative infinity and fails the range check.
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue); int n = 0;
        // The inverse takes out the root's own placement: with the root at X 5, a vertex at world
        // X 5.1 measures as 0.1.
        Matrix4x4.Invert(g.transform.localToWorldMatrix, out var inv);
        // Inactive parts, such as the muzzle flash and the spent-case template, are left out of
        // the size.
        foreach (var mf in g.GetComponentsInChildren<MeshFilter>())
        {
            // Vectors are multiplied from the left here, so the order reads mesh to world, then
            // world to root. Swapping the two would give wrong sizes for turned or moved parts.
            var m = mf.transform.localToWorldMatrix * inv;
            foreach (var v in mf.mesh.vertices) { var p = Vector3.Transform(v, m); min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            n += mf.mesh.vertices.Length;
        }
        return (max - min, n);
    }

    [Theory]
    [InlineData(GunModelKind.Pistol, 0.16f, 0.24f)]
    [InlineData(GunModelKind.Revolver, 0.2f, 0.3f)]
    [InlineData(GunModelKind.Rifle, 0.8f, 0.95f)]
    [InlineData(GunModelKind.AssaultRifle, 0.8f, 1.0f)]
    [InlineData(GunModelKind.Sniper, 1.15f, 1.45f)]
    [InlineData(GunModelKind.Shotgun, 0.95f, 1.2f)]
    [InlineData(GunModelKind.Minigun, 0.75f, 1.0f)]
    [InlineData(GunModelKind.PlasmaRifle, 0.8f, 1.1f)]
    [InlineData(GunModelKind.RocketLauncher, 1.0f, 1.5f)]
    public void ModelsHaveRealisticLengthsAlongTheMuzzleAxisAndAreCentred(GunModelKind kind, float min, float max)
    {
        var host = new HeadlessHost();
        var t = GunModelLibrary.Template(kind);
        var (size, _) = Measure(t);
        Assert.InRange(size.Z, min, max);
        // The length must exceed the height and be over three times the width: a pistol 0.21 long
        // has to be narrower than 0.07.
        Assert.True(size.Z > size.Y && size.Z > size.X * 3, $"{kind} is not long along +Z: {size}");
        // Centred means here that the root stands at the origin; the middle of the box is not
        // compared.
        Assert.Equal(Vector3.Zero, t.transform.position);
    }

    [Fact]
    public void ModelsAreDistinctAndTemplatesAreBuiltOnce()
    {
        var host = new HeadlessHost();
        var seen = new List<(GunModelKind, Vector3, int)>();
        foreach (var kind in GunModelLibrary.All)
        {
            var t = GunModelLibrary.Template(kind);
            // The same object comes back each time, so a change made to a template would show in
            // later uses of it.
            Assert.Same(t, GunModelLibrary.Template(kind));
            Assert.False(t.Scene.isLoaded && World.Roots().Contains(t)); // outside the scenes
            var (size, verts) = Measure(t);
            // Each kind is compared with those before it, which covers every pair once. Both the
            // vertex count and the size must differ; sizes are compared as points, more than 0.01
            // apart.
            foreach (var (k, s, v) in seen)
                Assert.True(v != verts && Vector3.Distance(s, size) > 0.01f, $"{kind} and {k} are too alike");
            seen.Add((kind, size, verts));
        }
        Assert.Equal(GunModelKind.Sniper, GunModelLibrary.KindForId(4));
        // Ids outside the table give null and do not throw.
        Assert.Null(GunModelLibrary.KindForId(-1));
        Assert.Null(GunModelLibrary.KindForId(99));
    }

    [Fact]
    public void FacesPointOutward()
    {
        var host = new HeadlessHost();
        foreach (var kind in GunModelLibrary.All)
            foreach (var mf in GunModelLibrary.Template(kind).GetComponentsInChildren<MeshFilter>(true))
            {
                var m = mf.mesh; int bad = 0, total = m.triangles.Length / 3;
                for (int i = 0; i < m.triangles.Length; i += 3)
                {
                    int a = m.triangles[i], b = m.triangles[i + 1], c = m.triangles[i + 2];
                    // The cross product of two edges points to the side given by the vertex order,
                    // and its length is twice the triangle's area.
                    var fn = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
                    // A triangle with almost no area has no usable direction, so it is skipped,
                    // though total still counts it.
                    if (fn.LengthSquared() < 1e-16f) continue;
                    // The summed vertex normals stand for the intended outside. For (0,0,0),
                    // (1,0,0), (0,1,0) the cross product is +Z; with three +Z normals the dot
                    // product is 3, and with two corners swapped it is -3, a bad face.
                    if (Vector3.Dot(fn, m.normals[a] + m.normals[b] + m.normals[c]) <= 0f) bad++;
                }
                Assert.True(bad == 0, $"{kind}/{mf.gameObject.name}: {bad} of {total} faces turned inward");
            }
    }

    [Fact]
    public void ClipsOnlyAnimatePartsThatExistAndFollowTheContract()
    {
        var host = new HeadlessHost();
        foreach (var kind in GunModelLibrary.All)
        {
            var model = GunModelLibrary.Template(kind).transform.Find("Model");
            var c = model.GetComponent<Animator>().controller;
            // A sequence comparison: exactly these two parameters, in this order.
            Assert.Equal(new[] { "Shoot", "Reload" }, c.parameters.Select(p => p.name));
            Assert.Equal("Idle", c.defaultState.name);
            Assert.True(c.FindState("Shoot").loop);
            // Paths are looked up from Model, where the Animator sits, so the pistol's slide has
            // to be written Body/Slide.
            foreach (var clip in c.animationClips)
                foreach (var path in clip.Paths)
                    Assert.True(model.Find(path) != null, $"{kind}: clip {clip.name} animates missing {path}");
            var shoot = c.FindState("Shoot").motion;
            // The shot event stands at time 0, so firing starts with the clip and is not delayed
            // by the movement.
            Assert.Equal("Shoot", shoot.Events[0].functionName);
            Assert.Equal(0f, shoot.Events[0].time);
            Assert.Equal("EventEndShoot", shoot.Events[^1].functionName);
            // The end event stands exactly at the clip's length, so the whole movement has played
            // before the flag is cleared.
            Assert.Equal(shoot.length, shoot.Events[^1].time);
            var reload = c.FindState("Reload").motion;
            Assert.Equal("EventEndReload", reload.Events[^1].functionName);
            Assert.Equal(reload.length, reload.Events[^1].time);
            var names = reload.Events.Select(e => e.functionName).ToHashSet();
            // Superset asks only that the listed sounds are present; extra events pass. The
            // shotgun, plasma rifle and rocket launcher have no case here, so for them just the
            // end event of the reload is checked.
            switch (kind)
            {
                case GunModelKind.Pistol or GunModelKind.Revolver or GunModelKind.Rifle or GunModelKind.AssaultRifle or GunModelKind.Sniper:
                    Assert.Superset(new HashSet<string> { "PlayMagOutSound", "PlayMagInSound", "PlayMagDropSound", "PlayReloadBulletSound" }, names);
                    break;
                case GunModelKind.Minigun:
                    Assert.Superset(new HashSet<string> { "PlayMagOutSound", "PlayMagInSound", "PlayMagDropSound", "PlaySliderSound" }, names);
                    break;
            }
        }
    }

    [Fact]
    public void ClonedPistolFiresItsClipAndReloadsItsOwnMagazine()
    {
        var host = new HeadlessHost();
        var a = GunModelLibrary.Instantiate(GunModelKind.Pistol);
        // The second pistol is never told to shoot; its slide staying at rest shows that a clip
        // moves the parts of its own copy.
        var b = GunModelLibrary.Instantiate(GunModelKind.Pistol);
        var drv = a.transform.Find("Model").gameObject.AddComponent<Driver>();
        b.transform.Find("Model").gameObject.AddComponent<Driver>();
        var slide = a.transform.Find("Model/Body/Slide");
        // Vector3 is a value type, so rest keeps the starting position while the slide moves.
        var rest = slide.localPosition;
        host.Frame();
        drv.animator.SetBool("Shoot", true);
        host.Frames(2);
        // The muzzle points along +Z, so recoil shows as a smaller Z, here by more than 0.01 after
        // two frames.
        Assert.True(slide.localPosition.Z < rest.Z - 0.01f);
        Assert.Equal(rest, b.transform.Find("Model/Body/Slide").localPosition);
        host.Advance(0.5f);
        // One Shoot and one end event in half a second, although the clip loops: the Driver
        // cleared the flag in time.
        Assert.Equal(new[] { "Shoot", "EventEndShoot" }, drv.log);
        Assert.Equal(rest, slide.localPosition);

        drv.log.Clear();
        var mag = a.transform.Find("Model/Body/MagWell/Magazine");
        drv.animator.SetBool("Reload", true);
        // At 0.6 seconds the magazine is caught on its way out, over 0.05 below its rest at zero.
        // The further 1.5 seconds let the clip run to its end event.
        host.Advance(0.6f);
        Assert.True(mag.localPosition.Y < -0.05f);
        host.Advance(1.5f);
        Assert.Equal(new[] { "PlayMagOutSound", "PlayMagDropSound", "PlayMagInSound", "PlayReloadBulletSound", "EventEndReload" }, drv.log);
        Assert.True(drv.animator.IsInState("Idle"));
        Assert.Equal(Vector3.Zero, mag.localPosition);
        // Position alone would not show a magazine left hidden after the reload, so its active
        // state is checked as well.
        Assert.True(mag.gameObject.activeSelf);
    }

    [Fact]
    public void RocketLiesAlongTheTubeInTheLoadedPose()
    {
        var host = new HeadlessHost();
        var body = GunModelLibrary.Instantiate(GunModelKind.RocketLauncher).transform.Find("Model/Body");
        var group = body.Find("RocketGroup");
        var rocket = group.Find("Rocket");
        var stick = group.Find("Stick");
        Assert.Equal(0.758f, rocket.localPosition.Z, 4);
        // The loaded pose equals the end marker of the reload, so a rocket moved to that marker
        // rests where a fresh model has it.
        Assert.Equal(body.Find("rocketReloadEndPosition").localPosition, group.localPosition);
        Assert.Equal(group.Find("stickEndTranform").localPosition, stick.localPosition);
        foreach (var t in new[] { rocket, stick })
        {
            // A turn of 90 degrees about X carries (0, 1, 0) to (0, 0, 1), which is why the Z read
            // on the next line is 1.
            Assert.Equal(0f, Rotation.Angle(t.localRotation, Rotation.Euler(90, 0, 0)), 2);
            Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, t.localRotation).Z, 3); // modelled upright, loaded forward
        }
        // the start position lies in front of the muzzle, in line with the tube
        var start = body.Find("rocketReloadStartPosition").localPosition;
        Assert.True(start.Z > body.Find("Muzzle").localPosition.Z);
        Assert.Equal(group.localPosition.Y, start.Y, 4);
    }

    [Fact]
    public void MinigunBarrelsSurroundTheClusterAxis()
    {
        var host = new HeadlessHost();
        var cluster = GunModelLibrary.Template(GunModelKind.Minigun).transform.Find("Model/Body/BarrelCluster");
        // The bounds are in the mesh's own space, so the centre shows whether the barrels lie
        // evenly round its Z axis. X from -0.04 to 0.04 gives 0 and passes; -0.03 to 0.05 gives
        // 0.01 and fails.
        var (min, max) = cluster.Find("Barrels").GetComponent<MeshFilter>().mesh.Bounds();
        var c = (min + max) * 0.5f;
        Assert.Equal(0f, c.X, 3);
        Assert.Equal(0f, c.Y, 3);
        Assert.True(max.Z - min.Z > 0.4f);
    }
}
