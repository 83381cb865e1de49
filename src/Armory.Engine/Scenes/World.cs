/*
 * Keeps the active, persistent and template scenes and decides when each behaviour's hooks run.
 * Activation goes through AwakeAndEnable and EnableNow, which put a behaviour in the per-frame
 * lists and queue its Start; RunStarts then marks it started, and RunList calls only started ones.
 * Leaving a list sets its slot to null, and Compact closes the gaps, so Compact must not run while
 * a list is being walked. Inside a build scope waking is deferred until the outermost EndBuild.
 * Destroy only queues an object, and ProcessDestroys passes it to DestroyNow.
 */
namespace Armory.Engine;

/// <summary>Phases at which engine subsystems outside the core run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After the input snapshot: pointer routing.</summary>
    PointerEvents,
    /// <summary>Once per fixed step, after FixedUpdate: physics integration.</summary>
    Physics,
    Tweens,
    Animators,
    /// <summary>After LateUpdate, before drawing: layout and audio bookkeeping.</summary>
    PreDraw,
    Draw,
}

/// <summary>The live scene graph and hook dispatch. One per process; hosts reset it.</summary>
public static class World
{
    /// <summary>
    /// Stays null until a scene is loaded, Reset runs or the first object is registered.
    /// </summary>
    internal static Scene activeScene;
    /// <summary>
    /// SceneManager.LoadNow destroys only the active scene's roots, so objects listed here outlive
    /// a load.
    /// </summary>
    internal static Scene persistentScene = new("DontDestroyOnLoad") { isLoaded = true, isPersistent = true };
    internal static Scene templateScene = new("Templates") { isLoaded = true, isTemplateSpace = true };

    /// <summary>
    /// A behaviour's updateSlot, lateSlot and fixedSlot hold its index in these lists, or a
    /// negative number when it is not listed. Entries may be null between an Unlist and the next
    /// Compact.
    /// </summary>
    static readonly List<Behaviour> updateList = new(256), lateList = new(64), fixedList = new(64);
    /// <summary>
    /// Behaviours that have been enabled but not started, in the order they were enabled.
    /// </summary>
    static readonly List<Behaviour> pendingStart = new(64);
    /// <summary>
    /// The due time is on the Time.time clock; negative infinity means the next ProcessDestroys.
    /// </summary>
    static readonly List<(EngineObject obj, float due)> destroyQueue = new();
    /// <summary>
    /// Counts nested scopes, so only closing the outermost one wakes anything.
    /// </summary>
    static int buildDepth;
    static int templateDepth;
    static readonly List<GameObject> builtRoots = new();
    // components added inside a build scope to objects that were already live before it
    static readonly List<Behaviour> builtComponents = new();
    /// <summary>
    /// Set when Unlist leaves a null, so Compact can return at once in frames where nothing was
    /// removed.
    /// </summary>
    static bool holes;

    sealed class SystemEntry { public string key; public Action tick; public Action reset; }
    /// <summary>
    /// One list per phase, indexed by the enum's number, which works because FramePhase numbers its
    /// values from zero without gaps.
    /// </summary>
    static readonly List<SystemEntry>[] systems = Enumerable.Range(0, Enum.GetValues<FramePhase>().Length).Select(_ => new List<SystemEntry>()).ToArray();

    /// <summary>Registers a subsystem tick at a phase (once per key; later calls replace it).</summary>
    public static void RegisterSystem(string key, FramePhase phase, Action tick, Action reset = null)
    {
        var list = systems[(int)phase];
        // Keys are compared within one phase only. Replacing an entry keeps its place in the run
        // order, and the same key under another phase is a separate system.
        foreach (var e in list) if (e.key == key) { e.tick = tick; e.reset = reset; return; }
        list.Add(new SystemEntry { key = key, tick = tick, reset = reset });
    }

