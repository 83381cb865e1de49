namespace Armory.Engine;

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
    public static bool AllowsRaycasts(Transform? t) => Walk(t, 1);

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

    static bool Walk(Transform? t, int what)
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
