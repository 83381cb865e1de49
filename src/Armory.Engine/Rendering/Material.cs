namespace Armory.Engine;

/// <summary>Surface look of a renderer.</summary>
public class Material : EngineObject
{
    public Color color = Color.white;
    /// <summary>Added light (glowing parts: coils, muzzle flash).</summary>
    public Color emission = Color.black;
    public bool unlit;
    public bool transparent;
    /// <summary>Added to what is behind instead of covering it (light: blades, glows).</summary>
    public bool additive;
    public Texture2D? mainTexture;
    public float metallic;
    public float smoothness = 0.3f;

    public Material() { name = "Material"; }
    public Material(Color c) : this() { color = c; }
    public Material Copy() => (Material)MemberwiseClone();
}
