/*
 * Resizes its own RectTransform, axis by axis, to a preferred size that PreferredOf reads from the
 * same object. Enabling and disabling add it to and remove it from LayoutSystem.
 */
namespace Armory.Engine;

/// <summary>Sizes its rectangle to what its layout group (or text) needs, so a list's content grows with its cells.</summary>
public class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }
    public FitMode horizontalFit;
    public FitMode verticalFit;

    internal int depth;

    internal override void InvokeOnEnable() => LayoutSystem.Register(this);
    internal override void InvokeOnDisable() => LayoutSystem.Unregister(this);

    internal void Apply()
    {
        if (transform is not RectTransform rt) return;
        for (int axis = 0; axis < 2; axis++)
        {
            // Every mode except Unconstrained takes the preferred size, so MinSize and
            // PreferredSize give the same result here.
            var mode = axis == 0 ? horizontalFit : verticalFit;
            if (mode == FitMode.Unconstrained) continue;
            float s = PreferredOf(rt, axis);
            var cur = rt.rect.Size();
            // Differences up to 0.001 count as equal: 100 against 100.0005 writes nothing, 100
            // against 100.2 resizes the axis.
            if (MathF.Abs((axis == 0 ? cur.X : cur.Y) - s) > 1e-3f) rt.SetSizeWithCurrentAnchors(axis, s);
        }
    }

    /// <summary>
    /// An enabled layout group wins over a Text; with neither, LayoutGroup.Preferred decides.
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
