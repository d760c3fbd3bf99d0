using Platform.Ecs;
using Velmora.Components.Deaths;
using Velmora.Components.Healthes;
using Velmora.Components.Movings;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Deaths;

/// <summary>Starts the death of every entity whose health has run out (0 or less) at this system's turn.</summary>
public sealed class DeathSystem : BaseSystem
{
    private Filter filter = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<Health>().Without<DeathAction>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var healths = World.GetStore<Health>();
        foreach (var entity in filter)
        {
            if (healths.Get(entity).CurrentValue > 0)
            {
                continue;
            }

            World.Set(entity, new DeathAction(World.CreateActionEntity(entity)));

            // Tags left by an earlier action must not end the death at once.
            World.Remove<StartActionTag>(entity);
            World.Remove<CompleteActionTag>(entity);
        }
    }
}
