using Hearthkit.Common.Utils.Pools;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs.Preload;

namespace Velmora.Tests.Configs.Preload;

[Collection("Engine")]
public sealed class PreloadAssetTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly string root = Path.Combine(Path.GetTempPath(), "velmora-preload-" + Guid.NewGuid().ToString("N"));
    private readonly AssetProvider provider;

    public PreloadAssetTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "configs"));
        File.WriteAllText(Path.Combine(root, "configs", "notes.txt"), "hello");
        driver.Engine.Templates.Register(AssetCatalogue.IdOf("Pooled"), parent =>
        {
            var gameObject = new GameObject("Pooled", parent);
            gameObject.AddComponent<PooledView>();
            return gameObject;
        });
        provider = new AssetProvider(new AssetCatalogue(root), driver.Engine.Templates, [new TextContentLoader()]);
    }

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public async Task ARecordLoadsItsAssetThroughTheInjectedProviderAndGivesItBack()
    {
        var record = Inject(new TextPreload(new AssetReference(AssetCatalogue.IdOf("configs/notes"))));

        await record.Preload();

        Assert.Equal("hello", record.Asset!.Text);
        Assert.Equal(1, provider.LoadedCount);
        await record.Unload();
        Assert.Null(record.Asset);
        Assert.Equal(0, provider.LoadedCount);
    }

    [Fact]
    public async Task ARecordThatWasNeverInjectedSaysSo()
    {
        var record = new TextPreload(new AssetReference(AssetCatalogue.IdOf("configs/notes")));

        var error = await Assert.ThrowsAsync<InvalidOperationException>(record.Preload);

        Assert.Contains("inject the record before its Preload", error.Message);
    }

    [Fact]
    public async Task APoolTemplateIsOneInactiveSetUpInstanceWithItsWarmCount()
    {
        var record = Inject(new PoolEntityAsset<PooledView>(new AssetReference(AssetCatalogue.IdOf("Pooled")), 16));

        await record.Preload();

        var view = Assert.IsType<PooledView>(record.GetInstance());
        Assert.Equal((16, 1, false), (record.WarmCount, view.Inits, view.GameObject.ActiveSelf));
        await record.Unload();
        driver.Step();
        Assert.True(view.GameObject.IsDestroyed);
    }

    [Fact]
    public async Task AMissingTemplateLeavesNoAssetButAPlaceholderObject()
    {
        var record = Inject(new PreloadAsset<PooledView>(new AssetReference(AssetCatalogue.IdOf("Absent"))));
        using var log = new LogCapture();

        await record.Preload();

        Assert.Null(record.Asset);
        Assert.Single(log.Errors);
    }

    private T Inject<T>(T record)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(provider).As<IAssetProvider>();
        builder.Build().Inject(record!);
        return record;
    }

    private sealed class TextPreload(AssetReference reference) : BasePreloadAsset<TextAsset>(reference);

    public sealed class PooledView : PoolEntity<PooledView>
    {
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }
}
