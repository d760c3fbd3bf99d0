using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Velmora.Configs.Ads;

/// <summary>The "game_ads_config" document: how the advert features behave.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class GameAdsConfig : IJsonConfig
{
    /// <summary>Seconds an advert button must be held before it fires.</summary>
    [JsonProperty("HoldPressTime")]
    public float HoldPressTime { get; set; }

    /// <summary>Seconds of total play time between two advert upgrades.</summary>
    [JsonProperty("UpgradesCooldown")]
    public double UpgradesCooldown { get; set; }

    [JsonProperty("AdsOfferData")]
    public AdsOfferData? AdsOfferData { get; set; } = new();

    [JsonProperty("AdsSpeedData")]
    public AdsSpeedData? AdsSpeedData { get; set; } = new();

    public string Key => JsonConfigKeys.GameAds;

    public JsonSerializerSettings Settings => JsonConfig.Settings;
}
