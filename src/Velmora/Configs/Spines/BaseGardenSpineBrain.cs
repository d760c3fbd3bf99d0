using Platform.Ecs;

namespace Velmora.Configs.Spines;

/// <summary>A garden bed's brain for the growth state <typeparamref name="T"/>: any name of its list, whatever the entity.</summary>
public class BaseGardenSpineBrain<T>(IReadOnlyList<string> animationNames, EmptyNamesLog? emptyNames = null) : SpineBrain<T>
    where T : struct
{
    private readonly IReadOnlyList<string> animationNames = animationNames ?? throw new ArgumentNullException(nameof(animationNames));

    public override string? GetAnimationName(Entity entity) => PlainNames.Pick(animationNames, emptyNames, typeof(T).Name);
}
