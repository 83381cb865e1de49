/*
 * Translates engine key codes into raylib keyboard keys and mouse buttons. Both tables are filled
 * once, when the class is initialised, and exposed as read-only. DesktopInput walks Keys on each
 * update to pass on presses and releases, so a key left out of the table never reaches the engine
 * that way.
 */
using Raylib_cs;
using Armory.Engine;

namespace Armory.Desktop.Input;

/// <summary>Every engine key and the raylib key that stands for it. Mouse0..2 are the mouse buttons.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyDictionary<KeyCode, KeyboardKey> Keys = Build();

    static Dictionary<KeyCode, KeyboardKey> Build()
    {
        var m = new Dictionary<KeyCode, KeyboardKey>
        {
            [KeyCode.Escape] = KeyboardKey.Escape,
            [KeyCode.Space] = KeyboardKey.Space,
            [KeyCode.Return] = KeyboardKey.Enter,
            [KeyCode.Backspace] = KeyboardKey.Backspace,
            [KeyCode.Tab] = KeyboardKey.Tab,
            [KeyCode.UpArrow] = KeyboardKey.Up,
            [KeyCode.DownArrow] = KeyboardKey.Down,
            [KeyCode.LeftArrow] = KeyboardKey.Left,
            [KeyCode.RightArrow] = KeyboardKey.Right,
            [KeyCode.LeftShift] = KeyboardKey.LeftShift,
            [KeyCode.RightShift] = KeyboardKey.RightShift,
            [KeyCode.LeftControl] = KeyboardKey.LeftControl,
            [KeyCode.RightControl] = KeyboardKey.RightControl,
            [KeyCode.PageUp] = KeyboardKey.PageUp,
            [KeyCode.PageDown] = KeyboardKey.PageDown,
        };
        // Letters, digits and function keys are mapped by offset, which relies on both enums
        // numbering each run without gaps: D is A + 3 on either side.
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) m[k] = KeyboardKey.A + (k - KeyCode.A);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) m[k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) m[k] = KeyboardKey.F1 + (k - KeyCode.F1);
        return m;
    }

    /// <summary>
    /// Kept apart from Keys because raylib has a separate type and separate calls for mouse
    /// buttons; IsMapped looks in both.
    /// </summary>
    public static readonly IReadOnlyDictionary<KeyCode, MouseButton> Buttons = new Dictionary<KeyCode, MouseButton>
    {
        [KeyCode.Mouse0] = MouseButton.Left,
        [KeyCode.Mouse1] = MouseButton.Right,
        [KeyCode.Mouse2] = MouseButton.Middle,
    };

    /// <summary>True when the engine key has a key or button behind it.</summary>
    public static bool IsMapped(KeyCode k) => Keys.ContainsKey(k) || Buttons.ContainsKey(k);
}
