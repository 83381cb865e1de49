using System.Numerics;

namespace Armory.Engine;

/// <summary>One pointer's state (the mouse or one finger), reused for every event it raises.</summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, the finger id for a touch.</summary>
    public int pointerId { get; internal set; }
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the last frame, screen pixels.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>The pointer on the reference canvas.</summary>
    public Vector2 canvasPosition { get; internal set; }
    public Vector2 canvasDelta { get; internal set; }
    public Vector2 canvasPressPosition { get; internal set; }
    public Vector2 scrollDelta { get; internal set; }
    public PointerButton button { get; internal set; }
    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The raycast hit at the press.</summary>
    public GameObject? rawPointerPress { get; internal set; }
    public GameObject? pointerDrag { get; set; }
    public GameObject? pointerEnter { get; internal set; }
    /// <summary>The object under the pointer now.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public GameObject? lastPress { get; internal set; }
    public bool eligibleForClick { get; set; }
    public bool dragging { get; internal set; }
    /// <summary>False lets the drag start without moving past the threshold (sliders).</summary>
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    public float clickTime { get; internal set; }
    public bool used { get; private set; }
    internal bool pressed;

    public void Use() => used = true;
    internal void ResetUsed() => used = false;
    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
