/*
 * Checks how cached, downloaded documents override shipped ones, and what happens when a cached
 * one is bad. Each test ships documents and fills the in-memory cache first, then builds the
 * manager and runs it. A cached text that cannot be read, fails in its configuration's Init or may
 * not be used at all is logged and discarded, and the shipped document takes its place.
 */
using Newtonsoft.Json;
using TestKit;

namespace Hearthkit.Tests.Modules.Configs;

[Collection("Engine")]
public sealed class ConfigsManagerCacheTests
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the cache and journal start empty.
    /// Cache must be set before Build, which registers it only when present.
    /// </summary>
    private readonly PipelineFixture fixture = new() { Cache = new PipelineFixture.MemoryCache() };

    private PipelineFixture.MemoryCache Cache => fixture.Cache!;

    [Fact]
    public void ACachedDocumentReplacesTheShippedOneOfItsKey()
    {
        fixture.Ship("waves_config", "{\"Name\": \"shipped\"}");
        Cache.Store("waves_config", "{\"Name\": \"downloaded\"}");
        var waves = new WavesConfig();
        var manager = fixture.Build(waves);

        fixture.Run(manager);

        Assert.Equal("downloaded", waves.Name);
        Assert.Equal("{\"Name\": \"downloaded\"}", manager.GetConfig("waves_config"));
        Assert.Empty(Cache.Discarded);
    }

    /// <summary>
    /// Each text sets Name to "half" before the part that fails, so a configuration left partly
    /// filled would show that name.
    /// </summary>
    public static TheoryData<string, string> BadCachedDocuments() => new()
    {
        { "malformed", "{\"Name\": \"half\", \"Waves\": [1," },
        { "wrong type part way", "{\"Name\": \"half\", \"Waves\": \"many\"}" },
        { "refused by a converter", "{\"Name\": \"half\", \"Level\": -3}" },
    };

    [Theory]
    [MemberData(nameof(BadCachedDocuments))]
    public void ABadCachedDocumentIsLoggedDiscardedAndTheShippedOneIsUsed(string what, string text)
    {
        // The shipped document has no Name on purpose. Expecting "constructed" afterwards proves
        // that the value "half" from the failed read was undone and not merely overwritten.
        fixture.Ship("waves_config", "{\"Waves\": [5]}");
        Cache.Store("waves_config", text);
        var waves = new WavesConfig { OwnSettings = new JsonSerializerSettings { Converters = [new LevelConverter()] } };
        var manager = fixture.Build(waves);
        using var log = new LogCapture();

        var result = fixture.Run(manager);

        Assert.True(result.Success, what);
        Assert.Equal([5], waves.Waves);
        Assert.Equal("constructed", waves.Name);
        Assert.Equal(["waves_config"], Cache.Discarded);
        Assert.Equal("{\"Waves\": [5]}", manager.GetConfig("waves_config"));
        Assert.StartsWith("[ConfigsManager] Cached document waves_config could not be read (", Assert.Single(log.Errors));
        Assert.Equal(["init waves_config"], fixture.Journal);

        // The next start no longer meets the bad document.
        Assert.True(fixture.Run(manager).Success);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ACachedDocumentThatReadsButFailsItsChecksIsDiscardedAndTheShippedOneIsUsed()
    {
        fixture.Ship("table_config", "{\"Ids\": [\"a\", \"b\"]}");
        // This is valid JSON, so reading succeeds. The repeated "a" makes TableConfig.Init throw
        // after one entry is already in its table, and the fallback has to run that Init again on
        // the shipped ids.
        Cache.Store("table_config", "{\"Ids\": [\"a\", \"a\"]}");
        var table = new TableConfig();
        var manager = fixture.Build(table);
        using var log = new LogCapture();

        var result = fixture.Run(manager);

        Assert.True(result.Success);
        Assert.Equal(["a", "b"], table.ById.Keys.Order());
        Assert.Equal(["table_config"], Cache.Discarded);
        Assert.StartsWith("[ConfigsManager] Cached document table_config failed its checks (", Assert.Single(log.Errors));
        Assert.True(fixture.Run(manager).Success);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ABadCachedDocumentWithoutShippedOneLeavesTheConstructorValues()
    {
        Cache.Store("waves_config", "{\"Name\": \"half\", \"Waves\": [1,");
        var waves = new WavesConfig();
        using var log = new LogCapture();

        fixture.Run(fixture.Build(waves));

        Assert.Equal("constructed", waves.Name);
        // One error is for the unreadable cached document and one for the missing shipped
        // document, which this configuration requires.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains("[ConfigsManager] File with name waves_config, does not exist in ConfigsState", log.Errors);
    }

    /// <summary>
    /// Three reasons to refuse a download: SpeedAsset is an asset and not a balance configuration,
    /// EntitiesConfig belongs to no configuration built here, and the last text is only white
    /// space.
    /// </summary>
    [Theory]
    [InlineData("SpeedAsset", "{\"Speed\": 99}")]
    [InlineData("EntitiesConfig", "{\"Entities\": []}")]
    [InlineData("waves_config", "  ")]
    public void ADownloadedDocumentNeverReplacesAnAssetAnUnreadKeyOrWithEmptyText(string key, string text)
    {
        fixture.Ship("SpeedAsset", "{\"Speed\": 3}").Ship("waves_config", "{\"Name\": \"shipped\"}");
        Cache.Store(key, text);
        var asset = new SpeedAsset();
        var waves = new WavesConfig();
        var manager = fixture.Build(asset, waves);
        using var log = new LogCapture();

        fixture.Run(manager);

        // The speed of 3 shows that an asset still takes a shipped document of its name; only the
        // downloaded 99 is refused.
        Assert.Equal((3f, "shipped"), (asset.Speed, waves.Name));
        Assert.Equal([key], Cache.Discarded);
        Assert.Contains(log.Lines, l => l.Message.StartsWith("[ConfigsManager] Downloaded document " + key + " is not used", StringComparison.Ordinal));
        // The refused text must not be visible through GetConfig either, even for a key that has
        // no shipped document to answer with.
        Assert.NotEqual(text, manager.GetConfig(key));
    }
}
