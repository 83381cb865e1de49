namespace Armory.Engine;

/// <summary>Calls an event interface on the components of an object, or of the first ancestor that handles it.</summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, e) => h.OnScroll(e);

    static bool Live(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    public static bool CanHandle<T>(GameObject go) where T : class
    {
        if (go == null || !go.activeInHierarchy) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Live(comps[i])) return true;
        return false;
    }

    /// <summary>The object that would handle T: <paramref name="go"/> or its nearest ancestor with a live handler.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        if (go == null) return null;
        for (var t = go.transform; t != null; t = t.parent)
            if (CanHandle<T>(t.go)) return t.go;
        return null;
    }

    /// <summary>Calls every live handler on <paramref name="go"/>; a handler that throws is logged.</summary>
    public static bool Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> functor) where T : class
    {
        if (go == null || go.destroyed) return false;
        bool any = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !Live(comps[i])) continue;
            any = true;
            try { functor(h, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return any;
    }

    /// <summary>Executes on the first object up from <paramref name="root"/> that handles T; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> functor) where T : class
    {
        var target = GetEventHandler<T>(root);
        if (target == null) return null;
        Execute(target, data, functor);
        return target;
    }
}
