using System.Numerics;

namespace Armory.Engine;

/// <summary>The first game pad, as of the frame's snapshot, and what it stands for on the phone: A or the right
/// trigger is Space (fire, or press the focus), B is the back key, the d-pad the arrow keys; the left stick moves the
/// phone (it adds to the accelerometer) and a quick flick of it out and back is one shake. Hosts write the raw state
/// and may offer rumble.</summary>
public static class Gamepad
{
    /// <summary>Acceleration, in g, of the stick pushed all the way: a brisk move, short of a shake.</summary>
    public const float StickG = 1.2f;
    /// <summary>Stick travel under this reads as rest (worn sticks do not sit at zero).</summary>
    public const float DeadZone = 0.15f;
    /// <summary>A flick: from rest to the edge within <see cref="FlickOutSeconds"/> and back within <see cref="FlickBackSeconds"/>.</summary>
    public const float FlickOutSeconds = 0.15f, FlickBackSeconds = 0.3f;
    /// <summary>The shake a flick gives: the same jerk as the desktop's shake key.</summary>
    public const float ShakeG = 2.5f;
    public const int ShakeFrames = 3;
    public const float TriggerPressed = 0.5f;

    const int ButtonCount = (int)GamepadButton.Select + 1;
    const int AxisCount = (int)GamepadAxis.RightTrigger + 1;
    /// <summary>One host's pad: the raw state the host wrote, the last snapshot, the flick watch and rumble.</summary>
    internal sealed class State
    {
        internal readonly bool[] raw = new bool[ButtonCount], latch = new bool[ButtonCount];
        internal readonly bool[] held = new bool[ButtonCount], prev = new bool[ButtonCount];
        internal readonly bool[] down = new bool[ButtonCount], up = new bool[ButtonCount], tapped = new bool[ButtonCount];
        internal readonly float[] rawAxes = new float[AxisCount], axes = new float[AxisCount];
        internal bool rawConnected, isConnected, triggerHeld;
        internal float restAt, edgeAt = -1f;
        internal int shakeLeft;
        internal Func<float, float, bool>? rumble;
    }

    static State S => EngineState.Current.gamepad;
    static bool[] raw => S.raw;
    static bool[] latch => S.latch;
    static bool[] held => S.held;
    static bool[] prev => S.prev;
    static bool[] down => S.down;
    static bool[] up => S.up;
    static bool[] tapped => S.tapped;
    static float[] rawAxes => S.rawAxes;
    static float[] axes => S.axes;
    static ref bool rawConnected => ref S.rawConnected;
    static ref bool isConnected => ref S.isConnected;
    static ref bool triggerHeld => ref S.triggerHeld;
    static ref float restAt => ref S.restAt;
    static ref float edgeAt => ref S.edgeAt;
    static ref int shakeLeft => ref S.shakeLeft;

    public static bool connected => isConnected;
    public static bool GetButton(GamepadButton b) => held[(int)b];
    public static bool GetButtonDown(GamepadButton b) => down[(int)b];
    public static bool GetButtonUp(GamepadButton b) => up[(int)b];
    public static float GetAxis(GamepadAxis a) => axes[(int)a];
    /// <summary>The left stick past its dead zone (+Y up).</summary>
    public static Vector2 leftStick => Stick(axes[(int)GamepadAxis.LeftX], axes[(int)GamepadAxis.LeftY]);
    /// <summary>The right stick past its dead zone (+Y up).</summary>
    public static Vector2 rightStick => Stick(axes[(int)GamepadAxis.RightX], axes[(int)GamepadAxis.RightY]);

    /// <summary>The host's rumble: seconds and strength (0..1) in, true when the pad shook. Null: the platform has none.</summary>
    public static Func<float, float, bool>? RumbleHandler { get => S.rumble; set => S.rumble = value; }

    /// <summary>Shakes the pad in the hand; false when no pad is there or the platform cannot.</summary>
    public static bool Rumble(float seconds, float strength)
    {
        var handler = RumbleHandler;
        if (!isConnected || handler == null || seconds <= 0f) return false;
        try { return handler(seconds, Math.Clamp(strength, 0f, 1f)); }
        catch (Exception e) { Debug.LogException(e); return false; }
    }

