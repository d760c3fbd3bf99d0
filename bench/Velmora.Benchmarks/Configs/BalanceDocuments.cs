/*
 * Create writes one JSON text for each game key, and Document builds the text by hand from nested
 * loops over locations, stations and levels. The classes below are the shape those texts are read
 * into, so their property names and the names in Document must change together. The content
 * depends only on the key's position in the list, which gives each run the same input.
 */
using System.Globalization;
using System.Text;
using Hearthkit.Adapters;
using Newtonsoft.Json;
using Velmora.Configs;

namespace Velmora.Benchmarks.Configs;

/// <summary>
/// Balance documents shaped like the game's (locations of stations with price levels), one per game key, about as large
/// as the shipped ones will be, and the configuration class they fill.
/// </summary>
public static class BalanceDocuments
{
    public static IReadOnlyList<(string Key, string Text)> Create()
    {
        var documents = new List<(string, string)>();
        for (var i = 0; i < JsonConfigKeys.Game.Count; i++)
        {
            // Sizes grow with the index: for i = 4 the document has 2 locations of 4 stations with
            // 22 levels each, 176 levels in all.
            documents.Add((JsonConfigKeys.Game[i], Document(locations: 1 + (i % 3), stations: 4, levels: 10 + (i * 3))));
        }

        return documents;
    }

    private static string Document(int locations, int stations, int levels)
    {
        var text = new StringBuilder("{\"Locations\": [");
        for (var l = 0; l < locations; l++)
        {
            text.Append(l == 0 ? "" : ",").Append("{\"Id\": \"loc_").Append(l).Append("\", \"Opened\": \"2024-05-01T10:30:00\", \"Stations\": [");
            for (var s = 0; s < stations; s++)
            {
                text.Append(s == 0 ? "" : ",").Append("{\"Id\": \"st_").Append(s)
                    .Append("\", \"DataId\": \"bd06f1ccc95c44d7fd9081e8176f7b26\", \"Levels\": [");
                for (var v = 0; v < levels; v++)
                {
                    // Prices grow with the square of the level and each fifth level is a star: v =
                    // 4 gives price 500, time 1.9, sell price 38 and IsStar true. The invariant
                    // culture keeps a decimal point in TimeWork, since a decimal comma would break
                    // the JSON.
                    text.Append(v == 0 ? "" : ",")
                        .Append(CultureInfo.InvariantCulture, $"{{\"Price\": {{\"CurrencyType\": 0, \"Count\": {20 * (v + 1) * (v + 1)}}}, ")
                        .Append(CultureInfo.InvariantCulture, $"\"TimeWork\": {1.5 + (v * 0.1)}, \"SellPrice\": {10 + (v * 7)}, \"IsStar\": {(v % 5 == 4 ? "true" : "false")}, ")
                        .Append("\"WorkResources\": [{\"Id\": \"1ca07e8219d5f616c523bc09c230f8ae\", \"Count\": 2}, {\"Id\": \"f37a9afc7f6e85eeb2b24c02cb41c6ba\", \"Count\": 1}]}");
                }

                text.Append("]}");
            }

            text.Append("]}");
        }

        return text.Append("]}").ToString();
    }
}

public sealed class BalanceConfig : IJsonConfig
{
    /// <summary>
    /// Json.NET uses this constructor when it creates the object itself, as in the plain reads; Key
    /// is then left at its default.
    /// </summary>
    public BalanceConfig()
    {
    }

    public BalanceConfig(string key)
    {
        Key = key;
    }

    /// <summary>
    /// The key comes from the constructor and is not part of the document, so the serializer must
    /// skip it.
    /// </summary>
    [JsonIgnore]
    public string Key { get; } = string.Empty;

    public List<LocationEntry> Locations { get; set; } = new();

    /// <summary>
    /// These are the same settings the plain Newtonsoft.Json benchmarks pass, so both sides read
    /// under equal rules.
    /// </summary>
    JsonSerializerSettings? IJsonConfig.Settings => JsonConfig.Settings;
}

public sealed class LocationEntry
{
    public string Id { get; set; } = string.Empty;

    public DateTime Opened { get; set; }

    public List<StationEntry> Stations { get; set; } = new();
}

public sealed class StationEntry
{
    public string Id { get; set; } = string.Empty;

    public string DataId { get; set; } = string.Empty;

    public List<LevelEntry> Levels { get; set; } = new();
}

public sealed class LevelEntry
{
    public PriceData Price { get; set; } = new();

    public double TimeWork { get; set; }

    public double SellPrice { get; set; }

    public bool IsStar { get; set; }

    public List<ResourceEntry> WorkResources { get; set; } = new();
}

public sealed class ResourceEntry
{
    public string Id { get; set; } = string.Empty;

    public int Count { get; set; }
}
