namespace Armory.Engine;

/// <summary>The live scene graph and hook dispatch. One per process; hosts reset it.</summary>
public static partial class World
{
    internal static Scene activeScene;
    internal static Scene persistentScene = new("DontDestroyOnLoad") { isLoaded = true, isPersistent = true };
    internal static Scene templateScene = new("Templates") { isLoaded = true, isTemplateSpace = true };

    /// <summary>Drops every object and subsystem state: a fresh engine for the next host.</summary>
    public static void Reset()
    {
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
        EngineHost.Current?.Systems.ResetAll();
    }

    static void MarkDestroyed(GameObject g)
    {
        g.destroyed = true;
        foreach (var c in g.components) c.destroyed = true;
        foreach (var ch in g.transform.children) MarkDestroyed(ch.go);
    }

    internal static void Register(GameObject g)
    {
        g.scene = templateDepth > 0 ? templateScene : activeScene ??= new Scene("Untitled") { isLoaded = true };
        g.scene.roots.Add(g);
        if (buildDepth > 0) builtRoots.Add(g);
    }

    internal static bool IsLive(GameObject g) => g.scene != null && !g.scene.isTemplateSpace && !g.destroyed;

    internal static void RemoveRoot(GameObject g) => g.scene?.roots.Remove(g);

    internal static void AddRoot(GameObject g, Scene s)
    {
        g.scene = s ?? activeScene;
        if (!g.scene.roots.Contains(g)) g.scene.roots.Add(g);
    }

    internal static int RootIndex(GameObject g) => g.scene?.roots.IndexOf(g) ?? -1;

    internal static void SetRootIndex(GameObject g, int index)
    {
        var roots = g.scene.roots;
        roots.Remove(g);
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
        var root = g.transform.root.gameObject;
        if (root.scene == persistentScene) return;
        root.scene.roots.Remove(root);
        root.scene = persistentScene;
        persistentScene.roots.Add(root);
        SetSceneRecursive(root.transform, persistentScene);
    }

    static void SetSceneRecursive(Transform t, Scene s)
    {
        t.go.scene = s;
        foreach (var c in t.children) SetSceneRecursive(c, s);
    }
}
