using System.Text.Json;

namespace Armory.Engine;

/// <summary>JSON of records: public and [SerializeField] fields as keys in declaration order, compact, enums as integers.</summary>
/// TODO(storage): field order and the exact rules.
public static class JsonUtility
{
    static readonly JsonSerializerOptions options = new() { IncludeFields = true };
    public static string ToJson(object obj) => JsonSerializer.Serialize(obj, obj.GetType(), options);
    public static T FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, options);
    public static void FromJsonOverwrite(string json, object target) { }
}
