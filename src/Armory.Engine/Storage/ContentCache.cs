using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Armory.Engine;

/// <summary>Generated content (pictures, sounds) kept on disk between runs, one file per entry, named by a hash of
/// what made it: the kind, the generator's version constant, the build of the generator's code and the recipe.
/// Off (no folder) until the program points it somewhere; tests use a folder of their own.
/// A file that is short, damaged or made for another key reads as a miss; writes go to a temporary file renamed
/// into place, so a crash leaves either the old entry or none.</summary>
public static class ContentCache
{
    /// <summary>The layout of an entry; a change here makes every old file a miss.</summary>
    public const int FormatVersion = 1;

    static readonly byte[] Magic = "ARMC"u8.ToArray();
    const int HeaderSize = 4 + 4 + 32 + 8 + 32; // magic, format, key, length, payload hash

    static volatile string? folder;
    static int hits, misses, failures;
    static int warned;

    /// <summary>The cache's folder; null turns the cache off (the default).</summary>
    public static string? Folder { get => folder; set { folder = string.IsNullOrEmpty(value) ? null : value; warned = 0; } }

    public static bool Enabled => folder != null;

    /// <summary>Entries read, entries made again, and writes or reads that failed, since the last reset.</summary>
    public static (int hits, int misses, int failures) Counts => (hits, misses, failures);

    public static void ResetCounts() { hits = 0; misses = 0; failures = 0; }

    /// <summary>The key of a recipe: a hash of the kind, the generator's version constant, the build of the
    /// assembly that holds the generator (so changed generator code never reads old content) and the recipe's bytes.</summary>
    public static byte[] Key(string kind, int generatorVersion, Assembly generator, ReadOnlySpan<byte> recipe)
    {
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> num = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(num, FormatVersion);
        h.AppendData(num);
        h.AppendData(Encoding.UTF8.GetBytes(kind));
        h.AppendData([0]);
        BinaryPrimitives.WriteInt32LittleEndian(num, generatorVersion);
        h.AppendData(num);
        h.AppendData(generator.ManifestModule.ModuleVersionId.ToByteArray());
        h.AppendData(recipe);
        return h.GetHashAndReset();
    }

    public static byte[] Key(string kind, int generatorVersion, Assembly generator, string recipe)
        => Key(kind, generatorVersion, generator, Encoding.UTF8.GetBytes(recipe));

    /// <summary>The file an entry of that key lives in (under <see cref="Folder"/>).</summary>
    public static string PathOf(byte[] key) => Path.Combine(folder ?? "", Convert.ToHexString(key).ToLowerInvariant() + ".bin");

    /// <summary>The payload stored under <paramref name="key"/>, or null: off, absent, or not a whole, matching entry.</summary>
    public static byte[]? Read(byte[] key) => ReadArray<byte>(key, -1);

    /// <summary>The payload as an array of <typeparamref name="T"/> (read straight into it), or null: off, absent,
    /// not a whole, matching entry, or not <paramref name="count"/> items long (any length when negative).</summary>
    static T[]? ReadArray<T>(byte[] key, int count) where T : unmanaged
    {
        var dir = folder;
        if (dir == null) return null;
        var path = Path.Combine(dir, Convert.ToHexString(key).ToLowerInvariant() + ".bin");
        try
        {
            if (!File.Exists(path)) return null;
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (f.Length < HeaderSize || f.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) != HeaderSize) return null;
            if (!header[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion) return null;
            if (!header.Slice(8, 32).SequenceEqual(key)) return null;
            long length = BinaryPrimitives.ReadInt64LittleEndian(header[40..]);
            int size = Marshal.SizeOf<T>();
            if (length != f.Length - HeaderSize || length % size != 0 || length / size > Array.MaxLength) return null;
            if (count >= 0 && length != (long)count * size) return null;
            var data = new T[length / size];
            var bytes = MemoryMarshal.AsBytes(data.AsSpan());
            if (f.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) != bytes.Length) return null;
            Span<byte> sum = stackalloc byte[32];
            SHA256.HashData(bytes, sum);
            if (!sum.SequenceEqual(header.Slice(48, 32))) return null;
            Interlocked.Increment(ref hits);
            // the pruning keeps what was used lately: mark a hit, at most once a day per entry
            var now = DateTime.UtcNow;
            if (now - File.GetLastWriteTimeUtc(path) > TimeSpan.FromDays(1))
                try { File.SetLastWriteTimeUtc(path, now); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Increment(ref failures);
            return null;
        }
    }

