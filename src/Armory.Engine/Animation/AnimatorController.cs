/*
 * Holds the editable states, parameters and transitions, and compiles them into index-based tables
 * that Animator plays from. Editing methods raise the global asset version; Compile rebuilds its
 * cached result when that version has moved, and animators notice the new object and rebind. The
 * Compiled constructor works in a fixed order: parameters and states get indexes, tracks are
 * gathered per path, the masks are derived from them, and transitions are resolved last.
 */
namespace Armory.Engine;

/// <summary>A shared asset: states with clips, a default state, parameters and transitions between states.</summary>
public class AnimatorController : EngineObject
{
    /// <summary>
    /// Adding to these lists directly does not raise the asset version, so a compiled form stays in
    /// use until something else raises it; the Add methods do both.
    /// </summary>
    public readonly List<AnimatorControllerParameter> parameters = new();
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorStateTransition> anyStateTransitions = new();
    AnimatorState? defaultStateV;

    public AnimatorController() { name = "AnimatorController"; }
    public AnimatorController(string name) { this.name = name; }

    /// <summary>The state entered first; the first added state when not set.</summary>
    public AnimatorState? defaultState
    {
        // The fallback is evaluated on each read, so it follows the first entry of the list.
        get => defaultStateV ?? (states.Count > 0 ? states[0] : null);
        set { defaultStateV = value; AnimationAssets.Changed(); }
    }

    public AnimatorController AddParameter(string paramName, AnimatorControllerParameterType type = AnimatorControllerParameterType.Bool, bool defaultValue = false)
    {
        // Names must be unique because the compiled form finds parameters by name in a dictionary.
        if (parameters.Any(p => p.name == paramName)) throw new ArgumentException($"Parameter '{paramName}' already exists");
        parameters.Add(new AnimatorControllerParameter { name = paramName, type = type, defaultBool = defaultValue });
        AnimationAssets.Changed();
        return this;
    }

