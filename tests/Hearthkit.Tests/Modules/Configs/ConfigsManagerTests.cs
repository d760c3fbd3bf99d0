/*
 * Checks the manager's start without a cache: Init first loads every shipped document into the
 * configuration of its key and then runs the Init of the configurations in order. The fixture's
 * journal records those Init calls, so an empty journal means that loading ended the start before
 * any of them. Tests that expect a result use Run, while those that expect an exception complete
 * the task through the driver and inspect it.
 */
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Configs;
using Newtonsoft.Json;
using Platform.Logging;
using TestKit;

namespace Hearthkit.Tests.Modules.Configs;

[Collection("Engine")]
public sealed class ConfigsManagerTests
{
    private readonly PipelineFixture fixture = new();

    [Fact]
    public void DocumentsFillTheirConfigurationsInPlaceThenEveryInitRunsInOrder()
    {
        // "Unknown" matches no member of WavesConfig. It has to be ignored without a warning, as
        // the last assertion allows only Info lines.
        fixture.Ship("waves_config", "{\"Waves\": [7], \"Unknown\": 1}").Ship("shop_config", "{\"Price\": 9}");
        var waves = new WavesConfig();
        var constructedList = waves.Waves;
        var shop = new ShopConfig();
        var asset = new SpeedAsset();
        using var log = new LogCapture();

        var result = fixture.Run(fixture.Build(waves, asset, shop));

        Assert.True(result.Success);
        Assert.Equal([7], waves.Waves);
        // The list object is replaced, not filled further: appending to the constructed [1, 2]
        // would give [1, 2, 7].
        Assert.NotSame(constructedList, waves.Waves);
        Assert.Equal("constructed", waves.Name);
        Assert.Equal(9, shop.Price);
        Assert.Equal(2.5f, asset.Speed);
        // SpeedAsset is missing here because it is not a JournalConfig and so never writes to the
        // journal.
        Assert.Equal(["init waves_config", "init shop_config"], fixture.Journal);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void AMissingRequiredDocumentIsOneErrorLineAndKeepsTheConstructorValues()
    {
        var waves = new WavesConfig();
        var optional = new OptionalConfig();
        using var log = new LogCapture();

        var result = fixture.Run(fixture.Build(waves, optional));

        Assert.True(result.Success);
        // Only waves_config is reported, since OptionalConfig answers false for Required. Neither
        // missing document makes the start fail.
        Assert.Equal(["[ConfigsManager] File with name waves_config, does not exist in ConfigsState"], log.Errors);
        Assert.Equal([1, 2], waves.Waves);
        Assert.Equal(("constructed", 7), (waves.Name, optional.Value));
        Assert.Equal(["init waves_config", "init optional_config"], fixture.Journal);
    }

    [Fact]
    public void AnAssetIsOverwrittenOnlyByADocumentOfItsOwnName()
    {
        fixture.Ship("SpeedAsset", "{\"Speed\": 4}");
        var named = new SpeedAsset();

        fixture.Run(fixture.Build(named));

        Assert.Equal(4f, named.Speed);
    }

    /// <summary>
    /// Level 0 is well-formed JSON but lies below the minimum of 1 that LevelConverter enforces, so
    /// the refusal comes from the converter.
    /// </summary>
    public static TheoryData<string, string, Type> BrokenDocuments() => new()
    {
        { "malformed", "{\"Waves\": [1,", typeof(JsonSerializationException) },
        { "wrong type", "{\"Waves\": \"many\"}", typeof(JsonSerializationException) },
        { "refused by a converter", "{\"Level\": 0}", typeof(JsonSerializationException) },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void ABrokenShippedDocumentEndsInitWithTheReadersExceptionBeforeAnyConfigurationInit(string what, string text, Type exceptionType)
    {
        // The document of shop_config is valid, so the empty journal shows that one broken
        // document also holds back the Init of configurations whose own document is fine.
        fixture.Ship("waves_config", text).Ship("shop_config", "{}");
        var waves = new WavesConfig { OwnSettings = new JsonSerializerSettings { Converters = [new LevelConverter()] } };

        // Complete hands back the finished task without rethrowing, so the fault can be examined.
        // Run would read Result and throw an AggregateException here.
        var task = fixture.Driver.Complete(fixture.Build(waves, new ShopConfig()).Init());

        Assert.True(task.IsFaulted, what);
        Assert.IsAssignableFrom(exceptionType, task.Exception!.InnerException);
        Assert.Empty(fixture.Journal);
    }

    [Fact]
    public void TwoShippedDocumentsOfOneNameThrowNamingTheKey()
    {
        // Ship does not check names, so the module really holds two documents of one key and the
        // manager has to notice.
        fixture.Ship("waves_config", "{}").Ship("waves_config", "{}");

        var task = fixture.Driver.Complete(fixture.Build(new WavesConfig()).Init());

        var error = Assert.IsType<InvalidDataException>(task.Exception!.InnerException);
        Assert.Contains("waves_config", error.Message);
    }

    [Fact]
    public void OwnSettingsAreSetToReplaceSoADocumentListNeverAppends()
    {
        fixture.Ship("waves_config", "{\"Waves\": [3], \"Level\": 4}");
        // Reuse would add the document's 3 to the constructed list and give [1, 2, 3]. The manager
        // prevents this by changing the setting on this very object, as the last assertion shows,
        // so settings shared with other code are changed too.
        var settings = new JsonSerializerSettings { ObjectCreationHandling = ObjectCreationHandling.Reuse, Converters = [new LevelConverter()] };
        var waves = new WavesConfig { OwnSettings = settings };

        fixture.Run(fixture.Build(waves));

        Assert.Equal([3], waves.Waves);
        Assert.Equal(new Level(4), waves.Level);
        Assert.Equal(ObjectCreationHandling.Replace, settings.ObjectCreationHandling);
    }

    [Fact]
    public void GetConfigAnswersTheCurrentTextOrTheEmptyText()
    {
        fixture.Ship("waves_config", "{\"Waves\": []}");
        var manager = fixture.Build(new WavesConfig());

        fixture.Run(manager);

        Assert.Equal("{\"Waves\": []}", manager.GetConfig("waves_config"));
        // An unknown key gives the empty text instead of null or an exception.
        Assert.Equal(string.Empty, manager.GetConfig("absent_config"));
    }

    [Fact]
    public void ARetriedInitFillsAndInitialisesEverythingAgainWithoutDuplicates()
    {
        fixture.Ship("table_config", "{\"Ids\": [\"a\", \"b\"]}");
        var table = new TableConfig();
        var manager = fixture.Build(table);

        fixture.Run(manager);
        // The second run fills Ids and calls Init on the same TableConfig. Its table is cleared
        // there first; otherwise adding "a" again would throw.
        var again = fixture.Run(manager);

        Assert.True(again.Success);
        Assert.Equal(2, table.InitCount);
        Assert.Equal(["a", "b"], table.ById.Keys);
    }

    [Fact]
    public void AFailedLoadStillRunsEveryConfigurationInitAndIsTheResult()
    {
        fixture.Ship("waves_config", "{}");

        // The load reports code 1, yet the configuration's Init still runs, and its success must
        // not replace the failed load as the overall result.
        var result = fixture.Run(fixture.Build<FailingManager>(new WavesConfig()));

        Assert.Equal((1L, "hash"), (result.ErrorCode, result.ErrorMessage));
        Assert.Equal(["init waves_config"], fixture.Journal);
    }

    [Fact]
    public void ADerivedManagerIsNamedInTheMissingDocumentLine()
    {
        using var log = new LogCapture();

        // Nothing is shipped, so the required document is missing. The prefix of the line has to
        // come from the runtime type, not from a fixed "ConfigsManager".
        fixture.Run(fixture.Build<FailingManager>(new WavesConfig()));

        Assert.Contains("[FailingManager] File with name waves_config, does not exist in ConfigsState", log.Errors);
    }

    /// <summary>
    /// Does the real load and then reports a failure, so configurations are filled as usual and
    /// only the returned result differs.
    /// </summary>
    public sealed class FailingManager : ConfigsManager
    {
        public override async Task<AsyncResult> LoadConfigs()
        {
            await base.LoadConfigs();
            return new AsyncResult(1, "hash");
        }
    }
}
