/*
 * Gives typed access to the records the base holds, by position with possible null entries or by
 * resource id, with neither view serialised.
 */
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.MineResources;

/// <summary>The mine resource views, by resource id.</summary>
public sealed class MineResourcesViewItemsConfig : BaseViewsConfig<MineResourcesViewItem>
{
    [JsonIgnore]
    public IReadOnlyList<MineResourcesViewItem?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, MineResourcesViewItem> ViewsDictionary => ById;
}
