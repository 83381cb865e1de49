using System.Numerics;
using Armory.Engine;

namespace Armory.Desktop.Input;

/// <summary>Turns one pointer (position in screen pixels, left button) into what a phone reports: the mouse state and a
/// single finger whose phase goes Began, Moved or Stationary, Ended. Called once per frame, before the input snapshot.</summary>
public sealed class PointerDriver
{
    readonly List<Touch> touches = new(2);
    bool wasDown;
    Vector2 last;

    public bool IsDown => wasDown;

    /// <summary>More fingers for this frame (the pinch stand-in); sent along with the pointer's own.</summary>
    public readonly List<Touch> Extra = new(2);

    public void Update(Vector2 screen, bool down)
    {
        Armory.Engine.Input.SetMousePosition(screen);
        Armory.Engine.Input.SetMouseButton(0, down);
        touches.Clear();
        if (down || wasDown)
        {
            TouchPhase phase = !wasDown ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : screen != last ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch { fingerId = 0, position = screen, deltaPosition = wasDown ? screen - last : Vector2.Zero, phase = phase });
        }
        touches.AddRange(Extra);
        Armory.Engine.Input.SetTouches(touches);
        wasDown = down;
        last = screen;
    }
}