    // ----- host side -----

    public static void SetConnected(bool value)
    {
        if (value != rawConnected) Input.Recorder?.PadConnected(value);
        rawConnected = value;
    }

    public static void SetButton(GamepadButton b, bool pressed)
    {
        if (pressed || raw[(int)b]) Input.Recorder?.PadButton(b, pressed);
        raw[(int)b] = pressed;
        if (pressed) latch[(int)b] = true;
    }

    /// <summary>Sticks -1..1 with +Y up, triggers 0..1.</summary>
    public static void SetAxis(GamepadAxis a, float value)
    {
        bool trigger = a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
        float v = float.IsFinite(value) ? Math.Clamp(value, trigger ? 0f : -1f, 1f) : 0f;
        if (v != rawAxes[(int)a]) Input.Recorder?.PadAxis(a, v);
        rawAxes[(int)a] = v;
    }

    // ----- engine side -----

    internal static void Snapshot(float now)
    {
        isConnected = rawConnected;
        for (int i = 0; i < ButtonCount; i++)
        {
            prev[i] = held[i];
            bool n = raw[i] && isConnected;
            tapped[i] = latch[i] && !n && !prev[i] && isConnected; // down and up between frames
            held[i] = n;
            down[i] = (n && !prev[i]) || tapped[i];
            up[i] = (!n && prev[i]) || tapped[i];
            latch[i] = false;
        }
        for (int i = 0; i < AxisCount; i++) axes[i] = isConnected ? rawAxes[i] : 0f;
        triggerHeld = axes[(int)GamepadAxis.RightTrigger] > TriggerPressed;
        Flick(now);
    }

    // out to the edge fast and straight back is a flick; a slow push is the phone moving
    static void Flick(float now)
    {
        float m = leftStick.Length();
        if (m < 0.3f)
        {
            if (edgeAt >= 0f && now - edgeAt <= FlickBackSeconds) shakeLeft = ShakeFrames;
            edgeAt = -1f;
            restAt = now;
        }
        else if (m >= 0.9f && edgeAt == -1f) edgeAt = now - restAt <= FlickOutSeconds ? now : -2f;
    }

    /// <summary>What the pad adds to the accelerometer this frame.</summary>
    internal static Vector3 Motion()
    {
        var s = leftStick;
        var a = new Vector3(s.X * StickG, s.Y * StickG, 0f);
        if (shakeLeft > 0)
        {
            a.X += (shakeLeft % 2 == 1 ? 1f : -1f) * ShakeG;
            shakeLeft--;
        }
        return a;
    }

    /// <summary>True while the pad holds down a key it stands in for.</summary>
    internal static bool Holds(KeyCode k) => k switch
    {
        KeyCode.Space => held[(int)GamepadButton.A] || triggerHeld,
        KeyCode.Escape => held[(int)GamepadButton.B],
        KeyCode.UpArrow => held[(int)GamepadButton.DpadUp],
        KeyCode.DownArrow => held[(int)GamepadButton.DpadDown],
        KeyCode.LeftArrow => held[(int)GamepadButton.DpadLeft],
        KeyCode.RightArrow => held[(int)GamepadButton.DpadRight],
        _ => false,
    };

    /// <summary>True when the pad pressed and let go, between two frames, a key it stands in for.</summary>
    internal static bool Tapped(KeyCode k) => k switch
    {
        KeyCode.Space => tapped[(int)GamepadButton.A],
        KeyCode.Escape => tapped[(int)GamepadButton.B],
        KeyCode.UpArrow => tapped[(int)GamepadButton.DpadUp],
        KeyCode.DownArrow => tapped[(int)GamepadButton.DpadDown],
        KeyCode.LeftArrow => tapped[(int)GamepadButton.DpadLeft],
        KeyCode.RightArrow => tapped[(int)GamepadButton.DpadRight],
        _ => false,
    };

    static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        float m = v.Length();
        if (m <= DeadZone) return Vector2.Zero;
        // rescaled past the dead zone, so a full push still reads 1
        float k = MathF.Min(1f, (m - DeadZone) / (1f - DeadZone)) / m;
        return v * k;
    }
}
