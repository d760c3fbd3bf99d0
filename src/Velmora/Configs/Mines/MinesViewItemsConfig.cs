/*
 * Reads the base's mine records through two JSON-ignored properties, a list whose entries may be
 * null and an id lookup.
 */
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Mines;

/// <summary>The mine views, by view id.</summary>
public sealed class MinesViewItemsConfig : BaseViewsConfig<MineViewItem>
{
    [JsonIgnore]
    public IReadOnlyList<MineViewItem?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, MineViewItem> ViewDictionary => ById;
}