    internal static void RunPhase(FramePhase phase)
    {
        var list = systems[(int)phase];
        // The count is read again on each pass, so a system registered by a tick in this phase
        // still runs in this pass. A failing tick is logged and the rest continue.
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].tick(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Drops every object and subsystem state: a fresh engine for the next host.</summary>
    public static void Reset()
    {
        // Objects are only flagged as destroyed here; OnDisable and OnDestroy are not called. The
        // flag lets references still held elsewhere see that the object is gone.
        foreach (var s in new[] { activeScene, persistentScene })
            if (s != null) foreach (var r in s.roots) MarkDestroyed(r);
        activeScene = new Scene("Untitled") { isLoaded = true };
        persistentScene = new Scene("DontDestroyOnLoad") { isLoaded = true, isPersistent = true };
        foreach (var r in templateScene.roots) MarkDestroyed(r);
        templateScene = new Scene("Templates") { isLoaded = true, isTemplateSpace = true };
        updateList.Clear(); lateList.Clear(); fixedList.Clear(); pendingStart.Clear(); destroyQueue.Clear();
        builtRoots.Clear(); builtComponents.Clear();
        buildDepth = 0; templateDepth = 0; holes = false;
        Coroutines.Reset();
        EngineTimer.Reset();
        SceneManager.Reset();
        MainThreadDispatcher.ResetStatics();
        // Registrations stay in place across a reset; only each system's own reset callback runs,
        // and one that throws does not stop the others.
        foreach (var list in systems)
            foreach (var e in list)
            {
                try { e.reset?.Invoke(); } catch (Exception ex) { Debug.LogException(ex); }
            }
    }

    /// <summary>
    /// Flags an object, its components and its whole subtree without calling hooks or unlinking
    /// anything; callers do that themselves where it is needed.
    /// </summary>
    static void MarkDestroyed(GameObject g)
    {
        g.destroyed = true;
        foreach (var c in g.components) c.destroyed = true;
        foreach (var ch in g.transform.children) MarkDestroyed(ch.go);
    }

    // ----- building -----

    /// <summary>Suspends hooks while a scene or a subtree is wired, as an editor would before play.</summary>
    public static IDisposable BuildScope() { BeginBuild(); return new Scope(EndBuild); }

    /// <summary>Objects created inside this scope are templates: kept out of every scene, never hooked.</summary>
    public static IDisposable TemplateScope() { templateDepth++; return new Scope(() => templateDepth--); }

    sealed class Scope : IDisposable
    {
        Action end;
        public Scope(Action end) { this.end = end; }
        /// <summary>
        /// Clearing the callback makes a second Dispose do nothing, so the depth counter is lowered
        /// once per scope.
        /// </summary>
        public void Dispose() { end?.Invoke(); end = null; }
    }

    internal static void BeginBuild() => buildDepth++;

    internal static void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Both lists are copied and cleared before any hook runs, because hooks may create objects
        // or open a scope of their own. The depth is already zero here, so objects made by those
        // hooks wake at once.
        var roots = builtRoots.ToArray();
        builtRoots.Clear();
        var comps = builtComponents.ToArray();
        builtComponents.Clear();
        // Conditions are checked now, not when the object was queued: it may since have been
        // destroyed, parented, made a template or switched off.
        foreach (var r in roots)
            if (!r.destroyed && r.transform.parent == null && IsLive(r) && r.activeInHierarchy) Activate(r);
        foreach (var b in comps)
            if (!b.destroyed && b.gameObject != null && IsLive(b.gameObject) && b.gameObject.activeInHierarchy) AwakeAndEnable(b);
    }

    internal static bool Building => buildDepth > 0;

    internal static void Register(GameObject g)
    {
        // Each new object starts as a root, in template space while a template scope is open and
        // otherwise in the active scene, which is created if there is none.
        g.scene = templateDepth > 0 ? templateScene : activeScene ??= new Scene("Untitled") { isLoaded = true };
        g.scene.roots.Add(g);
        if (buildDepth > 0) builtRoots.Add(g);
    }

    /// <summary>
    /// Live means outside template space and not destroyed. It says nothing about being active,
    /// which callers test separately.
    /// </summary>
    internal static bool IsLive(GameObject g) => g.scene != null && !g.scene.isTemplateSpace && !g.destroyed;

    internal static void RemoveRoot(GameObject g) => g.scene?.roots.Remove(g);

    internal static void AddRoot(GameObject g, Scene s)
    {
        g.scene = s ?? activeScene;
        // The Contains check keeps a root from being listed twice, which would make scene walks
        // visit it twice.
        if (!g.scene.roots.Contains(g)) g.scene.roots.Add(g);
    }

