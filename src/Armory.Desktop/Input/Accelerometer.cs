using System.Numerics;

namespace Armory.Desktop.Input;

/// <summary>The phone's accelerometer on a desk: gravity (0, -1, 0) while still; while the right button is held the
/// mouse's own acceleration (pixels/s², screen axes) is added, scaled to g; <see cref="Shake"/> gives a clear jerk.</summary>
public sealed class Accelerometer
{
    /// <summary>Pixels per second squared that count as 1 g: a brisk flick of the mouse reads a few g.</summary>
    public const float PixelsPerG = 12000f;
    /// <summary>Size of the shake jerk, well over the 2 g that the shake filters look for.</summary>
    public const float ShakeG = 2.5f;
    public const int ShakeFrames = 3;

    static readonly Vector3 Gravity = new(0, -1, 0);
    Vector2 lastPos, velocity;
    bool tracking;
    int shakeLeft;

    public Vector3 Value { get; private set; } = Gravity;

    public void Shake() => shakeLeft = ShakeFrames;

    /// <summary><paramref name="screen"/>: pointer in screen pixels (+Y up).</summary>
    public Vector3 Update(float dt, Vector2 screen, bool dragging)
    {
        var a = Gravity;
        if (dragging && dt > 0f)
        {
            if (!tracking) { tracking = true; lastPos = screen; velocity = Vector2.Zero; }
            var v = (screen - lastPos) / dt;
            // a little smoothing: raw second differences of a mouse are spiky
            var smoothed = Vector2.Lerp(velocity, v, 0.5f);
            var acc = (smoothed - velocity) / dt / PixelsPerG;
            velocity = smoothed;
            lastPos = screen;
            a += new Vector3(Math.Clamp(acc.X, -8f, 8f), Math.Clamp(acc.Y, -8f, 8f), 0f);
        }
        else tracking = false;

        if (shakeLeft > 0)
        {
            // back and forth along the phone's width
            a.X += (shakeLeft % 2 == 1 ? 1f : -1f) * ShakeG;
            shakeLeft--;
        }
        Value = a;
        Armory.Engine.Input.SetAcceleration(a);
        return a;
    }
}
