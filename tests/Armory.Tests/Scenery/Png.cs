/*
 * Turns a texture into the bytes of a PNG file: Encode collects the rows, compresses them and has
 * Chunk frame each part with its length and checksum. The chunks must stay in the order IHDR,
 * IDAT, IEND.
 */
using System.IO.Compression;
using Armory.Engine;

namespace Armory.Tests.Scenery;

/// <summary>Minimal PNG writer (RGBA, no filter) for looking at painted textures.</summary>
static class Png
{
    public static byte[] Encode(Texture2D t)
    {
        var raw = new MemoryStream();
        // PNG stores the top row first, so the rows are written from the highest y down.
        for (int y = t.height - 1; y >= 0; y--)
        {
            raw.WriteByte(0);
            for (int x = 0; x < t.width; x++)
            {
                var p = t.pixels[y * t.width + x];
                raw.WriteByte(p.r); raw.WriteByte(p.g); raw.WriteByte(p.b); raw.WriteByte(p.a);
            }
        }
        var z = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this must end before z
        // is read.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) raw.WriteTo(zs);
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BE(ihdr, 0, t.width); BE(ihdr, 4, t.height);
        // Eight bits per channel and colour type 6, RGBA; the remaining header bytes stay 0.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// Writes v with the highest byte first, as PNG requires: 540 becomes 0, 0, 2, 28.
    /// </summary>
    static void BE(byte[] b, int o, int v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; BE(len, 0, data.Length); s.Write(len);
        // The checksum covers type and data but not the length, so these two share one array.
        var td = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) td[i] = (byte)type[i];
        data.CopyTo(td, 4);
        s.Write(td);
        var crc = new byte[4]; BE(crc, 0, (int)Crc(td)); s.Write(crc);
    }

    static uint Crc(byte[] d)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in d)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
