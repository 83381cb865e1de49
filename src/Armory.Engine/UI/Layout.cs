/*
 * Sizes and places UI rectangles from the preferred sizes of their children. Groups and fitters
 * register with LayoutSystem while enabled, and LayoutSystem.Run drives them. Run first walks from
 * the deepest object up: each group measures its children into preferredSize, a fitter on the same
 * object resizes the rectangle to it, and the group places its children. It then places again from
 * the top down, since a parent may have resized a nested group after that group's first placement.
 * A parent reads preferredSize from a child group, so the child must be measured first.
 */
using System.Numerics;

namespace Armory.Engine;

[Serializable]
public class RectOffset
{
    public int left, right, top, bottom;
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
    public int horizontal => left + right;
    public int vertical => top + bottom;
}

/// <summary>Overrides the sizes a layout group reads for this child (negative = not set).</summary>
public class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    /// <summary>
    /// Minimums are read only as a floor under a preferred size of 0 or more: preferred 50 with
    /// minimum 80 gives 80. With preferred left at -1 the size comes from the child's own group or
    /// rectangle. A negative flexible value counts as 0.
    /// </summary>
    public float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
}

/// <summary>Base of the layout groups: arranges the active children of its rectangle every frame before drawing.</summary>
public abstract class LayoutGroup : Behaviour
{
    [SerializeField] RectOffset m_Padding = new();
    [SerializeField] TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;

    /// <summary>
    /// Null is replaced by zero padding, because the layout code reads the padding without a null
    /// check.
    /// </summary>
    public RectOffset padding { get => m_Padding; set => m_Padding = value ?? new RectOffset(); }
    public TextAnchor childAlignment { get => m_ChildAlignment; set => m_ChildAlignment = value; }

    /// <summary>Size the children need, padding included (valid after a layout pass).</summary>
    public Vector2 preferredSize { get; protected set; }
    public float preferredWidth => preferredSize.X;
    public float preferredHeight => preferredSize.Y;

    /// <summary>
    /// Number of ancestors, written by LayoutSystem.Run at the start of each pass and used there as
    /// the sort key.
    /// </summary>
    internal int depth;
    /// <summary>
    /// Scratch list that CollectChildren refills at the start of both measuring and placing. Do not
    /// keep it between calls, since children may have been added, hidden or reordered.
    /// </summary>
    protected readonly List<RectTransform> rectChildren = new();
    public RectTransform rectTransform => transform as RectTransform;

    internal override void InvokeOnEnable() => LayoutSystem.Register(this);
    internal override void InvokeOnDisable() => LayoutSystem.Unregister(this);

    /// <summary>
    /// Keeps the sibling order, which becomes the layout order. Inactive children, children without
    /// a RectTransform and those with an enabled LayoutElement set to ignoreLayout are skipped, so
    /// they take no space and no spacing.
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

    /// <summary>
    /// Returns 0, 0.5 or 1, the share of spare room to leave before the content. It relies on the
    /// anchors being numbered row by row, three to a row: value 5 gives (5 % 3) * 0.5 = 1 on x and
    /// (5 / 3) * 0.5 = 0.5 on y.
    /// </summary>
    protected float AlignmentOnAxis(int axis)
    {
        int a = (int)m_ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f; // x: left to right; y: top to bottom
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the parent's left (x) or top (y) edge with size <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        // Both anchors collapse onto one parent edge, so the anchor span is zero and sizeDelta is
        // the size itself. Each setter repositions the child's whole subtree, so values that are
        // already right are not written again.
        var amin = child.anchorMin; var amax = child.anchorMax;
        float edge = axis == 0 ? 0f : 1f;
        if (axis == 0) { amin.X = edge; amax.X = edge; } else { amin.Y = edge; amax.Y = edge; }
        if (child.anchorMin != amin) child.anchorMin = amin;
        if (child.anchorMax != amax) child.anchorMax = amax;
        var sd = child.sizeDelta;
        if (axis == 0) sd.X = size; else sd.Y = size;
        if (!Near(child.sizeDelta, sd)) child.sizeDelta = sd;
        var ap = child.anchoredPosition;
        // The anchored position locates the pivot, not the edge. With pos 10, size 100 and pivot
        // 0.5 the x becomes 10 + 50 = 60; on y, where up is positive, it becomes -10 - 50 = -60.
        if (axis == 0) ap.X = pos + size * child.pivot.X;
        else ap.Y = -pos - size * (1f - child.pivot.Y);
        if (!Near(child.anchoredPosition, ap)) child.anchoredPosition = ap;
    }

