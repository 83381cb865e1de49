namespace Armory.Engine;

/// <summary>A texture the GPU draws into (a camera target). It has no pixels on the CPU side: nothing can read it.</summary>
public class RenderTexture : Texture
{
    readonly int w, h;
    public RenderTexture(int width, int height) { w = width; h = height; name = "RenderTexture"; }
    public override int width => w;
    public override int height => h;
}
