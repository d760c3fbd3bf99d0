using Platform.Ecs;

namespace Velmora.Configs.Spines;

/// <summary>Chooses the animation a skeleton view entity plays for one kind of action.</summary>
public abstract class SpineBrain
{
    // The shelf of the creator and world that handed this brain out to a view, and its place in the creator's set;
    // none for brains made directly, which are never handed out again.
    private Components.BrainShelf? shelf;
    private int slot;

    /// <summary>Marks the brain as handed out from <paramref name="owner"/>'s set at <paramref name="place"/>.</summary>
    internal void HandOut(Components.BrainShelf owner, int place)
    {
        shelf = owner;
        slot = place;
    }

    /// <summary>Back on its shelf once its view lets it go; a brain not handed out, or already back, stays where it is.</summary>
    internal void GoBack()
    {
        var owner = shelf;
        shelf = null;
        owner?.Return(this, slot);
    }

    /// <summary>Never handed out again: the brain was changed for one view only.</summary>
    protected void KeepOff() => shelf = null;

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
