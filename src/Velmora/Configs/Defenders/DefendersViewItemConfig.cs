/*
 * Exposes the inherited defender records and their id look-up under its own names, keeping both
 * out of the JSON.
 */
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Defenders;

/// <summary>The defender views, by view id.</summary>
public sealed class DefendersViewItemConfig : BaseViewsConfig<DefenderViewItem>
{
    [JsonIgnore]
    public IReadOnlyList<DefenderViewItem?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, DefenderViewItem> ViewDic => ById;
}
