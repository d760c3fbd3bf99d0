using Hearthkit.Adapters;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using R3;
using Velmora.Components.Locations;
using Velmora.Components.Waves;
using Velmora.EntityExtensions;
using Velmora.States.Worlds;
using Velmora.Systems.Worlds;

namespace Velmora.Managers.Worlds;

/// <summary>
/// Owns the current location's world systems, feeds them the chronometer's ticks, and posts the request entities
/// that start the world, start the battle and clear the location.
/// </summary>
public sealed class WorldManager : IManager, IDisposable
{
    private readonly IChronometerManager chronometerManager;
    private readonly WorldState worldState;
    private readonly CompositeDisposable subscriptions = new();
    private WorldSystems? worldSystems;

    public WorldManager(IChronometerManager chronometerManager, WorldState worldState)
    {
        this.chronometerManager = chronometerManager;
        this.worldState = worldState;
    }

    /// <summary>The current world; null before the first <see cref="CreateWorld"/>.</summary>
    public World? World => worldState.Info?.World;

    /// <summary>Ends the current world and makes the next one, ticked from now on.</summary>
    public void CreateWorld(IObjectResolver resolver)
    {
        subscriptions.Clear();
        worldSystems?.Dispose();
        worldSystems = null;
        chronometerManager.OnTick.Subscribe(this, static (_, manager) => manager.Tick()).AddTo(subscriptions);
        chronometerManager.OnFixedTick.Subscribe(this, static (_, manager) => manager.FixedTick()).AddTo(subscriptions);
        var systems = new WorldSystems();
        resolver.Inject(systems);
        systems.Init();
        worldSystems = systems;
    }

    public void Tick() => worldSystems?.Tick();

    public void FixedTick() => worldSystems?.FixedTick();

    /// <summary>Posts the start request: one update with <see cref="StartLocationTag"/>, and <see cref="LocationTag"/>.</summary>
    public void StartWorld()
    {
        if (CurrentWorld(nameof(StartWorld)) is not { } world)
        {
            return;
        }

        var entity = world.CreateLocationEntity(Entity.Null);
        entity.Add<StartLocationTag>();
        entity.Add<LocationTag>();
    }

    /// <summary>Posts the battle request, which stays until the location is cleared.</summary>
    public void StartBattle()
    {
        if (CurrentWorld(nameof(StartBattle)) is { } world)
        {
            world.CreateLocationEntity(Entity.Null).Add<StartSpawnDefendersTag>();
        }
    }

    /// <summary>Posts the clear request: every location entity goes in the next update, the request with them.</summary>
    public void ClearWorld()
    {
        if (CurrentWorld(nameof(ClearWorld)) is { } world)
        {
            world.CreateLocationEntity(Entity.Null).Add<ClearLocationTag>();
        }
    }

    /// <summary>A location entity without parent in the current world; none without a world.</summary>
    public Entity CreateEntity() =>
        CurrentWorld(nameof(CreateEntity)) is { } world ? world.CreateLocationEntity(Entity.Null) : Entity.Null;

    /// <summary>A plain entity of the current world for one-shot requests; it survives a location clear.</summary>
    public Entity CreateTempEntity() =>
        CurrentWorld(nameof(CreateTempEntity)) is { } world ? world.CreateEntity() : Entity.Null;

    public void Dispose()
    {
        subscriptions.Dispose();
        worldSystems?.Dispose();
        worldSystems = null;
    }

    private World? CurrentWorld(string operation)
    {
        if (worldState.Info?.World is { IsDisposed: false } world)
        {
            return world;
        }

        Log.Error(LogTag.Of<WorldManager>() + operation + " needs a world: create it first; nothing is posted");
        return null;
    }
}
