/*
 * Newtonsoft.Json fills the private list, and callers read it through Heroes.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Velmora.Configs.Heroes;

/// <summary>The "heroes_config" document: the heroes that can be owned.</summary>
public class HeroesConfig : IJsonConfig
{
    [JsonProperty("heroes")]
    private List<HeroData>? heroes = new();

    /// <summary>
    /// A document with "heroes": null leaves the field null, which reads here as an empty list.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<HeroData> Heroes => heroes ?? (IReadOnlyList<HeroData>)Array.Empty<HeroData>();

    [JsonIgnore]
    public string Key => JsonConfigKeys.Heroes;

    [JsonIgnore]
    public JsonSerializerSettings Settings => JsonConfig.Settings;
}
