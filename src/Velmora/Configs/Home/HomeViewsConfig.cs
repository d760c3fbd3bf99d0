using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Home;

/// <summary>The home base building views, by view id.</summary>
public sealed class HomeViewsConfig : BaseViewsConfig<HomeViewItem>
{
    [JsonIgnore]
    public IReadOnlyList<HomeViewItem?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, HomeViewItem> ViewDict => ById;
}
