/*
 * Encodes a texture as an 8-bit RGBA PNG in memory, and Write saves the result to disk. Encode
 * emits the signature, then passes the header, the compressed rows and the end marker to Chunk in
 * that order, which PNG requires. Chunk frames each with a length and a checksum, using Be for
 * big-endian numbers and Crc for the sum.
 */
using System.IO.Compression;
using Armory.Engine;

namespace Armory.Tests;

/// <summary>Writes a texture as an RGBA PNG so a person can look at what the tests painted.</summary>
internal static class PngFile
{
    public static void Write(Texture2D tex, string path) => File.WriteAllBytes(path, Encode(tex));

    public static byte[] Encode(Texture2D tex)
    {
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        Be(ihdr, 0, tex.width); Be(ihdr, 4, tex.height);
        // Bit depth 8 and colour type 6, which is RGBA; the three bytes left at 0 select the
        // standard compression and filtering, without interlacing.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        var raw = new MemoryStream();
        for (int y = tex.height - 1; y >= 0; y--) // rows top first; the texture keeps row 0 at the bottom
        {
            // Each row starts with its filter type; 0 means the bytes are stored unfiltered.
            raw.WriteByte(0);
            for (int x = 0; x < tex.width; x++)
            {
                var p = tex.pixels[y * tex.width + x];
                raw.WriteByte(p.r); raw.WriteByte(p.g); raw.WriteByte(p.b); raw.WriteByte(p.a);
            }
        }
        var z = new MemoryStream();
        // The ZLibStream must be disposed before z is read, as that writes the last block and
        // checksum; true keeps z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) raw.WriteTo(zs);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Be(byte[] b, int o, int v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; Be(len, 0, data.Length); s.Write(len);
        var td = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) td[i] = (byte)type[i];
        data.CopyTo(td, 4);
        s.Write(td);
        // The checksum covers type and data but not the length.
        var crc = new byte[4]; Be(crc, 0, (int)Crc(td)); s.Write(crc);
    }

    static uint Crc(byte[] d)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in d)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
