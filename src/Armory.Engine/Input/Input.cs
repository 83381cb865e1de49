using System.Numerics;

namespace Armory.Engine;

/// <summary>Input as of the frame's snapshot, from the current host. Hosts write the raw state; the snapshot makes
/// "down this frame" and "up this frame" exact.</summary>
public static class Input
{
    const int KeyCount = (int)KeyCode.PageDown + 1; // the last key

    /// <summary>One host's raw input and its last snapshot.</summary>
    internal sealed class State
    {
        internal readonly bool[] rawKeys = new bool[KeyCount];
        internal readonly bool[] held = new bool[KeyCount];
        internal readonly bool[] prevHeld = new bool[KeyCount];
        internal readonly bool[] pressedLatch = new bool[KeyCount]; // a press and release within one frame still counts
        internal readonly bool[] downFrame = new bool[KeyCount];
        internal readonly bool[] upFrame = new bool[KeyCount];
        internal Vector2 rawMouse, mouse, prevMouse;
        internal Vector2 rawScroll, scroll;
        internal Vector3 rawAccel = new(0, -1, 0), accel = new(0, -1, 0);
        internal readonly List<Touch> rawTouches = new(), touches = new();
    }

    static State S => EngineState.Current.input;
    static bool[] rawKeys => S.rawKeys;
    static bool[] held => S.held;
    static bool[] prevHeld => S.prevHeld;
    static bool[] pressedLatch => S.pressedLatch;
    static bool[] downFrame => S.downFrame;
    static bool[] upFrame => S.upFrame;
    static ref Vector2 rawMouse => ref S.rawMouse;
    static ref Vector2 mouse => ref S.mouse;
    static ref Vector2 prevMouse => ref S.prevMouse;
    static ref Vector2 rawScroll => ref S.rawScroll;
    static ref Vector2 scroll => ref S.scroll;
    static ref Vector3 rawAccel => ref S.rawAccel;
    static ref Vector3 accel => ref S.accel;
    static List<Touch> rawTouches => S.rawTouches;
    static List<Touch> touches => S.touches;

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
    /// <summary>
    /// Valid for b from 0 to 2; 3 would index past the end of the array.
    /// </summary>
    public static bool GetMouseButton(int b) => held[(int)KeyCode.Mouse0 + b];
    public static bool GetMouseButtonDown(int b) => downFrame[(int)KeyCode.Mouse0 + b];
    public static bool GetMouseButtonUp(int b) => upFrame[(int)KeyCode.Mouse0 + b];

    // ----- host side -----

    /// <summary>While set, every event handed in below is also written to a recording. A new input source (a
    /// device the host learns to read) enters through a setter here and is recorded with the rest.</summary>
    public static InputRecorder? Recorder { get; set; }

    public static void SetKey(KeyCode k, bool down)
    {
        // a release of a key that is up changes nothing: hosts that set every button each frame stay out of a recording
        if (down || rawKeys[(int)k]) Recorder?.Key(k, down);
        rawKeys[(int)k] = down;
        if (down) pressedLatch[(int)k] = true;
    }

    public static void SetMouseButton(int b, bool down) => SetKey(KeyCode.Mouse0 + b, down);
    public static void SetMousePosition(Vector2 screenPixels) { Recorder?.Mouse(screenPixels); rawMouse = screenPixels; }
    public static void AddScroll(Vector2 delta) { Recorder?.Scroll(delta); rawScroll += delta; }
    public static void SetAcceleration(Vector3 g) { Recorder?.Acceleration(g); rawAccel = g; }

    public static void SetTouches(IEnumerable<Touch> list)
    {
        rawTouches.Clear();
        rawTouches.AddRange(list);
        Recorder?.Touches(rawTouches);
    }

    /// <summary>Frame start: copy raw state into what this frame reads.</summary>
    internal static void Snapshot()
    {
        var st = S;
        bool[] rawKeys = st.rawKeys, held = st.held, prevHeld = st.prevHeld, pressedLatch = st.pressedLatch, downFrame = st.downFrame, upFrame = st.upFrame;
        // the pad stands in for a few keys (fire, back, the arrows): read as one with the keyboard's
        Gamepad.Snapshot(Time.unscaledTime);
        for (int i = 0; i < KeyCount; i++)
        {
            prevHeld[i] = held[i];
            bool now = rawKeys[i] || Gamepad.Holds((KeyCode)i);
            bool tapped = (pressedLatch[i] || Gamepad.Tapped((KeyCode)i)) && !now && !prevHeld[i]; // down and up between frames
            held[i] = now;
            downFrame[i] = (now && !prevHeld[i]) || tapped;
            upFrame[i] = (!now && prevHeld[i]) || tapped;
            pressedLatch[i] = false;
        }
        prevMouse = mouse;
        mouse = rawMouse;
        scroll = rawScroll;
        rawScroll = Vector2.Zero;
        accel = rawAccel + Gamepad.Motion(); // the left stick moves the phone too
        touches.Clear();
        touches.AddRange(rawTouches);
    }
}
