using Newtonsoft.Json;
using Platform.Assets;
using Velmora.Configs.Views;

namespace Velmora.Configs.Workers;

/// <summary>The worker views, by view id, and the icon shown over a sleeping worker.</summary>
public sealed class WorkersViewItemConfig : BaseViewsConfig<WorkerViewItem>
{
    [JsonIgnore]
    public IReadOnlyList<WorkerViewItem?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, WorkerViewItem> ViewDic => ById;

    public AssetReference SleepIcon { get; set; }
}
