using System.Numerics;

namespace Armory.Engine;

/// <summary>One thing the backend draws for the UI, in order. The UI fills these; the backend only draws them.</summary>
public sealed class UIDrawItem
{
    public UIDrawKind kind;
    /// <summary>Triangles: texture (null = white), vertices and triangle indices in canvas units.</summary>
    public Texture2D? texture;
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
