using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Containers;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>
/// Hands a unit's skeleton request for its <typeparamref name="T"/> view (body or weapon) to that view entity; a unit
/// in the middle of an attack keeps its request until the attack is over, so a weapon never changes mid-shot.
/// </summary>
public sealed class CreateSpineSystem<T> : BaseSystem
    where T : struct
{
    private Filter filter = null!;
    private ComponentStore<Container<T>> containers = null!;
    private ComponentStore<CreateSpine<T>> requests = null!;
    private ComponentStore<CreateSpine> viewRequests = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<Container<T>>().With<CreateSpine<T>>().Without<AttackAction>().Build();
        containers = World.GetStore<Container<T>>();
        requests = World.GetStore<CreateSpine<T>>();
        viewRequests = World.GetStore<CreateSpine>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var owner in filter)
        {
            var view = containers.Get(owner).Entity;
            var request = requests.Get(owner);
            if (view.IsAlive)
            {
                viewRequests.Set(view, new CreateSpine(request.DataId, request.SkinName));
            }

            requests.Remove(owner);
        }
    }
}
