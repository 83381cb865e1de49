using System.Buffers.Binary;
using System.Diagnostics;
using Raylib_cs;
using Debug = Armory.Engine.Debug;

namespace Armory.Desktop.Render;

/// <summary>The UI's fonts: DejaVu Sans (regular and bold) as fontconfig finds it, rasterised once at a large size and
/// scaled down; the library's built-in font when none is found. Bold without a bold file is drawn twice, shifted.</summary>
public sealed class FontSet : IGlyphMetrics, IDisposable
{
    public const int AtlasSize = 64;

    public Font Regular { get; private set; }
    public Font Bold { get; private set; }
    public bool HasBoldFile { get; private set; }
    public bool IsFallback { get; private set; }
    public string? RegularPath { get; private set; }
    /// <summary>Ascent + descent over the em square (1.164 for DejaVu Sans).</summary>
    public float LineHeight { get; private set; } = 1.164f;
    /// <summary>Sideways shift of faux bold, in em.</summary>
    public const float FauxBoldShift = 0.045f;

    readonly Dictionary<int, int> regularIndex = new(), boldIndex = new();

    /// <summary>Latin-1 and the symbols a phone UI uses: arrows, stars, ticks, bullets, quotes, currency, music.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        const string extra = "–—‘’‚“”„†‡•…‰‹›€™←↑→↓↔↺↻⇦⇧⇨⇩∞≈≠≤≥−×÷√■□▪▫▲△▶►▼▽◀◄●○◆◇★☆☀☁☂☐☑☒♠♣♥♦♪♫⚠⚡✓✔✕✖✗✘❤⏸⏵⏹⬅⬆⬇⮕ŒœŠšŸŽžƒˆ˜ΩπΣμ°";
        foreach (var r in extra.EnumerateRunes()) if (!list.Contains(r.Value)) list.Add(r.Value);
        return list.ToArray();
    }

    public FontSet() : this(Prepare()) { }

    bool mipmapsPending;

    /// <summary>Finishes the fonts <paramref name="prepared"/> rasterised (the atlas goes to the GPU here, so this
    /// runs on the window's thread). With <paramref name="mipmapsLater"/> the atlases are filtered without
    /// mipmaps until <see cref="FinishMipmaps"/>: making them is the slowest part of loading a font on a software
    /// renderer, and the first frame need not wait for it.</summary>
    public FontSet(Task<Prepared> prepared, bool mipmapsLater = false)
    {
        var p = prepared.Result;
        mipmapsPending = mipmapsLater;
        if (p.Regular != null && TryLoad(p.Regular, mipmapsLater, out var f))
        {
            Regular = f;
            RegularPath = p.Regular.Path;
            LineHeight = p.Regular.LineHeight ?? LineHeight;
            if (p.Bold != null && TryLoad(p.Bold, mipmapsLater, out var b)) { Bold = b; HasBoldFile = true; }
            else Bold = Regular;
        }
        else
        {
            Debug.Log("No TrueType font found (DejaVu Sans); text uses the built-in font");
            Regular = Bold = Raylib.GetFontDefault();
            IsFallback = true;
            LineHeight = 1f;
        }
        p.Release();
        Index(Regular, regularIndex);
        Index(Bold, boldIndex);
    }

    /// <summary>A font file's glyphs and atlas, made without the window: the CPU half of loading a font.</summary>
    public sealed unsafe class Rasterised
    {
        public string Path = "";
        public float? LineHeight;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;
        public bool Taken;
    }

    /// <summary>The regular and bold fonts as found and rasterised; null where none was found or it would not load.</summary>
    public sealed class Prepared
    {
        public Rasterised? Regular, Bold;

        /// <summary>Frees what no font took.</summary>
        internal unsafe void Release()
        {
            foreach (var r in new[] { Regular, Bold })
            {
                if (r == null || r.Taken) continue;
                if (r.Atlas.Data != null) Raylib.UnloadImage(r.Atlas);
                if (r.Glyphs != null) Raylib.UnloadFontData(r.Glyphs, r.Count);
                if (r.Recs != null) Raylib.MemFree(r.Recs);
            }
        }
    }

    /// <summary>Finds the fonts (fontconfig, a child process each) and rasterises their glyphs on a worker thread,
    /// so the window can open meanwhile.</summary>
    public static Task<Prepared> Prepare() => Task.Run(() =>
    {
        // both look-ups at once: each is a child process
        var boldLookup = Task.Run(() => FindFont("DejaVu Sans:bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"));
        var regular = FindFont("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        var bold = boldLookup.Result;
        var cps = Codepoints();
        var p = new Prepared();
        if (regular == null) return p;
        p.Regular = Rasterise(regular, cps);
        if (p.Regular != null)
        {
            p.Regular.LineHeight = ReadLineHeight(regular);
            if (bold != null && bold != regular) p.Bold = Rasterise(bold, cps);
        }
        return p;
    });

    /// <summary>What the library's font loading does before it needs the GPU: each glyph's bitmap and the atlas.</summary>
    static unsafe Rasterised? Rasterise(string path, int[] cps)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var r = new Rasterised { Path = path, Count = cps.Length };
        fixed (byte* d = data)
        fixed (int* c = cps)
            r.Glyphs = Raylib.LoadFontData(d, data.Length, AtlasSize, c, cps.Length, FontType.Default);
        if (r.Glyphs == null) return null;
        Rectangle* recs = null;
        r.Atlas = Raylib.GenImageFontAtlas(r.Glyphs, &recs, cps.Length, AtlasSize, GlyphPadding, 0);
        r.Recs = recs;
        return r;
    }

    // the library's own padding around each glyph of a loaded font
    const int GlyphPadding = 4;

    static unsafe bool TryLoad(Rasterised r, bool mipmapsLater, out Font font)
    {
        font = default;
        if (r.Atlas.Data == null || r.Recs == null) return false;
        var tex = Raylib.LoadTextureFromImage(r.Atlas);
        if (tex.Id == 0) return false;
        if (mipmapsLater) Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        else WithMipmaps(ref tex);
        font = new Font { BaseSize = AtlasSize, GlyphCount = r.Count, GlyphPadding = GlyphPadding, Texture = tex, Recs = r.Recs, Glyphs = r.Glyphs };
        // the font owns the glyphs and rectangles now (freed with it); the atlas image was only for the upload
        Raylib.UnloadImage(r.Atlas);
        r.Atlas = default;
        r.Taken = true;
        return true;
    }

    // mipmaps keep small text smooth when the 64 px atlas is scaled down a lot
    static unsafe void WithMipmaps(ref Texture2D tex)
    {
        fixed (Texture2D* t = &tex) Raylib.GenTextureMipmaps(t);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
    }

    /// <summary>Makes the atlases' mipmaps if they were left for later; once.</summary>
    public void FinishMipmaps()
    {
        if (!mipmapsPending) return;
        mipmapsPending = false;
        if (IsFallback) return;
        var r = Regular;
        var tex = r.Texture;
        WithMipmaps(ref tex);
        r.Texture = tex;
        Regular = r;
        if (!HasBoldFile) { Bold = Regular; return; }
        var b = Bold;
        tex = b.Texture;
        WithMipmaps(ref tex);
        b.Texture = tex;
        Bold = b;
    }

    static unsafe void Index(Font f, Dictionary<int, int> into)
    {
        for (int i = 0; i < f.GlyphCount; i++) into.TryAdd(f.Glyphs[i].Value, i);
    }

    /// <summary>The file fontconfig gives for a pattern, or the known path, or null.</summary>
    static string? FindFont(string pattern, string knownPath)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi) ?? throw new InvalidOperationException("fc-match did not start");
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (p.WaitForExit(3000) && p.ExitCode == 0 && output.Length > 0 && File.Exists(output)
                && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                return output;
        }
        catch (Exception) { /* no fontconfig: try the usual place */ }
        return File.Exists(knownPath) ? knownPath : null;
    }

    /// <summary>(ascender - descender) / unitsPerEm from the font's 'head' and 'hhea' tables.</summary>
    public static float? ReadLineHeight(string path)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            ReadOnlySpan<byte> s = data;
            int tables = BinaryPrimitives.ReadUInt16BigEndian(s.Slice(4));
            int head = -1, hhea = -1;
            for (int i = 0; i < tables; i++)
            {
                var rec = s.Slice(12 + i * 16, 16);
                var tag = System.Text.Encoding.ASCII.GetString(rec.Slice(0, 4));
                int off = (int)BinaryPrimitives.ReadUInt32BigEndian(rec.Slice(8));
                if (tag == "head") head = off; else if (tag == "hhea") hhea = off;
            }
            if (head < 0 || hhea < 0) return null;
            int upem = BinaryPrimitives.ReadUInt16BigEndian(s.Slice(head + 18));
            int asc = BinaryPrimitives.ReadInt16BigEndian(s.Slice(hhea + 4));
            int desc = BinaryPrimitives.ReadInt16BigEndian(s.Slice(hhea + 6));
            if (upem <= 0 || asc - desc <= 0) return null;
            return (asc - desc) / (float)upem;
        }
        catch (Exception) { return null; }
    }

    public Font FontFor(bool bold) => bold ? Bold : Regular;

    /// <summary>Index of the glyph in the font, or the index of '?' when it is missing.</summary>
    public int GlyphIndex(int codepoint, bool bold)
    {
        var map = bold ? boldIndex : regularIndex;
        if (map.TryGetValue(codepoint, out int i)) return i;
        return map.TryGetValue('?', out i) ? i : 0;
    }

    public unsafe float Advance(int codepoint, bool bold)
    {
        var f = FontFor(bold);
        int i = GlyphIndex(codepoint, bold);
        var g = f.Glyphs[i];
        float px = g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width;
        float em = px / (f.BaseSize / LineHeight);
        if (bold && !HasBoldFile) em += FauxBoldShift;
        return em;
    }

    public void Dispose()
    {
        if (IsFallback) return;
        Raylib.UnloadFont(Regular);
        if (HasBoldFile) Raylib.UnloadFont(Bold);
    }
}
