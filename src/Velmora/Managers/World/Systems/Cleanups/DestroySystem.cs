using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Cleanups;

namespace Velmora.Systems.Cleanups;

/// <summary>Removes every entity marked <see cref="Destroy"/>; disposable components release as they go.</summary>
public sealed class DestroySystem : BaseSystem
{
    private Filter filter = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<Destroy>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            // The entity is gone whole even when a release step fails; the others still go this update.
            try
            {
                World.Destroy(entity);
            }
            catch (Exception exception)
            {
                Log.Error(LogTag.Of<DestroySystem>() + "Release of " + entity + " failed: " + exception);
            }
        }
    }
}
