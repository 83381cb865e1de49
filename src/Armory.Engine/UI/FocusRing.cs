using System.Numerics;

namespace Armory.Engine;

/// <summary>Draws the keyboard focus: a bright frame with a dark edge around the focused control, on a canvas above
/// every other layer, so it reads on light and dark screens alike. Nothing is drawn while no ring shows.</summary>
internal static class FocusRing
{
    public const int SortingOrder = 32000;
    public const string Name = "FocusRing";
    const float Pad = 10f, Bright = 8f, Dark = 5f;
    // near white with a cool tint: apart from the app's orange selection marks and from plain white art
    internal static readonly Color BrightColor = new(0.86f, 0.96f, 1f, 1f);
    static readonly Color DarkColor = new(0f, 0f, 0f, 0.75f);

    /// <summary>One host's ring: its canvas and frame, made on first use.</summary>
    internal sealed class State
    {
        internal GameObject? canvasGo;
        internal RectTransform? frame;
    }

    static State S => EngineState.Current.focusRing;

    /// <summary>Before the draw: place the frame on the focus, or hide it.</summary>
    internal static void Tick()
    {
        var go = FocusNavigator.ringVisible ? FocusNavigator.focusedObject : null;
        var st = S;
        if (go == null || go.destroyed || go.transform is not RectTransform rt || !go.activeInHierarchy)
        {
            if (st.canvasGo != null && !st.canvasGo.destroyed && st.canvasGo.activeSelf) st.canvasGo.SetActive(false);
            return;
        }
        if (st.canvasGo == null || st.canvasGo.destroyed || st.frame == null) Build(st);
        var canvasGo = st.canvasGo!;
        var frame = st.frame!;
        LayoutSystem.Run();
        var b = UISystem.Bounds(rt);
        var size = new Vector2(b.width + Pad * 2f, b.height + Pad * 2f);
        if (frame.anchoredPosition != b.center) frame.anchoredPosition = b.center;
        if (frame.sizeDelta != size) frame.sizeDelta = size;
        if (!canvasGo.activeSelf) canvasGo.SetActive(true);
    }

    static void Build(State st)
    {
        var canvasGo = st.canvasGo = new GameObject(Name, true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        EngineObject.DontDestroyOnLoad(canvasGo);
        var frame = st.frame = (RectTransform)GameObject.CreateUI("focusFrame", canvasGo.transform).transform;
        // dark edge outside, bright frame inside it
        Edges(frame, Dark, 0f, DarkColor);
        Edges(frame, Bright, Dark, BrightColor);
    }

    static void Edges(RectTransform parent, float thickness, float inset, Color color)
    {
        Bar(parent, new Vector2(0, 1), new Vector2(1, 1), new Vector2(inset, -inset - thickness), new Vector2(-inset, -inset), color);
        Bar(parent, new Vector2(0, 0), new Vector2(1, 0), new Vector2(inset, inset), new Vector2(-inset, inset + thickness), color);
        Bar(parent, new Vector2(0, 0), new Vector2(0, 1), new Vector2(inset, inset + thickness), new Vector2(inset + thickness, -inset - thickness), color);
        Bar(parent, new Vector2(1, 0), new Vector2(1, 1), new Vector2(-inset - thickness, inset + thickness), new Vector2(-inset, -inset - thickness), color);
    }

    static void Bar(RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Color color)
    {
        var rt = (RectTransform)GameObject.CreateUI("edge", parent).transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = false;
    }
}