    /// <summary>
    /// The tolerance keeps float rounding from causing a fresh relayout of the subtree on each
    /// pass.
    /// </summary>
    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f;

    /// <summary>
    /// Tries three sources in order: an enabled LayoutElement with a preferred size set, then an
    /// enabled group on the child, then the child's present rectangle. The group's value is only
    /// current if that group was measured earlier in the pass, which the deepest-first order
    /// provides. The last source may return a size that a layout group assigned before.
    /// </summary>
    internal static float Preferred(RectTransform rt, int axis)
    {
        var le = rt.go.GetComponent<LayoutElement>();
        if (le != null && le.enabled)
        {
            float p = axis == 0 ? le.preferredWidth : le.preferredHeight;
            float m = axis == 0 ? le.minWidth : le.minHeight;
            if (p >= 0f) return MathF.Max(p, m);
        }
        var g = rt.go.GetComponent<LayoutGroup>();
        if (g != null && g.enabled) return axis == 0 ? g.preferredSize.X : g.preferredSize.Y;
        var s = rt.rect.Size();
        return axis == 0 ? s.X : s.Y;
    }

    /// <summary>
    /// Share of the spare room a child asks for; the unset value -1 is clamped to 0 so it cannot
    /// reduce the total.
    /// </summary>
    internal static float Flexible(RectTransform rt, int axis)
    {
        var le = rt.go.GetComponent<LayoutElement>();
        if (le == null || !le.enabled) return 0f;
        return MathF.Max(0f, axis == 0 ? le.flexibleWidth : le.flexibleHeight);
    }
}

