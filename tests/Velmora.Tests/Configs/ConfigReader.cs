using Hearthkit.Adapters;
using Newtonsoft.Json;
using Velmora.Configs.Locations;
using Velmora.Configs.Reading;
using Velmora.Configs.Reward;

namespace Velmora.Tests.Configs;

/// <summary>Fills configurations from small documents the way the pipeline does.</summary>
internal static class ConfigReader
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = { new RewardJsonConverter(), new UpgradeDataJsonConverter() },
    };

    public static T Read<T>(string json)
        where T : IJsonConfig, new()
    {
        var config = new T();
        ConfigDocument.Populate(config, json, Settings);
        return config;
    }

    public static async Task<T> ReadAndInit<T>(string json)
        where T : IJsonConfig, new()
    {
        var config = Read<T>(json);
        var result = await ((IConfig)config).Init();
        Assert.True(result.Success);
        return config;
    }
}
