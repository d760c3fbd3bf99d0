/*
 * Reads the base's miner records through two JSON-ignored properties, a list whose entries may be
 * null and a lookup by id.
 */
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Mines;

/// <summary>The miner views, by view id.</summary>
public sealed class MinersViewItemConfig : BaseViewsConfig<MinerViewItem>
{
    [JsonIgnore]
    public IReadOnlyList<MinerViewItem?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, MinerViewItem> ViewDictionary => ById;
}
