/*
 * Turns polled mouse and touch input into calls on the event interfaces of UI objects. Tick runs
 * Process, which feeds each finger, or the mouse when no finger is involved, to ProcessPointer.
 * That raycasts once and then leads to Press, Drag, Release and HandleEnterExit, which pass one
 * PointerEventData along as the pointer's memory between frames. Press chooses the press and drag
 * owners, Drag may take the press away from its owner, and Release clears both.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Routes the mouse and every finger to the top-most raycast target: enter and exit, down, up, click,
/// drags (past a threshold; a scroll view above a button takes the drag over) and the wheel.</summary>
public sealed class EventSystem
{
    /// <summary>The current host's event system.</summary>
    public static EventSystem current => EngineState.Current.eventSystem ??= new EventSystem();

    /// <summary>Distance in canvas units a press must move before it becomes a drag.</summary>
    public float pixelDragThreshold { get; set; } = 10f;
    /// <summary>
    /// Follows every press, so pressing where nothing handles a down or click sets it to null.
    /// </summary>
    public GameObject? currentSelectedGameObject { get; private set; }
    public bool sendNavigationEvents { get; set; } = true;

    const int MouseId = -1;
    /// <summary>
    /// Entries stay after a release, so lastPress and clickTime are still there when the same
    /// pointer presses again.
    /// </summary>
    readonly Dictionary<int, PointerEventData> pointers = new();
    /// <summary>
    /// Fingers whose end has not been handled yet; comparing them with this frame's ids in
    /// scratchIds reveals the ones that vanished.
    /// </summary>
    readonly List<int> liveTouches = new(10);
    readonly List<int> scratchIds = new(10);

    public void SetSelectedGameObject(GameObject go) => currentSelectedGameObject = go;

    /// <summary>True when the mouse (or the given finger) is over a raycast target.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(MouseId) || AnyTouchOver();
    public bool IsPointerOverGameObject(int pointerId)
        => pointers.TryGetValue(pointerId, out var d) && d.pointerCurrentRaycast != null;

    bool AnyTouchOver()
    {
        // A lifted finger keeps its entry and its last raycast, so only pressed ones count.
        foreach (var kv in pointers) if (kv.Key != MouseId && kv.Value.pressed && kv.Value.pointerCurrentRaycast != null) return true;
        return false;
    }

    /// <summary>The pointer data of the mouse or a finger, if it has been seen.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.TryGetValue(pointerId, out var d) ? d : null;

    /// <summary>The graphic on top at a canvas point.</summary>
    public GameObject? RaycastAt(Vector2 canvasPoint) => UISystem.Raycast(canvasPoint)?.gameObject;

    internal static void Tick() => current.Process();

    PointerEventData Data(int id)
    {
        if (!pointers.TryGetValue(id, out var d))
        {
            d = new PointerEventData { pointerId = id };
            pointers[id] = d;
        }
        return d;
    }

    void Process()
    {
        int n = Input.touchCount;
        // Remembered fingers keep this branch running even at a touch count of 0, otherwise one
        // that vanished would stay pressed.
        if (n > 0 || liveTouches.Count > 0)
        {
            scratchIds.Clear();
            for (int i = 0; i < n; i++)
            {
                var t = Input.GetTouch(i);
                scratchIds.Add(t.fingerId);
                var d = Data(t.fingerId);
                // A finger first seen after its Began phase still gets a press, provided it is not
                // already ending.
                bool down = t.phase == TouchPhase.Began || (!d.pressed && t.phase != TouchPhase.Ended && t.phase != TouchPhase.Canceled);
                bool up = t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled;
                ProcessPointer(d, t.position, down, up, touch: true);
                if (up) liveTouches.Remove(t.fingerId);
                else if (!liveTouches.Contains(t.fingerId)) liveTouches.Add(t.fingerId);
            }
            // fingers that vanished without an end phase are released where they were
            for (int i = liveTouches.Count - 1; i >= 0; i--)
            {
                int id = liveTouches[i];
                if (scratchIds.Contains(id)) continue;
                var d = Data(id);
                ProcessPointer(d, d.position, false, true, touch: true);
                liveTouches.RemoveAt(i);
            }
            // The mouse is skipped in any frame that handled touches, including the one that
            // releases the last finger.
            return;
        }
        var m = Data(MouseId);
        var mp = Input.mousePosition;
        ProcessPointer(m, new Vector2(mp.X, mp.Y), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), touch: false);
        var wheel = Input.mouseScrollDelta;
        // Uses the raycast just refreshed by ProcessPointer; the nearest ancestor with a scroll
        // handler gets the wheel, so it also works over a list's cells.
        if (wheel != Vector2.Zero && m.pointerCurrentRaycast != null)
        {
            m.scrollDelta = wheel;
            var target = ExecuteEvents.GetEventHandler<IScrollHandler>(m.pointerCurrentRaycast);
            if (target != null) ExecuteEvents.Execute(target, m, ExecuteEvents.scrollHandler);
        }
        else m.scrollDelta = Vector2.Zero;
    }

    void ProcessPointer(PointerEventData d, Vector2 screen, bool down, bool up, bool touch)
    {
        var canvas = UIScreen.ScreenToCanvas(screen);
        // An unpressed finger's stored position belongs to an earlier touch, so its movement
        // counts as zero instead of a jump. The mouse moves continuously and always gets a real
        // difference.
        d.delta = d.pressed || !touch ? screen - d.position : Vector2.Zero;
        d.canvasDelta = d.pressed || !touch ? canvas - d.canvasPosition : Vector2.Zero;
        d.position = screen;
        d.canvasPosition = canvas;
        d.button = PointerButton.Left;
        d.ResetUsed();
        var hit = UISystem.Raycast(canvas)?.gameObject;
        d.pointerCurrentRaycast = hit;

        // Down is handled before up, so a press and release within one frame still make a click,
        // with no drag step between them.
        if (down)
        {
            if (d.pressed) Release(d, hit, touch); // a press we never saw end
            Press(d, hit, touch);
        }
        if (!up)
        {
            if (!touch || d.pressed) HandleEnterExit(d, hit);
            if (d.pressed) Drag(d);
        }
        if (up && d.pressed) Release(d, hit, touch);
        else if (up && touch) HandleEnterExit(d, null);
    }

    void Press(PointerEventData d, GameObject? hit, bool touch)
    {
        d.pressed = true;
        d.eligibleForClick = true;
        d.delta = Vector2.Zero;
        d.canvasDelta = Vector2.Zero;
        d.dragging = false;
        // Reset on each press, before initializePotentialDrag runs, so a handler that clears it
        // affects this press only.
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.canvasPressPosition = d.canvasPosition;
        if (touch) HandleEnterExit(d, hit);

        // The press owner is the nearest object handling pointer down; without one, the nearest
        // click handler, so click-only controls can be pressed too.
        var pressed = ExecuteEvents.ExecuteHierarchy(hit, d, ExecuteEvents.pointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.unscaledTime;
        // clickTime holds the previous press, not the first of the series: presses on one object
        // at 1.0, 1.2 and 1.6 seconds count 1, 2, 1.
        if (pressed != null && pressed == d.lastPress && now - d.clickTime < 0.3f) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = now;
        d.pointerPress = pressed;
        d.rawPointerPress = hit;
        d.lastPress = pressed;
        currentSelectedGameObject = pressed;

        // Found separately from the press owner, so a button inside a scroll view can own the
        // press while the scroll view owns the possible drag.
        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (d.pointerDrag != null) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.initializePotentialDrag);
    }

    void Drag(PointerEventData d)
    {
        if (d.pointerDrag == null) return;
        if (!d.dragging)
        {
            // Measured from the press point, not per frame. With the default of 10, an offset of
            // (6, 8) starts a drag and (6, 7), about 9.2, does not.
            bool far = (d.canvasPosition - d.canvasPressPosition).Length() >= pixelDragThreshold;
            if (far || !d.useDragThreshold)
            {
                // The begin handler runs while dragging is still false, and the first drag call
                // follows in the same frame.
                ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.beginDragHandler);
                d.dragging = true;
            }
        }
        if (!d.dragging) return;
        // a drag is no click; a drag owner above the pressed control (a scroll view) takes the press over
        d.eligibleForClick = false;
        // The old owner gets its pointer up here; clearing pointerPress keeps Release from sending
        // it a second one.
        if (d.pointerPress != null && d.pointerPress != d.pointerDrag)
        {
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
            d.pointerPress = null;
            d.rawPointerPress = null;
        }
        ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.dragHandler);
    }

    void Release(PointerEventData d, GameObject? hit, bool touch)
    {
        if (d.pointerPress != null) ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // A click needs the release to resolve to the same object as the press. Sliding off a
        // button and lifting gives it an up but no click.
        if (d.pointerPress != null && d.pointerPress == clickTarget && d.eligibleForClick)
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerClickHandler);
        if (d.pointerDrag != null && d.dragging) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        // Cleared only after the up, click and end-drag calls, so those handlers can still read
        // the press state.
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
        d.pressed = false;
        // a lifted finger leaves everything; the mouse stays where it is
        HandleEnterExit(d, touch ? null : hit);
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it reached, up to their common ancestor.</summary>
    static void HandleEnterExit(PointerEventData d, GameObject? target)
    {
        // Moving from A/B/C to A/B/D sends exit to C and enter to D; A and B contain both, so they
        // get neither.
        var old = d.pointerEnter;
        if (old == target) return;
        // With a destroyed object there is no common ancestor to find: no exits are sent, and
        // enter goes to the target and all its ancestors.
        if (old != null && old.destroyed) old = null;
        Transform? common = null;
        if (old != null && target != null)
        {
            for (var t = old.transform; t != null; t = t.parent)
                if (target.transform.IsChildOf(t)) { common = t; break; }
        }
        if (old != null)
            for (var t = old.transform; t != null && t != common; t = t.parent)
                ExecuteEvents.Execute(t.go, d, ExecuteEvents.pointerExitHandler);
        // Exit handlers still see the old pointerEnter, enter handlers the new one.
        d.pointerEnter = target;
        if (target != null)
            for (var t = target.transform; t != null && t != common; t = t.parent)
                ExecuteEvents.Execute(t.go, d, ExecuteEvents.pointerEnterHandler);
    }
}
