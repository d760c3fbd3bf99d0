using Velmora.Components.Actions;

namespace Velmora.Configs.Spines;

/// <summary>A defender body's attack brain: an armed unit always plays its weapon skin's names.</summary>
public sealed class SoldierAttackSpineBrain(
    IReadOnlyDictionary<int, SkinNames>? weaponAnimations,
    IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? alternativeAnimations,
    EmptyNamesLog? emptyNames = null) : BaseSoldierSpineBrain<AttackAction>(weaponAnimations, alternativeAnimations, emptyNames)
{
}
