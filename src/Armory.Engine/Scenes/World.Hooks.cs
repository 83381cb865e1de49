/*
 * Decides when behaviours get their hooks, and runs them. A component added, enabled or activated
 * with its object goes through AwakeAndEnable to EnableNow, which enters it in the per-frame lists
 * and queues its start; DisableNow takes it out again. The frame passes walk those lists and skip
 * whatever has not started. The awoken, onEnableCalled and started flags keep hooks from
 * repeating, and each slot field holds the behaviour's index in its list, or -1 when it is not
 * listed.
 */
namespace Armory.Engine;

public static partial class World
{
    // a disabled behaviour leaves a hole (null) in its list until the end of the frame
    static List<Behaviour?> updateList => S.updateList;
    static List<Behaviour?> lateList => S.lateList;
    static List<Behaviour?> fixedList => S.fixedList;
    static List<Behaviour> pendingStart => S.pendingStart;
    static ref bool holes => ref S.holes;

    /// <summary>
    /// Logs and swallows an exception so that one failing hook does not stop the walk over the
    /// other behaviours.
    /// </summary>
    static bool Call(Behaviour b, Action<Behaviour> hook)
    {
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
        if (!IsLive(g)) return;
        if (buildDepth > 0)
        {
            // an object made inside the scope wakes with its root; one that was already there needs its new part woken
            if (!builtRoots.Contains(g.transform.root.gameObject)) builtComponents.Add(b);
            return;
        }
        if (!g.activeInHierarchy) return;
        AwakeAndEnable(b);
    }

