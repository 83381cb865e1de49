/*
 * Checks ShakeDetect, which compares each frame's acceleration with a slowly following low-pass
 * value and treats a large enough gap as a shake. A shake runs the current item's event and then
 * the callback, unless the cool-down is still running. Rig wires both to one list, which reveals
 * their order, and runs the first frame, which squares the threshold and seeds the filter. Filter
 * and cool-down carry over between frames, so what a reading does depends on those before it.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Device;

public class ShakeDetectTests
{
    static readonly Vector3 Still = new(0, -1, 0);

    sealed class ShakenItem : BaseItem
    {
        public readonly List<string> calls = new();
        public override void EventShakeItem() => calls.Add("item");
    }

    sealed class Rig
    {
        public readonly DeviceFixture F = new();
        public readonly ShakeDetect Detect;
        public readonly ShakenItem Item;
        public readonly List<float> Fired = new();

        public Rig(float maxDelayShoot)
        {
            // The field initialisers have already created the engine by now. The resting reading
            // is set before the first frame, because that frame seeds the filter with it.
            Input.SetAcceleration(Still);
            var go = new GameObject("ShakeDetect");
            Detect = go.AddComponent<ShakeDetect>();
            // Set before the first frame, since the cool-down starts from this value and already
            // runs during that frame.
            Detect.maxDelayShoot = maxDelayShoot;
            Item = new GameObject("Gun").AddComponent<ShakenItem>();
            Detect.SetCurrentItem(Item);
            Detect.SetAction(() => { Item.calls.Add("callback"); Fired.Add(Time.time); });
            F.Host.Frame();
        }

        /// <summary>One frame with the phone held at <paramref name="g"/>.</summary>
        public void Frame(Vector3 g) { Input.SetAcceleration(g); F.Host.Frame(); }

        /// <summary>Violent back-and-forth shaking: well over the threshold every frame.</summary>
        public void Shake(float seconds)
        {
            // Rounded rather than cut off, so that a product falling just short of a whole number
            // does not lose a frame.
            int n = (int)MathF.Round(seconds * 60f);
            // Alternating sides keeps the filter close to rest. The first reading moves it by 3/60
            // = 0.05 g and leaves a gap of 2.95 g, well over the 2 g needed.
            for (int i = 0; i < n; i++) Frame(Still + new Vector3(i % 2 == 0 ? 3f : -3f, 0, 0));
        }
    }

    [Fact]
    public void FirstFrameSquaresTheThresholdAndPrimesTheFilter()
    {
        Input.SetAcceleration(new Vector3(0.2f, -0.9f, 0.1f));
        var r = new Rig(0.5f);
        // The threshold of 2 g is kept squared, as 4.
        Assert.Equal(4f, r.Detect.shakeDetectionThreshold);
        Assert.Equal(1f / 60f, r.Detect.lowPassFilterFactor, 6);
        // The cool-down starts full and has lost one frame's time, so a new detector can't fire at
        // once when maxDelayShoot is above zero.
        Assert.Equal(0.5f - 1f / 60f, r.Detect.delayShootTime, 4);
    }

    [Fact]
    public void PhoneLyingStillGivesNoEvents()
    {
        var r = new Rig(0f);
        for (int i = 0; i < 300; i++) r.Frame(Still + new Vector3(0.01f * (i % 3), 0, 0)); // sensor noise
        Assert.Empty(r.Fired);
        Assert.DoesNotContain(Debug.Captured, e => e.Text.StartsWith("Shake event detected at time "));
    }

    [Theory]
    [InlineData(2.05f, true)]  // 2.05 g off: after the filter's step it is still 2.016 g away
    [InlineData(2.0f, false)]  // exactly 2 g off the old value is 1.967 g off the new one
    public void JerkIsMeasuredAgainstTheUpdatedFilterValue(float jerk, bool fires)
    {
        var r = new Rig(0f);
        // One frame does both steps: the filter takes 1/60 of the jerk, then the remaining 59/60
        // is compared with 2 g. The smallest jerk that fires is therefore about 2 × 60/59 = 2.034
        // g.
        r.Frame(Still + new Vector3(jerk, 0, 0));
        Assert.Equal(fires ? 1 : 0, r.Fired.Count);
        if (fires)
        {
            Assert.Equal(new[] { "item", "callback" }, r.Item.calls);
            // The logged time uses a decimal point whatever the machine's language, so the
            // expected text is built the same way.
            Assert.True(Debug.HasLine("Shake event detected at time " + Time.time.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    [Fact]
    public void CoolDownOfHalfASecondFiresAtMostTwiceASecond()
    {
        var r = new Rig(0.5f);
        r.Shake(3f);
        // The cool-down is already running when the shaking starts, so the first event comes after
        // nearly half a second. Rounding may add a frame to each wait, which decides whether a
        // sixth event still fits into the 3 s.
        Assert.InRange(r.Fired.Count, 5, 6);
        for (int i = 1; i < r.Fired.Count; i++) Assert.True(r.Fired[i] - r.Fired[i - 1] >= 0.5f - 1e-4f);
        // every frame above the threshold is still logged, cool-down or not
        Assert.Equal(180, Debug.Captured.Count(e => e.Text.StartsWith("Shake event detected at time ")));
    }

    [Fact]
    public void NoCoolDownFiresOnEveryFrameAboveTheThreshold()
    {
        var r = new Rig(0f);
        r.Shake(1f);
        Assert.Equal(60, r.Fired.Count);
    }

    [Fact]
    public void ShakeSettingOffFreezesFilterAndCoolDown()
    {
        var r = new Rig(0.5f);
        r.F.Setting.Shake = false;
        var lowPass = r.Detect.lowPassValue;
        float coolDown = r.Detect.delayShootTime;
        r.Shake(2f);
        Assert.Empty(r.Fired);
        // Exact equality shows that neither value is touched while the setting is off, even by
        // violent readings.
        Assert.Equal(lowPass, r.Detect.lowPassValue);
        Assert.Equal(coolDown, r.Detect.delayShootTime);
    }

    [Fact]
    public void WhileDisabledTheFilterKeepsItsOldValue()
    {
        var r = new Rig(0f);
        r.Detect.enabled = false;
        // A running filter would have covered about 87 percent of the way in these 120 frames,
        // leaving a gap of roughly 0.3 g and no shake afterwards.
        for (int i = 0; i < 120; i++) r.Frame(new Vector3(0, 1.5f, 0)); // turned over while off
        Assert.Equal(Still, r.Detect.lowPassValue);
        r.Detect.enabled = true;
        r.Frame(new Vector3(0, 1.5f, 0)); // 2.5 g from the stale value: a shake
        Assert.Single(r.Fired);
    }

    [Fact]
    public void WithoutItemOnlyTheCallbackRuns()
    {
        var r = new Rig(0f);
        // A null item is allowed. The callback still writes to the list of the item the rig holds,
        // so a stray item event would show up there.
        r.Detect.SetCurrentItem(null);
        r.Frame(Still + new Vector3(3f, 0, 0));
        Assert.Single(r.Fired);
        Assert.Equal(new[] { "callback" }, r.Item.calls);
    }

    [Fact]
    public void TheDesktopShakeKeyJerkIsAShake()
    {
        // the desktop's S key: 2.5 g along the phone's width, back and forth over three frames
        var r = new Rig(0.5f);
        // Lets the half-second cool-down run out first. The first jerk then fires, and the other
        // two follow within two frames, inside the new cool-down.
        r.F.Host.Advance(1f);
        foreach (var x in new[] { 2.5f, -2.5f, 2.5f }) r.Frame(Still + new Vector3(x, 0, 0));
        Assert.Single(r.Fired);
    }
}