    internal static int RootIndex(GameObject g) => g.scene?.roots.IndexOf(g) ?? -1;

    internal static void SetRootIndex(GameObject g, int index)
    {
        var roots = g.scene.roots;
        roots.Remove(g);
        // The index is clamped to the list without the object, the same rule as
        // Transform.SetSiblingIndex uses for children.
        roots.Insert(Math.Clamp(index, 0, roots.Count), g);
        HierarchyOrderChanged();
    }

    /// <summary>Bumped when sibling order changes; UI raycasting caches on it.</summary>
    public static int HierarchyVersion { get; private set; }
    internal static void HierarchyOrderChanged() => HierarchyVersion++;

    internal static void DontDestroyOnLoad(EngineObject obj)
    {
        var g = obj as GameObject ?? (obj as Component)?.gameObject;
        if (g == null || g.scene == null || g.scene.isTemplateSpace) return;
        // The whole root moves, not just the given object: keeping a child also keeps its
        // ancestors and all their other children. Activity does not change, so no hooks run.
        var root = g.transform.root.gameObject;
        if (root.scene == persistentScene) return;
        root.scene.roots.Remove(root);
        root.scene = persistentScene;
        persistentScene.roots.Add(root);
        SetSceneRecursive(root.transform, persistentScene);
    }

    static void SetSceneRecursive(Transform t, Scene s)
    {
        // Each object carries its own scene reference, so the subtree has to be updated along with
        // the root.
        t.go.scene = s;
        foreach (var c in t.children) SetSceneRecursive(c, s);
    }

    // ----- hooks -----

    static bool Call(Behaviour b, Action<Behaviour> hook)
    {
        // Catches per call, so one failing hook is logged and the behaviours after it still get
        // theirs.
        try { hook(b); return true; }
        catch (Exception e) { Debug.LogException(e); return false; }
    }

    static readonly Action<Behaviour> awake = b => b.InvokeAwake();
    static readonly Action<Behaviour> onEnable = b => b.InvokeOnEnable();
    static readonly Action<Behaviour> onDisable = b => b.InvokeOnDisable();
    static readonly Action<Behaviour> onDestroy = b => b.InvokeOnDestroy();
    static readonly Action<Behaviour> start = b => b.InvokeStart();

