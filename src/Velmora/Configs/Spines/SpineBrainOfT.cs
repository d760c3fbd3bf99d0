using Platform.Ecs;
using Velmora.Components.View;

namespace Velmora.Configs.Spines;

/// <summary>A brain for the action <typeparamref name="T"/>, kept on the view entity in a <see cref="SpineBrainContainer{T}"/>.</summary>
public abstract class SpineBrain<T> : SpineBrain
    where T : struct
{
    public override void CreateContainer(Entity entity) =>
        WorldOf(entity).Set(entity, new SpineBrainContainer<T> { Brain = this });

    public override void RemoveContainer(Entity entity) => WorldOf(entity).Remove<SpineBrainContainer<T>>(entity);

    private World WorldOf(Entity entity) =>
        entity.World ?? throw new ArgumentException(GetType().Name + " needs a living view entity: create it before its brains.", nameof(entity));
}
