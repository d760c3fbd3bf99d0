/*
 * Checks that AssetProvider shares one loaded asset between holds, puts placeholders in for what
 * it cannot load, and makes and releases objects from templates. xUnit builds a new instance of
 * the class for each test, so the constructor writes three small files afresh and Create then
 * builds a provider over that folder, the engine's templates and two loaders. Assets are named by
 * an id that AssetCatalogue.IdOf derives from an address, which is the relative path without its
 * extension. CountingLoader keeps a journal, through which a test can see what the provider asked
 * of it.
 */
using Platform.Assets;
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Assets;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in "Engine". New classes that create a HeadlessDriver or game objects belong in it too.
/// </summary>
[Collection("Engine")]
public sealed class AssetProviderTests : IDisposable
{
    private readonly ContentFolder content = new();
    private readonly HeadlessDriver driver = new();
    private readonly CountingLoader loader = new();

    public AssetProviderTests()
    {
        content.Write("configs/waves_config.json", "{\"Waves\": []}");
        // Lacks the closing "/>", so CountingLoader throws on it, while coin.svg below passes the
        // same check.
        content.Write("art/broken.svg", "<svg");
        content.Write("art/coin.svg", "<svg/>");
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void HandlesShareOneLoadedAssetUntilTheLastIsReleased()
    {
        var provider = Create();
        var reference = Reference("configs/waves_config");

        var first = provider.Load<TextAsset>(reference);
        var second = provider.Load<TextAsset>(reference);

        Assert.Equal(AssetStatus.Succeeded, first.Status);
        Assert.Same(first.Result, second.Result);
        Assert.Equal(("waves_config", "{\"Waves\": []}"), (first.Result!.Name, first.Result.Text));
        first.Release();
        // Released twice on purpose: a repeated release of one handle must not use up the other's
        // hold, or the count would be 0 here instead of 1.
        first.Release();
        Assert.Equal(1, provider.LoadedCount);
        Assert.Null(first.Result);
        second.Dispose();
        Assert.Equal(0, provider.LoadedCount);
        Assert.NotSame(second.Result, provider.Load<TextAsset>(reference).Result);
    }

    [Fact]
    public void AssetsAreUnloadedByTheLoaderThatMadeThem()
    {
        var provider = Create();

        var handle = provider.Load<string>(Reference("art/coin"));
        Assert.Equal("<svg/>", handle.Result);
        handle.Release();

        // The text "<svg/>" in the unload entry shows that the very asset the loader returned came
        // back to it, and the single load entry that the file was read once.
        Assert.Equal(["load art/coin", "unload <svg/>"], loader.Journal);
    }

    /// <summary>
    /// Each row breaks a different stage: an id absent from the catalogue, a text that is no id, a
    /// loader that throws (its message follows the path), and a file whose extension does not suit
    /// the requested type, since CountingLoader makes strings but reads only ".svg".
    /// </summary>
    public static TheoryData<string, string> MissingAssets() => new()
    {
        { AssetCatalogue.IdOf("art/absent"), "no asset with id " + AssetCatalogue.IdOf("art/absent") + " in the catalogue" },
        { "not-an-id", "\"not-an-id\" is not an asset id of 32 lower-case hex digits" },
        { AssetCatalogue.IdOf("art/broken"), "art/broken.svg could not be read: unclosed" },
        { AssetCatalogue.IdOf("configs/waves_config"), "no loader reads configs/waves_config.json as String" },
    };

    [Theory]
    [MemberData(nameof(MissingAssets))]
    public void AMissingOrBrokenAssetIsOneErrorLineAndAPlaceholder(string id, string problem)
    {
        var provider = Create();
        using var log = new LogCapture();

        var first = provider.Load<string>(new AssetReference(id));
        // Asking again for the same bad id must give the stored placeholder and add no second
        // error line, which the exact log comparison below would catch.
        var second = provider.Load<string>(new AssetReference(id));

        Assert.Equal(AssetStatus.Placeholder, first.Status);
        Assert.Equal("placeholder " + id, first.Result);
        Assert.Same(first.Result, second.Result);
        Assert.Equal(["[AssetProvider] Missing asset: " + problem + "; a placeholder stands in"], log.Errors);
    }

    [Fact]
    public void AnAssetTypeNoLoaderMakesFailsWithoutResult()
    {
        var provider = Create();
        using var log = new LogCapture();

        var handle = provider.Load<Uri>(Reference("art/coin"));

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Null(handle.Result);
        Assert.Single(log.Errors);
        // Releasing a failed handle must not throw, so callers can release without looking at the
        // status first.
        handle.Release();
    }

    [Fact]
    public async Task LoadingAsynchronouslyGivesTheSameHold()
    {
        var provider = Create();

        var handle = await provider.LoadAsync<TextAsset>(Reference("configs/waves_config"));

        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.Equal(1, provider.LoadedCount);
    }

    [Fact]
    public void TemplatesAreInstantiatedByIdAndReleasedByTheProvider()
    {
        var id = AssetCatalogue.IdOf("EntityRoot");
        // The template is registered under the id text, the same text the reference carries; no
        // content file is needed for it.
        driver.Engine.Templates.Register(id, parent => new GameObject("EntityRoot", parent));
        var provider = Create();
        var parent = new GameObject("Parent").Transform;

        var instance = provider.Instantiate(new AssetReference(id), parent);

        Assert.Equal("EntityRoot", instance.Name);
        Assert.Same(parent, instance.Transform.Parent);
        Assert.True(provider.ReleaseInstance(instance));
        // A step runs before the check, so the test also holds when destruction waits for the end
        // of a frame.
        driver.Step();
        Assert.True(instance.IsDestroyed);
        // The first release ended the provider's ownership, so a second one for the same object is
        // refused with false.
        Assert.False(provider.ReleaseInstance(instance));
    }

    [Fact]
    public void AMissingTemplateGivesAMarkedPlaceholderObject()
    {
        var provider = Create();
        var id = AssetCatalogue.IdOf("Bounds_Station");
        using var log = new LogCapture();

        var instance = provider.Instantiate(new AssetReference(id));

        Assert.Equal("Missing asset " + id, instance.Name);
        // The component keeps the reference that failed, so a placeholder found in a scene can be
        // traced to its id.
        Assert.Equal(new AssetReference(id), instance.GetComponent<MissingAsset>()!.Reference);
        Assert.Equal(["[AssetProvider] Missing asset: no object template has id \"" + id + "\"; a placeholder stands in"], log.Errors);
        // A placeholder counts as an object the provider made and is released like any other
        // instance.
        Assert.True(provider.ReleaseInstance(instance));
    }

    [Fact]
    public void ObjectsTheProviderDidNotMakeAreLeftAlone()
    {
        var provider = Create();
        var foreign = new GameObject("Foreign");
        using var log = new LogCapture();

        Assert.False(provider.ReleaseInstance(foreign));
        // Gives a wrongly scheduled destruction the chance to happen, without which the next check
        // would prove little.
        driver.Step();
        Assert.False(foreign.IsDestroyed);
        Assert.Single(log.Lines);
    }

    private static AssetReference Reference(string address) => new(AssetCatalogue.IdOf(address));

    /// <summary>
    /// Takes the loader from the field, so the test can read the journal of the same loader the
    /// provider uses.
    /// </summary>
    private AssetProvider Create() =>
        new(new AssetCatalogue(content.Root), driver.Engine.Templates, [new TextContentLoader(), loader]);

    /// <summary>Reads ".svg" files as their text, refusing unclosed ones, and journals loads and unloads.</summary>
    private sealed class CountingLoader : IContentLoader
    {
        public List<string> Journal { get; } = new();

        public Type AssetType => typeof(string);

        /// <summary>
        /// The extension is compared with its dot and by exact case, so ".SVG" or "svg" would not
        /// match.
        /// </summary>
        public bool Reads(string extension) => extension == ".svg";

        public object Load(AssetEntry entry)
        {
            var text = File.ReadAllText(entry.FilePath);
            // "<svg/>" passes and "<svg" throws. The throw comes before the journal entry, so a
            // failed load leaves no trace there.
            if (!text.EndsWith("/>", StringComparison.Ordinal))
            {
                throw new FormatException("unclosed");
            }

            Journal.Add("load " + entry.Address);
            return text;
        }

        public void Unload(object asset) => Journal.Add("unload " + asset);

        /// <summary>
        /// Concatenation builds a new string on each call, so two handles with the same placeholder
        /// object prove that the provider kept the first one.
        /// </summary>
        public object CreatePlaceholder(AssetReference reference) => "placeholder " + reference.AssetGuid;
    }
}
