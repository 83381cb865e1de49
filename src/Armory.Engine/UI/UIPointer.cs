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
