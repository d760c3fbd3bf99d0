using Platform.Ecs;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Views;

/// <summary>Skeleton views of kind <typeparamref name="T"/>; each is also listed in its owner's skeleton views.</summary>
public sealed class CreateSpineContainerSystem<T> : CreateContainerSystem<T, SpineViewController>
    where T : struct
{
    protected override Entity CreateView(Entity owner)
    {
        var view = base.CreateView(owner);
        (owner.Add<SpineControllers>().Entities ??= SpineControllers.RentList(World)).Add(view);
        return view;
    }
}

/// <summary>Sprite views of kind <typeparamref name="T"/>.</summary>
public sealed class CreateSpriteContainerSystem<T> : CreateContainerSystem<T, SpriteViewController>
    where T : struct;

/// <summary>Effect views of kind <typeparamref name="T"/>.</summary>
public sealed class CreateVfxContainerSystem<T> : CreateContainerSystem<T, VfxViewController>
    where T : struct;

/// <summary>Interaction areas of kind <typeparamref name="T"/>.</summary>
public sealed class CreateBoundsContainerSystem<T> : CreateContainerSystem<T, BoundsController>
    where T : struct;

/// <summary>Linear bars of kind <typeparamref name="T"/>; the owner's bar offset, when it has one, goes with the bar.</summary>
public sealed class CreateLinearProgressBarContainerSystem<T> : CreateContainerSystem<T, LinearProgressBarViewController>
    where T : struct
{
    private ComponentStore<Offset<LinearProgressBarController>> stashOffset = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        stashOffset = World.GetStore<Offset<LinearProgressBarController>>();
    }

    protected override Entity CreateView(Entity owner)
    {
        var view = base.CreateView(owner);
        if (stashOffset.Has(owner))
        {
            stashOffset.Set(view, stashOffset.Get(owner));
        }

        return view;
    }
}
