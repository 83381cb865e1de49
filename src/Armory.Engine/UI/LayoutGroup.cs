/*
 * Supplies what concrete layout groups share: registration, child collection, alignment and
 * placement. A group is in LayoutSystem's list while enabled, and the system calls CalculateLayout
 * before SetLayout in each pass. Subclasses publish their need through preferredSize, which
 * Preferred reads when a parent group measures a nested one. That is why deeper groups must be
 * calculated first.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Base of the layout groups: arranges the active children of its rectangle every frame before drawing.</summary>
public abstract class LayoutGroup : Behaviour
{
    [SerializeField] RectOffset m_Padding = new();
    [SerializeField] TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;

    public RectOffset padding { get => m_Padding; set => m_Padding = value ?? new RectOffset(); }
    public TextAnchor childAlignment { get => m_ChildAlignment; set => m_ChildAlignment = value; }

    /// <summary>Size the children need, padding included (valid after a layout pass).</summary>
    public Vector2 preferredSize { get; protected set; }
    public float preferredWidth => preferredSize.X;
    public float preferredHeight => preferredSize.Y;

    /// <summary>
    /// Rewritten by LayoutSystem.Run at the start of a pass and used there only for sorting.
    /// </summary>
    internal int depth;
    protected readonly List<RectTransform> rectChildren = new();
    public RectTransform rectTransform => (transform as RectTransform)!;

    internal override void InvokeOnEnable() => LayoutSystem.Register(this);
    internal override void InvokeOnDisable() => LayoutSystem.Unregister(this);

    /// <summary>
    /// Refills the shared list in sibling order, leaving out inactive children, those without a
    /// RectTransform and those whose enabled LayoutElement asks to be ignored.
    /// </summary>
    protected void CollectChildren()
    {
        rectChildren.Clear();
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++)
        {
            if (ch[i] is not RectTransform rt || !rt.go.activeSelf) continue;
            var le = rt.go.GetComponent<LayoutElement>();
            if (le != null && le.enabled && le.ignoreLayout) continue;
            rectChildren.Add(rt);
        }
    }

    /// <summary>Works out <see cref="preferredSize"/>.</summary>
    internal abstract void CalculateLayout();
    /// <summary>Places the children in the current rectangle.</summary>
    internal abstract void SetLayout();

    protected float AlignmentOnAxis(int axis)
    {
        // Reads the anchor as a cell in a 3 x 3 grid, row by row: value 5 gives 1 on x (right) and
        // 0.5 on y (middle).
        int a = (int)m_ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f; // x: left to right; y: top to bottom
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the parent's left (x) or top (y) edge with size <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        // Both anchors go to the same edge, so sizeDelta becomes the actual size and the position
        // counts from that edge.
        var amin = child.anchorMin; var amax = child.anchorMax;
        float edge = axis == 0 ? 0f : 1f;
        if (axis == 0) { amin.X = edge; amax.X = edge; } else { amin.Y = edge; amax.Y = edge; }
        // RectTransform setters relayout the whole subtree, so each value is written only if it
        // changed.
        if (child.anchorMin != amin) child.anchorMin = amin;
        if (child.anchorMax != amax) child.anchorMax = amax;
        var sd = child.sizeDelta;
        if (axis == 0) sd.X = size; else sd.Y = size;
        if (!Near(child.sizeDelta, sd)) child.sizeDelta = sd;
        var ap = child.anchoredPosition;
        // Converts an edge distance to a pivot position. With pos 10, size 40 and pivot 0.5, x
        // becomes 30 and y, which points up, becomes -30.
        if (axis == 0) ap.X = pos + size * child.pivot.X;
        else ap.Y = -pos - size * (1f - child.pivot.Y);
        if (!Near(child.anchoredPosition, ap)) child.anchoredPosition = ap;
    }

    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f;

    internal static float Preferred(RectTransform rt, int axis)
    {
        var le = rt.go.GetComponent<LayoutElement>();
        if (le != null && le.enabled)
        {
            float p = axis == 0 ? le.preferredWidth : le.preferredHeight;
            float m = axis == 0 ? le.minWidth : le.minHeight;
            // Zero counts as set, and the minimum applies only together with a preferred size:
            // preferred 80 with minimum 100 gives 100.
            if (p >= 0f) return MathF.Max(p, m);
        }
        var g = rt.go.GetComponent<LayoutGroup>();
        if (g != null && g.enabled) return axis == 0 ? g.preferredSize.X : g.preferredSize.Y;
        // With neither an element's nor a group's answer, the child keeps its current size.
        var s = rt.rect.Size();
        return axis == 0 ? s.X : s.Y;
    }

    internal static float Flexible(RectTransform rt, int axis)
    {
        var le = rt.go.GetComponent<LayoutElement>();
        if (le == null || !le.enabled) return 0f;
        // The unset value -1 becomes 0, meaning no share of spare space.
        return MathF.Max(0f, axis == 0 ? le.flexibleWidth : le.flexibleHeight);
    }
}
