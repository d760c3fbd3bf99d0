using Platform.Ecs;

namespace Velmora.Configs.Spines;

/// <summary>Chooses the animation a skeleton view entity plays.</summary>
public abstract class SpineBrain
{
    /// <summary>The animation name to play for the skeleton view entity.</summary>
    public abstract string GetAnimationName(Entity entity);
}
