/*
 * Tags location entities with Destroy while any clear request exists; the entities themselves go
 * when DestroySystem runs.
 */
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Locations;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Cleanups;

/// <summary>On a clear request, marks every location entity, the request included, for destruction.</summary>
public sealed class CleanupLocationsSystem : BaseSystem
{
    private Filter filter = null!;
    private Filter clear = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<LocationEntityTag>().Build();
        clear = World.CreateFilter().With<ClearLocationTag>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (clear.IsEmpty)
        {
            return;
        }

        // A request is marked here only if it also carries LocationEntityTag; one without it would
        // stay, and the next update would clear again.
        foreach (var entity in filter)
        {
            entity.Add<Destroy>();
        }
    }
}
