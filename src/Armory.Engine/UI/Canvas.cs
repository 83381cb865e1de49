using System.Numerics;

namespace Armory.Engine;

/// <summary>A screen-space overlay canvas. A root canvas is the 1080 x 1920 reference rectangle centred on the origin;
/// a nested canvas draws inside its parent unless it overrides the sorting.</summary>
public class Canvas : Behaviour
{
    [SerializeField] int m_SortingOrder;
    [SerializeField] bool m_OverrideSorting;
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder { get => m_SortingOrder; set => m_SortingOrder = value; }
    /// <summary>Nested canvases only: draw on their own at <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting { get => m_OverrideSorting; set => m_OverrideSorting = value; }

    /// <summary>Registration order, the tie-break between equal sorting orders.</summary>
    internal int registration;

    public bool isRootCanvas => ParentCanvas() == null;

    /// <summary>The canvas that sorts this one: itself when it is a root or overrides sorting.</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            for (var p = ParentCanvas(); p != null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Draws as a canvas of its own (root, or nested with its own sorting).</summary>
    internal bool IsSortingRoot => overrideSorting || ParentCanvas() == null;

    internal Canvas? ParentCanvas()
    {
        for (var t = transform?.parent; t != null; t = t.parent)
        {
            var comps = t.go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && !c.destroyed && c.enabled) return c;
        }
        return null;
    }

    /// <summary>Keeps a root canvas the reference rectangle whatever was set on its transform.</summary>
    internal void FitRoot()
    {
        if (ParentCanvas() != null || transform is not RectTransform rt) return;
        var size = UIScreen.ReferenceSize;
        if (rt.anchorMin != new Vector2(0.5f, 0.5f)) rt.anchorMin = new Vector2(0.5f, 0.5f);
        if (rt.anchorMax != new Vector2(0.5f, 0.5f)) rt.anchorMax = new Vector2(0.5f, 0.5f);
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.parent == null)
        {
            if (rt.localPosition != Vector3.Zero) rt.localPosition = Vector3.Zero;
            if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
            if (rt.localScale != Vector3.One) rt.localScale = Vector3.One;
        }
    }

    /// <summary>Runs layout now, so positions read right after building are final.</summary>
    public static void ForceUpdateCanvases() => LayoutSystem.Run();

    internal override void InvokeAwake() => FitRoot();

    internal override void InvokeOnEnable()
    {
        FitRoot();
        UISystem.Register(this);
    }

    internal override void InvokeOnDisable() => UISystem.Unregister(this);
}
