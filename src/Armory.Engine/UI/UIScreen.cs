using System.Numerics;

namespace Armory.Engine;

/// <summary>Maps screen pixels (origin bottom-left) to the 1080 x 1920 reference canvas: one uniform scale,
/// the canvas centred in the screen with bars on the spare sides.</summary>
public static class UIScreen
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float Scale
    {
        get
        {
            float w = Math.Max(Screen.width, 1), h = Math.Max(Screen.height, 1);
            return MathF.Min(w / ReferenceSize.X, h / ReferenceSize.Y);
        }
    }

    /// <summary>The part of the screen the canvas covers, in screen pixels.</summary>
    public static Rect Viewport
    {
        get
        {
            float s = Scale;
            float w = ReferenceSize.X * s, h = ReferenceSize.Y * s;
            return new Rect((Math.Max(Screen.width, 1) - w) * 0.5f, (Math.Max(Screen.height, 1) - h) * 0.5f, w, h);
        }
    }

    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        var v = Viewport;
        return (screen - v.center) / Scale;
    }

    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Viewport.center;

    /// <summary>True when the canvas point lies on the reference canvas (not on a letterbox bar).</summary>
    public static bool OnCanvas(Vector2 canvas)
        => MathF.Abs(canvas.X) <= ReferenceSize.X * 0.5f + 0.01f && MathF.Abs(canvas.Y) <= ReferenceSize.Y * 0.5f + 0.01f;
}
