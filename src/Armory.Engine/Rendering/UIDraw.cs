using System.Numerics;

namespace Armory.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A run of text with one style, from rich-text tags.</summary>
public readonly record struct TextRun(string text, Color color, bool bold)
{
    public bool italic { get; init; }
}

public struct UIVertex
{
    /// <summary>Canvas units, origin at the canvas centre, +Y up.</summary>
    public Vector2 position;
    public Vector2 uv;
    public Color color;
    public UIVertex(Vector2 p, Vector2 uv, Color c) { position = p; this.uv = uv; color = c; }
}

public enum UIDrawKind { Triangles, Text }

/// <summary>One thing the backend draws for the UI, in order. The UI fills these; the backend only draws them.</summary>
public sealed class UIDrawItem
{
    public UIDrawKind kind;
    /// <summary>Triangles: texture (null = white), vertices and triangle indices in canvas units.</summary>
    public Texture2D texture;
    public readonly List<UIVertex> vertices = new();
    public readonly List<int> indices = new();
    /// <summary>Text: runs laid out by the backend in the rectangle spanned by <see cref="corners"/>.</summary>
    public readonly List<TextRun> runs = new();
    public float fontSize;
    public TextAnchor alignment;
    public bool wrap = true;
    public float lineSpacing = 1f;
    /// <summary>Multiplies every colour (canvas group alpha and text colour).</summary>
    public Color tint = Color.white;
    /// <summary>Bottom-left, top-left, top-right, bottom-right in canvas units.</summary>
    public readonly Vector2[] corners = new Vector2[4];
    /// <summary>Clip rectangle in canvas units (scroll views); null = none.</summary>
    public Rect? clip;

    public void Clear()
    {
        texture = null; vertices.Clear(); indices.Clear(); runs.Clear(); clip = null; tint = Color.white;
        wrap = true; lineSpacing = 1f;
    }
}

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
