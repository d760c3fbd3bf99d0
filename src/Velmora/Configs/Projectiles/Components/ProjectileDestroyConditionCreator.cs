using Newtonsoft.Json;
using Platform.Ecs;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>
/// When a missile ends: each missile gets its own copy of the record's condition, one that an ended missile gave back
/// when there is one.
/// </summary>
public sealed class ProjectileDestroyConditionCreator
{
    // Copies of the condition whose missiles have gone; Init readies one for its next missile.
    private readonly Stack<IDestroyCondition> spare = new();
    private IProjectileDestroyCondition? condition = new SimpleDamageCounterDestroyCondition();

    [JsonProperty("condition")]
    public IProjectileDestroyCondition? Condition
    {
        get => condition;
        set
        {
            condition = value;
            spare.Clear();
        }
    }

    public void Set(Entity entity, World world)
    {
        if (condition is null)
        {
            return;
        }

        var copy = spare.TryPop(out var kept) ? kept : condition.Create(entity, world);
        copy.Init(entity, world);
        world.Set(entity, new DestroyCondition(copy, spare));
    }
}
