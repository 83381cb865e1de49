/*
 * Keeps the current engine state's lists of enabled groups and fitters and resolves their sizes
 * and positions in Run. Components add and remove themselves through Register and Unregister. Run
 * sorts both lists by hierarchy depth, measures from the deepest up so that parents see finished
 * child sizes, then places again from the top down. An exception in one component is logged and
 * the rest still run.
 */
namespace Armory.Engine;

/// <summary>Lays out every enabled group and fitter: sizes from the deepest up, then positions from the top down.</summary>
internal static class LayoutSystem
{
    /// <summary>One host's enabled groups and fitters.</summary>
    internal sealed class State
    {
        internal readonly List<LayoutGroup> groups = new(32);
        internal readonly List<ContentSizeFitter> fitters = new(32);
    }

    static List<LayoutGroup> groups => EngineState.Current.layout.groups;
    static List<ContentSizeFitter> fitters => EngineState.Current.layout.fitters;

    /// <summary>
    /// The check keeps a repeated registration from laying the group out twice per pass.
    /// </summary>
    internal static void Register(LayoutGroup g) { if (!groups.Contains(g)) groups.Add(g); }
    internal static void Unregister(LayoutGroup g) => groups.Remove(g);
    internal static void Register(ContentSizeFitter f) { if (!fitters.Contains(f)) fitters.Add(f); }
    internal static void Unregister(ContentSizeFitter f) => fitters.Remove(f);

    static int Depth(Transform t) { int d = 0; for (var x = t.parent; x != null; x = x.parent) d++; return d; }

    internal static void Run()
    {
        if (groups.Count == 0 && fitters.Count == 0) return;
        // Depths are counted afresh on each run because reparenting changes them without touching
        // the registration.
        for (int i = 0; i < groups.Count; i++) groups[i].depth = Depth(groups[i].transform);
        for (int i = 0; i < fitters.Count; i++) fitters[i].depth = Depth(fitters[i].transform);
        // deepest first
        for (int i = 1; i < groups.Count; i++)
        {
            // Insertion sort in place: it allocates nothing, is cheap when the list is still
            // sorted from the last run, and keeps the order of equal depths.
            var g = groups[i]; int j = i;
            while (j > 0 && groups[j - 1].depth < g.depth) { groups[j] = groups[j - 1]; j--; }
            groups[j] = g;
        }
        for (int i = 1; i < fitters.Count; i++)
        {
            var f = fitters[i]; int j = i;
            while (j > 0 && fitters[j - 1].depth < f.depth) { fitters[j] = fitters[j - 1]; j--; }
            fitters[j] = f;
        }
        // sizes, deepest first: a group's preferred size, then the fitter on it
        int fi = 0;
        // Both sorted lists are merged: fitters deeper than a group go before it. With groups at
        // depths 3 and 1 and fitters at 4, 2 and 1, the fitter at 4 precedes the first group, 2
        // precedes the second, and 1 follows the loop.
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            while (fi < fitters.Count && fitters[fi].depth > g.depth) ApplyFitter(fitters[fi++]);
            if (!g.isActiveAndEnabled) continue;
            try
            {
                g.CalculateLayout();
                var f = g.go.GetComponent<ContentSizeFitter>();
                // The fitter must run between the two calls: it needs the new preferred size, and
                // SetLayout needs the rectangle it leaves.
                if (f != null && f.isActiveAndEnabled) f.Apply();
                g.SetLayout();
            }
            catch (Exception e) { Debug.LogException(e); }
        }
        while (fi < fitters.Count) ApplyFitter(fitters[fi++]);
        // positions again from the top, now that every size is known
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            // Walking the sorted list backwards handles parents first, because a parent may have
            // resized this group after it placed its children.
            var g = groups[i];
            if (!g.isActiveAndEnabled) continue;
            try { g.SetLayout(); } catch (Exception e) { Debug.LogException(e); }
        }
    }

    static void ApplyFitter(ContentSizeFitter f)
    {
        // A fitter sharing its object with an enabled group is left to Run, which applies it right
        // after measuring that group.
        if (!f.isActiveAndEnabled || f.go.GetComponent<LayoutGroup>() is { enabled: true }) return;
        try { f.Apply(); } catch (Exception e) { Debug.LogException(e); }
    }
}
