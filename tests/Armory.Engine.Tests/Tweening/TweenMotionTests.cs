/*
 * Checks the values tweens write while they run and where they finish: ease curves, rotation
 * modes, single-axis moves, paths and punches. Apart from the curve table, each test makes a
 * HeadlessHost, starts tweens on objects, and steps time by Frame, Frames or Advance. Intermediate
 * values are sampled between frames or from OnUpdate, so FrameSeconds decides how finely motion is
 * seen. The host comes first in each test, since a new one ends the running tweens.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.Tweening;

/// <summary>What values tweens produce: curves, rotations, paths, punches.</summary>
public class TweenMotionTests
{
    /// <summary>
    /// Each number is the curve at half time. InQuad gives 0.5 squared, 0.25; OutQuad mirrors it as
    /// 1 - 0.25 = 0.75; InExpo gives 2 to the power -5, 0.03125. The Back and Elastic rows leave
    /// the range 0 to 1, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.866025f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void EaseCurveEndsAndMiddle(Ease ease, float middle)
    {
        // The ends are compared exactly while the middle allows rounding to four digits. The plain
        // exponential formula gives 2 to the power -10, about 0.001, at time 0, so such curves
        // need their ends handled apart.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(middle, EaseCurves.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var host = new HeadlessHost();
        host.FrameSeconds = 0.25f;
        float x = 0f;
        Tweens.To(() => x, v => x = v, 1f, 1f);
        // Two frames of 0.25 s reach half of the one-second tween, where OutQuad gives 0.75 and a
        // linear curve would give 0.5.
        host.Frames(2);
        Assert.Equal(0.75f, x, 4);
    }

    static float ZAngle(Transform t) => t.localEulerAngles.Z;

    [Fact]
    public void FastRotationTakesTheShortWayThroughZero()
    {
        var host = new HeadlessHost();
        var tf = new GameObject("r").transform;
        // From 350 to 10 is 20 degrees through zero and 340 the other way; blending the plain
        // numbers would take the long way and pass 180.
        tf.localEulerAngles = new Vector3(0, 0, 350);
        tf.TweenLocalRotate(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        var seen = new List<float>();
        for (int i = 0; i < 61; i++) { host.Frame(); seen.Add(ZAngle(tf)); }
        Assert.All(seen, z => Assert.True(z >= 349.9f || z <= 10.1f, $"went the long way: {z}"));
        // Requires a sample within a degree of zero, so a jump straight from 350 to 10 does not
        // pass.
        Assert.Contains(seen, z => z < 1f || z > 359f);
        Assert.Equal(10f, ZAngle(tf), 2);
    }

    [Fact]
    public void RotationModes()
    {
        var host = new HeadlessHost();
        // beyond 360: 0 to 270 passes 135, where the short way would go through 315
        var a = new GameObject("a").transform;
        a.TweenLocalRotate(new Vector3(0, 0, 270), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        host.Advance(0.5f);
        Assert.Equal(135f, ZAngle(a), 0);

        // local axis add: a quarter turn about the object's own X, after it was turned about Y
        var b = new GameObject("b").transform;
        b.localRotation = Rotation.Euler(0, 90, 0);
        b.TweenLocalRotate(new Vector3(90, 0, 0), 0.5f, RotateMode.LocalAxisAdd);
        var c = new GameObject("c").transform;
        c.localRotation = Rotation.Euler(0, 90, 0);
        c.TweenLocalRotate(new Vector3(90, 0, 0), 0.5f, RotateMode.WorldAxisAdd);
        // several turns add up: 720 about Z ends where it started
        var d = new GameObject("d").transform;
        d.localEulerAngles = new Vector3(0, 0, 30);
        float mid = -1f;
        // d starts at about 0.5 s, so the first sample taken from 1.125 s on is about 0.625 of the
        // way: 720 * 0.625 = 450 degrees, plus the starting 30, reads as 120. The test on mid
        // keeps only that first sample.
        d.TweenLocalRotate(new Vector3(0, 0, 720), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear)
            .OnUpdate(() => { if (mid < 0f && Time.time >= 0.625f + 0.5f) mid = ZAngle(d); });
        host.Advance(1.1f);
        // In a quaternion product the right factor is applied first. Adding about the object's own
        // axis therefore puts the new turn on the right, and adding about the fixed axis puts it
        // on the left.
        var expectedB = Rotation.Euler(0, 90, 0) * Rotation.Euler(90, 0, 0);
        var expectedC = Rotation.Euler(90, 0, 0) * Rotation.Euler(0, 90, 0);
        Assert.True(Rotation.Angle(b.localRotation, expectedB) < 0.1f);
        Assert.True(Rotation.Angle(c.localRotation, expectedC) < 0.1f);
        // Guards against both modes doing the same thing; the two expected results lie 120 degrees
        // apart.
        Assert.True(Rotation.Angle(b.localRotation, c.localRotation) > 45f);
        Assert.Equal(30f, ZAngle(d), 1);
        // A mode that reduced 720 to its remainder of 0 would stay at 30 and still pass the end
        // check, so the middle has to be looked at too.
        Assert.True(mid > 100f && mid < 320f, $"a 720 spin should be mid-turn, was {mid}");
    }

    [Fact]
    public void MovesTweenTheirAxisOnly()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        // The parent's height separates local from world: a world Y of 0 is a local Y of -10.
        parent.position = new Vector3(0, 10, 0);
        var tf = new GameObject("m").transform;
        tf.SetParent(parent, false);
        tf.localPosition = new Vector3(1, 2, 3);
        tf.TweenLocalMoveX(0.2f, 0.1f);
        // Runs alongside the local X move on the same transform. A tween that wrote back the whole
        // vector it read at the start would undo the other one's axis.
        tf.TweenMoveY(0f, 0.1f);
        host.Advance(0.2f);
        Assert.True(Vector3.Distance(new Vector3(0.2f, -10f, 3f), tf.localPosition) < 1e-5f, tf.localPosition.ToString());

        var rt = new GameObject("panel", ui: true).GetComponent<RectTransform>();
        rt.TweenAnchorPosY(-50f, 0.5f);
        rt.TweenSizeDelta(new Vector2(300, 100), 0.5f);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.TweenOrthoSize(4.25f, 0.5f);
        cam.TweenFieldOfView(30f, 0.5f);
        host.Advance(0.6f);
        // The final values are compared without tolerance, so the last tick must write the exact
        // end value and not a rounded blend.
        Assert.Equal(-50f, rt.anchoredPosition.Y);
        Assert.Equal(new Vector2(300, 100), rt.sizeDelta);
        Assert.Equal(4.25f, cam.orthographicSize);
        Assert.Equal(30f, cam.fieldOfView);
        Assert.False(Tweens.IsTweening(cam) || Tweens.IsTweening(rt));
    }

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void PathStartsHereAndPassesThroughEveryWaypoint(PathType type)
    {
        var host = new HeadlessHost();
        // Samples have to lie closer together than the tolerances below, or a path that does pass
        // a waypoint would seem to miss it.
        host.FrameSeconds = 1f / 2000f;
        var tf = new GameObject("shell").transform;
        tf.position = new Vector3(0, 0, 0);
        var waypoints = new[] { new Vector3(0.3f, -0.5f, 0.2f), new Vector3(1f, -2f, 0f), new Vector3(1.5f, -2f, 1f) };
        var seen = new List<Vector3>();
        tf.TweenPath(waypoints, 1f, type).SetEase(Ease.InOutSine).OnUpdate(() => seen.Add(tf.position));
        waypoints[2] = new Vector3(99, 99, 99); // the tween keeps its own copy
        host.Advance(1.01f);
        // The transform's own position is the start of the path; the first array element is the
        // first point to reach, not the origin.
        Assert.True(Vector3.Distance(seen[0], Vector3.Zero) < 0.01f);
        foreach (var w in new[] { new Vector3(0.3f, -0.5f, 0.2f), new Vector3(1f, -2f, 0f) })
            Assert.True(seen.Min(p => Vector3.Distance(p, w)) < 0.005f, $"missed {w}");
        Assert.Equal(new Vector3(1.5f, -2f, 1f), tf.position);
        // constant speed: no frame jumps much more than the eased average
        float maxStep = 0f;
        for (int i = 1; i < seen.Count; i++) maxStep = MathF.Max(maxStep, Vector3.Distance(seen[i - 1], seen[i]));
        // The straight path is about 3.4 long. InOutSine peaks at about 1.57 times the average
        // speed, so a frame covers at most about 0.0027. The limit leaves room for the curved path
        // but catches a sprint through a long segment.
        Assert.True(maxStep < 0.01f, $"step {maxStep}");
    }

    [Fact]
    public void LocalPathFollowsTheParent()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 0, 0);
        var tf = new GameObject("c").transform;
        tf.SetParent(parent, false);
        tf.TweenLocalPath(new[] { new Vector3(0, 1, 0), new Vector3(0, 2, 0) }, 0.2f);
        host.Advance(0.3f);
        // The last local point (0, 2, 0) under a parent at (5, 0, 0) is (5, 2, 0) in the world; a
        // path taken as world points would end at X 0.
        Assert.Equal(new Vector3(5, 2, 0), tf.position);
    }

    [Fact]
    public void PunchSwingsBothWaysAndComesHome()
    {
        var host = new HeadlessHost();
        // Short frames make sure the swing is sampled near its extremes, which the ranges below
        // depend on.
        host.FrameSeconds = 1f / 600f;
        var tf = new GameObject("launcher").transform;
        var home = new Vector3(1, 2, 3);
        tf.localPosition = home;
        var punch = new Vector3(0, 0, -0.5f);
        float minAlong = 0f, maxAlong = 0f;
        float offAxis = 0f;
        tf.TweenPunchPosition(punch, 0.5f, 10, 1f).OnUpdate(() =>
        {
            var d = tf.localPosition - home;
            // Projects the offset onto the punch direction, so positive means towards the punch
            // and a full swing would read 0.5, although the punch itself points to negative Z.
            float along = Vector3.Dot(d, Vector3.Normalize(punch)) ;
            minAlong = MathF.Min(minAlong, along);
            maxAlong = MathF.Max(maxAlong, along);
            offAxis = MathF.Max(offAxis, MathF.Abs(d.X) + MathF.Abs(d.Y));
        });
        var spin = new GameObject("s").transform;
        spin.TweenPunchRotation(new Vector3(0, 0, 20), 0.3f);
        var grow = new GameObject("g").transform;
        grow.TweenPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.3f, 6, 0.5f);
        host.Advance(0.6f);
        // Position, rotation and scale must return exactly to where they began, or repeated
        // punches would make an object drift.
        Assert.Equal(home, tf.localPosition);
        Assert.InRange(maxAlong, 0.35f, 0.5f);      // the first swing nearly reaches the punch
        Assert.InRange(minAlong, -0.4f, -0.05f);    // and it swings back past home
        Assert.Equal(0f, offAxis, 5);
        Assert.Equal(Quaternion.Identity, spin.localRotation);
        Assert.Equal(Vector3.One, grow.localScale);
    }
}
