using Platform.Ecs;
using Velmora.Components.Actions;

namespace Velmora.Configs.Spines;

/// <summary>A defender body's idle brain: an armed unit that stands plays its carrying names when its direction has them.</summary>
public sealed class SoldierIdleSpineBrain(
    IReadOnlyDictionary<int, SkinNames>? weaponAnimations,
    IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? alternativeAnimations,
    EmptyNamesLog? emptyNames = null) : BaseSoldierSpineBrain<IdleAction>(weaponAnimations, alternativeAnimations, emptyNames)
{
    public override string? GetAnimationName(Entity entity) =>
        IsArmed(entity) && GetAlternativeAnimationName(entity) is { Length: > 0 } alternative ? alternative : base.GetAnimationName(entity);
}
