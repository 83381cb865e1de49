namespace Armory.Engine;

public static partial class World
{
    static ref int buildDepth => ref S.buildDepth;
    static ref int templateDepth => ref S.templateDepth;
    static List<GameObject> builtRoots => S.builtRoots;
    static List<Behaviour> builtComponents => S.builtComponents;
    static List<GameObject> builtAttached => S.builtAttached;

    /// <summary>Suspends hooks while a scene or a subtree is wired, as an editor would before play.</summary>
    public static IDisposable BuildScope() { BeginBuild(); return new Scope(EndBuild); }

    /// <summary>Objects created inside this scope are templates: kept out of every scene, never hooked.</summary>
    public static IDisposable TemplateScope() { templateDepth++; return new Scope(() => templateDepth--); }

    sealed class Scope : IDisposable
    {
        Action? end;
        public Scope(Action end) { this.end = end; }
        public void Dispose() { end?.Invoke(); end = null; }
    }

    internal static void BeginBuild() => buildDepth++;

    internal static void EndBuild()
    {
        if (--buildDepth > 0) return;
        var roots = builtRoots.ToArray();
        builtRoots.Clear();
        var comps = builtComponents.ToArray();
        builtComponents.Clear();
        foreach (var r in roots)
            if (!r.destroyed && r.transform.parent == null && IsLive(r) && r.activeInHierarchy) Activate(r);
        foreach (var b in comps)
            if (!b.destroyed && b.gameObject != null && IsLive(b.gameObject) && b.gameObject.activeInHierarchy) AwakeAndEnable(b);
        if (builtAttached.Count == 0) return;
        var attached = builtAttached.ToArray();
        builtAttached.Clear();
        foreach (var g in attached)
            if (!g.destroyed && IsLive(g) && g.activeInHierarchy) Activate(g);
    }

    /// <summary>A copy made in a build and put under a parent that was already there wakes when the build ends.</summary>
    internal static void BuiltUnderParent(GameObject g)
    {
        if (buildDepth > 0) builtAttached.Add(g);
    }

    internal static bool Building => buildDepth > 0;
}
