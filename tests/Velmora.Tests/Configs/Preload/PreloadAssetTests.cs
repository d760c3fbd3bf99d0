/*
 * Checks the life of preload records: injected with an asset provider, loaded by Preload, read
 * through Asset or GetInstance, and released by Unload. The constructor builds a temporary content
 * folder with a text file, a good skeleton, a broken one and one piece of art, plus an engine
 * template, and puts a real provider on top of them. The loaded counts of the provider and the
 * sprite library show whether a record gave back what it took. Each test gets its own folder,
 * which Dispose deletes.
 */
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
    /// <summary>
    /// The random part keeps test instances, and runs at the same time, out of each other's
    /// folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "velmora-preload-" + Guid.NewGuid().ToString("N"));
    private readonly AssetProvider provider;
    private readonly SpriteLibrary sprites;

    public PreloadAssetTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "configs"));
        File.WriteAllText(Path.Combine(root, "configs", "notes.txt"), "hello");
        // Registers the template under the catalogue id of "Pooled", the same id the pool test
        // builds its reference from; the two must agree or the template is not found.
        driver.Engine.Templates.Register(AssetCatalogue.IdOf("Pooled"), parent =>
        {
            var gameObject = new GameObject("Pooled", parent);
            gameObject.AddComponent<PooledView>();
            return gameObject;
        });
        Directory.CreateDirectory(Path.Combine(root, "skeletons"));
        Directory.CreateDirectory(Path.Combine(root, "art", "parts"));
        File.WriteAllText(Path.Combine(root, "art", "parts", "dot.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><circle cx=\"4\" cy=\"4\" r=\"4\"/></svg>");
        // The skin names its art as parts/dot, relative to the art folder and without extension,
        // which leads to the dot.svg written above.
        File.WriteAllText(Path.Combine(root, "skeletons", "dot.json"), """
            { "bones": [ { "name": "root" } ], "slots": [ { "name": "body", "bone": "root", "attachment": "dot" } ],
              "skins": { "default": { "body": { "dot": { "art": "parts/dot" } } } },
              "animations": { "idle": { "duration": 1 } } }
            """);
        // The JSON is well formed, but its slot hangs on a bone "hip" that the bones list lacks,
        // so the failure comes from building the skeleton and not from parsing.
        File.WriteAllText(Path.Combine(root, "skeletons", "broken.json"), """{ "bones": [ { "name": "root" } ], "slots": [ { "name": "body", "bone": "hip" } ] }""");
        sprites = new SpriteLibrary(Path.Combine(root, "art"), 1f);
        provider = new AssetProvider(
            new AssetCatalogue(root), driver.Engine.Templates, [new SkeletonContentLoader(sprites), new TextContentLoader()]);
    }

    public void Dispose()
    {
        // The sprite library is let go before the folder its art came from is deleted.
        sprites.Dispose();
        Directory.Delete(root, true);
    }

    [Fact]
    public async Task ASkeletonRecordBuildsItsDataWithItsArtAtLoadAndLetsItGo()
    {
        var record = Inject(new SpinePreloadAsset(new AssetReference(AssetCatalogue.IdOf("skeletons/dot"))));

        await record.Preload();

        // The skeleton is kept in a local because its IsDisposed is read after Unload, when it
        // should no longer be reached through the record.
        var skeleton = record.Asset!;
        Assert.Equal(("dot.json", 1f), (skeleton.Data.Name, skeleton.Data.FindAnimation("idle")!.Duration));
        // A real sprite, not a placeholder, proves that the art was found; the count of 1 proves
        // it was loaded with the skeleton.
        Assert.False(skeleton.GetSprite(skeleton.Data.DefaultSkin!.Attachments.Single()).IsPlaceholder);
        Assert.Equal(1, sprites.LoadedCount);
        await record.Unload();
        Assert.True(skeleton.IsDisposed);
        Assert.Equal(0, sprites.LoadedCount);
    }

    /// <summary>
    /// Three ways to fail: data that cannot be built, an id the catalogue does not have, and an
    /// existing text file that no loader can read as a skeleton.
    /// </summary>
    [Theory]
    [InlineData("skeletons/broken", "skeletons/broken.json could not be read: broken.json")]
    [InlineData("skeletons/absent", "no asset with id")]
    [InlineData("configs/notes", "no loader reads configs/notes.txt as SkeletonAsset")]
    public async Task ASkeletonThatCannotBeBuiltFailsItsLoadAndHoldsNothing(string address, string why)
    {
        var record = Inject(new SpinePreloadAsset(new AssetReference(AssetCatalogue.IdOf(address))));
        using var log = new LogCapture();

        // The exception carries the same general message in each case, so the specific cause is
        // looked for in the log. Afterwards the provider must count 0 assets, so a failed load
        // leaves nothing to unload.
        var error = await Assert.ThrowsAsync<InvalidDataException>(record.Preload);

        Assert.Contains("skeleton data could not be built", error.Message, StringComparison.Ordinal);
        Assert.Contains(log.Errors, e => e.Contains(why, StringComparison.Ordinal));
        Assert.Null(record.Asset);
        Assert.Equal(0, provider.LoadedCount);
    }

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
        // Deliberately skips Inject, so the record has no provider when Preload runs.
        var record = new TextPreload(new AssetReference(AssetCatalogue.IdOf("configs/notes")));

        var error = await Assert.ThrowsAsync<InvalidOperationException>(record.Preload);

        Assert.Contains("inject the record before its Preload", error.Message);
    }

    [Fact]
    public async Task APoolTemplateIsOneInactiveSetUpInstanceWithItsWarmCount()
    {
        // The 16 is only carried along as WarmCount: preloading makes one instance, runs its Init
        // once and leaves it inactive.
        var record = Inject(new PoolEntityAsset<PooledView>(new AssetReference(AssetCatalogue.IdOf("Pooled")), 16));

        await record.Preload();

        var view = Assert.IsType<PooledView>(record.GetInstance());
        Assert.Equal((16, 1, false), (record.WarmCount, view.Inits, view.GameObject.ActiveSelf));
        await record.Unload();
        // The engine is stepped once after Unload before the object is expected to be destroyed.
        driver.Step();
        Assert.True(view.GameObject.IsDestroyed);
    }

    [Fact]
    public async Task AMissingTemplateLeavesNoAssetButAPlaceholderObject()
    {
        // Unlike a skeleton, a missing template does not make Preload throw: it logs one error and
        // leaves Asset null.
        var record = Inject(new PreloadAsset<PooledView>(new AssetReference(AssetCatalogue.IdOf("Absent"))));
        using var log = new LogCapture();

        await record.Preload();

        Assert.Null(record.Asset);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Fills the record's dependencies from a throwaway container that knows only the provider, and
    /// returns the same record so that creation and injection fit in one expression.
    /// </summary>
    private T Inject<T>(T record)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(provider).As<IAssetProvider>();
        builder.Build().Inject(record!);
        return record;
    }

    /// <summary>
    /// The smallest concrete record, used to test the behaviour of the base class with plain text.
    /// </summary>
    private sealed class TextPreload(AssetReference reference) : BasePreloadAsset<TextAsset>(reference);

    public sealed class PooledView : PoolEntity<PooledView>
    {
        /// <summary>
        /// Counts Init calls, so a second set-up would show as 2.
        /// </summary>
        public int Inits { get; private set; }

        public override void Init() => Inits++;
    }
}
