using System.Text.Json;
using System.Text.Json.Serialization;

namespace Armory.Content;

/// <summary>The gun catalogue as the editor would have set it: rows in display order, with what builds each gun.</summary>
public static class GunCatalogue
{
    public sealed class Row
    {
        [JsonPropertyName("idItem")] public int IdItem { get; set; }
        [JsonPropertyName("nameItem")] public string NameItem { get; set; }
        [JsonPropertyName("type")] public string Type { get; set; }
        [JsonPropertyName("maxBullet")] public int MaxBullet { get; set; }
        [JsonPropertyName("unlocked")] public bool Unlocked { get; set; }
        [JsonPropertyName("model")] public string Model { get; set; }
        [JsonPropertyName("gun")] public string Gun { get; set; }
        [JsonPropertyName("shot")] public string Shot { get; set; }
    }

    sealed class File { [JsonPropertyName("guns")] public List<Row> Guns { get; set; } = new(); }

    static List<Row> rows;

    public static IReadOnlyList<Row> Rows => rows ??= JsonSerializer.Deserialize<File>(ContentData.Read("guns.json")).Guns;

    /// <summary>Gun rows only (no ad slots), ordered by id: index = template slot.</summary>
    public static IEnumerable<Row> Guns => Rows.Where(r => r.IdItem >= 0).OrderBy(r => r.IdItem);
}