/// <summary>Rows (horizontal) or columns (vertical) of children with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childForceExpandWidth = true, childForceExpandHeight = true;
    public bool childControlWidth = true, childControlHeight = true;
    public bool reverseArrangement;

    protected abstract bool IsVertical { get; }

    internal override void CalculateLayout()
    {
        CollectChildren();
        preferredSize = new Vector2(Total(0), Total(1));
    }

    /// <summary>
    /// Along the layout direction sizes add up, across it the largest child decides. A column with
    /// heights 40 and 60, spacing 10 and padding 5 + 5 needs 40 + 60 + 10 + 10 = 120 in height,
    /// while its width is the widest child plus horizontal padding.
    /// </summary>
    float Total(int axis)
    {
        bool along = IsVertical == (axis == 1);
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        float total = 0f;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            float p = Preferred(rectChildren[i], axis);
            total = along ? total + p : MathF.Max(total, p);
        }
        if (along && rectChildren.Count > 1) total += spacing * (rectChildren.Count - 1);
        return total + pad;
    }

    internal override void SetLayout()
    {
        CollectChildren();
        // The rectangle is taken as it stands now, so a fitter or parent group has to set it
        // before this call for the result to be final.
        var size = rectTransform.rect.Size();
        for (int axis = 0; axis < 2; axis++)
        {
            bool control = axis == 0 ? childControlWidth : childControlHeight;
            bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
            float inner = (axis == 0 ? size.X - padding.horizontal : size.Y - padding.vertical);
            float start = axis == 0 ? padding.left : padding.top;
            float align = AlignmentOnAxis(axis);
            int n = rectChildren.Count;
            // True for the axis the children follow one another on: y for a column, x for a row.
            // The other axis treats each child on its own.
            if (IsVertical == (axis == 1))
            {
                float totalPref = 0f, totalFlex = 0f;
                for (int i = 0; i < n; i++)
                {
                    var c = rectChildren[i];
                    totalPref += control ? Preferred(c, axis) : Current(c, axis);
                    // Forced expansion gives each child a weight of at least 1, so children
                    // without a flexible size share the spare room equally.
                    totalFlex += expand ? MathF.Max(1f, Flexible(c, axis)) : Flexible(c, axis);
                }
                totalPref += n > 1 ? spacing * (n - 1) : 0f;
                // Negative when the children do not fit. They are not shrunk then: each keeps its
                // size and the last ones run past the padding.
                float extra = inner - totalPref;
                float pos = start;
                // Alignment moves the block as a whole only if no child takes up the spare room;
                // otherwise the slots already fill the rectangle.
                if (extra > 0f && totalFlex <= 0f) pos += extra * align;
                for (int k = 0; k < n; k++)
                {
                    var c = rectChildren[reverseArrangement ? n - 1 - k : k];
                    float pref = control ? Preferred(c, axis) : Current(c, axis);
                    float flex = expand ? MathF.Max(1f, Flexible(c, axis)) : Flexible(c, axis);
                    // Spare room is split by weight. With inner 300, two children of 100, no
                    // spacing and weights 1 and 3, the extra 100 gives slots of 125 and 175.
                    float slot = pref + (extra > 0f && totalFlex > 0f ? extra * flex / totalFlex : 0f);
                    float childSize = control ? slot : pref;
                    // A child whose size is not controlled keeps it and is aligned inside its
                    // slot: a slot of 150, a size of 100 and centre alignment shift it by 25.
                    float inSlot = control ? 0f : (slot - childSize) * align;
                    SetChildAlongAxis(c, axis, pos + inSlot, childSize);
                    pos += slot + spacing;
                }
            }
            else
            {
                for (int i = 0; i < n; i++)
                {
                    var c = rectChildren[i];
                    // Across the direction a controlled child fills the inner size if it expands
                    // or is flexible; otherwise it takes its preferred size, capped at the inner
                    // size.
                    float childSize = control
                        ? (expand || Flexible(c, axis) > 0f ? inner : MathF.Min(inner, Preferred(c, axis)))
                        : Current(c, axis);
                    SetChildAlongAxis(c, axis, start + (inner - childSize) * align, childSize);
                }
            }
        }
    }

    static float Current(RectTransform rt, int axis) { var s = rt.rect.Size(); return axis == 0 ? s.X : s.Y; }
}

public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override bool IsVertical => true; }
public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override bool IsVertical => false; }

