/*
 * Checks how ConfigsStorage fills assets from record files named after their classes, and how
 * MetaConfigsInjectAdapter registers the storage and its assets in a container. Assets are added
 * first; then the files are read either by Load alone or begun by BeginLoad and finished by Load.
 * Each test works in its own temporary folder, which Dispose removes.
 */
using Hearthkit.Modules.Configs;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Configs;

[Collection("Engine")]
public sealed class ConfigsStorageTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachAssetIsReadOnceFromTheRecordFileOfItsNameAndRegisteredWithItsInterfaces(bool begunEarly)
    {
        // Only ShapesConfig gets a file. SpeedAsset has none, so it keeps its constructed 2.5 and
        // causes the single log line expected at the end.
        File.WriteAllText(Path.Combine(data.Path, "ShapesConfig.json"), """{"DataList": [{"EntityData": {"Id": "aa", "Title": "Wheel"}}]}""");
        var shapes = new ShapesConfig();
        var speed = new SpeedAsset();
        var storage = new ConfigsStorage { RecordsFolder = data.Path }.Add(shapes).Add(speed);
        var installer = new GameObject("Installers").AddComponent<MetaConfigsInjectAdapter>();
        installer.Storage = storage;
        using var log = new LogCapture();
        if (begunEarly)
        {
            // The missing file is named when the storage is taken, not while its files are being read.
            storage.BeginLoad();
            // Once reading has begun, the set of assets is closed, so a late Add throws instead of
            // leaving an asset unread.
            Assert.Throws<InvalidOperationException>(() => storage.Add(new SpeedAsset()));
            Assert.Empty(log.Lines);
        }

        var builder = new ContainerBuilder();
        installer.Configure(builder);
        var scope = builder.Build();

        // A storage being read is registered unread, for the application frame to wait for; any other is read here.
        Assert.Equal(!begunEarly, storage.IsLoaded);
        Assert.Same(storage, scope.Resolve<ConfigsStorage>());
        storage.Load();
        // With the file gone, a second Load that read again would log another missing file, and
        // the single-line check below would fail.
        File.Delete(Path.Combine(data.Path, "ShapesConfig.json"));
        storage.Load();

        Assert.Equal("Wheel", Assert.Single(shapes.DataList).EntityData!.Title);
        Assert.Equal(2.5f, speed.Speed);
        Assert.Same(shapes, scope.Resolve<Hearthkit.Adapters.Modules.Configs.IEntityConfig>());
        // Both assets answer to the shared interface, in the order in which they were added.
        Assert.Equal([shapes, speed], scope.ResolveAll<Hearthkit.Adapters.IJsonLoader>());
        Assert.Equal("[ConfigsStorage] No record file for SpeedAsset at " + Path.Combine(data.Path, "SpeedAsset.json"), Assert.Single(log.Lines).Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMalformedRecordFileThrowsNamingTheFile(bool begunEarly)
    {
        // The text breaks off before the value, so parsing has to fail.
        File.WriteAllText(Path.Combine(data.Path, "SpeedAsset.json"), "{\"Speed\": ");
        var storage = new ConfigsStorage { RecordsFolder = data.Path }.Add(new SpeedAsset());
        if (begunEarly)
        {
            storage.BeginLoad();
        }

        // BeginLoad does not throw for the bad file; the error appears when Load takes the result,
        // with the same exception type either way.
        var error = Assert.Throws<InvalidDataException>(storage.Load);

        Assert.Contains("SpeedAsset.json", error.Message);
    }

    [Fact]
    public void TheInstallerNeedsItsStorage()
    {
        var installer = new GameObject("Installers").AddComponent<MetaConfigsInjectAdapter>();

        // Storage was never assigned, and the message has to name that property so that the
        // missing set-up can be found.
        var error = Assert.Throws<InvalidOperationException>(() => installer.Configure(new ContainerBuilder()));
        Assert.Contains("Storage", error.Message);
    }
}
