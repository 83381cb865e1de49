using System.Numerics;
using Raylib_cs;
using Armory.Engine;

namespace Armory.Desktop.Input;

/// <summary>Feeds the window's keyboard, mouse and game pad into the engine's Input once a frame, before the snapshot.</summary>
public sealed class DesktopInput
{
    public readonly PointerDriver Pointer = new();
    public readonly Accelerometer Accelerometer = new();
    public readonly PinchGesture Pinch = new();
    public readonly PadMap Pad = new();

    /// <summary>While a script drives the pointer the real mouse is left alone.</summary>
    public bool PointerScripted { get; set; }

    public void Update(float dt)
    {
        foreach (var (code, key) in KeyMap.Keys)
        {
            // edges only, so keys a script sets are not overwritten every frame
            if (Raylib.IsKeyPressed(key)) Armory.Engine.Input.SetKey(code, true);
            if (Raylib.IsKeyReleased(key)) Armory.Engine.Input.SetKey(code, false);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.S)) Accelerometer.Shake();
        Pad.Update();

        int h = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var screen = new Vector2(m.X, h - m.Y);
        bool right = Raylib.IsMouseButtonDown(MouseButton.Right);

        if (!PointerScripted)
        {
            bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
            Armory.Engine.Input.SetMouseButton(1, right);
            Armory.Engine.Input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
            float wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f) Armory.Engine.Input.AddScroll(new Vector2(0, wheel));
            Pointer.Extra.Clear();
            Pinch.Update(dt, wheel, screen, left, Pointer.Extra);
            Pointer.Update(screen, left);
        }
        Accelerometer.Update(dt, screen, right && !PointerScripted);
    }
}
