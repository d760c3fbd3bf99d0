using System.Globalization;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Platform.Scenes;
using Velmora.Components.Invokers;
using Velmora.Components.View;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Systems.Views;

/// <summary>
/// Serves each request for a pooled view of <typeparamref name="T"/>: takes an instance from the pool the preload pass
/// made for the request's asset and hands it to <see cref="OnCreateView"/>, then drops the request. A request whose
/// asset has no pool is logged once per asset and dropped, without asking the pool manager.
/// </summary>
public abstract class BaseCreateControllerSystem<T> : BaseSystem
    where T : class, IPoolInstance
{
    private const string noPool = "{0} CreateView entity {1} entity generation {2} invoker id {3} generation {4}";

    private readonly HashSet<string> missingAssets = new(StringComparer.Ordinal);
    private Filter filter = null!;

    [Inject] private PreloadManager preloadManager = null!;
    [Inject] private PoolManager poolManager = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<CreateAsset<T>>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            CreateView(entity);
        }
    }

    /// <summary>Places the view and records it on the entity.</summary>
    protected abstract void OnCreateView(Entity entity, T controller);

    /// <summary>The root of the entity's root view (for a child view entity, its owner's), or none.</summary>
    protected Transform? OwnerRoot(Entity entity) =>
        World.Has<Controller>(entity) && World.Get<Controller>(entity).Value is { IsDestroyed: false } root ? root.RootTransform : null;

    private void CreateView(Entity entity)
    {
        var asset = World.Get<CreateAsset<T>>(entity).Asset;
        World.Remove<CreateAsset<T>>(entity);
        if (missingAssets.Contains(asset.AssetGuid))
        {
            return;
        }

        if (preloadManager.GetPoolAsset(asset) is not T template)
        {
            missingAssets.Add(asset.AssetGuid);
            var invoker = World.Has<Invoker>(entity) ? World.Get<Invoker>(entity).Entity : Entity.Null;
            Log.Info(string.Format(CultureInfo.InvariantCulture, noPool, GetType().Name, entity.Id, entity.Generation, invoker.Id, invoker.Generation));
            return;
        }

        if (poolManager.Get<T>(template) is { } controller)
        {
            OnCreateView(entity, controller);
        }
    }
}
