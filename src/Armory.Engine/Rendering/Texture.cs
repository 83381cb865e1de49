namespace Armory.Engine;

/// <summary>Base of every texture a graphic can show.</summary>
public abstract class Texture : EngineObject
{
    public abstract int width { get; }
    public abstract int height { get; }
}
