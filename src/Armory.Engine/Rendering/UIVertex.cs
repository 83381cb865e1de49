using System.Numerics;

namespace Armory.Engine;

public struct UIVertex
{
    /// <summary>Canvas units, origin at the canvas centre, +Y up.</summary>
    public Vector2 position;
    public Vector2 uv;
    public Color color;
    public UIVertex(Vector2 p, Vector2 uv, Color c) { position = p; this.uv = uv; color = c; }
}
