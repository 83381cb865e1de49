/*
 * Reads board.json into typed rows. The first use of Rows parses the text and keeps the list;
 * later uses return that same list, so a change made to a row is seen by later readers. Parse
 * itself touches no shared state.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Armory.Content.Board;

/// <summary>The sound board's catalogue as the editor would have set it: rows in display order, ad cells (id -1)
/// between the weapons, and the name of the template that builds each weapon.</summary>
public static class BoardCatalogue
{
    public sealed class Info
    {
        [JsonPropertyName("origin")] public string Origin { get; set; }
        [JsonPropertyName("service")] public string Service { get; set; }
        [JsonPropertyName("designed")] public string Designed { get; set; }
        [JsonPropertyName("length")] public string Length { get; set; }
    }

    public sealed class Row
    {
        [JsonPropertyName("id")] public int Id { get; set; }
        [JsonPropertyName("type")] public string Type { get; set; }
        [JsonPropertyName("name")] public string Name { get; set; }
        [JsonPropertyName("rarity")] public string Rarity { get; set; }
        [JsonPropertyName("ads")] public int Ads { get; set; }
        [JsonPropertyName("template")] public string Template { get; set; }
        /// <summary>
        /// This default and the two below stand when the JSON leaves the key out.
        /// </summary>
        [JsonPropertyName("maxBullet")] public int MaxBullet { get; set; } = 30;
        [JsonPropertyName("burst")] public int Burst { get; set; } = 5;
        [JsonPropertyName("fireRate")] public float FireRate { get; set; } = 0.2f;
        [JsonPropertyName("info")] public Info Info { get; set; }

        public bool IsAdCell => Id == -1;
    }

    /// <summary>
    /// Matches the JSON's outer object; inside this class the name hides System.IO.File.
    /// </summary>
    sealed class File { [JsonPropertyName("weapons")] public List<Row> Weapons { get; set; } = new(); }

    static List<Row> rows;

    public static IReadOnlyList<Row> Rows => rows ??= Parse(ContentData.Read("board.json"));

    /// <summary>
    /// A JSON null, as the whole text or as the weapons value, gives an empty list, as does a
    /// missing key; malformed text throws JsonException.
    /// </summary>
    public static List<Row> Parse(string json) => JsonSerializer.Deserialize<File>(json)?.Weapons ?? new List<Row>();
}
