/*
 * Checks PlayerPrefs, a static store of typed values kept in a JSON file, mostly by saving and
 * opening it again. The constructor starts a HeadlessHost and opens prefs.json in a temporary
 * folder; the tests then change values in memory, call Save, and use Reopen to see what reached
 * the disk. Corrupt finds the copies put aside when a file could not be fully read, and
 * Debug.Captured holds the logged errors. Some tests replace PlayerPrefs.FileSystem with a
 * DyingDisk to break a save or a read, and setting it to null brings the real disk back.
 */
using Armory.Testing;

namespace Armory.Engine.Tests.Storage;

public class PlayerPrefsTests : IDisposable
{
    readonly string dir;
    readonly string path;

    public PlayerPrefsTests()
    {
        // The host comes before Open because a new host starts with an empty store and would drop
        // a file opened earlier.
        new HeadlessHost();
        dir = HeadlessHost.TempFolder("prefs-test");
        path = Path.Combine(dir, "prefs.json");
        PlayerPrefs.Open(path);
    }

    public void Dispose()
    {
        // Dispose also runs after a failed test, so a DyingDisk left in this static property does
        // not reach the next one.
        PlayerPrefs.FileSystem = null;
        try { Directory.Delete(dir, true); } catch { }
    }

    /// <summary>
    /// Opening reads the file again and drops values that were set but not saved, so what is found
    /// afterwards came from disk.
    /// </summary>
    static void Reopen(string p) => PlayerPrefs.Open(p);

    string[] Corrupt() => Directory.GetFiles(dir, "prefs.json.corrupt-*");

