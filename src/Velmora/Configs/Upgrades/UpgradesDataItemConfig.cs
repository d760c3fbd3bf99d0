using Hearthkit.Common.Utils;
using Newtonsoft.Json;

namespace Velmora.Configs.Upgrades;

/// <summary>The upgrade items, each becoming one saved upgrade record of the upgrade engine.</summary>
public sealed class UpgradesDataItemConfig : BaseRecordsConfig
{
    [JsonProperty("upgrades")]
    private List<UpgradeItemData?> upgrades = new();

    /// <summary>The items in asset order.</summary>
    [JsonIgnore]
    public IReadOnlyList<UpgradeItemData?> Upgrades => upgrades;

    /// <summary>The items by id, in asset order; empty before Init.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, UpgradeItemData> UpgradesById { get; private set; } = new Dictionary<string, UpgradeItemData>();

    /// <summary>Adds an item made in code (tests and items built at run time); call <see cref="Init"/> afterwards.</summary>
    public UpgradesDataItemConfig Add(UpgradeItemData item)
    {
        upgrades.Add(item);
        return this;
    }

    public override Task<AsyncResult> Init()
    {
        UpgradesById = RecordTable.ById(upgrades, ConfigName);
        return base.Init();
    }
}
