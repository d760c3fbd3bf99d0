using Velmora.Components.Deaths;

namespace Velmora.Configs.Spines;

/// <summary>A defender body's death brain: an armed unit always plays its weapon skin's names.</summary>
public sealed class SoldierDeathSpineBrain(
    IReadOnlyDictionary<int, SkinNames>? weaponAnimations,
    IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? alternativeAnimations,
    EmptyNamesLog? emptyNames = null) : BaseSoldierSpineBrain<DeathAction>(weaponAnimations, alternativeAnimations, emptyNames)
{
}
