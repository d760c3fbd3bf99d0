using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;

namespace Velmora.Configs.Storage;

/// <summary>The "storage_config" document: the storage items the player unlocks and levels up.</summary>
public class StorageConfig : IJsonConfig
{
    private static readonly string logPrefix = LogTag.Of<StorageConfig>() + "storage_config: ";

    public List<StorageItemData> Items { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyDictionary<string, StorageItemData> ItemsById { get; private set; } = new Dictionary<string, StorageItemData>();

    [JsonIgnore]
    public string Key => JsonConfigKeys.Storage;

    [JsonIgnore]
    public JsonSerializerSettings Settings => JsonConfig.Settings;

    public Task<AsyncResult> Init()
    {
        ItemsById = ConfigIndex.Build(Items, item => item.Id, logPrefix, "storage item");
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>The storage item a save names; an item the document no longer has is logged.</summary>
    public bool TryGetItem(string? id, out StorageItemData item) =>
        ConfigIndex.TryGet(ItemsById, id, logPrefix, "storage item", out item);
}
