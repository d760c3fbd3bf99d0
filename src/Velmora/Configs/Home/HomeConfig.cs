using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;

namespace Velmora.Configs.Home;

/// <summary>The "home_config" document: on which point of the home scene each home building view stands.</summary>
public class HomeConfig : IJsonConfig
{
    public List<CustomPointData> Points { get; set; } = new();

    /// <summary>Home view id to point id; built by <see cref="Init"/>.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, string?> Views { get; private set; } = new Dictionary<string, string?>();

    [JsonIgnore]
    public string Key => JsonConfigKeys.Home;

    [JsonIgnore]
    public JsonSerializerSettings Settings => JsonConfig.Settings;

    public Task<AsyncResult> Init()
    {
        Views = ConfigIndex.Build(Points, point => point.ViewId, point => point.PointId, LogTag.Of<HomeConfig>() + "home_config: ", "home view");
        return Task.FromResult(default(AsyncResult));
    }
}
