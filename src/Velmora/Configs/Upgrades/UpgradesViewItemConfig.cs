/*
 * Publishes the record list and the by-id table of its base class; the table stays empty until
 * Init, and neither is serialised.
 */
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Upgrades;

/// <summary>The upgrade card views, by view id.</summary>
public sealed class UpgradesViewItemConfig : BaseViewsConfig<UpgradeItemView>
{
    [JsonIgnore]
    public IReadOnlyList<UpgradeItemView?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, UpgradeItemView> ViewsById => ById;
}