    static void AwakeAndEnable(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so a nested activation from inside Awake cannot run it twice,
            // and an Awake that throws is not retried.
            b.awoken = true;
            Call(b, awake);
        }
        // Awake may have destroyed or deactivated its own object, so the state is checked again
        // before enabling.
        if (b.destroyed || b.destroyPending || !b.gameObject.activeInHierarchy) return;
        if (b.enabled && !b.onEnableCalled) EnableNow(b);
    }

    static void EnableNow(Behaviour b)
    {
        b.onEnableCalled = true;
        Call(b, onEnable);
        if (!b.onEnableCalled) return; // disabled again inside OnEnable
        var h = b.Hooks;
        // The slot test matters when OnEnable disables and re-enables its own behaviour: the
        // nested call has already listed it, and a second entry would run it twice a frame.
        if ((h & HookMask.Update) != 0 && b.updateSlot < 0) { b.updateSlot = updateList.Count; updateList.Add(b); }
        if ((h & HookMask.LateUpdate) != 0 && b.lateSlot < 0) { b.lateSlot = lateList.Count; lateList.Add(b); }
        if ((h & HookMask.FixedUpdate) != 0 && b.fixedSlot < 0) { b.fixedSlot = fixedList.Count; fixedList.Add(b); }
        if (!b.started && !pendingStart.Contains(b)) pendingStart.Add(b);
    }

    /// <summary>
    /// The flag and the slots are cleared before the hook, so code run by OnDisable already finds
    /// the behaviour out of the lists. A pending start stays queued; RunStarts drops it if the
    /// behaviour is still disabled.
    /// </summary>
    static void DisableNow(Behaviour b)
    {
        b.onEnableCalled = false;
        Unlist(b);
        Call(b, onDisable);
    }

    /// <summary>
    /// Writes null instead of removing, because removal would shift the later entries, spoiling
    /// their slots and making a running RunList skip one.
    /// </summary>
    static void Unlist(Behaviour b)
    {
        if (b.updateSlot >= 0) { updateList[b.updateSlot] = null; b.updateSlot = -1; holes = true; }
        if (b.lateSlot >= 0) { lateList[b.lateSlot] = null; b.lateSlot = -1; holes = true; }
        if (b.fixedSlot >= 0) { fixedList[b.fixedSlot] = null; b.fixedSlot = -1; holes = true; }
    }

    internal static void OnEnabledChanged(Behaviour b)
    {
        var g = b.gameObject;
        if (g == null || buildDepth > 0 || !IsLive(g) || !g.activeInHierarchy) return;
        if (b.enabled) AwakeAndEnable(b);
        else if (b.onEnableCalled) DisableNow(b);
    }

    /// <summary>
    /// The caller passes the activity from before its change; equal values mean that an inactive
    /// ancestor hid the change, or nothing changed. Inside a build an activation only queues the
    /// root, for EndBuild to wake.
    /// </summary>
    internal static void OnHierarchyActivityMaybeChanged(GameObject g, bool wasActive)
    {
        if (g == null || !IsLive(g)) return;
        bool now = g.activeInHierarchy;
        if (now == wasActive) return;
        if (buildDepth > 0) { if (now && !builtRoots.Contains(g.transform.root.gameObject)) builtRoots.Add(g.transform.root.gameObject); return; }
        if (now) Activate(g); else Deactivate(g);
    }

    internal static void Activate(GameObject g)
    {
        if (!g.activeSelf || g.destroyed) return;
        var comps = g.components;
        // Indexing against the live Count lets hooks add components during the walk. Each
        // behaviour gets Awake and OnEnable before the next one is touched, and parents go before
        // children.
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
        // A second pass, so that coroutines started by an OnDisable on this object are stopped as
        // well.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MonoBehaviour mb) Coroutines.StopAll(mb);
        var ch = g.transform.children;
        for (int i = 0; i < ch.Count; i++)
            if (ch[i].go.activeSelf) Deactivate(ch[i].go);
    }

    // ----- per-frame dispatch -----

    internal static void RunStarts()
    {
        int n = pendingStart.Count;
        if (n == 0) return;
        // The batch is taken out first, so behaviours enabled by a Start hook queue up for the
        // next call.
        var batch = pendingStart.GetRange(0, n);
        pendingStart.RemoveRange(0, n);
        foreach (var b in batch)
        {
            if (b.started || b.destroyed) continue;
            if (!b.isActiveAndEnabled || !b.onEnableCalled) continue; // queued again when enabled
            b.started = true;
            Call(b, start);
        }
    }

    internal static void RunUpdate() => RunList(updateList, HookList.Update);
    internal static void RunLateUpdate() => RunList(lateList, HookList.LateUpdate);
    internal static void RunFixedUpdate() => RunList(fixedList, HookList.FixedUpdate);

    static void RunList(List<Behaviour?> list, HookList kind)
    {
        // The count is fixed up front: with 3 entries, a behaviour enabled during the pass lands
        // at index 3 and waits for the next one. Compact must not run inside this loop, since the
        // list could shrink below n.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null || !b.started || b.destroyed) continue;
            try
            {
                switch (kind)
                {
                    case HookList.Update: b.InvokeUpdate(); break;
                    case HookList.LateUpdate: b.InvokeLateUpdate(); break;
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
        CompactList(updateList, HookList.Update); CompactList(lateList, HookList.LateUpdate); CompactList(fixedList, HookList.FixedUpdate);
    }

    /// <summary>
    /// Slides the entries down in order and rewrites their slots: [A, null, C] becomes [A, C], with
    /// C's slot going from 2 to 1.
    /// </summary>
    static void CompactList(List<Behaviour?> list, HookList kind)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null) continue;
            list[w] = b;
            if (kind == HookList.Update) b.updateSlot = w; else if (kind == HookList.LateUpdate) b.lateSlot = w; else b.fixedSlot = w;
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    internal static void SendPause(bool paused) => ForEachLiveBehaviour(b => b.InvokePause(paused));
    internal static void SendFocus(bool focused) => ForEachLiveBehaviour(b => b.InvokeFocus(focused));
    internal static void SendQuit() => ForEachLiveBehaviour(b => b.InvokeQuit());

    /// <summary>
    /// Collects everything before calling anything, because a hook may alter the scenes; the
    /// destroyed flag is then checked again for each behaviour.
    /// </summary>
    static void ForEachLiveBehaviour(Action<Behaviour> hook)
    {
        var all = new List<Behaviour>();
        foreach (var s in LiveScenes()) foreach (var r in s.roots.ToArray()) CollectActive(r, all);
        foreach (var b in all)
            if (!b.destroyed && b.awoken) Call(b, hook);
    }

    /// <summary>
    /// Tests the object's activity but not the behaviour's enabled flag, so disabled behaviours on
    /// active objects get these hooks too.
    /// </summary>
    static void CollectActive(GameObject g, List<Behaviour> into)
    {
        if (!g.activeSelf) return;
        foreach (var c in g.components) if (c is Behaviour b && !b.destroyed) into.Add(b);
        foreach (var ch in g.transform.children) CollectActive(ch.go, into);
    }
}
