using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Armory.Engine;

/// <summary>Key-value preference store: ints, floats and strings by key, held in memory and written to one JSON
/// file on <see cref="Save"/>. A save goes to a temporary file that is flushed to disk and renamed over the store,
/// then the folder is flushed, so a crash or a power cut leaves the old store or the new one, never half of one.
/// Nothing here throws to the game.</summary>
public static class PlayerPrefs
{
    public const string DefaultFileName = "prefs.json";

    internal enum Kind : byte { Int, Float, String }

    // a struct keeps SetInt/SetFloat free of boxing
    internal readonly struct Entry
    {
        public readonly Kind kind;
        public readonly int i;
        public readonly float f;
        public readonly string s; // "" unless a string
        Entry(Kind kind, int i, float f, string s) { this.kind = kind; this.i = i; this.f = f; this.s = s; }
        public static Entry Int(int v) => new(Kind.Int, v, 0, "");
        public static Entry Float(float v) => new(Kind.Float, 0, v, "");
        public static Entry String(string v) => new(Kind.String, 0, 0, v);
    }

    static readonly object Gate = new();

    /// <summary>One host's store: where it lives and what was loaded from it.</summary>
    internal sealed class State
    {
        internal readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
        // null: the default file
        internal string? explicitPath;
        internal bool loaded;
        // full path of a store that exists but could not be read or kept aside: saves must not replace it
        internal string? unwritable;
        internal bool folderFlushFailed;
        internal PrefsFileSystem fileSystem = PrefsFileSystem.Disk;
    }

    static State S => EngineState.Current.prefs;
    static Dictionary<string, Entry> values => S.values;
    static ref string? explicitPath => ref S.explicitPath;
    static ref bool loaded => ref S.loaded;
    static ref string? unwritable => ref S.unwritable;
    static ref bool folderFlushFailed => ref S.folderFlushFailed;
    static ref PrefsFileSystem fileSystem => ref S.fileSystem;

    /// <summary>Where the store reads and writes; the real disk unless a test passes in another. Each host starts
    /// on the disk.</summary>
    [AllowNull]
    public static PrefsFileSystem FileSystem
    {
        get { lock (Gate) return fileSystem; }
        set { lock (Gate) fileSystem = value ?? PrefsFileSystem.Disk; }
    }

    /// <summary>The store file. Until set (or <see cref="Open"/> is called) it is "prefs.json" in
    /// <see cref="Application.persistentDataPath"/>. Setting it before the first access makes it the file that is
    /// loaded; after that it only changes where later saves go (values in memory stay). Null goes back to the default.</summary>
    [AllowNull]
    public static string FilePath
    {
        get { lock (Gate) return explicitPath ?? Path.Combine(Application.persistentDataPath, DefaultFileName); }
        set { lock (Gate) explicitPath = value; }
    }

    /// <summary>Makes <paramref name="filePath"/> the store and loads it, replacing the values in memory.
    /// A missing file is an empty store; an unreadable one is copied aside, logged, and the store starts empty;
    /// one that cannot be read at all (no permission, a folder in its place) is logged and left alone.</summary>
    public static void Open(string filePath)
    {
        // a null path would empty the store in memory and let the next save write that over the default file
        ArgumentNullException.ThrowIfNull(filePath);
        lock (Gate)
        {
            explicitPath = filePath;
            values.Clear();
            loaded = true;
            Load(filePath);
        }
    }

    /// <summary>Forgets the values and the path: the next access loads the default file. Used by the test host.</summary>
    internal static void Unload()
    {
        lock (Gate)
        {
            values.Clear();
            explicitPath = null;
            loaded = false;
            unwritable = null;
            fileSystem = PrefsFileSystem.Disk;
        }
    }

