/*
 * Checks the on-disk cache of downloaded documents and the module that joins it to the shipped
 * folder. FilesConfigsCache stores each document through the files manager as one encoded file
 * named after its key, and LoadAll decodes them and drops those that fail their check. The module
 * tests then register everything in a container and run the manager it resolves. The temporary
 * folder is the data root they share, and the files manager is initialised before each test.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using Hearthkit.Modules.Files;
using Hearthkit.Tests.Modules.Files;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Configs;

[Collection("Engine")]
public sealed class FilesConfigsCacheTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();
    private readonly LocalFilesManager files = new(TestCoders.Create());

    public FilesConfigsCacheTests()
    {
        // The cache works through this manager, so Init has to succeed first. A constructor cannot
        // await, hence the blocking Result.
        Assert.True(files.Init().Result.Success);
    }

    private string Folder => Path.Combine(data.Path, FilesConfigsCache.FolderName);

    public void Dispose() => data.Dispose();

    [Fact]
    public void StoredDocumentsComeBackEncodedOnDisk()
    {
        var cache = new FilesConfigsCache(files);

        cache.Store("waves_config", "{\"Waves\": []}");
        cache.Store("shop_config", "{}");
        cache.Discard("shop_config");

        Assert.Equal(new Dictionary<string, string> { ["waves_config"] = "{\"Waves\": []}" }, cache.LoadAll());
        // Finding the plain word in the file would mean that the text was written without
        // encoding.
        Assert.DoesNotContain("Waves", File.ReadAllText(Path.Combine(Folder, "waves_config.json")));
    }

    [Fact]
    public void ACacheFolderWrittenByAnEarlierVersionStillReads()
    {
        Directory.CreateDirectory(Folder);
        // The fixture file is copied as it stands and decoded with the coders of TestCoders, so a
        // change to the stored format or to those coders fails here.
        File.Copy(SourceTree.PathOf("tests", "Hearthkit.Tests", "Modules", "Configs", "Fixtures", "Configs", "waves_config.json"), Path.Combine(Folder, "waves_config.json"));

        var documents = new FilesConfigsCache(files).LoadAll();

        Assert.Equal("{\"Waves\": [4, 8], \"Name\": \"fixture\"}", documents["waves_config"]);
    }

    /// <summary>
    /// The keys climb out of the folder, name a subfolder, give an absolute path, start with a dot
    /// or are empty. None may be turned into a path.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("/etc/passwd")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void AKeyThatIsNotAPlainNameIsNeverAFileName(string key)
    {
        var cache = new FilesConfigsCache(files);
        using var log = new LogCapture();

        cache.Store(key, "{}");
        cache.Discard(key);

        // The cache folder may be absent or exist empty; both show that nothing was written.
        Assert.False(Directory.Exists(Folder) && Directory.EnumerateFileSystemEntries(Folder).Any());
        Assert.False(File.Exists(Path.Combine(data.Path, "escape.json")));
        // Store and Discard together log one error, so only one of the two calls reports the bad
        // key.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AFileThatFailsItsCheckIsDeletedAndLeftOut()
    {
        var cache = new FilesConfigsCache(files);
        cache.Store("waves_config", "{}");
        var path = Path.Combine(Folder, "waves_config.json");
        // Replaces the first character with 0 and keeps the rest, so the length is unchanged and
        // only the content is damaged. This relies on the stored file not already beginning with
        // 0.
        File.WriteAllText(path, "0" + File.ReadAllText(path)[1..]);
        using var log = new LogCapture();

        Assert.Empty(cache.LoadAll());
        Assert.False(File.Exists(path));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("[FilesConfigsCache] Cached document waves_config is discarded", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheModuleReadsItsShippedFolderAndUsesTheCacheOfTheFilesModule()
    {
        var shipped = Path.Combine(data.Path, "shipped");
        Directory.CreateDirectory(shipped);
        File.WriteAllText(Path.Combine(shipped, "waves_config.json"), "{\"Name\": \"shipped\"}");
        File.WriteAllText(Path.Combine(shipped, "shop_config.json"), "{\"Price\": 8}");
        // Only waves_config is cached, so its name must come from the download while shop_config
        // still takes its price of 8 from the shipped folder.
        new FilesConfigsCache(files).Store("waves_config", "{\"Name\": \"downloaded\"}");
        var module = new ConfigsModuleConfig { DefaultConfigsFolder = shipped };
        var builder = new ContainerBuilder();
        // The module finds the files manager through this interface when it sets up its cache, so
        // it has to be in the same container.
        builder.RegisterInstance(files).As<IFilesManager>();
        module.Register(builder, new GameObject("Modules").Transform);
        var waves = new WavesConfig();
        var shop = new ShopConfig();
        builder.RegisterInstance(waves).AsSelf().AsImplementedInterfaces();
        builder.RegisterInstance(shop).AsSelf().AsImplementedInterfaces();
        var scope = builder.Build();

        var manager = scope.Resolve<IConfigsManager>();
        var result = await driver.Complete(manager.Init());

        Assert.True(result.Success);
        // The manager is registered under both interfaces as one instance; a second instance would
        // load and initialise everything twice.
        Assert.Same(manager, Assert.Single(scope.ResolveAll<IManager>()));
        // The shipped documents are listed by name, although waves_config was written first.
        Assert.Equal(["shop_config", "waves_config"], module.DefaultConfigs.Select(d => d.Name));
        Assert.Equal(("downloaded", 8), (waves.Name, shop.Price));
    }

    [Fact]
    public void AModuleWithoutShippedFolderWarnsAndShipsNothing()
    {
        // The folder is never created. That costs one log line and leaves an empty list, without
        // an exception.
        var module = new ConfigsModuleConfig { DefaultConfigsFolder = Path.Combine(data.Path, "absent") };
        using var log = new LogCapture();

        module.LoadDefaultConfigs();

        Assert.Empty(module.DefaultConfigs);
        Assert.Single(log.Lines);
    }
}
