/*
 * Checks ContentCache, a static file store that keeps generated float arrays under a key, and the
 * way Texture2D puts off making its pixels. Because the cache's folder and counters are shared,
 * the constructor points them at a new temporary directory and resets them for each test, and
 * Dispose turns the cache off before deleting that directory. KeyOf and Made supply keys and
 * repeatable data. The tests pass a delegate that counts its own calls, which is how they tell a
 * read from disk apart from content made again.
 */
using System.Runtime.InteropServices;

namespace Armory.Engine.Tests.Storage;

public sealed class ContentCacheTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("armory-cache-test-").FullName;

    public ContentCacheTests() { ContentCache.Folder = dir; ContentCache.ResetCounts(); }

    public void Dispose()
    {
        // Unset first, so that the shared cache no longer points at a directory about to
        // disappear. An IOException from the delete, for instance over a file still open, does not
        // fail the test.
        ContentCache.Folder = null;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The kind, version and assembly stay fixed, so two of these keys differ only through the
    /// recipe text.
    /// </summary>
    static byte[] KeyOf(string recipe) => ContentCache.Key("test", 1, typeof(ContentCacheTests).Assembly, recipe);

    /// <summary>
    /// The same seed gives the same 1000 floats, so content made twice can be compared. They take
    /// 4000 bytes, which leaves room in the file for the cut at 80 and the flipped byte at 500 in
    /// Damage.
    /// </summary>
    static float[] Made(int seed)
    {
        var r = new Random(seed);
        return Enumerable.Range(0, 1000).Select(_ => (float)r.NextDouble()).ToArray();
    }

    [Fact]
    public void A_second_request_reads_the_same_bytes_without_making_them()
    {
        var key = KeyOf("a");
        var first = ContentCache.GetOrMake(key, () => Made(1));
        int made = 0;
        var second = ContentCache.GetOrMake(key, () => { made++; return Made(1); });
        Assert.Equal(0, made);
        // Comparing raw bytes demands the same bits, which is stricter than float equality: 0 and
        // -0 are equal as floats.
        Assert.Equal(MemoryMarshal.AsBytes<float>(first).ToArray(), MemoryMarshal.AsBytes<float>(second).ToArray());
        Assert.Equal((1, 1, 0), ContentCache.Counts);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// Each function gets the good entry's bytes and those of another key's entry, and returns what
    /// is put on disk. The flipped byte leaves the length as it was, so only a check of the content
    /// can notice it. The other key's entry is whole in itself, so it can only be turned down by
    /// comparing it with the key asked for.
    /// </summary>
    public static IEnumerable<object[]> Damage() => new[]
    {
        new object[] { "empty", (Func<byte[], byte[], byte[]>)((file, other) => Array.Empty<byte>()) },
        new object[] { "truncated", (Func<byte[], byte[], byte[]>)((file, other) => file[..^7]) },
        new object[] { "header only", (Func<byte[], byte[], byte[]>)((file, other) => file[..80]) },
        new object[] { "a payload byte flipped", (Func<byte[], byte[], byte[]>)((file, other) => { var f = (byte[])file.Clone(); f[500] ^= 0x40; return f; }) },
        new object[] { "longer than it says", (Func<byte[], byte[], byte[]>)((file, other) => file.Concat(new byte[8]).ToArray()) },
        new object[] { "another key's entry", (Func<byte[], byte[], byte[]>)((file, other) => other) },
        new object[] { "not a cache file", (Func<byte[], byte[], byte[]>)((file, other) => "hello, this is no cache entry at all, just text of some length to pass a header's size"u8.ToArray()) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_entry_is_made_again_and_rewritten(string what, Func<byte[], byte[], byte[]> damage)
    {
        var key = KeyOf("b");
        var fresh = ContentCache.GetOrMake(key, () => Made(2));
        // Puts a second valid entry on disk, which the "another key's entry" row copies over the
        // first.
        ContentCache.GetOrMake(KeyOf("other"), () => Made(3));
        var path = ContentCache.PathOf(key);
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path), File.ReadAllBytes(ContentCache.PathOf(KeyOf("other")))));
        // Read only reports that there is no usable entry; making it again is left to GetOrMake
        // below.
        Assert.Null(ContentCache.Read(key));

        int made = 0;
        var again = ContentCache.GetOrMake(key, () => { made++; return Made(2); });
        Assert.True(made == 1, what);
        Assert.Equal(fresh, again);
        // the rebuilt entry is whole again
        Assert.Equal(MemoryMarshal.AsBytes<float>(fresh).ToArray(), ContentCache.Read(key));
    }

    [Fact]
    public void Keys_differ_with_the_recipe_the_kind_and_the_generator_version()
    {
        var asm = typeof(ContentCacheTests).Assembly;
        // "test" with "a" and "tes" with "ta" join to the same text, so the key must also depend
        // on where the kind ends and the recipe begins.
        var keys = new[]
        {
            ContentCache.Key("test", 1, asm, "a"), ContentCache.Key("test", 1, asm, "a "), ContentCache.Key("test", 2, asm, "a"),
            ContentCache.Key("tes", 1, asm, "ta"), ContentCache.Key("test", 1, typeof(ContentCache).Assembly, "a"),
        };
        // Arrays compare by reference, so Distinct would find the keys different whatever they
        // held; hex strings compare by content.
        Assert.Equal(keys.Length, keys.Select(Convert.ToHexString).Distinct().Count());
        Assert.Equal(Convert.ToHexString(keys[0]), Convert.ToHexString(ContentCache.Key("test", 1, asm, "a")));
    }

    [Fact]
    public void An_unwritable_folder_or_none_only_means_making_the_content_each_time()
    {
        var blocked = Path.Combine(dir, "a-file");
        File.WriteAllText(blocked, "");
        ContentCache.Folder = blocked; // a file where the folder should be
        int made = 0;
        for (int i = 0; i < 2; i++) Assert.Equal(Made(4), ContentCache.GetOrMake(KeyOf("c"), () => { made++; return Made(4); }));
        Assert.Equal(2, made);
        Assert.True(ContentCache.Counts.failures > 0);

        ContentCache.Folder = null;
        Assert.False(ContentCache.Enabled);
        Assert.Equal(Made(4), ContentCache.GetOrMake(KeyOf("c"), () => { made++; return Made(4); }));
        Assert.Equal(3, made);
        // The one file left is the "a-file" blocker written above.
        Assert.Single(Directory.GetFiles(dir)); // nothing written while off
    }

    [Fact]
    public void Pruning_drops_the_least_lately_used_entries_past_the_limit_and_old_temporary_files()
    {
        var now = DateTime.UtcNow;
        string Entry(string name, int kb, double hoursAgo)
        {
            // The last write time stands for the last use, so setting it back makes an entry look
            // long unused.
            var path = Path.Combine(dir, name);
            File.WriteAllBytes(path, new byte[kb * 1024]);
            File.SetLastWriteTimeUtc(path, now.AddHours(-hoursAgo));
            return path;
        }
        var oldest = Entry("a.bin", 40, 50);
        var older = Entry("b.bin", 40, 30);
        var recent = Entry("c.bin", 40, 2);
        var newest = Entry("d.bin", 40, 0);
        var staleTmp = Entry("e.bin.1.x.tmp", 1, 5);
        var freshTmp = Entry("f.bin.2.y.tmp", 1, 0);

        // Dropping a.bin leaves 120 KB, still above 90, so b.bin goes too and 80 KB remain.
        // Temporary files go by age instead: the one from five hours ago is deleted and the new
        // one stays, since a save may still be writing it.
        ContentCache.Prune(limit: 120 * 1024); // 160 KB of entries: down to 90 KB, oldest first
        Assert.Equal(new[] { false, false, true, true, false, true },
            new[] { oldest, older, recent, newest, staleTmp, freshTmp }.Select(File.Exists).ToArray());

        ContentCache.Prune(limit: 120 * 1024); // under the limit: nothing more goes
        Assert.True(File.Exists(recent) && File.Exists(newest));
    }

    [Fact]
    public void A_recipe_texture_makes_its_pixels_once_on_first_use()
    {
        int made = 0;
        var t = new Texture2D(4, 2, () => { made++; return Enumerable.Repeat(new Color32(1, 2, 3, 4), 8).ToArray(); });
        Assert.False(t.IsMade);
        Assert.Equal((4, 2), (t.width, t.height));
        Assert.Equal(0, made);
        Assert.Equal(new Color32(1, 2, 3, 4), t.pixels[7]);
        // Writing into the returned array changes the texture itself, as GetPixel shows, so later
        // reads must not run the recipe again.
        t.pixels[0] = new Color32(9, 9, 9, 9);
        Assert.Equal(new Color32(9, 9, 9, 9), (Color32)t.GetPixel(0, 0));
        Assert.True(t.IsMade);
        Assert.Equal(1, made);

        // Three colours cannot fill 4 x 2 = 8 pixels. The recipe runs on first use, so the error
        // comes from reading pixels and not from the constructor.
        var wrong = new Texture2D(4, 2, () => new Color32[3]);
        Assert.Throws<InvalidOperationException>(() => wrong.pixels);
    }
}
