/*
 * Drives Animator through whole frames of a HeadlessHost and checks state changes, clip events,
 * animated parts and parameters. Most tests build a controller, hand it to Rig for a model with a
 * Slide child and a Listener, run one frame so the animator settles in its first state, then set a
 * parameter and step time. Results are read from the listener's log, the slide's transform and
 * IsInState. Frame lengths are chosen against clip lengths, so changing either one changes the
 * expected counts and poses.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Records the events it receives, with the animator time at which they came.</summary>
    class Listener : MonoBehaviour
    {
        /// <summary>
        /// Keeps names and arguments in order of arrival; the time of an event is not stored.
        /// </summary>
        public readonly List<string> log = new();
        public Animator animator;
        public Action<string> onEvent;
        /// <summary>
        /// Logs before calling onEvent, so a callback that changes the animator runs while the
        /// event is being raised and with the entry already in place.
        /// </summary>
        void Note(string s) { log.Add(s); onEvent?.Invoke(s); }
        /// <summary>
        /// The animator finds these methods by the name given to AddEvent, so renaming one breaks
        /// the clips that use it.
        /// </summary>
        public void Shoot() => Note("Shoot");
        public void EventEndShoot() => Note("EventEndShoot");
        public void EventEndReload() => Note("EventEndReload");
        public void Mark(string s) => Note("Mark:" + s);
        public void Count(int i) => Note("Count:" + i);
        /// <summary>
        /// The invariant culture keeps the decimal point, so 0.5 logs as "0.5" on a machine that
        /// writes decimal commas.
        /// </summary>
        public void Level(float f) => Note("Level:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The gun contract: Idle, a looping Shoot state left at the end of a pass when "Shoot" drops,
    /// and Reload entered while "Reload" holds.</summary>
    static AnimatorController GunController(AnimationClip shoot, AnimationClip reload)
    {
        var c = new AnimatorController("gun");
        c.AddParameter("Shoot").AddParameter("Reload");
        var idle = c.AddState("Idle");
        var s = c.AddState("Shoot", shoot, loop: true);
        var r = c.AddState("Reload", reload);
        idle.AddTransition(s).When("Shoot", true);
        idle.AddTransition(r).When("Reload", true);
        // Reload interrupts a shot at once because it has no exit time, whereas the way back to
        // Idle waits for the end of the pass.
        s.AddTransition(r).When("Reload", true);
        s.AddTransition(idle, hasExitTime: true, exitTime: 1f).When("Shoot", false);
        r.AddTransition(idle).When("Reload", false);
        return c;
    }

    /// <summary>
    /// The slide rests at Y = 0.1 and not at the origin, so a test can tell a restored rest pose
    /// from a transform that was merely zeroed.
    /// </summary>
    static (GameObject go, Animator an, Listener l, Transform slide) Rig(AnimatorController c)
    {
        var go = new GameObject("Model");
        var slide = new GameObject("Slide");
        slide.transform.SetParent(go.transform, false);
        slide.transform.localPosition = new Vector3(0, 0.1f, 0);
        var an = go.AddComponent<Animator>();
        an.controller = c;
        var l = go.AddComponent<Listener>();
        l.animator = an;
        return (go, an, l, slide.transform);
    }

    /// <summary>
    /// The slide moves back to Z = -0.05 at half the length and returns to 0 at the end. Shoot
    /// comes 0.01 s into the pass and EventEndShoot exactly at its end, so len must be greater than
    /// 0.01 to keep them in that order.
    /// </summary>
    static AnimationClip ShootClip(float len = 0.2f)
    {
        var clip = new AnimationClip("shoot");
        clip.SetCurve("Slide", AnimatedProperty.LocalPositionZ, AnimationCurve.Linear(0, 0, len / 2, -0.05f, len, 0));
        clip.AddEvent(0.01f, "Shoot");
        clip.AddEvent(len, "EventEndShoot");
        clip.length = len;
        return clip;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.15f)] // one frame skips over both events and the clip's end
    public void LoopingStateFiresEachEventOncePerPassWhileTheBoolHolds(float frame)
    {
        var host = new HeadlessHost { FrameSeconds = frame };
        var (_, an, l, _) = Rig(GunController(ShootClip(0.2f), new AnimationClip("r") { length = 1f }));
        host.Frame();
        an.SetBool("Shoot", true);
        // 1.0 s of play is 5 passes of 0.2 s
        host.Advance(1.0f - 1e-4f);
        int shots = l.log.Count(x => x == "Shoot"), ends = l.log.Count(x => x == "EventEndShoot");
        // The ranges allow for whole frames not landing on 1.0 s. For example, seven frames of
        // 0.15 s reach 1.05 s, which is 0.05 s into the sixth pass: six shots but five ends.
        Assert.InRange(shots, 5, 6);
        Assert.InRange(ends, 4, 5);
        Assert.True(shots - ends is 0 or 1, string.Join(",", l.log));
        // events alternate: never two shots in one pass
        for (int i = 1; i < l.log.Count; i++) Assert.NotEqual(l.log[i - 1], l.log[i]);
        Assert.True(an.IsInState("Shoot"));

        an.SetBool("Shoot", false);
        // Cleared after the bool drops, so the log holds only what the unfinished pass still
        // raises.
        l.log.Clear();
        host.Advance(0.5f);
        Assert.True(an.IsInState("Idle"));
        // the pass in progress finishes, then nothing more
        Assert.True(l.log.Count(x => x == "Shoot") <= 1);
        Assert.Equal("EventEndShoot", l.log[^1]);
    }

    [Fact]
    public void SingleShotMarkEndsTheLoopAtTheEndEvent()
    {
        var host = new HeadlessHost();
        var (_, an, l, _) = Rig(GunController(ShootClip(0.2f), null));
        // the receiver drops the bool in EventEndShoot, as the single-shot mark does
        l.onEvent = s => { if (s == "EventEndShoot") an.SetBool("Shoot", false); };
        host.Frame();
        an.SetBool("Shoot", true);
        host.Advance(1f);
        Assert.Equal(new[] { "Shoot", "EventEndShoot" }, l.log);
        Assert.True(an.IsInState("Idle"));
    }

    [Fact]
    public void ClipShorterThanAFrameStillRaisesItsEvents()
    {
        var host = new HeadlessHost { FrameSeconds = 0.1f };
        var clip = new AnimationClip("tiny");
        // No length is set, and the last event at 0.004 s is far inside one 0.1 s frame. The frame
        // that enters the state must raise both events in time order, including the one at time 0.
        clip.AddEvent(0f, "Shoot").AddEvent(0.004f, "EventEndShoot");
        var c = new AnimatorController();
        c.AddParameter("Reload");
        var idle = c.AddState("Idle");
        var r = c.AddState("Reload", clip);
        idle.AddTransition(r).When("Reload", true);
        r.AddTransition(idle).When("Reload", false);
        var (_, an, l, _) = Rig(c);
        host.Frame();
        an.SetBool("Reload", true);
        host.Frame();
        Assert.Equal(new[] { "Shoot", "EventEndShoot" }, l.log);
        host.Frames(3); // a non-looping state holds at its end: no repeat
        Assert.Equal(2, l.log.Count);
        Assert.True(an.IsInState("Reload"));
        an.SetBool("Reload", false);
        host.Frame();
        Assert.True(an.IsInState("Idle"));
    }

    [Fact]
    public void TinyLoopingClipFiresOncePerPassEvenWhenAFrameSpansMany()
    {
        var host = new HeadlessHost { FrameSeconds = 0.1f };
        // Each 0.1 s frame covers five passes of 0.02 s, so the event has to be raised five times
        // within a single update.
        var clip = new AnimationClip("buzz") { length = 0.02f };
        clip.AddEvent(0.01f, "Shoot");
        var c = new AnimatorController();
        c.AddState("Loop", clip, loop: true);
        var (_, _, l, _) = Rig(c);
        host.Frames(3); // 0.3 s: 15 passes
        Assert.Equal(15, l.log.Count);
    }

    [Fact]
    public void EventArgumentsReachTheirMethods()
    {
        var host = new HeadlessHost();
        var clip = new AnimationClip("args");
        // Listener has no method for the last event, which must pass without an exception and
        // without a log entry.
        clip.AddEvent(0.05f, "Mark", "mag").AddEvent(0.06f, "Count", 3).AddEvent(0.07f, "Level", 0.5f).AddEvent(0.08f, "NobodyListens");
        var c = new AnimatorController();
        c.AddState("A", clip);
        var (_, _, l, _) = Rig(c);
        host.Advance(0.2f);
        Assert.Equal(new[] { "Mark:mag", "Count:3", "Level:0.5" }, l.log);
    }

    [Fact]
    public void CurvesDriveChildPartsAndStatesWithoutThemRestoreTheRestPose()
    {
        var host = new HeadlessHost { FrameSeconds = 0.05f };
        var shoot = ShootClip(0.2f);
        // Linear from 0 to 90 degrees over 0.2 s, which gives 22.5 degrees at 0.05 s.
        shoot.SetCurve("Slide", AnimatedProperty.LocalEulerX, AnimationCurve.Linear(0, 0, 0.2f, 90));
        var (_, an, l, slide) = Rig(GunController(shoot, null));
        host.Frame();
        an.SetBool("Shoot", true);
        host.Frame(); // t = 0.05 in the pass
        // The frame that enters Shoot also advances it by 0.05 s. That is half way to the key at
        // 0.1 s, hence half of -0.05.
        Assert.Equal(-0.025f, slide.localPosition.Z, 4);
        Assert.Equal(0.1f, slide.localPosition.Y, 4); // un-animated axes stay
        Assert.Equal(22.5f, slide.localEulerAngles.X, 2);
        an.SetBool("Shoot", false);
        // Four frames add 0.2 s, enough for the 0.15 s left in the pass and the change to Idle.
        // Idle has no clip, so position and rotation must return to rest.
        host.Frames(4);
        Assert.True(an.IsInState("Idle"));
        Assert.Equal(new Vector3(0, 0.1f, 0), slide.localPosition);
        Assert.Equal(0f, Rotation.Angle(slide.localRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void ActiveCurveSwitchesAChildOnAndOff()
    {
        var host = new HeadlessHost { FrameSeconds = 0.01f };
        var clip = new AnimationClip("flash") { length = 0.2f };
        // Off before 0.02 s, on from 0.02 s and off again from 0.06 s. The checks below fall at
        // 0.01, 0.04 and 0.09 s.
        clip.SetCurve("Flash", AnimatedProperty.Active, AnimationCurve.Constant(0, 0, 0.02f, 1, 0.06f, 0));
        var c = new AnimatorController();
        c.AddState("A", clip);
        var go = new GameObject("Model");
        var flash = new GameObject("Flash");
        flash.transform.SetParent(go.transform, false);
        // Starts inactive, so the animator must be able to find and switch on a child that is not
        // active.
        flash.SetActive(false);
        go.AddComponent<Animator>().controller = c;
        host.Frames(1);
        Assert.False(flash.activeSelf);
        host.Frames(3);
        Assert.True(flash.activeSelf);
        host.Frames(5);
        Assert.False(flash.activeSelf);
    }

    [Fact]
    public void PlayJumpsAndSpeedScalesTime()
    {
        var host = new HeadlessHost { FrameSeconds = 0.1f };
        var (_, an, l, _) = Rig(GunController(ShootClip(0.2f), new AnimationClip("r") { length = 1f }));
        an.speed = 2f;
        host.Frame();
        // Play alone would not last: Reload leaves for Idle as soon as its bool is false.
        an.SetBool("Reload", true);
        an.Play("Reload");
        host.Frame();
        Assert.True(an.IsInState("Reload"));
        // One 0.1 s frame at speed 2 advances the state by 0.2 s.
        Assert.Equal(0.2f, an.currentStateTime, 3);
        an.Play("Nope");
        Assert.True(Debug.HasLine("Animator.Play: state 'Nope' could not be found."));
    }

    [Fact]
    public void UnknownParameterIsAWarningNotAFault()
    {
        var host = new HeadlessHost();
        var (_, an, _, _) = Rig(GunController(ShootClip(), null));
        an.SetBool("Fire", true);
        Assert.True(Debug.HasLine("Parameter 'Fire' does not exist."));
        // Setting an unknown name does not create the parameter, and reading it gives false.
        Assert.False(an.GetBool("Fire"));
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionItFires()
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var a = c.AddState("A"); var b = c.AddState("B", new AnimationClip("b") { length = 0.1f });
        a.AddTransition(b).When("Go", true);
        // Without a condition, B leaves by itself at the end of its 0.1 s clip, which the 0.2 s
        // below covers.
        b.AddTransition(a, hasExitTime: true);
        var (_, an, _, _) = Rig(c);
        host.Frame();
        an.SetTrigger("Go");
        host.Frame();
        Assert.True(an.IsInState("B"));
        // The transition resets the trigger; left set, it would send A straight back to B.
        Assert.False(an.GetBool("Go"));
        host.Advance(0.2f);
        Assert.True(an.IsInState("A"));
    }

    [Fact]
    public void ClonedAnimatorDrivesTheClonesPartsWithItsOwnState()
    {
        var host = new HeadlessHost { FrameSeconds = 0.05f };
        var c = GunController(ShootClip(0.2f), null);
        GameObject template;
        // The rig is built as a template, to be copied and not played. The checks at the end
        // confirm that its own slide has not moved.
        using (World.TemplateScope())
        {
            var (go, _, _, _) = Rig(c);
            template = go;
        }
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        var anA = a.GetComponent<Animator>();
        var anB = b.GetComponent<Animator>();
        // The clones share one controller, so the current state, parameters and animated parts
        // have to be held by each Animator.
        Assert.Same(c, anB.controller);
        host.Frame();
        anA.SetBool("Shoot", true);
        host.Frame();
        Assert.True(anA.IsInState("Shoot"));
        Assert.True(anB.IsInState("Idle"));
        Assert.NotEqual(0f, a.transform.Find("Slide").localPosition.Z);
        Assert.Equal(0f, b.transform.Find("Slide").localPosition.Z);
        Assert.Equal(0f, template.transform.Find("Slide").localPosition.Z);
        Assert.Contains("Shoot", a.GetComponent<Listener>().log);
        Assert.Empty(b.GetComponent<Listener>().log);
    }

    [Fact]
    public void DisablingResetsStateParametersAndPose()
    {
        var host = new HeadlessHost { FrameSeconds = 0.05f };
        var (go, an, _, slide) = Rig(GunController(ShootClip(0.2f), null));
        host.Frame();
        an.SetBool("Shoot", true);
        host.Frame();
        // Makes sure the slide has really moved, since the check after switching off would
        // otherwise prove nothing.
        Assert.NotEqual(0f, slide.localPosition.Z);
        go.SetActive(false);
        // No frame runs in between, so the pose must be restored by the deactivation itself.
        Assert.Equal(0f, slide.localPosition.Z);
        go.SetActive(true);
        Assert.False(an.GetBool("Shoot"));
        host.Frame();
        Assert.True(an.IsInState("Idle"));
    }

    [Fact]
    public void SteadyPlayAllocatesNothing()
    {
        var host = new HeadlessHost();
        var shoot = ShootClip(0.1f);
        // Switches the slide on and off in every pass, so that the measurement includes activation
        // as well as movement.
        shoot.SetCurve("Slide", AnimatedProperty.Active, AnimationCurve.Constant(0, 1, 0.05f, 0));
        var (_, an, l, _) = Rig(GunController(shoot, null));
        l.onEvent = null;
        host.Frames(5);
        an.SetBool("Shoot", true);
        host.Frames(30); // warm-up: delegates and caches
        l.log.Clear();
        // Room for all entries up front, because a growing list would allocate and be counted. The
        // 120 updates cover 2 s, or about 20 passes with two events each.
        l.log.Capacity = 1000;
        // Counts the current thread only, so tests running in parallel do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls Update directly to keep the host's own frame work out of the measurement.
        for (int i = 0; i < 120; i++) an.Update(1f / 60f);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that events were really being raised, as an idle animator would also allocate
        // nothing.
        Assert.True(l.log.Count > 20);
        Assert.Equal(0, used);
    }
}
