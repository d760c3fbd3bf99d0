using Newtonsoft.Json;
using Platform.Ecs;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>How many targets a missile deals with, and in how many frames it asks for hit effects.</summary>
public sealed class ProjectileDamageCreator
{
    [JsonProperty("damageCounter")]
    public int Count { get; set; } = 1;

    public void SetDamageCounter(Entity entity)
    {
        var world = entity.World ?? throw new ArgumentException("A damage counter needs a living entity.", nameof(entity));
        world.Set(entity, new DamageCounter(Count));
        world.Set(entity, new HitCounter(Count));
    }
}
