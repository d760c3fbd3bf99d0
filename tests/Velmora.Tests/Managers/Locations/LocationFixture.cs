using Newtonsoft.Json.Linq;
using Platform.Assets;
using TestKit;
using Velmora.Tests.Content;

namespace Velmora.Tests.Managers.Locations;

/// <summary>
/// A fixture folder of locations: each gets a view record and a layout (the shipped first location's layout unless
/// told otherwise); a location may be left without a template or given a broken layout.
/// </summary>
internal sealed class LocationFixture : IDisposable
{
    private readonly TempDataFolder folder = new();

    public LocationFixture(params (string Id, string? Layout)[] locations)
    {
        Directory.CreateDirectory(Path.Combine(Root, "configs"));
        Directory.CreateDirectory(Path.Combine(Root, "records"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        var config = new JArray();
        var views = new JArray();
        foreach (var (id, layout) in locations)
        {
            var viewId = ViewIdOf(id);
            config.Add(new JObject { ["Id"] = id, ["ViewId"] = viewId });
            var components = new JArray();
            if (layout is not null)
            {
                File.WriteAllText(Path.Combine(Root, "scenes", id + ".json"), layout);
                components.Add(new JObject { ["$type"] = "LocationPrefabComponent", ["Prefab"] = AssetCatalogue.IdOf("scenes/" + id) });
            }

            views.Add(new JObject { ["Id"] = viewId, ["Title"] = id, ["Components"] = components });
        }

        File.WriteAllText(Path.Combine(Root, "configs", "locations_config.json"), new JObject { ["Locations"] = config }.ToString());
        File.WriteAllText(Path.Combine(Root, "records", "LocationsViewConfig.json"), new JObject { ["locations"] = views }.ToString());
    }

    /// <summary>The shipped first location's layout without its ground, since a fixture ships no art.</summary>
    public static string FirstLayout { get; } = WithoutGround(File.ReadAllText(Path.Combine(ShippedContent.PathOf("scenes"), "Location_Meadows.json")));

    public string Root => folder.Path;

    /// <summary>The layout with one more tile on its first station point, which holds the head station and two stations: room for three.</summary>
    public static string WithFourthStationTile(string layout)
    {
        var json = Newtonsoft.Json.Linq.JObject.Parse(layout);
        var tiles = (Newtonsoft.Json.Linq.JArray)json["stations"]![0]!["tiles"]!;
        var tile = (Newtonsoft.Json.Linq.JObject)tiles[^1]!.DeepClone();
        tile["spawn"]![0] = tile["spawn"]![0]!.Value<float>() + 120;
        tiles.Add(tile);
        return json.ToString();
    }

    public static string ViewIdOf(string id) => AssetCatalogue.IdOf("fixture-view/" + id);

    public void Dispose() => folder.Dispose();

    private static string WithoutGround(string layout)
    {
        var json = JObject.Parse(layout);
        json.Remove("background");
        return json.ToString();
    }
}
