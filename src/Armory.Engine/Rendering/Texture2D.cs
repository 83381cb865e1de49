namespace Armory.Engine;

/// <summary>CPU-side RGBA image, row 0 at the bottom. The backend uploads it again whenever <see cref="version"/> changes.</summary>
public class Texture2D : Texture
{
    readonly int w, h;
    public override int width => w;
    public override int height => h;
    Color32[]? data;
    Func<Color32[]>? deferred;

    /// <summary>The pixels, bottom row first; a texture made with a recipe makes them on the first use.</summary>
    public Color32[] pixels => data ?? Make();

    /// <summary>Whether the pixels exist yet (false only for a recipe texture not used so far).</summary>
    public bool IsMade => data != null;
    public int version { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        w = width;
        h = height;
        data = new Color32[width * height];
        name = "Texture2D";
    }

    /// <summary>A texture whose pixels <paramref name="make"/> gives on their first use (drawn, read or written):
    /// a picture that may never be shown holds no memory until it is.</summary>
    public Texture2D(int width, int height, Func<Color32[]> make)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        w = width;
        h = height;
        deferred = make ?? throw new ArgumentNullException(nameof(make));
        name = "Texture2D";
    }

    Color32[] Make()
    {
        lock (this)
        {
            if (data != null) return data;
            var made = deferred!();
            if (made == null || made.Length != w * h) throw new InvalidOperationException($"texture {name}: the recipe gave {made?.Length ?? 0} pixels for {w} x {h}");
            data = made;
            deferred = null;
            return data;
        }
    }

    public void SetPixel(int x, int y, Color c)
    {
        // The unsigned casts turn negative coordinates into huge ones, so one comparison per axis
        // covers both bounds; writes outside are dropped.
        if ((uint)x < (uint)width && (uint)y < (uint)height) pixels[y * width + x] = c;
    }

    /// <summary>
    /// Unlike writes, reads outside the image take the nearest edge pixel: x = -3 reads column 0.
    /// </summary>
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
