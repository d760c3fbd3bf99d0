using Platform.Ecs;

namespace Velmora.Configs.Spines;

/// <summary>Chooses the animation a skeleton view entity plays for one kind of action.</summary>
public abstract class SpineBrain
{
    /// <summary>Prepares the brain for one world; concrete brains fetch the stores they read.</summary>
    public virtual void Init(World world)
    {
    }

    /// <summary>The animation name for the brain's action on the view entity; none when its rows hold no name.</summary>
    public abstract string? GetAnimationName(Entity entity);

    /// <summary>Puts this brain on the entity as the container of its action, replacing one there.</summary>
    public abstract void CreateContainer(Entity entity);

    /// <summary>Takes the container of the brain's action off the entity.</summary>
    public abstract void RemoveContainer(Entity entity);
}
