using System.Numerics;

namespace Armory.Engine;

/// <summary>What the UI hands the backend each frame: overlay canvases' draw items in order,
/// refilled in the PreDraw phase. Items are pooled and reused.</summary>
public static class UIDrawList
{
    static readonly List<UIDrawItem> pool = new();
    public static int Count { get; private set; }
    public static UIDrawItem Get(int i) => pool[i];

    /// <summary>The first items come from camera-space canvases: the backend draws them before the 3D world.</summary>
    public static int BehindWorldCount { get; internal set; }

    public static void Begin() { Count = 0; BehindWorldCount = 0; }

    public static UIDrawItem Add(UIDrawKind kind)
    {
        if (Count == pool.Count) pool.Add(new UIDrawItem());
        var it = pool[Count++];
        it.Clear();
        it.kind = kind;
        return it;
    }

    /// <summary>Reference canvas size in canvas units.</summary>
    public static readonly Vector2 CanvasSize = new(1080, 1920);
}
