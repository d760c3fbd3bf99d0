using Platform.Ecs;
using Velmora.Configs.Locations;
using Velmora.Configs.VFX;

namespace Velmora.Configs.Projectiles.Components;

/// <summary>An effect strategy whose entity's view is the effect's pooled view.</summary>
public abstract class EffectVfxViewComponent<T> : BaseVfxViewComponent
    where T : EffectVfxViewComponent<T>
{
    public void Create(Entity entity, ProjectilesData data) => Create((T)this, entity, data);

    public void SetView(Entity projectileEntity, VFXViewConfig vfxViewConfig) => GetEffect(vfxViewConfig)?.InjectEntity(projectileEntity);
}

/// <summary>The muzzle effect at the shooter's shot position.</summary>
public sealed class ShotVfxViewComponent : EffectVfxViewComponent<ShotVfxViewComponent>, IShotEffect
{
}

/// <summary>The effect at the point of impact, drawn at the head of a target.</summary>
public sealed class HitVfxViewComponent : EffectVfxViewComponent<HitVfxViewComponent>, IHitEffect
{
}

/// <summary>The effect drawn on each target's own view for a moment.</summary>
public sealed class AttachHitVfxViewComponent : EffectVfxViewComponent<AttachHitVfxViewComponent>, IHitEffect
{
}
