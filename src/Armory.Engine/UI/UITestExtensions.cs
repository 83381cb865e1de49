using System.Numerics;

namespace Armory.Engine;

/// <summary>Where the pointer must go to hit an object.</summary>
public static class UIPointer
{
    /// <summary>Centre of the object's rectangle on the canvas.</summary>
    public static Vector2 CenterOnCanvas(GameObject go)
    {
        if (go == null) throw new ArgumentNullException(nameof(go));
        if (go.transform is not RectTransform rt) throw new InvalidOperationException($"\"{go.name}\" has no RectTransform");
        LayoutSystem.Run();
        var p = rt.TransformPoint(new Vector3(rt.rect.center, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Centre of the object's rectangle in screen pixels (origin bottom-left).</summary>
    public static Vector2 CenterOnScreen(GameObject go) => UIScreen.CanvasToScreen(CenterOnCanvas(go));
}

/// <summary>The phone's keys as the UI reads them.</summary>
public static class UIInput
{
    /// <summary>The back key (Escape on a desktop) went down this frame.</summary>
    public static bool BackPressed => Input.GetKeyDown(KeyCode.Escape);
}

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

/// <summary>Conversions between screen pixels and rectangles of the overlay canvas.</summary>
public static class RectTransformUtility
{
    /// <summary>Overlay canvases ignore the camera: world space is canvas space.</summary>
    public static Vector2 WorldToScreenPoint(Camera cam, Vector3 worldPoint) => UIScreen.CanvasToScreen(new Vector2(worldPoint.X, worldPoint.Y));

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera cam, out Vector2 localPoint)
    {
        var c = UIScreen.ScreenToCanvas(screenPoint);
        if (!Matrix4x4.Invert(rect.localToWorldMatrix, out var inv)) { localPoint = Vector2.Zero; return false; }
        var l = Vector3.Transform(new Vector3(c, 0), inv);
        localPoint = new Vector2(l.X, l.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera cam = null)
        => rect.ContainsWorldPoint(UIScreen.ScreenToCanvas(screenPoint));
}
