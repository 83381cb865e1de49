using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Armory.Engine;

/// <summary>JSON of records: public and [SerializeField] fields (never properties, never [NonSerialized]) as keys in
/// declaration order, base class first; compact; booleans true/false; enums as integers; nested [Serializable]
/// records as objects; lists and arrays as arrays. Engine object references (sprites, templates) are not data and
/// are neither written nor read.</summary>
public static class JsonUtility
{
    // stored text is never embedded in HTML, so keep "∞" and quotes readable instead of \u escapes
    static readonly JsonWriterOptions writerOptions = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    /// <summary>
    /// Above the record limit of 32, because this one also bounds nesting under unknown keys, which
    /// ReadRecord does not visit. Deeper text fails in Parse.
    /// </summary>
    static readonly JsonDocumentOptions documentOptions = new() { MaxDepth = 64 };
    /// <summary>
    /// Throws on invalid bytes, where Encoding.UTF8 would put in replacement characters and hide
    /// the damage from FromBase64Json.
    /// </summary>
    static readonly UTF8Encoding strictUtf8 = new(false, true);
    /// <summary>
    /// Nesting limit for both directions, with the top record at 0. Lists count as a level too, so
    /// a record inside a list field sits two deeper than its holder. The writer emits {} or [] at
    /// depth 32, which ends self-referencing data, and the reader throws above 32, so it still
    /// accepts what the writer cut short.
    /// </summary>
    const int MaxDepth = 32;

    sealed class Member
    {
        public readonly FieldInfo field;
        public readonly string name;
        public readonly byte[] utf8Name;
        public Member(FieldInfo f) { field = f; name = f.Name; utf8Name = Encoding.UTF8.GetBytes(f.Name); }
    }

    static readonly ConcurrentDictionary<Type, Member[]> members = new();
    // null: not an array or list
    static readonly ConcurrentDictionary<Type, Type?> elementTypes = new();

    // ----- public surface -----

