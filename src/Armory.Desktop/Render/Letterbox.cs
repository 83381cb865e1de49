using System.Numerics;
using Armory.Engine;

namespace Armory.Desktop.Render;

/// <summary>The reference canvas (1080 x 1920 units, origin at its centre, +Y up) fitted into the window with one
/// uniform scale, centred, bars on the sides it does not fill. Screen pixels have their origin bottom-left (as Input);
/// window pixels top-left (as raylib draws).</summary>
public readonly struct Letterbox
{
    public readonly float Scale;
    public readonly int WindowWidth, WindowHeight;

    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(windowWidth, 1);
        WindowHeight = Math.Max(windowHeight, 1);
        var c = UIDrawList.CanvasSize;
        Scale = MathF.Min(WindowWidth / c.X, WindowHeight / c.Y);
    }

    public static Letterbox ForScreen() => new(Screen.width, Screen.height);

    /// <summary>The canvas area in screen pixels (bottom-left origin).</summary>
    public Rect Viewport
    {
        get
        {
            var c = UIDrawList.CanvasSize * Scale;
            return new Rect((WindowWidth - c.X) * 0.5f, (WindowHeight - c.Y) * 0.5f, c.X, c.Y);
        }
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => new(WindowWidth * 0.5f + canvas.X * Scale, WindowHeight * 0.5f + canvas.Y * Scale);

    public Vector2 ScreenToCanvas(Vector2 screen) => new((screen.X - WindowWidth * 0.5f) / Scale, (screen.Y - WindowHeight * 0.5f) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(WindowWidth * 0.5f + canvas.X * Scale, WindowHeight * 0.5f - canvas.Y * Scale);

    public Vector2 WindowToScreen(Vector2 window) => new(window.X, WindowHeight - window.Y);
}
