using TestKit;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.Managers.Pool;
using Velmora.TestKit;
using Velmora.TestKit.Views;

namespace Velmora.Tests.Managers.World.Views;

/// <summary>A world with the game's view feature over warmed pools of the game's view templates.</summary>
internal sealed class ViewRig : IDisposable
{
    /// <param name="content">A content folder whose art the views may show.</param>
    /// <param name="configure">Further registrations of the world's scope.</param>
    /// <param name="preload">Further record components to preload, their sprites say.</param>
    public ViewRig(string? content = null, Action<Platform.Di.ContainerBuilder>? configure = null, params Velmora.Configs.Entities.IBaseComponent[] preload)
    {
        Driver.Engine.BindToCurrentThread();
        Harness = new WorldHarness(builder =>
        {
            ViewPreload.RegisterAssets(builder, Driver, content);
            configure?.Invoke(builder);
        }).Init();
        ViewPreload.Run(
            Driver,
            Harness.Resolver,
            [
                new EntityComponent { Asset = Template("EntityRoot") },
                new BodyControllerComponent { Asset = Template("SpineView") },
                new StationControllerComponent { Asset = Template("SpriteView") },
                new HealthLinearProgressBar { Asset = Template("HealthBarLinear") },
                new BoundsAssetComponent { Asset = Template("Bounds_Unit") },
                new RadialProgressBarComponent { Asset = Template("RadialWorkBar") },
                .. preload,
            ]);
    }

    public HeadlessDriver Driver { get; } = new();

    public WorldHarness Harness { get; }

    public Platform.Ecs.World World => Harness.World;

    public PoolManager Pools => Harness.Resolver.Resolve<PoolManager>();

    public static Platform.Assets.AssetReference Template(string name) => ViewTemplates.ReferenceOf(name);

    /// <summary>The pool of the template <paramref name="name"/>.</summary>
    public Hearthkit.Common.Utils.Pools.PoolContainer Pool(string name) =>
        Pools.GetPool(Harness.Resolver.Resolve<Velmora.Managers.Preload.PreloadManager>().GetPoolAsset(Template(name))!)!;

    public IReadOnlyList<string> Faults() => ViewPoolAudit.Faults(Pools, World);

    public void Frames(int count = 1) => Harness.Frames(count);

    public void Dispose() => Harness.Dispose();
}
