using System.Numerics;

namespace Armory.Engine;

/// <summary>Pointer gestures on UI objects by name, one frame per step, for tests and scripts.</summary>
public static class UITestExtensions
{
    static GameObject Target(string objectName)
    {
        var go = GameObject.Find(objectName);
        if (go == null)
        {
            var any = World.FindAnyByName(objectName);
            throw new InvalidOperationException(any == null
                ? $"No object named \"{objectName}\" in the loaded scenes"
                : $"\"{objectName}\" is not active");
        }
        if (go.transform is not RectTransform) throw new InvalidOperationException($"\"{objectName}\" has no RectTransform");
        return go;
    }

    /// <summary>Presses and releases on the centre of the named active object (one frame each).</summary>
    public static void Click(this HeadlessHost host, string objectName)
    {
        host.Press(objectName);
        host.Release();
    }

    /// <summary>Presses on the centre of the named active object and runs one frame.</summary>
    public static void Press(this HeadlessHost host, string objectName)
    {
        var screen = UIPointer.CenterOnScreen(Target(objectName));
        host.PointerDown(screen);
        host.Frame();
    }

    /// <summary>Releases the pointer where it is and runs one frame.</summary>
    public static void Release(this HeadlessHost host)
    {
        host.PointerUp();
        host.Frame();
    }

    /// <summary>Presses on the named object, holds for <paramref name="seconds"/>, then releases.</summary>
    public static void Hold(this HeadlessHost host, string objectName, float seconds)
    {
        host.Press(objectName);
        host.Advance(MathF.Max(0f, seconds - host.FrameSeconds));
        host.Release();
    }

    /// <summary>Presses and releases at a canvas point (canvas units, origin at the centre).</summary>
    public static void ClickAt(this HeadlessHost host, Vector2 canvasPoint)
    {
        host.PointerDown(UIScreen.CanvasToScreen(canvasPoint));
        host.Frame();
        host.Release();
    }

    /// <summary>Presses on the named object, moves by <paramref name="canvasDelta"/> over <paramref name="seconds"/>, releases.</summary>
    public static void Drag(this HeadlessHost host, string objectName, Vector2 canvasDelta, float seconds)
    {
        var start = UIPointer.CenterOnCanvas(Target(objectName));
        host.PointerDown(UIScreen.CanvasToScreen(start));
        host.Frame();
        int steps = Math.Max(1, (int)MathF.Ceiling(seconds / host.FrameSeconds - 1e-4f));
        for (int i = 1; i <= steps; i++)
        {
            host.PointerAt(UIScreen.CanvasToScreen(start + canvasDelta * (i / (float)steps)));
            host.Frame();
        }
        host.Release();
    }
}
