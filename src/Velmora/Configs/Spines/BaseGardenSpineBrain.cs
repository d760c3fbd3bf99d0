using Platform.Ecs;

namespace Velmora.Configs.Spines;

/// <summary>A garden bed's brain for the growth state <typeparamref name="T"/>: any name of its list, whatever the entity.</summary>
public class BaseGardenSpineBrain<T>(IReadOnlyList<string> animationNames, EmptyNamesLog? emptyNames = null) : SpineBrain<T>
    where T : struct
{
    private readonly IReadOnlyList<string> animationNames = animationNames ?? throw new ArgumentNullException(nameof(animationNames));

    // Read once: the runtime keeps a type's name in a cache that a full collection drops and the next read remakes.
    private readonly string stateName = typeof(T).Name;

    public override string? GetAnimationName(Entity entity) => PlainNames.Pick(animationNames, emptyNames, stateName);
}