    /// <summary>The record as compact JSON; "" for null.</summary>
    public static string ToJson(object? obj)
    {
        if (obj is null) return "";
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, writerOptions)) WriteTop(w, obj);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new T filled from the JSON; missing keys keep T's defaults, unknown keys are ignored.
    /// Null or empty text gives default(T). Malformed JSON, or a value of the wrong kind, throws <see cref="ArgumentException"/>.</summary>
    public static T? FromJson<T>(string? json) => (T?)FromJson(json, typeof(T));

    public static object? FromJson(string? json, Type type)
    {
        if (type is null) throw new ArgumentNullException(nameof(type));
        if (string.IsNullOrEmpty(json)) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (typeof(EngineObject).IsAssignableFrom(type))
            throw new ArgumentException($"Cannot create {type.Name} from JSON: use FromJsonOverwrite on an existing instance");
        if (!IsRecordType(type)) throw new ArgumentException($"{type.Name} is not a record type");
        using var doc = Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new ArgumentException($"JSON for {type.Name} must be an object, found {doc.RootElement.ValueKind}");
        return ReadRecord(doc.RootElement, type, null, 0);
    }

    /// <summary>Writes the keys present in the JSON into the target's fields; the others keep their values.
    /// All values are converted before any field is written, so a throw leaves the target as it was.</summary>
    public static void FromJsonOverwrite(string? json, object objectToOverwrite)
    {
        if (objectToOverwrite is null) throw new ArgumentNullException(nameof(objectToOverwrite));
        if (string.IsNullOrEmpty(json)) return;
        var type = objectToOverwrite.GetType();
        using var doc = Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new ArgumentException($"JSON for {type.Name} must be an object, found {doc.RootElement.ValueKind}");
        var pending = new List<(FieldInfo, object?)>();
        CollectValues(doc.RootElement, type, pending, 0);
        foreach (var (f, v) in pending) f.SetValue(objectToOverwrite, v);
    }

    /// <summary>Standard Base64 (padded, no line breaks) of the UTF-8 bytes of <see cref="ToJson"/>.</summary>
    public static string ToBase64Json(object? obj) => Convert.ToBase64String(Encoding.UTF8.GetBytes(ToJson(obj)));

    /// <summary>Inverse of <see cref="ToBase64Json"/>. Null or empty gives default(T); text that is not Base64,
    /// not UTF-8 or not JSON of T throws <see cref="ArgumentException"/>.</summary>
    public static T? FromBase64Json<T>(string? base64)
    {
        if (string.IsNullOrEmpty(base64)) return FromJson<T>(null);
        byte[] bytes;
        try { bytes = Convert.FromBase64String(base64); }
        catch (FormatException e) { throw new ArgumentException("Text is not valid Base64: " + e.Message, nameof(base64), e); }
        string json;
        try { json = strictUtf8.GetString(bytes); }
        catch (DecoderFallbackException e) { throw new ArgumentException("Base64 content is not UTF-8 text", nameof(base64), e); }
        return FromJson<T>(json);
    }

    // ----- reflection, cached per type -----

    /// <summary>The serialised fields of a type, base class first, each class's fields in declaration order.</summary>
    static Member[] MembersOf(Type type) => members.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        for (var x = t; x != null && x != typeof(object) && x != typeof(ValueType) && !IsEngineBase(x); x = x.BaseType)
            chain.Add(x);
        chain.Reverse();
        var list = new List<Member>();
        foreach (var x in chain)
        {
            var declared = x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // reflection keeps declaration order in practice; MetadataToken makes it certain
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsInitOnly || f.IsLiteral) continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeField>() == null) continue;
                if (f.GetCustomAttribute<CompilerGeneratedAttribute>() != null) continue;
                if (!IsSerializableFieldType(f.FieldType)) continue;
                list.Add(new Member(f));
            }
        }
        return list.ToArray();
    });

    // engine base classes carry runtime state (names, enabled flags), not record data
    static bool IsEngineBase(Type t) => t.Assembly == typeof(EngineObject).Assembly && typeof(EngineObject).IsAssignableFrom(t)
        && (t == typeof(EngineObject) || t == typeof(ScriptableObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(MonoBehaviour));

    /// <summary>
    /// IsPrimitive covers neither enums, string nor decimal, hence the extra tests.
    /// </summary>
    static bool IsScalar(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal);

    /// <summary>A type written as a JSON object: a [Serializable] class or any non-primitive struct.</summary>
    static bool IsRecordType(Type t)
    {
        // Accepts any concrete class that gets past these tests, marked [Serializable] or not; the
        // attribute is demanded for classes used as fields, in IsNestedRecordType. Generic structs
        // need it at every level.
        if (IsScalar(t) || t.IsArray || t.IsAbstract || t.IsInterface || t.IsPointer) return false;
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t)) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return false;
        if (t.IsValueType) return !t.IsGenericType || IsMarkedSerializable(t);
        return true;
    }

    /// <summary>
    /// Stricter than the top level: a class held in a field or list must be marked [Serializable],
    /// or the field is skipped.
    /// </summary>
    static bool IsNestedRecordType(Type t) => IsRecordType(t) && (t.IsValueType || IsMarkedSerializable(t));

    static bool IsMarkedSerializable(Type t) => t.IsDefined(typeof(SerializableAttribute), false);

    static Type? ElementType(Type t) => elementTypes.GetOrAdd(t, static x =>
        x.IsArray && x.GetArrayRank() == 1 ? x.GetElementType()
        : x.IsGenericType && x.GetGenericTypeDefinition() == typeof(List<>) ? x.GetGenericArguments()[0]
        : null);

    static bool IsSerializableFieldType(Type t)
    {
        // Must come before IsScalar, because both types count as primitive.
        if (t == typeof(IntPtr) || t == typeof(UIntPtr)) return false;
        if (IsScalar(t)) return true;
        var e = ElementType(t);
        // List<int> passes; List<int[]> fails because its element type has an element type of its
        // own.
        if (e != null) return ElementType(e) == null && IsSerializableFieldType(e); // no lists of lists, as in the editor
        return IsNestedRecordType(t);
    }

    // ----- writing -----

    static void WriteTop(Utf8JsonWriter w, object obj)
    {
        // Engine objects are let through here as the outermost object, though IsRecordType refuses
        // them as nested values.
        var t = obj.GetType();
        if (!typeof(EngineObject).IsAssignableFrom(t) && !IsRecordType(t))
            throw new ArgumentException($"{t.Name} is not a record: JSON needs a class or struct with fields");
        WriteRecord(w, obj, t, 0);
    }

    static void WriteRecord(Utf8JsonWriter w, object obj, Type t, int depth)
    {
        // The braces are written even at the depth limit, so the text stays valid JSON.
        w.WriteStartObject();
        if (depth < MaxDepth)
            foreach (var m in MembersOf(t))
            {
                w.WritePropertyName(m.utf8Name);
                // Uses the declared field type, not the value's runtime type. A derived object in
                // a base-typed field is written with the base's fields, matching the type the
                // reader creates.
                WriteValue(w, m.field.GetValue(obj), m.field.FieldType, depth + 1);
            }
        w.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter w, object? v, Type t, int depth)
    {
        if (t == typeof(string)) { w.WriteStringValue((string?)v ?? ""); return; }
        if (t.IsEnum) { WriteInteger(w, v, Enum.GetUnderlyingType(t)); return; }
        if (t.IsPrimitive || t == typeof(decimal))
        {
            // a boxed field or element of a value type is never null and has exactly that type
            switch (v)
            {
                case bool b: w.WriteBooleanValue(b); return;
                case float f: WriteFloat(w, f); return;
                case double d: WriteDouble(w, d); return;
                case decimal m: w.WriteNumberValue(m); return;
                case char c: w.WriteNumberValue((int)c); return;
            }
            WriteInteger(w, v, t);
            return;
        }
        var e = ElementType(t);
        if (e != null)
        {
            w.WriteStartArray();
            if (v is IList list && depth < MaxDepth)
                for (int i = 0; i < list.Count; i++) WriteValue(w, list[i], e, depth + 1);
            w.WriteEndArray();
            return;
        }
        if (v is null) { w.WriteNullValue(); return; }
        WriteRecord(w, v, t, depth);
    }

    static void WriteInteger(Utf8JsonWriter w, object? v, Type t)
    {
        if (t == typeof(ulong)) w.WriteNumberValue(Convert.ToUInt64(v));
        else w.WriteNumberValue(Convert.ToInt64(v));
    }

    // JSON has no NaN or infinity; these are written as the strings .NET reads back
    static void WriteFloat(Utf8JsonWriter w, float f)
    {
        // Utf8JsonWriter refuses non-finite numbers, and ReadValue accepts exactly these three
        // strings.
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
    }

    static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteStringValue(double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity");
    }

    // ----- reading -----

    static JsonDocument Parse(string json)
    {
        try { return JsonDocument.Parse(json, documentOptions); }
        catch (JsonException e) { throw new ArgumentException("Malformed JSON: " + e.Message, nameof(json), e); }
    }

    static object? NewRecord(Type t)
    {
        try { return Activator.CreateInstance(t, true); }
        catch (MissingMethodException) { return RuntimeHelpers.GetUninitializedObject(t); }
    }

    static void CollectValues(JsonElement obj, Type t, List<(FieldInfo, object?)> into, int depth)
    {
        var ms = MembersOf(t);
        foreach (var prop in obj.EnumerateObject())
        {
            Member? m = null;
            for (int i = 0; i < ms.Length; i++)
                if (ms[i].name == prop.Name) { m = ms[i]; break; }
            if (m == null) continue; // unknown key: written by a newer or older build
            into.Add((m.field, ReadValue(prop.Value, m.field.FieldType, m.name, depth + 1)));
        }
    }

    static object? ReadRecord(JsonElement obj, Type t, string? path, int depth)
    {
        if (depth > MaxDepth) throw new ArgumentException($"JSON nested too deep at '{path}'");
        var record = NewRecord(t);
        var pending = new List<(FieldInfo, object?)>();
        CollectValues(obj, t, pending, depth);
        foreach (var (f, v) in pending) f.SetValue(record, v);
        return record;
    }

    static ArgumentException Mismatch(string? path, string expected, JsonElement e)
        => new($"Field '{path}' expects {expected}, found {e.ValueKind}");

    static object? ReadValue(JsonElement e, Type t, string? path, int depth)
    {
        if (t == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.String) return e.GetString();
            if (e.ValueKind == JsonValueKind.Null) return "";
            throw Mismatch(path, "a string", e);
        }
        if (t == typeof(bool))
        {
            if (e.ValueKind == JsonValueKind.True) return true;
            if (e.ValueKind == JsonValueKind.False) return false;
            throw Mismatch(path, "true or false", e);
        }
        if (t.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.String && Enum.TryParse(t, e.GetString(), false, out var named)) return named;
            var raw = ReadInteger(e, Enum.GetUnderlyingType(t), path);
            return Enum.ToObject(t, raw);
        }
        if (t == typeof(float) || t == typeof(double) || t == typeof(decimal))
        {
            if (e.ValueKind == JsonValueKind.String)
            {
                double? special = e.GetString() switch { "NaN" => double.NaN, "Infinity" => double.PositiveInfinity, "-Infinity" => double.NegativeInfinity, _ => null };
                if (special is double sp && t != typeof(decimal)) return t == typeof(float) ? (object)(float)sp : sp;
                throw Mismatch(path, "a number", e);
            }
            if (e.ValueKind != JsonValueKind.Number) throw Mismatch(path, "a number", e);
            if (t == typeof(float)) return (float)e.GetDouble();
            if (t == typeof(double)) return e.GetDouble();
            if (e.TryGetDecimal(out var m)) return m;
            throw Mismatch(path, "a decimal number", e);
        }
        if (t.IsPrimitive) return ReadInteger(e, t, path);

        var et = ElementType(t);
        if (et != null)
        {
            if (e.ValueKind == JsonValueKind.Null) return t.IsArray ? Array.CreateInstance(et, 0) : Activator.CreateInstance(t);
            if (e.ValueKind != JsonValueKind.Array) throw Mismatch(path, "an array", e);
            int n = e.GetArrayLength();
            // a List<> is a class: the activator gives an instance
            IList target = t.IsArray ? Array.CreateInstance(et, n) : (IList)Activator.CreateInstance(t, n)!;
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                var v = ReadValue(item, et, path + "[" + i + "]", depth + 1);
                if (t.IsArray) target[i] = v; else target.Add(v);
                i++;
            }
            return target;
        }

        if (e.ValueKind == JsonValueKind.Null) return t.IsValueType ? NewRecord(t) : null;
        if (e.ValueKind != JsonValueKind.Object) throw Mismatch(path, "an object", e);
        return ReadRecord(e, t, path, depth);
    }

    static object ReadInteger(JsonElement e, Type t, string? path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(path, "an integer", e);
        if (t == typeof(ulong))
        {
            if (e.TryGetUInt64(out var u)) return u;
            throw new ArgumentException($"Field '{path}' is out of range for {t.Name}");
        }
        long l;
        if (!e.TryGetInt64(out l))
        {
            // 3.0 is still the integer 3; 3.5 is not
            if (!e.TryGetDouble(out var d) || d != Math.Floor(d) || d < long.MinValue || d > long.MaxValue)
                throw new ArgumentException($"Field '{path}' expects an integer, found {e.GetRawText()}");
            l = (long)d;
        }
        try
        {
            return t == typeof(char) ? (object)checked((char)l) : Convert.ChangeType(l, t, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new ArgumentException($"Field '{path}' is out of range for {t.Name}: {l}");
        }
    }
}
