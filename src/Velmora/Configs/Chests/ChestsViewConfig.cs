/*
 * Exposes the inherited records and their id look-up under chest names, keeping both out of the
 * JSON.
 */
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Chests;

/// <summary>The chest views, by view id.</summary>
public sealed class ChestsViewConfig : BaseViewsConfig<ChestView>
{
    [JsonIgnore]
    public IReadOnlyList<ChestView?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, ChestView> Chests => ById;
}
