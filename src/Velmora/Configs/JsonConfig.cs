using System.Globalization;
using Hearthkit.Common.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Velmora.Configs.Locations;
using Velmora.Configs.Quests;
using Velmora.Configs.Reward;

namespace Velmora.Configs;

/// <summary>
/// The one serializer-settings object that every balance configuration reads its document with. It is built once,
/// thread-safely, already set to replace lists and objects, so populations on worker threads only ever read it.
/// </summary>
public static class JsonConfig
{
    private static readonly Lazy<JsonSerializerSettings> settings = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static JsonSerializerSettings Settings => settings.Value;

    /// <summary>
    /// The converters of the balance documents, in reading order. A document kind whose elements pick their class from
    /// a field of their own ("RewardType", "QuestDataType", "UpgradeDataType") adds its converter here.
    /// </summary>
    private static IEnumerable<JsonConverter> CreateConverters() =>
    [
        new IsoDateTimeConverter { DateTimeStyles = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal },
        new RewardJsonConverter(),
        new QuestDataJsonConverter(),
        new UpgradeDataJsonConverter(),
    ];

    // Type names are written but never read: the class of an element comes from its declared type or a converter.
    private static JsonSerializerSettings Create() => new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        Formatting = Formatting.Indented,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = CreateConverters().ToList(),
        ContractResolver = AccessorContractResolver.Instance,
    };
}
