using System.Numerics;

namespace Armory.Engine;

/// <summary>Input as of the frame's snapshot. Hosts write the raw state; the snapshot makes
/// "down this frame" and "up this frame" exact.</summary>
public static class Input
{
    const int KeyCount = (int)KeyCode.Mouse2 + 1;
    static readonly bool[] rawKeys = new bool[KeyCount];
    static readonly bool[] held = new bool[KeyCount];
    static readonly bool[] prevHeld = new bool[KeyCount];
    static readonly bool[] pressedLatch = new bool[KeyCount]; // a press and release within one frame still counts
    static readonly bool[] downFrame = new bool[KeyCount];
    static readonly bool[] upFrame = new bool[KeyCount];

    static Vector2 rawMouse, mouse, prevMouse;
    static Vector2 rawScroll, scroll;
    static Vector3 rawAccel = new(0, -1, 0), accel = new(0, -1, 0);
    static readonly List<Touch> rawTouches = new(), touches = new();

    /// <summary>Pointer position in screen pixels, origin bottom-left, +Y up.</summary>
    public static Vector3 mousePosition => new(mouse.X, mouse.Y, 0);
    public static Vector2 mousePositionDelta => mouse - prevMouse;
    public static Vector2 mouseScrollDelta => scroll;
    /// <summary>Acceleration in g; a phone lying still reads (0, -1, 0) give or take its tilt.</summary>
    public static Vector3 acceleration => accel;
    public static int touchCount => touches.Count;
    public static Touch GetTouch(int i) => touches[i];
    public static bool touchSupported { get; set; }
    public static bool multiTouchEnabled { get; set; } = true;

    public static bool GetKey(KeyCode k) => held[(int)k];
    public static bool GetKeyDown(KeyCode k) => downFrame[(int)k];
    public static bool GetKeyUp(KeyCode k) => upFrame[(int)k];
    public static bool GetMouseButton(int b) => held[(int)KeyCode.Mouse0 + b];
    public static bool GetMouseButtonDown(int b) => downFrame[(int)KeyCode.Mouse0 + b];
    public static bool GetMouseButtonUp(int b) => upFrame[(int)KeyCode.Mouse0 + b];

    // ----- host side -----

    public static void SetKey(KeyCode k, bool down)
    {
        rawKeys[(int)k] = down;
        if (down) pressedLatch[(int)k] = true;
    }

    public static void SetMouseButton(int b, bool down) => SetKey(KeyCode.Mouse0 + b, down);
    public static void SetMousePosition(Vector2 screenPixels) => rawMouse = screenPixels;
    public static void AddScroll(Vector2 delta) => rawScroll += delta;
    public static void SetAcceleration(Vector3 g) => rawAccel = g;

    public static void SetTouches(IEnumerable<Touch> list)
    {
        rawTouches.Clear();
        rawTouches.AddRange(list);
    }

    /// <summary>Frame start: copy raw state into what this frame reads.</summary>
    internal static void Snapshot()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            prevHeld[i] = held[i];
            bool now = rawKeys[i];
            bool tapped = pressedLatch[i] && !now && !prevHeld[i]; // down and up between frames
            held[i] = now;
            downFrame[i] = (now && !prevHeld[i]) || tapped;
            upFrame[i] = (!now && prevHeld[i]) || tapped;
            pressedLatch[i] = false;
        }
        prevMouse = mouse;
        mouse = rawMouse;
        scroll = rawScroll;
        rawScroll = Vector2.Zero;
        accel = rawAccel;
        touches.Clear();
        touches.AddRange(rawTouches);
    }

    internal static void Reset()
    {
        Array.Clear(rawKeys); Array.Clear(held); Array.Clear(prevHeld); Array.Clear(pressedLatch); Array.Clear(downFrame); Array.Clear(upFrame);
        rawMouse = mouse = prevMouse = Vector2.Zero;
        rawScroll = scroll = Vector2.Zero;
        rawAccel = accel = new Vector3(0, -1, 0);
        rawTouches.Clear(); touches.Clear();
    }
}
