using Platform.Ecs;
using Velmora.Components.Actions;

namespace Velmora.Configs.Spines;

/// <summary>A defender body's move brain: an armed unit that moves plays its carrying names when its direction has them.</summary>
public sealed class SoldierRunSpineBrain(
    IReadOnlyDictionary<int, SkinNames>? weaponAnimations,
    IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? alternativeAnimations,
    EmptyNamesLog? emptyNames = null) : BaseSoldierSpineBrain<MoveAction>(weaponAnimations, alternativeAnimations, emptyNames)
{
    public override string? GetAnimationName(Entity entity) =>
        IsArmed(entity) && GetAlternativeAnimationName(entity) is { Length: > 0 } alternative ? alternative : base.GetAnimationName(entity);
}
