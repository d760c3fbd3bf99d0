using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using TestKit;
using Velmora.Configs.Entities;
using Velmora.Controllers.Units;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;

namespace Velmora.TestKit.Views;

/// <summary>The world start's preload pass for a test world: the game's view templates, loaded and their pools warmed.</summary>
public static class ViewPreload
{
    /// <summary>
    /// An asset provider over the engine's templates and the content folder <paramref name="content"/> (its
    /// <c>art</c> rasterised at one pixel per unit, its <c>effects</c> registered as effect templates); without one,
    /// views have no art.
    /// </summary>
    public static void RegisterAssets(ContainerBuilder builder, HeadlessDriver driver, string? content = null)
    {
        ViewTemplates.Register(driver.Engine.Templates);
        Velmora.UI.World.ClickTargetTemplates.Register(driver.Engine.Templates);
        Velmora.UI.World.WarehouseTemplates.Register(driver.Engine.Templates);
        Velmora.UI.World.BubbleTemplates.Register(driver.Engine.Templates);
        Velmora.UI.World.UpgradeTargetTemplates.Register(driver.Engine.Templates);
        if (content is not null && Directory.Exists(Path.Combine(content, EffectTemplates.Folder)))
        {
            EffectTemplates.Register(driver.Engine.Templates, content);
        }

        builder.RegisterInstance<IAssetProvider>(content is null
            ? new AssetProvider(new AssetCatalogue(Path.Combine(Path.GetTempPath(), "velmora-view-preload-no-content")), driver.Engine.Templates, [])
            : new AssetProvider(new AssetCatalogue(content), driver.Engine.Templates, [new SpriteContentLoader(new SpriteLibrary(Path.Combine(content, "art"), 1f))]));
    }

    /// <summary>Preloads what <paramref name="components"/> name and warms their pools, running frames until done.</summary>
    public static void Run(HeadlessDriver driver, IObjectResolver resolver, params IBaseComponent[] components)
    {
        var pools = resolver.Resolve<PoolManager>();
        if (pools.DefaultContainer is null)
        {
            pools.SetDefaultParents(new GameObject("[Views]").Transform, new GameObject("[Pools]").Transform);
        }

        driver.Complete(Warm(resolver.Resolve<PreloadManager>(), components));
    }

    private static async Task Warm(PreloadManager preload, IBaseComponent[] components) =>
        await preload.CreatePools(await preload.Preload(components), null, null);
}
