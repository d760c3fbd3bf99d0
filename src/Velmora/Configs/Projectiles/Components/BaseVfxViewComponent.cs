using Newtonsoft.Json;
using Platform.Ecs;
using Velmora.Components.Projectiles;
using Velmora.Configs.Entities;
using Velmora.Configs.Locations;
using Velmora.Configs.VFX;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>
/// The base of the projectile strategies: the effect record that shows what the strategy makes, and the creation
/// request it leaves on an entity. Strategies are read, never injected like an entity record's components.
/// </summary>
public abstract class BaseVfxViewComponent : BaseComponent
{
    [JsonIgnore]
    private PrefabEffectComponent? cache;

    /// <summary>The id of the effect's record in the effects configuration; may be empty.</summary>
    [JsonProperty("VfxId")]
    public string? VfxId { get; set; }

    /// <summary>The effect of <see cref="VfxId"/>: none for an empty id, or one without a record or a template.</summary>
    public PrefabEffectComponent? GetEffect(VFXViewConfig vfxViewConfig)
    {
        if (string.IsNullOrEmpty(VfxId))
        {
            return null;
        }

        // An effect record whose template is not made yet shows nothing rather than asking for a missing asset.
        if (cache is null && vfxViewConfig.VfxDictionary.TryGetValue(VfxId, out var view)
            && view.GetComponent<PrefabEffectComponent>() is { } effect && effect.Asset.RuntimeKeyIsValid())
        {
            cache = effect;
        }

        return cache;
    }

    public override void InjectEntity(Entity entity) => throw new NotSupportedException(
        GetType().Name + " is a projectile strategy, not an entity record component: list it in a ProjectileViewItem.");

    /// <summary>Leaves <c>CreateProjectile&lt;T&gt;</c> for this strategy on the entity, replacing one of the same class.</summary>
    protected static void Create<T>(T strategy, Entity entity, ProjectilesData data)
        where T : BaseVfxViewComponent =>
        (entity.World ?? throw new ArgumentException(typeof(T).Name + " cannot ask Entity.Null for a projectile.", nameof(entity)))
        .Set(entity, new CreateProjectile<T>(strategy, data));
}
