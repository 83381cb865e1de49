/*
 * Walks the current host's canvases to build the draw list and to find what the pointer hits.
 * SortedCanvases picks the live sorting roots and orders them back to front by sortingOrder, then
 * by registration number. Draw runs layout, empties the draw list and descends each canvas tree,
 * passing alpha and clip down. Raycast descends the trees in sorted order with a blocked flag
 * instead of alpha and keeps the last hit. The canvas lists and the counter belong to the current
 * EngineState.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>The UI's frame work: canvases in sorting order, layout, the draw list, and raycasts for the pointer.</summary>
internal static class UISystem
{
    /// <summary>One host's canvases, in the order they were first enabled.</summary>
    internal sealed class State
    {
        internal readonly List<Canvas> canvases = new(16);
        internal readonly List<Canvas> sorted = new(16);
        internal int registrations;
    }

    static State S => EngineState.Current.ui;
    static List<Canvas> canvases => S.canvases;
    static List<Canvas> sorted => S.sorted;
    /// <summary>
    /// Returned by reference, so the increment in Register changes the host's own counter.
    /// </summary>
    static ref int registrations => ref S.registrations;

    internal static void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        // A canvas that was unregistered and comes back gets a new, higher number, and so sorts
        // above others with the same sortingOrder.
        c.registration = ++registrations;
        canvases.Add(c);
    }

    internal static void Unregister(Canvas c) => canvases.Remove(c);

    // the screen's insets and the draw list the renderer reads are the process's, not a host's
    internal static void Reset()
    {
        // This also drops the InsetsChanged subscribers, so whoever needs the event must subscribe
        // again after a reset.
        UIScreen.ResetInsets();
        UIDrawList.Begin();
    }

    /// <summary>Canvases that draw on their own, back to front.</summary>
    internal static List<Canvas> SortedCanvases()
    {
        // The list is shared and refilled by the next call, so callers should read it at once and
        // not keep it.
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.IsSortingRoot) continue;
            int at = sorted.Count;
            sorted.Add(c);
            // Insertion sort: later canvases move up one place until the new one fits. Orders 0, 5
            // and then 0 again shift the 5 and stop at the first 0, giving 0, 0, 5.
            while (at > 0 && Later(sorted[at - 1], c)) { sorted[at] = sorted[at - 1]; at--; }
            sorted[at] = c;
        }
        return sorted;
    }

    static bool Later(Canvas a, Canvas b) => a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registration > b.registration);

    // ----- drawing -----

    internal static void Draw()
    {
        // Layout comes first because the bounds, clips and corners read below depend on the final
        // rectangles.
        LayoutSystem.Run();
        UIDrawList.Begin();
        var list = SortedCanvases();
        // camera-space canvases are backdrops: drawn first, behind the 3D world
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // Pass 0 takes the canvases that are not overlays, pass 1 the overlays; each pass
                // keeps the sorted order.
                if ((c.renderMode == RenderMode.ScreenSpaceOverlay) != (pass == 1)) continue;
                c.FitRoot();
                // A nested sorting canvas is drawn from its own root, so alpha and clip from above
                // it must be collected again.
                AncestorState(c.transform, out float alpha, out bool hasClip, out Rect clip);
                DrawNode(c.transform, alpha, hasClip, clip, true);
            }
            // Entries added so far came from the first pass: with 4 of them, indexes 0 to 3 lie
            // behind the world.
            if (pass == 0) UIDrawList.BehindWorldCount = UIDrawList.Count;
        }
    }

    /// <summary>Group alpha and clip that the ancestors of a nested sorting canvas pass down.</summary>
    static void AncestorState(Transform t, out float alpha, out bool hasClip, out Rect clip)
    {
        alpha = 1f; hasClip = false; clip = default;
        var p = t.parent;
        if (p == null) return;
        alpha = CanvasGroup.AlphaAt(p);
        for (var x = p; x != null; x = x.parent)
            if (ClipsChildren(x.go) && x is RectTransform rt)
            {
                var b = Bounds(rt);
                clip = hasClip ? Intersect(clip, b) : b;
                hasClip = true;
            }
    }

    static void DrawNode(Transform t, float alpha, bool hasClip, Rect clip, bool root)
    {
        var go = t.go;
        // Returning here skips the whole subtree, not just this object.
        if (!go.activeSelf || go.destroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // root is true only for the canvas the walk started from; without it that canvas would
            // stop here and never be drawn.
            if (!root && c is Canvas cv && cv.enabled && cv.overrideSorting) return; // drawn in its own turn
            // Group alphas multiply on the way down: 0.5 inside 0.5 gives 0.25, while a group that
            // ignores its parents starts again at its own 0.5.
            if (c is CanvasGroup g && g.enabled) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
        }
        if (alpha <= 0f) return;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Mask mk && mk.enabled) mask = mk;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.enabled || gr.destroyed || gr.rectTransform == null) continue;
            // A mask with its graphic hidden still clips the children below.
            if (mask != null && !mask.showMaskGraphic) continue;
            if (hasClip && !Graphic.Overlaps(gr.CanvasBounds(), clip)) continue;
            // A graphic that throws is logged and the rest of the tree is still drawn.
            try { gr.Populate(alpha, hasClip, clip); }
            catch (Exception e) { Debug.LogException(e); }
        }
        // The clip narrows only after this object's own graphics are done, so a mask limits its
        // children and not itself.
        if (ClipsChildren(go) && t is RectTransform mrt)
        {
            var b = Bounds(mrt);
            clip = hasClip ? Intersect(clip, b) : b;
            hasClip = true;
        }
        var ch = t.children;
        for (int i = 0; i < ch.Count; i++) DrawNode(ch[i], alpha, hasClip, clip, false);
    }

    internal static bool ClipsChildren(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i] is RectMask2D m && m.enabled) || (comps[i] is Mask k && k.enabled)) return true;
        return false;
    }

    internal static Rect Bounds(RectTransform rt)
    {
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        var a = Graphic.ToCanvas(m, r.xMin, r.yMin); var b = Graphic.ToCanvas(m, r.xMin, r.yMax);
        var c = Graphic.ToCanvas(m, r.xMax, r.yMax); var d = Graphic.ToCanvas(m, r.xMax, r.yMin);
        // Gives the upright box round all four corners. A 100 x 100 square turned by 45 degrees
        // yields about 141 x 141, and its children are clipped to that box.
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Rectangles that don't meet give size 0, not a negative one: x ranges 0 to 10 and 20 to
        // 30 make 10 - 20, raised to 0.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // ----- raycasts -----

    /// <summary>The top-most graphic that takes the pointer at a canvas point, or null.</summary>
    internal static Graphic? Raycast(Vector2 p)
    {
        if (!UIScreen.OnCanvas(p)) return null;
        Graphic? hit = null;
        var list = SortedCanvases();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Groups above a nested sorting canvas still decide whether it takes the pointer,
            // though the walk begins below them.
            bool blocked = !CanvasGroup.AllowsRaycasts(c.transform.parent);
            AncestorState(c.transform, out _, out bool hasClip, out Rect clip);
            RaycastNode(c.transform, p, blocked, hasClip, clip, true, ref hit);
        }
        return hit;
    }

    static void RaycastNode(Transform t, Vector2 p, bool blocked, bool hasClip, Rect clip, bool root, ref Graphic? hit)
    {
        var go = t.go;
        if (!go.activeSelf || go.destroyed) return;
        if (hasClip && clip.width <= 0f) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!root && c is Canvas cv && cv.enabled && cv.overrideSorting) return;
            if (c is CanvasGroup g && g.enabled) blocked = g.ignoreParentGroups ? !g.blocksRaycasts : blocked || !g.blocksRaycasts;
        }
        // Failing this test skips only the object's own graphics. The children are still visited,
        // because a group further down may ignore its parents and take raycasts again.
        if (!blocked && (!hasClip || clip.Contains(p)))
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic gr || !gr.enabled || gr.destroyed || !gr.raycastTarget || gr.rectTransform == null) continue;
                // Each later hit replaces the earlier one. Parents come before children and lower
                // canvases before higher ones, so the last hit is the top-most.
                if (gr.Raycast(p)) hit = gr;
            }
        }
        if (ClipsChildren(go) && t is RectTransform mrt)
        {
            var b = Bounds(mrt);
            clip = hasClip ? Intersect(clip, b) : b;
            hasClip = true;
        }
        var ch = t.children;
        for (int i = 0; i < ch.Count; i++) RaycastNode(ch[i], p, blocked, hasClip, clip, false, ref hit);
    }
}
