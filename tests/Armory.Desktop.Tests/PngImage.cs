/*
 * Decodes a PNG screenshot into RGBA bytes so that tests can look at single pixels. Load walks the
 * chunks, joins the compressed data, inflates it, undoes each row's filter and widens RGB to RGBA.
 * Formats it does not handle throw InvalidDataException instead of giving wrong pixels. The
 * indexer and DistinctColours then read the finished array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Armory.Desktop.Tests;

/// <summary>Just enough PNG reading to look at screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, row 0 at the top.</summary>
    public byte[] Pixels { get; }

    PngImage(int w, int h, byte[] px) { Width = w; Height = h; Pixels = px; }

    public (byte r, byte g, byte b, byte a) this[int x, int y]
    {
        // Four bytes a pixel: in a 540 wide image, x 19 and y 40 start at (40 * 540 + 19) * 4 =
        // 86476. An x of Width or more would land in a later row.
        get { int i = (y * Width + x) * 4; return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]); }
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Packs red, green and blue into one int; alpha is left out, so it does not make a colour
        // distinct.
        for (int i = 0; i < Pixels.Length; i += 4) set.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return set.Count;
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> sig = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (!data.AsSpan(0, 8).SequenceEqual(sig)) throw new InvalidDataException("not a PNG");
        int pos = 8, w = 0, h = 0, channels = 0;
        // The IDAT chunks form one zlib stream cut into pieces, so they are joined before
        // inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            // A chunk is length, type, body and a 4-byte checksum, hence the step of 12 + len
            // below. The checksum is not compared.
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(body);
                h = BinaryPrimitives.ReadInt32BigEndian(body.Slice(4));
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        int stride = w * channels;
        var cur = new byte[stride];
        // Stays all zero for the first row, which has no row above it. The two buffers swap after
        // each row, so prev holds unfiltered bytes.
        var prev = new byte[stride];
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // Each row is led by one filter byte, which makes it stride + 1 bytes long.
            int f = src[y * (stride + 1)];
            Array.Copy(src, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left, taken one whole pixel back so that each channel is
                // predicted from its own kind.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                cur[i] = (byte)(cur[i] + f switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {f}"),
                });
            }
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                px[o] = cur[x * channels]; px[o + 1] = cur[x * channels + 1]; px[o + 2] = cur[x * channels + 2];
                px[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage(w, h, px);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For a 10, b 20, c 12
        // the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
