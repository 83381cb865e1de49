namespace Armory.Engine;

/// <summary>A sprite in the world: 1 unit = pixelsPerUnit pixels, drawn facing -Z.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;
}
