/*
 * Maps a number between two limits to the anchors of a fill and a handle, and a pointer position
 * back to the number. Pointer events pass MayDrag and reach UpdateDrag, which assigns
 * normalizedValue. That assignment, like the other changes of the value, ends in Set, which
 * clamps, stores, redraws and, if asked, notifies. UpdateVisuals reads normalizedValue to place
 * both rectangles.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>A value between min and max set by dragging the pointer along it; the fill and handle follow the value.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
    public class SliderEvent : UIEvent<float> { }

    [SerializeField] RectTransform? m_FillRect;
    [SerializeField] RectTransform? m_HandleRect;
    [SerializeField] Direction m_Direction = Direction.LeftToRight;
    [SerializeField] float m_MinValue;
    [SerializeField] float m_MaxValue = 1f;
    [SerializeField] bool m_WholeNumbers;
    [SerializeField] float m_Value;
    [NonSerialized] SliderEvent m_OnValueChanged = new();

    /// <summary>
    /// Distance from the handle's centre to the press, in the handle's units; zero when the press
    /// missed the handle.
    /// </summary>
    Vector2 grabOffset;

    public SliderEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new SliderEvent(); }
    public RectTransform? fillRect { get => m_FillRect; set { m_FillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => m_HandleRect; set { m_HandleRect = value; UpdateVisuals(); } }
    public Direction direction { get => m_Direction; set { m_Direction = value; UpdateVisuals(); } }
    /// <summary>
    /// Set redraws only when the value changes, but a new limit moves the handle regardless: 5 in
    /// 0..10 sits at 0.5, and in 0..20 at 0.25. Hence the second redraw.
    /// </summary>
    public float minValue { get => m_MinValue; set { m_MinValue = value; Set(m_Value, true); UpdateVisuals(); } }
    public float maxValue { get => m_MaxValue; set { m_MaxValue = value; Set(m_Value, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => m_WholeNumbers; set { m_WholeNumbers = value; Set(m_Value, true); UpdateVisuals(); } }

    public float value
    {
        // Rounds on reading too, since a stored value may not have passed through Set yet.
        get => m_WholeNumbers ? MathF.Round(m_Value) : m_Value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal limits leave no range to divide by, so the position is 0.
        get => Mathf.Approximately(m_MinValue, m_MaxValue) ? 0f : Mathf.InverseLerp(m_MinValue, m_MaxValue, value);
        set => this.value = Mathf.Lerp(m_MinValue, m_MaxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    int Axis => m_Direction == Direction.LeftToRight || m_Direction == Direction.RightToLeft ? 0 : 1;
    bool Reverse => m_Direction == Direction.RightToLeft || m_Direction == Direction.TopToBottom;

    float ClampValue(float input)
    {
        // The limits may be given in reverse: 10 and 0 still clamp to 0..10.
        float lo = MathF.Min(m_MinValue, m_MaxValue), hi = MathF.Max(m_MinValue, m_MaxValue);
        float v = Mathf.Clamp(input, lo, hi);
        // MathF.Round sends halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (m_WholeNumbers) v = MathF.Round(v);
        return v;
    }

    void Set(float input, bool send)
    {
        float v = ClampValue(input);
        // Compared after clamping, so dragging on past an end raises no further events.
        if (m_Value == v) return;
        m_Value = v;
        // visuals first: listeners may read the handle's position
        UpdateVisuals();
        if (send) m_OnValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings a stored value into range without notifying; the redraw after it covers the case
        // where Set returns early.
        Set(m_Value, false);
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (m_FillRect != null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            var fillImage = m_FillRect.GetComponent<Image>();
            // A filled image keeps full anchors and shows the value by its fill amount. Otherwise
            // the anchors do: 0.25 spans 0..0.25, or 0.75..1 when reversed.
            if (fillImage != null && fillImage.type == Image.Type.Filled) fillImage.fillAmount = n;
            else if (Reverse) Set(ref min, axis, 1f - n);
            else Set(ref max, axis, n);
            if (m_FillRect.anchorMin != min) m_FillRect.anchorMin = min;
            if (m_FillRect.anchorMax != max) m_FillRect.anchorMax = max;
        }
        if (m_HandleRect != null)
        {
            var min = Vector2.Zero; var max = Vector2.One;
            float h = Reverse ? 1f - n : n;
            // Both anchors meet at one point along the axis, so the handle keeps its own size
            // there while its anchors span the track across it.
            Set(ref min, axis, h); Set(ref max, axis, h);
            if (m_HandleRect.anchorMin != min) m_HandleRect.anchorMin = min;
            if (m_HandleRect.anchorMax != max) m_HandleRect.anchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }
    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>
    /// The handle's parent is the track the pointer is measured against, with the fill's parent as
    /// second choice; with neither, UpdateDrag does nothing.
    /// </summary>
    RectTransform? ClickRect => (m_HandleRect?.parent as RectTransform) ?? (m_FillRect?.parent as RectTransform);

    bool MayDrag(PointerEventData e) => IsActive() && IsInteractable() && e.button == PointerButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // Reset first, or an offset from an earlier grab would shift a press on the track.
        grabOffset = Vector2.Zero;
        if (m_HandleRect != null && m_HandleRect.ContainsWorldPoint(eventData.canvasPosition))
        {
            // grabbing the handle keeps it under the finger where it was taken
            var local = m_HandleRect.InverseTransformPoint(new Vector3(eventData.canvasPosition, 0));
            grabOffset = new Vector2(local.X, local.Y) - m_HandleRect.rect.center;
        }
        else UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData);
    }

    /// <summary>
    /// Without the threshold the value follows the first small movement.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    void UpdateDrag(PointerEventData e)
    {
        var rect = ClickRect;
        if (rect == null) return;
        int axis = Axis;
        var r = rect.rect;
        float size = axis == 0 ? r.width : r.height;
        if (size <= 0f) return;
        var l = rect.InverseTransformPoint(new Vector3(e.canvasPosition, 0));
        // Measured from the rectangle's lower corner, less the grab offset, so the handle's centre
        // sets the value: a pointer 110 along a 200 track, held 10 off centre, gives 0.5.
        var local = new Vector2(l.X, l.Y) - new Vector2(r.x, r.y) - grabOffset;
        float v = Mathf.Clamp01(Get(local, axis) / size);
        normalizedValue = Reverse ? 1f - v : v;
    }
}
