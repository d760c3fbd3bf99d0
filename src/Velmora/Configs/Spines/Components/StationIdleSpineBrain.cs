using Platform.Ecs;
using Velmora.Components.Actions;

namespace Velmora.Configs.Spines.Components;

/// <summary>A station's idle brain over its own copy of the names.</summary>
public sealed class StationIdleSpineBrain(IEnumerable<string> animationNames, EmptyNamesLog? emptyNames = null) : SpineBrain<IdleAction>
{
    private readonly string[] animationNames = (animationNames ?? []).ToArray();

    public override string? GetAnimationName(Entity entity) => PlainNames.Pick(animationNames, emptyNames, nameof(IdleAction));
}
