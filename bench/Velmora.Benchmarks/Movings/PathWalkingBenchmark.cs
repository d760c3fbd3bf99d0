using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Di;
using Platform.Ecs;
using Platform.Tasks;
using Velmora.Components.Actions;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Timers;
using Velmora.Controllers.Game.Locations;
using Velmora.EntityExtensions;
using Velmora.Systems;
using Velmora.Systems.Attacks;
using Velmora.Systems.Movings;
using Range = Velmora.Components.Ranges.Range;
using ViewController = Velmora.Components.Controller.Controller;

namespace Velmora.Benchmarks.Movings;

/// <summary>
/// One world update of units walking back and forth between seeded random open places of the first location's grid:
/// the path systems, the arrival test and the action completion, every unit's path asked again as soon as its last
/// answer came. The answers are searched in the loop's pump, on this thread, so their cost is in the figure. The
/// baseline is the same update without path requests: the units step along the straight paths they were given.
/// </summary>
[MemoryDiagnoser]
public class PathWalkingBenchmark
{
    private const float step = 1f / 60f;

    private Walkers withRequests = null!;
    private Walkers withoutRequests = null!;

    [Params(20, 200)]
    public int Units { get; set; } = 200;

    [GlobalSetup]
    public void Setup()
    {
        var layout = LocationLayout.Read(File.ReadAllText(Path.Combine(Skeletons.SkeletonCrowd.FindContent(), "scenes", "Location_Meadows.json")), "Meadows");
        var graphs = new NavigationGraphHolder { Graph = layout.ReadGraph("Meadows") };
        withRequests = new Walkers(graphs, Units, requests: true);
        withoutRequests = new Walkers(graphs, Units, requests: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        withRequests.Dispose();
        withoutRequests.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int StepAlongGivenPaths() => withoutRequests.Frame();

    [Benchmark]
    public int WalkWithPathRequests() => withRequests.Frame();

    private sealed class Walkers : IDisposable
    {
        private readonly MainThreadContext mainThread = new();
        private readonly List<(Entity Unit, Vector3 A, Vector3 B)> units = new();
        private readonly Vector3[] turn = new Vector3[2];
        private readonly Platform.Ecs.World world = new();
        private readonly Scope scope;
        private readonly bool requests;

        public Walkers(NavigationGraphHolder graphs, int count, bool requests)
        {
            this.requests = requests;
            var builder = new ContainerBuilder();
            if (requests)
            {
                builder.RegisterInstance(LocationPaths.InPump(graphs, mainThread)).AsSelf();
            }

            scope = builder.Build();
            var feature = new Feature();
            foreach (BaseSystem system in new BaseSystem[] { new ConstructPathMovingSystem(), new MoveActionSystem(), new PathMovingSystem(), new CompleteActionSystem() })
            {
                scope.Inject(system);
                feature.Add(system);
            }

            world.AddFeature(feature);
            var graph = graphs.Graph!;
            var random = new Random(11);
            for (var i = 0; i < count; i++)
            {
                var a = graph.CellCenter(random.Next(graph.Width), random.Next(graph.Depth));
                var b = graph.CellCenter(random.Next(graph.Width), random.Next(graph.Depth));
                units.Add((Walker(a, b), a, b));
            }

            // Warm up: every unit has had answers and the stores have grown to their size.
            for (var i = 0; i < 120; i++)
            {
                Frame();
            }
        }

        public int Frame()
        {
            world.Update(step);
            mainThread.Pump();
            var arrived = 0;
            foreach (var (unit, a, b) in units)
            {
                if (!world.Has<CompleteActionTag>(unit))
                {
                    continue;
                }

                // Turn round, as an owning system would, keeping the move's action.
                ref var target = ref world.Get<TargetPosition>(unit);
                target.Value = target.Value == a ? b : a;
                var action = world.Get<MoveAction>(unit).Entity;
                world.Remove<CompleteActionTag>(unit);
                world.Remove<CompleteActionTag>(action);
                world.Remove<CompleteTag>(action);
                if (world.Has<PathCache>(unit) && !requests)
                {
                    turn[0] = world.Get<Position>(unit).Value;
                    turn[1] = target.Value;
                    world.Get<PathCache>(unit).Replace(turn, target.Value, a);
                }

                arrived++;
            }

            return arrived;
        }

        public void Dispose()
        {
            world.Dispose();
            scope.Dispose();
        }

        private Entity Walker(Vector3 from, Vector3 to)
        {
            var unit = world.CreateEntity();
            world.Set(unit, new Position(from));
            world.Set(unit, new Moving(400));
            world.Set(unit, new ViewController(null));
            world.Set(unit, new Range(20));
            world.Set(unit, new TargetPosition(to));
            var action = world.CreateActionEntity(unit);
            world.Set(action, new Range(20));
            world.Set(unit, new MoveAction(action));
            world.Set(unit, new PathMovingTag());
            if (!requests)
            {
                world.Set(unit, new PathCache([from, to], to, from));
            }

            return unit;
        }
    }
}