    /// <summary>Stores <paramref name="payload"/> under <paramref name="key"/>; a folder that cannot be written
    /// is said once in the log and otherwise ignored: the content is simply made again next time.</summary>
    public static void Write(byte[] key, ReadOnlySpan<byte> payload)
    {
        var dir = folder;
        if (dir == null) return;
        var path = Path.Combine(dir, Convert.ToHexString(key).ToLowerInvariant() + ".bin");
        var tmp = path + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(dir);
            var header = new byte[HeaderSize];
            Magic.CopyTo(header, 0);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), FormatVersion);
            key.CopyTo(header, 8);
            BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(40), payload.Length);
            SHA256.HashData(payload, header.AsSpan(48, 32));
            using (var f = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                f.Write(header);
                f.Write(payload);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Increment(ref failures);
            try { File.Delete(tmp); } catch (Exception) { }
            if (Interlocked.Exchange(ref warned, 1) == 0)
                Debug.LogWarning($"Content cache '{dir}' cannot be written ({e.Message.Replace('\n', ' ')}); content is made on each start");
        }
    }

    /// <summary>The entry of that key read back, or made with <paramref name="make"/> and stored.</summary>
    public static T[] GetOrMake<T>(byte[] key, Func<T[]> make) where T : unmanaged
    {
        var read = ReadArray<T>(key, -1);
        if (read != null) return read;
        Miss();
        var made = make();
        Write(key, MemoryMarshal.AsBytes(made.AsSpan()));
        return made;
    }

    /// <summary>Above this many bytes the folder is pruned, least lately used entries first, down to three quarters
    /// (each new build of the generators makes its own entries, so old ones would otherwise pile up).</summary>
    public const long SizeLimit = 512L << 20;

    /// <summary>Deletes left-over temporary files and, while the entries pass <paramref name="limit"/> bytes, the
    /// least lately used ones. Anything that cannot be deleted is left: another run may be using it.</summary>
    public static void Prune(long limit = SizeLimit)
    {
        var dir = folder;
        if (dir == null || !Directory.Exists(dir)) return;
        try
        {
            var info = new DirectoryInfo(dir);
            var cutoff = DateTime.UtcNow - TimeSpan.FromHours(1);
            foreach (var tmp in info.EnumerateFiles("*.tmp"))
                if (tmp.LastWriteTimeUtc < cutoff) try { tmp.Delete(); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            var entries = info.GetFiles("*.bin");
            long total = entries.Sum(f => f.Length);
            if (total <= limit) return;
            foreach (var f in entries.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= limit / 4 * 3) break;
                long size = f.Length;
                try { f.Delete(); total -= size; } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Makes and stores the entry of that key unless a whole-looking one is there (its payload is checked
    /// when it is read). False when the cache is off.</summary>
    public static bool Ensure<T>(byte[] key, Func<T[]> make) where T : unmanaged
    {
        var dir = folder;
        if (dir == null) return false;
        try
        {
            var path = Path.Combine(dir, Convert.ToHexString(key).ToLowerInvariant() + ".bin");
            if (File.Exists(path))
            {
                using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
                Span<byte> header = stackalloc byte[HeaderSize];
                if (f.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) == HeaderSize && header[..4].SequenceEqual(Magic)
                    && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == FormatVersion && header.Slice(8, 32).SequenceEqual(key)
                    && BinaryPrimitives.ReadInt64LittleEndian(header[40..]) == f.Length - HeaderSize)
                    return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Miss();
        Write(key, MemoryMarshal.AsBytes(make().AsSpan()));
        return true;
    }

    /// <summary>Fills <paramref name="into"/> from the entry of that key when there is one of exactly its size.</summary>
    public static bool TryReadInto<T>(byte[] key, T[] into) where T : unmanaged
    {
        var read = ReadArray<T>(key, into.Length);
        if (read == null) { Miss(); return false; }
        read.CopyTo(into, 0);
        return true;
    }

    public static void Write<T>(byte[] key, ReadOnlySpan<T> data) where T : unmanaged => Write(key, MemoryMarshal.AsBytes(data));

    static void Miss() { if (folder != null) Interlocked.Increment(ref misses); }
}
