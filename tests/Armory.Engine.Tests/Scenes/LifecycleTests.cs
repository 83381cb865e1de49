/*
 * Checks the life of components and scenes: hook order, cloning from templates, coroutines, timed
 * calls, scene loading and build scopes. Tests build objects, move a HeadlessHost on by frames or
 * seconds and compare what the helper components recorded. Probe writes to one static log shared
 * by its instances, so a test clears it before the part it wants to compare. Building inside a
 * template scope gives objects that do not wake, and a build scope holds waking back until it is
 * disposed.
 */
using System.Collections;
using Armory.Engine;

namespace Armory.Engine.Tests.Scenes;

public class LifecycleTests
{
    class Probe : MonoBehaviour
    {
        /// <summary>
        /// Static so that hooks of several objects fall into one sequence, which is how order
        /// between parent and child is tested; it also survives from test to test, so old entries
        /// must be cleared.
        /// </summary>
        public static List<string> log = new();
        public string tagName = "p";
        public Probe other;
        int runtimeCounter;
        protected override void Awake() => log.Add(tagName + ".Awake");
        protected override void OnEnable() => log.Add(tagName + ".OnEnable");
        protected override void Start() => log.Add(tagName + ".Start");
        protected override void Update() { runtimeCounter++; log.Add(tagName + ".Update"); }
        protected override void LateUpdate() => log.Add(tagName + ".LateUpdate");
        protected override void OnDisable() => log.Add(tagName + ".OnDisable");
        protected override void OnDestroy() => log.Add(tagName + ".OnDestroy");
        public int Counter => runtimeCounter;
    }

