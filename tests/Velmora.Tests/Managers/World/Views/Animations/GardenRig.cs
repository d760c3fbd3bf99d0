using System.Numerics;
using Platform.Ecs;
using Platform.Skeletons;
using TestKit;
using Velmora.Components.Actions;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Invokers;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Configs.Spines.Components;
using Velmora.Controllers.Units;
using Velmora.Systems.Cleanups;
using Velmora.Systems.Timers;
using Velmora.Systems.Views;
using Velmora.Systems.Views.Animations;
using Velmora.Systems.Worlds;
using Timer = Velmora.Components.Timers.Timer;
using TimerCompleteTag = Velmora.Components.Timers.CompleteTag;

namespace Velmora.Tests.Managers.World.Views.Animations;

/// <summary>
/// A world that runs the timers, the growth-state system, the seven garden animation systems and the clean-up, in the
/// game's order, over beds whose body views wear the fixture's bed skeleton with the garden brains.
/// </summary>
public sealed class GardenRig : IDisposable
{
    /// <summary>The seven growth states in their order.</summary>
    public static readonly Type[] States =
    [
        typeof(GardenEmptyIdleAction), typeof(GardenTransitionGerminationAction), typeof(GardenGerminationIdleAction),
        typeof(GardenTransitionVegetableAction), typeof(GardenVegetableIdleAction), typeof(GardenTransitionFruitAction),
        typeof(GardenFruitIdleAction),
    ];

    public GardenRig()
    {
        _ = new HeadlessDriver();
        foreach (var type in WorldStores.Disposable)
        {
            World.MarkDisposable(type);
        }

        var feature = new Feature();
        feature.Add(new TimersSystem());
        feature.Add(State);
        feature.Add(new BaseGardenAnimationSystem<GardenEmptyIdleAction>());
        feature.Add(new BaseGardenAnimationSystem<GardenTransitionGerminationAction>());
        feature.Add(new BaseGardenAnimationSystem<GardenGerminationIdleAction>());
        feature.Add(new BaseGardenAnimationSystem<GardenTransitionVegetableAction>());
        feature.Add(new BaseGardenAnimationSystem<GardenVegetableIdleAction>());
        feature.Add(new BaseGardenAnimationSystem<GardenTransitionFruitAction>());
        feature.Add(new BaseGardenAnimationSystem<GardenFruitIdleAction>());
        feature.Add(new RelatedEntitiesSystem());
        feature.Add(new DestroySystem());
        World.AddFeature(feature, 1);
    }

    public Platform.Ecs.World World { get; } = new();

    public WallChangeStateViewStateSystem State { get; } = new();

    public SkeletonViewFixture Skeletons { get; } = new();

    public LogCapture Log { get; } = new();

    /// <summary>The shipped names, one per list.</summary>
    public static GardenSpineBrainCreator ShippedBrains() => new()
    {
        EmptyIdleStateNames = ["bed_empty"],
        TransitionGerminationStateNames = ["bed_sprout_in"],
        GerminationIdleStateNames = ["bed_sprout"],
        TransitionVegetableStateNames = ["bed_grow_in"],
        VegetableIdleStateNames = ["bed_grow"],
        TransitionFruitingStateNames = ["bed_ripe_in"],
        FruitingIdleStateNames = ["bed_ripe"],
    };

    /// <summary>A bed with one body view wearing the bed skeleton and the creator's brains (the shipped names by default).</summary>
    public (Entity Bed, Entity View) Bed(GardenSpineBrainCreator? brains = null)
    {
        var bed = World.CreateEntity();
        World.Add<WallTag>(bed);
        var view = World.CreateEntity();
        var controller = Skeletons.View(Vector3.Zero, true, Skeletons.Bed);
        World.Set(view, new SpineController(controller));
        World.Set(view, new Invoker(bed));
        World.Set(view, new VisibleCamera { IsVisible = true });
        World.Set(view, new AnimationsDuration { Durations = Skeletons.Bed.Data.Animations.ToDictionary(a => a.Name, a => (double)a.Duration) });
        foreach (var brain in (brains ?? ShippedBrains()).GetBrains())
        {
            brain.Init(World);
            brain.CreateContainer(view);
        }

        World.Set(bed, new Container<BodyTag>(view));
        World.Set(bed, new SpineControllers { Entities = [view] });
        World.Commit();
        return (bed, view);
    }

    /// <summary>Starts a growth of <paramref name="seconds"/> on the bed.</summary>
    public void Grow(Entity bed, double seconds) => World.Set(bed, new Timer(seconds));

    /// <summary>Ends the bed's growth, as the walls do when its wave starts.</summary>
    public void EndGrowth(Entity bed)
    {
        World.Remove<Timer>(bed);
        World.Remove<TimerCompleteTag>(bed);
    }

    /// <summary>The one growth state the bed carries, or none; fails when it carries more.</summary>
    public Type? StateOf(Entity bed) => States.Where(t => World.Has(bed, t)).SingleOrDefault();

    public bool IsComplete(Entity bed) => World.Has<CompleteTag<WallChangeStateViewStateSystem>>(bed);

    public void Frames(int count, float delta)
    {
        for (var i = 0; i < count; i++)
        {
            World.Update(delta);
        }
    }

    public TrackEntry? Track(Entity view) => ((SpineViewController)World.Get<SpineController>(view).Controller!).Renderer!.Animation!.State.GetCurrent(0);

    public void Dispose()
    {
        World.Dispose();
        Skeletons.Dispose();
        Log.Dispose();
    }
}
