/*
 * Runs a state machine per object and writes the current clip's pose to its transforms. TickAll
 * calls Update on the enabled animators; Update binds if assets changed, enters the default state
 * if there is none, lets Step move time, fire events and take transitions, then has Sample apply
 * the curves. Parameters, states and paths are integer indexes into the compiled controller, so a
 * recompile must be followed by a new bind. Event handlers run inside Step and may jump, disable
 * or destroy the animator, so state is checked again after they return.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Plays an <see cref="AnimatorController"/> on its object's hierarchy. Controller and clips are shared
/// assets; the current state, its time and the parameter values belong to this instance. Curves are bound to
/// transforms when the animator is enabled (so a clone binds to its own parts), and properties a state does not
/// animate go back to the pose the parts had when first bound.</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? controller;
    /// <summary>Playback speed factor of every state.</summary>
    public float speed = 1f;
    /// <summary>When false (the default), disabling resets the state, the parameters and the animated pose.</summary>
    public bool keepAnimatorStateOnDisable;
    public bool fireEvents = true;

    /// <summary>
    /// EnsureController notices a changed controller by itself; the -1 also forces the targets to
    /// be looked up again when the same controller is assigned.
    /// </summary>
    public AnimatorController? runtimeAnimatorController { get => controller; set { controller = value; boundVersion = -1; } }

    // ----- runtime, per instance -----
    AnimatorController.Compiled? c;
    AnimatorController? boundController;
    /// <summary>
    /// The asset version at the last bind. The version counts up from 0, so -1 stands for "bind
    /// again".
    /// </summary>
    int boundVersion = -1;
    // a path the hierarchy lacks binds to nothing
    Transform?[] targets = Array.Empty<Transform>();
    // captured at the first bind
    Vector3[] restPos = Array.Empty<Vector3>(), restEuler = Array.Empty<Vector3>(), restScale = Array.Empty<Vector3>();
    Vector2[] restAnchored = Array.Empty<Vector2>();
    bool[] restActive = Array.Empty<bool>();
    bool restCaptured;
    /// <summary>
    /// Indexed like the compiled parameters; a trigger is stored as a plain bool too.
    /// </summary>
    bool[] values = Array.Empty<bool>();
    int state = -1;
    /// <summary>
    /// The state whose restore mask was last applied; when it differs from the current state,
    /// Sample restores first.
    /// </summary>
    int sampledState = -1;
    float time;
    /// <summary>
    /// Events at or before this time have fired in this pass; -1 lets an event at time 0 fire.
    /// </summary>
    float firedUpTo = -1f;
    float exitCheckedUpTo = -1f;
    int pass;
    /// <summary>
    /// Goes up with each Enter, so a jump is noticed even when it leads back to the same state.
    /// </summary>
    int generation;
    int listSlot = -1;

    /// <summary>
    /// Bounds the loop in Step, where a stop at an exit point uses up a round as well. A looping
    /// clip far shorter than the tick would otherwise spin for long; time left after 64 rounds is
    /// dropped.
    /// </summary>
    const int MaxPassesPerTick = 64;

    /// <summary>One host's enabled animators (holes where one left, filled at the next tick).</summary>
    internal sealed class State { internal readonly List<Animator?> active = new(32); internal bool holes; }

    static List<Animator?> active => EngineState.Current.animators.active;
    static ref bool holes => ref EngineState.Current.animators.holes;

    // ----- queries -----

    public bool hasBoundPlayables => c != null;
    public string? GetCurrentStateName() => c != null && state >= 0 ? c.states[state].src.name : null;
    public bool IsInState(string stateName) => GetCurrentStateName() == stateName;
    /// <summary>Seconds into the current pass of the current state.</summary>
    public float currentStateTime => time;
    /// <summary>Time of the current pass, 0 at its start, 1 at its end.</summary>
    public float currentStateNormalizedTime
    {
        get
        {
            if (c == null || state < 0) return 0f;
            float len = c.states[state].src.length;
            // A state without length counts as finished, which also avoids dividing by zero.
            return len > 0f ? time / len : 1f;
        }
    }
    /// <summary>Passes completed in the current state (a looping state counts its replays).</summary>
    public int currentStatePass => pass;

    // ----- parameters -----

    public void SetBool(string paramName, bool value)
    {
        // Compiles the controller if needed, so parameters can be set before the first bind or
        // update.
        if (!EnsureController()) return;
        if (!c.paramIndex.TryGetValue(paramName, out int i)) { Debug.LogWarning($"Parameter '{paramName}' does not exist."); return; }
        values[i] = value;
    }

    public bool GetBool(string paramName)
    {
        if (!EnsureController()) return false;
        if (!c.paramIndex.TryGetValue(paramName, out int i)) { Debug.LogWarning($"Parameter '{paramName}' does not exist."); return false; }
        return values[i];
    }

    /// <summary>
    /// Stays set until a transition that tests it is taken, or until it is reset; see Consume.
    /// </summary>
    public void SetTrigger(string paramName) => SetBool(paramName, true);
    public void ResetTrigger(string paramName) => SetBool(paramName, false);

    /// <summary>Jumps to the state now, at its start.</summary>
    public void Play(string stateName)
    {
        if (!EnsureController()) return;
        if (!c.stateIndex.TryGetValue(stateName, out int s)) { Debug.LogWarning($"Animator.Play: state '{stateName}' could not be found."); return; }
        // Only the state changes here; the pose follows at the next Update. When called from an
        // event handler, the raised generation tells the running Step to go on in the new state.
        Enter(s);
    }

    /// <summary>Binds the curves to the current hierarchy again (after parts were added, renamed or moved).</summary>
    public void Rebind()
    {
        boundVersion = -1;
        Bind();
    }

    /// <summary>Advances this animator by <paramref name="seconds"/> of clip time (before speed factors) and applies the pose.</summary>
    public void Update(float seconds)
    {
        // Binding comes first because it may drop a state index that the compiled controller no
        // longer has.
        if (!Bind()) return;
        if (state < 0) Enter(c.defaultState);
        // Still negative when the controller has no usable default state.
        if (state < 0) return;
        Step(seconds * speed);
        // A handler run by Step may have disabled this animator or removed its controller, so both
        // are tested again.
        if (state >= 0 && c != null) Sample();
    }

    // ----- lifecycle -----

    internal override void InvokeOnEnable()
    {
        if (listSlot < 0) { listSlot = active.Count; active.Add(this); }
        // Binding at once records the rest pose before a clip has moved the parts.
        Bind();
    }

    internal override void InvokeOnDisable()
    {
        // The slot is emptied, not removed, because TickAll may be walking the list by index right
        // now.
        if (listSlot >= 0) { active[listSlot] = null; listSlot = -1; holes = true; }
        if (keepAnimatorStateOnDisable || c == null) return;
        RestoreAll();
        // A Step that is still running sees the -1 after its event returns and stops.
        state = -1; sampledState = -1;
        ResetParameters();
    }

    internal override void OnEngineDestroy()
    {
        if (listSlot >= 0) { active[listSlot] = null; listSlot = -1; holes = true; }
    }

    internal static void TickAll()
    {
        float dt = Time.deltaTime;
        // The count is fixed up front, so an animator enabled during this loop is first ticked
        // next time.
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var a = active[i];
            if (a is null || a.destroyed || !a.isActiveAndEnabled) continue;
            // An exception from one animator, event handlers included, is logged and the rest
            // still run.
            try { a.Update(dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (holes)
        {
            holes = false;
            int w = 0;
            // Closes the gaps in order once the walk is over: [A, null, B] becomes [A, B] and B's
            // slot goes from 2 to 1. listSlot must follow, or a later disable would empty another
            // animator's entry.
            for (int r = 0; r < active.Count; r++)
            {
                var a = active[r];
                if (a is null) continue;
                active[w] = a; a.listSlot = w; w++;
            }
            active.RemoveRange(w, active.Count - w);
        }
    }

    // ----- binding -----

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(c))]
    bool EnsureController()
    {
        if (controller is null) { c = null; return false; }
        if (c == null || boundController != controller || c.version != AnimationAssets.version)
        {
            var nc = controller.Compile();
            // Compile returns the cached object while no asset has changed, so a different
            // reference means that the indexes may have moved.
            if (nc != c)
            {
                // Values are carried over by name, since an added parameter must not reset the
                // others; a new name starts at its default.
                var oldValues = values;
                var oldParams = c?.parameters;
                c = nc;
                values = new bool[c.parameters.Length];
                for (int i = 0; i < values.Length; i++)
                {
                    values[i] = c.parameters[i].defaultBool;
                    if (oldParams != null)
                        for (int j = 0; j < oldParams.Length; j++)
                            if (oldParams[j].name == c.parameters[i].name && j < oldValues.Length) values[i] = oldValues[j];
                }
                // State indexes of one controller mean nothing in another.
                if (boundController != controller) { state = -1; sampledState = -1; }
                boundController = controller;
                boundVersion = -1;
            }
        }
        return true;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(c))]
    bool Bind()
    {
        if (!EnsureController()) return false;
        // Tested after EnsureController, which resets boundVersion when it swaps the compiled
        // form.
        if (boundVersion == AnimationAssets.version) return true;
        // Looked up in the table now in force; the range check covers one that has become shorter.
        string? oldName = state >= 0 && state < (c.states.Length) ? GetCurrentStateName() : null;
        var root = transform;
        int n = c.paths.Length;
        // Kept so that parts of the previous bind can hand on their rest pose; reading them now
        // could record a pose that a clip has written.
        var oldTargets = targets;
        targets = new Transform[n];
        var rp = new Vector3[n]; var re = new Vector3[n]; var rs = new Vector3[n]; var ra = new Vector2[n]; var rac = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var t = c.paths[i].Length == 0 ? root : root.Find(c.paths[i]);
            targets[i] = t;
            if (t is null) continue;
            // a part seen before keeps its first rest pose; a new one records its current pose
            int prev = restCaptured ? Array.IndexOf(oldTargets, t) : -1;
            if (prev >= 0)
            {
                rp[i] = restPos[prev]; re[i] = restEuler[prev]; rs[i] = restScale[prev]; ra[i] = restAnchored[prev]; rac[i] = restActive[prev];
            }
            else
            {
                rp[i] = t.localPosition; re[i] = t.localEulerAngles; rs[i] = t.localScale;
                // The default is a filler: anchored values are read back only for a RectTransform.
                ra[i] = t is RectTransform r ? r.anchoredPosition : default; rac[i] = t.gameObject.activeSelf;
            }
        }
        // These arrays are indexed by path like targets, so they are replaced together.
        restPos = rp; restEuler = re; restScale = rs; restAnchored = ra; restActive = rac; restCaptured = true;
        boundVersion = AnimationAssets.version;
        // Clearing sampledState makes the next Sample apply the restore mask again, as masks and
        // targets may have changed.
        if (oldName != null && c.stateIndex.TryGetValue(oldName, out int s)) { state = s; sampledState = -1; }
        else if (state >= c.states.Length) state = -1;
        return true;
    }

    void ResetParameters()
    {
        for (int i = 0; i < values.Length; i++) values[i] = c!.parameters[i].defaultBool;
    }

    // ----- state machine -----

    void Enter(int s)
    {
        state = s;
        time = 0f;
        // -1 and not 0, because the windows exclude their lower end: events and exit points at
        // time 0 must still count.
        firedUpTo = -1f;
        exitCheckedUpTo = -1f;
        pass = 0;
        generation++;
    }

    bool Conditions(AnimatorController.CTransition t)
    {
        var ps = t.parameters;
        // All conditions must hold; a transition without conditions passes.
        for (int i = 0; i < ps.Length; i++) if (values[ps[i]] != t.values[i]) return false;
        return true;
    }

    void Consume(AnimatorController.CTransition t)
    {
        var ps = t.parameters;
        // Only triggers are used up; bools keep their value after the transition.
        for (int i = 0; i < ps.Length; i++)
            if (c!.parameters[ps[i]].type == AnimatorControllerParameterType.Trigger) values[ps[i]] = false;
    }

    /// <summary>Takes the first transition whose conditions hold: immediate ones, or exit-time ones whose point lies in (from, to].</summary>
    bool TryTransition(bool exitPoints, float from, float to)
    {
        // called only while bound
        var ts = c!.states[state].transitions;
        float len = c.states[state].src.length;
        // The first match wins, so list order is priority, and the compiler puts any-state
        // transitions ahead of the state's own.
        for (int i = 0; i < ts.Length; i++)
        {
            var t = ts[i];
            if (t.hasExitTime != exitPoints) continue;
            // Without this an any-state transition whose bool stays true would restart its own
            // state again and again.
            if (t.isAny && t.destination == state && !t.canSelf) continue;
            if (exitPoints)
            {
                float p = t.exitTime * len;
                // An exit time of 0.5 in a 2 second state gives the point 1. The open lower end
                // means that a point is tested once per pass; if its conditions fail then, it has
                // to wait for the next pass.
                if (!(p > from && p <= to)) continue;
            }
            if (!Conditions(t)) continue;
            Consume(t);
            Enter(t.destination);
            return true;
        }
        return false;
    }

    void Step(float dt)
    {
        if (dt < 0f) dt = 0f;
        // Takes at most one immediate transition before time moves; further ones are tested when a
        // pass ends or at the next tick.
        TryTransition(false, 0f, 0f);
        float remaining = dt; // real seconds; each state scales them by its own speed
        for (int guard = 0; guard < MaxPassesPerTick; guard++)
        {
            var st = c!.states[state];
            float len = st.src.length;
            float spd = MathF.Max(st.src.speed, 0f);
            // At time 0.2 with 0.5 seconds remaining, speed 2 and length 1, this gives min(1.2, 1)
            // = 1. That uses 0.4 real seconds and leaves 0.1 for what comes next.
            float stop = MathF.Min(time + remaining * spd, len);
            // stop early at the next exit-time point of this pass
            var ts = st.transitions;
            for (int i = 0; i < ts.Length; i++)
            {
                if (!ts[i].hasExitTime) continue;
                float p = ts[i].exitTime * len;
                // Picks the nearest untested exit point, so that a transition starts exactly there
                // and the new state receives the rest of the tick.
                if (p > exitCheckedUpTo && p < stop) stop = p;
            }
            // A length reduced during play can lie below the current time; time never runs
            // backwards here.
            if (stop < time) stop = time;
            int gen = generation;
            // Fires before time is advanced, so a handler still reads the time at which this
            // stretch began.
            FireEvents(st.src.motion, firedUpTo, stop);
            if (state < 0 || !isActiveAndEnabled) return; // an event switched the animator off
            if (gen != generation) continue; // an event jumped to another state
            if (spd > 0f) remaining = MathF.Max(0f, remaining - (stop - time) / spd);
            time = stop;
            firedUpTo = stop;
            float checkedBefore = exitCheckedUpTo;
            exitCheckedUpTo = stop;
            if (TryTransition(true, checkedBefore, stop)) continue;
            if (time >= len)
            {
                // Events of this pass may have set parameters, so immediate transitions get
                // another test before the state loops or holds its end.
                if (TryTransition(false, 0f, 0f)) continue;
                if (!st.src.loop) break;
                pass++;
                time = 0f; firedUpTo = -1f; exitCheckedUpTo = -1f;
                if (len <= 0f) break; // an empty pass runs once per frame
                continue;
            }
            // At speed 0 the remaining time never shrinks, so it needs its own way out.
            if (remaining <= 1e-7f || spd <= 0f) break;
        }
    }

    void FireEvents(AnimationClip? clip, float after, float upTo)
    {
        // Step advances firedUpTo even when events are off, so those passed over are not fired
        // later in the pass.
        if (clip == null || !fireEvents) return;
        var evs = clip.Events;
        int gen = generation;
        for (int i = 0; i < evs.Count; i++)
        {
            var e = evs[i];
            if (e.time <= after) continue;
            // Breaking is right because the clip keeps its events sorted by time.
            if (e.time > upTo) break;
            MessageInvoker.Send(gameObject, e.functionName, e, null);
            // After a jump the remaining events belong to a state that is no longer current.
            if (gen != generation || destroyed) return;
        }
    }

    // ----- pose -----

    void Sample()
    {
        var st = c!.states[state];
        // Runs once per change of state and before the curves, so properties that only other
        // states animate return to rest and the curves then write over that.
        if (sampledState != state)
        {
            var mask = st.restoreMask;
            for (int p = 0; p < mask.Length; p++) if (mask[p] != 0) Restore(p, mask[p]);
            sampledState = state;
        }
        float t = time;
        var tracks = st.tracks;
        for (int i = 0; i < tracks.Length; i++) Apply(tracks[i], t);
    }

    void Apply(AnimatorController.Track tr, float t)
    {
        // Curve slots follow the order of AnimatedProperty: 0-2 position, 3-5 angles, 6-8 scale, 9
        // active, 10-11 anchored position.
        var x = targets[tr.path];
        if (x is null || x.destroyed) return;
        var cv = tr.curves;
        int m = tr.mask;
        if ((m & AnimatorController.PosMask) != 0)
        {
            // Starts from the current position, so axes without a curve keep what they have.
            var p = x.localPosition;
            if (cv[0] != null) p.X = cv[0].Evaluate(t);
            if (cv[1] != null) p.Y = cv[1].Evaluate(t);
            if (cv[2] != null) p.Z = cv[2].Evaluate(t);
            x.localPosition = p;
        }
        if ((m & AnimatorController.EulerMask) != 0)
        {
            // axes without a curve hold their rest angle: reading angles back from the rotation is ambiguous
            var e = restEuler[tr.path];
            if (cv[3] != null) e.X = cv[3].Evaluate(t);
            if (cv[4] != null) e.Y = cv[4].Evaluate(t);
            if (cv[5] != null) e.Z = cv[5].Evaluate(t);
            x.localRotation = Rotation.Euler(e);
        }
        if ((m & AnimatorController.ScaleMask) != 0)
        {
            var s = x.localScale;
            if (cv[6] != null) s.X = cv[6].Evaluate(t);
            if (cv[7] != null) s.Y = cv[7].Evaluate(t);
            if (cv[8] != null) s.Z = cv[8].Evaluate(t);
            x.localScale = s;
        }
        if ((m & AnimatorController.AnchoredMask) != 0 && x is RectTransform r)
        {
            var a = r.anchoredPosition;
            if (cv[10] != null) a.X = cv[10].Evaluate(t);
            if (cv[11] != null) a.Y = cv[11].Evaluate(t);
            r.anchoredPosition = a;
        }
        if ((m & AnimatorController.ActiveMask) != 0)
        {
            // A set mask bit guarantees that the curve exists, so no null test is needed; exactly
            // 0.5 counts as off.
            bool on = cv[9].Evaluate(t) > 0.5f;
            if (x.gameObject.activeSelf != on) x.gameObject.SetActive(on);
        }
    }

    void Restore(int p, int mask)
    {
        var x = targets[p];
        if (x is null || x.destroyed) return;
        if ((mask & AnimatorController.PosMask) != 0)
        {
            var v = x.localPosition; var r = restPos[p];
            // The literal bits are 1 << property: 1, 2, 4 for position and 64, 128, 256 for scale.
            if ((mask & 1) != 0) v.X = r.X;
            if ((mask & 2) != 0) v.Y = r.Y;
            if ((mask & 4) != 0) v.Z = r.Z;
            x.localPosition = v;
        }
        // One angle bit resets the whole rotation; Apply then rebuilds it from the rest angles
        // plus the curves of the new state.
        if ((mask & AnimatorController.EulerMask) != 0) x.localRotation = Rotation.Euler(restEuler[p]);
        if ((mask & AnimatorController.ScaleMask) != 0)
        {
            var v = x.localScale; var r = restScale[p];
            if ((mask & 64) != 0) v.X = r.X;
            if ((mask & 128) != 0) v.Y = r.Y;
            if ((mask & 256) != 0) v.Z = r.Z;
            x.localScale = v;
        }
        if ((mask & AnimatorController.AnchoredMask) != 0 && x is RectTransform rt)
        {
            var v = rt.anchoredPosition; var r = restAnchored[p];
            if ((mask & (1 << 10)) != 0) v.X = r.X;
            if ((mask & (1 << 11)) != 0) v.Y = r.Y;
            rt.anchoredPosition = v;
        }
        if ((mask & AnimatorController.ActiveMask) != 0 && x.gameObject.activeSelf != restActive[p]) x.gameObject.SetActive(restActive[p]);
    }

    void RestoreAll()
    {
        if (!restCaptured || c == null) return;
        var m = c.animatedMask;
        // Both bounds are needed: setting a parameter can swap the compiled form without a bind,
        // leaving targets with the old length.
        for (int p = 0; p < m.Length && p < targets.Length; p++) if (m[p] != 0) Restore(p, m[p]);
    }
}
