using System.Numerics;

namespace Armory.Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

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

    internal Canvas ParentCanvas()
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

/// <summary>Fades, disables and hides from the pointer everything below it.</summary>
public class CanvasGroup : Behaviour
{
    [SerializeField] float m_Alpha = 1f;
    [SerializeField] bool m_Interactable = true;
    [SerializeField] bool m_BlocksRaycasts = true;
    [SerializeField] bool m_IgnoreParentGroups;

    public float alpha { get => m_Alpha; set => m_Alpha = Mathf.Clamp01(value); }
    public bool interactable { get => m_Interactable; set => m_Interactable = value; }
    public bool blocksRaycasts { get => m_BlocksRaycasts; set => m_BlocksRaycasts = value; }
    public bool ignoreParentGroups { get => m_IgnoreParentGroups; set => m_IgnoreParentGroups = value; }

    /// <summary>Whether selectables under <paramref name="t"/> may be used, as the groups above it say.</summary>
    public static bool AllowsInteraction(Transform t) => Walk(t, 0);

    /// <summary>Whether graphics under <paramref name="t"/> receive the pointer.</summary>
    public static bool AllowsRaycasts(Transform t) => Walk(t, 1);

    /// <summary>Product of the groups' alpha above and on <paramref name="t"/>.</summary>
    public static float AlphaAt(Transform t)
    {
        float a = 1f;
        for (var x = t; x != null; x = x.parent)
        {
            var comps = x.go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.enabled && !g.destroyed)
                {
                    a *= g.m_Alpha;
                    if (g.m_IgnoreParentGroups) return a;
                }
        }
        return a;
    }

    /// <summary>True when a group above or on <paramref name="t"/> hides it: fully transparent and letting the pointer
    /// through, as a hidden screen is. What lies under it cannot be seen or touched.</summary>
    public static bool HiddenAt(Transform t)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var comps = x.go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.enabled && !g.destroyed && g.m_Alpha <= 0f && !g.m_BlocksRaycasts) return true;
        }
        return false;
    }

    static bool Walk(Transform t, int what)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var comps = x.go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.enabled && !g.destroyed)
                {
                    if (what == 0 ? !g.m_Interactable : !g.m_BlocksRaycasts) return false;
                    if (g.m_IgnoreParentGroups) return true;
                }
        }
        return true;
    }
}

/// <summary>Clips what lies below it to its rectangle (scroll viewports).</summary>
public class RectMask2D : Behaviour { }

/// <summary>Clips what lies below it to its rectangle; the mask's own graphic shows when <see cref="showMaskGraphic"/>.</summary>
public class Mask : Behaviour
{
    public bool showMaskGraphic = true;
}
