namespace Armory.Engine;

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

    static Texture2D? white;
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
