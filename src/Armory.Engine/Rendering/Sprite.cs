using System.Numerics;

namespace Armory.Engine;

/// <summary>A rectangle of a texture with a pivot. <see cref="border"/> (left, bottom, right, top, in pixels) enables nine-slicing.</summary>
public class Sprite : EngineObject
{
    public Texture2D texture { get; private set; } = null!; // set by Create
    public Rect rect { get; private set; }
    public Vector2 pivot { get; private set; }
    public float pixelsPerUnit { get; private set; } = 100f;
    public Vector4 border { get; private set; }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
        => new() { texture = texture, rect = rect, pivot = pivot, pixelsPerUnit = pixelsPerUnit, border = border, name = texture?.name ?? "Sprite" };

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, string? name = null)
        => new() { texture = texture, rect = new Rect(0, 0, texture.width, texture.height), pivot = new Vector2(0.5f, 0.5f), name = name ?? texture.name };

    /// <summary>UV rectangle (0..1) of the sprite inside its texture.</summary>
    public Rect uvRect => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);
}
