using Newtonsoft.Json;
using Platform.Ecs;
using Velmora.Components.SelectingTargets;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>
/// When an entity is to go. The object a record holds is a template: <see cref="Create"/> makes the copy one entity
/// owns, which <see cref="Init"/> binds to that entity's world and starts afresh (a copy may serve a later entity).
/// </summary>
public interface IDestroyCondition
{
    IDestroyCondition Create(Entity entity, World world);

    void Init(Entity entity, World world);

    bool IsDestroyed(Entity entity, World world, float deltaTime);
}

/// <summary>A destroy condition a missile's record can name.</summary>
public interface IProjectileDestroyCondition : IDestroyCondition
{
}

/// <summary>Holds once the first target is gone.</summary>
public class NotTargetDestroyCondition : IProjectileDestroyCondition
{
    private ComponentStore<Targets>? targets;

    public virtual IDestroyCondition Create(Entity entity, World world) => new NotTargetDestroyCondition();

    public virtual void Init(Entity entity, World world) => targets = world.GetStore<Targets>();

    public virtual bool IsDestroyed(Entity entity, World world, float deltaTime)
    {
        var store = targets ?? world.GetStore<Targets>();
        if (!store.Has(entity))
        {
            return false;
        }

        return store.Get(entity).Entities is not { Count: > 0 } entities || !world.IsAlive(entities[0]);
    }
}

/// <summary>Holds once the first target is gone, or the missile has dealt with <see cref="Count"/> targets.</summary>
public class SimpleDamageCounterDestroyCondition : NotTargetDestroyCondition
{
    private ComponentStore<DamageCounter>? counters;

    [JsonProperty("count")]
    public int Count { get; set; } = 1;

    public override IDestroyCondition Create(Entity entity, World world) => new SimpleDamageCounterDestroyCondition { Count = Count };

    public override void Init(Entity entity, World world)
    {
        base.Init(entity, world);
        counters = world.GetStore<DamageCounter>();
    }

    public override bool IsDestroyed(Entity entity, World world, float deltaTime)
    {
        if (base.IsDestroyed(entity, world, deltaTime))
        {
            return true;
        }

        var store = counters ?? world.GetStore<DamageCounter>();
        return store.Has(entity) && store.Get(entity).Counter >= Count;
    }
}

/// <summary>Holds once the simpler condition has held for <see cref="Time"/> seconds of frames.</summary>
public class TimerDestroyCondition : SimpleDamageCounterDestroyCondition
{
    private float timeCache;

    [JsonProperty("Time")]
    public float Time { get; set; }

    public override IDestroyCondition Create(Entity entity, World world) => new TimerDestroyCondition { Count = Count, Time = Time };

    public override void Init(Entity entity, World world)
    {
        base.Init(entity, world);
        timeCache = 0;
    }

    public override bool IsDestroyed(Entity entity, World world, float deltaTime)
    {
        if (!base.IsDestroyed(entity, world, deltaTime))
        {
            return false;
        }

        timeCache += deltaTime;
        return timeCache >= Time;
    }
}
