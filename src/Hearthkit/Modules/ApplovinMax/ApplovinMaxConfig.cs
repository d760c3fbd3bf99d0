/*
 * Carries the network key and ad-unit ids between a JSON document and the code that reads them.
 * Serialization is opt-in, so Key and Required stay out of the JSON. The JSON names come from
 * nameof, so renaming a property also renames the field the document must contain. A field absent
 * from the document leaves its property at the empty string.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.ApplovinMax;

/// <summary>The "applovin_max_config" document: the network key and the ad-unit ids; an empty id switches its kind off.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ApplovinMaxConfig : IJsonConfig
{
    public const string ConfigKey = "applovin_max_config";

    [JsonProperty(nameof(MaxSdkKey))]
    public string MaxSdkKey { get; set; } = string.Empty;

    [JsonProperty(nameof(RewardedPlacementIdAndroid))]
    public string RewardedPlacementIdAndroid { get; set; } = string.Empty;

    [JsonProperty(nameof(RewardedPlacementIdIOS))]
    public string RewardedPlacementIdIOS { get; set; } = string.Empty;

    [JsonProperty(nameof(InterstitialPlacementIdAndroid))]
    public string InterstitialPlacementIdAndroid { get; set; } = string.Empty;

    [JsonProperty(nameof(InterstitialPlacementIdIOS))]
    public string InterstitialPlacementIdIOS { get; set; } = string.Empty;

    public string Key => ConfigKey;

    public bool Required => true;
}
