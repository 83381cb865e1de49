using System.Numerics;

namespace Armory.Engine;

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

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null)
        => rect.ContainsWorldPoint(UIScreen.ScreenToCanvas(screenPoint));
}
