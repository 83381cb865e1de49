namespace Armory.Engine;

public struct Color32
{
    public byte r, g, b, a;
    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }
    public static implicit operator Color32(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
}

public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>Base of every texture a graphic can show.</summary>
public abstract class Texture : EngineObject
{
    public abstract int width { get; }
    public abstract int height { get; }
}

/// <summary>A texture the GPU draws into (a camera target). It has no pixels on the CPU side: nothing can read it.</summary>
public class RenderTexture : Texture
{
    readonly int w, h;
    public RenderTexture(int width, int height) { w = width; h = height; name = "RenderTexture"; }
    public override int width => w;
    public override int height => h;
}

/// <summary>CPU-side RGBA image, row 0 at the bottom. The backend uploads it again whenever <see cref="version"/> changes.</summary>
public class Texture2D : Texture
{
    readonly int w, h;
    public override int width => w;
    public override int height => h;
    public readonly Color32[] pixels;
    public int version { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        w = width;
        h = height;
        pixels = new Color32[width * height];
        name = "Texture2D";
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height) pixels[y * width + x] = c;
    }

    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void Fill(Color c)
    {
        Color32 v = c;
        Array.Fill(pixels, v);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => version++;

    static Texture2D white;
    /// <summary>A shared 4x4 white texture: untextured quads use it.</summary>
    public static Texture2D whiteTexture
    {
        get
        {
            if (white is null) { white = new Texture2D(4, 4) { name = "white" }; white.Fill(Color.white); white.Apply(); }
            return white;
        }
    }
}
