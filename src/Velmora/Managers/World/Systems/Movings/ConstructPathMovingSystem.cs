using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Platform.Navigation;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Controllers.Game.Locations;
using ViewController = Velmora.Components.Controller.Controller;

namespace Velmora.Systems.Movings;

/// <summary>
/// Keeps one path request running per walking unit, from where it stands to its destination, and heads it for the
/// second point of the latest answer. A failed destination is asked again after a wait that doubles from 0.5 s to
/// 8 s, logged once per unit and destination; the unit walks on along its last path meanwhile.
/// </summary>
public sealed class ConstructPathMovingSystem : BaseSystem
{
    private const float firstRetryDelay = 0.5f;
    private const float maxRetryDelay = 8f;

    private readonly CancellationTokenSource lifetime = new();
    private readonly Action<PathRequest<PathAsk>> onAnswer;

    // Requests whose unit let go of them (a failure removes its CurrentPath, a unit dies, with its request answered or
    // still in flight), asked again for the next unit that has none, so a steady walk makes no new requests.
    private readonly Stack<PathRequest<PathAsk>> idle = new();

    // The waypoint lists of caches that left their units, for the next unit's first answer.
    private readonly Stack<List<Vector3>> spareLists = new();

    // Without paths (a world under test that needs none) units keep what they have and ask for nothing.
    [Inject(Optional = true)] private LocationPaths? paths = null;

    private Filter seeding = null!;
    private Filter requests = null!;
    private Filter waypoints = null!;
    private ComponentStore<Position> positions = null!;
    private ComponentStore<TargetPosition> targets = null!;
    private ComponentStore<CurrentPath> currentPaths = null!;
    private ComponentStore<PathCache> caches = null!;
    private ComponentStore<MovePosition> movePositions = null!;
    private ComponentStore<PathRetry> retries = null!;

    public ConstructPathMovingSystem()
    {
        onAnswer = OnAnswer;
    }

    public override void OnAwake()
    {
        seeding = World.CreateFilter().With<TargetPosition>().With<Position>().Without<CurrentPath>().Build();
        requests = World.CreateFilter().With<ViewController>().With<PathMovingTag>().With<TargetPosition>().With<Position>()
            .With<CurrentPath>().Build();
        waypoints = World.CreateFilter().With<ViewController>().With<PathMovingTag>().With<TargetPosition>().With<Position>()
            .With<PathCache>().Build();
        positions = World.GetStore<Position>();
        targets = World.GetStore<TargetPosition>();
        currentPaths = World.GetStore<CurrentPath>();

        // A request still searching comes back through its answer, which finds the unit gone.
        currentPaths.SetReleaseHook((Entity _, ref CurrentPath current) =>
        {
            if (current.Path is PathRequest<PathAsk> { IsRunning: false } request)
            {
                idle.Push(request);
            }
        });
        caches = World.GetStore<PathCache>();
        caches.SetReleaseHook((Entity _, ref PathCache cache) =>
        {
            if (cache.TakeList() is { } list)
            {
                spareLists.Push(list);
            }
        });
        movePositions = World.GetStore<MovePosition>();
        retries = World.GetStore<PathRetry>();
    }

    public override void OnUpdate(float deltaTime)
    {
        Seed();
        if (paths is { } locationPaths)
        {
            Request(locationPaths, deltaTime);
        }

        HeadForWaypoints();
    }

    public override void Dispose() => lifetime.Cancel();

    private void Seed()
    {
        var seeded = false;
        foreach (var entity in seeding)
        {
            currentPaths.Set(entity, new CurrentPath { Path = null, IsComplete = true });
            seeded = true;
        }

        if (seeded)
        {
            World.Commit();
        }
    }