    static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        values.Clear();
        Load(explicitPath ?? Path.Combine(Application.persistentDataPath, DefaultFileName));
    }

    // ----- values -----

    public static int GetInt(string? key, int defaultValue = 0)
    {
        lock (Gate) { EnsureLoaded(); return key != null && values.TryGetValue(key, out var e) && e.kind == Kind.Int ? e.i : defaultValue; }
    }

    public static float GetFloat(string? key, float defaultValue = 0f)
    {
        lock (Gate) { EnsureLoaded(); return key != null && values.TryGetValue(key, out var e) && e.kind == Kind.Float ? e.f : defaultValue; }
    }

    public static string GetString(string? key, string defaultValue = "")
    {
        lock (Gate) { EnsureLoaded(); return key != null && values.TryGetValue(key, out var e) && e.kind == Kind.String ? e.s : defaultValue; }
    }

    /// <summary>True with the value when <paramref name="key"/> holds an int (not a float or a string).</summary>
    public static bool TryGetInt(string? key, out int value)
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (key != null && values.TryGetValue(key, out var e) && e.kind == Kind.Int) { value = e.i; return true; }
            value = 0;
            return false;
        }
    }

    /// <summary>True with the value when <paramref name="key"/> holds a string (not an int or a float).</summary>
    public static bool TryGetString(string? key, [MaybeNullWhen(false)] out string value)
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (key != null && values.TryGetValue(key, out var e) && e.kind == Kind.String) { value = e.s; return true; }
            value = null;
            return false;
        }
    }

    /// <summary>The stored value as text whatever its type ("" when missing): for keeping an unreadable value aside.</summary>
    public static string GetRaw(string? key)
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (key == null || !values.TryGetValue(key, out var e)) return "";
            return e.kind switch
            {
                Kind.Int => e.i.ToString(CultureInfo.InvariantCulture),
                Kind.Float => e.f.ToString("R", CultureInfo.InvariantCulture),
                _ => e.s,
            };
        }
    }

    public static void SetInt(string? key, int value) { if (key == null) return; lock (Gate) { EnsureLoaded(); values[key] = Entry.Int(value); } }
    public static void SetFloat(string? key, float value) { if (key == null) return; lock (Gate) { EnsureLoaded(); values[key] = Entry.Float(value); } }
    public static void SetString(string? key, string? value) { if (key == null) return; lock (Gate) { EnsureLoaded(); values[key] = Entry.String(value ?? ""); } }

    public static bool HasKey(string? key) { lock (Gate) { EnsureLoaded(); return key != null && values.ContainsKey(key); } }
    public static void DeleteKey(string? key) { if (key == null) return; lock (Gate) { EnsureLoaded(); values.Remove(key); } }
    public static void DeleteAll() { lock (Gate) { EnsureLoaded(); values.Clear(); } }

    // ----- file -----

    /// <summary>Writes every value to the store file. On failure (disk full, read-only folder) logs an error;
    /// the values in memory stay and the old file is untouched. A store that exists but could not be read at load
    /// is never saved over: the run keeps its values in memory only.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            EnsureLoaded();
            string path = explicitPath ?? Path.Combine(Application.persistentDataPath, DefaultFileName);
            string tmp = path + ".tmp";
            if (unwritable != null && string.Equals(Path.GetFullPath(path), unwritable, StringComparison.Ordinal)) return;
            try
            {
                var bytes = Serialize();
                // null only for a root, which a file cannot replace: the save fails before the flush
                string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) fileSystem.CreateFolder(dir);
                fileSystem.WriteFlushed(tmp, bytes);
                fileSystem.Replace(tmp, path);
                if (dir != null && !fileSystem.FlushFolder(dir) && !folderFlushFailed)
                {
                    folderFlushFailed = true; // saved, but a power cut could undo it; say so once
                    Debug.LogWarning($"PlayerPrefs: could not flush the folder {dir} after saving");
                }
            }
            catch (Exception e)
            {
                Debug.LogError($"PlayerPrefs: could not save {path}: {e.Message}");
                try { if (fileSystem.FileExists(tmp)) fileSystem.Delete(tmp); } catch { /* the next save overwrites it */ }
            }
        }
    }

    // each value carries its type, so an int never comes back as a float: {"key":{"int":1},"other":{"string":"x"}}
    static byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            var keys = new List<string>(values.Keys);
            keys.Sort(StringComparer.Ordinal);
            foreach (var k in keys)
            {
                var e = values[k];
                w.WriteStartObject(k);
                switch (e.kind)
                {
                    case Kind.Int: w.WriteNumber("int", e.i); break;
                    case Kind.Float:
                        if (float.IsFinite(e.f)) w.WriteNumber("float", e.f);
                        else w.WriteString("float", float.IsNaN(e.f) ? "NaN" : e.f > 0 ? "Infinity" : "-Infinity");
                        break;
                    default: w.WriteString("string", e.s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    static void Load(string path)
    {
        unwritable = null;
        byte[] bytes;
        try
        {
            if (fileSystem.FolderExists(path)) throw new IOException("a folder is in its place");
            if (!fileSystem.FileExists(path)) return;
            bytes = fileSystem.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            // what cannot be read cannot be kept aside either: leave the file as it is for a later run
            Protect(path, $"PlayerPrefs: cannot read {path} ({e.Message}); running on defaults, and the file is not saved over");
            return;
        }

        try { Parse(path, bytes); }
        catch (Exception e)
        {
            // any other surprise a hostile file holds: a first run, with the original kept
            values.Clear();
            string kept = KeepAside(path);
            Debug.LogError($"PlayerPrefs: unreadable store {path} ({e.Message}); kept as {kept}; starting empty");
        }
    }

    static void Parse(string path, byte[] bytes)
    {
        JsonDocument doc;
        try
        {
            var span = bytes.AsMemory();
            if (span.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) span = span[3..];
            doc = JsonDocument.Parse(span);
        }
        catch (JsonException e)
        {
            string kept = KeepAside(path);
            Debug.LogError($"PlayerPrefs: unreadable store {path} ({e.Message}); kept as {kept}; starting empty");
            return;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                string kept = KeepAside(path);
                Debug.LogError($"PlayerPrefs: unreadable store {path} (not an object); kept as {kept}; starting empty");
                return;
            }
            string? keptCopy = null;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string? name = null;
                bool ok;
                Entry entry;
                // names and texts are decoded only when asked for: bytes that are not UTF-8 throw here
                try { name = p.Name; ok = TryReadEntry(p.Value, out entry); }
                catch (InvalidOperationException) { ok = false; entry = default; }
                if (ok && name != null) // (the name is read before the entry)
                {
                    if (values.ContainsKey(name))
                    {
                        // which of the two the user meant is unknown: the last one is used, the file is kept as it was
                        keptCopy ??= KeepAside(path);
                        Debug.LogError($"PlayerPrefs: key \"{name}\" appears more than once in {path}, the last one used; original kept as {keptCopy}");
                    }
                    values[name] = entry;
                    continue;
                }
                // the file will be overwritten at the next save: keep the original once so the value is not lost
                keptCopy ??= KeepAside(path);
                string shown = name != null ? "\"" + name + "\"" : "(a name that is not UTF-8 text)";
                Debug.LogError($"PlayerPrefs: unreadable value of key {shown} in {path}, dropped; original kept as {keptCopy}");
            }
        }
    }

    /// <summary>Keeps saves off a store that could not be read or kept aside, and says so once.</summary>
    static void Protect(string path, string message)
    {
        unwritable = Path.GetFullPath(path);
        Debug.LogError(message);
    }

    static bool TryReadEntry(JsonElement v, out Entry entry)
    {
        entry = default;
        if (v.ValueKind != JsonValueKind.Object) return false;
        JsonProperty only = default;
        int n = 0;
        foreach (var p in v.EnumerateObject()) { only = p; n++; }
        if (n != 1) return false;
        var x = only.Value;
        switch (only.Name)
        {
            case "int":
                if (x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out var i)) { entry = Entry.Int(i); return true; }
                return false;
            case "float":
                if (x.ValueKind == JsonValueKind.Number && x.TryGetSingle(out var fl) && float.IsFinite(fl)) { entry = Entry.Float(fl); return true; }
                if (x.ValueKind == JsonValueKind.String)
                {
                    float? special = x.GetString() switch { "NaN" => float.NaN, "Infinity" => float.PositiveInfinity, "-Infinity" => float.NegativeInfinity, _ => null };
                    if (special is float f) { entry = Entry.Float(f); return true; }
                }
                return false;
            case "string":
                if (x.ValueKind == JsonValueKind.String) { entry = Entry.String(x.GetString()!); return true; } // a string's text is never null
                return false;
            default:
                return false;
        }
    }

    /// <summary>Copies an unreadable store beside itself before anything can overwrite it; returns the copy's path.</summary>
    static string KeepAside(string path)
    {
        string copy = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            for (int n = 1; fileSystem.FileExists(copy); n++) copy = copy.Split('~')[0] + "~" + n;
            fileSystem.Copy(path, copy);
            return copy;
        }
        catch (Exception e)
        {
            // not kept, so not to be overwritten either
            unwritable = Path.GetFullPath(path);
            return "(copy failed: " + e.Message + "; the file is not saved over)";
        }
    }
}