    [Fact]
    public void ValuesKeepTheirTypesAcrossSaveAndOpen()
    {
        // The int 1, the float 1 and the string "1" look alike as text, so only a stored type can
        // tell them apart. A getter of another type returns its default and converts nothing.
        PlayerPrefs.SetInt("i", 1);
        PlayerPrefs.SetFloat("f", 1f);
        PlayerPrefs.SetFloat("pi", 3.14159274f);
        PlayerPrefs.SetString("s", "1");
        PlayerPrefs.SetString("u", "ünï\n\"x\"");
        PlayerPrefs.Save();
        Reopen(path);

        Assert.Equal(1, PlayerPrefs.GetInt("i"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("i"));          // an int is not a float
        Assert.Equal(1f, PlayerPrefs.GetFloat("f"));
        Assert.Equal(-1, PlayerPrefs.GetInt("f", -1));
        Assert.Equal(3.14159274f, PlayerPrefs.GetFloat("pi"));
        Assert.Equal("1", PlayerPrefs.GetString("s"));
        Assert.Equal(0, PlayerPrefs.GetInt("s"));             // a string is not an int
        Assert.Equal("ünï\n\"x\"", PlayerPrefs.GetString("u"));
        Assert.True(PlayerPrefs.TryGetInt("i", out var i) && i == 1);
        Assert.False(PlayerPrefs.TryGetString("i", out _));
        Assert.Equal("1", PlayerPrefs.GetRaw("i"));
    }

    [Fact]
    public void SetDoesNotTouchTheDiskUntilSave()
    {
        PlayerPrefs.SetInt("a", 1);
        Assert.False(File.Exists(path));
        PlayerPrefs.Save();
        Assert.True(File.Exists(path));
        // The delete is not saved, so opening the file again brings the key back.
        PlayerPrefs.DeleteKey("a");
        Reopen(path);
        Assert.True(PlayerPrefs.HasKey("a"));
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreWithoutErrors()
    {
        Reopen(Path.Combine(dir, "none.json"));
        Assert.False(PlayerPrefs.HasKey("a"));
        // A missing file is the normal first start, so unlike an unreadable one it logs no error.
        Assert.DoesNotContain(Debug.Captured, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("{\"a\":{\"int\":1},\"b\":{\"str")] // truncated mid-write
    [InlineData("garbage, not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void UnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(path, content);
        Reopen(path);

        // In the truncated row the entry for "a" is complete, yet it is dropped as well: text that
        // does not parse as a whole yields no entries.
        Assert.False(PlayerPrefs.HasKey("a"));
        var kept = Assert.Single(Corrupt());
        Assert.Equal(content, File.ReadAllText(kept));
        var err = Assert.Single(Debug.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains(path, err.Text);

        // the first save replaces the broken store; the copy stays
        PlayerPrefs.SetInt("a", 2);
        PlayerPrefs.Save();
        Reopen(path);
        Assert.Equal(2, PlayerPrefs.GetInt("a"));
        Assert.Equal(content, File.ReadAllText(kept));
    }

    [Fact]
    public void ReadableEntriesSurviveNextToUnreadableOnes()
    {
        // Each bad entry breaks another rule: bad1 has text where an int belongs, bad2 is no
        // object, bad3 names two types, and big is above the largest int, 2147483647. Each costs
        // only itself and one error line.
        File.WriteAllText(path,
            "{\"good\":{\"int\":5},\"bad1\":{\"int\":\"five\"},\"bad2\":7,\"name\":{\"string\":\"ok\"}," +
            "\"bad3\":{\"int\":1,\"string\":\"two\"},\"big\":{\"int\":9999999999},\"rate\":{\"float\":0.5}}");
        Reopen(path);

        Assert.Equal(5, PlayerPrefs.GetInt("good"));
        Assert.Equal("ok", PlayerPrefs.GetString("name"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("rate"));
        var errors = Debug.Captured.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Equal(4, errors.Count);
        foreach (var key in new[] { "bad1", "bad2", "bad3", "big" })
        {
            Assert.False(PlayerPrefs.HasKey(key));
            // The key is searched for with its quotes, so the file path or another word in the
            // message cannot match by chance.
            Assert.Single(errors, t => t.Contains("\"" + key + "\""));
        }
        Assert.Single(Corrupt()); // the original is kept once, before a save drops the bad entries
    }

    /// <summary>
    /// The rename is the turning point: a save cut before it leaves the old file untouched, while
    /// one cut after it has already put the new file in place.
    /// </summary>
    [Theory]
    [InlineData(SaveCut.WhileWritingTemp, false)]
    [InlineData(SaveCut.BeforeRename, false)]
    [InlineData(SaveCut.BeforeFolderFlush, true)]
    public void InterruptedSaveLeavesTheOldOrTheNewStore(SaveCut cut, bool newExpected)
    {
        PlayerPrefs.SetString("k", "old");
        PlayerPrefs.SetInt("n", 1);
        PlayerPrefs.Save();

        PlayerPrefs.SetString("k", "new");
        PlayerPrefs.SetInt("n", 2);
        // Swapped in only after the first save, so a complete old store is on disk when the second
        // one is cut.
        PlayerPrefs.FileSystem = new DyingDisk { Cut = cut };
        PlayerPrefs.Save(); // must not throw to the game
        PlayerPrefs.FileSystem = null;

        Assert.Equal("new", PlayerPrefs.GetString("k")); // memory keeps the newest values
        Reopen(path);
        Assert.Equal(newExpected ? "new" : "old", PlayerPrefs.GetString("k"));
        Assert.Equal(newExpected ? 2 : 1, PlayerPrefs.GetInt("n"));
        // Neither outcome is a half-written store, so opening it puts no copy aside.
        Assert.Empty(Corrupt());
    }

    [Fact]
    public void HalfWrittenTempFromACrashIsIgnored()
    {
        PlayerPrefs.SetInt("n", 1);
        PlayerPrefs.Save();
        File.WriteAllText(path + ".tmp", "{\"n\":{\"in"); // the process died while writing it
        Reopen(path);
        Assert.Equal(1, PlayerPrefs.GetInt("n"));
        // The leftover must not block the next save, which writes its own temporary file and
        // renames it, so none remains at the end.
        PlayerPrefs.SetInt("n", 3);
        PlayerPrefs.Save();
        Reopen(path);
        Assert.Equal(3, PlayerPrefs.GetInt("n"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void FailingSaveLogsAndKeepsValues()
    {
        // a regular file where the folder should be: no save can succeed
        var blocker = Path.Combine(dir, "blocked");
        File.WriteAllText(blocker, "x");
        // Neither this Open nor the Save below may throw; the failure shows only in the log, and
        // the values stay usable in memory.
        PlayerPrefs.Open(Path.Combine(blocker, "prefs.json"));
        PlayerPrefs.SetInt("a", 4);
        PlayerPrefs.Save();
        Assert.Equal(4, PlayerPrefs.GetInt("a"));
        Assert.Contains(Debug.Captured, e => e.Level == LogLevel.Error && e.Text.Contains("could not save"));
    }

    [Fact]
    public void DefaultFileFollowsTheDataFolder()
    {
        // A second host is needed because the constructor opened a path by name; a fresh store
        // takes its path from the data folder.
        new HeadlessHost();
        Application.persistentDataPath = dir;
        Assert.Equal(Path.Combine(dir, "prefs.json"), PlayerPrefs.FilePath);
        PlayerPrefs.SetInt("x", 1);
        PlayerPrefs.Save();
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void OpeningNoFileIsRefusedSoTheDefaultStoreIsNotEmptiedAndSavedOver()
    {
        new HeadlessHost();
        Application.persistentDataPath = dir;
        PlayerPrefs.SetInt("kept", 5);
        PlayerPrefs.Save();
        // The refusal has to come before the current store is touched. Otherwise the Save below
        // would write an empty store over the one holding "kept".
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.Open(null));
        Assert.Equal(5, PlayerPrefs.GetInt("kept"));
        PlayerPrefs.Save();
        Reopen(path);
        Assert.Equal(5, PlayerPrefs.GetInt("kept"));
    }

    [Fact]
    public void PathSetBeforeFirstUseIsLoadedThenOnlyRedirectsSaves()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        new HeadlessHost();
        // The new host's store has not been used yet, so the GetInt below loads from this path.
        PlayerPrefs.FilePath = path;
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        var other = Path.Combine(dir, "other.json");
        // Now the store is loaded, so a new path changes only where Save writes. The value stays 1
        // although other.json does not exist yet.
        PlayerPrefs.FilePath = other;
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        PlayerPrefs.Save();
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void EachHeadlessHostStartsWithAnEmptyStore()
    {
        PlayerPrefs.SetInt("leak", 1);
        // Saved as well, so the check covers both the values in memory and the file: the new host
        // must not go on reading this path.
        PlayerPrefs.Save();
        new HeadlessHost();
        Assert.False(PlayerPrefs.HasKey("leak"));
    }

    /// <summary>
    /// Joins text, encoded as UTF-8, with raw byte arrays. Encoding a C# string cannot produce
    /// invalid UTF-8, so the broken bytes have to be spliced in.
    /// </summary>
    static byte[] Bytes(params object[] parts)
    {
        var list = new List<byte>();
        foreach (var p in parts) list.AddRange(p is string t ? System.Text.Encoding.UTF8.GetBytes(t) : (byte[])p);
        return list.ToArray();
    }

    /// <summary>
    /// 0xFF occurs nowhere in UTF-8, and 0xC3 needs a continuation byte after it, but in each store
    /// below a quote follows.
    /// </summary>
    static readonly byte[] NotUtf8 = { 0xFF, 0xC3 };

    public static IEnumerable<object[]> StoresWithBytesThatAreNotUtf8() => new[]
    {
        new object[] { Bytes("{\"ok\":{\"int\":5},\"b", NotUtf8, "\":{\"string\":\"x\"}}") },  // in a key
        new object[] { Bytes("{\"ok\":{\"int\":5},\"b\":{\"string\":\"x", NotUtf8, "\"}}") },  // in a value
        new object[] { Bytes("{\"ok\":{\"int\":5},\"b\":{\"str", NotUtf8, "\":\"x\"}}") },     // in a type name
    };

    [Theory]
    [MemberData(nameof(StoresWithBytesThatAreNotUtf8))]
    public void BytesThatAreNotUtf8DropTheirEntryAndTheFileIsKept(byte[] content)
    {
        File.WriteAllBytes(path, content);
        Reopen(path); // must not throw: this used to stop every start

        Assert.Equal(5, PlayerPrefs.GetInt("ok"));
        Assert.False(PlayerPrefs.HasKey("b"));
        // Compared as bytes, since reading the copy as text would replace the invalid ones and
        // hide a difference.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Corrupt())));
        Assert.Contains(Debug.Captured, e => e.Level == LogLevel.Error && e.Text.Contains(path));
        PlayerPrefs.SetInt("ok", 6);
        PlayerPrefs.Save();
        Reopen(path);
        Assert.Equal(6, PlayerPrefs.GetInt("ok"));
    }

    [Fact]
    public void StoreThatExistsButCannotBeReadIsNeverSavedOver()
    {
        PlayerPrefs.SetString("unlocks", "everything the user earned");
        PlayerPrefs.Save();
        var original = File.ReadAllBytes(path);

        PlayerPrefs.FileSystem = new DyingDisk { ReadFails = new UnauthorizedAccessException("Access to the path is denied.") };
        Reopen(path);
        // The disk works again before the saves below, so they are held back by the store's memory
        // of the failed read and not by a failing disk.
        PlayerPrefs.FileSystem = null;

        Assert.False(PlayerPrefs.HasKey("unlocks")); // the run goes on with defaults
        PlayerPrefs.SetInt("Setting", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("Setting", 2);
        PlayerPrefs.Save();
        Assert.Equal(2, PlayerPrefs.GetInt("Setting"));
        Assert.Equal(original, File.ReadAllBytes(path));
        // No temporary file either: the save stops before it writes anything.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        // One failed read and two refused saves give a single error line, so a game that saves
        // often does not flood the log.
        var error = Assert.Single(Debug.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Text);
        Assert.Contains("not saved over", error.Text);

        // the next run that can read it finds everything
        Reopen(path);
        Assert.Equal("everything the user earned", PlayerPrefs.GetString("unlocks"));
    }

    [Fact]
    public void FolderInPlaceOfTheStoreIsLeftAloneWithOneLine()
    {
        // Something exists at the path but cannot be read as a file, so the rule of the previous
        // test applies: values live in memory and saves leave the path alone.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "x");
        Reopen(path);
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        PlayerPrefs.Save();
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        Assert.True(File.Exists(Path.Combine(path, "inside")));
        Assert.Contains("not saved over", Assert.Single(Debug.Captured, e => e.Level == LogLevel.Error).Text);
    }

    [Fact]
    public void SaveFlushesTheFolderAfterTheRename()
    {
        var disk = new DyingDisk();
        PlayerPrefs.FileSystem = disk;
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        // The order matters: the temporary file must be complete before it takes the store's name,
        // and the folder is flushed last so that the rename itself survives a power cut.
        Assert.Equal(new[] { "temp written", "renamed", "folder flushed" }, disk.Steps);
        Assert.DoesNotContain(Debug.Captured, e => e.Level >= LogLevel.Warning);
        Assert.True(PrefsFileSystem.Disk.FlushFolder(dir));
        // A folder that cannot be flushed is reported as false, not as an exception.
        Assert.False(PrefsFileSystem.Disk.FlushFolder(Path.Combine(dir, "missing")));
    }
}