    private void Request(LocationPaths locationPaths, float deltaTime)
    {
        var positionColumn = positions.Column();
        var targetColumn = targets.Column();
        var currentColumn = currentPaths.Column();
        var sameGoal = locationPaths.CellSize;
        foreach (var entity in requests)
        {
            ref var current = ref currentColumn[entity];
            if (!current.IsComplete)
            {
                continue;
            }

            var start = positionColumn[entity].Value;
            var end = targetColumn[entity].Value;
            if (retries.Has(entity))
            {
                ref var retry = ref retries.Get(entity);
                if (retry.Remaining > 0 && Vector3.Distance(retry.Target, end) <= sameGoal)
                {
                    retry.Remaining -= deltaTime;
                    continue;
                }
            }

            current.IsComplete = false;
            var ask = new PathAsk(entity, start, end);
            current.Path = current.Path is PathRequest<PathAsk> { IsRunning: false } own ? locationPaths.Restart(own, start, end, ask, lifetime.Token)
                : idle.TryPop(out var spare) ? locationPaths.Restart(spare, start, end, ask, lifetime.Token)
                : locationPaths.Request(start, end, ask, onAnswer, lifetime.Token);
        }
    }

    private void HeadForWaypoints()
    {
        var cacheColumn = caches.Column();
        foreach (var entity in waypoints)
        {
            var path = cacheColumn[entity].Path;
            if (path.Count == 0)
            {
                continue;
            }

            var next = path.Count >= 2 ? path[1] : path[0];
            if (movePositions.Has(entity))
            {
                movePositions.Get(entity).Value = next;
            }
            else
            {
                movePositions.Add(entity).Value = next;
            }
        }
    }

    // Runs on the main thread between world updates.
    private void OnAnswer(PathRequest<PathAsk> answer)
    {
        var ask = answer.State;
        if (World.IsDisposed)
        {
            return;
        }

        if (!World.IsAlive(ask.Entity))
        {
            idle.Push(answer);
            return;
        }

        if (answer.Failed)
        {
            BackOff(ask, answer.Error);

            // The release hook takes back the request the unit held, which is this one unless it was replaced.
            var held = currentPaths.Has(ask.Entity) && ReferenceEquals(currentPaths.Get(ask.Entity).Path, answer);
            currentPaths.Remove(ask.Entity);
            if (!held)
            {
                idle.Push(answer);
            }

            return;
        }

        if (retries.Has(ask.Entity))
        {
            ref var retry = ref retries.Get(ask.Entity);
            retry.Delay = 0;
            retry.Remaining = 0;
        }

        // Written in place: a Set would release the unit's own request, which is this very answer.
        ref var current = ref currentPaths.Has(ask.Entity) ? ref currentPaths.Get(ask.Entity) : ref currentPaths.Add(ask.Entity);
        current.Path = answer;
        current.IsComplete = true;
        if (caches.Has(ask.Entity))
        {
            caches.Get(ask.Entity).Replace(answer.Waypoints, ask.End, ask.Start);
        }
        else
        {
            var list = spareLists.TryPop(out var spare) ? spare : new List<Vector3>(answer.Waypoints.Count);
            caches.Set(ask.Entity, PathCache.Into(list, answer.Waypoints, ask.End, ask.Start));
        }
    }

    private void BackOff(PathAsk ask, string? error)
    {
        var known = retries.Has(ask.Entity);
        ref var retry = ref known ? ref retries.Get(ask.Entity) : ref retries.Add(ask.Entity);
        if (known && Vector3.Distance(retry.Target, ask.End) <= (paths?.CellSize ?? 0))
        {
            retry.Delay = retry.Delay <= 0 ? firstRetryDelay : Math.Min(retry.Delay * 2, maxRetryDelay);
        }
        else
        {
            Log.Error(LogTag.Of<ConstructPathMovingSystem>() + ask.Entity + ": " + error);
            retry.Target = ask.End;
            retry.Delay = firstRetryDelay;
        }

        retry.Remaining = retry.Delay;
    }

    /// <summary>What a request was made for: the unit, where it stood and where it was going.</summary>
    private readonly record struct PathAsk(Entity Entity, Vector3 Start, Vector3 End);
}
