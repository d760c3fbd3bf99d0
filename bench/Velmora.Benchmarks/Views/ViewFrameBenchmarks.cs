/*
 * Measures the view systems over entities that have a root view and a body view. Setup preloads
 * the view assets, creates the moving entities and runs the harness so that their views exist, and
 * only then takes the systems and root transforms the benchmarks use. ViewFrame and
 * PlainTransforms both start with Move, so they differ in how the positions reach the roots.
 * CreationsAndReleases adds short-lived entities beside the moving ones and leaves their removal
 * to the harness.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Ecs;
using Platform.Scenes;
using TestKit;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.TestKit;
using Velmora.TestKit.Views;

namespace Velmora.Benchmarks.Views;

/// <summary>
/// The view feature's frame over moving entities with a root view and a body view each, from warmed pools, against a
/// plain loop writing the same positions into the same roots; and a frame in which 50 viewed entities are made and 50
/// go. A steady frame should read 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class ViewFrameBenchmarks
{
    private const int churn = 50;

    private readonly List<Entity> moving = new();
    private readonly List<Entity> made = new();
    private HeadlessDriver driver = null!;
    private WorldHarness harness = null!;
    private Transform[] roots = [];
    private ISystem[] viewSystems = [];
    private float step;

    [Params(300)]
    public int Entities { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        driver = new HeadlessDriver();
        driver.Engine.BindToCurrentThread();
        harness = new WorldHarness(builder => ViewPreload.RegisterAssets(builder, driver)).Init();
        ViewPreload.Run(
            driver,
            harness.Resolver,
            new EntityComponent { Asset = ViewTemplates.ReferenceOf("EntityRoot") },
            new BodyControllerComponent { Asset = ViewTemplates.ReferenceOf("SpineView") });
        for (var i = 0; i < Entities; i++)
        {
            moving.Add(Viewed(new Vector3(i, 0, i)));
        }

        // Has to come before the roots are read below, because an entity's controller is there
        // only once the harness has processed its create requests.
        harness.Frames();
        // Picked by position, so a change in the order of the world's features would make the
        // benchmarks run a different feature.
        viewSystems = harness.World.Features[1].Systems.ToArray();
        // Keeps the order of moving: PlainTransforms relies on roots[i] belonging to moving[i].
        roots = moving.Select(e => harness.World.Get<Components.Controller.Controller>(e).Value!.RootTransform).ToArray();
        // One pass through each benchmark body moves first-use costs into setup.
        ViewFrame();
        PlainTransforms();
        CreationsAndReleases();
    }

    [GlobalCleanup]
    public void Cleanup() => harness.Dispose();

    [Benchmark]
    public void ViewFrame()
    {
        Move();
        RunViewSystems();
    }

    [Benchmark(Baseline = true)]
    public void PlainTransforms()
    {
        Move();
        var positions = harness.World.GetStore<Position>().Column();
        for (var i = 0; i < roots.Length; i++)
        {
            roots[i].Position = positions[moving[i]].Value;
        }
    }

    [Benchmark]
    public void CreationsAndReleases()
    {
        for (var i = 0; i < churn; i++)
        {
            made.Add(Viewed(new Vector3(i, 0, -i)));
        }

        harness.World.Commit();
        RunViewSystems();
        foreach (var entity in made)
        {
            // Only marks the entity; the harness frames below carry out the removal, so their
            // cost, including work on the moving entities, counts in this benchmark.
            entity.Add<Destroy>();
        }

        made.Clear();
        harness.Frames();
    }

    private void Move()
    {
        step += 1f;
        var positions = harness.World.GetStore<Position>().Column();
        foreach (var entity in moving)
        {
            // The first call has step 1 and subtracts 1, the second has step 2 and adds 1: an
            // entity at x = 5 goes to 4, then back to 5, so the views have a changed position to
            // follow.
            positions[entity].Value.X += step % 2 == 0 ? 1 : -1;
        }
    }

    private void RunViewSystems()
    {
        var world = harness.World;
        foreach (var system in viewSystems)
        {
            system.OnUpdate(1 / 60f);
            world.Commit();
        }
    }

    /// <summary>
    /// Creates no view itself: the two create components are requests naming the templates, which
    /// the view systems act on when they next run.
    /// </summary>
    private Entity Viewed(Vector3 position)
    {
        var world = harness.World;
        var entity = world.CreateLocationEntity(Entity.Null);
        world.Set(entity, new Position(position));
        world.Set(entity, new CreateAsset<EntityController>(ViewTemplates.ReferenceOf("EntityRoot")));
        world.Set(entity, new CreateViewEntity<Container<BodyTag>>(ViewTemplates.ReferenceOf("SpineView")));
        return entity;
    }
}
