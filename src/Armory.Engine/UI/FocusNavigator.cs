using System.Numerics;

namespace Armory.Engine;

/// <summary>Keyboard (and pad) use of the screen shown. The controls a finger could press now (buttons, toggles,
/// sliders, list cells) take a focus that Tab, Shift+Tab and the arrow keys move; the frontmost panel comes first
/// (unless a <see cref="FocusGroup"/> says otherwise),
/// then top to bottom and left to right. Enter presses the focused control (held = a finger held on it). Space
/// presses a fire area wherever one can be reached, and the focused control elsewhere. Arrows along a focused
/// slider move its value; arrows past the edge of a list scroll it. A finger or the mouse hides the ring, the next
/// key brings it back.</summary>
public static class FocusNavigator
{
    /// <summary>Centres closer than this in height count as one row for the Tab order.</summary>
    const float RowTolerance = 40f;
    /// <summary>Steps a focused slider takes across its whole range (whole-number sliders step by one).</summary>
    const int SliderSteps = 20;

    internal struct Candidate
    {
        public GameObject go;
        public Rect bounds;
        public Vector2 probe;
        public int priority, group, row;
    }

    /// <summary>One host's focus: the focused control, what the keys hold down, and scratch lists.</summary>
    internal sealed class State
    {
        internal readonly List<Candidate> candidates = new(64);
        internal readonly List<GameObject> order = new(64);
        internal readonly PointerEventData keyPointer = new() { pointerId = -100 };
        internal readonly PointerEventData firePointer = new() { pointerId = -101 };
        internal readonly PointerEventData tapPointer = new() { pointerId = -102 };
        internal GameObject? focused, pressed, fireHeld;
        internal bool ringShown, pressedByFire;
        internal Vector2 pendingMove;
    }

    static State S => EngineState.Current.focus;
    static List<Candidate> candidates => S.candidates;
    static List<GameObject> order => S.order;
    static PointerEventData keyPointer => S.keyPointer;
    static PointerEventData firePointer => S.firePointer;
    static PointerEventData tapPointer => S.tapPointer;
    static ref GameObject? focused => ref S.focused;
    static ref GameObject? pressed => ref S.pressed;
    static ref GameObject? fireHeld => ref S.fireHeld;
    static ref bool ringShown => ref S.ringShown;
    static ref bool pressedByFire => ref S.pressedByFire;
    static ref Vector2 pendingMove => ref S.pendingMove;

    /// <summary>The control with the focus (null for none).</summary>
    public static GameObject? focusedObject => focused;
    /// <summary>True while the focus ring is drawn: after a navigation key, until a finger or the mouse presses.</summary>
    public static bool ringVisible => ringShown && focused != null;
    /// <summary>The fire area the fire keys hold down now (null for none).</summary>
    public static GameObject? heldFireArea => fireHeld;

    /// <summary>Gives <paramref name="go"/> the focus and shows the ring.</summary>
    public static void Focus(GameObject? go)
    {
        focused = go;
        ringShown = go != null;
        if (go != null) EventSystem.current.SetSelectedGameObject(go);
    }

    /// <summary>True when a finger could press <paramref name="go"/> now: shown, usable and nothing lying over it.</summary>
    public static bool CanReach(GameObject? go) => StillReachable(go);

    /// <summary>Taps <paramref name="go"/> as a finger would: down, up, click.</summary>
    public static void Tap(GameObject? go)
    {
        if (go == null || go.destroyed) return;
        Point(tapPointer, Centre(go), go);
        tapPointer.eligibleForClick = true;
        ExecuteEvents.Execute(go, tapPointer, ExecuteEvents.pointerDownHandler);
        ExecuteEvents.Execute(go, tapPointer, ExecuteEvents.pointerUpHandler);
        ExecuteEvents.Execute(go, tapPointer, ExecuteEvents.pointerClickHandler);
    }

    /// <summary>The controls that can take the focus now, in Tab order.</summary>
    public static IReadOnlyList<GameObject> FocusOrder()
    {
        Collect();
        order.Clear();
        for (int i = 0; i < candidates.Count; i++) order.Add(candidates[i].go);
        return order;
    }

