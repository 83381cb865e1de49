/*
 * Stores a rectangle as its minimum corner and size, deriving far edges and centre on each read.
 */
namespace Armory.Engine;

public struct Rect
{
    public float x, y, width, height;
    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public System.Numerics.Vector2 center => new(x + width / 2f, y + height / 2f);
    /// <summary>
    /// All four edges count as inside; a negative width or height contains no point.
    /// </summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
    public override string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
