using System.Text.Json;
using System.Text.Json.Serialization;
using Armory.Engine;

namespace Armory.Content;

/// <summary>The saber catalogue as the editor would have set it: rows in display order, with what builds each saber.</summary>
public static class SaberCatalogue
{
    public sealed class Hilt
    {
        [JsonPropertyName("metal")] public string Metal { get; set; }
        [JsonPropertyName("dark")] public string Dark { get; set; }
        [JsonPropertyName("grip")] public string Grip { get; set; }
        [JsonPropertyName("button")] public string Button { get; set; }
        [JsonPropertyName("length")] public int Length { get; set; } = 300;
        [JsonPropertyName("ridges")] public int Ridges { get; set; } = 6;
        [JsonPropertyName("emitter")] public string Emitter { get; set; } = "crown";
    }

    public sealed class Row
    {
        [JsonPropertyName("idItem")] public int IdItem { get; set; }
        [JsonPropertyName("nameItem")] public string NameItem { get; set; }
        [JsonPropertyName("massItem")] public string MassItem { get; set; }
        [JsonPropertyName("countryItem")] public string CountryItem { get; set; }
        [JsonPropertyName("unlocked")] public bool Unlocked { get; set; }
        /// <summary>single, staff, cross or curved.</summary>
        [JsonPropertyName("family")] public string Family { get; set; }
        [JsonPropertyName("color")] public string ColorHex { get; set; }
        /// <summary>Fundamental of the hum, in Hz.</summary>
        [JsonPropertyName("hum")] public float Hum { get; set; }
        [JsonPropertyName("backgroundID")] public int BackgroundId { get; set; }
        [JsonPropertyName("hilt")] public Hilt Hilt { get; set; }
        /// <summary>Length of a staff's lower blade when lit.</summary>
        [JsonPropertyName("lowerBlade")] public float LowerBlade { get; set; } = 1f;
        /// <summary>Length of a crossguard's side blades when lit.</summary>
        [JsonPropertyName("sideBlade")] public float SideBlade { get; set; } = 0.25f;

        public Color Color => Hex(ColorHex);
    }

    sealed class File { [JsonPropertyName("sabers")] public List<Row> Sabers { get; set; } = new(); }

    static List<Row> rows;

    public static IReadOnlyList<Row> Rows => rows ??= JsonSerializer.Deserialize<File>(ContentData.Read("sabers.json")).Sabers;

    /// <summary>Saber rows only (no ad slots), ordered by id: index = template slot.</summary>
    public static IEnumerable<Row> Sabers => Rows.Where(r => r.IdItem >= 0).OrderBy(r => r.IdItem);

    public static Color Hex(string hex)
    {
        if (string.IsNullOrEmpty(hex)) return Color.white;
        var h = hex.TrimStart('#');
        byte B(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return Color.FromBytes(B(0), B(2), B(4));
    }
}
