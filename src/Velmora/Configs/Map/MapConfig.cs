using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;

namespace Velmora.Configs.Map;

/// <summary>The "map_config" document: the world map's entries and their looks.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class MapConfig : IJsonConfig
{
    private static readonly string logPrefix = LogTag.Of<MapConfig>() + "map_config: ";

    /// <summary>The map entries in map order.</summary>
    [JsonProperty]
    public List<MapData> Datas { get; set; } = new();

    [JsonProperty]
    public List<MapViewPreset> ViewPresets { get; set; } = new();

    public IReadOnlyDictionary<string, MapData> MapDatas { get; private set; } = new Dictionary<string, MapData>();

    public IReadOnlyDictionary<string, MapViewPreset> MapPresets { get; private set; } = new Dictionary<string, MapViewPreset>();

    public string Key => JsonConfigKeys.Map;

    public JsonSerializerSettings Settings => JsonConfig.Settings;

    public Task<AsyncResult> Init()
    {
        MapDatas = ConfigIndex.Build(Datas, data => data.Id, logPrefix, "map entry");
        MapPresets = ConfigIndex.Build(ViewPresets, preset => preset.Id, logPrefix, "view preset");
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>The look of a map entry; a preset the document lacks is logged.</summary>
    public bool TryGetPreset(string? viewPresetId, out MapViewPreset preset) =>
        ConfigIndex.TryGet(MapPresets, viewPresetId, logPrefix, "view preset", out preset);
}
