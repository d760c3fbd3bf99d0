using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Velmora.Configs.Upgrades;

/// <summary>The "upgrades_config" document: the temporary bonus and its upgrades.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class UpgradesConfig : IJsonConfig
{
    [JsonProperty]
    public AdsHubUpgradeData? AdsHubUpgradeData { get; set; }

    /// <summary>The temporary bonus uses the first "CurrencyRewardTemporaryUpgradeAction" entry when it is a ValueCoefficientUpgradeData.</summary>
    [JsonProperty]
    public List<BaseArtifactUpgradeData> AdsHubUpgrades { get; set; } = new();

    public string Key => JsonConfigKeys.Upgrades;

    public JsonSerializerSettings Settings => JsonConfig.Settings;
}
