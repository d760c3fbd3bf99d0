/*
 * Measures a walking crowd in two ways over the same skeleton animations: through the animation
 * system with a world commit, and by advancing the shared batch directly. Setup creates two linked
 * entities per unit, one for the unit and one for its view, and collects the animations and
 * renderers that the baseline walks. It then awakes the system and runs both paths until they are
 * warm. As both paths drive the same objects, each continues from the pose the other left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Ecs;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using Velmora.Benchmarks.Skeletons;
using Velmora.Components.Actions;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.Controllers.Units;
using Velmora.Systems.Views.Animations;

namespace Velmora.Benchmarks.Views;

/// <summary>
/// One frame of 200 walking units of the shipped skeletons (defenders, workers and bugs, each with its weapon-less
/// body only) through <see cref="MoveAnimationSystem"/>: the advance on the shared batch, events, meshes and facing;
/// against the shared batch advancing the same 200 skeletons directly (the baseline), which also rebuilds their
/// meshes when the units are in view. A steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class AnimationSystemBenchmarks
{
    public const int Units = 200;

    private const float frame = 1f / 60f;

    /// <summary>
    /// Units take these in turn by i % 5, so each pair is used by 40 of the 200 units; the walk
    /// must be an animation of the skeleton beside it.
    /// </summary>
    private static readonly (string Skeleton, string Walk)[] kinds =
    [
        ("defender", "walk_rifle_down"), ("worker", "walk_1_down"), ("bug_crawler", "crawl_down"), ("bug_beetle", "crawl_up"), ("bug_flyer", "fly_down"),
    ];

    /// <summary>
    /// One asset per kind, in the order of kinds, shared by the units of that kind; index i %
    /// kinds.Length relies on that order.
    /// </summary>
    private readonly List<SkeletonAsset> assets = new();
    private readonly List<SkeletonRenderer> renderers = new();
    private World world = null!;
    private MoveAnimationSystem system = null!;
    private SkeletonAnimation[] animations = null!;

    /// <summary>Whether every unit is in the camera's view, so its mesh is rebuilt each frame.</summary>
    [Params(false, true)]
    public bool InView { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        engine.SetScreen(1080, 1920);
        var library = new SkeletonLibrary(Path.Combine(SkeletonCrowd.FindContent(), "skeletons"));
        var texture = new Texture("parts", 64, 64, new byte[64 * 64 * 4]);
        world = new World();
        var units = new List<SkeletonAnimation>();
        for (var i = 0; i < Units; i++)
        {
            var (name, walk) = kinds[i % kinds.Length];
            // True only for the first five units, which load one kind each; unit 7 then reuses
            // asset 2, the crawler loaded by unit 2.
            if (assets.Count < kinds.Length)
            {
                var data = library.Load(name);
                assets.Add(new SkeletonAsset(data, data.ArtParts.Select(p => new Sprite(p, texture, new Rect(0, 0, 64, 64), new Vector2(40, 60), new Vector2(0.5f, 0.5f))).ToArray()));
            }

            var unit = world.CreateEntity();
            var view = world.CreateEntity();
            var controller = View(assets[i % kinds.Length], new Vector3(i * 5, 0, i * 9 % 1900));
            world.Set(view, new SpineController(controller));
            // The links go both ways: the view names its unit here, and the unit lists its view in
            // SpineControllers below.
            world.Set(view, new Invoker(unit));
            world.Set(view, new VisibleCamera { IsVisible = InView });
            var adaptor = default(EventListenerAdaptorContainer);
            // The container is a value, so it is filled before being stored in the world.
            adaptor.Set(new EventListenerAdaptor(view, controller.Renderer));
            world.Set(view, adaptor);
            var brain = new WalkBrain(walk);
            brain.CreateContainer(view);
            var direction = default(Direction);
            // Facing alternates with i while kinds repeat every five, an odd number, so each kind
            // gets both facings: units 0 and 5 are both defenders, facing right and left.
            direction.Set(new Vector2(i % 2 == 0 ? 1 : -1, -1));
            world.Set(unit, direction);
            world.Set(unit, new SpineControllers { Entities = [view] });
            world.Add<MoveAction>(unit);
            units.Add(controller.Renderer!.Animation!);
            renderers.Add(controller.Renderer);
        }

        animations = units.ToArray();
        system = new MoveAnimationSystem { World = world };
        // Commits the new entities and their components before the system awakes and first
        // updates.
        world.Commit();
        system.OnAwake();
        // 120 rounds of 1/60 s are two seconds of each path, and the skeletons advance by both in
        // every round.
        for (var i = 0; i < 120; i++)
        {
            Walk();
            Baseline();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The system goes before the world it works on, and the shared assets go last, once each.
        system.Dispose();
        world.Dispose();
        foreach (var asset in assets)
        {
            asset.Dispose();
        }
    }

    [Benchmark(Baseline = true)]
    public void Baseline()
    {
        SkeletonUpdateBatch.Shared.Advance(animations, frame);
        // Meshes are rebuilt only for the in-view case, matching the work the system does for
        // visible units.
        if (InView)
        {
            foreach (var renderer in renderers)
            {
                renderer.RebuildMesh();
            }
        }
    }

    [Benchmark]
    public void Walk()
    {
        system.OnUpdate(frame);
        // The commit counts as part of the measured frame.
        world.Commit();
    }

    private static SpineViewController View(SkeletonAsset asset, Vector3 at)
    {
        var root = new GameObject("unit");
        root.Transform.Position = at;
        var controller = root.AddComponent<SpineViewController>();
        controller.Root = root.Transform;
        controller.Renderer = new GameObject("skeleton", root.Transform).AddComponent<SkeletonRenderer>();
        // Turned off before Initialize, which leaves the advance to the system or, in the
        // baseline, to the batch.
        controller.Renderer.AutoUpdate = false;
        controller.Renderer.Initialize(asset);
        controller.Init();
        return controller;
    }

    /// <summary>Names one walk whatever the facing, as a unit's move brain does for one weapon.</summary>
    private sealed class WalkBrain(string walk) : SpineBrain<MoveAction>
    {
        public override string? GetAnimationName(Entity entity) => walk;
    }
}
