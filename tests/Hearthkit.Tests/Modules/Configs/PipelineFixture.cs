/*
 * Builds a real ConfigsManager in a small container for the pipeline tests, together with the
 * configurations they fill. A test calls Ship for each document, sets Cache if it needs one, then
 * calls Build with its configurations and Run with the manager. Module, Journal and Cache belong
 * to the fixture, so the test can inspect them after the run. The configurations start with
 * recognisable values, which show whether a document reached them.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Configs;
using Newtonsoft.Json;
using Platform.Assets;
using Platform.Di;
using TestKit;

namespace Hearthkit.Tests.Modules.Configs;

/// <summary>A configuration manager in a container of its own, with shipped documents, configurations and a cache.</summary>
internal sealed class PipelineFixture
{
    public HeadlessDriver Driver { get; } = new();

    public List<string> Journal { get; } = new();

    public FakeModule Module { get; } = new();

    /// <summary>
    /// Has to be set before Build. While it is null no IConfigsCache is registered, and the manager
    /// works from the shipped documents alone.
    /// </summary>
    public MemoryCache? Cache { get; set; }

    public PipelineFixture Ship(string name, string text)
    {
        // Names are not compared, so shipping one name twice leaves two documents in the list.
        // Returning the fixture allows chained calls.
        Module.DefaultConfigs.Add(new TextAsset(name, text));
        return this;
    }

    public T Build<T>(params object[] configs)
        where T : ConfigsManager
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(Module).As<IConfigsModule>();
        foreach (var config in configs)
        {
            if (config is JournalConfig journaled)
            {
                // All journaling configurations share one list, so it shows the order of Init
                // calls across them.
                journaled.Journal = Journal;
            }

            // Registered in argument order, which is the order the tests expect for Init, and
            // under its interfaces as well as its own class.
            builder.RegisterInstance(config).AsSelf().AsImplementedInterfaces();
        }

        if (Cache is not null)
        {
            builder.RegisterInstance(Cache).As<IConfigsCache>();
        }

        builder.Register<T>().AsSelf();
        return builder.Build().Resolve<T>();
    }

    public ConfigsManager Build(params object[] configs) => Build<ConfigsManager>(configs);

    /// <summary>
    /// Reading Result throws an AggregateException if Init failed with an exception, so tests of
    /// such failures call Driver.Complete themselves.
    /// </summary>
    public AsyncResult Run(ConfigsManager manager) => Driver.Complete(manager.Init()).Result;

    public sealed class FakeModule : IConfigsModule
    {
        public List<TextAsset> DefaultConfigs { get; } = new();

        /// <summary>
        /// Shows the same list read-only, so documents shipped after Build are still seen.
        /// </summary>
        IReadOnlyList<TextAsset> IConfigsModule.DefaultConfigs => DefaultConfigs;
    }

    public sealed class MemoryCache : IConfigsCache
    {
        public Dictionary<string, string> Documents { get; } = new();

        public List<string> Discarded { get; } = new();

        /// <summary>
        /// Returns a copy, so that Discard can remove a document while a caller is still going
        /// through the result.
        /// </summary>
        public IReadOnlyDictionary<string, string> LoadAll() => new Dictionary<string, string>(Documents);

        public void Store(string key, string text) => Documents[key] = text;

        public void Discard(string key)
        {
            Documents.Remove(key);
            // The key is noted even when no document was stored under it, so the list records
            // calls and not actual removals.
            Discarded.Add(key);
        }
    }
}

/// <summary>A balance configuration that journals its Init.</summary>
public abstract class JournalConfig(string key) : IJsonConfig
{
    /// <summary>
    /// Kept out of the JSON, like the key and the count, so that a document cannot overwrite the
    /// test's bookkeeping. It stays null until Build, and Init then simply skips the entry.
    /// </summary>
    [JsonIgnore]
    public List<string>? Journal { get; set; }

    [JsonIgnore]
    public string Key { get; } = key;

    [JsonIgnore]
    public int InitCount { get; private set; }

    public virtual Task<AsyncResult> Init()
    {
        InitCount++;
        Journal?.Add("init " + Key);
        return Task.FromResult(default(AsyncResult));
    }
}

/// <summary>
/// Names IJsonConfig again although the base class has it, because the explicit Settings member
/// below requires the class itself to list the interface.
/// </summary>
public sealed class WavesConfig() : JournalConfig("waves_config"), IJsonConfig
{
    public List<int> Waves { get; set; } = [1, 2];

    public string Name { get; set; } = "constructed";

    public Level Level { get; set; } = new(1);

    /// <summary>Settings of its own, read with a converter that refuses levels below 1.</summary>
    [JsonIgnore]
    public JsonSerializerSettings? OwnSettings { get; set; }

    JsonSerializerSettings? IJsonConfig.Settings => OwnSettings;
}

public sealed class ShopConfig() : JournalConfig("shop_config")
{
    public int Price { get; set; } = 5;
}

public sealed class OptionalConfig() : JournalConfig("optional_config"), IJsonConfig
{
    public int Value { get; set; } = 7;

    bool IJsonConfig.Required => false;
}

/// <summary>A configuration that builds a table from its list in Init and throws on a repeated id, as the game's do.</summary>
public sealed class TableConfig() : JournalConfig("table_config")
{
    private readonly Dictionary<string, int> byId = new();

    public List<string> Ids { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyDictionary<string, int> ById => byId;

    public override async Task<AsyncResult> Init()
    {
        await base.Init();
        // Clearing first lets Init run again. For the ids a and b the table becomes a = 0, b = 1;
        // a repeated id makes Add throw an ArgumentException.
        byId.Clear();
        for (var i = 0; i < Ids.Count; i++)
        {
            byId.Add(Ids[i], i);
        }

        return default;
    }
}

/// <summary>
/// Derives from BaseConfig and not JournalConfig, so it stands for an asset: it has no journal
/// entry, and its documents go by the class name.
/// </summary>
public sealed class SpeedAsset : BaseConfig
{
    public float Speed { get; set; } = 2.5f;
}

/// <summary>
/// Being a record, it compares by value, so a test can expect new Level(4) without holding the same
/// instance.
/// </summary>
public sealed record Level(int Value);

public sealed class LevelConverter : JsonConverter<Level>
{
    public override Level ReadJson(JsonReader reader, Type objectType, Level? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // A JSON null arrives as a null value, which converts to 0 and is therefore refused like
        // any level below 1.
        var value = Convert.ToInt32(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
        return value >= 1 ? new Level(value) : throw new JsonSerializationException("A level must be at least 1, not " + value);
    }

    public override void WriteJson(JsonWriter writer, Level? value, JsonSerializer serializer) => writer.WriteValue(value?.Value);
}
