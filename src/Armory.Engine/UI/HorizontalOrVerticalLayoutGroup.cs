/*
 * Measures and places children in a single line, with one algorithm serving both directions.
 * IsVertical decides which axis runs along the line; the other is handled as the cross axis.
 * CalculateLayout stores the preferred size from Total, while SetLayout reads the current rect and
 * places children one axis at a time, without using that stored size.
 */
using System.Numerics;

namespace Armory.Engine;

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
    /// Sums children and gaps along the line but takes the largest child across it. Three 40-unit
    /// children with spacing 5 and padding 10 total 140 along, and 50 across.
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
        var size = rectTransform.rect.Size();
        for (int axis = 0; axis < 2; axis++)
        {
            bool control = axis == 0 ? childControlWidth : childControlHeight;
            bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
            float inner = (axis == 0 ? size.X - padding.horizontal : size.Y - padding.vertical);
            float start = axis == 0 ? padding.left : padding.top;
            float align = AlignmentOnAxis(axis);
            int n = rectChildren.Count;
            if (IsVertical == (axis == 1))
            {
                float totalPref = 0f, totalFlex = 0f;
                for (int i = 0; i < n; i++)
                {
                    var c = rectChildren[i];
                    totalPref += control ? Preferred(c, axis) : Current(c, axis);
                    // Forced expansion gives each child a weight of at least 1, so children
                    // without a flexible size also share the extra space.
                    totalFlex += expand ? MathF.Max(1f, Flexible(c, axis)) : Flexible(c, axis);
                }
                totalPref += n > 1 ? spacing * (n - 1) : 0f;
                // Negative when the children don't fit; they then keep their sizes and run past
                // the inner area.
                float extra = inner - totalPref;
                float pos = start;
                // Alignment moves the line only when no child can absorb the extra space.
                if (extra > 0f && totalFlex <= 0f) pos += extra * align;
                for (int k = 0; k < n; k++)
                {
                    var c = rectChildren[reverseArrangement ? n - 1 - k : k];
                    float pref = control ? Preferred(c, axis) : Current(c, axis);
                    float flex = expand ? MathF.Max(1f, Flexible(c, axis)) : Flexible(c, axis);
                    // Inner 300, preferred sizes 50 and 100, spacing 10 and equal weights leave
                    // 140 extra, so the slots are 120 and 170. The sizes and weights must match
                    // those summed above, or the slots won't fill the inner size.
                    float slot = pref + (extra > 0f && totalFlex > 0f ? extra * flex / totalFlex : 0f);
                    float childSize = control ? slot : pref;
                    // A child whose size isn't controlled keeps it and is aligned within its slot.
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
                    // Across the line, a controlled child fills the inner size if expanded or
                    // flexible; otherwise its preferred size is capped there.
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
