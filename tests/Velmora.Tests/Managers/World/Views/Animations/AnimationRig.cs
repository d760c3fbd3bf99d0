using System.Numerics;
using Platform.Ecs;
using Platform.Skeletons;
using TestKit;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.Controllers.Units;
using Velmora.Systems.Views.Animations;

namespace Velmora.Tests.Managers.World.Views.Animations;

/// <summary>
/// A world running the seven unit animation systems in the view feature's order, with units whose views wear the
/// fixture's unit skeleton, are in view and have an event adaptor.
/// </summary>
public sealed class AnimationRig : IDisposable
{
    public const float Frame = 1f / 60;

    public AnimationRig()
    {
        _ = new HeadlessDriver();
        Systems = [Move, new IdleAnimationSystem(), Attack, new CreateProductAnimationSystem(), new TakingAnimationSystem(), new ThrowAnimationSystem(), new DeathAnimationSystem()];
        var feature = new Feature();
        foreach (var system in Systems)
        {
            feature.Add(system);
        }

        World.AddFeature(feature, 1);
    }

    public Platform.Ecs.World World { get; } = new();

    public SkeletonViewFixture Skeletons { get; } = new();

    public LogCapture Log { get; } = new();

    public MoveAnimationSystem Move { get; } = new();

    public AttackAnimationSystem Attack { get; } = new();

    public IReadOnlyList<ISystem> Systems { get; }

    /// <summary>A unit with one view per brain set (each brain given the view), facing <paramref name="facing"/> when given.</summary>
    public (Entity Unit, Entity[] Views) Unit(Vector2? facing, params SpineBrain[][] viewBrains)
    {
        var unit = World.CreateEntity();
        var views = new Entity[viewBrains.Length];
        for (var i = 0; i < views.Length; i++)
        {
            views[i] = View(unit, viewBrains[i]);
        }

        World.Set(unit, new SpineControllers { Entities = [.. views] });
        if (facing is { } value)
        {
            Face(unit, value);
        }

        World.Commit();
        return (unit, views);
    }

    /// <summary>A view of <paramref name="unit"/> with the brains, its skeleton made unless told otherwise.</summary>
    public Entity View(Entity unit, SpineBrain[] brains, bool skeleton = true)
    {
        var view = World.CreateEntity();
        var controller = Skeletons.View(Vector3.Zero, skeleton, Skeletons.Unit);
        World.Set(view, new SpineController(controller));
        World.Set(view, new Invoker(unit));
        World.Set(view, new VisibleCamera { IsVisible = true });
        if (controller.Renderer!.Animation is not null)
        {
            var adaptor = default(EventListenerAdaptorContainer);
            adaptor.Set(new EventListenerAdaptor(view, controller.Renderer));
            World.Set(view, adaptor);
        }

        foreach (var brain in brains)
        {
            brain.Init(World);
            brain.CreateContainer(view);
        }

        return view;
    }

    public void Face(Entity entity, Vector2 value)
    {
        var direction = default(Direction);
        direction.Set(value);
        World.Set(entity, direction);
    }

    public void Frames(int count = 1, float delta = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            World.Update(delta);
        }
    }

    public SpineViewController ControllerOf(Entity view) => (SpineViewController)World.Get<SpineController>(view).Controller!;

    public SkeletonAnimation AnimationOf(Entity view) => ControllerOf(view).Renderer!.Animation!;

    public TrackEntry? Track(Entity view, int track) => AnimationOf(view).State.GetCurrent(track);

    public void Dispose()
    {
        World.Dispose();
        Skeletons.Dispose();
        Log.Dispose();
    }
}

/// <summary>A brain that names what its function gives and counts how often it was asked.</summary>
public sealed class NameBrain<T>(Func<Entity, string?> name) : SpineBrain<T>
    where T : struct
{
    public NameBrain(string? name)
        : this(_ => name)
    {
    }

    public int Asked { get; private set; }

    public override string? GetAnimationName(Entity entity)
    {
        Asked++;
        return name(entity);
    }
}

/// <summary>A brain that names "walk_up" for a view facing up and "walk_down" otherwise, a view without a facing included.</summary>
public sealed class FacingBrain<T> : SpineBrain<T>
    where T : struct
{
    private ComponentStore<Direction> directions = null!;

    public int Asked { get; private set; }

    public override void Init(Platform.Ecs.World world) => directions = world.GetStore<Direction>();

    public override string? GetAnimationName(Entity entity)
    {
        Asked++;
        return directions.Has(entity) && directions.Get(entity).Value.Y > 0 ? "walk_up" : "walk_down";
    }
}
