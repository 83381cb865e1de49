/*
 * Moves a content rectangle against a viewport by writing its anchoredPosition. UpdateBounds
 * measures both in the viewport's local space into shared min and max fields; CalculateOffset and
 * the normalised getters read those, so it has to run first. Drag, wheel and ScrollBy write
 * through SetContentAnchoredPosition. LateUpdate then adds inertia and spring-back, learns the
 * velocity while dragging and raises onValueChanged when the bounds or position differ from the
 * last ones recorded.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>A scrolling view: the content moves under the viewport by dragging (with inertia and elastic edges) and by
/// the wheel; the viewport clips what lies outside it.</summary>
public class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }
    public class ScrollRectEvent : UIEvent<Vector2> { }

    [SerializeField] RectTransform? m_Content;
    [SerializeField] RectTransform? m_Viewport;
    [SerializeField] bool m_Horizontal = true;
    [SerializeField] bool m_Vertical = true;
    [SerializeField] MovementType m_MovementType = MovementType.Elastic;
    [SerializeField] float m_Elasticity = 0.1f;
    [SerializeField] bool m_Inertia = true;
    [SerializeField] float m_DecelerationRate = 0.135f;
    [SerializeField] float m_ScrollSensitivity = 60f;
    [NonSerialized] ScrollRectEvent m_OnValueChanged = new();

    /// <summary>
    /// Units per second: measured by LateUpdate during a drag, spent by it afterwards.
    /// </summary>
    Vector2 velocityV;
    bool dragging;
    /// <summary>
    /// Taken once in OnBeginDrag. OnDrag adds the pointer's whole travel to the start position
    /// instead of summing steps, so a step held back at an edge leaves no lasting error.
    /// </summary>
    Vector2 pointerStartLocal, contentStartPosition;
    /// <summary>
    /// Valid only after UpdateBounds, which may widen the content pair to fill the view.
    /// </summary>
    Vector2 viewMin, viewMax, contentMin, contentMax;
    Vector2 prevPosition, prevViewMin, prevViewMax, prevContentMin, prevContentMax;
    bool hasPrev;

    public RectTransform? content { get => m_Content; set => m_Content = value; }
    /// <summary>
    /// A new viewport may not clip yet, so it is checked at once rather than at the next OnEnable.
    /// </summary>
    public RectTransform? viewport { get => m_Viewport; set { m_Viewport = value; EnsureClip(); } }
    public bool horizontal { get => m_Horizontal; set => m_Horizontal = value; }
    public bool vertical { get => m_Vertical; set => m_Vertical = value; }
    public MovementType movementType { get => m_MovementType; set => m_MovementType = value; }
    public float elasticity { get => m_Elasticity; set => m_Elasticity = value; }
    public bool inertia { get => m_Inertia; set => m_Inertia = value; }
    public float decelerationRate { get => m_DecelerationRate; set => m_DecelerationRate = value; }
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity { get => m_ScrollSensitivity; set => m_ScrollSensitivity = value; }
    public Vector2 velocity { get => velocityV; set => velocityV = value; }
    public ScrollRectEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new ScrollRectEvent(); }
    public bool isDragging => dragging;

    RectTransform? viewRect => m_Viewport != null ? m_Viewport : transform as RectTransform;

    protected override void OnEnable() => EnsureClip();

    /// <summary>
    /// Clearing the flag makes OnDrag ignore the rest of an interrupted gesture until a new
    /// OnBeginDrag.
    /// </summary>
    protected override void OnDisable()
    {
        dragging = false;
        velocityV = Vector2.Zero;
    }

    void EnsureClip()
    {
        var v = viewRect;
        if (v == null || UISystem.ClipsChildren(v.gameObject)) return;
        v.gameObject.AddComponent<RectMask2D>();
    }

    public void StopMovement() => velocityV = Vector2.Zero;

    // ----- bounds, in the viewport's local space -----

    void UpdateBounds()
    {
        var v = viewRect;
        var vr = v!.rect;
        viewMin = new Vector2(vr.xMin, vr.yMin);
        viewMax = new Vector2(vr.xMax, vr.yMax);
        // Without content the bounds equal the view, so both normalised positions read 0.
        if (m_Content == null) { contentMin = viewMin; contentMax = viewMax; return; }
        var r = m_Content.rect;
        // Numerics matrices apply left to right: content to world, then world to viewport.
        var toView = m_Content.localToWorldMatrix * v.worldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), toView);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), toView);
        // A negative scale swaps the two corners, so each axis is sorted again.
        var cMin = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        var cMax = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        // content smaller than the view behaves as if it filled the view, placed by its pivot
        var size = cMax - cMin;
        var centre = (cMin + cMax) * 0.5f;
        var viewSize = viewMax - viewMin;
        // Positive only where the content is smaller than the view. With a view of 0..100, content
        // at 0..40 and pivot 0, the excess is 60, the centre goes from 20 to 50 and the bounds
        // become 0..100, so the content rests at its pivot's side with no offset to correct.
        var excess = viewSize - size;
        var pivot = m_Content.pivot;
        if (excess.X > 0f) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = viewSize.X; }
        if (excess.Y > 0f) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewSize.Y; }
        contentMin = centre - size * 0.5f;
        contentMax = centre + size * 0.5f;
    }

    /// <summary>
    /// Returns the correction that closes a gap left after moving by delta, or zero. With a view of
    /// 0..100 and content 0..300, a delta of 20 gives 20..320, so minOff and the offset are -20.
    /// Needs fresh bounds.
    /// </summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (m_MovementType == MovementType.Unrestricted) return offset;
        // UpdateBounds makes the content at least as large as the view, so apart from rounding
        // only one side of an axis can show a gap.
        var min = contentMin + delta; var max = contentMax + delta;
        if (m_Horizontal)
        {
            float maxOff = viewMax.X - max.X, minOff = viewMin.X - min.X;
            if (minOff < -0.001f) offset.X = minOff; else if (maxOff > 0.001f) offset.X = maxOff;
        }
        if (m_Vertical)
        {
            float maxOff = viewMax.Y - max.Y, minOff = viewMin.Y - min.Y;
            if (maxOff > 0.001f) offset.Y = maxOff; else if (minOff < -0.001f) offset.Y = minOff;
        }
        return offset;
    }

    /// <summary>
    /// Damps an overshoot: the result keeps the sign, starts at about 0.55 of the pull and
    /// approaches viewSize without reaching it. A pull of 100 on a view of 100 gives (1 - 1/1.55) *
    /// 100, about 35.5.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// A locked axis keeps its current position whatever the caller computed. The bounds are
    /// measured again after a move so that later reads match it.
    /// </summary>
    void SetContentAnchoredPosition(Vector2 p)
    {
        var cur = m_Content!.anchoredPosition;
        if (!m_Horizontal) p.X = cur.X;
        if (!m_Vertical) p.Y = cur.Y;
        if (p != cur) { m_Content.anchoredPosition = p; UpdateBounds(); }
    }

    /// <summary>
    /// The canvas point is used as a world point at z 0; the result is in the units of the bounds.
    /// </summary>
    Vector2 LocalPoint(Vector2 canvasPoint)
    {
        var l = viewRect!.InverseTransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(l.X, l.Y);
    }

    // ----- pointer -----

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocityV = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive() || m_Content == null) return;
        UpdateBounds();
        // from the press, so the content stays under the finger through the threshold
        pointerStartLocal = LocalPoint(eventData.canvasPressPosition);
        contentStartPosition = m_Content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActive() || m_Content == null) return;
        UpdateBounds();
        var pos = contentStartPosition + (LocalPoint(eventData.canvasPosition) - pointerStartLocal);
        // The bounds were measured at the current position, so the delta is taken from there and
        // not from the drag's start.
        var offset = CalculateOffset(pos - m_Content.anchoredPosition);
        pos += offset;
        if (m_MovementType == MovementType.Elastic)
        {
            var vs = viewMax - viewMin;
            // Adding the offset put the content on the edge; this gives back the damped part of
            // the overshoot. Clamped movement skips it and stops at the edge.
            if (offset.X != 0f) pos.X -= RubberDelta(offset.X, vs.X);
            if (offset.Y != 0f) pos.Y -= RubberDelta(offset.Y, vs.Y);
        }
        SetContentAnchoredPosition(pos);
    }

    /// <summary>
    /// The velocity is left alone, so LateUpdate can coast on it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (!IsActive() || m_Content == null) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        delta.Y *= -1f; // wheel up shows what lies above
        // With one axis enabled, the stronger wheel direction drives it, so a plain wheel also
        // scrolls a horizontal list: a notch of (0, 1) becomes X = -1, or -60 units at the default
        // sensitivity.
        if (m_Vertical && !m_Horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0f; }
        if (m_Horizontal && !m_Vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0f; }
        var pos = m_Content.anchoredPosition + delta * m_ScrollSensitivity;
        // Elastic content may pass the edge here; LateUpdate springs it back.
        if (m_MovementType == MovementType.Clamped) pos += CalculateOffset(pos - m_Content.anchoredPosition);
        SetContentAnchoredPosition(pos);
    }

    bool IsActive() => isActiveAndEnabled;

    // ----- moves asked for by code (the keyboard's focus) -----

    /// <summary>Moves the content by <paramref name="delta"/> (viewport units), kept inside its bounds; true if it moved.</summary>
    public bool ScrollBy(Vector2 delta)
    {
        if (!IsActive() || m_Content == null) return false;
        // Layout runs before measuring because the bounds come from rectangles it can resize.
        LayoutSystem.Run();
        UpdateBounds();
        if (!m_Horizontal) delta.X = 0f;
        if (!m_Vertical) delta.Y = 0f;
        var before = m_Content.anchoredPosition;
        var pos = before + delta;
        // Elastic movement is held at the edge here too, without overshoot; Unrestricted gets a
        // zero offset and moves freely.
        pos += CalculateOffset(pos - before);
        // an edge already passed (elastic overshoot) is no reason to move the other way
        if (MathF.Sign(pos.X - before.X) != MathF.Sign(delta.X)) pos.X = before.X;
        // With content 30 past an edge, a delta of 10 further out would be corrected to -30; the
        // signs differ, so the axis stays put. A zero delta also drops the correction.
        if (MathF.Sign(pos.Y - before.Y) != MathF.Sign(delta.Y)) pos.Y = before.Y;
        // Squared length: a move under half a unit counts as none and leaves the velocity
        // untouched.
        if ((pos - before).LengthSquared() < 0.25f) return false;
        velocityV = Vector2.Zero;
        SetContentAnchoredPosition(pos);
        return true;
    }

    /// <summary>Scrolls the least that shows all of <paramref name="target"/> (a rectangle in the content), its top
    /// and left edges first when it is bigger than the view.</summary>
    public void ScrollIntoView(RectTransform target)
    {
        if (!IsActive() || m_Content == null || target == null) return;
        LayoutSystem.Run();
        UpdateBounds();
        var r = target.rect;
        var view = viewRect;
        if (view == null) return;
        var toView = target.localToWorldMatrix * view.worldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), toView);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), toView);
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X), y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
        var d = Vector2.Zero;
        // Y points up, so the top edge is tested first. For a target at -150..50 in a view of
        // 0..100, showing the bottom needs 150 but the top allows only 50; the smaller wins and
        // the top lands on the edge.
        if (y1 > viewMax.Y) d.Y = viewMax.Y - y1; else if (y0 < viewMin.Y) d.Y = MathF.Min(viewMin.Y - y0, viewMax.Y - y1);
        // Mirror of the vertical case: both moves are negative when the right side is cut off, so
        // Max picks the shorter one and keeps the left edge visible.
        if (x0 < viewMin.X) d.X = viewMin.X - x0; else if (x1 > viewMax.X) d.X = MathF.Max(viewMax.X - x1, viewMin.X - x0);
        if (d != Vector2.Zero) ScrollBy(d);
    }

    protected override void LateUpdate()
    {
        if (m_Content == null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A zero step would divide by zero in the velocity below; the change check still runs.
        if (dt > 0f)
        {
            if (!dragging && (offset != Vector2.Zero || velocityV != Vector2.Zero))
            {
                var pos = m_Content.anchoredPosition;
                for (int axis = 0; axis < 2; axis++)
                {
                    float off = axis == 0 ? offset.X : offset.Y;
                    float v = axis == 0 ? velocityV.X : velocityV.Y;
                    float p = axis == 0 ? pos.X : pos.Y;
                    if (m_MovementType == MovementType.Elastic && off != 0f)
                    {
                        // The target is the edge itself, and v carries the coasting speed into the
                        // spring so the motion has no jerk.
                        p = Mathf.SmoothDamp(p, p + off, ref v, m_Elasticity, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                    }
                    else if (m_Inertia)
                    {
                        // The rate is the share of speed kept after one second, whatever the frame
                        // rate: at 0.135, 1000 units per second fall to 135.
                        v *= MathF.Pow(m_DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                        p += v * dt;
                    }
                    else v = 0f;
                    if (axis == 0) { velocityV.X = v; pos.X = p; } else { velocityV.Y = v; pos.Y = p; }
                }
                if (m_MovementType == MovementType.Clamped) pos += CalculateOffset(pos - m_Content.anchoredPosition);
                SetContentAnchoredPosition(pos);
            }
            if (dragging && m_Inertia)
            {
                // prevPosition still holds the previous LateUpdate's position, so this must come
                // before the block that records the new one.
                var newVelocity = (m_Content.anchoredPosition - prevPosition) / dt;
                // Blending smooths uneven pointer steps: a 1/60 s frame takes about a sixth of the
                // new reading, and one of 0.1 s or more takes it whole.
                velocityV = Vector2.Lerp(velocityV, newVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        var cp = m_Content.anchoredPosition;
        if (!hasPrev || viewMin != prevViewMin || viewMax != prevViewMax || contentMin != prevContentMin || contentMax != prevContentMax || cp != prevPosition)
        {
            // The first pass only records. Because cp was read before the call, content moved by a
            // listener differs from prevPosition and raises the event again at the next
            // LateUpdate.
            if (hasPrev) m_OnValueChanged.Invoke(normalizedPosition);
            hasPrev = true;
            prevPosition = cp; prevViewMin = viewMin; prevViewMax = viewMax; prevContentMin = contentMin; prevContentMax = contentMax;
        }
    }

    // ----- normalised position: 0 = left/bottom, 1 = right/top -----

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            float cs = contentMax.X - contentMin.X, vs = viewMax.X - viewMin.X;
            // Nothing to scroll, so the division below is avoided and the answer is one end or the
            // other.
            if (cs <= vs || Mathf.Approximately(cs, vs)) return viewMin.X > contentMin.X ? 1f : 0f;
            // Content of 300 in a view of 100 with 50 hidden on the left gives 50 / 200 = 0.25.
            // Elastic overshoot can give results below 0 or above 1.
            return (viewMin.X - contentMin.X) / (cs - vs);
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            float cs = contentMax.Y - contentMin.Y, vs = viewMax.Y - viewMin.Y;
            if (cs <= vs || Mathf.Approximately(cs, vs)) return viewMin.Y > contentMin.Y ? 1f : 0f;
            return (viewMin.Y - contentMin.Y) / (cs - vs);
        }
        set => SetNormalizedPosition(value, 1);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (m_Content == null) return;
        LayoutSystem.Run();
        UpdateBounds();
        float cMin = axis == 0 ? contentMin.X : contentMin.Y;
        float hidden = (axis == 0 ? contentMax.X - contentMin.X - (viewMax.X - viewMin.X) : contentMax.Y - contentMin.Y - (viewMax.Y - viewMin.Y));
        // With 200 hidden and a value of 0.25, the content's lower edge belongs 50 below the
        // view's. The value is not clamped.
        float targetMin = (axis == 0 ? viewMin.X : viewMin.Y) - value * hidden;
        var ap = m_Content.anchoredPosition;
        float cur = axis == 0 ? ap.X : ap.Y;
        float next = cur + targetMin - cMin;
        if (MathF.Abs(cur - next) > 0.01f)
        {
            if (axis == 0) ap.X = next; else ap.Y = next;
            // Written directly, not through SetContentAnchoredPosition, so it also works on an
            // axis where scrolling is turned off.
            m_Content.anchoredPosition = ap;
            if (axis == 0) velocityV.X = 0f; else velocityV.Y = 0f;
            UpdateBounds();
        }
    }
}
