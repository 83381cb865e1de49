namespace Armory.Engine;

/// <summary>The live scene graph and hook dispatch, over the current host's state (see <see cref="EngineState"/>).</summary>
public static partial class World
{
    /// <summary>One host's scenes, hook lists, build scopes and destroy queue.</summary>
    internal sealed class State
    {
        internal Scene activeScene = new("Untitled") { isLoaded = true };
        internal Scene persistentScene = new("DontDestroyOnLoad") { isLoaded = true, isPersistent = true };
        internal Scene templateScene = new("Templates") { isLoaded = true, isTemplateSpace = true };
        internal int hierarchyVersion;

        internal readonly List<Behaviour?> updateList = new(256), lateList = new(64), fixedList = new(64);
        internal readonly List<Behaviour> pendingStart = new(64);
        internal bool holes;

        internal int buildDepth, templateDepth;
        internal readonly List<GameObject> builtRoots = new();
        // components added inside a build scope to objects that were already live before it
        internal readonly List<Behaviour> builtComponents = new();
        // copies put under an existing parent while building: they wake with that parent, not as roots
        internal readonly List<GameObject> builtAttached = new();

        internal readonly List<(EngineObject obj, float due)> destroyQueue = new();
    }

    static State S => EngineState.Current.world;

    internal static ref Scene activeScene => ref S.activeScene;
    internal static ref Scene persistentScene => ref S.persistentScene;
    internal static ref Scene templateScene => ref S.templateScene;

    /// <summary>A host that stops: every object it holds counts as destroyed from here on.</summary>
    internal static void Retire(State s)
    {
        foreach (var scene in new[] { s.activeScene, s.persistentScene, s.templateScene })
            if (scene != null) foreach (var r in scene.roots) MarkDestroyed(r);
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
    public static int HierarchyVersion => S.hierarchyVersion;
    internal static void HierarchyOrderChanged() => S.hierarchyVersion++;

    internal static void DontDestroyOnLoad(EngineObject? obj)
    {
        var g = obj as GameObject ?? (obj as Component)?.gameObject;
        if (g == null || g.scene == null || g.scene.isTemplateSpace) return;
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
}
