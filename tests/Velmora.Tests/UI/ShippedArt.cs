using Hearthkit.Modules.Screens;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Tests.Content;

namespace Velmora.Tests.UI;

/// <summary>The shipped art and skeletons through an asset provider, for widgets built in code that load their own.</summary>
internal sealed class ShippedArt : IDisposable
{
    private readonly SpriteLibrary sprites = new(Path.Combine(ShippedContent.Root, "art"), 1);

    public ShippedArt(HeadlessDriver driver)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IAssetProvider>(
            new AssetProvider(new AssetCatalogue(ShippedContent.Root), driver.Engine.Templates, [new SpriteContentLoader(sprites), new SkeletonContentLoader(sprites)]));
        Scope = builder.Build();
    }

    /// <summary>A scope with nothing but the asset provider.</summary>
    public Scope Scope { get; }

    /// <summary>
    /// Gives every image under <paramref name="root"/> the asset provider (and nothing else, so widgets draw without
    /// their other collaborators) and runs frames until the shown ones have their sprites.
    /// </summary>
    public void Load(HeadlessDriver driver, GameObject root)
    {
        var images = new List<AddressableImage>();
        root.GetComponentsInChildren(images, true);
        images.ForEach(Scope.Inject);
        driver.Step();
        driver.WaitUntil(() => images.All(i => !i.GameObject.ActiveInHierarchy || i.LoadAssetHandle?.Result is not null), "the art loads");
    }

    public void Dispose()
    {
        Scope.Dispose();
        sprites.Dispose();
    }
}