/// <summary>Children in cells of one size, filled row by row (or column by column).</summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public Corner startCorner;
    public Axis startAxis;
    public Constraint constraint;
    public int constraintCount = 2;

    /// <summary>
    /// How many columns fit, at least 1. Fixed rows round up: 7 children in 3 rows give (7 + 2) / 3
    /// = 3 columns.
    /// </summary>
    int Columns(float width, int n)
    {
        switch (constraint)
        {
            case Constraint.FixedColumnCount: return Math.Max(1, constraintCount);
            case Constraint.FixedRowCount: return Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount));
            default:
                // Cells that do not advance would divide by zero or a negative number, so the
                // children all go on one row.
                if (cellSize.X + spacing.X <= 0f) return Math.Max(1, n);
                // One spacing is added because the last column has no gap after it: width 350,
                // cells of 100 and spacing 10 give 360 / 110, so 3 columns. The 0.001 keeps an
                // exact fit from losing a column to rounding.
                return Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        }
    }

    /// <summary>
    /// Counterpart of Columns; cols is a divisor and must be at least 1. In flexible mode a
    /// horizontal start axis derives rows from the child count, while a vertical one fits them to
    /// the height and ignores cols.
    /// </summary>
    int Rows(float height, int n, int cols)
    {
        switch (constraint)
        {
            case Constraint.FixedRowCount: return Math.Max(1, constraintCount);
            case Constraint.FixedColumnCount: return Math.Max(1, (n + cols - 1) / cols);
            default:
                if (startAxis == Axis.Horizontal) return Math.Max(1, (n + cols - 1) / cols);
                if (cellSize.Y + spacing.Y <= 0f) return Math.Max(1, n);
                return Math.Max(1, (int)MathF.Floor((height - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
    }

    internal override void CalculateLayout()
    {
        CollectChildren();
        int n = rectChildren.Count;
        var size = rectTransform.rect.Size();
        // With a flexible vertical fill the height decides the rows and the columns follow,
        // rounded up: 7 children at 3 rows need 3 columns. The 1 passed as cols is not read in
        // that mode.
        int cols = constraint == Constraint.Flexible && startAxis == Axis.Vertical ? Math.Max(1, (n + Rows(size.Y, n, 1) - 1) / Rows(size.Y, n, 1)) : Columns(size.X, n);
        // Columns that would stay empty are not measured: a fixed count of 5 with 3 children asks
        // for the width of 3.
        cols = Math.Min(cols, Math.Max(1, n));
        int rows = Math.Max(1, (n + cols - 1) / cols);
        if (constraint == Constraint.FixedRowCount) rows = Math.Max(1, constraintCount);
        float w = padding.horizontal + cols * cellSize.X + (cols - 1) * spacing.X;
        float h = padding.vertical + rows * cellSize.Y + (rows - 1) * spacing.Y;
        preferredSize = n == 0 ? new Vector2(padding.horizontal, padding.vertical) : new Vector2(w, h);
    }

    internal override void SetLayout()
    {
        CollectChildren();
        int n = rectChildren.Count;
        // Must come before the clamps below, because Math.Clamp throws when its upper limit of n =
        // 0 is under its lower limit of 1.
        if (n == 0) return;
        var size = rectTransform.rect.Size();
        int cellCountX = Columns(size.X, n);
        int cellCountY = Rows(size.Y, n, cellCountX);
        // perMain is the number of cells filled before wrapping; actualX and actualY are the cells
        // the block really occupies, which alignment and mirroring work from.
        int perMain, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMain = cellCountX;
            actualX = Math.Clamp(cellCountX, 1, n);
            actualY = Math.Clamp(cellCountY, 1, (n + perMain - 1) / perMain);
        }
        else
        {
            perMain = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, n);
            actualX = Math.Clamp(cellCountX, 1, (n + perMain - 1) / perMain);
        }
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        // Spare width times the alignment: 400 wide with a block of 320, centred, starts 40 in
        // from the left padding.
        float sx = padding.left + (size.X - padding.horizontal - required.X) * AlignmentOnAxis(0);
        float sy = padding.top + (size.Y - padding.vertical - required.Y) * AlignmentOnAxis(1);
        // The enum order encodes the corner: the remainder by 2 is 1 for right corners and the
        // quotient is 1 for lower ones, so UpperRight (1) gives 1, 0 and LowerLeft (2) gives 0, 1.
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // Child 5 with perMain 3 lands in column 2, row 1 when filling rows, and in column 1,
            // row 2 when filling columns.
            if (startAxis == Axis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Mirrors within the occupied columns, so a partly filled grid still touches its start
            // corner.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(rectChildren[i], 0, sx + (cellSize.X + spacing.X) * px, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, sy + (cellSize.Y + spacing.Y) * py, cellSize.Y);
        }
    }
}

/// <summary>Sizes its rectangle to what its layout group (or text) needs, so a list's content grows with its cells.</summary>
public class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }
    public FitMode horizontalFit;
    public FitMode verticalFit;

    internal int depth;

    internal override void InvokeOnEnable() => LayoutSystem.Register(this);
    internal override void InvokeOnDisable() => LayoutSystem.Unregister(this);

    /// <summary>
    /// Handles width before height, so the height is measured with the new width in place.
    /// Differences up to 0.001 are ignored, which keeps a settled rectangle from relaying its
    /// subtree out on each pass.
    /// </summary>
    internal void Apply()
    {
        if (transform is not RectTransform rt) return;
        for (int axis = 0; axis < 2; axis++)
        {
            var mode = axis == 0 ? horizontalFit : verticalFit;
            if (mode == FitMode.Unconstrained) continue;
            float s = PreferredOf(rt, axis);
            var cur = rt.rect.Size();
            if (MathF.Abs((axis == 0 ? cur.X : cur.Y) - s) > 1e-3f) rt.SetSizeWithCurrentAnchors(axis, s);
        }
    }

    /// <summary>
    /// An enabled group wins, then a Text, then LayoutGroup.Preferred, which tries a LayoutElement
    /// and at last returns the present size, leaving the rectangle unchanged.
    /// </summary>
    static float PreferredOf(RectTransform rt, int axis)
    {
        var g = rt.go.GetComponent<LayoutGroup>();
        if (g != null && g.enabled) return axis == 0 ? g.preferredSize.X : g.preferredSize.Y;
        var t = rt.go.GetComponent<Text>();
        if (t != null) return axis == 0 ? t.preferredWidth : t.preferredHeight;
        return LayoutGroup.Preferred(rt, axis);
    }
}

