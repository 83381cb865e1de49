/*
 * Checks the exploded view of the inspection screen: the gun's pieces move apart and return
 * exactly, and their name tags stay readable. Rig opens a gun, enters the inspection and records
 * the rest positions before anything moves, and the tests then press the explode button and
 * compare against that record. Positions are compared in three spaces: local for exact returns,
 * the gun root's for distances, and the canvas for tags. Tests advance the host by a second where
 * a move has to finish.
 */
using System.Numerics;
using Armory.Engine;
using Armory.Tests.Gun3D;
using Xunit.Abstractions;

namespace Armory.Tests.Device;

public class ExplodedViewTests
{
    readonly ITestOutputHelper output;
    public ExplodedViewTests(ITestOutputHelper output) => this.output = output;

    /// <summary>The gun scene with a gun open on the inspection screen.</summary>
    sealed class Rig
    {
        public readonly GunSceneFixture F = new();
        public readonly BaseGun Gun;
        public readonly ExplodedView View;
        public readonly ExplodedParts Layout;
        public readonly Transform[] Parts;
        public readonly Vector3[] Rest;
        public readonly Vector3 ModelPos, ModelScale;

        /// <summary>
        /// The order matters: the gun is opened, the inspection entered and given half a second to
        /// settle, and then the rest pose is recorded. Recording earlier could catch the model
        /// before the screen has placed it, and recording after a press would store spread parts as
        /// the rest pose.
        /// </summary>
        public Rig(int id)
        {
            Gun = F.Open(id);
            F.Sim.inspectBtn.onClick.Invoke();
            F.Host.Advance(0.5f);
            View = EngineObject.FindObjectOfType<ExplodedView>(true);
            Layout = Gun.GetComponent<ExplodedParts>();
            Assert.NotNull(Layout);
            // One piece can consist of several transforms, so they are flattened into one array.
            // Rest runs parallel to it: Rest[i] belongs to Parts[i].
            Parts = Layout.parts.SelectMany(p => p.parts).ToArray();
            Rest = Parts.Select(p => p.localPosition).ToArray();
            ModelPos = Layout.model.localPosition;
            ModelScale = Layout.model.localScale;
            // Vectors are rows here, so mesh-to-world times the inverse of the gun's matrix takes
            // a vertex into the gun root's space, where the gun's own turn and scale no longer
            // count.
            Matrix4x4.Invert(Gun.transform.localToWorldMatrix, out var toRoot);
            // Inactive meshes are left out, so hidden pieces do not lengthen the gun.
            var zs = Gun.GetComponentsInChildren<MeshFilter>().Where(mf => mf.gameObject.activeInHierarchy).SelectMany(mf => mf.mesh.vertices.Select(v => Vector3.Transform(v, mf.transform.localToWorldMatrix * toRoot).Z)).ToArray();
            Length = zs.Max() - zs.Min();
        }

        /// <summary>The gun's length from butt to muzzle, in its root's space.</summary>
        public readonly float Length;

        public HeadlessHost Host => F.Host;

        public void AssertAtRest()
        {
            // Compared without a tolerance: the parts must get their recorded positions back, as
            // small errors would add up over repeated presses.
            for (int i = 0; i < Parts.Length; i++) Assert.Equal(Rest[i], Parts[i].localPosition);
            Assert.Equal(ModelPos, Layout.model.localPosition);
            Assert.Equal(ModelScale, Layout.model.localScale);
        }

        /// <summary>How far each piece stands from its rest place, in the gun root's space (the gun is 0.82 long).</summary>
        public float[] Moves()
        {
            // Inverted again on each call, because the gun may have turned since the constructor
            // ran.
            Matrix4x4.Invert(Gun.transform.localToWorldMatrix, out var toRoot);
            return Layout.parts.Select(p =>
            {
                // The first transform stands for its whole piece, so the other transforms of that
                // piece are not measured here.
                var t = p.parts[0];
                var d = t.localPosition - Rest[Array.IndexOf(Parts, t)];
                // The offset is a direction in the parent's space, so it is transformed without
                // translation; otherwise the parent's own position would be counted as movement.
                return Vector3.TransformNormal(d, t.parent.localToWorldMatrix * toRoot).Length();
            }).ToArray();
        }

        public List<Rect> Tags() => View.labels.Where(l => l.tag.gameObject.activeInHierarchy).Select(l => CanvasRect(l.tag)).ToList();

        public static Rect CanvasRect(RectTransform rt)
        {
            // Corners 0 and 2 lie diagonally opposite. Taking minimum and absolute difference
            // keeps width and height positive even when the rectangle is mirrored.
            var c = new Vector3[4];
            rt.GetWorldCorners(c);
            return new Rect(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Abs(c[2].X - c[0].X), MathF.Abs(c[2].Y - c[0].Y));
        }
    }

