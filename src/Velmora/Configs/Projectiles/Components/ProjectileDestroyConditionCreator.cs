using Newtonsoft.Json;
using Platform.Ecs;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>When a missile ends: each missile gets its own copy of the record's condition.</summary>
public sealed class ProjectileDestroyConditionCreator
{
    [JsonProperty("condition")]
    public IProjectileDestroyCondition? Condition { get; set; } = new SimpleDamageCounterDestroyCondition();

    public void Set(Entity entity, World world)
    {
        if (Condition is null)
        {
            return;
        }

        var condition = Condition.Create(entity, world);
        condition.Init(entity, world);
        world.Set(entity, new DestroyCondition(condition));
    }
}
