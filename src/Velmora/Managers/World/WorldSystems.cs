using Hearthkit.Adapters;
using Platform.Di;
using Platform.Ecs;
using Velmora.States.Worlds;
using Velmora.Systems.Cleanups;
using Velmora.Systems.Model;
using Velmora.Systems.Views;

namespace Velmora.Systems.Worlds;

/// <summary>
/// Owns the entity world of one location: makes it with its time record and its four features (model, view, cleanup,
/// one-frame, at order numbers 0 to 3), marks the disposable stores, and advances it on each chronometer tick.
/// </summary>
public sealed class WorldSystems
{
    [Inject] private IObjectResolver objectResolver = null!;
    [Inject] private IChronometerManager chronometerManager = null!;
    [Inject] private WorldState state = null!;
    [Inject(Optional = true)] private IViewFeatureFactory? viewFeatureFactory = null;

    private World? world;
    private WorldInfo? info;
    private OneFrameFeature? oneFrameFeature;

    /// <summary>The location's world; null until <see cref="Init"/>.</summary>
    public World? World => world;

    public void Init()
    {
        if (world is not null)
        {
            throw new InvalidOperationException("WorldSystems.Init runs once: make a new WorldSystems for the next location.");
        }

        world = new World();
        info = new WorldInfo(world);
        info.SetTimeScale(Platform.Time.TimeScale);
        state.SetWorldInfo(info);
        RegisterFeatures();
        foreach (var type in WorldStores.Disposable)
        {
            world.MarkDisposable(type);
        }

        // A pooled target list goes back with its component, also when its entity is removed: else every removed
        // projectile or unit would leave its lists out of the pool, and the pool would keep making new ones.
        var lists = info.EntityLists;
        world.GetStore<Components.SelectingTargets.Targets>().SetReleaseHook((Entity entity, ref Components.SelectingTargets.Targets targets) => lists.Release(targets.Entities, entity));
    }

    public void Tick()
    {
        if (world is null || world.IsDisposed)
        {
            return;
        }

        info!.Tick(chronometerManager.DeltaTime);
        world.Update(info.DeltaTime);
        world.Commit();
    }

    public void FixedTick()
    {
        if (world is null || world.IsDisposed)
        {
            return;
        }

        info!.FixedTick(chronometerManager.FixedDeltaTime);
        world.FixedUpdate(info.FixedDeltaTime);
    }

    /// <summary>
    /// Ends this world. The state is cleared only while it still holds this world's record, so a late dispose of an
    /// old world never ends the one that replaced it.
    /// </summary>
    public void Dispose()
    {
        if (info is null)
        {
            return;
        }

        if (ReferenceEquals(state.Info, info))
        {
            state.Dispose();
        }
        else
        {
            info.Dispose();
        }
    }

    private void RegisterFeatures()
    {
        oneFrameFeature = objectResolver.Instantiate<OneFrameFeature>();
        Feature[] features =
        [
            objectResolver.Instantiate<ModelFeature>(),
            viewFeatureFactory?.Create(objectResolver) ?? objectResolver.Instantiate<ViewFeature>(),
            objectResolver.Instantiate<CleanupFeature>(),
            oneFrameFeature,
        ];

        // The one-frame feature builds its systems from these registrations when it is registered.
        foreach (var type in WorldStores.OneFrame)
        {
            oneFrameFeature.RegisterOneFrame(type);
        }

        for (var order = 0; order < features.Length; order++)
        {
            objectResolver.Inject(features[order]);
            world!.AddFeature(features[order], order);
        }
    }
}
