using System.Numerics;
using Armory.Engine;

namespace Armory.Desktop.Input;

/// <summary>The wheel as a two-finger pinch: the first notch puts two fingers down either side of the pointer,
/// each notch moves them apart (wheel up, zoom in) or together (wheel down), and they lift a moment after the last notch.</summary>
public sealed class PinchGesture
{
    public const float StartDistance = 240f;
    public const float PixelsPerNotch = 40f;
    public const float LiftAfterSeconds = 0.3f;

    bool active, ending;
    bool began;
    float distance, lastDistance, idle;
    Vector2 centre;

    public bool Active => active;

    /// <summary>Adds this frame's fingers (if any) to <paramref name="into"/>.</summary>
    public void Update(float dt, float wheel, Vector2 pointer, bool fingerDown, List<Touch> into)
    {
        if (ending) { active = false; ending = false; }
        if (wheel != 0f && !fingerDown)
        {
            if (!active) { active = true; began = true; centre = pointer; distance = lastDistance = StartDistance; }
            distance = Math.Clamp(distance + wheel * PixelsPerNotch, 40f, 4000f);
            idle = 0f;
        }
        else if (active)
        {
            idle += dt;
            if (idle >= LiftAfterSeconds || fingerDown) ending = true;
        }
        if (!active) return;

        TouchPhase phase = began ? TouchPhase.Began : ending ? TouchPhase.Ended : distance != lastDistance ? TouchPhase.Moved : TouchPhase.Stationary;
        float half = distance * 0.5f, lastHalf = lastDistance * 0.5f;
        into.Add(new Touch { fingerId = 1, position = centre - new Vector2(half, 0), deltaPosition = began ? Vector2.Zero : new Vector2(lastHalf - half, 0), phase = phase });
        into.Add(new Touch { fingerId = 2, position = centre + new Vector2(half, 0), deltaPosition = began ? Vector2.Zero : new Vector2(half - lastHalf, 0), phase = phase });
        began = false;
        lastDistance = distance;
    }
}
