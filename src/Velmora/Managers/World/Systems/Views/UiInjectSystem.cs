using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.UI.World;

namespace Velmora.Systems.Views;

/// <summary>
/// Hands each tap target of the entities in the system's filter its entity's data once, in the entity's first frame
/// with a target; every entity is marked done, whether or not it had a target to hand the data to.
/// </summary>
public abstract class UiInjectSystem<TSelf> : BaseSystem
    where TSelf : UiInjectSystem<TSelf>
{
    private Filter filter = null!;
    private ComponentStore<UiWorldController> targets = null!;
    private ComponentStore<CompleteTag<TSelf>> completes = null!;

    public override void OnAwake()
    {
        filter = Select(World.CreateFilter().With<UiWorldController>().Without<CompleteTag<TSelf>>()).Build();
        targets = World.GetStore<UiWorldController>();
        completes = World.GetStore<CompleteTag<TSelf>>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in filter)
        {
            if (targets.Get(entity).Controller is ClickTarget { IsDestroyed: false } target && Data(entity) is { } data)
            {
                target.InjectData(data);
            }

            completes.Add(entity);
        }
    }

    /// <summary>The duplicate number of <paramref name="entity"/> among the entities of its record; 0 without one.</summary>
    protected int DuplicateOf(Entity entity) => World.Has<CounterDuplicate>(entity) ? World.Get<CounterDuplicate>(entity).Counter : 0;

    /// <summary>The entities whose targets this system serves.</summary>
    protected abstract FilterBuilder Select(FilterBuilder builder);

    /// <summary>The array handed to the target, in the order the target reads it; none hands nothing.</summary>
    protected abstract object[]? Data(Entity entity);
}
