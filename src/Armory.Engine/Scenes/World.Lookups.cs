/*
 * Searches the active scene and then the persistent one for objects and components. LiveScenes
 * sets that order and leaves the template scene out of every lookup. The searches go root by root;
 * those for a single result stop at the first match and return null when there is none.
 */
namespace Armory.Engine;

public static partial class World
{
    internal static IEnumerable<Scene> LiveScenes()
    {
        if (activeScene != null) yield return activeScene;
        yield return persistentScene;
    }

    /// <summary>Every root of the loaded scenes, active scene first.</summary>
    public static IEnumerable<GameObject> Roots()
    {
        // Walks by index so that a caller may add roots while enumerating, which would make a
        // foreach over the list throw.
        foreach (var s in LiveScenes())
            for (int i = 0; i < s.roots.Count; i++) yield return s.roots[i];
    }

    internal static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var s in LiveScenes())
            foreach (var r in s.roots)
            {
                var c = r.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    /// <summary>
    /// Gives an empty array, not null, when nothing matches.
    /// </summary>
    internal static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in LiveScenes())
            foreach (var r in s.roots) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list.ToArray();
    }

    internal static GameObject? FindActiveByName(string name)
    {
        foreach (var s in LiveScenes())
            foreach (var r in s.roots)
            {
                var f = FindIn(r, name);
                if (f != null) return f;
            }
        return null;
    }

    /// <summary>
    /// Depth first, parent before children, by exact case-sensitive name. An inactive object hides
    /// its whole subtree, even children whose own activeSelf is true.
    /// </summary>
    static GameObject? FindIn(GameObject g, string name)
    {
        if (!g.activeSelf) return null;
        if (g.name == name) return g;
        foreach (var c in g.transform.children) { var f = FindIn(c.go, name); if (f != null) return f; }
        return null;
    }

    internal static GameObject? FindWithTag(string tag)
    {
        foreach (var s in LiveScenes())
            foreach (var r in s.roots)
            {
                var f = FindTag(r, tag);
                if (f != null) return f;
            }
        return null;
    }

    /// <summary>
    /// Same walk and pruning as FindIn, comparing tags.
    /// </summary>
    static GameObject? FindTag(GameObject g, string tag)
    {
        if (!g.activeSelf) return null;
        if (g.tag == tag) return g;
        foreach (var c in g.transform.children) { var f = FindTag(c.go, tag); if (f != null) return f; }
        return null;
    }

    /// <summary>Any object of that name, active or not (scripts and tests use it).</summary>
    public static GameObject? FindAnyByName(string name)
    {
        foreach (var s in LiveScenes())
            foreach (var r in s.roots)
            {
                var f = r.transform.FindDeep(name);
                if (f != null) return f.gameObject;
            }
        return null;
    }

    /// <summary>
    /// Length of the update list: holes count until Compact runs, and behaviours without an Update
    /// hook are not in it.
    /// </summary>
    internal static int LiveBehaviourCount => updateList.Count;
}
