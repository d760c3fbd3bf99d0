using Platform.Ecs;
using Velmora.Components.View;

namespace Velmora.Configs.Spines;

/// <summary>A brain for the action <typeparamref name="T"/>, kept on the view entity in a <see cref="SpineBrainContainer{T}"/>.</summary>
public abstract class SpineBrain<T> : SpineBrain
    where T : struct
{
    // A container that leaves its view (replaced, removed or destroyed with it) gives its brain back to its shelf.
    private static readonly ReleaseHook<SpineBrainContainer<T>> giveBack = static (Entity _, ref SpineBrainContainer<T> container) => container.Brain?.GoBack();

    public override void CreateContainer(Entity entity)
    {
        var store = WorldOf(entity).GetStore<SpineBrainContainer<T>>();
        store.SetReleaseHook(giveBack);
        store.Set(entity, new SpineBrainContainer<T> { Brain = this });
    }

    /// <summary>Takes the container off; a brain whose own removal is asked for is not handed out again.</summary>
    public override void RemoveContainer(Entity entity)
    {
        KeepOff();
        WorldOf(entity).Remove<SpineBrainContainer<T>>(entity);
    }

    private World WorldOf(Entity entity) =>
        entity.World ?? throw new ArgumentException(GetType().Name + " needs a living view entity: create it before its brains.", nameof(entity));
}