/// <summary>Runs layout now instead of before the next draw.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Runs the full pass over the registered groups and fitters whichever root is given, so the
    /// cost depends on the whole UI and not on this subtree.
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot) => LayoutSystem.Run();
    public static void MarkLayoutForRebuild(RectTransform rect) { }
}

/// <summary>Lays out every enabled group and fitter: sizes from the deepest up, then positions from the top down.</summary>
internal static class LayoutSystem
{
    static readonly List<LayoutGroup> groups = new(32);
    static readonly List<ContentSizeFitter> fitters = new(32);

    /// <summary>
    /// The Contains check keeps an object from being listed twice and laid out twice in each pass.
    /// </summary>
    internal static void Register(LayoutGroup g) { UISystem.EnsureHooked(); if (!groups.Contains(g)) groups.Add(g); }
    internal static void Unregister(LayoutGroup g) => groups.Remove(g);
    internal static void Register(ContentSizeFitter f) { UISystem.EnsureHooked(); if (!fitters.Contains(f)) fitters.Add(f); }
    internal static void Unregister(ContentSizeFitter f) => fitters.Remove(f);

    internal static void Reset() { groups.Clear(); fitters.Clear(); }

    /// <summary>
    /// A root has depth 0, so a child is always deeper than its parent.
    /// </summary>
    static int Depth(Transform t) { int d = 0; for (var x = t.parent; x != null; x = x.parent) d++; return d; }

    internal static void Run()
    {
        if (groups.Count == 0 && fitters.Count == 0) return;
        for (int i = 0; i < groups.Count; i++) groups[i].depth = Depth(groups[i].transform);
        for (int i = 0; i < fitters.Count; i++) fitters[i].depth = Depth(fitters[i].transform);
        // deepest first
        for (int i = 1; i < groups.Count; i++)
        {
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
        // Both lists run in step: fitters deeper than this group go first, so the group measures
        // children that already have their fitted size. Exceptions are logged per group, and the
        // rest of the pass goes on.
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            while (fi < fitters.Count && fitters[fi].depth > g.depth) ApplyFitter(fitters[fi++]);
            if (!g.isActiveAndEnabled) continue;
            try
            {
                g.CalculateLayout();
                // The fitter must act between measuring and placing: it needs the new
                // preferredSize, and the placement needs the rectangle it sets.
                var f = g.go.GetComponent<ContentSizeFitter>();
                if (f != null && f.isActiveAndEnabled) f.Apply();
                g.SetLayout();
            }
            catch (Exception e) { Debug.LogException(e); }
        }
        while (fi < fitters.Count) ApplyFitter(fitters[fi++]);
        // positions again from the top, now that every size is known
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            var g = groups[i];
            if (!g.isActiveAndEnabled) continue;
            try { g.SetLayout(); } catch (Exception e) { Debug.LogException(e); }
        }
    }

    static void ApplyFitter(ContentSizeFitter f)
    {
        // A fitter that shares its object with an enabled group is left to Run's group loop, since
        // applying it here would use a preferredSize not yet measured in this pass.
        if (!f.isActiveAndEnabled || f.go.GetComponent<LayoutGroup>() is { enabled: true }) return;
        try { f.Apply(); } catch (Exception e) { Debug.LogException(e); }
    }
}