    internal static void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        var g = c.gameObject;
        // Components on templates get no hooks.
        if (!IsLive(g)) return;
        if (buildDepth > 0)
        {
            // an object made inside the scope wakes with its root; one that was already there needs its new part woken
            if (!builtRoots.Contains(g.transform.root.gameObject)) builtComponents.Add(b);
            return;
        }
        // On an inactive object nothing happens yet; Activate wakes the component when the object
        // becomes active.
        if (!g.activeInHierarchy) return;
        AwakeAndEnable(b);
    }

    static void AwakeAndEnable(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so a re-entrant activation during Awake, or an Awake that
            // throws, does not lead to a second one.
            b.awoken = true;
            Call(b, awake);
        }
        // Awake may have destroyed the object or switched it off, so its state is read again.
        // Awake runs even on a disabled behaviour; only OnEnable depends on enabled.
        if (b.destroyed || b.destroyPending || !b.gameObject.activeInHierarchy) return;
        if (b.enabled && !b.onEnableCalled) EnableNow(b);
    }

    static void EnableNow(Behaviour b)
    {
        // Raised before the hook so that disabling inside OnEnable takes the DisableNow path,
        // which lowers it again and is detected below.
        b.onEnableCalled = true;
        Call(b, onEnable);
        if (!b.onEnableCalled) return; // disabled again inside OnEnable
        var h = b.Hooks;
        // The slot is the index the behaviour is about to get, so it must be read before Add. The
        // hook mask keeps behaviours without an Update out of the list, and the negative-slot test
        // prevents a double entry.
        if ((h & HookMask.Update) != 0 && b.updateSlot < 0) { b.updateSlot = updateList.Count; updateList.Add(b); }
        if ((h & HookMask.LateUpdate) != 0 && b.lateSlot < 0) { b.lateSlot = lateList.Count; lateList.Add(b); }
        if ((h & HookMask.FixedUpdate) != 0 && b.fixedSlot < 0) { b.fixedSlot = fixedList.Count; fixedList.Add(b); }
        // A behaviour switched off and on again before its Start may still be queued, hence the
        // Contains test.
        if (!b.started && !pendingStart.Contains(b)) pendingStart.Add(b);
    }

    static void DisableNow(Behaviour b)
    {
        b.onEnableCalled = false;
        // Flag and slots are cleared before OnDisable, so a hook that enables the behaviour again
        // gets fresh slots instead of losing them afterwards.
        Unlist(b);
        Call(b, onDisable);
    }

    static void Unlist(Behaviour b)
    {
        // Nulls the entry instead of removing it, which keeps every other slot number valid and
        // lets a running RunList carry on. Removing B from [A,B,C] leaves [A,null,C] with C still
        // at slot 2.
        if (b.updateSlot >= 0) { updateList[b.updateSlot] = null; b.updateSlot = -1; holes = true; }
        if (b.lateSlot >= 0) { lateList[b.lateSlot] = null; b.lateSlot = -1; holes = true; }
        if (b.fixedSlot >= 0) { fixedList[b.fixedSlot] = null; b.fixedSlot = -1; holes = true; }
    }

    internal static void OnEnabledChanged(Behaviour b)
    {
        var g = b.gameObject;
        // Changes on inactive, template or still-building objects trigger nothing here; the
        // enabled value is read later, when the object is woken.
        if (g == null || buildDepth > 0 || !IsLive(g) || !g.activeInHierarchy) return;
        // Goes through AwakeAndEnable because the behaviour may not have had its Awake yet.
        if (b.enabled) AwakeAndEnable(b);
        else if (b.onEnableCalled) DisableNow(b);
    }

    internal static void OnHierarchyActivityMaybeChanged(GameObject g, bool wasActive)
    {
        if (g == null || !IsLive(g)) return;
        bool now = g.activeInHierarchy;
        // The caller measures wasActive before its change. Equal values mean that an ancestor or
        // the object's own switch still decides the outcome, so no hooks are due.
        if (now == wasActive) return;
        // Queues the whole root during a build. Behaviours under it that are already awake and
        // enabled are passed over when EndBuild activates it.
        if (buildDepth > 0) { if (now && !builtRoots.Contains(g.transform.root.gameObject)) builtRoots.Add(g.transform.root.gameObject); return; }
        if (now) Activate(g); else Deactivate(g);
    }

    internal static void Activate(GameObject g)
    {
        // Checks only the object's own switch, so the caller must make sure the ancestors are
        // active; the recursion relies on this to skip switched-off branches.
        if (!g.activeSelf || g.destroyed) return;
        var comps = g.components;
        // Components wake in list order and before any child's. The count is read again each time,
        // so one added by a hook is visited too, and the flags stop it from waking twice.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && !b.destroyed)
            {
                AwakeAndEnable(b);
                if (!g.activeInHierarchy) return; // a hook deactivated it
            }
        }
        var ch = g.transform.children;
        for (int i = 0; i < ch.Count; i++) Activate(ch[i].go);
    }

    internal static void Deactivate(GameObject g)
    {
        var comps = g.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.onEnableCalled) DisableNow(b);
        // A second loop, after every OnDisable on this object, so coroutines started by those
        // hooks are stopped as well. Disabling a single component goes through DisableNow, which
        // leaves its coroutines running.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MonoBehaviour mb) Coroutines.StopAll(mb);
        var ch = g.transform.children;
        // Switched-off children were already inactive, so their subtree is left out.
        for (int i = 0; i < ch.Count; i++)
            if (ch[i].go.activeSelf) Deactivate(ch[i].go);
    }

    // ----- destroy -----

    internal static void Destroy(EngineObject obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is Transform) { Debug.LogError("Destroying the transform component is not permitted; destroy the scene object instead."); return; }
        // Set at once although the object stays until ProcessDestroys; AwakeAndEnable uses it to
        // avoid enabling something about to go.
        if (delay <= 0f) obj.destroyPending = true;
        // With Time.time at 10, a delay of 2.5 is due at 12.5. An object may be queued more than
        // once, since DestroyNow ignores one already destroyed.
        destroyQueue.Add((obj, delay <= 0f ? float.NegativeInfinity : Time.time + delay));
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj is null || obj.destroyed) return;
        switch (obj)
        {
            case GameObject g:
                // The order matters: OnDisable runs for the whole subtree first, then OnDestroy,
                // and only then is the object unlinked and flagged, so hooks still find the
                // hierarchy in place.
                if (IsLive(g) && g.activeInHierarchy) Deactivate(g);
                SendDestroy(g);
                var p = g.transform.parent;
                if (p != null) { p.children.Remove(g.transform); }
                else g.scene?.roots.Remove(g);
                MarkDestroyed(g);
                break;
            case Component c:
                if (c is Behaviour b)
                {
                    if (b.onEnableCalled) DisableNow(b);
                    // A behaviour that never had Awake gets no OnDestroy.
                    if (b.awoken) Call(b, onDestroy);
                    if (b is MonoBehaviour mb) { Coroutines.StopAll(mb); EngineTimer.Cancel(mb, null); }
                    pendingStart.Remove(b);
                }
                c.OnEngineDestroy();
                c.gameObject?.components.Remove(c);
                c.destroyed = true;
                break;
            default:
                // Other engine objects have no hooks or scene links here, so the flag is enough.
                obj.destroyed = true;
                break;
        }
    }

    static void SendDestroy(GameObject g)
    {
        // Works on copies because OnDestroy may add or remove components and children. The
        // object's own components go before its children's.
        foreach (var c in g.components.ToArray())
        {
            if (c is Behaviour b)
            {
                if (b.awoken) Call(b, onDestroy);
                if (b is MonoBehaviour mb) { Coroutines.StopAll(mb); EngineTimer.Cancel(mb, null); }
                pendingStart.Remove(b);
                // Clears any slot still held, so the per-frame lists keep no reference to the dead
                // behaviour.
                Unlist(b);
            }
            c.OnEngineDestroy();
        }
        foreach (var ch in g.transform.children.ToArray()) SendDestroy(ch.go);
    }

    internal static void ProcessDestroys()
    {
        if (destroyQueue.Count == 0) return;
        float now = Time.time;
        // The count is read again each time, so an undelayed Destroy made inside a hook is
        // appended and carried out in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (obj, due) = destroyQueue[i];
            if (due <= now)
            {
                // Stepping back after the removal makes the next pass look at the entry that slid
                // into this index. The entry leaves the queue before any hook runs.
                destroyQueue.RemoveAt(i--);
                DestroyNow(obj);
            }
        }
    }

    // ----- per-frame dispatch -----

    internal static void RunStarts()
    {
        int n = pendingStart.Count;
        if (n == 0) return;
        // Takes the queue as it stands, so behaviours enabled by one of these Start calls wait for
        // the next RunStarts.
        var batch = pendingStart.GetRange(0, n);
        pendingStart.RemoveRange(0, n);
        foreach (var b in batch)
        {
            if (b.started || b.destroyed) continue;
            if (!b.isActiveAndEnabled || !b.onEnableCalled) continue; // queued again when enabled
            // Set before the call, so a Start that throws is not tried again and the behaviour
            // still receives updates.
            b.started = true;
            Call(b, start);
        }
    }

    internal static void RunUpdate() => RunList(updateList, 0);
    internal static void RunLateUpdate() => RunList(lateList, 1);
    internal static void RunFixedUpdate() => RunList(fixedList, 2);

    static void RunList(List<Behaviour> list, int kind)
    {
        // The count is fixed up front: behaviours enabled during the pass are appended beyond it
        // and wait for a later one.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            // Skips holes left by Unlist and behaviours whose Start has not run yet, which is what
            // puts Start ahead of the first Update.
            if (b is null || !b.started || b.destroyed) continue;
            try
            {
                switch (kind)
                {
                    case 0: b.InvokeUpdate(); break;
                    case 1: b.InvokeLateUpdate(); break;
                    default: b.InvokeFixedUpdate(); break;
                }
            }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal static void Compact()
    {
        if (!holes) return;
        holes = false;
        // The kind numbers must match the list, here and in RunList: 0 for update, 1 for late, 2
        // for fixed.
        CompactList(updateList, 0); CompactList(lateList, 1); CompactList(fixedList, 2);
    }

    static void CompactList(List<Behaviour> list, int kind)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null) continue;
            // Slides survivors down in order and rewrites their slots: [A,null,C] becomes [A,C]
            // and C's slot goes from 2 to 1. The write index never passes the read index, so no
            // unread entry is overwritten.
            list[w] = b;
            if (kind == 0) b.updateSlot = w; else if (kind == 1) b.lateSlot = w; else b.fixedSlot = w;
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    internal static void SendPause(bool paused) => ForEachLiveBehaviour(b => b.InvokePause(paused));
    internal static void SendFocus(bool focused) => ForEachLiveBehaviour(b => b.InvokeFocus(focused));
    internal static void SendQuit() => ForEachLiveBehaviour(b => b.InvokeQuit());

    static void ForEachLiveBehaviour(Action<Behaviour> hook)
    {
        var all = new List<Behaviour>();
        // Collects everything before calling anything, so hooks may change the hierarchy; each
        // behaviour is then checked again, since an earlier hook may have destroyed it.
        foreach (var s in LiveScenes()) foreach (var r in s.roots.ToArray()) CollectActive(r, all);
        foreach (var b in all)
            if (!b.destroyed && b.awoken) Call(b, hook);
    }

    static void CollectActive(GameObject g, List<Behaviour> into)
    {
        if (!g.activeSelf) return;
        // Does not look at enabled, so a disabled behaviour on an active object also gets pause,
        // focus and quit once it is awake.
        foreach (var c in g.components) if (c is Behaviour b && !b.destroyed) into.Add(b);
        foreach (var ch in g.transform.children) CollectActive(ch.go, into);
    }

    // ----- finding -----

    internal static IEnumerable<Scene> LiveScenes()
    {
        // Template space is left out, which keeps templates out of every search and broadcast
        // built on this.
        if (activeScene != null) yield return activeScene;
        yield return persistentScene;
    }

    /// <summary>Every root of the loaded scenes, active scene first.</summary>
    public static IEnumerable<GameObject> Roots()
    {
        foreach (var s in LiveScenes())
            for (int i = 0; i < s.roots.Count; i++) yield return s.roots[i];
    }

    internal static T FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var s in LiveScenes())
            foreach (var r in s.roots)
            {
                // Stops at the first match, so the active scene wins over the persistent one; null
                // when nothing matches.
                var c = r.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    internal static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in LiveScenes())
            foreach (var r in s.roots) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list.ToArray();
    }

    internal static GameObject FindActiveByName(string name)
    {
        foreach (var s in LiveScenes())
            foreach (var r in s.roots)
            {
                var f = FindIn(r, name);
                if (f != null) return f;
            }
        return null;
    }

    static GameObject FindIn(GameObject g, string name)
    {
        // A switched-off object hides its whole subtree. Otherwise parents are tested before
        // children, and siblings in order.
        if (!g.activeSelf) return null;
        if (g.name == name) return g;
        foreach (var c in g.transform.children) { var f = FindIn(c.go, name); if (f != null) return f; }
        return null;
    }

    internal static GameObject FindWithTag(string tag)
    {
        foreach (var s in LiveScenes())
            foreach (var r in s.roots)
            {
                var f = FindTag(r, tag);
                if (f != null) return f;
            }
        return null;
    }

    static GameObject FindTag(GameObject g, string tag)
    {
        if (!g.activeSelf) return null;
        if (g.tag == tag) return g;
        foreach (var c in g.transform.children) { var f = FindTag(c.go, tag); if (f != null) return f; }
        return null;
    }

    /// <summary>Any object of that name, active or not (scripts and tests use it).</summary>
    public static GameObject FindAnyByName(string name)
    {
        foreach (var s in LiveScenes())
            foreach (var r in s.roots)
            {
                // FindDeep ignores activity, which is what sets this apart from FindActiveByName.
                var f = r.transform.FindDeep(name);
                if (f != null) return f.gameObject;
            }
        return null;
    }

    /// <summary>
    /// Counts entries of the update list: behaviours without an Update hook are not included, and
    /// removed ones still count until Compact.
    /// </summary>
    internal static int LiveBehaviourCount => updateList.Count;
}