    /// <summary>Once a frame, after the pointer's events.</summary>
    internal static void Tick()
    {
        if (Input.GetMouseButtonDown(0) || AnyTouchBegan()) ringShown = false;

        Fire();

        if (focused != null && (focused.destroyed || !StillReachable(focused)))
        {
            Release(false);
            // the ring stays with the keyboard user: the frontmost panel's first control takes it over
            focused = null;
            if (ringShown) AutoFocus();
        }
        // a screen with nothing for the focus yet (an ad before its close button shows): look again now and then
        else if (focused == null && ringShown && Time.frameCount % 10 == 0) AutoFocus();

        if (pendingMove != Vector2.Zero)
        {
            var d = pendingMove;
            pendingMove = Vector2.Zero;
            Collect();
            var next = Nearest(d);
            if (next >= 0) SetFocus(candidates[next].go);
        }

        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Tab)) Step(shift ? -1 : 1);
        if (Input.GetKeyDown(KeyCode.UpArrow)) Move(new Vector2(0, 1));
        if (Input.GetKeyDown(KeyCode.DownArrow)) Move(new Vector2(0, -1));
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Move(new Vector2(-1, 0));
        if (Input.GetKeyDown(KeyCode.RightArrow)) Move(new Vector2(1, 0));

        if (Input.GetKeyDown(KeyCode.Return)) Press(false);
        if (pressed != null && !pressedByFire && !Input.GetKey(KeyCode.Return)) Release(true);
        if (pressed != null && pressedByFire && !Input.GetKey(KeyCode.Space)) Release(true);
    }

    static bool AnyTouchBegan()
    {
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }

    // ----- fire -----

    static void Fire()
    {
        bool held = Input.GetKey(KeyCode.Space);
        if (fireHeld != null && (!held || fireHeld.destroyed || !fireHeld.activeInHierarchy))
        {
            var area = fireHeld;
            fireHeld = null;
            ExecuteEvents.Execute(area, firePointer, ExecuteEvents.pointerUpHandler);
        }
        if (!Input.GetKeyDown(KeyCode.Space) || fireHeld != null) return;
        if (ReachableFireArea(out var at) is { } target)
        {
            fireHeld = target;
            Point(firePointer, at, target);
            ExecuteEvents.Execute(target, firePointer, ExecuteEvents.pointerDownHandler);
        }
        else Press(true);
    }

    /// <summary>A fire area a finger could touch now, and a point on it.</summary>
    static GameObject? ReachableFireArea(out Vector2 at)
    {
        at = default;
        var list = UISystem.SortedCanvases();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var found = FindFireArea(list[i].transform, ref at, true);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindFireArea(Transform t, ref Vector2 at, bool root)
    {
        var go = t.go;
        if (!go.activeSelf || go.destroyed) return null;
        if (!root && go.GetComponent<Canvas>() is { overrideSorting: true, enabled: true }) return null;
        if (ExecuteEvents.CanHandle<IFireArea>(go) && go.transform is RectTransform rt
            && Probe(go, UISystem.Bounds(rt), 5, out at)) return go;
        var ch = t.children;
        for (int i = ch.Count - 1; i >= 0; i--)
        {
            var f = FindFireArea(ch[i], ref at, false);
            if (f != null) return f;
        }
        return null;
    }

    // ----- activation -----

    static void Press(bool byFire)
    {
        if (!ringVisible)
        {
            // the first key shows where the focus is before anything is pressed
            Reveal(false);
            return;
        }
        var go = focused;
        if (pressed != null || go == null || !StillReachable(go)) return;
        if (go.GetComponent<Slider>() != null) return; // a slider moves with the arrows; a press would jump it
        pressed = go;
        pressedByFire = byFire;
        Point(keyPointer, Centre(go), go);
        keyPointer.eligibleForClick = true;
        EventSystem.current.SetSelectedGameObject(go);
        ExecuteEvents.Execute(go, keyPointer, ExecuteEvents.pointerDownHandler);
    }

    static void Release(bool click)
    {
        if (pressed == null) return;
        var go = pressed;
        pressed = null;
        ExecuteEvents.Execute(go, keyPointer, ExecuteEvents.pointerUpHandler);
        if (click && go == focused && !go.destroyed && go.activeInHierarchy)
            ExecuteEvents.Execute(go, keyPointer, ExecuteEvents.pointerClickHandler);
    }

    static void Point(PointerEventData d, Vector2 canvas, GameObject target)
    {
        var screen = UIScreen.CanvasToScreen(canvas);
        d.position = d.pressPosition = screen;
        d.canvasPosition = d.canvasPressPosition = canvas;
        d.delta = d.canvasDelta = Vector2.Zero;
        d.button = PointerButton.Left;
        d.pointerPress = d.rawPointerPress = d.pointerCurrentRaycast = target;
        d.clickCount = 1;
        d.clickTime = Time.unscaledTime;
        d.ResetUsed();
    }

    // ----- moving the focus -----

    /// <summary>Shows the ring: on the focus if it is still there, else on the first control (an advert only when
    /// <paramref name="anything"/>: a key that moves the focus may land there, a key that presses may not).</summary>
    static void Reveal(bool anything)
    {
        ringShown = true;
        if (focused != null && StillReachable(focused)) return;
        focused = null;
        Collect();
        int first = FirstAuto();
        if (first < 0 && anything && candidates.Count > 0) first = 0;
        if (first >= 0) SetFocus(candidates[first].go);
    }

    /// <summary>Where the focus goes by itself: the first control in order that is not put behind (adverts are).</summary>
    static void AutoFocus()
    {
        Collect();
        int first = FirstAuto();
        if (first >= 0) SetFocus(candidates[first].go);
    }

    static int FirstAuto()
    {
        for (int i = 0; i < candidates.Count; i++) if (candidates[i].priority >= 0) return i;
        return -1;
    }

    static void SetFocus(GameObject go)
    {
        if (go != focused) Release(false);
        Focus(go);
        ScrollIntoView(go);
    }

    static void Step(int dir)
    {
        if (!ringVisible && focused == null) { Reveal(true); return; }
        Collect();
        if (candidates.Count == 0) return;
        int at = IndexOf(focused);
        if (!ringShown && at >= 0) { ringShown = true; return; }
        int next = at < 0 ? (dir > 0 ? 0 : candidates.Count - 1) : (at + dir + candidates.Count) % candidates.Count;
        SetFocus(candidates[next].go);
    }

    static void Move(Vector2 dir)
    {
        if (!ringVisible || focused == null) { Reveal(true); return; }
        if (focused.GetComponent<Slider>() is { } slider && slider.IsInteractable() && Nudge(slider, dir)) return;
        Collect();
        int next = Nearest(dir);
        if (next >= 0) { SetFocus(candidates[next].go); return; }
        // nothing that way: a list the focus sits in shows its next row, and the focus follows next frame
        var scroll = focused.GetComponentInParent<ScrollRect>();
        if (scroll != null && focused.transform is RectTransform rt)
        {
            var b = UISystem.Bounds(rt);
            float step = MathF.Max(100f, (dir.X != 0 ? b.width : b.height) * 1.1f);
            // content moves against the way the view looks
            if (scroll.ScrollBy(-dir * step)) pendingMove = dir;
        }
    }

    /// <summary>Moves a focused slider's value for an arrow along it; false for the arrows across it.</summary>
    static bool Nudge(Slider s, Vector2 dir)
    {
        bool horizontal = s.direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;
        float along = horizontal ? dir.X : dir.Y;
        if (along == 0f) return false;
        if (s.direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom) along = -along;
        float step = s.wholeNumbers ? 1f : (s.maxValue - s.minValue) / SliderSteps;
        s.value += along * step;
        return true;
    }

    /// <summary>The candidate nearest the focus in a direction, favouring ones straight ahead; -1 for none.</summary>
    static int Nearest(Vector2 dir)
    {
        if (focused == null || focused.transform is not RectTransform frt) return candidates.Count > 0 ? 0 : -1;
        var from = UISystem.Bounds(frt);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.go == focused) continue;
            // the gap between the two rectangles along the way, and how far off the line the other lies
            float ahead, off;
            if (dir.X != 0)
            {
                ahead = dir.X > 0 ? c.bounds.xMin - from.xMax : from.xMin - c.bounds.xMax;
                off = Gap(c.bounds.yMin, c.bounds.yMax, from.yMin, from.yMax);
                if (dir.X > 0 ? c.bounds.center.X <= from.center.X + 1f : c.bounds.center.X >= from.center.X - 1f) continue;
            }
            else
            {
                ahead = dir.Y > 0 ? c.bounds.yMin - from.yMax : from.yMin - c.bounds.yMax;
                off = Gap(c.bounds.xMin, c.bounds.xMax, from.xMin, from.xMax);
                if (dir.Y > 0 ? c.bounds.center.Y <= from.center.Y + 1f : c.bounds.center.Y >= from.center.Y - 1f) continue;
            }
            float score = MathF.Max(ahead, 0f) + off * 2f + (ahead < 0f ? -ahead * 0.5f : 0f);
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(a0 - b1, b0 - a1));

    static int IndexOf(GameObject? go)
    {
        for (int i = 0; i < candidates.Count; i++) if (candidates[i].go == go) return i;
        return -1;
    }

    static void ScrollIntoView(GameObject go)
    {
        if (go?.transform is not RectTransform rt) return;
        var scroll = go.GetComponentInParent<ScrollRect>();
        if (scroll != null && scroll.content != null && rt.IsChildOf(scroll.content)) scroll.ScrollIntoView(rt);
    }

    // ----- what can take the focus -----

    /// <summary>Live controls a finger could press now, in Tab order.</summary>
    static void Collect()
    {
        LayoutSystem.Run();
        candidates.Clear();
        var list = UISystem.SortedCanvases();
        int group = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var root = list[i].transform;
            // each child of a canvas is a screen or a panel of its own; later ones lie in front
            var ch = root.children;
            for (int k = 0; k < ch.Count; k++) CollectNode(ch[k], ++group);
            CollectOwn(root.go, group);
        }
        // front panel first, then rows from the top, then left to right
        candidates.Sort(static (a, b) => b.priority != a.priority ? b.priority.CompareTo(a.priority)
            : b.group != a.group ? b.group.CompareTo(a.group) : b.bounds.center.Y.CompareTo(a.bounds.center.Y));
        int row = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (i > 0 && (c.group != candidates[i - 1].group || RowStart(i) - c.bounds.center.Y > RowTolerance)) row++;
            c.row = row;
            candidates[i] = c;
        }
        candidates.Sort(static (a, b) => a.row != b.row ? a.row.CompareTo(b.row) : a.bounds.center.X.CompareTo(b.bounds.center.X));
    }

    static float RowStart(int i)
    {
        int r = candidates[i - 1].row;
        int j = i - 1;
        while (j > 0 && candidates[j - 1].row == r) j--;
        return candidates[j].bounds.center.Y;
    }

    static void CollectNode(Transform t, int group)
    {
        var go = t.go;
        if (!go.activeSelf || go.destroyed) return;
        if (go.GetComponent<Canvas>() is { overrideSorting: true, enabled: true }) return; // its own turn
        CollectOwn(go, group);
        var ch = t.children;
        for (int i = 0; i < ch.Count; i++) CollectNode(ch[i], group);
    }

    static void CollectOwn(GameObject go, int group)
    {
        if (!Focusable(go) || go.transform is not RectTransform rt || CanvasGroup.HiddenAt(go.transform)) return;
        var b = UISystem.Bounds(rt);
        if (b.width <= 0f || b.height <= 0f || !Probe(go, b, 3, out var at)) return;
        candidates.Add(new Candidate { go = go, bounds = b, probe = at, group = group, priority = FocusGroup.PriorityAt(go.transform) });
    }

    /// <summary>A control: a live selectable that may be used, or anything else that takes a click; fire areas fire
    /// with their own keys instead.</summary>
    static bool Focusable(GameObject go)
    {
        if (!go.activeInHierarchy || ExecuteEvents.CanHandle<IFireArea>(go)) return false;
        var s = go.GetComponent<Selectable>();
        if (s != null) return s.isActiveAndEnabled && s.IsInteractable();
        return ExecuteEvents.CanHandle<IPointerClickHandler>(go);
    }

    static bool StillReachable(GameObject? go)
    {
        if (go == null || go.destroyed || !Focusable(go) || go.transform is not RectTransform rt || CanvasGroup.HiddenAt(go.transform)) return false;
        LayoutSystem.Run();
        return Probe(go, UISystem.Bounds(rt), 3, out _);
    }

    /// <summary>Looks for a point of <paramref name="b"/> where a finger would press <paramref name="go"/>: the
    /// centre first, then an n x n grid inside it.</summary>
    static bool Probe(GameObject go, Rect b, int n, out Vector2 at)
    {
        at = b.center;
        if (Hits(go, at)) return true;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                at = new Vector2(b.xMin + b.width * (x + 0.5f) / n, b.yMin + b.height * (y + 0.5f) / n);
                if (Hits(go, at)) return true;
            }
        return false;
    }

    static bool Hits(GameObject go, Vector2 p)
    {
        if (!UIScreen.OnCanvas(p)) return false;
        var hit = UISystem.Raycast(p)?.gameObject;
        if (hit == null) return false;
        // the control, or a part of it that passes the touch up to it
        for (var t = hit.transform; t != null; t = t.parent)
        {
            if (t.go == go) return true;
            if (Focusable(t.go) || ExecuteEvents.CanHandle<IFireArea>(t.go)) return false;
        }
        return false;
    }

    static Vector2 Centre(GameObject go) => go.transform is RectTransform rt ? UISystem.Bounds(rt).center : Vector2.Zero;
}
