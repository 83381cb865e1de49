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

    /// <summary>Canvas units along the bottom (and top) edge that the phone keeps for itself, such as a shown
    /// banner ad. <see cref="SafeArea"/> rectangles lay their contents out inside what is left.</summary>
    public static float bottomInset { get; private set; }
    public static float topInset { get; private set; }

    /// <summary>Raised on the thread that changed the insets (the main thread) after they changed.</summary>
    public static event Action? InsetsChanged;

    public static void SetInsets(float top, float bottom)
    {
        top = Math.Clamp(top, 0f, ReferenceSize.Y * 0.5f);
        bottom = Math.Clamp(bottom, 0f, ReferenceSize.Y * 0.5f);
        if (top == topInset && bottom == bottomInset) return;
        topInset = top;
        bottomInset = bottom;
        InsetsChanged?.Invoke();
    }

    internal static void ResetInsets()
    {
        topInset = bottomInset = 0f;
        InsetsChanged = null;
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
