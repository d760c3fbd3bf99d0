/*
 * Checks that SpriteContentLoader lets an AssetProvider serve sprites from a SpriteLibrary. The
 * provider finds files from the content root, while the library is rooted in the "art" folder
 * below it, so an address loses its "art/" prefix on the way. Holds are counted on both sides, and
 * the library's LoadedCount shows when the provider has let go.
 */
using Platform.Assets;
using Platform.Rendering;
using TestKit;

namespace Platform.Tests.Assets;

[Collection("Engine")]
public sealed class SpriteContentLoaderTests : IDisposable
{
    private const string coin = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"><circle cx=\"32\" cy=\"32\" r=\"30\" fill=\"#FFC93C\"/></svg>";

    private readonly ContentFolder content = new();
    private readonly HeadlessDriver driver = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void ArtFilesAreTheLibrarysSpritesHeldUntilTheProviderLetsGo()
    {
        content.Write("art/items/coin.svg", coin);
        using var library = new SpriteLibrary(Path.Combine(content.Root, "art"), 1f);
        var provider = Provider(library);
        var reference = new AssetReference(AssetCatalogue.IdOf("art/items/coin"));

        var sprite = provider.Load<Sprite>(reference);
        // A request for object is served by the same loader and shares the sprite already loaded
        // for the exact type.
        var any = provider.Load<object>(reference);

        Assert.Equal(AssetStatus.Succeeded, sprite.Status);
        Assert.Equal("items/coin", sprite.Result!.Id);
        Assert.Same(sprite.Result, any.Result);
        sprite.Release();
        // One of the two handles is still open, so the library must keep the sprite; the count
        // drops to 0 only with the second release.
        Assert.Equal(1, library.LoadedCount);
        any.Release();
        Assert.Equal(0, library.LoadedCount);
    }

    [Fact]
    public void AMissingOrMisplacedSpriteIsTheLibrarysPlaceholder()
    {
        // The picture itself is good but lies outside "art", so it has no id in the library; the
        // load must end in a placeholder and an error that names the folder.
        content.Write("skeletons/worker/head.svg", coin);
        using var library = new SpriteLibrary(Path.Combine(content.Root, "art"), 1f);
        var provider = Provider(library);
        using var log = new LogCapture();

        var missing = provider.Load<Sprite>(new AssetReference(AssetCatalogue.IdOf("art/absent")));
        var misplaced = provider.Load<Sprite>(new AssetReference(AssetCatalogue.IdOf("skeletons/worker/head")));

        Assert.Equal(AssetStatus.Placeholder, missing.Status);
        Assert.True(missing.Result!.IsPlaceholder);
        Assert.True(misplaced.Result!.IsPlaceholder);
        Assert.Contains(log.Errors, e => e.Contains("skeletons/worker/head.svg could not be read: it is not under art/", StringComparison.Ordinal));
        missing.Release();
        misplaced.Release();
        // Placeholders are held in the library like real sprites, so they too have to be released
        // for the count to reach 0.
        Assert.Equal(0, library.LoadedCount);
    }

    private AssetProvider Provider(SpriteLibrary library) =>
        new(new AssetCatalogue(content.Root), driver.Engine.Templates, [new SpriteContentLoader(library)]);
}