    class Thrower : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void HooksRunInOrderAndOnlyWhileActive()
    {
        var host = new HeadlessHost();
        Probe.log.Clear();
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        // Awake and OnEnable have already run inside AddComponent; Start waits for the first
        // frame, just before the first Update.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.log);
        host.Frame();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, Probe.log);
        Probe.log.Clear();
        go.SetActive(false);
        host.Frame();
        Assert.Equal(new[] { "p.OnDisable" }, Probe.log);
        Probe.log.Clear();
        EngineObject.Destroy(go);
        Assert.True(go); // deferred to the end of the frame
        host.Frame();
        Assert.False(go);
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null.
        Assert.True(go == null);
        // No second OnDisable: the object was already inactive when it was destroyed.
        Assert.Equal(new[] { "p.OnDestroy" }, Probe.log);
    }

    [Fact]
    public void ComponentOnInactiveObjectWaitsForActivation()
    {
        var host = new HeadlessHost();
        Probe.log.Clear();
        var parent = new GameObject("parent");
        // The child itself stays active, so what holds its probe back is the inactive parent.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Probe>();
        host.Frame();
        Assert.Empty(Probe.log);
        parent.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.log);
    }

    [Fact]
    public void ExceptionInHookIsLoggedAndFrameGoesOn()
    {
        var host = new HeadlessHost();
        Probe.log.Clear();
        // The frame must survive this throw: the probe sits on another object and still has to get
        // its Update.
        new GameObject("t").AddComponent<Thrower>();
        new GameObject("p").AddComponent<Probe>();
        host.Frame();
        Assert.Contains("p.Update", Probe.log);
        Assert.Contains(Debug.Captured, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }

    [Fact]
    public void CloneRemapsInnerReferencesAndSharesOuterOnes()
    {
        var host = new HeadlessHost();
        var outside = new GameObject("outside").AddComponent<Probe>();
        GameObject template;
        Probe a, b;
        using (World.TemplateScope())
        {
            template = new GameObject("tpl");
            a = template.AddComponent<Probe>();
            var child = new GameObject("child");
            child.transform.SetParent(template.transform);
            b = child.AddComponent<Probe>();
            // One reference points inside the template and one outside it: the first has to lead
            // to the clone's own child, the second stay as it is.
            a.other = b; b.other = outside; a.tagName = "A";
        }
        Assert.Null(GameObject.Find("tpl"));
        Probe.log.Clear();
        var clone = EngineObject.Instantiate(template);
        var ca = clone.GetComponent<Probe>();
        var cb = clone.transform.Find("child").GetComponent<Probe>();
        Assert.Equal("tpl(Clone)", clone.name);
        Assert.Same(cb, ca.other);
        Assert.Same(outside, cb.other);
        Assert.Equal("A", ca.tagName);
        Assert.Contains("A.Awake", Probe.log);
        // Three frames give the clone three updates, counted from 0 since the private counter is
        // not copied.
        host.Frames(3);
        Assert.Equal(0, a.Counter); // templates never run
        Assert.Equal(3, ca.Counter);
    }

    [Serializable]
    public class Settings
    {
        public float speed = 1f;
        public List<Transform> points = new();
        [NonSerialized] public int scratch;
    }

    class Base : MonoBehaviour
    {
        /// <summary>
        /// Private in a base class, so cloning has to look through the inheritance chain, and the
        /// attribute is what makes it copied.
        /// </summary>
        [SerializeField] int hidden;
        int runtimeOnly;
        public int Hidden { get => hidden; set => hidden = value; }
        public int RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }
    }

    class Parts : Base
    {
        public System.Numerics.Vector3 offset;
        public Transform[] ends;
        public List<Parts> peers = new();
        public Settings settings = new();
        public string label;
        public Action callback;
    }

    [Fact]
    public void CloneCopiesEditorFieldsOfEveryKindAndLeavesRuntimeStateFresh()
    {
        var host = new HeadlessHost();
        var outside = new GameObject("outside").transform;
        GameObject template;
        Parts a;
        Transform tip;
        using (World.TemplateScope())
        {
            template = new GameObject("tpl");
            a = template.AddComponent<Parts>();
            tip = new GameObject("tip").transform;
            tip.SetParent(template.transform);
            a.Hidden = 7; a.RuntimeOnly = 9;
            a.offset = new System.Numerics.Vector3(1, 2, 3);
            a.ends = new[] { tip, outside };
            // A reference to the component itself, inside a list, must come out as the clone and
            // not as the template.
            a.peers.Add(a);
            // speed is a plain value, points needs remapping within a nested object, and scratch
            // must be dropped.
            a.settings.speed = 4f; a.settings.points.Add(tip); a.settings.scratch = 5;
            a.label = "L";
            // Set to something non-null so that the null in the clone means the delegate was left
            // out.
            a.callback = () => { };
        }
        for (int round = 0; round < 2; round++) // the second copy goes through the copiers made for the first
        {
            var c = EngineObject.Instantiate(template).GetComponent<Parts>();
            var ctip = c.transform.Find("tip");
            Assert.Equal(7, c.Hidden);
            Assert.Equal(0, c.RuntimeOnly);
            Assert.Equal(a.offset, c.offset);
            // The array itself must be new; sharing it would let a change in one clone reach the
            // template.
            Assert.NotSame(a.ends, c.ends);
            Assert.Same(ctip, c.ends[0]);
            Assert.Same(outside, c.ends[1]);
            Assert.Same(c, Assert.Single(c.peers));
            Assert.NotSame(a.settings, c.settings);
            Assert.Equal(4f, c.settings.speed);
            Assert.Same(ctip, Assert.Single(c.settings.points));
            Assert.Equal(0, c.settings.scratch);
            Assert.Equal("L", c.label);
            Assert.Null(c.callback);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CloneUnderAParentWakesWithThatParent(bool parentActive)
    {
        var host = new HeadlessHost();
        GameObject template;
        using (World.TemplateScope())
        {
            template = new GameObject("tpl");
            template.AddComponent<Probe>().tagName = "A";
            var child = new GameObject("child");
            child.transform.SetParent(template.transform);
            child.AddComponent<Probe>().tagName = "B";
        }
        var parent = new GameObject("parent");
        parent.SetActive(parentActive);
        Probe.log.Clear();
        var clone = EngineObject.Instantiate(template, parent.transform);
        Assert.Same(parent.transform, clone.transform.parent);
        // Each object gets both of its hooks before its child gets any.
        if (parentActive) Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, Probe.log);
        else
        {
            Assert.Empty(Probe.log);
            // Activating the parent later must give the same order as cloning under an active one.
            parent.SetActive(true);
            Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, Probe.log);
        }
        host.Frames(2);
        // In the inactive case the parent was switched on before these two frames, so both cases
        // count 2.
        Assert.Equal(2, clone.GetComponent<Probe>().Counter);
        Assert.Equal(2, clone.transform.Find("child").GetComponent<Probe>().Counter);
    }

    class Routines : MonoBehaviour
    {
        public List<string> log = new();
        public bool flag;
        public IEnumerator Run()
        {
            // Runs inside StartCoroutine up to the first yield, so the frame number logged is that
            // of the caller.
            log.Add("start:" + Time.frameCount);
            yield return null;
            log.Add("null:" + Time.frameCount);
            yield return new WaitForSeconds(0.5f);
            log.Add("sec");
            yield return new WaitUntil(() => flag);
            log.Add("until");
            // A yielded enumerator is run to its end before this routine goes on, hence inner
            // before after-inner.
            yield return Inner();
            log.Add("after-inner");
            yield return new WaitForEndOfFrame();
            log.Add("eof");
        }
        IEnumerator Inner() { yield return new WaitForSecondsRealtime(0.1f); log.Add("inner"); }
    }

    [Fact]
    public void RoutinesResumeOnTheirWaits()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Routines>();
        host.Frame();
        r.StartCoroutine(r.Run());
        Assert.Equal(new[] { "start:1" }, r.log);
        host.Frame();
        Assert.Equal("null:2", r.log[1]);
        // 0.45 s is short of the 0.5 s wait; the next 0.1 s brings it to 0.55 s and past it.
        host.Advance(0.45f);
        Assert.DoesNotContain("sec", r.log);
        host.Advance(0.1f);
        Assert.Contains("sec", r.log);
        host.Frames(2);
        Assert.DoesNotContain("until", r.log);
        r.flag = true;
        host.Frame();
        Assert.Contains("until", r.log);
        // 0.2 s covers the inner 0.1 s wait and the end-of-frame wait after it.
        host.Advance(0.2f);
        Assert.Contains("after-inner", r.log);
        Assert.Contains("eof", r.log);
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsButNotRealtime()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Routines>();
        host.Frame();
        bool scaled = false, real = false;
        IEnumerator S() { yield return new WaitForSeconds(0.2f); scaled = true; }
        IEnumerator R() { yield return new WaitForSecondsRealtime(0.2f); real = true; }
        // Advance still moves real time by 1 s while scaled time stands still, so the two 0.2 s
        // waits part ways.
        Time.timeScale = 0f;
        r.StartCoroutine(S());
        r.StartCoroutine(R());
        host.Advance(1f);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Fact]
    public void SceneLoadReplacesSceneButKeepsPersistentObjects()
    {
        var host = new HeadlessHost();
        SceneManager.AddScene("One", s => new GameObject("inOne"));
        SceneManager.AddScene("Two", s => new GameObject("inTwo"));
        host.Boot("One");
        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        // Held by reference, because after the load the test asks whether this very object was
        // destroyed.
        var one = GameObject.Find("inOne");
        SceneManager.LoadScene("Two");
        // LoadScene only asks for the change; the old scene stays until the next frame.
        Assert.NotNull(GameObject.Find("inOne"));
        host.Frame();
        Assert.True(one == null);
        Assert.NotNull(GameObject.Find("inTwo"));
        Assert.NotNull(GameObject.Find("keep"));
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilAllowed()
    {
        var host = new HeadlessHost();
        SceneManager.AddScene("Boot", s => new GameObject("boot"));
        SceneManager.AddScene("Next", s => new GameObject("next"), loadSeconds: 1f);
        host.Boot("Boot");
        var op = SceneManager.LoadSceneAsync("Next");
        op.allowSceneActivation = false;
        host.Advance(0.5f);
        // Half of the 1 s load has passed; the wide range admits both 0.5 and a value scaled to
        // the 0.9 ceiling, 0.45.
        Assert.InRange(op.progress, 0.3f, 0.6f);
        host.Advance(0.6f);
        Assert.Equal(0.9f, op.progress);
        // Two more seconds show that the load waits for permission and not for time.
        host.Advance(2f);
        Assert.False(op.isDone);
        Assert.NotNull(GameObject.Find("boot"));
        op.allowSceneActivation = true;
        host.Frame();
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("next"));
        Assert.Null(GameObject.Find("boot"));
    }

    [Fact]
    public void InvokeCallsByNameAfterScaledDelay()
    {
        var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Timed>();
        t.Invoke("Ping", 0.5f);
        host.Advance(0.4f);
        Assert.Equal(0, t.pings);
        host.Advance(0.2f);
        Assert.Equal(1, t.pings);
    }

    /// <summary>
    /// Ping and Pong are private, so Invoke has to find them by name whatever their access.
    /// </summary>
    class Timed : MonoBehaviour { public int pings, pongs; void Ping() => pings++; void Pong() => pongs++; }

    [Fact]
    public void SpentTimedCallsAreReusedWithoutCarryingTheirOldOwnerMethodOrCancel()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Timed>();
        var b = new GameObject("b").AddComponent<Timed>();
        a.Invoke("Ping", 0.1f);
        a.Invoke("Pong", 0.1f);
        a.CancelInvoke("Pong");
        // 0.2 s takes both calls past their 0.1 s due time, the cancelled one too, so both entries
        // are free for reuse.
        host.Advance(0.2f);
        Assert.Equal((1, 0), (a.pings, a.pongs));
        // the two spent entries come back for new calls: each must call only what it was given now
        b.Invoke("Pong", 0.1f);
        a.InvokeRepeating("Ping", 0.1f, 0.1f);
        Assert.True(b.IsInvoking("Pong"));
        Assert.False(b.IsInvoking("Ping"));
        host.Advance(0.35f);
        Assert.Equal((0, 1), (b.pings, b.pongs));
        // One call from the first part, plus repeats due at 0.1, 0.2 and 0.3 s, makes 4; 5 allows
        // for where frame boundaries fall.
        Assert.InRange(a.pings, 4, 5);
        Assert.Equal(0, a.pongs);
        a.CancelInvoke();
        int pings = a.pings;
        host.Advance(0.5f);
        Assert.Equal(pings, a.pings);
    }

    [Fact]
    public void ComponentAddedInABuildScopeToALiveObjectWakesWhenTheScopeEnds()
    {
        var host = new HeadlessHost();
        Probe.log.Clear();
        var live = new GameObject("live");
        using (World.BuildScope())
        {
            // live existed before the scope, so its component must be held back even though its
            // object is not new.
            live.AddComponent<Probe>().tagName = "late";
            var fresh = new GameObject("fresh");
            fresh.AddComponent<Probe>().tagName = "fresh";
            Assert.Empty(Probe.log);
        }
        Assert.Contains("late.Awake", Probe.log);
        Assert.Contains("fresh.Awake", Probe.log);
        // Exactly one Awake: closing the scope must not wake the component twice.
        Assert.Equal(1, Probe.log.Count(l => l == "late.Awake"));
        host.Frame();
        Assert.Contains("late.Start", Probe.log);
    }
}
