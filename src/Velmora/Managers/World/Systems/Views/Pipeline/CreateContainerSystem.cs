using Platform.Ecs;
using Velmora.Components.Containers;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Systems.Views;

/// <summary>
/// Turns an owner's request for a child view of kind <typeparamref name="TComponent"/> into a child view entity: a
/// location entity of the owner, named by the owner's <c>Container</c> of that kind, holding a borrowed copy of the
/// owner's root view and a request for one pooled <typeparamref name="TController"/>. A request waits while its owner
/// has no root view yet.
/// </summary>
public abstract class CreateContainerSystem<TComponent, TController> : BaseSystem
    where TComponent : struct
    where TController : BaseEntityController
{
    private Filter createViewFilter = null!;

    public override void OnAwake() =>
        createViewFilter = World.CreateFilter().With<CreateViewEntity<Container<TComponent>>>().With<Controller>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var owner in createViewFilter)
        {
            CreateView(owner);
        }
    }

    protected virtual Entity CreateView(Entity owner)
    {
        var asset = World.Get<CreateViewEntity<Container<TComponent>>>(owner).Asset;
        var controller = World.Get<Controller>(owner);
        var view = World.CreateLocationEntity(owner);
        CreateViewEntity<Container<TComponent>>.Create(owner).Entity = view;
        World.Set(view, controller.Borrow());
        World.Set(view, new CreateAsset<TController>(asset));
        World.Remove<CreateViewEntity<Container<TComponent>>>(owner);
        return view;
    }
}
