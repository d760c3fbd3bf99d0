using System.Runtime.Serialization;
using Newtonsoft.Json;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Containers;
using Velmora.Components.View;
using Velmora.Configs.Locations;
using Velmora.Configs.VFX;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>
/// The flying missile: its mover, its damage and hit counters and its destroy condition come from the record's three
/// creators, and its flying effect is a child view. A condition that reads the damage counter of a missile without a
/// damage creator gets a creator of one target, logged when the record is read.
/// </summary>
public sealed class ProjectileVfxContainerViewComponent : BaseVfxViewComponent, IMissile
{
    [JsonProperty("moveCreator")]
    private ProjectileMoveCreator? moveCreator;

    [JsonProperty("damageCreator")]
    private ProjectileDamageCreator? damageCreator;

    [JsonProperty("destroyCreator")]
    private ProjectileDestroyConditionCreator? destroyCreator = new();

    [JsonIgnore]
    public ProjectileMoveCreator? MoveCreator { get => moveCreator; set => moveCreator = value; }

    [JsonIgnore]
    public ProjectileDamageCreator? DamageCreator { get => damageCreator; set => damageCreator = value; }

    [JsonIgnore]
    public ProjectileDestroyConditionCreator? DestroyCreator { get => destroyCreator; set => destroyCreator = value; }

    public void Create(Entity entity, ProjectilesData data) => Create(this, entity, data);

    public void SetMove(Entity projectileEntity, World world) => moveCreator?.SetMove(projectileEntity, world);

    public void SetDamageCounter(Entity projectileEntity) => damageCreator?.SetDamageCounter(projectileEntity);

    public void SetDestroyCondition(Entity entity, World world) => destroyCreator?.Set(entity, world);

    /// <summary>Asks for the flying effect as a child view of the missile; a missile without an effect flies unseen.</summary>
    public void SetView(Entity projectileEntity, VFXViewConfig vfxViewConfig)
    {
        if (GetEffect(vfxViewConfig) is { } effect && projectileEntity.World is { } world)
        {
            world.Set(projectileEntity, new CreateViewEntity<Container<ProjectileVfxTag>>(effect.Asset));
        }
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        if (damageCreator is null && destroyCreator?.Condition is SimpleDamageCounterDestroyCondition)
        {
            Log.Error(LogTag.Of<ProjectileVfxContainerViewComponent>() + "The missile of effect " + (VfxId ?? "(none)")
                + " ends by its damage counter but has no damageCreator: it deals with one target");
            damageCreator = new ProjectileDamageCreator();
        }
    }
}