    public AnimatorState AddState(string stateName, AnimationClip? motion = null, bool loop = false)
    {
        if (states.Any(s => s.name == stateName)) throw new ArgumentException($"State '{stateName}' already exists");
        var s = new AnimatorState { name = stateName, motion = motion, loop = loop };
        states.Add(s);
        AnimationAssets.Changed();
        return s;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states) if (s.name == stateName) return s;
        return null;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState to)
    {
        // The destination has to be in this controller's states, or compiling leaves the
        // transition out.
        var t = new AnimatorStateTransition { destination = to };
        anyStateTransitions.Add(t);
        AnimationAssets.Changed();
        return t;
    }

    /// <summary>Every clip used by a state.</summary>
    public IEnumerable<AnimationClip> animationClips => states.Where(s => s.motion != null).Select(s => s.motion!).Distinct();

    // ----- compiled form, shared by every animator that plays this controller -----

    internal Compiled? compiled;

    internal Compiled Compile()
    {
        // The version is shared by all clips and controllers, so a change to any of them makes
        // this cache stale.
        if (compiled != null && compiled.version == AnimationAssets.version) return compiled;
        compiled = new Compiled(this);
        return compiled;
    }

    internal sealed class Track
    {
        public int path;
        /// <summary>
        /// Indexed by the AnimatedProperty value; null where the path has no curve for that
        /// property.
        /// </summary>
        public readonly AnimationCurve[] curves = new AnimationCurve[PropCount];
        /// <summary>
        /// Bit i is set exactly when curves[i] was assigned, which lets Animator skip whole groups.
        /// </summary>
        public int mask;
    }

    internal sealed class CState
    {
        // all four set when the controller is compiled
        public AnimatorState src = null!;
        public Track[] tracks = null!;
        public int[] restoreMask = null!; // per path: props animated elsewhere but not here
        public CTransition[] transitions = null!;
    }

    internal sealed class CTransition
    {
        public int destination;
        /// <summary>
        /// Pairs with values by position: parameter parameters[i] must equal values[i].
        /// </summary>
        public int[] parameters = null!;
        public bool[] values = null!;
        public bool hasExitTime;
        public float exitTime;
        public bool isAny;
        /// <summary>
        /// Only looked at for any-state transitions; a state's own transition may lead back to
        /// itself regardless.
        /// </summary>
        public bool canSelf;
    }

    internal const int PropCount = 12;
    /// <summary>
    /// These bits, like the curve slots used in Animator, follow the member order of
    /// AnimatedProperty, so reordering that enum means changing them all.
    /// </summary>
    internal const int PosMask = 0b111, EulerMask = 0b111000, ScaleMask = 0b111000000, ActiveMask = 1 << 9, AnchoredMask = 0b11 << 10;

    internal sealed class Compiled
    {
        public readonly int version;
        public readonly string[] paths;
        public readonly int[] animatedMask; // per path: union over states
        public readonly CState[] states;
        /// <summary>
        /// -1 when there are no states or the chosen one is not in the list; an animator then stays
        /// without a state.
        /// </summary>
        public readonly int defaultState;
        public readonly Dictionary<string, int> paramIndex = new();
        public readonly AnimatorControllerParameter[] parameters;
        public readonly Dictionary<string, int> stateIndex = new();

        public Compiled(AnimatorController c)
        {
            version = AnimationAssets.version;
            parameters = c.parameters.ToArray();
            for (int i = 0; i < parameters.Length; i++) paramIndex[parameters[i].name] = i;
            var pathList = new List<string>();
            var pathIdx = new Dictionary<string, int>();
            states = new CState[c.states.Count];
            for (int s = 0; s < c.states.Count; s++)
            {
                var st = c.states[s];
                stateIndex[st.name] = s;
                var tracks = new Dictionary<int, Track>();
                if (st.motion != null)
                    foreach (var b in st.motion.Curves)
                    {
                        // Path indexes are shared by all states and given in order of first use.
                        // If one state uses "Slide" and the next "" and "Slide", then "Slide" is 0
                        // in both and "" is 1.
                        if (!pathIdx.TryGetValue(b.path, out int pi)) { pi = pathList.Count; pathList.Add(b.path); pathIdx[b.path] = pi; }
                        if (!tracks.TryGetValue(pi, out var tr)) tracks[pi] = tr = new Track { path = pi };
                        tr.curves[(int)b.property] = b.curve;
                        tr.mask |= 1 << (int)b.property;
                    }
                states[s] = new CState { src = st, tracks = tracks.Values.ToArray() };
            }
            paths = pathList.ToArray();
            animatedMask = new int[paths.Length];
            // Must be complete before the restore masks are cut from it, so it needs a loop of its
            // own.
            foreach (var st in states) foreach (var t in st.tracks) animatedMask[t.path] |= t.mask;
            foreach (var st in states)
            {
                st.restoreMask = (int[])animatedMask.Clone();
                // If one state animates position X and Y of a path (0b11) and another only X
                // (0b01), the second gets 0b10: on entering it, Y returns to rest.
                foreach (var t in st.tracks) st.restoreMask[t.path] &= ~t.mask;
            }
            for (int s = 0; s < states.Length; s++)
            {
                var list = new List<CTransition>();
                // Any-state transitions go first and so win over the state's own when both could
                // be taken.
                foreach (var t in c.anyStateTransitions) Add(list, t, true);
                foreach (var t in c.states[s].transitions) Add(list, t, false);
                states[s].transitions = list.ToArray();
            }
            defaultState = c.defaultState != null ? c.states.IndexOf(c.defaultState) : -1;

            void Add(List<CTransition> list, AnimatorStateTransition t, bool any)
            {
                int dest = t.destination != null ? c.states.IndexOf(t.destination) : -1;
                // A missing destination, or one outside this controller, drops the transition.
                if (dest < 0) return;
                var ps = new int[t.conditions.Count];
                var vs = new bool[t.conditions.Count];
                for (int i = 0; i < ps.Length; i++)
                {
                    // An unknown parameter drops the whole transition, because skipping just that
                    // condition would let it fire too easily. For an any-state transition the
                    // warning repeats for each state, since it is added once per state.
                    if (!paramIndex.TryGetValue(t.conditions[i].parameter, out ps[i]))
                    {
                        Debug.LogWarning($"Parameter '{t.conditions[i].parameter}' does not exist.");
                        return;
                    }
                    vs[i] = t.conditions[i].value;
                }
                // Any-state transitions ignore exit times and are always immediate. The clamp
                // keeps the exit point within the pass: 1.5 becomes 1, the end of the clip, where
                // it can still be reached.
                list.Add(new CTransition
                {
                    destination = dest, parameters = ps, values = vs, hasExitTime = t.hasExitTime && !any,
                    exitTime = Math.Clamp(t.exitTime, 0f, 1f), isAny = any, canSelf = t.canTransitionToSelf,
                });
            }
        }
    }
}