    /// <summary>
    /// Strict comparisons let touching edges pass: spans 0 to 10 and 10 to 20 do not overlap, since
    /// 10 &lt; 10 is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    public static TheoryData<int> Guns => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Guns))]
    public void EveryNamedPartMovesOutAndComesBackExactly(int id)
    {
        var r = new Rig(id);
        Assert.True(r.Layout.parts.Count >= 5, "a gun comes apart into at least five pieces");
        Assert.All(r.Layout.parts, p => Assert.False(string.IsNullOrWhiteSpace(p.label)));
        r.AssertAtRest();

        r.Host.Click("explodeBtn");
        Assert.True(r.View.isApart);
        r.Host.Advance(1f);
        var moves = r.Moves();
        for (int i = 0; i < moves.Length; i++)
        {
            // Written before the check, so the output also holds the distance of the piece that
            // fails.
            output.WriteLine($"{r.Layout.parts[i].label}: {moves[i]:0.000} of {r.Length:0.000}");
            // at least 2.5 % of the gun's length (shrunk to fit as it is), so a user sees it stand apart
            Assert.True(moves[i] > 0.025f * r.Length, $"{r.Layout.parts[i].label} moved only {moves[i]} of {r.Length}");
        }
        // the tags: one per piece, apart from each other, clear of the controls, inside the screen
        var tags = r.Tags();
        Assert.Equal(r.Layout.parts.Count, tags.Count);
        var screen = Rig.CanvasRect((RectTransform)r.View.transform);
        var controls = r.View.keepClear.Select(Rig.CanvasRect).ToList();
        for (int i = 0; i < tags.Count; i++)
        {
            Assert.True(tags[i].xMin >= screen.xMin && tags[i].xMax <= screen.xMax && tags[i].yMin >= screen.yMin && tags[i].yMax <= screen.yMax,
                $"tag {tags[i]} leaves the screen {screen}");
            foreach (var c in controls) Assert.False(Overlap(tags[i], c), $"tag {tags[i]} over a control at {c}");
            // Starting at i + 1 compares each pair once and keeps a tag from being compared with
            // itself.
            for (int j = i + 1; j < tags.Count; j++) Assert.False(Overlap(tags[i], tags[j]), $"tags {tags[i]} and {tags[j]} overlap");
        }

        r.Host.Click("explodeBtn");
        Assert.False(r.View.isApart);
        r.Host.Advance(1f);
        r.AssertAtRest();
        Assert.Empty(r.Tags());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void TagsStayAboveAShownBanner(int id)
    {
        var r = new Rig(id);
        try
        {
            // Set before the press, and followed by a frame, so the layout knows the inset when it
            // places the tags.
            UIScreen.SetInsets(0f, 180f); // a bottom banner
            r.Host.Frame();
            r.Host.Click("explodeBtn");
            r.Host.Advance(1f);
            var tags = r.Tags();
            Assert.Equal(r.Layout.parts.Count, tags.Count);
            var controls = r.View.keepClear.Select(Rig.CanvasRect).ToList();
            foreach (var t in tags)
            {
                // The canvas's lower edge is taken as -960, so with a 180 high banner a tag's
                // bottom may not lie below -780.
                Assert.True(t.yMin >= -960f + 180f, $"tag {t} under the banner");
                foreach (var c in controls) Assert.False(Overlap(t, c), $"tag {t} over a control at {c}");
            }
        }
        finally { UIScreen.SetInsets(0f, 0f); }
    }

    [Fact]
    public void EachWayStartsQuicklyAndAReversalCarriesOnFromWhereThePartsAre()
    {
        var r = new Rig(0);
        r.Host.Click("explodeBtn");
        r.Host.Advance(1f);
        Assert.Equal(1f, r.View.Spread);
        r.Host.Click("explodeBtn");
        r.Host.Advance(0.15f);
        Assert.True(r.View.Spread < 0.6f, $"still {r.View.Spread} apart 0.15 s after the press");

        r.Host.Click("explodeBtn"); // out again half-way home
        // Read after the press but before the next frame, so the difference below is the movement
        // of a single frame. A restart from either end would show up as a jump.
        float before = r.View.Spread;
        r.Host.Frame();
        Assert.True(MathF.Abs(r.View.Spread - before) < 0.1f, $"jumped from {before} to {r.View.Spread}");
        Assert.True(r.View.Spread > before, "it heads out again");
        r.Host.Advance(1f);
        Assert.Equal(1f, r.View.Spread);
        r.Host.Click("explodeBtn");
        r.Host.Advance(1f);
        r.AssertAtRest();
    }

    [Fact]
    public void AFiredLauncherComesApartWithoutItsRocket()
    {
        // Rig is not used, because it enters the inspection straight away, while here the rocket
        // has to be fired first.
        var f = new GunSceneFixture();
        var launcher = (Rocket)f.Open(8);
        f.SetFireType(FireType.SINGLE);
        // The trigger is held for one frame so that the gun sees the press before the release.
        f.Sim.shootEvent.Press();
        f.Host.Frame();
        f.Sim.shootEvent.Release();
        f.Host.Advance(1f); // the rocket has flown; the empty tube is left
        Assert.False(launcher.rocketGroup.gameObject.activeSelf);
        f.Sim.inspectBtn.onClick.Invoke();
        f.Host.Advance(0.5f);
        var view = EngineObject.FindObjectOfType<ExplodedView>(true);
        var layout = launcher.GetComponent<ExplodedParts>();
        // Taken after the shot and before the press, so the closing check compares with the pose
        // of the empty tube.
        var rest = layout.parts.SelectMany(p => p.parts).Select(t => t.localPosition).ToArray();
        f.Host.Click("explodeBtn");
        f.Host.Advance(1f);
        var shown = view.labels.Where(l => l.tag.gameObject.activeInHierarchy).Select(l => l.text.text).ToList();
        Assert.DoesNotContain("Warhead", shown);
        Assert.DoesNotContain("Rocket motor", shown);
        // The layout still lists the warhead and the rocket motor, so two fewer tags than pieces
        // are expected.
        Assert.Equal(layout.parts.Count - 2, shown.Count);
        f.Host.Click("explodeBtn");
        f.Host.Advance(1f);
        Assert.Equal(rest, layout.parts.SelectMany(p => p.parts).Select(t => t.localPosition).ToArray());
    }

    [Fact]
    public void LeavingTheInspectionPutsThePartsBackAtOnce()
    {
        var r = new Rig(2);
        r.Host.Click("explodeBtn");
        r.Host.Advance(0.3f);
        // After 0.3 s the parts are still displaced, so the close below interrupts a spread view.
        Assert.NotEqual(r.Rest[0], r.Parts[0].localPosition);
        UiManager.Instance.screenInspect.Close();
        // No frame has run since Close, so the parts must be put back inside that call. The check
        // after three more frames shows that no leftover animation moves them again.
        r.AssertAtRest();
        Assert.False(r.View.isApart);
        r.Host.Frames(3);
        r.AssertAtRest();

        // back in, the gun is whole and the button offers to take it apart again
        r.F.Sim.inspectBtn.onClick.Invoke();
        r.Host.Advance(0.5f);
        r.AssertAtRest();
        Assert.Equal("TAKE APART", r.View.explodeBtnLabel.text);
        Assert.Empty(r.Tags());
    }

    [Fact]
    public void TheBackButtonLeavesWithTheGunWhole()
    {
        var r = new Rig(8);
        r.Host.Click("explodeBtn");
        r.Host.Advance(1f);
        r.Host.Click("backBtn");
        r.Host.Frames(2);
        Assert.False(r.View.gameObject.activeInHierarchy);
        r.AssertAtRest();
    }

    [Fact]
    public void DragTurnsTheWholeGunWhileApart()
    {
        var r = new Rig(5);
        r.Host.Click("explodeBtn");
        r.Host.Advance(1f);
        var apart = r.Parts.Select(p => p.localPosition).ToArray();
        var holder = InspectMode.Instance.container.transform;
        var gunRot = r.Gun.transform.rotation;
        r.Host.PointerDown(new Vector2(270, 300));
        r.Host.Frame();
        // Twelve steps of 25 carry the pointer from y 300 to 600, with a frame after each, so the
        // drag arrives as a series of moves and not as one leap.
        for (int i = 1; i <= 12; i++) { r.Host.PointerAt(new Vector2(270, 300 + 25 * i)); r.Host.Frame(); }
        r.Host.PointerUp();
        r.Host.Advance(0.5f);
        // The dot product with the identity is the cosine of half the turn, so a value under 0.99
        // means the holder has turned by more than about 16 degrees.
        Assert.True(Quaternion.Dot(holder.rotation, Quaternion.Identity) < 0.99f, $"holder {holder.rotation}");
        // the parts keep their places in the gun: they turn with it, the spread unchanged
        for (int i = 0; i < r.Parts.Length; i++) Assert.True(Vector3.Distance(apart[i], r.Parts[i].localPosition) < 1e-5f);
        Assert.True(r.View.isApart);

        // Closing after the turn shows that the way back does not depend on how the holder is
        // rotated.
        r.Host.Click("explodeBtn");
        r.Host.Advance(1f);
        r.AssertAtRest();
    }
}
