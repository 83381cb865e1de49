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

    public FontSet()
    {
        // both look-ups at once: each is a child process, and start-up waits for them
        var boldLookup = Task.Run(() => FindFont("DejaVu Sans:bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"));
        var regular = FindFont("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        var bold = boldLookup.Result;
        var cps = Codepoints();
        if (regular != null && TryLoad(regular, cps, out var f))
        {
            Regular = f;
            RegularPath = regular;
            LineHeight = ReadLineHeight(regular) ?? LineHeight;
            if (bold != null && bold != regular && TryLoad(bold, cps, out var b)) { Bold = b; HasBoldFile = true; }
            else Bold = Regular;
        }
        else
        {
            Debug.Log("No TrueType font found (DejaVu Sans); text uses the built-in font");
            Regular = Bold = Raylib.GetFontDefault();
            IsFallback = true;
            LineHeight = 1f;
        }
        Index(Regular, regularIndex);
        Index(Bold, boldIndex);
    }

    static unsafe bool TryLoad(string path, int[] cps, out Font font)
    {
        font = Raylib.LoadFontEx(path, AtlasSize, cps, cps.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return false;
        // mipmaps keep small text smooth when the 64 px atlas is scaled down a lot
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(&tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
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
