/*
 * Streams interleaved float samples into a WAV file whose length is unknown until the end. The
 * constructor writes a header for zero samples, Write appends data and counts its bytes, and Close
 * goes back to the start and writes the header again with the final sizes. WriteFile does all of
 * this in one call, and ReadFile loads such a file back by walking its chunks.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Armory.Desktop.Audio;

/// <summary>Writes float samples to a 32-bit float WAV file as they arrive, so the file holds exactly what was mixed.
/// The header's sizes are patched when the writer is closed.</summary>
public sealed class WavWriter : IDisposable
{
    readonly FileStream stream;
    readonly int channels, rate;
    /// <summary>
    /// Counts in 64 bits, so it can pass 4 GB; the 32-bit header fields are then held at their
    /// maximum.
    /// </summary>
    long dataBytes;
    bool closed;

    /// <summary>
    /// 12 bytes of RIFF and WAVE, 26 of fmt, 12 of fact and 8 for the data chunk's head. Samples
    /// start right after, so this must match the offsets in WriteHeader.
    /// </summary>
    const int HeaderBytes = 58;

    public WavWriter(string path, int channels, int rate)
    {
        this.channels = channels;
        this.rate = rate;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        WriteHeader();
    }

    public long FramesWritten => dataBytes / 4 / channels;

    void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes, so an empty file states 50.
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(uint.MaxValue, HeaderBytes - 8 + dataBytes));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 18);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 3); // IEEE float
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)rate);
        // Bytes per second: 48,000 Hz in stereo would give 48,000 * 2 * 4 = 384,000.
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(rate * channels * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(channels * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 32);
        BinaryPrimitives.WriteUInt16LittleEndian(h[36..], 0); // no extension
        // float data carries a fact chunk with the frame count
        "fact"u8.CopyTo(h[38..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[42..], 4);
        BinaryPrimitives.WriteUInt32LittleEndian(h[46..], (uint)Math.Min(uint.MaxValue, dataBytes / 4 / channels));
        "data"u8.CopyTo(h[50..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[54..], (uint)Math.Min(uint.MaxValue, dataBytes));
        stream.Write(h);
    }

    /// <summary>Appends interleaved samples (allocates nothing).</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        // Blocks that arrive after Close are dropped silently.
        if (closed) return;
        var bytes = MemoryMarshal.AsBytes(interleaved);
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("little-endian hosts only");
        stream.Write(bytes);
        dataBytes += bytes.Length;
    }

    public void Close()
    {
        if (closed) return;
        // Set first, so that a second Close or a later Dispose returns at once and does not touch
        // the disposed stream.
        closed = true;
        stream.Flush();
        // The header has a fixed length, so rewriting it from position 0 leaves the samples where
        // they are.
        stream.Position = 0;
        WriteHeader();
        stream.Flush(true);
        stream.Dispose();
    }

    public void Dispose() => Close();

    /// <summary>Writes a whole buffer to a file.</summary>
    public static void WriteFile(string path, ReadOnlySpan<float> interleaved, int channels, int rate)
    {
        using var w = new WavWriter(path, channels, rate);
        w.Write(interleaved);
    }

    /// <summary>Reads a float WAV written by this class (tests and tools).</summary>
    public static float[] ReadFile(string path, out int channels, out int rate)
    {
        var b = File.ReadAllBytes(path);
        // Channels and rate are read at fixed offsets, which relies on fmt being the first chunk,
        // as WriteHeader puts it.
        channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(22));
        rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(24));
        // Starts past the RIFF head. In a file from this class the walk goes 12, 38, 50, and the
        // samples begin at 58.
        int at = 12;
        while (at + 8 <= b.Length)
        {
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 4));
            if (b.AsSpan(at, 4).SequenceEqual("data"u8))
                return MemoryMarshal.Cast<byte, float>(b.AsSpan(at + 8, Math.Min(size, b.Length - at - 8))).ToArray();
            // RIFF chunks are padded to an even length, so an odd size moves one byte further.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk in " + path);
    }
}
