/*
 * Checks how an icon controller swaps its sprite: the loader shows while a load is pending, the
 * sprite replaces it afterwards, and a request that brings no new sprite leaves the icon as it
 * was. The constructor gives each test its own controller, injected with a provider over the
 * shipped art that is wrapped in GatedAssets. Loads stay pending until a test opens, completes or
 * clears the gate, so a test can inspect the icon mid-load and choose the order in which loads
 * end.
 */
using Platform.Assets;
using Platform.Di;
using TestKit;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Tests.Content;
using Velmora.UI;

namespace Velmora.Tests.UI;

[Collection("Engine")]
public sealed class IconControllerTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly SpriteLibrary sprites = new(Path.Combine(ShippedContent.Root, "art"), 1);
    private readonly GatedAssets assets;
    private readonly Scope scope;
    private readonly IconController icon;

    public IconControllerTests()
    {
        assets = new GatedAssets(new AssetProvider(new AssetCatalogue(ShippedContent.Root), driver.Engine.Templates, [new SpriteContentLoader(sprites)]));
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IAssetProvider>(assets);
        scope = builder.Build();
        icon = TestIcons.Build<IconController>("icon");
        scope.Inject(icon);
    }

    public void Dispose()
    {
        // The container goes before the sprite library, because the provider registered in it
        // loads through that library.
        scope.Dispose();
        sprites.Dispose();
    }

    [Fact]
    public async Task TheLoaderSpinsUntilTheSpriteLoadsAndTheSameSpriteAgainChangesNothing()
    {
        var coin = Component(Sprite("art/icons/coin"));
        var first = icon.SetIcon(coin);
        Assert.Equal((0f, 1f), (icon.CanvasGroup!.Alpha, icon.LoaderCanvasGroup!.Alpha));
        driver.Step(10);
        Assert.NotEqual(0f, icon.LoaderTransform!.LocalAngleZ);

        assets.Open();
        await driver.Complete(first);
        driver.Step(30);
        // The library is rooted at the art folder, so the sprite loaded from art/icons/coin has
        // the id icons/coin.
        Assert.Equal(("icons/coin", 1f, 0f), (icon.Icon!.Sprite?.Id, icon.CanvasGroup.Alpha, icon.LoaderCanvasGroup.Alpha));

        // No frames run between this call and the assertion, so a loader brought back by the
        // repeated sprite would still be seen.
        await driver.Complete(icon.SetIcon(Component(Sprite("art/icons/coin"))));
        Assert.Equal((1f, 0f), (icon.CanvasGroup.Alpha, icon.LoaderCanvasGroup.Alpha));
    }

    /// <summary>
    /// The second reference is a valid sprite, yet it is not used: the first reference alone
    /// decides. The gate is never opened, and all three calls still complete.
    /// </summary>
    [Fact]
    public async Task AComponentWhoseFirstReferenceIsNoSpriteChangesNothing()
    {
        await driver.Complete(icon.SetIcon(Component(new SpinePreloadAsset(new AssetReference(AssetCatalogue.IdOf("skeletons/chest"))), Sprite("art/icons/coin"))));
        await driver.Complete(icon.SetIcon(Component()));
        await driver.Complete(icon.SetIcon(null));

        Assert.Equal((1f, 1f, null), (icon.CanvasGroup!.Alpha, icon.LoaderCanvasGroup!.Alpha, icon.Icon!.Sprite));
    }

    [Fact]
    public async Task ALoadEndingAfterALaterRequestAppliesNothing()
    {
        var slow = icon.SetIcon(Component(Sprite("art/icons/coin")));
        // Holding the first gate aside and clearing the property lets the gem load finish while
        // the coin load still waits. Completing the held gate then makes the older request end
        // last.
        var held = assets.Gate!;
        assets.Gate = null;
        await driver.Complete(icon.SetIcon(Component(Sprite("art/icons/gem"))));
        held.SetResult();
        await driver.Complete(slow);

        Assert.Equal("icons/gem", icon.Icon!.Sprite?.Id);
    }

    private static SpritePreloadAsset Sprite(string address) => new(new AssetReference(AssetCatalogue.IdOf(address)));

    private static IPreloadComponent Component(params BasePreloadAsset[] references) => new Preloads(references);

    private sealed class Preloads(IReadOnlyList<BasePreloadAsset> references) : IPreloadComponent
    {
        public IReadOnlyList<BasePreloadAsset>? GetReferences() => references;
    }
}
