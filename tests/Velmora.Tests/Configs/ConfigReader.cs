/*
 * Read only populates a new configuration, while ReadAndInit also runs Init and asserts its
 * success, so a test that expects Init to fail cannot use it.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Newtonsoft.Json;
using Velmora.Configs;

namespace Velmora.Tests.Configs;

/// <summary>Fills configurations from small documents with the game's shared settings, naming each document's key.</summary>
internal static class ConfigReader
{
    public static JsonSerializerSettings Settings => JsonConfig.Settings;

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
        // The cast reaches Init even on a class that implements it explicitly.
        var result = await ((IConfig)config).Init();
        Assert.True(result.Success);
        return config;
    }
}
