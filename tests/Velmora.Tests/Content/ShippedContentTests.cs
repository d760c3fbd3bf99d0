/*
 * Reads the shipped configuration documents, records and module settings through the game's own
 * loaders and checks that the ids they name exist. The tests are independent of each other: some
 * judge a loader by its result, others by what it logs while a LogCapture is open, so the capture
 * has to be opened before the work it judges. Files are found through ShippedContent, and the id
 * test collects the known ids and leaves the comparison to ShippedContent.Dangling. A last test
 * feeds that comparison small documents with known mistakes, to show that it does find them.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Configs;
using Hearthkit.Modules.Files;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Assets;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using TestKit;
using Velmora.Configs;

namespace Velmora.Tests.Content;

/// <summary>Everything shipped under content/ reads, and every id it names exists.</summary>
[Collection("Engine")]
public sealed class ShippedContentTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void EveryKeyHasOneShippedDocumentAndEachIsAJsonObject()
    {
        var names = ShippedContent.Files("configs").Select(Path.GetFileNameWithoutExtension).ToList();

        // Comparing the two sorted lists catches a missing document, an extra one and a name that
        // occurs twice in different folders.
        Assert.Equal(JsonConfigKeys.All.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
        Assert.All(ShippedContent.Files("configs"), path => Assert.IsType<JObject>(Parse(path)));
    }

    [Fact]
    public async Task TheStartUpPipelineFillsEveryConfigurationFromTheShippedDocumentsWithoutAnError()
    {
        var builder = new ContainerBuilder();
        var modules = new GameObject("Modules").Transform;
        var files = new ModuleSettings(ShippedContent.PathOf("modules")).Load(new LocalFilesModuleConfig());
        files.Register(builder, modules);
        // The defaults folder is pointed at the shipped documents, so this is the real content
        // going through the pipeline and not test data.
        var configs = new ConfigsModuleConfig { DefaultConfigsFolder = ShippedContent.PathOf("configs") };
        configs.Register(builder, modules);
        new GameObject("Installers").AddComponent<GameJsonConfigsInjector>().Configure(builder);
        var scope = builder.Build();
        // Opened after the container is built, so only messages from the managers' Init and later
        // are judged.
        using var log = new LogCapture();

        // Each manager is driven to completion before the next one starts, in the order the
        // container gives them.
        foreach (var manager in scope.ResolveAll<IManager>())
        {
            Assert.True((await driver.Complete(manager.Init())).Success, manager.GetType().Name);
        }

        // Stricter than looking for errors: a warning fails the test too.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.All(GameJsonConfigsInjector.Table, row => Assert.Equal(row.Key, ((IJsonConfig)scope.Resolve(row.ConfigType)).Key));
    }

    [Fact]
    public void EveryRecordFileReadsIntoTheConfigurationAssetOfItsName()
    {
        // Creates one instance of each concrete configuration type with a parameterless
        // constructor and indexes it by ConfigName. Two types with the same ConfigName make
        // ToDictionary throw.
        var assets = typeof(JsonConfig).Assembly.GetTypes()
            .Where(t => typeof(BaseConfig).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (BaseConfig)Activator.CreateInstance(t)!)
            .ToDictionary(c => c.ConfigName);
        using var log = new LogCapture();

        foreach (var path in ShippedContent.Files("records"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            Assert.True(assets.TryGetValue(name, out var asset), path + " names no configuration asset of the game");
            asset.LoadFromJSON(File.ReadAllText(path));
        }

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EveryModuleSettingsFileReadsIntoItsModule()
    {
        // Only assemblies already loaded into the test process are searched. Analytics adapters
        // are included because their settings files lie in the same folder as those of the
        // modules.
        var modules = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name is "Hearthkit" or "Velmora")
            .SelectMany(a => a.GetTypes())
            .Where(t => (typeof(BaseModuleConfig).IsAssignableFrom(t) || typeof(BaseAnalyticsAdapterConfig).IsAssignableFrom(t))
                && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (BaseConfig)Activator.CreateInstance(t)!)
            .ToDictionary(c => c.ConfigName);
        var settings = new ModuleSettings(ShippedContent.PathOf("modules"));

        foreach (var path in ShippedContent.Files("modules"))
        {
            Assert.True(modules.TryGetValue(Path.GetFileNameWithoutExtension(path), out var module), path + " names no module");
            // There is no assertion on the result: a settings file that cannot be read shows up as
            // an exception from Load.
            settings.Load(module);
        }
    }

    [Fact]
    public void TheCatalogueOfTheContentFolderHasNoTwoFilesOfOneAddress()
    {
        using var log = new LogCapture();

        var catalogue = new AssetCatalogue(ShippedContent.Root);

        // Without this, an empty or wrongly located folder would pass, as it has no addresses to
        // clash.
        Assert.NotEmpty(catalogue.Entries);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EveryIdThatADocumentOrRecordNamesExists()
    {
        var catalogue = new AssetCatalogue(ShippedContent.Root);
        // Flattens the cached key pairs to their text; OfType drops a null from ToString.
        var keys = KeysNameCache.Keys.Values.SelectMany(pairs => pairs).Select(p => p.Key.ToString()).OfType<string>();
        var documents = ShippedContent.Files("configs").Concat(ShippedContent.Files("records"))
            .Select(path => (Path.GetFileName(path), Parse(path)));

        // Record configurations not shipped yet leave their balance references to the test that places them.
        var pending = Velmora.Tests.Configs.Reading.BalanceReferences.Pending();

        var templates = Velmora.Controllers.Units.ViewTemplates.Names.Concat(Velmora.UI.World.ClickTargetTemplates.Names).Concat(Velmora.UI.World.UpgradeTargetTemplates.Names)
            .Select(name => Velmora.Controllers.Units.ViewTemplates.ReferenceOf(name).AssetGuid);

        // Whatever is joined here counts as known. An id from a new source that is neither a
        // record nor an asset has to be added to this chain, or each use of it is reported as
        // dangling.
        Assert.Empty(ShippedContent.Dangling(
            documents, keys.Concat(catalogue.Entries.Select(e => e.Id)).Concat(pending).Concat(templates).Concat(Velmora.UI.RewardScreens.CardTemplateIds)
                .Concat(Velmora.Tests.Configs.Reading.BalanceReferences.PendingTemplates.Keys.Select(AssetCatalogue.IdOf))));
    }

    [Fact]
    public void TheIdCheckFindsRepeatedRecordsAndReferencesToNothing()
    {
        var records = JObject.Parse("""
            {"entities": [{"Id": "bd06f1ccc95c44d7fd9081e8176f7b26", "Components": [{"$type": "SpineIdComponent", "Id": "00000000000000000000000000000001"}]},
                          {"Id": "bd06f1ccc95c44d7fd9081e8176f7b26", "Components": []}]}
            """);
        var balance = JObject.Parse("""{"DataId": "bd06f1ccc95c44d7fd9081e8176f7b26", "ViewId": "00000000000000000000000000000002", "Name": "plain"}""");

        var dangling = ShippedContent.Dangling([("EntitiesConfig.json", records), ("map_config.json", balance)], []);

        // Repeated records come first because they are found in a first pass over all the
        // documents; dangling ids follow in document order. The component's Id is reported because
        // its object is neither a record nor an upgrade item component. DataId names a known
        // record and "plain" is not an id, so neither appears.
        Assert.Equal(
            [
                "EntitiesConfig.json: record id bd06f1ccc95c44d7fd9081e8176f7b26 is used twice",
                "EntitiesConfig.json entities[0].Components[0].Id = 00000000000000000000000000000001",
                "map_config.json ViewId = 00000000000000000000000000000002",
            ],
            dangling);
    }

    /// <summary>
    /// Json.NET by default keeps the last of two properties with the same name; here such a
    /// document throws, so a repeated key cannot silently hide a value.
    /// </summary>
    private static JToken Parse(string path)
    {
        using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path)));
        return JToken.ReadFrom(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
    }
}
