using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Storage;

/// <summary>The storage item views, by view id.</summary>
public sealed class StorageItemViewsConfig : BaseViewsConfig<StorageItemView>
{
    [JsonIgnore]
    public IReadOnlyDictionary<string, StorageItemView> ViewsById => ById;
}
